/*
 * Paints five farmland and garden pictures, one per public method, onto the canvas it is given.
 * The scenes build up from sky and hills to buildings and flowers, and fake depth by making things
 * lower in the picture larger. Random placement comes from a generator seeded inside each scene,
 * so a picture repeats exactly as long as the order of its random draws is kept. The private
 * methods draw single motifs from an anchor point, some with a scale factor.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Farmland, meadows and gardens under summer skies.</summary>
public static class CountryScenes
{
    public static void Farmstead(SKCanvas c)
    {
        var rnd = new SeededRandom(701);
        Sky(c, 0x4A94DE, 0x9CCCF0, 0xE8F4F8);
        Cloud(c, 280, 140, 280, C(0xFFFFFF), C(0xDCE8F2));
        Cloud(c, 980, 110, 220, C(0xFFFFFF), C(0xDCE8F2));
        Hills(c, rnd, 420, 40, 2, 0x8CBE5A, 0x74A848);
        Barn(c, 760, 470);
        RoundTree(c, 520, 470, 150, C(0x4E8A3A), C(0x5A4030));
        RoundTree(c, 1060, 470, 180, C(0x5A9640), C(0x5A4030));
        Fields(c, 480, [0xE8C84A, 0x9CC65A, 0xD8A848, 0x7AB04A, 0xE4D070]);
    }

    public static void Sunflowers(SKCanvas c)
    {
        var rnd = new SeededRandom(702);
        Sky(c, 0x2E84DA, 0x7ABCEE, 0xD0EAF8);
        Cloud(c, 900, 150, 300, C(0xFFFFFF), C(0xD8E6F2));
        Hills(c, rnd, 420, 30, 2, 0x6AA84A, 0x5A9A40);
        Band(c, 430, H, [C(0x5A8A30), C(0x3E6A24)]);
        // Rows run from far to near so that closer flowers overlap those behind. Row 0 sits at y
        // 440 with scale 0.25; row 6 sits at 440 + 288 + 120 = 848 with scale 1.27, and the gaps
        // between rows widen on the way.
        for (int row = 0; row < 7; row++)
        {
            float y = 440 + row * row * 8 + row * 20;
            float s = 0.25f + row * 0.17f;
            // The random start keeps the rows from lining up in columns. Steps grow with the
            // scale, from 17.5 to 37.5 in row 0 and from about 89 to 109 in row 6, and the loop
            // runs past W so that the right edge is not left bare.
            for (float x = rnd.Range(-20f, 20f); x < W + 60; x += 70 * s + rnd.Range(0f, 20f))
            {
                Sunflower(c, x, y, s);
            }
        }
    }

    public static void Windmill(SKCanvas c)
    {
        var rnd = new SeededRandom(703);
        Sky(c, 0x5A9CE0, 0xA8D2F2, 0xF0F6F8);
        Cloud(c, 300, 120, 260, C(0xFFFFFF), C(0xDCE8F2));
        // Needed under the fields, whose strips form a wedge that is narrow at the horizon: this
        // green fills the corners on both sides of it.
        Band(c, 430, H, [C(0x7AB04A), C(0x5A9038)]);
        Fields(c, 440, [0xE8443A, 0xF6D040, 0xF08ACA, 0xFFFFFF, 0xE86A2A, 0xA06AE0]);
        Mill(c, 880, 450, 1.0f);
        // The same mill at under half size, standing slightly higher, reads as far away.
        Mill(c, 300, 436, 0.45f);
        Birds(c, rnd, new SKRect(500, 100, 800, 220), 4, C(0x2A3A4A, 200));
    }

    public static void Meadow(SKCanvas c)
    {
        var rnd = new SeededRandom(704);
        Sky(c, 0x3E8CDA, 0x8CC6F0, 0xDCF0F8);
        Sun(c, 1080, 120, 44, 0xFFF6D0, 0xFFF0A8);
        Cloud(c, 360, 160, 280, C(0xFFFFFF), C(0xDCE8F2));
        Hills(c, rnd, 430, 50, 2, 0x8ACB64, 0x6AB04E);
        Hills(c, rnd, 540, 60, 1, 0x78BE54, 0x5AA040);
        using var paint = new SKPaint { IsAntialias = true };
        uint[] colours = [0xFFFFFF, 0xF6D04A, 0xE85A8A, 0x9A7AE8, 0xF08A3A];
        for (int i = 0; i < 500; i++)
        {
            float y = rnd.Range(480f, 800f);
            // Flowers grow with y, from radius 1.5 at 480 to 7.9 at 800. Colours go by index
            // rather than by chance, so each of the five gets 100 flowers.
            float r = 1.5f + (y - 480) / 50f;
            paint.Color = C(colours[i % colours.Length], 235);
            c.DrawCircle(rnd.Range(0f, W), y, r, paint);
        }
        Butterfly(c, 420, 420, 1.4f, 0xF08A2A);
        Butterfly(c, 760, 330, 1.0f, 0x4A8AE8);
        Butterfly(c, 980, 500, 0.8f, 0xE85AA0);
    }

    public static void Garden(SKCanvas c)
    {
        var rnd = new SeededRandom(705);
        Sky(c, 0x5AA0E0, 0xA8D4F0, 0xEEF6F4);
        Cloud(c, 1000, 140, 260, C(0xFFFFFF), C(0xDCE8F2));
        Hills(c, rnd, 400, 30, 2, 0x6AA84E, 0x5A9A44);
        RoundTree(c, 220, 470, 320, C(0x4E9A46), C(0x6A4A30));
        House(c, 900, 470, 220, 140, C(0xF4E6CC), C(0xC8503A), C(0x8AC8E8));
        // Starts at 470, the ground line of the tree and the house, so it must follow them to
        // cover anything below their feet.
        Band(c, 470, H, [C(0x7CC05A), C(0x5AA044)]);
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xFFFFFF) };
        // Pickets are 20 wide with gaps of 16, and come to a point at y 488. The two rails are
        // drawn after the loop so that they run unbroken across them.
        for (float x = 0; x < W; x += 36)
        {
            using SKPath picket = Polygon(x + 6, 580, x + 6, 500, x + 16, 488, x + 26, 500, x + 26, 580);
            c.DrawPath(picket, paint);
        }
        c.DrawRect(0, 515, W, 10, paint);
        c.DrawRect(0, 550, W, 10, paint);
        uint[] colours = [0xE8443A, 0xF6C040, 0xE870B0, 0xA070E0, 0xFF8A3A];
        for (int i = 0; i < 160; i++)
        {
            float x = rnd.Range(0f, W);
            float y = rnd.Range(590f, 790f);
            // Scale runs from 0.6 just below the fence to 1.4 at y 790. Each stem is drawn before
            // its flower head, which hides the stem's top.
            float s = 0.6f + (y - 590) / 250f;
            paint.Color = C(0x3E8A32);
            c.DrawRect(x - 1.5f * s, y, 3 * s, 20 * s, paint);
            paint.Color = C(colours[i % colours.Length]);
            c.DrawCircle(x, y, 8 * s, paint);
            paint.Color = C(0xFFF4B0);
            c.DrawCircle(x, y, 3 * s, paint);
        }
    }

    /// <summary>Strips of crops converging on the horizon.</summary>
    private static void Fields(SKCanvas c, float horizon, uint[] colours)
    {
        // The strips do not quite meet: at the horizon, distances from this x shrink to 8 percent.
        // Each strip is about 206 wide at the bottom and 16.5 at the top, and together they run
        // from -800 to 2080 below but only from about 525 to 755 at the horizon. The left side
        // crosses x 0 roughly 40 percent of the way down, so callers need ground painted behind
        // it.
        const float vanishX = 640;
        int strips = 14;
        for (int i = 0; i < strips; i++)
        {
            float x0 = -800 + i * (2880f / strips);
            float x1 = x0 + 2880f / strips;
            using SKPath strip = Polygon(vanishX + (x0 - vanishX) * 0.08f, horizon, vanishX + (x1 - vanishX) * 0.08f, horizon, x1, H, x0, H);
            // Colours repeat when there are fewer than 14; an empty array would divide by zero
            // here.
            SKColor colour = C(colours[i % colours.Length]);
            // The far end is mixed with a pale green so that the crops fade with distance.
            Fill(c, strip, ColorMath.Mix(colour, C(0xB8D0A0), 0.35f), colour, horizon, H);
        }
        Haze(c, horizon, 20, C(0xEAF2F0, 150));
    }

    private static void Barn(SKCanvas c, float x, float baseY)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xB83A2E) };
        c.DrawRect(x - 110, baseY - 110, 220, 110, paint);
        using SKPath roof = Polygon(x - 125, baseY - 108, x - 90, baseY - 160, x, baseY - 185, x + 90, baseY - 160, x + 125, baseY - 108);
        Fill(c, roof, C(0x5A3A34));
        paint.Color = C(0xF4F0E8);
        c.DrawRect(x - 35, baseY - 80, 70, 80, paint);
        paint.Color = C(0x8A2A22);
        c.DrawRect(x - 30, baseY - 75, 60, 75, paint);
        paint.Color = C(0xF4F0E8);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 5;
        c.DrawLine(x - 30, baseY - 75, x + 30, baseY, paint);
        c.DrawLine(x + 30, baseY - 75, x - 30, baseY, paint);
        // The door braces were strokes, so the style goes back to fill for the silo.
        paint.Style = SKPaintStyle.Fill;
        // A sideways gradient makes the flat rectangle look round. The shader replaces the paint's
        // colour from here on, so anything added after the silo has to clear it first.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x + 130, 0), new SKPoint(x + 180, 0), [C(0xD8D8D0), C(0x9A9A94)], SKShaderTileMode.Clamp);
        c.DrawRect(x + 130, baseY - 190, 50, 190, paint);
        c.DrawArc(new SKRect(x + 130, baseY - 215, x + 180, baseY - 165), 180, 180, true, paint);
    }

    /// <summary>
    /// The point x, y is the centre of the flower head, not the foot; the stem hangs 200 * s below
    /// it.
    /// </summary>
    private static void Sunflower(SKCanvas c, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x3E7A2A) };
        c.DrawRect(x - 3 * s, y, 6 * s, 200 * s, paint);
        c.DrawOval(new SKRect(x, y + 60 * s, x + 40 * s, y + 76 * s), paint);
        // Each petal is drawn upright and turned about the centre by about 25.7 degrees more than
        // the last. The count must stay even, or two petals of one colour would meet where the
        // ring closes. The disc of radius 22 * s covers the inner ends, which start at 14 * s.
        for (int i = 0; i < 14; i++)
        {
            c.Save();
            c.RotateDegrees(i * 360f / 14, x, y);
            paint.Color = i % 2 == 0 ? C(0xF6C020) : C(0xF8D440);
            c.DrawOval(new SKRect(x - 8 * s, y - 50 * s, x + 8 * s, y - 14 * s), paint);
            c.Restore();
        }
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), 22 * s, [C(0x6A3A1A), C(0x3A2010)], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, 22 * s, paint);
    }

    private static void Mill(SKCanvas c, float x, float baseY, float s)
    {
        using SKPath tower = Polygon(x - 60 * s, baseY, x + 60 * s, baseY, x + 36 * s, baseY - 230 * s, x - 36 * s, baseY - 230 * s);
        Fill(c, tower, C(0x8A5A3A), C(0x6A4228), baseY - 230 * s, baseY);
        using SKPath cap = Polygon(x - 44 * s, baseY - 226 * s, x, baseY - 280 * s, x + 44 * s, baseY - 226 * s);
        Fill(c, cap, C(0x4A2A1A));
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xF4EEE0) };
        c.DrawRect(x - 12 * s, baseY - 60 * s, 24 * s, 60 * s, paint);
        var hub = new SKPoint(x, baseY - 235 * s);
        // The sails stand at 25, 115, 205 and 295 degrees. Each is drawn pointing straight up,
        // with its cloth on the right of the arm only, so the rotation makes all four trail the
        // same way.
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(25 + i * 90, hub.X, hub.Y);
            paint.Color = C(0x5A3A24);
            c.DrawRect(hub.X - 4 * s, hub.Y - 200 * s, 8 * s, 200 * s, paint);
            paint.Color = C(0xF4EEE0, 230);
            c.DrawRect(hub.X + 4 * s, hub.Y - 190 * s, 34 * s, 140 * s, paint);
            c.Restore();
        }
        paint.Color = C(0x3A2A1A);
        c.DrawCircle(hub.X, hub.Y, 9 * s, paint);
    }

    private static void Butterfly(SKCanvas c, float x, float y, float s, uint colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        foreach (float side in new[] { -1f, 1f })
        {
            paint.Color = C(colour);
            // Both edges are picked per side, because multiplying them by side would put the left
            // edge to the right of the right one. The wings leave a gap of 4 * s, which the body,
            // 6 * s wide and drawn last, closes.
            c.DrawOval(new SKRect(x + (side < 0 ? -36 : 2) * s, y - 30 * s, x + (side < 0 ? -2 : 36) * s, y + 2 * s), paint);
            paint.Color = ColorMath.Darken(C(colour), 0.2f);
            c.DrawOval(new SKRect(x + (side < 0 ? -26 : 2) * s, y - 2 * s, x + (side < 0 ? -2 : 26) * s, y + 22 * s), paint);
            paint.Color = C(0xFFFFFF, 200);
            c.DrawCircle(x + side * 20 * s, y - 16 * s, 5 * s, paint);
        }
        paint.Color = C(0x2A2020);
        c.DrawOval(new SKRect(x - 3 * s, y - 26 * s, x + 3 * s, y + 22 * s), paint);
    }
}
