using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>A rectangle of an image drawn at a pivot, so many pixels to a world unit.</summary>
public sealed class Sprite
{
    public const float DEFAULT_PIXELS_PER_UNIT = 100f;

    public readonly DecodedImage image;

    /// <summary>Pixel rectangle in the image: x, y from the bottom-left, width, height.</summary>
    public readonly int x, y, width, height;

    /// <summary>Pivot as a fraction of the rectangle, (0.5, 0.5) the centre.</summary>
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;

    public Sprite(DecodedImage image, int x, int y, int width, int height, Vector2 pivot, float pixelsPerUnit)
    {
        this.image = image;
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(width / pixelsPerUnit, height / pixelsPerUnit);
}
