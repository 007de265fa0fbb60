using System.Text.Json;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class SettingsWorkerTests
{
    /// <summary>
    /// Frame after frame a change, each handed to the worker at the end of its frame while earlier ones may
    /// still be writing: the file is whole whenever it is read, it never goes back to an older value, and
    /// the write on quitting leaves the newest.
    /// </summary>
    [Fact]
    public void ALaterWriteIsNeverOvertakenAndQuittingWaitsForTheLast()
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "settings.json");
        var store = new SettingsStore(path, writeOnWorker: true);
        var seen = 0;
        for (var frame = 1; frame <= 300; frame++)
        {
            store.SetInt("frame", frame);
            store.SetString("filler", new string('x', 20_000) + frame);
            store.FlushIfChanged();
            if (frame % 10 != 0 || !File.Exists(path)) continue;
            using var parsed = JsonDocument.Parse(File.ReadAllText(path));
            var written = parsed.RootElement.GetProperty("frame").GetInt32();
            Assert.Equal(new string('x', 20_000) + written, parsed.RootElement.GetProperty("filler").GetString());
            Assert.True(written >= seen, $"the file went back from frame {seen} to {written}");
            seen = written;
        }
        store.Flush();
        Assert.Equal(300, new SettingsStore(path).GetInt("frame"));
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(folder.path));
    }

    /// <summary>A write that fails on the worker is said once, on the main thread, and the next change or quitting tries again.</summary>
    [Fact]
    public void AFailedWriteOnTheWorkerIsSaidOnceAndTriedAgain()
    {
        using var folder = new TestFolder();
        // A file where the data folder should be: no write can succeed until it goes.
        var blocker = Path.Combine(folder.path, "data");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "settings.json");
        var lines = new List<string>();
        DebugLog.AddSink(lines.Add);
        try
        {
            var store = new SettingsStore(path, writeOnWorker: true);
            store.SetInt("a", 1);
            store.FlushIfChanged();
            store.SetInt("a", 2);
            store.Flush();
            store.SetInt("a", 3);
            store.Flush();
            Assert.Single(lines, l => l.StartsWith("Could not save settings to " + path));

            File.Delete(blocker);
            store.Flush();
            Assert.Equal(3, new SettingsStore(path).GetInt("a"));
        }
        finally
        {
            DebugLog.RemoveSink(lines.Add);
        }
    }
}
