using System.Globalization;
using System.Text;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Core;

/// <summary>
/// The language the game's words are shown in: the one asked for on the command line for a run, else the one
/// chosen on the settings screen, else the system's, else English. A choice on the settings screen is stored and
/// shown at once: every word image in the scene and its templates is swapped for the new language's.
/// </summary>
public static class LanguageChoice
{
    public const string KEY = "language";

    /// <summary>The pack's languages, English first, as the list beside the word images names them.</summary>
    public static List<string> Available(ResourceStore resources)
    {
        var codes = new List<string> { WordImages.ENGLISH };
        if (resources.LoadBytes(WordImages.LIST) is not { } bytes) return codes;
        foreach (var line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            var code = line.Trim();
            if (code.Length > 0 && !codes.Contains(code)) codes.Add(code);
        }
        return codes;
    }

    /// <summary>
    /// The available language a locale name stands for ("de_DE.UTF-8", "pt-BR", "fr"): the same language and
    /// region, else the language alone; none for the C locale or a language the pack lacks.
    /// </summary>
    public static string? Match(string? locale, IReadOnlyList<string> available)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var name = locale.Trim();
        var cut = name.IndexOfAny(['.', '@']);
        if (cut >= 0) name = name[..cut];
        name = name.Replace('_', '-');
        if (name is "C" or "POSIX") return null;
        foreach (var code in available)
        {
            if (string.Equals(code, name, StringComparison.OrdinalIgnoreCase)) return code;
        }
        var language = name.Split('-')[0];
        foreach (var code in available)
        {
            if (string.Equals(code.Split('-')[0], language, StringComparison.OrdinalIgnoreCase)) return code;
        }
        return null;
    }

    /// <summary>
    /// The system's language as a locale name: on Linux the first of LC_ALL, LC_MESSAGES and LANG that is set, as
    /// the C library reads them; on Windows and macOS the user's interface language.
    /// </summary>
    public static string? SystemLocale(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return CultureInfo.CurrentUICulture.Name;
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (environment(variable) is { Length: > 0 } value) return value;
        }
        return null;
    }

    /// <summary>The language a game starts in; an unknown code asked for is said once and English shown.</summary>
    public static string Choose(IReadOnlyList<string> available, string? asked, string? stored, string? systemLocale)
    {
        if (asked is not null)
        {
            if (Match(asked, available) is { } code) return code;
            DebugLog.Log("No language \"" + asked + "\" in the content; the game is in English");
            return WordImages.ENGLISH;
        }
        return Match(stored, available) ?? Match(systemLocale, available) ?? WordImages.ENGLISH;
    }

    /// <summary>Names the word images and sets the language before the screens are built.</summary>
    public static void Start(Scene scene, string language)
    {
        scene.resources.words.Add(InterfaceSprites.WORDS);
        scene.resources.words.Choose(language);
    }

    /// <summary>The language after the one shown, round to the first.</summary>
    public static string Next(ResourceStore resources)
    {
        var available = Available(resources);
        var at = available.IndexOf(resources.words.language);
        return available[(at + 1) % available.Count];
    }

    /// <summary>
    /// Stores the choice and swaps every word image on the screens, and the buttons' reach with them; the images of
    /// the language left are released, so that going round the languages holds one language's images at a time.
    /// </summary>
    public static void Set(Scene scene, string language)
    {
        scene.settings.SetString(KEY, language);
        var resources = scene.resources;
        var shown = new Dictionary<Sprite, string>();
        foreach (var path in resources.words.EnglishPaths)
        {
            if (resources.LoadedSprite(path) is { } sprite) shown[sprite] = path;
        }
        resources.words.Choose(language);
        var views = new List<SpriteView>(scene.SpriteViews);
        foreach (var template in resources.Templates) views.AddRange(template.GetComponentsInChildren<SpriteView>(includeInactive: true));
        foreach (var view in views)
        {
            if (view.sprite is not { } old || !shown.TryGetValue(old, out var path)) continue;
            var now = ToolkitUtils.GetResourceSprite(path);
            if (now is null || now == old) continue;
            if (view.node.GetComponent<Button>() is { buttonCollider: BoxCollider collider } && collider.size.X == old.WorldSize.X)
            {
                collider.size = new System.Numerics.Vector3(now.WorldSize.X, now.WorldSize.Y, collider.size.Z);
            }
            view.sprite = now;
        }
        foreach (var (old, path) in shown)
        {
            if (resources.LoadedSprite(path) != old) resources.Release(old);
        }
    }
}
