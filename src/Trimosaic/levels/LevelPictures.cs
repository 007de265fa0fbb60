using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// The level pictures the player is about to see: the current level's and its neighbours', so that a change
/// of level finds its picture decoded. With workers the decoding runs beside the frames and a picture is ready
/// some frames after it is asked for; otherwise (the headless host) a picture is decoded when it is first
/// asked for, within that frame, and neighbours are not decoded ahead.
/// </summary>
public sealed class LevelPictures
{
    private sealed class Entry
    {
        public required string path;
        public DecodeJob? job;
        public Sprite? sprite;
        public bool failed;
    }

    private readonly bool ahead;
    private readonly List<Entry> entries = new();
    // Decodes that were no longer wanted before they finished; their pixels are taken back once they have.
    private readonly List<DecodeJob> abandoned = new();
    // The pixels of a picture let go, for the next picture of the same size: level changes then need no new
    // large arrays.
    private byte[]? spare;

    /// <summary>With <paramref name="ahead"/>, pictures start decoding as soon as they are wanted, not when they are first asked for.</summary>
    public LevelPictures(bool ahead) => this.ahead = ahead;

    /// <summary>How many pictures are held or being decoded.</summary>
    public int Count => entries.Count;

    /// <summary>
    /// Keeps the pictures at these paths (none skipped) and lets go of every other; decoding ahead, the
    /// missing ones start now.
    /// </summary>
    public void Keep(string? current, string? previous, string? next)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var path = entries[i].path;
            if (path == current || path == previous || path == next) continue;
            Drop(entries[i]);
            entries.RemoveAt(i);
        }
        Want(current);
        Want(previous);
        Want(next);
    }

    /// <summary>The picture at the path once it is decoded; none while it is not, or when it cannot be (<paramref name="failed"/>).</summary>
    public Sprite? Ready(string path, out bool failed)
    {
        var entry = entries.Find(e => e.path == path);
        if (entry is null)
        {
            Want(path);
            entry = entries[^1];
        }
        if (entry.sprite is null && !entry.failed)
        {
            entry.job ??= Start(path);
            if (entry.job.TryFinish(out var image))
            {
                entry.job = null;
                if (image is null) entry.failed = true;
                else entry.sprite = ImageDecoder.CreateSprite(image);
            }
        }
        failed = entry.failed;
        return entry.sprite;
    }

    /// <summary>The picture at the path is decoded and waiting to be shown; asking changes nothing.</summary>
    public bool IsDecoded(string path)
    {
        var entry = entries.Find(e => e.path == path);
        return entry is not null && (entry.sprite is not null || entry.job is { IsDone: true } && entry.job.LeftoverPixels() is not null);
    }

    /// <summary>Blocks until every picture being decoded is, for at most <paramref name="limit"/> each; true once all are.</summary>
    internal bool WaitForDecodes(TimeSpan limit) => entries.TrueForAll(e => e.job is null || e.job.WaitUntilDone(limit));

    private void Want(string? path)
    {
        if (path is null || entries.Exists(e => e.path == path)) return;
        var entry = new Entry { path = path };
        entries.Add(entry);
        if (ahead) entry.job = Start(path);
    }

    private DecodeJob Start(string path)
    {
        for (var i = abandoned.Count - 1; i >= 0; i--)
        {
            if (!abandoned[i].IsDone) continue;
            spare = abandoned[i].LeftoverPixels() ?? spare;
            abandoned.RemoveAt(i);
        }
        var reuse = spare;
        spare = null;
        return DecodeJob.Start(path, DecodeLimits.PICTURE_PIXELS, reuse);
    }

    private void Drop(Entry entry)
    {
        if (entry.job is { } job) abandoned.Add(job);
        if (entry.sprite is { } sprite)
        {
            Scene.Current.resources.Release(sprite);
            // In the window the pixels went with the upload of the texture.
            if (!sprite.image.pixelsReleased) spare = sprite.image.pixels;
        }
    }
}
