using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Board;

/// <summary>
/// The board's controller: holds the triangle lattice for the whole run, shows each level's shape on it, and
/// finds where a dropped piece fits. The menu slides its node sideways while the player pages; the mask filter
/// samples relative to it.
/// </summary>
public sealed partial class ShapeController : NodeBehaviour
{
    public static ShapeController? Instance;

    /// <summary>Shifted drop positions tried around the exact one.</summary>
    public const int MAX_OFFSETS = 6;
    /// <summary>World distance of the shifted drop positions.</summary>
    public const float OFFSET_RADIUS = 0.4f;

    private const float DEBUG_LINE_TIME = 1f;

    /// <summary>The exact drop first, then straight up and on counter-clockwise.</summary>
    public Vector3[] placementOffsets = Array.Empty<Vector3>();
    // The placements a look fills, kept so that looking allocates nothing.
    private readonly Placement peekCandidate = new(null!);
    private readonly Placement peekBest = new(null!);
    public Shape? shape;
    public Dictionary<ShapeType, List<Tile>> gridTiles = new();
    private bool loaded;

    public override void Step()
    {
        if (loaded || !LoadController.UseLoadingSlotCheck()) return;
        placementOffsets = CreatePlacementOffsets();
        var creator = Creator.GetShapeCreator(ShapeType.Triangle);
        if (creator is not null) gridTiles[ShapeType.Triangle] = creator.CreateGridTiles(node);
        loaded = true;
        Instance = this;
    }

    private static Vector3[] CreatePlacementOffsets()
    {
        var offsets = new Vector3[MAX_OFFSETS + 1];
        for (var i = 0; i < MAX_OFFSETS; i++)
        {
            // (0, radius) turned counter-clockwise by i steps.
            var radians = i * 2f * MathF.PI / MAX_OFFSETS;
            offsets[i + 1] = new Vector3(-OFFSET_RADIUS * MathF.Sin(radians), OFFSET_RADIUS * MathF.Cos(radians), 0f);
        }
        return offsets;
    }

    /// <summary>The whole lattice of that kind invisible and outside every board, but active.</summary>
    public void ResetGridTiles(ShapeType shapeType)
    {
        if (!gridTiles.TryGetValue(shapeType, out var tiles)) return;
        foreach (var tile in tiles) tile.HideTile();
    }

    /// <summary>Replaces the shape on the board by the current level's.</summary>
    public void PrepareShape()
    {
        if (shape is not null)
        {
            shape.node.SetActive(false);
            Scene.Current.Destroy(shape.node);
            shape = null;
        }
        var level = LevelController.GetCurrentLevel();
        if (level is null) return;
        ResetGridTiles(level.shapeType);
        shape = Shape.CreateShape(node, level);
    }

    /// <summary>
    /// Where the piece fits, trying the drop position and the shifted ones: every triangle must lie on a free
    /// board triangle of the same orientation, and of the fitting positions the one whose last triangle lies
    /// nearest to its board triangle's centre wins, the earlier shift on a tie. None when nothing fits. Changes
    /// nothing on the board.
    /// </summary>
    public Placement? FindPlacement(Piece piece) => Search(piece, new Placement(piece), new Placement(piece));

    /// <summary>
    /// The placement <see cref="FindPlacement"/> finds, in placements the board keeps for looking only: valid until the
    /// next look, never to commit. The landing outline looks on every frame a held piece moves, without allocating.
    /// </summary>
    public Placement? PeekPlacement(Piece piece)
    {
        peekCandidate.piece = piece;
        peekBest.piece = piece;
        return Search(piece, peekCandidate, peekBest);
    }

    // The search fills one placement per shift and keeps the nearest in the other, swapping them on a better fit.
    private Placement? Search(Piece piece, Placement candidate, Placement best)
    {
        // A piece without triangles would fit anywhere while covering nothing.
        if (shape is null || piece.pieceTiles.Count == 0) return null;
        var development = GameController.IsDevelopment();
        var found = false;
        foreach (var offset in placementOffsets)
        {
            candidate.shapeTiles.Clear();
            var matched = true;
            foreach (var pieceTile in piece.pieceTiles)
            {
                var centre = pieceTile.node.Position;
                var point = centre + offset;
                if (development) DebugLog.DrawLine(centre, point, Color.White, DEBUG_LINE_TIME);
                var boardTile = FindFreeTile(shape.tiles, point, pieceTile.rotationId);
                if (boardTile is null)
                {
                    matched = false;
                    break;
                }
                candidate.shapeTiles.Add(boardTile);
                // The distance still to move, whatever shift found the tile.
                candidate.pieceOffset = centre - boardTile.node.Position;
            }
            if (!matched) continue;
            candidate.pieceOffset.Z = 0f;
            candidate.pieceDistance = candidate.pieceOffset.Length();
            if (found && candidate.pieceDistance >= best.pieceDistance) continue;
            (candidate, best) = (best, candidate);
            found = true;
        }
        return found ? best : null;
    }

    /// <summary>The first tile, in shape order, that is free, has the orientation and holds the point.</summary>
    private static Tile? FindFreeTile(List<Tile> tiles, Vector3 point, int rotationId)
    {
        foreach (var tile in tiles)
        {
            if (tile.rotationId == rotationId && !SceneObject.Alive(tile.linkedPiece) && tile.ContainsWorldPoint(point)) return tile;
        }
        return null;
    }
}
