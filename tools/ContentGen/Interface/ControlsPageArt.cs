using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The last page of how to play: every key the game reads and what the mouse does, each a drawing of the key or
/// the button beside its words: the keys of play first, then the mouse and the window's keys.
/// </summary>
public static class ControlsPageArt
{
    public static readonly PromptArt.Control[] KEYS =
    [
        new(["Key:Tab"], "keys.tab"),
        new(["Arrows"], "keys.arrows"),
        new(["Key:R"], "keys.r"),
        new(["Key:Space"], "keys.space"),
        new(["Key:Enter"], "keys.enter"),
        new(["Key:Backspace"], "keys.backspace"),
        new(["Key:Esc"], "keys.escape"),
    ];

    public static readonly PromptArt.Control[] MOUSE =
    [
        new(["MouseLeft"], "keys.mouse_left"),
        new(["MouseRight"], "keys.mouse_right"),
        new(["MouseWheel"], "keys.wheel"),
        new(["Key:F11"], "keys.f11"),
        new(["Key:F12"], "keys.f12"),
    ];

    /// <summary>The drawings' scale; the words' cap height is 22 pixels, set smaller by the fit rule to keep to the card.</summary>
    private const float SCALE = 0.8f;
    private const float WORDS_CAP = 22f;
    private const float ROW = 34f;
    /// <summary>The rows start close under the heading and end above the strip of prompts the screen lays over the card's foot.</summary>
    private static readonly float ROWS_TOP = GuideArt.PAGE_POINTS_TOP - 20f;
    private const float ROWS_BOTTOM = 560f;
    private const float MARGIN = 60f;
    private const float WORDS_GAP = 20f;

    public static void AddTo(InterfaceArt art)
    {
        string heading = art.Words["keys.heading"];
        PromptArt.Control[] rows = [.. KEYS.Concat(MOUSE).Select(c => c with { Words = art.Words[c.Words] })];
        SKRect card = GuideArt.PAGE_CARD;
        if (ROWS_TOP + rows.Length * ROW > ROWS_BOTTOM)
        {
            throw new InvalidOperationException("the controls page has more rows than room");
        }
        // Every label is fitted before anything is painted, so that one too long stops the build.
        float[] caps = Caps(rows, card.Width - 2f * MARGIN);
        float headingCap = Lettering.Fit(heading, Lettering.GOLD, 52f, card.Width - 2f * MARGIN);
        art.Add(InterfaceSprites.INFO_PAGES[^1], GuideArt.PAGE_WIDTH, GuideArt.PAGE_HEIGHT, canvas =>
        {
            UiKit.Card(canvas, card, 44f, 0x1AF4, 52f, 0.16f);
            float top = card.Top + 42f;
            Lettering.Draw(canvas, heading, card.Left + MARGIN - 6f, top + 52f - headingCap, headingCap, Lettering.GOLD);
            Column(canvas, rows, caps, card.Left + MARGIN);
        });
    }

    /// <summary>The drawings take the width of the column's widest; the words fill the rest.</summary>
    private static float Slot(PromptArt.Control[] controls) => controls.Max(c => PromptArt.GlyphsWidth(c.Glyphs, SCALE));

    private static float[] Caps(PromptArt.Control[] controls, float column)
    {
        float room = column - Slot(controls) - WORDS_GAP;
        return [.. controls.Select(c => Lettering.Fit(c.Words, Lettering.BODY, WORDS_CAP, room))];
    }

    private static void Column(SKCanvas canvas, PromptArt.Control[] controls, float[] caps, float left)
    {
        float slot = Slot(controls);
        for (int i = 0; i < controls.Length; i++)
        {
            float middle = ROWS_TOP + (i + 0.5f) * ROW;
            float glyphs = PromptArt.GlyphsWidth(controls[i].Glyphs, SCALE);
            PromptArt.DrawGlyphs(canvas, controls[i].Glyphs, left + (slot - glyphs) / 2f, middle, SCALE);
            Lettering.Draw(canvas, controls[i].Words, left + slot + WORDS_GAP, middle - caps[i] / 2f, caps[i], Lettering.BODY);
        }
    }
}
