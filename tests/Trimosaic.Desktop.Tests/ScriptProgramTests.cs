namespace Trimosaic.Desktop.Tests;

/// <summary>The program run headless on an input script, as a process: what it says and how it exits.</summary>
public class ScriptProgramTests
{
    [Theory]
    // script ("" for a file that is not there), exit code, what the error output holds after the script's path
    [InlineData("wait loaded\nexpect panel Menu\ntap Info\nwait loaded\nexpect panel Info\n", 0, "")]
    [InlineData("wait loaded\n\nexpect panel Levels\n", 1, ":3: expected panel Levels, found panel Menu")]
    [InlineData("wait loaded\ntap Resume\n", 1, ":2: no active button Resume on panel Menu")]
    [InlineData("wait 2\npress 10 20\nwiggle\n", 2, ":3: unknown command 'wiggle'")]
    [InlineData("wait 2\nshot menu.png\n", 2, ":2: shot needs the window")]
    [InlineData("", 2, ": cannot be read")]
    public void AScriptRunEndsWithTheExitCodeOfWhatHappenedAndNamesTheLine(string text, int code, string said)
    {
        var folder = Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "run.txt");
            if (text != "") File.WriteAllText(script, text);
            using var game = GameProcess.Start(new[] { "--headless", "--script", script });

            Assert.Equal(code, game.WaitForExit(30));
            if (said == "") Assert.DoesNotContain(script, game.Errors);
            else Assert.Contains(script + said, game.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
