/*
 * Plays the settings panel as a player would, with taps, drags, the wheel and keys on a stepped
 * MenuGame. After an input the tests compare several views of the same choice: what the panel
 * shows, what the SettingsStore holds, and what the sound, display or level data now does.
 * OpenFromMenu is the usual way in; tests that need the pause screen or a second game call
 * MenuGame.Start themselves. The panel and the controllers are reached through statics, so a game
 * must be running before Settings or SoundController.Instance is read, and two games in one test
 * run one after the other.
 */
using Trimosaic.Core;
using System.Numerics;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class SettingsPanelTests
{
    /// <summary>
    /// Looked up afresh on each read, so it follows the running game; a local copy is good only for
    /// the game it was taken in. With no such panel the cast passes null on, and the failure shows
    /// at the first member used.
    /// </summary>
    private static SettingsPanel Settings => (SettingsPanel)PanelController.GetPanel(SettingsPanel.NAME)!;

    /// <summary>
    /// Returns with the settings panel already up, so callers can use Settings at once. The stored
    /// action fills the settings for the game to start from, and the caller owns the returned game
    /// and must dispose it.
    /// </summary>
    private static MenuGame OpenFromMenu(Action<SettingsStore>? stored = null, string? dataDir = null)
    {
        var menu = MenuGame.Start(stored: stored, dataDir: dataDir);
        menu.Tap(SettingsPanel.NAME);
        menu.WaitForPanel(SettingsPanel.NAME);
        return menu;
    }

    /// <summary>The screen point of a share (0 to 1) along a slider's track.</summary>
    private static Vector2 OnTrack(MenuGame menu, VolumeSlider slider, float share)
    {
        var centre = slider.node.Position;
        // The node sits at the track's middle, so share 0.5 adds nothing and share 0 goes half a
        // track length left. Shares outside 0 to 1 are allowed: 1.4 lies 0.9 of a length right of
        // the middle, 0.4 past the end.
        return menu.host.ScreenOf(centre + new Vector3((share - 0.5f) * slider.trackLength, 0f, 0f));
    }

    /// <summary>
    /// Two ways in crossed with two ways out: the panel must remember which screen opened it, and
    /// Escape must do the same as the Back button.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void TheGearOpensTheSettingsAndBackReturnsWhereTheyWereOpenedFrom(bool fromPause, bool byEscape)
    {
        using var menu = MenuGame.Start();
        var from = "Menu";
        if (fromPause)
        {
            menu.Tap("Play");
            menu.WaitForPanel("Game");
            menu.Tap("Pause");
            menu.WaitForPanel("Pause");
            from = "Pause";
        }
        menu.Tap(SettingsPanel.NAME);
        menu.WaitForPanel(SettingsPanel.NAME);
        if (byEscape) menu.host.TapKey(Key.Escape);
        else menu.Tap("Back");
        menu.WaitForPanel(from);
    }

    [Fact]
    public void TheMusicSliderFollowsAPressAndADragAndIsStoredAndHeardAtOnce()
    {
        using var menu = OpenFromMenu();
        var slider = Settings.musicSlider!;
        var sound = SoundController.Instance!;
        // Nothing is stored in this game, so this is the default level.
        Assert.Equal(100, slider.percent);

        // A press at the track's left end silences it; dragged to 40 % of the track it plays at 0.4 of full.
        menu.host.Press(OnTrack(menu, slider, 0f));
        menu.host.Step(2);
        Assert.Equal(0, slider.percent);
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, menu.scene.settings.GetInt(SoundController.MUSIC_VOLUME_KEY, -1));
        // A share of 0.41 must read 40, not 41, so the drag also shows that the slider settles on
        // a step. The value is checked without any saving action by the player.
        menu.host.MoveTo(OnTrack(menu, slider, 0.41f));
        menu.host.Step(2);
        menu.host.Release();
        menu.host.Step(2);
        Assert.Equal(40, slider.percent);
        Assert.Equal(40, menu.scene.settings.GetInt(SoundController.MUSIC_VOLUME_KEY));
        Assert.Equal(40, sound.musicPercent);
        // The source's volume depends on musicVolume as well as on the percentage. Waiting for
        // musicVolume to reach 1, for at most 120 frames, leaves 40 percent as the only factor,
        // hence 0.4.
        Assert.True(menu.host.StepUntil(() => sound.musicVolume >= 1f, 120));
        menu.host.Step();
        Assert.Equal(0.4f, sound.musicSource!.volume, 3);

        // Dragged past the track's end it stops at full.
        menu.host.Press(OnTrack(menu, slider, 0.5f));
        menu.host.Step();
        menu.host.MoveTo(OnTrack(menu, slider, 1.4f));
        menu.host.Step();
        menu.host.Release();
        menu.host.Step();
        Assert.Equal(100, slider.percent);
    }

    [Fact]
    public void TheWheelAndTheFocusedSlidersSideKeysMoveItAStepAndEffectsSoundAtTheNewLevel()
    {
        using var menu = OpenFromMenu();
        var effects = Settings.effectsSlider!;
        var music = Settings.musicSlider!;

        menu.host.MoveTo(OnTrack(menu, effects, 0.5f));
        menu.host.Step();
        // Taken before the wheel turns, so that index is the first sound played because of it; a
        // count taken later would point past that sound.
        var before = menu.audio.oneShots.Count;
        // Two notches down at 5 percent each: 100 becomes 90. The pointer rests on the effects
        // slider, so the music slider must stay at 100.
        menu.scene.input.AddWheel(-2f);
        menu.host.Step(2);
        Assert.Equal(90, effects.percent);
        Assert.Equal(90, menu.scene.settings.GetInt(SoundController.SFX_VOLUME_KEY));
        Assert.Equal("button", menu.audio.oneShots[before]);
        Assert.Equal(0.9f, menu.audio.oneShotVolumes[before], 3);
        Assert.Equal(100, music.percent);

        // Tab calls the ring up on the first button (Back), a second Tab reaches the music slider; Left and
        // Right now move the slider and leave the focus on it.
        menu.host.MoveTo(Vector2.Zero);
        menu.host.TapKey(Key.Tab);
        menu.host.TapKey(Key.Tab);
        var ring = FocusRing.Instance!;
        Assert.Same(music, ring.focused);
        menu.host.TapKey(Key.Left);
        menu.host.TapKey(Key.Left);
        menu.host.TapKey(Key.Right);
        // Two steps down and one up, 5 percent each: 100, 95, 90, 95.
        Assert.Equal(95, music.percent);
        Assert.Same(music, ring.focused);
        Assert.Equal(95, SoundController.Instance!.musicPercent);
        // Down still leaves the slider for the next row.
        menu.host.TapKey(Key.Down);
        Assert.Same(effects, ring.focused);
    }

    [Fact]
    public void TheMenusSwitchesStillMuteOnTopOfTheVolumes()
    {
        // Starts at a level other than the default, so that coming back from mute to full volume
        // would be noticed.
        using var menu = OpenFromMenu(stored: s => s.SetInt(SoundController.SFX_VOLUME_KEY, 50));
        var sound = SoundController.Instance!;
        Assert.Equal(50, Settings.effectsSlider!.percent);
        menu.Tap("Back");
        menu.WaitForPanel("Menu");
        // The switch is named for the state it shows, so tapping SoundOn turns the sound off and
        // tapping SoundOff turns it on again.
        menu.Tap("SoundOn");
        // Counted after the tap, so a sound made by the tap itself cannot upset the comparison.
        var before = menu.audio.oneShots.Count;
        SoundController.PlaySound("button");
        Assert.Equal(before, menu.audio.oneShots.Count);
        menu.Tap("SoundOff");
        // Muting must not overwrite the level: 50 percent is still there and gives 0.5 once the
        // switch is back on.
        Assert.Equal(0.5f, menu.audio.oneShotVolumes[^1], 3);
        Assert.Equal(50, sound.effectsPercent);
    }

    [Fact]
    public void AVolumeSetInOneGameIsPlayedAtInTheNext()
    {
        // Declared first and so disposed last: the folder has to outlive both games that use it.
        using var folder = new TestFolder();
        // The block ends the first game before its file is read and before the second one starts,
        // since both would share the static controllers.
        using (var first = OpenFromMenu(dataDir: folder.path))
        {
            var slider = Settings.musicSlider!;
            first.host.Press(OnTrack(first, slider, 0.4f));
            first.host.Step();
            first.host.Release();
            first.host.Step();
            Assert.Equal(40, slider.percent);
        }
        Assert.Contains("\"" + SoundController.MUSIC_VOLUME_KEY + "\": 40", File.ReadAllText(Path.Combine(folder.path, "settings.json")));
        using var second = MenuGame.Start(dataDir: folder.path);
        var sound = SoundController.Instance!;
        // As the music fades in, the source is quieter than its set level, so the comparison waits
        // for musicVolume to be full.
        Assert.True(second.host.StepUntil(() => sound.musicVolume >= 1f, 120));
        second.host.Step();
        Assert.Equal(0.4f, sound.musicSource!.volume, 3);
    }

    [Fact]
    public void FullscreenIsSwitchedAndTheWindowsSizeStepsThroughThePresetsThatFitTheScreen()
    {
        using var menu = OpenFromMenu();
        var display = menu.scene.display;
        var settings = Settings;
        Assert.Equal(new WindowSizes.Size(1280, 800), display.windowSize);
        // The headless screen is 1920 x 1080: 1920 x 1200 and larger do not fit it.
        var seen = new List<WindowSizes.Size>();
        // Three taps make a full round from 1280 x 800: up to 1600 x 1000, past the sizes that do
        // not fit to 960 x 600, and back to the start.
        for (var i = 0; i < 3; i++)
        {
            menu.Tap("WindowSize");
            seen.Add(display.windowSize);
            // The labels run parallel to WindowSizes.PRESETS, so the index of the shown label must
            // equal that of the current size. Adding or reordering presets means doing the same to
            // the labels.
            Assert.Equal(Array.IndexOf(WindowSizes.PRESETS, display.windowSize), Array.FindIndex(settings.windowSizeLabels, label => label.ActiveSelf));
        }
        Assert.Equal(new WindowSizes.Size[] { new(1600, 1000), new(960, 600), new(1280, 800) }, seen);

        // Named for the state it shows, like the sound switches: tapping FullscreenOff goes
        // fullscreen.
        menu.Tap("FullscreenOff");
        Assert.True(display.isFullscreen);
        Assert.True(settings.fullscreenOn!.ActiveSelf);
        Assert.False(settings.fullscreenOff!.ActiveSelf);
        // Fullscreen, the window's size is not a choice.
        Assert.False(settings.windowSizeButton!.IsButtonEnabled());
        menu.Tap("FullscreenOn");
        Assert.False(display.isFullscreen);
        Assert.True(settings.windowSizeButton.IsButtonEnabled());

        // F11, or a window resized by hand, shows at once too.
        display.SetFullscreen(true);
        menu.host.Step();
        Assert.True(settings.fullscreenOn.ActiveSelf);
        display.SetFullscreen(false);
        display.SetWindowSize(new WindowSizes.Size(1000, 640));
        menu.host.Step();
        Assert.True(settings.fullscreenOff.ActiveSelf);
        // 1000 x 640 is none of the sizes stepped through above, yet the button still needs a
        // label; the first one is expected.
        Assert.True(settings.windowSizeLabels[0].ActiveSelf);
    }

    /// <summary>Frames from "Back" until the menu is shown and its switch has finished.</summary>
    private static int FramesBackToTheMenu(MenuGame menu)
    {
        menu.Tap("Back");
        var frames = 0;
        // Both conditions are needed, because the menu can already be the current panel while the
        // switch to it is still running. Counting starts once Tap has returned.
        while (MenuGame.CurrentName != "Menu" || PanelController.IsPanelSwitching())
        {
            menu.host.Step();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void ReducedMotionIsStoredAtOnceAndQuickensTheSwitchesBetweenScreens()
    {
        using var menu = OpenFromMenu();
        var settings = Settings;
        Assert.True(settings.motionOff!.ActiveSelf);
        // The baseline comes from the same game before the option is turned on, so both counts
        // cover the same switch.
        var usual = FramesBackToTheMenu(menu);
        menu.Tap(SettingsPanel.NAME);
        menu.WaitForPanel(SettingsPanel.NAME);

        menu.Tap("MotionOff");
        Assert.Equal(1, menu.scene.settings.GetInt(ReducedMotion.KEY));
        Assert.True(settings.motionOn!.ActiveSelf);
        Assert.False(settings.motionOff.ActiveSelf);
        var quick = FramesBackToTheMenu(menu);
        // Asks for a clear gain, not a frame of jitter: with a usual count of 30, the reduced one
        // must be 25 or less.
        Assert.True(quick < usual - 4, "usual " + usual + " frames, reduced " + quick);
    }

    [Fact]
    public void TheHintsCanBeAskedForAgainOnceTheyHaveBeenSeen()
    {
        using var menu = OpenFromMenu(stored: s => s.SetInt(DataController.KEY_HINTS_SEEN, 1));
        var settings = Settings;
        Assert.True(settings.hintsAgain!.ActiveSelf);
        Assert.False(settings.hintsDue!.ActiveSelf);
        menu.Tap("HintsAgain");
        Assert.True(DataController.HintsDue());
        // With -1 as the fallback, 0 proves that the key is written back as unseen and not just
        // removed.
        Assert.Equal(0, menu.scene.settings.GetInt(DataController.KEY_HINTS_SEEN, -1));
        Assert.False(settings.hintsAgain.ActiveSelf);
        Assert.True(settings.hintsDue.ActiveSelf);
    }

    /// <summary>
    /// Fills the store with both kinds of data, what a reset must clear (scores, last level, hints
    /// seen) and what it must leave alone. The kept values are chosen so that a wrongly cleared key
    /// changes what GetInt returns, apart from the effects switch, which is stored as 0.
    /// </summary>
    private static void StoreProgressAndSettings(SettingsStore s)
    {
        for (var k = 0; k < 5; k++) s.SetInt(DataController.KEY_SCORE + MenuGame.Name(k), 2);
        s.SetInt(DataController.KEY_LEVEL_SAVED, 1);
        s.SetString(DataController.KEY_LEVEL_LAST_ALBUM, "Album1");
        s.SetString(DataController.KEY_LEVEL_LAST_NAME, MenuGame.Name(3));
        s.SetInt(DataController.KEY_HINTS_SEEN, 1);
        s.SetInt(DataController.KEY_INFO_, 1);
        s.SetInt(SoundController.MUSIC_VOLUME_KEY, 40);
        s.SetInt(SoundController.INIT_KEY, 1);
        s.SetInt(SoundController.SFX_KEY, 0);
        s.SetInt(SoundController.MUSIC_KEY, 1);
        s.SetInt(ReducedMotion.KEY, 1);
        s.SetInt("window_width", 1000);
        s.SetInt("window_fullscreen", 1);
    }

    /// <summary>
    /// The keys a reset must not touch. The hints key is left out on purpose, because a reset makes
    /// the hints due again. Values are compared through GetInt, so only whole-number settings
    /// belong here.
    /// </summary>
    private static readonly string[] KEPT =
    {
        DataController.KEY_INFO_, SoundController.MUSIC_VOLUME_KEY, SoundController.INIT_KEY, SoundController.SFX_KEY,
        SoundController.MUSIC_KEY, ReducedMotion.KEY, "window_width", "window_fullscreen",
    };

    [Fact]
    public void ResettingAsksFirstCancelAndEscapeChangeNothingAndYesClearsTheProgressAlone()
    {
        using var folder = new TestFolder();
        using var menu = OpenFromMenu(StoreProgressAndSettings, folder.path);
        var settings = Settings;
        var store = menu.scene.settings;
        var before = KEPT.ToDictionary(k => k, k => store.GetInt(k));
        // Proves that the stored last level was taken up; without this, finding level 0 after the
        // reset would show nothing.
        Assert.Equal(3, MenuGame.CurrentLevel.order);

        // Escape must close only the question, not the whole panel, so after either way out the
        // settings are still the current panel and the progress is intact.
        foreach (var leave in new[] { "ResetCancel", "Escape" })
        {
            menu.Tap("Reset");
            Assert.True(settings.confirmRoot!.ActiveSelf);
            Assert.False(settings.listRoot!.ActiveSelf);
            if (leave == "Escape") menu.host.TapKey(Key.Escape);
            else menu.Tap(leave);
            Assert.True(settings.listRoot.ActiveSelf);
            Assert.Equal(SettingsPanel.NAME, MenuGame.CurrentName);
            Assert.Equal(2, store.GetInt(DataController.KEY_SCORE + MenuGame.Name(0)));
            Assert.Equal(MenuGame.Name(3), store.GetString(DataController.KEY_LEVEL_LAST_NAME));
        }

        menu.Tap("Reset");
        menu.Tap("ResetYes");
        Assert.False(settings.confirmRoot!.ActiveSelf);
        // Checks that the keys are gone, since a score read with a fallback could not tell a
        // removed key from a stored zero.
        for (var k = 0; k < 5; k++) Assert.False(store.HasKey(DataController.KEY_SCORE + MenuGame.Name(k)));
        Assert.False(store.HasKey(DataController.KEY_LEVEL_SAVED));
        Assert.False(store.HasKey(DataController.KEY_LEVEL_LAST_NAME));
        Assert.True(DataController.HintsDue());
        Assert.True(settings.hintsDue!.ActiveSelf);
        Assert.Equal(before, KEPT.ToDictionary(k => k, k => store.GetInt(k)));

        // Back on the menu, on the first level, with nothing unlocked beyond it.
        menu.Tap("Back");
        menu.WaitForPanel("Menu");
        Assert.Equal(0, MenuGame.CurrentLevel.order);
        Assert.False(MenuGame.Menu.nextButton!.ActiveSelf);
        // The file agrees: the old scores are not merged back from it.
        store.Flush();
        // Read after Flush, so the file holds what the store holds. KEY_SCORE is the prefix of the
        // score keys, so its absence rules out a score for any level, while window_width shows
        // that the file was not simply emptied.
        var text = File.ReadAllText(Path.Combine(folder.path, "settings.json"));
        Assert.DoesNotContain(DataController.KEY_SCORE, text);
        Assert.Contains("window_width", text);
    }

    [Fact]
    public void AResetFromThePauseScreenGoesBackToTheMenuNotToTheLevelThatWasInPlay()
    {
        // Levels 0 and 1 have scores and level 2 is current, so a reset has a level in play to
        // leave behind.
        using var menu = MenuGame.Start(scores: new[] { 2, 2 }, current: 2);
        menu.Tap("Play");
        menu.WaitForPanel("Game");
        menu.Tap("Pause");
        menu.WaitForPanel("Pause");
        menu.Tap(SettingsPanel.NAME);
        menu.WaitForPanel(SettingsPanel.NAME);
        menu.Tap("Reset");
        menu.Tap("ResetYes");
        // The question closed with ResetYes, so this Escape leaves the panel itself. Without a
        // reset it would return to Pause, where the settings were opened; that screen belongs to a
        // level the reset has taken away.
        menu.host.TapKey(Key.Escape);
        menu.WaitForPanel("Menu");
        Assert.Equal(0, MenuGame.CurrentLevel.order);
    }
}
