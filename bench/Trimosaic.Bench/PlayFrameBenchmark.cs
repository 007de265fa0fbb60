using BenchmarkDotNet.Attributes;
using Trimosaic.Pieces;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>
/// One frame of play on the largest shipped level, with a full slider and a piece held by the mouse: the hand,
/// the generator's timer and the row all run. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PlayFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartLargestLevelWithFullSlider();
        var pieces = PieceController.Instance!;
        // Hold the second piece, and one more second for the slot it left to fill again.
        host.PressWorld(pieces.sliderPieces[1].node.Position);
        host.Step(3);
        host.DragTo(new System.Numerics.Vector3(2f, 2f, 0f));
        host.StepSeconds(2f);
        if (pieces.selectedPiece is null || pieces.sliderPieces.Count != PieceController.MAX_SLIDER_PIECES) throw new InvalidOperationException("no piece in the hand over a full slider");
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
