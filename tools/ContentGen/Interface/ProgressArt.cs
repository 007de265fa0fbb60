using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The words of an album's progress ("levels", "full jars"), lettered as the glyph sheet is, so that the game sets
/// them on one line with the numbers it writes from the sheet.
/// </summary>
public static class ProgressArt
{
    /// <summary>The sheet's lettering: white strokes of its weight, at its tracking.</summary>
    private static readonly LetterStyle SHEET = new(GlyphSheet.WEIGHT, GlyphSheet.TRACKING, SKColors.White);

    /// <summary>No wider than the line's room on the completed screen at its smallest.</summary>
    private const float ROOM = 600f;

    public static void AddTo(InterfaceArt art)
    {
        Word(art, InterfaceSprites.PROGRESS_LEVELS, art.Words["album.progress_levels"]);
        Word(art, InterfaceSprites.PROGRESS_FULL_JAR, art.Words["album.progress_full_jar"]);
        Word(art, InterfaceSprites.PROGRESS_FULL_JARS, art.Words["album.progress_full_jars"]);
    }

    private static void Word(InterfaceArt art, string path, string text)
    {
        float cap = GlyphSheet.CAP_HEIGHT;
        float inked = Lettering.Measure(text, SHEET) * cap;
        if (inked > ROOM)
        {
            throw new LabelTooLongException(text, ROOM, inked);
        }
        int width = (int)MathF.Ceiling(inked) + 2 * GlyphSheet.WORD_IMAGE_EDGE;
        art.Add(path, width, GlyphSheet.CELL_HEIGHT, c => Lettering.Draw(c, text, GlyphSheet.WORD_IMAGE_EDGE, GlyphSheet.CAP_TOP, cap, SHEET));
    }
}
