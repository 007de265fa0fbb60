using System.Text;

namespace Trimosaic.Platform;

/// <summary>
/// Passes text on with its control characters written out (ESC as \x1B), so that a file name, a level name or
/// a script line can never drive the terminal it is printed on. Line breaks and tabs pass: lines and
/// tab-separated listings are made of them, and on Windows a line ends in a carriage return and a line feed. The program's standard output and error go through one each.
/// </summary>
public sealed class PrintableWriter : TextWriter
{
    private readonly TextWriter inner;

    public PrintableWriter(TextWriter inner) => this.inner = inner;

    /// <summary>Every line the process prints from now on goes through one.</summary>
    public static void Install()
    {
        Console.SetOut(Synchronized(new PrintableWriter(Console.Out)));
        Console.SetError(Synchronized(new PrintableWriter(Console.Error)));
    }

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value) => Write(new ReadOnlySpan<char>(in value));

    public override void Write(char[] buffer, int index, int count) => Write(buffer.AsSpan(index, count));

    public override void Write(string? value) => Write(value.AsSpan());

    public override void Write(ReadOnlySpan<char> buffer)
    {
        Span<char> escaped = stackalloc char[4];
        escaped[0] = '\\';
        escaped[1] = 'x';
        var start = 0;
        for (var i = 0; i < buffer.Length; i++)
        {
            var c = buffer[i];
            if (c is '\n' or '\t' || !char.IsControl(c)) continue;
            if (c == '\r' && i + 1 < buffer.Length && buffer[i + 1] == '\n') continue;
            inner.Write(buffer[start..i]);
            ((int)c).TryFormat(escaped[2..], out _, "X2");
            inner.Write(escaped);
            start = i + 1;
        }
        inner.Write(buffer[start..]);
    }

    public override void Flush() => inner.Flush();

    protected override void Dispose(bool disposing)
    {
        if (disposing) inner.Dispose();
        base.Dispose(disposing);
    }
}
