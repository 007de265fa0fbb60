using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// The level pictures the player is about to see: the current level's and its neighbours', so that a change
/// of level finds its picture decoded. On a worker the decoding runs beside the frames and a picture is ready
/// some frames after it is asked for; otherwise (the headless host) a picture is decoded when it is first
/// asked for, within that frame, and neighbours are not decoded ahead.
/// </summary>
public sealed class LevelPictures
{
    private sealed class Entry
    {
        public required string path;
        public Task<DecodedImage?>? decoding;
        public Sprite? sprite;
        public bool failed;
    }

    private readonly bool onWorker;
    private readonly List<Entry> entries = new();
    // Decodes that were no longer wanted before they finished; their pixels are taken back once they have.
    private readonly List<Task<DecodedImage?>> abandoned = new();
    // The pixels of a picture let go, for the next picture of the same size: level changes then need no new
    // large arrays.
    private byte[]? spare;

    public LevelPictures(bool onWorker) => this.onWorker = onWorker;

    /// <summary>How many pictures are held or being decoded.</summary>
    public int Count => entries.Count;

    /// <summary>
    /// Keeps the pictures at these paths (none skipped) and lets go of every other; on a worker the missing
    /// ones start decoding now.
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
        failed = false;
        var entry = entries.Find(e => e.path == path);
        if (entry is null)
        {
            Want(path);
            entry = entries[^1];
        }
        if (entry.sprite is null && !entry.failed)
        {
            if (entry.decoding is null) Start(entry);
            if (entry.decoding is { IsCompleted: true } done) Finish(entry, done);
        }
        failed = entry.failed;
        return entry.sprite;
    }

    /// <summary>The picture at the path is decoded and waiting to be shown; asking changes nothing.</summary>
    public bool IsDecoded(string path)
    {
        var entry = entries.Find(e => e.path == path);
        return entry is not null && (entry.sprite is not null || entry.decoding is { IsCompletedSuccessfully: true, Result: not null });
    }

    private void Want(string? path)
    {
        if (path is null || entries.Exists(e => e.path == path)) return;
        var entry = new Entry { path = path };
        entries.Add(entry);
        if (onWorker) Start(entry);
    }

    private void Start(Entry entry)
    {
        TakeBackAbandoned();
        // The file is read here: the resource store is the main thread's. Only the decoding moves off it.
        var bytes = Scene.Current.resources.LoadBytes(entry.path);
        if (bytes is null)
        {
            DebugLog.Log("[Error] Could not load image: " + entry.path);
            entry.failed = true;
            return;
        }
        var reuse = spare;
        spare = null;
        entry.decoding = onWorker
            ? Task.Run(() => ImageDecoder.TryDecode(bytes, reuse))
            : Task.FromResult(ImageDecoder.TryDecode(bytes, reuse));
    }

    private static void Finish(Entry entry, Task<DecodedImage?> done)
    {
        entry.decoding = null;
        var image = done.IsCompletedSuccessfully ? done.Result : null;
        if (image is null)
        {
            DebugLog.Log("Could not decode image: " + entry.path);
            entry.failed = true;
            return;
        }
        entry.sprite = ImageDecoder.CreateSprite(image);
    }

    private void Drop(Entry entry)
    {
        if (entry.decoding is { } decoding) abandoned.Add(decoding);
        if (entry.sprite is { } sprite)
        {
            Scene.Current.resources.Release(sprite);
            spare = sprite.image.pixels;
        }
    }

    private void TakeBackAbandoned()
    {
        for (var i = abandoned.Count - 1; i >= 0; i--)
        {
            if (!abandoned[i].IsCompleted) continue;
            if (abandoned[i].IsCompletedSuccessfully && abandoned[i].Result is { } image) spare = image.pixels;
            abandoned.RemoveAt(i);
        }
    }
}
