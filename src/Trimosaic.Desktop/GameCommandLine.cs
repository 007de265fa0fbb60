using System.CommandLine;
using System.CommandLine.Parsing;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>The program's options, parsed into what the hosts need.</summary>
public sealed class GameCommandLine
{
    private readonly Option<bool> development = new("--development") { Description = "Development mode: debug lines, the W key completes a level, random scores" };
    private readonly Option<bool> test = new("--test") { Description = "Test mode: clears the stored settings at start" };
    private readonly Option<bool> ca = new("--ca") { Description = "Clears the stored settings at start" };
    private readonly Option<bool> screenshots = new("--screenshots") { Description = "Shows level pictures unshaded" };
    private readonly Option<DirectoryInfo> content = new("--content") { Description = "The content folder [beside the program]" };
    private readonly Option<DirectoryInfo> dataDir = new("--data-dir") { Description = "Where progress and settings are kept [$XDG_DATA_HOME/trimosaic or ~/.local/share/trimosaic]" };
    private readonly Option<bool> headless = new("--headless") { Description = "Runs without a window" };
    private readonly Option<int?> frames = new("--frames") { Description = "Runs this many frames, then exits (headless: frames of 1/60 s)" };
    private readonly Option<int?> seed = new("--seed") { Description = "The random seed [from the clock]" };
    private readonly Option<bool> listLevels = new("--list-levels") { Description = "Prints every level of the catalogue, one tab-separated line each, and exits" };
    private readonly Option<DirectoryInfo> checkContent = new("--check-content") { Description = "Checks a content folder as the game would load it, one line per problem, and exits (1 when there is one)" };
    private readonly Option<WindowSize?> window = new("--window")
    {
        Description = "The window's size, WxH, no larger than the screen, for this run [the last window, else 1280x800]; the game keeps the screen size it started with",
        CustomParser = ParseWindowSize,
    };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Starts borderless at the monitor's resolution, for this run (F11 toggles)" };
    private readonly Option<string?> autoplay = new("--autoplay")
    {
        Description = "Plays every level through the game's own input, one line per completed level; exit code 1 when stuck. With 'keyboard' it plays by keys alone",
        Arity = ArgumentArity.ZeroOrOne,
    };
    private readonly Option<string> script = new("--script") { Description = "Drives the game from a file of timed input, in the window or headless; every frame lasts 1/60 s" };
    private readonly Option<int?> monkey = new("--monkey") { Description = "Plays N frames of seeded random input (see --seed) on every screen, checking the game's rules after each; exit code 1 and the broken rule on the first breach" };
    private readonly Option<int?> soak = new("--soak") { Description = "Plays the whole album N times through the autoplayer, each time a new game on a cleared data folder, and writes what stays alive after each round (with --frames N, at most N frames a round); needs --data-dir" };
    private readonly Option<FileInfo> frameTimes = new("--frame-times") { Description = "Writes one tab-separated line per frame as it goes: frame, step ms, draw ms, drawn or skipped" };
    private readonly Option<FileInfo> screenshot = new("--screenshot") { Description = "With --frames N: saves the window's image after N frames to this PNG file and exits (not with --headless)" };

    public const string AUTOPLAY_KEYBOARD = "keyboard";

    public readonly RootCommand root;

    public GameCommandLine()
    {
        autoplay.AcceptOnlyFromAmong(AUTOPLAY_KEYBOARD);
        root = new RootCommand("Trimosaic: uncover the picture by filling its board with triangle pieces.")
        {
            development, test, ca, screenshots, content, dataDir, headless, frames, seed, listLevels, checkContent, window, fullscreen, screenshot, script, autoplay, frameTimes, monkey, soak,
        };
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (WindowSize.Parse(text) is { } size) return size;
        result.AddError($"--window wants WxH, two positive whole numbers such as 1280x800, not '{text}'");
        return null;
    }

    public GameOptions ReadOptions(ParseResult result)
    {
        var options = new GameOptions
        {
            development = result.GetValue(development),
            test = result.GetValue(test),
            ca = result.GetValue(ca),
            screenshots = result.GetValue(screenshots),
        };
        if (result.GetValue(content) is { } contentDir) options.contentDir = contentDir.FullName;
        if (result.GetValue(dataDir) is { } data) options.dataDir = data.FullName;
        if (result.GetValue(seed) is int s) options.seed = s;
        return options;
    }

    public bool IsHeadless(ParseResult result) => result.GetValue(headless);

    public int? Frames(ParseResult result) => result.GetValue(frames);

    public bool ListLevels(ParseResult result) => result.GetValue(listLevels);

    /// <summary>The content folder to check, absolute, or none.</summary>
    public string? CheckContent(ParseResult result) => result.GetValue(checkContent)?.FullName;

    public int? Monkey(ParseResult result) => result.GetValue(monkey);

    public bool HasDataDir(ParseResult result) => result.GetValue(dataDir) is not null;

    public int? Soak(ParseResult result) => result.GetValue(soak);

    public bool Autoplay(ParseResult result) => result.GetResult(autoplay) is not null;

    /// <summary>The autoplayer is to play by keys alone (<c>--autoplay keyboard</c>).</summary>
    public bool AutoplayByKeys(ParseResult result) => result.GetValue(autoplay) == AUTOPLAY_KEYBOARD;

    /// <summary>The window size asked for, or none.</summary>
    public WindowSize? Window(ParseResult result) => result.GetValue(window);

    public bool IsFullscreen(ParseResult result) => result.GetValue(fullscreen);

    /// <summary>The input script's path as given, or none.</summary>
    public string? Script(ParseResult result) => result.GetValue(script);

    /// <summary>Where the frame times go, or none.</summary>
    public string? FrameTimes(ParseResult result) => result.GetValue(frameTimes)?.FullName;

    /// <summary>The screenshot's absolute path, or none.</summary>
    public string? Screenshot(ParseResult result) => result.GetValue(screenshot)?.FullName;
}
