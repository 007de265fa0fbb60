using SkiaSharp;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The settings screen: its card, the rows' names, the volume sliders, the on-off switches, and the pill-shaped
/// choices and buttons, lettered in the buttons' colours (gold on, coral for the reset, blue for the rest).
/// </summary>
public static class SettingsArt
{
    /// <summary>The card the rows sit on, 12.2 x 8.1 units.</summary>
    private const int CARD_WIDTH = 1220;
    private const int CARD_HEIGHT = 810;
    private const float NAME_CAP = 36f;
    internal const int PILL_WIDTH = 300;
    private const int PILL_HEIGHT = 80;
    private const float PILL_CAP = 30f;
    /// <summary>The widest a choice may be: it is centred 3.9 units in from the card's right edge.</summary>
    private const float PILL_ROOM = 380f;
    /// <summary>The reset sits alone under the rows, in the card's middle.</summary>
    private const float RESET_ROOM = 640f;
    /// <summary>A name runs from the row's left end to a gap before the widest control; short of the sliders on theirs.</summary>
    private const float NAME_ROOM = 540f;
    private const float SLIDER_NAME_ROOM = 430f;
    /// <summary>The track is as long as the slider's reach, 3.6 units; the knob overhangs it.</summary>
    private const int TRACK_WIDTH = 360;
    private const int TRACK_HEIGHT = 36;
    private const int KNOB_SIZE = 64;
    private const int SWITCH_WIDTH = 140;
    private const int SWITCH_HEIGHT = 76;
    /// <summary>The sign follows the level's digits, shown at a third of their 118-pixel cap height.</summary>
    private const float PERCENT_CAP = 118f * 0.3f;

    /// <summary>The reset's question on a card, 10 x 4.4 units, with room at its foot for the two answers.</summary>
    private const int QUESTION_WIDTH = 1000;
    private const int QUESTION_HEIGHT = 440;
    private const float QUESTION_SIDE = 40f;

    internal static readonly LetterStyle PILL_TEXT = Lettering.HEADING;
    private static readonly LetterStyle DIM_TEXT = Lettering.HEADING with { Ink = ColorMath.Hex(0xC9D2EC) };

    public static void AddTo(InterfaceArt art)
    {
        art.Add(InterfaceSprites.SETTINGS_CARD, CARD_WIDTH, CARD_HEIGHT, c =>
            UiKit.Card(c, new SKRect(10f, 8f, CARD_WIDTH - 10f, CARD_HEIGHT - 14f), 44f, 0x5E77, 44f, 0.22f));
        Strings words = art.Words;
        Name(art, InterfaceSprites.WORD_MUSIC, words["settings.music"], SLIDER_NAME_ROOM);
        Name(art, InterfaceSprites.WORD_EFFECTS, words["settings.effects"], SLIDER_NAME_ROOM);
        Name(art, InterfaceSprites.WORD_FULLSCREEN, words["settings.fullscreen"], NAME_ROOM);
        Name(art, InterfaceSprites.WORD_WINDOW_SIZE, words["settings.window_size"], NAME_ROOM);
        Name(art, InterfaceSprites.WORD_REDUCED_MOTION, words["settings.reduced_motion"], NAME_ROOM);
        Name(art, InterfaceSprites.WORD_LANGUAGE, words["settings.language"], NAME_ROOM);
        Name(art, InterfaceSprites.WORD_HINTS, words["settings.hints"], NAME_ROOM);

        art.Add(InterfaceSprites.VOLUME_TRACK, TRACK_WIDTH, TRACK_HEIGHT, PaintTrack);
        art.Add(InterfaceSprites.VOLUME_FILL, TRACK_WIDTH, TRACK_HEIGHT, PaintFill);
        art.Add(InterfaceSprites.VOLUME_KNOB, KNOB_SIZE, KNOB_SIZE, PaintKnob);
        var sign = new LetterStyle(0.17f, 0.2f, SKColors.White);
        int signWidth = (int)MathF.Ceiling(Lettering.Measure("%", sign) * PERCENT_CAP) + 6;
        int signHeight = (int)MathF.Ceiling(PERCENT_CAP) + 8;
        art.Add(InterfaceSprites.PERCENT, signWidth, signHeight, c => Lettering.Draw(c, "%", 3f, 4f, PERCENT_CAP, sign));

        art.Add(InterfaceSprites.RESET_CARD, QUESTION_WIDTH, QUESTION_HEIGHT, c => PaintQuestion(c, words));
        art.Add(InterfaceSprites.SWITCH_ON, SWITCH_WIDTH, SWITCH_HEIGHT, c => PaintSwitch(c, true));
        art.Add(InterfaceSprites.SWITCH_OFF, SWITCH_WIDTH, SWITCH_HEIGHT, c => PaintSwitch(c, false));

        Pill(art, InterfaceSprites.CHOICE_BLANK, PILL_WIDTH, ButtonArt.BLUE, null, PILL_TEXT);
        Pill(art, InterfaceSprites.CHOICE_LANGUAGE, PILL_WIDTH, ButtonArt.BLUE, words["language.name"], PILL_TEXT);
        Pill(art, InterfaceSprites.HINTS_AGAIN, PILL_WIDTH, ButtonArt.BLUE, words["settings.hints_again"], PILL_TEXT);
        Pill(art, InterfaceSprites.HINTS_DUE, PILL_WIDTH, ButtonArt.SPENT, words["settings.hints_due"], DIM_TEXT);
        Pill(art, InterfaceSprites.RESET, PILL_WIDTH, ButtonArt.CORAL, words["settings.reset"], PILL_TEXT, RESET_ROOM);
        Pill(art, InterfaceSprites.RESET_YES, PILL_WIDTH, ButtonArt.CORAL, words["settings.reset_yes"], PILL_TEXT);
        Pill(art, InterfaceSprites.RESET_CANCEL, PILL_WIDTH, ButtonArt.BLUE, words["settings.reset_cancel"], PILL_TEXT);
        for (int i = 0; i < WindowSizes.PRESETS.Length; i++)
        {
            string text = WindowSizes.PRESETS[i].ToString();
            art.Add(InterfaceSprites.WINDOW_SIZES[i], PILL_WIDTH, PILL_HEIGHT, c => Letters(c, text, PILL_WIDTH, PILL_TEXT));
        }
    }

    /// <summary>
    /// A row's name, left to right from the image's left edge, white on nothing, in an image as wide as the widest
    /// name may be, so that the screen places every language's name alike.
    /// </summary>
    private static void Name(InterfaceArt art, string path, string text, float room)
    {
        float cap = Lettering.Fit(text, Lettering.BODY, NAME_CAP, room);
        int height = (int)MathF.Ceiling(NAME_CAP * 1.8f);
        float top = (height - NAME_CAP * 1.3f) / 2f + (NAME_CAP - cap) * 0.5f;
        art.Add(path, (int)NAME_ROOM + 10, height, c => Lettering.Draw(c, text, 4f, top, cap, Lettering.BODY));
    }

    /// <summary>A pill in a white rim with a glossy face of the button's colours, lettered in its middle.</summary>
    internal static void Pill(InterfaceArt art, string path, int width, ButtonArt.Face face, string? text, LetterStyle style, float room = PILL_ROOM)
    {
        // Room for the words and the round ends, up to the widest a control may be.
        float cap = text is null ? PILL_CAP : Lettering.Fit(text, style, PILL_CAP, room - PILL_HEIGHT);
        if (text is not null) width = Math.Max(width, (int)MathF.Ceiling(Lettering.Measure(text, style) * cap) + PILL_HEIGHT);
        art.Add(path, width, PILL_HEIGHT, canvas =>
        {
            var rect = new SKRect(6f, 5f, width - 6f, PILL_HEIGHT - 11f);
            float radius = rect.Height / 2f;
            using SKPath outline = UiKit.RoundRect(rect, radius);
            UiKit.Shadow(canvas, outline, 3f, 3f, 120);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom),
                [ColorMath.Hex(0xFFFFFF), ColorMath.Hex(0xC8D1E8)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rect, radius, radius, paint);
            var edge = Inset(rect, 3.5f);
            paint.Shader = null;
            paint.Color = ColorMath.Hex(face.Edge);
            canvas.DrawRoundRect(edge, edge.Height / 2f, edge.Height / 2f, paint);
            var body = Inset(rect, 5.5f);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom),
                [ColorMath.Hex(face.Top), ColorMath.Mix(ColorMath.Hex(face.Top), ColorMath.Hex(face.Bottom), 0.55f), ColorMath.Hex(face.Bottom)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(body, body.Height / 2f, body.Height / 2f, paint);
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.MidY),
                [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            var gloss = new SKRect(body.Left + radius * 0.5f, body.Top + 1f, body.Right - radius * 0.5f, body.MidY);
            canvas.DrawRoundRect(gloss, gloss.Height / 2f, gloss.Height / 2f, paint);
            if (text is not null) Lettering.DrawCentred(canvas, text, rect.MidX, rect.MidY - cap / 2f, cap, style);
        });
    }

    /// <summary>Words alone, centred where a pill's would be: the window sizes, laid on the blank choice.</summary>
    private static void Letters(SKCanvas canvas, string text, int width, LetterStyle style)
    {
        var rect = new SKRect(6f, 5f, width - 6f, PILL_HEIGHT - 11f);
        Lettering.DrawCentred(canvas, text, rect.MidX, rect.MidY - PILL_CAP / 2f, PILL_CAP, style);
    }

    private static void PaintQuestion(SKCanvas canvas, Strings words)
    {
        var rect = new SKRect(12f, 10f, QUESTION_WIDTH - 12f, QUESTION_HEIGHT - 20f);
        UiKit.Card(canvas, rect, 44f, 0x5E7A, 40f, 0.18f);
        float room = rect.Width - 2f * QUESTION_SIDE;
        string question = words["settings.reset_question"];
        float cap = Lettering.Fit(question, Lettering.HEADING, 56f, room);
        Lettering.DrawCentred(canvas, question, rect.MidX, rect.Top + 44f + (56f - cap) / 2f, cap, Lettering.HEADING);
        // The answers sit below: the words keep to three lines.
        List<string> lines = Lettering.WrapInto(words["settings.reset_detail"], room, 3, 27f, Lettering.BODY);
        for (int i = 0; i < lines.Count; i++)
        {
            Lettering.DrawCentred(canvas, lines[i], rect.MidX, rect.Top + 140f + i * 44f, 27f, Lettering.BODY);
        }
    }

    private static void PaintTrack(SKCanvas canvas)
    {
        var rect = new SKRect(2f, 4f, TRACK_WIDTH - 2f, TRACK_HEIGHT - 4f);
        float r = rect.Height / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom),
            [ColorMath.Hex(0x0B1129), ColorMath.Hex(0x1E2850)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, r, r, paint);
        paint.Shader = null;
        using SKPaint rim = UiKit.Stroke(UiKit.RIM.WithAlpha(170), 2f);
        canvas.DrawRoundRect(rect, r, r, rim);
    }

    private static void PaintFill(SKCanvas canvas)
    {
        var rect = new SKRect(6f, 9f, TRACK_WIDTH - 6f, TRACK_HEIGHT - 9f);
        float r = rect.Height / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, rect.Top), new SKPoint(0f, rect.Bottom),
            [UiKit.GOLD_LIGHT, UiKit.GOLD, UiKit.GOLD_DEEP], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, r, r, paint);
    }

    private static void PaintKnob(SKCanvas canvas)
    {
        var c = new SKPoint(KNOB_SIZE / 2f, KNOB_SIZE / 2f - 2f);
        const float r = 24f;
        using SKPath disc = UiKit.Circle(c.X, c.Y, r);
        UiKit.Shadow(canvas, disc, 3f, 3f, 140);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, c.Y - r), new SKPoint(0f, c.Y + r),
            [ColorMath.Hex(0xFFFFFF), ColorMath.Hex(0xC8D1E8)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - 4f, c.Y - 5f), r - 6f,
            [UiKit.GOLD_LIGHT, UiKit.GOLD, UiKit.GOLD_DEEP], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r - 6f, paint);
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha(190);
        canvas.DrawCircle(c.X - 6f, c.Y - 7f, 4f, paint);
    }

    /// <summary>An on-off switch: a rounded track, gold with the knob at the right when on, slate with it at the left when off.</summary>
    private static void PaintSwitch(SKCanvas canvas, bool on)
    {
        var rect = new SKRect(6f, 6f, SWITCH_WIDTH - 6f, SWITCH_HEIGHT - 12f);
        float r = rect.Height / 2f;
        using SKPath outline = UiKit.RoundRect(rect, r);
        UiKit.Shadow(canvas, outline, 3f, 3f, 120);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = ColorMath.Hex(0xE8EEFF);
        canvas.DrawRoundRect(rect, r, r, paint);
        var body = Inset(rect, 4f);
        paint.Shader = on
            ? SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom), [ColorMath.Hex(ButtonArt.GOLD.Top), ColorMath.Hex(ButtonArt.GOLD.Bottom)], SKShaderTileMode.Clamp)
            : SKShader.CreateLinearGradient(new SKPoint(0f, body.Top), new SKPoint(0f, body.Bottom), [ColorMath.Hex(0x2A3358), ColorMath.Hex(0x3E4A7A)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(body, body.Height / 2f, body.Height / 2f, paint);
        paint.Shader = null;
        float knobR = body.Height / 2f - 3f;
        var knob = new SKPoint(on ? body.Right - knobR - 3f : body.Left + knobR + 3f, body.MidY);
        using SKPath knobPath = UiKit.Circle(knob.X, knob.Y, knobR);
        UiKit.Shadow(canvas, knobPath, 2f, 2f, 130);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, knob.Y - knobR), new SKPoint(0f, knob.Y + knobR),
            [ColorMath.Hex(0xFFFFFF), ColorMath.Hex(0xC8D1E8)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(knob, knobR, paint);
    }

    private static SKRect Inset(SKRect rect, float by) => new(rect.Left + by, rect.Top + by, rect.Right - by, rect.Bottom - by);
}
