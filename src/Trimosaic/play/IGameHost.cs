using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Play;

/// <summary>
/// Where a game runs: headless, a frame is one step of the scene; in the window, a step and a drawing. Players
/// reach the host only through this, so a run mode plays the same in both.
/// </summary>
public interface IGameHost : IDisposable
{
    Scene scene { get; }

    /// <summary>The game asked to quit, a signal came or the window was closed.</summary>
    bool QuitRequested { get; }

    /// <summary>Runs one frame as the driver wants it; false when the image it asked for could not be saved.</summary>
    bool RunFrame(IDriver driver);

    /// <summary>The scene's screen point (pixels from the bottom-left) under a window point (pixels from the top-left).</summary>
    Vector2 WindowToScene(Vector2 window);

    /// <summary>What the window's fullscreen key does; nothing headless.</summary>
    void ToggleFullscreen();

    /// <summary>What the window's screenshot key does; nothing headless.</summary>
    void RequestScreenshot();

    /// <summary>Files dropped on the window, handed to the scene; headless, as a script or a test drops them.</summary>
    void DropFiles(IReadOnlyList<string> paths);

    /// <summary>The textures the host holds for the scene; none headless, where nothing is drawn.</summary>
    int? textureCount { get; }
}
