/*
 * Runs the built program as a child process on input that carries terminal control characters,
 * once in a level's file name and once in a script line. Run starts the program and collects its
 * exit code and both outputs, and each test then checks that the escape is spelled out and that no
 * raw one is left in either output.
 */
using System.Diagnostics;

namespace Trimosaic.Desktop.Tests;

/// <summary>Names from files and lines from scripts reach the terminal with their control characters written out.</summary>
public class PrintedLineTests
{
    private const string CLEAR_SCREEN = "\u001b[2J";

    private static (int code, string output, string errors) Run(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "trimosaic.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Standard output is drained in the background while standard error is read to its end;
        // read one after the other, a child that fills the second pipe would block and neither
        // side would finish.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "still running after 60 s");
        return (process.ExitCode, output.Result, errors);
    }

    [Fact]
    public void ALevelNamedWithAnEscapeIsListedWithTheEscapeWrittenOut()
    {
        using var folder = new TempFolder();
        var masks = Directory.CreateDirectory(Path.Combine(folder.path, "content", "Levels", "Album1", "Masks")).FullName;
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "Levels", "Album1", "Masks", "Starlight.png");
        File.Copy(shipped, Path.Combine(masks, "Star" + CLEAR_SCREEN + "light.png"));

        var (_, output, errors) = Run("--list-levels", "--content", Path.Combine(folder.path, "content"), "--data-dir", Path.Combine(folder.path, "data"));

        // The pattern's \\x1B matches a backslash and the letters x1B, not the escape character
        // itself.
        Assert.Matches(@"^Album1\t\d+\tStar\\x1B\[2Jlight\t", output);
        Assert.DoesNotContain('\u001b', output + errors);
    }

    [Fact]
    public void AScriptLineWithAnEscapeIsQuotedWithTheEscapeWrittenOut()
    {
        using var folder = new TempFolder();
        var script = Path.Combine(folder.path, "script.txt");
        File.WriteAllText(script, "\u001b]0;owned\u0007\n");

        var (code, output, errors) = Run("--headless", "--script", script, "--data-dir", Path.Combine(folder.path, "data"));

        Assert.Equal(2, code);
        // Both control characters are written as two hex digits: the escape as \x1B, the closing
        // bell as \x07.
        Assert.Contains(@"script.txt:1: unknown command '\x1B]0;owned\x07'", errors);
        Assert.DoesNotContain('\u001b', output + errors);
    }
}
