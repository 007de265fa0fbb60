/*
 * Runs the program headless for 30 frames with a file for its frame times, then checks the
 * tab-separated lines it leaves.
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
            // The file is written at exit, so it is read only after the process has ended with
            // code 0.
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
                // Frames count from one and i from zero, so the last line, i = 29, must carry
                // "30".
                Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), fields[0]);
                Assert.True(double.Parse(fields[1], CultureInfo.InvariantCulture) >= 0, lines[i]);
                Assert.Equal("0.000", fields[2]);
                Assert.Equal("skipped", fields[3]);
            }
        }
        finally
        {
            // Deleting a file that does not exist is no error, so a run that wrote nothing still
            // fails with its own message.
            File.Delete(file);
        }
    }
}
