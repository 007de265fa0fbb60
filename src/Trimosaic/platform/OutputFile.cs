using System.Runtime.InteropServices;

namespace Trimosaic.Platform;

/// <summary>
/// A file the game writes on the player's say-so (a screenshot, the frame times). Opening a pipe to write waits
/// for a reader that never comes, and a device would take whatever it is given, so only a plain file, or a name
/// not yet taken, is written.
/// </summary>
public static class OutputFile
{
    /// <summary>Why the path may not be written ("a pipe, not a plain file"), or none when it names a plain file or nothing yet.</summary>
    public static string? Refusal(string path)
    {
        if (Directory.Exists(path)) return "a folder, not a file";
        if (!File.Exists(path)) return null;
        return Kind(path) switch
        {
            S_IFREG => null,
            S_IFIFO => "a pipe, not a plain file",
            S_IFCHR or S_IFBLK => "a device, not a plain file",
            _ => "not a plain file",
        };
    }

    /// <summary>The file, created or emptied; an IOException with the reason when it may not be written.</summary>
    public static FileStream Create(string path)
    {
        if (Refusal(path) is { } reason) throw new IOException(reason);
        return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
    }

    private const int S_IFMT = 0xF000, S_IFIFO = 0x1000, S_IFCHR = 0x2000, S_IFBLK = 0x6000, S_IFREG = 0x8000;
    private const int AT_FDCWD = -100, STATX_TYPE = 1, STATX_MODE_OFFSET = 28;

    /// <summary>The file type bits of what the path leads to (links followed); 0 when they cannot be read.</summary>
    private static int Kind(string path)
    {
        // statx's buffer has one layout on every architecture, unlike stat's; the type is in the mode's top bits.
        var buffer = new byte[256];
        try
        {
            if (statx(AT_FDCWD, path, 0, STATX_TYPE, buffer) != 0) return 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
        return BitConverter.ToUInt16(buffer, STATX_MODE_OFFSET) & S_IFMT;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, byte[] buffer);
}
