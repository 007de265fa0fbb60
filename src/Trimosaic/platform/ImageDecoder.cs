using System.Numerics;
using System.Runtime.InteropServices;
using StbImageSharp;

namespace Trimosaic.Platform;

/// <summary>Decodes image-file bytes into pixel grids with (0, 0) at the bottom-left, and makes sprites of them.</summary>
public static class ImageDecoder
{
    public const string DECODE_FAILED_LINE = "Could not decode image: ";
    public const string TOO_LARGE_LINE = "Image too large: ";
    public const string MISSING_LINE = "[Error] Could not load image: ";

    /// <summary>Logs the image at the path as missing; a file that is there but broken the store has reported already.</summary>
    public static void ReportMissing(ResourceStore resources, string path)
    {
        if (!resources.IsBroken(path)) DebugLog.Log(MISSING_LINE + path);
    }

    /// <summary>
    /// The decoded image, or none (with a log line) when the bytes are not an image or declare more than
    /// <paramref name="maxPixels"/> pixels.
    /// </summary>
    public static DecodedImage? Decode(byte[]? bytes, string name, long maxPixels)
    {
        var image = TryDecode(bytes, maxPixels);
        if (image is null) DebugLog.Log(FailureLine(bytes, name, maxPixels));
        return image;
    }

    /// <summary>What to say of bytes that <see cref="TryDecode"/> gave no image for.</summary>
    public static string FailureLine(byte[]? bytes, string name, long maxPixels) =>
        SizeProblem(bytes, maxPixels) is { } problem ? TOO_LARGE_LINE + name + " (" + problem + "); left out" : DECODE_FAILED_LINE + name;

    /// <summary>The width and height the image's header declares, or none when the bytes are no image header.</summary>
    public static (int width, int height)? DeclaredSize(byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0) return null;
        try
        {
            using var stream = new BoundedReadStream(bytes);
            return ImageInfo.FromStream(stream) is { } info ? (info.Width, info.Height) : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Why the header's size is refused ("8000x8000, over 256000 pixels"), or none.</summary>
    public static string? SizeProblem(byte[]? bytes, long maxPixels) =>
        DeclaredSize(bytes) is var (width, height) && (long)width * height > maxPixels
            ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{width}x{height}, over {maxPixels} pixels")
            : null;

    /// <summary>
    /// The decoded image, or none when the bytes are not an image or their header declares more than
    /// <paramref name="maxPixels"/> pixels (refused before decoding); says nothing, so it may run on any thread.
    /// The pixels go into <paramref name="reuse"/> when it is exactly their size, else into a new array.
    /// </summary>
    public static unsafe DecodedImage? TryDecode(byte[]? bytes, long maxPixels, byte[]? reuse = null)
    {
        if (bytes is null || DeclaredSize(bytes) is not var (declaredWidth, declaredHeight) || declaredWidth <= 0 || declaredHeight <= 0
            || (long)declaredWidth * declaredHeight > maxPixels)
        {
            return null;
        }
        int width, height, components;
        byte* decoded;
        try
        {
            using var stream = new BoundedReadStream(bytes);
            var context = new StbImage.stbi__context(stream);
            decoded = StbImage.stbi__load_and_postprocess_8bit(context, &width, &height, &components, (int)ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // The decoder reports unknown or broken data with plain exceptions.
            return null;
        }
        if (decoded is null) return null;
        try
        {
            if (width <= 0 || height <= 0 || (long)width * height > maxPixels) return null;
            // The decoder gives the top row first; the game's pixel (0, 0) is the bottom-left one. The rows go
            // straight from the decoder's buffer to their places, so the picture is never held twice.
            var stride = width * 4;
            var size = (long)stride * height;
            if (size > Array.MaxLength) return null;
            var pixels = reuse is not null && reuse.Length == size ? reuse : GC.AllocateUninitializedArray<byte>((int)size);
            fixed (byte* target = pixels)
            {
                for (var row = 0; row < height; row++)
                {
                    Buffer.MemoryCopy(decoded + (long)row * stride, target + (long)(height - 1 - row) * stride, stride, stride);
                }
            }
            return new DecodedImage(width, height, pixels);
        }
        finally
        {
            // The decoder's buffers come from the process heap (AllocHGlobal), and go back there.
            Marshal.FreeHGlobal((IntPtr)decoded);
        }
    }

    /// <summary>A sprite of the whole image, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite CreateSprite(DecodedImage image) =>
        CreateSprite(image, 0, 0, image.width, image.height, new Vector2(0.5f, 0.5f), Sprite.DEFAULT_PIXELS_PER_UNIT);

    public static Sprite CreateSprite(DecodedImage image, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit) =>
        new(image, x, y, width, height, pivot, pixelsPerUnit);
}
