using System.Runtime.InteropServices;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// Every signal that would end the program by default and can be caught (Ctrl+C, a polite kill, a closed
/// terminal, Ctrl+\, the user signals, timers, a power failure) quits the game like its own quit does, so that
/// every way of ending runs the same shutdown and the settings reach the disk. They are caught from the very
/// start; one that comes before the game exists quits it as soon as it does. A file-size limit is no reason to
/// end: its signal is taken and the write that went past the limit fails like any other.
/// </summary>
public sealed partial class ShutdownSignals : IDisposable
{
    // Linux numbers of the signals the runtime has no names for.
    public const int SIGUSR1 = 10, SIGUSR2 = 12, SIGALRM = 14, SIGXFSZ = 25, SIGVTALRM = 26, SIGPWR = 30;
    // macOS numbers the user signals otherwise (the timers and the file-size limit alike) and has no power-failure signal.
    private const int MAC_SIGUSR1 = 30, MAC_SIGUSR2 = 31;

    // Windows knows only these (Ctrl+C, Ctrl+Break, a closed console, a shutdown), and no file-size limit.
    private static readonly PosixSignal[] NAMED = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private static readonly PosixSignal[] SIGNALS = OperatingSystem.IsWindows() ? NAMED
        : OperatingSystem.IsMacOS() ? [.. NAMED, (PosixSignal)MAC_SIGUSR1, (PosixSignal)MAC_SIGUSR2, (PosixSignal)SIGALRM, (PosixSignal)SIGVTALRM]
        : [.. NAMED, (PosixSignal)SIGUSR1, (PosixSignal)SIGUSR2, (PosixSignal)SIGALRM, (PosixSignal)SIGVTALRM, (PosixSignal)SIGPWR];

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly object gate = new();
    private FrameClock? clock;
    private bool received;

    public ShutdownSignals()
    {
        foreach (var signal in SIGNALS) registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        // Ignored by the system itself, not caught: a caught signal is handed to a managed thread, and on a busy
        // machine the process could still end by it; ignored, the write simply fails.
        if (!OperatingSystem.IsWindows()) signal(SIGXFSZ, SIG_IGN);
    }

    private static readonly IntPtr SIG_IGN = 1;

    [LibraryImport("libc", SetLastError = false)]
    private static partial IntPtr signal(int signum, IntPtr handler);

    /// <summary>From now on a signal quits through this clock; one that came already quits at once.</summary>
    public void QuitThrough(FrameClock gameClock)
    {
        lock (gate)
        {
            clock = gameClock;
            if (received) clock.Quit();
        }
    }

    // Runs on a thread of its own; the frame loop sees the quit at its next check.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        lock (gate)
        {
            received = true;
            clock?.Quit();
        }
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
