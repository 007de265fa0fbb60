/*
 * Times the mask filter alone: setup writes an album at the chosen mask size, loads it headless
 * and builds the lattice, and every run then filters that same lattice by the last level's mask.
 */
using BenchmarkDotNet.Attributes;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>Cutting the largest level's board (every mask pixel dark) out of the lattice, at the album's mask size and at four times it.</summary>
[MemoryDiagnoser]
public class MaskFilterBenchmark
{
    private string root = "";
    private HeadlessHost? host;
    private List<Tile> lattice = new();
    private LevelDescriptor largest = new();

    [Params(100, 400)]
    public int maskHeight;

    [GlobalSetup]
    public void Setup()
    {
        // Multiplying first keeps the 160:100 shape in whole numbers: 400 * 160 / 100 = 640, while
        // 160 / 100 alone would round down to 1.
        root = BenchAlbum.Write(maskHeight * BenchAlbum.WIDTH / BenchAlbum.HEIGHT, maskHeight);
        host = new HeadlessHost(BenchAlbum.Options(root));
        host.StepUntil(() => LevelController.Instance is not null && GameController.Instance is { IsLoaded: true });
        lattice = new TriangleCreator().CreateGridTiles(ToolkitUtils.CreateNode("Board", null));
        largest = LevelController.Instance!.albumOrderedLevels["Album1"][^1];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host?.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Returning the count hands the result to BenchmarkDotNet, so the work can't be optimised
    /// away.
    /// </summary>
    [Benchmark]
    public int FilterLargestLevel() => new TriangleCreator().FilterMaskTiles(lattice, largest).Count;
}
