/*
 * Starts the built program with different command lines and judges it from outside, by exit code,
 * printed text and the files it leaves. Most tests go through GameProcess, while a few start
 * dotnet directly; EndsThroughTheShutdown and AutoplayCompletesTheFirstLevel hold the checks that
 * headless and window runs share. Tests that look at saved files use folders with random names, so
 * that runs do not meet in one place.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Trimosaic.Desktop.Tests;

/// <summary>The program itself, run as a process.</summary>
public class ProgramTests
{
    [Fact]
    public async Task ListingLevelsFailsOnAFolderWithoutLevelFiles()
    {
        var root = Path.Combine(Path.GetTempPath(), "trimosaic-program-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            var content = Path.Combine(root, "content");
            // The folder tree is complete down to Masks, so the failure can only come from the
            // missing level files, not from a missing folder.
            Directory.CreateDirectory(Path.Combine(content, "Levels", "Album1", "Masks"));
            var program = Path.Combine(AppContext.BaseDirectory, "trimosaic.dll");
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { program, "--list-levels", "--content", content, "--data-dir", Path.Combine(root, "data") },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start)!;
            // Reading of standard output starts before standard error is awaited, since a full
            // pipe that nobody reads would stop the child from ever exiting.
            var output = process.StandardOutput.ReadToEndAsync();
            var error = await process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();

            Assert.NotEqual(0, process.ExitCode);
            // The complaint belongs on standard error alone; whoever reads the list from standard
            // output gets nothing, not a message that looks like a level.
            Assert.Equal("", await output);
            Assert.Contains("No level files under " + Path.Combine(content, "Levels"), error);
        }
        finally
        {
            // The folder may not exist if creating it was what failed, and deleting it then would
            // hide the first exception.
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }

    public static TheoryData<int, string> HeadlessSignals()
    {
        var cases = new TheoryData<int, string>();
        // Each signal is paired with both moments, so a signal added to ENDING brings two more
        // cases here.
        foreach (var signal in GameProcess.ENDING)
        {
            foreach (var moment in new[] { "at once", "in play" }) cases.Add(signal, moment);
        }
        return cases;
    }

    /// <summary>
    /// Sends the signal as soon as the handlers are in (the start still has everything ahead of it) or once the
    /// loading is over and the game has written its settings, and expects the program to end through its
    /// shutdown with the file whole.
    /// </summary>
    private static void EndsThroughTheShutdown(int signal, string moment, params string[] args)
    {
        using var game = GameProcess.Start(args);
        // A signal that arrives before its handler is installed would end the process by the
        // system's default action, so even the early case waits until the process is seen to catch
        // signals.
        if (moment == "at once") Assert.True(game.WaitUntil(() => game.CatchesSignals), "the handlers never came; it wrote: " + game.Errors);
        else Assert.True(game.WaitUntil(() => game.Errors.Contains("Loading finished")), "the loading never finished; it wrote: " + game.Errors);
        game.Signal(signal);

        // Zero shows that the program returned by itself; a process killed by the signal would
        // report another code.
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain("Unhandled exception", game.Errors);
        if (moment == "in play")
        {
            // Parsing throws on a file cut off halfway, so this checks that it is whole as well as
            // what it holds. The early case asks nothing of the file, as that run may end before
            // one is written.
            using var settings = JsonDocument.Parse(File.ReadAllText(game.SettingsPath));
            Assert.Equal(1, settings.RootElement.GetProperty("sound_init").GetInt32());
        }
    }

    [Theory]
    [MemberData(nameof(HeadlessSignals))]
    public void EverySignalToEndEndsAHeadlessRunThroughTheShutdown(int signal, string moment) =>
        EndsThroughTheShutdown(signal, moment, "--headless");

    /// <summary>
    /// Under a file-size limit below the settings file's size, the first save fails as a full disk would: it
    /// is said once, the game plays its frames and ends by itself, the old file whole and no part of a new one left.
    /// </summary>
    [Fact]
    public void AFileSizeLimitFailsTheSaveInsteadOfEndingTheGame()
    {
        var data = Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            var path = Path.Combine(data, "settings.json");
            // The 100,000 filler characters put the file above the limit of 64 KB, or 65,536
            // bytes. The limit is given to the game's start below, so this write by the test is
            // not held to it.
            var text = "{\"key_score_Lake01\": 2, \"notes\": \"" + new string('x', 100_000) + "\"}";
            File.WriteAllText(path, text);
            using var game = GameProcess.Start(new[] { "--headless", "--frames", "120" }, dataDir: data, fileSizeLimitKb: 64);

            Assert.Equal(0, game.WaitForExit());
            // Single fails on no match as well as on two, so the message must appear, and must not
            // repeat if later frames try to save again.
            Assert.Single(game.Errors.Split('\n'), l => l.StartsWith("Could not save settings to " + path));
            Assert.Equal(text, File.ReadAllText(path));
            // The settings file must be the only entry left, so a half-written temporary file
            // beside it fails the test.
            Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(data));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// These pairs are written out by hand, each signal with one moment, where the headless theory
    /// takes both moments for each signal.
    /// </summary>
    [WindowTheory]
    [InlineData(GameProcess.SIGHUP, "in play")]
    [InlineData(GameProcess.SIGQUIT, "in play")]
    [InlineData(GameProcess.SIGTERM, "at once")]
    [InlineData(ShutdownSignals.SIGUSR1, "in play")]
    [InlineData(ShutdownSignals.SIGPWR, "at once")]
    public void EverySignalToEndEndsAWindowRunThroughTheShutdown(int signal, string moment) =>
        EndsThroughTheShutdown(signal, moment, "--window", "320x200");

    [Fact]
    public void VersionSaysTheVersionAndTheCommitAndARunsLogStartsWithTheSameLine()
    {
        using var version = GameProcess.Start(new[] { "--version" });
        Assert.Equal(0, version.WaitForExit());
        var line = version.Output.Trim();
        // The commit must be the full hash of 40 lowercase hex digits; a shortened one, or a
        // suffix after the bracket, does not match.
        Assert.Matches(@"^Trimosaic \d+\.\d+\.\d+ \(commit [0-9a-f]{40}\)$", line);

        using var run = GameProcess.Start(new[] { "--headless", "--frames", "2" });
        Assert.Equal(0, run.WaitForExit());
        // Splitting at the line feed leaves a carriage return on the line where lines end with
        // both, hence the trim. Anything logged ahead of the version line breaks this.
        Assert.Equal(line, run.Errors.Split('\n')[0].TrimEnd('\r'));
    }

    /// <summary>A development run clears its settings and scores at random: in a folder of its own, never the player's.</summary>
    [Fact]
    public async Task DevelopmentModeLeavesThePlayersProgressAsItWas()
    {
        var home = Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"));
        var data = Path.Combine(home, "share", "trimosaic");
        Directory.CreateDirectory(data);
        var progress = "{\"key_score_Starlight\": 2}";
        File.WriteAllText(Path.Combine(data, "settings.json"), progress);
        try
        {
            // No --data-dir is given, because the folder the program picks for itself is what is
            // tested. The fixed seed keeps the random clearing the same from run to run.
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "trimosaic.dll"), "--development", "--headless", "--frames", "300", "--seed", "1" },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Set for the child only, this makes share/trimosaic under the temporary home the
            // player's folder, where the progress was written above.
            start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "share");
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = await process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();
            await output;

            Assert.True(process.ExitCode == 0, errors);
            Assert.Equal(progress, File.ReadAllText(Path.Combine(data, "settings.json")));
            // Without this check the test would also pass if the run had saved nothing at all.
            Assert.True(File.Exists(Path.Combine(data, "development", "settings.json")), errors);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void AScreenshotWithoutTheWindowIsAnError()
    {
        using var game = GameProcess.Start(new[] { "--headless", "--frames", "2", "--screenshot", Path.Combine(Path.GetTempPath(), "unused.png") });
        // The contradiction is refused as a usage error with code 2, the same code a bad script
        // line gets.
        Assert.Equal(2, game.WaitForExit());
        Assert.Contains("--screenshot needs the window; it cannot be used with --headless", game.Errors);
    }

    [WindowFact]
    public void AWindowLargerThanTheScreenOpensAtTheScreensSize()
    {
        using var game = GameProcess.Start(new[] { "--window", "32767x32767", "--frames", "2" });
        Assert.Equal(0, game.WaitForExit());
        Assert.Matches(@"--window 32767x32767 does not fit the screen; the window opens at \d+x\d+", game.Errors);
    }

    [WindowFact]
    public void ADisplayWithoutOpenGlMeansNoWindowRatherThanACrash()
    {
        // A display of its own that turns the OpenGL extension away.
        using var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -nolisten tcp -extension GLX -screen 0 640x480x24")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        try
        {
            // With -displayfd 1 the server picks a free display number and writes it to standard
            // output once it is ready, so this read also waits for the start. It gives null if the
            // server exits first.
            var number = server.StandardOutput.ReadLine();
            Assert.False(string.IsNullOrEmpty(number), "Xvfb did not start");
            // The number becomes a display name, 5 giving \":5\", for this game alone. The game is
            // disposed at the end of the try block, before the server it depends on is killed.
            using var game = GameProcess.Start(new[] { "--frames", "2" }, new Dictionary<string, string> { ["DISPLAY"] = ":" + number });
            // Code 1 is the program's own answer; a crash in native code would end it with a
            // different one.
            Assert.Equal(1, game.WaitForExit());
            Assert.Contains("No window could be opened", game.Errors);
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    /// <summary>The player plays the first level through, in the window as without one, and says so.</summary>
    private static void AutoplayCompletesTheFirstLevel(params string[] args)
    {
        using var game = GameProcess.Start(new[] { "--autoplay", "--frames", "1000" }.Concat(args));
        Assert.Equal(0, game.WaitForExit(60));
        // A score of 0 does not match, so the level must be completed with at least 1.
        Assert.Matches(@"Completed Album1/Starlight in \d+ frames, score [12]", game.Output);
        Assert.Matches(@"Completed [1-9] levels in \d+ frames", game.Output);
    }

    [Fact]
    public void AutoplayPlaysHeadless() => AutoplayCompletesTheFirstLevel("--headless");

    /// <summary>
    /// The shared arguments already hold a bare --autoplay, so this command line carries the option
    /// twice, the second time with a value.
    /// </summary>
    [Fact]
    public void AutoplayPlaysHeadlessByKeys() => AutoplayCompletesTheFirstLevel("--headless", "--autoplay", "keyboard");

    [WindowFact]
    public void AutoplayPlaysInTheWindow() => AutoplayCompletesTheFirstLevel("--window", "640x400");

    [Fact]
    public void CheckingContentPassesTheShippedPackWithItsIconAndFailsAFolderWithout()
    {
        using (var shipped = GameProcess.Start(new[] { "--check-content", Path.Combine(AppContext.BaseDirectory, "content") }))
        {
            Assert.Equal(0, shipped.WaitForExit(60));
            Assert.StartsWith("No problems in ", shipped.Output.Trim());
        }
        using var folder = new TempFolder();
        // The folder exists but is empty, so the check has to report each missing piece rather
        // than stop at a missing folder.
        var content = Directory.CreateDirectory(Path.Combine(folder.path, "content")).FullName;
        using var empty = GameProcess.Start(new[] { "--check-content", content });
        Assert.Equal(1, empty.WaitForExit(60));
        Assert.Contains("Sprites/Icon: missing sprite", empty.Output);
        Assert.Contains("Levels/Album1/Masks/: no mask files", empty.Output);
    }
}
