/*
 * Plays the main menu in a headless game: the current level's number, name and star, moving
 * between levels by button or swipe, the sound and music switches, exit, and the ways to the other
 * screens. Each test starts a game with chosen scores and a chosen level, sends input or calls the
 * panel's Action, steps frames and reads the panel and the controllers. A change of level has two
 * stages, which many checks rely on: the current level changes at once, while the display follows
 * only when the cover is black. ViewX, ShapeControllerX, ShapeTiles and Picture read the live
 * scene each time they are used.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class MenuPanelTests
{
    /// <summary>
    /// Horizontal offset of the level's view from its resting place at zero; a drag moves it and
    /// the release brings it back.
    /// </summary>
    private static float ViewX => LevelController.Instance!.node.localPosition.X;

    /// <summary>
    /// Orders count from zero and numbers from one, so order 6 shows 7. The digits of 12 stand 1.2
    /// apart, at -0.6 and 0.6, which keeps their middle on the root.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { "7" }, new[] { 0f })]
    [InlineData(11, new[] { "1", "2" }, new[] { -0.6f, 0.6f })]
    public void TheCurrentLevelsNumberIsDrawnInDigitsCentredOnTheRoot(int order, string[] digits, float[] xs)
    {
        // Completing all levels before the current one makes the current one open.
        using var menu = MenuGame.Start(scores: Enumerable.Repeat(1, order).ToArray(), current: order);
        var root = MenuGame.Menu.levelNumberRoot!;
        Assert.Equal(digits, root.Children.Select(c => c.name));
        // Rounding to four places removes float noise, so the positions can be compared as exact
        // values.
        Assert.Equal(xs, root.Children.Select(c => MathF.Round(c.localPosition.X, 4)));
    }

    /// <summary>
    /// The word "Level" is as long as its language makes it: it starts where the name does, and the number and the
    /// star follow its end at the same gaps in every language, for one digit as for two.
    /// </summary>
    [Fact]
    public void TheLevelsNumberAndStarFollowTheWordLevelInEveryLanguage()
    {
        var lines = new List<(string language, int digits, float wordLeft, float toNumber, float toStar)>();
        foreach (var language in new[] { "en", "fr", "es" })
        {
            // Uses the repository's own content instead of MenuGame's small album, because the
            // word's length comes from the real sprites of each language.
            using var game = TestGame.Start(o => o.language = language, contentDir: Repository.Content());
            Assert.True(game.host.StepUntilLoaded());
            var menu = (MenuPanel)PanelController.GetPanel("Menu")!;
            // Orders 0 and 11 give the numbers 1 and 12, one digit and two.
            foreach (var order in new[] { 0, 11 })
            {
                LevelController.Instance!.SetCurrentLevel(LevelController.Instance.albumOrderedLevels["Album1"][order]);
                menu.UpdateLevelDisplay();
                var word = Extent(menu.levelLabel!);
                var digits = menu.levelNumberRoot!.GetComponentsInChildren<SpriteView>().Select(Extent).ToList();
                var star = Extent(menu.starObject!.GetComponent<SpriteView>()!);
                // Both gaps run from one sprite's edge to the next: from the end of the word to
                // the leftmost digit, and from the rightmost digit to the star.
                lines.Add((language, digits.Count, word.left, digits.Min(d => d.left) - word.right, star.left - digits.Max(d => d.right)));
            }
        }
        // Makes sure a two-digit number was really measured in a language other than English;
        // otherwise the comparisons below could pass on single digits alone.
        Assert.Contains(lines, l => l.language == "fr" && l.digits == 2);
        var english = lines[0];
        foreach (var line in lines)
        {
            Assert.True(MathF.Abs(line.wordLeft - english.wordLeft) < 1e-3f, $"{line}: the word starts elsewhere than in {english}");
            // Equal gaps are not enough, since they could all be wrong alike. The minimum of 0.2
            // makes sure the number stands clear of the word.
            Assert.True(line.toNumber > 0.2f && MathF.Abs(line.toNumber - english.toNumber) < 1e-3f, $"{line}: the number is not as far after the word as in {english}");
            Assert.True(line.toStar > 0f && MathF.Abs(line.toStar - english.toStar) < 1e-3f, $"{line}: the star is not as far after the number as in {english}");
        }
    }

    /// <summary>A sprite's left and right ends in the world, for a node not turned.</summary>
    private static (float left, float right) Extent(SpriteView view)
    {
        // The pivot is a fraction of the width counted from the left end. A sprite 2 wide with
        // pivot 0.5 at x = 3 reaches from 2 to 4.
        var width = view.sprite!.WorldSize.X * view.node.LossyScale.X;
        var left = view.node.Position.X - view.sprite.pivot.X * width;
        return (left, left + width);
    }

    /// <summary>
    /// A completed level opens the one after it, so Next depends on the current level's own score:
    /// with only order 0 completed it shows on order 0 but not on order 1. Previous is missing only
    /// on order 0. The star needs a score of 2 on the current level, so the last row has none
    /// although order 0 is a full jar.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0, false, false, false)]
    [InlineData(new[] { 1 }, 0, false, true, false)]
    [InlineData(new[] { 1 }, 1, true, false, false)]
    [InlineData(new[] { 1, 2 }, 1, true, true, true)]
    [InlineData(new[] { 2, 1, 1 }, 2, true, true, false)]
    public void PreviousAndNextShowOnlyBetweenUnlockedLevelsAndTheStarOnlyForAFullJar(int[] scores, int current, bool previous, bool next, bool star)
    {
        using var menu = MenuGame.Start(scores: scores, current: current);
        var panel = MenuGame.Menu;
        Assert.Equal(previous, panel.previousButton!.ActiveSelf);
        Assert.Equal(next, panel.nextButton!.ActiveSelf);
        Assert.Equal(star, panel.starObject!.ActiveSelf);
    }

    [Fact]
    public void NextFadesToBlackAndChangesTheLevelUnderCoverThenFadesBack()
    {
        using var menu = MenuGame.Start(scores: new[] { 1, 1 });
        var panel = MenuGame.Menu;
        menu.Tap("Next");
        // The level itself changes with the click; only the display waits for the cover.
        Assert.Equal("L01", MenuGame.CurrentLevel.name);
        Assert.True(panel.fadeAway);
        // The display still shows the old number until the screen is black.
        Assert.Equal(new[] { "1" }, panel.levelNumberRoot!.Children.Select(c => c.name));

        Assert.True(menu.host.StepUntil(() => !panel.fadeAway, 60));
        Assert.Equal(new[] { "2" }, panel.levelNumberRoot.Children.Select(c => c.name));
        // The request to reload the level must be used up by the time the screen is black, or the
        // level would be prepared again afterwards.
        Assert.False(GameController.IsReloadLevel());
        // The second half of the fade: the cover clears and its node is switched off, which leaves
        // nothing over the menu.
        Assert.True(menu.host.StepUntil(() => !panel.fadeSprite!.node.ActiveSelf, 60));
        Assert.Equal(0f, panel.fadeAlphaIv);
        Assert.Equal("2", Assert.Single(panel.levelNumberRoot.Children).name);

        menu.Tap("Previous");
        Assert.Equal("L00", MenuGame.CurrentLevel.name);
    }

    /// <summary>Asked for less motion, the cover over a change of level comes and goes in half the time.</summary>
    [Theory]
    [InlineData(false, 33, 35)]
    [InlineData(true, 17, 19)]
    public void TheFadeOverAChangeOfLevelIsShorterWithReducedMotion(bool reduced, int fewest, int most)
    {
        using var menu = MenuGame.Start(scores: new[] { 1, 1 });
        ReducedMotion.Set(reduced);
        var panel = MenuGame.Menu;
        menu.Tap("Next");
        var frames = 0;
        // Counts both halves, the darkening while fadeAway is set and the clearing while the
        // cover's node is active. The two frames spent inside Tap are not counted.
        while (panel.fadeAway || panel.fadeSprite!.node.ActiveSelf)
        {
            menu.host.Step();
            // Turns a fade that never ends into a failure instead of an endless loop.
            Assert.True(++frames < 120, "the fade is still running");
        }
        Assert.InRange(frames, fewest, most);
    }

    [Fact]
    public void ASwipePastTheThresholdChangesTheLevelWithTheSwipeSound()
    {
        // One completed level leaves just orders 0 and 1 open, so there is one step to the left
        // and then a closed end.
        using var menu = MenuGame.Start(scores: new[] { 1 });
        menu.Swipe(-0.3f);
        Assert.Equal("L01", MenuGame.CurrentLevel.name);
        Assert.Contains("swipe", menu.audio.oneShots);

        // Level 1 is not completed: no further level to the left; to the right is level 0.
        menu.host.StepSeconds(1f);
        // The same swipe that worked before is refused here, because order 1 has no score and
        // order 2 is therefore locked.
        menu.Swipe(-0.3f);
        Assert.Equal("L01", MenuGame.CurrentLevel.name);
        menu.Swipe(0.3f);
        Assert.Equal("L00", MenuGame.CurrentLevel.name);
    }

    [Fact]
    public void TheViewFollowsADragAndAShortDragSpringsBackWithoutChangingTheLevel()
    {
        using var menu = MenuGame.Start(scores: new[] { 1 });
        menu.Drag(new Vector2(320, 400), 0.5f);
        // The offset for a dragged fraction w of the width is 20 * w * w * sin(w), here 20 * 0.25
        // * 0.4794 = 2.397.
        Assert.Equal(2.397f, ViewX, 3);
        // Picture and board are separate nodes and must move by exactly the same amount, or the
        // tiles would slide off the picture.
        Assert.Equal(ViewX, ShapeControllerX());

        // Brings the pointer back to 0.15 of the width, short of the swipe threshold, where the
        // offset is only about 0.067.
        menu.host.MoveTo(new Vector2(320 + 0.15f * 1280, 400));
        menu.host.Step();
        Assert.Equal(20f * 0.15f * 0.15f * MathF.Sin(0.15f), ViewX, 4);
        menu.host.Release();
        menu.host.Step(2);
        var released = ViewX;
        menu.host.Step();
        // After the release the offset halves with each frame.
        Assert.Equal(released / 2f, ViewX, 6);
        Assert.Equal("L00", MenuGame.CurrentLevel.name);
        menu.host.Step(200);
        // Two hundred halvings take an offset this small below the smallest float, so exact zero
        // can be demanded.
        Assert.Equal(0f, ViewX);
    }

    [Theory]
    [InlineData("Info")]
    [InlineData("Completed")]
    public void ALevelFirstShownMidSwipeGetsTheBoardItHasWhenShownStill(string leaveTo)
    {
        using var menu = MenuGame.Start(scores: new[] { 1 });
        // Leaving the menu before its fade reaches black prepares the new level while the view is still offset.
        menu.Swipe(-0.3f);
        Assert.NotEqual(0f, ShapeControllerX());
        // Calling the action directly spends no frames, so the view is still offset when the
        // switch begins; a tap would first let it spring back further.
        MenuGame.Menu.Action(leaveTo);
        menu.WaitForPanel(leaveTo);
        var level = MenuGame.CurrentLevel;
        Assert.Equal("L01", level.name);
        // ToList takes the names now, before the board is moved and filtered again below.
        var shown = level.tiles!.Select(t => t.node.name).ToList();

        var shapes = Trimosaic.Board.ShapeController.Instance!;
        shapes.node.localPosition = Vector3.Zero;
        var grid = shapes.gridTiles[Trimosaic.Board.ShapeType.Triangle];
        // Picks the tiles again with the board at rest, from the same grid and mask but into a
        // fresh descriptor, so nothing comes from the tiles already chosen. Had the offset entered
        // the choice, other cells would have been picked.
        var still = new Trimosaic.Board.TriangleCreator().FilterMaskTiles(grid, new LevelDescriptor { mask = level.mask });
        Assert.Equal(still.Select(t => t.node.name), shown);
    }

    [Fact]
    public void TheMenuNamesTheCurrentLevelUnderItsNumber()
    {
        using var menu = MenuGame.Start(scores: new[] { 1, 1 }, current: 1);
        Assert.Equal("L01", MenuGame.Letters(MenuGame.Menu.levelNameRoot!));
        menu.Swipe(-0.3f);
        // The name is set under the cover, some frames after the swipe, so it has to be waited
        // for.
        Assert.True(menu.host.StepUntil(() => MenuGame.Letters(MenuGame.Menu.levelNameRoot!) == "L02"));
        Assert.Equal("3", Assert.Single(MenuGame.Menu.levelNumberRoot!.Children).name);
    }

    /// <summary>
    /// Looked up anew on each use, so after a change of level it gives the board of the new one.
    /// </summary>
    private static List<Trimosaic.Board.Tile> ShapeTiles => Trimosaic.Board.ShapeController.Instance!.shape!.tiles;

    /// <summary>
    /// The tint laid over the level's picture: white leaves its own colours, the controller's grey
    /// marks a level still to be played.
    /// </summary>
    private static Color Picture => LevelController.Instance!.levelTexture!.color;

    [Fact]
    public void AFinishedLevelShowsItsPictureInColourWithoutItsBoardUntilPlayed()
    {
        using var menu = MenuGame.Start(scores: new[] { 1 }, current: 0);
        // Needed because Assert.All passes on an empty list, and the checks on the tiles would
        // then prove nothing.
        Assert.NotEmpty(ShapeTiles);
        Assert.All(ShapeTiles, t => Assert.Equal(0f, t.spriteView!.color.a));
        Assert.Equal(Color.White, Picture);

        // The next level is not finished: its board is white over the grey picture.
        menu.Swipe(-0.3f);
        // The name alone would be true at once, while the old board is still displayed; the second
        // condition waits until the cover has turned black and the new board is in place.
        Assert.True(menu.host.StepUntil(() => MenuGame.CurrentLevel.name == "L01" && !MenuGame.Menu.fadeAway));
        Assert.All(ShapeTiles, t => Assert.True(t.IsPlayable() && t.spriteView!.color.a == 1f));
        Assert.Equal(LevelController.Instance!.backTextureColorGray, Picture);

        menu.Swipe(0.3f);
        Assert.True(menu.host.StepUntil(() => MenuGame.CurrentLevel.name == "L00" && !MenuGame.Menu.fadeAway));
        Assert.All(ShapeTiles, t => Assert.False(t.IsPlayable()));
        MenuGame.Menu.Action("Play");
        // No frame is stepped after Play, so the tiles accept play at once, although they are
        // still fading in.
        Assert.All(ShapeTiles, t => Assert.True(t.IsPlayable()));
        Assert.Equal(LevelController.Instance!.backTextureColorGray, Picture);
        // The board fades back in, as a finished board fades out, over two seconds.
        menu.host.StepSeconds(2.1f);
        Assert.All(ShapeTiles, t => Assert.Equal(1f, t.spriteView!.color.a));
    }

    /// <summary>
    /// Any score above zero counts as completed and a score of 2 also as a full jar, so 2, 1, 2, 1,
    /// 1 gives 5 of 28 and 2 jars. The singular word belongs to exactly one jar; zero takes the
    /// plural.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 1, 2, 1, 1 }, "5/28[Words]", "2[Words]", InterfaceSprites.PROGRESS_FULL_JARS)]
    [InlineData(new[] { 1, 2 }, "2/28[Words]", "1[Words]", InterfaceSprites.PROGRESS_FULL_JAR)]
    [InlineData(new int[0], "0/28[Words]", "0[Words]", InterfaceSprites.PROGRESS_FULL_JARS)]
    public void TheAlbumScreenCountsAnUnfinishedAlbumsLevelsAndFullJars(int[] scores, string levels, string jars, string jarsWord)
    {
        using var menu = MenuGame.Start(scores: scores);
        menu.Tap("Completed");
        menu.WaitForPanel("Completed");
        var progress = CompletedPanel.Instance!.progress[0];
        Assert.True(progress.ActiveSelf);
        Assert.Equal(levels, MenuGame.Letters(progress.GetChild(0)));
        Assert.Equal(jars, MenuGame.Letters(progress.GetChild(1)));
        // Letters reduces a word image to "[Words]", so the sprite itself, last in its line, has
        // to be compared to tell singular from plural.
        var words = progress.GetChild(1).GetChild(0).Children.Last().GetComponent<SpriteView>()!;
        Assert.Same(menu.scene.resources.LoadSprite(jarsWord), words.sprite);
    }

    [Fact]
    public void AFinishedAlbumShowsNoCount()
    {
        // Only one of the three levels is a full jar, yet the count is hidden: an album is
        // finished when all its levels are completed.
        using var menu = MenuGame.Start(levels: 3, scores: new[] { 1, 2, 1 });
        menu.Tap("Completed");
        menu.WaitForPanel("Completed");
        Assert.False(CompletedPanel.Instance!.progress[0].ActiveSelf);
    }

    private static float ShapeControllerX() => Trimosaic.Board.ShapeController.Instance!.node.localPosition.X;

    [Fact]
    public void TheSwitchesWriteTheSettingsAndSilenceAtOnce()
    {
        using var menu = MenuGame.Start();
        var panel = MenuGame.Menu;
        var sound = SoundController.Instance!;
        var music = sound.musicSource!;
        // The music does not play from the first frame, so it gets time to start before its state
        // is read.
        menu.host.StepSeconds(1.5f);
        Assert.True(music.isPlaying);
        Assert.True(panel.SoundOn!.ActiveSelf);
        Assert.False(panel.SoundOff!.ActiveSelf);

        menu.audio.oneShots.Clear();
        // Each button is named after the state it shows, so tapping SoundOn switches the sound
        // off.
        menu.Tap("SoundOn");
        // Switched off before the button's own click would sound.
        Assert.Empty(menu.audio.oneShots);
        Assert.False(sound.playSound);
        Assert.Equal(0, menu.scene.settings.GetInt(SoundController.SFX_KEY));
        Assert.False(panel.SoundOn.ActiveSelf);
        Assert.True(panel.SoundOff.ActiveSelf);

        menu.Tap("MusicOn");
        Assert.False(sound.playMusic);
        Assert.Equal(0, menu.scene.settings.GetInt(SoundController.MUSIC_KEY));
        Assert.True(panel.MusicOff!.ActiveSelf);
        // The setting changes at once, but the source stops a little later, within about a second.
        menu.host.StepSeconds(1.1f);
        Assert.False(music.isPlaying);

        menu.Tap("SoundOff");
        // Exactly one click: this button sounds because the sound is back on before its click is
        // played. The list was not cleared in between, so it also shows that the tap on MusicOn
        // was silent.
        Assert.Equal(new[] { "button" }, menu.audio.oneShots);
        menu.Tap("MusicOff");
        Assert.True(sound.playSound && sound.playMusic);
        Assert.Equal(1, menu.scene.settings.GetInt(SoundController.SFX_KEY));
        Assert.Equal(1, menu.scene.settings.GetInt(SoundController.MUSIC_KEY));
        menu.host.StepSeconds(0.5f);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void ExitNeedsASecondPressAndEscapeCountsAsExit()
    {
        using var menu = MenuGame.Start();
        var panel = MenuGame.Menu;
        Assert.True(panel.exitFirst!.ActiveInHierarchy);
        Assert.False(panel.exitAgain!.ActiveSelf);
        menu.Tap("Exit");
        // Gives a quit started by the first press time to show itself.
        menu.host.Step(30);
        Assert.False(menu.host.QuitRequested);
        Assert.DoesNotContain("Bye", menu.log);

        // From now on the button says that the next press quits, on the menu shown again later too.
        AssertPressAgainShows(panel);
        // A visit to another screen must not reset the count of presses; its own Back is not one
        // of them.
        menu.Tap("Info");
        menu.WaitForPanel("Info");
        menu.Tap("Back");
        menu.WaitForPanel("Menu");
        menu.host.Step(30);
        AssertPressAgainShows(panel);

        // Escape on the menu takes the same path as the button and so supplies the second press.
        menu.host.TapKey(Key.Escape);
        Assert.True(menu.host.QuitRequested);
        Assert.Single(menu.log, l => l == "Bye");
        Assert.Equal(2, MenuGame.Menu.exitCount);
    }

    private static void AssertPressAgainShows(Trimosaic.Panels.MenuPanel panel)
    {
        Assert.False(panel.exitFirst!.ActiveSelf);
        Assert.True(panel.exitAgain!.ActiveInHierarchy);
        // Besides the button's own sprite there must be exactly one other below it, the line of
        // text; Single fails on none or on several.
        var line = panel.exitAgain.GetComponentsInChildren<SpriteView>().Single(v => v.node != panel.exitAgain);
        Assert.True(line.node.ActiveInHierarchy);
        // The one exit a click or Escape can press now.
        Assert.Same(panel.exitAgain, MenuGame.Button("Exit"));
    }

    [Fact]
    public void TheAlbumButtonOpensTheBrowserOfThatAlbumAndAnAlbumOutsideTheCatalogueDoesNothing()
    {
        using var menu = MenuGame.Start();
        // Only Album1 was written to this game's content, so Album2 has no levels to browse. The
        // action is called directly, without looking for a button.
        MenuGame.Menu.Action("Album2");
        menu.host.Step(30);
        Assert.Equal("Menu", MenuGame.CurrentName);

        menu.Tap("Album1");
        menu.WaitForPanel("Levels");
        Assert.Equal("Album1", MenuGame.Levels.album);
    }

    [Theory]
    [InlineData("Album1", "Levels")]
    [InlineData("Completed", "Completed")]
    [InlineData("Info", "Info")]
    public void EachScreenOpensFromTheMenuAndEscapeBringsTheMenuBack(string button, string panel)
    {
        using var menu = MenuGame.Start();
        menu.Tap(button);
        menu.WaitForPanel(panel);
        menu.host.TapKey(Key.Escape);
        menu.WaitForPanel("Menu");
        // The screen's own back took the key, not the menu's exit.
        Assert.Equal(0, MenuGame.Menu.exitCount);
        Assert.False(menu.host.QuitRequested);
    }

    [Fact]
    public void PlayCrossFadesToTheGameWithTheViewInPlace()
    {
        using var menu = MenuGame.Start(scores: new[] { 1 });
        menu.Drag(new Vector2(320, 400), 0.3f);
        // Confirms that there is an offset to remove; otherwise the check after Play would pass
        // without proving anything.
        Assert.NotEqual(0f, ViewX);
        menu.host.Release();
        menu.host.Step();
        MenuGame.Menu.Action("Play");
        // One frame after the release the view is still springing back, so Play itself must put it
        // at zero, before another frame runs.
        Assert.Equal(0f, ViewX);
        menu.WaitForPanel("Game");
    }
}
