namespace Trimosaic.Platform;

/// <summary>
/// The images of a content folder and the folders in it, decoded on workers before the scene asks for them:
/// the window starts this before it opens, so that the window's opening and the scene's building do not wait
/// for the decoding one image after the other. The files are read on the calling thread; the workers only
/// decode (each image within the one sprite's cap) and say nothing, and stop while the images decoded and
/// not yet taken hold <see cref="HELD_PIXELS"/>, so that the pack is never all decoded at once. An image
/// asked for before a worker came to it is decoded by the one asking. The store that takes an image says
/// what there is to say about it.
/// </summary>
public sealed class SpritePrefetch
{
    /// <summary>The folder every sprite of the game is in, or in a folder within it.</summary>
    public const string SPRITES_FOLDER = "Sprites";

    /// <summary>Pixels decoded ahead and not yet taken, above which the workers wait (8 MB).</summary>
    public const long HELD_PIXELS = 2L << 20;

    /// <summary>
    /// The sprites' paths in the order the scene first asks for them, one a line, written by the content
    /// generator from a start of the game over the pack: the images decoded ahead are then the next ones asked
    /// for. Out of that order, the workers soon stood waiting with their room full of images asked for late,
    /// and the scene's building decoded half of its images itself.
    /// </summary>
    public const string ORDER_FILE = SPRITES_FOLDER + "/Order";

    /// <summary>
    /// Decoding threads at most: the decoder's buffers come from the C heap, which keeps an arena for every
    /// thread that used it, and freed arenas are not given back: more threads cost memory for good.
    /// </summary>
    public const int WORKERS = 4;

    private sealed class Item
    {
        public required byte[] bytes;
        public bool claimed;
        public readonly TaskCompletionSource<DecodedImage?> decoded = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private readonly Dictionary<string, Item> byPath = new(StringComparer.Ordinal);
    private readonly List<Item> order = new();
    private readonly object gate = new();
    private long held;

    private SpritePrefetch() { }

    /// <summary>
    /// Starts decoding every file under <paramref name="folder"/> of the content folder, by resource path, with the
    /// word images of <paramref name="language"/> and of no other: those that <see cref="ORDER_FILE"/> names first,
    /// in its order (a word image by its place in that language, where it has one), then the others in the folders'
    /// order.
    /// </summary>
    public static SpritePrefetch Start(string contentRoot, string folder, string language)
    {
        var prefetch = new SpritePrefetch();
        var files = new ResourceStore(contentRoot);
        var root = Path.Combine(files.ContentRoot, folder);
        var folders = new List<string> { folder };
        try
        {
            // Links are left to the store, which follows them only within the content folder.
            var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
            foreach (var inner in Directory.GetDirectories(root, "*", options))
            {
                var path = Path.GetRelativePath(files.ContentRoot, inner).Replace(Path.DirectorySeparatorChar, '/');
                // The other languages' word images: one language shows, so the others would only wait to be let go.
                if (!path.StartsWith(WordImages.FOLDER, StringComparison.Ordinal) || path == WordImages.FOLDER + language) folders.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be listed here is read by the store when it is asked for, and reported there.
        }
        foreach (var inner in folders)
        {
            foreach (var file in files.LoadAllBytes(inner))
            {
                var item = new Item { bytes = file.bytes };
                prefetch.byPath[inner + "/" + file.name] = item;
                prefetch.order.Add(item);
            }
        }
        if (prefetch.byPath.Remove(ORDER_FILE, out var list))
        {
            prefetch.order.Remove(list);
            var rank = new Dictionary<Item, int>(ReferenceEqualityComparer.Instance);
            foreach (var path in System.Text.Encoding.UTF8.GetString(list.bytes).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                // The order names the English images; the store asks for a word image in the language shown.
                var local = WordImages.PathIn(language, path);
                if (local != path && prefetch.byPath.TryGetValue(local, out var word))
                {
                    if (prefetch.byPath.Remove(path, out var english)) prefetch.order.Remove(english);
                    rank.TryAdd(word, rank.Count);
                }
                else if (prefetch.byPath.GetValueOrDefault(path) is { } item) rank.TryAdd(item, rank.Count);
            }
            // A stable sort: the ones not named keep their order after the named ones.
            var ordered = prefetch.order.OrderBy(item => rank.GetValueOrDefault(item, int.MaxValue)).ToList();
            prefetch.order.Clear();
            prefetch.order.AddRange(ordered);
        }
        var workers = System.Math.Clamp(Environment.ProcessorCount - 1, 1, System.Math.Min(WORKERS, prefetch.order.Count));
        for (var i = 0; i < workers; i++) Task.Run(prefetch.Work);
        return prefetch;
    }

    private void Work()
    {
        while (Next() is { } item)
        {
            DecodedImage? image = null;
            try
            {
                image = ImageDecoder.TryDecode(item.bytes, DecodeLimits.SPRITE_PIXELS);
            }
            finally
            {
                lock (gate) held += Pixels(image);
                item.decoded.SetResult(image);
            }
        }
    }

    /// <summary>The next image nobody has claimed, once there is room for it; none when there is none left.</summary>
    private Item? Next()
    {
        lock (gate)
        {
            while (true)
            {
                var next = order.Find(i => !i.claimed);
                if (next is null) return null;
                if (held < HELD_PIXELS)
                {
                    next.claimed = true;
                    return next;
                }
                Monitor.Wait(gate);
            }
        }
    }

    private static long Pixels(DecodedImage? image) => image is null ? 0 : (long)image.width * image.height;

    /// <summary>Hands over the file's bytes and its decoded image, once; false when the file was not prefetched.</summary>
    public bool Take(string path, out byte[] bytes, out DecodedImage? image)
    {
        Item? item;
        bool mine;
        lock (gate)
        {
            if (!byPath.Remove(path, out item))
            {
                bytes = Array.Empty<byte>();
                image = null;
                return false;
            }
            mine = !item.claimed;
            item.claimed = true;
        }
        bytes = item.bytes;
        if (mine)
        {
            image = ImageDecoder.TryDecode(item.bytes, DecodeLimits.SPRITE_PIXELS);
            return true;
        }
        image = item.decoded.Task.Result;
        lock (gate)
        {
            held -= Pixels(image);
            Monitor.PulseAll(gate);
        }
        return true;
    }

    /// <summary>Lets go of whatever was never taken; the workers stop.</summary>
    public void Clear()
    {
        lock (gate)
        {
            foreach (var item in order) item.claimed = true;
            byPath.Clear();
            order.Clear();
            Monitor.PulseAll(gate);
        }
    }
}
