/*
 * Turns samples into 16-bit integers, sizes the whole file in advance, then writes frames of up to
 * 5120 samples. One predictor runs through the entire file: EncodeSlice receives it by reference
 * and leaves it in the state of the slice it chose. The state is written before a frame's slices,
 * so decoding can start from the header alone.
 */
using System.Buffers.Binary;

namespace Trimosaic.ContentGen.Audio;

/// <summary>
/// Encodes mono samples in -1..1 as a QOA file. Each slice tries every scale factor and keeps the one
/// with the least squared error, so the output depends only on the input.
/// </summary>
public static class QoaWriter
{
    // Past this the predictor's weights start to run away; slices that push them there are charged extra.
    private const long WEIGHT_LIMIT = 0x2fffffffL;

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int[] pcm = samples.Select(v => (int)Math.Round(Math.Clamp(v, -1f, 1f) * 32767f)).ToArray();
        // Rounds up, so a partly filled last frame counts; empty input gives no frames and just
        // the file header.
        int frames = (pcm.Length + Qoa.FRAME_LENGTH - 1) / Qoa.FRAME_LENGTH;
        int size = Qoa.FILE_HEADER_BYTES;
        for (int f = 0; f < frames; f++)
        {
            size += Qoa.FrameBytes(Math.Min(Qoa.FRAME_LENGTH, pcm.Length - f * Qoa.FRAME_LENGTH));
        }
        var bytes = new byte[size];
        Span<byte> s = bytes;
        "qoaf"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)pcm.Length);
        int at = Qoa.FILE_HEADER_BYTES;
        var lms = Qoa.Predictor.Start();
        for (int first = 0; first < pcm.Length; first += Qoa.FRAME_LENGTH)
        {
            int count = Math.Min(Qoa.FRAME_LENGTH, pcm.Length - first);
            int frameBytes = Qoa.FrameBytes(count);
            s[at] = 1;
            s[at + 1] = (byte)(sampleRate >> 16);
            s[at + 2] = (byte)(sampleRate >> 8);
            s[at + 3] = (byte)sampleRate;
            BinaryPrimitives.WriteUInt16BigEndian(s[(at + 4)..], (ushort)count);
            BinaryPrimitives.WriteUInt16BigEndian(s[(at + 6)..], (ushort)frameBytes);
            // The header carries the weights as 16 bits; the encoder goes on from exactly what the decoder reads.
            lms.W0 = (short)Math.Clamp(lms.W0, short.MinValue, short.MaxValue);
            lms.W1 = (short)Math.Clamp(lms.W1, short.MinValue, short.MaxValue);
            lms.W2 = (short)Math.Clamp(lms.W2, short.MinValue, short.MaxValue);
            lms.W3 = (short)Math.Clamp(lms.W3, short.MinValue, short.MaxValue);
            int[] state = [lms.H0, lms.H1, lms.H2, lms.H3, lms.W0, lms.W1, lms.W2, lms.W3];
            for (int i = 0; i < state.Length; i++)
            {
                BinaryPrimitives.WriteInt16BigEndian(s[(at + 8 + 2 * i)..], (short)state[i]);
            }
            int p = at + Qoa.FRAME_HEADER_BYTES + Qoa.STATE_BYTES;
            for (int slice = first; slice < first + count; slice += Qoa.SLICE_LENGTH)
            {
                // The last slice of the file may hold fewer than 20 samples but still takes eight
                // bytes.
                int length = Math.Min(Qoa.SLICE_LENGTH, first + count - slice);
                BinaryPrimitives.WriteUInt64BigEndian(s[p..], EncodeSlice(pcm.AsSpan(slice, length), ref lms));
                p += 8;
            }
            at += frameBytes;
        }
        return bytes;
    }

    private static ulong EncodeSlice(ReadOnlySpan<int> pcm, ref Qoa.Predictor lms)
    {
        long bestError = long.MaxValue;
        ulong best = 0;
        Qoa.Predictor bestState = lms;
        for (int sf = 0; sf < Qoa.SCALE_FACTORS.Length; sf++)
        {
            // The predictor is a struct, so this copies it and each scale factor starts from the
            // same state.
            var trial = lms;
            ulong slice = (ulong)sf;
            long error = 0;
            double scale = Qoa.SCALE_FACTORS[sf];
            // Stopping early leaves an incomplete slice, which is harmless because its error
            // already fails the comparison below.
            for (int i = 0; i < pcm.Length && error < bestError; i++)
            {
                int predicted = trial.Predict();
                int residual = pcm[i] - predicted;
                // At scale factor 7 a residual of 30 becomes 4, gets code 4 and is restored as 32,
                // a miss of 2.
                int scaled = Math.Clamp((int)Math.Round(residual / scale, MidpointRounding.AwayFromZero), -8, 8);
                int code = Qoa.QUANTISE[scaled + 8];
                int dequantised = Qoa.DEQUANTISE[sf, code];
                int reconstructed = Math.Clamp(predicted + dequantised, short.MinValue, short.MaxValue);
                long miss = pcm[i] - reconstructed;
                error += miss * miss;
                trial.Update(reconstructed, dequantised);
                slice = (slice << 3) | (uint)code;
            }
            long energy = trial.WeightEnergy;
            if (energy > WEIGHT_LIMIT) error += (energy - WEIGHT_LIMIT) >> 16;
            // The strict comparison keeps the lowest scale factor on a tie, so the choice is
            // repeatable.
            if (error < bestError)
            {
                bestError = error;
                // Moves a short slice up to where the decoder expects its first code: with 5
                // samples the bits shift left by 45, putting the scale factor in the top four.
                best = slice << ((Qoa.SLICE_LENGTH - pcm.Length) * 3);
                bestState = trial;
            }
        }
        lms = bestState;
        return best;
    }
}
