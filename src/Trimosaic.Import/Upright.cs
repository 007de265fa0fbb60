using SkiaSharp;

namespace Trimosaic.Import;

/// <summary>A stored image turned as its EXIF orientation says it was taken, then cropped to a size's shape about its centre and scaled to it.</summary>
public static class Upright
{
    /// <summary>Shrinking a photo to a tenth or less: mipmaps, so that fine detail averages instead of flickering.</summary>
    public static readonly SKSamplingOptions SAMPLING = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>The orientations that stand the stored image on its side: width and height trade places.</summary>
    public static bool IsSideways(SKEncodedOrigin origin) =>
        origin is SKEncodedOrigin.LeftTop or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;

    /// <summary>
    /// Where a stored pixel (x, y, from the top-left) shows in the upright image of a stored image
    /// <paramref name="width"/> by <paramref name="height"/>.
    /// </summary>
    public static SKMatrix ToUpright(SKEncodedOrigin origin, float width, float height) => origin switch
    {
        SKEncodedOrigin.TopRight => new SKMatrix(-1, 0, width, 0, 1, 0, 0, 0, 1),
        SKEncodedOrigin.BottomRight => new SKMatrix(-1, 0, width, 0, -1, height, 0, 0, 1),
        SKEncodedOrigin.BottomLeft => new SKMatrix(1, 0, 0, 0, -1, height, 0, 0, 1),
        SKEncodedOrigin.LeftTop => new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1),
        SKEncodedOrigin.RightTop => new SKMatrix(0, -1, height, 1, 0, 0, 0, 0, 1),
        SKEncodedOrigin.RightBottom => new SKMatrix(0, -1, height, -1, 0, width, 0, 0, 1),
        SKEncodedOrigin.LeftBottom => new SKMatrix(0, 1, 0, -1, 0, width, 0, 0, 1),
        _ => SKMatrix.Identity,
    };

    /// <summary>The upright image's largest centred part of the target's shape, scaled to the target, opaque.</summary>
    public static SKBitmap Crop(SKBitmap stored, SKEncodedOrigin origin, int targetWidth, int targetHeight)
    {
        var sideways = IsSideways(origin);
        float width = sideways ? stored.Height : stored.Width;
        float height = sideways ? stored.Width : stored.Height;
        var aspect = targetWidth / (float)targetHeight;
        var cropWidth = MathF.Min(width, height * aspect);
        var cropHeight = cropWidth / aspect;
        var scale = targetWidth / cropWidth;
        var bitmap = new SKBitmap(new SKImageInfo(targetWidth, targetHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        // A transparent photo shows over white, as a page would.
        canvas.Clear(SKColors.White);
        canvas.Scale(scale);
        canvas.Translate(-(width - cropWidth) / 2f, -(height - cropHeight) / 2f);
        canvas.Concat(ToUpright(origin, stored.Width, stored.Height));
        using var image = SKImage.FromBitmap(stored);
        canvas.DrawImage(image, 0, 0, SAMPLING);
        return bitmap;
    }
}
