using System.Runtime.InteropServices;
using Raylib_cs;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// A recording streamed to the device as it plays. A WAV decoder reads the file bytes while it streams, so they
/// are copied to native memory that stays put until the stream is unloaded. A QOA recording streams from a
/// private file instead: the device library's QOA player on memory starts reading at the file header rather
/// than the first frame and, once a frame fails to decode, runs on past its sample buffer (noise, then a
/// crash), whereas its file reader seeks and rewinds correctly. The player keeps the file open for as long as
/// it streams, so the file's name is removed as soon as it is open: a game killed while it plays leaves
/// nothing of it behind. Windows removes no open file: there the file goes when the stream is unloaded, and
/// one a killed game left goes with its folder when the next game starts.
/// </summary>
public sealed unsafe class MusicStream : IDisposable
{
    public readonly AudioClip clip;
    private readonly byte* data;
    private Music music;
    /// <summary>The streamed file, while it could not be removed as it was opened (Windows).</summary>
    private readonly string? openFile;

    private static string? streamFolder;
    private static int fileCount;

    private MusicStream(AudioClip clip, byte* data, Music music, string? openFile = null)
    {
        this.clip = clip;
        this.data = data;
        this.music = music;
        this.openFile = openFile;
    }

    /// <summary>A stream of the recording's checked bytes, or none when the device cannot play them.</summary>
    public static MusicStream? Load(AudioClip clip, byte[] bytes, string fileType) =>
        fileType == AudioClip.QOA ? LoadFile(clip, bytes) : LoadWav(clip, bytes);

    private static MusicStream? LoadWav(AudioClip clip, byte[] bytes)
    {
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length);
        }
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }
        return Looped(new MusicStream(clip, data, music));
    }

    private static MusicStream? LoadFile(AudioClip clip, byte[] bytes)
    {
        string path;
        try
        {
            // Created by this process, readable by its user only, so nobody can swap the file under the stream.
            streamFolder ??= MusicFolders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("Could not stream " + clip.name + " (" + e.Message + "); left silent");
            return null;
        }
        path = Path.Combine(streamFolder, ++fileCount + AudioClip.QOA);
        try
        {
            using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
            stream.Write(bytes);
        }
        // A full disk or a file-size limit (which the runtime reports as an argument out of range) leaves part of
        // the file: it goes at once.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            File.Delete(path);
            DebugLog.Log("Could not stream " + clip.name + " (" + e.Message + "); left silent");
            return null;
        }
        var music = Raylib.LoadMusicStream(path);
        var removed = TryDelete(path);
        if (!Raylib.IsMusicValid(music)) return null;
        return Looped(new MusicStream(clip, null, music, removed ? null : path));
    }

    // The channel keeps time and stops a recording that does not loop; the stream itself never runs dry.
    private static MusicStream Looped(MusicStream stream)
    {
        stream.music.Looping = true;
        return stream;
    }

    /// <summary>Removes this process's folder of streamed files (on shutting the device down).</summary>
    public static void RemoveStreamFolder()
    {
        if (streamFolder is null) return;
        try
        {
            Directory.Delete(streamFolder);
            streamFolder = null;
        }
        catch (IOException)
        {
            // Removed already, or something that is not a stream's was put in it: left as it is.
        }
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

    /// <summary>The device's stream of this recording (for checks of what it is fed).</summary>
    public AudioStream DeviceStream => music.Stream;

    public float TimePlayed => Raylib.GetMusicTimePlayed(music);

    public float TimeLength => Raylib.GetMusicTimeLength(music);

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
        if (data is not null) NativeMemory.Free(data);
        if (openFile is not null) TryDelete(openFile);
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
