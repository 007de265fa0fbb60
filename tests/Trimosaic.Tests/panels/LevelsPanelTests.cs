/*
 * Drives the level browser in a headless game and checks how its cards look, what a click on one
 * does, how pages change and how the screen is left. Most tests go through Browser, which starts a
 * MenuGame, taps Album1 and waits for the panel; they then send clicks, drags or keys, step frames
 * and read the panel's nodes. Input and fades advance only with those steps, so checks follow the
 * frames or the wait they depend on. StateOf, CardNames and WaitForPageFade turn the panel's
 * per-slot nodes into values that can be compared.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class LevelsPanelTests
{
    /// <summary>The menu's browser of the first album, opened and shown.</summary>
    private static MenuGame Browser(int levels = 28, int[]? scores = null, int? current = null)
    {
        // Without a current level the game starts on L00, so the browser opens on its first page.
        var menu = MenuGame.Start(levels, scores, current);
        menu.Tap("Album1");
        // Buttons are looked up on the current panel, so a tap sent before the switch has finished
        // would search the wrong one.
        menu.WaitForPanel("Levels");
        return menu;
    }

    [Fact]
    public void AClickOnALockedCardShakesItWithASoundAndOnAPlayableOneDoesNot()
    {
        using var menu = Browser(scores: new[] { 1 });
        var panel = MenuGame.Levels;
        // Level 1 is completed, level 2 playable, level 3 locked.
        var locked = panel.cardShakes[2]!.node;
        // A Vector3 is a value, so this keeps the place the card had before the shake moves its
        // node.
        var rest = locked.localPosition;
        // Counts by sound name, so the ordinary button clicks recorded in the same list do not
        // disturb the result.
        int Locks() => menu.audio.oneShots.Count(s => s == LevelsPanel.LOCKED_SOUND);

        menu.host.PressWorld(locked.Position);
        menu.host.Step();
        menu.host.Release();
        menu.host.Step(2);

        Assert.Equal("Levels", MenuGame.CurrentName);
        Assert.Equal(1, Locks());
        Assert.True(panel.cardShakes[2]!.IsShaking);
        Assert.NotEqual(rest.X, locked.localPosition.X);
        // The lower bound proves a visible shift, the upper one that the shake stays within its
        // amplitude.
        Assert.InRange(MathF.Abs(locked.localPosition.X - rest.X), 0.001f, CardShake.AMPLITUDE);
        // Some frames of the shake have already run, so a whole duration more takes it past its
        // end. The card must then be back exactly, not nearly, or repeated clicks would make it
        // drift.
        menu.host.StepSeconds(CardShake.DURATION);
        Assert.Equal(rest, locked.localPosition);

        // A playable card is pressed as before, and neither shakes nor sounds.
        Assert.False(panel.cardShakes[1]!.IsShaking);
        menu.Tap(panel.cardShakes[1]!.node.name);
        menu.WaitForPanel("Menu");
        Assert.Equal(1, Locks());
    }

    /// <summary>An album numbered past the painted ones shows the plain title and badge.</summary>
    [Fact]
    public void TheBrowserIsTitledAndTheAlbumScreenBadgedWithEachAlbumsOwnPaintedNumber()
    {
        using var scene = GameScene.WithSprites(5);
        var resources = scene.game.scene.resources;
        foreach (var (album, title, badge) in new[]
        {
            ("Album2", InterfaceSprites.ALBUM_TITLES[1], InterfaceSprites.ALBUM_BADGES[1]),
            ("Album1", InterfaceSprites.ALBUM_TITLES[0], InterfaceSprites.ALBUM_BADGES[0]),
            ("Album5", InterfaceSprites.ALBUM_TITLE, InterfaceSprites.ALBUM_BADGE),
        })
        {
            // Each round starts from the menu again, because the album buttons are actions of that
            // panel.
            scene.SwitchTo("Menu");
            PanelController.GetPanel("Menu")!.Action(album);
            // For Album5 the album is set on the browser directly and no switch is awaited; the
            // other two go through the menu's action and must settle before the titles are read.
            if (album == "Album5") LevelsPanel.Instance!.SetAlbum(album);
            else Assert.True(scene.Settle());
            Assert.Same(resources.LoadSprite(title), LevelsPanel.Instance!.albumTitle!.sprite);
            // Single also fails if two nodes carry the album's name. The sprite is searched among
            // inactive nodes too, so the badge is found even when it is not showing.
            var lit = CompletedPanel.Instance!.albums.Single(n => n.name == album);
            Assert.Same(resources.LoadSprite(badge), lit.GetComponentInChildren<SpriteView>(includeInactive: true)!.sprite);
        }
    }

    [Fact]
    public void EachCardIsCaptionedWithItsLevelsNumberAndNameALockedOneDimmed()
    {
        // Thirteen completed levels, orders 0 to 12, make order 13 the playable one and leave
        // order 14 locked. With twelve cards to a page, 13 / 12 gives page index 1, whose first
        // card is order 12.
        using var menu = Browser(levels: 15, scores: Enumerable.Repeat(1, 13).ToArray(), current: 13);
        var panel = LevelsPanel.Instance!;
        // Level order 13 opens the second page: levels 13 to 15.
        Assert.Equal(new[] { "13L12", "14L13", "15L14" }, Enumerable.Range(0, 3).Select(i => MenuGame.Letters(panel.captions[i]!)));
        Assert.All(Enumerable.Range(3, 9), i => Assert.False(panel.captions[i]!.ActiveSelf));
        // Reads the first glyph of the caption's line, which stands for the tint of the whole
        // caption.
        Color Tint(int i) => panel.captions[i]!.GetChild(0).GetChild(0).GetComponent<SpriteView>()!.color;
        Assert.Equal(Color.White, Tint(1));
        Assert.NotEqual(Color.White, Tint(2));

        menu.Tap("Page1");
        // The captions change some frames after the tap, so the first is waited for; the twelfth
        // then shows that the whole page was refilled.
        Assert.True(menu.host.StepUntil(() => MenuGame.Letters(panel.captions[0]!) == "1L00"));
        Assert.Equal("12L11", MenuGame.Letters(panel.captions[11]!));
    }

    /// <summary>
    /// The looks a card slot can have. Secret is a level that is open but not yet completed; Locked
    /// is one that cannot be opened.
    /// </summary>
    private enum Card { Empty, Locked, Secret, Completed, FullJar }

    private static Card StateOf(LevelsPanel panel, int i)
    {
        // Collects the six nodes that make up a card as on or off. The order of the fields
        // matters, since the patterns below match by position.
        var shown = (
            picture: panel.spritesDictionary[i]!.ActiveSelf,
            frame: panel.spritesFrameDictionary[i]!.ActiveSelf,
            socket: panel.starsBackDictionary[i]!.ActiveSelf,
            star: panel.starsDictionary[i]!.ActiveSelf,
            back: panel.cardBackDictionary[i]!.ActiveSelf,
            secret: panel.cardBackSecretDictionary[i]!.ActiveSelf);
        // Only five combinations are legal. Any other, such as a picture without its frame, throws
        // with the flags in the message instead of being taken for the nearest state.
        return shown switch
        {
            (false, false, false, false, false, false) => Card.Empty,
            (false, false, false, false, true, false) => Card.Locked,
            (false, false, false, false, false, true) => Card.Secret,
            (true, true, true, false, false, false) => Card.Completed,
            (true, true, true, true, false, false) => Card.FullJar,
            _ => throw new InvalidOperationException($"card {i} shows {shown}"),
        };
    }

    /// <summary>
    /// The card nodes are renamed after the levels they show, so these names tell which levels are
    /// on the page.
    /// </summary>
    private static string[] CardNames(LevelsPanel panel, int count) =>
        Enumerable.Range(0, count).Select(i => panel.photoCollider[i]!.node.name).ToArray();

    /// <summary>
    /// Both conditions are needed: fadeAway turns false while the cover is still opaque, and the
    /// alpha reaches zero only when it has cleared again. With no page change running it passes
    /// straight away.
    /// </summary>
    private static void WaitForPageFade(MenuGame menu) =>
        Assert.True(menu.host.StepUntil(() => !MenuGame.Levels.pagination!.fadeAway && MenuGame.Levels.pagination.fadeAlphaIv == 0f, 60));

    [Fact]
    public void ATwentyEightLevelAlbumHasThreePagesAndTheLastShowsFourCards()
    {
        using var menu = Browser();
        var panel = MenuGame.Levels;
        var pagination = panel.pagination!;
        // 28 levels at twelve a page fill two pages and leave four for a third.
        Assert.Equal(3, pagination.maxPages);
        Assert.Equal(new[] { "Page1", "Page2", "Page3" }, pagination.pageButtons.Where(b => b.ActiveSelf).Select(b => b.name));
        Assert.Equal(new[] { "L00", "L01", "L02" }, CardNames(panel, 3));
        AssertNear(new Vector3(-4.5f, 2.4f, 0f), panel.photoCollider[0]!.node.localPosition, within: 1e-5f);
        AssertNear(new Vector3(4.5f, -1.6f, 0f), panel.photoCollider[11]!.node.localPosition, within: 1e-5f);

        menu.Tap("Page3");
        WaitForPageFade(menu);
        Assert.Equal(2, pagination.GetPage());
        Assert.Equal(new[] { "L24", "L25", "L26", "L27" }, CardNames(panel, 4));
        Assert.All(Enumerable.Range(4, 8), i => Assert.Equal(Card.Empty, StateOf(panel, i)));
        // Empty slots must also refuse clicks, or a press on blank space would still reach a card.
        Assert.All(Enumerable.Range(4, 8), i => Assert.False(panel.photoCollider[i]!.enabled));
    }

    [Fact]
    public void EachCardShowsWhatItsLevelHasEarned()
    {
        // Scores by order: 2 is a full jar, 1 completed, 0 nothing stored. Order 2 is open because
        // order 1 is completed, and order 3 is locked because order 2 is not. Order 4 is completed
        // despite the gap before it, which in turn opens order 5 and leaves 6 locked.
        using var menu = Browser(scores: new[] { 2, 1, 0, 0, 1 });
        var panel = MenuGame.Levels;
        Assert.Equal(
            new[] { Card.FullJar, Card.Completed, Card.Secret, Card.Locked, Card.Completed, Card.Secret, Card.Locked },
            Enumerable.Range(0, 7).Select(i => StateOf(panel, i)));
        Assert.Equal(new[] { true, true, true, false, true, true, false }, Enumerable.Range(0, 7).Select(i => panel.photoCollider[i]!.enabled));

        // The frame and the stars are sized from the small picture.
        var scale = MenuGame.SMALL_WIDTH * 0.035f;
        // For the 240 by 150 picture this expects a frame scaled 8.4 by 5.25.
        AssertNear(new Vector3(scale, MenuGame.SMALL_HEIGHT * 0.035f, 0.035f), panel.spritesFrameDictionary[0]!.localScale, within: 1e-5f);
        // Star and socket share x and y, 240 / 200 and 150 / 200, and differ only in depth, so
        // that the two do not lie in one plane.
        AssertNear(new Vector3(1.2f, 0.75f, -0.0015f), panel.starsDictionary[0]!.localPosition, within: 1e-5f);
        AssertNear(new Vector3(1.2f, 0.75f, -0.0005f), panel.starsBackDictionary[0]!.localPosition, within: 1e-5f);
        Assert.Equal(MenuGame.SMALL_WIDTH, panel.spritesDictionary[0]!.GetComponent<SpriteView>()!.sprite!.width);
    }

    [Fact]
    public void ALockedCardDoesNothingAndAPlayableOneOpensItsLevelInTheMenu()
    {
        using var menu = Browser(scores: new[] { 1 });
        var panel = MenuGame.Levels;
        var locked = panel.photoCollider[2]!.node;
        menu.host.PressWorld(locked.Position);
        menu.host.Step();
        menu.host.Release();
        // Twenty frames give a wrongly started switch time to show itself before the panel is
        // checked.
        menu.host.Step(20);
        Assert.Equal("Levels", MenuGame.CurrentName);
        Assert.Equal("L00", MenuGame.CurrentLevel.name);

        menu.Tap("L01");
        menu.WaitForPanel("Menu");
        Assert.Equal("L01", MenuGame.CurrentLevel.name);
        // The choice must also reach the settings, since that is where the next start finds the
        // level to open on.
        Assert.Equal("L01", DataControllerLastName(menu));
        Assert.Equal("2", Assert.Single(MenuGame.Menu.levelNumberRoot!.Children).name);
    }

    private static string DataControllerLastName(MenuGame menu) => menu.scene.settings.GetString(DataController.KEY_LEVEL_LAST_NAME);

    [Fact]
    public void PagesChangeByPageButtonsPreviousNextAndSwipes()
    {
        using var menu = Browser();
        var panel = MenuGame.Levels;
        var pagination = panel.pagination!;
        // Checks a page after its fade: the index, the first card (page 2 starts at 12 * 2, so
        // L24) and the pointer, which sits on the page's button one unit lower in z.
        void Expect(int page)
        {
            WaitForPageFade(menu);
            Assert.Equal(page, pagination.GetPage());
            Assert.Equal(MenuGame.Name(12 * page), panel.photoCollider[0]!.node.name);
            Assert.Equal(pagination.pageButtons[page].localPosition - Vector3.UnitZ, pagination.yellowPointer!.localPosition);
        }

        Assert.False(pagination.previousButton!.ActiveSelf);
        menu.Tap("Next");
        Expect(1);
        menu.Tap("Next");
        Expect(2);
        Assert.False(pagination.nextButton!.ActiveSelf);
        menu.Tap("Previous");
        Expect(1);
        menu.Tap("Page1");
        Expect(0);
        // A right swipe on the first page does nothing and makes no sound.
        menu.audio.oneShots.Clear();
        // The sound list was emptied just before, so a swipe sound found here could only come from
        // this refused swipe.
        menu.Swipe(0.3f);
        Assert.False(pagination.fadeAway);
        Assert.DoesNotContain("swipe", menu.audio.oneShots);
        Expect(0);
        menu.Swipe(-0.3f);
        Assert.Contains("swipe", menu.audio.oneShots);
        Expect(1);
        menu.Swipe(0.3f);
        Expect(0);
    }

    [Fact]
    public void TheCardsFollowADragAndSpringBack()
    {
        using var menu = Browser();
        var root = MenuGame.Levels.levelsRoot!;
        menu.Drag(new Vector2(100, 60), 0.5f);
        // The offset grows with the dragged fraction w of the screen's width as 20 * w * w *
        // sin(w); half a width gives 20 * 0.25 * 0.4794 = 2.397.
        Assert.Equal(2.397f, root.localPosition.X, 3);
        Assert.Equal(3f, root.localPosition.Z);
        // Moves the pointer back to 0.15 of the 1280 wide screen from where it was pressed, so the
        // release happens on a short drag.
        menu.host.MoveTo(new Vector2(100 + 0.15f * 1280, 60));
        menu.host.Step();
        menu.host.Release();
        menu.host.Step(200);
        Assert.Equal(0f, root.localPosition.X);
        Assert.Equal(0, MenuGame.Levels.pagination!.GetPage());
    }

    [Fact]
    public void ItOpensOnThePageOfTheCurrentLevelAndKeepsThePageWhenOpenedAgain()
    {
        // Order 13 is on page index 1, while the page chosen next is index 2. The two differ, so
        // reopening shows which of them wins: the page last viewed, not the current level's.
        using var menu = Browser(scores: Enumerable.Repeat(1, 14).ToArray(), current: 13);
        var pagination = MenuGame.Levels.pagination!;
        Assert.Equal(1, pagination.GetPage());
        menu.Tap("Page3");
        WaitForPageFade(menu);

        menu.host.TapKey(Key.Escape);
        menu.WaitForPanel("Menu");
        menu.Tap("Album1");
        menu.WaitForPanel("Levels");
        Assert.Equal(2, pagination.GetPage());
        Assert.Equal("L24", MenuGame.Levels.photoCollider[0]!.node.name);
    }

    [Fact]
    public void BackAndEscapeReturnToTheMenu()
    {
        using var menu = Browser();
        menu.Tap("Back");
        menu.WaitForPanel("Menu");
        menu.Tap("Album1");
        menu.WaitForPanel("Levels");
        menu.host.TapKey(Key.Escape);
        menu.WaitForPanel("Menu");
        // Escape on the browser is its back, not the menu's exit.
        Assert.Equal(0, MenuGame.Menu.exitCount);
    }

    /// <summary>With workers the small pictures decode beside the frames: each card shows its own once it is ready, its frame sized to it.</summary>
    [Fact]
    public void OnWorkersEachCompletedCardShowsItsSmallPictureOnceDecoded()
    {
        using var menu = MenuGame.Start(12, Enumerable.Repeat(1, 12).ToArray(), configure: o => o.useWorkers = true);
        menu.Tap("Album1");
        menu.WaitForPanel("Levels");
        var panel = MenuGame.Levels;
        var views = Enumerable.Range(0, 12).Select(i => panel.spritesDictionary[i]!.GetComponent<SpriteView>()!).ToArray();
        // Decoding runs on other threads and is not tied to stepped frames, so it is waited for in
        // real time, with a limit that keeps a stuck worker from hanging the run.
        Assert.True(panel.WaitForSmallPictures(Waits.HANG_GUARD));
        menu.host.Step();
        Assert.All(views, v => Assert.Equal(MenuGame.SMALL_WIDTH, v.sprite!.width));
        Assert.All(Enumerable.Range(0, 12), i => Assert.Equal(Card.Completed, StateOf(panel, i)));
        // The small pictures all have the same content, so only the identity of the sprites can
        // show that no two cards share one.
        Assert.Equal(12, views.Select(v => v.sprite).Distinct().Count());
    }
}
