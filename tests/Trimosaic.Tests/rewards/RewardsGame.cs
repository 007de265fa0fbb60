using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Fx;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Rewards;
using Trimosaic.Tests.Board;
using Trimosaic.Tests.Fx;

namespace Trimosaic.Tests.Rewards;

/// <summary>
/// A loaded game showing a shape made of the first tiles of the lattice, with every sound effect recorded. The
/// game panel stays hidden behind the menu, so nothing plays on its own; its jar and meters are there.
/// </summary>
public sealed class RewardsGame : IDisposable
{
    public readonly TestGame game;
    public readonly RecordingAudioBackend audio;
    public readonly Shape shape;
    public readonly StarJar jar;

    private RewardsGame(TestGame game, RecordingAudioBackend audio, Shape shape, StarJar jar)
    {
        this.game = game;
        this.audio = audio;
        this.shape = shape;
        this.jar = jar;
    }

    /// <summary>The first tiles of the lattice as the shape, or the given ones.</summary>
    public static RewardsGame Start(int shapeTiles = 40, IEnumerable<Tile>? tiles = null)
    {
        var audio = new RecordingAudioBackend();
        var game = TestGame.Start(audio: audio);
        // Nothing is read from the content folder before the first step.
        foreach (var name in SoundController.SOUNDS_LIBRARY) TestSounds.Write(game.scene.resources.ContentRoot, "Sounds/" + name, name, 0.1f);
        Assert.True(game.host.StepUntilLoaded());
        // The level preparation gave each of the game panel's meters a star; these tests start from a full pool,
        // and the meters take theirs again at their next dust step.
        PointsController.Instance!.ResetPoints();
        foreach (var meter in Panel.bonusStars) meter.star = null;
        var shape = LoadedBoard.Show(tiles ?? LoadedBoard.Grid.Take(shapeTiles));
        var jar = Panel.starJar!;
        jar.ResetMask();
        audio.oneShots.Clear();
        return new RewardsGame(game, audio, shape, jar);
    }

    public static GamePanel Panel => GamePanel.Instance!;

    public static List<Star> Stars => PointsController.Instance!.stars;

    public List<string> Sounds => audio.oneShots;

    /// <summary>A star from the pool lying on the tile, as one that has landed there.</summary>
    public static Star Lay(Tile tile)
    {
        var star = PointsController.Instance!.GetAvailableStar()!;
        star.node.SetActive(true);
        star.SetStarTile(tile);
        return star;
    }

    /// <summary>Whether a copy of the effect is playing at that world point.</summary>
    public static bool Playing(string effect, Vector3 at) =>
        Copies(effect).Any(c => c.IsActiveInScene && c.IsPlaying && Vector3.Distance(c.node.Position, at) < 1e-4f);

    public static bool AnyPlaying(string effect) => Copies(effect).Any(c => c.IsActiveInScene && c.IsPlaying);

    public static List<ParticleEmitter> Copies(string effect) => ParticleController.Instance!.particlesDictionary[effect];

    /// <summary>Where a fire-and-forget effect plays for a node standing at that point.</summary>
    public static Vector3 InFront(Vector3 position) => position + new Vector3(0f, 0f, Particle.PLAY_ONCE_Z);

    public void Dispose() => game.Dispose();
}
