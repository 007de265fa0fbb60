using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

/// <summary>
/// Play by keys, through the hand's verbs. Tab and Shift+Tab bring the next or previous slider piece into the
/// hand (the piece in the hand goes back to its slot, as when a pointer picks another piece); the piece in the
/// hand sits on the board's lattice, and the arrow keys move it one lattice step at a time, never off the
/// lattice; Space or R turns it (Shift+R the other way), and it goes back onto the lattice after any turn; Enter drops it where it lies
/// (placed if the board takes it, else it stays in the hand); Backspace puts it back into the slider by its x.
/// The landing of the piece in the hand is outlined at the end of the keys' turn in the frame, whichever hand
/// holds it (the keys, or a pointer, which moved it earlier in the frame). The first of the key router's handlers: in play
/// Tab is its, and Space is while any piece is in the hand (a pointer's piece turns with Space in the pointer's
/// own step, and only its piece's). The pad plays through it too: the router hands its buttons out as keys.
/// </summary>
public sealed class KeyboardHand : NodeBehaviour, IKeyHandler
{
    public static KeyboardHand? Instance;

    /// <summary>Where the first picked piece of a level sits: the middle of the board.</summary>
    public static readonly Vector3 START_CENTRE = new(0f, 1f, 0f);
    private const int MAX_TILES = 16;

    /// <summary>The piece the keys brought into the hand; none when the hand is empty or a pointer's piece is in it.</summary>
    public Piece? keyPiece;
    /// <summary>The slider slot that the key piece came from, and goes back to when Tab picks another.</summary>
    public int slot;
    /// <summary>The lattice cell under the key piece's first triangle.</summary>
    public int anchorX;
    public int anchorY;
    /// <summary>Where the piece in the hand would land: the piece controller's one outline.</summary>
    public LandingOutline landing = null!;

    // The column that Up and Down zig-zag about, so that going straight up stays in place.
    private int column;
    private Vector3 cursorCentre = START_CENTRE;
    private Shape? cursorShape;
    // Keys are read in play only, and outside a switch of panels.
    private bool active;

    // The lattice index, built once: the board tile at each cell.
    private LatticeIndex? lattice;
    private readonly Vector3[] offsets = new Vector3[MAX_TILES];
    private readonly int[] orientations = new int[MAX_TILES];

    /// <summary>Makes the hand's node with its pool of outlines, hidden, told of every turn of the piece in the hand.</summary>
    public static KeyboardHand Create(PieceController pieces)
    {
        var hand = ToolkitUtils.CreateScriptedNode<KeyboardHand>(null, "KeyboardHand");
        hand.landing = pieces.landing;
        pieces.Turned += hand.OnTurned;
        return hand;
    }

    /// <summary>A piece that the keys brought is in the hand, and no pointer holds it.</summary>
    public bool HoldsPiece() =>
        GameController.IsPlaying() && keyPiece is not null && PieceController.Instance?.Held == keyPiece && SceneObject.Alive(keyPiece) && !PointerHolds();

    public override void OnSceneStart() => Instance = this;

    public void BeginKeys(bool heldBefore)
    {
        var pieces = PieceController.Instance;
        active = pieces is not null && GameController.IsPlaying() && !PanelController.IsPanelSwitching();
        if (!active)
        {
            landing.Hide();
            return;
        }
        if (!IndexLattice()) return;
        var shape = ShapeController.Instance?.shape;
        if (shape != cursorShape)
        {
            cursorShape = shape;
            cursorCentre = START_CENTRE;
        }
        // A piece that a pointer took up, or that left the hand, is no longer the keys' piece.
        if (keyPiece is not null && !HoldsPiece()) keyPiece = null;
    }

    public bool HoldsKeys() => active && HoldsPiece();

    public bool Use(Key key, bool shift)
    {
        if (!active || PieceController.Instance is not { } pieces) return false;
        switch (key)
        {
            case Key.Tab:
                if (lattice is not null && !PointerHolds()) Pick(pieces, shift ? -1 : 1);
                return true;
            case Key.Space:
                if (pieces.Held is null) return false;
                if (HoldsPiece()) pieces.Turn(1);
                return true;
        }
        if (!HoldsPiece()) return false;
        switch (key)
        {
            case Key.Right: MoveBy(2, 0); break;
            case Key.Left: MoveBy(-2, 0); break;
            case Key.Up: MoveRow(1); break;
            case Key.Down: MoveRow(-1); break;
            case Key.R: pieces.Turn(shift ? -1 : 1); break;
            case Key.Enter:
                if (pieces.Drop()) keyPiece = null;
                break;
            case Key.Backspace:
                pieces.PutBack();
                keyPiece = null;
                break;
            default: return false;
        }
        return true;
    }

    public void EndKeys()
    {
        if (active && lattice is not null) landing.Show(HoldsPiece() ? keyPiece : PieceController.Instance?.PointerHeld());
    }

    private static bool PointerHolds() => InputController.Instance?.GetAnySelectedPieceHolder() is not null;

    /// <summary>A turn of the key piece, by a key or by the wheel, puts it back on the lattice, as near its centre as it fits.</summary>
    private void OnTurned(Piece piece)
    {
        if (piece != keyPiece || !HoldsPiece()) return;
        Snap(piece, piece.node.Position);
        column = anchorX;
    }

    /// <summary>
    /// Tab: the next (or previous) piece of the row, counting the piece in the hand at its slot, comes into the
    /// hand, wrapping at the ends; the piece in the hand goes back to its slot, at the x of the piece that lies
    /// there now. Without a piece in the hand, the first (or last) slider piece comes.
    /// </summary>
    private void Pick(PieceController pieces, int direction)
    {
        var count = pieces.ShownCount;
        int target;
        if (pieces.Held is not { } held)
        {
            if (count == 0) return;
            target = direction > 0 ? 0 : count - 1;
        }
        else
        {
            var home = held == keyPiece ? System.Math.Clamp(slot, 0, count) : pieces.SlotAt(held.node.Position.X);
            var total = count + 1;
            target = (home + direction + total) % total;
            if (target == home) return;
            pieces.PutBack(home);
        }
        keyPiece = pieces.Take(target);
        slot = target;
        Snap(keyPiece, cursorCentre);
    }

    private void MoveBy(int dx, int dy)
    {
        if (keyPiece is null || !Fits(keyPiece, anchorX + dx, anchorY + dy)) return;
        PlaceAt(keyPiece, anchorX + dx, anchorY + dy);
        if (dy == 0) column = anchorX;
    }

    /// <summary>A row up or down is half a triangle sideways: towards the column, else the other way.</summary>
    private void MoveRow(int dy)
    {
        if (keyPiece is null) return;
        var dx = anchorX <= column ? 1 : -1;
        if (Fits(keyPiece, anchorX + dx, anchorY + dy)) PlaceAt(keyPiece, anchorX + dx, anchorY + dy);
        else if (Fits(keyPiece, anchorX - dx, anchorY + dy)) PlaceAt(keyPiece, anchorX - dx, anchorY + dy);
    }

    /// <summary>The lattice cell of a triangle of that orientation centred nearest the world point.</summary>
    public static (int x, int y) CellOf(Vector3 world, int orientation) => LatticeIndex.Cell(world.X, world.Y, orientation);

    /// <summary>The lattice cell of a board tile.</summary>
    public static (int x, int y) CellOf(Tile tile) => CellOf(tile.node.Position, tile.rotationId);

    /// <summary>Where the piece's triangles lie from its first, at its present turn, unscaled.</summary>
    private int ReadOffsets(Piece piece)
    {
        var count = System.Math.Min(piece.pieceTiles.Count, MAX_TILES);
        var rotation = piece.node.localRotation;
        for (var i = 0; i < count; i++)
        {
            offsets[i] = Vector3.Transform(piece.pieceTiles[i].node.localPosition, rotation);
            orientations[i] = piece.pieceTiles[i].rotationId;
        }
        return count;
    }

    /// <summary>Whether every triangle lies on a lattice cell of its orientation with the first on (x, y).</summary>
    private bool Fits(Piece piece, int x, int y)
    {
        var count = ReadOffsets(piece);
        if (count == 0 || !OnLattice(x, y, orientations[0])) return false;
        var first = TriangleCreator.GetTileCenterPosition(x, y);
        for (var i = 1; i < count; i++)
        {
            var (cx, cy) = CellOf(first + offsets[i] - offsets[0], orientations[i]);
            if (!OnLattice(cx, cy, orientations[i])) return false;
        }
        return true;
    }

    private bool OnLattice(int x, int y, int orientation)
    {
        return TriangleCreator.GetRotationId(x, y) == orientation && lattice!.Slot(x, y) >= 0;
    }

    /// <summary>Puts the piece with its first triangle on the cell, in front of the board as a dragged piece is.</summary>
    private void PlaceAt(Piece piece, int x, int y)
    {
        ReadOffsets(piece);
        var first = TriangleCreator.GetTileCenterPosition(x, y);
        var z = GamePanel.Instance?.pieceSourceNode is { } source ? source.Position.Z - 1f : piece.node.Position.Z;
        var centre = first - offsets[0];
        piece.node.Position = new Vector3(centre.X, centre.Y, z);
        anchorX = x;
        anchorY = y;
        cursorCentre = piece.node.Position;
    }

    /// <summary>The lattice place whose piece centre lies nearest the point, among those where the whole piece fits.</summary>
    private void Snap(Piece piece, Vector3 near)
    {
        var count = ReadOffsets(piece);
        if (count == 0) return;
        var bestDistance = float.MaxValue;
        int bestX = 0, bestY = 0;
        for (var cy = 0; cy < lattice!.rows; cy++)
        {
            for (var cx = 0; cx < lattice.columns; cx++)
            {
                var x = cx + lattice.minX;
                var y = cy + lattice.minY;
                if (lattice.tiles[cx + cy * lattice.columns] is null || TriangleCreator.GetRotationId(x, y) != orientations[0]) continue;
                var centre = TriangleCreator.GetTileCenterPosition(x, y) - offsets[0];
                var dx = centre.X - near.X;
                var dy = centre.Y - near.Y;
                var distance = dx * dx + dy * dy;
                if (distance >= bestDistance || !Fits(piece, x, y)) continue;
                (bestDistance, bestX, bestY) = (distance, x, y);
            }
        }
        if (bestDistance == float.MaxValue) return;
        PlaceAt(piece, bestX, bestY);
        column = bestX;
    }

    /// <summary>Builds the lattice index once the board has its triangles; false before.</summary>
    private bool IndexLattice()
    {
        if (lattice is not null) return true;
        var grid = ShapeController.Instance?.gridTiles.GetValueOrDefault(ShapeType.Triangle);
        if (grid is null || grid.Count == 0) return false;
        lattice = new LatticeIndex(grid);
        return true;
    }
}
