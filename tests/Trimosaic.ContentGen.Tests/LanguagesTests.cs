/*
 * Checks that the generator's translations are complete and that its lettering can draw them in
 * the room they have. The language files are compared with en.json key by key, the stroke font is
 * tried on accented letters, and labels of excessive width are sent through the painting and
 * fitting code. A label may shrink down to a minimum scale; below that a LabelTooLongException
 * must end the generation.
 */
using System.Text.Json;
using Trimosaic.ContentGen.Interface;
using Trimosaic.ContentGen.Sprites;

namespace Trimosaic.ContentGen.Tests;

public class LanguagesTests
{
    /// <summary>
    /// Reads the file anew on each call, so a test may change the dictionary without touching
    /// another's.
    /// </summary>
    private static Dictionary<string, string> EnglishTexts() =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Repository.Root(), "tools", "ContentGen", "Strings", "en.json")))!;

    [Fact]
    public void EveryLanguageHasEveryEnglishKeyAndNoOther()
    {
        List<Strings> all = Strings.All();
        Assert.Equal(["en", "de", "es", "fr", "it", "pt-BR"], all.Select(s => s.Code));
        // Both key lists are sorted ordinally, so the order of entries in a file does not matter,
        // while a missing or extra key does.
        var keys = EnglishTexts().Keys.Order(StringComparer.Ordinal).ToList();
        string folder = Path.Combine(Repository.Root(), "tools", "ContentGen", "Strings");
        foreach (Strings language in all)
        {
            var texts = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(folder, language.Code + ".json")))!;
            Assert.Equal(keys, texts.Keys.Order(StringComparer.Ordinal));
            Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.Value), language.Code + " " + t.Key));
        }
    }

    [Fact]
    public void TheFaceHasTheAccentedLettersInBothCasesEachAMarkOnItsLetter()
    {
        const string small = "äöüéèêëàâçîïôûùœñáíóúãõ";
        // The letters added at the end stand apart because upper-casing gives no new character for
        // them.
        foreach (char letter in small + small.ToUpperInvariant() + "ß¡¿")
        {
            // Missing, the face throws; present, it inks more than its bare letter.
            using var marked = StrokeFont.Layout(letter.ToString(), 0f, out _);
            // Canonical decomposition puts the base letter first: "é" becomes "e" and a combining
            // acute, so bare is "e". Letters such as "œ" and "ß" do not decompose, and for them it
            // is enough that the layout does not throw.
            char bare = letter.ToString().Normalize(System.Text.NormalizationForm.FormD)[0];
            if (bare == letter) continue;
            // A plain "i" already has a dot that the accent replaces, so the accented forms are
            // compared with the dotless letter.
            using var plain = StrokeFont.Layout(bare == 'i' ? "ı" : bare.ToString(), 0f, out _);
            Assert.True(marked.PointCount > plain.PointCount, letter + " has no mark of its own");
            Assert.Equal(StrokeFont.Advance(bare == 'i' ? 'ı' : bare), StrokeFont.Advance(letter));
        }
    }

    /// <summary>One English text replaced by far too long a one, for each kind of room a label is given.</summary>
    public static TheoryData<string> PlantedKeys() => new(
        "settings.reset_yes", "settings.music", "settings.hints", "plaque.paused", "menu.level", "hint.place_piece",
        "completed.congratulations", "break.title", "settings.reset_question", "settings.reset_detail", "page.1.heading");

    [Theory]
    [MemberData(nameof(PlantedKeys))]
    public void APlantedLabelTooLongForItsRoomStopsTheGeneration(string key)
    {
        var texts = EnglishTexts();
        // Eight words of 34 letters and seven spaces make 279 characters, with spaces at which a
        // label could still be wrapped.
        string planted = string.Join(" ", Enumerable.Repeat("Donaudampfschifffahrtsgesellschaft", 8));
        texts[key] = planted;

        DirectoryInfo folder = Directory.CreateTempSubdirectory("trimosaic-planted-");
        try
        {
            // Offering and painting both stand inside the assertion, so the label may be refused
            // at either step.
            var failure = Assert.Throws<LabelTooLongException>(() =>
            {
                InterfaceArt art = InterfaceArt.Offer(new Strings("planted", texts));
                art.Paint(new ContentPack(folder.FullName));
            });
            Assert.Contains("Donaudampfschifffahrtsgesellschaft", failure.Text);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ALabelALittleTooWideIsSetSmallerByTheRuleAndNotCut()
    {
        const string label = "Fortschritt löschen";
        // Measure gives the width for a cap height of 1, so multiplying by 30 gives the width at
        // that size.
        float width = Lettering.Measure(label, Lettering.HEADING) * 30f;
        // With nine tenths of the room the cap height may be at most 27.
        float cap = Lettering.Fit(label, Lettering.HEADING, 30f, width * 0.9f);
        Assert.InRange(cap, 30f * Lettering.MIN_SCALE, 30f * 0.9f);
        Assert.True(Lettering.Measure(label, Lettering.HEADING) * cap <= width * 0.9f);
        Assert.Equal(30f, Lettering.Fit(label, Lettering.HEADING, 30f, width));
        // Room one hundredth below the minimum scale would need a smaller cap height than the rule
        // allows.
        Assert.Throws<LabelTooLongException>(() => Lettering.Fit(label, Lettering.HEADING, 30f, width * (Lettering.MIN_SCALE - 0.01f)));
    }
}
