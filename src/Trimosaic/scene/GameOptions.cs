namespace Trimosaic.Scenes;

/// <summary>How a host runs the game: where content and progress live, the root controller's switches, the screen.</summary>
public sealed class GameOptions
{
    public string contentDir = DefaultContentDir();
    /// <summary>Where progress is kept; none when no folder can be known for it (see <see cref="DefaultDataDir"/>): the game then plays without saving.</summary>
    public string? dataDir = DefaultDataDir();
    public bool development;
    public bool test;
    public bool ca;
    public bool screenshots;
    public int seed = Environment.TickCount;
    public int screenWidth = 1280;
    public int screenHeight = 800;
    /// <summary>How many albums the level catalogue builds; tests raise it to build more.</summary>
    public int albumsCount = 1;
    /// <summary>The settings store when the host has opened it already (the window reads its place before the game starts); none: the game opens it.</summary>
    public Platform.SettingsStore? settings;
    /// <summary>Pictures are decoded and settings written on workers (the window); headless runs do both within the frame, to repeat exactly.</summary>
    public bool useWorkers;
    /// <summary>The sprites decoding ahead for the next scene built; the scene takes them and later games decode their own.</summary>
    public Platform.SpritePrefetch? sprites;
    /// <summary>Hears each sprite image of the next scene built as it is decoded (the window uploads it then).</summary>
    public Action<Platform.DecodedImage>? spriteLoaded;

    /// <summary>The run starts from cleared settings (see <see cref="Core.GameController.ClearsSettings"/>).</summary>
    public bool ClearsSettings => Core.GameController.ClearsSettings(development, test, ca);

    public string? SettingsPath => dataDir is null ? null : Path.Combine(dataDir, "settings.json");

    /// <summary>Where F12 saves its screenshots; none without a data folder.</summary>
    public string? ScreenshotFolder => dataDir is null ? null : Path.Combine(dataDir, "screenshots");

    /// <summary>The settings store of the data folder; without one, a store that plays from defaults and says once that progress is not saved.</summary>
    public Platform.SettingsStore OpenSettings(bool writeOnWorker) =>
        SettingsPath is { } path ? new Platform.SettingsStore(path, writeOnWorker) : Platform.SettingsStore.Unsaved(NO_DATA_FOLDER);

    public const string NO_DATA_FOLDER = "no home folder is known (HOME is not an absolute path) and XDG_DATA_HOME is not set to one; --data-dir chooses a folder";

    /// <summary>The content folder beside the program.</summary>
    public static string DefaultContentDir() => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// $XDG_DATA_HOME/trimosaic, else ~/.local/share/trimosaic (made on the first save if it is not there yet).
    /// Only absolute paths count: a relative XDG_DATA_HOME is ignored, and a relative HOME gives no folder at
    /// all rather than one under whatever folder the game was started in. Without HOME the user's entry says.
    /// </summary>
    public static string? DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "trimosaic");
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        return Path.IsPathRooted(home) ? Path.Combine(home, ".local", "share", "trimosaic") : null;
    }
}
