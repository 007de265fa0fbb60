using System.Text.Json;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// The words of one language, key to text, from its file in <c>Strings/</c> (named by the language's code). Every
/// word the painters letter comes from here; a key a painter asks for that the file lacks stops the build.
/// </summary>
public sealed class Strings
{
    public const string ENGLISH = "en";

    private readonly Dictionary<string, string> texts;

    public Strings(string code, Dictionary<string, string> texts)
    {
        Code = code;
        this.texts = texts;
    }

    /// <summary>The language's code, as its file and its folder of images are named ("de", "pt-BR").</summary>
    public string Code { get; }

    public string this[string key] =>
        texts.TryGetValue(key, out string? text) ? text : throw new KeyNotFoundException($"{Code}.json has no \"{key}\"");

    public bool Has(string key) => texts.ContainsKey(key);

    /// <summary>Every language the generator has words for, English first and the others in ordinal order of their codes.</summary>
    public static List<Strings> All()
    {
        var assembly = typeof(Strings).Assembly;
        var all = new List<Strings>();
        foreach (string name in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (!name.StartsWith("Strings/", StringComparison.Ordinal) || !name.EndsWith(".json", StringComparison.Ordinal)) continue;
            using Stream stream = assembly.GetManifestResourceStream(name)!;
            var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(stream)
                ?? throw new InvalidDataException(name + " holds no strings");
            all.Add(new Strings(name["Strings/".Length..^".json".Length], texts));
        }
        all.Sort((a, b) => a.Code == ENGLISH ? -1 : b.Code == ENGLISH ? 1 : string.CompareOrdinal(a.Code, b.Code));
        return all;
    }

    public static Strings Of(string code) => All().Single(s => s.Code == code);
}
