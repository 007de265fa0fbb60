/*
 * Covers the reading of input scripts, where text with one command to a line becomes a list of
 * entries that hold a line number, a verb and the values that verb needs. Parse takes the text and
 * a name to use in error messages, while Load takes a path. Both return null and put a message in
 * the out parameter when reading fails. The tests go from a script of good commands, through one
 * bad line at a time, to files that give no script and Windows line ends.
 */
using System.Numerics;
using Trimosaic.Play;

namespace Trimosaic.Tests.Play;

public class InputScriptTests
{
    [Fact]
    public void EveryCommandIsReadWithItsLineAndCommentsAndBlankLinesAreSkipped()
    {
        const string text = """
            # start
            wait loaded
            wait 30   # half a second

            press 10 20
            press 1.5 2.25 right
            move 30 40
            release
            release right
            click 50 60 left
            drag 1 2 3 4 10
            tap Play
            key escape
            key F11
            shot out/menu.png
            expect panel Menu
            pad a
            stick right -0.5 1 12
            """;
        var script = InputScript.Parse("s.txt", text, out var error);

        Assert.NotNull(script);
        Assert.Equal("", error);
        var lines = script.lines;
        Assert.Equal(
            new[] { 2, 3, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18 },
            lines.Select(l => l.line));
        Assert.Equal(
            new[]
            {
                InputScriptVerb.WaitLoaded, InputScriptVerb.Wait, InputScriptVerb.Press, InputScriptVerb.Press,
                InputScriptVerb.Move, InputScriptVerb.Release, InputScriptVerb.Release, InputScriptVerb.Click,
                InputScriptVerb.Drag, InputScriptVerb.Tap, InputScriptVerb.Key, InputScriptVerb.Key,
                InputScriptVerb.Shot, InputScriptVerb.ExpectPanel, InputScriptVerb.Pad, InputScriptVerb.Stick,
            },
            lines.Select(l => l.verb));
        Assert.Equal(30, lines[1].frames);
        // A press without a button name gets 0, the left one; right is 1.
        Assert.Equal((new Vector2(10, 20), 0), (lines[2].point, lines[2].button));
        Assert.Equal((new Vector2(1.5f, 2.25f), 1), (lines[3].point, lines[3].button));
        Assert.Equal((0, 1), (lines[5].button, lines[6].button));
        Assert.Equal((new Vector2(1, 2), new Vector2(3, 4), 10), (lines[8].point, lines[8].end, lines[8].frames));
        // Key names come back in the spelling of the key, so escape is read as Escape, while the
        // text after tap and shot is kept as written.
        Assert.Equal(
            new[] { "Play", "Escape", "F11", "out/menu.png", "Menu" },
            new[] { lines[9].name, lines[10].name, lines[11].name, lines[12].name, lines[13].name });
        Assert.Equal("A", lines[14].name);
        Assert.Equal(("Right", new Vector2(-0.5f, 1f), 12), (lines[15].name, lines[15].point, lines[15].frames));
    }

    /// <summary>
    /// NaN parses as a float and a digit can parse as an enum value, so the cases with NaN, key 1
    /// and pad 3 catch a reader that relies on the parse alone.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", "unknown command 'jump'")]
    [InlineData("wait", "wait wants")]
    [InlineData("wait -3", "not '-3'")]
    [InlineData("wait soon", "not 'soon'")]
    [InlineData("wait 2 3", "wait wants")]
    [InlineData("press 10", "press wants X Y")]
    [InlineData("press 10 y", "'y' is not a window y")]
    [InlineData("press 10 20 middle", "left or right, not 'middle'")]
    [InlineData("click NaN 4", "'NaN' is not a window x")]
    [InlineData("move 1 2 3", "move wants X Y")]
    [InlineData("release both", "not 'both'")]
    [InlineData("drag 1 2 3 4", "drag wants X1 Y1 X2 Y2 N")]
    [InlineData("drag 1 2 3 4 0", "1 or more")]
    [InlineData("tap", "tap wants")]
    [InlineData("tap Play Info", "tap wants")]
    [InlineData("key", "key wants")]
    [InlineData("key Insert", "unknown key 'Insert'")]
    [InlineData("wheel", "wheel wants")]
    [InlineData("wheel 0", "other than 0")]
    [InlineData("wheel up", "not 'up'")]
    [InlineData("key 1", "unknown key '1'")]
    [InlineData("shot", "shot wants")]
    [InlineData("expect Menu", "expect wants 'panel NAME'")]
    [InlineData("expect panel", "expect wants 'panel NAME'")]
    [InlineData("pad", "pad wants one button")]
    [InlineData("pad Z", "unknown pad button 'Z'")]
    [InlineData("pad 3", "unknown pad button '3'")]
    [InlineData("stick left 0 1", "stick wants LEFT|RIGHT X Y FRAMES")]
    [InlineData("stick middle 0 1 5", "unknown stick 'middle'")]
    [InlineData("stick left 2 0 5", "from -1 to 1, not '2'")]
    [InlineData("stick left 0 NaN 5", "from -1 to 1, not 'NaN'")]
    [InlineData("stick left 0 1 0", "1 or more")]
    public void ALineThatCannotBeReadIsNamedByFileAndLine(string bad, string message)
    {
        var text = "# the lines before are fine\nwait 1\n\n" + bad + "\nwait 2\njump\n";
        var script = InputScript.Parse("dir/run.txt", text, out var error);

        Assert.Null(script);
        Assert.StartsWith("dir/run.txt:4: ", error);
        Assert.Contains(message, error);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("pipe")]
    [InlineData("empty")]
    public void AFileThatCannotBeReadIsNamedWithoutWaitingOnIt(string kind)
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "run.txt");
        // Opening a pipe that has no writer can block for good, hence the time limit around Load.
        // For missing, nothing is created at the path.
        if (kind == "pipe") OddFiles.Fifo(path);
        if (kind == "empty") File.WriteAllText(path, "");

        var (script, error) = OddFiles.WithinSeconds(() => (InputScript.Load(path, out var e), e), path);
        Assert.Null(script);
        Assert.StartsWith(path + ": cannot be read", error);
    }

    [Fact]
    public void WindowsLineEndsAreRead()
    {
        // A carriage return left on a line would stick to its last number, here the 2 and the 4.
        var script = InputScript.Parse("crlf.txt", "wait 2\r\nclick 3 4\r\n", out _);
        Assert.NotNull(script);
        Assert.Equal(new[] { InputScriptVerb.Wait, InputScriptVerb.Click }, script.lines.Select(l => l.verb));
    }
}
