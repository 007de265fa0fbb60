using Trimosaic.Platform;

// Writes generation after generation of a large store to the file named by the first argument, and says
// "ready" once the first generation is on disk, until the test kills the process.
var store = new SettingsStore(args[0]);
var filler = new string('x', 200_000);
for (var generation = 1; ; generation++)
{
    store.SetInt("generation", generation);
    store.SetString("filler", filler + generation);
    store.Flush();
    if (generation == 1) Console.WriteLine("ready");
}
