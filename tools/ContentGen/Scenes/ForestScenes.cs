/*
 * Paints three woodland pictures, one per public method, onto the canvas it is given. Depth comes
 * from order: far trees first, then nearer and larger ones, with haze, ground or grass laid over
 * their feet. Each scene seeds its own generator and shares it among its loops and helpers, so an
 * extra random draw anywhere changes all that follows in that scene.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Woodland: pines in the morning sun, the forest floor and autumn colours.</summary>
public static class ForestScenes
{
    public static void PineWoods(SKCanvas c)
    {
        var rnd = new SeededRandom(601);
        Sky(c, 0xA8D4E8, 0xDCEEDC, 0xF4F0D0);
        Glow(c, 760, 200, 500, C(0xFFF6D0, 200));
        // The forest floor, so no sky shows between the nearest trunks.
        Band(c, 640, H, [C(0x2E5E48), C(0x143024)]);
        uint[] layers = [0x9CC0A8, 0x78A48A, 0x52826A, 0x2E5E48, 0x1C4030];
        // Each layer stands 95 lower, is 50 taller and is spaced 10 wider than the one behind it,
        // and the colours darken towards the viewer. The first has trees 160 to 240 tall at about
        // y 380, the last 360 to 440 at about 760.
        for (int i = 0; i < layers.Length; i++)
        {
            float baseY = 380 + i * 95;
            for (float x = -20; x < W + 30; x += rnd.Range(30f, 60f) + i * 10)
            {
                Pine(c, x, baseY + rnd.Range(0f, 30f), rnd.Range(160f, 240f) + i * 50, C(layers[i]));
            }
            // Mist over the feet of this layer, before the next one is drawn, separates the two.
            // Its alpha falls from 110 to 30; the formula stays above zero for at most six layers,
            // after which the cast to byte no longer gives a faint haze.
            Haze(c, baseY - 20, 50, C(0xF4F4DC, (byte)(110 - i * 20)));
        }
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 5; i++)
        {
            float x = 640 + i * 110;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(760, 180), new SKPoint(x - 300, 800), [C(0xFFF8D8, 70), C(0xFFF8D8, 0)], SKShaderTileMode.Clamp);
            using SKPath ray = Polygon(760, 190, x - 20 - i * 150, 820, x + 40 - i * 150, 820);
            c.DrawPath(ray, paint);
        }
    }

    public static void Toadstool(SKCanvas c)
    {
        var rnd = new SeededRandom(602);
        Sky(c, 0x3A6A4A, 0x6A9A5A, 0xA8C878);
        Glow(c, 640, 200, 520, C(0xF4F8C0, 150));
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 9; i++)
        {
            float x = rnd.Range(0f, W);
            float w = rnd.Range(40f, 90f);
            paint.Color = ColorMath.Mix(C(0x3A2E22), C(0x7A8A5A), rnd.Range(0.2f, 0.7f));
            // Trunks reach down to y 610, so the hills that follow, set at 560, cover their cut
            // ends.
            c.DrawRect(x - w / 2, -10, w, 620, paint);
        }
        Hills(c, rnd, 560, 30, 2, 0x5A8A3A, 0x3A6A2A);
        Grass(c, rnd, 560, 0x6AA040);
        Mushroom(c, 460, 690, 1.6f);
        Mushroom(c, 700, 660, 1.0f);
        Mushroom(c, 860, 710, 1.3f);
        Mushroom(c, 240, 650, 0.7f);
        // A second sweep of grass after the mushrooms; its blades are up to 40 high from y 720
        // down, so some stand in front of the feet.
        Grass(c, rnd, 720, 0x7AB44A);
    }

    public static void AutumnWood(SKCanvas c)
    {
        var rnd = new SeededRandom(603);
        Sky(c, 0x88B8E0, 0xD4E4EC, 0xF8E4C8);
        Hills(c, rnd, 430, 40, 2, 0xC8A070, 0xA88050);
        uint[] foliage = [0xE8782A, 0xD8502A, 0xF0B030, 0xC8682A, 0xE89A3A];
        for (int row = 0; row < 3; row++)
        {
            // Rows start at 460, 530 and 600, with crowns growing by 40 each time. The ground is
            // painted afterwards and hides the feet of the nearest row.
            for (float x = -30; x < W + 40; x += rnd.Range(80f, 140f))
            {
                float baseY = 460 + row * 70 + rnd.Range(0f, 30f);
                RoundTree(c, x, baseY, rnd.Range(180f, 260f) + row * 40, C(foliage[rnd.Range(0, foliage.Length)]), C(0x5A3A26));
            }
        }
        using (SKPath ground = HillPath(rnd, 660, 20, 1))
        {
            Fill(c, ground, C(0xC8783A), C(0x8A4A26), 640, H);
        }
        // The path widens from 160 at y 660 to 520 just past the bottom edge, which makes it lead
        // away from the viewer.
        using (SKPath path = Polygon(560, 660, 720, 660, 900, H + 10, 380, H + 10))
        {
            Fill(c, path, C(0xD8B488), C(0xB8906A), 660, H);
        }
        using var leaf = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 120; i++)
        {
            leaf.Color = C(foliage[i % foliage.Length], 220);
            float x = rnd.Range(0f, W);
            // Leaves are scattered over the full height, sky included, so that they seem to be
            // falling.
            float y = rnd.Range(0f, H);
            c.Save();
            c.RotateDegrees(rnd.Range(0f, 180f), x, y);
            c.DrawOval(new SKRect(x - 7, y - 3.5f, x + 7, y + 3.5f), leaf);
            c.Restore();
        }
    }

    private static void Grass(SKCanvas c, SeededRandom rnd, float y, uint colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 3 };
        for (int i = 0; i < 260; i++)
        {
            float x = rnd.Range(0f, W);
            // Roots lie anywhere between y and the bottom edge, so y is the top of the grassy area
            // and not a line the blades stand on.
            float by = y + rnd.Range(0f, H - y);
            float h = rnd.Range(14f, 40f);
            paint.Color = ColorMath.Shade(C(colour), rnd.Range(-0.2f, 0.2f));
            c.DrawLine(x, by, x + rnd.Range(-8f, 8f), by - h, paint);
        }
    }

    private static void Mushroom(SKCanvas c, float x, float baseY, float s)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = C(0x000000, 50);
        c.DrawOval(new SKRect(x - 70 * s, baseY - 8 * s, x + 70 * s, baseY + 10 * s), paint);
        // The shadow left an alpha of 50 in the paint, and a shader is still faded by the paint's
        // alpha; without this reset the stem and cap would be almost transparent.
        paint.Color = SKColors.White;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x - 25 * s, 0), new SKPoint(x + 25 * s, 0), [C(0xFFF8EC), C(0xD8CCB8)], SKShaderTileMode.Clamp);
        using SKPath stem = Polygon(x - 20 * s, baseY - 90 * s, x + 20 * s, baseY - 90 * s, x + 28 * s, baseY, x - 28 * s, baseY);
        c.DrawPath(stem, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 25 * s, baseY - 140 * s), 110 * s, [C(0xFF6A4A), C(0xD8302A), C(0x9A1A1A)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        c.DrawArc(new SKRect(x - 80 * s, baseY - 170 * s, x + 80 * s, baseY - 50 * s), 180, 180, true, paint);
        // With the shader still set, the dots would take the red of the cap instead of white.
        paint.Shader = null;
        paint.Color = C(0xFFFFFF, 235);
        (float dx, float dy, float r)[] dots = [(-45, -118, 10), (-10, -150, 12), (30, -130, 9), (55, -112, 7), (-60, -104, 6), (10, -118, 7)];
        foreach ((float dx, float dy, float r) in dots)
        {
            c.DrawCircle(x + dx * s, baseY + dy * s, r * s, paint);
        }
    }
}
