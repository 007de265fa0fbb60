/*
 * Checks the translated word images of the shipped pack and the switch between languages while the
 * game runs. LanguageChoice.Available supplies the list of languages, and the theory runs once for
 * each one after English, comparing its image files with the English files and looking for them on
 * the screens. The last test presses the language button, follows sprites, button size and saved
 * setting through the change, then starts a second game on the same data folder to see that the
 * choice was kept.
 */
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Scenes;

public class ShippedLanguagesTests
{
    /// <summary>
    /// Skip(1) drops English, which comes first in the list. A language added to the pack gets its
    /// theory row without a change here.
    /// </summary>
    public static TheoryData<string> Translations() => new(LanguageChoice.Available(new ResourceStore(Repository.Content())).Skip(1));

    /// <summary>
    /// The order counts as well: Translations relies on English being first, and the language
    /// button test expects German to follow it.
    /// </summary>
    [Fact]
    public void ThePackHasTheSixLanguages() =>
        Assert.Equal(["en", "de", "es", "fr", "it", "pt-BR"], LanguageChoice.Available(new ResourceStore(Repository.Content())));

    /// <summary>
    /// The images whose words are the same as the English ones in that language: "Album N" in German, French and
    /// Italian, French "Albums", German "Level", and Spanish and Italian "No".
    /// </summary>
    private static readonly HashSet<(string, string)> SAME_WORDS =
    [
        ("de", InterfaceSprites.LEVEL_LABEL), ("fr", InterfaceSprites.ALBUM_TITLE), ("es", InterfaceSprites.REMOVE_NO), ("it", InterfaceSprites.REMOVE_NO),
        .. new[] { "de", "fr", "it" }.SelectMany(code => InterfaceSprites.ALBUM_TITLES.Select(title => (code, title))),
    ];

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryWordImageTheScreensAskForIsInTheLanguagesFolderAndIsNotTheEnglishOne(string language)
    {
        using var game = TestGame.Start(o => o.language = language, contentDir: Repository.Content());
        Assert.True(game.host.StepUntilLoaded());
        // A missing translation falls back with a log line, so the log shows what the screens
        // alone might hide.
        Assert.DoesNotContain(game.log, l => l.StartsWith(WordImages.FALLBACK_LINE) || l.StartsWith(ToolkitUtils.MISSING_SPRITE_LINE));

        var resources = game.scene.resources;
        foreach (var path in InterfaceSprites.WORDS)
        {
            var local = WordImages.PathIn(language, path);
            Assert.Equal(local, resources.words.Resolve(path, resources));
            // The exceptions are checked both ways: a listed pair must have identical bytes, and
            // an unlisted pair must differ, which catches an English image copied into a language
            // folder.
            if (SAME_WORDS.Contains((language, path))) Assert.Equal(resources.LoadBytes(path), resources.LoadBytes(local));
            else Assert.NotEqual(resources.LoadBytes(path), resources.LoadBytes(local));
        }
        // The screens were built from the language's images.
        var shown = game.scene.SpriteViews.Select(v => v.sprite).ToHashSet();
        // The sprite is asked for by its plain path, which resolves to the current language's
        // image.
        Assert.Contains(resources.LoadSprite(InterfaceSprites.LEVEL_LABEL), shown);
        Assert.Contains(resources.LoadSprite(InterfaceSprites.SETTINGS_TITLE), shown);
    }

    [Fact]
    public void TheLanguageRowTakesTheNextLanguageAtOnceAndKeepsIt()
    {
        using var folder = new TestFolder();
        var data = Path.Combine(folder.path, "data");
        // This game must be disposed before the second one opens the same data folder, hence the
        // inner block.
        using (var game = TestGame.Start(contentDir: Repository.Content(), dataDir: data))
        {
            Assert.True(game.host.StepUntilLoaded());
            var resources = game.scene.resources;
            var englishTitle = resources.LoadSprite(InterfaceSprites.SETTINGS_TITLE);
            PanelController.Instance!.Switch(SettingsPanel.NAME);
            game.host.StepSeconds(1f);
            var settings = (SettingsPanel)PanelController.GetPanel(SettingsPanel.NAME)!;
            var buttons = settings.node.GetComponentsInChildren<Button>(includeInactive: true);
            var choice = buttons.Single(b => b.node.name == "Language");
            var reset = buttons.Single(b => b.node.name == "Reset");
            // Read before the switch, because the collider is resized when the language changes.
            var englishWidth = ((BoxCollider)reset.buttonCollider!).size.X;

            settings.Action("Language");
            game.host.Step();

            Assert.Equal("de", resources.words.language);
            Assert.Equal("de", game.scene.settings.GetString(LanguageChoice.KEY));
            var germanTitle = resources.LoadSprite(InterfaceSprites.SETTINGS_TITLE);
            Assert.NotSame(englishTitle, germanTitle);
            var views = game.scene.SpriteViews.Select(v => v.sprite).ToList();
            Assert.Contains(germanTitle, views);
            Assert.DoesNotContain(englishTitle, views);
            // The old image may only be released once no view shows it, which the line above has
            // just checked.
            Assert.True(englishTitle!.image.released);
            Assert.Same(resources.LoadSprite(InterfaceSprites.CHOICE_LANGUAGE), choice.node.GetComponent<SpriteView>()!.sprite);
            // The reset's German words are longer: the button reaches as far as its new image.
            var germanReset = resources.LoadSprite(InterfaceSprites.RESET)!;
            Assert.True(germanReset.WorldSize.X > englishWidth);
            Assert.Equal(germanReset.WorldSize.X, ((BoxCollider)reset.buttonCollider!).size.X);

            // Round the other four and back to English: the title is English again, and nothing fell back.
            for (var i = 0; i < 5; i++) settings.Action("Language");
            game.host.Step();
            // Five presses from "de" give "es", "fr", "it", "pt-BR" and "en". A seventh language
            // would need one press more.
            Assert.Equal("en", resources.words.language);
            var title = resources.LoadSprite(InterfaceSprites.SETTINGS_TITLE)!;
            // The first English image was released, so the widths are compared and not the
            // instances.
            Assert.Equal(englishTitle.width, title.width);
            Assert.Contains(title, game.scene.SpriteViews.Select(v => v.sprite));
            Assert.DoesNotContain(game.log, l => l.StartsWith(WordImages.FALLBACK_LINE) || l.StartsWith(ToolkitUtils.MISSING_SPRITE_LINE));
            // Leaves the setting on German, so that the restart below can't pass merely by
            // starting in English.
            settings.Action("Language");
            // Writes the setting out before the second game reads it.
            game.scene.settings.Flush();
        }
        using var again = TestGame.Start(contentDir: Repository.Content(), dataDir: data);
        Assert.Equal("de", again.scene.resources.words.language);
    }
}
