/*
 * Paints five waterside pictures, one per public method, layering sky, water, land and then the
 * creatures or plants in front. The private drawers take a position and, in most cases, a scale or
 * size, and paint at once onto the canvas. Fjord and LotusLake put their shore into a local
 * function, because SceneKit.Reflect runs it twice, for the mirror image and for the upright view.
 * Random placement comes from generators with fixed seeds, so the order of calls that draw numbers
 * shapes the result.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Water's edges: a lagoon of stilt huts, tide pools, a coral reef, a fjord and a lake of lotus flowers.</summary>
public static class ShoreScenes
{
    public static void Lagoon(SKCanvas c)
    {
        var rnd = new SeededRandom(1501);
        Sky(c, 0x2E9AE0, 0x86CCF2, 0xE2F6FA);
        Cloud(c, 280, 130, 260, C(0xFFFFFF), C(0xD8EAF4));
        Cloud(c, 1000, 90, 220, C(0xFFFFFF), C(0xD8EAF4));
        Band(c, 380, H, [C(0x2AB8C8), C(0x5AD8D0), C(0x8AE8D8)]);
        Shimmer(c, rnd, 390, H, C(0xFFFFFF, 120), 100);
        // The huts on their stilts along a boardwalk.
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x8A6A44) };
        // The boardwalk is drawn first, so the huts standing on it cover it where they overlap.
        c.DrawRect(-10, 470, 900, 12, paint);
        for (int i = 0; i < 5; i++)
        {
            float x = 90 + i * 180;
            float s = 0.7f + i * 0.08f;
            // Huts grow from 0.7 to 1.02 towards the right and rise by 6 pixels a step. The two
            // largest roofs reach 84.6 and 91.8 pixels towards each other, which just fits the
            // spacing of 180.
            StiltHut(c, x, 470 - i * 6, s);
        }
        // White sand and palms on the right.
        using (SKPath beach = Polygon(880, H, 960, 560, 1100, 520, 1290, 500, 1290, H))
        {
            Fill(c, beach, C(0xF8EED6), C(0xE8D6B0), 500, H);
        }
        // The palms follow the beach so that their trunks stand on the sand. Both lean left, out
        // over the water.
        Palm(c, 1080, 560, 300, -0.25f, C(0x8A6A44), C(0x3E9A3A));
        Palm(c, 1200, 600, 260, -0.1f, C(0x8A6A44), C(0x4AA844));
        Ray(c, 400, 670, 1.2f);
    }

    public static void TidePools(SKCanvas c)
    {
        var rnd = new SeededRandom(1502);
        Sky(c, 0x3A4A8A, 0xB86A8A, 0xF8B070);
        Sun(c, 640, 360, 50, 0xFFE0A0, 0xFFA060);
        // The sea starts at 360, the same height as the sun's centre, and is painted over it, so
        // the lower half of the disc vanishes behind the horizon.
        Band(c, 360, 460, [C(0x6A5A8A), C(0x3A3A6A)]);
        Shimmer(c, rnd, 365, 460, C(0xFFC890, 140), 60, 640, 260);
        // Rock shelves with pools reflecting the sky.
        using var paint = new SKPaint { IsAntialias = true };
        // Starts above the sea band's lower edge at 460 in places, so the rocks cut an uneven
        // shoreline into the water and its glints.
        using (SKPath rocks = Polygon(-10, 450, 200, 430, 420, 460, 700, 440, 960, 470, 1290, 440, 1290, H, -10, H))
        {
            Fill(c, rocks, C(0x5A4A4A), C(0x2A2228), 430, H);
        }
        (float X, float Y, float Rx, float Ry)[] pools = [(250, 560, 200, 50), (800, 530, 260, 45), (560, 680, 280, 70), (1100, 660, 180, 55)];
        foreach ((float x, float y, float rx, float ry) in pools)
        {
            // The gradient is rebuilt for each pool to span its own height. It runs from orange to
            // violet, the reverse of the sky, as a reflection would.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - ry), new SKPoint(0, y + ry), [C(0xF0A070), C(0x6A5A8A)], SKShaderTileMode.Clamp);
            c.DrawOval(new SKRect(x - rx, y - ry, x + rx, y + ry), paint);
        }
        // The dark ovals below set a plain colour, which would have no effect while a pool's
        // gradient is still attached.
        paint.Shader = null;
        Starfish(c, 180, 700, 40, C(0xF2963A));
        Starfish(c, 960, 740, 34, C(0xE85D5D));
        Starfish(c, 700, 560, 22, C(0xD45CA8));
        for (int i = 0; i < 30; i++)
        {
            paint.Color = C(0x2A2A3A);
            float x = rnd.Range(0f, W);
            float y = rnd.Range(600f, H);
            c.DrawOval(new SKRect(x - 10, y - 5, x + 10, y + 5), paint);
        }
        // Drawn last, so nothing covers the octopus; at 560, 690 it sits in the pool centred on
        // 560, 680.
        Octopus(c, 560, 690, 0.8f);
    }

    public static void CoralReef(SKCanvas c)
    {
        var rnd = new SeededRandom(1503);
        Sky(c, 0x5AD8E8, 0x2AA0C8, 0x18689E, 0x10446E);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = C(0xFFFFFF, 60);
        for (int i = 0; i < 6; i++)
        {
            float x = 100 + i * 220;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 500), [C(0xFFFFFF, 60), C(0xFFFFFF, 0)], SKShaderTileMode.Clamp);
            using SKPath ray = Polygon(x, -10, x + 50, -10, x - 60, 520, x - 140, 520);
            c.DrawPath(ray, paint);
        }
        paint.Shader = null;
        // The top line lies between 660 and 720, and corals are rooted at 700 to 760, close to or
        // below it.
        using (SKPath sand = HillPath(rnd, 690, 30, 2))
        {
            Fill(c, sand, C(0xE8D6A8), C(0xB8A070), 660, H);
        }
        // Coral of many forms: round brains, fans, branches and tubes in the mosaic colours.
        for (int i = 0; i < 9; i++)
        {
            // Corals are spaced 145 apart and shifted by up to 30, so their roots stay at least 85
            // apart and in order from left to right.
            float x = 60 + i * 145 + rnd.Range(-30f, 30f);
            float y = 700 + rnd.Range(0f, 60f);
            // Steps through the palette five entries at a time, starting at entry 1, and the
            // remainder keeps the index within the array: i = 3 asks for 16 modulo the length.
            // Neighbours therefore tend to differ in colour.
            var colour = C(MosaicPalette.COLOURS[(i * 5 + 1) % MosaicPalette.COLOURS.Length]);
            // The remainder cycles through brain, tall fan, tubes and short fan, so i = 0, 4 and 8
            // are brains. Fans consume random numbers and the others do not, so a change here also
            // shifts the fish below.
            switch (i % 4)
            {
                case 0: BrainCoral(c, x, y, 70, colour); break;
                case 1: FanCoral(c, rnd, x, y, 130, colour); break;
                case 2: TubeCoral(c, x, y, colour); break;
                default: FanCoral(c, rnd, x, y, 90, colour); break;
            }
        }
        Turtle(c, 760, 300, 1.2f);
        uint[] fish = [0xF0C43F, 0xF2963A, 0x45A6E0, 0xE85D5D, 0xFFFFFF];
        for (int i = 0; i < 18; i++)
        {
            float x = rnd.Range(40f, W - 40);
            float y = rnd.Range(380f, 640f);
            // The random sign turns the fish around without changing its size.
            SmallFish(c, x, y, rnd.Range(0.5f, 1f) * (rnd.Chance(0.5) ? 1 : -1), C(fish[i % fish.Length]));
        }
    }

    public static void Fjord(SKCanvas c)
    {
        var rnd = new SeededRandom(1504);
        Sky(c, 0x4A7AB8, 0x9AC0E0, 0xE0ECF2);
        Cloud(c, 640, 100, 300, C(0xFFFFFF), C(0xD0DCE8));
        // The waterline is shared by the land, the mirror axis and the glints, so the scene moves
        // as a whole when it changes.
        const float water = 470;
        void Cliffs(SKCanvas canvas)
        {
            using (SKPath left = Polygon(-10, water, -10, 80, 140, 120, 300, 260, 420, 380, 520, water))
            {
                Fill(canvas, left, C(0x5A6A6A), C(0x2E3A3E), 80, water);
            }
            using (SKPath right = Polygon(1290, water, 1290, 60, 1130, 100, 980, 240, 860, 380, 760, water))
            {
                Fill(canvas, right, C(0x5A6A6A), C(0x2E3A3E), 60, water);
            }
            // Comes after the two side cliffs, so its paler shape covers their inner feet where
            // they overlap.
            using (SKPath far = Polygon(400, water, 520, 330, 640, 300, 780, 340, 880, water))
            {
                Fill(canvas, far, C(0x8A9CA8), C(0x6A7C88), 300, water);
            }
            using var green = new SKPaint { IsAntialias = true, Color = C(0x4A7A44) };
            canvas.DrawRect(-10, water - 30, 420, 30, green);
            for (int i = 0; i < 4; i++)
            {
                // The houses stand 4 pixels below the top of the green strip, and the pines that
                // follow are drawn in front of them.
                House(canvas, 80 + i * 80, water - 26, 50, 34, C(0xC8403A), C(0x3A2A2A), C(0xF4F0E0));
            }
            // Created inside the function so that both passes of Reflect get the same trees. With
            // the outer rnd, the mirrored pines would differ from the upright ones.
            var pines = new SeededRandom(1514);
            for (int i = 0; i < 8; i++)
            {
                Pine(canvas, 20 + i * 50 + pines.Range(-10f, 10f), water - 30, 60 + pines.Range(0f, 30f), C(0x2E5A3A));
            }
        }
        // Sky and cloud were painted before this call and are not part of Cliffs, so they are not
        // mirrored; below the horizon they show faintly through the veil.
        Reflect(c, water, Cliffs, C(0x2A5A7A, 170), C(0x12304A, 240));
        Shimmer(c, rnd, water + 10, H, C(0xFFFFFF, 100), 70, 640, 400);
        WhaleTail(c, 820, 640, 1.3f);
        Birds(c, rnd, new SKRect(500, 170, 760, 260), 4, C(0x2A3A4A, 200));
    }

    public static void LotusLake(SKCanvas c)
    {
        var rnd = new SeededRandom(1505);
        Sky(c, 0xF0A8B0, 0xF8D0B8, 0xFBEAD0);
        Sun(c, 900, 260, 44, 0xFFF0D0, 0xFFC8A0);
        // A pagoda on the far shore, mirrored in the still water.
        const float water = 380;
        void Shore(SKCanvas canvas)
        {
            // A fresh generator per call gives both passes the same hills. The hill body fills
            // down to the picture's lower edge, but Reflect clips away the part beyond the
            // waterline in either pass.
            Hills(canvas, new SeededRandom(1515), water, 30, 2, 0x8AA070, 0x6A8A5A);
            Pagoda(canvas, 360, water - 10, 1f);
        }
        Reflect(c, water, Shore, C(0xE8B0B0, 150), C(0x6A8AA0, 230));
        // Round leaves and pink flowers, larger towards the viewer.
        for (int i = 0; i < 40; i++)
        {
            float t = (float)Math.Pow(rnd.NextDouble(), 0.7);
            // t places a leaf between 400 and 820, so the nearest may run off the lower edge. The
            // same t sets the scale from 0.3 to 1.5, which makes leaf radii of 18 to 90.
            float y = water + 20 + (H - water) * t;
            float x = rnd.Range(-40f, W + 40);
            float s = 0.3f + t * 1.2f;
            LilyLeaf(c, x, y, 60 * s, C(0x4A9A4A));
            // About a third of the leaves carry a flower, lifted by 10 s so that it rests on the
            // leaf. The offset takes another random number when a flower is drawn, so changing the
            // chance rearranges the later leaves.
            if (rnd.Chance(0.35)) Lotus(c, x + rnd.Range(-20f, 20f) * s, y - 10 * s, s);
        }
    }

    private static void StiltHut(SKCanvas c, float x, float deckY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x6A4A30) };
        for (int i = -1; i <= 1; i++)
        {
            // Three stilts stand 40 s left of, at and 40 s right of the middle. They hang 60 s
            // below the deck, where the pale line at the end marks the water.
            c.DrawRect(x + i * 40 * s - 3 * s, deckY, 6 * s, 60 * s, paint);
        }
        paint.Color = C(0xC8A070);
        c.DrawRect(x - 60 * s, deckY - 70 * s, 120 * s, 70 * s, paint);
        paint.Color = C(0x2A3A4A);
        c.DrawRect(x - 15 * s, deckY - 44 * s, 30 * s, 44 * s, paint);
        using SKPath roof = Polygon(x - 90 * s, deckY - 60 * s, x, deckY - 130 * s, x + 90 * s, deckY - 60 * s);
        // The roof overhangs the walls by 30 s on either side and starts 10 s below their top
        // edge, which hides the joint.
        Fill(c, roof, C(0xE0B860), C(0xB08838), deckY - 130 * s, deckY - 60 * s);
        paint.Color = C(0xFFFFFF, 100);
        c.DrawRect(x - 60 * s, deckY + 60 * s, 120 * s, 3 * s, paint);
    }

    private static void Ray(SKCanvas c, float x, float y, float s)
    {
        using SKPath body = Polygon(x - 110 * s, y, x - 20 * s, y - 40 * s, x + 40 * s, y - 10 * s, x + 120 * s, y + 20 * s, x + 10 * s, y + 50 * s);
        // An alpha of 170 lets the water shine through, so the ray seems to glide below the
        // surface.
        Fill(c, body, C(0x2A6A7A, 170));
        using var tail = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 * s, Color = C(0x2A6A7A, 170) };
        c.DrawLine(x + 80 * s, y + 30 * s, x + 200 * s, y + 80 * s, tail);
    }

    private static void Starfish(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        // Ten corners with two numbers each, stored as x, y pairs in the form Polygon expects.
        var points = new float[20];
        for (int i = 0; i < 10; i++)
        {
            // Even corners are arm tips and odd ones the notches between them: r = 40 gives 40 and
            // 16.8. Corners are 36 degrees apart and start at the top.
            float radius = i % 2 == 0 ? r : r * 0.42f;
            double a = -Math.PI / 2 + i * Math.PI / 5;
            points[2 * i] = x + radius * (float)Math.Cos(a);
            // Heights are squeezed to 0.6 so that the star seems to lie flat on the ground: the
            // first tip is at y - 0.6 r, not y - r.
            points[2 * i + 1] = y + radius * 0.6f * (float)Math.Sin(a);
        }
        using SKPath star = Polygon(points);
        Fill(c, star, ColorMath.Lighten(colour, 0.2f), ColorMath.Darken(colour, 0.2f), y - r, y + r);
    }

    private static void Octopus(SKCanvas c, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = C(0xC84A6A) };
        for (int i = 0; i < 6; i++)
        {
            // Offsets of -65, -39, -13, 13, 39 and 65, times s, spread the arms evenly around the
            // middle. None is zero, so no arm hangs straight down.
            float dx = (i - 2.5f) * 26 * s;
            paint.StrokeWidth = 14 * s;
            using var builder = new SKPathBuilder();
            builder.MoveTo(x + dx * 0.5f, y);
            builder.QuadTo(x + dx * 1.6f, y + 30 * s, x + dx * 2f, y + 10 * s);
            using SKPath arm = builder.Detach();
            c.DrawPath(arm, paint);
        }
        // The arms were strokes; the head and eyes need a filled style. The head is drawn over the
        // arms and hides where they start.
        paint.Style = SKPaintStyle.Fill;
        c.DrawOval(new SKRect(x - 50 * s, y - 80 * s, x + 50 * s, y + 10 * s), paint);
        paint.Color = C(0xFFFFFF);
        c.DrawCircle(x - 18 * s, y - 20 * s, 10 * s, paint);
        c.DrawCircle(x + 18 * s, y - 20 * s, 10 * s, paint);
        paint.Color = C(0x1A1A1A);
        // Both pupils sit 2 s right of and below the centres of the whites, so the eyes look the
        // same way.
        c.DrawCircle(x - 16 * s, y - 18 * s, 5 * s, paint);
        c.DrawCircle(x + 20 * s, y - 18 * s, 5 * s, paint);
    }

    private static void BrainCoral(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.6f), r * 1.6f, [ColorMath.Lighten(colour, 0.3f), ColorMath.Darken(colour, 0.3f)], SKShaderTileMode.Clamp);
        // The dome rises 0.9 r above y but sinks just 0.3 r below it, so it seems half buried in
        // the sand.
        c.DrawOval(new SKRect(x - r, y - r * 0.9f, x + r, y + r * 0.3f), paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3;
        paint.Color = ColorMath.Darken(colour, 0.35f);
        for (int i = 1; i < 4; i++)
        {
            // From 180 degrees a sweep of 180 traces the upper half of the oval, giving nested
            // ridges. The outermost peaks at 0.875 r, just inside the dome's top at 0.9 r.
            c.DrawArc(new SKRect(x - r * i / 4f, y - r * 0.9f * i / 4f - r * 0.2f, x + r * i / 4f, y + r * 0.2f), 180, 180, false, paint);
        }
    }

    private static void FanCoral(SKCanvas c, SeededRandom rnd, float x, float y, float h, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, Color = colour };
        // Draws one segment and then calls itself for two thinner ones. Depth 4 gives 1 + 2 + 4 +
        // 8 + 16 = 31 lines and takes 30 random numbers, so the cost doubles with each further
        // level.
        void Branch(float bx, float by, float angle, float length, float width, int depth)
        {
            // The angle is measured from straight up, in radians and positive to the right, which
            // is why sine gives x and cosine is subtracted from y.
            float ex = bx + length * (float)Math.Sin(angle);
            float ey = by - length * (float)Math.Cos(angle);
            // The paint is shared by all levels and the calls below change its width, so it has to
            // be set again right before the line is drawn.
            paint.StrokeWidth = width;
            c.DrawLine(bx, by, ex, ey, paint);
            if (depth == 0) return;
            Branch(ex, ey, angle - rnd.Range(0.25f, 0.5f), length * 0.72f, width * 0.72f, depth - 1);
            Branch(ex, ey, angle + rnd.Range(0.25f, 0.5f), length * 0.72f, width * 0.72f, depth - 1);
        }
        // The segments of one chain shrink by 0.72 and add up to about 2.88 times the first, so
        // starting with 0.35 h makes the fan at most about h tall.
        Branch(x, y, 0f, h * 0.35f, 14, 4);
    }

    private static void TubeCoral(SKCanvas c, float x, float y, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        float[] heights = [110, 150, 90, 130];
        for (int i = 0; i < heights.Length; i++)
        {
            // Puts the tubes at -42, -14, 14 and 42 from x. They are 24 wide, which leaves 4
            // pixels between neighbours.
            float tx = x + (i - 1.5f) * 28;
            paint.Color = ColorMath.Shade(colour, (i % 2) * 0.15f);
            // The corner radius is half the width, so the ends are fully round; the dark oval
            // drawn on top then makes the upper end look open.
            c.DrawRoundRect(new SKRect(tx - 12, y - heights[i], tx + 12, y), 12, 12, paint);
            paint.Color = ColorMath.Darken(colour, 0.45f);
            c.DrawOval(new SKRect(tx - 9, y - heights[i] + 2, tx + 9, y - heights[i] + 12), paint);
        }
    }

    private static void Turtle(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        c.Scale(s);
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x8AB06A) };
        // The two right flippers, the two left ones and the head are drawn before the shell, which
        // covers their inner ends. Coordinates are relative to the translated and scaled origin,
        // and the head points right.
        c.DrawOval(new SKRect(-120, -70, -20, -40), paint);
        c.DrawOval(new SKRect(-110, 30, -30, 60), paint);
        c.DrawOval(new SKRect(40, -60, 120, -36), paint);
        c.DrawOval(new SKRect(50, 30, 110, 52), paint);
        c.DrawOval(new SKRect(100, -22, 170, 18), paint);
        paint.Color = C(0x1A1A1A);
        c.DrawCircle(150, -6, 4, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(-10, -30), 140, [C(0x9A8A4A), C(0x5A4A2A)], SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(-100, -60, 100, 50), paint);
        // Needed before the plates are outlined, since the shell's gradient would otherwise
        // override their colour.
        paint.Shader = null;
        paint.Color = C(0xC8B070, 200);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        using (SKPath plates = Polygon(-30, -40, 30, -40, 55, -5, 30, 30, -30, 30, -55, -5))
        {
            c.DrawPath(plates, paint);
        }
        c.Restore();
    }

    private static void SmallFish(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        // Modelled facing left, so a negative s turns the fish to the right; the absolute value
        // keeps its back upwards.
        c.Scale(s, Math.Abs(s));
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawOval(new SKRect(-22, -10, 22, 10), paint);
        using SKPath tail = Polygon(16, 0, 34, -12, 34, 12);
        c.DrawPath(tail, paint);
        paint.Color = C(0x101820);
        c.DrawCircle(-12, -2, 2.5f, paint);
        c.Restore();
    }

    private static void WhaleTail(SKCanvas c, float x, float y, float s)
    {
        using var builder = new SKPathBuilder();
        // Traces the outline from the left of the stem up to the left fluke, across the notch at
        // 118 s to the right fluke and back down. The fluke tips are 110 s to either side and 150
        // s above the water.
        builder.MoveTo(x - 20 * s, y);
        builder.QuadTo(x - 10 * s, y - 60 * s, x, y - 90 * s);
        builder.QuadTo(x - 60 * s, y - 110 * s, x - 110 * s, y - 150 * s);
        builder.QuadTo(x - 40 * s, y - 150 * s, x, y - 118 * s);
        builder.QuadTo(x + 40 * s, y - 150 * s, x + 110 * s, y - 150 * s);
        builder.QuadTo(x + 60 * s, y - 110 * s, x + 10 * s, y - 90 * s);
        builder.QuadTo(x + 20 * s, y - 60 * s, x + 30 * s, y);
        builder.Close();
        using SKPath tail = builder.Detach();
        Fill(c, tail, C(0x3A4A5A), C(0x1A2A3A), y - 150 * s, y);
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xFFFFFF, 170) };
        // The pale foam follows the tail and covers the straight cut at its foot.
        c.DrawOval(new SKRect(x - 80 * s, y - 6 * s, x + 90 * s, y + 10 * s), paint);
        for (int i = 0; i < 8; i++)
        {
            // Eight drops spread from 100 s left to 96 s right. The remainder cycles their height
            // through 160, 170 and 180 s, which avoids a straight row.
            c.DrawCircle(x - 100 * s + i * 28 * s, y - 160 * s - (i % 3) * 10 * s, 4 * s, paint);
        }
    }

    private static void Pagoda(SKCanvas c, float x, float baseY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int tier = 0; tier < 4; tier++)
        {
            // The half-width measure w shrinks through 70, 58, 46 and 34 times s while the tiers
            // rise by 40 s.
            float w = (70 - tier * 12) * s;
            float y = baseY - tier * 40 * s;
            paint.Color = C(0xC8503A);
            // The wall is 30 s high and the roof spans 26 to 44 s, so it overlaps both its own
            // wall and the foot of the next tier, which is drawn over it.
            c.DrawRect(x - w * 0.6f, y - 30 * s, w * 1.2f, 30 * s, paint);
            using SKPath roof = Polygon(x - w - 14 * s, y - 26 * s, x - w * 0.6f, y - 44 * s, x + w * 0.6f, y - 44 * s, x + w + 14 * s, y - 26 * s);
            Fill(c, roof, C(0x3A2A2A));
        }
        paint.Color = C(0x3A2A2A);
        // The spire starts at 160 s, a little below the top roof's upper edge at 164 s, so no gap
        // appears between them.
        c.DrawRect(x - 2 * s, baseY - 190 * s, 4 * s, 30 * s, paint);
    }

    private static void LilyLeaf(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.1f), r * 1.3f, [ColorMath.Lighten(colour, 0.2f), ColorMath.Darken(colour, 0.25f)], SKShaderTileMode.Clamp);
        using var builder = new SKPathBuilder();
        // A height of 0.35 r against a width of r shows the round leaf at a low angle.
        builder.AddOval(new SKRect(x - r, y - r * 0.35f, x + r, y + r * 0.35f), SKPathDirection.Clockwise);
        using SKPath leaf = builder.Detach();
        using SKPath notch = Polygon(x, y, x + r * 1.1f, y - r * 0.1f, x + r * 1.1f, y + r * 0.15f);
        using SKPath cut = leaf.Op(notch, SKPathOp.Difference);
        // The cut is the oval minus a thin wedge from the centre to the right. The wedge runs to
        // 1.1 r, past the rim, so that the slit is open at the edge.
        c.DrawPath(cut, paint);
    }

    private static void Lotus(SKCanvas c, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true };
        float[] angles = [-60, -30, 0, 30, 60];
        foreach (float a in angles)
        {
            c.Save();
            // The petal is drawn upright and the canvas is turned about its base. Saving and
            // restoring inside the loop keeps the angles from adding up across petals.
            c.RotateDegrees(a, x, y);
            using SKPath petal = Polygon(x, y, x - 10 * s, y - 24 * s, x, y - 42 * s, x + 10 * s, y - 24 * s);
            Fill(c, petal, C(0xFCE0EA), C(0xE870A0), y - 42 * s, y);
            c.Restore();
        }
        // The yellow heart goes on after the petals and hides the point where they meet.
        paint.Color = C(0xF6D040);
        c.DrawCircle(x, y - 8 * s, 6 * s, paint);
    }
}
