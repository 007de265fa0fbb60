using System.Numerics;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>Reads the window's mouse, touch and key state into the scene's input, in the scene's screen pixels.</summary>
public sealed class InputPoller
{
    private static readonly MouseButton[] BUTTONS = { MouseButton.Left, MouseButton.Right };

    private readonly bool[] swallowedButtons = new bool[BUTTONS.Length];
    private bool swallowedEscape;
    private List<int> fingers = new();
    private List<int> fingersBefore = new();

    /// <summary>
    /// Whatever closes the ad card (a click, Escape) is still held in the next frame; the game must not see
    /// it as a fresh press, so it reads as up until it is let go.
    /// </summary>
    public void SwallowHeld()
    {
        for (var i = 0; i < BUTTONS.Length; i++) swallowedButtons[i] = Raylib.IsMouseButtonDown(BUTTONS[i]);
        swallowedEscape = Raylib.IsKeyDown(KeyboardKey.Escape);
    }

    public void Poll(PointerInput input, in Letterbox box)
    {
        // Window events come in window coordinates; the letterbox is in framebuffer pixels (they differ on high-DPI screens).
        var toFramebuffer = new Vector2(
            Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
            Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));

        for (var i = 0; i < BUTTONS.Length; i++)
        {
            bool held = Raylib.IsMouseButtonDown(BUTTONS[i]);
            if (swallowedButtons[i])
            {
                if (!held) swallowedButtons[i] = false;
                held = false;
            }
            input.SetMouseButton(i, held);
        }
        input.SetMousePosition(box.WindowToScene(Raylib.GetMousePosition() * toFramebuffer));

        (fingers, fingersBefore) = (fingersBefore, fingers);
        fingers.Clear();
        var count = Raylib.GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var id = Raylib.GetTouchPointId(i);
            fingers.Add(id);
            input.SetTouch(id, box.WindowToScene(Raylib.GetTouchPosition(i) * toFramebuffer));
        }
        foreach (var id in fingersBefore)
        {
            if (!fingers.Contains(id)) input.LiftTouch(id);
        }

        bool escape = Raylib.IsKeyDown(KeyboardKey.Escape);
        if (swallowedEscape)
        {
            if (!escape) swallowedEscape = false;
            escape = false;
        }
        input.SetKey(Key.Escape, escape);
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetKey(Key.W, Raylib.IsKeyDown(KeyboardKey.W));
        // The menu key of a phone and the context-menu key of a PC keyboard are the same key to the game.
        input.SetKey(Key.Menu, Raylib.IsKeyDown(KeyboardKey.Menu) || Raylib.IsKeyDown(KeyboardKey.KeyboardMenu));
    }
}
