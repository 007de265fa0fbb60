using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// The autoplayer through every album, round after round in one process, each round a new game on a
/// cleared data folder. After each round it writes what is still alive: the managed heap after a full
/// collection, the scene's nodes, the decoded images and, in the window, the textures. From the second round
/// on these must stay flat; a figure that climbs is something the game keeps from game to game.
/// </summary>
public sealed class Soak
{
    public readonly List<SoakRound> rounds = new();
    private readonly string dataDir;
    private readonly TextWriter output;

    public Soak(string dataDir, TextWriter output)
    {
        this.dataDir = dataDir;
        this.output = output;
    }

    /// <summary>Clears the data folder, so that the next game starts from the first level.</summary>
    private void BeginRound()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>Measures the game the round played, while it is still running; writes and keeps the figures.</summary>
    private void EndRound(Scene scene, AutoPlayer player, long frames, int? textures)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var round = new SoakRound(rounds.Count + 1, player.levelsCompleted, frames, player.stuck,
            GC.GetTotalMemory(forceFullCollection: true), CountNodes(scene), DecodedImage.CountLive(), textures);
        rounds.Add(round);
        output.WriteLine(round.ToString());
    }

    /// <summary>The exit code of the whole soak: 1 when a round got stuck.</summary>
    public int ExitCode => rounds.Exists(r => r.stuck) ? 1 : 0;

    /// <summary>Plays the rounds, a game from <paramref name="start"/> each, up to the frame limit per round.</summary>
    public static Soak Play(Func<IGameHost> start, string dataDir, int roundCount, int? maxFramesPerRound, TextWriter output)
    {
        var soak = new Soak(dataDir, output);
        for (var i = 0; i < roundCount; i++)
        {
            soak.BeginRound();
            if (!soak.PlayRound(start, maxFramesPerRound)) break;
        }
        return soak;
    }

    // A method of its own, so that nothing of one round's game lingers in the caller's frame into the next
    // round's figures. False when the game was asked to quit.
    private bool PlayRound(Func<IGameHost> start, int? maxFrames)
    {
        using var host = start();
        var player = new AutoPlayer(TextWriter.Null);
        var frames = RunLoop.Run(player, host, maxFrames);
        EndRound(host.scene, player, frames, host.textureCount);
        return !host.QuitRequested;
    }

    private static int CountNodes(Scene scene)
    {
        var count = 0;
        foreach (var root in scene.Roots) count += CountBelow(root);
        return count;
    }

    private static int CountBelow(SceneNode node)
    {
        var count = 1;
        foreach (var child in node.Children) count += CountBelow(child);
        return count;
    }
}
