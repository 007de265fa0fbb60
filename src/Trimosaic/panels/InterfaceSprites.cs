namespace Trimosaic.Panels;

/// <summary>
/// The interface images the panels show, by resource path. One list for the game and the content generator:
/// the generator paints exactly these, so a path named here always has its image in the pack.
/// </summary>
public static class InterfaceSprites
{
    private const string UI = "Sprites/UI/";

    /// <summary>The window's icon, read by the desktop host.</summary>
    public const string ICON = "Sprites/Icon";

    // Round buttons, 120 px across.
    public const string PLAY = UI + "ButtonPlay";
    public const string PAUSE = UI + "ButtonPause";
    public const string RESUME = UI + "ButtonResume";
    public const string RESTART = UI + "ButtonRestart";
    public const string HOME = UI + "ButtonHome";
    public const string NEXT = UI + "ButtonNext";
    public const string PREVIOUS = UI + "ButtonPrevious";
    public const string LEVELS = UI + "ButtonLevels";
    public const string INFO = UI + "ButtonInfo";
    public const string EXIT = UI + "ButtonExit";
    public const string BACK = UI + "ButtonBack";
    public const string ROTATE = UI + "ButtonRotate";
    public const string SOUND_ON = UI + "ButtonSoundOn";
    public const string SOUND_OFF = UI + "ButtonSoundOff";
    public const string MUSIC_ON = UI + "ButtonMusicOn";
    public const string MUSIC_OFF = UI + "ButtonMusicOff";
    public const string TROPHY = UI + "ButtonTrophy";
    public const string COMPLETE = UI + "ButtonComplete";

    // Page control: a small dot per page and the marker on the current one.
    public const string PAGE_DOT = UI + "PageDot";
    public const string PAGE_POINTER = UI + "PagePointer";

    // The "Wave" bonus: ready, used, and the charging look.
    public const string WAVE_READY = UI + "BonusWave";
    public const string WAVE_USED = UI + "BonusWaveUsed";
    public const string WAVE_CHARGE = UI + "BonusWaveCharge";

    // Star jar: the glass, the gold that fills it (drawn inside the mask) and the mask that rises with the fill.
    public const string JAR_BACK = UI + "JarBack";
    public const string JAR_FILL = UI + "JarFill";
    public const string JAR_MASK = UI + "JarMask";

    // Gold-dust meter, built like the jar.
    public const string METER_BACK = UI + "MeterBack";
    public const string METER_FILL = UI + "MeterFill";
    public const string METER_MASK = UI + "MeterMask";

    // The tray the slider's pieces rest on.
    public const string SLIDER_TRAY = UI + "SliderTray";

    // Full-screen backdrop of the pause, levels, information and completed screens.
    public const string BACKDROP = UI + "Backdrop";

    // Cards and words.
    public const string LEVEL_LABEL = UI + "WordLevel";
    public const string PAUSE_CARD = UI + "PauseCard";
    public const string COMPLETE_CARD = UI + "LevelCompleteCard";
    public const string ALBUM_TITLE = UI + "AlbumTitle";
    public const string ALBUM_BADGE = UI + "AlbumBadge";
    public const string CONGRATULATIONS = UI + "WordCongratulations";
    public const string ALL_LEVELS_COMPLETED = UI + "WordAllLevelsCompleted";
    public const string STAR_SAND = UI + "StarSand";
    public const string INFO_TITLE = UI + "WordHowToPlay";
    public const string BREAK_CARD = UI + "BreakCard";
    public const string SAVE_FAILED_CARD = UI + "SaveFailedCard";

    // The first level's hints.
    public const string HINT_PLACE_PIECE = UI + "HintPlacePiece";
    public const string HINT_COLLECT_STARS = UI + "HintCollectStars";
    public const string HINT_CLEARS_PIECES = UI + "HintClearsPieces";

    // Keyboard play: the ring round the focused button, and the outline of a triangle a piece would land on.
    public const string FOCUS_RING = UI + "FocusRing";
    public const string LANDING_TRIANGLE = UI + "LandingTriangle";

    // How to play, one image a page.
    public static readonly string[] INFO_PAGES = { UI + "InfoPage1", UI + "InfoPage2", UI + "InfoPage3", UI + "InfoPage4" };

    public static IEnumerable<string> All()
    {
        foreach (var field in typeof(InterfaceSprites).GetFields())
        {
            if (field.IsLiteral && field.GetRawConstantValue() is string path) yield return path;
        }
        foreach (var page in INFO_PAGES) yield return page;
    }
}
