using System.Diagnostics;

namespace Trimosaic.Desktop;

/// <summary>The machine's own clock; a sleep lasts at least as long as asked, to the next whole millisecond.</summary>
public sealed class SystemWallClock : IWallClock
{
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public TimeSpan Now => watch.Elapsed;

    public void Sleep(TimeSpan span) => Thread.Sleep((int)Math.Ceiling(span.TotalMilliseconds));
}
