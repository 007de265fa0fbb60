/*
 * Decodes each shipped music file and checks its format, length, peak and loudness against the
 * limits the composer itself uses. Loudness values are gathered over all themes and compared once
 * at the end, so a single track out of line fails the whole set. The size limit then covers the
 * entire content folder, not just the music.
 */
using Trimosaic.ContentGen.Audio;
using Trimosaic.Platform;

namespace Trimosaic.ContentGen.Tests;

public class ShippedMusicTests
{
    // Two albums of pictures and music, and the word images of six languages.
    private const long MAX_CONTENT_BYTES = 80_000_000;

    [Fact]
    public void EveryThemeShipsThreeLoopsOfAMinuteAndAHalfAtOneLoudnessInAPackUnder80Mb()
    {
        var content = Repository.Content();
        var loudness = new List<double>();
        foreach (var theme in MusicStyle.ALL.Select(s => s.Folder))
        {
            var files = Directory.GetFiles(Path.Combine(content, "Music", theme));
            // This is a lower bound: further tracks are allowed, and they go through the same
            // checks.
            Assert.True(files.Length >= MusicComposer.TRACKS_PER_THEME, $"{theme}: {files.Length} tracks");
            foreach (var file in files)
            {
                var bytes = File.ReadAllBytes(file);
                Assert.EndsWith(AudioClip.QOA, file);
                var info = QoaInfo.Read(bytes)!;
                Assert.Same(bytes, info.playable);
                Assert.InRange(info.length, MusicComposer.MIN_SECONDS, MusicComposer.MAX_SECONDS);
                // Mono at 44.1 kHz, as the first frame says.
                Assert.Equal(new byte[] { 1, 0x00, 0xAC, 0x44 }, bytes[8..12]);

                var samples = QoaReader.Decode(bytes);
                Assert.True(Loudness.PeakDbfs(samples) < MusicComposer.MAX_PEAK_DBFS, $"{file} peaks at {Loudness.PeakDbfs(samples):F2} dBFS");
                loudness.Add(Loudness.Integrated(samples, MusicComposer.SAMPLE_RATE));
            }
        }
        // The tolerance bounds the distance between the loudest and the quietest track, not the
        // distance of each from a target.
        Assert.True(loudness.Max() - loudness.Min() <= MusicComposer.LOUDNESS_TOLERANCE_DB, $"loudness from {loudness.Min():F2} to {loudness.Max():F2} LKFS");

        var packBytes = Directory.GetFiles(content, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(packBytes < MAX_CONTENT_BYTES, $"the content is {packBytes} bytes");
    }
}
