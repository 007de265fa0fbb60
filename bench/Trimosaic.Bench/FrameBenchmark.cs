using BenchmarkDotNet.Attributes;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>One frame of the loaded game scene, stepped headless. A steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartMenu();
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
