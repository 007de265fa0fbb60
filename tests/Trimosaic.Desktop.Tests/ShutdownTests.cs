using System.Text.Json;
using System.Text.RegularExpressions;

namespace Trimosaic.Desktop.Tests;

/// <summary>However the game is ended in the middle of things, it ends through its shutdown with every score it won on disk.</summary>
public class ShutdownTests
{
    private static readonly Regex COMPLETED = new(@"^Completed Album1/(\w+) in \d+ frames, score ([12])$", RegexOptions.Multiline);

    /// <summary>The file is whole JSON and holds, for each level the output says was completed, the score it was won with.</summary>
    private static void AssertScoresSaved(GameProcess game, MatchCollection won)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(game.SettingsPath));
        foreach (Match level in won)
        {
            Assert.True(settings.RootElement.TryGetProperty("key_score_" + level.Groups[1].Value, out var score), level.Value + " is not in " + settings.RootElement);
            Assert.Equal(int.Parse(level.Groups[2].Value), score.GetInt32());
        }
    }

    [Theory]
    [InlineData(GameProcess.SIGINT)]
    [InlineData(GameProcess.SIGTERM)]
    public void ASignalWhileTheAutoplayerPlaysKeepsTheScoresAlreadyWon(int signal)
    {
        using var game = GameProcess.Start(new[] { "--headless", "--autoplay" });
        Assert.True(game.WaitUntil(() => COMPLETED.Matches(game.Output).Count >= 2, 30), "two levels were never completed; it wrote: " + game.Errors);

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("Unhandled exception", game.Errors);
        var output = game.Output;
        // The player's closing line: the run ended through its own loop, not cut off.
        Assert.Matches(@"Completed \d+ levels in \d+ frames", output);
        var won = COMPLETED.Matches(output);
        Assert.True(won.Count >= 2);
        AssertScoresSaved(game, won);
    }

    [Fact]
    public void EscapeTwiceOnTheMenuQuitsThroughTheShutdown()
    {
        var folder = Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var script = Path.Combine(folder, "quit.txt");
            // Far more frames than the test waits for: only the quit ends this run in time.
            File.WriteAllText(script, "wait loaded\nexpect panel Menu\nkey Escape\nwait 10\nkey Escape\nwait 100000000\n");
            using var game = GameProcess.Start(new[] { "--headless", "--script", script });

            Assert.Equal(0, game.WaitForExit(15));
            Assert.Contains("Bye", game.Errors);
            using var settings = JsonDocument.Parse(File.ReadAllText(game.SettingsPath));
            Assert.Equal(1, settings.RootElement.GetProperty("sound_init").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
