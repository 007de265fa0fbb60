using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Trimosaic.RaylibLoop;

/// <summary>The measures made on the whole game: the uncapped rate of its largest level, and what a still screen costs.</summary>
public static class GameMeasures
{
    /// <summary>
    /// The game on its largest level, drawing every frame, against the raw loop of its frame, both uncapped, in
    /// turns of a second (which of the two goes first alternates), so that a drifting machine weighs on both.
    /// </summary>
    public static int Level(TimeSpan measured, TextWriter output)
    {
        using var game = new GameLoop(largestLevel: true);
        game.host.uncapped = true;
        game.host.redrawStill = true;
        game.host.RunFrame();
        var raw = new SnapshotLoop(game.host.renderer);
        var rounds = Math.Max(1, (int)measured.TotalSeconds);
        var ratios = new List<double>();
        var gameRates = new List<double>();
        var rawRates = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            double gameRate, rawRate;
            if (round % 2 == 0)
            {
                gameRate = Rate(() => game.host.RunFrame());
                rawRate = Rate(raw.Frame);
            }
            else
            {
                rawRate = Rate(raw.Frame);
                gameRate = Rate(() => game.host.RunFrame());
            }
            gameRates.Add(gameRate);
            rawRates.Add(rawRate);
            ratios.Add(gameRate / rawRate);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level\tquads {raw.Count}\tgame fps {Median(gameRates):0.0}\traw fps {Median(rawRates):0.0}\tratio game/raw min {ratios.Min():0.000} median {Median(ratios):0.000} max {ratios.Max():0.000}\trounds {rounds}"));
        return 0;
    }

    /// <summary>
    /// A still screen at 60 frames a second, through the game's window host or through the raw loop redrawing
    /// the game's frame: the process's processor time over the wall time, in per cent of one core.
    /// </summary>
    public static int Still(string screen, bool raw, TimeSpan measured, TextWriter output)
    {
        using var game = new GameLoop(largestLevel: screen != "menu");
        if (screen == "card")
        {
            game.host.scene.ads.Initialize("bench");
            game.host.scene.ads.Show();
        }
        Action frame;
        if (raw)
        {
            game.host.redrawStill = true;
            game.host.RunFrame();
            var loop = new SnapshotLoop(game.host.renderer);
            Raylib.SetTargetFPS(60);
            frame = loop.Frame;
        }
        else frame = () => game.host.RunFrame();
        for (var i = 0; i < 60; i++) frame();

        var process = Process.GetCurrentProcess();
        process.Refresh();
        var cpuBefore = process.TotalProcessorTime;
        var mainBefore = MainThreadTime();
        var drawnBefore = game.host.framesDrawn;
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed < measured)
        {
            frame();
            frames++;
        }
        var wall = clock.Elapsed.TotalSeconds;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalSeconds / wall * 100;
        var main = (MainThreadTime() - mainBefore).TotalSeconds / wall * 100;
        var drawn = raw ? frames : game.host.framesDrawn - drawnBefore;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"still\t{screen}\t{(raw ? "raw" : "game")}\tfps {frames / wall:0.0}\tdrawn {drawn}/{frames}\tcpu {cpu:0.0} % of a core\tmain thread {main:0.0} %"));
        return 0;
    }

    /// <summary>The game brought to its largest level (the same start as the program's), then played live for the time given.</summary>
    public static int Peak(TimeSpan measured)
    {
        using var game = new GameLoop(largestLevel: true);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < measured) game.host.RunFrame();
        return 0;
    }

    /// <summary>
    /// Every sprite of the pack and one level picture, each decoded by the window library, uploaded and its
    /// pixels freed at once, then drawn at 60 frames a second for the time given: the floor under the game's memory.
    /// </summary>
    public static int Hold(TimeSpan measured)
    {
        var content = Repository.Content();
        // The game shows one language: the other languages' word folders stay out, as they do of the game's memory.
        var languages = Path.Combine(content, "Sprites", "Texts");
        var files = Directory.GetFiles(Path.Combine(content, "Sprites"), "*.png", SearchOption.AllDirectories)
            .Where(f => Path.GetDirectoryName(Path.GetDirectoryName(f)) != languages)
            .ToList();
        files.Add(Directory.GetFiles(Path.Combine(content, "Levels", "Album1"), "*.jpg").Order().First());
        var textures = new List<Texture2D>();
        foreach (var file in files)
        {
            var image = Raylib.LoadImage(file);
            textures.Add(Raylib.LoadTextureFromImage(image));
            Raylib.UnloadImage(image);
        }
        Raylib.SetTargetFPS(60);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < measured)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            for (var i = 0; i < textures.Count; i++) Raylib.DrawTexture(textures[i], i % 8 * 150, i / 8 * 70, Color.White);
            Raylib.EndDrawing();
        }
        foreach (var texture in textures) Raylib.UnloadTexture(texture);
        return 0;
    }

    private static double Rate(Action frame)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < 1)
        {
            frame();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    /// <summary>The main thread's own processor time, from the system's account of it.</summary>
    private static TimeSpan MainThreadTime()
    {
        // The main thread's id is the process's; its stat line holds user and system ticks at fields 14 and 15.
        var stat = File.ReadAllText($"/proc/self/task/{Environment.ProcessId}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return TimeSpan.FromSeconds(ticks / 100.0);
    }
}
