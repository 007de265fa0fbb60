using Trimosaic.Fuzz;

namespace Trimosaic.Tests.Fuzz;

/// <summary>
/// Replays what the fuzzer found (fuzz/corpus/TARGET): every input is read or refused cleanly, none hangs.
/// Inputs that still hang or crash wait in fuzz/hangs and fuzz/crashes until their reader is mended.
/// </summary>
public class FuzzCorpusTests
{
    // Far beyond any of these inputs, which take milliseconds: past it the reader is taken to loop.
    private static readonly TimeSpan PER_INPUT = TimeSpan.FromSeconds(20);

    public static TheoryData<string> Targets() => new(FuzzTargets.ALL.Keys);

    private static string CorpusFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Trimosaic.slnx"))) return Path.Combine(dir.FullName, "fuzz", "corpus");
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void EveryTargetHasACorpusAndEveryCorpusATarget()
    {
        var folders = Directory.GetDirectories(CorpusFolder()).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(FuzzTargets.ALL.Keys.Order(StringComparer.Ordinal), folders);
    }

    [Theory]
    [MemberData(nameof(Targets))]
    public void EveryFoundInputIsReadOrRefusedWithoutHangingOrThrowing(string target)
    {
        var inputs = Directory.GetFiles(Path.Combine(CorpusFolder(), target)).Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(inputs);
        var failures = new List<string>();
        foreach (var input in inputs)
        {
            var bytes = File.ReadAllBytes(input);
            var outcome = Replay(() => FuzzTargets.ALL[target](bytes));
            if (outcome is null) continue;
            failures.Add(Path.GetFileName(input) + ": " + outcome);
            // A hung reader keeps its thread; the rest would only pile more onto it.
            if (outcome == "hangs") break;
        }
        Assert.Empty(failures);
    }

    /// <summary>None when the body returned; "hangs" when it did not finish in time; else what it threw.</summary>
    private static string? Replay(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = e; }
        })
        { IsBackground = true };
        thread.Start();
        if (!thread.Join(PER_INPUT)) return "hangs";
        return failure?.ToString();
    }
}
