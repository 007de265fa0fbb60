namespace Trimosaic.ContentGen.Audio;

/// <summary>
/// Loudness as listeners hear it: the signal through the K-weighting (a high shelf of about +4 dB above
/// 1.7 kHz and a high pass near 38 Hz, both derived for the sample rate), then its mean square in LKFS.
/// </summary>
public static class Loudness
{
    /// <summary>The K-weighted loudness of the whole signal, played as a loop (the filters start warmed up by its end).</summary>
    public static double Integrated(float[] samples, int sampleRate)
    {
        double[] weighted = Weighted(samples, sampleRate, loop: true);
        double sum = 0;
        foreach (double v in weighted)
        {
            sum += v * v;
        }
        return ToLkfs(sum / weighted.Length);
    }

    /// <summary>The loudest 400 ms window, in steps of 100 ms: how loud a short effect sounds.</summary>
    public static double MomentaryMax(float[] samples, int sampleRate)
    {
        double[] weighted = Weighted(samples, sampleRate, loop: false);
        int window = (int)(0.4 * sampleRate);
        int step = sampleRate / 10;
        double best = double.NegativeInfinity;
        for (int start = 0; start == 0 || start + window <= weighted.Length; start += step)
        {
            int end = Math.Min(weighted.Length, start + window);
            double sum = 0;
            for (int i = start; i < end; i++)
            {
                sum += weighted[i] * weighted[i];
            }
            best = Math.Max(best, ToLkfs(sum / window));
        }
        return best;
    }

    public static double PeakDbfs(float[] samples) => 20 * Math.Log10(samples.Max(Math.Abs));

    private static double ToLkfs(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-20));

    private static double[] Weighted(float[] samples, int sampleRate, bool loop)
    {
        var shelf = Biquad.HighShelf(sampleRate);
        var highPass = Biquad.HighPass(sampleRate);
        if (loop)
        {
            // One pass over the last second primes both filters with what precedes the start in a loop.
            for (int i = Math.Max(0, samples.Length - sampleRate); i < samples.Length; i++)
            {
                highPass.Next(shelf.Next(samples[i]));
            }
        }
        var output = new double[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            output[i] = highPass.Next(shelf.Next(samples[i]));
        }
        return output;
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public static Biquad HighShelf(int rate)
        {
            const double gainDb = 3.999843853973347;
            const double q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * 1681.974450955533 / rate);
            double vh = Math.Pow(10, gainDb / 20);
            double vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int rate)
        {
            const double q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * 38.13547087602444 / rate);
            double a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public double Next(double x)
        {
            double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
