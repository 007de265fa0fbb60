using System.Runtime.InteropServices;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

public class RaylibAudioBackendTests
{
    private const int RATE = 22050;

    /// <summary>
    /// Machines here have no sound card, so the device is ALSA's null one, which takes the samples and throws
    /// them away: enough to run the real backend end to end. ALSA reads its settings on first use, so this
    /// must come before anything in the process opens the audio device.
    /// </summary>
    private static void UseNullSoundDevice()
    {
        var config = Path.Combine(Path.GetTempPath(), "trimosaic-null-alsa.conf");
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", config, 1));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int setenv(string name, string value, int overwrite);

    private static byte[] Tone(float seconds)
    {
        var samples = (int)(seconds * RATE);
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write("RIFF"u8);
        w.Write(36 + samples * 2);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(RATE);
        w.Write(RATE * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        for (var i = 0; i < samples; i++) w.Write((short)(MathF.Sin(i * 0.12f) * 6000));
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
            var theme = AudioClip.FromWav("theme", Tone(3f))!;
            var other = AudioClip.FromWav("other", Tone(2f))!;
            var click = AudioClip.FromWav("click", Tone(0.1f))!;

            backend.Play(0, theme, 0.5f);
            var stream = backend.StreamOf(0)!;
            for (var i = 0; i < 20 && stream.TimePlayed == 0; i++)
            {
                backend.Update();
                Thread.Sleep(20);
            }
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
        var click = AudioClip.FromWav("click", Tone(0.1f))!;
        backend.PlayOneShot(click, 1f);
        Assert.IsType<SoundVoices>(click.backendData);

        backend.Shutdown();
        // Stale voices would be unloaded a second time by a release that comes after quitting.
        Assert.Null(click.backendData);
        backend.Unload(click);
    }
}
