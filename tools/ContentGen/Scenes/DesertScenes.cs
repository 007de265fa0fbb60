/*
 * Paints four desert backdrops on a canvas the caller supplies, working from the sky forward so
 * that later shapes cover earlier ones. Each scene creates its own SeededRandom from a fixed seed
 * and passes that one generator through its helpers, so adding, removing or reordering a call that
 * draws from it changes the random details that follow. Y grows downward, which is why heights are
 * subtracted from a ground line. Helpers that move or clip the canvas restore it before returning,
 * so the calls after them still work in scene coordinates.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Dry lands: dunes at dusk, a canyon trail, pyramids in the sand, an oasis.</summary>
public static class DesertScenes
{
    public static void DesertDusk(SKCanvas c)
    {
        var rnd = new SeededRandom(1101);
        Sky(c, 0x2A2452, 0x6A3E78, 0xD86A5A, 0xF6B060);
        Stars(c, rnd, 70, 220);
        Sun(c, 860, 470, 46, 0xFFD27A, 0xFF9A50);
        Dunes(c, rnd, 470, 40, 0xC8745A, 0x9A5048);
        Dunes(c, rnd, 540, 60, 0xB05A48, 0x7A3E3E);
        // The caravan walks along the crest of the nearest dune.
        using SKPath crest = Crest(540, 700);
        Fill(c, crest, C(0x8A4640), C(0x4A2632), 540, H);
        uint silhouette = 0x3A1E2C;
        // Feet are placed by hand slightly below the crest line: the curve passes near (356, 549),
        // and this camel at x = 380 stands at 566. Changing Crest does not move the figures.
        // Scales fall from 0.9 to 0.8 to the right, so the caravan seems to recede.
        Camel(c, 380, 566, 0.9f, C(silhouette));
        Camel(c, 520, 560, 0.85f, C(silhouette));
        Camel(c, 650, 556, 0.8f, C(silhouette));
        Walker(c, 300, 572, 0.9f, C(silhouette));
        Haze(c, 480, 30, C(0xFFC890, 60));
    }

    public static void CanyonTrail(SKCanvas c)
    {
        var rnd = new SeededRandom(1102);
        Sky(c, 0x3A86D0, 0x86BEEA, 0xF2E2C8);
        Cloud(c, 300, 110, 240, C(0xFFFFFF), C(0xE6DCD2));
        // Mesas far off, then the canyon's walls closing in on the trail.
        using (SKPath mesas = Polygon(-10, 420, 120, 420, 150, 330, 330, 330, 360, 420, 700, 420, 720, 360, 860, 360, 890, 420, 1290, 420, 1290, 470, -10, 470))
        {
            Fill(c, mesas, C(0xD89A78), C(0xC07A5E), 330, 470);
        }
        // Starts at 420 while the mesa outline runs on to 470, so the two overlap by 50 and no sky
        // shows between them.
        Band(c, 420, H, [C(0xE0B088), C(0xC88A60)]);
        using SKPath left = Polygon(-10, 160, 160, 180, 230, 300, 300, 330, 380, 470, 420, 560, 520, H, -10, H);
        Fill(c, left, C(0xC8603A), C(0x7A3422), 160, H);
        using SKPath right = Polygon(1290, 120, 1120, 150, 1040, 270, 960, 300, 900, 440, 860, 540, 780, H, 1290, H);
        Fill(c, right, C(0xD06A40), C(0x80382A), 120, H);
        // Strata draws long lines that ignore the wall shapes, so the clip to both walls trims
        // them. The matching Restore must come before the trail and cacti, or those would be cut
        // to the walls too.
        c.Save();
        using (SKPath walls = left.Op(right, SKPathOp.Union))
        {
            c.ClipPath(walls, antialias: true);
        }
        Strata(c, rnd, 120, H);
        c.Restore();
        // The trail winds down between the walls.
        using (SKPath trail = Polygon(560, 470, 620, 470, 700, 560, 640, 640, 760, H, 520, H, 560, 640, 620, 560))
        {
            Fill(c, trail, C(0xF0D0A0), C(0xE0B07A), 470, H);
        }
        // Scale follows the ground line to suggest distance: 1.3 at y = 720, 1.0 at 700 and 0.55
        // at 560.
        Cactus(c, 240, 720, 1.3f);
        Cactus(c, 1040, 700, 1.0f);
        Cactus(c, 900, 560, 0.55f);
        Birds(c, rnd, new SKRect(560, 200, 760, 300), 2, C(0x3A2A2A, 200));
    }

    public static void SandDunes(SKCanvas c)
    {
        var rnd = new SeededRandom(1103);
        Sky(c, 0x2E7CD0, 0x7CB6E6, 0xF4E6C6);
        Sun(c, 1060, 120, 40, 0xFFF8E0, 0xFFF0B8);
        Haze(c, 440, 40, C(0xFFF0D0, 120));
        // Three pyramids, lit on the left face and shaded on the right.
        (float X, float Half, float Height)[] pyramids = [(360, 170, 190), (620, 230, 260), (880, 120, 140)];
        foreach ((float x, float half, float height) in pyramids)
        {
            using SKPath lit = Polygon(x - half, 450, x, 450 - height, x + half * 0.25f, 450);
            // Both faces share the edge from the peak to a point a quarter of the half-width right
            // of centre, so they meet without a gap. For the first pyramid the peak is (360, 260),
            // the base runs from 190 to 530 and the shared edge lands at 402.5.
            Fill(c, lit, C(0xF0C880), C(0xD8A860), 450 - height, 450);
            using SKPath shade = Polygon(x + half * 0.25f, 450, x, 450 - height, x + half, 450);
            Fill(c, shade, C(0xB8844E), C(0xA0703E), 450 - height, 450);
        }
        Dunes(c, rnd, 460, 30, 0xEBC488, 0xD8A868);
        Dunes(c, rnd, 560, 70, 0xE6B470, 0xC89050);
        Dunes(c, rnd, 680, 60, 0xDCA462, 0xB87E44);
        Ripples(c, rnd, 620, H);
        Camel(c, 980, 600, 0.6f, C(0x6A4226));
    }

    public static void Oasis(SKCanvas c)
    {
        var rnd = new SeededRandom(1104);
        Sky(c, 0x3A8ADA, 0x8CC4EE, 0xF6E8CC);
        Cloud(c, 920, 120, 260, C(0xFFFFFF), C(0xE8E0D6));
        Dunes(c, rnd, 420, 50, 0xEAC48A, 0xD6A86A);
        Dunes(c, rnd, 500, 40, 0xE2B676, 0xCC9C5E);
        // The pool, a deep blue oval ringed with green.
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x5A9A3A) };
        // This oval is larger than the water by 40 at each side and 20 at top and bottom, and what
        // the water leaves uncovered becomes the green rim. Resize the two together.
        c.DrawOval(new SKRect(260, 520, 1020, 720), paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 540), new SKPoint(0, 700), [C(0x3AB0D0), C(0x1A6AA0)], SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(300, 540, 980, 700), paint);
        paint.Shader = null;
        Shimmer(c, rnd, 560, 690, C(0xFFFFFF, 110), 50, 640, 300);
        Tent(c, 1120, 560, 1.0f, C(0xE8E0D0), C(0xC84A3A));
        Tent(c, 150, 520, 0.7f, C(0xF0E6D6), C(0x3A6AB0));
        Palm(c, 330, 580, 280, -0.25f, C(0x8A6A44), C(0x3E8A3A));
        Palm(c, 420, 560, 220, 0.1f, C(0x8A6A44), C(0x4A9A40));
        Palm(c, 900, 570, 300, 0.22f, C(0x8A6A44), C(0x3E8A3A));
        Palm(c, 990, 590, 200, -0.1f, C(0x8A6A44), C(0x56A446));
        Camel(c, 700, 520, 0.55f, C(0x8A5A36));
    }

    /// <summary>Sand dunes: soft rounded crests, lit from the left.</summary>
    public static void Dunes(SKCanvas c, SeededRandom rnd, float baseY, float amplitude, uint top, uint bottom)
    {
        using SKPath dunes = HillPath(rnd, baseY, amplitude, 3);
        // The shading is anchored to baseY - amplitude, not to the ridge actually drawn: 470 with
        // amplitude 40 starts it at 430. HillPath is given the shared generator, so the order of
        // dune layers matters.
        Fill(c, dunes, C(top), C(bottom), baseY - amplitude, H);
    }

    /// <summary>
    /// Uses no random numbers, so the ridge stays put and figures can be positioned against it. The
    /// caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Crest(float y, float bottom)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(-10, bottom);
        builder.LineTo(-10, y + 60);
        builder.CubicTo(200, y + 10, 500, y - 10, 760, y + 10);
        // Continues from (760, y + 10) at nearly the slope the first curve arrives with, 20 in 240
        // against 20 in 260, so the join shows no visible kink.
        builder.CubicTo(1000, y + 30, 1150, y + 80, 1290, y + 100);
        builder.LineTo(1290, H);
        builder.LineTo(-10, H);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>A camel standing with its head forward, feet at (x, y).</summary>
    public static void Camel(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        // Moves the origin to the feet, so the numbers below are unscaled offsets with negative y
        // upward, and stroke widths scale too. At s = 0.9 the hump's top, -120, ends up 108 above
        // y. The parts overlap, so a translucent colour would show darker patches where they meet.
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawOval(new SKRect(-55, -95, 55, -55), paint);
        c.DrawOval(new SKRect(-30, -120, 20, -80), paint);
        using var legs = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = 8, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(-40, -65, -44, 0, legs);
        c.DrawLine(-26, -65, -22, 0, legs);
        c.DrawLine(30, -65, 26, 0, legs);
        c.DrawLine(44, -65, 50, 0, legs);
        // The leg paint is reused, thicker, for the neck. The curve begins inside the body oval
        // and ends inside the head oval, which hides its round caps.
        legs.StrokeWidth = 14;
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(48, -80);
            builder.QuadTo(80, -80, 78, -118);
            using SKPath neck = builder.Detach();
            c.DrawPath(neck, legs);
        }
        c.DrawOval(new SKRect(70, -132, 104, -114), paint);
        c.Restore();
    }

    /// <summary>
    /// Multiplies each offset and the staff's width by s instead of scaling the canvas, so no Save
    /// and Restore are needed. Feet are at y; head and staff both reach 70 * s above it.
    /// </summary>
    private static void Walker(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawCircle(x, y - 62 * s, 8 * s, paint);
        using SKPath robe = Polygon(x - 10 * s, y - 54 * s, x + 10 * s, y - 54 * s, x + 14 * s, y, x - 14 * s, y);
        c.DrawPath(robe, paint);
        using var staff = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = 3 * s };
        c.DrawLine(x + 18 * s, y - 70 * s, x + 22 * s, y, staff);
    }

    private static void Tent(SKCanvas c, float x, float baseY, float s, SKColor canvas, SKColor stripe)
    {
        using SKPath tent = Polygon(x - 110 * s, baseY, x - 80 * s, baseY - 60 * s, x, baseY - 90 * s, x + 80 * s, baseY - 60 * s, x + 110 * s, baseY);
        // The floor's middle is (x, baseY), with the peak 90 * s above it and the sides 110 * s
        // away. At s = 0.7 and (150, 520) the tent spans 73 to 227 and peaks at 457.
        Fill(c, tent, canvas, ColorMath.Darken(canvas, 0.15f), baseY - 90 * s, baseY);
        using var paint = new SKPaint { IsAntialias = true, Color = stripe };
        c.Save();
        c.ClipPath(tent, antialias: true);
        for (int i = -2; i <= 2; i++)
        {
            // Five stripes, 40 * s apart, start 10 * s above the peak, so the clip to the tent
            // gives them their sloping tops.
            c.DrawRect(x + i * 40 * s - 7 * s, baseY - 100 * s, 14 * s, 100 * s, paint);
        }
        c.Restore();
        paint.Color = C(0x2A1A14, 220);
        using SKPath door = Polygon(x - 22 * s, baseY, x, baseY - 55 * s, x + 22 * s, baseY);
        c.DrawPath(door, paint);
    }

    /// <summary>Bands of darker rock across the canyon walls.</summary>
    private static void Strata(SKCanvas c, SeededRandom rnd, float top, float bottom)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6 };
        // Each band takes two random numbers, first the strength and then the step. The step must
        // stay above zero for the loop to end. With top = 120 the first band is at 150 and the
        // next 30 to 55 lower.
        for (float y = top + 30; y < bottom; y += rnd.Range(30f, 55f))
        {
            paint.Color = C(0x5A2418, (byte)rnd.Range(40, 90));
            c.DrawLine(-10, y, 440, y + 40, paint);
            c.DrawLine(840, y + 30, 1290, y - 20, paint);
        }
    }

    private static void Ripples(SKCanvas c, SeededRandom rnd, float top, float bottom)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 40; i++)
        {
            float y = rnd.Range(top, bottom);
            float x = rnd.Range(0f, W);
            // Ripples lower in the picture are longer, as if nearer: with top = 620 the
            // half-length is 30 at y = 620 and 62 at y = 700.
            float len = 30 + (y - top) * 0.4f;
            paint.Color = C(0xA86E3A, 90);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x - len, y);
            // The control point is 8 higher than the ends, which lifts the middle of the curve by
            // 4.
            builder.QuadTo(x, y - 8, x + len, y);
            using SKPath ripple = builder.Detach();
            c.DrawPath(ripple, paint);
        }
    }

    private static void Cactus(SKCanvas c, float x, float baseY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 26 * s, Color = C(0x3E8A4A) };
        c.DrawLine(x, baseY, x, baseY - 150 * s, paint);
        using (var builder = new SKPathBuilder())
        {
            // Both arms start on the trunk's centre line, so their joints are buried in it. The
            // second MoveTo begins a separate line within the same path.
            builder.MoveTo(x, baseY - 60 * s);
            builder.LineTo(x - 40 * s, baseY - 60 * s);
            builder.LineTo(x - 40 * s, baseY - 110 * s);
            builder.MoveTo(x, baseY - 85 * s);
            builder.LineTo(x + 38 * s, baseY - 85 * s);
            builder.LineTo(x + 38 * s, baseY - 130 * s);
            using SKPath arms = builder.Detach();
            paint.StrokeWidth = 18 * s;
            c.DrawPath(arms, paint);
        }
        // Narrowed again for a highlight 6 * s left of centre, inside the trunk's half-width of 13
        // * s. It comes last because the left arm's stroke would otherwise cover part of it.
        paint.StrokeWidth = 5 * s;
        paint.Color = C(0x6AB46A, 180);
        c.DrawLine(x - 6 * s, baseY - 5 * s, x - 6 * s, baseY - 145 * s, paint);
    }
}
