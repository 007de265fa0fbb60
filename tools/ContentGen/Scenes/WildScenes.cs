/*
 * Paints four nature pictures with SkiaSharp, one public method to a scene, straight onto the
 * canvas it is given. Each works from back to front, sky first and animals last, so a later call
 * covers an earlier one and the order of calls is part of the picture. Each scene starts its own
 * SeededRandom from a fixed seed and uses it up in sequence, so adding or moving a random draw
 * shifts what follows in that scene but leaves the others alone. Shared shapes and the canvas size
 * W by H come from SceneKit, while the private methods draw the stems and animals.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Wild places: a bamboo grove, a glade of fireflies, the northern lights and a volcano island.</summary>
public static class WildScenes
{
    public static void BambooGrove(SKCanvas c)
    {
        var rnd = new SeededRandom(1601);
        Sky(c, 0xD8ECC8, 0xB8DCA8, 0x8AC07A);
        Haze(c, 420, 200, C(0xFFFFF0, 130));
        // Stems at three depths, paler far off, each with its joints and a few leaves.
        for (int depth = 0; depth < 3; depth++)
        {
            // The mix runs 0, 0.5, 1 over the three depths, from the pale far colour to the full
            // near one.
            var stem = ColorMath.Mix(C(0xB8D8A0), C(0x4A8A3A), depth / 2f);
            // Nearer stems are fewer and thicker: 14, 10 and 6 of them, at widths of 16, 30 and
            // 44.
            int count = 14 - depth * 4;
            for (int i = 0; i < count; i++)
            {
                float x = rnd.Range(-20f, W + 20);
                Stem(c, rnd, x, 16 + depth * 14, stem);
            }
        }
        // A stone path winding into the grove.
        using (SKPath path = Polygon(560, 520, 720, 520, 900, H, 380, H))
        {
            Fill(c, path, C(0xC8C0A8), C(0xA89E88), 520, H);
        }
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x8A8270) };
        for (int i = 0; i < 8; i++)
        {
            // Runs from 0 at the far end of the path to 0.875 at the near end.
            float t = i / 8f;
            // Squaring t packs the far stones together and spreads the near ones, which gives the
            // depth: the tops start at 530, 534 and 546, and the last is at about 729.
            float y = 530 + t * t * 260;
            float w = 60 + t * 200;
            // Just the left edge is jittered, so a stone's width varies by up to 20 either way
            // about w while its right edge stays on the curve of the path.
            c.DrawOval(new SKRect(640 - w / 2 + rnd.Range(-20f, 20f), y, 640 + w / 2, y + 10 + t * 20), paint);
        }
        Panda(c, 240, 720, 1.0f);
    }

    public static void FireflyGlade(SKCanvas c)
    {
        var rnd = new SeededRandom(1602);
        Sky(c, 0x0A1428, 0x1A2A48, 0x2A4A58);
        Moon(c, 980, 140, 40, 0x121E38);
        Stars(c, rnd, 50, 260);
        // Round treetops around a clearing of grass.
        for (int i = 0; i < 9; i++)
        {
            float x = i * 160 + rnd.Range(-30f, 30f);
            RoundTree(c, x, 560 + rnd.Range(-20f, 20f), 380 + rnd.Range(0f, 80f), C(0x1E3A34), C(0x1A2420));
        }
        // Painted after the trees, so the grass covers whatever part of them reaches below 540.
        Band(c, 540, H, [C(0x1E3A2E), C(0x0E1E18)]);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 3 };
        for (int i = 0; i < 140; i++)
        {
            float x = rnd.Range(0f, W);
            float y = rnd.Range(640f, H);
            paint.Color = C(0x2E5A3A, 200);
            // A blade grows upward from its root, since y falls towards the top of the canvas, and
            // leans up to 6 pixels to either side.
            c.DrawLine(x, y, x + rnd.Range(-6f, 6f), y - rnd.Range(20f, 50f), paint);
        }
        // The fireflies, soft yellow-green glows drifting over the grass.
        for (int i = 0; i < 60; i++)
        {
            float x = rnd.Range(0f, W);
            float y = rnd.Range(260f, 760f);
            float r = rnd.Range(2f, 5f);
            // The halo scales with the dot, from 16 for the smallest to 40 for the largest, and is
            // drawn first so that the bright dot stays crisp on top.
            Glow(c, x, y, r * 8, C(0xE8FF8A, 110));
            using var dot = new SKPaint { IsAntialias = true, Color = C(0xF8FFC8) };
            c.DrawCircle(x, y, r, dot);
        }
        // Comes after the fireflies, so that none of them shines across the owl.
        Owl(c, 640, 470, 1f);
    }

    public static void NorthernLights(SKCanvas c)
    {
        var rnd = new SeededRandom(1603);
        Sky(c, 0x06102A, 0x0E2446, 0x1A3A5A);
        Stars(c, rnd, 160, 420);
        // Curtains of light: strokes rising from a wavy base, green below and violet above.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int band = 0; band < 2; band++)
        {
            // Strokes 7 wide every 6 pixels overlap slightly and leave no gaps in the curtain; the
            // range runs 20 past both sides because the strokes slant.
            for (float x = -20; x < W + 20; x += 6)
            {
                // Two sine waves of different length make the folds, swinging at most 80 about 330
                // for the first curtain and 390 for the second.
                float baseY = 330 + band * 60 + 60 * MathF.Sin(x / 220f + band * 2f) + 20 * MathF.Sin(x / 70f);
                // The squared sine cannot go negative, so the height stays between 120 and 200 and
                // a stroke never collapses or turns downward.
                float h = 120 + 80 * MathF.Sin(x / 130f + band) * MathF.Sin(x / 130f + band);
                paint.StrokeWidth = 7;
                // The gradient must follow this stroke's own base and height, hence a new shader
                // each time. It ends at zero alpha, so the tops fade out, and it relies on the
                // paint keeping its default opaque colour, whose alpha would otherwise dim it.
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY), new SKPoint(0, baseY - h),
                    [C(0x5AF0A0, 80), C(0x3AD0A0, 40), C(0xA06AE0, 0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
                c.DrawLine(x, baseY, x + 10, baseY - h, paint);
            }
        }
        paint.Shader = null;
        // The snow hills go over the lower part of the sky, and the nearer, lighter range at 660
        // over the one at 560.
        Hills(c, rnd, 560, 40, 2, 0xC8D8EC, 0x9AB0CC);
        Hills(c, rnd, 660, 40, 1, 0xE0EAF6, 0xB0C4DC);
        for (int i = 0; i < 9; i++)
        {
            Pine(c, 30 + i * 48 + rnd.Range(-10f, 10f), 600, 90 + rnd.Range(0f, 40f), C(0x1A3A3A));
        }
        House(c, 900, 620, 90, 50, C(0x8A4A3A), C(0x3A2A2A), C(0xFFD27A));
        // Uses the same warm colour as the last one given to the house and is laid over it, so the
        // light spills onto the walls and the snow.
        Glow(c, 900, 600, 80, C(0xFFD27A, 90));
        PolarBear(c, 1080, 730, 0.9f);
    }

    public static void VolcanoIsland(SKCanvas c)
    {
        var rnd = new SeededRandom(1604);
        Sky(c, 0x2A2A5A, 0x8A4A6A, 0xF08A5A);
        // Smoke rising from the crater, lit from below.
        for (int i = 0; i < 7; i++)
        {
            // Each puff sits 32 higher, 40 further right and 30 larger than the one before, so the
            // plume climbs from 200 to 8 while it drifts and widens.
            float y = 200 - i * 32;
            Cloud(c, 640 + i * 40 + rnd.Range(-20f, 20f), y, 160 + i * 30, C(0x9A7A8A, 220), C(0x5A4A5A, 220));
        }
        // Placed at the crater's rim before the cone is filled, so the cone hides the lower half
        // and the light seems to come from behind the edge.
        Glow(c, 640, 250, 160, C(0xFF7A3A, 120));
        using (SKPath cone = Polygon(220, 560, 560, 250, 720, 250, 1060, 560))
        {
            Fill(c, cone, C(0x5A3A3A), C(0x2A1E24), 250, 560);
        }
        // Lava streams down the cone.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 10, Color = C(0xFF8A3A) };
        using (var builder = new SKPathBuilder())
        {
            // The second MoveTo starts a separate open contour, so one path holds both streams and
            // a single stroke paints them.
            builder.MoveTo(600, 255);
            builder.CubicTo(580, 330, 620, 400, 560, 480);
            builder.MoveTo(680, 255);
            builder.CubicTo(700, 330, 660, 420, 740, 500);
            using SKPath lava = builder.Detach();
            c.DrawPath(lava, paint);
        }
        paint.Style = SKPaintStyle.Fill;
        paint.Color = C(0xFFC860);
        // The lava pool lies just within the crater's rim, which runs from 560 to 720 at height
        // 250, and covers the round starts of both streams at 255.
        c.DrawOval(new SKRect(565, 242, 715, 262), paint);
        // Green shoulders, the sea, and a palm islet in front.
        Hills(c, rnd, 560, 30, 2, 0x3A6A3A, 0x2A4A2A);
        // The sea starts at 580 and goes over the shoulders, so it cuts them off in a straight
        // shoreline.
        Band(c, 580, H, [C(0x5A4A7A), C(0x2A2A5A)]);
        Shimmer(c, rnd, 590, H, C(0xFFA070, 140), 90, 640, 400);
        using (SKPath islet = Polygon(880, 700, 960, 670, 1120, 665, 1220, 700))
        {
            Fill(c, islet, C(0xE8C890));
        }
        Palm(c, 1000, 680, 160, -0.2f, C(0x4A3A2A), C(0x2A4A2A));
        Palm(c, 1080, 680, 130, 0.15f, C(0x4A3A2A), C(0x2A4A2A));
        Dolphin(c, 300, 690, 1f);
        Dolphin(c, 420, 720, 0.8f);
    }

    /// <summary>
    /// Draws one bamboo stem centred on x. How many random numbers it uses depends on the joints
    /// and leaves it happens to get, so a change to a range or chance here moves the stems drawn
    /// after it as well.
    /// </summary>
    private static void Stem(SKCanvas c, SeededRandom rnd, float x, float width, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        // Starts 10 above the canvas and ends 10 below, so neither end of the stem shows.
        c.DrawRect(x - width / 2, -10, width, H + 20, paint);
        paint.Color = ColorMath.Lighten(colour, 0.25f);
        c.DrawRect(x - width / 2 + 2, -10, width * 0.25f, H + 20, paint);
        paint.Color = ColorMath.Darken(colour, 0.25f);
        // The first joint falls within the top 80 pixels and the others follow at uneven gaps of
        // 90 to 140, so neighbouring stems do not line up.
        for (float y = rnd.Range(0f, 80f); y < H; y += rnd.Range(90f, 140f))
        {
            c.DrawRect(x - width / 2 - 1, y, width + 2, 4, paint);
            if (rnd.Chance(0.5))
            {
                using var leaf = new SKPaint { IsAntialias = true, Color = ColorMath.Mix(colour, C(0x6AB04A), 0.4f) };
                // Mirrors the leaf to the right or left of the stem; its tip lies 90 out and 14
                // below the joint.
                float side = rnd.Chance(0.5) ? 1 : -1;
                using SKPath blade = Polygon(x, y, x + side * 90, y + 14, x + side * 20, y + 18);
                c.DrawPath(blade, leaf);
            }
        }
    }

    /// <summary>
    /// Stands the panda on baseY, centred on x, with every measure multiplied by s. The white body
    /// and head come first and the dark patches go over them; the feet dip 4 units below baseY.
    /// </summary>
    private static void Panda(SKCanvas c, float x, float baseY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xF4F2EC) };
        c.DrawOval(new SKRect(x - 70 * s, baseY - 130 * s, x + 70 * s, baseY), paint);
        c.DrawCircle(x, baseY - 160 * s, 50 * s, paint);
        paint.Color = C(0x1E1E22);
        c.DrawCircle(x - 40 * s, baseY - 200 * s, 16 * s, paint);
        c.DrawCircle(x + 40 * s, baseY - 200 * s, 16 * s, paint);
        c.DrawOval(new SKRect(x - 30 * s, baseY - 176 * s, x - 10 * s, baseY - 154 * s), paint);
        c.DrawOval(new SKRect(x + 10 * s, baseY - 176 * s, x + 30 * s, baseY - 154 * s), paint);
        c.DrawCircle(x, baseY - 140 * s, 6 * s, paint);
        c.DrawOval(new SKRect(x - 80 * s, baseY - 110 * s, x - 40 * s, baseY - 50 * s), paint);
        c.DrawOval(new SKRect(x + 40 * s, baseY - 110 * s, x + 80 * s, baseY - 50 * s), paint);
        c.DrawOval(new SKRect(x - 70 * s, baseY - 30 * s, x - 20 * s, baseY + 4 * s), paint);
        c.DrawOval(new SKRect(x + 20 * s, baseY - 30 * s, x + 70 * s, baseY + 4 * s), paint);
        paint.Color = C(0x6AB04A);
        // The cane is drawn last so that it crosses the right arm, which spans 40 to 80 from x,
        // and looks held.
        c.DrawRect(x + 50 * s, baseY - 160 * s, 10 * s, 120 * s, paint);
    }

    /// <summary>
    /// Here y is a point inside the body, not the ground: the body runs from 60 above it to 70
    /// below. The branch is drawn first, with its top at 60 below, so the body overlaps it and the
    /// owl appears to perch.
    /// </summary>
    private static void Owl(SKCanvas c, float x, float y, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x3A2A1E) };
        c.DrawRect(x - 160 * s, y + 60 * s, 320 * s, 16 * s, paint);
        paint.Color = C(0x8A6A4A);
        c.DrawOval(new SKRect(x - 50 * s, y - 60 * s, x + 50 * s, y + 70 * s), paint);
        using SKPath ears = Polygon(x - 46 * s, y - 40 * s, x - 40 * s, y - 90 * s, x - 14 * s, y - 56 * s, x + 14 * s, y - 56 * s, x + 40 * s, y - 90 * s, x + 46 * s, y - 40 * s);
        c.DrawPath(ears, paint);
        paint.Color = C(0xC8A87A);
        c.DrawOval(new SKRect(x - 30 * s, y - 10 * s, x + 30 * s, y + 60 * s), paint);
        paint.Color = C(0xF8E8A0);
        c.DrawCircle(x - 22 * s, y - 30 * s, 18 * s, paint);
        c.DrawCircle(x + 22 * s, y - 30 * s, 18 * s, paint);
        paint.Color = C(0x1A1A1A);
        c.DrawCircle(x - 22 * s, y - 30 * s, 8 * s, paint);
        c.DrawCircle(x + 22 * s, y - 30 * s, 8 * s, paint);
        paint.Color = C(0xE8A83A);
        using SKPath beak = Polygon(x - 6 * s, y - 16 * s, x + 6 * s, y - 16 * s, x, y - 2 * s);
        c.DrawPath(beak, paint);
    }

    /// <summary>
    /// Draws the bear in profile, facing left, with its feet on baseY. Body, head, ear and legs
    /// share one colour, so their overlaps merge into a single outline.
    /// </summary>
    private static void PolarBear(SKCanvas c, float x, float baseY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xF0F4F8) };
        c.DrawOval(new SKRect(x - 110 * s, baseY - 120 * s, x + 90 * s, baseY - 30 * s), paint);
        c.DrawOval(new SKRect(x - 170 * s, baseY - 120 * s, x - 80 * s, baseY - 60 * s), paint);
        c.DrawCircle(x - 140 * s, baseY - 120 * s, 12 * s, paint);
        // Left edges of the legs relative to x, before scaling; each leg is 34 wide, so the first
        // spans -95 to -61. Their tops start 40 above the belly line and vanish into the body.
        foreach (float lx in new[] { -95f, -50f, 20f, 60f })
        {
            c.DrawRoundRect(new SKRect(x + lx * s, baseY - 70 * s, x + (lx + 34) * s, baseY), 10 * s, 10 * s, paint);
        }
        paint.Color = C(0x1A1A1A);
        c.DrawCircle(x - 168 * s, baseY - 92 * s, 6 * s, paint);
        c.DrawCircle(x - 140 * s, baseY - 104 * s, 4 * s, paint);
        // The translucent shade goes on last, so it darkens the belly and the tops of the legs
        // together.
        paint.Color = C(0x9AB0CC, 120);
        c.DrawOval(new SKRect(x - 120 * s, baseY - 60 * s, x + 90 * s, baseY - 30 * s), paint);
    }

    private static void Dolphin(SKCanvas c, float x, float y, float s)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - 90 * s, y);
        // The control point only pulls the curve towards it: the back peaks about 51 units above
        // y, not 90.
        builder.QuadTo(x - 20 * s, y - 90 * s, x + 80 * s, y - 20 * s);
        builder.LineTo(x + 110 * s, y - 30 * s);
        builder.LineTo(x + 92 * s, y - 8 * s);
        // Returns to the starting point along a flatter curve, so the belly arches too and the
        // body looks caught in a leap.
        builder.QuadTo(x - 10 * s, y - 50 * s, x - 90 * s, y);
        builder.Close();
        using SKPath body = builder.Detach();
        Fill(c, body, C(0xA8B4D0), C(0x5A6A90), y - 90 * s, y);
        using SKPath fin = Polygon(x - 10 * s, y - 58 * s, x + 4 * s, y - 90 * s, x + 18 * s, y - 52 * s);
        Fill(c, fin, C(0x7A88AA));
    }
}
