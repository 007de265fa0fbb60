using BenchmarkDotNet.Attributes;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>
/// One frame of play by keys on the largest shipped level: a full slider, a piece brought into the hand with Tab
/// and moved over the board, its landing outlined. Nothing changes from frame to frame, so the landing is not
/// searched again, and a steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class KeyPlayFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartLargestLevelWithFullSlider();
        var pieces = PieceController.Instance!;
        host.TapKey(Key.Tab);
        host.TapKey(Key.Down);
        // One more second for the slot the piece left to fill again and the new piece to grow in.
        host.StepSeconds(2f);
        var hand = KeyboardHand.Instance!;
        if (!hand.HoldsPiece() || pieces.sliderPieces.Count != PieceController.MAX_SLIDER_PIECES) throw new InvalidOperationException("no key piece in the hand over a full slider");
        if (!Array.Exists(hand.landing.views, v => v.node.ActiveSelf)) throw new InvalidOperationException("no landing outlined");
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
