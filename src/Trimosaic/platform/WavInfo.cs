using System.Buffers.Binary;

namespace Trimosaic.Platform;

/// <summary>Reads the length of a PCM WAV file from its chunks.</summary>
public static class WavInfo
{
    public static float? ReadLength(byte[] bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) return null;
        var byteRate = 0;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (size < 0) return null;
            if (Tag(bytes, offset, "fmt ") && offset + 20 <= bytes.Length && size >= 16)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 16));
            }
            else if (Tag(bytes, offset, "data"))
            {
                if (byteRate <= 0) return null;
                var available = System.Math.Min(size, bytes.Length - offset - 8);
                return available / (float)byteRate;
            }
            // A chunk that claims to run past the end ends the file; counting in long keeps a huge size from wrapping.
            var next = (long)offset + 8 + size + (size & 1);
            if (next > bytes.Length) return null;
            offset = (int)next;
        }
        return null;
    }

    private static bool Tag(byte[] bytes, int offset, string tag)
    {
        for (var i = 0; i < 4; i++)
        {
            if (bytes[offset + i] != tag[i]) return false;
        }
        return true;
    }
}
