using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>
/// The state of the pad in use, latched each frame into down, held and up edges as the keys are. The left stick
/// pushed past <see cref="STICK_PRESS"/> holds the direction it points to, as the D-pad does; the right stick
/// is read as it is, for the free pointer. A pad that goes away lets go of everything without an edge, so that
/// nothing it held acts on being let go (A would drop the piece in the hand).
/// </summary>
public sealed class PadInput
{
    /// <summary>How far the left stick leans before it holds a direction.</summary>
    public const float STICK_PRESS = 0.5f;
    /// <summary>Below this a stick reads as centred: worn sticks never rest at zero.</summary>
    public const float DEAD_ZONE = 0.2f;
    private static readonly int BUTTON_COUNT = Enum.GetValues<PadButton>().Length;

    private readonly bool[] rawButtons = new bool[BUTTON_COUNT];
    private readonly bool[] rawBefore = new bool[BUTTON_COUNT];
    private readonly bool[] buttons = new bool[BUTTON_COUNT];
    private readonly bool[] buttonsBefore = new bool[BUTTON_COUNT];
    // What dismissed a card reads as up until it is let go.
    private readonly bool[] swallowed = new bool[BUTTON_COUNT];
    private Vector2 rawLeft;
    private Vector2 rawRight;

    /// <summary>A pad is in use.</summary>
    public bool connected { get; private set; }
    public Vector2 leftStick { get; private set; }
    public Vector2 rightStick { get; private set; }

    public bool GetButtonDown(PadButton button) => buttons[(int)button] && !buttonsBefore[(int)button];
    public bool GetButton(PadButton button) => buttons[(int)button];
    public bool GetButtonUp(PadButton button) => !buttons[(int)button] && buttonsBefore[(int)button];

    // Raw state, set by the host before the frame is stepped.
    public void SetButton(PadButton button, bool held)
    {
        connected = true;
        rawButtons[(int)button] = held;
    }

    public void SetStick(PadStick stick, Vector2 value)
    {
        connected = true;
        if (stick == PadStick.Left) rawLeft = value;
        else rawRight = value;
    }

    /// <summary>The pad went away: whatever it held is let go, silently.</summary>
    public void Disconnect()
    {
        connected = false;
        Array.Clear(rawButtons);
        Array.Clear(buttons);
        Array.Clear(buttonsBefore);
        rawLeft = rawRight = Vector2.Zero;
        leftStick = rightStick = Vector2.Zero;
    }

    /// <summary>A button pressed since the last latch, or a stick pushed: the pad is being used.</summary>
    internal bool Pressed()
    {
        for (var i = 0; i < BUTTON_COUNT; i++)
        {
            if (rawButtons[i] && !rawBefore[i]) return true;
        }
        return rawLeft.Length() > STICK_PRESS || rawRight.Length() > DEAD_ZONE;
    }

    /// <summary>A press of A, B or Start since the last latch: what dismisses a card shown over the game.</summary>
    internal bool DismissPressed() => Fresh(PadButton.A) || Fresh(PadButton.B) || Fresh(PadButton.Start);

    internal void Swallow() => Array.Copy(rawButtons, swallowed, BUTTON_COUNT);

    private bool Fresh(PadButton button) => rawButtons[(int)button] && !rawBefore[(int)button];

    internal void Latch(bool suppressed)
    {
        Array.Copy(buttons, buttonsBefore, BUTTON_COUNT);
        Array.Copy(rawButtons, rawBefore, BUTTON_COUNT);
        for (var i = 0; i < BUTTON_COUNT; i++)
        {
            if (!rawButtons[i]) swallowed[i] = false;
            buttons[i] = rawButtons[i] && !suppressed && !swallowed[i];
        }
        leftStick = suppressed ? Vector2.Zero : DeadZoned(rawLeft);
        rightStick = suppressed ? Vector2.Zero : DeadZoned(rawRight);
        // The left stick holds the direction it leans to most, as a D-pad would.
        var l = leftStick;
        var lean = MathF.Max(MathF.Abs(l.X), MathF.Abs(l.Y)) > STICK_PRESS;
        var horizontal = MathF.Abs(l.X) >= MathF.Abs(l.Y);
        buttons[(int)PadButton.Right] |= lean && horizontal && l.X > 0f;
        buttons[(int)PadButton.Left] |= lean && horizontal && l.X < 0f;
        buttons[(int)PadButton.Up] |= lean && !horizontal && l.Y > 0f;
        buttons[(int)PadButton.Down] |= lean && !horizontal && l.Y < 0f;
    }

    private static Vector2 DeadZoned(Vector2 stick) => stick.Length() < DEAD_ZONE ? Vector2.Zero : stick;
}
