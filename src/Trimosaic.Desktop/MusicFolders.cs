using System.Globalization;
using Trimosaic.Platform;

namespace Trimosaic.Desktop;

/// <summary>
/// The private folders in the temporary folder that music streams from, one per process and named by its id
/// ("trimosaic-music-ID-random"). A game that was killed or crashed leaves its folder behind; the next game to
/// make one removes every folder whose process is gone.
/// </summary>
public static class MusicFolders
{
    public const string PREFIX = "trimosaic-music-";

    /// <summary>A new folder of this process's, readable by its user only, after clearing what dead games left.</summary>
    public static string Create()
    {
        RemoveLeftBehind(Path.GetTempPath());
        return Directory.CreateTempSubdirectory(PREFIX + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-").FullName;
    }

    /// <summary>
    /// Removes the folders under the temporary folder whose process is no longer running, with the streamed
    /// files in them. Only what a game makes goes: a link is no folder of a game's, and a folder holding
    /// anything else than streamed files stays as it is.
    /// </summary>
    public static void RemoveLeftBehind(string tempFolder)
    {
        IEnumerable<string> folders;
        try
        {
            folders = Directory.EnumerateDirectories(tempFolder, PREFIX + "*").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        foreach (var folder in folders)
        {
            if (OwnerId(Path.GetFileName(folder)) is not int owner || owner == Environment.ProcessId || IsRunning(owner)) continue;
            try
            {
                if (new DirectoryInfo(folder).LinkTarget is not null) continue;
                var entries = Directory.GetFileSystemEntries(folder);
                if (!entries.All(e => e.EndsWith(AudioClip.QOA, StringComparison.Ordinal) && File.Exists(e))) continue;
                foreach (var file in entries) File.Delete(file);
                Directory.Delete(folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another user's, something else inside, or removed by another game just now.
            }
        }
    }

    private static bool IsRunning(int id)
    {
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(id);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The process id in a folder's name, or none for a name this game did not make.</summary>
    private static int? OwnerId(string name)
    {
        var end = name.IndexOf('-', PREFIX.Length);
        return end > PREFIX.Length && int.TryParse(name.AsSpan(PREFIX.Length, end - PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
    }
}
