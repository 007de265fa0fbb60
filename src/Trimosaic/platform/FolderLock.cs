using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Trimosaic.Platform;

/// <summary>
/// An exclusive lock on a folder, held by one writer at a time across processes (an advisory lock on the
/// folder itself, so it leaves no file behind and a killed holder lets go at once). A writer that waits longer
/// than <see cref="MAX_WAIT"/> (the holder stopped, or the file system keeps no locks) goes ahead without it.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    public static readonly TimeSpan MAX_WAIT = TimeSpan.FromSeconds(2);

    private const int O_RDONLY = 0, O_DIRECTORY = 0x10000, O_CLOEXEC = 0x80000;
    private const int LOCK_EX = 2, LOCK_NB = 4;
    private const int EWOULDBLOCK = 11;

    private int descriptor;

    private FolderLock(int descriptor) => this.descriptor = descriptor;

    /// <summary>The folder's lock, waited for; the lock is let go on disposing.</summary>
    public static FolderLock Take(string folder)
    {
        var fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
        if (fd < 0) return new FolderLock(-1);
        var watch = Stopwatch.StartNew();
        // Only another holder is waited for; a file system that keeps no locks is written without one.
        while (flock(fd, LOCK_EX | LOCK_NB) != 0 && Marshal.GetLastPInvokeError() == EWOULDBLOCK && watch.Elapsed < MAX_WAIT) Thread.Sleep(2);
        return new FolderLock(fd);
    }

    public void Dispose()
    {
        if (descriptor >= 0) close(descriptor);
        descriptor = -1;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
