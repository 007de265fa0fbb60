/*
 * Sends text through PrintableWriter into a StringWriter and compares what arrives. Control
 * characters must come out as \x and two hex digits, while tabs, line ends and other text pass as
 * they are.
 */
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class PrintableWriterTests
{
    [Theory]
    [InlineData("plain words, é and 🙂", "plain words, é and 🙂")]
    [InlineData("lines\nand\ttabs", "lines\nand\ttabs")]
    [InlineData("Star\u001b[2Jlight", "Star\\x1B[2Jlight")]
    [InlineData("\u001b]0;title\u0007", "\\x1B]0;title\\x07")]
    [InlineData("back\rspace\b del\u007f csi\u009b nul\0", "back\\x0Dspace\\x08 del\\x7F csi\\x9B nul\\x00")]
    public void ControlCharactersAreWrittenOutAndTheRestPasses(string text, string printed)
    {
        var inner = new StringWriter();
        var writer = new PrintableWriter(inner);

        writer.WriteLine(text);
        // Goes character by character, so the emoji arrives as two surrogate halves in separate
        // calls and must still come out whole. The string, character and array overloads must
        // agree.
        foreach (var c in text) writer.Write(c);
        writer.Write(text.ToCharArray(), 0, text.Length);

        Assert.Equal(printed + "\n" + printed + printed, inner.ToString());
    }

    /// <summary>Windows ends a line in CR LF: the pair is the line's end, while a lone CR is still written out.</summary>
    [Fact]
    public void AWindowsLineEndPassesAndALoneCarriageReturnDoesNot()
    {
        var inner = new StringWriter();
        var writer = new PrintableWriter(inner) { NewLine = "\r\n" };

        writer.WriteLine("Completed 56 levels");
        writer.WriteLine("back\rspace");

        Assert.Equal("Completed 56 levels\r\nback\\x0Dspace\r\n", inner.ToString());
    }
}
