/*
 * Holds the musical character of each theme as data, with the table of all themes at the end.
 * MusicComposer goes through ALL and renders three tracks per theme, passing the style and the
 * track's number to TrackComposer. A theme's index s and track t also set the seed, 1000 + 10 * s
 * + t, and the length, so moving a theme within the table changes its music: "beach" at index 3
 * has seeds 1030 to 1032. Beats, Keys and Scales have three entries per theme, matching the number
 * of tracks.
 */
namespace Trimosaic.ContentGen.Audio;

/// <summary>What keeps a theme's character across its tracks: pace, modes, voices and their patterns.</summary>
public sealed record MusicStyle(
    string Folder,
    float TempoFrom,
    float TempoTo,
    int[] Beats,
    int[] Keys,
    int[][] Scales,
    bool Pentatonic,
    int[][] HomeProgressions,
    int[][] AwayProgressions,
    MusicVoice Lead,
    MusicVoice Counter,
    MusicVoice Arpeggio,
    BassPattern BassStyle,
    Percussion Drums,
    float PadLevel,
    float Reverb,
    int LeadOctave,
    float[][] Rhythms3,
    float[][] Rhythms4)
{
    /// <summary>
    /// Scales list semitones above the key, rising, one entry per degree: degree 5 is entry 4,
    /// which is 7 semitones up. Static fields are initialised in the order they are written, so the
    /// scales and rhythms must stay above ALL, or its entries would hold null.
    /// </summary>
    public static readonly int[] MAJOR = [0, 2, 4, 5, 7, 9, 11];
    /// <summary>
    /// Major with the fourth raised from 5 to 6.
    /// </summary>
    public static readonly int[] LYDIAN = [0, 2, 4, 6, 7, 9, 11];
    /// <summary>
    /// Major with the seventh lowered from 11 to 10.
    /// </summary>
    public static readonly int[] MIXOLYDIAN = [0, 2, 4, 5, 7, 9, 10];
    /// <summary>
    /// Third, sixth and seventh each lie a semitone below those of the major scale.
    /// </summary>
    public static readonly int[] MINOR = [0, 2, 3, 5, 7, 8, 10];
    /// <summary>
    /// Minor with the sixth raised from 8 to 9.
    /// </summary>
    public static readonly int[] DORIAN = [0, 2, 3, 5, 7, 9, 10];
    /// <summary>The fifth mode of the harmonic minor: a lowered second over a major third, the sound of warm dry air.</summary>
    public static readonly int[] DOUBLE_HARMONIC = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>
    /// Note lengths in beats. Each pattern adds up to 3, as in 1 + 0.5 + 1.5, and a new one must
    /// too to fill a bar of three.
    /// </summary>
    private static readonly float[][] WALTZ = [[2, 1], [1, 1, 1], [1.5f, 0.5f, 1], [1, 2], [0.5f, 0.5f, 2], [1, 0.5f, 1.5f]];
    /// <summary>
    /// Patterns for a bar of four beats, each adding up to 4.
    /// </summary>
    private static readonly float[][] EVEN = [[1, 1, 2], [2, 1, 1], [1.5f, 0.5f, 2], [1, 1, 1, 1], [0.5f, 0.5f, 1, 2], [3, 1], [1, 0.5f, 0.5f, 2], [2, 2]];
    /// <summary>
    /// Also 4 beats each, but leaning on the half beats: the first pattern starts its notes at 0,
    /// 0.5, 1.5 and 2.
    /// </summary>
    private static readonly float[][] SWAYING = [[0.5f, 1, 0.5f, 2], [1.5f, 1.5f, 1], [0.5f, 0.5f, 1, 0.5f, 1.5f], [1, 0.5f, 0.5f, 2], [1.5f, 0.5f, 2], [1, 1, 0.5f, 1.5f]];

    /// <summary>The themes, new ones last so that the earlier tracks keep their seeds; degrees count from 1 on the scale of the track's mode.</summary>
    public static readonly MusicStyle[] ALL =
    [
        new("menu", 80, 88, [4, 3, 4], [60, 62, 58], [MAJOR, MAJOR, LYDIAN], false,
            [[1, 6, 4, 5], [1, 4, 6, 5], [1, 3, 4, 5], [1, 5, 6, 4]], [[6, 4, 1, 5], [4, 5, 3, 6], [2, 5, 1, 6], [4, 1, 2, 5]],
            MusicVoice.Bell, MusicVoice.Flute, MusicVoice.Pluck, BassPattern.RootFifth, Percussion.None, 0.05f, 0.35f, 0, WALTZ, EVEN),
        new("game", 98, 108, [4, 4, 3], [65, 67, 63], [MAJOR, MIXOLYDIAN, MAJOR], false,
            [[1, 5, 6, 4], [1, 4, 5, 4], [1, 6, 2, 5], [1, 3, 6, 5]], [[6, 3, 4, 5], [4, 6, 2, 5], [2, 4, 6, 5], [6, 5, 4, 5]],
            MusicVoice.Flute, MusicVoice.Marimba, MusicVoice.Marimba, BassPattern.Bounce, Percussion.Ticks, 0.035f, 0.3f, 0, WALTZ, EVEN),
        new("waves", 62, 70, [4, 3, 4], [62, 60, 64], [MAJOR, LYDIAN, MAJOR], false,
            [[1, 4, 6, 5], [1, 5, 4, 4], [1, 6, 4, 4]], [[4, 5, 6, 6], [6, 4, 2, 5], [4, 1, 4, 5]],
            MusicVoice.Bell, MusicVoice.Glass, MusicVoice.Harp, BassPattern.Long, Percussion.Swells, 0.06f, 0.45f, 0, WALTZ, EVEN),
        new("beach", 108, 120, [4, 4, 4], [67, 65, 69], [MAJOR, MIXOLYDIAN, MAJOR], false,
            [[1, 4, 5, 1], [1, 4, 1, 5], [1, 6, 4, 5], [1, 5, 4, 5]], [[4, 5, 6, 5], [6, 4, 5, 5], [2, 5, 4, 5]],
            MusicVoice.Marimba, MusicVoice.Pluck, MusicVoice.Pluck, BassPattern.Island, Percussion.Shaker, 0.02f, 0.25f, 0, WALTZ, SWAYING),
        new("lake", 70, 78, [4, 3, 4], [62, 60, 65], [MAJOR, MAJOR, MAJOR], true,
            [[1, 6, 4, 5], [1, 5, 6, 4], [1, 4, 1, 5]], [[6, 5, 4, 5], [4, 6, 5, 5], [2, 6, 4, 5]],
            MusicVoice.Flute, MusicVoice.Bell, MusicVoice.Harp, BassPattern.Long, Percussion.Drops, 0.055f, 0.4f, 0, WALTZ, EVEN),
        new("ice", 74, 82, [4, 3, 4], [57, 62, 59], [MINOR, DORIAN, MINOR], false,
            [[1, 6, 3, 7], [1, 4, 6, 5], [1, 7, 6, 7]], [[6, 7, 3, 6], [4, 6, 7, 5], [3, 7, 4, 5]],
            MusicVoice.Glass, MusicVoice.Bell, MusicVoice.Bell, BassPattern.Pedal, Percussion.Crystals, 0.05f, 0.45f, 0, WALTZ, EVEN),
        new("desert", 84, 92, [4, 3, 4], [62, 64, 60], [DOUBLE_HARMONIC, DOUBLE_HARMONIC, DORIAN], false,
            [[1, 2, 1, 7], [1, 4, 2, 1], [1, 6, 7, 1]], [[4, 2, 7, 1], [6, 7, 4, 5], [2, 4, 2, 5]],
            MusicVoice.Pluck, MusicVoice.Flute, MusicVoice.Harp, BassPattern.Pedal, Percussion.Shaker, 0.045f, 0.4f, 0, WALTZ, SWAYING),
        new("jungle", 100, 112, [4, 4, 4], [64, 62, 66], [MIXOLYDIAN, DORIAN, MAJOR], true,
            [[1, 7, 4, 1], [1, 4, 5, 1], [1, 6, 4, 5]], [[4, 5, 7, 1], [6, 4, 5, 5], [2, 5, 4, 5]],
            MusicVoice.Marimba, MusicVoice.Flute, MusicVoice.Marimba, BassPattern.Bounce, Percussion.Drops, 0.03f, 0.3f, 0, WALTZ, SWAYING),
    ];
}
