using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The prompts that follow the player's last input: a strip of the controls under the pages of how to play, one
/// for the pointer, one for the keys and one for a generic pad (A, B, X, Y, the bumpers, the D-pad and Start),
/// each control a small drawing of the button and the words for what it does.
/// </summary>
public static class PromptArt
{
    public const int STRIP_WIDTH = 1200;
    public const int STRIP_HEIGHT = 72;
    /// <summary>The drawings are this tall on the strip; the words' caps are a little over half of it.</summary>
    private const float GLYPH = 44f;
    private const float WORDS_CAP = 20f;
    private const float GAP = 8f;
    private const float SPACING = 26f;

    private static readonly SKColor BUTTON_FILL = ColorMath.Hex(0x2A3152);
    private static readonly SKColor PAD_A = ColorMath.Hex(0x5BC85B);
    private static readonly SKColor PAD_B = ColorMath.Hex(0xE5533D);
    private static readonly SKColor PAD_X = ColorMath.Hex(0x3F8FE5);
    private static readonly SKColor PAD_Y = ColorMath.Hex(0xF0C43F);

    /// <summary>One control: its drawings side by side, then its words (a key of the strings files, once offered).</summary>
    public sealed record Control(string[] Glyphs, string Words);

    public static readonly Control[] POINTER =
    [
        new(["MouseLeft"], "prompt.drag"),
        new(["MouseRight"], "prompt.right_click"),
        new(["Key:Esc"], "control.pauses"),
    ];

    public static readonly Control[] KEYS =
    [
        new(["Key:Tab"], "control.picks"),
        new(["Arrows"], "control.move"),
        new(["Key:R"], "control.turns"),
        new(["Key:Enter"], "control.drops"),
        new(["Key:Backspace"], "control.puts_back"),
    ];

    public static readonly Control[] PAD =
    [
        new(["LB", "RB"], "control.pick"),
        new(["DPad"], "control.moves"),
        new(["X", "Y"], "control.turn"),
        new(["A"], "control.drops"),
        new(["B"], "control.puts_back"),
        new(["Start"], "control.pauses"),
    ];

    public static void AddTo(InterfaceArt art)
    {
        Strip(art, InterfaceSprites.PROMPTS_POINTER, Lettered(art, POINTER));
        Strip(art, InterfaceSprites.PROMPTS_KEYS, Lettered(art, KEYS));
        Strip(art, InterfaceSprites.PROMPTS_PAD, Lettered(art, PAD));
    }

    private static Control[] Lettered(InterfaceArt art, Control[] controls) =>
        [.. controls.Select(c => c with { Words = art.Words[c.Words] })];

    private static void Strip(InterfaceArt art, string path, Control[] controls) =>
        art.Add(path, STRIP_WIDTH, STRIP_HEIGHT, canvas =>
        {
            var band = new SKRect(4f, 4f, STRIP_WIDTH - 4f, STRIP_HEIGHT - 4f);
            using (SKPaint back = UiKit.Fill(UiKit.CARD_BOTTOM.WithAlpha(210)))
            {
                canvas.DrawRoundRect(band, band.Height / 2f, band.Height / 2f, back);
            }
            using (SKPaint rim = UiKit.Stroke(UiKit.RIM.WithAlpha(160), 2f))
            {
                canvas.DrawRoundRect(band, band.Height / 2f, band.Height / 2f, rim);
            }
            // As every label: a longer language sets its row smaller, in steps, down to 80 %, and never cuts it.
            float room = band.Width - 40f;
            float scale = 1f;
            while (Width(controls, scale) > room && scale > 0.81f) scale -= 0.02f;
            float width = Width(controls, scale);
            if (width > room)
            {
                throw new InvalidOperationException($"the prompts for {path} run {width} px, wider than their strip");
            }
            Draw(canvas, controls, STRIP_WIDTH / 2f - width / 2f, STRIP_HEIGHT / 2f, scale);
        });

    /// <summary>The controls' width in pixels at this scale.</summary>
    public static float Width(Control[] controls, float scale)
    {
        float width = 0f;
        foreach (Control control in controls)
        {
            foreach (string glyph in control.Glyphs) width += GlyphWidth(glyph) * scale + GAP * scale;
            width += Lettering.Measure(control.Words, Lettering.BODY) * WORDS_CAP * scale + SPACING * scale;
        }
        return width - SPACING * scale;
    }

    /// <summary>The drawings of a control side by side, their width in pixels at this scale.</summary>
    public static float GlyphsWidth(string[] glyphs, float scale) => glyphs.Sum(g => GlyphWidth(g) * scale + GAP * scale) - GAP * scale;

    /// <summary>
    /// Draws a control's drawings side by side from <paramref name="left"/>, centred on the height <paramref name="middle"/>;
    /// where the next drawing would start.
    /// </summary>
    public static float DrawGlyphs(SKCanvas canvas, string[] glyphs, float left, float middle, float scale)
    {
        float x = left;
        foreach (string glyph in glyphs)
        {
            float w = GlyphWidth(glyph) * scale;
            canvas.Save();
            canvas.Translate(x + w / 2f, middle);
            canvas.Scale(scale);
            DrawGlyph(canvas, glyph);
            canvas.Restore();
            x += w + GAP * scale;
        }
        return x;
    }

    /// <summary>Draws the controls in a row from <paramref name="left"/>, centred on the height <paramref name="middle"/>.</summary>
    public static void Draw(SKCanvas canvas, Control[] controls, float left, float middle, float scale)
    {
        float x = left;
        foreach (Control control in controls)
        {
            x = DrawGlyphs(canvas, control.Glyphs, x, middle, scale);
            float cap = WORDS_CAP * scale;
            Lettering.Draw(canvas, control.Words, x, middle - cap / 2f, cap, Lettering.BODY);
            x += Lettering.Measure(control.Words, Lettering.BODY) * cap + SPACING * scale;
        }
    }

    private static float GlyphWidth(string glyph) => glyph switch
    {
        "A" or "B" or "X" or "Y" or "DPad" => GLYPH,
        "LB" or "RB" or "Start" => GLYPH * 1.3f,
        "MouseLeft" or "MouseRight" or "MouseWheel" => GLYPH * 0.7f,
        "Arrows" => GLYPH * 1.5f,
        _ => KeyWidth(glyph[4..]),
    };

    private static float KeyWidth(string label) => MathF.Max(GLYPH, Lettering.Measure(label, Lettering.BODY) * WORDS_CAP * 0.9f + 22f);

    /// <summary>Draws the glyph centred on the origin.</summary>
    private static void DrawGlyph(SKCanvas canvas, string glyph)
    {
        switch (glyph)
        {
            case "A": Face(canvas, "A", PAD_A); break;
            case "B": Face(canvas, "B", PAD_B); break;
            case "X": Face(canvas, "X", PAD_X); break;
            case "Y": Face(canvas, "Y", PAD_Y); break;
            case "LB" or "RB": Bumper(canvas, glyph); break;
            case "Start": StartButton(canvas); break;
            case "DPad": DPad(canvas); break;
            case "MouseLeft": Mouse(canvas, left: true); break;
            case "MouseRight": Mouse(canvas, left: false); break;
            case "MouseWheel": Mouse(canvas, left: null); break;
            case "Arrows": Arrows(canvas); break;
            default: KeyCap(canvas, glyph[4..]); break;
        }
    }

    private static void Button(SKCanvas canvas, SKPath shape, SKColor rim)
    {
        using (SKPaint fill = UiKit.Fill(BUTTON_FILL))
        {
            canvas.DrawPath(shape, fill);
        }
        using SKPaint edge = UiKit.Stroke(rim, 3f);
        canvas.DrawPath(shape, edge);
    }

    private static void Label(SKCanvas canvas, string text, float cap, SKColor ink)
    {
        var style = Lettering.BODY with { Ink = ink, InkBottom = ColorMath.Darken(ink, 0.1f) };
        Lettering.DrawCentred(canvas, text, 0f, -cap / 2f, cap, style);
    }

    private static void Face(SKCanvas canvas, string letter, SKColor colour)
    {
        using SKPath disc = UiKit.Circle(0f, 0f, GLYPH / 2f - 2f);
        Button(canvas, disc, colour);
        Label(canvas, letter, GLYPH * 0.42f, colour);
    }

    private static void Bumper(SKCanvas canvas, string label)
    {
        float w = GLYPH * 1.3f - 4f;
        float h = GLYPH * 0.7f;
        using SKPath pill = UiKit.RoundRect(new SKRect(-w / 2f, -h / 2f, w / 2f, h / 2f), h * 0.35f);
        Button(canvas, pill, UiKit.RIM);
        Label(canvas, label, h * 0.45f, SKColors.White);
    }

    private static void StartButton(SKCanvas canvas)
    {
        float w = GLYPH * 1.1f;
        float h = GLYPH * 0.6f;
        using SKPath pill = UiKit.RoundRect(new SKRect(-w / 2f, -h / 2f, w / 2f, h / 2f), h / 2f);
        Button(canvas, pill, UiKit.RIM);
        // Three short lines: the menu mark that generic pads print on Start.
        using SKPaint line = UiKit.Stroke(SKColors.White, 2.5f);
        for (int i = -1; i <= 1; i++) canvas.DrawLine(-w * 0.18f, i * h * 0.22f, w * 0.18f, i * h * 0.22f, line);
    }

    private static void DPad(SKCanvas canvas)
    {
        float arm = GLYPH / 2f - 2f;
        float half = GLYPH * 0.17f;
        using SKPath cross = UiKit.Poly(
            new SKPoint(-half, -arm), new SKPoint(half, -arm), new SKPoint(half, -half), new SKPoint(arm, -half),
            new SKPoint(arm, half), new SKPoint(half, half), new SKPoint(half, arm), new SKPoint(-half, arm),
            new SKPoint(-half, half), new SKPoint(-arm, half), new SKPoint(-arm, -half), new SKPoint(-half, -half));
        Button(canvas, cross, UiKit.RIM);
        using SKPaint mark = UiKit.Fill(SKColors.White);
        for (int i = 0; i < 4; i++)
        {
            canvas.Save();
            canvas.RotateDegrees(90f * i);
            using SKPath tip = UiKit.Poly(new SKPoint(0f, -arm + 4f), new SKPoint(half * 0.6f, -arm + 10f), new SKPoint(-half * 0.6f, -arm + 10f));
            canvas.DrawPath(tip, mark);
            canvas.Restore();
        }
    }

    /// <summary>A mouse with its left or right button lit, or (none) its wheel.</summary>
    private static void Mouse(SKCanvas canvas, bool? left)
    {
        float w = GLYPH * 0.7f - 4f;
        float h = GLYPH - 2f;
        var body = new SKRect(-w / 2f, -h / 2f, w / 2f, h / 2f);
        using SKPath shape = UiKit.RoundRect(body, w / 2f);
        Button(canvas, shape, UiKit.RIM);
        // The pressed button lights up in gold.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (SKPaint gold = UiKit.Fill(UiKit.GOLD))
        {
            if (left is { } isLeft)
            {
                canvas.DrawRect(isLeft ? new SKRect(body.Left, body.Top, 0f, body.Top + h * 0.42f) : new SKRect(0f, body.Top, body.Right, body.Top + h * 0.42f), gold);
            }
        }
        canvas.Restore();
        using SKPaint line = UiKit.Stroke(UiKit.RIM, 2.5f);
        canvas.DrawLine(body.Left, body.Top + h * 0.42f, body.Right, body.Top + h * 0.42f, line);
        canvas.DrawLine(0f, body.Top, 0f, body.Top + h * 0.42f, line);
        if (left is null)
        {
            using SKPath wheel = UiKit.RoundRect(new SKRect(-w * 0.14f, body.Top + h * 0.08f, w * 0.14f, body.Top + h * 0.36f), w * 0.14f);
            using SKPaint gold = UiKit.Fill(UiKit.GOLD);
            canvas.DrawPath(wheel, gold);
        }
    }

    /// <summary>The four arrow keys, as they lie on a keyboard.</summary>
    private static void Arrows(SKCanvas canvas)
    {
        float cap = GLYPH * 0.46f;
        (float x, float y, float turn)[] keys = [(0f, -cap / 2f - 1f, 0f), (-cap - 2f, cap / 2f + 1f, 270f), (0f, cap / 2f + 1f, 180f), (cap + 2f, cap / 2f + 1f, 90f)];
        using SKPaint mark = UiKit.Fill(SKColors.White);
        foreach ((float x, float y, float turn) in keys)
        {
            using SKPath key = UiKit.RoundRect(new SKRect(x - cap / 2f, y - cap / 2f, x + cap / 2f, y + cap / 2f), 4f);
            Button(canvas, key, UiKit.RIM);
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees(turn);
            using SKPath tip = UiKit.Poly(new SKPoint(0f, -cap * 0.25f), new SKPoint(cap * 0.22f, cap * 0.15f), new SKPoint(-cap * 0.22f, cap * 0.15f));
            canvas.DrawPath(tip, mark);
            canvas.Restore();
        }
    }

    private static void KeyCap(SKCanvas canvas, string label)
    {
        float w = KeyWidth(label) - 4f;
        float h = GLYPH * 0.8f;
        using SKPath key = UiKit.RoundRect(new SKRect(-w / 2f, -h / 2f, w / 2f, h / 2f), 7f);
        Button(canvas, key, UiKit.RIM);
        Label(canvas, label, WORDS_CAP * 0.9f, SKColors.White);
    }
}
