using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>The first level's hint slides and the four pages of how to play: a card, a small drawing and the words.</summary>
public static class GuideArt
{
    public const int HINT_WIDTH = 820;
    public const int HINT_HEIGHT = 230;
    public const int PAGE_WIDTH = 1200;
    public const int PAGE_HEIGHT = 660;

    /// <summary>Cap height of reading text: 34 image pixels are 27 on screen, with lower case of 19.</summary>
    private const float BODY_CAP = 34f;
    /// <summary>
    /// Step from the top of one line to the top of the next, which leaves 14 below the capitals for
    /// descenders and space.
    /// </summary>
    private const float BODY_LINE = 48f;

    private sealed record Page(string Heading, string[] Paragraphs, Action<SKCanvas> Drawing);

    private static readonly Action<SKCanvas>[] DRAWINGS = [Vignettes.LayPieces, Vignettes.CatchStars, Vignettes.FillJar, Vignettes.WaveBonus];

    /// <summary>Page n's heading is "page.n.heading" and its points "page.n.1", "page.n.2" and on, as many as the language has.</summary>
    private static Page PageOf(Strings words, int number)
    {
        var points = new List<string>();
        for (int i = 1; words.Has($"page.{number}.{i}"); i++)
        {
            points.Add(words[$"page.{number}.{i}"]);
        }
        return new Page(words[$"page.{number}.heading"], [.. points], DRAWINGS[number - 1]);
    }

    public static void AddTo(InterfaceArt art)
    {
        Strings words = art.Words;
        Hint(art, InterfaceSprites.HINT_PLACE_PIECE, words["hint.place_piece"], Vignettes.PlacePiece, 0x4171);
        ControlsHint(art, InterfaceSprites.HINT_PLACE_PIECE_KEYS, words["hint.lay_piece"],
            [new(["Key:Tab"], words["control.picks"]), new(["Arrows"], words["control.move"]), new(["Key:Enter"], words["control.drops"])], 0x4171);
        ControlsHint(art, InterfaceSprites.HINT_PLACE_PIECE_PAD, words["hint.lay_piece"],
            [new(["RB"], words["control.picks"]), new(["DPad"], words["control.moves"]), new(["A"], words["control.drops"])], 0x4171);
        Hint(art, InterfaceSprites.HINT_COLLECT_STARS, words["hint.collect_stars"], Vignettes.CollectStars, 0x4172);
        Hint(art, InterfaceSprites.HINT_CLEARS_PIECES, words["hint.clears_pieces"], Vignettes.WashPieces, 0x4173);
        // A page of points for each drawing; the controls page after them is ControlsPageArt's.
        for (int i = 0; i < DRAWINGS.Length; i++)
        {
            Page page = PageOf(words, i + 1);
            ulong seed = 0x1AF0 + (ulong)i;
            art.Add(InterfaceSprites.INFO_PAGES[i], PAGE_WIDTH, PAGE_HEIGHT, c => PaintPage(c, page, seed));
        }
    }

    /// <summary>A hint's words, wrapped beside its drawing, keep to the lines its card has room for.</summary>
    private const int HINT_LINES = 3;

    private static readonly SKRect HINT_CARD = new(12f, 8f, HINT_WIDTH - 12f, HINT_HEIGHT - 20f);
    private static readonly float HINT_TEXT_LEFT = HINT_CARD.Left + 262f;
    private static readonly float HINT_TEXT_WIDTH = HINT_CARD.Right - 30f - HINT_TEXT_LEFT;

    private static void Hint(InterfaceArt art, string path, string text, Action<SKCanvas> drawing, ulong seed)
    {
        List<string> lines = Lettering.WrapInto(text, HINT_TEXT_WIDTH, HINT_LINES, BODY_CAP, Lettering.BODY);
        art.Add(path, HINT_WIDTH, HINT_HEIGHT, canvas =>
        {
            SKRect card = HINT_CARD;
            UiKit.Card(canvas, card, 34f, seed, 34f, 0.3f);
            Vignettes.Place(canvas, new SKRect(card.Left + 18f, card.Top + 20f, card.Left + 238f, card.Bottom - 18f), Vignettes.HINT_BOX, drawing);
            float left = HINT_TEXT_LEFT;
            const float line = BODY_LINE;
            float top = card.MidY - ((lines.Count - 1) * line + BODY_CAP) / 2f - 4f;
            for (int i = 0; i < lines.Count; i++)
            {
                Lettering.Draw(canvas, lines[i], left, top + i * line, BODY_CAP, Lettering.BODY);
            }
        });
    }

    internal static readonly SKRect PAGE_CARD = new(14f, 12f, PAGE_WIDTH - 14f, PAGE_HEIGHT - 22f);
    private const float PAGE_MOSAIC_REACH = 0.16f;
    private static readonly float PAGE_LEFT = PAGE_CARD.Left + 450f;
    private static readonly float PAGE_TEXT_WIDTH = PAGE_CARD.Right - 44f - PAGE_LEFT;
    internal static readonly float PAGE_POINTS_TOP = PAGE_CARD.Top + 42f + 52f + 40f;
    /// <summary>The words end above the mosaic along the card's foot.</summary>
    private static readonly float PAGE_TEXT_BOTTOM = PAGE_CARD.Bottom - PAGE_CARD.Height * PAGE_MOSAIC_REACH * 0.5f;
    private const float POINT_GAP = 12f;
    /// <summary>Reading text too long for its page is set smaller by these steps, never below the last.</summary>
    private static readonly float[] PAGE_TEXT_SCALES = [1f, 0.94f, 0.88f];

    /// <summary>The largest reading size at which the page's points end above the card's foot; none fits: the build stops.</summary>
    private static float PageTextScale(Page page)
    {
        float bottom = PAGE_POINTS_TOP;
        foreach (float scale in PAGE_TEXT_SCALES)
        {
            bottom = PAGE_POINTS_TOP;
            foreach (string paragraph in page.Paragraphs)
            {
                bottom += Lettering.WrapEvenly(paragraph, PAGE_TEXT_WIDTH - 40f, BODY_CAP * scale, Lettering.BODY).Count * BODY_LINE * scale + POINT_GAP;
            }
            if (bottom <= PAGE_TEXT_BOTTOM)
            {
                return scale;
            }
        }
        // The room of a page's points is the height down to the card's foot.
        throw new LabelTooLongException(page.Heading, PAGE_TEXT_BOTTOM - PAGE_POINTS_TOP, bottom - PAGE_POINTS_TOP);
    }

    /// <summary>The place-piece hint for the keys or the pad: the words, and under them the controls that do it.</summary>
    private static void ControlsHint(InterfaceArt art, string path, string text, PromptArt.Control[] controls, ulong seed) =>
        art.Add(path, HINT_WIDTH, HINT_HEIGHT, canvas =>
        {
            var card = new SKRect(12f, 8f, HINT_WIDTH - 12f, HINT_HEIGHT - 20f);
            UiKit.Card(canvas, card, 34f, seed, 34f, 0.3f);
            Vignettes.Place(canvas, new SKRect(card.Left + 18f, card.Top + 20f, card.Left + 238f, card.Bottom - 18f), Vignettes.HINT_BOX, Vignettes.PlacePiece);
            float left = card.Left + 262f;
            float width = card.Right - 30f - left;
            float top = card.MidY - (BODY_CAP + BODY_LINE + 20f) / 2f;
            if (Lettering.Measure(text, Lettering.BODY) * BODY_CAP > width)
            {
                throw new InvalidOperationException($"the hint \"{text}\" runs off its card");
            }
            Lettering.Draw(canvas, text, left, top, BODY_CAP, Lettering.BODY);
            float scale = MathF.Min(1f, width / PromptArt.Width(controls, 1f));
            PromptArt.Draw(canvas, controls, left, top + BODY_CAP + BODY_LINE - 4f, scale);
        });

    private static void PaintPage(SKCanvas canvas, Page page, ulong seed)
    {
        float scale = PageTextScale(page);
        SKRect card = PAGE_CARD;
        UiKit.Card(canvas, card, 44f, seed, 52f, PAGE_MOSAIC_REACH);
        Vignettes.Place(canvas, new SKRect(card.Left + 30f, card.Top + 40f, card.Left + 420f, card.Bottom - 40f), Vignettes.PAGE_BOX, page.Drawing);

        float left = PAGE_LEFT;
        float width = PAGE_TEXT_WIDTH;
        float headingCap = Lettering.Fit(page.Heading, Lettering.GOLD, 52f, width);
        float top = card.Top + 42f;
        Lettering.Draw(canvas, page.Heading, left - 6f, top + 52f - headingCap, headingCap, Lettering.GOLD);
        top = PAGE_POINTS_TOP;
        float cap = BODY_CAP * scale;
        foreach (string paragraph in page.Paragraphs)
        {
            // Each point starts with a small mosaic tile instead of a bullet.
            UiKit.Tile(canvas, new SKPoint(left + 12f, top + cap / 2f + 2f), 26f * scale, true, ColorMath.Hex(0xF0C43F));
            top += Lettering.Paragraph(canvas, paragraph, left + 40f, top, width - 40f, cap, BODY_LINE * scale, Lettering.BODY) + POINT_GAP;
        }
    }
}
