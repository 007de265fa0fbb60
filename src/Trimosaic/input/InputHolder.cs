using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Pieces;

namespace Trimosaic.Input;

/// <summary>One tracked press of a finger or a mouse button, classified once when it began.</summary>
public sealed class InputHolder
{
    public enum InputState { NONE = 0, PRESSED = 1, RELEASED = 2, HOLDED = 3 }

    public const float DRAG_TRESHOLD = 0.1f;
    public const float SWIPE_TRESHOLD = 0.2f;

    public int? touchId;
    public int? mouseId;
    public Button? pressedButton;
    public Piece? pressedPiece;
    public bool pressedEmpty;
    public Vector3 startViewPos;
    public Vector3 screenPosition;
    public InputState inputState;
    public bool horizontalDrag;
    public Vector3 dragViewVec;

    public void SetInputHolder(int? touchId, int? mouseId, Button? pButton, Piece? pPiece, bool empty)
    {
        this.touchId = touchId;
        this.mouseId = mouseId;
        pressedButton = pButton;
        pressedPiece = pPiece;
        pressedEmpty = empty;
    }

    public void SetPieceTouch(int touchId, Piece pPiece) => SetInputHolder(touchId, null, null, pPiece, false);
    public void SetButtonTouch(int touchId, Button button) => SetInputHolder(touchId, null, button, null, false);
    public void SetEmptyTouch(int touchId) => SetInputHolder(touchId, null, null, null, true);
    public void SetPieceMouse(int mouseId, Piece pPiece) => SetInputHolder(null, mouseId, null, pPiece, false);
    public void SetButtonMouse(int mouseiD, Button button) => SetInputHolder(null, mouseiD, button, null, false);
    public void SetEmptyMouse(int mouseId) => SetInputHolder(null, mouseId, null, null, true);

    /// <summary>Moves the holder to a state at a screen position; movement is measured in the game camera's viewport.</summary>
    public void SetState(InputState state, Vector3 position)
    {
        inputState = state;
        screenPosition = position;
        if (state is InputState.RELEASED or InputState.HOLDED)
        {
            dragViewVec = ToViewport(position) - startViewPos;
            // Latched: coming back towards the start does not undo a drag.
            if (!horizontalDrag && MathF.Abs(dragViewVec.X) > DRAG_TRESHOLD) horizontalDrag = true;
        }
        else if (state == InputState.PRESSED)
        {
            startViewPos = ToViewport(position);
        }
    }

    public bool IsEmpty() => touchId is null && mouseId is null;

    public bool IsValid() => touchId is not null || mouseId is not null;

    /// <summary>True when both holders belong to the same finger or the same mouse button.</summary>
    public bool CompareInput(InputHolder ih) =>
        (touchId is int t && t == ih.touchId) || (mouseId is int m && m == ih.mouseId);

    public bool IsRightSwipe() => inputState == InputState.RELEASED && horizontalDrag && dragViewVec.X > SWIPE_TRESHOLD;

    public bool IsLeftSwipe() => inputState == InputState.RELEASED && horizontalDrag && dragViewVec.X < -SWIPE_TRESHOLD;

    /// <summary>Frees the holder; the positions keep their last values.</summary>
    public void Invalidate()
    {
        inputState = InputState.NONE;
        horizontalDrag = false;
        SetInputHolder(null, null, null, null, false);
    }

    private static Vector3 ToViewport(Vector3 screen) =>
        GameController.Instance?.gameCamera is { } camera ? camera.ScreenToViewportPoint(screen) : Vector3.Zero;
}
