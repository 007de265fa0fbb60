/*
 * Starts the real program with its long-run options and judges it from outside, by exit code,
 * printed lines and files left on disk. Most runs go through GameProcess, which adds a temporary
 * data folder and seed 1. The refused soak builds its own process, since it must run without a
 * data folder argument.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Trimosaic.Desktop.Tests;

/// <summary>The random player and the soak as the program runs them.</summary>
public class LongRunProgramTests
{
    private static void MonkeyPlays(params string[] args)
    {
        using var game = GameProcess.Start(new[] { "--monkey", "600" }.Concat(args));
        Assert.Equal(0, game.WaitForExit(60));
        // Multiline lets ^ match at the start of any output line, and since the dot stops at a
        // line break, Menu must stand among the screens of that same line.
        Assert.Matches(new Regex(@"^Monkey played 600 frames in [\d.]+ s: \d+ levels completed, \d+ restarts; screens .*Menu", RegexOptions.Multiline), game.Output);
    }

    [Fact]
    public void TheMonkeyPlaysHeadless() => MonkeyPlays("--headless");

    [WindowFact]
    public void TheMonkeyPlaysInTheWindow() => MonkeyPlays("--window", "320x200");

    /// <summary>Two short rounds, each a new game in the same window: what stays alive is written with the renderer's textures.</summary>
    [WindowFact]
    public void TheSoakPlaysInTheWindowAndCountsTheTexturesTooAfterEachRound()
    {
        using var game = GameProcess.Start(new[] { "--soak", "2", "--frames", "400", "--window", "320x200" });
        Assert.Equal(0, game.WaitForExit(60));
        for (var round = 1; round <= 2; round++)
        {
            // Heap, nodes and images may have any value, but the texture count must start with 1
            // to 9, so a round that reports 0 textures fails.
            Assert.Matches(new Regex($@"^Soak round {round}: \d+ levels in 400 frames; heap [\d.]+ MiB, \d+ scene nodes, \d+ decoded images, [1-9]\d* textures$", RegexOptions.Multiline), game.Output);
        }
        Assert.DoesNotContain("Soak round 3", game.Output);
    }

    [Fact]
    public void ANegativeMonkeyIsRefused()
    {
        using var game = GameProcess.Start(new[] { "--headless", "--monkey", "-1" });
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains("--monkey must not be negative", game.Errors);
    }

    /// <summary>The soak clears its data folder: without one given, it would clear the player's.</summary>
    [Fact]
    public async Task ASoakWithoutADataFolderOfItsOwnIsRefused()
    {
        // The player's data folder is imitated under a temporary home: with XDG_DATA_HOME set to
        // home/share, the program's default folder is home/share/trimosaic, where the settings
        // file waits.
        var home = Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"));
        var data = Path.Combine(home, "share", "trimosaic");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"key_score_Starlight\": 2}");
        try
        {
            // GameProcess.Start can't serve here, as it passes --data-dir on every start and the
            // soak would then be accepted.
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "trimosaic.dll"), "--headless", "--soak", "2" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "share");
            using var process = Process.Start(start)!;
            var errors = await process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();

            Assert.Equal(2, process.ExitCode);
            Assert.Contains("--soak clears its data folder before every round: give it a folder of its own with --data-dir", errors);
            // The exit code alone would not show that the refusal came before the clearing; the
            // surviving settings file does.
            Assert.True(File.Exists(Path.Combine(data, "settings.json")));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
