namespace Trimosaic.Desktop.Tests;

/// <summary>The folders music streams from: what a killed game leaves goes with the next start, and nothing else does.</summary>
public class MusicFoldersTests
{
    // Beyond any process id the kernel hands out: a game that is surely gone.
    private const int GONE = int.MaxValue;

    private static string Folder(string temp, string name, params string[] files)
    {
        var folder = Directory.CreateDirectory(Path.Combine(temp, name)).FullName;
        foreach (var file in files) File.WriteAllBytes(Path.Combine(folder, file), new byte[1000]);
        return folder;
    }

    [Fact]
    public void OnlyTheFoldersOfGamesThatAreGoneAreRemoved()
    {
        using var temp = new TempFolder();
        using var elsewhere = new TempFolder();
        var kept = new[]
        {
            Folder(temp.path, MusicFolders.PREFIX + Environment.ProcessId + "-mine", "1.qoa"),
            // The first process runs as long as the system does.
            Folder(temp.path, MusicFolders.PREFIX + 1 + "-running", "1.qoa"),
            Folder(temp.path, MusicFolders.PREFIX + "window-tests", "1.qoa"),
            Folder(temp.path, MusicFolders.PREFIX + GONE + "-notes", "1.qoa", "notes.txt"),
        };
        Folder(temp.path, MusicFolders.PREFIX + GONE + "-a", "1.qoa", "2.qoa");
        Folder(temp.path, MusicFolders.PREFIX + GONE + "-b");
        var target = Folder(elsewhere.path, "music", "1.qoa");
        Directory.CreateSymbolicLink(Path.Combine(temp.path, MusicFolders.PREFIX + GONE + "-link"), target);

        MusicFolders.RemoveLeftBehind(temp.path);

        Assert.Equal(kept.Append(Path.Combine(temp.path, MusicFolders.PREFIX + GONE + "-link")).Order(StringComparer.Ordinal),
            Directory.GetFileSystemEntries(temp.path).Order(StringComparer.Ordinal));
        Assert.True(File.Exists(Path.Combine(target, "1.qoa")));
        Assert.True(File.Exists(Path.Combine(kept[3], "1.qoa")));
    }

    private static string[] StreamedFiles(string temp) =>
        Directory.GetDirectories(temp, MusicFolders.PREFIX + "*").SelectMany(d => Directory.GetFiles(d)).ToArray();

    /// <summary>
    /// A game killed while its menu music plays leaves no streamed file (only its empty folder), and the next
    /// game's music removes that folder.
    /// </summary>
    [WindowFact]
    public void AGameKilledWhileMusicPlaysLeavesNothingTheNextStartKeeps()
    {
        using var temp = new TempFolder();
        var environment = new Dictionary<string, string> { ["TMPDIR"] = temp.path };
        string left;
        using (var killed = GameProcess.Start(new[] { "--window", "320x200" }, environment))
        {
            Assert.True(killed.WaitUntil(() => killed.Errors.Contains("Loading finished") && Directory.GetDirectories(temp.path, MusicFolders.PREFIX + "*").Length == 1),
                "the menu music never streamed; it wrote: " + killed.Errors);
            // The stream is open once its file's name is gone.
            Assert.True(killed.WaitUntil(() => StreamedFiles(temp.path).Length == 0), "the streamed file is still there");
            left = Directory.GetDirectories(temp.path, MusicFolders.PREFIX + "*").Single();
            killed.Signal(9);
            killed.WaitForExit();
        }
        Assert.Empty(StreamedFiles(temp.path));

        using var next = GameProcess.Start(new[] { "--window", "320x200" }, environment);
        Assert.True(next.WaitUntil(() => !Directory.Exists(left)), "the killed game's folder is still there");
        Assert.DoesNotContain("left silent", next.Errors);
    }

    /// <summary>A temporary folder that takes no more than part of a track: the music is left silent, nothing of it stays, and the game plays on.</summary>
    [WindowFact]
    public void ATemporaryFolderWithoutRoomLeavesTheMusicSilentAndNoPartOfItsFile()
    {
        using var temp = new TempFolder();
        using var game = GameProcess.Start(new[] { "--window", "320x200", "--frames", "200" }, new Dictionary<string, string> { ["TMPDIR"] = temp.path }, fileSizeLimitKb: 256);

        Assert.Equal(0, game.WaitForExit(30));
        Assert.Contains("left silent", game.Errors);
        Assert.Empty(StreamedFiles(temp.path));
    }
}
