using System.Numerics;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>Turns touches and mouse buttons into a pool of input holders that the rest of the game reads.</summary>
public sealed class InputController : NodeBehaviour
{
    public static InputController? Instance;

    public const int INPUT_BUFFER = 10;

    public List<InputHolder> inputHolders = new();
    public bool escapeThisFrame;

    public List<InputHolder> GetAllInputHolders() => inputHolders;
    public InputHolder? GetFingerHolder(int fingerId) => throw new NotImplementedException();
    public InputHolder? GetMouseHolder(int mouseId) => throw new NotImplementedException();
    public InputHolder? GetAnyReleasedButtonHolder() => throw new NotImplementedException();
    public InputHolder? GetAnySelectedPieceHolder() => throw new NotImplementedException();
    public InputHolder? GetAnySelectedEmptyHolder() => throw new NotImplementedException();
    public InputHolder? GetAnyDraggedHolder() => throw new NotImplementedException();
    public bool HasRightSwipeHolder() => throw new NotImplementedException();
    public bool HasLeftSwipeHolder() => throw new NotImplementedException();

    public void InvalidateAllInputHolders() => throw new NotImplementedException();
    public void InvalidateAllTouchHolders() => throw new NotImplementedException();
    public void InvalidateTouchHolders(int touchId) => throw new NotImplementedException();
    public void InvalidateAllMouseHolders() => throw new NotImplementedException();
    public void InvalidateMouseHolders(int mouseId) => throw new NotImplementedException();
    public void InvalidateReleasedHolders() => throw new NotImplementedException();
    public void InvalidateAllPieceHolders() => throw new NotImplementedException();
    public void InvalidateAllButtonHolders() => throw new NotImplementedException();
    public void InvalidateSelectedButtonHolders(Button button) => throw new NotImplementedException();
    public void InvalidateAllEmptyHolders() => throw new NotImplementedException();

    public InputHolder GetNewInputHolder() => throw new NotImplementedException();
    public Piece? GetPieceHit(Vector3 pixPos) => throw new NotImplementedException();
    public Button? GetButtonHit(Vector3 pixPos) => throw new NotImplementedException();
    public void UpdatePressedInput() => throw new NotImplementedException();
    public void UpdateOnlyTouch() => throw new NotImplementedException();
    public void UpdateOnlyMouse() => throw new NotImplementedException();
}
