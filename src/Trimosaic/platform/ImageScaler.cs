/*
 * Shrinks by box averaging: Fit derives the target size from the longer side, maps each target
 * pixel to a block of source pixels, and averages each of the four channels over that block.
 */
namespace Trimosaic.Platform;

/// <summary>Scales an image down to fit a square, keeping its proportions, each pixel the average of those it covers.</summary>
public static class ImageScaler
{
    /// <summary>The image itself when it fits <paramref name="maxSide"/> already, else a smaller copy.</summary>
    public static DecodedImage Fit(DecodedImage image, int maxSide)
    {
        var longest = System.Math.Max(image.width, image.height);
        // The caller gets the same object back here, not a copy, so its pixels are shared.
        if (longest <= maxSide) return image;
        // Multiplying in long avoids overflow; 1280x800 with maxSide 240 gives 240x150, and a very
        // thin image keeps at least one pixel.
        var width = System.Math.Max(1, (int)((long)image.width * maxSide / longest));
        var height = System.Math.Max(1, (int)((long)image.height * maxSide / longest));
        var pixels = new byte[width * height * 4];
        Span<long> sum = stackalloc long[4];
        for (var y = 0; y < height; y++)
        {
            var y0 = (int)((long)y * image.height / height);
            // The end is exclusive and equals the next row's start, so blocks neither overlap nor
            // leave gaps: 5 rows into 2 gives 0-1 and 2-4.
            var y1 = System.Math.Max(y0 + 1, (int)((long)(y + 1) * image.height / height));
            for (var x = 0; x < width; x++)
            {
                var x0 = (int)((long)x * image.width / width);
                var x1 = System.Math.Max(x0 + 1, (int)((long)(x + 1) * image.width / width));
                sum.Clear();
                for (var sy = y0; sy < y1; sy++)
                {
                    for (var sx = x0; sx < x1; sx++)
                    {
                        var from = (sy * image.width + sx) * 4;
                        for (var c = 0; c < 4; c++) sum[c] += image.pixels[from + c];
                    }
                }
                var count = (long)(y1 - y0) * (x1 - x0);
                var to = (y * width + x) * 4;
                // Adding half the count rounds to nearest: a sum of 7 over 4 pixels gives 2, not
                // 1.
                for (var c = 0; c < 4; c++) pixels[to + c] = (byte)((sum[c] + count / 2) / count);
            }
        }
        return new DecodedImage(width, height, pixels);
    }
}
