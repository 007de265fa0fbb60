using System.Diagnostics;
using System.Globalization;

namespace Trimosaic.Platform;

/// <summary>
/// How long each frame took to step the scene and to draw it, and whether it was drawn at all, kept in memory
/// and written as one tab-separated line per frame when the run ends: frame, step ms, draw ms, "drawn" or
/// "skipped".
/// </summary>
public sealed class FrameTimes
{
    private readonly record struct Row(double stepMs, double drawMs, bool drawn);

    // An hour at 60 frames a second before the list has to grow.
    private readonly List<Row> rows = new(216000);

    public int Count => rows.Count;

    /// <summary>Milliseconds between two readings of <see cref="Stopwatch.GetTimestamp"/>.</summary>
    public static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    public void Add(double stepMs, double drawMs, bool drawn) => rows.Add(new Row(stepMs, drawMs, drawn));

    public void Write(TextWriter writer)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            writer.Write((i + 1).ToString(CultureInfo.InvariantCulture));
            writer.Write('\t');
            writer.Write(row.stepMs.ToString("0.000", CultureInfo.InvariantCulture));
            writer.Write('\t');
            writer.Write(row.drawMs.ToString("0.000", CultureInfo.InvariantCulture));
            writer.Write('\t');
            writer.Write(row.drawn ? "drawn" : "skipped");
            writer.Write('\n');
        }
    }

    /// <summary>Writes the file; false (with a line on standard error) when it cannot be written.</summary>
    public bool Save(string path)
    {
        try
        {
            using var writer = new StreamWriter(path);
            Write(writer);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Could not write the frame times to " + path + ": " + e.Message);
            return false;
        }
    }
}
