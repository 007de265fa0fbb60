namespace Trimosaic.Platform;

/// <summary>
/// The images that carry words, painted once per language: the game asks for them by their English path, and the
/// store loads them from the chosen language's folder (<c>Sprites/Texts/CODE/</c>, by the image's own name),
/// English standing in, with one line each, for an image that language lacks.
/// </summary>
public sealed class WordImages
{
    public const string ENGLISH = "en";
    public const string FOLDER = "Sprites/Texts/";
    /// <summary>The pack's languages, one code a line, English first; the generator writes it from its strings files.</summary>
    public const string LIST = FOLDER + "Languages";
    public const string FALLBACK_LINE = "No image for this language, English shown: ";

    private readonly HashSet<string> paths = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The language shown, by code ("de", "pt-BR").</summary>
    public string language { get; private set; } = ENGLISH;

    /// <summary>Names the word images by their English paths.</summary>
    public void Add(IEnumerable<string> englishPaths) => paths.UnionWith(englishPaths);

    public IReadOnlyCollection<string> EnglishPaths => paths;

    public void Choose(string code) => language = code;

    /// <summary>Where a language keeps the image that English keeps at <paramref name="englishPath"/>.</summary>
    public static string PathIn(string code, string englishPath) =>
        code == ENGLISH ? englishPath : FOLDER + code + "/" + englishPath[(englishPath.LastIndexOf('/') + 1)..];

    /// <summary>The path to load for <paramref name="path"/> in the language shown.</summary>
    public string Resolve(string path, ResourceStore resources)
    {
        if (language == ENGLISH || !paths.Contains(path)) return path;
        var local = PathIn(language, path);
        if (resources.Exists(local)) return local;
        if (reported.Add(local)) DebugLog.Log(FALLBACK_LINE + local);
        return path;
    }
}
