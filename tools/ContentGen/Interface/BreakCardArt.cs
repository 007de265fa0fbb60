using SkiaSharp;
using Trimosaic.ContentGen.Scenes;
using Trimosaic.Panels;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Interface;

/// <summary>The full-screen card of a pause between levels: a still lake at dusk and a quiet line of words.</summary>
public static class BreakCardArt
{
    public const int WIDTH = 1280;
    public const int HEIGHT = 800;

    /// <summary>The words keep clear of the card's sides, which a narrower screen crops.</summary>
    private const float ROOM = WIDTH - 200f;

    public static void AddTo(InterfaceArt art)
    {
        string title = art.Words["break.title"];
        string more = art.Words["break.continue"];
        float titleCap = Lettering.Fit(title, Lettering.HEADING, 58f, ROOM);
        float moreCap = Lettering.Fit(more, Lettering.BODY, 34f, ROOM);
        art.Add(InterfaceSprites.BREAK_CARD, WIDTH, HEIGHT, c => Paint(c, title, titleCap, more, moreCap));
    }

    /// <summary>A waxing moon cut as a shape, so the sky behind shows through its dark side.</summary>
    private static void Crescent(SKCanvas canvas, SKPoint centre, float r)
    {
        Glow(canvas, centre.X, centre.Y, r * 4f, C(0xDDE6FF, 60));
        using SKPath disc = UiKit.Circle(centre.X, centre.Y, r);
        using SKPath bite = UiKit.Circle(centre.X + r * 0.45f, centre.Y - r * 0.2f, r * 0.85f);
        using SKPath moon = disc.Op(bite, SKPathOp.Difference)!;
        using SKPaint paint = UiKit.Fill(C(0xF4F1E0));
        canvas.DrawPath(moon, paint);
    }

    private static void Paint(SKCanvas canvas, string title, float titleCap, string more, float moreCap)
    {
        const float horizon = 500f;
        Reflect(canvas, horizon, s =>
        {
            Sky(s, 0x1A2552, 0x3E4C8E, 0x9A7FB8, 0xF2B8A8);
            Stars(s, new SeededRandom(0xB4EA), 80, 260f);
            Crescent(s, new SKPoint(930f, 170f), 34f);
            Mountains(s, horizon, 0x5C6496, 0x3A4070, 0xD8DCF0, (150, 200), (420, 280), (700, 220), (1000, 300), (1240, 210));
            Mountains(s, horizon, 0x3A4A6E, 0x26324F, null, (60, 90), (330, 130), (620, 100), (880, 140), (1180, 100));
            var rnd = new SeededRandom(0xB4EB);
            for (float x = -10; x < W + 20; x += rnd.Range(20f, 34f))
            {
                Pine(s, x, horizon + 2, rnd.Range(50f, 95f), C(0x1E3440));
            }
        }, C(0x2A3A70, 120), C(0x121A3A, 230));
        Shimmer(canvas, new SeededRandom(0xB4EC), horizon + 8, H, C(0xFFE0D0, 90), 90, 930f, 500f);

        // A band of night across the lower water carries the words; the mosaic drifts along its foot.
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 540f), new SKPoint(0f, 800f),
            [ColorMath.Hex(0x0C1230, 0), ColorMath.Hex(0x0C1230, 200), ColorMath.Hex(0x0C1230, 235)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0f, 540f, WIDTH, 260f, paint);
        paint.Shader = null;
        UiKit.MosaicField(canvas, new SKRect(0f, 700f, WIDTH, 860f), 64f, 0xB4ED, p => (p.Y - 700f) / 110f, 0.2f, 0.45f);

        Lettering.DrawCentred(canvas, title, WIDTH / 2f, 604f + (58f - titleCap) / 2f, titleCap, Lettering.HEADING);
        Lettering.DrawCentred(canvas, more, WIDTH / 2f, 696f + (34f - moreCap) / 2f, moreCap, Lettering.BODY with { Ink = ColorMath.Hex(0xC9D3F0) });
    }
}
