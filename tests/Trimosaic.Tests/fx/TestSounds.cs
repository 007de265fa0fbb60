/*
 * Builds small WAV and QOA files byte by byte, so that tests know the exact length of what the
 * game loads. Wav and Qoa return the bytes of a whole file, and Write and WriteQoa put them into a
 * folder under the content directory. WAV numbers are little-endian, QOA numbers big-endian.
 */
using System.Buffers.Binary;

namespace Trimosaic.Tests.Fx;

/// <summary>Writes silent PCM WAV and near-silent QOA recordings of known lengths into a content folder.</summary>
public static class TestSounds
{
    private const int SAMPLE_RATE = 8000;

    /// <summary>A mono 16-bit WAV file of the given length.</summary>
    public static byte[] Wav(float seconds)
    {
        // Cutting to whole samples before doubling keeps the size even: 0.5 s gives 4000 samples
        // and 8000 bytes. The sample bytes stay zero, which is silence in signed 16-bit PCM.
        var dataSize = (int)(seconds * SAMPLE_RATE) * 2;
        var bytes = new byte[44 + dataSize];
        Tag(bytes, 0, "RIFF");
        // The RIFF size leaves out the first eight bytes: 44 + dataSize - 8.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + dataSize);
        Tag(bytes, 8, "WAVE");
        Tag(bytes, 12, "fmt ");
        // The format block: 16 bytes long, PCM, one channel, then sample rate, bytes per second,
        // bytes per sample frame and bits per sample.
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

    /// <summary>
    /// A QOA file of the given sample count: full frames of 5120 samples and a shorter last one, each slice
    /// stepping one up and one down from silence.
    /// </summary>
    public static byte[] Qoa(int samples, int rate = 44100, int channels = 1)
    {
        var bytes = new List<byte>();
        bytes.AddRange("qoaf"u8.ToArray());
        bytes.AddRange(BigEndian((uint)samples, 4));
        ulong slice = 0;
        // Twenty 3-bit residuals, alternating 0 and 1, fill the low 60 bits; the top four, the
        // scale factor, stay 0.
        for (var i = 0; i < 20; i++) slice = (slice << 3) | (uint)(i % 2);
        for (var first = 0; first < samples; first += 5120)
        {
            var count = Math.Min(5120, samples - first);
            // Rounds up to whole slices of 20 samples: 5120 gives 256, a last frame of 4710 gives
            // 236.
            var slices = (count + 19) / 20;
            bytes.Add((byte)channels);
            bytes.AddRange(BigEndian((uint)rate, 3));
            bytes.AddRange(BigEndian((uint)count, 2));
            // The frame size counts its own 8-byte header, 16 bytes of predictor state per channel
            // and 8 per slice: 2072 for a full mono frame.
            bytes.AddRange(BigEndian((uint)(8 + channels * (16 + 8 * slices)), 2));
            bytes.AddRange(new byte[16 * channels]);
            for (var s = 0; s < slices * channels; s++) bytes.AddRange(BigEndian(slice, 8));
        }
        return bytes.ToArray();
    }

    /// <summary>
    /// Writes the lowest size bytes of value, highest first, and drops bits above them: 44100 in
    /// three bytes is 00 AC 44.
    /// </summary>
    private static byte[] BigEndian(ulong value, int size)
    {
        var bytes = new byte[size];
        for (var i = 0; i < size; i++) bytes[i] = (byte)(value >> (8 * (size - 1 - i)));
        return bytes;
    }

    /// <summary>Writes content/folder/name.qoa.</summary>
    public static void WriteQoa(string contentDir, string folder, string name, int samples, int rate = 44100)
    {
        var dir = Directory.CreateDirectory(Path.Combine(contentDir, folder)).FullName;
        File.WriteAllBytes(Path.Combine(dir, name + ".qoa"), Qoa(samples, rate));
    }

    /// <summary>Writes content/folder/name.wav.</summary>
    public static void Write(string contentDir, string folder, string name, float seconds)
    {
        var dir = Directory.CreateDirectory(Path.Combine(contentDir, folder)).FullName;
        File.WriteAllBytes(Path.Combine(dir, name + ".wav"), Wav(seconds));
    }

    /// <summary>
    /// Copies exactly four characters, so "fmt " needs its trailing space.
    /// </summary>
    private static void Tag(byte[] bytes, int offset, string tag)
    {
        for (var i = 0; i < 4; i++) bytes[offset + i] = (byte)tag[i];
    }
}
