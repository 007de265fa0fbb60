using SkiaSharp;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// The window's icon: a hexagon of six mosaic triangles, one of them just being laid, on the loading screen's
/// night-blue tile. The window takes the 256-pixel sprite; the packages take it drawn anew at every size a
/// desktop asks for (Icons/Trimosaic-N.png), and macOS takes those gathered into Icons/Trimosaic.icns.
/// </summary>
public static class IconPainter
{
    public const string PATH = "Sprites/Icon";
    public const int SIZE = 256;
    public const string PACKAGE_PATH = "Icons/Trimosaic";
    /// <summary>The sizes Linux desktops look for in the hicolor theme, and those macOS's icon file holds.</summary>
    public static readonly int[] PACKAGE_SIZES = [16, 32, 48, 64, 128, 256, 512, 1024];

    // The six triangles' colours around the hexagon, from the palette the pieces use.
    private static readonly int[] COLOURS = [0, 2, 4, 6, 8, 10];

    public static void Paint(ContentPack pack)
    {
        pack.Png(PATH, SIZE, SIZE, PaintIcon);
        var sized = new Dictionary<int, byte[]>();
        foreach (var size in PACKAGE_SIZES)
        {
            sized[size] = pack.Png(PACKAGE_PATH + "-" + size, size, size, canvas =>
            {
                canvas.Scale(size / (float)SIZE);
                PaintIcon(canvas);
            });
        }
        pack.Icns(PACKAGE_PATH, IcnsWriter.Write(sized));
    }

    private static void PaintIcon(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        const float margin = 8f;
        const float corner = 48f;
        var tile = new SKRect(margin, margin, SIZE - margin, SIZE - margin);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, tile.Top), new SKPoint(0f, tile.Bottom),
            [ColorMath.Hex(0x25336A), ColorMath.Hex(0x14203F)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(tile, corner, corner, paint);
        paint.Shader = null;

        var centre = new SKPoint(SIZE / 2f, SIZE / 2f + 4f);
        const float radius = 92f;
        const float gap = 5f;
        using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        for (var i = 0; i < 6; i++)
        {
            // Triangle i spans the hexagon's corners i and i + 1; the first is lifted out, being laid.
            var a0 = (MathF.PI / 3f) * i - MathF.PI / 2f;
            var a1 = a0 + MathF.PI / 3f;
            var mid = (a0 + a1) / 2f;
            var lift = i == 0 ? 16f : 0f;
            var offset = new SKPoint(MathF.Cos(mid) * (gap + lift), MathF.Sin(mid) * (gap + lift));
            var apex = new SKPoint(centre.X + offset.X, centre.Y + offset.Y);
            SKPoint[] corners =
            [
                apex,
                new(apex.X + MathF.Cos(a0) * radius, apex.Y + MathF.Sin(a0) * radius),
                new(apex.X + MathF.Cos(a1) * radius, apex.Y + MathF.Sin(a1) * radius),
            ];
            using var builder = new SKPathBuilder();
            builder.AddPoly(corners, true);
            using SKPath triangle = builder.Detach();

            paint.MaskFilter = blur;
            paint.Color = new SKColor(0, 0, 20, (byte)(i == 0 ? 150 : 90));
            canvas.Save();
            canvas.Translate(0f, i == 0 ? 9f : 4f);
            canvas.DrawPath(triangle, paint);
            canvas.Restore();
            paint.MaskFilter = null;

            var colour = ColorMath.Hex(MosaicPalette.COLOURS[COLOURS[i]]);
            // The paint's own alpha would dim the gradient too.
            paint.Color = SKColors.White;
            paint.Shader = SKShader.CreateLinearGradient(corners[0], new SKPoint((corners[1].X + corners[2].X) / 2f, (corners[1].Y + corners[2].Y) / 2f),
                [ColorMath.Lighten(colour, 0.3f), colour, ColorMath.Darken(colour, 0.12f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(triangle, paint);
            paint.Shader = null;
        }
    }
}
