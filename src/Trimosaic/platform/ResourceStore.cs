namespace Trimosaic.Platform;

/// <summary>
/// Packaged resources by path without extension ("Levels/Album1/Masks/Lake01^lake" is that file with its
/// extension under the content folder), and node templates registered by code under their paths. A folder
/// lists its entries in ordinal order of their names. A file that cannot be read is left out with one log line,
/// and nothing outside the content folder is read, links included.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Far above any real picture or recording; only a broken or hostile file comes near it.</summary>
    public const long MAX_FILE_BYTES = 256L << 20;

    public const string CUT_RECORDING_LINE = "Cut recording to the sound its header counts: ";
    public const string TOO_LONG_LINE = "Recording too long: ";
    public const string UNLISTABLE_LINE = "Could not list ";

    private readonly string root;
    /// <summary>Where loaded recordings go to be played: the scene's device; none for a store of files alone.</summary>
    private readonly IAudioBackend? audio;
    private readonly Dictionary<string, SceneNode> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> folders = new(StringComparer.Ordinal);
    private readonly HashSet<string> broken = new(StringComparer.Ordinal);
    // Folders read from another root (the player's own pictures in the data folder), by their path with a slash.
    private readonly Dictionary<string, ResourceStore> mounts = new(StringComparer.Ordinal);
    private readonly List<string> loadOrder = new();
    // The pixels of the sprites loaded now, held within DecodeLimits.SPRITES_TOTAL_PIXELS.
    private long spritePixels;
    /// <summary>Hears every sprite image as it is decoded.</summary>
    public Action<DecodedImage>? spriteLoaded;
    // Sprites decoded on workers before they were asked for; none headless.
    private SpritePrefetch? prefetch;

    /// <summary>The images painted once per language, and the language they are loaded in.</summary>
    public readonly WordImages words = new();

    public ResourceStore(string contentRoot, IAudioBackend? audio = null, SpritePrefetch? prefetch = null)
    {
        this.audio = audio;
        this.prefetch = prefetch;
        root = Path.GetFullPath(contentRoot);
        // The content folder itself may be reached through links; what must not happen is leaving it.
        try { root = ResolveLinks(root); }
        catch (IOException) { }
    }

    public string ContentRoot => root;

    /// <summary>
    /// Reads the resources under <paramref name="folder"/> from <paramref name="directory"/> instead, with the
    /// same checks as the content's: the player's own pictures are content the game did not ship.
    /// </summary>
    public void Mount(string folder, string directory) => mounts[folder.TrimEnd('/') + "/"] = new ResourceStore(directory);

    /// <summary>A mounted folder is listed anew at the next look: files were added or removed.</summary>
    public void Refresh(string folder)
    {
        if (!mounts.TryGetValue(folder.TrimEnd('/') + "/", out var mounted)) return;
        mounted.folders.Clear();
        mounted.broken.Clear();
    }

    /// <summary>The store that holds the path, and the path within it.</summary>
    private (ResourceStore store, string path) Route(string path)
    {
        foreach (var (prefix, store) in mounts)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)) return (store, path[prefix.Length..]);
            if (path.Length == prefix.Length - 1 && prefix.StartsWith(path, StringComparison.Ordinal)) return (store, "");
        }
        return (this, path);
    }

    public void RegisterTemplate(string path, SceneNode template) => templates[path] = template;

    public SceneNode? LoadTemplate(string path) => templates.GetValueOrDefault(path);

    public IEnumerable<SceneNode> Templates => templates.Values;

    /// <summary>The templates registered directly in a folder, in ordinal order of their names.</summary>
    public List<SceneNode> LoadAllTemplates(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        var found = new List<KeyValuePair<string, SceneNode>>();
        foreach (var entry in templates)
        {
            if (entry.Key.StartsWith(prefix, StringComparison.Ordinal) && entry.Key.IndexOf('/', prefix.Length) < 0)
            {
                found.Add(entry);
            }
        }
        found.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return found.ConvertAll(e => e.Value);
    }

    /// <summary>
    /// The file at the path was there but could not be read or decoded, and the log has said so already: a
    /// caller that reports missing files need not say it again.
    /// </summary>
    public bool IsBroken(string path) => Route(path) is var (store, inner) && store.broken.Contains(inner);

    /// <summary>
    /// The image at the path as a sprite, centred, 100 pixels per unit; loaded once until released. A word image
    /// comes in the language of <see cref="words"/>. The pixels of one the game reads stay with it in the window.
    /// </summary>
    public Sprite? LoadSprite(string path, bool pixelsRead = false)
    {
        path = words.Resolve(path, this);
        if (sprites.TryGetValue(path, out var cached)) return cached;
        // A broken image is decoded, and reported, once.
        if (broken.Contains(path)) return null;
        var room = System.Math.Min(DecodeLimits.SPRITE_PIXELS, DecodeLimits.SPRITES_TOTAL_PIXELS - spritePixels);
        DecodedImage? image;
        if (prefetch is not null && prefetch.Take(path, out var read, out var decoded))
        {
            // Decoded within the one sprite's cap; what is left of the cap of all of them is held here.
            image = decoded is not null && (long)decoded.width * decoded.height <= room ? decoded : null;
            if (image is null) DebugLog.Log(ImageDecoder.FailureLine(read, path, room));
        }
        else
        {
            var bytes = LoadBytes(path);
            if (bytes is null) return null;
            image = ImageDecoder.Decode(bytes, path, room);
        }
        if (image is null)
        {
            broken.Add(path);
            return null;
        }
        spritePixels += (long)image.width * image.height;
        var sprite = ImageDecoder.CreateSprite(image);
        sprites[path] = sprite;
        image.pixelsRead = pixelsRead;
        loadOrder.Add(path);
        spriteLoaded?.Invoke(image);
        return sprite;
    }

    /// <summary>The paths of the sprites in the order they were first loaded (a sprite loaded again after its release counts once more).</summary>
    public IReadOnlyList<string> LoadOrder => loadOrder;

    /// <summary>The sprite at the path if it is loaded now (a word image in the language of <see cref="words"/>); none, and nothing loaded, if not.</summary>
    public Sprite? LoadedSprite(string path) => sprites.GetValueOrDefault(words.Resolve(path, this));

    /// <summary>The start-up is over: sprites decoded ahead that nobody asked for are let go; later ones are read when asked for.</summary>
    public void EndPrefetch()
    {
        prefetch?.Clear();
        prefetch = null;
    }

    /// <summary>
    /// The file at the path, for a worker to read by itself through <see cref="BoundedFile"/>; none when there is no
    /// file there or it is a link, which only the store follows (and only within the content folder).
    /// </summary>
    public string? PlainFile(string path) => FindFile(path).file is { } file && new FileInfo(file).LinkTarget is null ? file : null;

    /// <summary>A readable file is there at the path (what it holds is not looked at).</summary>
    public bool Exists(string path) => Route(path) is var (store, inner) && store.FindFile(inner).file is not null;

    public byte[]? LoadBytes(string path)
    {
        var (store, inner) = Route(path);
        if (store != this) return store.LoadBytes(inner);
        var (folder, file) = FindFile(path);
        if (file is null) return null;
        var bytes = ReadFile(folder, file);
        if (bytes is null) broken.Add(path);
        return bytes;
    }

    /// <summary>Every file directly in a folder, in ordinal order of names.</summary>
    public List<RawResource> LoadAllBytes(string folder)
    {
        var (store, inner) = Route(folder);
        if (store != this) return store.LoadAllBytes(inner);
        var result = new List<RawResource>();
        foreach (var file in ListFolder(folder))
        {
            if (ReadFile(folder, file) is { } bytes) result.Add(new RawResource(Path.GetFileNameWithoutExtension(file), bytes));
        }
        return result;
    }

    /// <summary>The names of the folders directly in a folder, in ordinal order; none outside the content folder.</summary>
    public List<string> ListSubfolders(string folder)
    {
        var result = new List<string>();
        var full = Path.GetFullPath(Path.Combine(root, folder));
        if (!IsInsideRoot(full)) return result;
        try
        {
            var real = ResolveLinks(full);
            if (!IsInsideRoot(real) || !Directory.Exists(real)) return result;
            foreach (var sub in Directory.GetDirectories(real))
            {
                // A linked folder counts only when it stays inside the content folder.
                if (IsInsideRoot(ResolveLinks(sub))) result.Add(Path.GetFileName(sub));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log(UNLISTABLE_LINE + full + " (" + e.Message + "); left out");
            return result;
        }
        result.Sort(string.CompareOrdinal);
        return result;
    }

    /// <summary>
    /// Every recording directly in a folder, in ordinal order of names; files that are not recordings, or last
    /// longer than <paramref name="maxSeconds"/>, are skipped.
    /// </summary>
    public List<AudioClip> LoadAllAudio(string folder, float maxSeconds)
    {
        var result = new List<AudioClip>();
        foreach (var file in ListFolder(folder))
        {
            var clip = LoadAudioFile(folder, file, maxSeconds);
            if (clip is not null) result.Add(clip);
        }
        return result;
    }

    private AudioClip? LoadAudioFile(string folder, string file, float maxSeconds)
    {
        var bytes = ReadFile(folder, file);
        if (bytes is null) return null;
        var name = Path.GetFileNameWithoutExtension(file);
        var clip = AudioClip.FromFile(name, bytes);
        if (clip is null)
        {
            DebugLog.Log("Could not read recording: " + file);
            return null;
        }
        if (clip.length > maxSeconds)
        {
            DebugLog.Log(TOO_LONG_LINE + file + string.Create(System.Globalization.CultureInfo.InvariantCulture, $" ({clip.length:0.#} s, over {maxSeconds} s); left out"));
            return null;
        }
        if (!ReferenceEquals(clip.bytes, bytes)) DebugLog.Log(CUT_RECORDING_LINE + file);
        audio?.Load(clip);
        return clip;
    }

    /// <summary>Lets go of a loaded sprite, image or recording.</summary>
    public void Release(object? resource)
    {
        switch (resource)
        {
            case Sprite sprite:
                sprite.image.released = true;
                foreach (var entry in sprites)
                {
                    if (entry.Value != sprite) continue;
                    sprites.Remove(entry.Key);
                    spritePixels -= (long)sprite.image.width * sprite.image.height;
                    break;
                }
                break;
            case DecodedImage image:
                image.released = true;
                break;
            case AudioClip clip when !clip.released:
                clip.released = true;
                audio?.Unload(clip);
                break;
        }
    }

    private (string folder, string? file) FindFile(string path)
    {
        var slash = path.LastIndexOf('/');
        var folder = slash < 0 ? "" : path[..slash];
        var name = path[(slash + 1)..];
        foreach (var file in ListFolder(folder))
        {
            if (string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.Ordinal)) return (folder, file);
        }
        return (folder, null);
    }

    /// <summary>The file's bytes, or none: a file that cannot be read is said once and left out of its folder from then on.</summary>
    private byte[]? ReadFile(string folder, string file)
    {
        try
        {
            // The folder's links are resolved already; only the file itself may still be one.
            if (new FileInfo(file).LinkTarget is not null && !IsInsideRoot(ResolveLinks(file))) throw new IOException("it leads outside the content folder");
            return BoundedFile.ReadAll(file, MAX_FILE_BYTES);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("Could not read " + file + " (" + e.Message + "); left out");
            folders[folder] = Array.FindAll(folders[folder], f => f != file);
            return null;
        }
    }

    private string[] ListFolder(string folder)
    {
        if (folders.TryGetValue(folder, out var cached)) return cached;
        var files = Array.Empty<string>();
        var full = Path.GetFullPath(Path.Combine(root, folder));
        // A path made from content names must not reach outside the content folder, nor may a link in it.
        if (IsInsideRoot(full))
        {
            try
            {
                var real = ResolveLinks(full);
                if (!IsInsideRoot(real)) throw new IOException("it leads outside the content folder");
                if (Directory.Exists(real))
                {
                    files = Directory.GetFiles(real);
                    Array.Sort(files, (a, b) => string.CompareOrdinal(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b)));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.Log(UNLISTABLE_LINE + full + " (" + e.Message + "); left out");
            }
        }
        folders[folder] = files;
        return files;
    }

    /// <summary>
    /// The absolute path with every link along it followed, as the system would: a link's target replaces it
    /// and is itself resolved, and ".." after a link steps out of where the link led.
    /// </summary>
    private static string ResolveLinks(string fullPath)
    {
        const int MAX_LINKS = 40;
        var pathRoot = Path.GetPathRoot(fullPath)!;
        var pending = new Stack<string>();
        PushParts(pending, fullPath[pathRoot.Length..]);
        var current = pathRoot;
        var links = 0;
        while (pending.Count > 0)
        {
            var part = pending.Pop();
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? pathRoot;
                continue;
            }
            var next = Path.Join(current, part);
            var target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MAX_LINKS) throw new IOException("too many levels of links");
            if (Path.IsPathRooted(target))
            {
                current = Path.GetPathRoot(target)!;
                target = target[current.Length..];
            }
            PushParts(pending, target);
        }
        return current;
    }

    private static void PushParts(Stack<string> pending, string relative)
    {
        var parts = relative.Split(new[] { Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar }, StringSplitOptions.RemoveEmptyEntries);
        for (var i = parts.Length - 1; i >= 0; i--) pending.Push(parts[i]);
    }

    private bool IsInsideRoot(string full) =>
        full == root || full.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
