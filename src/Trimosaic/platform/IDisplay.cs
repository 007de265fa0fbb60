namespace Trimosaic.Platform;

/// <summary>
/// What the game may ask of the screen it is shown on: fullscreen on or off, and the window's size. The host
/// carries it out; the scene keeps the size it was laid out for and is letterboxed into whatever the window is.
/// </summary>
public interface IDisplay
{
    bool isFullscreen { get; }

    /// <summary>The window's size in pixels while not fullscreen.</summary>
    WindowSizes.Size windowSize { get; }

    /// <summary>The pixels the window may take on its monitor.</summary>
    WindowSizes.Size screenSize { get; }

    void SetFullscreen(bool fullscreen);

    void SetWindowSize(WindowSizes.Size size);
}
