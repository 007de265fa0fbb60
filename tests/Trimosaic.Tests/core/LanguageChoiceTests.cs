/*
 * Checks how the language of a run is picked and how its word images are then found. The theories
 * call LanguageChoice directly: Match fits a locale name to a pack's languages, SystemLocale reads
 * the locale, and Choose ranks what was asked for, stored and reported by the system. The facts
 * start whole games on a small pack that HalfTranslated writes to a temporary folder, and tell by
 * image widths, the resources' language and the log which language won. The last fact runs two
 * games over one data folder, so the first must be disposed before the second starts.
 */
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Core;

public class LanguageChoiceTests
{
    /// <summary>
    /// Only Portuguese carries a region here, so the rows below can tell a match on region from one
    /// on language alone.
    /// </summary>
    private static readonly string[] PACK = ["en", "de", "es", "fr", "it", "pt-BR"];

    /// <summary>
    /// "pt_BR.utf8" meets its own entry once the encoding is dropped, while "pt_PT" has none and
    /// falls to the entry that shares its language, "pt-BR". Case, the separator and an "@" suffix
    /// make no difference. A name that fits nothing gives null rather than English; that default is
    /// left to Choose.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("fr_CA", "fr")]
    [InlineData("pt_BR.utf8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("pt-br", "pt-BR")]
    [InlineData("es_MX@euro", "es")]
    [InlineData("IT", "it")]
    [InlineData("en_GB", "en")]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("ja_JP.UTF-8", null)]
    [InlineData("  ", null)]
    public void ALocaleNameStandsForTheLanguageOfItsRegionElseOfItsLanguage(string locale, string? expected) =>
        Assert.Equal(expected, LanguageChoice.Match(locale, PACK));

    /// <summary>
    /// An empty variable counts as unset: with LC_ALL "" and LC_MESSAGES "de_DE" the answer is
    /// "de_DE". With none of the three set the answer is null.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE", "it_IT", "fr_FR.UTF-8")]
    [InlineData("", "de_DE", "it_IT", "de_DE")]
    [InlineData(null, null, "it_IT", "it_IT")]
    [InlineData(null, null, null, null)]
    public void OnLinuxTheSystemLanguageIsTheFirstSetOfLcAllLcMessagesAndLang(string? all, string? messages, string? lang, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // Elsewhere the user's interface language counts, whatever the variables say.
        if (!OperatingSystem.IsLinux()) expected = System.Globalization.CultureInfo.CurrentUICulture.Name;
        Assert.Equal(expected, LanguageChoice.SystemLocale(name => environment.GetValueOrDefault(name)));
    }

    /// <summary>
    /// A null or empty stored choice passes the decision on to the system's locale. An asked
    /// language that the pack lacks does not: "klingon" gives "en" although the stored "fr" is in
    /// the pack.
    /// </summary>
    [Theory]
    [InlineData("it", "fr", "de_DE.UTF-8", "it")]
    [InlineData(null, "fr", "de_DE.UTF-8", "fr")]
    [InlineData(null, "", "de_DE.UTF-8", "de")]
    [InlineData(null, "xx", "ja_JP", "en")]
    [InlineData("klingon", "fr", "de_DE", "en")]
    public void TheRunsLanguageBeatsTheStoredChoiceWhichBeatsTheSystems(string? asked, string? stored, string? system, string expected) =>
        Assert.Equal(expected, LanguageChoice.Choose(PACK, asked, stored, system));

    /// <summary>A pack in English and German whose German folder has the level's word but not the pause plaque.</summary>
    private static TestGame HalfTranslated(string root, Action<GameOptions>? configure = null)
    {
        var folder = Path.Combine(root, "content");
        // Each image has a width of its own (plaque 40, English word 30, German word 36), so the
        // width of a loaded sprite tells which file it came from.
        TestImages.Write(folder, InterfaceSprites.PAUSE_CARD, TestImages.Png(40, 20, (_, _) => Color.White));
        TestImages.Write(folder, InterfaceSprites.LEVEL_LABEL, TestImages.Png(30, 10, (_, _) => Color.White));
        TestImages.Write(folder, WordImages.PathIn("de", InterfaceSprites.LEVEL_LABEL), TestImages.Png(36, 10, (_, _) => Color.White));
        // The list names German although its folder lacks the plaque, so the gap shows up when
        // that image is loaded and not when the language is chosen.
        File.WriteAllText(Path.Combine(folder, WordImages.LIST + ".txt"), "en\nde\n");
        return TestGame.Start(configure, contentDir: folder, dataDir: Path.Combine(root, "data"));
    }

    [Fact]
    public void AWordImageTheLanguageLacksIsShownInEnglishWithOneLine()
    {
        using var folder = new TestFolder();
        using var game = HalfTranslated(folder.path, o => o.language = "de");
        var resources = game.scene.resources;

        Assert.Equal(36, resources.LoadSprite(InterfaceSprites.LEVEL_LABEL)!.width);
        Assert.Equal(40, resources.LoadSprite(InterfaceSprites.PAUSE_CARD)!.width);
        // The second load must give the English image again without a second log line; the count
        // below relies on it.
        Assert.Equal(40, resources.LoadSprite(InterfaceSprites.PAUSE_CARD)!.width);
        var line = WordImages.FALLBACK_LINE + WordImages.PathIn("de", InterfaceSprites.PAUSE_CARD);
        Assert.Single(game.log, l => l == line);
        // The slice keeps what follows the last slash, the bare image name, so a fallback line for
        // the label would be caught whatever folder it named.
        Assert.DoesNotContain(game.log, l => l.Contains(InterfaceSprites.LEVEL_LABEL[(InterfaceSprites.LEVEL_LABEL.LastIndexOf('/') + 1)..]) && l.StartsWith(WordImages.FALLBACK_LINE));
    }

    [Fact]
    public void ALanguageAskedForThatThePackLacksIsSaidAndEnglishShown()
    {
        using var folder = new TestFolder();
        using var game = HalfTranslated(folder.path, o => o.language = "fr");
        Assert.Equal(WordImages.ENGLISH, game.scene.resources.words.language);
        Assert.Equal(30, game.scene.resources.LoadSprite(InterfaceSprites.LEVEL_LABEL)!.width);
        Assert.Contains(game.log, l => l.Contains("\"fr\""));
    }

    [Fact]
    public void TheSystemsLanguageIsTakenUntilAChoiceIsStored()
    {
        using var folder = new TestFolder();
        // The inner block ends the first game before the next one opens the same data folder.
        using (var game = HalfTranslated(folder.path, o => o.systemLocale = "de_AT.UTF-8"))
        {
            Assert.Equal("de", game.scene.resources.words.language);
            game.scene.settings.SetString(LanguageChoice.KEY, "en");
            game.scene.settings.Flush();
        }
        // Content, data folder and system locale are those of the first run, so only the stored
        // "en" can turn the result from German to English.
        using var again = TestGame.Start(o => o.systemLocale = "de_AT.UTF-8", contentDir: Path.Combine(folder.path, "content"), dataDir: Path.Combine(folder.path, "data"));
        Assert.Equal("en", again.scene.resources.words.language);
    }
}
