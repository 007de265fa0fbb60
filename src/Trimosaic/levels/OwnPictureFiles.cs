using System.Globalization;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// The player's own pictures in the data folder's pictures/, laid out as an album's: the picture, Small/ with
/// the small picture and Masks/ with the board. A picture is written whole or not at all: each file goes to a
/// temporary name, to disk, and is renamed into place, the mask last, and a failure takes back every file and
/// folder it made.
/// </summary>
public static class OwnPictureFiles
{
    public const string FOLDER = "pictures";
    public const string SMALL = "Small";
    public const string MASKS = "Masks";
    public const string NAME_PREFIX = "Picture";
    public const string PICTURE_EXTENSION = ".jpg";
    public const string MASK_EXTENSION = ".png";

    public static string Folder(string dataDir) => Path.Combine(dataDir, FOLDER);

    /// <summary>The names of the pictures that have any file, in the order they were added.</summary>
    public static List<string> Names(string dataDir)
    {
        var numbers = new SortedSet<int>();
        var folder = Folder(dataDir);
        foreach (var sub in new[] { folder, Path.Combine(folder, SMALL), Path.Combine(folder, MASKS) })
        {
            try
            {
                if (!Directory.Exists(sub)) continue;
                foreach (var file in Directory.EnumerateFiles(sub))
                {
                    if (Number(Path.GetFileNameWithoutExtension(file)) is { } n) numbers.Add(n);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Log("Could not list " + sub + " (" + e.Message + ")");
            }
        }
        return numbers.Select(Name).ToList();
    }

    /// <summary>The name the next picture gets: one past the highest in use, so the order added is the order of names.</summary>
    public static string NextName(string dataDir)
    {
        var names = Names(dataDir);
        return Name(names.Count == 0 ? 1 : Number(names[^1])!.Value + 1);
    }

    public static string Name(int number) => NAME_PREFIX + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number in a picture's name ("Picture12" is 12), or none for any other name.</summary>
    public static int? Number(string name)
    {
        if (!name.StartsWith(NAME_PREFIX, StringComparison.Ordinal)) return null;
        var digits = name[NAME_PREFIX.Length..];
        if (digits.Length == 0 || digits[0] == '0' || !digits.All(char.IsAsciiDigit)) return null;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    /// <summary>Writes the picture's three files; the reason when it could not, and then nothing of it is left.</summary>
    public static string? Write(string dataDir, string name, byte[] picture, byte[] small, byte[] mask)
    {
        var folder = Folder(dataDir);
        var files = new (string path, byte[] bytes)[]
        {
            (Path.Combine(folder, name + PICTURE_EXTENSION), picture),
            (Path.Combine(folder, SMALL, name + PICTURE_EXTENSION), small),
            (Path.Combine(folder, MASKS, name + MASK_EXTENSION), mask),
        };
        var madeFolders = new List<string>();
        var written = new List<string>();
        try
        {
            foreach (var dir in new[] { dataDir, folder, Path.Combine(folder, SMALL), Path.Combine(folder, MASKS) })
            {
                if (Directory.Exists(dir)) continue;
                Directory.CreateDirectory(dir);
                madeFolders.Add(dir);
            }
            using var held = FolderLock.Take(folder);
            foreach (var (path, bytes) in files)
            {
                WriteOne(path, bytes);
                written.Add(path);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            foreach (var path in written) TryDelete(path);
            for (var i = madeFolders.Count - 1; i >= 0; i--) TryDeleteFolder(madeFolders[i]);
            // The runtime reports a write past the file-size limit as an argument out of range.
            return e is ArgumentOutOfRangeException ? "the file would pass the file-size limit" : e.Message;
        }
    }

    /// <summary>Removes the picture's files; the folders stay.</summary>
    public static void Remove(string dataDir, string name)
    {
        var folder = Folder(dataDir);
        TryDelete(Path.Combine(folder, MASKS, name + MASK_EXTENSION));
        TryDelete(Path.Combine(folder, name + PICTURE_EXTENSION));
        TryDelete(Path.Combine(folder, SMALL, name + PICTURE_EXTENSION));
    }

    private static void WriteOne(string path, byte[] bytes)
    {
        var temp = SettingsStore.TemporaryPath(path);
        // Under the folder's lock a temporary file is one a killed game left (or a planted link): it goes first.
        File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("Could not remove " + path + " (" + e.Message + ")");
        }
    }

    private static void TryDeleteFolder(string path)
    {
        try
        {
            Directory.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("Could not remove " + path + " (" + e.Message + ")");
        }
    }
}
