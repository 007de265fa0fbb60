/*
 * Checks that the settings file survives whatever happens to it: killed writers, two games at
 * once, broken or hand-edited text, wrong permissions, and odd things lying at its path or at the
 * temporary one. Some tests drive a SettingsStore directly, where a change reaches the disk on
 * Flush; others run a game, which writes at the end of a frame, and read its log. Two start a
 * separate writer process, because a kill or a race between processes cannot be staged within one.
 * Results are mostly read back through a fresh SettingsStore, so that they come from the disk and
 * not from memory, and folder listings show whether anything was left behind or set aside.
 */
using System.Diagnostics;
using System.Text.Json;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Platform;

public class SettingsStoreTests
{
    /// <summary>
    /// The writer is killed after a short random delay in five rounds on the same path, so later
    /// rounds start with the file an earlier one left.
    /// </summary>
    [Fact]
    public void AWriterKilledAtAnyMomentLeavesAWholeFile()
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "settings.json");
        var writer = Path.Combine(AppContext.BaseDirectory, "Trimosaic.SettingsWriter.dll");
        // The fixed seed gives the same delays on each run, though where in a write the kill lands
        // still varies.
        var random = new Random(7);
        var lastGeneration = 0;
        for (var round = 0; round < 5; round++)
        {
            using var process = Process.Start(new ProcessStartInfo("dotnet", $"\"{writer}\" \"{path}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            // The delay counts from the ready line, so the time the process needs to start does
            // not use it up.
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(5, 60));
            process.Kill();
            // Kill only asks for the end; without this wait the writer could still be running
            // while the file is read.
            process.WaitForExit();

            // Whatever generation the kill interrupted, the file holds a whole earlier one.
            using var parsed = JsonDocument.Parse(File.ReadAllText(path));
            var generation = parsed.RootElement.GetProperty("generation").GetInt32();
            // The filler ends in its own generation number, so a file mixed from two writes fails
            // here even if it parses as JSON.
            Assert.Equal(new string('x', 200_000) + generation, parsed.RootElement.GetProperty("filler").GetString());
            Assert.True(generation >= 1);
            lastGeneration = generation;
        }
        var reopened = new SettingsStore(path);
        Assert.Equal(lastGeneration, reopened.GetInt("generation"));
    }

    /// <summary>
    /// Text cut short, a doubled comma, an open comment, an empty file, and valid JSON whose root
    /// is an array instead of an object: each counts as corrupt.
    /// </summary>
    [Theory]
    [InlineData("{\"key_score_Lake01\": 2, \"key_level_last_na")]
    [InlineData("{\"key_score_Lake01\": 2,, \"key_info_\": 1}")]
    [InlineData("{\"key_score_Lake01\": 2 /* a comment never closed")]
    [InlineData("")]
    [InlineData("[2]")]
    public void ACorruptFileIsKeptAsideAndTheGameStartsWithDefaults(string text)
    {
        using var folder = new TestFolder();
        var data = folder.path;
        var path = Path.Combine(data, "settings.json");
        File.WriteAllText(path, text);

        using var game = TestGame.Start(dataDir: data);
        game.host.Step();

        // The score stands before the damage in the first three texts, yet it is not taken over: a
        // file that does not parse gives no values at all.
        Assert.False(game.scene.settings.HasKey("key_score_Lake01"));
        var kept = Directory.GetFiles(data, "settings.json.corrupt-*");
        Assert.Single(kept);
        // The copy holds the exact text, so a player can still repair it by hand.
        Assert.Equal(text, File.ReadAllText(kept[0]));
        Assert.Single(game.log, l => l.StartsWith("Settings file ") && l.Contains("kept as"));
    }

    /// <summary>
    /// The third text has both keys twice. The later value wins, so the score is 1 and not 2, and
    /// the level is a string although a number came first.
    /// </summary>
    [Theory]
    [InlineData("{\"key_score_Lake01\": 1, \"key_level_last_name\": \"Lake01\",}")]
    [InlineData("{\n  // my best\n  \"key_score_Lake01\": 1,\n  /* where I was */ \"key_level_last_name\": \"Lake01\"\n}")]
    [InlineData("{\"key_score_Lake01\": 2, \"key_level_last_name\": 5, \"key_score_Lake01\": 1, \"key_level_last_name\": \"Lake01\"}")]
    public void AHandEditedFileIsReadWithItsCommentsTrailingCommasAndLastValues(string text)
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "settings.json");
        File.WriteAllText(path, text);

        var settings = new SettingsStore(path);

        Assert.Equal((1, "Lake01"), (settings.GetInt("key_score_Lake01"), settings.GetString("key_level_last_name")));
        // The file is the only entry, so reading such text neither sets it aside nor leaves
        // another file.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder.path));
    }

    /// <summary>
    /// Two games on one folder, each completing its own levels one write after the other and both the level
    /// "Both" (the first game with the better score): every score of either is in the file, the better one
    /// where both played, and neither had a save fail.
    /// </summary>
    [Fact]
    public void TwoGamesOnOneFolderKeepEachOthersScores()
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "settings.json");
        var writer = Path.Combine(AppContext.BaseDirectory, "Trimosaic.SettingsWriter.dll");
        const int LEVELS = 120;
        var games = new[] { "A", "B" }.Select(name => Process.Start(new ProcessStartInfo("dotnet", $"\"{writer}\" \"{path}\" scores {name} {LEVELS}")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!).ToArray();
        // An assertion that fails must not leave a writer running in a folder about to be
        // disposed, so the finally block ends both processes before that happens.
        try
        {
            // Both must be ready before either gets its go; otherwise the first could finish
            // before the second starts, and nothing would overlap.
            foreach (var game in games) Assert.Equal("ready", game.StandardOutput.ReadLine());
            foreach (var game in games) game.StandardInput.WriteLine("go");
            foreach (var game in games)
            {
                // A failed save is one line or two: far less than the pipe holds, so reading after the exit is safe.
                Assert.True(game.WaitForExit(60_000), "a game never finished its writes");
                Assert.Equal("", game.StandardError.ReadToEnd());
                Assert.Equal(0, game.ExitCode);
            }
        }
        finally
        {
            foreach (var game in games)
            {
                if (!game.HasExited) game.Kill();
                game.Dispose();
            }
        }

        var saved = new SettingsStore(path);
        // Odd levels score 2 and even ones 1, for example A1 is 2 and A2 is 1. Listing the keys
        // that differ makes a failure name the lost scores.
        var lost = new[] { "A", "B" }.SelectMany(name => Enumerable.Range(1, LEVELS).Select(level => (key: "key_score_" + name + level, score: 1 + level % 2)))
            .Where(e => saved.GetInt(e.key) != e.score).Select(e => e.key).ToList();
        Assert.Empty(lost);
        Assert.Equal(2, saved.GetInt("key_score_Both"));
        // With 120 levels from each game, no temporary file or set-aside copy may remain.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder.path));
    }

    [Fact]
    public void AWriteKeepsABetterScoreOnDiskButClearingTheSettingsClearsIt()
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "settings.json");
        var first = new SettingsStore(path);
        // Opened before the first store writes, so this one has not loaded the score of 2 and can
        // only meet it on disk when it flushes.
        var second = new SettingsStore(path);
        // The rule for scores is attached to each store separately, and both need it as both
        // write.
        Trimosaic.Core.DataController.KeepBestScores(first);
        Trimosaic.Core.DataController.KeepBestScores(second);

        first.SetInt("key_score_Lake01", 2);
        first.SetInt("sound_sfx", 0);
        first.Flush();
        second.SetInt("key_score_Lake01", 1);
        second.SetInt("sound_sfx", 1);
        second.Flush();
        var saved = new SettingsStore(path);
        // The better score stays; any other value is the last game's.
        Assert.Equal((2, 1), (saved.GetInt("key_score_Lake01"), saved.GetInt("sound_sfx")));

        // Keeping the better score must not bring back what was cleared: after DeleteAll the 2 on
        // disk is dropped, not merged in again.
        second.DeleteAll();
        second.Flush();
        Assert.False(new SettingsStore(path).HasKey("key_score_Lake01"));
    }

    [Fact]
    public void ChangesReachTheDiskAtTheEndOfTheFrameThatMadeThem()
    {
        using var game = TestGame.Start();
        var path = game.scene.settings.FilePath!;
        // A frame without a change creates no file.
        game.host.Step();
        Assert.False(File.Exists(path));

        game.scene.settings.SetInt("sound_sfx", 0);
        game.scene.settings.SetString("key_level_last_name", "Lake01");
        // Setting a value changes memory only; the step below is what writes, and one write
        // carries both values.
        Assert.False(File.Exists(path));
        game.host.Step();

        var reread = new SettingsStore(path);
        // The default of 1 differs from the stored 0, so a missing key cannot pass for a saved
        // one.
        Assert.Equal(0, reread.GetInt("sound_sfx", 1));
        Assert.Equal("Lake01", reread.GetString("key_level_last_name"));
        Assert.Equal(5, reread.GetInt("missing", 5));

        // An unchanged value leaves the file alone.
        var written = File.GetLastWriteTimeUtc(path);
        // Set back by an hour, the time shows a rewrite even where the file system keeps coarse
        // timestamps.
        File.SetLastWriteTimeUtc(path, written.AddHours(-1));
        game.scene.settings.SetInt("sound_sfx", 0);
        game.host.Step();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(path));
    }

    [Fact]
    public void AFolderThatRefusesWritesIsReportedOnceAndTheNextChangeTriesAgain()
    {
        using var folder = new TestFolder();
        var data = folder.path;
        // A folder in the file's place makes every write fail.
        Directory.CreateDirectory(Path.Combine(data, "settings.json"));
        using var game = TestGame.Start(dataDir: data);
        game.host.Step();
        // Drops the lines from starting up, so that only those about saving are counted.
        game.log.Clear();

        game.scene.settings.SetInt("sound_sfx", 0);
        // Several frames pass after each change, so a line repeated per frame or per change would
        // break the single one expected below.
        game.host.Step(5);
        game.scene.settings.SetInt("sound_music", 0);
        game.host.Step(5);
        Assert.Single(game.log, l => l.StartsWith("Could not save settings"));

        Directory.Delete(Path.Combine(data, "settings.json"));
        // Removing the obstacle is not enough: without a new change this frame writes nothing.
        game.host.Step();
        Assert.False(File.Exists(Path.Combine(data, "settings.json")));
        game.scene.settings.SetInt("key_info_", 1);
        game.host.Step();
        var reread = new SettingsStore(Path.Combine(data, "settings.json"));
        // The write that succeeds also carries the two values whose own writes failed.
        Assert.Equal((0, 0, 1), (reread.GetInt("sound_sfx", 1), reread.GetInt("sound_music", 1), reread.GetInt("key_info_")));
    }

    public static TheoryData<string> NoPlainFiles => new() { "pipe", "link to /dev/zero", "larger than the cap" };

    /// <summary>
    /// Reading these in the normal way could block on the pipe, never reach an end on /dev/zero, or
    /// load 1L &lt;&lt; 30 bytes (1,073,741,824), hence the time limit around the game.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoPlainFiles))]
    public void ASettingsFileThatIsNoPlainFileOfReasonableSizeIsSetAsideUnread(string kind)
    {
        using var dataFolder = new TestFolder();
        var data = dataFolder.path;
        var path = Path.Combine(data, "settings.json");
        switch (kind)
        {
            case "pipe": OddFiles.Fifo(path); break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "larger than the cap": OddFiles.Sparse(path, 1L << 30); break;
        }

        var log = OddFiles.WithinSeconds(() =>
        {
            using var game = TestGame.Start(dataDir: data);
            game.host.Step();
            game.scene.settings.SetInt("sound_sfx", 0);
            // The first step starts the game with the odd file in place; this one saves a change,
            // which must create a new file at the path just vacated.
            game.host.Step();
            return game.log.ToList();
        }, path);

        Assert.Single(log, l => l.StartsWith("Settings file ") && l.Contains("kept as"));
        // Lists entries of whatever kind, since what was set aside may be a pipe or a link.
        Assert.Single(Directory.GetFileSystemEntries(data, "settings.json.corrupt-*"));
        Assert.Equal(0, new SettingsStore(path).GetInt("sound_sfx", 1));
    }

    /// <summary>
    /// The last two are whole numbers just too big for the store: an int ends at 2147483647 and
    /// begins at -2147483648.
    /// </summary>
    [Theory]
    [InlineData("null")]
    [InlineData("true")]
    [InlineData("1.5")]
    [InlineData("[1]")]
    [InlineData("{\"a\": 1}")]
    [InlineData("3000000000")]
    [InlineData("-2147483649")]
    public void AValueOfTheWrongKindCostsOnlyItsKey(string value)
    {
        using var dataFolder = new TestFolder();
        var data = dataFolder.path;
        var path = Path.Combine(data, "settings.json");
        var text = "{\"key_score_Lake01\": 2, \"bad\": " + value + ", \"key_level_last_name\": \"Lake01\"}";
        File.WriteAllText(path, text);

        using var game = TestGame.Start(dataDir: data);
        game.host.Step();

        var settings = game.scene.settings;
        // The good keys stand on both sides of the bad one, so reading has to go on after it.
        Assert.Equal((2, "Lake01", false), (settings.GetInt("key_score_Lake01"), settings.GetString("key_level_last_name"), settings.HasKey("bad")));
        Assert.Single(game.log, l => l.StartsWith("Settings file ") && l.Contains("bad") && l.Contains("kept as"));
        var kept = Assert.Single(Directory.GetFiles(data, "settings.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(kept));
        // The file itself is written again with what could be read.
        var reread = new SettingsStore(path);
        Assert.Equal((2, "Lake01", false), (reread.GetInt("key_score_Lake01"), reread.GetString("key_level_last_name"), reread.HasKey("bad")));
    }

    [Fact]
    public void ASettingsFileThatMayNotBeReadIsLeftAsItIsAndTheGamePlaysFromDefaults()
    {
        using var dataFolder = new TestFolder();
        var data = dataFolder.path;
        var path = Path.Combine(data, "settings.json");
        const string TEXT = "{\"key_score_Lake01\": 2}";
        File.WriteAllText(path, TEXT);
        // Mode 000 does not stop a privileged user from reading, which is why the game below runs
        // through Unprivileged.Run.
        OddFiles.Mode(path, "000");
        // The folder is open to all: only the file's own permission stands in the way.
        OddFiles.Mode(data, "777");

        using var contentFolder = new TestFolder();

        var content = contentFolder.path;
        var log = Unprivileged.Run(() =>
        {
            using var host = new HeadlessHost(new GameOptions { contentDir = content, dataDir = data, seed = 1 });
            host.Step();
            Assert.False(host.scene.settings.HasKey("key_score_Lake01"));
            host.scene.settings.SetInt("sound_sfx", 0);
            host.Step();
            // The change holds for this session in memory, although the file is left untouched.
            Assert.Equal(0, host.scene.settings.GetInt("sound_sfx", 1));
            return host.log.ToList();
        });

        Assert.Single(log, l => l.StartsWith("Settings file ") && l.Contains("may not be read"));
        // The unreadable file is neither overwritten nor moved, and the change that could not be
        // kept gives no further line.
        Assert.DoesNotContain(log, l => l.StartsWith("Could not save"));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(data));
        Assert.Equal(TEXT, File.ReadAllText(path));
    }

    [Fact]
    public void FilesSetAsideInTheSameSecondKeepTheirOwnNames()
    {
        using var dataFolder = new TestFolder();
        var data = dataFolder.path;
        var path = Path.Combine(data, "settings.json");
        // Whatever second this runs in, its aside name is taken already.
        var now = DateTime.UtcNow;
        // Five names, from one second before now to three after, leave room for the clock to move
        // on while the test runs.
        for (var s = -1; s <= 3; s++) File.WriteAllText(path + ".corrupt-" + now.AddSeconds(s).ToString("yyyyMMddHHmmss"), "earlier");

        foreach (var text in new[] { "{broken one", "{broken two" })
        {
            File.WriteAllText(path, text);
            // Constructing the store is what reads the file and sets it aside; nothing needs to be
            // flushed.
            _ = new SettingsStore(path);
        }

        var kept = Directory.GetFiles(data, "settings.json.corrupt-*").Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();
        // Five earlier files and two new ones, none overwritten. In ordinal order the letter e
        // comes before the brace.
        Assert.Equal(new[] { "earlier", "earlier", "earlier", "earlier", "earlier", "{broken one", "{broken two" }, kept);
    }

    /// <summary>This game's temporary name, and those a killed game or an older one left.</summary>
    public static TheoryData<string, string> LeftTemporaries => new()
    {
        { "pipe", "own" }, { "link", "own" }, { "pipe", ".tmp" }, { "link", ".tmp-1" },
    };

    [Theory]
    [MemberData(nameof(LeftTemporaries))]
    public void WhateverIsLeftUnderATemporaryNameNeitherStallsNorRedirectsAWrite(string kind, string name)
    {
        using var dataFolder = new TestFolder();
        var data = dataFolder.path;
        var path = Path.Combine(data, "settings.json");
        // "own" stands for the name this process would use itself; the other names are endings
        // added to the settings path.
        var temp = name == "own" ? SettingsStore.TemporaryPath(path) : path + name;
        var elsewhere = Path.Combine(data, "elsewhere.txt");
        File.WriteAllText(elsewhere, "not settings");
        if (kind == "pipe") OddFiles.Fifo(temp);
        else File.CreateSymbolicLink(temp, elsewhere);

        // Opening a pipe with nobody at its other end can block for good, so the write runs under
        // a time limit.
        OddFiles.WithinSeconds(() =>
        {
            var settings = new SettingsStore(path);
            settings.SetInt("sound_sfx", 0);
            settings.Flush();
            return 0;
        }, temp);

        // Had the write gone into the link and the link been moved into place, settings.json would
        // now be a link to elsewhere.txt.
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal(0, new SettingsStore(path).GetInt("sound_sfx", 1));
        Assert.Equal("not settings", File.ReadAllText(elsewhere));
        // The leftover is gone too, also where its name is not the one this process uses.
        Assert.Equal(new[] { elsewhere, path }, Directory.GetFileSystemEntries(data).Order(StringComparer.Ordinal));
    }
}
