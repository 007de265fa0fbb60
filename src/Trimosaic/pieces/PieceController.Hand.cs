using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

// The player's hand: its verbs (take, turn, drop, put back), which the pointer and the keys both go through;
// the pointer's picking up, dragging and dropping, and its picking up again of a piece let go elsewhere; the wheel.
public sealed partial class PieceController
{
    /// <summary>A held piece floats left of and above the pointer, so the finger does not hide it.</summary>
    public static readonly Vector3 PIECE_OFFSET = new(-1.2f, 1.8f, 0f);

    private const float SLIDER_HIT_DISTANCE = 100f;

    /// <summary>The piece in the hand, held or let go; never on the slider.</summary>
    public Piece? selectedPiece;

    /// <summary>
    /// The piece in the hand draws above the game screen's every picture, the hint banners included, while the
    /// level is played; paused or placed it goes back among the others.
    /// </summary>
    public const int HELD_SORTING_ORDER = 6;

    /// <summary>Where the piece in the hand would land, whichever hand holds it.</summary>
    public LandingOutline landing = null!;

    // The piece drawn in front, so that it is put back among the others once it leaves the hand.
    private Piece? frontPiece;

    /// <summary>The piece in the hand, for the hands that act on it through the verbs.</summary>
    public Piece? Held => selectedPiece;

    /// <summary>After every turn of the piece in the hand, whichever hand turned it.</summary>
    public event Action<Piece>? Turned;

    private float wheelTurns;
    /// <summary>Steps of a whole turn on the triangle lattice.</summary>
    private const float FULL_TURN = 6f;

    public void SelectPiece(Piece p)
    {
        selectedPiece = p;
        SoundController.PlaySound("pickup");
    }

    // The hand's verbs. The pointer and the keys take, turn, drop and put back through these alone.

    /// <summary>Takes the slider piece at the slot into the hand; a piece already in the hand takes its place in the row.</summary>
    public Piece Take(int slot)
    {
        var piece = sliderPieces[slot];
        if (selectedPiece is not null) PutBack(slot);
        RemoveFromSlider(piece);
        SelectPiece(piece);
        return piece;
    }

    /// <summary>
    /// The piece in the hand goes into the row at the slot, at the x of the piece that lies there (past the end,
    /// a piece's width right of the last): quietly, since it only makes room for the piece taken instead.
    /// </summary>
    public void PutBack(int slot)
    {
        if (selectedPiece is not { } piece) return;
        var position = piece.node.Position;
        if (slot < sliderPieces.Count) position.X = sliderPieces[slot].node.Position.X;
        else if (sliderPieces.Count > 0) position.X = sliderPieces[^1].node.Position.X + PIECE_RADIUS;
        piece.node.Position = position;
        InsertToSlider(slot, piece);
        selectedPiece = null;
    }

    /// <summary>The piece in the hand goes back into the row by its x, or to the row's end.</summary>
    public void PutBack()
    {
        if (selectedPiece is not { } piece) return;
        if (!InsertToSlider(piece)) AddToSlider(piece);
        selectedPiece = null;
        SoundController.PlaySound("putdown");
    }

    /// <summary>Drops the piece in the hand where it lies: placed if the board takes it, else it stays in the hand.</summary>
    public bool Drop()
    {
        if (selectedPiece is not { } piece || ShapeController.Instance is not { } board || !board.PlacePiece(piece)) return false;
        piece.FadeAway();
        selectedPiece = null;
        return true;
    }

    /// <summary>Turns the piece in the hand one step clockwise (1) or counter-clockwise (-1, five clockwise steps of the same turn).</summary>
    public void Turn(int direction)
    {
        if (selectedPiece is not { } piece) return;
        var steps = direction > 0 ? 1 : piece.maxRotationId;
        for (var i = 0; i < steps; i++) piece.Rotate();
        Turned?.Invoke(piece);
    }

    /// <summary>The slider's pieces the hand can reach: those shown.</summary>
    public int ShownCount => System.Math.Min(sliderPieces.Count, MAX_SLIDER_PIECES);

    /// <summary>The slot of a piece at x among the shown ones: before the first that lies right of it.</summary>
    public int SlotAt(float x)
    {
        var count = ShownCount;
        for (var i = 0; i < count; i++)
        {
            if (sliderPieces[i].node.Position.X > x) return i;
        }
        return count;
    }

    /// <summary>The pointer's hand, once a frame while playing: pick up, drag, turn, drop.</summary>
    public void UpdateSelectedPiece()
    {
        var input = InputController.Instance;
        if (input is null) return;
        var ih = input.GetAnySelectedPieceHolder();
        if (ih is not null && ih.inputState == InputHolder.InputState.PRESSED)
        {
            PickUp(ih);
            return;
        }
        if (ih is not null && ih.inputState == InputHolder.InputState.RELEASED)
        {
            if (!Drop() && CheckSliderHit(ih.screenPosition)) PutBack();
        }
        else if (ih is not null)
        {
            if (selectedPiece is null) return;
            UpdateDraggedPiecePosition(selectedPiece, ih);
            var empty = input.GetAnySelectedEmptyHolder();
            // The left button's own clicks are the ones that pick pieces up; they never turn one.
            if (empty is not null && empty.inputState == InputHolder.InputState.RELEASED && empty.mouseId != 0) Turn(1);
            // Space turns a dragged piece here, before the slider's tick: the turn's sound and the bag draw from one
            // random sequence, so a seeded game stays the same. The router then hands Space to no one else.
            else if (KeyRouter.Instance?.Claim(Key.Space) == true) Turn(1);
            return;
        }
        if (selectedPiece is not null) ReasignPiece();
    }

    /// <summary>The wheel turns the piece in the hand one step per whole notch: down as Space does, up the other way.</summary>
    private void Wheel()
    {
        if (!GameController.IsPlaying() || PanelController.IsPanelSwitching() || selectedPiece is null)
        {
            wheelTurns = 0f;
            return;
        }
        // A fraction of a notch, from a smooth wheel or a touchpad, waits for the rest of its notch.
        wheelTurns += Scene.Current.input.mouseWheel;
        if (!float.IsFinite(wheelTurns)) wheelTurns = 0f;
        var whole = MathF.Truncate(wheelTurns);
        wheelTurns -= whole;
        // Six steps are a full turn of any piece, so a wheel spun any number of notches turns five steps at most.
        var notches = (int)(whole % FULL_TURN);
        for (var i = 0; i < -notches; i++) Turn(1);
        for (var i = 0; i < notches; i++) Turn(-1);
    }

    private void PickUp(InputHolder ih)
    {
        var picked = ih.pressedPiece!;
        var slot = sliderPieces.IndexOf(picked);
        // Off the slider, it is the piece in the hand, taken up again.
        if (slot >= 0) Take(slot);
        else SelectPiece(picked);
        UpdateDraggedPiecePosition(selectedPiece!, ih);
    }

    /// <summary>Moves the piece to the pointer, one unit nearer than the source node.</summary>
    public void UpdateDraggedPiecePosition(Piece p, InputHolder ih)
    {
        if (selectedPiece is null) return;
        var camera = GameController.Instance?.gameCamera;
        var source = GamePanel.Instance?.pieceSourceNode;
        if (camera is null || source is null) return;
        var world = camera.ScreenToWorldPoint(ih.screenPosition);
        p.node.Position = new Vector3(world.X + PIECE_OFFSET.X, world.Y + PIECE_OFFSET.Y, source.Position.Z - 1f);
        KeepInView(p, camera);
    }

    /// <summary>
    /// Pushes the piece back inside the view where its offset from the pointer would take part of it past an
    /// edge (a piece taken at the row's left end): at the edges it stays whole, everywhere else the offset holds.
    /// </summary>
    private static void KeepInView(Piece p, ViewCamera camera)
    {
        var low = camera.ViewportToWorldPoint(Vector3.Zero);
        var high = camera.ViewportToWorldPoint(Vector3.One);
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        foreach (var tile in p.pieceTiles)
        {
            foreach (var corner in tile.vertices)
            {
                var at = corner.Position;
                min = Vector2.Min(min, new Vector2(at.X, at.Y));
                max = Vector2.Max(max, new Vector2(at.X, at.Y));
            }
        }
        if (min.X > max.X) return;
        var shift = Vector2.Zero;
        if (min.X < low.X) shift.X = low.X - min.X;
        else if (max.X > high.X) shift.X = high.X - max.X;
        if (min.Y < low.Y) shift.Y = low.Y - min.Y;
        else if (max.Y > high.Y) shift.Y = high.Y - max.Y;
        if (shift != Vector2.Zero) p.node.Position += new Vector3(shift.X, shift.Y, 0f);
    }

    /// <summary>The piece a pointer holds now (pressed or dragged, not let go); none otherwise.</summary>
    public Piece? PointerHeld() => selectedPiece is not null && InputController.Instance?.GetAnySelectedPieceHolder() is not null ? selectedPiece : null;

    /// <summary>Draws the piece in the hand in front while the level is played, and the piece that left it among the others again.</summary>
    private void LayerHeldPiece()
    {
        var front = GameController.IsPlaying() && SceneObject.Alive(selectedPiece) ? selectedPiece : null;
        if (front == frontPiece) return;
        if (SceneObject.Alive(frontPiece) && frontPiece!.spriteView is { } back) back.sortingOrder = 0;
        if (front?.spriteView is { } view) view.sortingOrder = HELD_SORTING_ORDER;
        frontPiece = front;
    }

    /// <summary>A new press on empty space, by a finger or the left button, takes up the let-go piece.</summary>
    public void ReasignPiece()
    {
        var empty = InputController.Instance?.GetAnySelectedEmptyHolder();
        if (empty is null || selectedPiece is null || empty.inputState != InputHolder.InputState.PRESSED) return;
        if (empty.mouseId is int button && button != 0) return;
        empty.pressedEmpty = false;
        empty.pressedPiece = selectedPiece;
        SelectPiece(selectedPiece);
        UpdateDraggedPiecePosition(selectedPiece, empty);
    }

    /// <summary>The "Rotate" action: the piece in the hand turns, or, with none, every slider piece.</summary>
    public void RotatePieces()
    {
        if (selectedPiece is not null)
        {
            selectedPiece.Rotate();
            return;
        }
        foreach (var piece in sliderPieces) piece.Rotate();
    }

    /// <summary>Whether the screen point lies over the game panel's slider, through the game camera.</summary>
    public bool CheckSliderHit(Vector3 pixelPos)
    {
        var collider = GamePanel.Instance?.slider?.sliderCollider;
        var camera = GameController.Instance?.gameCamera;
        if (collider is null || camera is null || !collider.enabled || !collider.IsActiveInScene) return false;
        return collider.Intersect(camera.ScreenPointToRay(pixelPos)) is float distance && distance <= SLIDER_HIT_DISTANCE;
    }
}
