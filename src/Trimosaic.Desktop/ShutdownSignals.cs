using System.Runtime.InteropServices;

namespace Trimosaic.Desktop;

/// <summary>
/// The signals that ask a program to end (Ctrl+C, a polite kill, a closed terminal, Ctrl+\) become a request
/// that the frame loop sees, so that every way of ending runs the same shutdown and the settings reach the disk.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] SIGNALS = { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool received;

    public ShutdownSignals()
    {
        foreach (var signal in SIGNALS) registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>One of the signals has come; the loop should end at the next frame.</summary>
    public bool Received => received;

    // Runs on a thread of its own: it only raises the flag, the loop does the rest.
    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        received = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
