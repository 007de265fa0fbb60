/*
 * Paints two complete backdrops back to front on the caller's canvas, so each call covers whatever
 * it overlaps from the calls before it. Both scenes start from a fixed seed and pass one generator
 * through the helpers and loops, so adding, removing or reordering a random draw shifts the random
 * values that come after it. The general scenery comes from SceneKit's helpers, while the heart
 * and the shooting star are built here from a path or line, a gradient and a glow.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>Skies for the levels without a landscape of their own: a rosy evening and a starry night.</summary>
public static class SkyScenes
{
    public static void Sweetheart(SKCanvas c)
    {
        var rnd = new SeededRandom(801);
        Sky(c, 0x6A4AA0, 0xD86AA0, 0xFFB0A0, 0xFFE0B0);
        Sun(c, 640, 520, 80, 0xFFF0D0, 0xFFB8A0);
        Cloud(c, 240, 180, 300, C(0xFFD0DC, 230), C(0xC87AA8, 230));
        Cloud(c, 1040, 240, 280, C(0xFFD8DC, 230), C(0xC87AA8, 230));
        Heart(c, 640, 250, 120, C(0xFF8AB0, 200));
        Heart(c, 430, 340, 40, C(0xFFA0C0, 180));
        Heart(c, 880, 360, 56, C(0xFFA0C0, 180));
        Hills(c, rnd, 600, 50, 2, 0x9A4A7A, 0x7A3A6A);
        Hills(c, rnd, 690, 40, 1, 0x6A2A5A, 0x4A1A44);
        using var petal = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 60; i++)
        {
            petal.Color = C(0xFFD0E0, (byte)rnd.Range(120, 220));
            float x = rnd.Range(0f, W);
            float y = rnd.Range(0f, 600f);
            c.DrawOval(new SKRect(x - 5, y - 3, x + 5, y + 3), petal);
        }
    }

    public static void Starlight(SKCanvas c)
    {
        var rnd = new SeededRandom(802);
        Sky(c, 0x050A1E, 0x101C44, 0x28306A, 0x46407A);
        // The Milky Way: a soft diagonal band strewn with faint stars.
        c.Save();
        c.RotateDegrees(-25, 640, 350);
        // Transforms reach the geometry in reverse order: the band is first stretched to twice its
        // width about x = 640, which takes x = 0 to -640, and only then tilted.
        c.Scale(2f, 1f, 640, 350);
        Band(c, 200, 420, [C(0x9AA0E0, 0), C(0xB8B0F0, 70), C(0x9AA0E0, 0)]);
        c.Restore();
        Stars(c, rnd, 420, 620);
        Moon(c, 1080, 140, 40, 0x0A1230);
        ShootingStar(c, 300, 120, 520, 220);
        Hills(c, rnd, 620, 60, 2, 0x1A1E3A, 0x101428);
        House(c, 420, 640, 110, 70, C(0x2A2A44), C(0x1A1A30), C(0xFFD07A));
        Glow(c, 400, 610, 80, C(0xFFD07A, 80));
        for (int i = 0; i < 10; i++)
        {
            Pine(c, 700 + i * 50 + rnd.Range(-10f, 10f), 660 + rnd.Range(0f, 30f), rnd.Range(90f, 150f), C(0x0C1020));
        }
        Hills(c, rnd, 740, 30, 1, 0x0C1020, 0x080A18);
    }

    private static void Heart(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        using var builder = new SKPathBuilder();
        // Two mirrored curves run from the bottom tip up to the notch and back. For s = 120 at
        // (640, 250) the tip lies at y = 358 and the notch at y = 208.
        builder.MoveTo(x, y + s * 0.9f);
        builder.CubicTo(x - s * 1.3f, y + s * 0.1f, x - s * 0.8f, y - s * 0.9f, x, y - s * 0.35f);
        builder.CubicTo(x + s * 0.8f, y - s * 0.9f, x + s * 1.3f, y + s * 0.1f, x, y + s * 0.9f);
        using SKPath heart = builder.Detach();
        Glow(c, x, y, s * 1.6f, colour.WithAlpha(60));
        Fill(c, heart, ColorMath.Lighten(colour, 0.25f), colour, y - s, y + s);
    }

    private static void ShootingStar(SKCanvas c, float x0, float y0, float x1, float y1)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = 3, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        // The streak fades in from the first point to the second, so the second is the bright head
        // and gets the glow.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(x0, y0), new SKPoint(x1, y1), [C(0xFFFFFF, 0), C(0xFFFFFF, 230)], SKShaderTileMode.Clamp);
        c.DrawLine(x0, y0, x1, y1, paint);
        Glow(c, x1, y1, 14, C(0xFFFFFF, 200));
    }
}
