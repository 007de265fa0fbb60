using Raylib_cs;

namespace Trimosaic.Desktop;

/// <summary>The stand-in advertisement: a full-window card over everything until the player closes it.</summary>
public static class AdCard
{
    public const string TITLE = "Advertisement";
    public const string HINT = "Click or press Escape to close";

    public static readonly Color BACKGROUND = new(24, 26, 38, 255);
    private static readonly Color FRAME = new(236, 190, 64, 255);

    /// <summary>A click or Escape in this frame.</summary>
    public static bool CloseRequested() =>
        Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right) || Raylib.IsKeyPressed(KeyboardKey.Escape);

    /// <summary>Draws the card over the whole window, in window pixels.</summary>
    public static void Draw(int width, int height)
    {
        Raylib.DrawRectangle(0, 0, width, height, BACKGROUND);
        var border = Math.Max(4, height / 80);
        Raylib.DrawRectangleLinesEx(new Rectangle(border, border, width - 2 * border, height - 2 * border), border, FRAME);
        var titleSize = Math.Max(20, height / 9);
        var hintSize = Math.Max(10, height / 30);
        var titleWidth = Raylib.MeasureText(TITLE, titleSize);
        var hintWidth = Raylib.MeasureText(HINT, hintSize);
        Raylib.DrawText(TITLE, (width - titleWidth) / 2, height / 2 - titleSize, titleSize, Color.RayWhite);
        Raylib.DrawText(HINT, (width - hintWidth) / 2, height / 2 + hintSize, hintSize, FRAME);
    }
}
