using System.Numerics;
using Trimosaic.Board;
using Trimosaic.ContentGen.Geometry;
using Trimosaic.Platform;
using BoardMath = Trimosaic.Board.Math;

namespace Trimosaic.ContentGen.Levels;

/// <summary>
/// Works out which board triangles a mask selects, the way the game does: each dark pixel's
/// lower-left corner is a sample point on a view 10 world units high, and a triangle is taken
/// when a sample falls in its inscribed circle or in its 95 % outline.
/// </summary>
public sealed class BoardSampler
{
    private readonly List<(Vector3 Centre, Vector3[] Outline)> tiles;

    public BoardSampler()
    {
        tiles = TriangleCreator.BoardCells()
            .Select(c => (TriangleCreator.GetTileCenterPosition(c.x, c.y), TriangleLattice.Corners(c.x, c.y, TriangleCreator.BORDER_SCALE)))
            .ToList();
    }

    /// <summary>World position of the sample point of mask pixel (x, y), y counted from the bottom.</summary>
    public static Vector3 SamplePoint(int x, int y, int width, int height)
    {
        float s = 2f * ToolkitUtils.CAMERA_SIZE / height;
        return new Vector3((x - width / 2f) * s, (y - height / 2f) * s, 0f);
    }

    /// <summary>Index (board order) of the tile that contains the point, or -1 (tiles never overlap).</summary>
    public int TileAt(Vector3 p)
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

    private static bool Contains(Vector3 centre, Vector3[] outline, Vector3 p)
    {
        float d2 = Square(p.X - centre.X) + Square(p.Y - centre.Y);
        if (d2 >= TriangleCreator.VERTEX_RADIUS_POW2)
        {
            return false;
        }
        if (d2 < TriangleCreator.EDGE_RADIUS_POW2)
        {
            return true;
        }
        return BoardMath.CheckPointCollision(outline, p);
    }

    private static float Square(float v) => v * v;
}
