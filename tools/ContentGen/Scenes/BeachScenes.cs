/*
 * Paints four seaside pictures, one per public method, straight onto the canvas it is handed. Each
 * scene works from back to front, from sky through sea and sand to palms or parasols, so a later
 * call hides what lies under it. A scene makes its own generator with a fixed seed and passes it
 * to the helpers that scatter things. The order of those calls is therefore part of the picture:
 * adding or moving one shifts the random values of those after it.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Sunny shores: sand, surf and palms.</summary>
public static class BeachScenes
{
    public static void SunnyBay(SKCanvas c)
    {
        var rnd = new SeededRandom(101);
        Sky(c, 0x3B93DE, 0x7CC0EE, 0xC9ECF8);
        Sun(c, 1010, 130, 46, 0xFFF6C8, 0xFFF1A8);
        Cloud(c, 300, 150, 260, C(0xFFFFFF), C(0xD8E8F4));
        Cloud(c, 760, 220, 200, C(0xFFFFFF), C(0xD5E6F2));
        Cloud(c, 1150, 300, 160, C(0xFFFFFF), C(0xDCEAF4));
        Sea(c, 430, 0x1D7FBF, 0x35C2CC);
        using (SKPath island = HillPath(rnd, 432, 30, 2, 436))
        {
            // The clip keeps only the piece of the hill line between x 850 and 1180 and above y
            // 436, which turns it into an island. Without the Restore, the shimmer, shore and palm
            // would be cut to the same rectangle.
            c.Save();
            c.ClipRect(new SKRect(850, 0, 1180, 436));
            Fill(c, island, C(0x4C8A6E));
            c.Restore();
        }
        Shimmer(c, rnd, 440, 560, C(0xFFFFFF, 150), 140);
        Shore(c, rnd, 560, 0xF6E2AC, 0xE9C488);
        Palm(c, 150, 700, 420, 0.22f, C(0x8A6236), C(0x2F9A52));
        Shells(c, rnd, 12);
        Birds(c, rnd, new SKRect(420, 80, 700, 200), 5, C(0x2D4A66, 200));
    }

    public static void PalmCove(SKCanvas c)
    {
        var rnd = new SeededRandom(102);
        Sky(c, 0x2E8FD8, 0x8ED2F2, 0xE6F7FB);
        Cloud(c, 220, 170, 240, C(0xFFFFFF), C(0xDCEBF5));
        Cloud(c, 980, 120, 300, C(0xFFFFFF), C(0xDCEBF5));
        Sea(c, 400, 0x1B78B8, 0x2EC7C0);
        Hills(c, rnd, 400, 90, 1, 0x3F8F5C, 0x2E6E46);
        // A second, brighter sea from 470 down covers the feet of the hills, so they stand between
        // far and near water.
        Sea(c, 470, 0x22A3C7, 0x47DCCB);
        Shimmer(c, rnd, 480, 600, C(0xFFFFFF, 150), 110);
        Shore(c, rnd, 610, 0xF8E7B6, 0xEBCB92);
        Palm(c, 1020, 690, 460, -0.25f, C(0x8A6236), C(0x2E9450));
        Palm(c, 1160, 720, 380, -0.12f, C(0x7C5630), C(0x3BA35C));
        Palm(c, 90, 740, 330, 0.25f, C(0x7C5630), C(0x369C58));
        Shells(c, rnd, 8);
    }

    public static void SunsetShore(SKCanvas c)
    {
        var rnd = new SeededRandom(103);
        Sky(c, 0x3B2A6B, 0xB8487A, 0xF58A4E, 0xFFC46B);
        Sun(c, 640, 440, 70, 0xFFE6A0, 0xFF9A52);
        Cloud(c, 300, 200, 320, C(0xF3A083, 220), C(0x9E4A74, 220));
        Cloud(c, 980, 260, 260, C(0xF7B088, 220), C(0xA0507A, 220));
        Band(c, 440, 800, [C(0xD8715A), C(0x7A3E62), C(0x3B2750)]);
        Shimmer(c, rnd, 445, 640, C(0xFFD08A, 220), 160, 640, 300);
        using (SKPath sand = HillPath(rnd, 650, 20, 1))
        {
            Fill(c, sand, C(0x6B3E4C), C(0x3A2236), 630, 800);
        }
        // The last two colours are the same near-black, which makes the palms silhouettes against
        // the sunset.
        Palm(c, 1080, 720, 430, -0.2f, C(0x2A1A2A), C(0x2A1A2A));
        Palm(c, 180, 740, 360, 0.18f, C(0x2A1A2A), C(0x2A1A2A));
        Birds(c, rnd, new SKRect(400, 120, 900, 300), 7, C(0x2A1A35, 220));
    }

    public static void Parasols(SKCanvas c)
    {
        var rnd = new SeededRandom(104);
        Sky(c, 0x4A9FE3, 0x9ED6F3, 0xDDF3FA);
        Sun(c, 220, 110, 40, 0xFFF8D0, 0xFFF0A0);
        Cloud(c, 820, 160, 280, C(0xFFFFFF), C(0xDBEAF4));
        Sea(c, 380, 0x1E83C2, 0x42C9D2);
        Sailboat(c, 980, 400, 0.5f, C(0xF4F4F4), C(0xFFFFFF));
        Shimmer(c, rnd, 390, 500, C(0xFFFFFF, 150), 100);
        Shore(c, rnd, 500, 0xF7E4B0, 0xEBC78C);
        (float X, float Y, float S, uint A, uint B)[] umbrellas =
        [
            (260, 640, 1.0f, 0xE8503A, 0xFFFFFF), (640, 580, 0.8f, 0x2E7BD6, 0xFFE066),
            (1000, 660, 1.1f, 0x2FA86A, 0xFFFFFF), (430, 740, 1.2f, 0xF2A03A, 0xFFFFFF),
        ];
        foreach ((float x, float y, float s, uint a, uint b) in umbrellas)
        {
            // The towel goes first so that the parasol's translucent shadow falls across it. It
            // takes the parasol's first colour, and its offset grows with the scale: at scale 1.2
            // it lies 72 right and 12 down.
            Towel(c, x + 60 * s, y + 10 * s, s, a);
            Parasol(c, x, y, s, C(a), C(b));
        }
    }

    /// <summary>The sea from <paramref name="horizon"/> down, deeper at the horizon and clear near the shore.</summary>
    private static void Sea(SKCanvas c, float horizon, uint deep, uint shallow)
    {
        Band(c, horizon, H, [C(deep), C(shallow)]);
    }

    /// <summary>Sand from a gently curving waterline down, with a lace of foam along it.</summary>
    private static void Shore(SKCanvas c, SeededRandom rnd, float line, uint dry, uint wet)
    {
        using SKPath sand = HillPath(rnd, line, 28, 1);
        // The wet colour comes first, so the sand is darkest at the waterline and dries towards
        // the bottom edge.
        Fill(c, sand, C(wet), C(dry), line - 30, H);
        using var foam = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, StrokeCap = SKStrokeCap.Round, Color = C(0xFFFFFF, 200) };
        // Stroking the sand's own path keeps the foam exactly on the waterline. The second stroke
        // is thinner, fainter and 14 higher, like a ripple still out on the water.
        c.DrawPath(sand, foam);
        foam.StrokeWidth = 3;
        foam.Color = C(0xFFFFFF, 110);
        c.Save();
        c.Translate(0, -14);
        c.DrawPath(sand, foam);
        c.Restore();
    }

    private static void Shells(SKCanvas c, SeededRandom rnd, int count)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            // The ranges are fixed and lie below the shorelines of both callers, 560 and 610. Each
            // shell takes four random values, so changing the count also moves the birds drawn
            // afterwards in SunnyBay.
            float x = rnd.Range(300f, 1240f);
            float y = rnd.Range(680f, 780f);
            float r = rnd.Range(6f, 11f);
            paint.Color = ColorMath.Mix(C(0xF7C6B5), C(0xFFFFFF), rnd.Range(0f, 0.6f));
            // Angles run clockwise from the right, so 180 plus a sweep of 180 is the upper half: a
            // dome with its flat side at y, where the small hinge is attached.
            c.DrawArc(new SKRect(x - r, y - r, x + r, y + r), 180, 180, true, paint);
            paint.Color = C(0xD89A86);
            c.DrawRect(x - r * 0.4f, y, r * 0.8f, r * 0.3f, paint);
        }
    }

    private static void Parasol(SKCanvas c, float x, float y, float s, SKColor a, SKColor b)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x8A7358), StrokeWidth = 5 * s, Style = SKPaintStyle.Stroke };
        c.DrawLine(x, y - 150 * s, x + 8 * s, y + 20 * s, paint);
        // The pole left the paint in stroke style; without this the canopy would be drawn as
        // outlines.
        paint.Style = SKPaintStyle.Fill;
        var rect = new SKRect(x - 110 * s, y - 210 * s, x + 110 * s, y - 110 * s);
        // Six wedges of 30 degrees fill the upper half of the oval from left to right, alternating
        // a and b. The knob drawn afterwards covers the point where they meet.
        for (int i = 0; i < 6; i++)
        {
            paint.Color = i % 2 == 0 ? a : b;
            c.DrawArc(rect, 180 + i * 30, 30, true, paint);
        }
        paint.Color = ColorMath.Darken(a, 0.3f);
        c.DrawCircle(x, y - 162 * s, 5 * s, paint);
        paint.Color = C(0x000000, 40);
        c.DrawOval(new SKRect(x - 100 * s, y + 10 * s, x + 120 * s, y + 40 * s), paint);
    }

    private static void Towel(SKCanvas c, float x, float y, float s, uint colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(colour) };
        c.Save();
        // Turns about the towel's own centre. The stripes are drawn before the Restore so that
        // they tilt with it.
        c.RotateDegrees(-8, x, y);
        c.DrawRoundRect(new SKRect(x - 70 * s, y - 22 * s, x + 70 * s, y + 22 * s), 4, 4, paint);
        paint.Color = C(0xFFFFFF, 200);
        c.DrawRect(x - 70 * s, y - 6 * s, 140 * s, 5 * s, paint);
        c.DrawRect(x - 70 * s, y + 4 * s, 140 * s, 3 * s, paint);
        c.Restore();
    }
}
