using SkiaSharp;
using Trimosaic.Platform;

namespace Trimosaic.Import;

/// <summary>
/// Imports a photo with the graphics library's codec (JPEG, PNG, WebP, BMP, the first frame of a GIF), which
/// reads the EXIF orientation too. The file and its declared size are checked before anything is decoded; the
/// picture is decoded no larger than the codec can shrink it while it still covers the played size.
/// </summary>
public sealed class SkiaPictureImporter : IPictureImporter
{
    private const int JPEG_QUALITY = 90;

    public ImportedPicture Import(string path)
    {
        byte[] bytes;
        try
        {
            if (PictureFileCheck.Refusal(path) is { } refused) return refused;
            bytes = BoundedFile.ReadAll(path, ImportedPicture.MAX_FILE_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return ImportedPicture.Failed(ImportFailure.NotAPicture, e.Message);
        }
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data);
        if (codec is null) return ImportedPicture.Failed(ImportFailure.NotAPicture, "no picture the game can read");
        var info = codec.Info;
        if ((long)info.Width * info.Height > ImportedPicture.MAX_DECLARED_PIXELS)
        {
            return ImportedPicture.Failed(ImportFailure.TooLarge, $"{info.Width}x{info.Height}, over {ImportedPicture.MAX_DECLARED_PIXELS} pixels");
        }
        using var decoded = Decode(codec, out var problem);
        if (decoded is null) return ImportedPicture.Failed(ImportFailure.NotAPicture, problem);
        using var upright = Upright.Crop(decoded, codec.EncodedOrigin, ImportedPicture.PICTURE_WIDTH, ImportedPicture.PICTURE_HEIGHT);
        using var small = Scaled(upright, ImportedPicture.SMALL_WIDTH, ImportedPicture.SMALL_HEIGHT);
        return ImportedPicture.Done(Encode(upright, SKEncodedImageFormat.Jpeg, JPEG_QUALITY), Encode(small, SKEncodedImageFormat.Jpeg, JPEG_QUALITY), BottomUp(upright));
    }

    public byte[] EncodeMask(bool[,] mask)
    {
        var width = mask.GetLength(0);
        var height = mask.GetLength(1);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque));
        var pixels = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        for (var y = 0; y < height; y++)
        {
            // The file's top row is the board's top.
            var row = (height - 1 - y) * stride;
            for (var x = 0; x < width; x++) pixels[row + x] = mask[x, y] ? (byte)0 : (byte)255;
        }
        return Encode(bitmap, SKEncodedImageFormat.Png, 100);
    }

    /// <summary>
    /// The image at the smallest size the codec decodes to that still covers the played picture once cropped;
    /// none when the data is broken or cut short.
    /// </summary>
    private static SKBitmap? Decode(SKCodec codec, out string problem)
    {
        var full = codec.Info;
        // Turned on its side, the stored width is the picture's height.
        var sideways = Upright.IsSideways(codec.EncodedOrigin);
        var width = sideways ? full.Height : full.Width;
        var height = sideways ? full.Width : full.Height;
        var cover = MathF.Max(ImportedPicture.PICTURE_WIDTH / (float)width, ImportedPicture.PICTURE_HEIGHT / (float)height);
        var size = codec.GetScaledDimensions(MathF.Min(1f, cover));
        // The codec rounds the scale to one it offers; one that would fall short of the picture is not taken.
        var scaledWidth = sideways ? size.Height : size.Width;
        var scaledHeight = sideways ? size.Width : size.Height;
        if (cover < 1f && (scaledWidth < width * cover - 0.5f || scaledHeight < height * cover - 0.5f)) size = full.Size;
        var target = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var bitmap = new SKBitmap(target);
        var result = codec.GetPixels(target, bitmap.GetPixels(), new SKCodecOptions(0));
        if (result == SKCodecResult.Success)
        {
            problem = "";
            return bitmap;
        }
        bitmap.Dispose();
        problem = result == SKCodecResult.IncompleteInput ? "the file is cut short" : "the picture's data is broken (" + result + ")";
        return null;
    }

    private static SKBitmap Scaled(SKBitmap source, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var image = SKImage.FromBitmap(source);
        canvas.DrawImage(image, new SKRect(0, 0, width, height), Upright.SAMPLING);
        return bitmap;
    }

    private static byte[] Encode(SKBitmap bitmap, SKEncodedImageFormat format, int quality)
    {
        using var data = bitmap.Encode(format, quality);
        return data.ToArray();
    }

    /// <summary>The game's pixel grid of the picture, bottom row first; the picture is opaque, so no alpha is undone.</summary>
    private static DecodedImage BottomUp(SKBitmap bitmap)
    {
        var stride = bitmap.Width * 4;
        var source = bitmap.GetPixelSpan();
        var pixels = new byte[stride * bitmap.Height];
        for (var row = 0; row < bitmap.Height; row++)
        {
            source.Slice(row * bitmap.RowBytes, stride).CopyTo(pixels.AsSpan((bitmap.Height - 1 - row) * stride, stride));
        }
        return new DecodedImage(bitmap.Width, bitmap.Height, pixels);
    }
}
