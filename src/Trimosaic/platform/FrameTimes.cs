using System.Diagnostics;
using System.Globalization;

namespace Trimosaic.Platform;

/// <summary>
/// How long each frame took to step the scene and to draw it, and whether it was drawn at all, written as it
/// goes, one tab-separated line per frame: frame, step ms, draw ms, "drawn" or "skipped". Nothing is kept per
/// frame, so a run of any length costs the same memory.
/// </summary>
public sealed class FrameTimes : IDisposable
{
    private readonly TextWriter writer;
    // One line at a time, formatted without allocating (a steady frame allocates nothing); room for any double.
    private readonly char[] line = new char[700];
    private bool failed;

    public FrameTimes(TextWriter writer) => this.writer = writer;

    public int Count { get; private set; }

    /// <summary>The frame times written to the file, or none with a line saying why it cannot be written.</summary>
    public static FrameTimes? Open(string path, TextWriter errors)
    {
        try
        {
            return new FrameTimes(new StreamWriter(OutputFile.Create(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine("Could not write the frame times to " + path + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Milliseconds between two readings of <see cref="Stopwatch.GetTimestamp"/>.</summary>
    public static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public void Add(double stepMs, double drawMs, bool drawn)
    {
        Count++;
        if (failed) return;
        var span = line.AsSpan();
        var n = 0;
        Count.TryFormat(span, out var w, provider: CultureInfo.InvariantCulture);
        n += w;
        span[n++] = '\t';
        stepMs.TryFormat(span[n..], out w, "0.000", CultureInfo.InvariantCulture);
        n += w;
        span[n++] = '\t';
        drawMs.TryFormat(span[n..], out w, "0.000", CultureInfo.InvariantCulture);
        n += w;
        span[n++] = '\t';
        var word = drawn ? "drawn" : "skipped";
        word.AsSpan().CopyTo(span[n..]);
        n += word.Length;
        span[n++] = '\n';
        try
        {
            writer.Write(span[..n]);
        }
        catch (IOException e)
        {
            // A full disk costs the rest of the times, not the run.
            failed = true;
            Console.Error.WriteLine("Could not write the frame times: " + e.Message);
        }
    }

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException e)
        {
            Console.Error.WriteLine("Could not write the frame times: " + e.Message);
        }
    }
}
