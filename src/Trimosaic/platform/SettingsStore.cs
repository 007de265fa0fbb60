using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Trimosaic.Platform;

/// <summary>
/// The player's ints and strings in one JSON file. Changes are written at the end of the frame that made them
/// and on quit, through a temporary file of this process renamed over the old one, so the file is always whole.
/// With a writer on a worker the frame only hands the text over: the worker writes the newest text it has been
/// given, one write at a time, so a later write is never overtaken by an earlier one, and quitting waits for it.
/// Two games may share the file: writes take the folder's lock in turn, and keys that only rise (best scores,
/// <see cref="KeepHighest"/>) keep the higher of the two games' values.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Far above any real settings file; a larger one is broken and is set aside unread.</summary>
    public const long MAX_FILE_BYTES = 16L << 20;

    // None: the store lives in memory only; a reason says why the player's progress cannot be kept.
    private readonly string? path;
    private string? unsavedReason;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool dirty;
    // After a failed write the frames do not hammer the disk: the next change (or quitting) tries again, and
    // the failure is reported once until a write succeeds.
    private bool waitingForChange;
    private bool failureLogged;
    // A file that is there but may not be read is the player's, not broken: the game plays from defaults and
    // never writes over it.
    private bool keepOffDisk;
    // Prefixes of the keys whose values only rise: a write keeps the file's value where it is higher.
    private readonly List<string> rising = new();
    // Cleared on purpose: until that has been written, the file's old values are not merged back.
    private bool clearPending;

    private readonly bool onWorker;
    private readonly object gate = new();
    // Guarded by the gate: the newest values not yet taken by the worker (it also turns them into text, which
    // the first time costs more than a frame), whether the worker is running, and how its last write went
    // (none: nothing new to report).
    private Snapshot? queued;
    private bool writing;
    private Task worker = Task.CompletedTask;
    private string? workerFailure;
    private bool workerSucceeded;
    private bool workerWroteClear;

    /// <summary>The store of the file at the path; with <paramref name="writeOnWorker"/> the frames' writes go to a worker.</summary>
    public SettingsStore(string path, bool writeOnWorker = false)
    {
        this.path = path;
        onWorker = writeOnWorker;
        Read();
    }

    private SettingsStore()
    {
    }

    /// <summary>A store that reads no file and writes none, quietly: for tools that run the game without being the player's game.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>A store with nowhere to go: the game plays from defaults, and the first change is reported as unsaved for the reason.</summary>
    public static SettingsStore Unsaved(string reason) => new() { unsavedReason = reason };

    /// <summary>The file, or none for a store in memory.</summary>
    public string? FilePath => path;

    /// <summary>How many times a failed save has been reported: once when saving starts to fail, again only after a save succeeded.</summary>
    public int failuresReported { get; private set; }

    /// <summary>Keys that start with the prefix only ever rise: writing keeps the file's value where another game stored a higher one.</summary>
    public void KeepHighest(string keyPrefix) => rising.Add(keyPrefix);

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) => ints.TryGetValue(key, out var v) ? v : fallback;

    public string GetString(string key, string fallback = "") => strings.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        MarkChanged();
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        if (strings.TryGetValue(key, out var old) && old == value) return;
        strings[key] = value;
        MarkChanged();
    }

    /// <summary>Removes every key that starts with the prefix; like a clear, the file's old values are not merged back.</summary>
    public void DeletePrefix(string keyPrefix)
    {
        var removed = RemoveWhere(ints, keyPrefix) | RemoveWhere(strings, keyPrefix);
        if (!removed) return;
        clearPending = true;
        MarkChanged();
    }

    /// <summary>Removes the one key; like a clear, the file's old value is not merged back.</summary>
    public void Delete(string key)
    {
        if (!(ints.Remove(key) | strings.Remove(key))) return;
        clearPending = true;
        MarkChanged();
    }

    private static bool RemoveWhere<T>(Dictionary<string, T> values, string keyPrefix)
    {
        var keys = values.Keys.Where(key => key.StartsWith(keyPrefix, StringComparison.Ordinal)).ToList();
        foreach (var key in keys) values.Remove(key);
        return keys.Count > 0;
    }

    public void DeleteAll()
    {
        if (ints.Count == 0 && strings.Count == 0 && (path is null || !File.Exists(path))) return;
        ints.Clear();
        strings.Clear();
        clearPending = true;
        MarkChanged();
    }

    private void MarkChanged()
    {
        dirty = true;
        waitingForChange = false;
    }

    internal void FlushIfChanged()
    {
        TakeWorkerReport();
        if (dirty && !waitingForChange) Write(wait: false);
    }

    /// <summary>Writes the store now if anything changed since the last write; with a worker, waits until it is on the disk.</summary>
    public void Flush()
    {
        TakeWorkerReport();
        Write(wait: true);
    }

    private void Write(bool wait)
    {
        if (dirty && path is null)
        {
            dirty = false;
            if (unsavedReason is not null) Failed(unsavedReason);
            return;
        }
        if (dirty && !keepOffDisk)
        {
            var snapshot = new Snapshot(ints.ToArray(), strings.ToArray(), clearPending ? [] : rising.ToArray());
            dirty = false;
            if (!onWorker)
            {
                try
                {
                    WriteAtomically(snapshot);
                    failureLogged = false;
                    if (snapshot.rising.Length == 0) clearPending = false;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Failed(e.Message);
                }
                return;
            }
            lock (gate)
            {
                queued = snapshot;
                if (!writing)
                {
                    writing = true;
                    worker = Task.Run(WriteQueued);
                }
            }
        }
        if (!wait || !onWorker) return;
        Task running;
        lock (gate) running = worker;
        running.Wait();
        TakeWorkerReport();
    }

    /// <summary>The worker: writes the newest values until none are waiting.</summary>
    private void WriteQueued()
    {
        while (true)
        {
            Snapshot snapshot;
            lock (gate)
            {
                if (queued is null)
                {
                    writing = false;
                    return;
                }
                snapshot = queued;
                queued = null;
            }
            try
            {
                WriteAtomically(snapshot);
                lock (gate)
                {
                    workerSucceeded = true;
                    workerFailure = null;
                    if (snapshot.rising.Length == 0) workerWroteClear = true;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (gate) workerFailure = e.Message;
            }
        }
    }

    /// <summary>What the worker's writes came to, said here on the main thread: a failure as the frames' own would be.</summary>
    private void TakeWorkerReport()
    {
        if (!onWorker) return;
        string? failure;
        bool succeeded;
        lock (gate)
        {
            failure = workerFailure;
            succeeded = workerSucceeded;
            if (workerWroteClear) clearPending = false;
            workerFailure = null;
            workerSucceeded = false;
            workerWroteClear = false;
        }
        if (failure is not null)
        {
            // The text that failed is written again with the next change, or on quitting.
            dirty = true;
            Failed(failure);
        }
        else if (succeeded) failureLogged = false;
    }

    private void Failed(string message)
    {
        dirty = true;
        waitingForChange = true;
        if (failureLogged) return;
        failureLogged = true;
        failuresReported++;
        DebugLog.Log(path is null ? "Progress is not saved: " + message : "Could not save settings to " + path + ": " + message);
    }

    /// <summary>The values at one moment, to be written, and the prefixes of the keys to merge with the file's.</summary>
    private sealed record Snapshot(KeyValuePair<string, int>[] ints, KeyValuePair<string, string>[] strings, string[] rising);

    private static string Serialize(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, string>> strings)
    {
        var json = new JsonObject();
        foreach (var (key, value) in ints.OrderBy(e => e.Key, StringComparer.Ordinal)) json[key] = value;
        foreach (var (key, value) in strings.OrderBy(e => e.Key, StringComparer.Ordinal)) json[key] = value;
        return json.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>Under the folder's lock: the file as it is now merged into the snapshot, written to this process's temporary file and renamed over it.</summary>
    private void WriteAtomically(Snapshot snapshot)
    {
        var fullPath = Path.GetFullPath(path!);
        var folder = Path.GetDirectoryName(fullPath)!;
        Directory.CreateDirectory(folder);
        using var held = FolderLock.Take(folder);
        var text = Serialize(Merged(snapshot), snapshot.strings);
        RemoveLeftTemporaries(folder, Path.GetFileName(fullPath));
        var temp = TemporaryPath(path!);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(text);
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path!, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // A full disk or a file-size limit leaves part of a file: it goes, the whole old file stays.
            File.Delete(temp);
            // The runtime reports a write past the file-size limit as an argument out of range.
            if (e is ArgumentOutOfRangeException) throw new IOException("the file would pass the file-size limit", e);
            throw;
        }
    }

    /// <summary>This process's temporary name beside the file: two games never write into each other's.</summary>
    public static string TemporaryPath(string path) => path + ".tmp-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Temporary files are only written under the folder's lock, so any found while holding it were left by a
    /// killed game (or planted): a pipe would stall the write and a link would redirect it, so they go first.
    /// </summary>
    private static void RemoveLeftTemporaries(string folder, string fileName)
    {
        var prefix = fileName + ".tmp";
        foreach (var entry in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.TopDirectoryOnly))
        {
            if (Path.GetFileName(entry).StartsWith(prefix, StringComparison.Ordinal) && !Directory.Exists(entry)) File.Delete(entry);
        }
    }

    /// <summary>The snapshot's ints, each rising key raised to the file's value where that is higher.</summary>
    private IEnumerable<KeyValuePair<string, int>> Merged(Snapshot snapshot)
    {
        if (snapshot.rising.Length == 0) return snapshot.ints;
        var onDisk = new Dictionary<string, int>(StringComparer.Ordinal);
        try
        {
            var bytes = BoundedFile.ReadAll(path!, MAX_FILE_BYTES);
            using var reader = new StreamReader(new MemoryStream(bytes));
            Parse(reader.ReadToEnd(), onDisk, new Dictionary<string, string>(StringComparer.Ordinal), new List<string>());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            // No file yet, or one no game wrote: there is nothing to keep from it.
            return snapshot.ints;
        }
        var merged = new Dictionary<string, int>(snapshot.ints, StringComparer.Ordinal);
        foreach (var (key, value) in onDisk)
        {
            if (!IsRising(snapshot.rising, key)) continue;
            if (!merged.TryGetValue(key, out var mine) || mine < value) merged[key] = value;
        }
        return merged;
    }

    private static bool IsRising(string[] prefixes, string key)
    {
        foreach (var prefix in prefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private void Read()
    {
        if (path is null || !File.Exists(path)) return;
        byte[] bytes;
        string text;
        try
        {
            bytes = BoundedFile.ReadAll(path, MAX_FILE_BYTES);
            using var reader = new StreamReader(new MemoryStream(bytes));
            text = reader.ReadToEnd();
        }
        catch (UnauthorizedAccessException e)
        {
            keepOffDisk = true;
            DebugLog.Log("Settings file " + path + " may not be read (" + e.Message + "); playing from defaults and leaving the file as it is");
            return;
        }
        catch (IOException e)
        {
            SetAside(e.Message);
            return;
        }

        var dropped = new List<string>();
        try
        {
            Parse(text, ints, strings, dropped);
        }
        // A lone surrogate in a text surfaces as an InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            ints.Clear();
            strings.Clear();
            SetAside(e.Message);
            return;
        }
        if (dropped.Count > 0) KeepCopyAside(bytes, dropped);
    }

    // A hand-edited file may carry comments, a comma after the last value and a key written twice.
    private static readonly JsonDocumentOptions LENIENT = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>
    /// Reads a JSON object of whole numbers and text; a key written twice takes its last value, and a key whose
    /// last value is of another kind is left out and named in <paramref name="dropped"/>.
    /// </summary>
    private static void Parse(string text, Dictionary<string, int> ints, Dictionary<string, string> strings, List<string> dropped)
    {
        using var document = JsonDocument.Parse(text, LENIENT);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
        foreach (var property in document.RootElement.EnumerateObject())
        {
            var key = property.Name;
            var value = property.Value;
            ints.Remove(key);
            strings.Remove(key);
            dropped.Remove(key);
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) ints[key] = i;
            else if (value.ValueKind == JsonValueKind.String) strings[key] = value.GetString()!;
            else dropped.Add(key);
        }
    }

    /// <summary>Moves the unreadable file out of the way, so the game starts from defaults and the file survives.</summary>
    private void SetAside(string reason)
    {
        var aside = FreeAsideName();
        try
        {
            File.Move(path!, aside, overwrite: false);
            DebugLog.Log("Settings file " + path + " could not be read (" + reason + "); kept as " + aside + ", starting with defaults");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("Settings file " + path + " could not be read (" + reason + ") nor kept aside; starting with defaults");
        }
    }

    /// <summary>
    /// A few values of the wrong kind cost only those keys: the rest is kept, the original is copied aside, and
    /// the file is written again without them.
    /// </summary>
    private void KeepCopyAside(byte[] original, List<string> dropped)
    {
        var keys = string.Join(", ", dropped);
        var aside = FreeAsideName();
        try
        {
            using (var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write)) stream.Write(original, 0, original.Length);
            dirty = true;
            DebugLog.Log("Settings file " + path + " has values that are neither whole numbers nor text for " + keys + "; those are left out and the original is kept as " + aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("Settings file " + path + " has values that are neither whole numbers nor text for " + keys + "; those are left out (the original could not be copied aside: " + e.Message + ")");
        }
    }

    /// <summary>A name beside the file that nothing has yet; two files set aside in the same second get different ones.</summary>
    private string FreeAsideName()
    {
        var stamped = path! + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stamped;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++) name = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
