using BenchmarkDotNet.Attributes;
using Trimosaic.Board;
using Trimosaic.Levels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>
/// One loading slot at a time, on a fresh scene brought up to just before it: each must fit well inside a
/// 16 ms frame. A catalogue slot is measured as the frames up to the one that used it (the frames between
/// slots cost next to nothing); the descriptors take several slots, of which the first, a full one, is
/// measured; the lattice is the board controller's slot.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class LoadingStepBenchmark
{
    private string root = "";
    private HeadlessHost? host;

    [Params(CatalogueStep.AlbumMasks, CatalogueStep.AlbumDescriptors, CatalogueStep.AlbumOrder, CatalogueStep.Finish, CatalogueStep.Lattice)]
    public CatalogueStep step;

    [GlobalSetup]
    public void Setup() => root = BenchAlbum.Write();

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(root, recursive: true);

    [IterationSetup]
    public void BringUpToTheStep()
    {
        host = new HeadlessHost(BenchAlbum.Options(root));
        // The first frame starts every controller; it is no loading slot.
        host.Step();
        host.StepUntil(() => Ready(step));
    }

    [IterationCleanup]
    public void Dispose() => host?.Dispose();

    [Benchmark]
    public bool RunTheStep()
    {
        if (step == CatalogueStep.Lattice) return new TriangleCreator().CreateGridTiles(ToolkitUtils.CreateNode("Board", null)).Count > 0;
        return host!.StepUntil(() => Done(step));
    }

    private static LevelController Levels => Scene.Current.FindComponent<LevelController>()!;

    private static int Described => Levels.albumDictionaries.GetValueOrDefault("Album1")?.Count ?? 0;

    /// <summary>Everything before the step has run.</summary>
    private static bool Ready(CatalogueStep step) => step switch
    {
        CatalogueStep.AlbumDescriptors => Levels.albumResourcesMasks?.ContainsKey("Album1") ?? false,
        CatalogueStep.AlbumOrder => Described == BenchAlbum.LEVELS,
        CatalogueStep.Finish => Levels.albumOrderedLevels.GetValueOrDefault("Album1")?.Count > 0,
        _ => true,
    };

    /// <summary>The step has run; for the descriptors, their first slot.</summary>
    private static bool Done(CatalogueStep step) => step switch
    {
        CatalogueStep.AlbumMasks => Ready(CatalogueStep.AlbumDescriptors),
        CatalogueStep.AlbumDescriptors => Described > 0,
        CatalogueStep.AlbumOrder => Ready(CatalogueStep.Finish),
        _ => LevelController.Instance is not null,
    };
}
