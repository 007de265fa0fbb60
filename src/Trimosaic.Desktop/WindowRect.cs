namespace Trimosaic.Desktop;

/// <summary>A monitor's area on the desktop, in pixels from the desktop's top-left corner.</summary>
public readonly record struct WindowRect(int x, int y, int width, int height)
{
    public bool Contains(int px, int py) => px >= x && py >= y && px < x + width && py < y + height;
}
