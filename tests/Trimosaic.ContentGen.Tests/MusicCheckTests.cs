/*
 * Feeds hand-made measurements to the composer's Faults check and compares the messages it
 * returns, so no audio is rendered. Track and EFFECTS supply values that pass, and each case moves
 * one of them out of range or close to its limit. Expected faults are matched as whole lists, so
 * an extra message fails a case just as a missing one does.
 */
using Trimosaic.ContentGen.Audio;
using static Trimosaic.ContentGen.Audio.MusicComposer;

namespace Trimosaic.ContentGen.Tests;

public class MusicCheckTests
{
    private static TrackCheck Track(int n, float seconds = 92f, double lkfs = -23, double peak = -5, double step = 0.5, double level = 0) =>
        new($"Music/menu/{n}", 1_600_000, seconds, 32, 85f, "Intro A Outro", lkfs, peak, step, level);

    private static readonly List<SoundEffects.EffectCheck> EFFECTS = [new("Sounds/button/1", -18, -1.9)];

    /// <summary>
    /// The varied track is always number 3, beside two at -23: -21.8 gives a spread of 1.20 dB and
    /// is reported, while -22.1 gives 0.9 and passes.
    /// </summary>
    public static TheoryData<string, TrackCheck, string?> Cases() => new()
    {
        { "a sound track", Track(3), null },
        { "a track 1.2 dB louder than the rest", Track(3, lkfs: -21.8), "loudness spreads over 1.20 dB" },
        { "a track 0.9 dB louder", Track(3, lkfs: -22.1), null },
        { "a peak at -1 dBFS", Track(3, peak: -1), "Music/menu/3: peak at -1.00 dBFS" },
        { "a track of 80 s", Track(3, seconds: 80), "Music/menu/3: 80.0 s long" },
        { "a click where the loop joins", Track(3, step: 3), "Music/menu/3: the loop's seam steps 3.00 times the steps beside it" },
        { "an end 9 dB below the start", Track(3, level: -9), "Music/menu/3: the loop's end is -9.0 dB from its start" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheSelfCheckNamesWhatIsWrongWithATrack(string what, TrackCheck third, string? fault)
    {
        var faults = Faults([Track(1), Track(2), third], EFFECTS);

        if (fault is null) Assert.True(faults.Count == 0, what + ": " + string.Join("; ", faults));
        else Assert.Equal([fault], faults);
    }

    [Theory]
    [InlineData(2, "Music/menu: 2 tracks")]
    [InlineData(3, null)]
    public void AThemeNeedsThreeTracks(int count, string? fault)
    {
        var faults = Faults(Enumerable.Range(1, count).Select(n => Track(n)).ToList(), EFFECTS);
        Assert.Equal(fault is null ? [] : new List<string> { fault }, faults);
    }

    /// <summary>
    /// With the tracks at -23, an effect's margin is its level plus 23: -23.5 gives -0.5 and -5
    /// gives 18.0, both reported, while -14 gives 9 and passes.
    /// </summary>
    [Theory]
    [InlineData(-23.5, "Sounds/button/1: -0.5 dB over the music")]
    [InlineData(-14, null)]
    [InlineData(-5, "Sounds/button/1: 18.0 dB over the music")]
    public void AnEffectMustStandOutOfTheMusicWithoutStartling(double momentary, string? fault)
    {
        var faults = Faults([Track(1), Track(2), Track(3)], [new("Sounds/button/1", momentary, -1.9)]);
        Assert.Equal(fault is null ? [] : new List<string> { fault }, faults);
    }
}
