namespace Trimosaic.Platform;

/// <summary>A display without a window: it keeps what it was asked, so that a headless game answers as a window would.</summary>
public sealed class HeadlessDisplay : IDisplay
{
    /// <summary>The monitor a headless game pretends to be on: a common one.</summary>
    public static readonly WindowSizes.Size SCREEN = new(1920, 1080);

    public bool isFullscreen { get; private set; }
    public WindowSizes.Size windowSize { get; private set; }
    public WindowSizes.Size screenSize { get; }

    public HeadlessDisplay(WindowSizes.Size window, WindowSizes.Size screen)
    {
        windowSize = window;
        screenSize = screen;
    }

    public void SetFullscreen(bool fullscreen) => isFullscreen = fullscreen;

    public void SetWindowSize(WindowSizes.Size size) => windowSize = size;
}
