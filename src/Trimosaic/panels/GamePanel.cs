using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Panels;

/// <summary>The screen during play: jar, meters, bonus, the slider, the playing and completed panes, the first level's hints.</summary>
public sealed class GamePanel : Panel
{
    public static GamePanel? Instance;

    // The first level's hints, each with the event that closes it, in the order they follow each other.
    public const string HINT_PLACE_PIECE = "placePiece";
    public const string HINT_COLLECT_STARS = "collectStars";
    public const string HINT_CLEARS_PIECES = "clearsPieces";
    private const string HINT_ALBUM = "Album1";
    private static readonly string[] HINTS = { HINT_PLACE_PIECE, HINT_COLLECT_STARS, HINT_CLEARS_PIECES };
    private static readonly string[] HINT_TRIGGERS = { "piece_placed", "star_collected", "power_activated" };

    public SceneNode? pieceSourceNode;
    public SceneNode? pieceDestinationNode;
    public Slider? slider;
    public StarJar? starJar;
    public BonusStar[] bonusStars = Array.Empty<BonusStar>();
    public BonusIcon[] bonusIcons = Array.Empty<BonusIcon>();
    public Pane? completedPane;
    public Pane? gamePane;
    public SceneNode? buttonNext;
    public SceneNode? buttonComplete;
    public StarJar? completeStarJar;
    /// <summary>On the completed pane: the level's number and name, and its jar as the level left it.</summary>
    public SceneNode? completedLevelName;
    public StarJar? earnedStarJar;
    public float completedLevelNameRoom = 8.4f;
    private GlyphSheet? glyphs;
    /// <summary>Where the hint chain starts when the level is first played: its beginning, or where a kept board had got to.</summary>
    public int hintFrom;
    // Whether the level's first play has started the chain since it was prepared.
    private bool hintStarted;

    public override void Init() => Instance = this;

    public override void Action(string action)
    {
        switch (action)
        {
            case "Rotate":
                PieceController.Instance?.RotatePieces();
                break;
            case "Pause":
                PanelController.SwitchPanel("Pause");
                break;
            case "Next":
                GameController.SetReloadLevel();
                // The next level is made current before the switch, because the game screen reads
                // the current level when it opens the hints. On an album's last level SetNextLevel
                // changes nothing, and the same level stays current.
                LevelController.Instance?.SetNextLevel();
                PanelController.SwitchPanel("Game");
                break;
            case "Repeat":
                GameController.SetReloadLevel();
                PanelController.SwitchPanel("Game");
                break;
            case "Exit":
                GameController.SetReloadLevel();
                PanelController.SwitchPanel("Menu");
                break;
            case "Complete":
                // Marks the completed screen before it opens; without this call its "Back" would
                // switch to the menu and ask for no reload.
                CompletedPanel.Instance?.SetLevelReload();
                PanelController.SwitchPanel("Completed");
                break;
            case "Wave":
                IconParticleEffect("Wave", "WaveSplash");
                PieceController.Instance?.WaveSliderPieces();
                DesactivateIcon("Wave");
                // The same word was given to ShowPopupSlide for the "clearsPieces" hint, so using
                // the power closes that hint.
                PanelController.GetCurrentPanel()?.TriggerEvent("power_activated");
                SoundController.PlaySound("wave");
                break;
        }
    }

    public override void OnShow()
    {
        completedPane?.HidePane(true);
        gamePane?.ShowPane(true);
        SoundController.PlayMusicTheme("game");
        PieceController.Instance?.SetPiecesEnabled(true);
    }

    public override void OnHide()
    {
        GameController.SetPlaying(false);
        GameController.Instance?.boards?.KeepLeaving();
        PieceController.Instance?.SetPiecesEnabled(false);
    }

    public override void OnReadyToPlay()
    {
        GameController.SetPlaying(true);
        if (GameController.CheckNewGameInit() && DataController.HintsDue() && IsHintLevel())
        {
            hintStarted = true;
            if (hintFrom < HINTS.Length) ShowPopupSlide(HINTS[hintFrom], HINT_TRIGGERS[hintFrom]);
        }
        starJar?.UpdateMask();
    }

    /// <summary>The hint shown, by its place in the chain; the chain's length when none is.</summary>
    public int HintReached()
    {
        if (!IsHintLevel()) return HINTS.Length;
        if (!SceneObject.Alive(popupSlide)) return hintStarted ? HINTS.Length : hintFrom;
        var index = Array.IndexOf(HINTS, popupSlide.node.name);
        return index < 0 ? HINTS.Length : index;
    }

    /// <summary>Where the chain starts anew: a newly prepared level.</summary>
    public void ResetHints()
    {
        ClearPopupSlide(null);
        hintFrom = 0;
        hintStarted = false;
    }

    private static bool IsHintLevel() => LevelController.GetCurrentLevel() is { order: 0, album: HINT_ALBUM };

    /// <summary>Hints in the chain: a kept board's hint is one of them or past them all.</summary>
    public static int HintCount => HINTS.Length;

    /// <summary>Removes the hint; a hint that slid out by itself starts the next one of the chain.</summary>
    public override void ClearPopupSlide(string? name)
    {
        base.ClearPopupSlide(name);
        if (name == HINT_PLACE_PIECE) ShowPopupSlide(HINT_COLLECT_STARS, "star_collected");
        else if (name == HINT_COLLECT_STARS) ShowPopupSlide(HINT_CLEARS_PIECES, "power_activated");
        // The whole chain has been shown: it does not come back unless the settings ask for it.
        else if (name == HINT_CLEARS_PIECES) DataController.MarkHintsSeen();
    }

    /// <summary>The shape is complete: the playing pane gives way to the completed pane.</summary>
    public void ShowCompleted()
    {
        var levels = LevelController.Instance;
        var last = levels?.IsCurrentLastAlbumLevel() ?? false;
        if (last) completeStarJar?.SetFill(levels!.GetCompletedPercentage(null).Y);
        buttonComplete?.SetActive(last);
        buttonNext?.SetActive(!last);
        ShowWhatTheLevelEarned();
        gamePane?.HidePane(false);
        completedPane?.ShowPane(false);
        ClearPopupSlide(null);
    }

    /// <summary>
    /// The level's number and name, and a jar full for a full jar's score, else filled as far as the stars went.
    /// Set before the pane fades in, which takes in every sprite below it.
    /// </summary>
    private void ShowWhatTheLevelEarned()
    {
        if (LevelController.GetCurrentLevel() is not { } level) return;
        if (completedLevelName is not null)
        {
            NameText.Show(completedLevelName, glyphs ??= GlyphSheet.Load(), LevelTitle.NumberAndName(level), completedLevelNameRoom, 0);
        }
        if (earnedStarJar is not null && starJar is not null) earnedStarJar.SetFill(starJar.IsStarFull() ? 1f : System.Math.Clamp(starJar.starFill, 0f, 1f));
    }

    /// <summary>A new level: empty meters, and only the current level's bonus icon shown, ready.</summary>
    public void ResetButtons()
    {
        foreach (var meter in bonusStars) meter.ResetButton();
        var bonus = LevelController.GetCurrentLevel()?.GetBonus();
        foreach (var icon in bonusIcons)
        {
            icon.ResetButton();
            // Where the level has no bonus, null equals no node name and every icon is switched
            // off.
            icon.node.SetActive(icon.node.name == bonus);
        }
    }

    public void CollectPieceDust(Piece piece)
    {
        // Each meter gets the piece's full tile count, not a share of it: a piece of 6 tiles adds
        // 6 to every meter.
        foreach (var meter in bonusStars) meter.AddDust(piece.pieceTiles.Count);
    }

    public void DischargeButtons()
    {
        foreach (var meter in bonusStars) meter.DischargeButton();
    }

    public void DesactivateIcon(string bonusName)
    {
        foreach (var icon in bonusIcons)
        {
            if (icon.node.name == bonusName) icon.DesactivateButton();
        }
    }

    public void IconParticleEffect(string bonusName, string particleName)
    {
        foreach (var icon in bonusIcons)
        {
            if (icon.node.name == bonusName) Particle.PlayOnce(particleName, icon.node);
        }
    }
}
