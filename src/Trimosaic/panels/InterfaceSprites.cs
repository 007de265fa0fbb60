namespace Trimosaic.Panels;

/// <summary>
/// The interface images the panels show, by resource path. One list for the game and the content generator:
/// the generator paints exactly these, so a path named here always has its image in the pack.
/// </summary>
public static class InterfaceSprites
{
    private const string UI = "Sprites/UI/";

    // Beside the interface folder: the plain white square that the frames, fades, the slider's mask and the sparks
    // stretch and tint; the stars; the level browser's locked and secret cards.
    public const string RECT = "Sprites/rect";
    public const string STAR_GOLD = "Sprites/starGold";
    public const string STAR_BACK = "Sprites/starBack";
    public const string CARD_LOCKED = "Sprites/photoBack";
    public const string CARD_SECRET = "Sprites/photoSecret";
    // The scenery round the level picture, where the screen shows more than the picture.
    public const string SCENERY_LEFT = "Sprites/sceneryLeft";
    public const string SCENERY_RIGHT = "Sprites/sceneryRight";
    public const string SCENERY_TOP = "Sprites/sceneryTop";
    public const string SCENERY_BOTTOM = "Sprites/sceneryBottom";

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
    /// <summary>The exit button once pressed: the next press quits, as the line under it says.</summary>
    public const string EXIT_AGAIN = UI + "ButtonExitAgain";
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
    /// <summary>"Albums": the completed screen's heading, and the browser's title of an album without a number of its own.</summary>
    public const string ALBUM_TITLE = UI + "AlbumTitle";
    public const string ALBUM_BADGE = UI + "AlbumBadge";
    public const string CONGRATULATIONS = UI + "WordCongratulations";
    public const string ALL_LEVELS_COMPLETED = UI + "WordAllLevelsCompleted";
    public const string STAR_SAND = UI + "StarSand";
    public const string INFO_TITLE = UI + "WordHowToPlay";
    public const string BREAK_CARD = UI + "BreakCard";
    public const string SAVE_FAILED_CARD = UI + "SaveFailedCard";
    public const string EXIT_AGAIN_LINE = UI + "WordExitAgain";

    // The first level's hints.
    public const string HINT_PLACE_PIECE = UI + "HintPlacePiece";
    public const string HINT_COLLECT_STARS = UI + "HintCollectStars";
    public const string HINT_CLEARS_PIECES = UI + "HintClearsPieces";
    /// <summary>The place-piece hint as the keys and the pad play it; the pointer's is the plain one.</summary>
    public const string HINT_PLACE_PIECE_KEYS = UI + "HintPlacePieceKeys";
    public const string HINT_PLACE_PIECE_PAD = UI + "HintPlacePiecePad";

    // The controls under the pages of how to play, for the device used last.
    public const string PROMPTS_POINTER = UI + "PromptsPointer";
    public const string PROMPTS_KEYS = UI + "PromptsKeys";
    public const string PROMPTS_PAD = UI + "PromptsPad";

    // Keyboard play: the ring round the focused button, and the outline of a triangle a piece would land on.
    public const string FOCUS_RING = UI + "FocusRing";
    public const string LANDING_TRIANGLE = UI + "LandingTriangle";

    // Over a button: the light of the one under the mouse, the shade of the one held down; for a round button, a
    // level card and a pill.
    public const string BUTTON_HOVER = UI + "ButtonHover";
    public const string BUTTON_PRESSED = UI + "ButtonPressed";
    public const string CARD_HOVER = UI + "CardHover";
    public const string CARD_PRESSED = UI + "CardPressed";
    public const string PILL_HOVER = UI + "PillHover";
    public const string PILL_PRESSED = UI + "PillPressed";

    // The settings screen: the gear that opens it, its title, card and row names, the sliders, the switches, the
    // choices and the reset with its confirmation.
    public const string SETTINGS = UI + "ButtonSettings";
    public const string SETTINGS_TITLE = UI + "WordSettings";
    public const string SETTINGS_CARD = UI + "SettingsCard";
    public const string WORD_MUSIC = UI + "WordMusic";
    public const string WORD_EFFECTS = UI + "WordEffects";
    public const string WORD_FULLSCREEN = UI + "WordFullscreen";
    public const string WORD_WINDOW_SIZE = UI + "WordWindowSize";
    public const string WORD_REDUCED_MOTION = UI + "WordReducedMotion";
    public const string WORD_LANGUAGE = UI + "WordLanguage";
    public const string WORD_HINTS = UI + "WordHints";
    public const string VOLUME_TRACK = UI + "VolumeTrack";
    public const string VOLUME_FILL = UI + "VolumeFill";
    public const string VOLUME_KNOB = UI + "VolumeKnob";
    public const string PERCENT = UI + "Percent";
    public const string SWITCH_ON = UI + "SwitchOn";
    public const string SWITCH_OFF = UI + "SwitchOff";
    public const string CHOICE_BLANK = UI + "ChoiceBlank";
    /// <summary>The language shown, by its own name; pressed to take the next language.</summary>
    public const string CHOICE_LANGUAGE = UI + "ChoiceLanguage";
    public const string HINTS_AGAIN = UI + "ButtonHintsAgain";
    public const string HINTS_DUE = UI + "ChoiceHintsDue";
    public const string RESET = UI + "ButtonReset";
    public const string RESET_CARD = UI + "ResetCard";
    public const string RESET_YES = UI + "ButtonResetYes";
    public const string RESET_CANCEL = UI + "ButtonResetCancel";

    // The player's own pictures: the menu's album button and the browser's title; the "+" card that says to drop a
    // picture on the window and a broken picture's card; the small remove button and its question; the New picture
    // screen's title, board sizes and shapes; what is said of a file that gives no picture.
    public const string OWN_ALBUM_BUTTON = UI + "ButtonMyPictures";
    public const string OWN_ALBUM_TITLE = UI + "AlbumTitleMyPictures";
    public const string OWN_ALBUM_BADGE = UI + "AlbumBadgeMyPictures";
    public const string CARD_ADD_PICTURE = "Sprites/photoAdd";
    public const string CARD_BROKEN = "Sprites/photoBroken";
    public const string REMOVE_PICTURE = UI + "ButtonRemovePicture";
    public const string REMOVE_CARD = UI + "RemovePictureCard";
    public const string REMOVE_YES = UI + "ButtonRemoveYes";
    public const string REMOVE_NO = UI + "ButtonRemoveNo";
    public const string NEW_PICTURE_TITLE = UI + "WordNewPicture";
    public const string NOT_A_PICTURE = UI + "NoticeNotAPicture";
    public const string PICTURE_TOO_LARGE = UI + "NoticePictureTooLarge";
    /// <summary>The board sizes of <see cref="Levels.PictureBoards.SIZES"/>, in its order, by name.</summary>
    public static readonly string[] BOARD_SIZES = Array.ConvertAll(Levels.PictureBoards.SIZES, size => UI + "ChoiceBoard" + Capitalised(size));
    /// <summary>The shapes of <see cref="Levels.PictureBoards.SHAPES"/>, in its order, each drawn as its medium board.</summary>
    public static readonly string[] BOARD_SHAPES = Array.ConvertAll(Levels.PictureBoards.SHAPES, shape => UI + "ChoiceShape" + Capitalised(shape));

    private static string Capitalised(string word) => char.ToUpperInvariant(word[0]) + word[1..];

    /// <summary>The window-size choices, one a preset of <see cref="Platform.WindowSizes.PRESETS"/>, in its order.</summary>
    public static readonly string[] WINDOW_SIZES = Array.ConvertAll(Platform.WindowSizes.PRESETS, size => UI + "ChoiceWindow" + size.width + "x" + size.height);

    // How to play, one image a page; the last lists every key and what the mouse does.
    public static readonly string[] INFO_PAGES = { UI + "InfoPage1", UI + "InfoPage2", UI + "InfoPage3", UI + "InfoPage4", UI + "InfoPage5" };

    /// <summary>The stroke face's letters on one sheet (<see cref="GlyphSheet"/>), for the names of levels and lines with numbers.</summary>
    public const string GLYPH_SHEET = "Sprites/Texts/Glyphs";
    /// <summary>The words of an album's progress on the completed screen, lettered like the glyph sheet, numbers set between them.</summary>
    public const string PROGRESS_LEVELS = UI + "WordProgressLevels";
    public const string PROGRESS_FULL_JAR = UI + "WordProgressFullJar";
    public const string PROGRESS_FULL_JARS = UI + "WordProgressFullJars";
    /// <summary>A dark, half-clear band that a line of the glyph sheet stands on over a picture.</summary>
    public const string NAME_PLATE = UI + "NamePlate";

    // The digits of numbers on screen, by value.
    public static readonly string[] DIGITS = Enumerable.Range(0, 10).Select(d => "Sprites/Texts/" + d).ToArray();
    /// <summary>Albums painted with a number of their own; an album beyond them shows the plain button, title and badge.</summary>
    public const int NUMBERED_ALBUMS = 4;
    /// <summary>The menu's button, the browser's title and the completed screen's badge of "Album1" on, one each.</summary>
    public static readonly string[] ALBUM_BUTTONS = Numbered(UI + "ButtonAlbum");
    public static readonly string[] ALBUM_TITLES = Numbered(UI + "AlbumTitle");
    public static readonly string[] ALBUM_BADGES = Numbered(UI + "AlbumBadge");

    /// <summary>The album's own image of a set when it has one (albums count from 1), else the plain one.</summary>
    public static string ForAlbum(string[] numbered, int album, string plain) => album >= 1 && album <= numbered.Length ? numbered[album - 1] : plain;

    private static string[] Numbered(string path)
    {
        var paths = new string[NUMBERED_ALBUMS];
        for (var i = 0; i < paths.Length; i++) paths[i] = path + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return paths;
    }

    /// <summary>The images that carry words: painted once per language, each language's in a folder of its own.</summary>
    public static readonly string[] WORDS =
    [
        LEVEL_LABEL, PAUSE_CARD, COMPLETE_CARD, ALBUM_TITLE, CONGRATULATIONS, ALL_LEVELS_COMPLETED, INFO_TITLE,
        BREAK_CARD, SAVE_FAILED_CARD, EXIT_AGAIN_LINE, HINT_PLACE_PIECE, HINT_COLLECT_STARS, HINT_CLEARS_PIECES, SETTINGS_TITLE,
        WORD_MUSIC, WORD_EFFECTS, WORD_FULLSCREEN, WORD_WINDOW_SIZE, WORD_REDUCED_MOTION, WORD_LANGUAGE, WORD_HINTS,
        CHOICE_LANGUAGE, HINTS_AGAIN, HINTS_DUE, RESET, RESET_CARD, RESET_YES, RESET_CANCEL, .. INFO_PAGES,
        HINT_PLACE_PIECE_KEYS, HINT_PLACE_PIECE_PAD, PROMPTS_POINTER, PROMPTS_KEYS, PROMPTS_PAD, .. ALBUM_TITLES,
        PROGRESS_LEVELS, PROGRESS_FULL_JAR, PROGRESS_FULL_JARS,
        OWN_ALBUM_TITLE, CARD_ADD_PICTURE, REMOVE_CARD, REMOVE_YES, REMOVE_NO, NEW_PICTURE_TITLE, NOT_A_PICTURE, PICTURE_TOO_LARGE, .. BOARD_SIZES,
    ];

    public static IEnumerable<string> All()
    {
        foreach (var field in typeof(InterfaceSprites).GetFields())
        {
            if (field.IsLiteral && field.GetRawConstantValue() is string path) yield return path;
        }
        foreach (var page in INFO_PAGES) yield return page;
        foreach (var digit in DIGITS) yield return digit;
        foreach (var size in WINDOW_SIZES) yield return size;
        foreach (var path in ALBUM_BUTTONS.Concat(ALBUM_TITLES).Concat(ALBUM_BADGES)) yield return path;
        foreach (var path in BOARD_SIZES.Concat(BOARD_SHAPES)) yield return path;
    }
}
