using System.Numerics;
using StbImageSharp;

namespace Trimosaic.Platform;

/// <summary>Decodes image-file bytes into pixel grids with (0, 0) at the bottom-left, and makes sprites of them.</summary>
public static class ImageDecoder
{
    public const string DECODE_FAILED_LINE = "Could not decode image: ";

    /// <summary>The decoded image, or none (with a log line) when the bytes are not an image.</summary>
    public static DecodedImage? Decode(byte[]? bytes, string name)
    {
        if (bytes is null || bytes.Length == 0)
        {
            DebugLog.Log(DECODE_FAILED_LINE + name);
            return null;
        }
        ImageResult result;
        try
        {
            result = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception)
        {
            // The decoder reports unknown or broken data with plain exceptions.
            DebugLog.Log(DECODE_FAILED_LINE + name);
            return null;
        }
        if (result?.Data is null || result.Width <= 0 || result.Height <= 0)
        {
            DebugLog.Log(DECODE_FAILED_LINE + name);
            return null;
        }
        // The decoder gives the top row first; the game's pixel (0, 0) is the bottom-left one.
        var stride = result.Width * 4;
        var flipped = new byte[result.Data.Length];
        for (var row = 0; row < result.Height; row++)
        {
            Buffer.BlockCopy(result.Data, row * stride, flipped, (result.Height - 1 - row) * stride, stride);
        }
        return new DecodedImage(result.Width, result.Height, flipped);
    }

    /// <summary>A sprite of the whole image, pivot at its centre, 100 pixels per unit.</summary>
    public static Sprite CreateSprite(DecodedImage image) =>
        CreateSprite(image, 0, 0, image.width, image.height, new Vector2(0.5f, 0.5f), Sprite.DEFAULT_PIXELS_PER_UNIT);

    public static Sprite CreateSprite(DecodedImage image, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit) =>
        new(image, x, y, width, height, pivot, pixelsPerUnit);
}
