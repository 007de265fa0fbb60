using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trimosaic.Pieces;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>
/// One frame of play on the largest shipped level with a piece held by the mouse and moved over the board: every
/// frame it stands somewhere else, so its landing is searched again. Such a frame should allocate nothing either.
/// </summary>
[MemoryDiagnoser]
public class DragFrameBenchmark
{
    private HeadlessHost host = null!;
    private Vector3[] path = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartLargestLevelWithFullSlider();
        var pieces = PieceController.Instance!;
        host.PressWorld(pieces.sliderPieces[1].node.Position);
        host.Step(3);
        // A round over the board, a little aside each frame, so that the search runs on every one.
        path = new Vector3[60];
        for (var i = 0; i < path.Length; i++)
        {
            var angle = i * MathF.Tau / path.Length;
            path[i] = new Vector3(2.5f * MathF.Cos(angle), 1f + 2f * MathF.Sin(angle), 0f);
        }
        for (var i = 0; i < path.Length; i++) Frame();
        if (pieces.selectedPiece is null) throw new InvalidOperationException("no piece in the hand");
    }

    [Benchmark]
    public void Frame()
    {
        host.DragTo(path[step]);
        step = (step + 1) % path.Length;
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
