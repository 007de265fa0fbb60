using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Levels;
using Trimosaic.Panels;

namespace Trimosaic.Pieces;

// Putting a kept board's pieces back: the placed ones on their tiles, the row in its order, the bag as it was.
public sealed partial class PieceController
{
    /// <summary>How far a restored triangle may lie from its tile's centre: far less than a triangle's size.</summary>
    private const float RESTORE_TOLERANCE = 0.05f;

    /// <summary>The current grid's patterns: how many there are, and each one's triangles and turns.</summary>
    public IReadOnlyList<Piece> Patterns => CurrentTemplates() ?? (IReadOnlyList<Piece>)Array.Empty<Piece>();

    /// <summary>
    /// A placed piece of the pattern and turn, its triangles in order on the tiles; none, with nothing left
    /// behind, when the triangles do not lie on those tiles (another grid, or a record that is wrong).
    /// </summary>
    public Piece? PlaceKept(int pattern, int turn, IReadOnlyList<Tile> tiles)
    {
        var piece = CopyTemplate(Patterns[pattern]);
        piece.TurnTo(turn);
        piece.node.Position -= piece.pieceTiles[0].node.Position - tiles[0].node.Position;
        for (var i = 0; i < tiles.Count; i++)
        {
            var apart = piece.pieceTiles[i].node.Position - tiles[i].node.Position;
            apart.Z = 0f;
            if (piece.pieceTiles[i].rotationId == tiles[i].rotationId && apart.Length() <= RESTORE_TOLERANCE) continue;
            piece.DestroySilently();
            return null;
        }
        var position = piece.node.Position;
        position.Z = tiles[0].node.Position.Z - 1f;
        piece.node.Position = position;
        piece.linkedTiles = new List<Tile>(tiles);
        foreach (var tile in tiles) tile.linkedPiece = piece;
        if (piece.pieceCollider is not null) piece.pieceCollider.enabled = false;
        piece.FadedAway();
        gamePieces.Add(piece);
        return piece;
    }

    /// <summary>A piece of the pattern and turn at the row's end, whole, where the row would have drifted it.</summary>
    public void AddKeptToSlider(int pattern, int turn)
    {
        var piece = CopyTemplate(Patterns[pattern]);
        piece.TurnTo(turn);
        if (GamePanel.Instance?.pieceDestinationNode is { } anchor) piece.node.Position = anchor.Position + new Vector3(PIECE_RADIUS * sliderPieces.Count, 0f, 0f);
        piece.ShowWhole();
        gamePieces.Add(piece);
        AddToSlider(piece);
        piece.node.SetActive(sliderPieces.Count <= MAX_SLIDER_PIECES);
    }

    /// <summary>The bag of the level with the entries it held; false when one is not a pattern it offers.</summary>
    public bool RestoreBag(LevelDescriptor level, IReadOnlyList<int> entries)
    {
        var templates = CurrentTemplates();
        if (templates is null) return false;
        var bag = new DicePiece(templates, level.difficulty);
        foreach (var entry in entries)
        {
            if (entry >= bag.patternTable.Length) return false;
        }
        bag.dynamicList.Clear();
        bag.dynamicList.AddRange(entries);
        dicePiece = bag;
        return true;
    }
}
