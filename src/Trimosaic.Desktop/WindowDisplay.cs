using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>The window carrying out what the settings ask: fullscreen as F11 does, and the window's size on its monitor.</summary>
public sealed class WindowDisplay : IDisplay
{
    public bool isFullscreen => GameWindow.IsFullscreen;

    public WindowSizes.Size windowSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public WindowSizes.Size screenSize
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            return new WindowSizes.Size(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
    }

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != isFullscreen) GameWindow.ToggleFullscreen();
    }

    public void SetWindowSize(WindowSizes.Size size)
    {
        if (!isFullscreen) Raylib.SetWindowSize(size.width, size.height);
    }
}
