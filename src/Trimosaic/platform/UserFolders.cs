namespace Trimosaic.Platform;

/// <summary>
/// Where each desktop system keeps a program's data and the player's pictures. Only absolute paths count: a
/// relative one would land under whatever folder the game was started in, so it gives no folder at all.
/// </summary>
public static class UserFolders
{
    public const string NAME = "Trimosaic";
    /// <summary>Linux names data folders in lower case.</summary>
    public const string LINUX_NAME = "trimosaic";

    public static DesktopSystem Current =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// %APPDATA%\Trimosaic on Windows, ~/Library/Application Support/Trimosaic on macOS, $XDG_DATA_HOME/trimosaic
    /// else ~/.local/share/trimosaic on Linux (made on the first save if it is not there yet). A relative
    /// XDG_DATA_HOME is ignored; without HOME the user's entry says where home is.
    /// </summary>
    public static string? Data(DesktopSystem system)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
                return Under(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), NAME);
            case DesktopSystem.MacOS:
                return Under(Home(), "Library", "Application Support", NAME);
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, LINUX_NAME);
        return Under(Home(), ".local", "share", LINUX_NAME);
    }

    /// <summary>
    /// The Trimosaic folder in the player's pictures folder: the shell's on Windows, ~/Pictures on macOS, and on
    /// Linux the one user-dirs.dirs names (XDG_PICTURES_DIR), else ~/Pictures.
    /// </summary>
    public static string? Screenshots() =>
        Under(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify), NAME);

    private static string? Home()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify) : home;
    }

    private static string? Under(string? folder, params string[] names) =>
        string.IsNullOrEmpty(folder) || !Path.IsPathRooted(folder) ? null : Path.Combine([folder, .. names]);
}
