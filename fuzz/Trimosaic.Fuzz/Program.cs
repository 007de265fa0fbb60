using SharpFuzz;
using Trimosaic.Fuzz;
using Trimosaic.Platform;

// Under afl-fuzz this serves one target's inputs until it is stopped; run by hand, it reads one input from
// standard input, so `dotnet Trimosaic.Fuzz.dll image < file` replays a finding.
if (args.Length != 1 || !FuzzTargets.ALL.TryGetValue(args[0], out var target))
{
    Console.Error.WriteLine("usage: Trimosaic.Fuzz TARGET (" + string.Join(", ", FuzzTargets.ALL.Keys) + ")");
    return 2;
}
// The game library is instrumented, and its instrumentation works only inside the run: touch none of it before.
// The inputs run in a child process, so that a hang or a crash killed by afl-fuzz costs the child only.
Fuzzer.OutOfProcess.Run(stream =>
{
    DebugLog.toStandardError = false;
    using var input = new MemoryStream();
    stream.CopyTo(input);
    target(input.ToArray());
});
return 0;
