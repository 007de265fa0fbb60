using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trimosaic.Desktop;

/// <summary>The one window a process can have: opening it, its size, fullscreen and closing.</summary>
public static partial class GameWindow
{
    public const string TITLE = "Trimosaic";

    /// <summary>
    /// Opens the resizable window, borderless over the whole monitor when asked, and no larger than the screen;
    /// the size it has, or none when no window can be had.
    /// </summary>
    public static WindowSize? Open(WindowSize size, bool fullscreen)
    {
        // Raylib crashes when it finds no display, when the display cannot give it an OpenGL context, and on
        // windows far larger than the screen, so all three are settled first.
        if (OperatingSystem.IsLinux())
        {
            if (FindScreen() is not { } screen) return null;
            size = size.Within(screen);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(size.width, size.height, TITLE);
        if (!Raylib.IsWindowReady()) return null;
        // Escape belongs to the game (back, closing the ad card), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) ToggleFullscreen();
        return size;
    }

    /// <summary>Borderless at the monitor's own resolution, or back to the window; the display mode never changes.</summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>The drawable size in pixels.</summary>
    public static WindowSize Size => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public static void Close() => Raylib.CloseWindow();

    /// <summary>The X screen's size when there is a display that offers OpenGL (GLX) and a library to use it; none otherwise.</summary>
    private static WindowSize? FindScreen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                if (XQueryExtension(display, "GLX", out _, out _, out _) == 0 || !HasGlxLibrary()) return null;
                var screen = XDefaultScreen(display);
                return new WindowSize(XDisplayWidth(display, screen), XDisplayHeight(display, screen));
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    // The libraries the window library itself tries, in its order.
    private static bool HasGlxLibrary()
    {
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1", "libGL.so" })
        {
            if (NativeLibrary.TryLoad(name, out var library))
            {
                NativeLibrary.Free(library);
                return true;
            }
        }
        return false;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
