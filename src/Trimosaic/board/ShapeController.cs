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
    public Placement? FindPlacement(Piece piece)
    {
        // A piece without triangles would fit anywhere while covering nothing.
        if (shape is null || piece.pieceTiles.Count == 0) return null;
        var development = GameController.IsDevelopment();
        Placement? best = null;
        foreach (var offset in placementOffsets)
        {
            var candidate = new Placement(piece);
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
            if (best is null || candidate.pieceDistance < best.pieceDistance) best = candidate;
        }
        return best;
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
