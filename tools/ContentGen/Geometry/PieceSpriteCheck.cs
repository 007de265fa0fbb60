using SkiaSharp;
using Trimosaic.Board;
using Trimosaic.Pieces;

namespace Trimosaic.ContentGen.Geometry;

/// <summary>
/// Reads a piece sprite back and runs every pixel forward through the game's sprite transform:
/// pixels well inside a lattice triangle of the piece must be opaque, pixels clear of all of
/// them must be empty. Catches any slip in the layout maths before the art ships.
/// </summary>
public static class PieceSpriteCheck
{
    /// <summary>Pixels at least this far inside a triangle must be solid (gap + bevel edge allowance).</summary>
    private const float SOLID_DEPTH_PX = 4.5f;

    /// <summary>Pixels at least this far outside every triangle must be clear (outline + anti-aliasing).</summary>
    private const float CLEAR_DISTANCE_PX = 2.5f;

    public static void Verify(PiecePattern pattern, PieceSpriteLayout layout, byte[] png)
    {
        using SKBitmap bitmap = SKBitmap.Decode(png);
        if (bitmap.Width != layout.Width || bitmap.Height != layout.Height)
        {
            throw new InvalidOperationException($"{pattern.spritePath}: image size {bitmap.Width}x{bitmap.Height} is not the layout's.");
        }

        // The triangles as the game centres them, checked against the forward transform only.
        List<SKPoint[]> triangles = TriangleLattice.PieceTriangles(pattern.cells);

        float unitsPerPixel = PieceController.SPRITE_SCALE / PieceSpriteLayout.PIXELS_PER_UNIT;
        int solid = 0;
        int clear = 0;
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                SKPoint p = layout.ImageToPiece(new SKPoint(x + 0.5f, y + 0.5f));
                float depth = triangles.Max(t => SignedDepth(t, p)) / unitsPerPixel;
                byte alpha = bitmap.GetPixel(x, y).Alpha;
                if (depth >= SOLID_DEPTH_PX)
                {
                    solid++;
                    if (alpha < 250)
                    {
                        throw new InvalidOperationException($"{pattern.spritePath}: pixel ({x}, {y}) inside a triangle is not solid (alpha {alpha}).");
                    }
                }
                else if (depth <= -CLEAR_DISTANCE_PX)
                {
                    clear++;
                    if (alpha != 0)
                    {
                        throw new InvalidOperationException($"{pattern.spritePath}: pixel ({x}, {y}) outside the piece is painted (alpha {alpha}).");
                    }
                }
            }
        }

        float triangleArea = 0.5f * TriangleCreator.SCALE * TriangleCreator.SCALE * TriangleCreator.H;
        float expectedSolid = pattern.cells.Count * triangleArea / (unitsPerPixel * unitsPerPixel);
        if (solid < expectedSolid * 0.75f || clear == 0)
        {
            throw new InvalidOperationException($"{pattern.spritePath}: only {solid} solid pixels where about {expectedSolid:F0} were expected.");
        }
    }

    /// <summary>Smallest signed distance to the triangle's edge lines: positive inside.</summary>
    private static float SignedDepth(SKPoint[] t, SKPoint p)
    {
        float sign = Cross(t[0], t[1], t[2]) > 0f ? 1f : -1f;
        float depth = float.MaxValue;
        for (int e = 0; e < 3; e++)
        {
            SKPoint a = t[e];
            SKPoint b = t[(e + 1) % 3];
            float length = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y));
            depth = System.Math.Min(depth, sign * Cross(a, b, p) / length);
        }
        return depth;
    }

    private static float Cross(SKPoint a, SKPoint b, SKPoint p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
