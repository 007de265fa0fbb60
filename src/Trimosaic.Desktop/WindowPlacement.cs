using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// Where the window opens: its size, its top-left corner (none: where the system puts it) and fullscreen.
/// The player's last window is kept in the settings store under keys of its own.
/// </summary>
public readonly record struct WindowPlacement(WindowSize size, (int x, int y)? position, bool fullscreen)
{
    public const string WIDTH_KEY = "window_width";
    public const string HEIGHT_KEY = "window_height";
    public const string X_KEY = "window_x";
    public const string Y_KEY = "window_y";
    public const string FULLSCREEN_KEY = "window_fullscreen";

    public static readonly WindowPlacement DEFAULT = new(WindowSize.DEFAULT, null, false);

    /// <summary>A kept window smaller than this opens at the default size: one the player could hardly see or grab.</summary>
    public static readonly WindowSize MIN_KEPT_SIZE = new(320, 200);
    /// <summary>Pixels each way that a kept window must show on one monitor to open where it was.</summary>
    public const int MIN_VISIBLE = 100;

    /// <summary>The window kept in the store; none before one was kept.</summary>
    public static WindowPlacement? Read(SettingsStore settings)
    {
        if (!settings.HasKey(WIDTH_KEY) || !settings.HasKey(HEIGHT_KEY)) return null;
        var size = new WindowSize(settings.GetInt(WIDTH_KEY), settings.GetInt(HEIGHT_KEY));
        (int, int)? position = settings.HasKey(X_KEY) && settings.HasKey(Y_KEY) ? (settings.GetInt(X_KEY), settings.GetInt(Y_KEY)) : null;
        return new WindowPlacement(size, position, settings.GetInt(FULLSCREEN_KEY) != 0);
    }

    public void Write(SettingsStore settings)
    {
        settings.SetInt(WIDTH_KEY, size.width);
        settings.SetInt(HEIGHT_KEY, size.height);
        if (position is var (x, y))
        {
            settings.SetInt(X_KEY, x);
            settings.SetInt(Y_KEY, y);
        }
        settings.SetInt(FULLSCREEN_KEY, fullscreen ? 1 : 0);
    }

    /// <summary>
    /// The window to open. A size or fullscreen from the command line decides this run alone, and nothing kept
    /// is used then. Otherwise the kept window, except that a size larger than its monitor (the one under its
    /// corner, else the first) or below <see cref="MIN_KEPT_SIZE"/> opens at the default size, and a corner off
    /// every monitor, or one that would show less than <see cref="MIN_VISIBLE"/> pixels each way on every
    /// monitor, where the system puts it.
    /// </summary>
    public static WindowPlacement Choose(WindowPlacement? saved, WindowSize? requested, bool fullscreen, IReadOnlyList<WindowRect> monitors)
    {
        if (requested is not null || fullscreen || saved is not { } kept) return new(requested ?? WindowSize.DEFAULT, null, fullscreen);
        WindowRect? home = monitors.Count > 0 ? monitors[0] : null;
        (int, int)? position = null;
        if (kept.position is var (x, y))
        {
            foreach (var monitor in monitors)
            {
                if (!monitor.Contains(x, y)) continue;
                home = monitor;
                position = (x, y);
                break;
            }
        }
        var fits = kept.size.width >= MIN_KEPT_SIZE.width && kept.size.height >= MIN_KEPT_SIZE.height &&
            (home is not { } m || (kept.size.width <= m.width && kept.size.height <= m.height));
        var size = fits ? kept.size : WindowSize.DEFAULT;
        if (position is var (left, top) && !ShowsEnough(left, top, size, monitors)) position = null;
        return new(size, position, kept.fullscreen);
    }

    private static bool ShowsEnough(int left, int top, WindowSize size, IReadOnlyList<WindowRect> monitors)
    {
        foreach (var monitor in monitors)
        {
            var shownWidth = Math.Min(left + size.width, monitor.x + monitor.width) - Math.Max(left, monitor.x);
            var shownHeight = Math.Min(top + size.height, monitor.y + monitor.height) - Math.Max(top, monitor.y);
            if (shownWidth >= MIN_VISIBLE && shownHeight >= MIN_VISIBLE) return true;
        }
        return false;
    }
}
