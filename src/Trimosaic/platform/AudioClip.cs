namespace Trimosaic.Platform;

/// <summary>A recording: its WAV or QOA file bytes (as the header check passed them) and its length in seconds.</summary>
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

    public const string WAV = ".wav";
    public const string QOA = ".qoa";

    /// <summary>A recording from WAV or QOA bytes; none when they are not a file the audio device plays.</summary>
    public static AudioClip? FromFile(string name, byte[] bytes) =>
        Playable(bytes, out var length, out _) is { } playable ? new AudioClip(name, playable, length) : null;

    /// <summary>
    /// The bytes as the header check passes them, with their length in seconds and the file type the decoder
    /// is told (<see cref="WAV"/> or <see cref="QOA"/>); none when the audio device cannot play them.
    /// </summary>
    public static byte[]? Playable(byte[] bytes, out float length, out string fileType)
    {
        if (WavInfo.Read(bytes) is { } wav)
        {
            (length, fileType) = (wav.length, WAV);
            return wav.playable;
        }
        if (QoaInfo.Read(bytes) is { } qoa)
        {
            (length, fileType) = (qoa.length, QOA);
            return qoa.playable;
        }
        (length, fileType) = (0f, "");
        return null;
    }
}
