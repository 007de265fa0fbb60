using Raylib_cs;
using Trimosaic.Platform;
using Trimosaic.Play;

namespace Trimosaic.Desktop;

/// <summary>
/// A person at the window: the window's own input at the clock's pace. When the window is to be kept for the
/// next start, its place out of fullscreen is noted every frame and written to the settings as the game quits.
/// </summary>
public sealed class WindowPlay : IDriver
{
    private WindowPlacement windowed;

    /// <param name="opened">The window as it opened.</param>
    /// <param name="keep">Where the window is kept: the settings of the game; none when this window is not to be kept.</param>
    public WindowPlay(WindowPlacement opened, Scene? keep)
    {
        windowed = opened with { fullscreen = false };
        if (keep is not null) keep.shuttingDown += () => GameWindow.Current(windowed).Write(keep.settings);
    }

    public bool live => true;

    public bool NextFrame(Scene scene)
    {
        if (!GameWindow.IsFullscreen && !Raylib.IsWindowMinimized()) windowed = GameWindow.Current(windowed);
        return true;
    }
}
