/*
 * Paints three mountain pictures by calling SceneKit drawers from back to front, so that later
 * shapes hide the feet of earlier ones. Each public method seeds its own generator with a fixed
 * number and hands it to the drawers that need chance, which makes the order of those calls part
 * of the picture. The canvas is the sole output; nothing is returned or kept between calls. The
 * private Chalet overload draws the building that the public scene of the same name sets in its
 * meadow.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>High country: snowy peaks, alpine valleys and a chalet.</summary>
public static class MountainScenes
{
    public static void HighPeaks(SKCanvas c)
    {
        var rnd = new SeededRandom(501);
        Sky(c, 0x2C6CC0, 0x78AEE2, 0xD4E8F6);
        Cloud(c, 1000, 120, 280, C(0xFFFFFF), C(0xD8E4F0));
        Mountains(c, 520, 0xA8B8D4, 0x7088AE, 0xFFFFFF, (120, 300), (380, 420), (640, 330), (900, 450), (1180, 350));
        Haze(c, 500, 60, C(0xE8F0F8, 140));
        Mountains(c, 600, 0x6A8A9E, 0x44606E, 0xEEF4FA, (60, 200), (320, 250), (600, 190), (850, 260), (1150, 210));
        Hills(c, rnd, 640, 40, 2, 0x6EAA4E, 0x4E8A3E);
        for (int i = 0; i < 18; i++)
        {
            Pine(c, rnd.Range(0f, W), 660 + rnd.Range(0f, 120f), rnd.Range(70f, 130f), C(0x2E5A3A));
        }
        // Comes after the pines, whose feet lie between 660 and 780: this hill's top line runs
        // between 750 and 790, so it buries the lowest trunks.
        Hills(c, rnd, 770, 20, 1, 0x7AB85A, 0x5A9A44);
        Birds(c, rnd, new SKRect(200, 100, 600, 220), 4, C(0x2A3A4A, 200));
    }

    public static void Summit(SKCanvas c)
    {
        var rnd = new SeededRandom(502);
        Sky(c, 0x2A2058, 0x9A4A7A, 0xF08A5A, 0xFFD080);
        Sun(c, 760, 360, 60, 0xFFF0C0, 0xFFB070);
        uint[] layers = [0xB0608A, 0x8A4A7E, 0x643A6E, 0x40285A, 0x241A40];
        for (int i = 0; i < layers.Length; i++)
        {
            float baseY = 420 + i * 80;
            Hills(c, rnd, baseY, 90 - i * 8, 3 + i % 2, layers[i], layers[i]);
            // Laid over the ridge just drawn and before the next one, so nearer ridges cover its
            // lower part. The alpha falls 70, 58, 46, 34, 22; a seventh layer would take it below
            // zero.
            Haze(c, baseY + 20, 30, C(0xF6A080, (byte)(70 - i * 12)));
        }
        Birds(c, rnd, new SKRect(300, 160, 700, 300), 6, C(0x2A1830, 220));
        // An eagle gliding over the ridges.
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x241630) };
        using SKPath eagle = Polygon(380, 250, 300, 228, 240, 236, 310, 246, 360, 258, 378, 272, 398, 258, 446, 246, 516, 236, 456, 228);
        c.DrawPath(eagle, paint);
    }

    public static void Chalet(SKCanvas c)
    {
        var rnd = new SeededRandom(503);
        Sky(c, 0x3A8AE0, 0x8CC4F0, 0xE4F2FA);
        Mountains(c, 440, 0xB4C4DC, 0x7C92B8, 0xFFFFFF, (200, 280), (560, 340), (960, 300), (1220, 240));
        Hills(c, rnd, 470, 50, 2, 0x8CC464, 0x6AA84A);
        Hills(c, rnd, 600, 50, 1, 0x7AB856, 0x5A9A40);
        for (int i = 0; i < 14; i++)
        {
            float x = rnd.Range(0f, W);
            // Keeps the ground behind the chalet free, whose roof spans 485 to 835. A skipped tree
            // takes no further random numbers, so changing these limits also moves the trees and
            // flowers that follow.
            if (x > 460 && x < 860)
            {
                continue;
            }
            Pine(c, x, 500 + rnd.Range(0f, 100f), rnd.Range(90f, 150f), C(0x2E6A40));
        }
        Chalet(c, 660, 640);
        using var flower = new SKPaint { IsAntialias = true };
        uint[] colours = [0xFFFFFF, 0xF6D04A, 0xE86AA0, 0xA07AE8];
        for (int i = 0; i < 260; i++)
        {
            float y = rnd.Range(660f, 800f);
            flower.Color = C(colours[i % colours.Length], 230);
            // The radius grows with nearness: 2 at y 660, 5.5 at y 800.
            c.DrawCircle(rnd.Range(0f, W), y, 2 + (y - 660) / 40, flower);
        }
    }

    private static void Chalet(SKCanvas c, float x, float baseY)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = C(0x9A6034) };
        c.DrawRect(x - 130, baseY - 130, 260, 130, paint);
        paint.Color = C(0x7A4826);
        for (float y = baseY - 120; y < baseY; y += 16)
        {
            c.DrawRect(x - 130, y, 260, 3, paint);
        }
        paint.Color = C(0xF4F0E8);
        // The pale footing goes on after the plank lines and covers the last of them.
        c.DrawRect(x - 140, baseY - 20, 280, 20, paint);
        using SKPath roof = Polygon(x - 175, baseY - 120, x, baseY - 250, x + 175, baseY - 120, x + 160, baseY - 110, x, baseY - 228, x - 160, baseY - 110);
        Fill(c, roof, C(0x5A2E1E));
        using SKPath snow = Polygon(x - 175, baseY - 122, x, baseY - 252, x + 175, baseY - 122, x + 150, baseY - 130, x, baseY - 240, x - 150, baseY - 130);
        Fill(c, snow, C(0xFFFFFF));
        paint.Color = C(0xFFE08A);
        c.DrawRect(x - 95, baseY - 100, 45, 40, paint);
        c.DrawRect(x + 50, baseY - 100, 45, 40, paint);
        c.DrawRect(x - 20, baseY - 200, 40, 36, paint);
        paint.Color = C(0xD8483A);
        c.DrawRect(x - 100, baseY - 58, 55, 10, paint);
        c.DrawRect(x + 45, baseY - 58, 55, 10, paint);
        paint.Color = C(0x4A2A18);
        c.DrawRect(x - 20, baseY - 70, 40, 50, paint);
    }
}
