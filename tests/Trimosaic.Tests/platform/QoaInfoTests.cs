/*
 * Checks how QoaInfo.Read judges a QOA sound file from its header and frames. A whole file comes
 * back as the same array, a damaged one as a shorter copy with a corrected sample count, and an
 * unplayable one as null. AudioClip.FromFile is held to the same verdict for whole and refused
 * files. The cases start from TestSounds.Qoa and are altered on clones by WithCount and Patched.
 */
using System.Buffers.Binary;
using Trimosaic.Platform;
using Trimosaic.Tests.Fx;

namespace Trimosaic.Tests.Platform;

public class QoaInfoTests
{
    /// <summary>
    /// A full mono frame: 8 bytes of header, 16 of predictor state and 256 slices of 8 bytes, 2072
    /// in all. A slice holds 20 samples, which makes 5120 a frame.
    /// </summary>
    private const int FULL_FRAME_BYTES = 8 + 16 + 256 * 8;

    [Theory]
    [InlineData(66150, 44100, 1)]
    [InlineData(5120, 22050, 2)]
    [InlineData(1, 8000, 1)]
    [InlineData(10240, 192000, 1)]
    public void TheLayoutsTheDevicePlaysPassWithTheLengthTheirHeaderGives(int samples, int rate, int channels)
    {
        var file = TestSounds.Qoa(samples, rate, channels);

        var info = QoaInfo.Read(file)!;
        Assert.Equal(samples / (float)rate, info.length);
        Assert.Same(file, info.playable);
        Assert.Equal(samples / (float)rate, AudioClip.FromFile("track", file)!.length);
    }

    /// <summary>
    /// The file header holds the sample count as a big-endian number at offset 4, after the four
    /// magic bytes.
    /// </summary>
    private static byte[] WithCount(byte[] file, uint samples)
    {
        var copy = (byte[])file.Clone();
        BinaryPrimitives.WriteUInt32BigEndian(copy.AsSpan(4), samples);
        return copy;
    }

    public static TheoryData<string, byte[], int, int> CutShort()
    {
        // 12000 samples make frames of 5120, 5120 and 1760. Losing 100 bytes breaks the last one,
        // which leaves 10240.
        var three = TestSounds.Qoa(12000);
        // A frame of 5000 samples can only be the last; what follows it is not played.
        var shortFirst = TestSounds.Qoa(5000).Concat(TestSounds.Qoa(5120)[8..]).ToArray();
        // Where the count is too low, the last frame is cut to the slices needed. For 6000 samples
        // the second frame keeps 880, or 44 slices; for 30 in stereo, two slices for each channel.
        return new()
        {
            { "cut in the middle of its last frame", three[..(three.Length - 100)], 10240, 8 + 2 * FULL_FRAME_BYTES },
            { "counting more samples than its frames hold", WithCount(three, 100000), 12000, three.Length },
            { "counting the largest number there is", WithCount(three, uint.MaxValue), 12000, three.Length },
            { "with bytes after its last frame", three.Concat(new byte[300]).ToArray(), 12000, three.Length },
            { "with a frame after a short one", WithCount(shortFirst, 10120), 5000, TestSounds.Qoa(5000).Length },
            // The effect decoder's buffer holds the header's count; every sample of the frames is written to it.
            { "counting 1 sample in a frame of 5120", WithCount(TestSounds.Qoa(5120), 1), 1, 8 + 8 + 16 + 8 },
            { "counting fewer samples than its second frame holds", WithCount(three, 6000), 6000, 8 + FULL_FRAME_BYTES + 8 + 16 + 44 * 8 },
            { "in stereo, counting fewer samples than its frame holds", WithCount(TestSounds.Qoa(5120, channels: 2), 30), 30, 8 + 8 + 2 * (16 + 2 * 8) },
        };
    }

    [Theory]
    [MemberData(nameof(CutShort))]
    public void AFileIsCutToTheWholeFramesItHoldsWithTheCountSayingSo(string what, byte[] file, int samples, int bytes)
    {
        var info = QoaInfo.Read(file)!;
        Assert.True(info.length == samples / 44100f, what);
        Assert.Equal(bytes, info.playable.Length);
        Assert.Equal((uint)samples, BinaryPrimitives.ReadUInt32BigEndian(info.playable.AsSpan(4)));
        Assert.Equal(samples, FrameSamples(info.playable));
        // What comes back is itself whole and passes unchanged.
        Assert.Same(info.playable, QoaInfo.Read(info.playable)!.playable);
    }

    /// <summary>The samples the frames of a file hold, walking them by their own sizes.</summary>
    private static int FrameSamples(byte[] file)
    {
        var total = 0;
        // A frame header has its sample count at +4 and its whole size in bytes, header included,
        // at +6. The size must not be 0, or the walk would stand still.
        for (var offset = 8; offset < file.Length; offset += BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(offset + 6)))
        {
            total += BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(offset + 4));
        }
        return total;
    }

    private static byte[] Patched(byte[] file, int offset, params byte[] bytes)
    {
        var copy = (byte[])file.Clone();
        bytes.CopyTo(copy, offset);
        return copy;
    }

    public static TheoryData<string, byte[]> Refused()
    {
        // The one frame starts at offset 8, so Patched writes its sample count at 12 and its size
        // at 14. 0x1401 is 5121, one sample too many, and 0x0810 is 2064, one slice less than the
        // 2072 that 5120 samples take.
        var one = TestSounds.Qoa(5120);
        return new()
        {
            { "not a QOA file", "RIFF\0\0\0\0WAVEfmt "u8.ToArray() },
            { "only a header", one[..8] },
            { "a stream of unknown length", WithCount(one, 0) },
            { "three channels", TestSounds.Qoa(5120, channels: 3) },
            { "1 Hz", TestSounds.Qoa(5120, rate: 1) },
            { "384 kHz", TestSounds.Qoa(5120, rate: 384000) },
            { "a frame of no samples", Patched(one, 12, 0, 0) },
            { "a frame of more than 5120 samples", Patched(one, 12, 0x14, 0x01) },
            { "a frame whose size does not fit its samples", Patched(one, 14, 0x08, 0x10) },
            { "its first frame cut off", one[..(one.Length - 1)] },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void WhatTheDeviceCannotPlayIsRefusedRatherThanThrowing(string what, byte[] file)
    {
        Assert.True(QoaInfo.Read(file) is null, what);
        Assert.Null(AudioClip.FromFile(what, file));
    }
}
