using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trimosaic.Pieces;

namespace Trimosaic.Bench;

/// <summary>
/// The drop search for the seven-triangle piece over the largest board: a fit at the right end of the board,
/// whose triangles come last in the board's tile order, and a miss above the board, where every one of the
/// seven positions scans the whole board for its first triangle.
/// </summary>
[MemoryDiagnoser]
public class PlacementBenchmark
{
    private BenchBoard board = null!;
    private Piece piece = null!;

    [Params("FitAtTheEnd", "MissAbove")]
    public string drop = "";

    [GlobalSetup]
    public void Setup()
    {
        board = new BenchBoard();
        piece = BenchBoard.Copy(11);
        // Board tiles are centred on the origin; x 4.4 keeps the piece's right edge on the last column.
        piece.node.Position = drop == "FitAtTheEnd" ? new Vector3(4.4f, 1f, -1f) : new Vector3(0f, 8f, -1f);
        var found = BenchBoard.Shapes.FindPlacement(piece) is not null;
        if (found != (drop == "FitAtTheEnd")) throw new InvalidOperationException("the drop does not do what its name says");
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public object? FindPlacement() => BenchBoard.Shapes.FindPlacement(piece);
}
