using System.Globalization;
using Trimosaic.Platform;

namespace Trimosaic.Levels;

/// <summary>
/// The albums a content folder holds: "Levels/Album1", "Levels/Album2" and so on, up to the first number
/// missing, so that an author adds an album by adding its folder.
/// </summary>
public static class AlbumFolders
{
    public const string LEVELS_FOLDER = "Levels";
    public const string PREFIX = "Album";

    public static string Name(int number) => PREFIX + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The run of album folders from the first; at least one, so that a pack without albums still builds its
    /// first and says that it has no mask files.
    /// </summary>
    public static int Count(ResourceStore resources)
    {
        var present = new HashSet<string>(resources.ListSubfolders(LEVELS_FOLDER), StringComparer.Ordinal);
        var count = 0;
        while (present.Contains(Name(count + 1))) count++;
        return System.Math.Max(count, 1);
    }

    /// <summary>The album folders beyond the first gap, which the game never builds, in number order.</summary>
    public static List<string> LeftOut(ResourceStore resources)
    {
        var count = Count(resources);
        var result = new List<(int number, string name)>();
        foreach (var folder in resources.ListSubfolders(LEVELS_FOLDER))
        {
            if (Number(folder) is { } n && n > count) result.Add((n, folder));
        }
        result.Sort((a, b) => a.number.CompareTo(b.number));
        return result.Select(r => r.name).ToList();
    }

    /// <summary>The album number a folder name stands for ("Album12" is 12), or none.</summary>
    public static int? Number(string folder)
    {
        if (!folder.StartsWith(PREFIX, StringComparison.Ordinal)) return null;
        var digits = folder[PREFIX.Length..];
        if (digits.Length == 0 || digits[0] == '0' || !digits.All(char.IsAsciiDigit)) return null;
        return int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }
}
