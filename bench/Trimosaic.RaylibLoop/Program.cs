using System.CommandLine;
using System.Diagnostics;
using Raylib_cs;
using Trimosaic.Desktop;
using Trimosaic.RaylibLoop;

// Draws the same game-like screen of sprites either with raw Raylib calls or through the game's window host
// and renderer, uncapped, and prints the frame rate of each: the renderer's cost over the floor. With the
// whole game: "level" alternates, in one run, the game on its largest level and a raw loop drawing what the
// game's frame drew, both uncapped; "still" measures the processor time of a still screen at 60 frames a
// second, through the game or through the raw loop. "start" opens the window, draws the raw layout once and
// exits: what a start costs before any game work, beside the game's own start timed as a whole process.
// "peak" starts the game and plays its largest level for a while, "hold" holds the textures of every sprite
// and a level picture in a raw loop for as long: their peak memory, measured as whole processes, side by side.
var mode = new Argument<string>("mode") { Description = "raw: DrawTexturePro in a plain loop; scene: the game's window host and renderer; level: the game's largest level against a raw loop of its frame, alternating; still: processor time of a still screen at 60 FPS; start: one raw frame, then exit; peak: the game on its largest level; hold: a raw loop holding the textures of every sprite and a level picture" };
mode.AcceptOnlyFromAmong("raw", "scene", "level", "still", "start", "peak", "hold");
var screen = new Option<string>("--screen") { Description = "still: menu, level (the largest) or card (the break card over that level)", DefaultValueFactory = _ => "menu" };
screen.AcceptOnlyFromAmong("menu", "level", "card");
var through = new Option<string>("--loop") { Description = "still: game (the window host) or raw (a raw loop redrawing the game's frame)", DefaultValueFactory = _ => "game" };
through.AcceptOnlyFromAmong("game", "raw");
var sprites = new Option<int>("--sprites") { Description = "Sprites on the screen, the picture included", DefaultValueFactory = _ => 300 };
var screenshot = new Option<FileInfo>("--screenshot") { Description = "Saves the last frame to this PNG file, to compare the two ways" };
var seconds = new Option<double>("--seconds") { Description = "How long to measure, after a second of warming up", DefaultValueFactory = _ => 10 };
var root = new RootCommand("Frame rate of the game's renderer against a raw Raylib loop over the same sprites.") { mode, sprites, seconds, screenshot, screen, through };
root.SetAction(result =>
{
    var layout = new BenchLayout(Math.Max(1, result.GetValue(sprites)));
    if (GameWindow.Open(new WindowSize(BenchLayout.WIDTH, BenchLayout.HEIGHT), fullscreen: false) is null)
    {
        Console.Error.WriteLine("No window could be opened; run under xvfb-run.");
        return 1;
    }
    Raylib.SetTargetFPS(0);
    try
    {
        var measured = TimeSpan.FromSeconds(result.GetValue(seconds));
        if (result.GetValue(mode) == "level") return GameMeasures.Level(measured, Console.Out);
        if (result.GetValue(mode) == "still") return GameMeasures.Still(result.GetValue(screen)!, result.GetValue(through) == "raw", measured, Console.Out);
        if (result.GetValue(mode) == "peak") return GameMeasures.Peak(measured);
        if (result.GetValue(mode) == "hold") return GameMeasures.Hold(measured);
        if (result.GetValue(mode) == "start")
        {
            using var first = new RawLoop(layout);
            first.Frame(false);
            return 0;
        }
        var raw = result.GetValue(mode) == "raw";
        using var rawLoop = raw ? new RawLoop(layout) : null;
        using var sceneLoop = raw ? null : new SceneLoop(layout);
        Func<bool, ScreenCapture?> frame = raw ? rawLoop!.Frame : sceneLoop!.Frame;

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 1) frame(false);
        var measure = TimeSpan.FromSeconds(result.GetValue(seconds));
        var frames = 0;
        clock.Restart();
        while (clock.Elapsed < measure)
        {
            frame(false);
            frames++;
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        if (result.GetValue(screenshot) is { } file)
        {
            using var shot = frame(true)!;
            shot.Save(file.FullName);
        }
        var drawn = raw ? layout.items.Count : sceneLoop!.DrawnCount;
        Console.WriteLine($"{result.GetValue(mode)}\tsprites {drawn}\tframes {frames}\tseconds {elapsed:0.00}\tfps {frames / elapsed:0.0}");
        return 0;
    }
    finally
    {
        GameWindow.Close();
    }
});
return root.Parse(args).Invoke();
