using Trimosaic.Desktop;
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
    if (!commandLine.IsHeadless(result))
    {
        Console.Error.WriteLine("The window host is not available yet; run with --headless.");
        return 2;
    }
    using var host = new HeadlessHost(options, echoLog: true);
    if (frames is int count) host.Step(count);
    else host.StepUntil(() => host.QuitRequested, int.MaxValue);
    return 0;
});
return commandLine.root.Parse(args).Invoke();
