namespace Trimosaic.Board;

/// <summary>
/// The board lattice as a grid: the board triangle at each cell, found from its position in the board's frame,
/// so that a cell and its neighbours are looked up without a search. Built once from the board's triangles;
/// no query allocates.
/// </summary>
public sealed class LatticeIndex
{
    public readonly int minX;
    public readonly int minY;
    public readonly int columns;
    public readonly int rows;
    /// <summary>The board triangle at each slot, x - minX + (y - minY) * columns; none where the lattice has no cell.</summary>
    public readonly Tile?[] tiles;

    public LatticeIndex(List<Tile> grid)
    {
        minX = minY = int.MaxValue;
        var maxX = int.MinValue;
        var maxY = int.MinValue;
        foreach (var tile in grid)
        {
            var (x, y) = CellOf(tile);
            minX = System.Math.Min(minX, x);
            minY = System.Math.Min(minY, y);
            maxX = System.Math.Max(maxX, x);
            maxY = System.Math.Max(maxY, y);
        }
        columns = maxX - minX + 1;
        rows = maxY - minY + 1;
        tiles = new Tile?[columns * rows];
        foreach (var tile in grid)
        {
            var (x, y) = CellOf(tile);
            tiles[x - minX + (y - minY) * columns] = tile;
        }
    }

    /// <summary>Grid coordinates of the triangle of that orientation centred nearest (x, y); down triangles sit a third of a row higher.</summary>
    public static (int x, int y) Cell(float x, float y, int orientation)
    {
        var gx = (int)MathF.Round(x / (TriangleCreator.SCALE * TriangleCreator.A * 0.5f));
        var band = y / (TriangleCreator.SCALE * TriangleCreator.H) - (orientation == 1 ? 1f / 3f : 0f);
        return (gx, (int)MathF.Round(band));
    }

    /// <summary>The cell of a board triangle, from its place in the board's frame.</summary>
    public static (int x, int y) CellOf(Tile tile) => Cell(tile.node.localPosition.X, tile.node.localPosition.Y, tile.rotationId);

    /// <summary>The slot of the cell, or -1 when the lattice has no triangle there.</summary>
    public int Slot(int x, int y)
    {
        var cx = x - minX;
        var cy = y - minY;
        if (cx < 0 || cy < 0 || cx >= columns || cy >= rows) return -1;
        var slot = cx + cy * columns;
        return tiles[slot] is null ? -1 : slot;
    }
}
