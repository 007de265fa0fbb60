/*
 * Paints countryside pictures onto a SkiaSharp canvas from back to front: a scene lays its sky
 * first, then distant land, then near objects, so the order of calls is the order of depth and
 * later shapes cover earlier ones. Scenes choose fixed coordinates and colours and hand them to
 * helpers that draw a single object or hillside. W, H, C, Fill and other basics come from
 * SceneKit, and one leaf comes from JungleScenes. No fields are kept; a scene's calls share only
 * the canvas and a SeededRandom with a fixed seed, so adding or reordering random draws shifts the
 * values later draws receive.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Grown land: tulip rows, a lavender field, autumn vineyards, tea terraces and a morning of balloons.</summary>
public static class FarmScenes
{
    public static void TulipRows(SKCanvas c)
    {
        var rnd = new SeededRandom(1401);
        Sky(c, 0x4A96E0, 0x9CCCF2, 0xEAF4F8);
        Cloud(c, 330, 120, 300, C(0xFFFFFF), C(0xDCE8F2));
        Cloud(c, 1020, 170, 200, C(0xFFFFFF), C(0xDCE8F2));
        Band(c, 400, 430, [C(0x8ABE60), C(0x7AAE50)]);
        Farmhouse(c, 980, 420, 0.8f);
        for (int i = 0; i < 6; i++)
        {
            // The remainder alternates the heights between 120 and 140, so the line of trees has
            // an uneven top while the spacing stays at 42.
            Poplar(c, 120 + i * 42, 420, 120 + (i % 2) * 20);
        }
        // Green sits at every odd index and the list has an even length, so Rows can repeat it
        // without two greens or two blooms meeting at the join.
        Rows(c, 640, 425, 430, H, [0xE8443A, 0x7AB04A, 0xF6D040, 0x7AB04A, 0xF08ACA, 0x7AB04A, 0xE86A2A, 0x7AB04A, 0xFFFFFF, 0x7AB04A, 0xD84A8A, 0x7AB04A]);
        // The nearest tulips, close enough to see each bloom.
        uint[] blooms = [0xE8443A, 0xF6D040, 0xF08ACA, 0xE86A2A];
        // The step is drawn after the body runs, so each tulip uses its y, size and colour draws
        // before the gap to the next one is chosen.
        for (float x = 10; x < W; x += rnd.Range(34f, 50f))
        {
            float y = 740 + rnd.Range(-20f, 40f);
            Tulip(c, x, y, rnd.Range(0.9f, 1.3f), C(blooms[rnd.Range(0, blooms.Length)]));
        }
    }

    public static void LavenderField(SKCanvas c)
    {
        var rnd = new SeededRandom(1402);
        Sky(c, 0x7A8AD0, 0xE8A8B8, 0xFCE0B0);
        Sun(c, 360, 380, 50, 0xFFF0C8, 0xFFC890);
        Hills(c, rnd, 400, 30, 2, 0x9AA870, 0x8A9A60);
        Farmhouse(c, 900, 420, 0.9f);
        RoundTree(c, 1080, 430, 150, C(0x6A8A44), C(0x5A4030));
        Rows(c, 640, 420, 430, H, [0x8A62C8, 0x6A8A44, 0x9A70D8, 0x6A8A44, 0x8A62C8, 0x6A8A44, 0xA47ADC, 0x6A8A44, 0x8A62C8, 0x6A8A44]);
        // Sprigs in the front rows, and bees about them.
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // One paint serves both strokes of a sprig, so width and colour have to be set again
        // before each line. With y at 800 and h at 120, the stem rises from 810 to 740 and the
        // flower head from 740 to 680.
        for (float x = 0; x < W; x += rnd.Range(10f, 18f))
        {
            float y = 800 - rnd.Range(0f, 70f);
            float h = rnd.Range(60f, 120f);
            paint.StrokeWidth = 3;
            paint.Color = C(0x6A8A44);
            c.DrawLine(x, 810, x + rnd.Range(-8f, 8f), y - h * 0.5f, paint);
            paint.StrokeWidth = 9;
            paint.Color = ColorMath.Mix(C(0x7A52B8), C(0xB08AE8), rnd.Range(0f, 1f));
            // The head starts at the unshifted x, while the stem's top may lean up to 8 to either
            // side; the wide round-capped stroke mostly hides the offset.
            c.DrawLine(x, y - h * 0.5f, x + rnd.Range(-4f, 4f), y - h, paint);
        }
        Bee(c, 420, 600, 1.2f);
        Bee(c, 780, 640, 0.9f);
    }

    public static void AutumnVineyard(SKCanvas c)
    {
        var rnd = new SeededRandom(1403);
        Sky(c, 0x5A9AD8, 0xA8CCEA, 0xF6E6C8);
        Cloud(c, 880, 120, 260, C(0xFFFFFF), C(0xE8DCD0));
        Hills(c, rnd, 330, 50, 2, 0xB8A060, 0x9A8448);
        // A villa with cypresses on the far ridge.
        House(c, 700, 320, 90, 60, C(0xF0DCC0), C(0xC0583A), C(0x3A3A4A));
        for (int i = 0; i < 5; i++)
        {
            // The extra 120 from the fourth tree on opens a gap for the house at 700: the trees
            // stand at 560, 600, 640, 800 and 840.
            Cypress(c, 560 + i * 40 + (i > 2 ? 120 : 0), 330, 90 + (i % 2) * 20);
        }
        // Two hills of vine rows turning red and gold.
        VineHill(c, rnd, 420, 80, [0xD86A2A, 0xE8A83A, 0xC84A2A], true);
        // The nearer hill must come second because it overlaps the lower part of the first. The
        // opposite flag makes its rows slant the other way.
        VineHill(c, rnd, 560, 70, [0xE89A3A, 0xC85A2A, 0xF0C040], false);
        // A bunch of grapes and a leaf close by.
        using var paint = new SKPaint { IsAntialias = true };
        for (int row = 0; row < 5; row++)
        {
            // Each row holds one grape fewer than the row above, from five down to one, fifteen in
            // all. Subtracting half the row's span keeps it centred on 1080: row 0 runs from 1020
            // to 1140, and row 4 is a single grape at 1080.
            for (int k = 0; k <= 4 - row; k++)
            {
                float gx = 1080 + (k - (4 - row) / 2f) * 30;
                // A row pitch of 26 is less than the 30 diameter of a grape, so each row nests
                // into the gaps of the one above instead of hanging below it.
                float gy = 620 + row * 26;
                paint.Shader = SKShader.CreateRadialGradient(new SKPoint(gx - 5, gy - 5), 18, [C(0x9A6AC8), C(0x4A2A6A)], SKShaderTileMode.Clamp);
                c.DrawCircle(gx, gy, 15, paint);
            }
        }
        paint.Shader = null;
        JungleScenes.BigLeaf(c, 1080, 610, 130, -150, C(0xD86A2A));
    }

    public static void TeaTerraces(SKCanvas c)
    {
        var rnd = new SeededRandom(1404);
        Sky(c, 0x8ABCD8, 0xC8E0E6, 0xF0F4EC);
        Mountains(c, 330, 0x9AB4C0, 0x7A94A6, null, (220, 180), (560, 240), (900, 170), (1180, 220));
        Haze(c, 330, 60, C(0xFFFFFF, 200));
        // Bands of tea bushes following the hill's curve, one terrace under the other.
        for (int i = 0; i < 11; i++)
        {
            // Terraces go from the top (340) to the bottom (780), and each shape is filled right
            // down to H. A later terrace therefore covers all but a strip of the one before;
            // reversing the loop would leave only the topmost visible.
            float y = 340 + i * 44;
            // Dividing by 10 matches the eleven passes, so the mix runs exactly from 0 (pale, far)
            // to 1 (dark, near). Change both numbers together.
            var green = ColorMath.Mix(C(0x9ACB64), C(0x3E8A3A), i / 10f);
            using var builder = new SKPathBuilder();
            builder.MoveTo(-10, H);
            builder.LineTo(-10, y + 30);
            // The heights of this curve, -40, +60 and -10 around y, are repeated in Bushes, which
            // needs the same change if the curve is reshaped.
            builder.CubicTo(300, y - 40, 800, y + 60, 1290, y - 10);
            builder.LineTo(1290, H);
            builder.Close();
            using SKPath band = builder.Detach();
            Fill(c, band, C(0x7A6A48));
            using SKPath top = new SKPath(band);
            // The green copy is moved 8 down over the brown shape, which leaves a thin rim of
            // earth showing along the terrace's upper edge.
            top.Offset(0, 8);
            Fill(c, top, ColorMath.Lighten(green, 0.1f), ColorMath.Darken(green, 0.2f), y - 40, y + 60);
            Bushes(c, rnd, y, green);
        }
        Picker(c, 380, 600, 1.0f);
        Picker(c, 820, 520, 0.8f);
        Teapot(c, 1100, 720);
    }

    public static void Balloons(SKCanvas c)
    {
        var rnd = new SeededRandom(1405);
        Sky(c, 0x6AA8E0, 0xB8D8F0, 0xFCE6C8);
        Sun(c, 200, 420, 40, 0xFFF0C8, 0xFFD8A0);
        Hills(c, rnd, 470, 40, 2, 0x9ACB74, 0x7AB05A);
        Haze(c, 470, 30, C(0xFFF4E0, 160));
        // These two nearer ranges are painted after the haze, so only the far hills at 470 look
        // misted.
        Hills(c, rnd, 560, 50, 2, 0x7ABE5A, 0x5A9E44);
        Hills(c, rnd, 680, 50, 1, 0x6AAE4A, 0x4A8A38);
        RoundTree(c, 320, 620, 110, C(0x4E8A3A), C(0x5A4030));
        RoundTree(c, 380, 640, 90, C(0x5A9640), C(0x5A4030));
        RoundTree(c, 1000, 700, 130, C(0x4E8A3A), C(0x5A4030));
        (float X, float Y, float R)[] balloons = [(640, 250, 110), (330, 180, 60), (960, 300, 80), (1140, 130, 45), (480, 420, 40), (780, 90, 35)];
        for (int i = 0; i < balloons.Length; i++)
        {
            (float x, float y, float r) = balloons[i];
            // The remainder keeps both indices inside the palette whatever its length. The balloon
            // at i = 3, for instance, asks for entries 15 and 17 before wrapping; the offset of 2
            // gives the stripe a different entry as long as the palette has more than two.
            Balloon(c, x, y, r, C(MosaicPalette.COLOURS[(i * 5) % MosaicPalette.COLOURS.Length]), C(MosaicPalette.COLOURS[(i * 5 + 2) % MosaicPalette.COLOURS.Length]));
        }
        Birds(c, rnd, new SKRect(820, 420, 1100, 480), 4, C(0x3A4A5A, 180));
    }

    /// <summary>Crop rows running from a point on the horizon down across the foreground, in turn of the colours.</summary>
    public static void Rows(SKCanvas c, float vanishX, float vanishY, float top, float bottom, uint[] colours)
    {
        // Each colour is used twice, so twelve colours give 24 rows; an empty array draws nothing.
        int n = colours.Length * 2;
        for (int i = 0; i < n; i++)
        {
            // Row edges are spaced evenly along the bottom from -1400 to W + 1400. The overshoot
            // keeps the upper corners of the field covered, because the rows narrow towards the
            // vanishing point.
            float x0 = -1400 + i * (W + 2800) / n;
            float x1 = -1400 + (i + 1) * (W + 2800) / n;
            // This is how far the top edge lies along the line from vanishing point to bottom: 0
            // would pinch the rows to a point, 1 would keep their full width. With top at 430 and
            // vanishY at 425 it is 5 / (H - 425), so the rows start very narrow. The bottom must
            // differ from vanishY, as it is the divisor.
            float t = (top - vanishY) / (bottom - vanishY);
            using SKPath row = Polygon(vanishX + (x0 - vanishX) * t, top, vanishX + (x1 - vanishX) * t, top, x1, bottom, x0, bottom);
            var colour = C(colours[i % colours.Length]);
            Fill(c, row, ColorMath.Mix(colour, C(0xC8D0D8), 0.25f), colour, top, bottom);
        }
    }

    private static void Farmhouse(SKCanvas c, float x, float baseY, float s)
    {
        House(c, x, baseY, 110 * s, 70 * s, C(0xE8DCC8), C(0x9A5A3A), C(0x3A3A4A));
        // The annexe is 70 wide and starts 55 right of x, before scaling. Its roof reaches 5 past
        // each side wall and sits 2 below the wall top, so no seam shows between them.
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xD8C8B0) };
        c.DrawRect(x + 55 * s, baseY - 50 * s, 70 * s, 50 * s, paint);
        using SKPath roof = Polygon(x + 50 * s, baseY - 48 * s, x + 90 * s, baseY - 80 * s, x + 130 * s, baseY - 48 * s);
        Fill(c, roof, C(0x8A4A30));
    }

    private static void Poplar(SKCanvas c, float x, float baseY, float h)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x4A7A3A) };
        // Everything follows from h: the crown is 0.24 h wide and ends 0.05 h above baseY. No
        // trunk is drawn.
        c.DrawOval(new SKRect(x - h * 0.12f, baseY - h, x + h * 0.12f, baseY - h * 0.05f), paint);
    }

    private static void Cypress(SKCanvas c, float x, float baseY, float h)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x2E5A2E) };
        using SKPath tree = Polygon(x, baseY - h, x + h * 0.13f, baseY - h * 0.4f, x + h * 0.08f, baseY, x - h * 0.08f, baseY, x - h * 0.13f, baseY - h * 0.4f);
        c.DrawPath(tree, paint);
    }

    /// <summary>
    /// Here (x, y) is the foot of the bloom, not the ground: the stem hangs 90 * s below it and the
    /// petals rise 32 * s above. The stem goes first, so the cup, which reaches 2 * s below y,
    /// hides where they join.
    /// </summary>
    private static void Tulip(SKCanvas c, float x, float y, float s, SKColor bloom)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x4A8A3A), Style = SKPaintStyle.Stroke, StrokeWidth = 4 * s };
        c.DrawLine(x, y, x, y + 90 * s, paint);
        paint.Style = SKPaintStyle.Fill;
        c.DrawOval(new SKRect(x - 14 * s, y + 30 * s, x + 2 * s, y + 80 * s), paint);
        using SKPath cup = Polygon(x - 14 * s, y - 30 * s, x - 7 * s, y - 18 * s, x, y - 32 * s, x + 7 * s, y - 18 * s, x + 14 * s, y - 30 * s, x + 14 * s, y - 8 * s, x, y + 2 * s, x - 14 * s, y - 8 * s);
        Fill(c, cup, ColorMath.Lighten(bloom, 0.2f), ColorMath.Darken(bloom, 0.15f), y - 30 * s, y);
    }

    private static void Bee(SKCanvas c, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xFFFFFF, 200) };
        // Wings come before the body so that the opaque yellow oval covers their roots.
        c.DrawOval(new SKRect(x - 16 * s, y - 30 * s, x + 2 * s, y - 8 * s), paint);
        c.DrawOval(new SKRect(x - 2 * s, y - 32 * s, x + 16 * s, y - 10 * s), paint);
        paint.Color = C(0xF0C43F);
        c.DrawOval(new SKRect(x - 20 * s, y - 12 * s, x + 20 * s, y + 12 * s), paint);
        paint.Color = C(0x2A2A2A);
        // The stripes are cut to fit inside the body without a clip. At 10 from the centre the
        // oval is about 10.4 high on each side, hence the second stripe's half height of 10
        // against 11 for the first.
        c.DrawRect(x - 6 * s, y - 11 * s, 5 * s, 22 * s, paint);
        c.DrawRect(x + 5 * s, y - 10 * s, 5 * s, 20 * s, paint);
        c.DrawCircle(x - 22 * s, y, 7 * s, paint);
    }

    private static void VineHill(SKCanvas c, SeededRandom rnd, float baseY, float amplitude, uint[] colours, bool leftHigh)
    {
        using SKPath hill = HillPath(rnd, baseY, amplitude, 1);
        Fill(c, hill, C(0xA88A50), C(0x7A6038), baseY - amplitude, H);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // The clip trims dots that fall outside the hill's outline. It has to be undone by the
        // Restore below, or whatever the scene draws next would be cut to this hill as well.
        c.Save();
        c.ClipPath(hill, antialias: true);
        // Rows run down the slope, fanning out towards the viewer.
        for (int i = -12; i <= 12; i++)
        {
            // Rows are 50 apart at the top and 150 apart at the bottom, which gives the fan. The
            // flag only moves the top ends: the middle row starts at 540 or 740 and in both cases
            // heads for 640.
            float x0 = 640 + i * 50 + (leftHigh ? -100 : 100);
            float x1 = 640 + i * 150;
            for (float t = 0; t < 1; t += 0.02f)
            {
                float x = x0 + (x1 - x0) * t;
                // Height runs from baseY - amplitude at t = 0 to H at t = 1; for the hill at 420
                // with amplitude 80 it starts at 340.
                float y = baseY - amplitude + (H - baseY + amplitude) * t;
                paint.StrokeWidth = 6 + 22 * t;
                // Each dot draws its own colour, so the mottled look costs about fifty random
                // draws per row. The array must hold at least one colour.
                paint.Color = C(colours[rnd.Range(0, colours.Length)]);
                // With the round cap, a point is drawn as a disc as wide as the stroke, growing
                // from 6 to nearly 28 down the slope.
                c.DrawPoint(x, y, paint);
            }
        }
        c.Restore();
    }

    private static void Bushes(SKCanvas c, SeededRandom rnd, float y, SKColor green)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (float x = -10; x < W + 10; x += 26)
        {
            float t = x / W;
            // Approximates the terrace edge from TeaTerraces with cubic Bezier weights on its
            // offsets -40, 60 and -10, taking x / W as the curve parameter. At mid-width the sum
            // is 6.25, so a bush sits at about y + 15.6. Circles of radius 16 at steps of 26
            // overlap into a hedge.
            float by = y + 10 + (float)(-40 * 3 * t * (1 - t) * (1 - t) + 60 * 3 * t * t * (1 - t) - 10 * t * t * t) * 0.9f;
            paint.Color = ColorMath.Shade(green, rnd.Range(-0.1f, 0.15f));
            c.DrawCircle(x, by, 16, paint);
        }
    }

    private static void Picker(SKCanvas c, float x, float baseY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x4A7AB0) };
        c.DrawRoundRect(new SKRect(x - 16 * s, baseY - 70 * s, x + 16 * s, baseY - 10 * s), 8 * s, 8 * s, paint);
        paint.Color = C(0xC8A070);
        c.DrawOval(new SKRect(x + 8 * s, baseY - 60 * s, x + 40 * s, baseY - 26 * s), paint);
        paint.Color = C(0xE8B890);
        c.DrawCircle(x, baseY - 82 * s, 12 * s, paint);
        using SKPath hat = Polygon(x - 34 * s, baseY - 84 * s, x, baseY - 110 * s, x + 34 * s, baseY - 84 * s);
        // The hat goes last: its brim lies 2 * s above the centre of the head, so it covers the
        // upper part of the face circle.
        Fill(c, hat, C(0xF0D890));
    }

    private static void Teapot(SKCanvas c, float x, float y)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 30, y - 40), 130, [C(0xF4F0E6), C(0x9AB8C8)], SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(x - 80, y - 70, x + 80, y + 50), paint);
        // A shader takes precedence over Color, so it must be cleared before the plain band, lid
        // and knob are drawn.
        paint.Shader = null;
        paint.Color = C(0x3E8A7A);
        c.DrawRect(x - 80, y - 14, 160, 12, paint);
        c.DrawOval(new SKRect(x - 40, y - 90, x + 40, y - 66), paint);
        c.DrawCircle(x, y - 96, 9, paint);
        using var spout = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, StrokeCap = SKStrokeCap.Round, Color = C(0xC8D8E0) };
        c.DrawLine(x + 70, y - 10, x + 120, y - 60, spout);
        spout.StrokeWidth = 10;
        // Reusing the stroked spout paint turns this oval into a ring, which forms the handle. It
        // overlaps the body by 14, so the two stay joined.
        c.DrawOval(new SKRect(x - 120, y - 50, x - 66, y + 20), spout);
    }

    private static void Balloon(SKCanvas c, float x, float y, float r, SKColor main, SKColor stripe)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - r * 0.35f, y + r * 1.25f);
        builder.CubicTo(x - r * 1.4f, y + r * 0.4f, x - r * 1.2f, y - r * 1.1f, x, y - r * 1.1f);
        builder.CubicTo(x + r * 1.2f, y - r * 1.1f, x + r * 1.4f, y + r * 0.4f, x + r * 0.35f, y + r * 1.25f);
        builder.Close();
        using SKPath envelope = builder.Detach();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.4f, y - r * 0.4f), r * 1.8f, [ColorMath.Lighten(main, 0.3f), main, ColorMath.Darken(main, 0.25f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawPath(envelope, paint);
        paint.Shader = null;
        c.Save();
        // Clipping to the envelope lets the three stripes be plain ovals taller than the balloon.
        // They are centred at -0.6 r, 0 and 0.6 r, and the Restore must come before the ropes and
        // basket, which lie outside the envelope.
        c.ClipPath(envelope, antialias: true);
        paint.Color = stripe;
        for (int i = -2; i <= 2; i += 2)
        {
            c.DrawOval(new SKRect(x + i * r * 0.3f - r * 0.14f, y - r * 1.2f, x + i * r * 0.3f + r * 0.14f, y + r * 1.4f), paint);
        }
        c.Restore();
        paint.Color = C(0x6A4A30);
        // Rope width follows the size but never drops under 1.2, which applies below r = 60: a
        // radius of 35 would otherwise give 0.7, while 110 gives 2.2.
        paint.StrokeWidth = Math.Max(1.2f, r * 0.02f);
        c.DrawLine(x - r * 0.35f, y + r * 1.25f, x - r * 0.2f, y + r * 1.6f, paint);
        c.DrawLine(x + r * 0.35f, y + r * 1.25f, x + r * 0.2f, y + r * 1.6f, paint);
        paint.Color = C(0x9A6A3A);
        // The ropes run from the envelope's mouth at 1.25 r to 1.6 r, where the basket begins, so
        // the basket's top and their lower ends must move together.
        c.DrawRect(x - r * 0.22f, y + r * 1.6f, r * 0.44f, r * 0.3f, paint);
    }
}
