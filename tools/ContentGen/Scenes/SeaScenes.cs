/*
 * Paints three sea pictures, one per public method, each with a generator of fixed seed.
 * Backgrounds come from SceneKit's Sky and Band, and the private drawers add waves, weed, coral
 * and fish on top, in the order of the calls. One paint is often reused for several shapes, so its
 * shader has to be cleared before a plain colour can take effect. Drawers that move or clip the
 * canvas restore it before they return or go on.
 */
using SkiaSharp;
using static Trimosaic.ContentGen.Scenes.SceneKit;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>The open sea: a lighthouse coast, sails and the world under the waves.</summary>
public static class SeaScenes
{
    public static void Lighthouse(SKCanvas c)
    {
        var rnd = new SeededRandom(401);
        Sky(c, 0x24325E, 0x6A5A8A, 0xF0A070);
        Glow(c, 300, 470, 420, C(0xFFC890, 120));
        Cloud(c, 260, 220, 280, C(0xD88A8A, 200), C(0x6A4A70, 200));
        Band(c, 470, H, [C(0x5A5A80), C(0x2A3458), C(0x1A2240)]);
        Shimmer(c, rnd, 480, H, C(0xFFC8A0, 120), 120, 300, 500);
        // The headland.
        using SKPath rock = Polygon(700, H, 760, 560, 860, 500, 960, 470, 1100, 460, 1200, 500, 1290, 520, 1290, H);
        Fill(c, rock, C(0x3A3040), C(0x1E1A28), 460, H);
        using var paint = new SKPaint { IsAntialias = true };
        // Beam from the lantern.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(1040, 170), new SKPoint(300, 120), [C(0xFFF2C0, 140), C(0xFFF2C0, 0)], SKShaderTileMode.Clamp);
        using (SKPath beam = Polygon(1040, 160, 200, 40, 200, 260))
        {
            c.DrawPath(beam, paint);
        }
        // A shader takes precedence over the paint's colour, so without this line the tower bands
        // would be filled with the beam's gradient.
        paint.Shader = null;
        // The tower, banded red and white.
        float baseY = 470;
        float topY = 200;
        c.Save();
        using SKPath tower = Polygon(1000, baseY, 1080, baseY, 1064, topY, 1016, topY);
        // The bands are plain rectangles 100 wide; this clip gives them the taper from 80 at the
        // foot to 48 at the top.
        c.ClipPath(tower, antialias: true);
        for (int band = 0; band < 6; band++)
        {
            paint.Color = band % 2 == 0 ? C(0xF4F0EA) : C(0xD8483A);
            // Bands are stacked from the foot up. The tower is 270 tall, so a band is 45 high, and
            // band 2 starts at 470 - 90 = 380. The extra pixel of height closes the seams between
            // neighbours.
            float y0 = baseY - (baseY - topY) * band / 6f;
            c.DrawRect(990, y0 - (baseY - topY) / 6f, 100, (baseY - topY) / 6f + 1, paint);
        }
        paint.Color = C(0x000000, 50);
        // Darkens the half right of the tower's axis. It relies on the clip still being active, as
        // the rectangle is wider than the tower.
        c.DrawRect(1040, topY, 50, baseY - topY, paint);
        c.Restore();
        paint.Color = C(0x2A2A34);
        c.DrawRect(1006, topY - 10, 68, 12, paint);
        paint.Color = C(0xFFF2B0);
        c.DrawRect(1020, topY - 50, 40, 40, paint);
        Glow(c, 1040, topY - 30, 90, C(0xFFF2B0, 150));
        paint.Color = C(0xC8403A);
        using (SKPath roof = Polygon(1012, topY - 50, 1040, topY - 80, 1068, topY - 50))
        {
            c.DrawPath(roof, paint);
        }
        Birds(c, rnd, new SKRect(500, 260, 850, 380), 5, C(0x201A30, 200));
    }

    public static void OpenSea(SKCanvas c)
    {
        var rnd = new SeededRandom(402);
        Sky(c, 0x2A7AD0, 0x79B8EC, 0xCCE6F6);
        Cloud(c, 250, 150, 300, C(0xFFFFFF), C(0xD6E4F0));
        Cloud(c, 700, 90, 220, C(0xFFFFFF), C(0xD6E4F0));
        Cloud(c, 1100, 200, 260, C(0xFFFFFF), C(0xD6E4F0));
        Band(c, 400, H, [C(0x1E5E9E), C(0x1A4C86), C(0x123A6A)]);
        Waves(c, rnd, 410, H);
        // Size and waterline shrink together to suggest distance: scales 1.4, 0.8 and 0.45 sit at
        // 520, 450 and 420, moving towards the horizon at 400.
        Sailboat(c, 380, 520, 1.4f, C(0x9A3A2A), C(0xFFFFFF));
        Sailboat(c, 880, 450, 0.8f, C(0x2A4A7A), C(0xFFF4E0));
        Sailboat(c, 1160, 420, 0.45f, C(0x3A3A3A), C(0xFFFFFF));
        Birds(c, rnd, new SKRect(500, 160, 1000, 320), 8, C(0x33445A, 220));
    }

    public static void DeepBlue(SKCanvas c)
    {
        var rnd = new SeededRandom(403);
        Sky(c, 0x38B8D8, 0x1A78B0, 0x0E3E74, 0x0A2450);
        using var paint = new SKPaint { IsAntialias = true };
        // Shafts of sunlight from the surface.
        for (int i = 0; i < 7; i++)
        {
            // The shafts are spaced 180 apart and shifted by up to 40, so neighbouring centres
            // stay at least 100 apart. The polygon leans to the right and widens from 60 to 100
            // pixels on the way down.
            float x = 120 + i * 180 + rnd.Range(-40f, 40f);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 600), [C(0xFFFFFF, 70), C(0xFFFFFF, 0)], SKShaderTileMode.Clamp);
            using SKPath shaft = Polygon(x - 30, -10, x + 30, -10, x + 140, 620, x + 40, 620);
            c.DrawPath(shaft, paint);
        }
        paint.Shader = null;
        // With base 700 and amplitude 40 the floor's top line lies between 660 and 740, hence the
        // gradient start at 660. Weed and coral are drawn afterwards and stand in front of it.
        using (SKPath floor = HillPath(rnd, 700, 40, 2))
        {
            Fill(c, floor, C(0xC8B07A), C(0x7A6A48), 660, H);
        }
        for (int i = 0; i < 14; i++)
        {
            Seaweed(c, rnd, rnd.Range(0f, W), 730 + rnd.Range(0f, 60f));
        }
        Coral(c, 230, 720, 0xF0707A);
        Coral(c, 1020, 740, 0xF6A04A);
        Coral(c, 640, 760, 0xC87AE0);
        uint[] fishColours = [0xFFB030, 0xFF6A5A, 0x5AD0F0, 0xFFE060, 0xA0F070];
        for (int i = 0; i < 12; i++)
        {
            float s = rnd.Range(0.5f, 1.3f);
            // The sign of the scale picks the direction in which the fish swims, and its absolute
            // value the size.
            Fish(c, rnd.Range(60f, W - 60), rnd.Range(150f, 620f), s * (rnd.Chance(0.5) ? 1 : -1), C(fishColours[i % fishColours.Length]));
        }
        // From here the shared paint draws outlines, so the circles that follow become hollow
        // bubbles.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 2;
        for (int i = 0; i < 40; i++)
        {
            paint.Color = C(0xFFFFFF, (byte)rnd.Range(60, 150));
            c.DrawCircle(rnd.Range(0f, W), rnd.Range(0f, 700f), rnd.Range(3f, 9f), paint);
        }
    }

    /// <summary>Rows of wave crests, small at the horizon and bigger towards the viewer.</summary>
    private static void Waves(SKCanvas c, SeededRandom rnd, float top, float bottom)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // The gap between rows grows with distance from the top: 8 pixels at first, about 20 after
        // 200 pixels. It never falls below 8, so the loop ends.
        for (float y = top; y < bottom; y += 8 + (y - top) * 0.06f)
        {
            float t = (y - top) / (bottom - top);
            float size = 10 + 50 * t;
            paint.StrokeWidth = 1.5f + 3 * t;
            // Starting up to one crest left of the picture avoids a visible margin. A step of 1.5
            // to 3 crest widths leaves a gap of 0.5 to 2 widths between crests.
            for (float x = rnd.Range(-size, 0f); x < W + size; x += size * rnd.Range(1.5f, 3f))
            {
                paint.Color = C(0xFFFFFF, (byte)(60 + 90 * t));
                using var builder = new SKPathBuilder();
                builder.MoveTo(x, y);
                builder.QuadTo(x + size * 0.5f, y - size * 0.25f, x + size, y);
                using SKPath crest = builder.Detach();
                c.DrawPath(crest, paint);
            }
        }
    }

    private static void Seaweed(SKCanvas c, SeededRandom rnd, float x, float baseY)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = rnd.Range(6f, 12f) };
        paint.Color = ColorMath.Mix(C(0x2E8A5A), C(0x6AB04A), rnd.Range(0f, 1f));
        float h = rnd.Range(120f, 300f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(x, baseY);
        // The control points pull 40 pixels right and then 40 left, which gives the S-shaped sway.
        // The tip is h above the root and up to 30 pixels to the side.
        builder.CubicTo(x + 40, baseY - h * 0.3f, x - 40, baseY - h * 0.6f, x + rnd.Range(-30f, 30f), baseY - h);
        using SKPath weed = builder.Detach();
        c.DrawPath(weed, paint);
    }

    private static void Coral(SKCanvas c, float x, float baseY, uint colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 14, Color = C(colour) };
        // A stem with two arms and a further twig on each arm. The segments share their end
        // points, and the round caps hide the joints.
        c.DrawLine(x, baseY, x, baseY - 90, paint);
        c.DrawLine(x, baseY - 40, x - 50, baseY - 100, paint);
        c.DrawLine(x, baseY - 50, x + 45, baseY - 120, paint);
        c.DrawLine(x - 50, baseY - 100, x - 60, baseY - 140, paint);
        c.DrawLine(x + 45, baseY - 120, x + 70, baseY - 140, paint);
    }

    private static void Fish(SKCanvas c, float x, float y, float s, SKColor colour)
    {
        c.Save();
        c.Translate(x, y);
        // The fish is modelled around the origin with its head on the left, so a positive s faces
        // left and a negative one right. Taking the absolute value for y keeps it from turning
        // upside down.
        c.Scale(s, Math.Abs(s));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -22), new SKPoint(0, 22), [ColorMath.Lighten(colour, 0.3f), colour, ColorMath.Darken(colour, 0.25f)], null, SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(-40, -22, 40, 22), paint);
        using SKPath tail = Polygon(30, 0, 62, -22, 56, 0, 62, 22);
        c.DrawPath(tail, paint);
        // Clearing the gradient lets the white stripe and the dark eye show their own colours.
        paint.Shader = null;
        paint.Color = C(0xFFFFFF, 200);
        c.DrawRect(-8, -20, 7, 40, paint);
        paint.Color = C(0x101820);
        c.DrawCircle(-24, -5, 4, paint);
        c.Restore();
    }
}
