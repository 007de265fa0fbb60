namespace Trimosaic.Platform;

/// <summary>A grid of RGBA pixels, row 0 at the bottom.</summary>
public sealed class DecodedImage
{
    public readonly int width;
    public readonly int height;

    /// <summary>RGBA bytes, four per pixel, bottom row first.</summary>
    public readonly byte[] pixels;

    /// <summary>Set when the image has been released; a renderer drops its texture then.</summary>
    public bool released;

    public DecodedImage(int width, int height, byte[] pixels)
    {
        this.width = width;
        this.height = height;
        this.pixels = pixels;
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
        var i = (y * width + x) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f, pixels[i + 3] / 255f);
    }
}
