/*
 * Checks moving through the levels, unlocking, paging and completion on a catalogue assembled in
 * memory instead of one built from mask files. Each test starts a game first, because scores and
 * the current level key go through DataController, and then calls Catalogue, which makes its
 * controller the static Instance. Scores drive most results: 0 is not completed, 1 is completed,
 * and 2 is completed with a full jar.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Levels;

public class LevelNavigationTests
{
    /// <summary>
    /// A catalogue made by hand: album i + 1 holds the given number of levels named "A{i}L{k}" in order, with the
    /// scores given for the first album. It is the scene's level controller, not stepped.
    /// </summary>
    private static LevelController Catalogue(int[] levelsPerAlbum, params int[] scores)
    {
        var controller = ToolkitUtils.CreateScriptedNode<LevelController>(null, "Levels");
        for (var i = 0; i < levelsPerAlbum.Length; i++)
        {
            var album = "Album" + (i + 1);
            controller.albums.Add(album);
            controller.albumDictionaries[album] = new OrderedDictionary<string, LevelDescriptor>();
            controller.albumOrderedLevels[album] = new List<LevelDescriptor>();
            for (var k = 0; k < levelsPerAlbum[i]; k++)
            {
                // The same descriptor object goes into the dictionary and the ordered list, so
                // tests can compare by reference whichever way a level was found. Names contain
                // the album number and are unique over all albums.
                var level = new LevelDescriptor { album = album, name = $"A{i + 1}L{k}", order = k };
                controller.albumDictionaries[album].Add(level.name, level);
                controller.albumOrderedLevels[album].Add(level);
            }
        }
        // Scores go to the first album only, by position; levels past the end of the array stay
        // without one.
        for (var k = 0; k < scores.Length; k++) DataController.UpdateLevelScore(controller.albumOrderedLevels["Album1"][k], scores[k]);
        // Static calls such as IsPlayable and GetCurrentLevel work on this controller from here
        // on.
        LevelController.Instance = controller;
        return controller;
    }

    private static List<LevelDescriptor> Album1(LevelController levels) => levels.albumOrderedLevels["Album1"];

    /// <summary>
    /// In the row 0, 0, 2, 0 the second level is locked, since neither it nor the one before it has
    /// a score. The third is open by its own score and the fourth by the third's.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, new[] { true, false, false })]
    [InlineData(new[] { 1, 0, 0 }, new[] { true, true, false })]
    [InlineData(new[] { 0, 0, 2, 0 }, new[] { true, false, true, true })]
    [InlineData(new[] { 2, 1, 2 }, new[] { true, true, true })]
    public void CompletedLevelsTheFirstAndTheOneAfterEachCompletedLevelArePlayable(int[] scores, bool[] playable)
    {
        using var game = TestGame.Start();
        var levels = Catalogue(new[] { scores.Length, 2 }, scores);
        Assert.Equal(playable, Album1(levels).Select(LevelController.IsPlayable));
        // Each album starts unlocked, whatever the other albums hold.
        Assert.Equal(new[] { true, false }, levels.albumOrderedLevels["Album2"].Select(LevelController.IsPlayable));
    }

    [Fact]
    public void NextIsOpenOnlyAfterCompletingAndNeverPastTheAlbumsLastLevel()
    {
        using var game = TestGame.Start();
        var levels = Catalogue(new[] { 2, 3 });
        levels.SetFirstPlayableLevel();
        var first = Album1(levels)[0];
        Assert.Same(first, LevelController.GetCurrentLevel());
        Assert.False(levels.IsPreviousAccessible());
        // The first level has no score yet, so the next one is closed although it exists.
        Assert.False(levels.IsNextAccessible());

        DataController.UpdateLevelScore(first, 1);
        Assert.True(levels.IsNextAccessible());
        levels.SetNextLevel();
        Assert.Same(Album1(levels)[1], levels.currentLevel);
        // Moving on also saves the new level's key, as does moving back below.
        Assert.Equal("A1L1", DataController.GetCurrentLevelKey()!.levelName);
        Assert.True(levels.IsCurrentLastAlbumLevel());
        Assert.True(levels.IsPreviousAccessible());

        DataController.UpdateLevelScore(levels.currentLevel!, 2);
        // The album's last level is completed, yet next stays closed: it does not lead into
        // Album2, which has three levels.
        Assert.False(levels.IsNextAccessible());
        // Calling it anyway leaves the current level as it was.
        levels.SetNextLevel();
        Assert.Same(Album1(levels)[1], levels.currentLevel);

        levels.SetPreviousLevel();
        Assert.Same(first, levels.currentLevel);
        Assert.Equal("A1L0", DataController.GetCurrentLevelKey()!.levelName);
        Assert.False(levels.IsCurrentLastAlbumLevel());
    }

    [Fact]
    public void ALevelIsChosenByAlbumAndNameAndAnUnknownNameFallsBackToTheFirstLevel()
    {
        using var game = TestGame.Start();
        var levels = Catalogue(new[] { 2, 3 });
        levels.SetCurrentLevel("Album2", "A2L2");
        Assert.Equal("A2L2", levels.currentLevel!.name);
        Assert.Equal("Album2", DataController.GetCurrentLevelKey()!.albumName);

        // A1L0 exists, but in Album1. The name is looked up only in the album given, and the
        // fallback is the first level of the first album, not of Album2.
        levels.SetCurrentLevel("Album2", "A1L0");
        Assert.Contains("[Level not found]: Album2/A1L0", game.log);
        Assert.Same(Album1(levels)[0], levels.currentLevel);
    }

    /// <summary>
    /// Pages are the count divided by twelve, rounded up: 12 levels fill one page, a 13th starts
    /// the second, and an empty album has none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 2)]
    [InlineData(24, 2)]
    [InlineData(25, 3)]
    public void AnAlbumHasAPageForEveryTwelveLevelsStarted(int count, int pages)
    {
        using var game = TestGame.Start();
        Assert.Equal(pages, Catalogue(new[] { count }).GetMaxPages("Album1"));
    }

    [Fact]
    public void ThirteenLevelsFillAPageOfTwelveAndLeaveOneForTheNext()
    {
        using var game = TestGame.Start();
        var levels = Catalogue(new[] { 13 });
        var all = Album1(levels);
        // Page indices start at 0. A page past the end, such as index 2 here, gives an empty
        // result instead of failing.
        Assert.Equal(all.Take(12), levels.GetPageLevels("Album1", 0, 12));
        Assert.Equal(new[] { all[12] }, levels.GetPageLevels("Album1", 1, 12));
        Assert.Empty(levels.GetPageLevels("Album1", 2, 12));
    }

    [Fact]
    public void CompletionCountsCompletedAndFullJarLevelsPerAlbumOrOverAll()
    {
        using var game = TestGame.Start();
        // Of Album1's ten levels five have a score and one of those is a 2, giving 0.5 and 0.1.
        // Album2 has two levels and gets a single 2 below; Album3 is empty.
        var levels = Catalogue(new[] { 10, 2, 0 }, 1, 0, 1, 2, 0, 1, 0, 0, 1, 0);
        DataController.UpdateLevelScore(levels.albumOrderedLevels["Album2"][1], 2);

        Assert.Equal(new Vector2(0.5f, 0.1f), levels.GetCompletedPercentage("Album1"));
        Assert.Equal(new Vector2(0.5f, 0.5f), levels.GetCompletedPercentage("Album2"));
        // Null counts all albums together: 5 + 1 completed and 1 + 1 full jars out of 10 + 2
        // levels. This is not the average of the albums' percentages.
        Assert.Equal(new Vector2(6 / 12f, 2 / 12f), levels.GetCompletedPercentage(null));
        // An empty album and an unknown one both give zero, with no division by a count of 0.
        Assert.Equal(Vector2.Zero, levels.GetCompletedPercentage("Album3"));
        Assert.Equal(Vector2.Zero, levels.GetCompletedPercentage("Album9"));
    }

    [Fact]
    public void TheLastPlayableLevelIsTheFirstWithoutAScore()
    {
        using var game = TestGame.Start();
        // The scores 2, 1, 0, 0 make the third level the first without one. The search stops there
        // and does not reach Album2.
        var levels = Catalogue(new[] { 4, 2 }, 2, 1, 0, 0);
        levels.SetLastPlayableLevel();
        Assert.Same(Album1(levels)[2], levels.currentLevel);
        Assert.Contains("[Last level]: A1L2", game.log);
        Assert.Equal("A1L2", DataController.GetCurrentLevelKey()!.levelName);
    }

    [Fact]
    public void WithEveryLevelScoredTheLastPlayableLevelIsTheVeryLast()
    {
        using var game = TestGame.Start();
        var levels = Catalogue(new[] { 2, 2 }, 1, 2);
        // Album2 needs scores too, otherwise the search would stop at its first level.
        foreach (var level in levels.albumOrderedLevels["Album2"]) DataController.UpdateLevelScore(level, 1);
        levels.SetLastPlayableLevel();
        Assert.Equal("A2L1", levels.currentLevel!.name);
        // The log line belongs to a level found without a score, so it must be absent when the
        // very last level is taken as the fallback.
        Assert.DoesNotContain(game.log, l => l.StartsWith("[Last level]: "));
    }
}
