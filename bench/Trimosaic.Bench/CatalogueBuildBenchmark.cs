using BenchmarkDotNet.Attributes;
using Trimosaic.Levels;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>The whole catalogue build of a 28-level album: a new scene stepped until the catalogue is complete.</summary>
[MemoryDiagnoser]
public class CatalogueBuildBenchmark
{
    private string root = "";

    [GlobalSetup]
    public void Setup() => root = BenchAlbum.Write();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [Benchmark]
    public int BuildCatalogue()
    {
        using var host = new HeadlessHost(BenchAlbum.Options(root));
        host.StepUntil(() => LevelController.Instance is not null);
        return LevelController.Instance!.albumOrderedLevels["Album1"].Count;
    }
}
