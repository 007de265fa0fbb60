using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// Keyboard play: a gold ring that marks the focused button, drawn for a 120-pixel round button and stretched
/// round larger ones, and the gold outline of a board triangle that the piece in the hand would land on.
/// </summary>
public static class KeysArt
{
    /// <summary>The ring image; its middle line runs 9 px outside a 120-pixel button's disc.</summary>
    public const int RING_SIZE = 160;
    private const float RING_RADIUS = 66f;

    /// <summary>The outline image: one board triangle (0.85 units, 85 px a side) centred on its centroid, with room for the glow.</summary>
    public const int LANDING_SIZE = 110;
    private const float LANDING_SIDE = 80f;

    public static void AddTo(InterfaceArt art)
    {
        art.Add(InterfaceSprites.FOCUS_RING, RING_SIZE, RING_SIZE, PaintRing);
        art.Add(InterfaceSprites.LANDING_TRIANGLE, LANDING_SIZE, LANDING_SIZE, PaintLanding);
    }

    private static void PaintRing(SKCanvas canvas)
    {
        var c = new SKPoint(RING_SIZE / 2f, RING_SIZE / 2f);
        using SKPath ring = UiKit.Circle(c.X, c.Y, RING_RADIUS);
        using (SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4f))
        using (SKPaint glow = UiKit.Stroke(UiKit.GOLD_LIGHT.WithAlpha(170), 10f))
        {
            glow.MaskFilter = blur;
            canvas.DrawPath(ring, glow);
        }
        using (SKPaint edge = UiKit.Stroke(UiKit.GOLD_DEEP, 7f))
        {
            canvas.DrawPath(ring, edge);
        }
        using (SKPaint gold = UiKit.Stroke(UiKit.GOLD, 4.5f))
        {
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, c.Y - RING_RADIUS), new SKPoint(0f, c.Y + RING_RADIUS),
                [UiKit.GOLD_LIGHT, UiKit.GOLD, UiKit.GOLD_DEEP], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(ring, gold);
        }
        // Four small mosaic tiles on the ring, at the corners a reader's eye goes to first.
        for (int i = 0; i < 4; i++)
        {
            double angle = Math.PI / 4 + i * Math.PI / 2;
            var at = new SKPoint(c.X + (float)Math.Cos(angle) * RING_RADIUS, c.Y - (float)Math.Sin(angle) * RING_RADIUS);
            UiKit.Tile(canvas, at, 17f, i % 2 == 0, UiKit.GOLD);
        }
    }

    private static void PaintLanding(SKCanvas canvas)
    {
        // The centroid of an up triangle lies a third of its height above its base.
        float h = LANDING_SIDE * 0.8660254f;
        var centroid = new SKPoint(LANDING_SIZE / 2f, LANDING_SIZE / 2f);
        var boxCentre = new SKPoint(centroid.X, centroid.Y - h / 2f + h / 3f);
        using SKPath triangle = UiKit.Triangle(boxCentre, LANDING_SIDE, true);
        using (SKPaint fill = UiKit.Fill(UiKit.GOLD_LIGHT.WithAlpha(70)))
        {
            canvas.DrawPath(triangle, fill);
        }
        using (SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f))
        using (SKPaint glow = UiKit.Stroke(UiKit.GOLD_LIGHT.WithAlpha(200), 8f))
        {
            glow.MaskFilter = blur;
            canvas.DrawPath(triangle, glow);
        }
        using (SKPaint edge = UiKit.Stroke(UiKit.GOLD_DEEP, 5f))
        {
            canvas.DrawPath(triangle, edge);
        }
        using (SKPaint gold = UiKit.Stroke(UiKit.GOLD, 3f))
        {
            canvas.DrawPath(triangle, gold);
        }
    }
}
