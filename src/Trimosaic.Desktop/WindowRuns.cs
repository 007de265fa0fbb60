using System.Diagnostics;
using Trimosaic.Core;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>
/// The long runs in the window: the random player and the soak, each game in a host of its own while the
/// window stays open. The first game takes the audio device the program opened; each later one opens it again,
/// since a game lets it go when it ends. Frames are not held to the frame rate.
/// </summary>
public static class WindowRuns
{
    /// <summary>The random player over as many games as it takes: the exit code, 1 when a rule broke.</summary>
    public static int Monkey(GameOptions options, IAudioBackend audio, ShutdownSignals signals, int frames, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        IAudioBackend? unused = audio;
        MonkeyPlayer? player = null;
        while (true)
        {
            using var host = Open(options, ref unused, signals);
            if (player is null) player = new MonkeyPlayer(host.scene.input, options.seed);
            else player.Restarted(host.scene.input, options);
            host.RunMonkey(player, frames);
            if (player.failure is not null || player.framesRun >= frames || !host.scene.clock.quitRequested || !player.QuitFromMenu()) break;
        }
        player.WriteSummary(output, watch.Elapsed);
        return player.failure is null ? 0 : 1;
    }

    /// <summary>The soak in the window, its figures with the renderer's live textures: the exit code, 1 when a round got stuck.</summary>
    public static int Soak(GameOptions options, IAudioBackend audio, ShutdownSignals signals, int rounds, int? maxFramesPerRound, TextWriter output)
    {
        var soak = new Soak(options.dataDir!, output);
        IAudioBackend? unused = audio;
        for (var i = 0; i < rounds; i++)
        {
            soak.BeginRound();
            if (!Round(soak, options, ref unused, signals, maxFramesPerRound, output)) break;
        }
        return soak.ExitCode;
    }

    // A method of its own, so that nothing of one round's game lingers in the loop's frame into the next.
    private static bool Round(Soak soak, GameOptions options, ref IAudioBackend? unused, ShutdownSignals signals, int? maxFramesPerRound, TextWriter output)
    {
        using var host = Open(options, ref unused, signals);
        var player = new AutoPlayer(host.scene.input, TextWriter.Null);
        host.RunAutoplay(player, maxFramesPerRound, null, output);
        soak.EndRound(host.scene, player, host.framesRun, host.renderer.textures.Count);
        return !host.ShouldQuit;
    }

    private static WindowHost Open(GameOptions options, ref IAudioBackend? unused, ShutdownSignals signals)
    {
        var backend = unused ?? RaylibAudioBackend.Open();
        unused = null;
        // Each game reads the settings file afresh, as a new start of the program would.
        options.settings = null;
        // Every frame lasts a sixtieth of a second of game time anyway: waiting for the wall clock only slows the run.
        var host = new WindowHost(GameSceneBuilder.Build(options, backend), () => GameController.Instance?.gameCamera, options.development) { uncapped = true };
        signals.QuitThrough(host.scene.clock);
        return host;
    }
}
