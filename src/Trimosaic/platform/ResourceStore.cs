namespace Trimosaic.Platform;

/// <summary>
/// Packaged resources by path without extension ("Levels/Album1/Masks/Lake01^lake" is that file with its
/// extension under the content folder), and node templates registered by code under their paths. A folder
/// lists its entries in ordinal order of their names.
/// </summary>
public sealed class ResourceStore
{
    private readonly string root;
    private readonly Dictionary<string, SceneNode> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> folders = new(StringComparer.Ordinal);

    public ResourceStore(string contentRoot) => root = Path.GetFullPath(contentRoot);

    public string ContentRoot => root;

    public void RegisterTemplate(string path, SceneNode template) => templates[path] = template;

    public SceneNode? LoadTemplate(string path) => templates.GetValueOrDefault(path);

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

    /// <summary>The image at the path as a sprite, centred, 100 pixels per unit; loaded once until released.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached)) return cached;
        var bytes = LoadBytes(path);
        if (bytes is null) return null;
        var image = ImageDecoder.Decode(bytes, path);
        if (image is null) return null;
        var sprite = ImageDecoder.CreateSprite(image);
        sprites[path] = sprite;
        return sprite;
    }

    public byte[]? LoadBytes(string path)
    {
        var file = FindFile(path);
        return file is null ? null : File.ReadAllBytes(file);
    }

    /// <summary>Every file directly in a folder, in ordinal order of names.</summary>
    public List<RawResource> LoadAllBytes(string folder)
    {
        var result = new List<RawResource>();
        foreach (var file in ListFolder(folder))
        {
            result.Add(new RawResource(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)));
        }
        return result;
    }

    /// <summary>Every recording directly in a folder, in ordinal order of names; files that are not recordings are skipped.</summary>
    public List<AudioClip> LoadAllAudio(string folder)
    {
        var result = new List<AudioClip>();
        foreach (var file in ListFolder(folder))
        {
            var clip = LoadAudioFile(file);
            if (clip is not null) result.Add(clip);
        }
        return result;
    }

    private AudioClip? LoadAudioFile(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var clip = AudioClip.FromWav(name, File.ReadAllBytes(file));
        if (clip is null)
        {
            DebugLog.Log("Could not read recording: " + file);
            return null;
        }
        Scene.Current?.audio.backend.Load(clip);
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
                    if (entry.Value == sprite) { sprites.Remove(entry.Key); break; }
                }
                break;
            case DecodedImage image:
                image.released = true;
                break;
            case AudioClip clip when !clip.released:
                clip.released = true;
                Scene.Current?.audio.backend.Unload(clip);
                break;
        }
    }

    private string? FindFile(string path)
    {
        var slash = path.LastIndexOf('/');
        var folder = slash < 0 ? "" : path[..slash];
        var name = path[(slash + 1)..];
        foreach (var file in ListFolder(folder))
        {
            if (string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.Ordinal)) return file;
        }
        return null;
    }

    private string[] ListFolder(string folder)
    {
        if (folders.TryGetValue(folder, out var cached)) return cached;
        var full = Path.GetFullPath(Path.Combine(root, folder));
        // A path made from content names must not reach outside the content folder.
        string[] files;
        if (!IsInsideRoot(full) || !Directory.Exists(full)) files = Array.Empty<string>();
        else
        {
            files = Directory.GetFiles(full);
            Array.Sort(files, (a, b) => string.CompareOrdinal(Path.GetFileNameWithoutExtension(a), Path.GetFileNameWithoutExtension(b)));
        }
        folders[folder] = files;
        return files;
    }

    private bool IsInsideRoot(string full) =>
        full == root || full.StartsWith(root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
}
