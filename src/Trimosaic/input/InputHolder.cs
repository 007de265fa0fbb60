using System.Numerics;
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

    public void SetInputHolder(int? touchId, int? mouseId, Button? pButton, Piece? pPiece, bool empty) => throw new NotImplementedException();
    public void SetPieceTouch(int touchId, Piece pPiece) => throw new NotImplementedException();
    public void SetButtonTouch(int touchId, Button button) => throw new NotImplementedException();
    public void SetEmptyTouch(int touchId) => throw new NotImplementedException();
    public void SetPieceMouse(int mouseId, Piece pPiece) => throw new NotImplementedException();
    public void SetButtonMouse(int mouseiD, Button button) => throw new NotImplementedException();
    public void SetEmptyMouse(int mouseId) => throw new NotImplementedException();
    public void SetState(InputState state, Vector3 position) => throw new NotImplementedException();
    public bool IsEmpty() => throw new NotImplementedException();
    public bool IsValid() => throw new NotImplementedException();
    public bool CompareInput(InputHolder ih) => throw new NotImplementedException();
    public bool IsRightSwipe() => throw new NotImplementedException();
    public bool IsLeftSwipe() => throw new NotImplementedException();
    public void Invalidate() => throw new NotImplementedException();
}
