using Trimosaic.Desktop;

// First of all, so that a signal at any moment of the start still ends through the shutdown.
using var signals = new ShutdownSignals();
var commandLine = new GameCommandLine();
commandLine.root.SetAction(result =>
{
    if (commandLine.Plan(result, out var error) is { } plan) return GameRuns.Run(plan, signals);
    Console.Error.WriteLine(error);
    return 2;
});
return commandLine.root.Parse(args).Invoke();
