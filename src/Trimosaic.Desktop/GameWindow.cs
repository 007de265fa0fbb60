using System.Runtime.InteropServices;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>The one window a process can have: opening it, its size, fullscreen and closing.</summary>
public static partial class GameWindow
{
    /// <summary>The name the window opens with, which X keeps as its class, the one the desktop entry names (StartupWMClass).</summary>
    public const string NAME = "Trimosaic";

    /// <summary>The window's title, with the version, so that a screenshot of a bug says which build it was.</summary>
    public static string Title => NAME + " " + GameVersion.Number;
    /// <summary>The window's icon among the content's sprites.</summary>
    public const string ICON = "Sprites/Icon";

    /// <summary>
    /// Opens the resizable window, borderless over the whole monitor when asked, and no larger than the screen;
    /// the size it has, or none when no window can be had.
    /// </summary>
    public static WindowSize? Open(WindowSize size, bool fullscreen) => Open(new WindowPlacement(size, null, fullscreen));

    /// <summary>Opens the window at its place (see the other overload); a content folder gives it its icon.</summary>
    public static WindowSize? Open(WindowPlacement placement, string? contentDir = null)
    {
        var size = placement.size;
        // Raylib crashes when it finds no display, when the display cannot give it an OpenGL context, and on
        // windows far larger than the screen, so all three are settled first.
        if (OperatingSystem.IsLinux())
        {
            if (FindScreen() is not { } screen)
            {
                ReleaseDisplay();
                return null;
            }
            size = size.Within(screen);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High-DPI: the framebuffer gets the display's own pixels, and the letterbox works in those.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(size.width, size.height, NAME);
        ReleaseDisplay();
        if (!Raylib.IsWindowReady()) return null;
        Raylib.SetWindowTitle(Title);
        // Escape belongs to the game (back, closing the ad card), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (contentDir is not null) SetIcon(contentDir);
        if (placement.position is var (x, y)) Raylib.SetWindowPosition(x, y);
        if (placement.fullscreen) ToggleFullscreen();
        return size;
    }

    /// <summary>The window as it stands, to open it the same way next time; in fullscreen, the window it left.</summary>
    public static WindowPlacement Current(WindowPlacement windowed) => IsFullscreen
        ? windowed with { fullscreen = true }
        : new WindowPlacement(new WindowSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), WindowPosition, false);

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static (int x, int y) WindowPosition
    {
        get
        {
            var p = Raylib.GetWindowPosition();
            return ((int)p.X, (int)p.Y);
        }
    }

    /// <summary>The icon image from the content folder; without one the window keeps the system's.</summary>
    private static unsafe void SetIcon(string contentDir)
    {
        var file = Path.Combine(contentDir, ICON + ".png");
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAll(file, ResourceStore.MAX_FILE_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log(ToolkitUtils.MISSING_SPRITE_LINE + ICON);
            return;
        }
        if (ImageDecoder.Decode(bytes, ICON, DecodeLimits.SPRITE_PIXELS) is not { } decoded) return;
        // The window system takes the icon's pixels in one property: a large icon overruns it and kills the window.
        var icon = ImageScaler.Fit(decoded, DecodeLimits.ICON_SIZE);
        var rows = new byte[icon.pixels.Length];
        var stride = icon.width * 4;
        for (var y = 0; y < icon.height; y++) Array.Copy(icon.pixels, y * stride, rows, (icon.height - 1 - y) * stride, stride);
        fixed (byte* data = rows)
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = icon.width, Height = icon.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>Every monitor's area on the desktop; none known when the display cannot say.</summary>
    public static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return monitors;
        try
        {
            var display = HeldDisplay();
            if (display == IntPtr.Zero) return monitors;
            var list = XRRGetMonitors(display, XDefaultRootWindow(display), 1, out var count);
            if (list == IntPtr.Zero) return monitors;
            for (var i = 0; i < count; i++)
            {
                var info = Marshal.PtrToStructure<XRRMonitorInfo>(list + i * Marshal.SizeOf<XRRMonitorInfo>());
                var area = new WindowRect(info.x, info.y, info.width, info.height);
                // The primary monitor first: it is where a window without a place opens.
                if (info.primary != 0) monitors.Insert(0, area);
                else monitors.Add(area);
            }
            XRRFreeMonitors(list);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the extension's library nothing is known; a kept window then opens as kept.
        }
        return monitors;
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
            var display = HeldDisplay();
            if (display == IntPtr.Zero) return null;
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0 || !HasGlxLibrary()) return null;
            var screen = XDefaultScreen(display);
            return new WindowSize(XDisplayWidth(display, screen), XDisplayHeight(display, screen));
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    // An X server resets when its last client leaves (Xvfb does), and a window library that connects during the
    // reset crashes natively. So the checks' connection is held from the first check until the window is up,
    // and the server never sees its last client leave in between.
    private static IntPtr heldDisplay;

    private static IntPtr HeldDisplay()
    {
        if (heldDisplay == IntPtr.Zero) heldDisplay = XOpenDisplay(IntPtr.Zero);
        return heldDisplay;
    }

    private static void ReleaseDisplay()
    {
        if (heldDisplay == IntPtr.Zero) return;
        XCloseDisplay(heldDisplay);
        heldDisplay = IntPtr.Zero;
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

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(IntPtr display);

    [LibraryImport("libXrandr.so.2")]
    private static partial IntPtr XRRGetMonitors(IntPtr display, nuint window, int getActive, out int count);

    [LibraryImport("libXrandr.so.2")]
    private static partial void XRRFreeMonitors(IntPtr monitors);

    [StructLayout(LayoutKind.Sequential)]
    private struct XRRMonitorInfo
    {
        public nuint name;
        public int primary, automatic, noutput;
        public int x, y, width, height;
        public int mwidth, mheight;
        public IntPtr outputs;
    }
}
