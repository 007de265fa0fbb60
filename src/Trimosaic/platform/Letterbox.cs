using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>
/// Where the scene's screen lands in the window: the largest rectangle of the scene's aspect that fits,
/// centred, with bars on the other sides. Window pixels run from the top-left, scene pixels from the bottom-left.
/// </summary>
public readonly struct Letterbox
{
    public readonly int sceneWidth, sceneHeight;
    public readonly int windowHeight;
    /// <summary>The scene's rectangle in window pixels, x and y from the top-left.</summary>
    public readonly int x, y, width, height;

    public Letterbox(int sceneWidth, int sceneHeight, int windowWidth, int windowHeight)
    {
        this.sceneWidth = sceneWidth;
        this.sceneHeight = sceneHeight;
        this.windowHeight = windowHeight;
        var scale = MathF.Min(windowWidth / (float)sceneWidth, windowHeight / (float)sceneHeight);
        width = Math.Max(1, (int)MathF.Round(sceneWidth * scale));
        height = Math.Max(1, (int)MathF.Round(sceneHeight * scale));
        x = (windowWidth - width) / 2;
        y = (windowHeight - height) / 2;
    }

    /// <summary>The rectangle's bottom edge counted from the window's bottom, as the viewport wants it.</summary>
    public int BottomUp => windowHeight - y - height;

    /// <summary>A window point (top-left origin) in the scene's screen pixels (bottom-left origin); points on the bars fall outside the screen.</summary>
    public Vector2 WindowToScene(Vector2 window) => new(
        (window.X - x) * sceneWidth / width,
        (y + height - window.Y) * sceneHeight / height);

    /// <summary>A scene point in window pixels: where the window's cursor is put to show the pad's pointer.</summary>
    public Vector2 SceneToWindow(Vector2 scene) => new(
        x + scene.X * width / sceneWidth,
        y + height - scene.Y * height / sceneHeight);
}
