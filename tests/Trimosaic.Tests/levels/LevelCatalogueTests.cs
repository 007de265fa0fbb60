/*
 * Writes small generated masks and pictures into a test game's content folder and checks the
 * catalogue that LevelController builds from them. A test starts a game, adds its files, calls
 * Build to step the host until the catalogue is ready, and then reads the album dictionaries, the
 * ordered lists and the log. The files have to be there before Build, as the masks are read while
 * the host steps. Tests that need several album folders write them in the callback passed to
 * TestGame.Start, before the game runs. The cell count given to AddMask is what decides a level's
 * place in its album.
 */
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Levels;

public class LevelCatalogueTests
{
    private static string Content(TestGame game) => game.scene.resources.ContentRoot;

    /// <summary>
    /// The resource name may carry an attribute after a caret: "Lake01^lake" becomes level Lake01
    /// with attribute lake.
    /// </summary>
    private static void AddMask(string content, string album, string resourceName, int cells) =>
        TestImages.Write(content, "Levels/" + album + "/Masks/" + resourceName, TestImages.MaskWithCells(cells));

    /// <summary>
    /// The name is the level's name without the attribute, since pictures are looked up that way.
    /// Passing small as false leaves out the copy under Small, which makes a level with a missing
    /// picture.
    /// </summary>
    private static void AddPictures(string content, string album, string name, bool small = true)
    {
        var picture = TestImages.Png(8, 5, (x, y) => new Color(x / 8f, y / 5f, 0.5f));
        TestImages.Write(content, "Levels/" + album + "/" + name, picture);
        if (small) TestImages.Write(content, "Levels/" + album + "/Small/" + name, picture);
    }

    private static LevelController Build(TestGame game)
    {
        // LevelController.Instance is set only when every mask has been described, so waiting for
        // it means waiting for the whole build. A test that wants to see a half-built catalogue
        // has to find the component in the scene instead.
        Assert.True(game.host.StepUntil(() => LevelController.Instance is not null), "the catalogue was not built");
        return LevelController.Instance!;
    }

    /// <summary>
    /// The names from easiest to hardest; albumDictionaries keeps the listing order instead.
    /// </summary>
    private static List<string> OrderedNames(LevelController levels, string album) => levels.albumOrderedLevels[album].Select(l => l.name).ToList();

    /// <summary>Such a level would come first and, never completed, keep every other level of its album locked.</summary>
    [Fact]
    public void ALevelCoveringNoBoardTriangleIsLeftOutWithOneLineAndTheAlbumStartsOnTheNext()
    {
        using var game = TestGame.Start();
        // Two ways to cover no cell: Dot has a dark pixel but is too small to reach one, and Blank
        // has no dark pixel at all.
        TestImages.Write(Content(game), "Levels/Album1/Masks/Dot", TestImages.Png(1, 1, (_, _) => Color.Black));
        TestImages.Write(Content(game), "Levels/Album1/Masks/Blank", TestImages.Png(4, 4, (_, _) => Color.White));
        AddMask(Content(game), "Album1", "A", 30);
        var levels = Build(game);

        Assert.Equal(new[] { "A" }, OrderedNames(levels, "Album1"));
        Assert.Contains("[Album error]: Levels/Album1/Masks/Dot has no board cells; left out", game.host.log);
        Assert.Contains("[Album error]: Levels/Album1/Masks/Blank has no board cells; left out", game.host.log);
        // The first level must be one that can be played, so the two left out may not be chosen
        // here either.
        Assert.Equal("A", levels.currentLevel!.name);
    }

    [Fact]
    public void LevelsAreOrderedByBoardCellsAndEqualMasksKeepTheirListingOrder()
    {
        using var game = TestGame.Start();
        // B has the fewest cells and comes first. A and C tie at 120 and stay as listed, which
        // gives the orders B 0, A 1, C 2.
        AddMask(Content(game), "Album1", "A", 120);
        AddMask(Content(game), "Album1", "B", 80);
        AddMask(Content(game), "Album1", "C", 120);
        var levels = Build(game);

        var byName = levels.albumDictionaries["Album1"];
        // Sorting must not touch the dictionary, whose keys stay in listing order.
        Assert.Equal(new[] { "A", "B", "C" }, byName.Keys);
        Assert.Equal(1, byName["A"].order);
        Assert.Equal(0, byName["B"].order);
        Assert.Equal(2, byName["C"].order);
        Assert.Equal(new[] { "B", "A", "C" }, OrderedNames(levels, "Album1"));
        Assert.Equal(new[] { 120, 80, 120 }, byName.Values.Select(l => l.maskBlackAmount));
    }

    [Theory]
    [InlineData(new[] { 50, 10, 40, 20, 30 }, new[] { 1f, 0f, 0.75f, 0.25f, 0.5f })]
    [InlineData(new[] { 7 }, new[] { 0f })]
    [InlineData(new[] { 9, 3 }, new[] { 1f, 0f })]
    public void DifficultyRunsFromZeroForTheEasiestToOneForTheHardest(int[] cells, float[] difficulties)
    {
        // In the first row 40 cells is the fourth of five levels and lies three quarters of the
        // way from 10 to 50, so its difficulty is 0.75. A lone level has no range to divide by and
        // gets 0.
        using var game = TestGame.Start();
        for (var i = 0; i < cells.Length; i++) AddMask(Content(game), "Album1", "L" + i, cells[i]);
        var levels = Build(game);

        var byName = levels.albumDictionaries["Album1"];
        // Looked up by name because the expected values follow the rows' order, not the sorted
        // one. Exact comparison works since quarters have exact float values.
        Assert.Equal(difficulties, Enumerable.Range(0, cells.Length).Select(i => byName["L" + i].difficulty));
        Assert.Equal(Enumerable.Range(0, cells.Length), levels.albumOrderedLevels["Album1"].Select(l => l.order));
    }

    [Fact]
    public void LargeMasksAreDescribedOverSeveralSlotsAndAllArrive()
    {
        using var game = TestGame.Start();
        // Each mask alone stays under a slot's budget, two of them reach it; their dark columns cross the board.
        const int width = 400;
        // The division rounds down and the 1 added lifts each mask just over half the budget. Were
        // the budget 1,000,000, the height would be 1251 and a mask 500,400 pixels, so one stays
        // under it and two reach it.
        var height = LevelController.DECODED_PIXELS_PER_SLOT / 2 / width + 1;
        for (var i = 0; i < 3; i++)
        {
            // Big0 gets three dark columns, Big1 two and Big2 one, so the finished order is the
            // reverse of the listing and can't be mistaken for it.
            var dark = 3 - i;
            TestImages.Write(Content(game), "Levels/Album1/Masks/Big" + i, TestImages.Png(width, height, (x, _) => x >= width / 2 && x < width / 2 + dark ? Color.Black : Color.White));
        }
        // Found through the scene, as Instance is not set while the build is still going on.
        var controller = game.scene.FindComponent<LevelController>()!;

        // Stops at the first step that leaves any level in the album. The album may have no entry
        // yet, hence the lookup with a default.
        Assert.True(game.host.StepUntil(() => controller.albumDictionaries.GetValueOrDefault("Album1")?.Count > 0));
        Assert.Equal(new[] { "Big0", "Big1" }, controller.albumDictionaries["Album1"].Keys);
        // Order and difficulty need all the masks, so the ordered list stays empty until the last
        // one has arrived.
        Assert.Empty(controller.albumOrderedLevels["Album1"]);
        var levels = Build(game);
        Assert.Equal(new[] { "Big2", "Big1", "Big0" }, OrderedNames(levels, "Album1"));
    }

    [Fact]
    public void TheFinishedBuildDescribesEveryLevelAndStartsOnTheFirstLevel()
    {
        using var game = TestGame.Start();
        AddMask(Content(game), "Album1", "Lake01^lake", 30);
        // Fewer cells than Lake01, so this level is the first although it is written second and
        // has no attribute.
        AddMask(Content(game), "Album1", "Field02", 10);
        var levels = Build(game);

        var lake = levels.albumDictionaries["Album1"]["Lake01"];
        Assert.Equal("Album1", lake.album);
        Assert.Equal("lake", lake.attribute);
        Assert.Null(levels.albumDictionaries["Album1"]["Field02"].attribute);
        // Both picture paths are built from the level's name, without the attribute that the mask
        // file carries.
        Assert.Equal("Levels/Album1/Lake01", lake.imagePath);
        Assert.Equal("Levels/Album1/Small/Lake01", lake.smallPath);
        Assert.Equal(ShapeType.Triangle, lake.shapeType);
        // The build only describes levels; tiles, texture and sprite are still unset when it ends.
        Assert.Null(lake.tiles);
        Assert.Null(lake.pictureTexture);
        Assert.Null(lake.sprite);
        // The loaded masks are let go once every level has been described.
        Assert.Null(levels.albumResourcesMasks);
        Assert.NotNull(levels.levelTexture);
        Assert.Same(levels.node, levels.levelTexture.node.Parent);
        Assert.Null(levels.levelTexture.sprite);

        Assert.Equal("Field02", LevelController.GetCurrentLevel()!.name);
        Assert.Equal("Field02", DataController.GetCurrentLevelKey()!.levelName);
        Assert.Equal("Album1", DataController.GetCurrentLevelKey()!.albumName);
        // Comes last on purpose: the checks above hold for the moment the build ends, and loading
        // on could fill in what they expect to be null.
        Assert.True(game.host.StepUntilLoaded());
    }

    [Fact]
    public void TheLevelPlayedLastIsRestoredAndAVanishedOneFallsBackToTheFirst()
    {
        // Declared before the games, so it is disposed after the last of them and outlives each
        // game that uses its data folder.
        using var folder = new TestFolder();
        var dataDir = Path.Combine(folder.path, "data");
        void Masks(TestGame game, params string[] names)
        {
            // The cell counts rise with the names, so A is always the level a fresh start would
            // choose.
            for (var i = 0; i < names.Length; i++) AddMask(Content(game), "Album1", names[i], 10 + i);
        }
        // Each game is closed before the next one starts, since they share one data folder. Only
        // the data is shared; the masks are written anew for each game.
        using (var first = TestGame.Start(dataDir: dataDir))
        {
            Masks(first, "A", "B", "C");
            // C is the last level, so finding it again can't be confused with falling back to the
            // first.
            Build(first).SetCurrentLevel("Album1", "C");
        }
        using (var second = TestGame.Start(dataDir: dataDir))
        {
            Masks(second, "A", "B", "C");
            Assert.Equal("C", Build(second).currentLevel!.name);
        }
        // The content changed: C is gone.
        using var third = TestGame.Start(dataDir: dataDir);
        Masks(third, "A", "B");
        Assert.Equal("A", Build(third).currentLevel!.name);
        Assert.Contains("[Level not found]: Album1/C", third.log);
        // The fallback also replaces the stored key, so the missing level is no longer the one
        // remembered.
        Assert.Equal("A", DataController.GetCurrentLevelKey()!.levelName);
    }

    [Fact]
    public void DevelopmentModeScoresEveryLevelAndReportsTheAlbum()
    {
        using var game = TestGame.Start(o => o.development = true);
        // Enough levels that both scores turn up whatever else draws from the scene's random first: all 32 the
        // same would take a 1 in 2^31 run of draws.
        const int LEVELS = 32;
        for (var i = 0; i < LEVELS; i++)
        {
            // Two digits keep the listing in number order: L02 comes before L10, while L2 would
            // come after it.
            var name = "L" + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            // One level carries an attribute the game knows, so the status OK covers that check as
            // well as the pictures.
            AddMask(Content(game), "Album1", i == 1 ? name + "^sea" : name, 20 + i);
            AddPictures(Content(game), "Album1", name);
        }
        var levels = Build(game);

        var scores = levels.albumOrderedLevels["Album1"].Select(DataController.GetLevelScore).ToList();
        Assert.Equal(LEVELS, scores.Count);
        Assert.All(scores, s => Assert.InRange(s, 1, 2));
        Assert.Contains(1, scores);
        Assert.Contains(2, scores);
        // Every level has a score, so none is locked behind an uncompleted one.
        Assert.All(levels.albumOrderedLevels["Album1"], l => Assert.True(LevelController.IsPlayable(l)));
        Assert.Contains("[Album info]: Album1(32) [Status]: OK", game.log);
    }

    [Theory]
    [InlineData("A", false, "ERROR-SPRITE: Levels/Album1/A | Levels/Album1/Small/A")]
    [InlineData("A^volcano", true, "ERROR-ATTRIBUTE: volcano")]
    [InlineData("A^", true, "ERROR-ATTRIBUTE: ")]
    public void DevelopmentModeNamesTheFirstFaultyFileButBuildsAnyway(string resourceName, bool smallPicture, string status)
    {
        using var game = TestGame.Start(o => o.development = true);
        AddMask(Content(game), "Album1", resourceName, 12);
        AddPictures(Content(game), "Album1", "A", smallPicture);
        // B has no pictures, which is a fault of its own, but the status names only the one found
        // first, in A.
        AddMask(Content(game), "Album1", "B^ice", 15);
        var levels = Build(game);

        Assert.Contains("[Album info]: Album1(2) [Status]: " + status, game.log);
        // A fault is reported and no more: both levels stay in the album.
        Assert.Equal(2, levels.albumOrderedLevels["Album1"].Count);
    }

    [Fact]
    public void WithPicturesPreloadedEveryLevelHasItsSpriteAndAMissingPictureIsReported()
    {
        using var game = TestGame.Start();
        AddMask(Content(game), "Album1", "A", 12);
        AddMask(Content(game), "Album1", "B", 15);
        AddPictures(Content(game), "Album1", "A");
        // Has to be set before Build steps the host, as the pictures are then loaded along with
        // the catalogue.
        game.scene.FindComponent<LevelController>()!.reloadPictures = false;
        var levels = Build(game);

        var a = levels.albumDictionaries["Album1"]["A"];
        Assert.NotNull(a.pictureTexture);
        // 8 is the width AddPictures writes, so the texture really came from that file.
        Assert.Equal(8, a.pictureTexture.width);
        Assert.Same(a.pictureTexture, a.sprite!.image);
        // B keeps its place in the dictionary without a picture; only its sprite is missing.
        Assert.Null(levels.albumDictionaries["Album1"]["B"].sprite);
        Assert.Contains("[Error] Could not load image: Levels/Album1/B", game.log);
    }

    /// <summary>"AlbumN/" alone is an album folder without masks.</summary>
    public static TheoryData<string[], string[], string, string> BrokenContent => new()
    {
        // The second album has no masks at all.
        { new[] { "Album1/A", "Album1/B", "Album2/" }, new[] { "Album1" }, "Album1/A", "[Album error]: Album2 has no mask files in Levels/Album2/Masks/" },
        // The first album has none: the game starts on the second.
        { new[] { "Album1/", "Album2/A" }, new[] { "Album2" }, "Album2/A", "[Album error]: Album1 has no mask files in Levels/Album1/Masks/" },
        // Two files split to one level name: the first listed is kept.
        { new[] { "Album1/Lake^ice", "Album1/Lake^lake", "Album2/B" }, new[] { "Album1", "Album2" }, "Album1/Lake",
            "[Album error]: Levels/Album1/Masks/Lake^lake repeats the level name Lake; left out" },
    };

    [Theory]
    [MemberData(nameof(BrokenContent))]
    public void AlbumsWithoutMasksAndRepeatedNamesAreLeftOutAndTheGameStarts(string[] masks, string[] albums, string current, string logLine)
    {
        using var game = TestGame.Start(o =>
        {
            for (var i = 0; i < masks.Length; i++)
            {
                var slash = masks[i].IndexOf('/');
                // "Album1/" ends in its slash and gets just an empty Masks folder.
                // "Album1/Lake^ice" splits into the album Album1 and the mask Lake^ice.
                if (slash == masks[i].Length - 1) Directory.CreateDirectory(Path.Combine(o.contentDir, "Levels", masks[i][..slash], "Masks"));
                else AddMask(o.contentDir, masks[i][..slash], masks[i][(slash + 1)..], 10 + i);
            }
        });
        var levels = Build(game);

        Assert.True(game.host.StepUntilLoaded());
        Assert.Contains(logLine, game.log);
        Assert.Equal(albums, levels.albums);
        // The player's own pictures are there whatever the content.
        var built = albums.Append(LevelController.OWN_ALBUM).Order();
        // Both sides are sorted because only which albums exist matters here, not the order of the
        // keys.
        Assert.Equal(built, levels.albumOrderedLevels.Keys.Order());
        Assert.Equal(built, levels.albumDictionaries.Keys.Order());
        // Equal counts show that a repeated name was dropped from both collections and not just
        // from one.
        Assert.All(albums, a => Assert.Equal(levels.albumDictionaries[a].Count, levels.albumOrderedLevels[a].Count));
        Assert.Equal(current, levels.currentLevel!.album + "/" + levels.currentLevel.name);
    }

    /// <summary>The albums are the album folders from "Album1" up to the first number missing; other folders are no albums.</summary>
    [Theory]
    [InlineData(new[] { "Album1", "Album2", "Album3" }, new[] { "Album1", "Album2", "Album3" })]
    [InlineData(new[] { "Album1", "Album2", "Album4", "Album5" }, new[] { "Album1", "Album2" })]
    [InlineData(new[] { "Album1", "Album02", "album2", "Album2x", "Album3" }, new[] { "Album1" })]
    [InlineData(new[] { "Album2", "Album3" }, new string[0])]
    public void TheAlbumsAreTheRunOfAlbumFoldersFromTheFirst(string[] folders, string[] albums)
    {
        using var game = TestGame.Start(o =>
        {
            // Each level is named after its folder, such as Album1Level, so a folder read in place
            // of another would show up in the names.
            foreach (var folder in folders) AddMask(o.contentDir, folder, folder + "Level", 20);
        });
        var levels = Build(game);

        // The count is never below 1: with only Album2 and Album3 present no album is built, yet
        // albumsCount is still 1.
        Assert.Equal(System.Math.Max(albums.Length, 1), game.scene.albumsCount);
        Assert.Equal(albums, levels.albums);
        Assert.All(albums, a => Assert.Equal(new[] { a + "Level" }, OrderedNames(levels, a)));
    }

    [Fact]
    public void AMaskThatIsNoImageIsLeftOut()
    {
        using var game = TestGame.Start();
        AddMask(Content(game), "Album1", "A", 12);
        // Three bytes that are no image, written straight to the file because TestImages would
        // produce a readable one. The log gives the path without its extension.
        File.WriteAllBytes(Path.Combine(Content(game), "Levels/Album1/Masks/Broken^sea.png"), new byte[] { 1, 2, 3 });
        var levels = Build(game);

        Assert.Equal(new[] { "A" }, OrderedNames(levels, "Album1"));
        Assert.Contains("Could not decode image: Levels/Album1/Masks/Broken^sea", game.log);
    }

    [Fact]
    public void WithoutAnyLevelTheGameStillStartsWithNoCurrentLevel()
    {
        using var game = TestGame.Start();
        // The folder does hold a file, so the album is reported as having no readable masks, not
        // as having none. It is created here since no AddMask call has made it.
        File.WriteAllBytes(Path.Combine(Directory.CreateDirectory(Path.Combine(Content(game), "Levels/Album1/Masks")).FullName, "Broken.png"), new byte[] { 9 });
        var levels = Build(game);

        Assert.True(game.host.StepUntilLoaded());
        Assert.Empty(levels.albums);
        Assert.Null(levels.currentLevel);
        Assert.Contains("[Album error]: Album1 has no readable mask files", game.log);
        Assert.Contains("[Album error]: no level could be built from Levels/", game.log);
        // With no level to ask about, the progress is zero and there is no next level, and neither
        // call may throw.
        Assert.Equal(System.Numerics.Vector2.Zero, levels.GetCompletedPercentage(null));
        Assert.False(levels.IsNextAccessible());
    }
}
