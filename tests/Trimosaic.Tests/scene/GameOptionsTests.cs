/*
 * Checks how GameOptions picks the data folder and the content folder, and how a game behaves when
 * it has no data folder. The data folder is tested by setting the environment variables for the
 * length of one case, the content folder by building small folder trees. The last test runs a real
 * headless game and looks at its settings, its log and the current directory.
 */
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Scenes;

public class GameOptionsTests
{
    /// <summary>XDG_DATA_HOME, HOME, and the data folder they give (none: progress is not kept).</summary>
    public static TheoryData<string?, string?, string?> Folders => new()
    {
        { "/srv/data", "/home/player", "/srv/data/trimosaic" },
        { "", "/home/player", "/home/player/.local/share/trimosaic" },
        { null, "/home/player", "/home/player/.local/share/trimosaic" },
        // Relative paths mean nothing for a game started from any folder.
        { "data", "/home/player", "/home/player/.local/share/trimosaic" },
        { null, "player", null },
        { "data", "player", null },
        // A home folder that is not there yet is still the player's.
        { null, "/no/such/home", "/no/such/home/.local/share/trimosaic" },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void TheDataFolderIsUnderAnAbsoluteXdgDataHomeElseUnderAnAbsoluteHome(string? xdg, string? home, string? expected)
    {
        // Environment variables belong to the whole process, so the old values are kept and put
        // back in the finally block even when an assertion fails.
        var saved = (Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        try
        {
            // A null removes the variable, which is how the rows with null test an unset one.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            Environment.SetEnvironmentVariable("HOME", home);
            Assert.Equal(expected, GameOptions.DefaultDataDir());
            // The options are created while the variables are still changed, and no data folder
            // must also mean no settings path.
            Assert.Equal(expected is null ? null : Path.Combine(expected, "settings.json"), new GameOptions().SettingsPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved.Item1);
            Environment.SetEnvironmentVariable("HOME", saved.Item2);
        }
    }

    /// <summary>
    /// The Resources folder is chosen only for a MacOS folder inside Contents; the last row has
    /// MacOS alone and stays beside the program. A content folder that exists next to the program
    /// wins even inside a bundle.
    /// </summary>
    [Theory]
    [InlineData("Trimosaic.app/Contents/MacOS", "", "Trimosaic.app/Contents/Resources/content")]
    // The runtime gives the program's folder with a separator at the end.
    [InlineData("Trimosaic.app/Contents/MacOS/", "", "Trimosaic.app/Contents/Resources/content")]
    [InlineData("Trimosaic.app/Contents/MacOS", "Trimosaic.app/Contents/MacOS/content", "Trimosaic.app/Contents/MacOS/content")]
    [InlineData("trimosaic-1.0.0-linux-x64", "", "trimosaic-1.0.0-linux-x64/content")]
    [InlineData("MacOS", "", "MacOS/content")]
    public void TheContentIsBesideTheProgramOrInAnApplicationBundlesResources(string program, string existing, string expected)
    {
        using var folder = new TestFolder();
        Directory.CreateDirectory(Path.Combine(folder.path, program));
        // Only one row creates a content folder. In the others the expected path does not exist,
        // so the choice has to come from the program's path.
        if (existing != "") Directory.CreateDirectory(Path.Combine(folder.path, existing));
        Assert.Equal(Path.Combine(folder.path, expected), GameOptions.ContentDirBeside(Path.Combine(folder.path, program)));
    }

    [Fact]
    public void WithoutADataFolderTheGamePlaysAndSaysOnceThatProgressIsNotSaved()
    {
        using var content = new TestFolder();
        // Listed before the game starts and compared at the end, to show that without a data
        // folder no new file lands in the current directory instead.
        var before = Directory.GetFileSystemEntries(Environment.CurrentDirectory);
        using var host = new HeadlessHost(new GameOptions { contentDir = content.path, dataDir = null, seed = 1 });
        host.Step(3);
        // Changes a setting in mid-game, so that there is something to save during the later steps
        // and at shutdown.
        host.scene.settings.SetInt("key_info_", 1);
        host.Step(3);
        host.scene.Shutdown();

        Assert.Null(host.scene.settings.FilePath);
        Assert.Equal(1, host.scene.settings.GetInt("key_info_"));
        // Single fails on no line as well as on two, so the notice has to appear once over all the
        // steps and the shutdown.
        Assert.Single(host.log, l => l == "Progress is not saved: " + GameOptions.NO_DATA_FOLDER);
        Assert.Equal(before, Directory.GetFileSystemEntries(Environment.CurrentDirectory));
    }
}
