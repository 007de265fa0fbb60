/*
 * Tests BoardStore directly on a temporary folder, writing both on a worker and on the calling
 * thread. Flush is what makes the files safe to inspect after worker writes; Read needs no flush.
 */
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Core;

public class BoardStoreTests
{
    [Fact]
    public void OnAWorkerTheNewestRecordWinsAndIsReadBeforeItIsWritten()
    {
        using var folder = new TestFolder();
        var store = new BoardStore(Path.Combine(folder.path, BoardStore.FOLDER), writeOnWorker: true);
        byte[] last = [];
        // Each read follows its write at once, so it must return the newest bytes even if the
        // worker has not yet written them.
        for (var i = 0; i < 200; i++)
        {
            last = BitConverter.GetBytes(i);
            store.Write("Album1", "Starlight", last);
            Assert.Equal(last, store.Read("Album1", "Starlight", out _));
        }
        store.Write("Album1", "Sweetheart", [7]);
        // The delete comes right after the write, and no file may remain whichever of them the
        // worker had reached.
        store.Delete("Album1", "Sweetheart");

        store.Flush();

        Assert.Equal(last, File.ReadAllBytes(store.PathOf("Album1", "Starlight")!));
        Assert.False(File.Exists(store.PathOf("Album1", "Sweetheart")));
        Assert.Equal([store.PathOf("Album1", "Starlight")!], Directory.GetFiles(store.Folder!));
    }

    [Fact]
    public void AWriteLeftByAKilledGameIsRemovedAndNamesOfAnyKindMakeOnePlainFile()
    {
        using var folder = new TestFolder();
        var store = new BoardStore(Path.Combine(folder.path, BoardStore.FOLDER), writeOnWorker: false);
        // The separators and dots must not lead out of the folder or make subfolders.
        var odd = "../a/b\\c:..";
        Directory.CreateDirectory(store.Folder!);
        // Nothing is cleaned up until the next write for the same level.
        var left = store.PathOf("Album1", odd) + ".tmp-1";
        File.WriteAllBytes(left, [1, 2]);

        store.Write("Album1", odd, [3]);

        Assert.Equal([store.PathOf("Album1", odd)!], Directory.GetFiles(store.Folder!));
        Assert.Equal(store.Folder, Path.GetDirectoryName(store.PathOf("Album1", odd)));
        Assert.Equal([3], store.Read("Album1", odd, out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFolderThatCannotBeWrittenIsSaidOnceAndPlayGoesOn(bool onWorker)
    {
        using var folder = new TestFolder();
        // A file where the folder would be: nothing can be written under it.
        var path = Path.Combine(folder.path, BoardStore.FOLDER);
        File.WriteAllBytes(path, [0]);
        // The game is started for its log, where the failure is reported.
        using var game = TestGame.Start();
        var store = new BoardStore(path, onWorker);

        for (var i = 0; i < 5; i++)
        {
            store.Write("Album1", "Starlight", [(byte)i]);
            // Flushing inside the loop makes five separate failed writes, not one merged write.
            store.Flush();
        }

        Assert.Single(game.log, line => line.StartsWith("Could not save the unfinished board in " + path + ": ", StringComparison.Ordinal));
        Assert.Equal(1, store.failuresReported);
    }
}
