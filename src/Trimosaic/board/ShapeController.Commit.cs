using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Rewards;

namespace Trimosaic.Board;

// Turning a found placement into a move of the game, and the board's end of a level.
public sealed partial class ShapeController
{
    /// <summary>
    /// Places a dropped piece where it fits, feeds the meters and completes the level when that was the last
    /// free tile. False, with nothing changed, when it fits nowhere.
    /// </summary>
    public bool PlacePiece(Piece p)
    {
        var placement = FindPlacement(p);
        if (placement is null) return false;
        CommitPlacement(placement);
        GamePanel.Instance?.CollectPieceDust(placement.piece);
        if (IsShapeComplete()) GameController.LevelCompleted();
        else GameController.BoardChanged();
        return true;
    }

    /// <summary>
    /// Snaps the piece onto its matched tiles, in front of the board, and links both ways; collects the stars
    /// lying there, or breaks every star on the board when there was none.
    /// </summary>
    public void CommitPlacement(Placement placement)
    {
        var piece = placement.piece;
        var tiles = placement.shapeTiles;
        piece.node.Position -= placement.pieceOffset;
        if (tiles.Count > 0)
        {
            var position = piece.node.Position;
            position.Z = tiles[0].node.Position.Z - 1f;
            piece.node.Position = position;
        }
        piece.linkedTiles = tiles;
        var collected = false;
        foreach (var tile in tiles)
        {
            tile.linkedPiece = piece;
            if (tile.linkedStar is not { } star) continue;
            star.CollectStar();
            collected = true;
        }
        if (piece.pieceCollider is not null) piece.pieceCollider.enabled = false;
        if (!collected) PointsController.Instance?.BreakUpRemainingStars();
        Particle.PlayOnce("Place", piece.node);
        PanelController.GetCurrentPanel()?.TriggerEvent("piece_placed");
        SoundController.PlaySound("place");
    }

    public bool IsShapeComplete() => shape is not null && shape.GetFreeTiles().Count == 0;

    /// <summary>The board's part of a level's end: the shape and its pieces fade, and the whole lattice turns transparent.</summary>
    public void FadeAwayShape()
    {
        shape?.FadeAway();
        var level = LevelController.GetCurrentLevel();
        if (level is null || !gridTiles.TryGetValue(level.shapeType, out var tiles)) return;
        foreach (var tile in tiles) tile.SetTransparent();
    }
}
