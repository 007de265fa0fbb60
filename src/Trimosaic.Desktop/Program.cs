using Trimosaic.Desktop;
using Trimosaic.Platform;

// First of all, so that a signal at any moment of the start still ends through the shutdown.
using var signals = new ShutdownSignals();
// Names come from files and scripts; none of their characters may reach the terminal as a control.
PrintableWriter.Install();
var commandLine = new GameCommandLine();
commandLine.root.SetAction(result =>
{
    if (commandLine.Plan(result, out var error) is { } plan) return GameRuns.Run(plan, signals);
    Console.Error.WriteLine(error);
    return 2;
});
return commandLine.root.Parse(args).Invoke();
