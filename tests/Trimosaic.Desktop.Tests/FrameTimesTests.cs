/*
 * Runs the game as a headless process with --frame-times and checks the tab-separated file it
 * writes. One test reads the file after a run of fixed length, the other ends an open run with a
 * signal once output has appeared.
 */
using System.Globalization;

namespace Trimosaic.Desktop.Tests;

public class FrameTimesTests
{
    /// <summary>A headless run writes one line per frame at exit: its number, the step's milliseconds, no drawing.</summary>
    [Fact]
    public void AHeadlessRunWritesOneLinePerFrameWithNothingDrawn()
    {
        var file = Path.Combine(Path.GetTempPath(), "trimosaic-frame-times-" + Guid.NewGuid().ToString("N") + ".tsv");
        try
        {
            // The process has exited and been disposed before the file is read.
            using (var game = GameProcess.Start(new[] { "--headless", "--frames", "30", "--frame-times", file }))
            {
                Assert.Equal(0, game.WaitForExit());
            }
            var lines = File.ReadAllLines(file);
            Assert.Equal(30, lines.Length);
            for (var i = 0; i < lines.Length; i++)
            {
                var fields = lines[i].Split('\t');
                Assert.Equal(4, fields.Length);
                // Frames are numbered from 1, so line index 0 holds frame 1.
                Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), fields[0]);
                Assert.True(double.Parse(fields[1], CultureInfo.InvariantCulture) >= 0, lines[i]);
                Assert.Equal("0.000", fields[2]);
                Assert.Equal("skipped", fields[3]);
            }
        }
        finally
        {
            File.Delete(file);
        }
    }

    /// <summary>The lines reach the file while the run goes on, and a signal to end leaves every one of them whole.</summary>
    [Fact]
    public void ALongRunWritesItsLinesAsItGoesAndEndsWithWholeLinesOnASignal()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.path, "times.tsv");
        using var game = GameProcess.Start(new[] { "--headless", "--frame-times", file });

        // Passing 20,000 bytes while the process still runs shows that lines are not held back
        // until exit.
        Assert.True(game.WaitUntil(() => File.Exists(file) && new FileInfo(file).Length > 20_000, 60), "nothing written during the run; it wrote: " + game.Errors);
        game.Signal(GameProcess.SIGTERM);

        Assert.Equal(0, game.WaitForExit());
        var lines = File.ReadAllText(file).Split('\n');
        // Text ending in a line break splits into a last empty element; a line cut short by the
        // signal would stand here instead.
        Assert.Equal("", lines[^1]);
        // The expected number is part of each pattern, so a lost or repeated frame fails as well
        // as a malformed line.
        for (var i = 0; i < lines.Length - 1; i++) Assert.Matches($@"^{i + 1}\t\d+\.\d{{3}}\t0\.000\tskipped$", lines[i]);
    }
}
