namespace Trimosaic.Scenes;

/// <summary>How a host runs the game: where content and progress live, the root controller's switches, the screen.</summary>
public sealed class GameOptions
{
    public string contentDir = DefaultContentDir();
    public string dataDir = DefaultDataDir();
    public bool development;
    public bool test;
    public bool ca;
    public bool screenshots;
    public int seed = Environment.TickCount;
    public int screenWidth = 1280;
    public int screenHeight = 800;
    /// <summary>The settings store when the host has opened it already (the window reads its place before the game starts); none: the game opens it.</summary>
    public Platform.SettingsStore? settings;
    /// <summary>Pictures are decoded and settings written on workers (the window); headless runs do both within the frame, to repeat exactly.</summary>
    public bool useWorkers;

    public string SettingsPath => Path.Combine(dataDir, "settings.json");

    /// <summary>The content folder beside the program.</summary>
    public static string DefaultContentDir() => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>$XDG_DATA_HOME/trimosaic, else ~/.local/share/trimosaic.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(baseDir, "trimosaic");
    }
}
