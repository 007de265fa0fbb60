using System.Runtime.InteropServices;
using Trimosaic.ContentGen.Audio;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

// The process has one audio device: the tests that open it take turns with the window's, which plays the game's music.
[Collection(WindowCollection.NAME)]
public class RaylibAudioBackendTests
{
    private const int RATE = 22050;

    /// <summary>
    /// Machines here have no sound card, so the device is ALSA's null one, which takes the samples and throws
    /// them away: enough to run the real backend end to end. ALSA reads its settings on first use, so this
    /// must come before anything in the process opens the audio device.
    /// </summary>
    internal static void UseNullSoundDevice()
    {
        var config = Path.Combine(Path.GetTempPath(), "trimosaic-null-alsa.conf");
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", config, 1));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>A stream starts playing within a few updates of the device pulling from it; these are plenty.</summary>
    private const int MAX_UPDATES = 100;

    private static byte[] Tone(float seconds) => Wav(1, 1, 16, seconds);

    /// <summary>Updates the backend, and again each time the device has pulled from the stream, until the stream has played some of its recording.</summary>
    private static void UpdateUntilPlayed(RaylibAudioBackend backend, MusicStream stream)
    {
        DeviceReads.Attach(stream.DeviceStream);
        var pulled = DeviceReads.Frames;
        for (var i = 0; i < MAX_UPDATES && stream.TimePlayed == 0; i++)
        {
            backend.Update();
            pulled = DeviceReads.WaitPast(pulled);
        }
        DeviceReads.Detach(stream.DeviceStream);
    }

    /// <summary>A hum as QOA; at 22050 Hz half a second is two full frames and a short one.</summary>
    internal static byte[] QoaTone(float seconds, int rate = RATE) =>
        QoaWriter.Encode(Enumerable.Range(0, (int)(seconds * rate)).Select(i => 0.3f * MathF.Sin(i * 0.12f)).ToArray(), rate);

    private static byte[] WithQoaCount(byte[] file, uint samples)
    {
        var copy = (byte[])file.Clone();
        copy[4] = (byte)(samples >> 24);
        copy[5] = (byte)(samples >> 16);
        copy[6] = (byte)(samples >> 8);
        copy[7] = (byte)samples;
        return copy;
    }

    /// <summary>A WAV file of a quiet hum in the given layout; its data chunk may declare another size than it has.</summary>
    private static byte[] Wav(short tag, short channels, short bits, float seconds, int? declaredData = null)
    {
        var block = channels * bits / 8;
        var data = new byte[(int)(seconds * RATE) * block];
        for (var i = 0; i < data.Length; i++) data[i] = (byte)(MathF.Sin(i * 0.12f) * 20);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + data.Length);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write(tag);
        w.Write(channels);
        w.Write(RATE);
        w.Write(RATE * block);
        w.Write((short)block);
        w.Write(bits);
        w.Write("data"u8);
        w.Write(declaredData ?? data.Length);
        w.Write(data);
        w.Flush();
        return stream.ToArray();
    }

    [Fact]
    public void RecordingsPlayThroughTheDeviceUntilTheyAreLetGo()
    {
        UseNullSoundDevice();
        var backend = Assert.IsType<RaylibAudioBackend>(RaylibAudioBackend.Open());
        try
        {
            var theme = AudioClip.FromFile("theme", Tone(3f))!;
            var other = AudioClip.FromFile("other", Tone(2f))!;
            var click = AudioClip.FromFile("click", Tone(0.1f))!;

            backend.Play(0, theme, 0.5f);
            var stream = backend.StreamOf(0)!;
            UpdateUntilPlayed(backend, stream);
            // The stream decodes from its own copy of the bytes, so losing the managed array changes nothing.
            GC.Collect();
            backend.Update();
            Assert.True(stream.IsPlaying && stream.TimePlayed > 0, $"the theme has played {stream.TimePlayed} s");

            backend.Play(0, other, 1f);
            Assert.Same(other, backend.StreamOf(0)!.clip);

            for (var i = 0; i < 10; i++) backend.PlayOneShot(click, 1f);
            var voices = Assert.IsType<SoundVoices>(click.backendData);
            Assert.InRange(voices.VoiceCount, 1, SoundVoices.MAX_VOICES);

            backend.Unload(other);
            backend.Unload(click);
            Assert.Null(backend.StreamOf(0));
            Assert.Null(click.backendData);
        }
        finally
        {
            backend.Shutdown();
        }
    }

    [Fact]
    public void ShuttingDownLeavesNoRecordingHoldingVoicesOfTheClosedDevice()
    {
        UseNullSoundDevice();
        var backend = Assert.IsType<RaylibAudioBackend>(RaylibAudioBackend.Open());
        var click = AudioClip.FromFile("click", Tone(0.1f))!;
        backend.PlayOneShot(click, 1f);
        Assert.IsType<SoundVoices>(click.backendData);

        backend.Shutdown();
        // Stale voices would be unloaded a second time by a release that comes after quitting.
        Assert.Null(click.backendData);
        backend.Unload(click);
    }

    public static TheoryData<string, byte[]> Playable => new()
    {
        { "8-bit", Wav(1, 1, 8, 0.3f) },
        { "16-bit stereo", Wav(1, 2, 16, 0.3f) },
        { "24-bit", Wav(1, 1, 24, 0.3f) },
        { "32-bit", Wav(1, 1, 32, 0.3f) },
        { "32-bit float", Wav(3, 1, 32, 0.3f) },
        // The data chunk of a file whose writer died claims the largest size there is.
        { "data claiming 2 GB", Wav(1, 1, 16, 0.3f, declaredData: int.MaxValue) },
        { "QOA", QoaTone(0.5f) },
        { "QOA counting more samples than it holds", WithQoaCount(QoaTone(0.5f), 1_000_000) },
        // Given as it stands, the decoder writes the frames' samples past a buffer of the header's count.
        { "QOA counting fewer samples than its frames hold", WithQoaCount(QoaTone(0.5f), 6000) },
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void WhatTheHeaderCheckPassesPlaysAsEffectAndAsMusic(string what, byte[] file)
    {
        UseNullSoundDevice();
        var backend = Assert.IsType<RaylibAudioBackend>(RaylibAudioBackend.Open());
        try
        {
            // Checked from a file, and handed over raw as some other code might.
            foreach (var clip in new[] { AudioClip.FromFile(what, file)!, new AudioClip(what, file, 0.3f) })
            {
                backend.PlayOneShot(clip, 1f);
                Assert.IsType<SoundVoices>(clip.backendData);
                backend.Play(0, clip, 1f);
                var stream = backend.StreamOf(0)!;
                UpdateUntilPlayed(backend, stream);
                Assert.True(stream.TimePlayed > 0, what + " has not played");
                backend.Unload(clip);
                Assert.Null(backend.StreamOf(0));
            }
        }
        finally
        {
            backend.Shutdown();
        }
    }

    public static TheoryData<string, byte[]> Unplayable => new()
    {
        { "cut after its header", Wav(1, 1, 16, 0f, declaredData: 4000) },
        { "compressed (tag 0x55)", Wav(0x55, 1, 16, 0.3f) },
        { "an extensible header", Wav(unchecked((short)0xFFFE), 1, 16, 0.3f) },
        { "64-bit samples", Wav(1, 1, 64, 0.3f) },
        { "QOA of unknown length", WithQoaCount(QoaTone(0.3f), 0) },
    };

    /// <summary>Given to the decoder these crash on unloading or stall the first music update for many seconds.</summary>
    [Theory]
    [MemberData(nameof(Unplayable))]
    public void ARecordingTheDecoderWouldChokeOnNeverReachesIt(string what, byte[] file)
    {
        UseNullSoundDevice();
        var backend = Assert.IsType<RaylibAudioBackend>(RaylibAudioBackend.Open());
        try
        {
            Assert.Null(AudioClip.FromFile(what, file));
            var raw = new AudioClip(what, file, 0.3f);
            backend.PlayOneShot(raw, 1f);
            backend.Play(0, raw, 1f);
            Assert.Null(raw.backendData);
            // Checked before any update, which is where a stalled stream would hang.
            Assert.Null(backend.StreamOf(0));
            backend.Update();
            backend.Unload(raw);
        }
        finally
        {
            backend.Shutdown();
        }
    }
}
