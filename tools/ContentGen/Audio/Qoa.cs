namespace Trimosaic.ContentGen.Audio;

/// <summary>
/// The tables and the predictor of the QOA format, shared by its encoder and decoder so that both
/// reconstruct exactly the same samples. A file is "qoaf" and its sample count, then frames of up to
/// 256 slices; a slice packs a 4-bit scale factor and twenty 3-bit residuals into 64 bits.
/// </summary>
public static class Qoa
{
    public const int SLICE_LENGTH = 20;
    public const int SLICES_PER_FRAME = 256;
    public const int FRAME_LENGTH = SLICE_LENGTH * SLICES_PER_FRAME;
    public const int FILE_HEADER_BYTES = 8;
    public const int FRAME_HEADER_BYTES = 8;
    public const int STATE_BYTES = 16;

    /// <summary>Scale factors: (s + 1) to the power 2.75, rounded.</summary>
    public static readonly int[] SCALE_FACTORS = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];

    /// <summary>Residual / scale factor (clamped to -8..8, offset by 8) to the code of the nearest step.</summary>
    public static readonly int[] QUANTISE = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];

    private static readonly double[] STEPS = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];

    /// <summary>Scale factor index and code to the residual the decoder adds, rounded half away from zero.</summary>
    public static readonly int[,] DEQUANTISE = BuildDequantise();

    /// <summary>Bytes of a mono frame of the given sample count.</summary>
    public static int FrameBytes(int samples) =>
        FRAME_HEADER_BYTES + STATE_BYTES + 8 * ((samples + SLICE_LENGTH - 1) / SLICE_LENGTH);

    private static int[,] BuildDequantise()
    {
        var table = new int[SCALE_FACTORS.Length, STEPS.Length];
        for (int s = 0; s < SCALE_FACTORS.Length; s++)
        {
            for (int q = 0; q < STEPS.Length; q++)
            {
                table[s, q] = (int)Math.Round(SCALE_FACTORS[s] * STEPS[q], MidpointRounding.AwayFromZero);
            }
        }
        return table;
    }

    /// <summary>The sign-sign LMS predictor over the last four samples; weights are fixed point with 13 fraction bits.</summary>
    public struct Predictor
    {
        public int H0, H1, H2, H3;
        public int W0, W1, W2, W3;

        public static Predictor Start() => new() { W2 = -(1 << 13), W3 = 1 << 14 };

        public readonly int Predict() => (H0 * W0 + H1 * W1 + H2 * W2 + H3 * W3) >> 13;

        public void Update(int sample, int residual)
        {
            int delta = residual >> 4;
            W0 += H0 < 0 ? -delta : delta;
            W1 += H1 < 0 ? -delta : delta;
            W2 += H2 < 0 ? -delta : delta;
            W3 += H3 < 0 ? -delta : delta;
            H0 = H1;
            H1 = H2;
            H2 = H3;
            H3 = sample;
        }

        public readonly long WeightEnergy => (long)W0 * W0 + (long)W1 * W1 + (long)W2 * W2 + (long)W3 * W3;
    }
}
