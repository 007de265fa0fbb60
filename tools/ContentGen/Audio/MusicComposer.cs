namespace Trimosaic.ContentGen.Audio;

/// <summary>
/// Writes the music: three tracks per theme, each a seamless loop of one and a half minutes, all at one
/// loudness, as QOA. It checks what it wrote by decoding it again and refuses the run when a track misses
/// its length, loudness, peak or seam.
/// </summary>
public static class MusicComposer
{
    public const int SAMPLE_RATE = TrackComposer.SAMPLE_RATE;
    public const int TRACKS_PER_THEME = 3;
    public const float MIN_SECONDS = 90f;
    public const float MAX_SECONDS = 150f;

    /// <summary>Every track's K-weighted loudness; the effects, at their own peaks, stand well above it.</summary>
    public const double TARGET_LKFS = -23;
    public const double LOUDNESS_TOLERANCE_DB = 1;
    public const double MAX_PEAK_DBFS = -1;

    /// <summary>An effect must stand out of the music at full volume without startling: its loudest 400 ms this far above.</summary>
    public const double MIN_EFFECT_LIFT_DB = 1;
    public const double MAX_EFFECT_LIFT_DB = 16;

    // Peaks are rounded off above this level towards a ceiling 1.4 dB below full scale.
    private const float KNEE = 0.6f;
    private const float CEILING = 0.85f;

    /// <summary>Lengths in seconds of a theme's tracks: close together, and none a multiple of another's bar.</summary>
    private static readonly float[] LENGTHS = [90.5f, 92f, 93.5f];

    public sealed record TrackCheck(string Path, int Bytes, float Seconds, int Bars, float Tempo, string Form, double Lkfs, double PeakDbfs, double SeamStep, double SeamLevelDb);

    public static List<TrackCheck> WriteAll(ContentPack pack)
    {
        var jobs = MusicStyle.ALL.SelectMany((style, s) => Enumerable.Range(0, TRACKS_PER_THEME).Select(t => (style, s, t))).ToArray();
        var results = new (byte[] Bytes, TrackCheck Check)[jobs.Length];
        // Each track has its own synthesiser and seed, so the order of the work changes nothing.
        Parallel.For(0, jobs.Length, j =>
        {
            (MusicStyle style, int s, int t) = jobs[j];
            float seconds = LENGTHS[(t + s) % LENGTHS.Length];
            float[] samples = TrackComposer.Render(style, t, seconds, (ulong)(1000 + 10 * s + t), out TrackComposer composer);
            Master(samples);
            byte[] bytes = QoaWriter.Encode(samples, SAMPLE_RATE);
            float[] heard = QoaReader.Decode(bytes);
            (double step, double level) = Seam(heard);
            results[j] = (bytes, new TrackCheck($"Music/{style.Folder}/{t + 1}", bytes.Length, heard.Length / (float)SAMPLE_RATE,
                composer.Bars, composer.Tempo, string.Join(" ", composer.Form),
                Loudness.Integrated(heard, SAMPLE_RATE), Loudness.PeakDbfs(heard), step, level));
        });
        foreach ((byte[] bytes, TrackCheck check) in results)
        {
            pack.Qoa(check.Path, bytes);
        }
        return results.Select(r => r.Check).ToList();
    }

    /// <summary>Fails the run when any track is not as it must be.</summary>
    public static void Verify(List<TrackCheck> checks, List<SoundEffects.EffectCheck> effects)
    {
        var faults = Faults(checks, effects);
        if (faults.Count > 0)
        {
            throw new InvalidOperationException("music check failed:\n" + string.Join("\n", faults));
        }
    }

    /// <summary>What is wrong with the tracks; nothing when every one is as it must be.</summary>
    public static List<string> Faults(List<TrackCheck> checks, List<SoundEffects.EffectCheck> effects)
    {
        var faults = new List<string>();
        foreach (SoundEffects.EffectCheck e in effects)
        {
            double over = e.MomentaryLkfs - TARGET_LKFS;
            if (over is < MIN_EFFECT_LIFT_DB or > MAX_EFFECT_LIFT_DB) faults.Add($"{e.Path}: {over:F1} dB over the music");
        }
        double quietest = checks.Min(c => c.Lkfs);
        double loudest = checks.Max(c => c.Lkfs);
        if (loudest - quietest > LOUDNESS_TOLERANCE_DB) faults.Add($"loudness spreads over {loudest - quietest:F2} dB");
        foreach (TrackCheck c in checks)
        {
            if (c.Seconds is < MIN_SECONDS or > MAX_SECONDS) faults.Add($"{c.Path}: {c.Seconds:F1} s long");
            if (c.PeakDbfs >= MAX_PEAK_DBFS) faults.Add($"{c.Path}: peak at {c.PeakDbfs:F2} dBFS");
            if (c.SeamStep > 2) faults.Add($"{c.Path}: the loop's seam steps {c.SeamStep:F2} times the steps beside it");
            if (Math.Abs(c.SeamLevelDb) > 6) faults.Add($"{c.Path}: the loop's end is {c.SeamLevelDb:F1} dB from its start");
        }
        foreach (var folder in checks.GroupBy(c => c.Path[..c.Path.LastIndexOf('/')]))
        {
            if (folder.Count() < TRACKS_PER_THEME) faults.Add($"{folder.Key}: {folder.Count()} tracks");
        }
        return faults;
    }

    public static void Print(List<TrackCheck> checks, List<SoundEffects.EffectCheck> effects, TextWriter output)
    {
        output.WriteLine("effects: loudest 400 ms over the music's loudness, and peak");
        foreach (var name in effects.GroupBy(e => e.Path[..e.Path.LastIndexOf('/')]))
        {
            output.WriteLine($"  {name.Key,-24} {name.Min(e => e.MomentaryLkfs) - TARGET_LKFS,5:F1} to {name.Max(e => e.MomentaryLkfs) - TARGET_LKFS,5:F1} dB   peak {name.Max(e => e.PeakDbfs),6:F2} dBFS");
        }
        output.WriteLine("music: track           length  bars  tempo   loudness    peak      seam step  seam level");
        foreach (TrackCheck c in checks)
        {
            output.WriteLine($"  {c.Path,-20} {c.Seconds,6:F1} s {c.Bars,4} {c.Tempo,6:F1}  {c.Lkfs,6:F2} LKFS {c.PeakDbfs,6:F2} dBFS {c.SeamStep,6:F2} {c.SeamLevelDb,8:F2} dB  {c.Bytes / 1024,5} KiB  {c.Form}");
        }
        output.WriteLine($"music: {checks.Count} tracks, {checks.Sum(c => c.Seconds) / 60:F1} min, {checks.Sum(c => (long)c.Bytes) / 1024} KiB, loudness {checks.Min(c => c.Lkfs):F2} to {checks.Max(c => c.Lkfs):F2} LKFS, peaks up to {checks.Max(c => c.PeakDbfs):F2} dBFS");
    }

    /// <summary>Brings the track to the target loudness with its peaks rounded off below the ceiling.</summary>
    private static void Master(float[] samples)
    {
        // Rounding the peaks off takes a little loudness away, so the gain is found again a few times.
        float[] dry = (float[])samples.Clone();
        double gain = 1;
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = SoftLimit((float)(dry[i] * gain));
            }
            gain *= Math.Pow(10, (TARGET_LKFS - Loudness.Integrated(samples, SAMPLE_RATE)) / 20);
        }
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = SoftLimit((float)(dry[i] * gain));
        }
    }

    private static float SoftLimit(float x)
    {
        float a = Math.Abs(x);
        if (a <= KNEE) return x;
        float range = CEILING - KNEE;
        return MathF.CopySign(KNEE + range * MathF.Tanh((a - KNEE) / range), x);
    }

    /// <summary>
    /// How the loop's end meets its start: the sample step across the wrap against the largest step in the 10 ms
    /// either side, and the level of the last second against the first.
    /// </summary>
    private static (double Step, double LevelDb) Seam(float[] s)
    {
        int n = s.Length;
        int near = SAMPLE_RATE / 100;
        double local = 1e-6;
        for (int i = 1; i < near; i++)
        {
            local = Math.Max(local, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[n - i] - s[n - i - 1])));
        }
        double step = Math.Abs(s[0] - s[n - 1]) / local;
        double Rms(int from) => Math.Sqrt(Enumerable.Range(from, SAMPLE_RATE).Average(i => (double)s[i] * s[i]));
        return (step, 20 * Math.Log10(Rms(n - SAMPLE_RATE) / Rms(0)));
    }
}
