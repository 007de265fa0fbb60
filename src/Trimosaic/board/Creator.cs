using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Board;

/// <summary>
/// Base of the shape builders: one per board kind lays out its grid and knows a piece's rotation steps; the
/// base selects a level's tiles from its mask and centres pieces.
/// </summary>
public abstract class Creator
{
    /// <summary>The builder of a board kind; none (logged) for a kind without one.</summary>
    public static Creator? GetShapeCreator(ShapeType shapeType)
    {
        if (shapeType == ShapeType.Triangle) return new TriangleCreator();
        DebugLog.Log("CREATOR NOT SET");
        return null;
    }

    /// <summary>
    /// The grid tiles under the level's dark mask cells, each once, in the order they are first hit. The mask's
    /// height fills the game camera's fitted view (<see cref="GameController.boardViewSize"/>), centred on the lattice's root, with square pixels; each dark pixel is
    /// sampled at its lower-left corner.
    /// </summary>
    public virtual List<Tile> FilterMaskTiles(List<Tile> gridTiles, LevelDescriptor levelDesc)
    {
        var result = new List<Tile>();
        var game = GameController.Instance;
        var mask = levelDesc.mask;
        var width = mask.GetLength(0);
        var height = mask.GetLength(1);
        if (game?.gameCamera is null || height == 0) return result;
        var pixel = 2f * game.boardViewSize / height;
        var origin = LatticeOrigin(gridTiles);
        var lookup = new TileLookup(gridTiles);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++)
            {
                if (mask[x, y]) lookup.TakeHits(origin + MaskSample(x, y, width, height, pixel), result);
            }
        }
        return result;
    }

    /// <summary>
    /// Which pixels of a mask of this size lie on some grid tile, sampled as <see cref="FilterMaskTiles"/> does;
    /// all false without a game camera. The same for every mask of the size, so masks can share it.
    /// </summary>
    public bool[,] BoardPixels(List<Tile> gridTiles, int width, int height)
    {
        var onBoard = new bool[width, height];
        var game = GameController.Instance;
        if (game?.gameCamera is null || height == 0) return onBoard;
        var pixel = 2f * game.boardViewSize / height;
        var origin = LatticeOrigin(gridTiles);
        var lookup = new TileLookup(gridTiles);
        for (var x = 0; x < width; x++)
        {
            for (var y = 0; y < height; y++) onBoard[x, y] = lookup.AnyContains(origin + MaskSample(x, y, width, height, pixel));
        }
        return onBoard;
    }

    /// <summary>
    /// Where the lattice's root stands in the world: the mask lies over the board wherever the board is, and the
    /// menu slides it sideways while the player pages, so a level first shown mid-swipe is sampled as a still one.
    /// The tiles of a lattice share one root, which is neither turned nor scaled.
    /// </summary>
    private static Vector3 LatticeOrigin(List<Tile> gridTiles) =>
        gridTiles.Count > 0 && gridTiles[0].node.Parent is { } root ? root.Position : Vector3.Zero;

    // A mask pixel's lower-left corner relative to the lattice's root: the mask's height fills the camera's view, centred on it.
    private static Vector3 MaskSample(int x, int y, int width, int height, float pixel) =>
        new((x - width / 2f) * pixel, (y - height / 2f) * pixel, 0f);

    /// <summary>Builds the board lattice under the root, in the board's tile order.</summary>
    public abstract List<Tile> CreateGridTiles(SceneNode root);

    /// <summary>Highest rotation id of a piece on this grid.</summary>
    public abstract int GetMaxRotationId();

    /// <summary>
    /// Moves a piece's tiles so that its node sits at the centre of its triangles, the point it turns about and
    /// is dragged by. The tiles are children of the piece's node.
    /// </summary>
    public static void CenterPiece(SceneNode pieceNode, List<Tile> pieceTiles)
    {
        Matrix4x4.Invert(pieceNode.WorldMatrix, out var toPiece);
        var points = new List<Vector3>();
        foreach (var tile in pieceTiles)
        {
            foreach (var vertex in tile.vertices) points.Add(Vector3.Transform(vertex.Position, toPiece));
        }
        if (points.Count == 0) return;
        var centre = GetMassCenter(points);
        foreach (var tile in pieceTiles) tile.node.localPosition -= centre;
    }

    /// <summary>The mean of the points.</summary>
    public static Vector3 GetMassCenter(List<Vector3> list)
    {
        var sum = Vector3.Zero;
        foreach (var point in list) sum += point;
        return list.Count == 0 ? sum : sum / list.Count;
    }
}
