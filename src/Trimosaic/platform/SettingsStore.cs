using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Trimosaic.Platform;

/// <summary>
/// The player's ints and strings in one JSON file. Changes are written at the end of the frame that made them
/// and on quit, through a temporary file renamed over the old one, so the file is always whole. With a writer
/// on a worker the frame only hands the text over: the worker writes the newest text it has been given, one
/// write at a time, so a later write is never overtaken by an earlier one, and quitting waits for it.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Far above any real settings file; a larger one is broken and is set aside unread.</summary>
    public const long MAX_FILE_BYTES = 16L << 20;

    private readonly string path;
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

    /// <summary>The store of the file at the path; with <paramref name="writeOnWorker"/> the frames' writes go to a worker.</summary>
    public SettingsStore(string path, bool writeOnWorker = false)
    {
        this.path = path;
        onWorker = writeOnWorker;
        Read();
    }

    public string FilePath => path;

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

    public void DeleteAll()
    {
        if (ints.Count == 0 && strings.Count == 0 && !File.Exists(path)) return;
        ints.Clear();
        strings.Clear();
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
        if (dirty && !keepOffDisk)
        {
            var snapshot = new Snapshot(ints.ToArray(), strings.ToArray());
            dirty = false;
            if (!onWorker)
            {
                try
                {
                    WriteAtomically(Serialize(snapshot));
                    failureLogged = false;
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
                WriteAtomically(Serialize(snapshot));
                lock (gate)
                {
                    workerSucceeded = true;
                    workerFailure = null;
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
            workerFailure = null;
            workerSucceeded = false;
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
        DebugLog.Log("Could not save settings to " + path + ": " + message);
    }

    /// <summary>The values at one moment, to be written.</summary>
    private sealed record Snapshot(KeyValuePair<string, int>[] ints, KeyValuePair<string, string>[] strings);

    private static string Serialize(Snapshot snapshot)
    {
        var json = new JsonObject();
        foreach (var (key, value) in snapshot.ints.OrderBy(e => e.Key, StringComparer.Ordinal)) json[key] = value;
        foreach (var (key, value) in snapshot.strings.OrderBy(e => e.Key, StringComparer.Ordinal)) json[key] = value;
        return json.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    private void WriteAtomically(string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        // Whatever a crash or a stranger left under that name goes first: opening a pipe would wait forever
        // and writing through a link would overwrite whatever it points at.
        File.Delete(temp);
        using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            var bytes = System.Text.Encoding.UTF8.GetBytes(text);
            stream.Write(bytes, 0, bytes.Length);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    private void Read()
    {
        if (!File.Exists(path)) return;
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
            var parsed = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("not an object");
            foreach (var (key, value) in parsed)
            {
                if (value is JsonValue v && v.TryGetValue<int>(out var i)) ints[key] = i;
                else if (value is JsonValue s && s.TryGetValue<string>(out var t)) strings[key] = t;
                else dropped.Add(key);
            }
        }
        // A key written twice surfaces as an ArgumentException from the parsed object.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            ints.Clear();
            strings.Clear();
            SetAside(e.Message);
            return;
        }
        if (dropped.Count > 0) KeepCopyAside(bytes, dropped);
    }

    /// <summary>Moves the unreadable file out of the way, so the game starts from defaults and the file survives.</summary>
    private void SetAside(string reason)
    {
        var aside = FreeAsideName();
        try
        {
            File.Move(path, aside, overwrite: false);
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
        var stamped = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stamped;
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++) name = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
