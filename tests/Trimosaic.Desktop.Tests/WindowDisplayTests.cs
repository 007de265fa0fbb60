/*
 * Takes the real test window through a resize, into fullscreen and back by way of WindowDisplay,
 * all on the window's thread. The new size is waited for with Until, while the fullscreen state
 * must be right as soon as the call returns. The window is shared with other tests, so the finally
 * block restores it even after a failed assert.
 */
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class WindowDisplayTests
{
    private readonly WindowFixture window;

    public WindowDisplayTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// Polls for up to 200 rounds of 5 ms, about a second, pumping window events so that a size
    /// change can arrive. The condition is checked once more at the end, so a change in the last
    /// round still counts.
    /// </summary>
    private static bool Until(Func<bool> condition)
    {
        for (var i = 0; i < 200 && !condition(); i++)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(5);
        }
        return condition();
    }

    [WindowFact]
    public void TheSettingsResizeTheWindowAndTakeItToFullscreenAndBack()
    {
        window.Run(() =>
        {
            var display = new WindowDisplay();
            var start = display.windowSize;
            try
            {
                Assert.False(display.isFullscreen);
                Assert.True(display.screenSize.width >= start.width && display.screenSize.height >= start.height);
                display.SetWindowSize(WindowSizes.PRESETS[0]);
                Assert.True(Until(() => display.windowSize == WindowSizes.PRESETS[0]), "window at " + display.windowSize);
                display.SetFullscreen(true);
                Assert.True(display.isFullscreen);
                // Asked again, it stays: the setting says what it should be, it does not toggle.
                display.SetFullscreen(true);
                Assert.True(display.isFullscreen);
                display.SetFullscreen(false);
                Assert.False(display.isFullscreen);
            }
            finally
            {
                // Fullscreen is left first, so that the starting size is applied to an ordinary
                // window.
                display.SetFullscreen(false);
                display.SetWindowSize(start);
                Until(() => display.windowSize == start);
            }
        });
    }
}
