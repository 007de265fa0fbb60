namespace Trimosaic.Platform;

/// <summary>
/// The images of a content folder and the folders in it, decoded on workers before the scene asks for them:
/// the window starts this before it opens, so that the window's opening and the scene's building do not wait
/// for the decoding one image after the other. The files are read on the calling thread; the workers only
/// decode (each image within the one sprite's cap) and say nothing. The store that takes an image says what
/// there is to say about it.
/// </summary>
public sealed class SpritePrefetch
{
    private readonly Dictionary<string, (byte[] bytes, Task<DecodedImage?> decoding)> images = new(StringComparer.Ordinal);

    private SpritePrefetch() { }

    /// <summary>Starts decoding every file under <paramref name="folder"/> of the content folder, by resource path.</summary>
    public static SpritePrefetch Start(string contentRoot, string folder)
    {
        var prefetch = new SpritePrefetch();
        var files = new ResourceStore(contentRoot);
        var root = Path.Combine(files.ContentRoot, folder);
        var folders = new List<string> { folder };
        try
        {
            // Links are left to the store, which follows them only within the content folder.
            var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.ReparsePoint };
            foreach (var inner in Directory.GetDirectories(root, "*", options))
            {
                folders.Add(Path.GetRelativePath(files.ContentRoot, inner).Replace(Path.DirectorySeparatorChar, '/'));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be listed here is read by the store when it is asked for, and reported there.
        }
        foreach (var inner in folders)
        {
            foreach (var file in files.LoadAllBytes(inner))
            {
                var bytes = file.bytes;
                prefetch.images[inner + "/" + file.name] = (bytes, Task.Run(() => ImageDecoder.TryDecode(bytes, DecodeLimits.SPRITE_PIXELS)));
            }
        }
        return prefetch;
    }

    /// <summary>Hands over the file's bytes and its decoding, once; false when the file was not prefetched.</summary>
    public bool Take(string path, out byte[] bytes, out DecodedImage? image)
    {
        if (!images.Remove(path, out var found))
        {
            bytes = Array.Empty<byte>();
            image = null;
            return false;
        }
        bytes = found.bytes;
        try
        {
            image = found.decoding.Result;
        }
        catch (AggregateException)
        {
            image = null;
        }
        return true;
    }

    /// <summary>Lets go of whatever was never taken.</summary>
    public void Clear() => images.Clear();
}
