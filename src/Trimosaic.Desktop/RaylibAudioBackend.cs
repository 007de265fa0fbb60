using System.Runtime.InteropServices;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// Sound through the audio device: effects as overlapping one-shots, each channel's recording as a stream
/// with its volume. Recordings are decoded on first play, so music never sits decoded in memory.
/// </summary>
public sealed partial class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, MusicStream> streams = new();
    // The recordings whose backend data holds voices, so quitting can let go of them all.
    private readonly List<AudioClip> voiced = new();
    private readonly List<int> unloading = new();

    private RaylibAudioBackend() { }

    /// <summary>The device's backend, or the silent one (said once in the log) when there is no audio device.</summary>
    public static IAudioBackend Open()
    {
        QuietAlsa();
        // Raylib's own warning would say it a second time.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        DebugLog.Log("No audio device: playing without sound");
        return new SilentAudioBackend();
    }

    /// <summary>ALSA writes a line to standard error for every device it fails to find; the outcome is said once in the log instead.</summary>
    private static unsafe void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&IgnoreAlsaError);
        }
        catch (DllNotFoundException)
        {
            // No ALSA at all: the device will not open either, and the log says so.
        }
    }

    // The handler is variadic in C; the extra arguments are never read here, so a fixed signature is safe.
    [UnmanagedCallersOnly]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

    [LibraryImport("libasound.so.2")]
    private static unsafe partial int snd_lib_error_set_handler(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // Nothing is decoded until the recording is first played.
    public void Load(AudioClip clip) { }

    public void Unload(AudioClip clip)
    {
        if (clip.backendData is SoundVoices voices)
        {
            voices.Dispose();
            voiced.Remove(clip);
            clip.backendData = null;
        }
        foreach (var (channel, stream) in streams)
        {
            if (stream.clip == clip) unloading.Add(channel);
        }
        foreach (var channel in unloading) DropStream(channel);
        unloading.Clear();
    }

    // Clips from files were checked already, but the decoder must never see a layout that crashes or stalls it,
    // nor a length past the end, whatever made the clip: both paths take the bytes as the header check passes them.
    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (clip.backendData is not SoundVoices voices)
        {
            if (AudioClip.Playable(clip.bytes, out _, out var fileType) is not { } bytes) return;
            var loaded = SoundVoices.Load(bytes, fileType);
            if (loaded is null) return;
            voices = loaded;
            voiced.Add(clip);
            clip.backendData = voices;
        }
        voices.Play(volume);
    }

    public void Play(int channel, AudioClip clip, float volume)
    {
        if (streams.TryGetValue(channel, out var stream) && stream.clip != clip)
        {
            DropStream(channel);
            stream = null;
        }
        if (stream is null)
        {
            if (AudioClip.Playable(clip.bytes, out _, out var fileType) is not { } bytes) return;
            stream = MusicStream.Load(clip, bytes, fileType);
            if (stream is null) return;
            streams[channel] = stream;
        }
        stream.Play(volume);
    }

    public void Stop(int channel)
    {
        if (streams.TryGetValue(channel, out var stream)) stream.Stop();
    }

    public void SetVolume(int channel, float volume)
    {
        if (streams.TryGetValue(channel, out var stream)) stream.SetVolume(volume);
    }

    public void Update()
    {
        foreach (var stream in streams.Values) stream.Update();
    }

    /// <summary>The channel's stream, if it has one (for checks).</summary>
    public MusicStream? StreamOf(int channel) => streams.GetValueOrDefault(channel);

    private void DropStream(int channel)
    {
        streams[channel].Dispose();
        streams.Remove(channel);
    }

    public void Shutdown()
    {
        foreach (var stream in streams.Values) stream.Dispose();
        streams.Clear();
        foreach (var clip in voiced)
        {
            if (clip.backendData is SoundVoices voices) voices.Dispose();
            clip.backendData = null;
        }
        voiced.Clear();
        MusicStream.RemoveStreamFolder();
        Raylib.CloseAudioDevice();
    }
}
