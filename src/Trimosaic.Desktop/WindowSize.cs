namespace Trimosaic.Desktop;

/// <summary>A window's size in pixels, as given on the command line ("1280x800").</summary>
public readonly record struct WindowSize(int width, int height)
{
    public static readonly WindowSize DEFAULT = new(1280, 800);

    /// <summary>"WxH" with two positive whole numbers; none for anything else.</summary>
    public static WindowSize? Parse(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out var w)) return null;
        if (!int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out var h)) return null;
        return w > 0 && h > 0 ? new WindowSize(w, h) : null;
    }

    /// <summary>This size, each side cut to the bound's where it is larger.</summary>
    public WindowSize Within(WindowSize bound) => new(Math.Min(width, bound.width), Math.Min(height, bound.height));

    public override string ToString() => $"{width}x{height}";
}
