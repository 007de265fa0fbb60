/*
 * Render plans the list of sections, composes two four-bar themes and has Section add chords,
 * arpeggio, bass, drums and melody to one shared Synth buffer. Reverb is applied to the whole
 * buffer, and the part beyond the loop's length is then added to its start. Melody is held in
 * beats and as indexes into melodyPitches, and turns into seconds and frequencies only when
 * played. The random generator and melodyIndex are shared state, so the order in which phrases and
 * sections are made is part of the result.
 */
namespace Trimosaic.ContentGen.Audio;

/// <summary>
/// Composes and renders one track of a theme in four-bar sections: an opening, the theme and its variation,
/// a middle that departs on other chords with a melody of its own, a quiet break, the theme's return, and an
/// ending that closes on the dominant so the loop falls back into the opening. Everything comes from the
/// track's seed, so a track renders the same every time.
/// </summary>
public sealed class TrackComposer
{
    public const int SAMPLE_RATE = 44100;
    /// <summary>
    /// Extra room after the loop for ringing notes and reverb; Render folds it back, so the loop
    /// must last at least this long.
    /// </summary>
    private const float TAIL_SECONDS = 4f;

    private enum Part { Intro, A, A2, B, B2, C, A3, A4, B3, Outro }

    /// <summary>What plays in a section and how loud.</summary>
    private sealed record Texture(float Pad, int Arpeggio, float Bass, float Drums, float Lead, bool Counter);

    /// <summary>
    /// Values are multipliers on the base gains, except Arpeggio, which selects a pattern. A lead
    /// level of 0 goes with parts for which Section chooses no melody. A new Part needs an entry
    /// here, or the lookup in Section throws.
    /// </summary>
    private static readonly Dictionary<Part, Texture> TEXTURES = new()
    {
        [Part.Intro] = new(1.1f, 1, 0.7f, 0.3f, 0f, false),
        [Part.A] = new(1f, 2, 1f, 0.6f, 1f, false),
        [Part.A2] = new(0.8f, 3, 1f, 1f, 1f, false),
        [Part.B] = new(1f, 4, 0.9f, 0.7f, 1f, false),
        [Part.B2] = new(0.9f, 2, 1f, 1f, 1f, true),
        [Part.C] = new(1.3f, 1, 0.6f, 0.25f, 0f, true),
        [Part.A3] = new(1f, 2, 1f, 1f, 1.05f, true),
        [Part.A4] = new(0.9f, 3, 1f, 0.8f, 1f, false),
        [Part.B3] = new(1f, 4, 0.9f, 0.9f, 1f, true),
        [Part.Outro] = new(1.1f, 1, 0.7f, 0.3f, 0.6f, false),
    };

    /// <summary>
    /// Sections between the opening and the return, taken from the start as far as the length
    /// requires and repeated after the eighth.
    /// </summary>
    private static readonly Part[] MIDDLE = [Part.B, Part.B2, Part.C, Part.A4, Part.B3, Part.C, Part.A2, Part.B2];

    private readonly MusicStyle style;
    private readonly SeededRandom rnd;
    private readonly Synth synth;
    private readonly int beats;
    private readonly float beat;
    private readonly float bar;
    private readonly int tonic;
    private readonly int[] scale;
    private readonly int[] melodyPitches;
    private readonly int[] home;
    private readonly int[] homeAlt;
    private readonly int[] away;
    private readonly int[] awayAlt;
    private readonly float[][] rhythms;
    /// <summary>
    /// Current melody position as an index into melodyPitches. It carries over from bar to bar and
    /// from the first theme into the second.
    /// </summary>
    private int melodyIndex;

    /// <summary>
    /// Track must be a valid index into the style's Beats, Keys and Scales; the progressions wrap
    /// round instead.
    /// </summary>
    private TrackComposer(MusicStyle style, int track, float seconds, ulong seed)
    {
        this.style = style;
        rnd = new SeededRandom(seed);
        beats = style.Beats[track];
        tonic = style.Keys[track];
        scale = style.Scales[track];
        // Tracks 0, 1 and 2 get the start, middle and end of the range, for instance 80, 84 and
        // 88.
        float baseTempo = style.TempoFrom + (style.TempoTo - style.TempoFrom) * track / 2f;
        // Rounds to whole four-bar sections, with at least 24 bars so that one middle section
        // remains. With 100 seconds, tempo 80 and 4 beats, 33.3 bars become 32.
        int bars = Math.Max(24, (int)MathF.Round(seconds * baseTempo / 60f / beats / 4f) * 4);
        // Stretches the beat so the bars fill the requested time exactly. Those 32 bars in 100
        // seconds give beats of 0.78 s, a tempo of 76.8 instead of 80.
        beat = seconds / (bars * beats);
        bar = beat * beats;
        Bars = bars;
        Tempo = 60f / beat;
        rhythms = beats == 3 ? style.Rhythms3 : style.Rhythms4;
        home = style.HomeProgressions[track % style.HomeProgressions.Length];
        homeAlt = style.HomeProgressions[(track + 1) % style.HomeProgressions.Length];
        away = style.AwayProgressions[track % style.AwayProgressions.Length];
        awayAlt = style.AwayProgressions[(track + 1) % style.AwayProgressions.Length];
        int[] melodyScale = style.Pentatonic || scale == MusicStyle.MINOR ? Pentatonic(scale) : scale;
        // The melody gets two octaves starting three semitones below the tonic, moved by
        // LeadOctave.
        int low = tonic - 3 + 12 * style.LeadOctave;
        // The double modulo keeps the pitch class positive for notes below the tonic: three
        // semitones under it, -3 becomes 9.
        melodyPitches = Enumerable.Range(low, 24).Where(n => melodyScale.Contains(((n - tonic) % 12 + 12) % 12)).ToArray();
        melodyIndex = Nearest(tonic + 7);
        // Changes the seed so the synth's noise does not run on the same seed as the note choices.
        synth = new Synth(SAMPLE_RATE, seconds + TAIL_SECONDS, seed ^ 0x5bd1e995UL);
    }

    public int Bars { get; }

    public float Tempo { get; }

    /// <summary>
    /// Section names in playing order, filled in by Render.
    /// </summary>
    public List<string> Form { get; } = [];

    /// <summary>The track as a seamless loop of exactly the given length.</summary>
    public static float[] Render(MusicStyle style, int track, float seconds, ulong seed, out TrackComposer composer)
    {
        composer = new TrackComposer(style, track, seconds, seed);
        return composer.Render(seconds);
    }

    private float[] Render(float seconds)
    {
        var parts = new List<Part> { Part.Intro, Part.A, Part.A2 };
        // Three opening and two closing sections are fixed, so this adds the rest: 32 bars make
        // eight sections, three of them from MIDDLE.
        parts.AddRange(Enumerable.Range(0, Bars / 4 - 5).Select(i => MIDDLE[i % MIDDLE.Length]));
        parts.AddRange([Part.A3, Part.Outro]);
        Form.AddRange(parts.Select(p => p.ToString()));

        // The themes are fixed once, so every return and variation grows out of the same lines.
        var themeA = Phrase(home, NewMotif(), closed: true);
        // Must follow the first theme: it draws from the same generator and continues from the
        // melody position left there. Being open, it ends on the fifth rather than the octave.
        var themeB = Phrase(away, NewMotif(), closed: false);
        for (int p = 0; p < parts.Count; p++)
        {
            float start = p * 4 * bar;
            Section(parts[p], start, themeA, themeB);
        }
        // Runs before the fold so that the reverb's own tail is carried into the opening as well.
        synth.Reverb(style.Reverb, 0.045f, 0.8f);

        // Fold the tail over the start: the last notes ring on into the opening, as they do when the loop comes round.
        int length = (int)MathF.Round(seconds * SAMPLE_RATE);
        // Rounded to whole samples; the synth's buffer is longer by the tail.
        var output = new float[length];
        Array.Copy(synth.Buffer, output, length);
        for (int i = length; i < synth.Buffer.Length; i++)
        {
            output[i - length] += synth.Buffer[i];
        }
        return output;
    }

    private void Section(Part part, float start, List<Note> themeA, List<Note> themeB)
    {
        Texture texture = TEXTURES[part];
        // Chords are scale degrees, one per bar. A2 and A4 keep the first half of the home
        // progression and borrow the second: [1, 4, 5, 4] with the alternative [1, 6, 2, 5] gives
        // [1, 4, 2, 5].
        int[] chords = part switch
        {
            Part.Intro => [home[0], home[1], 4, 5],
            Part.A or Part.A3 => home,
            Part.A2 or Part.A4 => [home[0], home[1], homeAlt[2], homeAlt[3]],
            Part.B or Part.B3 => away,
            Part.B2 => awayAlt,
            Part.C => [away[0], away[0], away[1], 5],
            _ => [1, 4, home[2], 5],
        };
        for (int b = 0; b < 4; b++)
        {
            int[] chord = Chord(chords[b]);
            float t = start + b * bar;
            if (style.PadLevel > 0 && texture.Pad > 0)
            {
                foreach (int note in chord)
                {
                    synth.Pad(t, bar * 0.97f, Synth.MidiToHz(note - 12), style.PadLevel * texture.Pad);
                }
            }
            Arpeggio(t, chord, texture.Arpeggio, part == Part.B2 || part == Part.A4);
            // Two octaves below the chord's root; the quiet break holds the tonic instead.
            BassLine(t, chord[0] - 24, texture.Bass, part == Part.C);
            Drums(t, texture.Drums);
        }

        // Varied draws new random numbers on each call, so A2 and A4 differ in detail. The outro
        // keeps only notes that start within the first bar and a half.
        List<Note> lead = part switch
        {
            Part.A or Part.A3 => themeA,
            Part.A2 or Part.A4 => Varied(themeA),
            Part.B or Part.B3 => themeB,
            Part.B2 => Varied(themeB),
            Part.Outro => themeA.Where(n => n.Start < beats * 1.5f).ToList(),
            _ => [],
        };
        // The return carries the theme an octave up when it stays in a singing range.
        int shift = part == Part.A3 && lead.Count > 0 && lead.Max(n => n.Pitch) + 12 <= tonic + 26 ? 12 : 0;
        // The octave shift applies to A3 alone, and only if the theme's highest note is at most 14
        // semitones above the tonic.
        foreach (Note n in lead)
        {
            Play(style.Lead, start + n.Start * beat, n.Length * beat, n.Pitch + shift, 0.2f * texture.Lead * n.Accent);
        }
        if (texture.Counter)
        {
            // A slower line under the melody: each bar's third or fifth, held.
            for (int b = 0; b < 4; b++)
            {
                int[] chord = Chord(chords[b]);
                // The chord tone turns with the bar: root, third, fifth, root in the break, and
                // third, fifth, root, third elsewhere. The loops below then bring it between tonic
                // - 5 and tonic + 7.
                int note = chord[(b + (part == Part.C ? 0 : 1)) % 3];
                while (note < tonic - 5) note += 12;
                while (note > tonic + 7) note -= 12;
                // Louder in the break, where no lead plays over it.
                Play(style.Counter, start + b * bar, bar * 0.9f, note, part == Part.C ? 0.13f : 0.08f);
            }
        }
    }

    /// <summary>
    /// Start and Length are in beats from the start of the section, Pitch is a MIDI note and Accent
    /// scales the gain.
    /// </summary>
    private readonly record struct Note(float Start, float Length, int Pitch, float Accent);

    /// <summary>
    /// Rhythm holds row numbers of the rhythm table for bars one to three; Contour holds moves in
    /// melody scale steps, not semitones.
    /// </summary>
    private sealed record Motif(int[] Rhythm, int[] Contour);

    private Motif NewMotif()
    {
        int[] rhythm = [rnd.Range(0, rhythms.Length), rnd.Range(0, rhythms.Length), 0];
        rhythm[2] = rhythm[0];
        // A zero would repeat the previous note, so it is turned into a step up.
        int[] contour = Enumerable.Range(0, 6).Select(_ => rnd.Range(-2, 3)).Select(v => v == 0 ? 1 : v).ToArray();
        return new Motif(rhythm, contour);
    }

    /// <summary>
    /// A four-bar line over the chords: the motif's rhythm in bars one and two, repeated in bar three, then a
    /// long cadence. Strong beats land on chord tones; the rest step along the scale by the motif's contour.
    /// </summary>
    private List<Note> Phrase(int[] chords, Motif motif, bool closed)
    {
        var notes = new List<Note>();
        // Lifts the target of a bar's first note by this many scale steps, highest in bar three.
        int[] arch = [0, 1, 2, 0];
        int home0 = Nearest(tonic + 7);
        for (int b = 0; b < 4; b++)
        {
            // The last bar has a fixed long-short cadence that fills the bar, so the motif needs
            // no fourth rhythm.
            float[] rhythm = b == 3 ? (beats == 3 ? [2f, 1f] : [3f, 1f]) : rhythms[motif.Rhythm[b]];
            // Reduces the chord to semitones above the tonic within one octave, so a chord tone
            // matches in whichever octave the melody is.
            var tones = Chord(chords[b]).Select(n => ((n - tonic) % 12 + 12) % 12).ToHashSet();
            float t = b * beats;
            for (int i = 0; i < rhythm.Length; i++)
            {
                if (i == 0)
                {
                    // Goes halfway back to the centre before snapping to a chord tone, which stops
                    // the line from drifting to an edge. From index 9 with centre 6 and arch 1 it
                    // aims at 8.
                    melodyIndex = NearestTone(Math.Clamp((melodyIndex + home0 + arch[b]) / 2, 0, melodyPitches.Length - 1), tones);
                }
                else
                {
                    // Adding the bar number shifts the contour, so bar three repeats the rhythm of
                    // bar one with other steps.
                    melodyIndex = Math.Clamp(melodyIndex + motif.Contour[(i + b) % motif.Contour.Length], 0, melodyPitches.Length - 1);
                    // Time is counted from the start of the phrase, so in 3/4 the even beats fall
                    // on different places from bar to bar.
                    if (t % 2 == 0) melodyIndex = NearestTone(melodyIndex, tones);
                }
                if (b == 3 && i == rhythm.Length - 1)
                {
                    // Replaces the pitch just chosen: a closed phrase ends on the tonic an octave
                    // up, an open one on the fifth.
                    melodyIndex = Nearest(closed ? tonic + 12 : tonic + 7);
                }
                // Now and then a weak note rests, so the line breathes.
                if (i == 0 || b == 3 || !rnd.Chance(0.12))
                {
                    // First notes and the cadence always sound, and no random number is drawn for
                    // them. A rested note still moves the melody and takes up its time.
                    notes.Add(new Note(t, rhythm[i], melodyPitches[melodyIndex], i == 0 ? 1f : 0.8f));
                }
                t += rhythm[i];
            }
        }
        return notes;
    }

    /// <summary>The same line with its long notes split by a neighbour and its short ones now and then tied.</summary>
    private List<Note> Varied(List<Note> line)
    {
        var varied = new List<Note>();
        foreach (Note n in line)
        {
            // Works because the themes take their pitches from melodyPitches and the octave shift
            // is applied only at playing time.
            int index = Array.IndexOf(melodyPitches, n.Pitch);
            // Notes at either end of the range stay whole, as one of their neighbours would lie
            // outside the array.
            if (n.Length >= 2 && index > 0 && index < melodyPitches.Length - 1)
            {
                float half = n.Length / 2;
                varied.Add(n with { Length = half });
                varied.Add(new Note(n.Start + half, half, melodyPitches[index + (rnd.Chance(0.5) ? 1 : -1)], 0.8f));
            }
            else if (n.Length <= 0.5f && rnd.Chance(0.3))
            {
                // Doubling reaches into the next note's place and is trimmed below if one starts
                // there, so the longer length survives only over a rest.
                varied.Add(n with { Length = n.Length * 2 });
            }
            else
            {
                varied.Add(n);
            }
        }
        // Notes stretched over their neighbours give way to them.
        for (int i = 0; i + 1 < varied.Count; i++)
        {
            // Relies on the notes being in order of start time.
            if (varied[i].Start + varied[i].Length > varied[i + 1].Start)
            {
                varied[i] = varied[i] with { Length = varied[i + 1].Start - varied[i].Start };
            }
        }
        return varied;
    }

    private void Arpeggio(float t, int[] chord, int pattern, bool alternate)
    {
        // Four tones for the patterns to index: the triad and its root an octave up.
        int[] up = [chord[0], chord[1], chord[2], chord[0] + 12];
        (int steps, int[] order, float gain) = pattern switch
        {
            1 => (beats, new[] { 0, 2, 1, 2 }, 0.08f),
            2 => (beats * 2, alternate ? new[] { 3, 2, 1, 0, 1, 2 } : new[] { 0, 1, 2, 3, 2, 1 }, 0.09f),
            3 => (beats * 2, new[] { 0, 2, 1, 2 }, 0.085f),
            4 => (beats * 4, new[] { 0, 1, 2, 3, 2, 1, 2, 3 }, 0.05f),
            _ => (0, Array.Empty<int>(), 0f),
        };
        // An unlisted pattern has no steps, so the loop and its division by steps are skipped.
        for (int i = 0; i < steps; i++)
        {
            float accent = i % (steps / beats) == 0 ? 1f : 0.7f;
            // The order wraps within the bar and restarts at the next one. Pattern 2 has six
            // entries, which fit 3/4 exactly; in 4/4 its eight steps play 0, 1, 2, 3, 2, 1, 0, 1.
            // The alternate flag affects pattern 2 alone.
            Play(style.Arpeggio, t + i * bar / steps, bar / steps, up[order[i % order.Length]], gain * accent);
        }
    }

    private void BassLine(float t, int root, float level, bool pedal)
    {
        if (level <= 0) return;
        float g = 0.18f * level;
        switch (pedal ? BassPattern.Pedal : style.BassStyle)
        {
            case BassPattern.RootFifth:
                synth.Bass(t, bar * 0.45f, Synth.MidiToHz(root), g);
                synth.Bass(t + bar * 0.5f, bar * 0.4f, Synth.MidiToHz(root + 7), g * 0.8f);
                break;
            case BassPattern.Bounce:
                for (int i = 0; i < beats; i++)
                {
                    // Over four beats the offsets are 0, 7, 12 and 7: root, fifth, octave, fifth.
                    int note = root + (i % 2 == 1 ? 7 : i == 2 ? 12 : 0);
                    synth.Bass(t + i * beat, beat * 0.6f, Synth.MidiToHz(note), g * (i == 0 ? 1f : 0.7f));
                }
                break;
            case BassPattern.Island:
                // Notes fall on eighths 0, 3, 4 and 7 of the bar.
                float step = bar / 8f;
                synth.Bass(t, step * 1.5f, Synth.MidiToHz(root), g * 1.2f);
                synth.Bass(t + step * 3, step, Synth.MidiToHz(root), g * 0.9f);
                synth.Bass(t + step * 4, step * 1.5f, Synth.MidiToHz(root + 7), g * 1.1f);
                synth.Bass(t + step * 7, step, Synth.MidiToHz(root + 12), g * 0.8f);
                break;
            case BassPattern.Long:
                synth.Bass(t, bar * 0.9f, Synth.MidiToHz(root), g * 0.8f);
                break;
            case BassPattern.Pedal:
                // Stays on the tonic whatever the chord, so the root passed in is not used.
                synth.Bass(t, bar * 0.95f, Synth.MidiToHz(tonic - 24), g * 0.7f);
                break;
        }
    }

    /// <summary>
    /// Percussion.None matches no case and stays silent. Drops and Crystals draw from the generator
    /// that also varies the melodies, so changing their number of draws alters later sections too.
    /// </summary>
    private void Drums(float t, float level)
    {
        if (level <= 0) return;
        switch (style.Drums)
        {
            case Percussion.Ticks:
                for (int i = 0; i < beats; i++)
                {
                    synth.Noise(t + (i + 0.5f) * beat, 0.04f, 0.05f * level, 0.002f, 0.9f, 0.6f);
                    if (i % 2 == 0) synth.Glide(t + i * beat, 0.05f, 900f, 600f, 0.05f * level, 0.5f);
                }
                break;
            case Percussion.Shaker:
                for (int i = 0; i < beats * 2; i++)
                {
                    synth.Noise(t + i * beat / 2, 0.06f, (i % 2 == 1 ? 0.09f : 0.05f) * level, 0.005f, 0.9f, 0.7f);
                }
                break;
            case Percussion.Drops:
                int drops = rnd.Range(1, 4);
                for (int i = 0; i < drops; i++)
                {
                    // Lands on a random half beat of the bar.
                    float at = t + rnd.Range(0, beats * 2) * beat / 2;
                    // Picks from the upper half of the melody range, raised by an octave.
                    float hz = Synth.MidiToHz(melodyPitches[rnd.Range(melodyPitches.Length / 2, melodyPitches.Length)] + 12);
                    synth.Glide(at, 0.12f, hz * 1.5f, hz, 0.05f * level);
                }
                break;
            case Percussion.Swells:
                // Lasts 1.4 bars, so each swell overlaps the next bar's.
                synth.Noise(t, bar * 1.4f, 0.2f * level, bar * 0.55f, 0.02f, 0.08f);
                break;
            case Percussion.Crystals:
                int pings = rnd.Range(2, 5);
                for (int i = 0; i < pings; i++)
                {
                    float at = t + rnd.Range(0, beats * 4) * beat / 4;
                    synth.Bell(at, Synth.MidiToHz(melodyPitches[rnd.Range(0, melodyPitches.Length)] + 24), 0.03f * level, 0.35f);
                }
                break;
        }
    }

    /// <summary>
    /// Length matters only to the flute; the other voices ring for their own decay time. The
    /// factors on gain set the voices' levels against each other.
    /// </summary>
    private void Play(MusicVoice voice, float t, float length, int note, float gain)
    {
        float hz = Synth.MidiToHz(note);
        switch (voice)
        {
            case MusicVoice.Bell: synth.Bell(t, hz, gain, 1.0f); break;
            case MusicVoice.Flute: synth.Flute(t, length * 0.92f, hz, gain * 0.75f); break;
            case MusicVoice.Marimba: synth.Marimba(t, hz, gain * 1.3f); break;
            case MusicVoice.Pluck: synth.Pluck(t, hz, gain, 0.6f); break;
            case MusicVoice.Harp: synth.Pluck(t, hz, gain, 1.3f); break;
            case MusicVoice.Glass: synth.Strike(t, hz, gain, 1.4f, [(1f, 1f, 1f), (2.01f, 0.3f, 0.6f), (3.02f, 0.14f, 0.4f), (4.23f, 0.07f, 0.25f)], 0.02f); break;
        }
    }

    /// <summary>The triad on a degree of the scale, voiced around middle C.</summary>
    private int[] Chord(int degree)
    {
        int[] notes = new int[3];
        for (int i = 0; i < 3; i++)
        {
            // Stacks every other scale step and goes up an octave past the seventh. Degree 5 in C
            // major takes steps 4, 6 and 8, giving 67, 71 and 74, which the loops lower to 55, 59
            // and 62.
            int step = degree - 1 + 2 * i;
            notes[i] = tonic + scale[step % 7] + 12 * (step / 7);
        }
        while (notes[0] > 62) notes = notes.Select(n => n - 12).ToArray();
        while (notes[0] < 52) notes = notes.Select(n => n + 12).ToArray();
        // The whole triad moves by octaves, so the root stays lowest and ends between 52 and 63.
        return notes;
    }

    /// <summary>
    /// With a major third it keeps degrees 1, 2, 3, 5 and 6, otherwise 1, 3, 4, 5 and 7. Both hold
    /// the fifth, on which phrases centre and open ones end.
    /// </summary>
    private static int[] Pentatonic(int[] scale) =>
        scale[2] == 4 ? [scale[0], scale[1], scale[2], scale[4], scale[5]] : [scale[0], scale[2], scale[3], scale[4], scale[6]];

    private int Nearest(int pitch)
    {
        int best = 0;
        for (int i = 1; i < melodyPitches.Length; i++)
        {
            // Pitches rise, so on a tie the strict comparison keeps the lower one.
            if (Math.Abs(melodyPitches[i] - pitch) < Math.Abs(melodyPitches[best] - pitch)) best = i;
        }
        return best;
    }

    private int NearestTone(int index, HashSet<int> tones)
    {
        for (int d = 0; d < melodyPitches.Length; d++)
        {
            // Searches outwards and tries the lower side first, so that one wins at equal
            // distance.
            foreach (int k in new[] { index - d, index + d })
            {
                if (k >= 0 && k < melodyPitches.Length && tones.Contains(((melodyPitches[k] - tonic) % 12 + 12) % 12)) return k;
            }
        }
        // Reached only if the range holds none of the chord's tones; the melody then stays where
        // it is.
        return index;
    }
}
