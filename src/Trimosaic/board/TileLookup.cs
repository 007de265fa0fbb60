using System.Numerics;

namespace Trimosaic.Board;

/// <summary>
/// Finds the tiles of a fixed tile list that contain a world point, each tile at most once over all queries,
/// without testing every tile: tiles are bucketed by their centres in cells as wide as the largest hit radius,
/// so a point only needs the tiles of its own and the eight neighbouring cells. Centres and corners are read
/// once; the tiles must not move while the lookup is used.
/// </summary>
internal sealed class TileLookup
{
    private readonly List<Tile> tiles;
    private readonly Vector3[] centres;
    private readonly Vector3[][] corners;
    private readonly bool[] taken;
    private readonly List<int>[] cells;
    private readonly int columns;
    private readonly int rows;
    private readonly float cellSize;
    private readonly float minX;
    private readonly float minY;
    private readonly List<int> hits = new();

    public TileLookup(List<Tile> tiles)
    {
        this.tiles = tiles;
        centres = new Vector3[tiles.Count];
        corners = new Vector3[tiles.Count][];
        taken = new bool[tiles.Count];
        var maxRadiusPow2 = 0f;
        minX = minY = float.MaxValue;
        var maxX = float.MinValue;
        var maxY = float.MinValue;
        for (var i = 0; i < tiles.Count; i++)
        {
            centres[i] = tiles[i].node.Position;
            corners[i] = tiles[i].GetWorldVertices();
            maxRadiusPow2 = MathF.Max(maxRadiusPow2, tiles[i].verticeRadiusCheckPow2);
            minX = MathF.Min(minX, centres[i].X);
            minY = MathF.Min(minY, centres[i].Y);
            maxX = MathF.Max(maxX, centres[i].X);
            maxY = MathF.Max(maxY, centres[i].Y);
        }
        cellSize = MathF.Sqrt(maxRadiusPow2);
        // Tiles without a hit radius never contain a point: nothing to bucket.
        if (cellSize > 0f)
        {
            columns = (int)((maxX - minX) / cellSize) + 1;
            rows = (int)((maxY - minY) / cellSize) + 1;
        }
        cells = new List<int>[columns * rows];
        for (var i = 0; i < cells.Length; i++) cells[i] = new List<int>();
        if (cells.Length == 0) return;
        for (var i = 0; i < tiles.Count; i++) cells[CellOf(centres[i].X, minX, columns) + CellOf(centres[i].Y, minY, rows) * columns].Add(i);
    }

    /// <summary>Appends every tile not taken yet that contains the point, in list order, and takes it.</summary>
    public void TakeHits(Vector3 point, List<Tile> result)
    {
        FindHits(point, skipTaken: true);
        if (hits.Count > 1) hits.Sort();
        foreach (var i in hits)
        {
            taken[i] = true;
            result.Add(tiles[i]);
        }
    }

    /// <summary>Some tile, taken or not, contains the point.</summary>
    public bool AnyContains(Vector3 point)
    {
        FindHits(point, skipTaken: false);
        return hits.Count > 0;
    }

    private void FindHits(Vector3 point, bool skipTaken)
    {
        hits.Clear();
        if (cells.Length == 0) return;
        var fx = (point.X - minX) / cellSize;
        var fy = (point.Y - minY) / cellSize;
        // More than a cell beyond the outermost centres: no tile reaches the point.
        if (fx < -1f || fy < -1f || fx >= columns + 1 || fy >= rows + 1) return;
        var cx = (int)MathF.Floor(fx);
        var cy = (int)MathF.Floor(fy);
        for (var y = System.Math.Max(0, cy - 1); y <= System.Math.Min(rows - 1, cy + 1); y++)
        {
            for (var x = System.Math.Max(0, cx - 1); x <= System.Math.Min(columns - 1, cx + 1); x++)
            {
                foreach (var i in cells[x + y * columns])
                {
                    if (!(skipTaken && taken[i]) && tiles[i].ContainsWorldPoint(point, centres[i], corners[i])) hits.Add(i);
                }
            }
        }
    }

    private int CellOf(float value, float min, int count) => System.Math.Min(count - 1, (int)((value - min) / cellSize));
}
