using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

/// <summary>
/// The outline of where a piece would land: the board triangles it would cover if dropped now, shown only when
/// the drop would succeed. The placement is searched again only after the piece, its turn, its place, its scale
/// or the number of free triangles changes.
/// </summary>
public sealed class LandingOutline
{
    public const string SPRITE = InterfaceSprites.LANDING_TRIANGLE;
    /// <summary>The outlines lie just in front of the piece.</summary>
    private const float FRONT = 0.1f;

    /// <summary>One outline per triangle of the largest piece.</summary>
    public readonly SpriteView[] views;

    // What the outlines show: redrawn only when one of these changes.
    private Piece? shownPiece;
    private int shownRotation;
    private Vector3 shownPosition;
    private float shownScale;
    private int shownFree = -1;
    private Shape? shownShape;

    /// <summary>Makes the pool of outlines under the node, hidden.</summary>
    public LandingOutline(SceneNode parent)
    {
        var largest = 0;
        foreach (var pattern in PieceController.TRIANGLE_PATTERNS) largest = System.Math.Max(largest, pattern.cells.Count);
        views = new SpriteView[largest];
        for (var i = 0; i < largest; i++)
        {
            views[i] = ToolkitUtils.CreateSpriteView(parent, SPRITE);
            // With the piece in the hand, in front of everything on the game screen.
            views[i].sortingOrder = PieceController.HELD_SORTING_ORDER;
            views[i].node.SetActive(false);
        }
    }

    /// <summary>Outlines the landing of the piece, or of none; searched again only after a change.</summary>
    public void Show(Piece? piece)
    {
        var board = ShapeController.Instance;
        var shape = board?.shape;
        var free = FreeTiles(shape);
        if (piece == shownPiece && shape == shownShape && free == shownFree
            && (piece is null || (piece.rotationId == shownRotation && piece.node.Position == shownPosition && piece.node.localScale.X == shownScale))) return;
        shownPiece = piece;
        shownShape = shape;
        shownFree = free;
        HideViews();
        if (piece is null || board is null) return;
        shownRotation = piece.rotationId;
        shownPosition = piece.node.Position;
        shownScale = piece.node.localScale.X;
        if (board.PeekPlacement(piece) is not { } placement) return;
        for (var i = 0; i < placement.shapeTiles.Count && i < views.Length; i++)
        {
            var tile = placement.shapeTiles[i];
            var view = views[i];
            var at = tile.node.Position;
            view.node.Position = new Vector3(at.X, at.Y, shownPosition.Z - FRONT);
            view.node.localRotation = tile.node.Rotation;
            view.node.SetActive(true);
        }
    }

    /// <summary>Hides the outlines and forgets what they showed, so that the next showing searches afresh.</summary>
    public void Hide()
    {
        HideViews();
        shownPiece = null;
        shownFree = -1;
    }

    private static int FreeTiles(Shape? shape)
    {
        if (shape is null) return -1;
        var free = 0;
        foreach (var tile in shape.tiles)
        {
            if (!SceneObject.Alive(tile.linkedPiece)) free++;
        }
        return free;
    }

    private void HideViews()
    {
        foreach (var view in views)
        {
            if (view.node.ActiveSelf) view.node.SetActive(false);
        }
    }
}
