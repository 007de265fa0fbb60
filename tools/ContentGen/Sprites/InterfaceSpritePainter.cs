/*
 * Paints the interface's small pictures and hands them to an InterfaceArt, each under its name
 * with its size and a paint callback. AddTo is the entry point: it pairs every sprite with its
 * painter, and the painters then work on the canvas they are given. The two stars share StarPath
 * and the two cards share CardShape, so their outlines match. Digits, the question mark and the
 * glyph sheet all take their shapes from StrokeFont, laid out with a cap height of 1 and then
 * scaled up to pixels. The glyph sheet's painter also checks its layout and throws when a
 * character does not fit.
 */
using SkiaSharp;
using Trimosaic.ContentGen.Interface;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>The small interface sprites: the plain square, the stars, the level cards and the digits.</summary>
public static class InterfaceSpritePainter
{
    /// <summary>
    /// The square is 30 pixels: the level browser scales it by 0.035 x the small picture's size,
    /// which makes a frame 5 % larger than the picture; the fades stretch it over the screen.
    /// </summary>
    public const int RECT_SIZE = 30;

    /// <summary>Cards match the frame drawn around a 240 x 150 small picture.</summary>
    public const int CARD_WIDTH = 252;
    /// <summary>
    /// The frame is 1.05 times the picture (30 x 0.035): 240 gives exactly 252, while 150 gives
    /// 157.5 and is rounded up to 158.
    /// </summary>
    public const int CARD_HEIGHT = 158;

    public const int STAR_SIZE = 128;

    public const int NAME_PLATE_WIDTH = 720;
    public const int NAME_PLATE_HEIGHT = 76;

    public const int DIGIT_WIDTH = 100;
    public const int DIGIT_HEIGHT = 150;

    public static void AddTo(InterfaceArt art)
    {
        art.Add(InterfaceSprites.RECT, RECT_SIZE, RECT_SIZE, canvas => canvas.Clear(SKColors.White));
        art.Add(InterfaceSprites.STAR_GOLD, STAR_SIZE, STAR_SIZE, PaintGoldStar);
        art.Add(InterfaceSprites.STAR_BACK, STAR_SIZE, STAR_SIZE, PaintStarSocket);
        art.Add(InterfaceSprites.CARD_LOCKED, CARD_WIDTH, CARD_HEIGHT, PaintLockedCard);
        art.Add(InterfaceSprites.CARD_SECRET, CARD_WIDTH, CARD_HEIGHT, PaintSecretCard);
        // An entry's position in DIGITS is the digit it shows, so the array must stay in order and
        // hold no more than ten names; an eleventh would be painted as the character after '9'.
        for (int digit = 0; digit < InterfaceSprites.DIGITS.Length; digit++)
        {
            // Declared inside the loop so that each callback captures its own character. The loop
            // variable is shared by all passes, and a callback run later would see its final
            // value.
            char c = (char)('0' + digit);
            art.Add(InterfaceSprites.DIGITS[digit], DIGIT_WIDTH, DIGIT_HEIGHT, canvas => PaintDigit(canvas, c));
        }
        art.Add(InterfaceSprites.NAME_PLATE, NAME_PLATE_WIDTH, NAME_PLATE_HEIGHT, PaintNamePlate);
        // The size is computed from the same GlyphSheet constants that place the characters, so a
        // new row or a wider cell enlarges the sheet with it.
        art.Add(InterfaceSprites.GLYPH_SHEET, GlyphSheet.COLUMNS * GlyphSheet.CELL_WIDTH, GlyphSheet.Rows * GlyphSheet.CELL_HEIGHT, PaintGlyphSheet);
    }

    /// <summary>A five-pointed star with softened points, centred in a square of the given size.</summary>
    public static SKPath StarPath(SKPoint centre, float outer, float innerRatio, float rounding)
    {
        var points = new SKPoint[10];
        for (int i = 0; i < 10; i++)
        {
            // Even corners are the points and odd ones the notches between them; with an outer
            // radius of 58 and a ratio of 0.47 the notches lie about 27 from the centre.
            float r = i % 2 == 0 ? outer : outer * innerRatio;
            // Starts straight up, at -90 degrees, and turns 36 degrees per corner, so corner 0 is
            // the top point.
            double a = -Math.PI / 2 + i * Math.PI / 5;
            points[i] = new SKPoint(centre.X + r * (float)Math.Cos(a), centre.Y + r * (float)Math.Sin(a));
        }
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, true);
        using SKPath sharp = builder.Detach();
        using SKPathEffect corner = SKPathEffect.CreateCorner(rounding);
        using var paint = new SKPaint { PathEffect = corner, Style = SKPaintStyle.Fill };
        // Bakes the rounding into a new path, so callers can fill, stroke or clip it without the
        // effect. The caller owns that path and disposes of it.
        return paint.GetFillPath(sharp);
    }

    internal static void PaintGoldStar(SKCanvas canvas)
    {
        // A star of radius 58 reaches 58 up but only about 47 down to its lower points, so the
        // centre is moved 3 below the middle to balance it in the square.
        var centre = new SKPoint(STAR_SIZE / 2f, STAR_SIZE / 2f + 3f);
        using SKPath star = StarPath(centre, 58f, 0.47f, 7f);
        using var paint = new SKPaint { IsAntialias = true };

        // The bright centre of the gradient is moved up and to the left, the side where the glint
        // is added at the end.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - 12f, centre.Y - 16f), 70f,
            [ColorMath.Hex(0xFFF3A6), ColorMath.Hex(0xFFD23F), ColorMath.Hex(0xE99A1B)],
            [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(star, paint);
        paint.Shader = null;

        // Raised centre: a smaller, brighter star laid inside.
        using SKPath inner = StarPath(new SKPoint(centre.X, centre.Y - 1f), 36f, 0.47f, 4f);
        // Fades to nothing 30 below the centre, about where the inner star's lower points end, so
        // the highlight has no visible bottom edge.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(centre.X, centre.Y - 36f), new SKPoint(centre.X, centre.Y + 30f),
            [ColorMath.Hex(0xFFF8C8, 200), ColorMath.Hex(0xFFD54A, 0)], SKShaderTileMode.Clamp);
        canvas.DrawPath(inner, paint);
        // While a shader is set it supplies the colour in place of paint.Color, so the rim below
        // would come out in the gradient without this.
        paint.Shader = null;

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = ColorMath.Hex(0xB8700E);
        // The rim is stroked after the inner star and straddles the edge, reaching 1.5 pixels
        // beyond the filled shape.
        canvas.DrawPath(star, paint);

        // A small glint on the upper-left arm.
        paint.Style = SKPaintStyle.Fill;
        // The gradient's radius equals that of the circle drawn with it, so the glint reaches zero
        // alpha exactly at its edge.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - 18f, centre.Y - 20f), 12f,
            [SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre.X - 18f, centre.Y - 20f, 12f, paint);
    }

    /// <summary>
    /// Paints the empty place for a star. Its centre, radii and rounding equal those in
    /// PaintGoldStar, so a gold star laid on top covers it exactly; change both together.
    /// </summary>
    internal static void PaintStarSocket(SKCanvas canvas)
    {
        var centre = new SKPoint(STAR_SIZE / 2f, STAR_SIZE / 2f + 3f);
        using SKPath star = StarPath(centre, 58f, 0.47f, 7f);
        using var paint = new SKPaint { IsAntialias = true };
        // Runs from dark at the top to lighter at the bottom, which reads as a hollow, and stays
        // translucent so the background shows through.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - 58f), new SKPoint(0f, centre.Y + 50f),
            [ColorMath.Hex(0x1C2233, 200), ColorMath.Hex(0x3A4258, 200)], SKShaderTileMode.Clamp);
        canvas.DrawPath(star, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3f;
        paint.StrokeJoin = SKStrokeJoin.Round;
        paint.Color = ColorMath.Hex(0x8A93AB, 170);
        canvas.DrawPath(star, paint);
    }

    /// <summary>
    /// The inset of 2 leaves room for the 3-pixel border, half of which falls outside this shape.
    /// Fill, clip and border all use it and therefore line up.
    /// </summary>
    private static SKRoundRect CardShape() => new(new SKRect(2f, 2f, CARD_WIDTH - 2f, CARD_HEIGHT - 2f), 12f, 12f);

    private static void PaintLockedCard(SKCanvas canvas)
    {
        SKRoundRect card = CardShape();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(CARD_WIDTH, CARD_HEIGHT),
            [ColorMath.Hex(0x2F3A5C), ColorMath.Hex(0x232B45)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(card, paint);
        paint.Shader = null;

        // The game's own lattice as a faint pattern on the back.
        canvas.Save();
        // The lattice lines run over the whole canvas, so they are clipped to keep them out of the
        // rounded corners.
        canvas.ClipRoundRect(card, antialias: true);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1.5f;
        paint.Color = ColorMath.Hex(0x6E7BA6, 70);
        const float side = 36f;
        // An equilateral triangle is its side times half the square root of 3 high, here about
        // 31.2 pixels for a side of 36.
        float h = side * 0.8660254f;
        for (int row = -1; row * h < CARD_HEIGHT + h; row++)
        {
            float y = row * h;
            canvas.DrawLine(0f, y, CARD_WIDTH, y, paint);
        }
        // The range starts and ends well outside the card, because a slanted line that begins
        // beyond one side can still cross a corner.
        for (int k = -10; k < 20; k++)
        {
            float x = k * side;
            // A line at 60 degrees shifts about 91 pixels sideways over the card's height. That is
            // 18, half a side, per row, so both slants meet on the horizontal lines and close the
            // triangles.
            canvas.DrawLine(x, 0f, x + CARD_HEIGHT / 0.8660254f * 0.5f, CARD_HEIGHT, paint);
            canvas.DrawLine(x, 0f, x - CARD_HEIGHT / 0.8660254f * 0.5f, CARD_HEIGHT, paint);
        }
        // Lifts the clip before the border is drawn, as the outer half of the border would
        // otherwise be cut away.
        canvas.Restore();

        // The lock reaches about 50 above its centre but 32 below, so the centre is set a little
        // under the middle of the card.
        PaintPadlock(canvas, new SKPoint(CARD_WIDTH / 2f, CARD_HEIGHT / 2f + 6f));

        // The paint still has the Stroke style set for the lattice, so colour and width are enough
        // here; PaintPadlock uses a paint of its own and does not disturb it.
        paint.Color = ColorMath.Hex(0x9AA6C8, 200);
        paint.StrokeWidth = 3f;
        canvas.DrawRoundRect(card, paint);
    }

    private static void PaintPadlock(SKCanvas canvas, SKPoint centre)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9f, StrokeCap = SKStrokeCap.Round };
        paint.Color = ColorMath.Hex(0xB9C3DE);
        // Angles run clockwise from the right, so starting at 180 and sweeping 180 draws the upper
        // half of the circle, from left to right.
        canvas.DrawArc(new SKRect(centre.X - 20f, centre.Y - 46f, centre.X + 20f, centre.Y - 6f), 180f, 180f, false, paint);
        // The legs go on from the arc's ends at -26 down to -10, which is 4 below the top of the
        // body, so the body painted next hides their round ends.
        canvas.DrawLine(centre.X - 20f, centre.Y - 26f, centre.X - 20f, centre.Y - 10f, paint);
        canvas.DrawLine(centre.X + 20f, centre.Y - 26f, centre.X + 20f, centre.Y - 10f, paint);

        paint.Style = SKPaintStyle.Fill;
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, centre.Y - 14f), new SKPoint(0f, centre.Y + 30f),
            [ColorMath.Hex(0xE4E9F5), ColorMath.Hex(0xA9B3CF)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(centre.X - 32f, centre.Y - 14f, centre.X + 32f, centre.Y + 32f), 8f, 8f, paint);
        paint.Shader = null;
        paint.Color = ColorMath.Hex(0x2F3A5C);
        canvas.DrawCircle(centre.X, centre.Y + 5f, 6f, paint);
        canvas.DrawRect(centre.X - 2.5f, centre.Y + 5f, 5f, 15f, paint);
    }

    private static void PaintSecretCard(SKCanvas canvas)
    {
        SKRoundRect card = CardShape();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(CARD_WIDTH * 0.4f, CARD_HEIGHT * 0.3f), CARD_WIDTH * 0.8f,
            [ColorMath.Hex(0x5DC2E8), ColorMath.Hex(0x3A78C9), ColorMath.Hex(0x3B4FA0)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(card, paint);
        paint.Shader = null;

        // A ring of small coloured triangles hints at the mosaic still to be laid.
        canvas.Save();
        canvas.ClipRoundRect(card, antialias: true);
        uint[] colours = [0xF2963A, 0xF0C43F, 0x9BCB50, 0x36B0A6, 0xA25FD0, 0xE56B87];
        for (int i = 0; i < 14; i++)
        {
            // The step of 17.5 is slightly more than the side of 17, so the row runs from 18 to
            // 245.5, nearly the full width of the card.
            float x = 18f + i * 17.5f;
            bool up = i % 2 == 0;
            paint.Color = ColorMath.Hex(colours[i % colours.Length], 150);
            DrawTriangle(canvas, paint, new SKPoint(x, 20f), 17f, up);
            // The bottom row mirrors the top one and is three colours ahead of it: column 0 has
            // colour 0 above and 3 below, and column 4 has 4 and 1. With six colours the two never
            // match.
            paint.Color = ColorMath.Hex(colours[(i + 3) % colours.Length], 150);
            DrawTriangle(canvas, paint, new SKPoint(x, CARD_HEIGHT - 20f), 17f, !up);
        }
        canvas.Restore();

        using SKPath mark = StrokeFont.Layout("?", 0f, out float markWidth);
        float scale = 78f;
        canvas.Save();
        // The layout width is in cap heights, so it is multiplied by the scale to centre the mark.
        // This move is in pixels and has to come before the scaling.
        canvas.Translate(CARD_WIDTH / 2f - markWidth * scale / 2f, CARD_HEIGHT / 2f - scale / 2f);
        canvas.Scale(scale);
        using SKPaint shadow = StrokeFont.StrokePaint(0.2f, ColorMath.Hex(0x1B2A5C, 110));
        canvas.Save();
        // The canvas is already scaled by 78, so this offset is about 2.3 pixels right and 3.1
        // down. The inner Save and Restore keep it from moving the white mark as well.
        canvas.Translate(0.03f, 0.04f);
        canvas.DrawPath(mark, shadow);
        canvas.Restore();
        using SKPaint ink = StrokeFont.StrokePaint(0.17f, SKColors.White);
        canvas.DrawPath(mark, ink);
        // Back to pixel units; the border would otherwise be scaled 78 times and pushed off the
        // card.
        canvas.Restore();

        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3f;
        paint.Color = ColorMath.Hex(0xDDF1FF, 220);
        canvas.DrawRoundRect(card, paint);
    }

    /// <summary>
    /// The centre is the middle of the triangle's height, not its centroid, so triangles pointing
    /// up and down fill the same horizontal strip and sit level in a row.
    /// </summary>
    private static void DrawTriangle(SKCanvas canvas, SKPaint paint, SKPoint centre, float side, bool up)
    {
        float h = side * 0.8660254f;
        // Flips the vertical offsets: at 1 the base is below the centre and the tip above, at -1
        // the other way round.
        float s = up ? 1f : -1f;
        using var builder = new SKPathBuilder();
        builder.AddPoly([new(centre.X - side / 2f, centre.Y + s * h / 2f), new(centre.X, centre.Y - s * h / 2f), new(centre.X + side / 2f, centre.Y + s * h / 2f)], true);
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    private static void PaintDigit(SKCanvas canvas, char digit)
    {
        const float capHeight = 118f;
        const float weight = 0.17f;
        using SKPath glyph = StrokeFont.Layout(digit.ToString(), 0f, out float width);
        // Centres the digit by its own width. The cap height of 118 leaves 16 pixels above and
        // below, and half the stroke, about 10, takes up part of that.
        canvas.Translate(DIGIT_WIDTH / 2f - width * capHeight / 2f, DIGIT_HEIGHT / 2f - capHeight / 2f);
        canvas.Scale(capHeight);
        using SKPaint ink = StrokeFont.StrokePaint(weight, SKColors.White);
        canvas.DrawPath(glyph, ink);
    }

    private static void PaintNamePlate(SKCanvas canvas)
    {
        // The inset of 3 keeps the rim, which reaches 1.25 beyond the shape, on the canvas; a
        // radius of half the height makes the ends full half circles.
        var rect = new SKRect(3f, 3f, NAME_PLATE_WIDTH - 3f, NAME_PLATE_HEIGHT - 3f);
        using SKPath band = UiKit.RoundRect(rect, rect.Height / 2f);
        using SKPaint fill = UiKit.Fill(UiKit.CARD_BOTTOM.WithAlpha(200));
        canvas.DrawPath(band, fill);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = UiKit.RIM.WithAlpha(120) };
        canvas.DrawPath(band, rim);
    }

    /// <summary>
    /// Every character of the sheet in white in its cell, as the game reads it; a glyph whose ink would leave its
    /// cell, which would cut it in the game, stops the build.
    /// </summary>
    private static void PaintGlyphSheet(SKCanvas canvas)
    {
        // Half the stroke's width in pixels. The bounds below cover just the centre line of the
        // strokes, so this is added on every side to get the real ink.
        float pad = GlyphSheet.WEIGHT / 2f * GlyphSheet.CAP_HEIGHT;
        using SKPaint ink = StrokeFont.StrokePaint(GlyphSheet.WEIGHT, SKColors.White);
        for (int i = 0; i < GlyphSheet.CHARACTERS.Length; i++)
        {
            char c = GlyphSheet.CHARACTERS[i];
            using SKPath glyph = StrokeFont.Layout(c.ToString(), 0f, out _);
            // Left and top mark the glyph's origin, set in from the cell's corner by ORIGIN and
            // CAP_TOP. Cells fill row by row: with, say, 16 columns, character 18 would go in row
            // 1, column 2.
            float left = i % GlyphSheet.COLUMNS * GlyphSheet.CELL_WIDTH + GlyphSheet.ORIGIN;
            float top = i / GlyphSheet.COLUMNS * GlyphSheet.CELL_HEIGHT + GlyphSheet.CAP_TOP;
            SKRect bounds = glyph.TightBounds;
            var inked = new SKRect(left + bounds.Left * GlyphSheet.CAP_HEIGHT - pad, top + bounds.Top * GlyphSheet.CAP_HEIGHT - pad,
                left + bounds.Right * GlyphSheet.CAP_HEIGHT + pad, top + bounds.Bottom * GlyphSheet.CAP_HEIGHT + pad);
            // Takes the two insets off again to get back to the cell's own corner.
            var cell = SKRect.Create(left - GlyphSheet.ORIGIN, top - GlyphSheet.CAP_TOP, GlyphSheet.CELL_WIDTH, GlyphSheet.CELL_HEIGHT);
            // Ink that just touches the cell's edge still passes. The test comes before the
            // drawing, so the exception names the first character in sheet order that does not
            // fit.
            if (!cell.Contains(inked))
            {
                throw new InvalidOperationException("glyph '" + c + "' leaves its cell of the glyph sheet: " + inked + " in " + cell);
            }
            // Each glyph starts from the untransformed canvas; without the Save and Restore the
            // moves and scales would pile up from one character to the next.
            canvas.Save();
            canvas.Translate(left, top);
            canvas.Scale(GlyphSheet.CAP_HEIGHT);
            canvas.DrawPath(glyph, ink);
            canvas.Restore();
        }
    }
}
