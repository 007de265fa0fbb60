namespace Trimosaic.ContentGen.Audio;

/// <summary>
/// Writes the music loops: chords, a bass line and a melody grown from the chord tones with
/// a fixed seed. Each loop is rendered with a tail that is folded back onto its start, so
/// it repeats without a seam.
/// </summary>
public static class MusicComposer
{
    public const int SAMPLE_RATE = 22050;
    private const float TAIL_SECONDS = 3f;

    private static readonly int[] MAJOR = [0, 2, 4, 5, 7, 9, 11];
    private static readonly int[] MINOR = [0, 2, 3, 5, 7, 8, 10];
    private static readonly int[] PENTATONIC = [0, 2, 4, 7, 9];

    private sealed record Tune(
        string Folder,
        float Tempo,
        int Tonic,
        int[] Scale,
        int[][] Chords,
        ulong Seed,
        Action<Synth, float, int[], float> Accompany,
        Action<Synth, float, float, float>? Lead,
        float[][] Rhythms);

    public static void WriteAll(ContentPack pack)
    {
        Tune[] tunes =
        [
            new("menu", 92, 60, MAJOR, [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [57, 60, 64], [50, 53, 57], [55, 59, 62]], 11,
                (s, t, chord, bar) => { PadChord(s, t, chord, bar, 0.05f); Arpeggiate(s, t, chord, bar, 8, (x, at, hz, g) => x.Pluck(at, hz, g), 0.09f); BassLine(s, t, chord[0] - 12, bar, 0.16f); },
                (s, t, d, hz) => s.Bell(t, hz, 0.16f, 0.9f),
                [[2, 1, 1], [1, 1, 2], [1.5f, 0.5f, 2], [4]]),
            new("game", 104, 65, MAJOR, [[65, 69, 72], [62, 65, 69], [58, 62, 65], [60, 64, 67], [65, 69, 72], [57, 60, 64], [58, 62, 65], [60, 64, 67], [55, 58, 62], [60, 64, 67]], 12,
                (s, t, chord, bar) => { PadChord(s, t, chord, bar, 0.035f); Arpeggiate(s, t, chord, bar, 8, (x, at, hz, g) => x.Marimba(at, hz, g), 0.13f); BassLine(s, t, chord[0] - 24, bar, 0.2f); },
                (s, t, d, hz) => s.Flute(t, d * 0.9f, hz, 0.11f),
                [[1, 1, 1, 1], [1.5f, 0.5f, 2], [0.5f, 0.5f, 1, 2], [2, 2]]),
            new("waves", 66, 62, MAJOR, [[62, 66, 69, 73], [55, 59, 62, 66], [59, 62, 66, 69], [57, 61, 64, 67], [62, 66, 69, 73], [55, 59, 62, 66]], 13,
                (s, t, chord, bar) => { PadChord(s, t, chord, bar, 0.06f); s.Noise(t, bar * 1.6f, 0.22f, bar * 0.6f, 0.02f, 0.08f); BassLine(s, t, chord[0] - 24, bar, 0.12f); },
                (s, t, d, hz) => s.Bell(t, hz, 0.12f, 1.4f),
                [[2, 2], [4], [1, 1, 2], [4]]),
            new("beach", 116, 67, MAJOR, [[67, 71, 74], [60, 64, 67], [62, 66, 69], [67, 71, 74], [64, 67, 71], [60, 64, 67], [57, 60, 64], [62, 66, 69], [67, 71, 74], [60, 64, 67], [62, 66, 69], [67, 71, 74]], 14,
                (s, t, chord, bar) => { Arpeggiate(s, t, chord, bar, 8, (x, at, hz, g) => x.Pluck(at, hz, g, 0.35f), 0.08f); Shaker(s, t, bar); IslandBass(s, t, chord[0] - 24, bar); },
                (s, t, d, hz) => s.Marimba(t, hz, 0.26f),
                [[0.5f, 0.5f, 1, 0.5f, 0.5f, 1], [1, 0.5f, 0.5f, 2], [0.5f, 1, 0.5f, 2], [1, 1, 2]]),
            new("lake", 76, 62, PENTATONIC, [[62, 66, 69], [59, 62, 66], [55, 59, 62], [57, 61, 64], [62, 66, 69], [54, 57, 61], [55, 59, 62], [57, 61, 64]], 15,
                (s, t, chord, bar) => { PadChord(s, t, chord, bar, 0.055f); Arpeggiate(s, t, chord, bar, 4, (x, at, hz, g) => x.Pluck(at, hz, g, 0.9f), 0.07f); BassLine(s, t, chord[0] - 24, bar, 0.12f); },
                (s, t, d, hz) => s.Flute(t, d * 0.95f, hz, 0.13f),
                [[2, 1, 1], [3, 1], [1, 1, 2], [4]]),
            new("ice", 80, 57, MINOR, [[57, 60, 64], [53, 57, 60], [60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60], [50, 53, 57], [52, 56, 59]], 16,
                (s, t, chord, bar) => { PadChord(s, t, chord, bar, 0.05f); Arpeggiate(s, t, chord.Select(n => n + 12).ToArray(), bar, 8, (x, at, hz, g) => x.Bell(at, hz, g, 0.7f), 0.05f); },
                (s, t, d, hz) => s.Bell(t, hz, 0.15f, 1.1f),
                [[2, 2], [1, 1, 2], [3, 1], [4]]),
        ];

        foreach (Tune tune in tunes)
        {
            pack.Wav($"Music/{tune.Folder}/1", WavWriter.Encode(Render(tune), SAMPLE_RATE));
        }
    }

    private static float[] Render(Tune tune)
    {
        float beat = 60f / tune.Tempo;
        float bar = beat * 4f;
        float loop = bar * tune.Chords.Length;
        var synth = new Synth(SAMPLE_RATE, loop + TAIL_SECONDS, tune.Seed);

        for (int b = 0; b < tune.Chords.Length; b++)
        {
            tune.Accompany(synth, b * bar, tune.Chords[b], bar);
        }
        if (tune.Lead is { } lead)
        {
            foreach ((float start, float beats, int note) in Melody(tune))
            {
                lead(synth, start * beat, beats * beat, Synth.MidiToHz(note));
            }
        }
        synth.Reverb(0.35f, 0.045f, 0.82f);

        // Fold the tail over the start: the loop's last notes ring on into its first bar.
        int length = (int)(loop * SAMPLE_RATE);
        var output = new float[length];
        Array.Copy(synth.Buffer, output, length);
        for (int i = length; i < synth.Buffer.Length; i++)
        {
            output[i - length] += synth.Buffer[i];
        }
        float max = output.Max(Math.Abs);
        return output.Select(v => v * 0.7f / max).ToArray();
    }

    /// <summary>
    /// A melody over the chords: each bar takes one of the tune's rhythms, lands on a chord tone
    /// on its first beat and steps through the scale between; the second half echoes the first
    /// half's rhythms, and the last bar comes home to the tonic.
    /// </summary>
    private static List<(float Start, float Length, int Note)> Melody(Tune tune)
    {
        var rnd = new SeededRandom(tune.Seed * 7919);
        int[] scale = Enumerable.Range(0, 4).SelectMany(o => tune.Scale.Select(d => tune.Tonic + 12 * (o - 1) + d))
            .Where(n => n >= tune.Tonic && n <= tune.Tonic + 16).ToArray();
        var notes = new List<(float, float, int)>();
        int bars = tune.Chords.Length;
        int half = (bars + 1) / 2;
        var rhythms = new int[bars];
        int current = Array.IndexOf(scale, scale.OrderBy(n => Math.Abs(n - (tune.Tonic + 7))).First());
        for (int b = 0; b < bars; b++)
        {
            // The last rhythm is kept for the closing bar.
            rhythms[b] = b < half ? rnd.Range(0, tune.Rhythms.Length - 1) : rhythms[b - half];
            float[] rhythm = b == bars - 1 ? tune.Rhythms[^1] : tune.Rhythms[rhythms[b]];
            float t = b * 4f;
            for (int i = 0; i < rhythm.Length; i++)
            {
                if (b == bars - 1)
                {
                    current = Array.IndexOf(scale, tune.Tonic + 12) >= 0 ? Array.IndexOf(scale, tune.Tonic + 12) : 0;
                }
                else if (i == 0)
                {
                    HashSet<int> chordTones = tune.Chords[b].Select(n => ((n - tune.Tonic) % 12 + 12) % 12).ToHashSet();
                    int from = current;
                    current = Enumerable.Range(0, scale.Length)
                        .Where(k => chordTones.Contains(((scale[k] - tune.Tonic) % 12 + 12) % 12))
                        .OrderBy(k => Math.Abs(k - from)).ThenBy(k => k).First();
                }
                else
                {
                    int step = rnd.Range(-2, 3);
                    current = Math.Clamp(current + (step == 0 ? 1 : step), 0, scale.Length - 1);
                }
                // Rest now and then so the line breathes.
                if (i == 0 || b == bars - 1 || !rnd.Chance(0.15))
                {
                    notes.Add((t, rhythm[i], scale[current]));
                }
                t += rhythm[i];
            }
        }
        return notes;
    }

    private static void PadChord(Synth s, float t, int[] chord, float bar, float gain)
    {
        foreach (int note in chord)
        {
            s.Pad(t, bar * 0.95f, Synth.MidiToHz(note - 12), gain);
        }
    }

    /// <summary>Chord tones up and down in even steps across the bar.</summary>
    private static void Arpeggiate(Synth s, float t, int[] chord, float bar, int steps, Action<Synth, float, float, float> play, float gain)
    {
        int[] order = [.. chord, chord[0] + 12, .. chord.Skip(1).Reverse()];
        for (int i = 0; i < steps; i++)
        {
            float at = t + i * bar / steps;
            int note = order[i % order.Length];
            float accent = i % 4 == 0 ? 1f : 0.7f;
            play(s, at, Synth.MidiToHz(note), gain * accent);
        }
    }

    private static void BassLine(Synth s, float t, int root, float bar, float gain)
    {
        s.Bass(t, bar * 0.45f, Synth.MidiToHz(root), gain);
        s.Bass(t + bar * 0.5f, bar * 0.4f, Synth.MidiToHz(root + 7), gain * 0.8f);
    }

    private static void IslandBass(Synth s, float t, int root, float bar)
    {
        float step = bar / 8f;
        s.Bass(t, step * 1.5f, Synth.MidiToHz(root), 0.22f);
        s.Bass(t + step * 3, step, Synth.MidiToHz(root), 0.16f);
        s.Bass(t + step * 4, step * 1.5f, Synth.MidiToHz(root + 7), 0.2f);
        s.Bass(t + step * 7, step, Synth.MidiToHz(root + 12), 0.14f);
    }

    private static void Shaker(Synth s, float t, float bar)
    {
        for (int i = 0; i < 8; i++)
        {
            s.Noise(t + i * bar / 8f, 0.06f, i % 2 == 1 ? 0.09f : 0.05f, 0.005f, 0.9f, 0.7f);
        }
    }
}
