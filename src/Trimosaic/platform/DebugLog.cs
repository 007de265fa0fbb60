using System.Numerics;

namespace Trimosaic.Platform;

/// <summary>Log lines to standard error and to attached sinks; timed debug lines for development drawing.</summary>
public static class DebugLog
{
    public struct DebugLine
    {
        public Vector3 start, end;
        public Color color;
        public float remaining;
        /// <summary>Drawn for the frame it was made in only; a per-frame drawing makes a new one each frame.</summary>
        public bool oneFrame;
    }

    private static readonly List<Action<string>> sinks = new();
    private static readonly List<DebugLine> lines = new();

    /// <summary>Hosts turn this off where standard error would only be noise (tests).</summary>
    public static bool toStandardError = true;

    public static IReadOnlyList<DebugLine> Lines => lines;

    public static void Log(string line)
    {
        if (toStandardError) Console.Error.WriteLine(line);
        foreach (var sink in sinks) sink(line);
    }

    public static void AddSink(Action<string> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<string> sink) => sinks.Remove(sink);

    public static void DrawLine(Vector3 start, Vector3 end, Color color, float duration) =>
        lines.Add(new DebugLine { start = start, end = end, color = color, remaining = duration });

    /// <summary>A line drawn in this frame only, for drawings remade every frame, which would otherwise pile up.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color) =>
        lines.Add(new DebugLine { start = start, end = end, color = color, oneFrame = true });

    /// <summary>A new frame: last frame's one-frame lines have been drawn.</summary>
    internal static void BeginFrame()
    {
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            if (lines[i].oneFrame) lines.RemoveAt(i);
        }
    }

    internal static void Advance(float dt)
    {
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var line = lines[i];
            if (line.oneFrame) continue;
            line.remaining -= dt;
            if (line.remaining <= 0) lines.RemoveAt(i);
            else lines[i] = line;
        }
    }

    internal static void Reset() => lines.Clear();
}
