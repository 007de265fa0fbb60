namespace Trimosaic.Tests.Shared;

internal static class Waits
{
    /// <summary>
    /// How long a test waits on a worker's job or a device before calling it hung. Tests wait on the work itself,
    /// never on a time, so this only turns a hang into a failure; no correct run comes near it.
    /// </summary>
    public static readonly TimeSpan HANG_GUARD = TimeSpan.FromMinutes(1);
}
