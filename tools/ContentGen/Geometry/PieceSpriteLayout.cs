using SkiaSharp;
using Trimosaic.Pieces;

namespace Trimosaic.ContentGen.Geometry;

/// <summary>
/// Where a piece's triangles fall inside its sprite image. The game centres the piece's
/// cells on their mean and then draws the sprite rotated, scaled and offset under the piece,
/// pivoted on the image centre; this class runs that transform backwards so every triangle
/// is painted exactly where the game will show it.
/// </summary>
public sealed class PieceSpriteLayout
{
    public const float PIXELS_PER_UNIT = 100f;

    /// <summary>Transparent border around the art, in pixels, so the soft edges are not clipped.</summary>
    private const int MARGIN = 6;

    private readonly PiecePattern pattern;

    public PieceSpriteLayout(PiecePattern pattern)
    {
        this.pattern = pattern;
        PieceTriangles = TriangleLattice.PieceTriangles(pattern.cells);

        float halfWidth = 0f;
        float halfHeight = 0f;
        foreach (SKPoint[] triangle in PieceTriangles)
        {
            foreach (SKPoint corner in triangle)
            {
                SKPoint q = PieceToSprite(corner);
                halfWidth = Math.Max(halfWidth, Math.Abs(q.X));
                halfHeight = Math.Max(halfHeight, Math.Abs(q.Y));
            }
        }
        // Even sizes keep the pivot (the image centre) on a pixel corner.
        Width = 2 * ((int)Math.Ceiling(halfWidth * PIXELS_PER_UNIT) + MARGIN);
        Height = 2 * ((int)Math.Ceiling(halfHeight * PIXELS_PER_UNIT) + MARGIN);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The piece's triangles around the piece's centre, in world units, in cell order.</summary>
    public IReadOnlyList<SKPoint[]> PieceTriangles { get; }

    /// <summary>The piece's triangles in image pixels (y down), in cell order.</summary>
    public IReadOnlyList<SKPoint[]> ImageTriangles => PieceTriangles.Select(t => t.Select(PieceToImage).ToArray()).ToList();

    public SKPoint PieceToImage(SKPoint piecePoint)
    {
        SKPoint q = PieceToSprite(piecePoint);
        return new SKPoint(Width / 2f + q.X * PIXELS_PER_UNIT, Height / 2f - q.Y * PIXELS_PER_UNIT);
    }

    /// <summary>The forward transform the game applies: image pixel to the piece's local space.</summary>
    public SKPoint ImageToPiece(SKPoint imagePoint)
    {
        var q = new SKPoint((imagePoint.X - Width / 2f) / PIXELS_PER_UNIT, (Height / 2f - imagePoint.Y) / PIXELS_PER_UNIT);
        SKPoint turned = Rotate(new SKPoint(q.X * PieceController.SPRITE_SCALE, q.Y * PieceController.SPRITE_SCALE), pattern.spriteAngle);
        return new SKPoint(turned.X + pattern.spriteOffset.X, turned.Y + pattern.spriteOffset.Y);
    }

    private SKPoint PieceToSprite(SKPoint piecePoint)
    {
        var shifted = new SKPoint(piecePoint.X - pattern.spriteOffset.X, piecePoint.Y - pattern.spriteOffset.Y);
        SKPoint turned = Rotate(shifted, -pattern.spriteAngle);
        return new SKPoint(turned.X / PieceController.SPRITE_SCALE, turned.Y / PieceController.SPRITE_SCALE);
    }

    private static SKPoint Rotate(SKPoint p, float degrees)
    {
        double radians = degrees * Math.PI / 180.0;
        double cos = Math.Cos(radians);
        double sin = Math.Sin(radians);
        return new SKPoint((float)(p.X * cos - p.Y * sin), (float)(p.X * sin + p.Y * cos));
    }
}
