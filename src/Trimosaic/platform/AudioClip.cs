namespace Trimosaic.Platform;

/// <summary>A recording: its file bytes and its length in seconds.</summary>
public sealed class AudioClip
{
    public readonly string name;
    public readonly byte[] bytes;
    public readonly float length;

    /// <summary>True once the data can be played.</summary>
    public bool dataLoaded = true;
    public bool released;

    /// <summary>What the audio backend keeps for this recording.</summary>
    public object? backendData;

    public AudioClip(string name, byte[] bytes, float length)
    {
        this.name = name;
        this.bytes = bytes;
        this.length = length;
    }

    /// <summary>A recording from WAV bytes; none when they are not a PCM WAV file.</summary>
    public static AudioClip? FromWav(string name, byte[] bytes)
    {
        var length = WavInfo.ReadLength(bytes);
        return length is float seconds ? new AudioClip(name, bytes, seconds) : null;
    }
}
