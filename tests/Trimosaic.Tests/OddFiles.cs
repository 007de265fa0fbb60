using System.Runtime.InteropServices;

namespace Trimosaic.Tests;

/// <summary>Directory entries that are not plain readable files, and a guard for code that may hang on them.</summary>
public static class OddFiles
{
    public static void Fifo(string path)
    {
        if (mkfifo(path, Convert.ToUInt32("666", 8)) != 0) throw new IOException("mkfifo failed for " + path);
        // Anyone may write to it, so that the hang guard can free a reader of any identity.
        Mode(path, "666");
    }

    /// <summary>An empty file in the folder whose name is not valid UTF-8 (a lone 0xFF byte in it).</summary>
    public static void NonUtf8Name(string folder, string prefix, string suffix)
    {
        // O_WRONLY | O_CREAT
        var fd = open(NonUtf8Path(folder, prefix, suffix), 0x41, Convert.ToUInt32("644", 8));
        if (fd < 0) throw new IOException("could not create a file with a non-UTF-8 name");
        close(fd);
    }

    /// <summary>Removes the file <see cref="NonUtf8Name"/> made, which the runtime's own calls cannot name.</summary>
    public static void DeleteNonUtf8Name(string folder, string prefix, string suffix)
    {
        if (unlink(NonUtf8Path(folder, prefix, suffix)) != 0) throw new IOException("could not remove the file with a non-UTF-8 name");
    }

    private static byte[] NonUtf8Path(string folder, string prefix, string suffix)
    {
        var name = new List<byte>(System.Text.Encoding.UTF8.GetBytes(Path.Combine(folder, prefix)));
        name.Add(0xFF);
        name.AddRange(System.Text.Encoding.UTF8.GetBytes(suffix));
        name.Add(0);
        return name.ToArray();
    }

    /// <summary>Sets a file's or folder's permissions, given in octal ("000", "777").</summary>
    public static void Mode(string path, string octal)
    {
        if (OperatingSystem.IsWindows()) throw new PlatformNotSupportedException("Unix permissions");
        File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32(octal, 8));
    }

    /// <summary>A file of the given length that takes no disk space.</summary>
    public static void Sparse(string path, long length)
    {
        using var stream = new FileStream(path, FileMode.Create);
        stream.SetLength(length);
    }

    /// <summary>
    /// Runs the body on its own thread. If it has not finished after a few seconds it is stuck, presumably
    /// opening one of the pipes, so a writer comes along to free it and the test fails instead of hanging.
    /// </summary>
    public static T WithinSeconds<T>(Func<T> body, params string[] pipes)
    {
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { result = body(); }
            catch (Exception e) { failure = e; }
        })
        { IsBackground = true };
        thread.Start();
        if (!thread.Join(TimeSpan.FromSeconds(5)))
        {
            for (var round = 0; round < 500 && thread.IsAlive; round++)
            {
                foreach (var pipe in pipes) FreeWaiter(pipe);
                thread.Join(TimeSpan.FromMilliseconds(10));
            }
            throw new TimeoutException("still waiting after 5 s on " + string.Join(", ", pipes));
        }
        if (failure is not null) throw new AggregateException(failure);
        return result;
    }

    /// <summary>Opens the pipe at both ends for a moment, which lets a reader or a writer waiting at it go on.</summary>
    private static void FreeWaiter(string pipe)
    {
        // Without waiting: opening to write succeeds only where a reader waits, so the rescue never stalls itself.
        const int O_RDONLY = 0, O_WRONLY = 1, O_NONBLOCK = 0x800;
        var name = System.Text.Encoding.UTF8.GetBytes(pipe + "\0");
        foreach (var mode in new[] { O_WRONLY, O_RDONLY })
        {
            var fd = open(name, mode | O_NONBLOCK, 0);
            if (fd >= 0) close(fd);
        }
    }

    [DllImport("libc")]
    private static extern int mkfifo(string path, uint mode);

    [DllImport("libc")]
    private static extern int open(byte[] path, int flags, uint mode);

    [DllImport("libc")]
    private static extern int close(int fd);

    [DllImport("libc")]
    private static extern int unlink(byte[] path);
}
