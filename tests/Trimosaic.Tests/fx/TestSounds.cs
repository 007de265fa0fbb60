using System.Buffers.Binary;

namespace Trimosaic.Tests.Fx;

/// <summary>Writes silent PCM WAV recordings of known lengths into a content folder.</summary>
public static class TestSounds
{
    private const int SAMPLE_RATE = 8000;

    /// <summary>A mono 16-bit WAV file of the given length.</summary>
    public static byte[] Wav(float seconds)
    {
        var dataSize = (int)(seconds * SAMPLE_RATE) * 2;
        var bytes = new byte[44 + dataSize];
        Tag(bytes, 0, "RIFF");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataSize);
        Tag(bytes, 8, "WAVE");
        Tag(bytes, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), SAMPLE_RATE);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), SAMPLE_RATE * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        Tag(bytes, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), dataSize);
        return bytes;
    }

    /// <summary>Writes content/folder/name.wav.</summary>
    public static void Write(string contentDir, string folder, string name, float seconds)
    {
        var dir = Directory.CreateDirectory(Path.Combine(contentDir, folder)).FullName;
        File.WriteAllBytes(Path.Combine(dir, name + ".wav"), Wav(seconds));
    }

    private static void Tag(byte[] bytes, int offset, string tag)
    {
        for (var i = 0; i < 4; i++) bytes[offset + i] = (byte)tag[i];
    }
}
