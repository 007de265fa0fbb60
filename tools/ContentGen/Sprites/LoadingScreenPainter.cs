/*
 * Paints the loading screen's backdrop and title as two PNGs, which Paint requests by handing
 * pack.Png a size and a drawing callback for each. PaintBack lays sky, glow, mosaic and stars over
 * one another, so their order decides what covers what. One seeded generator feeds the mosaic and
 * then the stars, so an added or skipped draw shifts everything random after it. PaintTitle builds
 * the title letter by letter from StrokeFont's centre lines, stroking each letter three times.
 */
using SkiaSharp;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>The loading screen: a full-screen backdrop with a drift of mosaic triangles, and the title.</summary>
public static class LoadingScreenPainter
{
    /// <summary>
    /// SceneryPainter's 80 pixels per unit rests on this width showing 16 units, so a change here
    /// needs one there too.
    /// </summary>
    public const int BACK_WIDTH = 1280;
    public const int BACK_HEIGHT = 800;
    public const int TITLE_WIDTH = 1040;
    public const int TITLE_HEIGHT = 240;
    /// <summary>The sky from top to foot, night blue to violet; the scenery round the level picture shares it.</summary>
    public static readonly SKColor[] SKY = [ColorMath.Hex(0x14203F), ColorMath.Hex(0x25336A), ColorMath.Hex(0x4A2F6E)];

    public static void Paint(ContentPack pack)
    {
        pack.Png("Sprites/loadingBack", BACK_WIDTH, BACK_HEIGHT, PaintBack);
        pack.Png("Sprites/loadingTitle", TITLE_WIDTH, TITLE_HEIGHT, PaintTitle);
    }

    private static void PaintBack(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, BACK_HEIGHT),
            SKY, [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, BACK_WIDTH, BACK_HEIGHT, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(BACK_WIDTH / 2f, BACK_HEIGHT * 0.42f), BACK_WIDTH * 0.5f,
            [ColorMath.Hex(0x5E7BD6, 90), ColorMath.Hex(0x5E7BD6, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, BACK_WIDTH, BACK_HEIGHT, paint);
        paint.Shader = null;

        // Lattice triangles, thick at the bottom edge and thinning out towards the middle,
        // as if the mosaic were being laid from below.
        var random = new SeededRandom(0x10AD);
        const float side = 64f;
        float h = side * 0.8660254f;
        // Row 0 stands on the bottom edge and rows climb by h, the height of an equilateral
        // triangle: 64 * 0.866 is about 55.4, so rows 0 to 15 run and the last lies wholly above
        // the canvas.
        for (int row = 0; row * h < BACK_HEIGHT + h; row++)
        {
            float top = BACK_HEIGHT - (row + 1) * h;
            float density = 0.85f - row * 0.11f;
            for (int col = -1; col * side / 2f < BACK_WIDTH + side; col++)
            {
                // The mosaic thickens again at the top: density falls from 0.85 in row 0 to 0.08
                // in row 7 and below zero after that, while topDensity climbs from 0.14 in row 8
                // to 0.86 in row 14.
                float topDensity = row >= 8 ? 0.5f - (11 - row) * 0.12f : 0f;
                if (!random.Chance(Math.Max(density, topDensity)))
                {
                    continue;
                }
                bool up = (col + row) % 2 == 0;
                float cx = col * side / 2f;
                SKColor colour = ColorMath.Hex(MosaicPalette.COLOURS[random.Range(0, MosaicPalette.COLOURS.Length)]);
                // The fade follows density alone, so from row 8 up the factor stays at its floor
                // of 0.35 and the thick top rows remain faint.
                float alpha = random.Range(0.25f, 0.6f) * Math.Clamp(density + 0.3f, 0.35f, 1f);
                SKPoint[] corners = up
                    ? [new(cx - side / 2f + 2f, top + h - 1.5f), new(cx, top + 2.5f), new(cx + side / 2f - 2f, top + h - 1.5f)]
                    : [new(cx - side / 2f + 2f, top + 1.5f), new(cx, top + h - 2.5f), new(cx + side / 2f - 2f, top + 1.5f)];
                using var builder = new SKPathBuilder();
                builder.AddPoly(corners, true);
                using SKPath tri = builder.Detach();
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(cx, top), new SKPoint(cx, top + h),
                    [ColorMath.WithAlpha(ColorMath.Lighten(colour, 0.2f), alpha), ColorMath.WithAlpha(colour, alpha * 0.8f)], SKShaderTileMode.Clamp);
                canvas.DrawPath(tri, paint);
            }
        }
        // A shader overrides the paint's colour, so without this the stars would take the last
        // triangle's gradient.
        paint.Shader = null;

        // A few small stars twinkling in the dark upper half.
        for (int i = 0; i < 70; i++)
        {
            float x = random.Range(0f, BACK_WIDTH);
            float y = random.Range(0f, BACK_HEIGHT * 0.5f);
            float r = random.Range(0.8f, 2.2f);
            paint.Color = SKColors.White.WithAlpha((byte)random.Range(60, 200));
            canvas.DrawCircle(x, y, r, paint);
        }
    }

    private static void PaintTitle(SKCanvas canvas)
    {
        const string title = "TRIMOSAIC";
        const float em = 104f;
        const float spacing = 0.42f;
        const float weight = 0.2f;
        float width = 0f;
        for (int i = 0; i < title.Length; i++)
        {
            width += StrokeFont.Advance(title[i]) + (i < title.Length - 1 ? spacing : 0f);
        }
        // Lengths here are in em: the canvas is 1040 / 104 = 10 wide and the title is 5.22 of
        // letters plus eight gaps of 0.42, or 8.58, which puts x at 0.71.
        float x = (TITLE_WIDTH / em - width) / 2f;
        float y = (TITLE_HEIGHT / em - 1f) / 2f;

        canvas.Scale(em);
        using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f);
        for (int i = 0; i < title.Length; i++)
        {
            using SKPath glyph = StrokeFont.Layout(title[i].ToString(), 0f, out _);
            glyph.Offset(x, y);
            SKColor colour = ColorMath.Hex(MosaicPalette.COLOURS[(i * 5 + 1) % MosaicPalette.COLOURS.Length]);

            using SKPaint shadow = StrokeFont.StrokePaint(weight + 0.08f, new SKColor(0, 0, 20, 120));
            shadow.MaskFilter = blur;
            canvas.Save();
            canvas.Translate(0.03f, 0.06f);
            canvas.DrawPath(glyph, shadow);
            canvas.Restore();

            using SKPaint outline = StrokeFont.StrokePaint(weight + 0.09f, SKColors.White);
            // Being 0.09 wider than the ink drawn over it, the outline leaves a white rim of 0.045
            // em, about 4.7 pixels, on each side.
            canvas.DrawPath(glyph, outline);

            using SKPaint ink = StrokeFont.StrokePaint(weight, colour);
            ink.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, y), new SKPoint(0f, y + 1f),
                [ColorMath.Lighten(colour, 0.25f), colour, ColorMath.Darken(colour, 0.15f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(glyph, ink);

            x += StrokeFont.Advance(title[i]) + spacing;
        }
    }
}
