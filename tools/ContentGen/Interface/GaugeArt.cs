/*
 * Paints the six sprites of two gauges and registers them through AddTo. Each Paint method first
 * moves the origin to the middle of its image, and the back and fill of a gauge take their inner
 * outline from the same method, JarInside or MeterInside, so the gold fits the hollow. That first
 * move is not undone, so a painter needs a canvas whose origin is still at the top left. Stars,
 * grains and glints come from generators with fixed seeds, which makes the order of the random
 * calls part of the picture.
 */
using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The star jar and the gold-dust meter. Each is a glass back, a fill and a mask: the fill and the mask
/// are the same size, the mask a plain rectangle, and the back is drawn about the same centre, so the three
/// sprites share one position. The game raises the mask from one fill height below (empty) to 0 (full);
/// the fill is packed evenly from its foot up, so any cut across it looks like a level of gold.
/// </summary>
public static class GaugeArt
{
    public const int JAR_WIDTH = 172;
    public const int JAR_HEIGHT = 200;
    /// <summary>
    /// The hollow reaches 58 to either side of the centre and 72 up and down. The painters repeat
    /// these halves as plain numbers in gradients, rectangles and star rows, so a new size has to
    /// be carried there too.
    /// </summary>
    public const int JAR_FILL_WIDTH = 116;
    public const int JAR_FILL_HEIGHT = 144;

    /// <summary>
    /// The meter's frame is 72 by 146, so this size leaves 12 pixels on each side of it for the
    /// shadow.
    /// </summary>
    public const int METER_WIDTH = 96;
    public const int METER_HEIGHT = 170;

    /// <summary>Wide enough for the waiting star (the gold star at 0.4, 51 pixels) to sit inside the tube.</summary>
    public const int METER_FILL_WIDTH = 56;
    public const int METER_FILL_HEIGHT = 130;

    public static void AddTo(InterfaceArt art)
    {
        art.Add(InterfaceSprites.JAR_BACK, JAR_WIDTH, JAR_HEIGHT, PaintJarBack);
        art.Add(InterfaceSprites.JAR_FILL, JAR_FILL_WIDTH, JAR_FILL_HEIGHT, PaintJarFill);
        // The mask moves while the fill stays still, so it cannot carry the jar's shape: its
        // shoulders would slide down with it. The rounding comes from the clip in PaintJarFill.
        art.Add(InterfaceSprites.JAR_MASK, JAR_FILL_WIDTH, JAR_FILL_HEIGHT, c => c.Clear(SKColors.White));
        art.Add(InterfaceSprites.METER_BACK, METER_WIDTH, METER_HEIGHT, PaintMeterBack);
        art.Add(InterfaceSprites.METER_FILL, METER_FILL_WIDTH, METER_FILL_HEIGHT, PaintMeterFill);
        art.Add(InterfaceSprites.METER_MASK, METER_FILL_WIDTH, METER_FILL_HEIGHT, c => c.Clear(SKColors.White));
    }

    /// <summary>The jar's inside about its centre: a neck at the top, rounded shoulders and foot.</summary>
    private static SKPath JarInside(float grow = 0f)
    {
        // Growing moves walls, top, foot and neck outwards by the same amount: 0 gives halves of
        // 58 and 72 with a neck of 40, and 7 gives 65, 79 and 47. The corner sizes stay as they
        // are.
        float hw = JAR_FILL_WIDTH / 2f + grow;
        float hh = JAR_FILL_HEIGHT / 2f + grow;
        float neck = 40f + grow;
        float foot = 24f;
        using var b = new SKPathBuilder();
        b.MoveTo(-neck, -hh);
        b.LineTo(neck, -hh);
        // The first control point lies straight below the neck and the second on the line of the
        // wall, so the shoulder runs into the wall without a kink. The left side mirrors this.
        b.CubicTo(neck, -hh + 10f, hw, -hh + 8f, hw, -hh + 26f);
        b.LineTo(hw, hh - foot);
        b.QuadTo(hw, hh, hw - foot, hh);
        b.LineTo(-hw + foot, hh);
        b.QuadTo(-hw, hh, -hw, hh - foot);
        b.LineTo(-hw, -hh + 26f);
        b.CubicTo(-hw, -hh + 8f, -neck, -hh + 10f, -neck, -hh);
        b.Close();
        // The detached path belongs to the caller, who has to dispose it.
        return b.Detach();
    }

    internal static void PaintJarBack(SKCanvas canvas)
    {
        canvas.Translate(JAR_WIDTH / 2f, JAR_HEIGHT / 2f);
        using var paint = new SKPaint { IsAntialias = true };

        // Shadow on the ground.
        using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f);
        paint.MaskFilter = blur;
        paint.Color = new SKColor(3, 6, 24, 120);
        // The jar's outer foot is at 79, so the part of the shadow from there to 92 shows clear
        // below the glass.
        canvas.DrawOval(new SKRect(-66f, 74f, 66f, 92f), paint);
        // The blur must go before the glass is drawn, or its edges would be soft too.
        paint.MaskFilter = null;

        using SKPath outer = JarInside(7f);
        using SKPath inside = JarInside();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-65f, 0f), new SKPoint(65f, 0f),
            [ColorMath.Hex(0xDDEBFF, 150), ColorMath.Hex(0x8FA6D8, 90), ColorMath.Hex(0xC9DAFF, 140)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        // This translucent shape is 7 units larger than the hollow all round. The dark hollow
        // painted next covers its middle, and what remains reads as the thickness of the wall.
        canvas.DrawPath(outer, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -72f), new SKPoint(0f, 72f),
            [ColorMath.Hex(0x27325A, 235), ColorMath.Hex(0x171E3A, 245)], SKShaderTileMode.Clamp);
        canvas.DrawPath(inside, paint);
        paint.Shader = null;

        // A star sunk into the empty glass, the shape of what belongs here.
        UiKit.StarSocket(canvas, new SKPoint(0f, 14f), 74f);

        // Comes after the socket, so that the shading and streaks lie over the sunken star as
        // well.
        JarGlass(canvas, inside);

        // The lip of the neck.
        var lip = new SKRoundRect(new SKRect(-48f, -84f, 48f, -70f), 7f, 7f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -84f), new SKPoint(0f, -70f),
            [ColorMath.Hex(0xF4F8FF), ColorMath.Hex(0xA9B8DC)], SKShaderTileMode.Clamp);
        // The lip is 96 wide and reaches from -84 to -70, so it covers the top edge of the neck,
        // which is 94 wide and lies at -79.
        canvas.DrawRoundRect(lip, paint);
        paint.Shader = null;
        using SKPaint rim = UiKit.Stroke(ColorMath.Hex(0x6E7FAE), 1.5f);
        canvas.DrawRoundRect(lip, rim);
        // The same stroke paint is changed for the outline of the body, so the lip's own rim has
        // to be drawn before this.
        rim.Color = ColorMath.Hex(0xE8F0FF, 200);
        rim.StrokeWidth = 2.5f;
        canvas.DrawPath(outer, rim);
    }

    /// <summary>The glass's own light, painted on the back and again over the fill so the gold sits behind glass.</summary>
    private static void JarGlass(SKCanvas canvas, SKPath inside)
    {
        // The clip lets the rectangle below be larger than the hollow, 120 by 160 against 116 by
        // 144, and still follow its curves.
        canvas.Save();
        canvas.ClipPath(inside, antialias: true);
        using var paint = new SKPaint { IsAntialias = true };
        // Darkens both walls and leaves the glass clear from x = -29 to x = 23, which are the
        // stops at 0.25 and 0.7 of the width.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-58f, 0f), new SKPoint(58f, 0f),
            [ColorMath.Hex(0x000018, 90), ColorMath.Hex(0x000018, 0), ColorMath.Hex(0x000018, 0), ColorMath.Hex(0x000018, 110)],
            [0f, 0.25f, 0.7f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(-60f, -80f, 120f, 160f, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -60f), new SKPoint(0f, 60f),
            [SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(40)], SKShaderTileMode.Clamp);
        // Both streaks share one gradient fixed to the jar, not to their own length: alpha has
        // dropped to about 75 at the foot of the short one and to 45 at the foot of the long one.
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(-44f, -48f, -33f, 52f), 5.5f, 5.5f), paint);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(-28f, -46f, -24f, 8f), 2f, 2f), paint);
        paint.Shader = null;
        canvas.Restore();
    }

    internal static void PaintJarFill(SKCanvas canvas)
    {
        canvas.Translate(JAR_FILL_WIDTH / 2f, JAR_FILL_HEIGHT / 2f);
        using SKPath inside = JarInside();
        canvas.Save();
        canvas.ClipPath(inside, antialias: true);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -72f), new SKPoint(0f, 72f),
            [ColorMath.Hex(0xF7B52C), ColorMath.Hex(0xD9831A)], SKShaderTileMode.Clamp);
        // A gold ground, so that gaps between the stars show gold and not a hole in the fill.
        canvas.DrawRect(-60f, -75f, 120f, 150f, paint);
        paint.Shader = null;

        // Stars packed in rows from the foot up, each a little turned, as if poured in.
        var random = new SeededRandom(0x51A2);
        // Eleven rows, from 78, just below the foot at 72, up to -72; each is painted over the one
        // beneath. Seven stars fit in a row whatever its shift. The steps of 15 and 21 are smaller
        // than the star size of 26 to 34, which packs them closely.
        for (float y = 78f; y > -84f; y -= 15f)
        {
            float shift = random.Range(-8f, 8f);
            for (float x = -66f + shift; x < 70f; x += 21f)
            {
                float size = random.Range(26f, 34f);
                // The arguments take their random numbers from left to right, after the size. A
                // call added or moved here changes the later stars and the glints too.
                UiKit.GoldStar(canvas, new SKPoint(x + random.Range(-3f, 3f), y + random.Range(-3f, 3f)), size, random.Range(-30f, 30f));
            }
        }
        // Continues with the stars' generator, so the number of stars drawn decides where the
        // glints fall.
        Glitter(canvas, random, new SKRect(-58f, -72f, 58f, 72f), 26);
        canvas.Restore();
        // Has to come last, or the stars would hide the shading.
        JarGlass(canvas, inside);
    }

    private const float HALF_METER = METER_FILL_WIDTH / 2f;

    /// <summary>
    /// A corner radius of half the width makes both ends half circles. The radius grows with the
    /// rectangle, so nested outlines keep an even distance: 8 gives 72 by 146 with a radius of 36.
    /// </summary>
    private static SKRoundRect MeterInside(float grow = 0f) => new(
        new SKRect(-METER_FILL_WIDTH / 2f - grow, -METER_FILL_HEIGHT / 2f - grow, METER_FILL_WIDTH / 2f + grow, METER_FILL_HEIGHT / 2f + grow),
        METER_FILL_WIDTH / 2f + grow, METER_FILL_WIDTH / 2f + grow);

    internal static void PaintMeterBack(SKCanvas canvas)
    {
        canvas.Translate(METER_WIDTH / 2f, METER_HEIGHT / 2f);
        using var paint = new SKPaint { IsAntialias = true };
        using SKPath outer = UiKit.RoundRect(MeterInside(8f).Rect, MeterInside(8f).Radii[0].X);
        UiKit.Shadow(canvas, outer, 4f, 4f, 130);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-HALF_METER - 8f, 0f), new SKPoint(HALF_METER + 8f, 0f),
            [ColorMath.Hex(0xF4F8FF), ColorMath.Hex(0xA9B8DC), ColorMath.Hex(0xDCE6FF)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(MeterInside(8f), paint);
        paint.Shader = null;
        paint.Color = ColorMath.Hex(0x2A3866);
        // The three outlines nest with growths of 8, 3 and 0: a light frame 5 units wide, a dark
        // line of 3, then the hollow.
        canvas.DrawRoundRect(MeterInside(3f), paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, -65f), new SKPoint(0f, 65f),
            [ColorMath.Hex(0x27325A), ColorMath.Hex(0x161C38)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(MeterInside(), paint);
        paint.Shader = null;

        // Faint rungs: a quarter, a half and three quarters of a star.
        using SKPaint tick = UiKit.Stroke(ColorMath.Hex(0x8FA0CC, 120), 2f);
        for (int i = 1; i < 4; i++)
        {
            // Counted from the foot, as y grows downwards: 32.5, 0 and -32.5. A mask raised by a
            // quarter of the fill height has its top edge at 32.5 as well, level with the first
            // rung.
            float y = METER_FILL_HEIGHT / 2f - i * METER_FILL_HEIGHT / 4f;
            canvas.DrawLine(-11f, y, 11f, y, tick);
        }
        MeterGlass(canvas);
    }

    private static void MeterGlass(SKCanvas canvas)
    {
        using SKPath inside = UiKit.RoundRect(MeterInside().Rect, MeterInside().Radii[0].X);
        canvas.Save();
        canvas.ClipPath(inside, antialias: true);
        using var paint = new SKPaint { IsAntialias = true };
        // Clear between x = -11 and x = 8, darker towards both walls and darkest on the right.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-HALF_METER, 0f), new SKPoint(HALF_METER, 0f),
            [ColorMath.Hex(0x000018, 70), ColorMath.Hex(0x000018, 0), ColorMath.Hex(0x000018, 0), ColorMath.Hex(0x000018, 100)],
            [0f, 0.3f, 0.65f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(-HALF_METER - 2f, -70f, 2f * HALF_METER + 4f, 140f, paint);
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha(95);
        canvas.DrawRoundRect(new SKRoundRect(new SKRect(-HALF_METER + 7f, -50f, -HALF_METER + 13f, 48f), 3f, 3f), paint);
        canvas.Restore();
    }

    internal static void PaintMeterFill(SKCanvas canvas)
    {
        canvas.Translate(METER_FILL_WIDTH / 2f, METER_FILL_HEIGHT / 2f);
        using SKPath inside = UiKit.RoundRect(MeterInside().Rect, MeterInside().Radii[0].X);
        canvas.Save();
        canvas.ClipPath(inside, antialias: true);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(-HALF_METER, 0f), new SKPoint(HALF_METER, 0f),
            [ColorMath.Hex(0xFFE98A), ColorMath.Hex(0xFFC93A), ColorMath.Hex(0xE39020)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(-HALF_METER - 2f, -70f, 2f * HALF_METER + 4f, 140f, paint);
        paint.Shader = null;

        // Dust: fine grains of lighter and deeper gold, evenly from top to bottom.
        var random = new SeededRandom(0xD057);
        // The heights are spread evenly over 132 units, slightly more than the tube's 130, so no
        // level is meant to be denser than another and the grains reach both ends.
        for (int i = 0; i < 330; i++)
        {
            float x = random.Range(-HALF_METER, HALF_METER);
            float y = random.Range(-66f, 66f);
            float r = random.Range(0.8f, 2.2f);
            // Only the chosen branch takes a number for its alpha, so each grain uses the same
            // count of random calls whichever colour it gets.
            paint.Color = random.Chance(0.5) ? ColorMath.Hex(0xFFF6C8, (byte)random.Range(90, 200)) : ColorMath.Hex(0xB8700E, (byte)random.Range(60, 140));
            canvas.DrawCircle(x, y, r, paint);
        }
        Glitter(canvas, random, new SKRect(-HALF_METER + 2f, -62f, HALF_METER - 2f, 62f), 9);
        canvas.Restore();
        MeterGlass(canvas);
    }

    /// <summary>Small four-pointed glints scattered over <paramref name="area"/>.</summary>
    private static void Glitter(SKCanvas canvas, SeededRandom random, SKRect area, int count)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The area bounds the centres only. Tips can reach up to 6.5 units beyond it, and the clip
        // set by the caller trims them.
        for (int i = 0; i < count; i++)
        {
            float x = random.Range(area.Left, area.Right);
            float y = random.Range(area.Top, area.Bottom);
            // This is the reach of the four tips. The points between them lie at 0.22 of it on
            // both axes, so a reach of 5 puts them 1.1 out and gives a thin, sharp star.
            float r = random.Range(3f, 6.5f);
            using SKPath glint = UiKit.Poly(new(x, y - r), new(x + r * 0.22f, y - r * 0.22f), new(x + r, y), new(x + r * 0.22f, y + r * 0.22f),
                new(x, y + r), new(x - r * 0.22f, y + r * 0.22f), new(x - r, y), new(x - r * 0.22f, y - r * 0.22f));
            paint.Color = SKColors.White.WithAlpha((byte)random.Range(150, 240));
            canvas.DrawPath(glint, paint);
        }
    }
}
