/*
 * Checks the small rules for stored progress: scores that only rise, the last level played and the
 * one-time information screen. DataController is called statically but works on the settings of
 * the running game, so each test starts a TestGame before using it. Where the raw key is read as
 * well, the test fixes the stored format, which existing save data depends on.
 */
using Trimosaic.Core;
using Trimosaic.Levels;

namespace Trimosaic.Tests.Core;

public class DataControllerTests
{
    private static LevelDescriptor Level(string album, string name) => new() { album = album, name = name };

    /// <summary>
    /// The result tells whether the score was raised, so an equal score gives false. With 1 stored,
    /// offering 2 writes and returns true, while offering 1 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, 2)]
    [InlineData(1, 2, true, 2)]
    [InlineData(1, 1, false, 1)]
    [InlineData(0, 1, true, 1)]
    [InlineData(0, 0, false, 0)]
    public void AScoreIsOnlyEverRaised(int stored, int offered, bool written, int kept)
    {
        using var game = TestGame.Start();
        var level = Level("Album1", "Lake01");
        // A stored value of 0 stands for a level never scored, so no key is made for it.
        if (stored > 0) DataController.UpdateLevelScore(level, stored);

        Assert.Equal(written, DataController.UpdateLevelScore(level, offered));
        Assert.Equal(kept, DataController.GetLevelScore(level));
        Assert.Equal(kept, game.scene.settings.GetInt("key_score_Lake01"));
    }

    /// <summary>
    /// The key is built from the level name alone, as in key_score_Lake01, so a level name used in
    /// two albums means shared progress.
    /// </summary>
    [Fact]
    public void LevelsOfTheSameNameInTwoAlbumsShareOneScore()
    {
        using var game = TestGame.Start();
        var first = Level("Album1", "Lake01");
        var second = Level("Album2", "Lake01");
        Assert.True(DataController.UpdateLevelScore(first, 1));
        Assert.Equal(1, DataController.GetLevelScore(second));
        Assert.True(DataController.UpdateLevelScore(second, 2));
        Assert.Equal(2, DataController.GetLevelScore(first));
        Assert.Equal(0, DataController.GetLevelScore(Level("Album1", "Lake02")));
    }

    /// <summary>
    /// Callers must expect null before the first save. Afterwards the flag key_level_saved is 1 and
    /// the key carries both album and level name.
    /// </summary>
    [Fact]
    public void TheSavedLevelKeyIsNoneUntilALevelIsSaved()
    {
        using var game = TestGame.Start();
        Assert.Null(DataController.GetCurrentLevelKey());

        DataController.SaveCurrentLevel(Level("Album2", "Forest03"));
        var key = DataController.GetCurrentLevelKey();
        Assert.NotNull(key);
        Assert.Equal("Album2", key.albumName);
        Assert.Equal("Forest03", key.levelName);
        Assert.Equal(1, game.scene.settings.GetInt("key_level_saved"));
    }

    [Fact]
    public void TheInformationScreenCountsAsNewOnlyTheFirstTimeEverAcrossRuns()
    {
        using var folder = new TestFolder();
        var dataDir = Path.Combine(folder.path, "data");
        using (var first = TestGame.Start(dataDir: dataDir))
        {
            // Asking is what uses up the first time: the call returns true and stores 1, so the
            // second call and the next run on the same folder get false.
            Assert.True(DataController.CheckInfoPlay());
            Assert.False(DataController.CheckInfoPlay());
        }
        using var second = TestGame.Start(dataDir: dataDir);
        Assert.False(DataController.CheckInfoPlay());
        Assert.Equal(1, second.scene.settings.GetInt("key_info_"));
    }
}
