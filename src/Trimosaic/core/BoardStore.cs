using System.Globalization;
using Trimosaic.Platform;

namespace Trimosaic.Core;

/// <summary>
/// The unfinished boards' records, one file per level in a folder of the data folder. A record is written to
/// this process's temporary file, flushed to the disk and renamed over the old one, under the folder's lock, so
/// a file is always a whole record. With a worker the frame only hands the bytes over; the worker writes the
/// newest bytes of each level, one write at a time, and quitting waits for it. Reads see the newest bytes
/// handed over, written or not. A failed write is said once until one succeeds, as the settings' are.
/// </summary>
public sealed class BoardStore
{
    public const string FOLDER = "boards";
    private const string EXTENSION = ".board";

    // None: nothing is kept between games.
    private readonly string? folder;
    private readonly bool onWorker;
    private readonly object gate = new();
    // Guarded by the gate: per file, the newest bytes not yet on the disk (none: the file is to go).
    private readonly Dictionary<string, byte[]?> queued = new(StringComparer.Ordinal);
    private bool writing;
    private Task worker = Task.CompletedTask;
    private string? workerFailure;
    private bool workerSucceeded;
    private bool failureLogged;

    public BoardStore(string? folder, bool writeOnWorker)
    {
        this.folder = folder;
        onWorker = writeOnWorker;
    }

    /// <summary>The store beside the settings file, or one that keeps nothing when the settings are not on disk.</summary>
    public static BoardStore Beside(SettingsStore settings, bool writeOnWorker) =>
        new(settings.FilePath is { } path ? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, FOLDER) : null, writeOnWorker);

    public string? Folder => folder;

    /// <summary>How many times a failed write has been said: once when writing starts to fail, again only after one succeeded.</summary>
    public int failuresReported { get; private set; }

    /// <summary>The level's file: album and name escaped, so that any name makes one plain file in the folder.</summary>
    public string? PathOf(string album, string name) =>
        folder is null ? null : Path.Combine(folder, Uri.EscapeDataString(album) + "~" + Uri.EscapeDataString(name) + EXTENSION);

    public void Write(string album, string name, byte[] bytes) => Hand(PathOf(album, name), bytes);

    public void Delete(string album, string name) => Hand(PathOf(album, name), null);

    /// <summary>The newest bytes of the level's record, or none when it has none; a file that cannot be read is named in <paramref name="problem"/>.</summary>
    public byte[]? Read(string album, string name, out string? problem)
    {
        problem = null;
        if (PathOf(album, name) is not { } path) return null;
        lock (gate)
        {
            if (queued.TryGetValue(path, out var newest)) return newest;
        }
        if (!File.Exists(path) && !Directory.Exists(path)) return null;
        try
        {
            return BoundedFile.ReadAll(path, BoardRecord.MAX_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Moves the level's file out of the way, keeping it for a look; the name it was kept as, or none.</summary>
    public string? SetAside(string album, string name)
    {
        if (PathOf(album, name) is not { } path) return null;
        Flush();
        var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Every record goes: the player's progress is reset.</summary>
    public void DeleteAll()
    {
        if (folder is null) return;
        Flush();
        lock (gate) queued.Clear();
        if (!Directory.Exists(folder)) return;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*" + EXTENSION + "*")) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failed(e.Message);
        }
    }

    /// <summary>Waits until every handed write is on the disk.</summary>
    public void Flush()
    {
        Task running;
        lock (gate) running = worker;
        running.Wait();
        TakeWorkerReport();
    }

    /// <summary>Once a frame: what the worker's writes came to, said on the main thread.</summary>
    public void TakeWorkerReport()
    {
        string? failure;
        bool succeeded;
        lock (gate)
        {
            failure = workerFailure;
            succeeded = workerSucceeded;
            workerFailure = null;
            workerSucceeded = false;
        }
        if (failure is not null) Failed(failure);
        else if (succeeded) failureLogged = false;
    }

    private void Hand(string? path, byte[]? bytes)
    {
        if (path is null) return;
        if (!onWorker)
        {
            if (WriteOne(path, bytes) is { } failure) Failed(failure);
            else failureLogged = false;
            return;
        }
        lock (gate)
        {
            queued[path] = bytes;
            if (writing) return;
            writing = true;
            worker = Task.Run(WriteQueued);
        }
    }

    private void WriteQueued()
    {
        while (true)
        {
            string path;
            byte[]? bytes;
            lock (gate)
            {
                if (queued.Count == 0)
                {
                    writing = false;
                    return;
                }
                (path, bytes) = queued.First();
            }
            var failure = WriteOne(path, bytes);
            lock (gate)
            {
                // Newer bytes handed over during the write stay queued for the next round.
                if (queued.TryGetValue(path, out var now) && ReferenceEquals(now, bytes)) queued.Remove(path);
                if (failure is null) workerSucceeded = true;
                else
                {
                    workerFailure = failure;
                    // A failing disk is not hammered: the next record handed over tries again.
                    queued.Remove(path);
                }
            }
        }
    }

    /// <summary>Writes or deletes one file under the folder's lock; the failure's message, or none.</summary>
    private static string? WriteOne(string path, byte[]? bytes)
    {
        var dir = Path.GetDirectoryName(path)!;
        var temp = SettingsStore.TemporaryPath(path);
        try
        {
            if (bytes is null && !Directory.Exists(dir)) return null;
            Directory.CreateDirectory(dir);
            using var held = FolderLock.Take(dir);
            RemoveLeftTemporaries(dir);
            if (bytes is null)
            {
                File.Delete(path);
                return null;
            }
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // The folder itself may be gone or closed to us; the record stays unwritten either way.
            }
            return e is ArgumentOutOfRangeException ? "the file would pass the file-size limit" : e.Message;
        }
    }

    /// <summary>Temporary files are written only under the folder's lock, so any found while holding it were left by a killed game.</summary>
    private static void RemoveLeftTemporaries(string dir)
    {
        foreach (var entry in Directory.EnumerateFiles(dir, "*" + EXTENSION + ".tmp*")) File.Delete(entry);
    }

    private void Failed(string message)
    {
        if (failureLogged) return;
        failureLogged = true;
        failuresReported++;
        DebugLog.Log("Could not save the unfinished board in " + folder + ": " + message);
    }
}
