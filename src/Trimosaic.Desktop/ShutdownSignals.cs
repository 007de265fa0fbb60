using System.Runtime.InteropServices;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// The signals that ask a program to end (Ctrl+C, a polite kill, a closed terminal, Ctrl+\) quit the game like
/// its own quit does, so that every way of ending runs the same shutdown and the settings reach the disk. They
/// are caught from the very start; one that comes before the game exists quits it as soon as it does.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] SIGNALS = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly object gate = new();
    private FrameClock? clock;
    private bool received;

    public ShutdownSignals()
    {
        foreach (var signal in SIGNALS) registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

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
