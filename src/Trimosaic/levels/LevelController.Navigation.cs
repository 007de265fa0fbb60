using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>Where the player is and may go: the current level, its neighbours, pages and progress.</summary>
public sealed partial class LevelController
{
    public static LevelDescriptor? GetCurrentLevel() => Instance?.currentLevel;

    /// <summary>
    /// Completed levels, the first level of an album and the level right after a completed one are playable;
    /// the rest are locked.
    /// </summary>
    public static bool IsPlayable(LevelDescriptor levelDesc)
    {
        if (IsOwn(levelDesc.album)) return true;
        if (DataController.GetLevelScore(levelDesc) > 0) return true;
        var previous = Instance?.GetPreviousLevel(levelDesc);
        return previous is null || DataController.GetLevelScore(previous) > 0;
    }

    /// <summary>The level before it in its album's order; none for the first.</summary>
    public LevelDescriptor? GetPreviousLevel(LevelDescriptor levelDesc) => GetLevelAt(levelDesc.album, levelDesc.order - 1);

    private LevelDescriptor? GetLevelAt(string album, int index) =>
        albumOrderedLevels.TryGetValue(album, out var levels) && index >= 0 && index < levels.Count ? levels[index] : null;

    /// <summary>Makes the level current and saves it, so that it is restored at the next start.</summary>
    public void SetCurrentLevel(LevelDescriptor levelDesc)
    {
        currentLevel = levelDesc;
        DataController.SaveCurrentLevel(levelDesc);
    }

    public void SetCurrentLevel(string album, string levelName) => SetCurrentLevel(new LevelDescriptor.LevelKey(album, levelName));

    /// <summary>Makes the named level current; a name the catalogue does not hold (the content changed) is logged and the first level is taken.</summary>
    public void SetCurrentLevel(LevelDescriptor.LevelKey levelKey)
    {
        if (albumDictionaries.TryGetValue(levelKey.albumName, out var levels) && levels.TryGetValue(levelKey.levelName, out var level))
        {
            SetCurrentLevel(level);
            return;
        }
        DebugLog.Log("[Level not found]: " + levelKey.albumName + "/" + levelKey.levelName);
        SetFirstPlayableLevel();
    }

    /// <summary>The first level of the first album, whatever the scores.</summary>
    public void SetFirstPlayableLevel()
    {
        if (albums.Count > 0 && GetLevelAt(albums[0], 0) is { } first) SetCurrentLevel(first);
    }

    /// <summary>After the progress was reset: the first level again, shown anew and not saved, as on a first start.</summary>
    public void StartOver()
    {
        if (albums.Count == 0 || GetLevelAt(albums[0], 0) is not { } first) return;
        currentLevel = first;
        GameController.SetReloadLevel();
    }

    /// <summary>The first level without a score, in album order; the very last level when all have one.</summary>
    public void SetLastPlayableLevel()
    {
        foreach (var album in albums)
        {
            foreach (var level in albumOrderedLevels[album])
            {
                if (DataController.GetLevelScore(level) != 0) continue;
                DebugLog.Log("[Last level]: " + level.name);
                SetCurrentLevel(level);
                return;
            }
        }
        if (albums.Count > 0 && albumOrderedLevels[albums[^1]] is { Count: > 0 } last) SetCurrentLevel(last[^1]);
    }

    public bool IsPreviousAccessible() => currentLevel is { order: > 0 };

    public void SetPreviousLevel()
    {
        if (currentLevel is not null && GetPreviousLevel(currentLevel) is { } previous) SetCurrentLevel(previous);
    }

    /// <summary>A next level exists in the album and the current one is completed (or the album is the player's own, where nothing is locked).</summary>
    public bool IsNextAccessible() =>
        currentLevel is not null && !IsCurrentLastAlbumLevel() && (IsOwn(currentLevel.album) || DataController.GetLevelScore(currentLevel) > 0);

    public void SetNextLevel()
    {
        if (currentLevel is not null && GetLevelAt(currentLevel.album, currentLevel.order + 1) is { } next) SetCurrentLevel(next);
    }

    public bool IsCurrentLastAlbumLevel() =>
        currentLevel is not null && albumOrderedLevels.TryGetValue(currentLevel.album, out var levels) && levels.Count > 0 && levels[^1] == currentLevel;

    /// <summary>Pages of twelve levels, the last one possibly partly filled.</summary>
    public int GetMaxPages(string album)
    {
        var n = CountLevels(album);
        return n / LEVELS_PER_PAGE + (n % LEVELS_PER_PAGE == 0 ? 0 : 1);
    }

    /// <summary>The levels on a page of max levels, in album order; empty for a page beyond the album.</summary>
    public List<LevelDescriptor> GetPageLevels(string album, int page, int max)
    {
        var start = page * max;
        if (!albumOrderedLevels.TryGetValue(album, out var levels) || start < 0 || start >= levels.Count || max <= 0) return new List<LevelDescriptor>();
        return levels.GetRange(start, System.Math.Min(max, levels.Count - start));
    }

    /// <summary>
    /// x: the completed share of the album's levels (of all the shipped albums' levels when album is none); y: the
    /// share completed with a full star jar. (0, 0) when there are no levels.
    /// </summary>
    public Vector2 GetCompletedPercentage(string? album)
    {
        var progress = GetProgress(album);
        return progress.levels == 0 ? Vector2.Zero : new Vector2(progress.completed / (float)progress.levels, progress.full / (float)progress.levels);
    }

    /// <summary>How many levels the album has (none: all albums), how many are completed, and how many with a full jar.</summary>
    public (int levels, int completed, int full) GetProgress(string? album)
    {
        var total = 0;
        var completed = 0;
        var full = 0;
        foreach (var name in album is null ? albums : [album])
        {
            if (!albumOrderedLevels.TryGetValue(name, out var ordered)) continue;
            foreach (var level in ordered)
            {
                var score = DataController.GetLevelScore(level);
                total++;
                if (score > 0) completed++;
                if (score >= 2) full++;
            }
        }
        return (total, completed, full);
    }

    private int CountLevels(string album) => albumOrderedLevels.TryGetValue(album, out var levels) ? levels.Count : 0;
}
