using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>One level of an album: its names and file paths, its board cells from the mask, its place in the album.</summary>
public sealed class LevelDescriptor
{
    /// <summary>The persisted identity of a level: album and level name.</summary>
    public sealed class LevelKey
    {
        public string albumName;
        public string levelName;

        public LevelKey(string albumName, string levelName)
        {
            this.albumName = albumName;
            this.levelName = levelName;
        }
    }

    public const char ATTRIBUTE_SEPARATOR = '^';
    private const string ALBUM_WITH_BONUS = "Album1";
    private const string BONUS = "Wave";
    private const int MIN_GOLD_STARS = 3;

    public string album = "";
    public int order;
    public string name = "";
    public ShapeType shapeType;
    /// <summary>None when the mask's resource name has no attribute part.</summary>
    public string? attribute;
    public string imagePath = "";
    public string smallPath = "";
    public int maskBlackAmount;
    /// <summary>Board cells, [column, row] with row 0 at the bottom.</summary>
    public bool[,] mask = new bool[0, 0];
    /// <summary>The level's board tiles once its shape has been built; reused when it is built again.</summary>
    public List<Tile>? tiles;
    public float difficulty;
    public DecodedImage? pictureTexture;
    public Sprite? sprite;

    /// <summary>
    /// A mask's resource name split into the level name and its attribute: the attribute is everything after the
    /// first "^" (possibly empty), none without a "^".
    /// </summary>
    public static (string name, string? attribute) SplitResourceName(string resourceName)
    {
        var at = resourceName.IndexOf(ATTRIBUTE_SEPARATOR);
        return at < 0 ? (resourceName, null) : (resourceName[..at], resourceName[(at + 1)..]);
    }

    /// <summary>A pixel is a board cell when its BT.601 grey is below the threshold; alpha does not count.</summary>
    public static bool IsBoardCell(Color pixel) => pixel.Grayscale < GameController.MASK_GRAYSCALE_MAX;

    /// <summary>Decodes the mask file into the board cells; false (the decoder logs it) when the bytes are no image or
    /// one larger than a mask may be.</summary>
    public bool LoadMask(byte[] bytes, string path)
    {
        var image = ImageDecoder.Decode(bytes, path, DecodeLimits.MASK_PIXELS);
        if (image is null) return false;
        SetMask(image);
        return true;
    }

    /// <summary>The board cells of a decoded mask image.</summary>
    public void SetMask(DecodedImage image)
    {
        mask = new bool[image.width, image.height];
        var count = 0;
        for (var x = 0; x < image.width; x++)
        {
            for (var y = 0; y < image.height; y++)
            {
                if (!IsBoardCell(image.GetPixel(x, y))) continue;
                mask[x, y] = true;
                count++;
            }
        }
        maskBlackAmount = count;
    }

    /// <summary>The level's bonus power: "Wave" in the first album, none elsewhere.</summary>
    public string? GetBonus() => album == ALBUM_WITH_BONUS ? BONUS : null;

    /// <summary>
    /// The gold-star count that sets a star's share of the jar and the meters' dust: one per 15 tiles beyond the
    /// first 5 of the shape on the board (the current level's), at least 3.
    /// </summary>
    public int GetGoldStarsFor100() => System.Math.Max(MIN_GOLD_STARS, ((ShapeController.Instance?.shape?.tiles.Count ?? 0) - 5) / 15);
}
