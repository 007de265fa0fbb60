/*
 * Feeds WavInfo.Read recordings built in memory and checks its three outcomes: a playable file
 * comes back as the same array, an overlong data chunk is cut to what is there, and anything else
 * gives null. Format makes the 16 format bytes and Riff wraps chunks into a file, and both let a
 * test write values that contradict each other. No file on disk is involved, so each case differs
 * from a good recording only in the bytes it names.
 */
using System.Buffers.Binary;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class WavInfoTests
{
    /// <summary>A RIFF file of the given chunks, each a tag, a declared size and its bytes.</summary>
    public static byte[] Riff(params (string tag, int size, byte[] data)[] chunks)
    {
        // The declared size is written as given, even when it disagrees with the data, which is
        // how the tests make damaged files. No pad byte is added after an odd chunk either, so a
        // caller that needs one puts it in the data.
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
        var file = bytes.ToArray();
        // The RIFF size counts everything after the tag and the size itself, hence the 8 less. It
        // is known only once all chunks are in, so four zero bytes hold its place until now.
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), file.Length - 8);
        return file;
    }

    /// <summary>A format chunk's 16 bytes; the block size and byte rate follow from the rest unless given.</summary>
    public static byte[] Format(short tag, short channels, int rate, short bits, int? byteRate = null, short? blockAlign = null)
    {
        // Stereo 16-bit gives 2 * 16 / 8 = 4 bytes a frame, and at 44100 Hz a byte rate of 176400.
        // The division rounds down, so 12-bit mono would give 1 and that case passes its own block
        // size. A block size given here also changes the default byte rate.
        var block = blockAlign ?? (short)(channels * bits / 8);
        var fmt = new byte[16];
        BinaryPrimitives.WriteInt16LittleEndian(fmt, tag);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(2), channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), byteRate ?? rate * block);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(12), block);
        BinaryPrimitives.WriteInt16LittleEndian(fmt.AsSpan(14), bits);
        return fmt;
    }

    /// <summary>
    /// Two bytes a frame and 16000 bytes a second, so 8000 bytes of data last half a second.
    /// </summary>
    private static readonly byte[] MONO16 = Format(1, 1, 8000, 16);

    /// <summary>
    /// Half the byte rate is half a second of sound in every format: 24-bit mono at 22050 Hz has
    /// 66150 bytes a second, so 33075 bytes are 11025 whole frames. Assert.Same demands the very
    /// array passed in, not an equal copy.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 8000, 8)]
    [InlineData(1, 1, 8000, 16)]
    [InlineData(1, 2, 44100, 16)]
    [InlineData(1, 1, 22050, 24)]
    [InlineData(1, 2, 192000, 32)]
    [InlineData(3, 1, 48000, 32)]
    public void TheFormatsTheDevicePlaysPassWithTheirLength(short tag, short channels, int rate, short bits)
    {
        var format = Format(tag, channels, rate, bits);
        var byteRate = BinaryPrimitives.ReadInt32LittleEndian(format.AsSpan(8));
        var file = Riff(("fmt ", 16, format), ("data", byteRate / 2, new byte[byteRate / 2]));

        var info = WavInfo.Read(file)!;
        Assert.Equal(0.5f, info.length);
        Assert.Same(file, info.playable);
    }

    /// <summary>
    /// The LIST chunk declares 3 bytes but takes up 4, so the format is found only if the reader
    /// skips the pad byte. Of the 8001 data bytes 8000 are whole two-byte frames, and 8000 / 16000
    /// gives the 0.5 seconds.
    /// </summary>
    [Fact]
    public void ADataChunkThatClaimsMoreThanTheFileHoldsIsCutToItsWholeFrames()
    {
        // Half the declared data is there, plus one odd byte of an unfinished frame.
        var cutShort = Riff(("LIST", 3, new byte[4]), ("fmt ", 16, MONO16), ("data", 32000, new byte[8001]));
        // The size a broken writer leaves behind: the largest there is.
        var huge = Riff(("fmt ", 16, MONO16), ("data", int.MaxValue, new byte[8000]));

        foreach (var file in new[] { cutShort, huge })
        {
            var info = WavInfo.Read(file)!;
            Assert.Equal(0.5f, info.length);
            // Counting back from the end works only if the data chunk comes last: 8000 bytes of
            // samples, and before them 4 bytes of tag and 4 of size.
            var dataOffset = info.playable.Length - 8000 - 8;
            Assert.Equal("data"u8.ToArray(), info.playable[dataOffset..(dataOffset + 4)]);
            Assert.Equal(8000, BinaryPrimitives.ReadInt32LittleEndian(info.playable.AsSpan(dataOffset + 4)));
            Assert.Equal(info.playable.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(info.playable.AsSpan(4)));
            // What comes back is itself whole and passes unchanged.
            Assert.Same(info.playable, WavInfo.Read(info.playable)!.playable);
        }
    }

    /// <summary>
    /// Most cases keep the other fields consistent, so that only the named one can cause the
    /// refusal: 1 Hz has the matching byte rate of 2, and a block size of 3 gets the byte rate
    /// 24000. The LIST data starts at offset 20, and 20 + 2147483643 no longer fits an int. The tag
    /// 0xFFFE needs unchecked because it is above the largest short.
    /// </summary>
    public static TheoryData<string, byte[]> Refused => new()
    {
        { "not a RIFF file", new byte[] { 1, 2, 3 } },
        { "data before any format", Riff(("data", 500, new byte[500])) },
        { "a format chunk cut off", Riff(("fmt ", 16, new byte[9])) },
        // A chunk claiming nearly 2 GB would wrap the chunk offset round.
        { "a chunk claiming 2 GB before the format", Riff(("LIST", int.MaxValue - 4, new byte[8]), ("fmt ", 16, MONO16)) },
        { "cut right after the header", Riff(("fmt ", 16, MONO16), ("data", 16000, Array.Empty<byte>())) },
        { "less than one frame", Riff(("fmt ", 16, MONO16), ("data", 16000, new byte[1])) },
        { "an extensible header", Riff(("fmt ", 16, Format(unchecked((short)0xFFFE), 1, 8000, 16)), ("data", 800, new byte[800])) },
        { "compressed (tag 0x55)", Riff(("fmt ", 16, Format(0x55, 1, 8000, 16)), ("data", 800, new byte[800])) },
        { "ADPCM", Riff(("fmt ", 16, Format(2, 1, 8000, 4, blockAlign: 256, byteRate: 4000)), ("data", 800, new byte[800])) },
        { "64-bit integer samples", Riff(("fmt ", 16, Format(1, 1, 8000, 64)), ("data", 800, new byte[800])) },
        { "64-bit float samples", Riff(("fmt ", 16, Format(3, 1, 8000, 64)), ("data", 800, new byte[800])) },
        { "12-bit samples", Riff(("fmt ", 16, Format(1, 1, 8000, 12, blockAlign: 2)), ("data", 800, new byte[800])) },
        { "no channels", Riff(("fmt ", 16, Format(1, 0, 8000, 16, blockAlign: 2)), ("data", 800, new byte[800])) },
        { "six channels", Riff(("fmt ", 16, Format(1, 6, 8000, 16)), ("data", 1200, new byte[1200])) },
        { "1 Hz", Riff(("fmt ", 16, Format(1, 1, 1, 16)), ("data", 800, new byte[800])) },
        { "a block size that does not fit", Riff(("fmt ", 16, Format(1, 1, 8000, 16, blockAlign: 3)), ("data", 800, new byte[800])) },
        { "a byte rate that does not fit", Riff(("fmt ", 16, Format(1, 1, 8000, 16, byteRate: 1000)), ("data", 800, new byte[800])) },
    };

    /// <summary>
    /// An exception from either call fails the test, so bad bytes have to end in null both in the
    /// reader and in AudioClip.FromFile. The case's name serves as the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatTheDeviceCannotPlayIsRefusedRatherThanThrowing(string what, byte[] file)
    {
        Assert.True(WavInfo.Read(file) is null, what);
        Assert.Null(AudioClip.FromFile(what, file));
    }
}
