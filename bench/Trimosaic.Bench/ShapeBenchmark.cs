using BenchmarkDotNet.Attributes;

namespace Trimosaic.Bench;

/// <summary>
/// Preparing the largest level's shape: the first showing filters the mask over the lattice, a later one reuses
/// the filtered tiles.
/// </summary>
[MemoryDiagnoser]
public class ShapeBenchmark
{
    private BenchBoard board = null!;

    [GlobalSetup]
    public void Setup() => board = new BenchBoard();

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public int FirstShowing()
    {
        board.largest.tiles = null;
        BenchBoard.Shapes.PrepareShape();
        return BenchBoard.Shapes.shape!.tiles.Count;
    }

    [Benchmark]
    public int LaterShowing()
    {
        BenchBoard.Shapes.PrepareShape();
        return BenchBoard.Shapes.shape!.tiles.Count;
    }
}
