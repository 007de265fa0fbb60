/*
 * Walks the file frame by frame, restoring the predictor from the state stored in a frame's header
 * and then adding each unpacked residual to its prediction. Tables and predictor come from Qoa,
 * which QoaWriter uses too, so both arrive at the same integers. The sample rate in the header is
 * skipped.
 */
using System.Buffers.Binary;

namespace Trimosaic.ContentGen.Audio;

/// <summary>Decodes a mono QOA file to samples in -1..1, so the checks measure what the player will hear.</summary>
public static class QoaReader
{
    public static float[] Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> s = bytes;
        if (!s[..4].SequenceEqual("qoaf"u8)) throw new InvalidDataException("not a QOA file");
        int total = (int)BinaryPrimitives.ReadUInt32BigEndian(s[4..]);
        var samples = new float[total];
        int at = Qoa.FILE_HEADER_BYTES;
        int written = 0;
        while (written < total)
        {
            if (s[at] != 1) throw new InvalidDataException("not mono");
            int count = BinaryPrimitives.ReadUInt16BigEndian(s[(at + 4)..]);
            int frameBytes = BinaryPrimitives.ReadUInt16BigEndian(s[(at + 6)..]);
            var lms = new Qoa.Predictor
            {
                H0 = Short(s, at + 8), H1 = Short(s, at + 10), H2 = Short(s, at + 12), H3 = Short(s, at + 14),
                W0 = Short(s, at + 16), W1 = Short(s, at + 18), W2 = Short(s, at + 20), W3 = Short(s, at + 22),
            };
            int p = at + Qoa.FRAME_HEADER_BYTES + Qoa.STATE_BYTES;
            for (int done = 0; done < count; p += 8)
            {
                ulong slice = BinaryPrimitives.ReadUInt64BigEndian(s[p..]);
                int sf = (int)(slice >> 60);
                for (int i = 0; i < Qoa.SLICE_LENGTH && done < count; i++, done++)
                {
                    // Codes sit below the 4-bit scale factor, first sample highest: sample 0 is
                    // shifted down by 57, sample 19 by 0.
                    int code = (int)(slice >> (57 - 3 * i)) & 7;
                    int dequantised = Qoa.DEQUANTISE[sf, code];
                    int sample = Math.Clamp(lms.Predict() + dequantised, short.MinValue, short.MaxValue);
                    // The predictor learns from the clamped sample, as in the encoder; feeding it
                    // anything else would make all later predictions drift.
                    lms.Update(sample, dequantised);
                    samples[written++] = sample / 32767f;
                }
            }
            at += frameBytes;
        }
        return samples;
    }

    private static int Short(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadInt16BigEndian(s[at..]);
}
