using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// Whether the player is at the window: the host tells the scene before each live frame, and the scene and the
/// game decide what follows (the sound fades, a level in play pauses). A minimised window is neither drawn nor
/// stepped at full rate.
/// </summary>
public sealed class WindowFocus
{
    /// <summary>How long a frame of a minimised window sleeps, and the time it steps the scene by.</summary>
    public const float MINIMISED_FRAME_TIME = 0.05f;

    /// <summary>The window has the keyboard; tests set their own.</summary>
    public Func<bool> isFocused = () => Raylib.IsWindowFocused();
    /// <summary>The window is iconified.</summary>
    public Func<bool> isMinimised = () => Raylib.IsWindowMinimized();

    /// <summary>Tells the scene whether the player is there: focused and not minimised.</summary>
    public void Signal(Scene scene) => scene.SetActive(isFocused() && !isMinimised());
}
