using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>
/// One frame of play with the pad on the largest shipped level: a full slider, a piece brought into the hand
/// with RB and moved over the board with the D-pad, its landing outlined, the pad still connected with both
/// sticks drifting a little inside their dead zone, as worn sticks do. A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class PadPlayFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartLargestLevelWithFullSlider();
        var pieces = PieceController.Instance!;
        host.TapPad(PadButton.RightBumper);
        host.TapPad(PadButton.Down);
        host.Stick(PadStick.Left, new Vector2(0.1f, -0.05f));
        host.Stick(PadStick.Right, new Vector2(-0.05f, 0.1f));
        // One more second for the slot the piece left to fill again and the new piece to grow in.
        host.StepSeconds(2f);
        var hand = KeyboardHand.Instance!;
        if (!hand.HoldsPiece() || pieces.sliderPieces.Count != PieceController.MAX_SLIDER_PIECES) throw new InvalidOperationException("no pad piece in the hand over a full slider");
        if (!Array.Exists(hand.landing.views, v => v.node.ActiveSelf)) throw new InvalidOperationException("no landing outlined");
        if (host.input.lastDevice != InputDevice.Pad) throw new InvalidOperationException("the pad is not the device in use");
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
