/*
 * Checks where the game keeps its data, with XDG_DATA_HOME set, empty and absent; an expected
 * value of null stands for the folder under the user's home.
 */
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Scenes;

public class GameOptionsTests
{
    private const string XDG = "XDG_DATA_HOME";

    [Theory]
    [InlineData("/srv/data", "/srv/data/trimosaic")]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void TheDataFolderIsUnderXdgDataHomeWhenSetAndUnderTheHomeFolderOtherwise(string? xdg, string? expected)
    {
        // The variable belongs to the whole process, so the old value is put back in the finally
        // block even when an assertion fails.
        var saved = Environment.GetEnvironmentVariable(XDG);
        try
        {
            Environment.SetEnvironmentVariable(XDG, xdg);
            var home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "trimosaic");
            Assert.Equal(expected ?? home, GameOptions.DefaultDataDir());
            Assert.Equal(Path.Combine(expected ?? home, "settings.json"), new GameOptions().SettingsPath);
        }
        finally
        {
            Environment.SetEnvironmentVariable(XDG, saved);
        }
    }
}
