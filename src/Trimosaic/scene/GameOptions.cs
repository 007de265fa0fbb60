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
    /// <summary>The settings store when the host has opened it already (the window reads its place before the game starts); none: the game opens it.</summary>
    public Platform.SettingsStore? settings;
    /// <summary>The language asked for this run (<c>--language</c>); none: the stored choice, else the system's.</summary>
    public string? language;
    /// <summary>The system's locale name, as <see cref="Core.LanguageChoice.SystemLocale"/> reads it.</summary>
    public string? systemLocale = Core.LanguageChoice.SystemLocale(Environment.GetEnvironmentVariable);
    /// <summary>What turns a player's image file into the game's pictures; none: dropped files are refused.</summary>
    public Platform.IPictureImporter? importer;
    /// <summary>Pictures are decoded and settings written on workers (the window); headless runs do both within the frame, to repeat exactly.</summary>
    public bool useWorkers;
    /// <summary>The sprites decoding ahead for the next scene built; the scene takes them and later games decode their own.</summary>
    public Platform.SpritePrefetch? sprites;
    /// <summary>Hears each sprite image of the next scene built as it is decoded (the window uploads it then).</summary>
    public Action<Platform.DecodedImage>? spriteLoaded;

    /// <summary>The run starts from cleared settings (see <see cref="Core.GameController.ClearsSettings"/>).</summary>
    public bool ClearsSettings => Core.GameController.ClearsSettings(development, test, ca);

    public string? SettingsPath => dataDir is null ? null : Path.Combine(dataDir, "settings.json");

    /// <summary>Where F12 saves its screenshots: a Trimosaic folder among the player's pictures; none when no such folder is known.</summary>
    public string? screenshotDir = Platform.UserFolders.Screenshots();

    /// <summary>The settings store of the data folder; without one, a store that plays from defaults and says once that progress is not saved.</summary>
    /// <summary>The language the game shows first: <see cref="language"/>, else the stored one, else the system's, among the pack's.</summary>
    public string Language(Platform.ResourceStore resources, Platform.SettingsStore store) =>
        Core.LanguageChoice.Choose(Core.LanguageChoice.Available(resources), language, ClearsSettings ? null : store.GetString(Core.LanguageChoice.KEY), systemLocale);

    public Platform.SettingsStore OpenSettings(bool writeOnWorker) =>
        SettingsPath is { } path ? new Platform.SettingsStore(path, writeOnWorker) : Platform.SettingsStore.Unsaved(NO_DATA_FOLDER);

    public const string NO_DATA_FOLDER = "the system names no absolute folder for it (on Linux and macOS HOME, and on Linux XDG_DATA_HOME, are no absolute paths); --data-dir chooses a folder";

    /// <summary>The content folder beside the program (see <see cref="ContentDirBeside"/>).</summary>
    public static string DefaultContentDir() => ContentDirBeside(AppContext.BaseDirectory);

    /// <summary>
    /// The content folder beside a program in this folder; in a macOS application bundle, where the program is in
    /// Contents/MacOS, the one among the bundle's resources (Contents/Resources/content).
    /// </summary>
    public static string ContentDirBeside(string programDir)
    {
        var beside = Path.Combine(programDir, "content");
        var program = new DirectoryInfo(programDir);
        if (Directory.Exists(beside) || program.Name != "MacOS" || program.Parent?.Name != "Contents") return beside;
        return Path.Combine(program.Parent.FullName, "Resources", "content");
    }

    /// <summary>A development run's own folder inside the data folder: its cleared settings and random scores never touch a player's progress.</summary>
    public const string DEVELOPMENT_FOLDER = "development";

    /// <summary>Where a development run keeps its data when no folder is given; none without a data folder.</summary>
    public static string? DevelopmentDataDir(string? dataDir) => dataDir is null ? null : Path.Combine(dataDir, DEVELOPMENT_FOLDER);

    /// <summary>This system's data folder for the game (see <see cref="Platform.UserFolders.Data"/>).</summary>
    public static string? DefaultDataDir() => Platform.UserFolders.Data(Platform.UserFolders.Current);
}
