using BenchmarkDotNet.Attributes;
using Trimosaic.Board;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Rewards;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>
/// One frame of the game panel in play on the shipped album's largest level: the slider full, three stars lying
/// on the board, both gold-dust meters holding their star and some dust, the jar partly filled. A steady frame
/// should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class GamePanelFrameBenchmark
{
    private const int STARS_ON_BOARD = 3;

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = BenchPlay.StartLargestLevel();

        var free = ShapeController.Instance!.shape!.GetUnocupiedTiles();
        for (var i = 0; i < STARS_ON_BOARD; i++)
        {
            var star = PointsController.Instance!.GetAvailableStar()!;
            star.node.SetActive(true);
            star.SetStarTile(free[i * free.Count / STARS_ON_BOARD]);
        }
        var panel = GamePanel.Instance!;
        foreach (var meter in panel.bonusStars)
        {
            meter.fill = 0.5f;
            meter.UpdateBonus();
        }
        var jar = panel.starJar!;
        jar.CollectStarStart(PointsController.Instance!.stars[0]);
        jar.CollectStarEnd(PointsController.Instance.stars[0]);
        // Past the slider filling up, the stars' bumps and every splash.
        host.StepSeconds(10f);
        if (PieceController.Instance!.sliderPieces.Count < PieceController.MAX_SLIDER_PIECES) throw new InvalidOperationException("The slider did not fill up.");
    }

    [Benchmark]
    public void SteadyFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
