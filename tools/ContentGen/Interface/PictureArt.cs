/*
 * Builds the sprites for the player's own pictures and hands each to an InterfaceArt as a path, a
 * size and a painter that draws on a canvas. AddTo is the entry point: it looks up the words,
 * wraps or names what the painters need, and registers buttons, pills, cards, board shapes and
 * notices. The private painters then work only from their arguments and the constants here,
 * sharing no changing state. Sizes must be known at registration, so Notice wraps its text first
 * and derives its height from the number of lines.
 */
using SkiaSharp;
using Trimosaic.Board;
using Trimosaic.ContentGen.Sprites;
using Trimosaic.Levels;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The player's own pictures: the album's button and title, the "+" card that tells how to add a picture, a
/// broken picture's card, the remove button with its question, the New picture screen's words and choices (each
/// shape drawn as the board the game lays for it), and the plaques for a file that gives no picture.
/// </summary>
public static class PictureArt
{
    private const int REMOVE_SIZE = 64;
    private const int QUESTION_WIDTH = 1100;
    private const int QUESTION_HEIGHT = 300;
    private const int SHAPE_WIDTH = 150;
    private const int SHAPE_HEIGHT = 110;
    /// <summary>
    /// Used both to wrap the words in AddTo and to draw them in PaintAddCard; with two different
    /// values, lines measured to fit could run past the card.
    /// </summary>
    private const float CARD_WORDS_CAP = 17f;
    private const int NOTICE_WIDTH = 1000;
    private const float NOTICE_SIDE = 70f;
    private const float NOTICE_CAP = 44f;
    /// <summary>
    /// Measured from the top of one line's capitals to the top of the next, so 62 leaves 18 px
    /// between capitals 44 px high.
    /// </summary>
    private const float NOTICE_LINE = 62f;
    /// <summary>
    /// PaintShape picks from these by 3x + 5y modulo their number. With seven, neither step is a
    /// multiple of the length, so cells one apart in x or in y get different colours; with three or
    /// five colours, whole rows or columns would share one.
    /// </summary>
    private static readonly uint[] TILE_COLOURS = [0xF2963A, 0xF0C43F, 0x9BCB50, 0x36B0A6, 0x45A6E0, 0xA25FD0, 0xE56B87];

    public static void AddTo(InterfaceArt art)
    {
        Strings words = art.Words;
        art.Add(InterfaceSprites.OWN_ALBUM_BUTTON, ButtonArt.SIZE, ButtonArt.SIZE, c => ButtonArt.Disc(c, ButtonArt.SIZE, ButtonArt.BLUE, Icons.Picture()));
        PanelArt.Words(art, InterfaceSprites.OWN_ALBUM_TITLE, words["pictures.album"], 76f, Lettering.HEADING, ornament: true);
        string drop = words["pictures.drop"];
        // The 28 px taken off leave 14 px free at each side, since PaintAddCard centres the lines
        // on the card.
        List<string> dropLines = Lettering.WrapInto(drop, InterfaceSpritePainter.CARD_WIDTH - 28f, 3, CARD_WORDS_CAP, Lettering.BODY);
        art.Add(InterfaceSprites.CARD_ADD_PICTURE, InterfaceSpritePainter.CARD_WIDTH, InterfaceSpritePainter.CARD_HEIGHT, c => PaintAddCard(c, dropLines));
        art.Add(InterfaceSprites.CARD_BROKEN, InterfaceSpritePainter.CARD_WIDTH, InterfaceSpritePainter.CARD_HEIGHT, PaintBrokenCard);
        art.Add(InterfaceSprites.REMOVE_PICTURE, REMOVE_SIZE, REMOVE_SIZE, c => ButtonArt.Disc(c, REMOVE_SIZE, ButtonArt.CORAL, Icons.Cross()));
        string question = words["pictures.remove_question"];
        art.Add(InterfaceSprites.REMOVE_CARD, QUESTION_WIDTH, QUESTION_HEIGHT, c => PaintQuestion(c, question));
        SettingsArt.Pill(art, InterfaceSprites.REMOVE_YES, SettingsArt.PILL_WIDTH, ButtonArt.CORAL, words["pictures.remove_yes"], SettingsArt.PILL_TEXT);
        SettingsArt.Pill(art, InterfaceSprites.REMOVE_NO, SettingsArt.PILL_WIDTH, ButtonArt.BLUE, words["pictures.remove_no"], SettingsArt.PILL_TEXT);
        PanelArt.Words(art, InterfaceSprites.NEW_PICTURE_TITLE, words["pictures.new"], 76f, Lettering.TITLE);
        // Sizes and sprite paths are paired by index, so BOARD_SIZES needs an entry for every
        // size, in the same order. The size's name is also the end of its key in the words.
        for (int i = 0; i < PictureBoards.SIZES.Length; i++)
        {
            SettingsArt.Pill(art, InterfaceSprites.BOARD_SIZES[i], SettingsArt.PILL_WIDTH, ButtonArt.BLUE, words["pictures." + PictureBoards.SIZES[i]], SettingsArt.PILL_TEXT);
        }
        for (int i = 0; i < PictureBoards.SHAPES.Length; i++)
        {
            // Each painter captures this copy. Capturing i instead would share one variable across
            // the loop, and a painter run after it would index past the end.
            string shape = PictureBoards.SHAPES[i];
            art.Add(InterfaceSprites.BOARD_SHAPES[i], SHAPE_WIDTH, SHAPE_HEIGHT, c => PaintShape(c, shape));
        }
        Notice(art, InterfaceSprites.NOT_A_PICTURE, words["pictures.not_a_picture"], 0xB0A7);
        Notice(art, InterfaceSprites.PICTURE_TOO_LARGE, words["pictures.too_large"], 0xB1C5);
    }

    /// <summary>A glass card with the words in up to three lines, as high as they need.</summary>
    private static void Notice(InterfaceArt art, string path, string text, ulong seed)
    {
        List<string> lines = Lettering.WrapInto(text, NOTICE_WIDTH - 2f * NOTICE_SIDE, 3, NOTICE_CAP, Lettering.HEADING);
        // One line gives 140 + 44 = 184 px, and three give 184 + 2 * 62 = 308 px.
        int height = (int)(2f * NOTICE_SIDE + NOTICE_CAP + (lines.Count - 1) * NOTICE_LINE);
        art.Add(path, NOTICE_WIDTH, height, canvas =>
        {
            var rect = new SKRect(14f, 10f, NOTICE_WIDTH - 14f, height - 22f);
            UiKit.Card(canvas, rect, 40f, seed, 40f, 0.55f);
            // Centres the block, from the first line's capitals to the last line's, on the card
            // rather than on the image, whose margin is larger below. As the height grows with the
            // block, the top comes to 62 for any number of lines: with one, 86 - 22 - 2.
            float top = rect.MidY - ((lines.Count - 1) * NOTICE_LINE + NOTICE_CAP) / 2f - 2f;
            for (int i = 0; i < lines.Count; i++) Lettering.DrawCentred(canvas, lines[i], rect.MidX, top + i * NOTICE_LINE, NOTICE_CAP, Lettering.HEADING);
        });
    }

    /// <summary>
    /// The 2 px inset keeps the 3 px border, half of which falls outside the outline, within the
    /// image. Fill and border use the same outline, so they meet exactly.
    /// </summary>
    private static SKRoundRect CardShape() =>
        new(new SKRect(2f, 2f, InterfaceSpritePainter.CARD_WIDTH - 2f, InterfaceSpritePainter.CARD_HEIGHT - 2f), 12f, 12f);

    /// <summary>A big "+" over the words that say how a picture is added.</summary>
    private static void PaintAddCard(SKCanvas canvas, List<string> lines)
    {
        const float w = InterfaceSpritePainter.CARD_WIDTH, h = InterfaceSpritePainter.CARD_HEIGHT;
        SKRoundRect card = CardShape();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(w, h),
            [ColorMath.Hex(0x4C9BE0), ColorMath.Hex(0x3B4FA0)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(card, paint);
        // While a shader is set, it supplies the colour instead of paint.Color, so it must go
        // before the white "+" is drawn.
        paint.Shader = null;
        // The "+" and the words below it, as one block in the card's middle.
        float lineHeight = CARD_WORDS_CAP * 1.45f;
        // The "+" is 52 px high, its arms reaching 26 px from the centre, with 12 px between it
        // and the words. The 26 and 12 below repeat these numbers, so they must change together.
        float block = 52f + 12f + lines.Count * lineHeight;
        var plus = new SKPoint(w / 2f, (h - block) / 2f + 26f);
        paint.Color = SKColors.White;
        canvas.DrawRoundRect(new SKRect(plus.X - 26f, plus.Y - 6f, plus.X + 26f, plus.Y + 6f), 6f, 6f, paint);
        canvas.DrawRoundRect(new SKRect(plus.X - 6f, plus.Y - 26f, plus.X + 6f, plus.Y + 26f), 6f, 6f, paint);
        float top = plus.Y + 26f + 12f;
        for (int i = 0; i < lines.Count; i++)
        {
            Lettering.DrawCentred(canvas, lines[i], w / 2f, top + i * lineHeight, CARD_WORDS_CAP, Lettering.BODY);
        }
        // The same paint turns from filling to stroking only now, after the card and the "+", and
        // the dashed border lies on top of the gradient.
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3f;
        paint.PathEffect = SKPathEffect.CreateDash([10f, 7f], 0f);
        paint.Color = ColorMath.Hex(0xDDF1FF, 230);
        canvas.DrawRoundRect(card, paint);
    }

    /// <summary>A dark card with a frame split by a crack: the picture's files are gone or damaged.</summary>
    private static void PaintBrokenCard(SKCanvas canvas)
    {
        const float w = InterfaceSpritePainter.CARD_WIDTH, h = InterfaceSpritePainter.CARD_HEIGHT;
        SKRoundRect card = CardShape();
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0f, 0f), new SKPoint(w, h),
            [ColorMath.Hex(0x4A3348), ColorMath.Hex(0x2A2238)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(card, paint);
        paint.Shader = null;
        using SKPaint frame = UiKit.Stroke(ColorMath.Hex(0xC9B3C8), 7f);
        canvas.DrawRoundRect(new SKRect(w / 2f - 46f, h / 2f - 34f, w / 2f + 46f, h / 2f + 34f), 6f, 6f, frame);
        using SKPaint crack = UiKit.Stroke(ColorMath.Hex(0xFF9188), 5f);
        using var builder = new SKPathBuilder();
        // The crack runs from 44 px above the middle to 44 below, while the frame reaches only 34,
        // so it cuts through both the top and bottom edges.
        builder.MoveTo(w / 2f - 10f, h / 2f - 44f);
        builder.LineTo(w / 2f + 6f, h / 2f - 14f);
        builder.LineTo(w / 2f - 8f, h / 2f + 6f);
        builder.LineTo(w / 2f + 10f, h / 2f + 44f);
        using SKPath path = builder.Detach();
        canvas.DrawPath(path, crack);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3f;
        paint.Color = ColorMath.Hex(0x9A8AA8, 200);
        canvas.DrawRoundRect(card, paint);
    }

    private static void PaintQuestion(SKCanvas canvas, string question)
    {
        var rect = new SKRect(12f, 10f, QUESTION_WIDTH - 12f, QUESTION_HEIGHT - 20f);
        UiKit.Card(canvas, rect, 44f, 0x5E7B, 40f, 0.18f);
        float cap = Lettering.Fit(question, Lettering.HEADING, 48f, rect.Width - 80f);
        // Keeps the question's middle at the same height when Fit returns a smaller cap: at 40 it
        // starts 4 px lower than at 48. The lower part of the card stays empty.
        Lettering.DrawCentred(canvas, question, rect.MidX, rect.Top + 54f + (48f - cap) / 2f, cap, Lettering.HEADING);
    }

    /// <summary>The shape's medium board as the game lays it, small coloured tiles on a dark card.</summary>
    private static void PaintShape(SKCanvas canvas, string shape)
    {
        var rect = new SKRect(4f, 4f, SHAPE_WIDTH - 4f, SHAPE_HEIGHT - 4f);
        using var paint = new SKPaint { IsAntialias = true, Color = ColorMath.Hex(0x222A4A, 230) };
        canvas.DrawRoundRect(rect, 14f, 14f, paint);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 3f;
        paint.Color = UiKit.RIM;
        canvas.DrawRoundRect(rect, 14f, 14f, paint);
        List<(int x, int y)> cells = PictureBoards.Cells(shape, PictureBoards.DEFAULT_SIZE);
        // Kept in the order of cells, as the loop below reads both by the same index. Min and Max
        // throw on an empty list, so a shape must have at least one cell.
        var centres = cells.Select(c => TriangleCreator.GetTileCenterPosition(c.x, c.y)).ToList();
        float minX = centres.Min(c => c.X), maxX = centres.Max(c => c.X), minY = centres.Min(c => c.Y), maxY = centres.Max(c => c.Y);
        // Pixels per world unit. The span between centres leaves out the tiles' own extent at the
        // edges, so SCALE is added, which also avoids dividing by zero when all centres share a
        // coordinate. Taking the smaller ratio fits the board into 112 by 78 px without distorting
        // it.
        float unit = MathF.Min((rect.Width - 30f) / (maxX - minX + TriangleCreator.SCALE), (rect.Height - 24f) / (maxY - minY + TriangleCreator.SCALE));
        float side = TriangleCreator.SCALE * TriangleCreator.A * unit;
        for (int i = 0; i < cells.Count; i++)
        {
            // The world's y runs up, the image's down: a tile pointing up in the game points up here.
            var centre = new SKPoint(rect.MidX + (centres[i].X - (minX + maxX) / 2f) * unit, rect.MidY - (centres[i].Y - (minY + maxY) / 2f) * unit);
            bool up = TriangleCreator.GetRotationId(cells[i].x, cells[i].y) == 0;
            // Adding 70, a multiple of seven, leaves the colour unchanged but keeps the index from
            // going negative for cells below zero: (-1, -1) gives 62 % 7 = 6, where -8 % 7 would
            // be -1 and throw. This holds while 3x + 5y is at least -70. The 0.96 leaves a thin
            // gap between tiles.
            UiKit.Tile(canvas, centre, side * 0.96f, up, ColorMath.Hex(TILE_COLOURS[(cells[i].x * 3 + cells[i].y * 5 + 70) % TILE_COLOURS.Length]));
        }
    }
}
