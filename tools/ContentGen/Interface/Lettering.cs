using SkiaSharp;
using Trimosaic.ContentGen.Sprites;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>How a line of the stroke face is inked: weight and tracking in em, colours, outline and shadow.</summary>
public sealed record LetterStyle(float Weight, float Tracking, SKColor Ink, bool Rainbow = false, float Outline = 0f,
    SKColor OutlineColour = default, byte ShadowAlpha = 0, float ShadowBlur = 0.05f, float ShadowDrop = 0.06f, SKColor? InkBottom = null)
{
    /// <summary>Distance between neighbouring glyph boxes, in em.</summary>
    public float Spacing => Weight + Tracking;
}

/// <summary>Lays out and inks lines of the game's stroke face: measuring, centring and wrapping to a width.</summary>
public static class Lettering
{
    /// <summary>Plain white reading text on the dark cards.</summary>
    public static readonly LetterStyle BODY = new(0.14f, 0.11f, ColorMath.Hex(0xF4F7FF), ShadowAlpha: 150, ShadowBlur: 0.05f, ShadowDrop: 0.07f);

    /// <summary>The headline look of the title: each letter a mosaic colour with a white rim.</summary>
    public static readonly LetterStyle TITLE = new(0.19f, 0.2f, SKColors.White, Rainbow: true, Outline: 0.09f,
        OutlineColour: SKColors.White, ShadowAlpha: 120);

    /// <summary>Gold lettering with a warm dark rim, for what the player has earned.</summary>
    public static readonly LetterStyle GOLD = new(0.19f, 0.2f, ColorMath.Hex(0xFFE27A), Outline: 0.09f,
        OutlineColour: ColorMath.Hex(0x8A4E08), ShadowAlpha: 120, InkBottom: ColorMath.Hex(0xF0A21E));

    /// <summary>White headline with a soft shadow.</summary>
    public static readonly LetterStyle HEADING = new(0.17f, 0.18f, SKColors.White, ShadowAlpha: 160, ShadowBlur: 0.05f, ShadowDrop: 0.07f);

    /// <summary>The smallest share of its own cap height a label may be set at to fit its room.</summary>
    public const float MIN_SCALE = 0.8f;
    private const int FIT_STEPS = 10;

    /// <summary>Gap between the words' ink (outlines apart) in em, whatever the style's tracking.</summary>
    private const float WORD_GAP = 0.48f;

    /// <summary>Where each glyph's centre lines start, in em, and the width of the centre lines of the whole line.</summary>
    private static float[] Positions(string text, LetterStyle style, out float width)
    {
        var positions = new float[text.Length];
        float x = 0f;
        width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            positions[i] = x;
            if (text[i] == ' ')
            {
                // The letters either side bring their tracking; the space makes the gap up to a word's.
                x += WORD_GAP + style.Outline - style.Tracking;
                continue;
            }
            width = x + StrokeFont.Advance(text[i]);
            x = width + style.Spacing;
            if (i + 1 < text.Length)
            {
                x -= style.Tracking * LetterPairs.TrackingTaken(text[i], text[i + 1]);
            }
        }
        return positions;
    }

    /// <summary>Width of the inked line in em, stroke included.</summary>
    public static float Measure(string text, LetterStyle style)
    {
        Positions(text, style, out float width);
        return width + style.Weight + style.Outline;
    }

    /// <summary>
    /// The cap height at which <paramref name="text"/> fits <paramref name="room"/> pixels: <paramref name="cap"/>, or
    /// smaller by steps of 2 % of it down to <see cref="MIN_SCALE"/>; a label that fits at none stops the build.
    /// </summary>
    public static float Fit(string text, LetterStyle style, float cap, float room) =>
        TryFit(text, style, cap, room) ?? throw new LabelTooLongException(text, room, Measure(text, style) * cap * MIN_SCALE);

    /// <summary>As <see cref="Fit"/>, but none when the label fits at no size its rule allows.</summary>
    public static float? TryFit(string text, LetterStyle style, float cap, float room)
    {
        float width = Measure(text, style);
        for (int step = 0; step <= FIT_STEPS; step++)
        {
            float size = cap * (1f - step * (1f - MIN_SCALE) / FIT_STEPS);
            if (width * size <= room)
            {
                return size;
            }
        }
        return null;
    }

    /// <summary>Inks <paramref name="text"/> with its cap top at <paramref name="top"/>, starting where its ink starts.</summary>
    public static void Draw(SKCanvas canvas, string text, float left, float top, float capHeight, LetterStyle style)
    {
        float pad = (style.Weight + style.Outline) / 2f;
        canvas.Save();
        canvas.Translate(left, top);
        canvas.Scale(capHeight);
        canvas.Translate(pad, 0f);

        var glyphs = new List<(SKPath Path, SKColor Colour)>();
        float[] positions = Positions(text, style, out _);
        int letter = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                continue;
            }
            SKPath placed = StrokeFont.Layout(text[i].ToString(), 0f, out _);
            placed.Offset(positions[i], 0f);
            SKColor colour = style.Ink;
            if (style.Rainbow)
            {
                colour = ColorMath.Hex(MosaicPalette.COLOURS[(letter * 5 + 1) % MosaicPalette.COLOURS.Length]);
                letter++;
            }
            glyphs.Add((placed, colour));
        }

        if (style.ShadowAlpha > 0)
        {
            using SKMaskFilter blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, style.ShadowBlur);
            using SKPaint shadow = StrokeFont.StrokePaint(style.Weight + style.Outline + 0.04f, new SKColor(4, 8, 30, style.ShadowAlpha));
            shadow.MaskFilter = blur;
            canvas.Save();
            canvas.Translate(style.ShadowDrop * 0.4f, style.ShadowDrop);
            foreach ((SKPath path, _) in glyphs) canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        if (style.Outline > 0f)
        {
            using SKPaint outline = StrokeFont.StrokePaint(style.Weight + style.Outline, style.OutlineColour);
            foreach ((SKPath path, _) in glyphs) canvas.DrawPath(path, outline);
        }
        foreach ((SKPath path, SKColor colour) in glyphs)
        {
            using SKPaint ink = StrokeFont.StrokePaint(style.Weight, colour);
            SKColor bottom = style.InkBottom ?? ColorMath.Darken(colour, style.Rainbow ? 0.15f : 0.06f);
            SKColor topColour = style.Rainbow ? ColorMath.Lighten(colour, 0.25f) : colour;
            ink.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(0f, 1f),
                [topColour, colour, bottom], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(path, ink);
            path.Dispose();
        }
        canvas.Restore();
    }

    /// <summary>Inks a line centred on <paramref name="centreX"/>.</summary>
    public static void DrawCentred(SKCanvas canvas, string text, float centreX, float top, float capHeight, LetterStyle style)
    {
        float width = Measure(text, style) * capHeight;
        Draw(canvas, text, centreX - width / 2f, top, capHeight, style);
    }

    /// <summary>
    /// <see cref="WrapEvenly"/> into at most <paramref name="maxLines"/> lines, or the build stops: the room a
    /// screen gives a wrapped text is its width and its number of lines.
    /// </summary>
    public static List<string> WrapInto(string text, float maxWidth, int maxLines, float capHeight, LetterStyle style)
    {
        List<string> lines = WrapEvenly(text, maxWidth, capHeight, style);
        if (lines.Count > maxLines)
        {
            throw new LabelTooLongException(text, maxWidth * maxLines, Measure(text, style) * capHeight);
        }
        return lines;
    }

    /// <summary>Breaks <paramref name="text"/> at spaces into lines no wider than <paramref name="maxWidth"/> pixels.</summary>
    public static List<string> Wrap(string text, float maxWidth, float capHeight, LetterStyle style)
    {
        List<string> lines = Greedy(text, maxWidth, capHeight, style);
        string? tooWide = lines.FirstOrDefault(l => Measure(l, style) * capHeight > maxWidth);
        if (tooWide is not null)
        {
            throw new LabelTooLongException(tooWide, maxWidth, Measure(tooWide, style) * capHeight);
        }
        return lines;
    }

    /// <summary>
    /// Wraps like <see cref="Wrap"/> into as few lines, but narrows the measure as far as that line count allows,
    /// so the lines come out of even length instead of ending on a single word.
    /// </summary>
    public static List<string> WrapEvenly(string text, float maxWidth, float capHeight, LetterStyle style)
    {
        List<string> best = Wrap(text, maxWidth, capHeight, style);
        for (float width = maxWidth - 4f; width > 0f; width -= 4f)
        {
            List<string> narrower = Greedy(text, width, capHeight, style);
            if (narrower.Count > best.Count || narrower.Any(l => Measure(l, style) * capHeight > width))
            {
                break;
            }
            best = narrower;
        }
        return best;
    }

    private static List<string> Greedy(string text, float maxWidth, float capHeight, LetterStyle style)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(candidate, style) * capHeight > maxWidth)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
        }
        lines.Add(line);
        return lines;
    }

    /// <summary>Inks a wrapped paragraph, left aligned, one line every <paramref name="lineHeight"/> pixels; returns the height used.</summary>
    public static float Paragraph(SKCanvas canvas, string text, float left, float top, float maxWidth, float capHeight, float lineHeight, LetterStyle style)
    {
        List<string> lines = WrapEvenly(text, maxWidth, capHeight, style);
        for (int i = 0; i < lines.Count; i++)
        {
            Draw(canvas, lines[i], left, top + i * lineHeight, capHeight, style);
        }
        return lines.Count * lineHeight;
    }
}
