using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trimosaic.Desktop.Tests;

/// <summary>
/// Counts the frames the audio device pulls from a stream, so that a test waits for the device to have played
/// something instead of sleeping for a while and hoping it has. The device pulls on a thread of its own.
/// </summary>
internal static unsafe class DeviceReads
{
    private static readonly object gate = new();
    private static long frames;

    /// <summary>The frames pulled from the counted streams so far.</summary>
    public static long Frames
    {
        get
        {
            lock (gate) return frames;
        }
    }

    public static void Attach(AudioStream stream) => Raylib.AttachAudioStreamProcessor(stream, &Count);

    public static void Detach(AudioStream stream) => Raylib.DetachAudioStreamProcessor(stream, &Count);

    /// <summary>Blocks until the device has pulled frames past <paramref name="since"/>; the count then. A device that stops pulling altogether fails the test.</summary>
    public static long WaitPast(long since)
    {
        lock (gate)
        {
            while (frames <= since)
            {
                Assert.True(Monitor.Wait(gate, Waits.HANG_GUARD), "the audio device stopped pulling");
            }
            return frames;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Count(void* buffer, uint count)
    {
        lock (gate)
        {
            frames += count;
            Monitor.PulseAll(gate);
        }
    }
}
