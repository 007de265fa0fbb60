/*
 * Checks which paths OutputFile agrees to write, and how FrameTimes writes its log to such a path.
 * Refusal returns null for a usable path and otherwise the reason, which Create throws as an
 * IOException and FrameTimes.Open puts in its error line before returning null.
 */
using System.Globalization;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class OutputFileTests
{
    [Fact]
    public void OnlyAPlainFileOrAFreeNameMayBeWritten()
    {
        using var folder = new TestFolder();
        var plain = Path.Combine(folder.path, "plain.tsv");
        File.WriteAllText(plain, "");
        var fifo = Path.Combine(folder.path, "fifo");
        OddFiles.Fifo(fifo);
        var link = Path.Combine(folder.path, "link");
        // A link is judged by what it leads to, so this one is refused as a pipe.
        File.CreateSymbolicLink(link, fifo);

        Assert.Null(OutputFile.Refusal(plain));
        Assert.Null(OutputFile.Refusal(Path.Combine(folder.path, "new.png")));
        Assert.Equal("a pipe, not a plain file", OutputFile.Refusal(fifo));
        Assert.Equal("a pipe, not a plain file", OutputFile.Refusal(link));
        Assert.Equal("a device, not a plain file", OutputFile.Refusal("/dev/null"));
        Assert.Equal("a folder, not a file", OutputFile.Refusal(folder.path));
        // Opening a pipe for writing can block until a reader comes, hence the time limit. The
        // refusal arrives wrapped in an AggregateException.
        var refused = Assert.Throws<AggregateException>(() => OddFiles.WithinSeconds(() => OutputFile.Create(fifo), fifo));
        Assert.Equal("a pipe, not a plain file", Assert.IsType<IOException>(refused.InnerException).Message);
    }

    /// <summary>A long run keeps no frame in memory: the lines reach the file while it runs, in order.</summary>
    [Fact]
    public void FrameTimesReachTheFileAsTheFramesGo()
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "times.tsv");
        var times = FrameTimes.Open(path, TextWriter.Null)!;
        for (var i = 0; i < 2000; i++) times.Add(i, 0.5, drawn: i % 2 == 0);
        // Measured before Dispose, which writes out what is still buffered; more than half of the
        // final size must be there already.
        var written = new FileInfo(path).Length;
        times.Dispose();

        Assert.True(written > new FileInfo(path).Length / 2, $"{written} bytes written during the run");
        var lines = File.ReadAllLines(path);
        Assert.Equal(2000, lines.Length);
        Assert.Equal("1\t0.000\t0.500\tdrawn", lines[0]);
        Assert.Equal("2000\t1999.000\t0.500\tskipped", lines[^1]);
        Assert.All(lines, (line, i) => Assert.StartsWith((i + 1).ToString(CultureInfo.InvariantCulture) + "\t", line));
    }

    [Fact]
    public void FrameTimesToAPipeAreRefusedInOneLine()
    {
        using var folder = new TestFolder();
        var fifo = Path.Combine(folder.path, "fifo");
        OddFiles.Fifo(fifo);
        var errors = new StringWriter();
        Assert.Null(OddFiles.WithinSeconds(() => FrameTimes.Open(fifo, errors), fifo));
        Assert.Equal($"Could not write the frame times to {fifo}: a pipe, not a plain file\n", errors.ToString());
    }
}
