namespace Trimosaic.Desktop;

/// <summary>The time a window host paces its live frames by; tests give one whose sleeps take no time.</summary>
public interface IWallClock
{
    /// <summary>The time since some fixed moment.</summary>
    TimeSpan Now { get; }

    void Sleep(TimeSpan span);
}
