using Trimosaic.Core;
using Trimosaic.Desktop;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

// First of all, so that a signal at any moment of the start still ends through the shutdown below.
using var signals = new ShutdownSignals();
// Names come from files and scripts; none of their characters may reach the terminal as a control.
PrintableWriter.Install();
var commandLine = new GameCommandLine();
commandLine.root.SetAction(result =>
{
    var options = commandLine.ReadOptions(result);
    if (commandLine.CheckContent(result) is { } checkedContent)
    {
        options.contentDir = checkedContent;
        return ContentChecker.Run(options, new[] { GameWindow.ICON }, Console.Out);
    }
    if (commandLine.ListLevels(result)) return LevelLister.Run(options, Console.Out, Console.Error);
    var frames = commandLine.Frames(result);
    if (frames is < 0)
    {
        Console.Error.WriteLine("--frames must not be negative");
        return 2;
    }
    InputScript? script = null;
    if (commandLine.Script(result) is { } scriptPath)
    {
        script = InputScript.Load(scriptPath, out var error);
        if (script is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
    }
    var screenshot = commandLine.Screenshot(result);
    if (screenshot is not null && OutputFile.Refusal(screenshot) is { } refused)
    {
        Console.Error.WriteLine($"--screenshot {screenshot}: {refused}");
        return 2;
    }
    var monkeyFrames = commandLine.Monkey(result);
    if (monkeyFrames is < 0)
    {
        Console.Error.WriteLine("--monkey must not be negative");
        return 2;
    }
    var soakRounds = commandLine.Soak(result);
    if (soakRounds is < 1)
    {
        Console.Error.WriteLine("--soak wants at least one round");
        return 2;
    }
    if (soakRounds is not null && !commandLine.HasDataDir(result))
    {
        Console.Error.WriteLine("--soak clears its data folder before every round: give it a folder of its own with --data-dir");
        return 2;
    }
    var timesPath = commandLine.FrameTimes(result);
    using var times = timesPath is null ? null : FrameTimes.Open(timesPath, Console.Error);
    if (timesPath is not null && times is null) return 2;
    if (commandLine.IsHeadless(result))
    {
        if (screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs the window; it cannot be used with --headless");
            return 2;
        }
        if (soakRounds is int soakCount)
        {
            return Soak.RunHeadless(() =>
            {
                var game = new HeadlessHost(options, echoLog: true);
                signals.QuitThrough(game.scene.clock);
                return game;
            }, options.dataDir, soakCount, frames, Console.Out).ExitCode;
        }
        if (monkeyFrames is int monkeyCount)
        {
            return MonkeyPlayer.RunHeadless(() =>
            {
                var game = new HeadlessHost(options, echoLog: true);
                signals.QuitThrough(game.scene.clock);
                return game;
            }, monkeyCount, options.seed, Console.Out);
        }
        using var headless = new HeadlessHost(options, echoLog: true) { frameTimes = times };
        signals.QuitThrough(headless.scene.clock);
        if (script is not null) return ScriptPlayer.RunHeadless(headless, script, frames, Console.Error);
        if (commandLine.Autoplay(result)) return AutoPlayer.RunHeadless(headless, frames, Console.Out, commandLine.AutoplayByKeys(result));
        for (var frame = 0; (frames is not int count || frame < count) && !headless.QuitRequested; frame++) headless.Step();
        return 0;
    }

    if (screenshot is not null && frames is not > 0)
    {
        Console.Error.WriteLine("--screenshot needs --frames N with N at least 1");
        return 2;
    }
    var requested = commandLine.Window(result);
    var fullscreen = commandLine.IsFullscreen(result);
    // Scripted and automatic runs open the same window every time, so that they repeat; a player's window is
    // kept for the next start unless the command line chose this one.
    var played = script is null && !commandLine.Autoplay(result);
    var remember = played && requested is null && !fullscreen;
    options.settings = new SettingsStore(options.SettingsPath, writeOnWorker: true);
    var kept = remember && !options.test && !options.ca && !options.development ? WindowPlacement.Read(options.settings) : null;
    var placement = WindowPlacement.Choose(kept, requested, fullscreen, kept is null ? [] : GameWindow.Monitors());
    if (GameWindow.Open(placement, options.contentDir) is not { } opened)
    {
        Console.Error.WriteLine("No window could be opened (is there a display that can show OpenGL?); --headless runs without one.");
        return 1;
    }
    if (requested is not null && opened != requested) Console.Error.WriteLine($"--window {requested} does not fit the screen; the window opens at {opened}");
    try
    {
        var audio = RaylibAudioBackend.Open();
        // The game lays itself out once, for the window it starts in.
        var size = GameWindow.Size;
        options.screenWidth = size.width;
        options.screenHeight = size.height;
        options.useWorkers = true;
        CodeWarmer.Start(typeof(GameSceneBuilder).Assembly);
        if (monkeyFrames is int monkeyCount) return WindowRuns.Monkey(options, audio, signals, monkeyCount, Console.Out);
        if (soakRounds is int soakCount) return WindowRuns.Soak(options, audio, signals, soakCount, frames, Console.Out);
        using var host = new WindowHost(GameSceneBuilder.Build(options, audio), () => GameController.Instance?.gameCamera, options.development) { frameTimes = times };
        signals.QuitThrough(host.scene.clock);
        host.screenshotFolder = Path.Combine(options.dataDir, "screenshots");
        if (script is not null) return host.RunScript(script, frames, screenshot, Console.Error);
        if (commandLine.Autoplay(result)) return host.RunAutoplay(new AutoPlayer(host.scene.input, Console.Out, commandLine.AutoplayByKeys(result)), frames, screenshot, Console.Error);
        var windowed = placement with { fullscreen = false };
        if (remember) host.scene.shuttingDown += () => GameWindow.Current(windowed).Write(host.scene.settings);
        while (!host.ShouldQuit && (frames is not int count || host.framesRun < count))
        {
            if (!GameWindow.IsFullscreen && !Raylib_cs.Raylib.IsWindowMinimized()) windowed = GameWindow.Current(windowed);
            var last = host.framesRun + 1 == frames;
            using var shot = host.RunFrame(capture: last && screenshot is not null);
            if (shot is not null && !shot.Save(screenshot!))
            {
                Console.Error.WriteLine("Could not write the screenshot to " + screenshot);
                return 1;
            }
        }
        return 0;
    }
    finally
    {
        GameWindow.Close();
    }
});
return commandLine.root.Parse(args).Invoke();
