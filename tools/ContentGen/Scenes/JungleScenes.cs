/*
 * Paints jungle pictures onto a SkiaSharp canvas in layers, from sky through distant greenery to
 * leaves and animals close by, so a call's place in a scene decides what it covers. Foliage builds
 * a thicket by stacking Canopy rows, and both, like BigLeaf, are public so that other scenes can
 * use them. The private helpers draw vines and animals, some by moving the canvas origin and
 * restoring it afterwards. Each scene threads one SeededRandom with a fixed seed through its
 * helpers, so a changed number of draws in one of them alters the layers that follow.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>The jungle: a waterfall, a slow river, the deep rainforest and a temple the trees took back.</summary>
public static class JungleScenes
{
    public static void JungleFalls(SKCanvas c)
    {
        var rnd = new SeededRandom(1201);
        Sky(c, 0x5AAAD8, 0xA8DCEA, 0xE0F2E8);
        // The cliff, the falls pouring over its lip, and the pool they churn.
        using (SKPath cliff = Polygon(240, H, 300, 220, 420, 150, 860, 140, 980, 210, 1040, H))
        {
            Fill(c, cliff, C(0x5A6A5A), C(0x34403A), 140, H);
        }
        using var paint = new SKPaint { IsAntialias = true };
        // The gradient ends match the lip at 150 and the foot at 600 of the falls polygon below;
        // move them together.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 150), new SKPoint(0, 600), [C(0xE8F6FA), C(0xA8DCEC)], SKShaderTileMode.Clamp);
        using (SKPath falls = Polygon(520, 150, 760, 150, 800, 600, 480, 600))
        {
            c.DrawPath(falls, paint);
        }
        // The streaks need their own colours, which a shader still set on the paint would
        // override.
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 26; i++)
        {
            float x = rnd.Range(530f, 750f);
            paint.StrokeWidth = rnd.Range(3f, 8f);
            // Whole numbers from 90 to 200 fit in a byte, so the cast loses nothing.
            paint.Color = C(0xFFFFFF, (byte)rnd.Range(90, 200));
            float y0 = rnd.Range(150f, 300f);
            // Streaks lean away from the centre line at 640 to suit falls that widen downwards:
            // one starting at x = 740 ends at 755. The latest start, 300, plus the greatest
            // length, 300, gives 600, so none runs past the foot of the falls.
            c.DrawLine(x, y0, x + (x - 640) * 0.15f, y0 + rnd.Range(150f, 300f), paint);
        }
        paint.Style = SKPaintStyle.Fill;
        // The pool is painted after the falls and the haze after the pool, so the mist softens the
        // edge where they meet.
        Band(c, 600, H, [C(0x2E9AA8), C(0x1A6A78)]);
        Haze(c, 600, 50, C(0xFFFFFF, 190));
        Shimmer(c, rnd, 640, H, C(0xFFFFFF, 120), 60, 640, 400);
        // On both sides the higher, darker thicket comes first, and the lighter one that starts
        // lower is then laid over it as the nearer growth.
        Foliage(c, rnd, -60, 330, 80, 0x2E7A3A);
        Foliage(c, rnd, 1020, 1340, 60, 0x2E7A3A);
        Foliage(c, rnd, -60, 240, 420, 0x3A8A3A);
        Foliage(c, rnd, 1060, 1340, 380, 0x3A8A3A);
        BigLeaf(c, 90, 760, 220, -40, C(0x2A6A2E));
        BigLeaf(c, 1200, 780, 240, -140, C(0x2A6A2E));
        Parrot(c, 260, 300, 1f, C(0xE0443A));
        // The negative scale mirrors this bird, so the two parrots face different ways.
        Parrot(c, 1060, 260, -0.8f, C(0x3A7AD8));
    }

    public static void JungleRiver(SKCanvas c)
    {
        var rnd = new SeededRandom(1202);
        Sky(c, 0xF0B070, 0xF8D8A0, 0xF8ECC8);
        Sun(c, 640, 330, 50, 0xFFF0C0, 0xFFC870);
        Foliage(c, rnd, -60, 1340, 290, 0x4A7A48);
        // The river, wide and brown-green, opening towards the viewer.
        using (SKPath river = Polygon(540, 360, 740, 360, 980, 520, 1180, H, 100, H, 340, 520))
        {
            Fill(c, river, C(0xA8A878), C(0x4A7060), 360, H);
        }
        // Glints go on before the banks, which then cover those that land outside the water. The
        // banks reuse the river's corner points, such as (540, 360) and (340, 520), so reshaping
        // the river means editing all three polygons.
        Shimmer(c, rnd, 370, H, C(0xFFE6B0, 130), 70, 640, 300);
        using (SKPath bankL = Polygon(-10, 330, 540, 360, 340, 520, 100, H, -10, H))
        {
            Fill(c, bankL, C(0x3A6A34), C(0x1E4A24), 330, H);
        }
        using (SKPath bankR = Polygon(1290, 330, 740, 360, 980, 520, 1180, H, 1290, H))
        {
            Fill(c, bankR, C(0x3A6A34), C(0x1E4A24), 330, H);
        }
        Hippo(c, 560, 560, 1f);
        Hippo(c, 760, 500, 0.65f);
        Palm(c, 120, 560, 380, 0.2f, C(0x6A5030), C(0x2E6A2E));
        Palm(c, 1160, 580, 360, -0.25f, C(0x6A5030), C(0x2E6A2E));
        BigLeaf(c, 40, 800, 260, -60, C(0x245A28));
        BigLeaf(c, 1260, 800, 260, -120, C(0x245A28));
        Birds(c, rnd, new SKRect(420, 140, 860, 240), 6, C(0x5A3A2A, 200));
    }

    public static void Rainforest(SKCanvas c)
    {
        var rnd = new SeededRandom(1203);
        Sky(c, 0x9AD0B0, 0xC8E8C8, 0xE8F4D8);
        using var paint = new SKPaint { IsAntialias = true };
        // Shafts of light through the canopy.
        for (int i = 0; i < 5; i++)
        {
            float x = 250 + i * 200 + rnd.Range(-40f, 40f);
            // The light fades from alpha 110 at the top to nothing at 700, just before the shaft's
            // lower edge at 720, so that edge does not show.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 700), [C(0xFFFFE0, 110), C(0xFFFFE0, 0)], SKShaderTileMode.Clamp);
            using SKPath shaft = Polygon(x, -10, x + 60, -10, x + 200, 720, x + 100, 720);
            c.DrawPath(shaft, paint);
        }
        paint.Shader = null;
        // Trunks at three depths, lighter and thinner far away.
        for (int depth = 0; depth < 3; depth++)
        {
            var trunk = ColorMath.Mix(C(0xA8C0A0), C(0x4A3A2A), depth / 2f);
            for (int i = 0; i < 6 - depth; i++)
            {
                float x = rnd.Range(0f, W);
                float w = 18 + depth * 22;
                paint.Color = trunk;
                c.DrawRect(x - w / 2, 0, w, H, paint);
                paint.Color = ColorMath.Darken(trunk, 0.2f);
                // A darker strip from 0.15 w to 0.5 w right of the centre ends exactly at the
                // trunk's right edge and makes the flat rectangle look round.
                c.DrawRect(x + w * 0.15f, 0, w * 0.35f, H, paint);
            }
            // Running inside the depth loop, this hides the tops of the trunks just drawn but
            // leaves the next, nearer trunks in front of it. The crowns sit at -40, -10 and 20.
            Canopy(c, rnd, -60, 1340, -40 + depth * 30, C(depth == 0 ? 0x6AA070u : 0x3A7A40u));
        }
        Vines(c, rnd, 14);
        // Trunks were drawn the full height of the picture, so the ground has to follow them to
        // cover their lower ends.
        Band(c, 640, H, [C(0x3A6A30), C(0x24481E)]);
        for (int i = 0; i < 9; i++)
        {
            // Arguments are evaluated left to right, so each leaf takes its position, length,
            // angle and colour draws in that order. Angles between -150 and -30 all point upwards,
            // so the leaves rise from bases at 800.
            BigLeaf(c, rnd.Range(0f, W), 800, rnd.Range(160f, 260f), rnd.Range(-150f, -30f), ColorMath.Mix(C(0x2A6A2E), C(0x4A9A3A), rnd.Range(0f, 1f)));
        }
        Elephant(c, 760, 700, 0.9f);
        Parrot(c, 330, 250, 0.8f, C(0xF0C030));
    }

    public static void TempleRuins(SKCanvas c)
    {
        var rnd = new SeededRandom(1204);
        Sky(c, 0x4A5A9A, 0xD88A7A, 0xF8C88A);
        Sun(c, 930, 300, 44, 0xFFE0A0, 0xFFA860);
        Foliage(c, rnd, -60, 1340, 380, 0x4A6A4A);
        // A stepped temple of grey stone with a shrine on top.
        using var paint = new SKPaint { IsAntialias = true };
        for (int tier = 0; tier < 5; tier++)
        {
            // Each tier is 52 narrower on either side and 62 higher than the last. Half widths go
            // 330, 278, 226, 174, 122, and the fifth tier's top lands at 352 - 62 = 290, which is
            // where the shrine stands and the stair ends. Changing the tier count or height means
            // moving those too.
            float half = 330 - tier * 52;
            float bottom = 600 - tier * 62;
            paint.Color = ColorMath.Mix(C(0x9A968A), C(0x7A7668), tier / 4f);
            c.DrawRect(640 - half, bottom - 62, half * 2, 62, paint);
            paint.Color = C(0x5A5648);
            // The dark strip at a tier's foot reads as the shadow line between steps.
            c.DrawRect(640 - half, bottom - 8, half * 2, 8, paint);
        }
        paint.Color = C(0x8A8678);
        c.DrawRect(590, 230, 100, 60, paint);
        using (SKPath roof = Polygon(570, 232, 640, 170, 710, 232))
        {
            Fill(c, roof, C(0x9A968A));
        }
        paint.Color = C(0x2A2A24);
        c.DrawRect(625, 250, 30, 40, paint);
        // The stair up the middle.
        using (SKPath stair = Polygon(600, 600, 680, 600, 660, 290, 620, 290))
        {
            Fill(c, stair, C(0xB0AC9E), C(0x8A8678), 290, 600);
        }
        Vines(c, rnd, 8);
        Band(c, 600, H, [C(0x3A5A30), C(0x22401E)]);
        Foliage(c, rnd, -60, 300, 520, 0x2E5A2E);
        Foliage(c, rnd, 980, 1340, 500, 0x2E5A2E);
        BigLeaf(c, 100, 800, 260, -50, C(0x22522A));
        BigLeaf(c, 1180, 800, 260, -130, C(0x22522A));
        Birds(c, rnd, new SKRect(300, 120, 560, 220), 5, C(0x3A2A3A, 200));
    }

    /// <summary>A thicket between two x: rows of crowns from <paramref name="y"/> down to the bottom, darker lower down.</summary>
    public static void Foliage(SKCanvas c, SeededRandom rnd, float from, float to, float y, uint colour)
    {
        // Lower rows come later and overlap the ones above. Going on to H + 60 keeps crowns along
        // the bottom edge; a start at or beyond that draws nothing.
        for (float row = y; row < H + 60; row += 70)
        {
            // Shade grows with the distance below the first row, 70 / 900 or about 0.08 per row,
            // and the cap of 0.4 takes hold from the seventh row, 420 down, so the lowest growth
            // does not turn black.
            Canopy(c, rnd, from, to, row, ColorMath.Darken(C(colour), Math.Min(0.4f, (row - y) / 900f)));
        }
    }

    /// <summary>A ragged line of treetops between two x, their crowns around <paramref name="y"/>.</summary>
    public static void Canopy(SKCanvas c, SeededRandom rnd, float from, float to, float y, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The step is at most 80 while every crown reaches at least 45 to each side, so neighbours
        // always overlap in x and the line has no open columns. Crowns can spill up to 90 left of
        // the start, and scenes pass -60 to begin outside the picture.
        for (float x = from; x < to; x += rnd.Range(40f, 80f))
        {
            float r = rnd.Range(45f, 90f);
            float cy = y + rnd.Range(-20f, 30f);
            // Each crown needs its own shader because the light spot is tied to its position, up
            // and to the left of the centre.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, cy - r * 0.4f), r * 1.6f,
                [ColorMath.Lighten(colour, 0.15f), ColorMath.Darken(colour, 0.25f)], SKShaderTileMode.Clamp);
            c.DrawCircle(x, cy, r, paint);
        }
    }

    /// <summary>A broad leaf on its stalk, from the base (x, y) towards the angle in degrees.</summary>
    public static void BigLeaf(SKCanvas c, float x, float y, float length, float degrees, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        // After the move and turn, the leaf can be drawn lying along the x axis from the origin.
        // Since y grows downwards, negative angles point up: -40 leans up and right, -140 up and
        // left.
        c.RotateDegrees(degrees);
        using var builder = new SKPathBuilder();
        builder.MoveTo(0, 0);
        // A quadratic curve reaches only half the height of its control point, so 0.38 gives a
        // half width of 0.19 of the length, or about 49 for a leaf of 260.
        builder.QuadTo(length * 0.5f, -length * 0.38f, length, 0);
        builder.QuadTo(length * 0.5f, length * 0.38f, 0, 0);
        using SKPath leaf = builder.Detach();
        Fill(c, leaf, ColorMath.Lighten(colour, 0.15f), ColorMath.Darken(colour, 0.2f), -length * 0.3f, length * 0.3f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = ColorMath.Lighten(colour, 0.35f) };
        c.DrawLine(0, 0, length * 0.95f, 0, paint);
        for (int i = 1; i < 6; i++)
        {
            float t = i / 6f * length;
            // Veins leave the midrib at sixths of the length and shrink towards the tip, from 6/7
            // of full height at the first to 2/7 at the fifth, to keep roughly within the
            // narrowing outline.
            c.DrawLine(t, 0, t + length * 0.12f, -length * 0.12f * (1 - i / 7f), paint);
            c.DrawLine(t, 0, t + length * 0.12f, length * 0.12f * (1 - i / 7f), paint);
        }
        c.Restore();
    }

    /// <summary>
    /// Hangs the given number of vines from above the top edge at random x; zero draws none. The
    /// stem sways by its control points, but the leaves are set along the straight line at x, so a
    /// stronger sway would part them from the stem.
    /// </summary>
    private static void Vines(SKCanvas c, SeededRandom rnd, int count)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 4 };
        using var leaf = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = rnd.Range(0f, W);
            float length = rnd.Range(200f, 480f);
            paint.Color = C(0x3A6A2A, 220);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, -10);
            builder.CubicTo(x + 30, length * 0.3f, x - 30, length * 0.6f, x + rnd.Range(-20f, 20f), length);
            using SKPath vine = builder.Detach();
            c.DrawPath(vine, paint);
            leaf.Color = C(0x4A8A3A);
            // The right-hand leaf sits 22 lower than the left one, so the pairs alternate down the
            // stem. A vine of 200 gets four pairs, at 40, 85, 130 and 175.
            for (float y = 40; y < length; y += 45)
            {
                c.DrawOval(new SKRect(x - 14, y - 6, x + 2, y + 6), leaf);
                c.DrawOval(new SKRect(x, y + 16, x + 16, y + 28), leaf);
            }
        }
    }

    /// <summary>A perched parrot facing left (<paramref name="s"/> below 0 faces right).</summary>
    private static void Parrot(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        // Only the x factor keeps its sign, so the bird is mirrored but stays upright: at -0.8 the
        // beak's tip at -44 lands at +35.2.
        c.Scale(s, Math.Abs(s));
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x5A3A22), Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        // The branch goes first so that the body and tail, drawn later, appear in front of it.
        c.DrawLine(-70, 40, 80, 30, paint);
        paint.Style = SKPaintStyle.Fill;
        using SKPath tail = Polygon(8, 20, 24, 20, 40, 130, 26, 128);
        Fill(c, tail, colour, ColorMath.Darken(colour, 0.3f), 20, 130);
        paint.Color = colour;
        c.DrawOval(new SKRect(-22, -40, 26, 36), paint);
        c.DrawCircle(-8, -48, 20, paint);
        // Mixing 60 per cent of a blue into the body colour gives each parrot a wing that suits it
        // without another parameter.
        paint.Color = ColorMath.Mix(colour, C(0x2A8AE0), 0.6f);
        c.DrawOval(new SKRect(0, -26, 30, 26), paint);
        paint.Color = C(0xF4E6C8);
        using SKPath beak = Polygon(-26, -56, -44, -44, -28, -36);
        c.DrawPath(beak, paint);
        paint.Color = C(0xFFFFFF);
        c.DrawCircle(-12, -54, 7, paint);
        paint.Color = C(0x101010);
        c.DrawCircle(-13, -54, 3.5f, paint);
        c.Restore();
    }

    /// <summary>A hippo up to its eyes in the water: head, ears, nostrils and a ring of ripples.</summary>
    private static void Hippo(SKCanvas c, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x6A6070) };
        c.DrawOval(new SKRect(x - 90 * s, y - 40 * s, x + 90 * s, y + 10 * s), paint);
        c.DrawCircle(x - 50 * s, y - 40 * s, 18 * s, paint);
        c.DrawCircle(x + 50 * s, y - 40 * s, 18 * s, paint);
        c.DrawCircle(x - 62 * s, y - 60 * s, 9 * s, paint);
        c.DrawCircle(x + 62 * s, y - 60 * s, 9 * s, paint);
        paint.Color = C(0xD89AA0);
        c.DrawCircle(x - 62 * s, y - 60 * s, 4 * s, paint);
        c.DrawCircle(x + 62 * s, y - 60 * s, 4 * s, paint);
        paint.Color = C(0x1A1A1A);
        c.DrawCircle(x - 48 * s, y - 44 * s, 5 * s, paint);
        c.DrawCircle(x + 48 * s, y - 44 * s, 5 * s, paint);
        c.DrawOval(new SKRect(x - 24 * s, y - 22 * s, x - 10 * s, y - 14 * s), paint);
        c.DrawOval(new SKRect(x + 10 * s, y - 22 * s, x + 24 * s, y - 14 * s), paint);
        paint.Color = C(0x4A6A5A);
        // The waterline is at y: this block hides the part of the head below it, which reaches 10
        // * s further down. At 220 * s it is wider than the 180 * s head, so no skin shows at the
        // sides.
        c.DrawRect(x - 110 * s, y, 220 * s, 30 * s, paint);
        paint.Style = SKPaintStyle.Stroke;
        // The ripple's stroke stays 3 wide at any s, unlike the rest of the animal.
        paint.StrokeWidth = 3;
        paint.Color = C(0xFFFFFF, 120);
        c.DrawOval(new SKRect(x - 120 * s, y - 4 * s, x + 120 * s, y + 14 * s), paint);
    }

    /// <summary>
    /// Draws in unscaled units with (x, y) as the ground under the feet: the legs end at 0, the
    /// back is at -200, and the head lies to the left. At a scale of 0.9 the head's top, 230 units
    /// up, stands 207 above y.
    /// </summary>
    private static void Elephant(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x8A8690) };
        c.DrawOval(new SKRect(-120, -200, 110, -70), paint);
        foreach (float lx in new[] { -100f, -55f, 40f, 80f })
        {
            // The legs start at -110, inside the body oval that ends at -70, so the joins
            // disappear in the shared grey.
            c.DrawRect(lx, -110, 34, 110, paint);
        }
        c.DrawCircle(-150, -170, 60, paint);
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(-190, -150);
            // The trunk starts about 45 from the head's centre, within its radius of 60, so the
            // round end of the stroke is lost in the head.
            builder.CubicTo(-230, -90, -200, -40, -230, -10);
            using SKPath trunk = builder.Detach();
            using var stroke = new SKPaint { IsAntialias = true, Color = C(0x8A8690), Style = SKPaintStyle.Stroke, StrokeWidth = 26, StrokeCap = SKStrokeCap.Round };
            c.DrawPath(trunk, stroke);
        }
        paint.Color = C(0x7A7480);
        // The ear follows head and body because it covers the join between them, in a darker grey
        // that sets it apart.
        c.DrawOval(new SKRect(-140, -220, -60, -110), paint);
        paint.Color = C(0xF4F0E6);
        using (SKPath tusk = Polygon(-175, -125, -200, -95, -185, -120))
        {
            c.DrawPath(tusk, paint);
        }
        paint.Color = C(0x1A1A1A);
        c.DrawCircle(-168, -182, 5, paint);
        c.Restore();
    }
}
