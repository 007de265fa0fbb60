using System.Numerics;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// Reads the pad in use into the scene's input. Pads come and go at any time: none is used until one presses
/// something, and that one stays in use until it is removed; the input then lets go of it silently, and the
/// next pad to press something is used. The window library's mapping database names the buttons alike on the
/// common pads.
/// </summary>
public sealed class PadPoller
{
    /// <summary>The pads the window library reports.</summary>
    private const int MAX_PADS = 4;

    private static readonly (GamepadButton from, PadButton to)[] BUTTONS =
    {
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X), (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftBumper), (GamepadButton.RightTrigger1, PadButton.RightBumper),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
    };

    /// <summary>The pad in use; none before one pressed something.</summary>
    private int pad = -1;

    public void Poll(PadInput input)
    {
        if (pad >= 0 && !Raylib.IsGamepadAvailable(pad))
        {
            pad = -1;
            input.Disconnect();
        }
        if (pad < 0) pad = FirstPressing();
        if (pad < 0) return;
        foreach (var (from, to) in BUTTONS) input.SetButton(to, Raylib.IsGamepadButtonDown(pad, from));
        input.SetStick(PadStick.Left, Stick(pad, GamepadAxis.LeftX, GamepadAxis.LeftY));
        input.SetStick(PadStick.Right, Stick(pad, GamepadAxis.RightX, GamepadAxis.RightY));
    }

    private static int FirstPressing()
    {
        for (var i = 0; i < MAX_PADS; i++)
        {
            if (Raylib.IsGamepadAvailable(i) && Pressing(i)) return i;
        }
        return -1;
    }

    private static bool Pressing(int i)
    {
        foreach (var (from, _) in BUTTONS)
        {
            if (Raylib.IsGamepadButtonDown(i, from)) return true;
        }
        return Stick(i, GamepadAxis.LeftX, GamepadAxis.LeftY).Length() > PadInput.STICK_PRESS
            || Stick(i, GamepadAxis.RightX, GamepadAxis.RightY).Length() > PadInput.STICK_PRESS;
    }

    /// <summary>The stick with up positive, as the scene counts.</summary>
    private static Vector2 Stick(int i, GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(i, x), -Raylib.GetGamepadAxisMovement(i, y));
}
