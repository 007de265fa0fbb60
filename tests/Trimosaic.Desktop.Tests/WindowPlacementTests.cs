/*
 * Tests how the window's size, corner and fullscreen state are chosen, stored and used again at
 * the next start. The table calls WindowPlacement.Choose with made-up monitors and needs no
 * display. A second test sends a placement through the settings file and back. The last starts the
 * whole game several times on one data folder, so each run sees what the one before it, or the
 * test in between, left in settings.json, and the screenshot's size tells how large the window
 * was.
 */
using System.Buffers.Binary;
using System.Text.Json.Nodes;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

public class WindowPlacementTests
{
    // Two monitors side by side: 1920x1080 with a 1280x1024 one to its right.
    private static readonly WindowRect[] MONITORS = { new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024) };

    /// <summary>
    /// Each row gives a name, the kept placement, the size asked for, the fullscreen switch and the
    /// expected choice. A bad size and a bad corner are replaced separately: 1600x1050 at (2000,
    /// 50) is too tall for the 1024-high second monitor, so it becomes the default size at the same
    /// corner. A corner needs enough of the window on a monitor: at y = 990 only 1080 − 990 = 90
    /// rows show and it is dropped, at y = 980 there are 100 and it stays. A command-line choice
    /// sets aside the whole kept placement, its size, corner and fullscreen state alike.
    /// </summary>
    public static TheoryData<string, WindowPlacement?, WindowSize?, bool, WindowPlacement> Cases() => new()
    {
        { "nothing kept", null, null, false, WindowPlacement.DEFAULT },
        { "kept, restored", new(new(1000, 700), (200, 100), false), null, false, new(new(1000, 700), (200, 100), false) },
        { "kept fullscreen", new(new(1000, 700), (200, 100), true), null, false, new(new(1000, 700), (200, 100), true) },
        { "on the second monitor", new(new(1200, 900), (2000, 50), false), null, false, new(new(1200, 900), (2000, 50), false) },
        { "larger than its monitor", new(new(1600, 1050), (2000, 50), false), null, false, new(WindowSize.DEFAULT, (2000, 50), false) },
        { "larger than any monitor", new(new(4000, 3000), (10, 10), true), null, false, new(WindowSize.DEFAULT, (10, 10), true) },
        { "off every monitor", new(new(1000, 700), (5000, 200), false), null, false, new(new(1000, 700), null, false) },
        { "off every monitor, above", new(new(1000, 700), (100, -400), false), null, false, new(new(1000, 700), null, false) },
        { "no corner kept", new(new(1000, 700), null, false), null, false, new(new(1000, 700), null, false) },
        { "1x1", new(new(1, 1), (200, 100), false), null, false, new(WindowSize.DEFAULT, (200, 100), false) },
        { "just below the smallest kept", new(new(319, 700), (200, 100), false), null, false, new(WindowSize.DEFAULT, (200, 100), false) },
        { "the smallest kept", new(new(320, 200), (200, 100), false), null, false, new(new(320, 200), (200, 100), false) },
        { "one pixel showing", new(new(1000, 700), (3199, 1023), false), null, false, new(new(1000, 700), null, false) },
        { "a sliver showing", new(new(1000, 700), (1000, 990), false), null, false, new(new(1000, 700), null, false) },
        { "enough showing", new(new(1000, 700), (1000, 980), false), null, false, new(new(1000, 700), (1000, 980), false) },
        { "across two monitors", new(new(1000, 700), (1900, 100), false), null, false, new(new(1000, 700), (1900, 100), false) },
        { "--window wins", new(new(1000, 700), (200, 100), true), new(800, 600), false, new(new(800, 600), null, false) },
        { "--fullscreen wins", new(new(1000, 700), (200, 100), false), null, true, new(WindowSize.DEFAULT, null, true) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheKeptWindowOpensAgainUnlessItNoLongerFitsOrTheCommandLineChoosesAnother(string name, WindowPlacement? kept, WindowSize? requested, bool fullscreen, WindowPlacement expected)
    {
        // The row's name is the failure message, to tell which case broke.
        Assert.True(expected == WindowPlacement.Choose(kept, requested, fullscreen, MONITORS), name);
    }

    [Fact]
    public void TheWindowIsKeptUnderKeysOfItsOwnBesideTheProgress()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.path, "settings.json");
        var settings = new SettingsStore(path);
        // A score alone in the store must not pass for a kept window, so Read has to return null
        // here.
        settings.SetInt("key_score_Lake", 2);
        Assert.Null(WindowPlacement.Read(settings));

        new WindowPlacement(new WindowSize(1100, 650), (-300, 40), true).Write(settings);
        settings.Flush();

        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // The keys are sorted before comparing, so their order in the file does not matter.
        Assert.Equal(
            new[] { "key_score_Lake", "window_fullscreen", "window_height", "window_width", "window_x", "window_y" },
            json.Select(p => p.Key).Order(StringComparer.Ordinal));
        // A fresh store reads the file again, so this checks what reached the disk. The negative x
        // is a valid corner and must survive.
        Assert.Equal(new WindowPlacement(new WindowSize(1100, 650), (-300, 40), true), WindowPlacement.Read(new SettingsStore(path)));
    }

    /// <summary>
    /// Reads the size from the PNG header: 8 bytes of signature, 4 of chunk length and 4 of chunk
    /// type come first, so the width is at byte 16 and the height at byte 20, both big-endian.
    /// </summary>
    private static (int width, int height) PngSize(string file)
    {
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }

    [WindowFact]
    public void AKeptWindowOpensAtItsSizeNextTimeAndWindowChoosesForOneRunAlone()
    {
        using var folder = new TempFolder();
        var shot = Path.Combine(folder.path, "shot.png");
        int Run(params string[] args)
        {
            // Each run is limited to 20 frames and overwrites the same screenshot; the shared data
            // folder carries the settings from one run to the next.
            using var game = GameProcess.Start(args.Concat(new[] { "--frames", "20", "--screenshot", shot }), dataDir: folder.path);
            return game.WaitForExit(60);
        }
        var settings = Path.Combine(folder.path, "settings.json");

        // The first run keeps the default window.
        Assert.Equal(0, Run());
        Assert.Equal((1280, 800), PngSize(shot));
        Assert.Equal(WindowSize.DEFAULT, WindowPlacement.Read(new SettingsStore(settings))!.Value.size);

        // Opened anew after the game has exited, so that it starts from what that run wrote.
        var store = new SettingsStore(settings);
        new WindowPlacement(new WindowSize(800, 500), (40, 30), false).Write(store);
        store.Flush();
        Assert.Equal(0, Run());
        Assert.Equal((800, 500), PngSize(shot));

        Assert.Equal(0, Run("--window", "640x400"));
        Assert.Equal((640, 400), PngSize(shot));
        // The 640x400 run must leave the kept 800x500 as it was.
        Assert.Equal(new WindowSize(800, 500), WindowPlacement.Read(new SettingsStore(settings))!.Value.size);

        // Kept taller than the monitor: the default window, not the kept one cut to the screen.
        store = new SettingsStore(settings);
        // The width of 1000 would fit, so a result of 1280x800 shows that the size is replaced as
        // a whole. This needs a display less than 2000 pixels high.
        new WindowPlacement(new WindowSize(1000, 2000), (40, 30), false).Write(store);
        store.Flush();
        Assert.Equal(0, Run());
        Assert.Equal((1280, 800), PngSize(shot));
    }
}
