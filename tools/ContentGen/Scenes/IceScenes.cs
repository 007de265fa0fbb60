/*
 * Paints four pictures of ice and snow, one per public method, onto the canvas it is given. Each
 * goes from sky to foreground, and the ice, sea or snow painted later trims the feet of what
 * stands behind it. The scenes seed their own generators, so they repeat exactly while the order
 * of random draws stays the same. The aurora, floes and iceberg use no random values and depend
 * only on their arguments.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Frozen places: ice, snow and polar light.</summary>
public static class IceScenes
{
    public static void FrozenLake(SKCanvas c)
    {
        var rnd = new SeededRandom(301);
        Sky(c, 0x8DB4DA, 0xC8DCEE, 0xF2E8E0);
        Sun(c, 300, 330, 40, 0xFFF4E4, 0xFFE2C8);
        Mountains(c, 420, 0xB8C8DC, 0x8A9CB8, 0xFFFFFF, (200, 200), (520, 260), (880, 210), (1150, 250));
        Hills(c, rnd, 430, 30, 2, 0xF4F8FC, 0xDCE6F0);
        for (float x = -10; x < W + 20; x += rnd.Range(20f, 40f))
        {
            float h = rnd.Range(60f, 110f);
            Pine(c, x, 448, h, C(0x3C5E58));
            using var snow = new SKPaint { IsAntialias = true, Color = C(0xFFFFFF, 210) };
            // A dab of snow near the tip: for a tree 100 high it sits at y 366 with radius 5.
            c.DrawCircle(x, 448 - h * 0.82f, h * 0.05f, snow);
        }
        // The ice starts at 450, just under the tree line at 448, and so has to follow the trees.
        Band(c, 450, H, [C(0xBFD8EA), C(0x9CC2DE), C(0xD6E8F4)]);
        Shimmer(c, rnd, 460, H, C(0xFFFFFF, 120), 60);
        using var crack = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, Color = C(0xFFFFFF, 170) };
        for (int i = 0; i < 10; i++)
        {
            float x = rnd.Range(0f, W);
            float y = rnd.Range(520f, 780f);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, y);
            // Five steps, each 20 to 60 to the right and at most 12 up or down, give a crack 100
            // to 300 long that never doubles back.
            for (int k = 0; k < 5; k++)
            {
                x += rnd.Range(20f, 60f);
                y += rnd.Range(-12f, 12f);
                builder.LineTo(x, y);
            }
            using SKPath path = builder.Detach();
            c.DrawPath(path, crack);
        }
        Snowbank(c, rnd, 760, 0xFFFFFF, 0xE2ECF6);
    }

    public static void PolarNight(SKCanvas c)
    {
        var rnd = new SeededRandom(302);
        Sky(c, 0x060B22, 0x0E1E44, 0x1B3A5E);
        Stars(c, rnd, 260, 480);
        Aurora(c, 200, 0x46F0A0, 0x7A5CFF);
        Aurora(c, 300, 0x3CE0C8, 0x46F0A0);
        Moon(c, 1080, 120, 34, 0x0A1430);
        Band(c, 470, H, [C(0x14304E), C(0x0A1A30)]);
        Shimmer(c, rnd, 480, H, C(0x7FFFD0, 70), 80);
        (float X, float Y, float W)[] floes = [(180, 540, 260), (620, 600, 320), (1050, 560, 240), (380, 700, 380), (960, 720, 300)];
        foreach ((float x, float y, float w) in floes)
        {
            Floe(c, x, y, w);
        }
        Iceberg(c, 860, 476, 200, 150);
    }

    public static void Glacier(SKCanvas c)
    {
        var rnd = new SeededRandom(303);
        Sky(c, 0x2F7FD0, 0x7DB8EA, 0xD2EAF8);
        Cloud(c, 900, 130, 300, C(0xFFFFFF), C(0xDDE9F4));
        Mountains(c, 420, 0xDCE8F4, 0x9AB4D2, 0xFFFFFF, (150, 230), (420, 300), (700, 250), (980, 320), (1230, 240));
        // Ice cliffs: faceted blue blocks meeting the sea.
        using var paint = new SKPaint { IsAntialias = true };
        float x = -20;
        // Blocks of random width are set side by side until the right edge is passed. Each reaches
        // 5 beyond its width, and the next is painted over that overlap, so no sky shows at the
        // foot of a joint.
        while (x < W)
        {
            float w = rnd.Range(60f, 120f);
            float top = rnd.Range(300f, 380f);
            using SKPath block = Polygon(x, 480, x + 10, top + 20, x + w * 0.5f, top, x + w, top + 30, x + w + 5, 480);
            // The facet of the previous block left the paint at alpha 90, which would also fade
            // this gradient, so the colour has to be opaque again for each block.
            paint.Color = SKColors.White;
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, 480), [C(0xE8F6FF), C(0x8CC8EC), C(0x4A98D0)], null, SKShaderTileMode.Clamp);
            c.DrawPath(block, paint);
            paint.Shader = null;
            paint.Color = C(0x3C7EB8, 90);
            using SKPath facet = Polygon(x + w * 0.5f, top, x + w, top + 30, x + w + 5, 480, x + w * 0.6f, 480);
            c.DrawPath(facet, paint);
            x += w;
        }
        // The sea begins at 480, exactly where the cliffs end.
        Band(c, 480, H, [C(0x1F6AA8), C(0x2A8CC4), C(0x1A5A90)]);
        Shimmer(c, rnd, 490, H, C(0xFFFFFF, 120), 120);
        Floe(c, 300, 620, 220);
        Floe(c, 900, 690, 300);
        Floe(c, 640, 560, 140);
    }

    public static void SnowyHill(SKCanvas c)
    {
        var rnd = new SeededRandom(304);
        Sky(c, 0x1E2E5E, 0x4A5C94, 0xC8A8C8);
        Stars(c, rnd, 90, 300);
        Moon(c, 220, 120, 30, 0x22346A);
        Hills(c, rnd, 420, 60, 2, 0xC8D4EC, 0xA8B8DA);
        Hills(c, rnd, 540, 70, 1, 0xE8EEF8, 0xC8D4EA);
        for (int i = 0; i < 9; i++)
        {
            Pine(c, 820 + i * 48 + rnd.Range(-10f, 10f), 520 + rnd.Range(-10f, 20f), rnd.Range(90f, 140f), C(0x2A4A4E));
        }
        House(c, 400, 560, 150, 90, C(0x8A4A3A), C(0xF4F6FA), C(0xFFD27A));
        // Drawn after the house so that the warm light spills over its wall.
        Glow(c, 370, 520, 60, C(0xFFD27A, 90));
        // The nearest slope is laid over the scene after the trees and house; only the snowflakes
        // come in front of it.
        Hills(c, rnd, 680, 40, 1, 0xFFFFFF, 0xDCE4F2);
        using var flake = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 220; i++)
        {
            flake.Color = C(0xFFFFFF, (byte)rnd.Range(120, 230));
            c.DrawCircle(rnd.Range(0f, W), rnd.Range(0f, H), rnd.Range(1.2f, 3.8f), flake);
        }
    }

    private static void Snowbank(SKCanvas c, SeededRandom rnd, float y, uint top, uint bottom)
    {
        using SKPath bank = HillPath(rnd, y, 25, 2);
        // The gradient starts 25 above y, the same figure that is passed to HillPath.
        Fill(c, bank, C(top), C(bottom), y - 25, H);
    }

    /// <summary>A curtain of polar light: soft vertical streaks along a wavy line.</summary>
    private static void Aurora(SKCanvas c, float y, uint low, uint high)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (float x = -20; x < W + 20; x += 6)
        {
            float t = x / W;
            // Two sine waves of different length bend the lower edge by at most 85 either way. The
            // term in y shifts the phase, so the curtains at 200 and 300 do not run parallel.
            float baseY = y + 60 * MathF.Sin(t * 5.2f + y * 0.01f) + 25 * MathF.Sin(t * 13f);
            // Height swings between 50 and 190, and alpha between 0.05 and 0.45. Their waves have
            // different lengths, so bright and tall stretches do not coincide regularly.
            float height = 120 + 70 * MathF.Sin(t * 7f + 1.3f);
            float alpha = 0.25f + 0.2f * MathF.Sin(t * 23f);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, baseY - height), new SKPoint(0, baseY),
                [ColorMath.WithAlpha(C(high), 0f), ColorMath.WithAlpha(C(high), alpha * 0.6f), ColorMath.WithAlpha(C(low), alpha)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            // Strips are 7 wide but only 6 apart; the overlap keeps thin gaps from showing between
            // them.
            c.DrawRect(x, baseY - height, 7, height, paint);
        }
    }

    /// <summary>
    /// The measures are all fractions of w, so a floe keeps its shape at any size.
    /// </summary>
    private static void Floe(SKCanvas c, float x, float y, float w)
    {
        using SKPath top = Polygon(x - w / 2, y, x - w * 0.3f, y - w * 0.1f, x + w * 0.2f, y - w * 0.12f, x + w / 2, y - w * 0.02f, x + w * 0.35f, y + w * 0.06f, x - w * 0.35f, y + w * 0.05f);
        Fill(c, top, C(0xF6FBFF), C(0xC8E0F0), y - w * 0.12f, y + w * 0.06f);
        using SKPath side = Polygon(x - w * 0.35f, y + w * 0.05f, x + w * 0.35f, y + w * 0.06f, x + w * 0.3f, y + w * 0.1f, x - w * 0.3f, y + w * 0.09f);
        Fill(c, side, C(0x6AA8D4));
    }

    private static void Iceberg(SKCanvas c, float x, float waterY, float w, float h)
    {
        using SKPath berg = Polygon(x - w / 2, waterY, x - w * 0.3f, waterY - h * 0.6f, x - w * 0.05f, waterY - h, x + w * 0.2f, waterY - h * 0.7f, x + w / 2, waterY);
        Fill(c, berg, C(0xD8ECFA), C(0x7AA8D0), waterY - h, waterY);
        using SKPath shade = Polygon(x - w * 0.05f, waterY - h, x + w * 0.2f, waterY - h * 0.7f, x + w / 2, waterY, x + w * 0.05f, waterY);
        Fill(c, shade, C(0x3A6A9A, 120));
    }
}
