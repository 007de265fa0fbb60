using Trimosaic.Core;
using Trimosaic.Platform;

// With one argument: writes generation after generation of a large store to the file it names, and says
// "ready" once the first generation is on disk, until the test kills the process.
// With "scores NAME COUNT" after it: plays a game on that file as the game keeps its scores, completing the
// levels NAME1 to NAMECOUNT one write each (and the level "Both" at first), once the test says "go".
var store = new SettingsStore(args[0]);
DataController.KeepBestScores(store);
if (args.Length == 4 && args[1] == "scores")
{
    var name = args[2];
    var count = int.Parse(args[3]);
    Console.WriteLine("ready");
    if (Console.ReadLine() != "go") return 1;
    store.SetInt(DataController.KEY_SCORE + "Both", name == "A" ? 2 : 1);
    for (var level = 1; level <= count; level++)
    {
        store.SetInt(DataController.KEY_SCORE + name + level, 1 + level % 2);
        store.Flush();
    }
    return 0;
}
var filler = new string('x', 200_000);
for (var generation = 1; ; generation++)
{
    store.SetInt("generation", generation);
    store.SetString("filler", filler + generation);
    store.Flush();
    if (generation == 1) Console.WriteLine("ready");
}
