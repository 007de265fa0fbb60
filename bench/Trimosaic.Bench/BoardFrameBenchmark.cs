using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Trimosaic.Bench;

/// <summary>
/// One frame with the largest board shown and a copy of every catalogue piece on screen, half of them faded
/// out as placed pieces are (they lie off the board and cover no tile). A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class BoardFrameBenchmark
{
    private BenchBoard board = null!;

    [GlobalSetup]
    public void Setup()
    {
        board = new BenchBoard();
        for (var i = 0; i < 12; i++)
        {
            var piece = BenchBoard.Copy(i);
            piece.node.Position = new Vector3(-5f + i, -4f, -1f);
            piece.Appear();
            if (i % 2 == 0) piece.FadeAway();
        }
        // Past every grow and fade.
        board.host.StepSeconds(3f);
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public void SteadyFrame() => board.host.Step();
}
