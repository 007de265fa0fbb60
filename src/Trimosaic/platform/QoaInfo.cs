using System.Buffers.Binary;

namespace Trimosaic.Platform;

/// <summary>
/// The header check of a QOA file. It passes only what the audio device plays: a known sample count, mono or
/// stereo, 8 to 192 kHz, every frame of the same layout and of the full 5120 samples but the last, each frame's
/// size what its sample count makes it. The player steps through frames at the full frame's size and walks off
/// the end of a file that holds fewer samples than its header says, so such a file is cut to its whole frames;
/// the effect decoder writes every sample of its frames into a buffer of the header's count, so frames holding
/// more than the count are cut to it.
/// </summary>
public sealed class QoaInfo
{
    private const int FILE_HEADER = 8;
    private const int FRAME_HEADER = 8;
    private const int STATE_PER_CHANNEL = 16;
    private const int SLICE_BYTES = 8;
    private const int SLICE_SAMPLES = 20;
    public const int FRAME_SAMPLES = 5120;
    private const int MIN_RATE = 8000;
    private const int MAX_RATE = 192000;

    /// <summary>Seconds of sound in the whole frames the file holds.</summary>
    public readonly float length;

    /// <summary>
    /// The header and the whole frames that are there, with the sample count saying so; the same array when
    /// nothing needed cutting.
    /// </summary>
    public readonly byte[] playable;

    private QoaInfo(float length, byte[] playable)
    {
        this.length = length;
        this.playable = playable;
    }

    public static QoaInfo? Read(byte[] bytes)
    {
        if (bytes.Length < FILE_HEADER + FRAME_HEADER || !bytes.AsSpan(0, 4).SequenceEqual("qoaf"u8)) return null;
        // Zero means a stream of unknown length, which nothing could time.
        long declared = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(4));
        if (declared == 0) return null;
        var channels = bytes[FILE_HEADER];
        var rate = (bytes[FILE_HEADER + 1] << 16) | (bytes[FILE_HEADER + 2] << 8) | bytes[FILE_HEADER + 3];
        if (channels is < 1 or > 2 || rate is < MIN_RATE or > MAX_RATE) return null;
        long samples = 0;
        var offset = FILE_HEADER;
        var lastFrameSamples = 0;
        while (samples < declared && offset + FRAME_HEADER <= bytes.Length)
        {
            var frame = bytes.AsSpan(offset);
            var frameSamples = BinaryPrimitives.ReadUInt16BigEndian(frame[4..]);
            var frameSize = BinaryPrimitives.ReadUInt16BigEndian(frame[6..]);
            var sameLayout = frame[0] == channels && ((frame[1] << 16) | (frame[2] << 8) | frame[3]) == rate;
            if (!sameLayout || frameSamples is 0 or > FRAME_SAMPLES
                || frameSize != FrameSize(channels, frameSamples)
                || offset + frameSize > bytes.Length)
            {
                break;
            }
            samples += frameSamples;
            offset += frameSize;
            lastFrameSamples = frameSamples;
            // Only a full frame may have another after it.
            if (frameSamples < FRAME_SAMPLES) break;
        }
        if (samples == 0) return null;
        if (samples > declared)
        {
            // The decoder sizes its buffer by the header's count and then writes every sample of every frame:
            // a last frame holding more than the count must be cut to it, or it writes past that buffer.
            var keep = (int)(declared - (samples - lastFrameSamples));
            return new QoaInfo(declared / (float)rate, CutLastFrame(bytes, offset - FrameSize(channels, lastFrameSamples), channels, keep));
        }
        var whole = samples == declared && offset == bytes.Length;
        return new QoaInfo(samples / (float)rate, whole ? bytes : Cut(bytes, offset, samples));
    }

    private static int FrameSize(int channels, int frameSamples) =>
        FRAME_HEADER + channels * (STATE_PER_CHANNEL + (frameSamples + SLICE_SAMPLES - 1) / SLICE_SAMPLES * SLICE_BYTES);

    /// <summary>
    /// The header and the frames before <paramref name="frameStart"/>, then that frame holding only its first
    /// <paramref name="keep"/> samples: its slices are channel-interleaved, so the first slices of it are those samples.
    /// </summary>
    private static byte[] CutLastFrame(byte[] bytes, int frameStart, int channels, int keep)
    {
        var size = FrameSize(channels, keep);
        var cut = bytes[..(frameStart + size)];
        BinaryPrimitives.WriteUInt16BigEndian(cut.AsSpan(frameStart + 4), (ushort)keep);
        BinaryPrimitives.WriteUInt16BigEndian(cut.AsSpan(frameStart + 6), (ushort)size);
        return cut;
    }

    /// <summary>The header and the frames up to the offset, with the sample count saying how many they hold.</summary>
    private static byte[] Cut(byte[] bytes, int end, long samples)
    {
        var cut = bytes[..end];
        BinaryPrimitives.WriteUInt32BigEndian(cut.AsSpan(4), (uint)samples);
        return cut;
    }
}
