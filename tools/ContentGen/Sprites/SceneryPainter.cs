using SkiaSharp;
using Trimosaic.ContentGen.Interface;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// The scenery round the level picture, where a screen shows more than the picture: beside it on wide screens,
/// above and below it on narrow ones. Painted in the loading screen's look, night blue to violet with the mosaic
/// gathering at the foot and a few stars above, and shaded where it meets the picture.
/// </summary>
public static class SceneryPainter
{
    /// <summary>Pixels per world unit: the loading screen's, which shows 16 units across 1280 pixels.</summary>
    private const int PER_UNIT = 80;
    /// <summary>A side reaches 12 units out from the picture's edge and 6.25 above and below its middle.</summary>
    public const int SIDE_WIDTH = 12 * PER_UNIT;
    public const int SIDE_HEIGHT = 1000;
    /// <summary>The top and bottom run along the picture's 16 units, 1.5 units deep.</summary>
    public const int EDGE_WIDTH = 16 * PER_UNIT;
    public const int EDGE_HEIGHT = 120;

    /// <summary>Where a side's view of 10 units high begins and ends, from its top.</summary>
    private const float VIEW_TOP = (SIDE_HEIGHT - 10 * PER_UNIT) / 2f;
    private const float VIEW_FOOT = SIDE_HEIGHT - VIEW_TOP;
    private const float MOSAIC_SIDE = 64f;
    private const float ROW = MOSAIC_SIDE * 0.8660254f;
    private static readonly SKColor SHADE = ColorMath.Hex(0x05081A);

    public static void AddTo(InterfaceArt art)
    {
        // The left side is the right one mirrored, so the scenery stands alike either side of the picture.
        art.Add(InterfaceSprites.SCENERY_LEFT, SIDE_WIDTH, SIDE_HEIGHT, c =>
        {
            c.Translate(SIDE_WIDTH, 0f);
            c.Scale(-1f, 1f);
            PaintSide(c);
        });
        art.Add(InterfaceSprites.SCENERY_RIGHT, SIDE_WIDTH, SIDE_HEIGHT, PaintSide);
        art.Add(InterfaceSprites.SCENERY_TOP, EDGE_WIDTH, EDGE_HEIGHT, PaintTop);
        art.Add(InterfaceSprites.SCENERY_BOTTOM, EDGE_WIDTH, EDGE_HEIGHT, PaintBottom);
    }

    /// <summary>The right side, its inner edge at x 0 against the picture.</summary>
    private static void PaintSide(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, VIEW_TOP), new SKPoint(0f, VIEW_FOOT),
            LoadingScreenPainter.SKY, [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, SIDE_WIDTH, SIDE_HEIGHT, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(0f, VIEW_TOP + 10 * PER_UNIT * 0.42f), 6 * PER_UNIT,
            [ColorMath.Hex(0x5E7BD6, 80), ColorMath.Hex(0x5E7BD6, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, SIDE_WIDTH, SIDE_HEIGHT, paint);
        paint.Shader = null;

        // As on the loading screen: thick along the foot of the view, thinning out row by row towards the middle.
        UiKit.MosaicField(canvas, new SKRect(0f, 0f, SIDE_WIDTH, SIDE_HEIGHT), MOSAIC_SIDE, 0x5CE7E,
            p => 0.8f - MathF.Max(0f, (VIEW_FOOT - p.Y) / ROW) * 0.13f, 0.2f, 0.5f);
        Stars(canvas, SIDE_WIDTH, VIEW_TOP, VIEW_TOP + 10 * PER_UNIT * 0.5f, 45, 0x5CE7F);

        // The picture stands in front: a soft shade along the edge it meets.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0.5f * PER_UNIT, 0f),
            [SHADE.WithAlpha(170), SHADE.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, SIDE_WIDTH, SIDE_HEIGHT, paint);
    }

    /// <summary>Above the picture: the sky's top, with stars, shaded along the bottom edge where the picture begins.</summary>
    private static void PaintTop(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = LoadingScreenPainter.SKY[0] };
        canvas.DrawRect(0, 0, EDGE_WIDTH, EDGE_HEIGHT, paint);
        Stars(canvas, EDGE_WIDTH, 0f, EDGE_HEIGHT * 0.8f, 40, 0x70B);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, EDGE_HEIGHT), new SKPoint(0f, EDGE_HEIGHT - 0.4f * PER_UNIT),
            [SHADE.WithAlpha(170), SHADE.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, EDGE_WIDTH, EDGE_HEIGHT, paint);
    }

    /// <summary>Below the picture: the violet foot, where the mosaic lies thickest, shaded along the top edge.</summary>
    private static void PaintBottom(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = LoadingScreenPainter.SKY[^1] };
        canvas.DrawRect(0, 0, EDGE_WIDTH, EDGE_HEIGHT, paint);
        UiKit.MosaicField(canvas, new SKRect(0f, 0f, EDGE_WIDTH, EDGE_HEIGHT + ROW), MOSAIC_SIDE, 0xB0770,
            p => 0.7f, 0.2f, 0.45f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 0.4f * PER_UNIT),
            [SHADE.WithAlpha(170), SHADE.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, EDGE_WIDTH, EDGE_HEIGHT, paint);
    }

    private static void Stars(SKCanvas canvas, float width, float top, float bottom, int count, ulong seed)
    {
        var random = new SeededRandom(seed);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(0f, width);
            float y = random.Range(top, bottom);
            float r = random.Range(0.8f, 2.2f);
            paint.Color = SKColors.White.WithAlpha((byte)random.Range(60, 200));
            canvas.DrawCircle(x, y, r, paint);
        }
    }
}
