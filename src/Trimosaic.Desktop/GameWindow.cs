using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trimosaic.Desktop;

/// <summary>The one window a process can have: opening it, its size, fullscreen and closing.</summary>
public static partial class GameWindow
{
    public const string TITLE = "Trimosaic";

    /// <summary>Opens the resizable window, borderless over the whole monitor when asked; false when no window can be had (no display).</summary>
    public static bool Open(WindowSize size, bool fullscreen)
    {
        // Raylib crashes when it finds no display, so look for one first.
        if (OperatingSystem.IsLinux() && !CanReachDisplay()) return false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.width, size.height, TITLE);
        if (!Raylib.IsWindowReady()) return false;
        // Escape belongs to the game (back, closing the ad card), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) ToggleFullscreen();
        return true;
    }

    /// <summary>Borderless at the monitor's own resolution, or back to the window; the display mode never changes.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>The drawable size in pixels.</summary>
    public static WindowSize Size => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public static void Close() => Raylib.CloseWindow();

    private static bool CanReachDisplay()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
