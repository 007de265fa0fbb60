using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Trimosaic.Platform;

/// <summary>
/// An exclusive lock on a folder, held by one writer at a time across processes (an advisory lock on the
/// folder itself, so it leaves no file behind and a killed holder lets go at once). A writer that waits longer
/// than <see cref="MAX_WAIT"/> (the holder stopped, or the file system keeps no locks) goes ahead without it.
/// Windows has no such lock on a folder: there it is a mutex named after the folder, which the system lets go
/// of too when its holder dies.
/// </summary>
internal sealed partial class FolderLock : IDisposable
{
    public static readonly TimeSpan MAX_WAIT = TimeSpan.FromSeconds(2);

    private const int O_RDONLY = 0, LOCK_EX = 2, LOCK_NB = 4;
    // macOS numbers these otherwise than Linux.
    private static readonly int O_DIRECTORY = OperatingSystem.IsMacOS() ? 0x100000 : 0x10000;
    private static readonly int O_CLOEXEC = OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    private static readonly int EWOULDBLOCK = OperatingSystem.IsMacOS() ? 35 : 11;

    private int descriptor;
    private Mutex? mutex;

    private FolderLock(int descriptor) => this.descriptor = descriptor;

    /// <summary>The folder's lock, waited for; the lock is let go on disposing.</summary>
    public static FolderLock Take(string folder)
    {
        if (OperatingSystem.IsWindows()) return TakeNamed(folder);
        var fd = open(folder, O_RDONLY | O_DIRECTORY | O_CLOEXEC);
        if (fd < 0) return new FolderLock(-1);
        var watch = Stopwatch.StartNew();
        // Only another holder is waited for; a file system that keeps no locks is written without one.
        while (flock(fd, LOCK_EX | LOCK_NB) != 0 && Marshal.GetLastPInvokeError() == EWOULDBLOCK && watch.Elapsed < MAX_WAIT) Thread.Sleep(2);
        return new FolderLock(fd);
    }

    private static FolderLock TakeNamed(string folder)
    {
        // Windows names ignore case; a name may not hold the path's backslashes.
        var key = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(Path.GetFullPath(folder).ToUpperInvariant())));
        var named = new Mutex(false, @"Local\Trimosaic-" + key);
        bool held;
        try
        {
            held = named.WaitOne(MAX_WAIT);
        }
        catch (AbandonedMutexException)
        {
            // Its last holder died holding it: it is this writer's now.
            held = true;
        }
        if (held) return new FolderLock(-1) { mutex = named };
        named.Dispose();
        return new FolderLock(-1);
    }

    public void Dispose()
    {
        if (descriptor >= 0) close(descriptor);
        descriptor = -1;
        mutex?.ReleaseMutex();
        mutex?.Dispose();
        mutex = null;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
