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
    /// corner, else the first) opens at the default size, and a corner off every monitor where the system puts it.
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
        var fits = kept.size.width > 0 && kept.size.height > 0 &&
            (home is not { } m || (kept.size.width <= m.width && kept.size.height <= m.height));
        return new(fits ? kept.size : WindowSize.DEFAULT, position, kept.fullscreen);
    }
}
