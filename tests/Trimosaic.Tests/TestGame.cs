using Trimosaic.Scenes;

namespace Trimosaic.Tests;

/// <summary>A headless game on its own temporary data and content folders, removed when disposed.</summary>
public sealed class TestGame : IDisposable
{
    public readonly TestFolder root;
    public readonly HeadlessHost host;

    private TestGame(TestFolder root, HeadlessHost host)
    {
        this.root = root;
        this.host = host;
    }

    /// <summary>A game over the given content folder (an empty one when none), with the options adjusted by the caller.</summary>
    public static TestGame Start(Action<GameOptions>? configure = null, string? contentDir = null, string? dataDir = null, global::Trimosaic.Platform.IAudioBackend? audio = null)
    {
        var root = new TestFolder();
        var options = new GameOptions
        {
            contentDir = contentDir ?? Directory.CreateDirectory(Path.Combine(root.path, "content")).FullName,
            dataDir = dataDir ?? Path.Combine(root.path, "data"),
            seed = 1234,
            // The machine's own language would change what the screens show.
            systemLocale = null,
        };
        configure?.Invoke(options);
        return new TestGame(root, new HeadlessHost(options, audio: audio));
    }

    public global::Trimosaic.Platform.Scene scene => host.scene;
    public List<string> log => host.log;

    public void Dispose()
    {
        host.Dispose();
        root.Dispose();
    }
}
