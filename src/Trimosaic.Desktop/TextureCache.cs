using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// One GPU texture per decoded image, made on first draw. A texture goes when its image is released or when
/// no sprite view of the scene refers to its image any more, so level changes do not pile textures up.
/// </summary>
public sealed class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D texture;
        public int seenFrame;
    }

    private readonly Dictionary<DecodedImage, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<DecodedImage> doomed = new();
    private int frame;

    public int Count => entries.Count;

    /// <summary>Starts a frame of marking: images marked before the next sweep keep their textures.</summary>
    public void BeginFrame() => frame++;

    /// <summary>Keeps the image's texture, if it has one, through this frame's sweep.</summary>
    public void Mark(DecodedImage image)
    {
        if (entries.TryGetValue(image, out var entry)) entry.seenFrame = frame;
    }

    /// <summary>The image's texture, made now if it has none yet.</summary>
    public unsafe Texture2D Get(DecodedImage image)
    {
        if (entries.TryGetValue(image, out var entry))
        {
            entry.seenFrame = frame;
            return entry.texture;
        }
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
        entries[image] = new Entry { texture = texture, seenFrame = frame };
        return texture;
    }

    /// <summary>Unloads the textures of released images and of images nothing marked this frame.</summary>
    public void Sweep()
    {
        foreach (var (image, entry) in entries)
        {
            if (image.released || entry.seenFrame != frame) doomed.Add(image);
        }
        foreach (var image in doomed)
        {
            Raylib.UnloadTexture(entries[image].texture);
            entries.Remove(image);
        }
        doomed.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.texture);
        entries.Clear();
    }
}
