using SkiaSharp;

namespace Trimosaic.ContentGen.Sprites;

/// <summary>
/// The game's own lettering: a geometric monoline face described as centre lines in an em
/// of cap height 1 (y down, baseline at 1), stroked with round ends. Only the characters the
/// content needs exist: digits, the question mark and the letters of the title.
/// </summary>
public static class StrokeFont
{
    private sealed record Glyph(float Width, Action<SKPathBuilder> Draw);

    private static readonly Dictionary<char, Glyph> GLYPHS = new()
    {
        ['0'] = new(0.62f, p => p.AddRoundRect(new SKRect(0.04f, 0.04f, 0.58f, 0.96f), 0.27f, 0.27f, SKPathDirection.Clockwise)),
        ['1'] = new(0.62f, p =>
        {
            p.MoveTo(0.12f, 0.24f);
            p.LineTo(0.38f, 0.04f);
            p.LineTo(0.38f, 0.96f);
        }),
        ['2'] = new(0.62f, p =>
        {
            p.ArcTo(new SKRect(0.06f, 0.04f, 0.56f, 0.54f), 195f, 200f, true);
            p.LineTo(0.06f, 0.96f);
            p.LineTo(0.58f, 0.96f);
        }),
        ['3'] = new(0.62f, p =>
        {
            p.ArcTo(new SKRect(0.08f, 0.04f, 0.52f, 0.48f), 200f, 250f, true);
            p.ArcTo(new SKRect(0.04f, 0.48f, 0.56f, 0.96f), 270f, 250f, false);
        }),
        ['4'] = new(0.62f, p =>
        {
            p.MoveTo(0.44f, 0.96f);
            p.LineTo(0.44f, 0.04f);
            p.LineTo(0.04f, 0.68f);
            p.LineTo(0.60f, 0.68f);
        }),
        ['5'] = new(0.62f, p =>
        {
            p.MoveTo(0.54f, 0.04f);
            p.LineTo(0.13f, 0.04f);
            p.LineTo(0.09f, 0.48f);
            p.ArcTo(new SKRect(0.04f, 0.40f, 0.58f, 0.96f), 218f, 277f, false);
        }),
        ['6'] = new(0.62f, p =>
        {
            p.AddOval(new SKRect(0.04f, 0.42f, 0.58f, 0.96f), SKPathDirection.Clockwise);
            p.MoveTo(0.04f, 0.69f);
            p.CubicTo(0.04f, 0.26f, 0.22f, 0.04f, 0.50f, 0.05f);
        }),
        ['7'] = new(0.62f, p =>
        {
            p.MoveTo(0.04f, 0.04f);
            p.LineTo(0.58f, 0.04f);
            p.LineTo(0.22f, 0.96f);
        }),
        ['8'] = new(0.62f, p =>
        {
            p.AddOval(new SKRect(0.09f, 0.04f, 0.53f, 0.48f), SKPathDirection.Clockwise);
            p.AddOval(new SKRect(0.04f, 0.48f, 0.58f, 0.96f), SKPathDirection.Clockwise);
        }),
        ['9'] = new(0.62f, p =>
        {
            p.AddOval(new SKRect(0.04f, 0.04f, 0.58f, 0.58f), SKPathDirection.Clockwise);
            p.MoveTo(0.58f, 0.31f);
            p.CubicTo(0.58f, 0.74f, 0.40f, 0.96f, 0.12f, 0.95f);
        }),
        ['?'] = new(0.62f, p =>
        {
            p.ArcTo(new SKRect(0.06f, 0.04f, 0.56f, 0.54f), 190f, 225f, true);
            p.QuadTo(0.31f, 0.56f, 0.31f, 0.68f);
            p.MoveTo(0.31f, 0.94f);
            p.LineTo(0.31f, 0.941f);
        }),
        ['T'] = new(0.62f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0.62f, 0f);
            p.MoveTo(0.31f, 0f);
            p.LineTo(0.31f, 1f);
        }),
        ['R'] = new(0.6f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0f, 0f);
            p.LineTo(0.3f, 0f);
            p.ArcTo(new SKRect(0.04f, 0f, 0.56f, 0.52f), 270f, 180f, false);
            p.LineTo(0f, 0.52f);
            p.MoveTo(0.28f, 0.52f);
            p.LineTo(0.6f, 1f);
        }),
        ['I'] = new(0f, p =>
        {
            p.MoveTo(0f, 0f);
            p.LineTo(0f, 1f);
        }),
        ['M'] = new(0.78f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0f, 0f);
            p.LineTo(0.39f, 0.66f);
            p.LineTo(0.78f, 0f);
            p.LineTo(0.78f, 1f);
        }),
        ['O'] = new(0.96f, p => p.AddOval(new SKRect(0f, 0f, 0.96f, 1f), SKPathDirection.Clockwise)),
        ['S'] = new(0.56f, p =>
        {
            p.ArcTo(new SKRect(0.02f, 0f, 0.54f, 0.5f), 330f, -240f, true);
            p.ArcTo(new SKRect(0f, 0.5f, 0.56f, 1f), 270f, 235f, false);
        }),
        ['A'] = new(0.8f, p =>
        {
            p.MoveTo(0f, 1f);
            p.LineTo(0.4f, 0f);
            p.LineTo(0.8f, 1f);
            p.MoveTo(0.17f, 0.6f);
            p.LineTo(0.63f, 0.6f);
        }),
        ['C'] = new(0.9f, p => p.ArcTo(new SKRect(0f, 0f, 1f, 1f), 318f, -276f, true)),
    };

    /// <summary>
    /// The centre lines of <paramref name="text"/> in em units, starting at x = 0 with the cap
    /// top at y = 0; <paramref name="spacing"/> is the gap between glyph boxes.
    /// </summary>
    public static SKPath Layout(string text, float spacing, out float width)
    {
        using var builder = new SKPathBuilder();
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            Glyph glyph = GLYPHS[text[i]];
            using var glyphBuilder = new SKPathBuilder();
            glyph.Draw(glyphBuilder);
            using SKPath glyphPath = glyphBuilder.Detach();
            builder.AddPath(glyphPath, x, 0f, SKPathAddMode.Append);
            x += glyph.Width + (i < text.Length - 1 ? spacing : 0f);
        }
        width = x;
        return builder.Detach();
    }

    /// <summary>Width of a glyph's centre lines in em units (the stroke adds its weight on top).</summary>
    public static float Advance(char c) => GLYPHS[c].Width;

    /// <summary>A stroke paint matching the face's round ends and joins.</summary>
    public static SKPaint StrokePaint(float weight, SKColor colour) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = weight,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };
}
