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
    private const float BODY_LINE = 48f;

    private sealed record Page(string Heading, string[] Paragraphs, Action<SKCanvas> Drawing);

    private static readonly Page[] PAGES =
    [
        new("Lay the pieces",
        [
            "Drag a piece from the slider onto the board.",
            "Right click, Space or the rotate button turns it.",
            "Drop it where every triangle fits.",
            "Fill the whole shape to finish the level.",
        ], Vignettes.LayPieces),
        new("Catch the stars",
        [
            "Every piece you place fills the gold meters.",
            "A full meter launches a star onto the board.",
            "Cover it with your next piece to collect it.",
            "Miss it, and every star on the board breaks.",
        ], Vignettes.CatchStars),
        new("Fill the jar",
        [
            "Collected stars fly into the star jar.",
            "Finish a level with a full jar for the best score.",
            "Its card then shows a gold star.",
        ], Vignettes.FillJar),
        new("The wave",
        [
            "Once in every level, the wave washes all the pieces off the slider.",
            "New pieces follow at once.",
            "Save it for when nothing fits.",
        ], Vignettes.WaveBonus),
    ];

    public static void AddTo(InterfaceArt art)
    {
        Hint(art, InterfaceSprites.HINT_PLACE_PIECE, "Drag a piece onto the board", Vignettes.PlacePiece, 0x4171);
        ControlsHint(art, InterfaceSprites.HINT_PLACE_PIECE_KEYS, "Lay a piece",
            [new(["Key:Tab"], "picks"), new(["Arrows"], "move"), new(["Key:Enter"], "drops")], 0x4171);
        ControlsHint(art, InterfaceSprites.HINT_PLACE_PIECE_PAD, "Lay a piece",
            [new(["RB"], "picks"), new(["DPad"], "moves"), new(["A"], "drops")], 0x4171);
        Hint(art, InterfaceSprites.HINT_COLLECT_STARS, "Cover the stars to collect them", Vignettes.CollectStars, 0x4172);
        Hint(art, InterfaceSprites.HINT_CLEARS_PIECES, "Use the wave to wash the pieces away", Vignettes.WashPieces, 0x4173);
        for (int i = 0; i < PAGES.Length; i++)
        {
            Page page = PAGES[i];
            ulong seed = 0x1AF0 + (ulong)i;
            art.Add(InterfaceSprites.INFO_PAGES[i], PAGE_WIDTH, PAGE_HEIGHT, c => PaintPage(c, page, seed));
        }
    }

    private static void Hint(InterfaceArt art, string path, string text, Action<SKCanvas> drawing, ulong seed) =>
        art.Add(path, HINT_WIDTH, HINT_HEIGHT, canvas =>
        {
            var card = new SKRect(12f, 8f, HINT_WIDTH - 12f, HINT_HEIGHT - 20f);
            UiKit.Card(canvas, card, 34f, seed, 34f, 0.3f);
            Vignettes.Place(canvas, new SKRect(card.Left + 18f, card.Top + 20f, card.Left + 238f, card.Bottom - 18f), Vignettes.HINT_BOX, drawing);
            float left = card.Left + 262f;
            float width = card.Right - 30f - left;
            List<string> lines = Lettering.WrapEvenly(text, width, BODY_CAP, Lettering.BODY);
            const float line = BODY_LINE;
            float top = card.MidY - ((lines.Count - 1) * line + BODY_CAP) / 2f - 4f;
            for (int i = 0; i < lines.Count; i++)
            {
                Lettering.Draw(canvas, lines[i], left, top + i * line, BODY_CAP, Lettering.BODY);
            }
        });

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
        var card = new SKRect(14f, 12f, PAGE_WIDTH - 14f, PAGE_HEIGHT - 22f);
        const float mosaicReach = 0.16f;
        UiKit.Card(canvas, card, 44f, seed, 52f, mosaicReach);
        Vignettes.Place(canvas, new SKRect(card.Left + 30f, card.Top + 40f, card.Left + 420f, card.Bottom - 40f), Vignettes.PAGE_BOX, page.Drawing);

        float left = card.Left + 450f;
        float width = card.Right - 44f - left;
        const float headingCap = 52f;
        float top = card.Top + 42f;
        Lettering.Draw(canvas, page.Heading, left - 6f, top, headingCap, Lettering.GOLD);
        top += headingCap + 40f;
        foreach (string paragraph in page.Paragraphs)
        {
            // Each point starts with a small mosaic tile instead of a bullet.
            UiKit.Tile(canvas, new SKPoint(left + 12f, top + BODY_CAP / 2f + 2f), 26f, true, ColorMath.Hex(0xF0C43F));
            top += Lettering.Paragraph(canvas, paragraph, left + 40f, top, width - 40f, BODY_CAP, BODY_LINE, Lettering.BODY) + 12f;
        }
        // The words must end above the mosaic along the card's foot.
        if (top > card.Bottom - card.Height * mosaicReach * 0.5f)
        {
            throw new InvalidOperationException($"the page \"{page.Heading}\" runs off its card, to {top} px");
        }
    }
}
