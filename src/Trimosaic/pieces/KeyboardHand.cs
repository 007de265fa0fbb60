using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

/// <summary>
/// Play by keys, through the hand's own operations. Tab and Shift+Tab bring the next or previous slider piece
/// into the hand (the piece in the hand goes back to its slot, as when a pointer picks another piece); the
/// piece in the hand sits on the board's lattice, and the arrow keys move it one lattice step at a time, never
/// off the lattice; Space or R turns it; Enter drops it where it lies (placed if the board takes it, else it
/// stays in the hand); Backspace puts it back into the slider by its x. While such a piece is in the hand, the
/// board triangles it would cover if dropped now are outlined, and only when the drop would succeed. The mouse
/// wheel turns whatever piece is in the hand, one step per notch: down as Space does, up the other way.
/// </summary>
public sealed class KeyboardHand : NodeBehaviour
{
    public static KeyboardHand? Instance;

    public const string LANDING_SPRITE = InterfaceSprites.LANDING_TRIANGLE;
    /// <summary>Where the first picked piece of a level sits: the middle of the board.</summary>
    public static readonly Vector3 START_CENTRE = new(0f, 1f, 0f);
    /// <summary>The outlines lie just in front of the piece in the hand.</summary>
    private const float LANDING_FRONT = 0.1f;
    private const int MAX_TILES = 16;
    /// <summary>Steps of a whole turn on the triangle lattice.</summary>
    private const float FULL_TURN = 6f;

    /// <summary>The piece the keys brought into the hand; none when the hand is empty or a pointer's piece is in it.</summary>
    public Piece? keyPiece;
    /// <summary>The slider slot that the key piece came from, and goes back to when Tab picks another.</summary>
    public int slot;
    /// <summary>The lattice cell under the key piece's first triangle.</summary>
    public int anchorX;
    public int anchorY;
    /// <summary>One outline per triangle of the largest piece, shown on the landing triangles.</summary>
    public SpriteView[] landing = Array.Empty<SpriteView>();

    // The column that Up and Down zig-zag about, so that going straight up stays in place.
    private int column;
    private Vector3 cursorCentre = START_CENTRE;
    private Shape? cursorShape;
    private float wheelTurns;
    private readonly KeyRepeat repeat = new();

    // The lattice index, built once: the board tile at each cell.
    private LatticeIndex? lattice;
    private readonly Vector3[] offsets = new Vector3[MAX_TILES];
    private readonly int[] orientations = new int[MAX_TILES];

    // What the outlines show: redrawn only when one of these changes.
    private Piece? shownPiece;
    private int shownRotation;
    private Vector3 shownPosition;
    private float shownScale;
    private int shownFree = -1;
    private Shape? shownShape;

    /// <summary>Makes the hand's node with its pool of outlines, hidden.</summary>
    public static KeyboardHand Create()
    {
        var hand = ToolkitUtils.CreateScriptedNode<KeyboardHand>(null, "KeyboardHand");
        var largest = 0;
        foreach (var pattern in PieceController.TRIANGLE_PATTERNS) largest = System.Math.Max(largest, pattern.cells.Count);
        hand.landing = new SpriteView[largest];
        for (var i = 0; i < largest; i++)
        {
            hand.landing[i] = ToolkitUtils.CreateSpriteView(hand.node, LANDING_SPRITE);
            hand.landing[i].node.SetActive(false);
        }
        return hand;
    }

    /// <summary>A piece that the keys brought is in the hand, and no pointer holds it.</summary>
    public bool HoldsPiece() =>
        GameController.IsPlaying() && keyPiece is not null && PieceController.Instance?.selectedPiece == keyPiece && SceneObject.Alive(keyPiece) && !PointerHolds();

    public override void OnSceneStart() => Instance = this;

    public override void Step()
    {
        var pieces = PieceController.Instance;
        if (pieces is null || !GameController.IsPlaying() || PanelController.IsPanelSwitching())
        {
            wheelTurns = 0f;
            HideLanding();
            shownPiece = null;
            shownFree = -1;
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
        if (keyPiece is not null && (pieces.selectedPiece != keyPiece || !SceneObject.Alive(keyPiece) || PointerHolds())) keyPiece = null;
        var input = Scene.Current.input;
        ReadArrows(input);
        Wheel(pieces, input);
        if (!PointerHolds())
        {
            if (input.GetKeyDown(Key.Tab)) Pick(pieces, input.GetKey(Key.Shift) ? -1 : 1);
            if (keyPiece is not null) ReadHandKeys(pieces, input);
        }
        UpdateLanding();
    }

    private void ReadHandKeys(PieceController pieces, PointerInput input)
    {
        if (right) MoveBy(2, 0);
        if (left) MoveBy(-2, 0);
        if (up) MoveRow(1);
        if (down) MoveRow(-1);
        if (input.GetKeyUp(Key.Space) || input.GetKeyUp(Key.R)) Turn(1);
        if (input.GetKeyUp(Key.Enter)) Drop(pieces);
        else if (input.GetKeyUp(Key.Backspace)) PutBack(pieces);
    }

    // Read every frame, so that a held arrow repeats on a steady beat.
    private bool right, left, up, down;

    private void ReadArrows(PointerInput input)
    {
        var dt = Scene.Current.clock.deltaTime;
        right = repeat.Fired(input, Key.Right, dt);
        left = repeat.Fired(input, Key.Left, dt);
        up = repeat.Fired(input, Key.Up, dt);
        down = repeat.Fired(input, Key.Down, dt);
    }

    private static bool PointerHolds() => InputController.Instance?.GetAnySelectedPieceHolder() is not null;

    /// <summary>Whole notches turn the piece in the hand; a fraction waits for the rest of its notch.</summary>
    private void Wheel(PieceController pieces, PointerInput input)
    {
        if (pieces.selectedPiece is null)
        {
            wheelTurns = 0f;
            return;
        }
        wheelTurns += input.mouseWheel;
        if (!float.IsFinite(wheelTurns)) wheelTurns = 0f;
        var whole = MathF.Truncate(wheelTurns);
        wheelTurns -= whole;
        // Six steps are a full turn of any piece, so a wheel spun any number of notches turns five steps at most.
        var notches = (int)(whole % FULL_TURN);
        for (var i = 0; i < -notches; i++) TurnSelected(pieces, 1);
        for (var i = 0; i < notches; i++) TurnSelected(pieces, -1);
    }

    private void TurnSelected(PieceController pieces, int direction)
    {
        if (pieces.selectedPiece == keyPiece && keyPiece is not null) Turn(direction);
        else if (pieces.selectedPiece is { } held) TurnOnce(held, direction);
    }

    /// <summary>One step clockwise (1) or counter-clockwise (-1, five clockwise steps of the same turn).</summary>
    private static void TurnOnce(Piece piece, int direction)
    {
        var steps = direction > 0 ? 1 : piece.maxRotationId;
        for (var i = 0; i < steps; i++) piece.Rotate();
    }

    /// <summary>
    /// Tab: the next (or previous) piece of the row, counting the piece in the hand at its slot, comes into the
    /// hand, wrapping at the ends; the piece in the hand goes back to its slot, at the x of the piece that lies
    /// there now. Without a piece in the hand, the first (or last) slider piece comes.
    /// </summary>
    private void Pick(PieceController pieces, int direction)
    {
        var slider = pieces.sliderPieces;
        var count = System.Math.Min(slider.Count, PieceController.MAX_SLIDER_PIECES);
        var held = pieces.selectedPiece;
        int target;
        if (held is null)
        {
            if (count == 0) return;
            target = direction > 0 ? 0 : count - 1;
        }
        else
        {
            var home = held == keyPiece ? System.Math.Clamp(slot, 0, count) : SlotByX(slider, count, held.node.Position.X);
            var total = count + 1;
            target = (home + direction + total) % total;
            if (target == home) return;
            var position = held.node.Position;
            if (home < slider.Count) position.X = slider[home].node.Position.X;
            else if (slider.Count > 0) position.X = slider[^1].node.Position.X + PieceController.PIECE_RADIUS;
            held.node.Position = position;
            pieces.InsertToSlider(home, held);
        }
        var picked = slider[target];
        pieces.RemoveFromSlider(picked);
        pieces.SelectPiece(picked);
        keyPiece = picked;
        slot = target;
        Snap(picked, cursorCentre);
    }

    /// <summary>The slot of a piece by its x: before the first slider piece right of it.</summary>
    private static int SlotByX(List<Piece> slider, int count, float x)
    {
        for (var i = 0; i < count; i++)
        {
            if (slider[i].node.Position.X > x) return i;
        }
        return count;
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

    /// <summary>Turns the key piece and puts it back on the lattice, as near its centre as it fits.</summary>
    private void Turn(int direction)
    {
        if (keyPiece is null) return;
        TurnOnce(keyPiece, direction);
        Snap(keyPiece, keyPiece.node.Position);
        column = anchorX;
    }

    private void Drop(PieceController pieces)
    {
        if (keyPiece is null || ShapeController.Instance is not { } board || !board.PlacePiece(keyPiece)) return;
        keyPiece.FadeAway();
        pieces.selectedPiece = null;
        keyPiece = null;
    }

    private void PutBack(PieceController pieces)
    {
        if (keyPiece is null) return;
        if (!pieces.InsertToSlider(keyPiece)) pieces.AddToSlider(keyPiece);
        pieces.selectedPiece = null;
        keyPiece = null;
        SoundController.PlaySound("putdown");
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

    /// <summary>Outlines the triangles the key piece would cover if dropped now; searched again only after a change.</summary>
    private void UpdateLanding()
    {
        var piece = HoldsPiece() ? keyPiece : null;
        var shape = ShapeController.Instance?.shape;
        var free = FreeTiles(shape);
        if (piece == shownPiece && shape == shownShape && free == shownFree
            && (piece is null || (piece.rotationId == shownRotation && piece.node.Position == shownPosition && piece.node.localScale.X == shownScale))) return;
        shownPiece = piece;
        shownShape = shape;
        shownFree = free;
        HideLanding();
        if (piece is null || ShapeController.Instance is not { } board) return;
        shownRotation = piece.rotationId;
        shownPosition = piece.node.Position;
        shownScale = piece.node.localScale.X;
        if (board.FindPlacement(piece) is not { } placement) return;
        for (var i = 0; i < placement.shapeTiles.Count && i < landing.Length; i++)
        {
            var tile = placement.shapeTiles[i];
            var view = landing[i];
            var at = tile.node.Position;
            view.node.Position = new Vector3(at.X, at.Y, shownPosition.Z - LANDING_FRONT);
            view.node.localRotation = tile.node.Rotation;
            view.node.SetActive(true);
        }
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

    private void HideLanding()
    {
        foreach (var view in landing)
        {
            if (view.node.ActiveSelf) view.node.SetActive(false);
        }
    }
}
