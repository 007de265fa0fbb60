using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// The settings: music and effects volumes, fullscreen and the window's size, reduced motion, the first level's
/// hints, the language, and resetting the progress behind a second question. Every change is stored and applied
/// at once; "Back" (or Escape) returns to the screen it was opened from.
/// </summary>
public sealed class SettingsPanel : Panel
{
    public const string NAME = "Settings";

    public VolumeSlider? musicSlider;
    public VolumeSlider? effectsSlider;
    public SceneNode? fullscreenOn;
    public SceneNode? fullscreenOff;
    /// <summary>The window-size choice, pressed to take the next size that fits the screen.</summary>
    public Button? windowSizeButton;
    /// <summary>One label a preset of <see cref="WindowSizes.PRESETS"/>; the window's is shown.</summary>
    public SceneNode[] windowSizeLabels = Array.Empty<SceneNode>();
    public SceneNode? motionOn;
    public SceneNode? motionOff;
    public SceneNode? hintsAgain;
    public SceneNode? hintsDue;
    /// <summary>The rows, hidden while the reset's question is asked.</summary>
    public SceneNode? listRoot;
    public SceneNode? confirmRoot;
    /// <summary>The screen to go back to.</summary>
    public string returnPanel = "Menu";
    /// <summary>How many times the player reset the progress in this game: the scores may fall once each.</summary>
    public int resets;

    // What the display rows show, so that F11 or a window resized by hand is seen while the screen is open.
    private bool shownFullscreen;
    private WindowSizes.Size shownWindowSize;

    /// <summary>The window-size choice while fullscreen: greyed, as it does nothing then.</summary>
    private static readonly Color UNAVAILABLE = new(0.5f, 0.5f, 0.55f, 1f);

    public override void OnShow()
    {
        if (PanelController.GetPreviousPanel() is { } previous && previous != this) returnPanel = previous.node.name;
        ShowList(true);
        var sound = SoundController.Instance;
        musicSlider?.Show(sound?.musicPercent ?? SoundController.FULL_VOLUME);
        effectsSlider?.Show(sound?.effectsPercent ?? SoundController.FULL_VOLUME);
        if (musicSlider is not null) musicSlider.moved = false;
        if (effectsSlider is not null) effectsSlider.moved = false;
        UpdateDisplayRows();
        UpdateSwitches();
    }

    public override void Action(string action)
    {
        var display = Scene.Current.display;
        switch (action)
        {
            case "Back":
                if (confirmRoot is { ActiveSelf: true }) ShowList(true);
                else PanelController.Instance?.Switch(returnPanel);
                break;
            case "FullscreenOn":
            case "FullscreenOff":
                display.SetFullscreen(!display.isFullscreen);
                UpdateDisplayRows();
                break;
            case "WindowSize":
                if (!display.isFullscreen) display.SetWindowSize(NextWindowSize(display));
                UpdateDisplayRows();
                break;
            case "MotionOn":
            case "MotionOff":
                ReducedMotion.Set(!ReducedMotion.IsOn());
                UpdateSwitches();
                break;
            case "Language":
                LanguageChoice.Set(Scene.Current, LanguageChoice.Next(Scene.Current.resources));
                break;
            case "HintsAgain":
                DataController.ShowHintsAgain();
                UpdateSwitches();
                break;
            case "Reset":
                ShowList(false);
                break;
            case "ResetCancel":
                ShowList(true);
                break;
            case "ResetYes":
                DataController.ResetProgress();
                resets++;
                LevelController.Instance?.StartOver();
                // The level that was in play is gone: back to the menu, on the first level.
                returnPanel = "Menu";
                ShowList(true);
                UpdateSwitches();
                break;
        }
    }

    public override void UpdateOverride()
    {
        base.UpdateOverride();
        var display = Scene.Current.display;
        if (display.isFullscreen != shownFullscreen || display.windowSize != shownWindowSize) UpdateDisplayRows();
        var sound = SoundController.Instance;
        if (musicSlider is { moved: true })
        {
            musicSlider.moved = false;
            sound?.SetMusicVolume(musicSlider.percent);
        }
        if (effectsSlider is { moved: true })
        {
            effectsSlider.moved = false;
            sound?.SetEffectsVolume(effectsSlider.percent);
            // The player hears the new level as the slider moves.
            SoundController.PlaySound("button");
        }
    }

    /// <summary>The next preset that fits the screen, after the window's, round to the smallest.</summary>
    private static WindowSizes.Size NextWindowSize(IDisplay display)
    {
        var fitting = WindowSizes.FittingCount(display.screenSize);
        var at = WindowSizes.NearestAtMost(display.windowSize, fitting);
        return WindowSizes.PRESETS[(at + 1) % fitting];
    }

    private void ShowList(bool list)
    {
        listRoot?.SetActive(list);
        confirmRoot?.SetActive(!list);
    }

    private void UpdateDisplayRows()
    {
        var display = Scene.Current.display;
        shownFullscreen = display.isFullscreen;
        shownWindowSize = display.windowSize;
        fullscreenOn?.SetActive(display.isFullscreen);
        fullscreenOff?.SetActive(!display.isFullscreen);
        var at = WindowSizes.NearestAtMost(display.windowSize, WindowSizes.FittingCount(display.screenSize));
        for (var i = 0; i < windowSizeLabels.Length; i++) windowSizeLabels[i].SetActive(i == at);
        if (windowSizeButton is null) return;
        windowSizeButton.SetColliderEnabled(!display.isFullscreen);
        var tint = display.isFullscreen ? UNAVAILABLE : Color.White;
        foreach (var view in windowSizeButton.node.GetComponentsInChildren<SpriteView>(includeInactive: true))
        {
            view.color = tint with { a = view.color.a };
        }
    }

    private void UpdateSwitches()
    {
        var reduced = ReducedMotion.IsOn();
        motionOn?.SetActive(reduced);
        motionOff?.SetActive(!reduced);
        var due = DataController.HintsDue();
        hintsAgain?.SetActive(!due);
        hintsDue?.SetActive(due);
    }
}
