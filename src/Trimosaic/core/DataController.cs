using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Core;

/// <summary>
/// The player's progress in the settings store: best scores, the level played last, whether the information
/// screen has been seen. Nothing is cached, so every read sees the latest write.
/// </summary>
public static class DataController
{
    public const string KEY_SCORE = "key_score_";
    public const string KEY_INFO_ = "key_info_";
    public const string KEY_LEVEL_SAVED = "key_level_saved";
    public const string KEY_LEVEL_LAST_ALBUM = "key_level_last_album";
    public const string KEY_LEVEL_LAST_NAME = "key_level_last_name";
    /// <summary>1 once the first level's hints have all been shown; the settings can ask for them again.</summary>
    public const string KEY_HINTS_SEEN = "key_hints_seen";

    private static SettingsStore Settings => Scene.Current.settings;

    /// <summary>Best scores only rise: a game writing the file keeps the better score another game on the same folder saved.</summary>
    public static void KeepBestScores(SettingsStore settings) => settings.KeepHighest(KEY_SCORE);

    /// <summary>The level's best score: 0 not completed, 1 completed, 2 completed with a full star jar. Keyed by the level's name alone.</summary>
    public static int GetLevelScore(LevelDescriptor levelDesc) => Settings.GetInt(KEY_SCORE + levelDesc.name);

    /// <summary>Stores the score when it beats the stored one; a score never goes down.</summary>
    public static bool UpdateLevelScore(LevelDescriptor levelDesc, int currentPoints)
    {
        if (GetLevelScore(levelDesc) >= currentPoints) return false;
        Settings.SetInt(KEY_SCORE + levelDesc.name, currentPoints);
        return true;
    }

    public static void SaveCurrentLevel(LevelDescriptor levelDesc)
    {
        Settings.SetString(KEY_LEVEL_LAST_ALBUM, levelDesc.album);
        Settings.SetString(KEY_LEVEL_LAST_NAME, levelDesc.name);
        Settings.SetInt(KEY_LEVEL_SAVED, 1);
    }

    /// <summary>The level saved last, or none before any was saved.</summary>
    public static LevelDescriptor.LevelKey? GetCurrentLevelKey()
    {
        if (Settings.GetInt(KEY_LEVEL_SAVED) == 0) return null;
        return new LevelDescriptor.LevelKey(Settings.GetString(KEY_LEVEL_LAST_ALBUM), Settings.GetString(KEY_LEVEL_LAST_NAME));
    }

    /// <summary>Forgets every unfinished board, the one in play included (it is not kept when left): part of resetting the progress.</summary>
    public static void ClearUnfinishedBoards() => GameController.Instance?.boards?.DiscardAll();

    /// <summary>True the first time ever it is asked, false from then on.</summary>
    public static bool CheckInfoPlay()
    {
        var seen = Settings.GetInt(KEY_INFO_);
        Settings.SetInt(KEY_INFO_, 1);
        return seen == 0;
    }

    /// <summary>The first level's hints are still to be shown (they have not all been seen, or were asked for again).</summary>
    public static bool HintsDue() => Settings.GetInt(KEY_HINTS_SEEN) == 0;

    public static void MarkHintsSeen() => Settings.SetInt(KEY_HINTS_SEEN, 1);

    public static void ShowHintsAgain() => Settings.SetInt(KEY_HINTS_SEEN, 0);

    /// <summary>
    /// Starts the player over: the scores, the level played last and the hints go; the sound, the volumes, the
    /// window and the other settings stay.
    /// </summary>
    public static void ResetProgress()
    {
        var settings = Settings;
        settings.DeletePrefix(KEY_SCORE);
        settings.DeletePrefix(KEY_LEVEL_SAVED);
        settings.DeletePrefix(KEY_LEVEL_LAST_ALBUM);
        settings.DeletePrefix(KEY_LEVEL_LAST_NAME);
        settings.DeletePrefix(KEY_HINTS_SEEN);
        ClearUnfinishedBoards();
    }
}
