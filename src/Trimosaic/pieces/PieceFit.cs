using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

/// <summary>
/// Answers whether a piece, turned any number of steps, would fit anywhere on the current shape, and where,
/// without moving it and without allocating. It works on the lattice itself: with the piece's first triangle
/// on the centre of a free board triangle of its orientation, every other triangle must land on the centre of
/// a free triangle of the shape. That is exactly the drop that the placement search accepts first. The
/// lattice index is built once; the shape's membership whenever the shape changes.
/// </summary>
public sealed class PieceFit
{
    private const int MAX_TILES = 16;
    /// <summary>A free triangle cut off on its own costs a fit this many contacts.</summary>
    private const int LONE_TRIANGLE_COST = 6;

    private readonly Vector2[] offsets = new Vector2[MAX_TILES];
    private readonly int[] orientations = new int[MAX_TILES];
    private readonly int[] covered = new int[MAX_TILES];
    private LatticeIndex? lattice;
    private bool[] inShape = Array.Empty<bool>();
    private List<Tile>? indexedGrid;
    private Shape? indexedShape;

    /// <summary>Whether the piece fits somewhere in some turn.</summary>
    public bool FitsAnywhere(Piece piece, Shape shape) => Find(piece, shape, out _, out _);

    /// <summary>
    /// The first fit, trying turns 0 to 5 from the piece's present one and the shape's free tiles in shape
    /// order: how many more turns it needs, and the board tile its first triangle then covers.
    /// </summary>
    public bool Find(Piece piece, Shape shape, out int turns, out Tile? anchor)
    {
        turns = 0;
        anchor = null;
        var count = piece.pieceTiles.Count;
        if (count == 0 || count > MAX_TILES || !Index(shape)) return false;
        var steps = piece.maxRotationId + 1;
        for (var k = 0; k < steps; k++)
        {
            Prepare(piece, k, steps);
            foreach (var tile in shape.tiles)
            {
                if (tile.rotationId != orientations[0] || SceneObject.Alive(tile.linkedPiece)) continue;
                if (!Covers(tile, count)) continue;
                turns = k;
                anchor = tile;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The fit a careful player would choose, over every turn and place: the one whose triangles touch the most
    /// covered triangles and board edges, and that leaves the fewest free triangles cut off on their own, which
    /// only a single triangle could still fill. The score compares fits of pieces of any size; none without a fit.
    /// </summary>
    public bool FindBest(Piece piece, Shape shape, out int turns, out Tile? anchor, out int score)
    {
        turns = 0;
        anchor = null;
        score = int.MinValue;
        var count = piece.pieceTiles.Count;
        if (count == 0 || count > MAX_TILES || !Index(shape)) return false;
        var steps = piece.maxRotationId + 1;
        for (var k = 0; k < steps; k++)
        {
            Prepare(piece, k, steps);
            foreach (var tile in shape.tiles)
            {
                if (tile.rotationId != orientations[0] || SceneObject.Alive(tile.linkedPiece)) continue;
                if (!Covers(tile, count)) continue;
                var p = tile.node.localPosition;
                covered[0] = Slot(p.X, p.Y, tile.rotationId);
                var value = Score(count);
                if (value <= score) continue;
                score = value;
                turns = k;
                anchor = tile;
            }
        }
        return anchor is not null;
    }

    /// <summary>Edges against covered triangles or the board's edge, less a heavy share per triangle left alone.</summary>
    private int Score(int count)
    {
        var contacts = 0;
        var alone = 0;
        for (var i = 0; i < count; i++)
        {
            for (var n = 0; n < 3; n++)
            {
                var next = Neighbour(covered[i], n);
                if (!IsFree(next, count)) contacts++;
                else if (FreeNeighbours(next, count) == 0) alone++;
            }
        }
        return contacts + count - LONE_TRIANGLE_COST * alone;
    }

    private int FreeNeighbours(int slot, int count)
    {
        var free = 0;
        for (var n = 0; n < 3; n++)
        {
            if (IsFree(Neighbour(slot, n), count)) free++;
        }
        return free;
    }

    /// <summary>Free on the board and not among the first count slots of the fit being scored.</summary>
    private bool IsFree(int slot, int count)
    {
        if (slot < 0 || !inShape[slot] || SceneObject.Alive(lattice!.tiles[slot]!.linkedPiece)) return false;
        for (var i = 0; i < count; i++)
        {
            if (covered[i] == slot) return false;
        }
        return true;
    }

    /// <summary>The triangles across each edge: left, right, and below an up triangle or above a down one.</summary>
    private int Neighbour(int slot, int edge)
    {
        var gx = slot % lattice!.columns + lattice.minX;
        var gy = slot / lattice.columns + lattice.minY;
        switch (edge)
        {
            case 0: gx--; break;
            case 1: gx++; break;
            default: gy += TriangleCreator.GetRotationId(gx, gy) == 0 ? -1 : 1; break;
        }
        return lattice.Slot(gx, gy);
    }

    /// <summary>Where each triangle lies from the first, and how it points, after k more turns.</summary>
    private void Prepare(Piece piece, int k, int steps)
    {
        // Each turn is one step clockwise on screen.
        var radians = -(piece.rotationId + k) * (360f / steps) * MathF.PI / 180f;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var origin = piece.pieceTiles[0].node.localPosition;
        for (var i = 0; i < piece.pieceTiles.Count; i++)
        {
            var tile = piece.pieceTiles[i];
            var d = tile.node.localPosition - origin;
            offsets[i] = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            orientations[i] = (k % 2 == 0) ? tile.rotationId : 1 - tile.rotationId;
        }
    }

    private bool Covers(Tile anchor, int count)
    {
        var centre = anchor.node.localPosition;
        for (var i = 1; i < count; i++)
        {
            var slot = Slot(centre.X + offsets[i].X, centre.Y + offsets[i].Y, orientations[i]);
            if (slot < 0 || !inShape[slot]) return false;
            if (SceneObject.Alive(lattice!.tiles[slot]!.linkedPiece)) return false;
            covered[i] = slot;
        }
        return true;
    }

    /// <summary>The lattice slot of the triangle of that orientation centred at (x, y) on the board, or -1.</summary>
    private int Slot(float x, float y, int orientation)
    {
        var (gx, gy) = LatticeIndex.Cell(x, y, orientation);
        if (TriangleCreator.GetRotationId(gx, gy) != orientation) return -1;
        return lattice!.Slot(gx, gy);
    }

    /// <summary>Keeps the lattice index and the shape's membership current; false without a lattice.</summary>
    private bool Index(Shape shape)
    {
        var grid = ShapeController.Instance?.gridTiles.GetValueOrDefault(shape.shapeType);
        if (grid is null || grid.Count == 0) return false;
        if (!ReferenceEquals(grid, indexedGrid)) IndexGrid(grid);
        if (!ReferenceEquals(shape, indexedShape))
        {
            Array.Clear(inShape);
            foreach (var tile in shape.tiles)
            {
                var p = tile.node.localPosition;
                var slot = Slot(p.X, p.Y, tile.rotationId);
                if (slot >= 0) inShape[slot] = true;
            }
            indexedShape = shape;
        }
        return true;
    }

    private void IndexGrid(List<Tile> grid)
    {
        lattice = new LatticeIndex(grid);
        inShape = new bool[lattice.tiles.Length];
        indexedGrid = grid;
        indexedShape = null;
    }
}
