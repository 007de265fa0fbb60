using Trimosaic.Scenes;

namespace Trimosaic.Tests;

/// <summary>A headless game on its own temporary data and content folders, removed when disposed.</summary>
public sealed class TestGame : IDisposable
{
    public readonly string root;
    public readonly HeadlessHost host;

    private TestGame(string root, HeadlessHost host)
    {
        this.root = root;
        this.host = host;
    }

    public static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>A game over the given content folder (an empty one when none), with the options adjusted by the caller.</summary>
    public static TestGame Start(Action<GameOptions>? configure = null, string? contentDir = null, string? dataDir = null, global::Trimosaic.Platform.IAudioBackend? audio = null)
    {
        var root = NewFolder();
        var options = new GameOptions
        {
            contentDir = contentDir ?? Directory.CreateDirectory(Path.Combine(root, "content")).FullName,
            dataDir = dataDir ?? Path.Combine(root, "data"),
            seed = 1234,
        };
        configure?.Invoke(options);
        return new TestGame(root, new HeadlessHost(options, audio: audio));
    }

    public global::Trimosaic.Platform.Scene scene => host.scene;
    public List<string> log => host.log;

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
