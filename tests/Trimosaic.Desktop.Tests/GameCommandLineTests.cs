/*
 * Checks how command-line arguments become a RunPlan, without starting a game. Arguments pass two
 * stages: the parser rejects malformed values through its Errors, then GameCommandLine.Plan
 * rejects combinations that cannot run by returning null with a reason. Tests of accepted
 * arguments go through the Plan helper, which requires both stages to succeed; tests of refusals
 * call the stages themselves to see which one objects.
 */
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop.Tests;

public class GameCommandLineTests
{
    /// <summary>The plan of the arguments, which must parse and pass their checks.</summary>
    private static RunPlan Plan(params string[] args)
    {
        var commandLine = new GameCommandLine();
        var result = commandLine.root.Parse(args);
        Assert.Empty(result.Errors);
        var plan = commandLine.Plan(result, out var error);
        // The reason for a refusal becomes the failure message, and past this line the plan is
        // known not to be null.
        Assert.True(plan is not null, error);
        return plan;
    }

    [Fact]
    public void TheWindowOptionsAreReadWithTheirDefaults()
    {
        // The capital X shows that the separator in a window size is accepted in either case.
        var given = Plan("--window", "1024X600", "--fullscreen", "--screenshot", "shot.png", "--frames", "5");
        var defaults = Plan();

        Assert.Equal(new WindowSize(1024, 600), given.window);
        Assert.True(given.fullscreen);
        // A relative path is resolved against the current directory while planning, so the plan
        // holds a full path.
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "shot.png"), given.screenshot);
        Assert.Equal(5, given.frames);

        // Without --window the kept window (or the default) decides.
        Assert.Null(defaults.window);
        Assert.False(defaults.fullscreen);
        Assert.Null(defaults.screenshot);
        Assert.True(defaults.KeepsWindow);
        Assert.False(given.KeepsWindow);
    }

    [Theory]
    [InlineData("--development")]
    [InlineData("--test")]
    [InlineData("--ca")]
    [InlineData("--screenshots")]
    public void EachSwitchTurnsOnItsOwnOptionAlone(string given)
    {
        var options = Plan(given).options;

        // The order here must match the list of names below: for "--test" both sequences are
        // false, true, false, false.
        var on = new[] { options.development, options.test, options.ca, options.screenshots };
        Assert.Equal(new[] { "--development", "--test", "--ca", "--screenshots" }.Select(s => s == given), on);
        // Every switch but the unshaded pictures starts from cleared settings.
        Assert.Equal(given != "--screenshots", options.ClearsSettings);
    }

    [Fact]
    public void DevelopmentKeepsItsDataInAFolderOfItsOwnUnlessOneIsGiven()
    {
        var player = GameOptions.DefaultDataDir();

        // Without --data-dir the development data goes into a subfolder of the player's folder.
        var development = Plan("--development").options.dataDir;
        // A folder given explicitly is used as it is, with no development subfolder added.
        var given = Plan("--development", "--data-dir", "saves").options.dataDir;

        // Path.Combine below throws on null, so a missing default folder is reported here first.
        Assert.NotNull(player);
        Assert.Equal(Path.Combine(player, GameOptions.DEVELOPMENT_FOLDER), development);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), given);
        // The other switches that clear the settings keep the player's folder, as before.
        Assert.Equal(player, Plan("--test").options.dataDir);
    }

    [Fact]
    public void TheFoldersSeedAndRunModesAreReadWithTheirDefaults()
    {
        using var folder = new TempFolder();
        // A real file is needed because planning reads the script: the plan holds its lines, not
        // just its path.
        var scriptPath = Path.Combine(folder.path, "menu.txt");
        File.WriteAllText(scriptPath, "wait loaded\n");
        var given = Plan("--content", "pack", "--data-dir", "saves", "--seed", "42", "--headless", "--script", scriptPath);
        var defaults = Plan();

        var options = given.options;
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "pack"), options.contentDir);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), options.dataDir);
        Assert.Equal(42, options.seed);
        Assert.Equal("pt-BR", Plan("--language", "pt-BR").options.language);
        Assert.True(given.headless);
        // The script's one line ends in a line break, which does not count as a second, empty
        // line.
        Assert.Equal((RunMode.Script, scriptPath, 1), (given.mode, given.script?.file, given.script?.lines.Count));
        // Listing the levels decides the mode even when a script is named too.
        Assert.Equal(RunMode.ListLevels, Plan("--list-levels", "--script", "runs/menu.txt").mode);

        var plain = defaults.options;
        Assert.Equal(GameOptions.DefaultContentDir(), plain.contentDir);
        Assert.Equal(GameOptions.DefaultDataDir(), plain.dataDir);
        Assert.Null(plain.language);
        Assert.False(defaults.headless);
        Assert.Equal(RunMode.Play, defaults.mode);
        Assert.Null(defaults.script);
        Assert.Null(defaults.frames);
    }

    [Theory]
    // arguments, autoplay, hands
    [InlineData(new string[0], false, PlayBy.Pointer)]
    [InlineData(new[] { "--autoplay" }, true, PlayBy.Pointer)]
    [InlineData(new[] { "--autoplay", "--headless" }, true, PlayBy.Pointer)]
    [InlineData(new[] { "--autoplay", "keyboard" }, true, PlayBy.Keys)]
    [InlineData(new[] { "--headless", "--autoplay", "keyboard", "--frames", "9" }, true, PlayBy.Keys)]
    [InlineData(new[] { "--headless", "--autoplay", "gamepad" }, true, PlayBy.Pad)]
    public void AutoplayPlaysWithTheMouseUnlessAskedToUseTheKeysOrThePad(string[] args, bool autoplay, PlayBy hands)
    {
        var plan = Plan(args);

        // Compares in both directions, so the row without arguments also proves that autoplay
        // stays off unless asked for.
        Assert.Equal(autoplay, plan.mode == RunMode.Autoplay);
        Assert.Equal(hands, plan.hands);
    }

    /// <summary>
    /// The value after --autoplay is optional but limited: the mouse is chosen by leaving it out,
    /// and naming it is a parse error.
    /// </summary>
    [Fact]
    public void AutoplayTakesNoOtherWayToPlay() =>
        Assert.NotEmpty(new GameCommandLine().root.Parse(new[] { "--autoplay", "mouse" }).Errors);

    /// <summary>
    /// The rows cover a zero, a missing side, a wrong separator, a sign and a third number.
    /// "+1024x600" is among them although ordinary integer parsing would accept the plus sign.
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
        // The refusal already comes from the parser, so no plan is asked for.
        var result = new GameCommandLine().root.Parse(new[] { "--window", size });
        Assert.Contains(result.Errors, e => e.Message.Contains("--window wants WxH"));
    }

    [Theory]
    // arguments (a script argument of "shot" is a script with a shot line), the refusal
    [InlineData(new[] { "--frames", "-1" }, "--frames must not be negative")]
    [InlineData(new[] { "--monkey", "-1" }, "--monkey must not be negative")]
    [InlineData(new[] { "--soak", "0", "--data-dir", "d" }, "--soak wants at least one round")]
    [InlineData(new[] { "--soak", "2" }, "--soak clears its data folder before every round: give it a folder of its own with --data-dir")]
    [InlineData(new[] { "--headless", "--frames", "2", "--screenshot", "a.png" }, "--screenshot needs the window; it cannot be used with --headless")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N with N at least 1")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "0" }, "--screenshot needs --frames N with N at least 1")]
    [InlineData(new[] { "--headless", "--script", "shot" }, "run.txt:3: shot needs the window; a headless run has no image to save")]
    [InlineData(new[] { "--script", "missing" }, "run.txt: cannot be read")]
    [InlineData(new[] { "--headless", "--board", "large" }, "--board and --shape go with --add-picture")]
    public void APlanThatCannotRunIsRefusedBeforeAnyFrameWithItsReason(string[] args, string refusal)
    {
        using var folder = new TempFolder();
        var script = Path.Combine(folder.path, "run.txt");
        // The shot stands on the third line, which is why the expected refusal names run.txt:3.
        // For "missing" no file is written, so the same path cannot be read.
        if (args.Contains("shot")) File.WriteAllText(script, "wait 1\nwait 1\nshot a.png\n");
        var commandLine = new GameCommandLine();
        // Attribute arguments must be constants and cannot hold the temporary path, so the words
        // "shot" and "missing" stand in the rows and are replaced by it here.
        var result = commandLine.root.Parse(args.Select(a => a is "shot" or "missing" ? script : a).ToArray());

        Assert.Null(commandLine.Plan(result, out var error));
        // Only part of the message is compared, since the script's path varies with the temporary
        // folder.
        Assert.Contains(refusal, error);
    }

    [Fact]
    public void AddPictureTakesTheBoardsSizeAndShapeAndKnowsNoOthers()
    {
        var commandLine = new GameCommandLine();
        // No --board is given, so the plan must fill in "medium".
        var plan = commandLine.Plan(commandLine.root.Parse(new[] { "--add-picture", "a.jpg", "--shape", "star" }), out _)!;
        // The picture's path stays as typed, unlike the screenshot path, which is made absolute.
        Assert.Equal((RunMode.AddPicture, new PictureRequest("a.jpg", "medium", "star")), (plan.mode, plan.picture));
        // Unknown shapes and sizes are stopped by the parser, before a plan is made.
        Assert.NotEmpty(commandLine.root.Parse(new[] { "--add-picture", "a.jpg", "--shape", "blob" }).Errors);
        Assert.NotEmpty(commandLine.root.Parse(new[] { "--add-picture", "a.jpg", "--board", "huge" }).Errors);
    }
}
