/*
 * Declares the program's command-line options and turns a parsed command line into a RunPlan, or
 * into one line saying why the run is refused. The constructor hangs the options on the root
 * command; a caller parses with that root and hands the result to Plan. Plan first has ReadOptions
 * build the game's options, then settles the modes that only check, list or add something, then
 * checks the remaining options against each other and picks the mode of play. Errors within a
 * single option's value are reported by the parser, while conflicts between options come back
 * through Plan's error text.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>The program's options, parsed and checked into the plan of the run.</summary>
public sealed class GameCommandLine
{
    private readonly Option<bool> development = new("--development") { Description = "Development mode: debug lines, the W key completes a level, random scores" };
    private readonly Option<bool> test = new("--test") { Description = "Test mode: clears the stored settings at start" };
    private readonly Option<bool> ca = new("--ca") { Description = "Clears the stored settings at start" };
    private readonly Option<bool> screenshots = new("--screenshots") { Description = "Shows level pictures unshaded" };
    private readonly Option<DirectoryInfo> content = new("--content") { Description = "The content folder [beside the program]" };
    private readonly Option<DirectoryInfo> dataDir = new("--data-dir") { Description = "Where progress and settings are kept [the system's: %APPDATA%\\Trimosaic, ~/Library/Application Support/Trimosaic, $XDG_DATA_HOME/trimosaic or ~/.local/share/trimosaic]" };
    private readonly Option<bool> headless = new("--headless") { Description = "Runs without a window" };
    /// <summary>
    /// Nullable, like the other numbers here, so that an option left out (null) can be told from a
    /// given 0.
    /// </summary>
    private readonly Option<int?> frames = new("--frames") { Description = "Runs this many frames, then exits (headless: frames of 1/60 s)" };
    private readonly Option<int?> seed = new("--seed") { Description = "The random seed [from the clock]" };
    private readonly Option<bool> listLevels = new("--list-levels") { Description = "Prints every level of the catalogue, one tab-separated line each, and exits" };
    private readonly Option<DirectoryInfo> checkContent = new("--check-content") { Description = "Checks a content folder as the game would load it, one line per problem, and exits (1 when there is one)" };
    private readonly Option<WindowSize?> window = new("--window")
    {
        Description = "The window's size, WxH, no larger than the screen, for this run [the last window, else 1280x800]; the game keeps the screen size it started with. With --headless, the screen the game lays itself out for",
        CustomParser = ParseWindowSize,
    };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Starts borderless at the monitor's resolution, for this run (F11 toggles)" };
    /// <summary>
    /// The value may be left out, so a bare --autoplay reads as null, just as an absent one does;
    /// Plan asks for the option's result to tell the two apart.
    /// </summary>
    private readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "Plays every level through the game's own input, one line per completed level; exit code 1 when stuck. With 'keyboard' it plays by keys alone, with 'gamepad' by the pad alone",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<string> script = new("--script") { Description = "Drives the game from a file of timed input, in the window or headless; every frame lasts 1/60 s" };
    private readonly Option<int?> monkey = new("--monkey") { Description = "Plays N frames of seeded random input (see --seed) on every screen, checking the game's rules after each; exit code 1 and the broken rule on the first breach" };
    private readonly Option<int?> soak = new("--soak") { Description = "Plays the whole album N times through the autoplayer, each time a new game on a cleared data folder, and writes what stays alive after each round (with --frames N, at most N frames a round); needs --data-dir" };
    private readonly Option<FileInfo> frameTimes = new("--frame-times") { Description = "Writes one tab-separated line per frame as it goes: frame, step ms, draw ms, drawn or skipped" };
    private readonly Option<string?> language = new("--language") { Description = "Shows the game in this language for this run, by code: en, de, es, fr, it, pt-BR [the settings' choice, else the system's]" };
    private readonly Option<string> addPicture = new("--add-picture") { Description = "Adds this picture to the album \"My pictures\" in the data folder, prints the new level's name and exits (1, with one line, when the file is no picture the game can read)" };
    /// <summary>
    /// No default is declared on this option or on the shape: Plan refuses either one when it has a
    /// result without --add-picture, and a declared default would give it a result on every run.
    /// The defaults are filled in where the picture request is built.
    /// </summary>
    private readonly Option<string> board = new("--board") { Description = "With --add-picture: the board's size [medium]" };
    private readonly Option<string> shape = new("--shape") { Description = "With --add-picture: the board's shape [hexagon]" };
    private readonly Option<FileInfo> screenshot = new("--screenshot") { Description = "With --frames N: saves the window's image after N frames to this PNG file and exits (not with --headless)" };

    public const string AUTOPLAY_KEYBOARD = "keyboard";
    public const string AUTOPLAY_GAMEPAD = "gamepad";

    /// <summary>
    /// Parse with the root of the same instance whose Plan gets the result: values are looked up by
    /// the option objects held in the fields above.
    /// </summary>
    public readonly RootCommand root;

    public GameCommandLine()
    {
        // Other words are parse errors, so the switch in Plan that chooses who plays falls to the
        // pointer only when the value is absent.
        autoplay.AcceptOnlyFromAmong(AUTOPLAY_KEYBOARD, AUTOPLAY_GAMEPAD);
        board.AcceptOnlyFromAmong(Levels.PictureBoards.SIZES);
        shape.AcceptOnlyFromAmong(Levels.PictureBoards.SHAPES);
        // An option has to be listed here as well as declared above, or the parser does not know
        // it.
        root = new RootCommand("Trimosaic: uncover the picture by filling its board with triangle pieces.")
        {
            development, test, ca, screenshots, content, dataDir, headless, frames, seed, listLevels, checkContent, window, fullscreen, screenshot, script, autoplay, frameTimes, monkey, soak, language,
            addPicture, board, shape,
        };
        // The root command brings its own version option; only its action is replaced, so its name
        // and help stay the library's.
        foreach (var version in root.Options.OfType<VersionOption>()) version.Action = new PrintVersion();
    }

    /// <summary>--version says the commit too, in words.</summary>
    private sealed class PrintVersion : SynchronousCommandLineAction
    {
        public override int Invoke(ParseResult parseResult)
        {
            parseResult.InvocationConfiguration.Output.WriteLine(GameVersion.Line);
            return 0;
        }
    }

    /// <summary>
    /// Returns null both for a bad size and, in effect, for no size at all; the error added to the
    /// result is what makes the parse fail rather than run with the window's usual size.
    /// </summary>
    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (WindowSize.Parse(text) is { } size) return size;
        result.AddError($"--window wants WxH, two positive whole numbers such as 1280x800, not '{text}'");
        return null;
    }

    /// <summary>
    /// Copies over the options that describe the game itself. Content folder, data folder and seed
    /// are assigned only when given, so otherwise the values GameOptions starts with stand.
    /// </summary>
    private GameOptions ReadOptions(ParseResult result)
    {
        var options = new GameOptions
        {
            development = result.GetValue(development),
            test = result.GetValue(test),
            ca = result.GetValue(ca),
            screenshots = result.GetValue(screenshots),
            language = result.GetValue(language),
        };
        if (result.GetValue(content) is { } contentDir) options.contentDir = contentDir.FullName;
        if (result.GetValue(dataDir) is { } data) options.dataDir = data.FullName;
        else if (options.development) options.dataDir = GameOptions.DevelopmentDataDir(options.dataDir);
        if (result.GetValue(seed) is int s) options.seed = s;
        return options;
    }

    /// <summary>The run the command line asks for, checked; none, with the line that says why, when it cannot run.</summary>
    public RunPlan? Plan(ParseResult result, out string error)
    {
        // Stays empty on success; a refusal overwrites it through Refuse or through the script's
        // loader.
        error = "";
        var options = ReadOptions(result);
        var isHeadless = result.GetValue(headless);
        if (result.GetValue(checkContent) is { } checkedContent)
        {
            // The folder to check replaces one given with --content. This mode and the two after
            // it return before the checks further down, so frames, script, soak and the like have
            // no effect on them; given together, checking wins over listing, and listing over
            // adding a picture.
            options.contentDir = checkedContent.FullName;
            return new RunPlan(options, RunMode.CheckContent, isHeadless);
        }
        if (result.GetValue(listLevels)) return new RunPlan(options, RunMode.ListLevels, isHeadless);
        if (result.GetValue(addPicture) is { } picture)
        {
            return new RunPlan(options, RunMode.AddPicture, isHeadless,
                picture: new PictureRequest(picture, result.GetValue(board) ?? Levels.PictureBoards.DEFAULT_SIZE, result.GetValue(shape) ?? Levels.PictureBoards.DEFAULT_SHAPE));
        }
        if (result.GetResult(board) is not null || result.GetResult(shape) is not null) return Refuse("--board and --shape go with --add-picture", out error);
        var frameCount = result.GetValue(frames);
        if (frameCount is < 0) return Refuse("--frames must not be negative", out error);
        InputScript? loaded = null;
        // The loader fills in the error itself, so a script that does not load returns null
        // directly. Without --script nothing is loaded and the variable stays null.
        if (result.GetValue(script) is { } scriptPath && (loaded = InputScript.Load(scriptPath, out error)) is null) return null;
        var monkeyFrames = result.GetValue(monkey);
        if (monkeyFrames is < 0) return Refuse("--monkey must not be negative", out error);
        var soakRounds = result.GetValue(soak);
        if (soakRounds is < 1) return Refuse("--soak wants at least one round", out error);
        // Asks the command line, not the options built above, because those hold a data folder
        // even when none was named, and a soak would clear that one.
        if (soakRounds is not null && result.GetValue(dataDir) is null)
        {
            return Refuse("--soak clears its data folder before every round: give it a folder of its own with --data-dir", out error);
        }
        var shot = result.GetValue(screenshot)?.FullName;
        if (shot is not null && OutputFile.Refusal(shot) is { } refused) return Refuse($"--screenshot {shot}: {refused}", out error);
        if (isHeadless && shot is not null) return Refuse("--screenshot needs the window; it cannot be used with --headless", out error);
        if (isHeadless && loaded?.lines.Find(l => l.verb == InputScriptVerb.Shot) is { } shotLine)
        {
            return Refuse($"{loaded.file}:{shotLine.line}: shot needs the window; a headless run has no image to save", out error);
        }
        // The pattern refuses an absent count as well as 0: null and 0 both fail "> 0", while 1
        // passes.
        if (shot is not null && frameCount is not > 0) return Refuse("--screenshot needs --frames N with N at least 1", out error);
        var autoplays = result.GetResult(autoplay) is not null;
        // The first match wins, so --soak 2 with --monkey 500 is a soak, and a script given with
        // --autoplay runs as a script.
        var mode = soakRounds is not null ? RunMode.Soak
            : monkeyFrames is not null ? RunMode.Monkey
            : loaded is not null ? RunMode.Script
            : autoplays ? RunMode.Autoplay
            : RunMode.Play;
        // The count falls back in the same order as the mode above, soak before monkey: --soak 3
        // --monkey 500 gives 3 rounds. Change both orders together, or a mode gets the other's
        // number. It is 0 for modes that do not count.
        return new RunPlan(options, mode, isHeadless, frameCount, loaded,
            result.GetValue(autoplay) switch { AUTOPLAY_KEYBOARD => PlayBy.Keys, AUTOPLAY_GAMEPAD => PlayBy.Pad, _ => PlayBy.Pointer },
            soakRounds ?? monkeyFrames ?? 0, shot, result.GetValue(frameTimes)?.FullName,
            result.GetValue(window), result.GetValue(fullscreen));
    }

    /// <summary>
    /// Sets the reason and returns null in one expression, so each check in Plan can refuse in a
    /// single return and no refusal leaves without its reason.
    /// </summary>
    private static RunPlan? Refuse(string why, out string error)
    {
        error = why;
        return null;
    }
}
