namespace Trimosaic.Desktop.Tests;

/// <summary>
/// A test that needs a real window. Without a display it is skipped, except in CI, where a missing display is
/// a broken set-up and the test must fail instead.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowFixture.CanTry) return;
        Skip = "No display (DISPLAY is not set); run under xvfb-run for the window tests.";
    }
}
