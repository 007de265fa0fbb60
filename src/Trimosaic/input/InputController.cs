/*
 * Polls touch or mouse on each step and records presses in a fixed set of reused holders, each
 * marked PRESSED, HOLDED or RELEASED. Step waits for the loading check, fills the set and
 * publishes Instance; from the next step on it runs UpdatePressedInput, which clears old releases,
 * reads one device, then looks for the back key. A new press is tested against pieces, then
 * buttons, and otherwise counts as empty. The search and invalidate methods work on the same list,
 * so dropping a holder ends its press: later moves and the release find nothing to update.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using static Trimosaic.Input.InputHolder;

namespace Trimosaic.Input;

/// <summary>Turns touches and mouse buttons into a pool of input holders that the rest of the game reads.</summary>
public sealed class InputController : NodeBehaviour
{
    /// <summary>
    /// Null until the pool is filled, so callers must allow for its absence during loading.
    /// </summary>
    public static InputController? Instance;

    public const int INPUT_BUFFER = 10;
    /// <summary>How far the hit tests reach along a ray, in world units.</summary>
    public const float RAY_DISTANCE = 100f;

    /// <summary>
    /// The holders are reused from press to press, so a reference kept over several steps may come
    /// to describe a different press.
    /// </summary>
    public List<InputHolder> inputHolders = new();
    /// <summary>
    /// True only from the step that saw the back key until the next update clears it.
    /// </summary>
    public bool escapeThisFrame;
    private bool loaded;

    public List<InputHolder> GetAllInputHolders() => inputHolders;

    /// <summary>
    /// Null when the finger has no live press, for example after its holder was invalidated. A
    /// holder without a touch has a null touchId, which equals no finger id.
    /// </summary>
    public InputHolder? GetFingerHolder(int fingerId)
    {
        foreach (var ih in inputHolders)
        {
            if (ih.touchId == fingerId) return ih;
        }
        return null;
    }

    public InputHolder? GetMouseHolder(int mouseId)
    {
        foreach (var ih in inputHolders)
        {
            if (ih.mouseId == mouseId) return ih;
        }
        return null;
    }

    /// <summary>
    /// The button still has to be alive, and Release has already cleared it if the press ended
    /// elsewhere, so a holder found here is a completed click.
    /// </summary>
    public InputHolder? GetAnyReleasedButtonHolder()
    {
        foreach (var ih in inputHolders)
        {
            if (SceneObject.Alive(ih.pressedButton) && ih.inputState == InputState.RELEASED) return ih;
        }
        return null;
    }

    /// <summary>
    /// The state is not checked, so a piece let go in this step is still found, which leaves
    /// readers one step to handle the drop.
    /// </summary>
    public InputHolder? GetAnySelectedPieceHolder()
    {
        foreach (var ih in inputHolders)
        {
            if (SceneObject.Alive(ih.pressedPiece)) return ih;
        }
        return null;
    }

    public InputHolder? GetAnySelectedEmptyHolder()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.pressedEmpty) return ih;
        }
        return null;
    }

    public InputHolder? GetAnyDraggedHolder()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.horizontalDrag) return ih;
        }
        return null;
    }

    public bool HasRightSwipeHolder()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.IsRightSwipe()) return true;
        }
        return false;
    }

    public bool HasLeftSwipeHolder()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.IsLeftSwipe()) return true;
        }
        return false;
    }

    public void InvalidateAllInputHolders()
    {
        foreach (var ih in inputHolders) ih.Invalidate();
    }

    public void InvalidateAllTouchHolders()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.touchId is not null) ih.Invalidate();
        }
    }

    public void InvalidateTouchHolders(int touchId)
    {
        foreach (var ih in inputHolders)
        {
            if (ih.touchId == touchId) ih.Invalidate();
        }
    }

    public void InvalidateAllMouseHolders()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.mouseId is not null) ih.Invalidate();
        }
    }

    public void InvalidateMouseHolders(int mouseId)
    {
        foreach (var ih in inputHolders)
        {
            if (ih.mouseId == mouseId) ih.Invalidate();
        }
    }

    public void InvalidateReleasedHolders()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.inputState == InputState.RELEASED) ih.Invalidate();
        }
    }

    /// <summary>
    /// Tests for null rather than Alive, so a holder whose piece has since been destroyed is
    /// dropped as well.
    /// </summary>
    public void InvalidateAllPieceHolders()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.pressedPiece is not null) ih.Invalidate();
        }
    }

    public void InvalidateAllButtonHolders()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.pressedButton is not null) ih.Invalidate();
        }
    }

    /// <summary>
    /// Narrower than the piece and empty versions: presses on other buttons stay, so two fingers
    /// can hold two different buttons at once.
    /// </summary>
    public void InvalidateSelectedButtonHolders(Button button)
    {
        foreach (var ih in inputHolders)
        {
            if (ih.pressedButton == button) ih.Invalidate();
        }
    }

    public void InvalidateAllEmptyHolders()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.pressedEmpty) ih.Invalidate();
        }
    }

    /// <summary>The first free holder; when every one is in use, all are dropped and the first is reused.</summary>
    public InputHolder GetNewInputHolder()
    {
        foreach (var ih in inputHolders)
        {
            if (ih.IsEmpty()) return ih;
        }
        InvalidateAllInputHolders();
        // Needs a filled pool: indexing an empty list would throw. Nothing marks the returned
        // holder as taken, so the caller has to assign its press before asking for another.
        return inputHolders[0];
    }

    /// <summary>The piece under a screen point through the game camera: the nearest along the ray when several overlap.</summary>
    public Piece? GetPieceHit(Vector3 pixPos) => NearestHit<Piece>(pixPos);

    /// <summary>The button under a screen point through the game camera: the nearest along the ray when several overlap.</summary>
    public Button? GetButtonHit(Vector3 pixPos) => NearestHit<Button>(pixPos);

    // The hits come nearest first; only a collider on the object's own node counts.
    private static T? NearestHit<T>(Vector3 pixPos) where T : class
    {
        if (GameController.Instance?.gameCamera is not { } camera) return null;
        var ray = camera.ScreenPointToRay(pixPos);
        // Hits without a T are passed over rather than ending the search, so another object in
        // front does not block the one wanted.
        foreach (var hit in Scene.Current.raycaster.RaycastAll(ray, RAY_DISTANCE))
        {
            if (hit.node.GetComponent<T>() is { } found) return found;
        }
        return null;
    }

    public override void Step()
    {
        if (!loaded)
        {
            if (!LoadController.UseLoadingSlotCheck()) return;
            for (var i = 0; i < INPUT_BUFFER; i++) inputHolders.Add(new InputHolder());
            loaded = true;
            // Published after the pool is filled, so code that goes through Instance finds the
            // holders in place. Input is first read on the next step.
            Instance = this;
            return;
        }
        UpdatePressedInput();
    }

    public void UpdatePressedInput()
    {
        escapeThisFrame = false;
        if (PanelController.IsPanelSwitching())
        {
            // A press held through a panel switch is lost: afterwards its moves find no holder,
            // and it must be made anew to act on the new panel.
            InvalidateAllInputHolders();
            return;
        }
        // A release is visible for exactly one step.
        InvalidateReleasedHolders();
        var input = Scene.Current.input;
        // One device per step: while any finger is down the mouse is ignored and its presses are
        // dropped, so one touch is not handled twice.
        if (input.touchCount > 0) UpdateOnlyTouch();
        else UpdateOnlyMouse();
        if (input.GetKeyUp(Key.Escape) || PadGoesBack(input.pad))
        {
            // Runs after the presses are read, so going back also cancels a press or release
            // recorded in this same step.
            InvalidateAllInputHolders();
            escapeThisFrame = true;
        }
    }

    /// <summary>
    /// The pad's Escape: B let go with no piece of the keys' hand to put back, or Start let go in play or paused
    /// (it pauses and resumes, and leaves the other screens alone).
    /// </summary>
    private static bool PadGoesBack(PadInput pad) =>
        pad.GetButtonUp(PadButton.B) && KeyboardHand.Instance?.HoldsPiece() != true
        || pad.GetButtonUp(PadButton.Start) && PanelController.GetCurrentPanel() is GamePanel or PausePanel;

    public void UpdateOnlyTouch()
    {
        InvalidateAllMouseHolders();
        var input = Scene.Current.input;
        for (var i = 0; i < input.touchCount; i++)
        {
            var touch = input.GetTouch(i);
            var id = touch.fingerId;
            var position = new Vector3(touch.position, 0f);
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    // Finger ids are used again, so a holder left over from an earlier touch with
                    // this id must go before GetFingerHolder could return it.
                    InvalidateTouchHolders(id);
                    if (GetPieceHit(position) is { } piece)
                    {
                        // One piece is held at a time. If finger 0 holds a piece and finger 1
                        // lands on another, finger 0's holder is dropped, and its later Moved and
                        // Ended do nothing.
                        InvalidateAllPieceHolders();
                        var ih = GetNewInputHolder();
                        ih.SetPieceTouch(id, piece);
                        ih.SetState(InputState.PRESSED, position);
                    }
                    else if (GetButtonHit(position) is { } button)
                    {
                        InvalidateSelectedButtonHolders(button);
                        var ih = GetNewInputHolder();
                        ih.SetButtonTouch(id, button);
                        ih.SetState(InputState.PRESSED, position);
                    }
                    else
                    {
                        InvalidateAllEmptyHolders();
                        var ih = GetNewInputHolder();
                        ih.SetEmptyTouch(id);
                        ih.SetState(InputState.PRESSED, position);
                    }
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    GetFingerHolder(id)?.SetState(InputState.HOLDED, position);
                    break;
                case TouchPhase.Ended:
                    if (GetFingerHolder(id) is { } ended) Release(ended, position);
                    break;
                case TouchPhase.Canceled:
                    // Dropped without passing through RELEASED, so a cancelled touch clicks no
                    // button.
                    GetFingerHolder(id)?.Invalidate();
                    break;
            }
        }
    }

    public void UpdateOnlyMouse()
    {
        InvalidateAllTouchHolders();
        var input = Scene.Current.input;
        var position = new Vector3(input.mousePosition, 0f);
        // Button 0 is the left and 1 the right; each has its own holder, found by this number.
        for (var b = 0; b < 2; b++)
        {
            if (input.GetMouseButtonDown(b))
            {
                InvalidateMouseHolders(b);
                // The right button never picks a piece or presses a button: it only makes empty presses.
                Piece? piece = b == 0 ? GetPieceHit(position) : null;
                // A button is looked for only when no piece was hit, so a piece wins even where a
                // button lies nearer.
                Button? button = b == 0 && piece is null ? GetButtonHit(position) : null;
                InputHolder ih;
                if (piece is not null)
                {
                    InvalidateAllPieceHolders();
                    ih = GetNewInputHolder();
                    ih.SetPieceMouse(b, piece);
                }
                else if (button is not null)
                {
                    InvalidateSelectedButtonHolders(button);
                    ih = GetNewInputHolder();
                    ih.SetButtonMouse(b, button);
                }
                else
                {
                    InvalidateAllEmptyHolders();
                    ih = GetNewInputHolder();
                    ih.SetEmptyMouse(b);
                }
                ih.SetState(InputState.PRESSED, position);
            }
            else if (input.GetMouseButton(b))
            {
                GetMouseHolder(b)?.SetState(InputState.HOLDED, position);
            }
            else if (input.GetMouseButtonUp(b))
            {
                if (GetMouseHolder(b) is { } released) Release(released, position);
            }
            else
            {
                // With the button up and no release to report, no holder may keep its number.
                InvalidateMouseHolders(b);
            }
        }
    }

    // A press that slid off its button releases on nothing, so it clicks nothing.
    private static void Release(InputHolder ih, Vector3 position)
    {
        ih.SetState(InputState.RELEASED, position);
        // The test also fails if the button's collider was disabled or its node deactivated during
        // the press. The holder itself stays RELEASED, without a button, until the next step
        // clears it.
        if (ih.pressedButton is { } button && !button.RaycastHitForButton(position)) ih.pressedButton = null;
    }
}
