/*
 * Builds short sounds from Synth voices and stores them in the content pack as WAV data. WriteAll
 * lists the effects as lambdas that receive a fresh Synth and a variant number from 0; Write runs
 * them once per variant, then finishes, measures and stores the result. Noise and scatter come
 * from fixed seeds, so the same code gives the same sounds on each run.
 */
namespace Trimosaic.ContentGen.Audio;

/// <summary>Synthesises the game's sound effects, a few variants per name so repeats do not tire.</summary>
public static class SoundEffects
{
    public const int SAMPLE_RATE = 44100;

    /// <summary>Notes of the C major pentatonic scale from C5, so variants always sound in tune together.</summary>
    private static readonly float[] PENTATONIC = [72, 74, 76, 79, 81, 84, 86, 88];

    public sealed record EffectCheck(string Path, double MomentaryLkfs, double PeakDbfs);

    /// <summary>Writes every effect; returns each one's loudest 400 ms and its peak.</summary>
    public static List<EffectCheck> WriteAll(ContentPack pack)
    {
        var checks = new List<EffectCheck>();
        // The trailing numbers are the buffer length in seconds and, where given, the reverb
        // amount; whatever a voice would play past that length is cut off.
        Write(pack, checks, "button", 2, (s, v) =>
        {
            s.Glide(0f, 0.07f, 1500f + v * 180f, 900f, 0.6f, 0.4f);
            s.Noise(0f, 0.02f, 0.25f, 0.001f, 0.6f, 0.3f);
        }, 0.12f);
        // Variant 0 sweeps from dull to bright, variant 1 the other way.
        Write(pack, checks, "swipe", 2, (s, v) => s.Noise(0f, 0.28f, 1f, 0.09f, v == 0 ? 0.04f : 0.35f, v == 0 ? 0.35f : 0.04f), 0.3f);
        Write(pack, checks, "place", 3, (s, v) =>
        {
            // Steps by two through the scale, so the three variants play notes 72, 76 and 81.
            float hz = Synth.MidiToHz(PENTATONIC[v * 2]);
            s.Glide(0f, 0.12f, 260f, 140f, 0.8f, 0.2f);
            s.Noise(0f, 0.05f, 0.5f, 0.001f, 0.5f, 0.15f);
            s.Marimba(0.01f, hz, 0.45f);
            s.Marimba(0.01f, hz * 1.5f, 0.2f);
        }, 0.6f, 0.12f);
        Write(pack, checks, "rotate", 2, (s, v) =>
        {
            s.Glide(0f, 0.045f, 1100f + v * 160f, 800f, 0.5f, 0.6f);
            s.Noise(0f, 0.03f, 0.2f, 0.001f, 0.7f, 0.4f);
        }, 0.08f);
        Write(pack, checks, "pickup", 2, (s, v) => s.Glide(0f, 0.1f, 480f + v * 60f, 980f + v * 100f, 0.6f, 0.2f), 0.14f);
        Write(pack, checks, "putdown", 2, (s, v) =>
        {
            s.Glide(0f, 0.12f, 760f + v * 60f, 380f, 0.55f, 0.2f);
            s.Noise(0.02f, 0.05f, 0.2f, 0.001f, 0.4f, 0.1f);
        }, 0.16f);
        // Notes start 0.12 s apart, the last at 0.36 s, which leaves it over a second to ring.
        Write(pack, checks, "completed", 1, (s, _) => Arpeggio(s, [72, 76, 79, 84], 0.12f, 0.8f), 1.6f, 0.2f);
        Write(pack, checks, "completed_star", 1, (s, _) =>
        {
            Arpeggio(s, [72, 76, 79, 84, 88, 91], 0.1f, 0.8f);
            Sparkle(s, 0.5f, 1.2f, 14, 5);
        }, 2.2f, 0.25f);
        Write(pack, checks, "star_place", 2, (s, v) =>
        {
            s.Noise(0f, 0.35f, 0.5f, 0.12f, 0.05f, 0.5f);
            s.Bell(0.25f, Synth.MidiToHz(PENTATONIC[5 + v]), 0.35f, 0.4f);
        }, 0.8f, 0.15f);
        Write(pack, checks, "star_collect", 3, (s, v) => s.Bell(0f, Synth.MidiToHz(PENTATONIC[4 + v]), 0.8f, 0.5f), 1.0f, 0.15f);
        Write(pack, checks, "star_collected", 1, (s, _) =>
        {
            s.Bell(0f, Synth.MidiToHz(84), 0.6f, 0.6f);
            s.Bell(0.14f, Synth.MidiToHz(91), 0.6f, 0.8f);
            Sparkle(s, 0.2f, 0.7f, 8, 11);
        }, 1.5f, 0.2f);
        Write(pack, checks, "star_break", 2, (s, v) =>
        {
            s.Noise(0f, 0.3f, 0.6f, 0.002f, 0.8f, 0.3f);
            // A generator of its own, seeded by variant, places the seven fragments independently
            // of the noise drawn by the synth.
            var rnd = new SeededRandom(40 + (ulong)v);
            for (int i = 0; i < 7; i++)
            {
                s.Strike(rnd.Range(0f, 0.12f), rnd.Range(2200f, 4800f), 0.18f, 0.06f, [(1f, 1f, 1f), (1.47f, 0.5f, 0.7f)], 0.001f);
            }
        }, 0.5f, 0.1f);
        Write(pack, checks, "star_pickup", 2, (s, v) =>
        {
            s.Glide(0f, 0.09f, 900f, 1800f + v * 200f, 0.3f);
            s.Bell(0.05f, Synth.MidiToHz(PENTATONIC[6 + v % 2]), 0.5f, 0.35f);
        }, 0.7f, 0.15f);
        Write(pack, checks, "wave", 1, (s, _) =>
        {
            s.Noise(0f, 1.4f, 1f, 0.45f, 0.03f, 0.12f);
            s.Noise(0.3f, 1.1f, 0.5f, 0.3f, 0.2f, 0.05f);
        }, 1.5f, 0.2f);
        return checks;
    }

    private static void Arpeggio(Synth s, float[] notes, float step, float gain)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            // The last note is louder and decays for longer, so the run ends on it.
            s.Bell(i * step, Synth.MidiToHz(notes[i]), gain * (i == notes.Length - 1 ? 1f : 0.7f), i == notes.Length - 1 ? 1.0f : 0.5f);
            s.Pluck(i * step, Synth.MidiToHz(notes[i] - 12), gain * 0.35f, 0.4f);
        }
    }

    /// <summary>Scattered high, quiet pings.</summary>
    private static void Sparkle(Synth s, float from, float to, int count, ulong seed)
    {
        var rnd = new SeededRandom(seed);
        for (int i = 0; i < count; i++)
        {
            // Starting at index 3 skips the three lowest notes; with the added octave the lowest
            // ping is note 91.
            float note = PENTATONIC[rnd.Range(3, PENTATONIC.Length)] + 12;
            // The draws run note, time, gain. Reordering them would change the sound although the
            // seed stays the same.
            s.Bell(rnd.Range(from, to), Synth.MidiToHz(note), rnd.Range(0.08f, 0.2f), 0.25f);
        }
    }

    /// <summary>
    /// The order matters: reverb needs the finished voices, the fade must follow the reverb to
    /// silence its cut tail, and scaling comes last so that the peak of the faded sound lands on
    /// 0.8.
    /// </summary>
    private static void Write(ContentPack pack, List<EffectCheck> checks, string name, int variants, Action<Synth, int> voice, float seconds, float reverb = 0f)
    {
        for (int v = 0; v < variants; v++)
        {
            var synth = new Synth(SAMPLE_RATE, seconds, Seed(name, v));
            voice(synth, v);
            if (reverb > 0f)
            {
                synth.Reverb(reverb);
            }
            FadeTail(synth.Buffer, SAMPLE_RATE);
            float[] samples = synth.Normalised(0.8f);
            pack.Wav($"Sounds/{name}/{v + 1}", WavWriter.Encode(samples, SAMPLE_RATE));
            // Measures the same scaled samples that were passed to the WAV encoder, under the same
            // path.
            checks.Add(new EffectCheck($"Sounds/{name}/{v + 1}", Loudness.MomentaryMax(samples, SAMPLE_RATE), Loudness.PeakDbfs(samples)));
        }
    }

    /// <summary>A stable seed per effect and variant (string hashes change between runs).</summary>
    private static ulong Seed(string name, int variant)
    {
        // Mixes in the characters one at a time, so letter order counts; variants of a name get
        // consecutive seeds.
        ulong hash = 14695981039346656037UL;
        foreach (char ch in name)
        {
            hash = (hash ^ ch) * 1099511628211UL;
        }
        return hash + (ulong)variant;
    }

    /// <summary>A short fade at the very end so a clipped reverb tail never clicks.</summary>
    private static void FadeTail(float[] buffer, int sampleRate)
    {
        // At 44100 Hz this is 882 samples, or 20 ms; a shorter buffer is faded over its whole
        // length.
        int n = Math.Min(buffer.Length, sampleRate / 50);
        for (int i = 0; i < n; i++)
        {
            // Counts back from the end: the last sample becomes 0, and the one 441 places before
            // it is halved.
            buffer[buffer.Length - 1 - i] *= i / (float)n;
        }
    }
}
