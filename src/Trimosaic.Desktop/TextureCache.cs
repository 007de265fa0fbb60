using System.Diagnostics;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// One GPU texture per decoded image. Images that sprite views show, hidden or not, are uploaded ahead of
/// their first showing, a few each frame, and the image lets go of its pixels once its texture holds them. A
/// texture goes when its image is released or when no sprite view refers to its image any more, so level
/// changes do not pile textures up; an image without its pixels keeps its texture for as long as the image
/// itself is alive, since it could not be uploaded again.
/// </summary>
public sealed class TextureCache : IDisposable
{
    /// <summary>What uploading ahead may add to a frame; at least one image is uploaded in any frame that has one waiting.</summary>
    public static readonly TimeSpan AHEAD_BUDGET = TimeSpan.FromMilliseconds(3);

    /// <summary>How many bytes of pixels let go of make a full collection worth its few milliseconds.</summary>
    public const long COLLECT_AFTER_BYTES = 8L << 20;

    private sealed class Entry
    {
        public Texture2D texture;
        public int seenFrame;
    }

    private readonly Dictionary<DecodedImage, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<DecodedImage> doomed = new();
    // Textures of images no view shows now whose pixels are gone: they wait, weakly held, for a view to come back.
    private readonly List<(WeakReference<DecodedImage> image, Texture2D texture)> parked = new();
    private readonly HashSet<DecodedImage> ahead = new(ReferenceEqualityComparer.Instance);
    private readonly List<DecodedImage> aheadOrder = new();
    private int frame;
    // The pixels let go of since the last full collection.
    private long releasedBytes;

    public int Count => entries.Count + parked.Count;

    /// <summary>Images waiting to be uploaded ahead of their first showing.</summary>
    public int Waiting => aheadOrder.Count;

    /// <summary>The image has its texture already.</summary>
    public bool Has(DecodedImage image) => entries.ContainsKey(image) || FindParked(image) >= 0;

    /// <summary>Starts a frame of marking: images marked before the next sweep keep their textures.</summary>
    public void BeginFrame() => frame++;

    /// <summary>Keeps the image's texture through this frame's sweep; an image without one is uploaded ahead.</summary>
    public void Mark(DecodedImage image)
    {
        if (entries.TryGetValue(image, out var entry))
        {
            entry.seenFrame = frame;
            return;
        }
        if (Unpark(image) is not null || image.released || image.pixelsReleased) return;
        if (ahead.Add(image)) aheadOrder.Add(image);
    }

    /// <summary>The image's texture, made now if it has none yet.</summary>
    public Texture2D Get(DecodedImage image)
    {
        if (entries.TryGetValue(image, out var entry))
        {
            entry.seenFrame = frame;
            return entry.texture;
        }
        return (Unpark(image) ?? Upload(image)).texture;
    }

    /// <summary>
    /// Uploads images waiting for their first showing, oldest first, until the budget is spent; then, when
    /// enough pixels have been let go of, collects them.
    /// </summary>
    public void UploadAhead()
    {
        var start = Stopwatch.GetTimestamp();
        var done = 0;
        while (done < aheadOrder.Count && (done == 0 || Stopwatch.GetElapsedTime(start) < AHEAD_BUDGET))
        {
            var image = aheadOrder[done++];
            ahead.Remove(image);
            if (!image.released && !image.pixelsReleased && !entries.ContainsKey(image)) Upload(image);
        }
        aheadOrder.RemoveRange(0, done);
        CollectReleased();
    }

    /// <summary>Makes the texture of an image just decoded, before any view shows it: its pixels go at once.</summary>
    public void Adopt(DecodedImage image)
    {
        if (entries.ContainsKey(image) || image.released || image.pixelsReleased) return;
        Upload(image);
        CollectReleased();
    }

    // The pixels let go of are large arrays that only a full collection takes back: without one they would
    // stay in the heap beside their textures, and the next ones would be added to them.
    private void CollectReleased()
    {
        if (releasedBytes < COLLECT_AFTER_BYTES) return;
        releasedBytes = 0;
        GC.Collect();
    }

    private unsafe Entry Upload(DecodedImage image)
    {
        if (image.pixelsReleased) throw new InvalidOperationException("An image without its pixels has no texture to draw");
        // The image's rows are bottom first, so texture row 0 (t = 0) is the image's bottom row.
        Texture2D texture;
        fixed (byte* pixels = image.pixels)
        {
            texture = Raylib.LoadTextureFromImage(new Image
            {
                Data = pixels,
                Width = image.width,
                Height = image.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        // Nothing in the window reads an image's pixels but its upload.
        releasedBytes += image.pixels.Length;
        image.ReleasePixels();
        var entry = new Entry { texture = texture, seenFrame = frame };
        entries[image] = entry;
        return entry;
    }

    /// <summary>
    /// Unloads the textures of released images and of images nothing marked this frame; an unmarked image
    /// without its pixels has its texture parked until the image is released or collected.
    /// </summary>
    public void Sweep()
    {
        foreach (var (image, entry) in entries)
        {
            if (image.released || entry.seenFrame != frame) doomed.Add(image);
        }
        foreach (var image in doomed)
        {
            var texture = entries[image].texture;
            entries.Remove(image);
            if (image.pixelsReleased && !image.released) parked.Add((new WeakReference<DecodedImage>(image), texture));
            else Raylib.UnloadTexture(texture);
        }
        doomed.Clear();
        for (var i = parked.Count - 1; i >= 0; i--)
        {
            if (parked[i].image.TryGetTarget(out var image) && !image.released) continue;
            Raylib.UnloadTexture(parked[i].texture);
            parked.RemoveAt(i);
        }
    }

    private int FindParked(DecodedImage image)
    {
        for (var i = 0; i < parked.Count; i++)
        {
            if (parked[i].image.TryGetTarget(out var held) && ReferenceEquals(held, image)) return i;
        }
        return -1;
    }

    private Entry? Unpark(DecodedImage image)
    {
        var at = FindParked(image);
        if (at < 0) return null;
        var entry = new Entry { texture = parked[at].texture, seenFrame = frame };
        parked.RemoveAt(at);
        entries[image] = entry;
        return entry;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.texture);
        foreach (var (_, texture) in parked) Raylib.UnloadTexture(texture);
        entries.Clear();
        parked.Clear();
        ahead.Clear();
        aheadOrder.Clear();
    }
}
