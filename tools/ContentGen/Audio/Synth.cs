namespace Trimosaic.ContentGen.Audio;

/// <summary>
/// A tiny additive synthesiser: each voice writes into a sample buffer at a start time.
/// All voices are plain functions of time so that rendering is exactly repeatable.
/// </summary>
public sealed class Synth
{
    private readonly SeededRandom noise;

    public Synth(int sampleRate, float seconds, ulong seed)
    {
        SampleRate = sampleRate;
        Buffer = new float[(int)(sampleRate * seconds)];
        noise = new SeededRandom(seed);
    }

    public int SampleRate { get; }

    public float[] Buffer { get; }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A percussive tone: partials decaying at their own rates, like a struck bar or bell.</summary>
    public void Strike(float start, float hz, float gain, float decay, (float Ratio, float Level, float DecayScale)[] partials, float attack = 0.004f)
    {
        float length = decay * 6f;
        // Partials at or above the Nyquist limit would fold back as harsh, out-of-tune tones.
        partials = partials.Where(p => hz * p.Ratio < SampleRate * 0.45f).ToArray();
        Render(start, length, (t, _) =>
        {
            float env = Math.Min(1f, t / attack);
            float sum = 0f;
            foreach ((float ratio, float level, float decayScale) in partials)
            {
                sum += level * MathF.Exp(-t / (decay * decayScale)) * MathF.Sin(2f * MathF.PI * hz * ratio * t);
            }
            return gain * env * sum;
        });
    }

    public void Bell(float start, float hz, float gain, float decay = 1.2f) =>
        Strike(start, hz, gain, decay, [(1f, 1f, 1f), (2.76f, 0.35f, 0.45f), (5.4f, 0.18f, 0.25f), (8.93f, 0.08f, 0.15f)]);

    public void Marimba(float start, float hz, float gain) =>
        Strike(start, hz, gain, 0.25f, [(1f, 1f, 1f), (4f, 0.3f, 0.25f), (9.2f, 0.08f, 0.1f)], 0.002f);

    public void Pluck(float start, float hz, float gain, float decay = 0.6f) =>
        Strike(start, hz, gain, decay, [(1f, 1f, 1f), (2f, 0.45f, 0.6f), (3f, 0.25f, 0.4f), (4f, 0.12f, 0.3f)], 0.003f);

    /// <summary>A sustained, softly swelling chord voice.</summary>
    public void Pad(float start, float duration, float hz, float gain)
    {
        const float attack = 0.6f;
        const float release = 0.9f;
        Render(start, duration + release, (t, _) =>
        {
            float env = t < attack ? t / attack : t < duration ? 1f : Math.Max(0f, 1f - (t - duration) / release);
            float w = 2f * MathF.PI * hz * t;
            float v = MathF.Sin(w) + 0.3f * MathF.Sin(2f * w + 0.5f) + 0.12f * MathF.Sin(3f * w + 1f);
            float chorus = MathF.Sin(2f * MathF.PI * hz * 1.004f * t);
            return gain * env * env * (0.7f * v + 0.3f * chorus);
        });
    }

    /// <summary>A breathy held note with a gentle vibrato, for melodies.</summary>
    public void Flute(float start, float duration, float hz, float gain)
    {
        const float attack = 0.06f;
        const float release = 0.18f;
        float phase = 0f;
        Render(start, duration + release, (t, dt) =>
        {
            float vibrato = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.2f * t) * Math.Min(1f, t / 0.3f);
            phase += 2f * MathF.PI * hz * vibrato * dt;
            float env = t < attack ? t / attack : t < duration ? 1f - 0.15f * (t - attack) / duration : Math.Max(0f, 0.85f * (1f - (t - duration) / release));
            float breath = (float)(noise.NextDouble() * 2 - 1) * 0.03f;
            return gain * env * (MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase) + breath);
        });
    }

    /// <summary>A round bass note.</summary>
    public void Bass(float start, float duration, float hz, float gain)
    {
        Render(start, duration + 0.1f, (t, _) =>
        {
            float env = Math.Min(1f, t / 0.01f) * MathF.Exp(-t * 1.5f) * (t < duration ? 1f : Math.Max(0f, 1f - (t - duration) / 0.1f));
            float w = 2f * MathF.PI * hz * t;
            return gain * env * (MathF.Sin(w) + 0.25f * MathF.Sin(2f * w));
        });
    }

    /// <summary>Filtered noise with a pitch-like colour sweeping from one brightness to another.</summary>
    public void Noise(float start, float duration, float gain, float attack, float fromBrightness, float toBrightness)
    {
        float low = 0f;
        Render(start, duration, (t, _) =>
        {
            float u = t / duration;
            float brightness = fromBrightness + (toBrightness - fromBrightness) * u;
            float white = (float)(noise.NextDouble() * 2 - 1);
            low += brightness * (white - low);
            float env = Math.Min(1f, t / attack) * (1f - u) * (1f - u);
            return gain * env * low;
        });
    }

    /// <summary>A sine whose pitch glides exponentially, with a short percussive envelope.</summary>
    public void Glide(float start, float duration, float fromHz, float toHz, float gain, float shape = 0f)
    {
        float phase = 0f;
        Render(start, duration, (t, dt) =>
        {
            float u = t / duration;
            float hz = fromHz * MathF.Pow(toHz / fromHz, u);
            phase += 2f * MathF.PI * hz * dt;
            float env = Math.Min(1f, t / 0.003f) * (1f - u) * (1f - u);
            float tone = MathF.Sin(phase);
            // A little odd harmonic content makes short blips read as clicks rather than beeps.
            return gain * env * (tone + shape * MathF.Sin(3f * phase) / 3f);
        });
    }

    /// <summary>Light room reverb: four feedback combs into two all-passes, mixed under the dry signal.</summary>
    public void Reverb(float wet, float roomSeconds = 0.035f, float feedback = 0.78f)
    {
        float[] dry = (float[])Buffer.Clone();
        float[] spread = [1.0f, 1.07f, 1.15f, 1.23f];
        int[] combs = spread.Select(k => (int)(roomSeconds * k * SampleRate)).ToArray();
        var sum = new float[dry.Length];
        foreach (int delay in combs)
        {
            var line = new float[delay];
            int p = 0;
            float damp = 0f;
            for (int i = 0; i < dry.Length; i++)
            {
                float y = line[p];
                damp += 0.4f * (y - damp);
                line[p] = dry[i] + damp * feedback;
                p = (p + 1) % delay;
                sum[i] += y * 0.25f;
            }
        }
        foreach (int delay in new[] { (int)(0.005f * SampleRate), (int)(0.0017f * SampleRate) })
        {
            var line = new float[delay];
            int p = 0;
            for (int i = 0; i < sum.Length; i++)
            {
                float buffered = line[p];
                float y = -0.5f * sum[i] + buffered;
                line[p] = sum[i] + 0.5f * y;
                p = (p + 1) % delay;
                sum[i] = y;
            }
        }
        for (int i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] = dry[i] + wet * sum[i];
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public float[] Normalised(float peak)
    {
        float max = Buffer.Max(Math.Abs);
        float k = max > 0f ? peak / max : 1f;
        return Buffer.Select(v => v * k).ToArray();
    }

    private void Render(float start, float length, Func<float, float, float> voice)
    {
        float dt = 1f / SampleRate;
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        for (int i = 0; i < count && first + i < Buffer.Length; i++)
        {
            if (first + i >= 0)
            {
                Buffer[first + i] += voice(i * dt, dt);
            }
        }
    }
}
