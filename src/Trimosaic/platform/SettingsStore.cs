using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Trimosaic.Platform;

/// <summary>
/// The player's ints and strings in one JSON file. Changes are written at the end of the frame that made them
/// and on quit, through a temporary file renamed over the old one, so the file is always whole.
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

    public SettingsStore(string path)
    {
        this.path = path;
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
        if (dirty && !waitingForChange) Flush();
    }

    /// <summary>Writes the store now if anything changed since the last write.</summary>
    public void Flush()
    {
        if (!dirty || keepOffDisk) return;
        try
        {
            WriteAtomically(Serialize());
            dirty = false;
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            waitingForChange = true;
            if (failureLogged) return;
            failureLogged = true;
            DebugLog.Log("Could not save settings to " + path + ": " + e.Message);
        }
    }

    private string Serialize()
    {
        var json = new JsonObject();
        foreach (var key in ints.Keys.Order(StringComparer.Ordinal)) json[key] = ints[key];
        foreach (var key in strings.Keys.Order(StringComparer.Ordinal)) json[key] = strings[key];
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
