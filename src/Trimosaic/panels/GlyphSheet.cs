using System.Numerics;
using System.Runtime.CompilerServices;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// The stroke face's letters on one image the content generator paints, for words it cannot paint ahead: the
/// names of levels, the player's own among them, and lines with numbers in them. The sheet is a grid of cells
/// in the order of <see cref="CHARACTERS"/>, each with the glyph's box starting <see cref="ORIGIN"/> pixels in
/// and its cap top <see cref="CAP_TOP"/> pixels down; how wide each glyph's ink is, is read from its pixels.
/// </summary>
public sealed class GlyphSheet
{
    /// <summary>The characters on the sheet, row by row from the top left: the six languages' letters, digits and punctuation.</summary>
    public const string CHARACTERS =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789.,:!?¡¿'-()/%" +
        "ÀÁÂÃÄÇÈÉÊËÌÍÎÏÑÒÓÔÕÖÙÚÛÜŒàáâãäçèéêëìíîïñòóôõöùúûüœßı";
    public const int COLUMNS = 16;
    public const int CELL_WIDTH = 76;
    public const int CELL_HEIGHT = 100;
    /// <summary>Cap height in pixels, centred in the cell: a capital's accent rises above it, a descender below.</summary>
    public const int CAP_HEIGHT = 48;
    public const int CAP_TOP = (CELL_HEIGHT - CAP_HEIGHT) / 2;
    /// <summary>Where a glyph's box starts in its cell, in pixels from the left.</summary>
    public const int ORIGIN = 12;
    /// <summary>The stroke's weight, and the clear gap between neighbouring letters' ink and between words', in em.</summary>
    public const float WEIGHT = 0.17f;
    public const float TRACKING = 0.18f;
    public const float WORD_GAP = 0.48f;
    /// <summary>Word images lettered like the sheet keep this many pixels clear of ink on either side.</summary>
    public const int WORD_IMAGE_EDGE = 4;
    /// <summary>Drawn in place of a character the sheet does not hold.</summary>
    public const char UNKNOWN = '?';

    public static int Rows => (CHARACTERS.Length + COLUMNS - 1) / COLUMNS;

    /// <summary>One glyph: its cell as a sprite, and where its ink starts and how wide it is, in world units.</summary>
    public readonly record struct Glyph(Sprite sprite, float inkLeft, float inkWidth);

    private readonly Dictionary<char, Glyph> glyphs = new();

    /// <summary>Cap height in world units at scale 1.</summary>
    public static float Cap => CAP_HEIGHT / Sprite.DEFAULT_PIXELS_PER_UNIT;

    // One sheet for every screen that letters names, made once for the image the game loaded.
    private static readonly ConditionalWeakTable<DecodedImage, GlyphSheet> made = new();

    /// <summary>The sheet from the pack, or none when it is missing or broken (said once, as for any sprite).</summary>
    public static GlyphSheet? Load() =>
        Scene.Current.resources.LoadSprite(InterfaceSprites.GLYPH_SHEET, pixelsRead: true) is { } sheet
            ? made.GetValue(sheet.image, image => new GlyphSheet(image))
            : null;

    public GlyphSheet(DecodedImage image)
    {
        for (var i = 0; i < CHARACTERS.Length; i++)
        {
            var left = i % COLUMNS * CELL_WIDTH;
            // Pixel rows count from the bottom; the sheet's rows from the top.
            var bottom = image.height - (i / COLUMNS + 1) * CELL_HEIGHT;
            if (left + CELL_WIDTH > image.width || bottom < 0) break;
            if (InkColumns(image, left, bottom) is not (int first, int last)) continue;
            var sprite = ImageDecoder.CreateSprite(image, left, bottom, CELL_WIDTH, CELL_HEIGHT, new Vector2(0.5f, 0.5f), Sprite.DEFAULT_PIXELS_PER_UNIT);
            glyphs[CHARACTERS[i]] = new Glyph(sprite, first / Sprite.DEFAULT_PIXELS_PER_UNIT, (last + 1 - first) / Sprite.DEFAULT_PIXELS_PER_UNIT);
        }
    }

    /// <summary>The glyph of the character, or of <see cref="UNKNOWN"/> when the sheet lacks it; false when it lacks both.</summary>
    public bool TryGet(char c, out Glyph glyph) => glyphs.TryGetValue(c, out glyph) || glyphs.TryGetValue(UNKNOWN, out glyph);

    /// <summary>The first and last column of the cell with any ink, none for an empty cell.</summary>
    private static (int, int)? InkColumns(DecodedImage image, int left, int bottom)
    {
        int first = -1, last = -1;
        for (var x = 0; x < CELL_WIDTH; x++)
        {
            for (var y = 0; y < CELL_HEIGHT; y++)
            {
                if (image.pixels[((bottom + y) * image.width + left + x) * 4 + 3] == 0) continue;
                if (first < 0) first = x;
                last = x;
                break;
            }
        }
        return first < 0 ? null : (first, last);
    }
}
