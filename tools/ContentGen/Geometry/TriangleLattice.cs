using SkiaSharp;

namespace Trimosaic.ContentGen.Geometry;

/// <summary>
/// The game's triangle lattice in world units: where a cell's centroid lies and
/// which way it points. Mirrors the board code so the art lands on its triangles.
/// </summary>
public static class TriangleLattice
{
    public const float SCALE = 0.85f;
    public const float A = 1f;
    public const float H = A * 1.7320508f * 0.5f;
    public const float BORDER_SCALE = 0.95f;

    /// <summary>Tile sprites are drawn at this scale (SCALE x 0.54).</summary>
    public const float TILE_SPRITE_SCALE = SCALE * 0.54f;

    public const int MIN_X = -13;
    public const int MAX_X = 13;
    public const int MIN_Y = -3;
    public const int MAX_Y = 5;

    /// <summary>1 (pointing down) when x and y have the same parity, else 0 (pointing up).</summary>
    public static int Orientation(int x, int y) => Math.Abs(x % 2) == Math.Abs(y % 2) ? 1 : 0;

    public static SKPoint Center(int x, int y)
    {
        float c = Orientation(x, y) == 1 ? H / 3f : 0f;
        return new SKPoint(SCALE * A * x * 0.5f, SCALE * (H * y + c));
    }

    /// <summary>
    /// The three corners of cell (x, y), shrunk towards the centroid by <paramref name="shrink"/>,
    /// in the order left base, apex, right base of the up triangle (turned with a down cell).
    /// </summary>
    public static SKPoint[] Corners(int x, int y, float shrink = 1f)
    {
        SKPoint centre = Center(x, y);
        float sign = Orientation(x, y) == 1 ? -1f : 1f;
        SKPoint[] template = [new(-A / 2f, -H / 3f), new(0f, 2f * H / 3f), new(A / 2f, -H / 3f)];
        var corners = new SKPoint[3];
        for (int i = 0; i < 3; i++)
        {
            corners[i] = new SKPoint(
                centre.X + sign * template[i].X * SCALE * shrink,
                centre.Y + sign * template[i].Y * SCALE * shrink);
        }
        return corners;
    }

    /// <summary>Every board cell in board order: columns left to right, rows bottom to top.</summary>
    public static IEnumerable<(int X, int Y)> BoardCells()
    {
        for (int x = MIN_X; x <= MAX_X; x++)
        {
            for (int y = MIN_Y; y <= MAX_Y; y++)
            {
                // The top row has no cells at its far left.
                if (x < -6 && y == MAX_Y)
                {
                    continue;
                }
                yield return (x, y);
            }
        }
    }
}
