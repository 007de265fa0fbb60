using Trimosaic.Import;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop;

/// <summary>
/// Carries out a plan: the tools run and exit; a run gets its games from the headless or the window host and
/// its driver from the mode, and every mode plays the same way on either.
/// </summary>
public static class GameRuns
{
    public static int Run(RunPlan plan, ShutdownSignals signals)
    {
        var options = plan.options;
        options.importer = new SkiaPictureImporter();
        switch (plan.mode)
        {
            case RunMode.CheckContent: return ContentChecker.Run(options, new[] { GameWindow.ICON }, GameWindow.ICON, Console.Out);
            case RunMode.ListLevels: return LevelLister.Run(options, Console.Out, Console.Error);
            case RunMode.AddPicture:
                var picture = plan.picture!;
                return PictureAdder.Run(options, options.importer, picture.file, picture.size, picture.shape, Console.Out, Console.Error);
        }
        using var times = plan.frameTimes is null ? null : FrameTimes.Open(plan.frameTimes, Console.Error);
        if (plan.frameTimes is not null && times is null) return 2;
        // A log handed in with a bug report says first which build wrote it.
        DebugLog.Log(GameVersion.Line);
        if (plan.headless && plan.window is { } screen)
        {
            // Without a window the asked size is the screen the game lays itself out for.
            options.screenWidth = screen.width;
            options.screenHeight = screen.height;
        }
        return plan.headless ? Play(plan, () => Headless(options, signals, times), null) : InWindow(plan, signals, times);
    }

    private static HeadlessHost Headless(GameOptions options, ShutdownSignals signals, FrameTimes? times)
    {
        var host = new HeadlessHost(options, echoLog: true) { frameTimes = times };
        signals.QuitThrough(host.scene.clock);
        return host;
    }

    private static int InWindow(RunPlan plan, ShutdownSignals signals, FrameTimes? times)
    {
        var options = plan.options;
        WindowPlacement? kept = null;
        if (plan.KeepsWindow && !options.ClearsSettings)
        {
            // The kept window decides the window's size, and the scene is laid out for that size: the store opens first.
            options.settings = options.OpenSettings(writeOnWorker: true);
            kept = WindowPlacement.Read(options.settings);
        }
        var placement = WindowPlacement.Choose(kept, plan.window, plan.fullscreen, kept is null ? [] : GameWindow.Monitors());
        NativeHeap.GiveLargeBlocksBack();
        // The interface's images decode on workers while the window opens and the scene is built.
        // The word images decode in the language the screens are built in, which the settings may name.
        options.settings ??= options.OpenSettings(writeOnWorker: true);
        options.sprites = SpritePrefetch.Start(options.contentDir, SpritePrefetch.SPRITES_FOLDER, options.Language(new ResourceStore(options.contentDir), options.settings));
        if (GameWindow.Open(placement, options.contentDir) is not { } opened)
        {
            Console.Error.WriteLine("No window could be opened (is there a display that can show OpenGL?); --headless runs without one.");
            return 1;
        }
        if (plan.window is { } requested && opened != requested) Console.Error.WriteLine($"--window {requested} does not fit the screen; the window opens at {opened}");
        try
        {
            // The game lays itself out once, for the window it starts in.
            var size = GameWindow.Size;
            options.screenWidth = size.width;
            options.screenHeight = size.height;
            options.useWorkers = true;
            var games = new WindowGames(options, RaylibAudioBackend.Open(), signals, times);
            CodeWarmer.Start(typeof(GameSceneBuilder).Assembly);
            return Play(plan, games.Start, placement);
        }
        finally
        {
            GameWindow.Close();
        }
    }

    /// <param name="window">The window as it opened; none headless.</param>
    private static int Play(RunPlan plan, Func<IGameHost> start, WindowPlacement? window)
    {
        switch (plan.mode)
        {
            case RunMode.Monkey: return MonkeyPlayer.Play(start, plan.options, plan.count, Console.Out);
            case RunMode.Soak: return Soak.Play(start, plan.options.dataDir!, plan.count, plan.frames, Console.Out).ExitCode;
        }
        using var host = start();
        IDriver driver = plan.mode switch
        {
            RunMode.Script => new ScriptPlayer(plan.script!, host, Console.Error),
            RunMode.Autoplay => new AutoPlayer(Console.Out, plan.hands),
            _ when window is { } opened => new WindowPlay(opened, plan.KeepsWindow ? host.scene : null),
            _ => new IdleDriver(),
        };
        var shot = plan.screenshot is { } path ? new FinalShot(driver, plan.frames!.Value, path) : null;
        RunLoop.Run(shot ?? driver, host, plan.frames);
        if (shot is { failed: true })
        {
            Console.Error.WriteLine("Could not write the screenshot to " + shot.path);
            return 1;
        }
        return driver.Finish();
    }
}
