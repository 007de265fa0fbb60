namespace Trimosaic.Desktop.Tests;

/// <summary>A table of window cases; skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowFixture.CanTry) return;
        Skip = "No display (DISPLAY is not set); run under xvfb-run for the window tests.";
    }
}
