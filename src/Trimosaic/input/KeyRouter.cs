using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// Hands each key that fires in a frame to its handlers in their order, the first that uses it consuming it: the
/// hand, then the focus ring, then the panel, so that a key the hand acts on (Enter dropping a piece, Space
/// turning it) never also presses a button. Tab fires when pressed, the arrows when pressed and again on the
/// repeat's beat while held, the other keys when let go. The pointer's hand turns the piece it drags with Space
/// in its own step, earlier in the frame, and claims the key there. The pad's buttons come after the keys, each
/// handed out as the key it stands for (<see cref="PAD_KEYS"/>), so that the pad plays by the keys' rules; B and
/// Start that go back reach the panel as Escape through the input controller.
/// </summary>
public sealed class KeyRouter : NodeBehaviour
{
    public static KeyRouter? Instance;

    /// <summary>The keys in the order they are handed out within a frame.</summary>
    private static readonly Key[] KEYS = { Key.Tab, Key.Right, Key.Left, Key.Up, Key.Down, Key.Space, Key.R, Key.Enter, Key.Backspace, Key.Escape };
    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;

    /// <summary>
    /// The pad's buttons in the order they are handed out, with the key each stands for and whether as if with
    /// Shift: the bumpers are Tab backwards and forwards, X and Y turn either way, A is Enter, B is Backspace (it
    /// puts back the piece in the hand; without one it goes back, as Escape).
    /// </summary>
    public static readonly (PadButton button, Key key, bool shift)[] PAD_KEYS =
    {
        (PadButton.LeftBumper, Key.Tab, true), (PadButton.RightBumper, Key.Tab, false),
        (PadButton.Right, Key.Right, false), (PadButton.Left, Key.Left, false), (PadButton.Up, Key.Up, false), (PadButton.Down, Key.Down, false),
        (PadButton.X, Key.R, false), (PadButton.Y, Key.R, true), (PadButton.A, Key.Enter, false), (PadButton.B, Key.Backspace, false),
    };

    public IKeyHandler[] handlers = Array.Empty<IKeyHandler>();

    private readonly KeyRepeat repeat = new();
    private readonly KeyRepeat padRepeat = new();
    private readonly bool[] claimed = new bool[KEY_COUNT];

    /// <summary>Makes the router's node with its handlers, first to last.</summary>
    public static KeyRouter Create(params IKeyHandler[] handlers)
    {
        var router = ToolkitUtils.CreateScriptedNode<KeyRouter>(null, "KeyRouter");
        router.handlers = handlers;
        return router;
    }

    public override void OnSceneStart() => Instance = this;

    /// <summary>
    /// Takes a key let go in this frame for a hand that acts on it in its own step, before the router's: the
    /// router then hands it to no one. False when the key was not let go, or is taken already.
    /// </summary>
    public bool Claim(Key key)
    {
        if (!Scene.Current.input.GetKeyUp(key) || claimed[(int)key]) return false;
        claimed[(int)key] = true;
        return true;
    }

    public override void Step()
    {
        var input = Scene.Current.input;
        var dt = Scene.Current.clock.deltaTime;
        var held = false;
        foreach (var handler in handlers)
        {
            handler.BeginKeys(held);
            held |= handler.HoldsKeys();
        }
        var shift = input.GetKey(Key.Shift);
        foreach (var key in KEYS)
        {
            if (Fired(input, key, dt) && !claimed[(int)key]) Hand(key, shift);
        }
        foreach (var (button, key, padShift) in PAD_KEYS)
        {
            if (PadFired(input, button, dt)) Hand(key, padShift);
        }
        foreach (var handler in handlers) handler.EndKeys();
        Array.Clear(claimed);
    }

    private void Hand(Key key, bool shift)
    {
        foreach (var handler in handlers)
        {
            if (handler.Use(key, shift)) break;
        }
    }

    // The pad's directions repeat as the arrows do; the bumpers fire when pressed, the other buttons when let go.
    // A is the free pointer's button while the pad points.
    private bool PadFired(PointerInput input, PadButton button, float dt) => button switch
    {
        PadButton.LeftBumper or PadButton.RightBumper => input.pad.GetButtonDown(button),
        PadButton.Right or PadButton.Left or PadButton.Up or PadButton.Down => padRepeat.Fired(input.pad, button, dt),
        PadButton.A => input.pad.GetButtonUp(button) && !input.padPointing,
        _ => input.pad.GetButtonUp(button),
    };

    // The arrows are read every frame, so that a held one repeats on a steady beat whoever acts on it.
    private bool Fired(PointerInput input, Key key, float dt) => key switch
    {
        Key.Tab => input.GetKeyDown(key),
        Key.Right or Key.Left or Key.Up or Key.Down => repeat.Fired(input, key, dt),
        // Let go, outside a switch of panels; the input controller has dropped every press for it.
        Key.Escape => InputController.Instance is { escapeThisFrame: true },
        _ => input.GetKeyUp(key),
    };
}
