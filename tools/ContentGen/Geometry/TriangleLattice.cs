using System.Numerics;
using SkiaSharp;
using Trimosaic.Board;

namespace Trimosaic.ContentGen.Geometry;

/// <summary>
/// The game's triangle lattice as the painters need it: corners of a cell and a piece's triangles around its
/// pivot. Every position comes from the board code, so the art lands on its triangles.
/// </summary>
public static class TriangleLattice
{
    /// <summary>
    /// The three corners of cell (x, y), shrunk towards the centroid by <paramref name="shrink"/>,
    /// in the order left base, apex, right base of the up triangle (turned with a down cell).
    /// </summary>
    public static Vector3[] Corners(int x, int y, float shrink = 1f)
    {
        Vector3 centre = TriangleCreator.GetTileCenterPosition(x, y);
        float sign = TriangleCreator.GetRotationId(x, y) == 1 ? -1f : 1f;
        Vector3[] template = TriangleCreator.GetBackUnscaledVertices();
        var corners = new Vector3[template.Length];
        for (int i = 0; i < template.Length; i++)
        {
            corners[i] = new Vector3(
                centre.X + sign * template[i].X * TriangleCreator.SCALE * shrink,
                centre.Y + sign * template[i].Y * TriangleCreator.SCALE * shrink,
                0f);
        }
        return corners;
    }

    /// <summary>A piece's triangles around the point the game centres it on, in world units, in cell order.</summary>
    public static List<SKPoint[]> PieceTriangles(IEnumerable<(int x, int y)> cells)
    {
        var triangles = cells.Select(c => Corners(c.x, c.y)).ToList();
        Vector3 centre = Creator.GetMassCenter(triangles.SelectMany(t => t).ToList());
        return triangles.Select(t => t.Select(p => ToPoint(p - centre)).ToArray()).ToList();
    }

    public static SKPoint ToPoint(Vector3 v) => new(v.X, v.Y);
}
