using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>
/// Touch, mouse and key state of the current frame. Hosts report the raw state (what is held, where the
/// fingers are); the latch at the start of each frame turns it into down, held and up edges and touch phases.
/// The pad's state is latched with it; its right stick moves a free pointer (the mouse position), and while that
/// pointer is what the pad used last, A is its button.
/// </summary>
public sealed class PointerInput
{
    private const int MOUSE_BUTTONS = 2;
    private static readonly int KEY_COUNT = Enum.GetValues<Key>().Length;

    private readonly bool[] rawButtons = new bool[MOUSE_BUTTONS];
    private readonly bool[] buttons = new bool[MOUSE_BUTTONS];
    private readonly bool[] buttonsBefore = new bool[MOUSE_BUTTONS];
    private readonly bool[] rawKeys = new bool[KEY_COUNT];
    // The raw state at the last latch, for fresh presses while the game's input is held back.
    private readonly bool[] rawButtonsBefore = new bool[MOUSE_BUTTONS];
    private readonly bool[] rawKeysBefore = new bool[KEY_COUNT];
    // What dismissed a card still reads as up until it is let go, so it cannot also press something beneath.
    private readonly bool[] swallowedButtons = new bool[MOUSE_BUTTONS];
    private readonly bool[] swallowedKeys = new bool[KEY_COUNT];
    /// <summary>The keys that close a card as a click does: back, and the two that press a focused button.</summary>
    private static readonly Key[] DISMISS_KEYS = { Key.Escape, Key.Enter, Key.Space };
    private readonly bool[] keys = new bool[KEY_COUNT];
    private readonly bool[] keysBefore = new bool[KEY_COUNT];
    private Vector2 rawMouse;
    private float rawWheel;
    private Vector2 screenSize = new(float.MaxValue, float.MaxValue);

    private readonly List<(int id, Vector2 position)> rawTouches = new();
    private readonly List<int> rawCanceled = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> previousTouches = new();
    private readonly List<int> goneBuffer = new();

    /// <summary>Screen pixels a second that the right stick moves the pointer at, leaning fully.</summary>
    public const float PAD_POINTER_SPEED = 900f;

    public readonly PadInput pad = new();
    /// <summary>What the player used last; the pointer until anything is used.</summary>
    public InputDevice lastDevice { get; private set; }
    /// <summary>The right stick moved the pointer, and no other pad button was pressed since: A is the pointer's button.</summary>
    public bool padPointing { get; private set; }

    public Vector2 mousePosition { get; private set; }
    /// <summary>Wheel notches turned in this frame: positive away from the player (up), negative towards.</summary>
    public float mouseWheel { get; private set; }
    public int touchCount => touches.Count;
    public Touch GetTouch(int index) => touches[index];

    public bool GetMouseButtonDown(int button) => buttons[button] && !buttonsBefore[button];
    public bool GetMouseButton(int button) => buttons[button];
    public bool GetMouseButtonUp(int button) => !buttons[button] && buttonsBefore[button];

    public bool GetKeyDown(Key key) => keys[(int)key] && !keysBefore[(int)key];
    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && keysBefore[(int)key];

    // Raw state, set by the host before the frame is stepped.
    public void SetMouseButton(int button, bool held) => rawButtons[button] = held;
    public void SetMousePosition(Vector2 position) => rawMouse = position;
    /// <summary>Adds wheel notches turned since the last frame; a fraction comes from a smooth wheel or a touchpad.</summary>
    public void AddWheel(float notches) => rawWheel += notches;
    public void SetKey(Key key, bool held) => rawKeys[(int)key] = held;

    /// <summary>Reports the fingers that touch the screen now; a finger missing from the report has lifted.</summary>
    public void SetTouches(IEnumerable<(int id, Vector2 position)> current)
    {
        rawTouches.Clear();
        rawTouches.AddRange(current);
    }

    public void SetTouch(int id, Vector2 position)
    {
        for (var i = 0; i < rawTouches.Count; i++)
        {
            if (rawTouches[i].id == id) { rawTouches[i] = (id, position); return; }
        }
        rawTouches.Add((id, position));
    }

    public void LiftTouch(int id) => rawTouches.RemoveAll(t => t.id == id);

    /// <summary>The system took the fingers away (focus lost): every touch ends as canceled.</summary>
    public void CancelTouches()
    {
        foreach (var t in rawTouches) rawCanceled.Add(t.id);
        rawTouches.Clear();
    }

    /// <summary>A click, Escape, Enter or Space pressed since the last latch: what dismisses a card shown over the game.</summary>
    internal bool DismissPressed()
    {
        for (var i = 0; i < MOUSE_BUTTONS; i++)
        {
            if (rawButtons[i] && !rawButtonsBefore[i]) return true;
        }
        foreach (var key in DISMISS_KEYS)
        {
            if (rawKeys[(int)key] && !rawKeysBefore[(int)key]) return true;
        }
        return pad.DismissPressed();
    }

    /// <summary>The buttons and dismissing keys held now read as up until they are let go.</summary>
    internal void SwallowDismiss()
    {
        for (var i = 0; i < MOUSE_BUTTONS; i++) swallowedButtons[i] = rawButtons[i];
        foreach (var key in DISMISS_KEYS) swallowedKeys[(int)key] = rawKeys[(int)key];
        pad.Swallow();
    }

    /// <summary>The screen's size in pixels: the pad's pointer stays on it.</summary>
    internal void SetScreenSize(Vector2 size) => screenSize = size;

    internal void Latch(bool suppressed, float deltaTime)
    {
        NoteDevice();
        pad.Latch(suppressed);
        MovePadPointer(deltaTime);
        Array.Copy(buttons, buttonsBefore, MOUSE_BUTTONS);
        Array.Copy(keys, keysBefore, KEY_COUNT);
        Array.Copy(rawButtons, rawButtonsBefore, MOUSE_BUTTONS);
        Array.Copy(rawKeys, rawKeysBefore, KEY_COUNT);
        for (var i = 0; i < MOUSE_BUTTONS; i++)
        {
            if (!rawButtons[i]) swallowedButtons[i] = false;
            buttons[i] = rawButtons[i] && !suppressed && !swallowedButtons[i];
        }
        if (padPointing) buttons[0] |= pad.GetButton(PadButton.A);
        for (var i = 0; i < KEY_COUNT; i++)
        {
            if (!rawKeys[i]) swallowedKeys[i] = false;
            keys[i] = rawKeys[i] && !suppressed && !swallowedKeys[i];
        }
        mousePosition = rawMouse;
        mouseWheel = suppressed ? 0f : rawWheel;
        rawWheel = 0f;

        touches.Clear();
        goneBuffer.Clear();
        // While input is suppressed every finger is taken away, so a press held into it ends as canceled, not
        // silently; one still down afterwards begins anew.
        foreach (var id in previousTouches.Keys)
        {
            if (suppressed || !IsReported(id)) goneBuffer.Add(id);
        }
        foreach (var id in goneBuffer)
        {
            var phase = rawCanceled.Contains(id) || suppressed ? TouchPhase.Canceled : TouchPhase.Ended;
            touches.Add(new Touch { fingerId = id, phase = phase, position = previousTouches[id] });
            previousTouches.Remove(id);
        }
        rawCanceled.Clear();
        if (suppressed) return;
        foreach (var (id, position) in rawTouches)
        {
            TouchPhase phase;
            if (!previousTouches.TryGetValue(id, out var before)) phase = TouchPhase.Began;
            else phase = before == position ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch { fingerId = id, phase = phase, position = position });
            previousTouches[id] = position;
        }
    }

    /// <summary>The device behind this frame's fresh input, before the latch moves the raw state on.</summary>
    private void NoteDevice()
    {
        var pointer = rawMouse != mousePosition || rawWheel != 0f || rawTouches.Count > 0;
        for (var i = 0; i < MOUSE_BUTTONS; i++) pointer |= rawButtons[i] && !rawButtonsBefore[i];
        var keyed = false;
        for (var i = 0; i < KEY_COUNT; i++) keyed |= rawKeys[i] && !keys[i];
        if (pointer) lastDevice = InputDevice.Pointer;
        if (keyed) lastDevice = InputDevice.Keys;
        if (pad.Pressed()) lastDevice = InputDevice.Pad;
    }

    private void MovePadPointer(float deltaTime)
    {
        if (pad.rightStick != Vector2.Zero)
        {
            padPointing = true;
            rawMouse = Vector2.Clamp(rawMouse + pad.rightStick * PAD_POINTER_SPEED * deltaTime, Vector2.Zero, screenSize);
            return;
        }
        for (var b = PadButton.B; b <= PadButton.Right; b++)
        {
            if (pad.GetButtonDown(b)) padPointing = false;
        }
        if (!pad.connected) padPointing = false;
    }

    private bool IsReported(int id)
    {
        foreach (var t in rawTouches)
        {
            if (t.id == id) return true;
        }
        return false;
    }
}
