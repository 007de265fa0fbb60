using SkiaSharp;
using Trimosaic.ContentGen.Geometry;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// Works out which board triangles a mask selects, the way the game does: each dark pixel's
/// lower-left corner is a sample point on a view 10 world units high, and a triangle is taken
/// when a sample falls in its inscribed circle or in its 95 % outline.
/// </summary>
public sealed class BoardSampler
{
    /// <summary>The game camera's orthographic size the masks are designed for.</summary>
    public const float ORTHO_SIZE = 5f;

    private static readonly float VERTEX_RADIUS_POW2 = Square(TriangleLattice.SCALE * 2f * TriangleLattice.H / 3f);
    private static readonly float EDGE_RADIUS_POW2 = Square(TriangleLattice.SCALE * TriangleLattice.H / 3f);

    private readonly List<(SKPoint Centre, SKPoint[] Outline)> tiles;

    public BoardSampler()
    {
        tiles = TriangleLattice.BoardCells()
            .Select(c => (TriangleLattice.Center(c.X, c.Y), TriangleLattice.Corners(c.X, c.Y, TriangleLattice.BORDER_SCALE)))
            .ToList();
    }

    /// <summary>World position of the sample point of mask pixel (x, y), y counted from the bottom.</summary>
    public static SKPoint SamplePoint(int x, int y, int width, int height)
    {
        float s = 2f * ORTHO_SIZE / height;
        return new SKPoint((x - width / 2f) * s, (y - height / 2f) * s);
    }

    /// <summary>Index (board order) of the tile that contains the point, or -1 (tiles never overlap).</summary>
    public int TileAt(SKPoint p)
    {
        for (int i = 0; i < tiles.Count; i++)
        {
            if (Contains(tiles[i].Centre, tiles[i].Outline, p))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>For every pixel, the tile its sample hits (-1 for none); indexed [x, y from the bottom].</summary>
    public int[,] HitMap(int width, int height)
    {
        var map = new int[width, height];
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                map[x, y] = TileAt(SamplePoint(x, y, width, height));
            }
        }
        return map;
    }

    private static bool Contains(SKPoint centre, SKPoint[] outline, SKPoint p)
    {
        float d2 = Square(p.X - centre.X) + Square(p.Y - centre.Y);
        if (d2 >= VERTEX_RADIUS_POW2)
        {
            return false;
        }
        if (d2 < EDGE_RADIUS_POW2)
        {
            return true;
        }
        return CrossingTest(outline, p);
    }

    /// <summary>Even-odd crossing rule; each edge owns its upper end, as in the game's hit test.</summary>
    private static bool CrossingTest(SKPoint[] v, SKPoint p)
    {
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            float xi = v[i].X, yi = v[i].Y, xj = v[j].X, yj = v[j].Y;
            if (((yi < p.Y && yj >= p.Y) || (yj < p.Y && yi >= p.Y)) && (xi <= p.X || xj <= p.X))
            {
                if (xi + (p.Y - yi) / (yj - yi) * (xj - xi) < p.X)
                {
                    inside = !inside;
                }
            }
        }
        return inside;
    }

    private static float Square(float v) => v * v;
}
