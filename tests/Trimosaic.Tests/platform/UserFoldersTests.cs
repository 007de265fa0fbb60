/*
 * Checks which folders are chosen for saved data and screenshots from the environment variables
 * and the user-dirs file. WithEnvironment sets two variables, runs the assertion and puts the old
 * values back, because the environment belongs to the whole process and other tests read it too.
 */
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class UserFoldersTests
{
    /// <summary>HOME, and the data folder macOS gives (none: progress is not kept).</summary>
    public static TheoryData<string?, string?> MacFolders => new()
    {
        { "/Users/player", "/Users/player/Library/Application Support/Trimosaic" },
        { "player", null },
    };

    /// <summary>
    /// A HOME that is not an absolute path gives null, not a folder relative to wherever the game
    /// was started.
    /// </summary>
    [Theory]
    [MemberData(nameof(MacFolders))]
    public void OnMacOSTheDataFolderIsInTheLibrarysApplicationSupportAndXdgDataHomeMeansNothing(string? home, string? expected)
    {
        // XDG_DATA_HOME is set to a usable path, so the result shows that it is ignored here.
        WithEnvironment(("HOME", home), ("XDG_DATA_HOME", "/srv/data"), () => Assert.Equal(expected, UserFolders.Data(DesktopSystem.MacOS)));
    }

    [Fact]
    public void ScreenshotsGoToATrimosaicFolderInThePicturesFolderTheUserDirsNameElseInPictures()
    {
        using var home = new TestFolder();
        WithEnvironment(("HOME", home.path), ("XDG_CONFIG_HOME", null), () =>
        {
            Assert.Equal(Path.Combine(home.path, "Pictures", "Trimosaic"), UserFolders.Screenshots());
            Directory.CreateDirectory(Path.Combine(home.path, ".config"));
            File.WriteAllText(Path.Combine(home.path, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Bilder\"\n");
            // The same call now gives another folder, so the file is read anew and its $HOME is
            // expanded.
            Assert.Equal(Path.Combine(home.path, "Bilder", "Trimosaic"), UserFolders.Screenshots());
        });
        WithEnvironment(("HOME", "player"), ("XDG_CONFIG_HOME", null), () => Assert.Null(UserFolders.Screenshots()));
    }

    private static void WithEnvironment((string name, string? value) first, (string name, string? value) second, Action act)
    {
        // A variable that was not set is saved as null, and setting null later removes it again.
        var saved = new[] { (first.name, Environment.GetEnvironmentVariable(first.name)), (second.name, Environment.GetEnvironmentVariable(second.name)) };
        try
        {
            Environment.SetEnvironmentVariable(first.name, first.value);
            Environment.SetEnvironmentVariable(second.name, second.value);
            act();
        }
        finally
        {
            foreach (var (name, value) in saved) Environment.SetEnvironmentVariable(name, value);
        }
    }
}
