namespace Trimosaic.Platform;

/// <summary>A recording: its WAV file bytes (as the header check passed them) and its length in seconds.</summary>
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

    /// <summary>A recording from WAV bytes; none when they are not a WAV file the audio device plays.</summary>
    public static AudioClip? FromWav(string name, byte[] bytes) =>
        WavInfo.Read(bytes) is { } info ? new AudioClip(name, info.playable, info.length) : null;
}
