using System.Buffers.Binary;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class WavInfoTests
{
    /// <summary>A RIFF file of the given chunks, each a tag, a declared size and its bytes.</summary>
    private static byte[] Riff(params (string tag, int size, byte[] data)[] chunks)
    {
        var bytes = new List<byte>();
        bytes.AddRange("RIFF"u8.ToArray());
        bytes.AddRange(new byte[4]);
        bytes.AddRange("WAVE"u8.ToArray());
        foreach (var (tag, size, data) in chunks)
        {
            bytes.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            var sizeBytes = new byte[4];
            BinaryPrimitives.WriteInt32LittleEndian(sizeBytes, size);
            bytes.AddRange(sizeBytes);
            bytes.AddRange(data);
        }
        return bytes.ToArray();
    }

    private static byte[] Format(int byteRate)
    {
        var fmt = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt, 1);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), byteRate);
        return fmt;
    }

    [Fact]
    public void TheLengthIsTheDataOverTheByteRateAndACutOffDataChunkCountsWhatIsThere()
    {
        Assert.Equal(0.5f, WavInfo.ReadLength(Riff(("fmt ", 16, Format(1000)), ("data", 500, new byte[500]))));
        Assert.Equal(0.25f, WavInfo.ReadLength(Riff(("fmt ", 16, Format(1000)), ("data", 500, new byte[250]))));
        Assert.Equal(0.5f, WavInfo.ReadLength(Riff(("LIST", 3, new byte[4]), ("fmt ", 16, Format(1000)), ("data", 500, new byte[500]))));
    }

    [Fact]
    public void BrokenFilesHaveNoLengthRatherThanThrowing()
    {
        Assert.Null(WavInfo.ReadLength(new byte[] { 1, 2, 3 }));
        Assert.Null(WavInfo.ReadLength(Riff(("data", 500, new byte[500]))));
        // A format chunk cut off before its byte rate.
        Assert.Null(WavInfo.ReadLength(Riff(("fmt ", 16, new byte[9]))));
        // A chunk claiming nearly 2 GB, which would wrap the chunk offset round.
        Assert.Null(WavInfo.ReadLength(Riff(("LIST", int.MaxValue - 4, new byte[8]), ("fmt ", 16, Format(1000)))));
    }
}
