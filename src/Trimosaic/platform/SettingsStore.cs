using System.Text.Json;
using System.Text.Json.Nodes;

namespace Trimosaic.Platform;

/// <summary>
/// The player's ints and strings in one JSON file. Changes are written at the end of the frame that made them
/// and on quit, through a temporary file renamed over the old one, so the file is always whole.
/// </summary>
public sealed class SettingsStore
{
    private readonly string path;
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private bool dirty;
    // After a failed write the frames do not hammer the disk: the next change (or quitting) tries again, and
    // the failure is reported once until a write succeeds.
    private bool waitingForChange;
    private bool failureLogged;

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
        if (!dirty) return;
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
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
        try
        {
            var parsed = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("not an object");
            foreach (var (key, value) in parsed)
            {
                if (value is JsonValue v && v.TryGetValue<int>(out var i)) ints[key] = i;
                else if (value is JsonValue s && s.TryGetValue<string>(out var text)) strings[key] = text;
                else throw new JsonException("unexpected value for " + key);
            }
        }
        // A key written twice surfaces as an ArgumentException from the parsed object.
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException or FormatException or ArgumentException)
        {
            ints.Clear();
            strings.Clear();
            var aside = path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try
            {
                File.Move(path, aside, overwrite: true);
                DebugLog.Log("Settings file " + path + " could not be read (" + e.Message + "); kept as " + aside + ", starting with defaults");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                DebugLog.Log("Settings file " + path + " could not be read (" + e.Message + ") nor kept aside; starting with defaults");
            }
        }
    }
}
