using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>
/// The games of a window run, each in a host of its own while the window stays open. The first game takes the
/// audio device the program opened; each later one opens it again, since a game lets it go when it ends.
/// </summary>
public sealed class WindowGames
{
    private readonly GameOptions options;
    private readonly ShutdownSignals signals;
    private readonly FrameTimes? times;
    private IAudioBackend? unused;

    public WindowGames(GameOptions options, IAudioBackend audio, ShutdownSignals signals, FrameTimes? times)
    {
        this.options = options;
        unused = audio;
        this.signals = signals;
        this.times = times;
    }

    public WindowHost Start()
    {
        var audio = unused ?? RaylibAudioBackend.Open();
        unused = null;
        // The renderer comes first, so that each sprite is uploaded as it is decoded and lets go of its pixels.
        var renderer = new SceneRenderer();
        options.spriteLoaded = renderer.textures.Adopt;
        var host = new WindowHost(GameSceneBuilder.Build(options, audio), options.development, renderer: renderer)
        {
            frameTimes = times,
            screenshotFolder = options.screenshotDir,
        };
        host.scene.display = new WindowDisplay();
        // A later game reads the settings file afresh, as a new start of the program would.
        options.settings = null;
        signals.QuitThrough(host.scene.clock);
        return host;
    }
}
