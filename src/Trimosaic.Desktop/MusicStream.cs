using System.Runtime.InteropServices;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// A recording streamed to the device as it plays. The decoder reads the file bytes while it streams, so they
/// are copied to native memory that stays put until the stream is unloaded.
/// </summary>
public sealed unsafe class MusicStream : IDisposable
{
    public readonly AudioClip clip;
    private readonly byte* data;
    private Music music;

    private MusicStream(AudioClip clip, byte* data, Music music)
    {
        this.clip = clip;
        this.data = data;
        this.music = music;
    }

    /// <summary>A stream of the recording's WAV bytes, or none when the device cannot play them.</summary>
    public static MusicStream? Load(AudioClip clip, byte[] wavBytes)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)wavBytes.Length);
        wavBytes.CopyTo(new Span<byte>(data, wavBytes.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wavBytes.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }
        // The channel keeps time and stops a recording that does not loop; the stream itself never runs dry.
        music.Looping = true;
        return new MusicStream(clip, data, music);
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

    public float TimePlayed => Raylib.GetMusicTimePlayed(music);

    /// <summary>Plays from the start.</summary>
    public void Play(float volume)
    {
        Raylib.StopMusicStream(music);
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
    }

    public void Stop() => Raylib.StopMusicStream(music);

    public void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    /// <summary>Feeds the device; once a frame while playing.</summary>
    public void Update()
    {
        if (Raylib.IsMusicStreamPlaying(music)) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(data);
    }
}
