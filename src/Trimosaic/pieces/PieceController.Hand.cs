using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Pieces;

// The player's hand: picking a piece up, dragging it, turning it, dropping it on the board or back into the
// slider, and picking up again a piece that was let go elsewhere.
public sealed partial class PieceController
{
    /// <summary>A held piece floats left of and above the pointer, so the finger does not hide it.</summary>
    public static readonly Vector3 PIECE_OFFSET = new(-1.2f, 1.8f, 0f);

    private const float SLIDER_HIT_DISTANCE = 100f;

    /// <summary>The piece in the hand, held or let go; never on the slider.</summary>
    public Piece? selectedPiece;

    public void SelectPiece(Piece p)
    {
        selectedPiece = p;
        SoundController.PlaySound("pickup");
    }

    /// <summary>The hand, once a frame while playing: pick up, drag, turn, drop.</summary>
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
            Drop(ih);
        }
        else if (ih is not null)
        {
            if (selectedPiece is null) return;
            UpdateDraggedPiecePosition(selectedPiece, ih);
            var empty = input.GetAnySelectedEmptyHolder();
            // The left button's own clicks are the ones that pick pieces up; they never turn one.
            if (empty is not null && empty.inputState == InputHolder.InputState.RELEASED && empty.mouseId != 0) selectedPiece.Rotate();
            else if (Scene.Current.input.GetKeyUp(Key.Space)) selectedPiece.Rotate();
            return;
        }
        if (selectedPiece is not null) ReasignPiece();
    }

    private void PickUp(InputHolder ih)
    {
        var previous = selectedPiece;
        SelectPiece(ih.pressedPiece!);
        if (previous is null)
        {
            RemoveFromSlider(selectedPiece!);
        }
        else if (previous != selectedPiece)
        {
            // The piece that was in the hand takes the slot of the one just picked up.
            var idx = RemoveFromSlider(selectedPiece!);
            var position = previous.node.Position;
            position.X = selectedPiece!.node.Position.X;
            previous.node.Position = position;
            InsertToSlider(idx, previous);
        }
        UpdateDraggedPiecePosition(selectedPiece!, ih);
    }

    private void Drop(InputHolder ih)
    {
        if (selectedPiece is null) return;
        if (ShapeController.Instance is { } board && board.PlacePiece(selectedPiece))
        {
            selectedPiece.FadeAway();
            selectedPiece = null;
        }
        else if (CheckSliderHit(ih.screenPosition))
        {
            if (!InsertToSlider(selectedPiece)) AddToSlider(selectedPiece);
            selectedPiece = null;
            SoundController.PlaySound("putdown");
        }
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
