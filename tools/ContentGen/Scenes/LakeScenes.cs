/*
 * Paints four pictures of still water, one per public method. Three of them hand their shore to
 * Reflect as a callback that paints on the canvas it is passed, then add glints, birds, reeds or a
 * canoe on the real canvas so that these lie over the water. LilyPond has no horizon and fills the
 * canvas with water instead. Separate generators serve the shore, the glints and the reeds, so
 * changing one leaves the others as they were; in LilyPond, glow, glints and pads share one.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Still lakes and ponds, with their shores mirrored in the water.</summary>
public static class LakeScenes
{
    public static void MirrorLake(SKCanvas c)
    {
        const float horizon = 470;
        Reflect(c, horizon, s =>
        {
            Sky(s, 0x4D8FD6, 0x9CCBEE, 0xDDEFF8);
            Cloud(s, 340, 120, 260, C(0xFFFFFF), C(0xDCE8F2));
            Mountains(s, horizon, 0x7C8DB0, 0x4E5C80, 0xF4F7FB, (180, 250), (470, 330), (760, 260), (1060, 340), (1260, 220));
            Mountains(s, horizon, 0x5D7A86, 0x3E5660, null, (90, 110), (380, 150), (650, 120), (940, 160), (1200, 120));
            // Created inside the callback, so each run of it places the same trees; a generator
            // from outside would go on from where the last run stopped.
            var rnd = new SeededRandom(201);
            for (float x = -10; x < W + 20; x += rnd.Range(18f, 30f))
            {
                // The feet go 2 below the horizon so that no gap opens above the water.
                Pine(s, x, horizon + 2, rnd.Range(70f, 120f), C(0x2E5A3E));
            }
        }, C(0x2C6E8E, 110), C(0x123E56, 220));
        var glints = new SeededRandom(202);
        Shimmer(c, glints, horizon + 10, H, C(0xFFFFFF, 80), 90);
    }

    public static void SwanPond(SKCanvas c)
    {
        const float horizon = 430;
        Reflect(c, horizon, s =>
        {
            Sky(s, 0x8FA8DA, 0xF2B8C6, 0xFFE3C4);
            Sun(s, 900, 330, 50, 0xFFF1D6, 0xFFC8A8);
            var rnd = new SeededRandom(211);
            Hills(s, rnd, horizon - 40, 40, 2, 0x7F9C7A, 0x6A8A68);
            for (float x = 20; x < W; x += rnd.Range(70f, 120f))
            {
                RoundTree(s, x, horizon + 4, rnd.Range(90f, 150f), C(0x5E8A58), C(0x5A4636));
            }
        }, C(0x6A7FA8, 90), C(0x3A4E78, 200));
        var glints = new SeededRandom(212);
        Shimmer(c, glints, horizon + 10, H, C(0xFFE4D0, 110), 100);
        Swan(c, 560, 600, 1.2f);
        // The negative scale mirrors this swan: it looks right, the other left.
        Swan(c, 760, 640, -1.0f);
        Reeds(c, new SeededRandom(213), 0, 260);
        Reeds(c, new SeededRandom(214), 1040, 1280);
    }

    public static void MorningMist(SKCanvas c)
    {
        const float horizon = 500;
        Reflect(c, horizon, s =>
        {
            Sky(s, 0xA8B8D0, 0xF0D8C0, 0xFBE9D6);
            Glow(s, 640, 440, 380, C(0xFFF0D0, 200));
            uint[] layers = [0xA9B4C4, 0x8C9AAE, 0x6E7F96, 0x4E627C];
            for (int i = 0; i < layers.Length; i++)
            {
                // A seed per layer, 221 to 224, lets one row of trees be changed without moving
                // the others. Each row stands 20 lower and 20 taller than the one behind, with
                // haze between them.
                var rnd = new SeededRandom(221 + (ulong)i);
                float baseY = horizon - 60 + i * 20;
                for (float x = -10; x < W + 20; x += rnd.Range(14f, 26f))
                {
                    Pine(s, x, baseY + rnd.Range(0f, 12f), rnd.Range(60f, 110f) + i * 20, C(layers[i]));
                }
                Haze(s, baseY - 10, 40, C(0xF4E4D4, 120));
            }
        }, C(0xC8C4C8, 120), C(0x6A7890, 220));
        // Laid on the real canvas after Reflect, this softens the line where shore and water meet.
        Haze(c, horizon, 50, C(0xF6EADC, 200));
        Canoe(c, 700, 620);
    }

    public static void LilyPond(SKCanvas c)
    {
        Band(c, 0, H, [C(0x3C7A66), C(0x2C6456), C(0x1E4A44)]);
        var rnd = new SeededRandom(231);
        // Dappled light on the water.
        for (int i = 0; i < 40; i++)
        {
            Glow(c, rnd.Range(0f, W), rnd.Range(0f, H), rnd.Range(60f, 140f), C(0x9FD8C0, 40));
        }
        Shimmer(c, rnd, 0, H, C(0xCFF2E4, 70), 120);
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 26; i++)
        {
            float x = rnd.Range(0f, W);
            float y = rnd.Range(40f, H - 20);
            // Pads grow towards the viewer: the factor is about 0.6 at the top, 0.9 halfway down
            // and near 1.2 at the bottom. The ovals are flattened to 55 percent of their width, as
            // if seen at a slant.
            float r = rnd.Range(40f, 85f) * (0.6f + y / H * 0.6f);
            float notch = rnd.Range(0f, 360f);
            paint.Color = C(0x000000, 40);
            c.DrawOval(new SKRect(x - r + 6, y - r * 0.55f + 8, x + r + 6, y + r * 0.55f + 8), paint);
            // Back to opaque, since the shadow's alpha of 40 would otherwise fade the gradient
            // too.
            paint.Color = SKColors.White;
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.2f), r * 1.3f, [C(0x8CC65A), C(0x4E9A3E)], SKShaderTileMode.Clamp);
            // The sweep of 320 degrees leaves a slit of 40 centred on notch: for notch 90 the arc
            // runs from 110 round to 70.
            c.DrawArc(new SKRect(x - r, y - r * 0.55f, x + r, y + r * 0.55f), notch + 20, 320, true, paint);
            paint.Shader = null;
            // Pads 0, 4, 8 and so on up to 24 carry a flower, seven in all. A later pad can still
            // cover one.
            if (i % 4 == 0)
            {
                Lily(c, x + r * 0.2f, y - r * 0.15f, r * 0.35f);
            }
        }
        Reeds(c, new SeededRandom(232), 1100, 1280);
    }

    private static void Swan(SKCanvas c, float x, float y, float s)
    {
        c.Save();
        c.Translate(x, y);
        // Only x takes the sign of s, so a negative scale turns the bird round; without Abs it
        // would also stand on its head.
        c.Scale(s, Math.Abs(s));
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xFFFFFF) };
        paint.Color = C(0x000000, 40);
        c.DrawOval(new SKRect(-70, 8, 80, 24), paint);
        paint.Color = C(0xFBFBF8);
        using SKPath body = Polygon(-70, 0, -40, -40, 30, -55, 90, -30, 70, 10, -40, 12);
        // The corner effect rounds the six-sided body, which would otherwise show its straight
        // edges.
        using var smooth = new SKPaint { IsAntialias = true, PathEffect = SKPathEffect.CreateCorner(30), Color = C(0xFBFBF8) };
        c.DrawPath(body, smooth);
        using var neck = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round, Color = C(0xFBFBF8) };
        using var builder = new SKPathBuilder();
        builder.MoveTo(-50, -20);
        builder.CubicTo(-90, -60, -30, -90, -55, -130);
        using SKPath curve = builder.Detach();
        c.DrawPath(curve, neck);
        // The head covers the end of the neck stroke at (-55, -130), so moving the curve's end
        // means moving this and the beak.
        c.DrawOval(new SKRect(-72, -142, -42, -124), paint);
        paint.Color = C(0xF08A2A);
        using SKPath beak = Polygon(-70, -136, -92, -128, -70, -128);
        c.DrawPath(beak, paint);
        c.Restore();
    }

    private static void Reeds(SKCanvas c, SeededRandom rnd, float from, float to)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 26; i++)
        {
            float x = rnd.Range(from, to);
            float h = rnd.Range(140f, 300f);
            float bend = rnd.Range(-40f, 40f);
            paint.StrokeWidth = rnd.Range(3f, 6f);
            paint.Color = ColorMath.Mix(C(0x3E6A2E), C(0x7A9A3E), rnd.Range(0f, 1f));
            using var builder = new SKPathBuilder();
            // Rooted 10 below the bottom edge, so the cut end stays out of sight. The control
            // point is straight above the root, which makes the reed rise upright and bend only
            // towards its tip.
            builder.MoveTo(x, H + 10);
            builder.QuadTo(x, H - h * 0.5f, x + bend, H - h);
            using SKPath reed = builder.Detach();
            c.DrawPath(reed, paint);
            if (i % 3 == 0)
            {
                using var head = new SKPaint { IsAntialias = true, Color = C(0x6A4428) };
                // Sits on the curve without measuring it: at 95 percent along, the reed has moved
                // 0.9 of its bend and reached 0.95 of its height. Nine of the 26 reeds get a head.
                c.DrawRoundRect(new SKRect(x + bend * 0.9f - 5, H - h * 0.95f, x + bend * 0.9f + 5, H - h * 0.95f + 40), 5, 5, head);
            }
        }
    }

    private static void Lily(SKCanvas c, float x, float y, float r)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Eight petals at 45 degrees, all from the centre outwards; the even count keeps the two
        // pinks alternating right round.
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45, x, y);
            paint.Color = i % 2 == 0 ? C(0xF7B6CF) : C(0xFBD6E4);
            c.DrawOval(new SKRect(x - r * 0.25f, y - r, x + r * 0.25f, y), paint);
            c.Restore();
        }
        paint.Color = C(0xFFD84A);
        c.DrawCircle(x, y, r * 0.25f, paint);
    }

    private static void Canoe(SKCanvas c, float x, float y)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x7A3E22) };
        using var builder = new SKPathBuilder();
        builder.MoveTo(x - 150, y - 10);
        // Both curves join the same two tips. At the middle the first dips to y + 15 and the
        // second only to y - 2.5, which leaves a crescent 17.5 deep as the hull.
        builder.QuadTo(x, y + 40, x + 150, y - 10);
        builder.QuadTo(x, y + 5, x - 150, y - 10);
        using SKPath hull = builder.Detach();
        c.DrawPath(hull, paint);
        paint.Color = C(0x2A3448);
        c.DrawOval(new SKRect(x - 18, y - 60, x + 14, y - 2), paint);
        c.DrawCircle(x - 2, y - 72, 13, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 4;
        paint.Color = C(0x4A3020);
        c.DrawLine(x - 50, y - 90, x + 40, y + 30, paint);
        paint.Color = C(0x000000, 40);
        paint.StrokeWidth = 6;
        c.DrawLine(x - 160, y + 18, x + 160, y + 18, paint);
    }
}
