namespace Trimosaic.Platform;

/// <summary>
/// Reads a whole file that must be a plain file of modest size. Opening a pipe waits for a writer that never
/// comes, a device never ends and a huge file exhausts memory, so each of those is refused with a reason
/// before anything is allocated.
/// </summary>
public static class BoundedFile
{
    /// <summary>The file's bytes; an IOException (or UnauthorizedAccessException) with the reason otherwise.</summary>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        // A file's own size is a link's size; the target's is the one that counts. A loop throws here.
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        var info = new FileInfo(target);
        if (!info.Exists) throw new FileNotFoundException("no such file", path);
        // Pipes, devices and sockets report no size: never open them.
        if (info.Length == 0) throw new IOException("empty, or not a plain file");
        if (info.Length > maxBytes) throw new IOException($"{info.Length} bytes, more than the {maxBytes} allowed");
        using var stream = new FileStream(target, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var bytes = new byte[info.Length];
        var read = 0;
        while (read < bytes.Length)
        {
            var n = stream.Read(bytes, read, bytes.Length - read);
            if (n == 0) break;
            read += n;
        }
        // A file cut short since it was measured yields what it still holds.
        return read == bytes.Length ? bytes : bytes[..read];
    }
}
