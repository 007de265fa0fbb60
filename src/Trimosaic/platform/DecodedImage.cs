namespace Trimosaic.Platform;

/// <summary>A grid of RGBA pixels, row 0 at the bottom.</summary>
public sealed class DecodedImage
{
    public readonly int width;
    public readonly int height;

    /// <summary>RGBA bytes, four per pixel, bottom row first; empty once <see cref="ReleasePixels"/> let them go.</summary>
    public byte[] pixels { get; private set; }

    /// <summary>Set when the image has been released; a renderer drops its texture then.</summary>
    public bool released;

    /// <summary>The pixels are gone: their texture holds them now, and nothing else may read them.</summary>
    public bool pixelsReleased { get; private set; }

    // Every image made, weakly, so that a long run can tell whether images pile up. Dead entries are dropped
    // whenever the list has doubled, so it stays within twice the images alive.
    private static readonly List<WeakReference<DecodedImage>> made = new();
    private static int pruneAt = 64;

    public DecodedImage(int width, int height, byte[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
        lock (made)
        {
            if (made.Count >= pruneAt)
            {
                made.RemoveAll(w => !w.TryGetTarget(out _));
                pruneAt = System.Math.Max(64, made.Count * 2);
            }
            made.Add(new WeakReference<DecodedImage>(this));
        }
    }

    /// <summary>Images neither released nor collected yet: after a full collection, the ones still held.</summary>
    public static int CountLive()
    {
        lock (made)
        {
            var live = 0;
            foreach (var w in made)
            {
                if (w.TryGetTarget(out var image) && !image.released) live++;
            }
            return live;
        }
    }

    /// <summary>Images marked released that are still reachable: after a full collection, none should be.</summary>
    public static int CountReleasedHeld()
    {
        lock (made)
        {
            var held = 0;
            foreach (var w in made)
            {
                if (w.TryGetTarget(out var image) && image.released) held++;
            }
            return held;
        }
    }

    /// <summary>Lets go of the pixels once a texture holds them (in the window); the size stays.</summary>
    public void ReleasePixels()
    {
        pixels = Array.Empty<byte>();
        pixelsReleased = true;
    }

    /// <summary>An image drawn in code, one RGBA pixel at a time, y from the bottom.</summary>
    public static DecodedImage FromPixels(int width, int height, Func<int, int, (byte r, byte g, byte b, byte a)> pixel)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var (r, g, b, a) = pixel(x, y);
                var i = (y * width + x) * 4;
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
                pixels[i + 3] = a;
            }
        }
        return new DecodedImage(width, height, pixels);
    }

    public Color GetPixel(int x, int y)
    {
        if (pixelsReleased) throw new InvalidOperationException("The image's pixels were released once its texture was made");
        var i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }
}
