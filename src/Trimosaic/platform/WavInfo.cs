using System.Buffers.Binary;

namespace Trimosaic.Platform;

/// <summary>
/// The header check of a WAV file. It passes only what the audio device plays: integer PCM of 8, 16, 24 or 32
/// bits or 32-bit float, mono or stereo, 8 to 192 kHz, with a consistent header and at least one whole frame
/// of data. Other layouts (extensible headers, compressed formats, 64-bit samples) crash or stall the decoder.
/// </summary>
public sealed class WavInfo
{
    private const short PCM = 1;
    private const short IEEE_FLOAT = 3;
    private const int MIN_RATE = 8000;
    private const int MAX_RATE = 192000;

    /// <summary>Seconds of sound in the whole frames the file holds.</summary>
    public readonly float length;

    /// <summary>
    /// The file with its data chunk's size cut to the whole frames that are there, so that no decoder is told
    /// of bytes past the end; the same array when nothing needed cutting.
    /// </summary>
    public readonly byte[] playable;

    private WavInfo(float length, byte[] playable)
    {
        this.length = length;
        this.playable = playable;
    }

    public static WavInfo? Read(byte[] bytes)
    {
        if (bytes.Length < 12 || !Tag(bytes, 0, "RIFF") || !Tag(bytes, 8, "WAVE")) return null;
        var byteRate = 0;
        var blockAlign = 0;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4));
            if (size < 0) return null;
            if (Tag(bytes, offset, "fmt "))
            {
                if (size < 16 || offset + 24 > bytes.Length) return null;
                var format = bytes.AsSpan(offset + 8);
                var tag = BinaryPrimitives.ReadInt16LittleEndian(format);
                var channels = BinaryPrimitives.ReadInt16LittleEndian(format[2..]);
                var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(format[12..]);
                var bits = BinaryPrimitives.ReadInt16LittleEndian(format[14..]);
                var playableFormat = (tag == PCM && bits is 8 or 16 or 24 or 32) || (tag == IEEE_FLOAT && bits == 32);
                if (!playableFormat || channels is < 1 or > 2 || rate is < MIN_RATE or > MAX_RATE) return null;
                if (blockAlign != channels * bits / 8 || byteRate != rate * blockAlign) return null;
            }
            else if (Tag(bytes, offset, "data"))
            {
                if (byteRate <= 0) return null;
                var available = System.Math.Min(size, bytes.Length - offset - 8);
                var whole = available - available % blockAlign;
                if (whole == 0) return null;
                return new WavInfo(whole / (float)byteRate, whole == size ? bytes : Cut(bytes, offset, whole));
            }
            // A chunk that claims to run past the end ends the file; counting in long keeps a huge size from wrapping.
            var next = (long)offset + 8 + size + (size & 1);
            if (next > bytes.Length) return null;
            offset = (int)next;
        }
        return null;
    }

    /// <summary>The file up to the end of the data chunk's whole frames, with both sizes saying so.</summary>
    private static byte[] Cut(byte[] bytes, int dataOffset, int dataSize)
    {
        var cut = bytes[..(dataOffset + 8 + dataSize)];
        BinaryPrimitives.WriteInt32LittleEndian(cut.AsSpan(4), cut.Length - 8);
        BinaryPrimitives.WriteInt32LittleEndian(cut.AsSpan(dataOffset + 4), dataSize);
        return cut;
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
