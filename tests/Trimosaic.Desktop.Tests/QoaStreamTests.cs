using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

// The process has one audio device: the tests that open it take turns with the window's, which plays the game's music.
[Collection(WindowCollection.NAME)]
public unsafe class QoaStreamTests
{
    private static readonly float[] heard = new float[1 << 20];
    private static int heardCount;
    private static int heardChannels;

    [System.Runtime.InteropServices.UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Hear(void* buffer, uint frames)
    {
        var samples = new ReadOnlySpan<float>(buffer, (int)(frames * heardChannels));
        // Between updates the device pulls silence as fast as it may; a silent pull is kept as one zero, which
        // breaks the run of the hum as the silence did, so that the record does not fill up with it.
        if (!samples.ContainsAnyExcept(0f))
        {
            if (heardCount < heard.Length && (heardCount == 0 || heard[heardCount - 1] != 0)) heard[heardCount++] = 0;
            return;
        }
        for (var i = 0; i < samples.Length && heardCount < heard.Length; i++) heard[heardCount++] = samples[i];
    }

    /// <summary>
    /// What the device was fed is the hum, 0.3 sin(0.12 i), wherever it was fed at all (it idles on silence
    /// between updates): each sample follows from the two before it as a sine's do, within the coding's noise.
    /// </summary>
    private static void AssertHeardTheHum()
    {
        var twoCos = 2 * MathF.Cos(0.12f);
        int triples = 0, off = 0;
        for (var i = 1; i + 1 < heardCount; i++)
        {
            if (heard[i - 1] == 0 || heard[i] == 0 || heard[i + 1] == 0) continue;
            triples++;
            if (MathF.Abs(heard[i + 1] + heard[i - 1] - twoCos * heard[i]) > 0.05f) off++;
        }
        Assert.True(triples > 2000, $"only {triples} samples of the hum were heard");
        Assert.True(off < triples / 100, $"{off} of {triples} samples heard are not the hum");
    }

    /// <summary>A round of the track takes some tens of updates: the device pulls as fast as it may, sometimes only a little.</summary>
    private const int MAX_UPDATES = 2000;

    /// <summary>Updates the stream, and again each time the device has pulled from it, until done.</summary>
    private static void WaitFor(MusicStream stream, RaylibAudioBackend backend, Func<bool> done, string what)
    {
        var pulled = DeviceReads.Frames;
        for (var updates = 0; !done(); updates++)
        {
            Assert.True(updates < MAX_UPDATES, what + $" within {MAX_UPDATES} updates (played {stream.TimePlayed} s)");
            backend.Update();
            pulled = DeviceReads.WaitPast(pulled);
        }
    }

    /// <summary>
    /// The device library's QOA player on memory reads its first frame from the file header and, when a frame
    /// fails, runs on past its sample buffer: it crashed within a few plays past the end. Streamed from a file,
    /// the track goes round and starts over as often as it is asked to.
    /// </summary>
    [Fact]
    public void AQoaTrackStreamedPastItsEndTwiceAndStartedOverGoesOnFromItsStart()
    {
        RaylibAudioBackendTests.UseNullSoundDevice();
        var backend = Assert.IsType<RaylibAudioBackend>(RaylibAudioBackend.Open());
        try
        {
            var clip = AudioClip.FromFile("track", RaylibAudioBackendTests.QoaTone(0.8f))!;
            backend.Play(0, clip, 0.5f);
            var stream = backend.StreamOf(0)!;
            Assert.Equal(clip.length, stream.TimeLength, 3);
            heardChannels = (int)stream.DeviceStream.Channels;
            heardCount = 0;
            Raylib.AttachAudioStreamProcessor(stream.DeviceStream, &Hear);
            DeviceReads.Attach(stream.DeviceStream);

            var rounds = 0;
            var last = 0f;
            WaitFor(stream, backend, () =>
            {
                var now = stream.TimePlayed;
                if (now < last) rounds++;
                last = now;
                return rounds >= 2;
            }, "two rounds past the end");
            Assert.True(stream.IsPlaying);

            for (var start = 0; start < 5; start++)
            {
                backend.Stop(0);
                backend.Play(0, clip, 0.5f);
                Assert.Same(stream, backend.StreamOf(0));
                WaitFor(stream, backend, () => stream.TimePlayed > 0, "a start over");
                Assert.InRange(stream.TimePlayed, 0f, clip.length);
                last = 0f;
                WaitFor(stream, backend, () =>
                {
                    var now = stream.TimePlayed;
                    var wrapped = now < last;
                    last = now;
                    return wrapped;
                }, "a round past the end after a start over");
            }
            Raylib.DetachAudioStreamProcessor(stream.DeviceStream, &Hear);
            DeviceReads.Detach(stream.DeviceStream);
            AssertHeardTheHum();
            backend.Unload(clip);
            Assert.Null(backend.StreamOf(0));
        }
        finally
        {
            backend.Shutdown();
        }
    }
}
