/*
 * Supplies the shared drawing steps that the scene classes build their pictures from, on an area
 * 1280 wide and 800 high. The methods paint straight onto the canvas passed in and keep no state,
 * so whatever is called later lies on top. Sky and Haze go through Band, Sun and Moon through
 * Glow, Hills through HillPath and Mountains through RangePath. Methods that scatter things take
 * the caller's SeededRandom and advance it, so adding or moving such a call changes what is drawn
 * after it.
 */
using SkiaSharp;

namespace Trimosaic.ContentGen.Scenes;

/// <summary>
/// Drawing pieces for the level pictures: skies, lights, clouds, land and water forms,
/// trees, boats and buildings. Coordinates are picture pixels (y down).
/// </summary>
public static class SceneKit
{
    public const float W = 1280f;
    public const float H = 800f;

    public static SKColor C(uint rgb, byte alpha = 255) => ColorMath.Hex(rgb, alpha);

    /// <summary>A vertical gradient over the band from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static void Band(SKCanvas c, float top, float bottom, SKColor[] colours, float[]? stops = null)
    {
        // The gradient begins and ends exactly at the band's edges. With stops left null the
        // colours are spread evenly: three of them sit at the top, the middle and the bottom.
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);
        c.DrawRect(0, top, W, bottom - top, paint);
    }

    public static void Sky(SKCanvas c, params uint[] colours) => Band(c, 0, H, colours.Select(x => C(x)).ToArray());

    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Both stops share one colour and differ in alpha alone, so the light fades out at the
        // radius without a change of hue.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, radius, paint);
    }

    public static void Sun(SKCanvas c, float x, float y, float r, uint core, uint halo)
    {
        // The wide, faint halo goes down first and the tighter, stronger one over it, so the light
        // builds up towards the disc. For r = 60 they reach 300 and 132 pixels.
        Glow(c, x, y, r * 5f, C(halo, 90));
        Glow(c, x, y, r * 2.2f, C(halo, 150));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.3f, y - r * 0.3f), r * 1.3f,
            [ColorMath.Lighten(C(core), 0.5f), C(core)], SKShaderTileMode.Clamp);
        c.DrawCircle(x, y, r, paint);
    }

    public static void Moon(SKCanvas c, float x, float y, float r, uint skyColour)
    {
        Glow(c, x, y, r * 4f, C(0xDDE6FF, 60));
        using var paint = new SKPaint { IsAntialias = true, Color = C(0xF4F1E0) };
        c.DrawCircle(x, y, r, paint);
        // The crescent is made by painting a second disc in the sky's colour over the full moon.
        // That disc reaches about 0.34 r past the rim, over the glow, so skyColour has to match
        // the sky at this spot.
        paint.Color = C(skyColour);
        c.DrawCircle(x + r * 0.45f, y - r * 0.2f, r * 0.85f, paint);
    }

    /// <summary>A puffy cloud of overlapping lobes with a flat, shaded underside.</summary>
    public static void Cloud(SKCanvas c, float x, float y, float w, SKColor light, SKColor shade)
    {
        using var builder = new SKPathBuilder();
        float h = w * 0.28f;
        // The lobes overlap and share one direction, so the default winding fill treats them as a
        // single solid shape with no holes where they cross.
        builder.AddOval(new SKRect(x - w * 0.5f, y - h * 0.5f, x + w * 0.5f, y + h * 0.5f), SKPathDirection.Clockwise);
        builder.AddCircle(x - w * 0.22f, y - h * 0.35f, h * 0.65f, SKPathDirection.Clockwise);
        builder.AddCircle(x + w * 0.05f, y - h * 0.6f, h * 0.85f, SKPathDirection.Clockwise);
        builder.AddCircle(x + w * 0.28f, y - h * 0.3f, h * 0.6f, SKPathDirection.Clockwise);
        using SKPath cloud = builder.Detach();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - h * 1.5f), new SKPoint(0, y + h * 0.5f), [light, shade], SKShaderTileMode.Clamp);
        c.Save();
        // Cutting at a quarter of h below y gives the flat underside, since the base oval would
        // reach half of h. For w = 280, h is 78.4 and the cut lies 19.6 below y.
        c.ClipRect(new SKRect(0, 0, W, y + h * 0.25f));
        c.DrawPath(cloud, paint);
        c.Restore();
    }

    /// <summary>A smooth range of hills whose top line is a sum of gentle waves.</summary>
    public static SKPath HillPath(SeededRandom rnd, float baseY, float amplitude, int waves, float bottom = H)
    {
        // Takes exactly three numbers from rnd, one phase for each wave. The same generator state
        // and arguments therefore give the same outline.
        float[] phase = Enumerable.Range(0, 3).Select(_ => rnd.Range(0f, 6.283f)).ToArray();
        using var builder = new SKPathBuilder();
        builder.MoveTo(-10, bottom);
        // The outline starts 10 pixels left of the picture and closes 10 pixels right of it, which
        // keeps the upright sides and their softened edges out of sight.
        for (float x = -10; x <= W + 10; x += 8)
        {
            float t = x / W;
            // The three weights add up to 1, so the top line stays within amplitude of baseY: 640
            // and 40 give 600 to 680. The main wave makes waves half-turns across the width, so 2
            // means one full swell.
            float y = baseY
                - amplitude * 0.6f * MathF.Sin(t * waves * 3.1416f + phase[0])
                - amplitude * 0.3f * MathF.Sin(t * waves * 2.3f * 3.1416f + phase[1])
                - amplitude * 0.1f * MathF.Sin(t * waves * 5.1f * 3.1416f + phase[2]);
            builder.LineTo(x, y);
        }
        builder.LineTo(W + 10, bottom);
        builder.Close();
        return builder.Detach();
    }

    public static void Hills(SKCanvas c, SeededRandom rnd, float baseY, float amplitude, int waves, uint top, uint bottom)
    {
        using SKPath hills = HillPath(rnd, baseY, amplitude, waves);
        // The gradient starts at the highest point the top line can reach, so crests show the top
        // colour nearly pure and dips are already a little darker.
        Fill(c, hills, C(top), C(bottom), baseY - amplitude, H);
    }

    /// <summary>A jagged mountain range: peaks at the given x (pixels) and heights above the base.</summary>
    public static SKPath RangePath(float baseY, params (float X, float Height)[] peaks)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(-10, H);
        builder.LineTo(-10, baseY);
        // Peaks are joined in the order given, so they must run from left to right or the outline
        // folds back on itself. With no peaks the range is a flat block below baseY.
        for (int i = 0; i < peaks.Length; i++)
        {
            (float x, float height) = peaks[i];
            if (i > 0)
            {
                float mid = (peaks[i - 1].X + x) / 2f;
                // The dip between two neighbours follows the lower one, so it stays beneath both
                // summits. Peaks (120, 300) and (380, 420) give a low point at x 250, 135 above
                // the base.
                float saddle = Math.Min(peaks[i - 1].Height, height) * 0.45f;
                builder.LineTo(mid, baseY - saddle);
            }
            builder.LineTo(x, baseY - height);
        }
        builder.LineTo(W + 10, baseY);
        builder.LineTo(W + 10, H);
        builder.Close();
        return builder.Detach();
    }

    /// <summary>Mountains with a lit and a shaded face and snow on the upper part.</summary>
    public static void Mountains(SKCanvas c, float baseY, uint lit, uint shade, uint? snow, params (float X, float Height)[] peaks)
    {
        using SKPath range = RangePath(baseY, peaks);
        // Max throws on an empty list, so at least one peak is required here although RangePath
        // itself would accept none.
        float top = baseY - peaks.Max(p => p.Height);
        Fill(c, range, C(lit), ColorMath.Mix(C(lit), C(shade), 0.6f), top, baseY + 60);

        using var paint = new SKPaint { IsAntialias = true };
        c.Save();
        // The faces and snow caps below are rough polygons that overrun the slopes. The clip trims
        // them to the range's outline, and the Restore at the end lifts it for later drawing.
        c.ClipPath(range, antialias: true);
        foreach ((float x, float height) in peaks)
        {
            float py = baseY - height;
            // Shaded right-hand face of each peak.
            paint.Color = C(shade, 150);
            // The right foot lies 0.9 of the height away and 40 pixels below the base, so tall
            // peaks cast wide shade: a height of 420 reaches 378 pixels to the right.
            using (SKPath face = Polygon(x, py, x + height * 0.9f, baseY + 40, x + height * 0.15f, baseY + 40))
            {
                c.DrawPath(face, paint);
            }
            if (snow is uint white)
            {
                // Snow covers roughly the top 28 percent of a peak, 117.6 pixels for a height of
                // 420. The cap starts 2 pixels above the summit so that no rock shows at the tip,
                // and its lower edge zigzags.
                float capH = height * 0.28f;
                paint.Color = C(white);
                using SKPath cap = Polygon(x, py - 2, x + capH * 0.75f, py + capH, x + capH * 0.3f, py + capH * 0.8f,
                    x, py + capH * 1.1f, x - capH * 0.35f, py + capH * 0.75f, x - capH * 0.7f, py + capH);
                c.DrawPath(cap, paint);
            }
        }
        c.Restore();
    }

    public static SKPath Polygon(params float[] xy) => Levels.ShapeKit.Poly(xy);

    public static void Fill(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float y0, float y1)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // y0 and y1 are picture heights and need not match the path's bounds. Clamp carries the
        // end colours on beyond them, so a range can reach its darkest tone well above the
        // picture's lower edge.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        c.DrawPath(path, paint);
    }

    /// <summary>Soft horizontal glints on water, denser and longer towards the viewer.</summary>
    public static void Shimmer(SKCanvas c, SeededRandom rnd, float top, float bottom, SKColor colour, int count, float centreX = -1, float spread = W)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke };
        for (int i = 0; i < count; i++)
        {
            // A power below 1 pushes the values towards 1, the near side: a draw of 0.5 becomes
            // about 0.62. The same t then sets height, length and thickness, which keeps the
            // perspective consistent.
            float t = (float)Math.Pow(rnd.NextDouble(), 0.7);
            float y = top + (bottom - top) * t;
            // A negative centreX means the full width. Otherwise the glints form a path that
            // widens towards the viewer, from 0.15 of spread on either side at the top to 0.65 at
            // the bottom; a spread of 260 gives 39 and 169 pixels.
            float x = centreX < 0 ? rnd.Range(0f, W) : centreX + rnd.Range(-spread, spread) * (0.3f + t) * 0.5f;
            float len = 8f + 50f * t * rnd.Range(0.4f, 1f);
            paint.StrokeWidth = 1.5f + 2.5f * t;
            paint.Color = colour.WithAlpha((byte)(colour.Alpha * rnd.Range(0.35f, 1f)));
            c.DrawLine(x - len / 2, y, x + len / 2, y, paint);
        }
    }

    /// <summary>Draws <paramref name="scene"/> and then its mirror image below the horizon, veiled by the water.</summary>
    public static void Reflect(SKCanvas c, float horizon, Action<SKCanvas> scene, SKColor veilTop, SKColor veilBottom)
    {
        c.Save();
        c.ClipRect(new SKRect(0, horizon, W, H));
        // Flipping about the horizon sends y to 2 * horizon - y, so with a horizon of 470 a roof
        // at 300 is mirrored at 640. The clip is set before the flip and thus stays in picture
        // coordinates.
        c.Scale(1, -1, 0, horizon);
        // The scene runs twice, here and again for the upright view. It must draw the same thing
        // both times, so any random generator it uses has to be created inside it with a fixed
        // seed.
        scene(c);
        c.Restore();
        // The veil comes after Restore so that it is not flipped, and before the upright pass so
        // that it tints the mirror image and not the land.
        Band(c, horizon, H, [veilTop, veilBottom]);
        c.Save();
        c.ClipRect(new SKRect(0, 0, W, horizon));
        scene(c);
        c.Restore();
    }

    public static void Pine(SKCanvas c, float x, float baseY, float h, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = ColorMath.Darken(colour, 0.35f) };
        c.DrawRect(x - h * 0.035f, baseY - h * 0.15f, h * 0.07f, h * 0.15f, paint);
        for (int tier = 0; tier < 4; tier++)
        {
            // The tiers climb by 0.2 h, while a tier is 0.32 h tall, so each overlaps the one
            // below. Half-widths shrink from 0.3 h to 0.12 h, and the top one ends at 1.04 h,
            // slightly above the nominal height.
            float tierBase = baseY - h * (0.12f + tier * 0.2f);
            float halfWidth = h * (0.3f - tier * 0.06f);
            float apex = tierBase - h * 0.32f;
            using SKPath tri = Polygon(x - halfWidth, tierBase, x, apex, x + halfWidth, tierBase);
            paint.Color = ColorMath.Shade(colour, tier * 0.04f);
            c.DrawPath(tri, paint);
            using SKPath shade = Polygon(x, apex, x + halfWidth, tierBase, x + halfWidth * 0.2f, tierBase);
            paint.Color = ColorMath.Darken(colour, 0.18f).WithAlpha(160);
            c.DrawPath(shade, paint);
        }
    }

    public static void RoundTree(SKCanvas c, float x, float baseY, float h, SKColor foliage, SKColor trunk)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = trunk };
        c.DrawRect(x - h * 0.04f, baseY - h * 0.45f, h * 0.08f, h * 0.45f, paint);
        float r = h * 0.3f;
        float cy = baseY - h * 0.62f;
        // One shader serves the four circles below and is fixed in picture space, so they read as
        // a single crown lit from the upper left. While it is set, it replaces the trunk's colour.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(x - r * 0.4f, cy - r * 0.5f), r * 2f,
            [ColorMath.Lighten(foliage, 0.2f), foliage, ColorMath.Darken(foliage, 0.3f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        c.DrawCircle(x, cy, r, paint);
        c.DrawCircle(x - r * 0.6f, cy + r * 0.35f, r * 0.7f, paint);
        c.DrawCircle(x + r * 0.65f, cy + r * 0.3f, r * 0.72f, paint);
        c.DrawCircle(x + r * 0.1f, cy - r * 0.55f, r * 0.7f, paint);
    }

    public static void Palm(SKCanvas c, float x, float baseY, float h, float lean, SKColor trunk, SKColor leaf)
    {
        // lean is a share of the height, and negative values tilt to the left: h = 300 with lean
        // -0.25 puts the crown 75 pixels left of the foot.
        var top = new SKPoint(x + lean * h, baseY - h);
        using (var builder = new SKPathBuilder())
        {
            builder.MoveTo(x, baseY);
            builder.QuadTo(x + lean * h * 0.2f, baseY - h * 0.6f, top.X, top.Y);
            using SKPath spine = builder.Detach();
            using var trunkPaint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = h * 0.06f, StrokeCap = SKStrokeCap.Round, Color = trunk };
            c.DrawPath(spine, trunkPaint);
            trunkPaint.StrokeWidth = h * 0.06f;
            trunkPaint.Color = ColorMath.Darken(trunk, 0.25f);
            trunkPaint.PathEffect = SKPathEffect.CreateDash([h * 0.012f, h * 0.05f], 0);
            c.DrawPath(spine, trunkPaint);
        }

        using var paint = new SKPaint { IsAntialias = true };
        // Degrees with y pointing down, so -90 would be straight up. Six fronds rise or lie nearly
        // level, and those at 25 and 160 hang down.
        float[] angles = [-170f, -140f, -105f, -70f, -35f, -5f, 25f, 160f];
        foreach (float angle in angles)
        {
            double a = angle * Math.PI / 180.0;
            float len = h * 0.55f;
            // Lowering the tip by 0.35 of the length while raising the middle by 0.12 makes the
            // frond arch over and droop.
            var tip = new SKPoint(top.X + len * (float)Math.Cos(a), top.Y + len * (float)Math.Sin(a) + len * 0.35f);
            var mid = new SKPoint(top.X + len * 0.55f * (float)Math.Cos(a), top.Y + len * 0.55f * (float)Math.Sin(a) - len * 0.12f);
            // A vector of length 0.06 h at right angles to the frond. Added on the way out and
            // subtracted on the way back, it bends the two curves apart into a leaf that is
            // pointed at both ends.
            var normal = new SKPoint(-(float)Math.Sin(a) * h * 0.06f, (float)Math.Cos(a) * h * 0.06f);
            using var builder = new SKPathBuilder();
            builder.MoveTo(top);
            builder.QuadTo(mid.X + normal.X, mid.Y + normal.Y, tip.X, tip.Y);
            builder.QuadTo(mid.X - normal.X, mid.Y - normal.Y, top.X, top.Y);
            using SKPath frond = builder.Detach();
            // The amount is positive for fronds that point up and negative for those that hang:
            // about 0.145 at -105 degrees and -0.063 at 25.
            paint.Color = ColorMath.Shade(leaf, (float)Math.Sin(a) * -0.15f);
            c.DrawPath(frond, paint);
        }
        paint.Color = ColorMath.Hex(0x5A3B1E);
        c.DrawCircle(top.X - h * 0.02f, top.Y + h * 0.03f, h * 0.025f, paint);
        c.DrawCircle(top.X + h * 0.03f, top.Y + h * 0.035f, h * 0.025f, paint);
    }

    /// <summary>
    /// All measures are multiplied by s around the point where the mast meets the water. At s = 1
    /// the hull is 122 wide and the mast top is 150 above waterY; at 1.4 it is 210.
    /// </summary>
    public static void Sailboat(SKCanvas c, float x, float waterY, float s, SKColor hull, SKColor sail)
    {
        using SKPath body = Polygon(x - 60 * s, waterY - 14 * s, x + 62 * s, waterY - 14 * s, x + 44 * s, waterY + 6 * s, x - 44 * s, waterY + 6 * s);
        Fill(c, body, hull);
        using var paint = new SKPaint { IsAntialias = true, Color = ColorMath.Darken(hull, 0.4f), StrokeWidth = 3 * s, Style = SKPaintStyle.Stroke };
        c.DrawLine(x, waterY - 14 * s, x, waterY - 150 * s, paint);
        using SKPath main = Polygon(x + 4 * s, waterY - 146 * s, x + 4 * s, waterY - 22 * s, x + 58 * s, waterY - 22 * s);
        // Both sails leave a gap of 4 s beside the mast. The jib below gets darker tones of the
        // same colour, which sets it apart from the mainsail.
        Fill(c, main, sail, ColorMath.Darken(sail, 0.12f), waterY - 146 * s, waterY - 22 * s);
        using SKPath jib = Polygon(x - 4 * s, waterY - 130 * s, x - 4 * s, waterY - 22 * s, x - 46 * s, waterY - 22 * s);
        Fill(c, jib, ColorMath.Darken(sail, 0.08f), ColorMath.Darken(sail, 0.2f), waterY - 130 * s, waterY - 22 * s);
    }

    public static void House(SKCanvas c, float x, float baseY, float w, float h, SKColor wall, SKColor roof, SKColor window)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = wall };
        c.DrawRect(x - w / 2, baseY - h, w, h, paint);
        paint.Color = ColorMath.Darken(wall, 0.15f);
        c.DrawRect(x + w * 0.2f, baseY - h, w * 0.3f, h, paint);
        using SKPath top = Polygon(x - w * 0.62f, baseY - h + 2, x, baseY - h - w * 0.45f, x + w * 0.62f, baseY - h + 2);
        // The roof height depends on the width and not on h: w = 50 and h = 34 put the ridge 56.5
        // above baseY. Its eaves dip 2 pixels into the wall so that no seam shows.
        Fill(c, top, roof);
        paint.Color = window;
        c.DrawRect(x - w * 0.3f, baseY - h * 0.7f, w * 0.18f, h * 0.28f, paint);
        c.DrawRect(x + w * 0.08f, baseY - h * 0.7f, w * 0.18f, h * 0.28f, paint);
        paint.Color = ColorMath.Darken(wall, 0.45f);
        c.DrawRect(x - w * 0.07f, baseY - h * 0.42f, w * 0.14f, h * 0.42f, paint);
    }

    /// <summary>Distant birds as small gull-wing strokes.</summary>
    public static void Birds(SKCanvas c, SeededRandom rnd, SKRect area, int count, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.2f, StrokeCap = SKStrokeCap.Round, Color = colour };
        for (int i = 0; i < count; i++)
        {
            // The area bounds the point where the wings meet, so wing tips may pass its sides by
            // up to 12 pixels. Each bird takes three numbers from rnd.
            float x = rnd.Range(area.Left, area.Right);
            float y = rnd.Range(area.Top, area.Bottom);
            float s = rnd.Range(6f, 12f);
            using var builder = new SKPathBuilder();
            builder.MoveTo(x - s, y - s * 0.2f);
            builder.QuadTo(x - s * 0.5f, y - s * 0.6f, x, y);
            builder.QuadTo(x + s * 0.5f, y - s * 0.6f, x + s, y - s * 0.2f);
            using SKPath bird = builder.Detach();
            c.DrawPath(bird, paint);
        }
    }

    public static void Stars(SKCanvas c, SeededRandom rnd, int count, float maxY)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < count; i++)
        {
            float x = rnd.Range(0f, W);
            // The factor from the square root is at most 1 and pulls stars upwards, so they lie
            // denser near the top and thin out towards maxY.
            float y = rnd.Range(0f, maxY) * (float)Math.Sqrt(rnd.NextDouble());
            float r = rnd.Range(0.6f, 2.1f);
            paint.Color = SKColors.White.WithAlpha((byte)rnd.Range(90, 255));
            c.DrawCircle(x, y, r, paint);
            if (r > 1.8f)
            {
                Glow(c, x, y, r * 5, SKColors.White.WithAlpha(50));
            }
        }
    }

    /// <summary>A soft horizontal veil of mist or haze around <paramref name="y"/>.</summary>
    public static void Haze(SKCanvas c, float y, float height, SKColor colour)
    {
        // The colour is full at y and gone at height above and below, so the veil is twice height
        // tall: y 500 with height 60 covers 440 to 560.
        Band(c, y - height, y + height, [colour.WithAlpha(0), colour, colour.WithAlpha(0)]);
    }
}
