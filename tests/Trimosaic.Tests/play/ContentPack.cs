/*
 * Gives a test its own content folder, which it may damage or start a game on. The constructor
 * does the copying: first what lies outside Levels, then the album's files for the given names,
 * keeping their subfolders. Dispose passes on to the TestFolder that holds the copy, so keep the
 * pack until the game on it is done.
 */
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Play;

/// <summary>A copy of the shipped content in a folder of its own, with only the named levels of its album.</summary>
public sealed class ContentPack : IDisposable
{
    public const string ALBUM = "Levels/Album1";

    private readonly TestFolder folder = new();

    public string path => Path.Combine(folder.path, "content");

    public ContentPack(params string[] levels)
    {
        var shipped = Repository.Content();
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            if (relative.StartsWith("Levels" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            Copy(file, relative);
        }
        var album = Path.Combine(shipped, ALBUM);
        foreach (var level in levels)
        {
            foreach (var file in Directory.EnumerateFiles(album, "*", SearchOption.AllDirectories))
            {
                var name = Path.GetFileNameWithoutExtension(file);
                // AutumnWood would take AutumnWood.jpg and AutumnWood^forest.png but not
                // AutumnWoods.png. A matching level named twice makes File.Copy throw, as the
                // target exists.
                if (name == level || name.StartsWith(level + "^", StringComparison.Ordinal)) Copy(file, Path.Combine(ALBUM, Path.GetRelativePath(album, file)));
            }
        }
    }

    /// <summary>The file's path in the pack.</summary>
    public string PathOf(string relative) => Path.Combine(path, relative);

    private void Copy(string from, string relative)
    {
        var to = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to);
    }

    public void Dispose() => folder.Dispose();
}
