using System.Runtime.InteropServices;
using Trimosaic.Core;
using Trimosaic.Desktop;
using Trimosaic.Play;
using Trimosaic.Scenes;

var commandLine = new GameCommandLine();
commandLine.root.SetAction(result =>
{
    var options = commandLine.ReadOptions(result);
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
    if (commandLine.IsHeadless(result))
    {
        using var headless = new HeadlessHost(options, echoLog: true);
        if (script is not null) return ScriptPlayer.RunHeadless(headless, script, frames, Console.Error);
        if (commandLine.Autoplay(result)) return AutoPlayer.RunHeadless(headless, frames, Console.Out);
        if (frames is int count) headless.Step(count);
        else headless.StepUntil(() => headless.QuitRequested, int.MaxValue);
        return 0;
    }

    var screenshot = commandLine.Screenshot(result);
    if (screenshot is not null && frames is not > 0)
    {
        Console.Error.WriteLine("--screenshot needs --frames N with N at least 1");
        return 2;
    }
    if (!GameWindow.Open(commandLine.Window(result), commandLine.IsFullscreen(result)))
    {
        Console.Error.WriteLine("No window could be opened (is there a display?); --headless runs without one.");
        return 1;
    }
    try
    {
        var audio = RaylibAudioBackend.Open();
        // The game lays itself out once, for the window it starts in.
        var size = GameWindow.Size;
        options.screenWidth = size.width;
        options.screenHeight = size.height;
        using var host = new WindowHost(GameSceneBuilder.Build(options, audio), () => GameController.Instance?.gameCamera, options.development);
        // Ctrl+C or a polite kill quits like closing the window, so the settings still reach the disk.
        void QuitOnSignal(PosixSignalContext signal)
        {
            signal.Cancel = true;
            host.scene.clock.Quit();
        }
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitOnSignal);
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitOnSignal);
        if (script is not null) return host.RunScript(script, frames, screenshot, Console.Error);
        if (commandLine.Autoplay(result)) return host.RunAutoplay(new AutoPlayer(host.scene.input, Console.Out), frames, screenshot, Console.Error);
        while (frames is not int count || host.framesRun < count)
        {
            var last = host.framesRun + 1 == frames;
            using (var shot = host.RunFrame(capture: last && screenshot is not null))
            {
                if (shot is not null && !shot.Save(screenshot!))
                {
                    Console.Error.WriteLine("Could not write the screenshot to " + screenshot);
                    return 1;
                }
            }
            if (host.ShouldQuit) break;
        }
        return 0;
    }
    finally
    {
        GameWindow.Close();
    }
});
return commandLine.root.Parse(args).Invoke();
