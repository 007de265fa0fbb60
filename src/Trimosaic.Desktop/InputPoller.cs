using System.Numerics;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// Reads the window's mouse, touch, key and pad state into the scene's input, in the scene's screen pixels. The
/// mouse position is read when the cursor moves; when the pad's right stick moved the scene's pointer instead,
/// the cursor is put where that pointer is, so that it shows.
/// </summary>
public sealed class InputPoller
{
    private static readonly MouseButton[] BUTTONS = { MouseButton.Left, MouseButton.Right };

    private List<int> fingers = new();
    private List<int> fingersBefore = new();
    private readonly PadPoller pads = new();
    private Vector2 cursor = new(float.NaN);
    private Vector2 scenePointer;

    public void Poll(PointerInput input, in Letterbox box)
    {
        // Window events come in window coordinates; the letterbox is in framebuffer pixels (they differ on high-DPI screens).
        var toFramebuffer = new Vector2(
            Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
            Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));

        for (var i = 0; i < BUTTONS.Length; i++) input.SetMouseButton(i, Raylib.IsMouseButtonDown(BUTTONS[i]));
        var now = Raylib.GetMousePosition();
        if (now != cursor) input.SetMousePosition(box.WindowToScene(now * toFramebuffer));
        else if (input.mousePosition != scenePointer)
        {
            var at = box.SceneToWindow(input.mousePosition) / toFramebuffer;
            now = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
            Raylib.SetMousePosition((int)now.X, (int)now.Y);
        }
        cursor = now;
        scenePointer = input.mousePosition;
        input.AddWheel(Raylib.GetMouseWheelMove());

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

        input.SetKey(Key.Escape, Raylib.IsKeyDown(KeyboardKey.Escape));
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetKey(Key.W, Raylib.IsKeyDown(KeyboardKey.W));
        input.SetKey(Key.Tab, Raylib.IsKeyDown(KeyboardKey.Tab));
        input.SetKey(Key.Shift, Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift));
        input.SetKey(Key.Enter, Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter));
        input.SetKey(Key.Backspace, Raylib.IsKeyDown(KeyboardKey.Backspace));
        input.SetKey(Key.Up, Raylib.IsKeyDown(KeyboardKey.Up));
        input.SetKey(Key.Down, Raylib.IsKeyDown(KeyboardKey.Down));
        input.SetKey(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left));
        input.SetKey(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right));
        input.SetKey(Key.R, Raylib.IsKeyDown(KeyboardKey.R));
        // The menu key of a phone and the context-menu key of a PC keyboard are the same key to the game.
        input.SetKey(Key.Menu, Raylib.IsKeyDown(KeyboardKey.Menu) || Raylib.IsKeyDown(KeyboardKey.KeyboardMenu));
        pads.Poll(input.pad);
    }
}
