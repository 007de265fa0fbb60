using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// Hands each key that fires in a frame to its handlers in their order, the first that uses it consuming it: the
/// hand, then the focus ring, then the panel, so that a key the hand acts on (Enter dropping a piece, Space
/// turning it) never also presses a button. Tab fires when pressed, the arrows when pressed and again on the
/// repeat's beat while held, the other keys when let go. The pointer's hand turns the piece it drags with Space
/// in its own step, earlier in the frame, and claims the key there.
/// </summary>
public sealed class KeyRouter : NodeBehaviour
{
    public static KeyRouter? Instance;

    /// <summary>The keys in the order they are handed out within a frame.</summary>
    private static readonly Key[] KEYS = { Key.Tab, Key.Right, Key.Left, Key.Up, Key.Down, Key.Space, Key.R, Key.Enter, Key.Backspace, Key.Escape };
    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;

    public IKeyHandler[] handlers = Array.Empty<IKeyHandler>();

    private readonly KeyRepeat repeat = new();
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
            if (!Fired(input, key, dt) || claimed[(int)key]) continue;
            foreach (var handler in handlers)
            {
                if (handler.Use(key, shift)) break;
            }
        }
        foreach (var handler in handlers) handler.EndKeys();
        Array.Clear(claimed);
    }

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
