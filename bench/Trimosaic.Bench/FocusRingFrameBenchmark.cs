using BenchmarkDotNet.Attributes;
using Trimosaic.Input;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>One frame of the menu with the focus ring called up on a button. A steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class FocusRingFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartMenu();
        host.TapKey(Key.Right);
        host.TapKey(Key.Right);
        if (FocusRing.Instance?.ringView?.node.ActiveSelf != true) throw new InvalidOperationException("the ring is not shown");
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
