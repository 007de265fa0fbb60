using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Panels;

/// <summary>
/// The home screen: the current level's number, star, picture and board; previous and next by button or
/// swipe, with the view following the finger and a short fade to black over each change; play, the level
/// browser, the completion and information screens, the sound switches, and exit on a second press.
/// </summary>
public sealed class MenuPanel : Panel, ISwipePaged
{
    private static readonly Vector3 FADE_POSITION = new(0f, 0f, 3f);
    /// <summary>
    /// The level's line in its corner's units: the word "Level" starts here, where the name under it starts, and the
    /// number and the star follow its end at these gaps, whatever the language makes its length.
    /// </summary>
    private const float LABEL_LEFT = -1.245f;
    private const float NUMBER_GAP = 0.405f;
    private const float STAR_GAP = 0.5f;

    /// <summary>The word "Level" before the current level's number.</summary>
    public SpriteView? levelLabel;
    public SceneNode? levelNumberRoot;
    /// <summary>Where the current level's name starts, under its number.</summary>
    public SceneNode? levelNameRoot;
    public SceneNode? nextButton;
    public SceneNode? previousButton;
    public SceneNode? starObject;
    public StarJar? completeStarJar;
    public SpriteView? fadeSprite;
    public bool fadeAway;
    public bool waitFrame;
    public float fadeAlphaIv;
    public float fadeSpeed = 4f;
    public Color fadeColor = new(0f, 0f, 0f, 1f);
    public SceneNode? SoundOn;
    public SceneNode? SoundOff;
    public SceneNode? MusicOn;
    public SceneNode? MusicOff;
    public int exitCount;
    /// <summary>The exit button before the first press, and after it with its "press again to quit" line.</summary>
    public SceneNode? exitFirst;
    public SceneNode? exitAgain;
    /// <summary>How wide the level's name may be, in its root's units; a longer one is set smaller.</summary>
    public float levelNameRoom = 6f;
    private GlyphSheet? glyphs;
    private bool uncovered;

    public override void OnShow()
    {
        if (fadeSprite is null)
        {
            fadeSprite = FadeCover.Create(node, fadeColor, PanelLayers.MENU_FADE);
            fadeSprite.node.localPosition = FADE_POSITION;
        }
        fadeSprite.node.SetActive(false);
        UpdateLevelDisplay();
        UpdateSoundDisplay();
        UpdateExitDisplay();
        SoundController.PlayMusicTheme("menu");
        if (completeStarJar is not null && LevelController.Instance is { } levels)
        {
            completeStarJar.SetFill(levels.GetCompletedPercentage(null).Y);
        }
    }

    public override void Action(string action)
    {
        switch (action)
        {
            case "Play":
                ResetViewPosition();
                GameController.PrepareCurrentLevel();
                CoverFinishedLevel();
                PanelController.Instance?.FadeSwitch("Game");
                break;
            case "Next":
                if (IsNextLevelAvailable()) SetNextLevel();
                break;
            case "Previous":
                if (IsPreviousLevelAvailable()) SetPreviousLevel();
                break;
            case "Completed":
            case "Info":
            case SettingsPanel.NAME:
                PanelController.Instance?.Switch(action);
                break;
            case "SoundOn":
            case "SoundOff":
                SoundController.Instance?.ToggleSound();
                UpdateSoundDisplay();
                break;
            case "MusicOn":
            case "MusicOff":
                SoundController.Instance?.ToggleMusic();
                UpdateSoundDisplay();
                break;
            case "Exit":
                exitCount++;
                if (exitCount >= 2)
                {
                    DebugLog.Log("Bye");
                    Scene.Current.clock.Quit();
                }
                UpdateExitDisplay();
                break;
            default:
                // An album button opens the browser only for an album the catalogue built.
                if (LevelController.Instance is { } levels && levels.albumOrderedLevels.ContainsKey(action) && LevelsPanel.Instance is { } browser)
                {
                    browser.SetAlbum(action);
                    PanelController.Instance?.Switch("Levels");
                }
                break;
        }
    }

    public override void UpdateOverride()
    {
        base.UpdateOverride();
        UpdateFade();
        var input = InputController.Instance;
        if (input is null) return;
        var step = SwipeFollow.Step(input, this);
        if (step < 0) SetPreviousLevel();
        else if (step > 0) SetNextLevel();
        var viewX = LevelController.Instance?.node.localPosition.X ?? 0f;
        if (SwipeFollow.Follow(input, viewX, fadeAway) is { } x) SetViewPosition(new Vector3(x, 0f, 0f));
    }

    /// <summary>The current level's number and star, the buttons it allows, and its picture and board.</summary>
    public void UpdateLevelDisplay()
    {
        var level = LevelController.GetCurrentLevel();
        if (level is not null)
        {
            if (levelNumberRoot is not null) NumberText.UpdateNumber(levelNumberRoot, level.order + 1);
            LayOutLevelLine();
            if (levelNameRoot is not null) NameText.Show(levelNameRoot, glyphs ??= GlyphSheet.Load(), LevelTitle.Name(level), levelNameRoom, PanelLayers.SCREEN, centred: false);
            starObject?.SetActive(DataController.GetLevelScore(level) == 2);
        }
        ResetViewPosition();
        UpdatePrevNextButtons();
        GameController.PrepareCurrentLevel();
        UncoverFinishedLevel(level);
    }

    /// <summary>The word from its left end, then the number's digits and the star after it.</summary>
    private void LayOutLevelLine()
    {
        if (levelLabel?.sprite is not { } word || levelNumberRoot is null) return;
        var width = word.WorldSize.X;
        levelLabel.node.localPosition = levelLabel.node.localPosition with { X = LABEL_LEFT + width / 2f };
        var numberLeft = LABEL_LEFT + width + NUMBER_GAP;
        var digits = levelNumberRoot.ChildCount * NumberText.NUM_WIDTH * levelNumberRoot.localScale.X;
        levelNumberRoot.localPosition = levelNumberRoot.localPosition with { X = numberLeft + digits / 2f };
        if (starObject is not null) starObject.localPosition = starObject.localPosition with { X = numberLeft + digits + STAR_GAP };
    }

    /// <summary>
    /// A completed level shows its picture in colour with no board over it, as its completion left it, unless a
    /// board begun again is kept for it; "Play" brings the board back.
    /// </summary>
    private void UncoverFinishedLevel(LevelDescriptor? level)
    {
        var shape = ShapeController.Instance?.shape;
        uncovered = level is not null && shape is not null && DataController.GetLevelScore(level) > 0 && !shape.HasPieces();
        if (!uncovered) return;
        shape!.Uncover();
        LevelController.Instance?.ShowPictureInColour(true);
    }

    private void CoverFinishedLevel()
    {
        if (!uncovered) return;
        uncovered = false;
        ShapeController.Instance?.shape?.Cover();
        LevelController.Instance?.ShowPictureInColour(false);
    }

    public void UpdateSoundDisplay()
    {
        var sound = SoundController.Instance;
        var playSound = sound?.playSound ?? true;
        var playMusic = sound?.playMusic ?? true;
        SoundOn?.SetActive(playSound);
        SoundOff?.SetActive(!playSound);
        MusicOn?.SetActive(playMusic);
        MusicOff?.SetActive(!playMusic);
    }

    /// <summary>The count stands for the whole run, so from the first press on the button says the next one quits.</summary>
    public void UpdateExitDisplay()
    {
        exitFirst?.SetActive(exitCount == 0);
        exitAgain?.SetActive(exitCount > 0);
    }

    public void UpdatePrevNextButtons()
    {
        nextButton?.SetActive(IsNextLevelAvailable());
        previousButton?.SetActive(IsPreviousLevelAvailable());
    }

    /// <summary>
    /// The fade to black over a change of level: up to full black, one more frame held, then the level is
    /// shown and prepared under cover, and the fade goes back once nothing is left to reload.
    /// </summary>
    public void UpdateFade()
    {
        if (fadeSprite is null) return;
        var step = fadeSpeed * ReducedMotion.FadeQuickening() * Scene.Current.clock.deltaTime;
        if (!fadeAway)
        {
            FadeCover.Lower(fadeSprite, ref fadeAlphaIv, step);
            return;
        }
        fadeAlphaIv += step;
        if (fadeAlphaIv > 1f)
        {
            if (waitFrame) waitFrame = false;
            else
            {
                fadeAlphaIv = 1f;
                if (GameController.IsReloadLevel()) UpdateLevelDisplay();
                else fadeAway = false;
            }
        }
        FadeCover.Show(fadeSprite, fadeAlphaIv);
    }

    public bool IsPreviousLevelAvailable() => LevelController.GetCurrentLevel() is { order: > 0 };

    public bool IsNextLevelAvailable() => LevelController.Instance?.IsNextAccessible() ?? false;

    bool ISwipePaged.CanGoBack() => IsPreviousLevelAvailable();

    bool ISwipePaged.CanGoOn() => IsNextLevelAvailable();

    public void SetPreviousLevel()
    {
        LevelController.Instance?.SetPreviousLevel();
        StartLevelChange();
    }

    public void SetNextLevel()
    {
        LevelController.Instance?.SetNextLevel();
        StartLevelChange();
    }

    /// <summary>The display itself changes only once the screen is black.</summary>
    private void StartLevelChange()
    {
        GameController.SetReloadLevel();
        fadeAway = true;
        waitFrame = true;
    }

    private static void ResetViewPosition() => SetViewPosition(Vector3.Zero);

    /// <summary>The picture (under the level controller) and the board move together.</summary>
    private static void SetViewPosition(Vector3 position)
    {
        if (LevelController.Instance is { } levels) levels.node.localPosition = position;
        if (ShapeController.Instance is { } shape) shape.node.localPosition = position;
    }
}
