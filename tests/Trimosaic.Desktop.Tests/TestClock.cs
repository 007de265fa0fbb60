namespace Trimosaic.Desktop.Tests;

/// <summary>A wall clock that stands still but for the host's own sleeps, which pass at once: live frames run as fast as they can, each as long as the host slept for it.</summary>
public sealed class TestClock : IWallClock
{
    public TimeSpan Now { get; private set; }

    public void Sleep(TimeSpan span) => Now += span;
}
