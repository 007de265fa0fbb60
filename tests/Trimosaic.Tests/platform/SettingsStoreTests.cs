using System.Diagnostics;
using System.Text.Json;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class SettingsStoreTests
{
    [Fact]
    public void AWriterKilledAtAnyMomentLeavesAWholeFile()
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "settings.json");
        var writer = Path.Combine(AppContext.BaseDirectory, "Trimosaic.SettingsWriter.dll");
        var random = new Random(7);
        var lastGeneration = 0;
        for (var round = 0; round < 5; round++)
        {
            using var process = Process.Start(new ProcessStartInfo("dotnet", $"\"{writer}\" \"{path}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            })!;
            Assert.Equal("ready", process.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(5, 60));
            process.Kill();
            process.WaitForExit();

            // Whatever generation the kill interrupted, the file holds a whole earlier one.
            using var parsed = JsonDocument.Parse(File.ReadAllText(path));
            var generation = parsed.RootElement.GetProperty("generation").GetInt32();
            Assert.Equal(new string('x', 200_000) + generation, parsed.RootElement.GetProperty("filler").GetString());
            Assert.True(generation >= 1);
            lastGeneration = generation;
        }
        var reopened = new SettingsStore(path);
        Assert.Equal(lastGeneration, reopened.GetInt("generation"));
    }

    [Theory]
    [InlineData("{\"key_score_Lake01\": 2, \"key_level_last_na")]
    [InlineData("{\"key_score_Lake01\": 2, \"key_score_Lake01\": 1}")]
    [InlineData("{\"key_score_Lake01\": 2, \"key_level_last_name\": [1]}")]
    [InlineData("[2]")]
    public void ACorruptFileIsKeptAsideAndTheGameStartsWithDefaults(string text)
    {
        using var folder = new TestFolder();
        var data = folder.path;
        var path = Path.Combine(data, "settings.json");
        File.WriteAllText(path, text);

        using var game = TestGame.Start(dataDir: data);
        game.host.Step();

        Assert.False(game.scene.settings.HasKey("key_score_Lake01"));
        var kept = Directory.GetFiles(data, "settings.json.corrupt-*");
        Assert.Single(kept);
        Assert.Equal(text, File.ReadAllText(kept[0]));
        Assert.Single(game.log, l => l.StartsWith("Settings file ") && l.Contains("kept as"));
    }

    [Fact]
    public void ChangesReachTheDiskAtTheEndOfTheFrameThatMadeThem()
    {
        using var game = TestGame.Start();
        var path = game.scene.settings.FilePath;
        game.host.Step();
        Assert.False(File.Exists(path));

        game.scene.settings.SetInt("sound_sfx", 0);
        game.scene.settings.SetString("key_level_last_name", "Lake01");
        Assert.False(File.Exists(path));
        game.host.Step();

        var reread = new SettingsStore(path);
        Assert.Equal(0, reread.GetInt("sound_sfx", 1));
        Assert.Equal("Lake01", reread.GetString("key_level_last_name"));
        Assert.Equal(5, reread.GetInt("missing", 5));

        // An unchanged value leaves the file alone.
        var written = File.GetLastWriteTimeUtc(path);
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
        game.log.Clear();

        game.scene.settings.SetInt("sound_sfx", 0);
        game.host.Step(5);
        game.scene.settings.SetInt("sound_music", 0);
        game.host.Step(5);
        Assert.Single(game.log, l => l.StartsWith("Could not save settings"));

        Directory.Delete(Path.Combine(data, "settings.json"));
        game.host.Step();
        Assert.False(File.Exists(Path.Combine(data, "settings.json")));
        game.scene.settings.SetInt("key_info_", 1);
        game.host.Step();
        var reread = new SettingsStore(Path.Combine(data, "settings.json"));
        Assert.Equal((0, 0, 1), (reread.GetInt("sound_sfx", 1), reread.GetInt("sound_music", 1), reread.GetInt("key_info_")));
    }
}
