/*
 * Tests how the game's command line is parsed, without starting the program. Each test builds a
 * GameCommandLine, parses an argument array through its root command and hands the result back to
 * the same object's readers. Parse errors are collected in the result rather than thrown, so tests
 * of good input first check that there are none.
 */
using Trimosaic.Scenes;

namespace Trimosaic.Desktop.Tests;

public class GameCommandLineTests
{
    [Fact]
    public void TheWindowOptionsAreReadWithTheirDefaults()
    {
        var commandLine = new GameCommandLine();
        // The size is written with a capital X here, so the separator must be accepted in either
        // case; the refused sizes further down use the small one.
        var given = commandLine.root.Parse(new[] { "--window", "1024X600", "--fullscreen", "--screenshot", "shot.png", "--frames", "5" });
        var defaults = commandLine.root.Parse(Array.Empty<string>());

        Assert.Empty(given.Errors);
        Assert.Equal(new WindowSize(1024, 600), commandLine.Window(given));
        Assert.True(commandLine.IsFullscreen(given));
        // A relative path must come back as a full one, resolved against the current directory.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "shot.png"), commandLine.Screenshot(given));
        Assert.Equal(5, commandLine.Frames(given));

        // Without --window the kept window (or the default) decides.
        Assert.Null(commandLine.Window(defaults));
        Assert.False(commandLine.IsFullscreen(defaults));
        Assert.Null(commandLine.Screenshot(defaults));
    }

    [Theory]
    [InlineData("--development")]
    [InlineData("--test")]
    [InlineData("--ca")]
    [InlineData("--screenshots")]
    public void EachSwitchTurnsOnItsOwnOptionAlone(string given)
    {
        var commandLine = new GameCommandLine();
        var result = commandLine.root.Parse(new[] { given });

        Assert.Empty(result.Errors);
        var options = commandLine.ReadOptions(result);
        var on = new[] { options.development, options.test, options.ca, options.screenshots };
        // The expected side is four booleans in the order of the array above: for "--test" it is
        // false, true, false, false. A switch that also turned on a neighbour would fail here.
        Assert.Equal(new[] { "--development", "--test", "--ca", "--screenshots" }.Select(s => s == given), on);
    }

    [Fact]
    public void TheFoldersSeedAndRunModesAreReadWithTheirDefaults()
    {
        var commandLine = new GameCommandLine();
        var given = commandLine.root.Parse(new[] { "--content", "pack", "--data-dir", "saves", "--seed", "42", "--headless", "--list-levels", "--script", "runs/menu.txt" });
        var defaults = commandLine.root.Parse(Array.Empty<string>());

        Assert.Empty(given.Errors);
        var options = commandLine.ReadOptions(given);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "pack"), options.contentDir);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), options.dataDir);
        Assert.Equal(42, options.seed);
        Assert.True(commandLine.IsHeadless(given));
        Assert.True(commandLine.ListLevels(given));
        // The script path stays as it was typed, unlike the two folders, which are made absolute.
        Assert.Equal("runs/menu.txt", commandLine.Script(given));

        var plain = commandLine.ReadOptions(defaults);
        Assert.Equal(GameOptions.DefaultContentDir(), plain.contentDir);
        Assert.Equal(GameOptions.DefaultDataDir(), plain.dataDir);
        Assert.False(commandLine.IsHeadless(defaults));
        Assert.False(commandLine.ListLevels(defaults));
        Assert.Null(commandLine.Script(defaults));
        // Null means no frame limit was given, which a caller can tell apart from a given number.
        Assert.Null(commandLine.Frames(defaults));
    }

    /// <summary>
    /// The word after --autoplay is optional. When another option follows, as in "--autoplay
    /// --headless", it must not be taken for that word, and the player stays with the mouse.
    /// </summary>
    [Theory]
    // arguments, autoplay, by keys
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--autoplay" }, true, false)]
    [InlineData(new[] { "--autoplay", "--headless" }, true, false)]
    [InlineData(new[] { "--autoplay", "keyboard" }, true, true)]
    [InlineData(new[] { "--headless", "--autoplay", "keyboard", "--frames", "9" }, true, true)]
    public void AutoplayPlaysWithTheMouseUnlessAskedToUseTheKeys(string[] args, bool autoplay, bool byKeys)
    {
        var commandLine = new GameCommandLine();
        var result = commandLine.root.Parse(args);

        Assert.Empty(result.Errors);
        Assert.Equal(autoplay, commandLine.Autoplay(result));
        Assert.Equal(byKeys, commandLine.AutoplayByKeys(result));
    }

    /// <summary>
    /// The mouse is what a bare --autoplay means, yet "mouse" is not a word the option accepts:
    /// only leaving the word out selects it.
    /// </summary>
    [Fact]
    public void AutoplayTakesNoOtherWayToPlay() =>
        Assert.NotEmpty(new GameCommandLine().root.Parse(new[] { "--autoplay", "mouse" }).Errors);

    /// <summary>
    /// Between them the rows cover a zero, a missing number on either side, another separator, a
    /// sign (even a plus) and a third number. A parser that merely converted each half to an
    /// integer would let "+1024x600" and "0x600" through.
    /// </summary>
    [Theory]
    [InlineData("0x600")]
    [InlineData("1024x")]
    [InlineData("x600")]
    [InlineData("1024*600")]
    [InlineData("-1024x600")]
    [InlineData("1024x600x2")]
    [InlineData("+1024x600")]
    public void AWindowSizeThatIsNotTwoPositiveNumbersIsRefused(string size)
    {
        var result = new GameCommandLine().root.Parse(new[] { "--window", size });
        Assert.Contains(result.Errors, e => e.Message.Contains("--window wants WxH"));
    }
}
