/*
 * Plays scripts from parsing to exit code on a full game and checks both the outcome and that it
 * can be repeated. Play starts a game with the given seed, runs the script to its end without a
 * frame limit, and packs what the game ended with into one string. Two runs with the same seed
 * must give equal strings, while the failing scripts are judged by code and message only.
 */
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Play;
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Play;

/// <summary>Scripts played on the whole game with the shipped content.</summary>
public class ScriptRunTests
{
    /// <summary>
    /// Each tap or key that changes the panel is followed by "wait loaded", because an expectation
    /// fails while panels are still switching. The route goes to Info and back by key, then to
    /// Levels and back by button.
    /// </summary>
    private const string THROUGH_TWO_PANELS = """
        wait loaded
        expect panel Menu
        tap Info
        wait loaded
        expect panel Info
        key Escape          # the back button
        wait loaded
        expect panel Menu
        tap Album1
        wait loaded
        expect panel Levels
        drag 900 400 300 400 12
        wait 20
        tap Back
        wait loaded
        expect panel Menu
        wait 30
        """;

    /// <summary>Plays the script on a fresh game with the seed; the exit code, what went wrong, and the state it ends in.</summary>
    private static (int code, string errors, string state) Play(string text, int seed)
    {
        using var game = TestGame.Start(o => o.seed = seed, contentDir: Repository.Content());
        var script = InputScript.Parse("panels.txt", text, out var error) ?? throw new InvalidOperationException(error);
        var errors = new StringWriter();
        var player = new ScriptPlayer(script, game.host, errors);
        RunLoop.Run(player, game.host, null);
        var code = player.Finish();
        // Settings are written out first, so that the file read below holds what the script
        // changed.
        game.scene.settings.Flush();
        var settings = File.Exists(game.host.options.SettingsPath) ? File.ReadAllText(game.host.options.SettingsPath) : "";
        // Drawing one more random number makes the state depend on how the generator was used: a
        // run that took one number more or less would most likely differ here even if it ended on
        // the same panel.
        var state = string.Join(" | ",
            game.scene.frame,
            PanelController.GetCurrentPanel()?.node.name,
            PanelController.GetPreviousPanel()?.node.name,
            LevelController.Instance?.currentLevel?.name,
            game.scene.random.Range(0, int.MaxValue),
            settings);
        return (code, errors.ToString().Trim(), state);
    }

    [Fact]
    public void AScriptThatTapsThroughTwoPanelsEndsInTheSameStateEveryTimeWithOneSeed()
    {
        var first = Play(THROUGH_TWO_PANELS, 77);
        var second = Play(THROUGH_TWO_PANELS, 77);

        Assert.Equal((0, ""), (first.code, first.errors));
        Assert.Equal(first.state, second.state);
        // The current panel comes before the previous one in the string, so this means the script
        // ended on Menu, coming from Levels.
        Assert.Contains("| Menu | Levels |", first.state);
    }

    [Fact]
    public void AnExpectationOfTheWrongPanelFailsWithExitCodeOne()
    {
        // The failed expectation ends the script, so "tap Back" never runs and the message is the
        // only one.
        var (code, errors, _) = Play("wait loaded\ntap Info\nwait loaded\nexpect panel Levels\ntap Back", 5);
        Assert.Equal(1, code);
        Assert.Equal("panels.txt:4: expected panel Levels, found panel Info", errors);
    }

    [Fact]
    public void ATapOnAButtonThatIsNotOnTheCurrentPanelNamesThePanel()
    {
        var (code, errors, _) = Play("wait loaded\ntap Back", 5);
        Assert.Equal(1, code);
        Assert.Equal("panels.txt:2: no active button Back on panel Menu", errors);
    }
}
