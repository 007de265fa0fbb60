using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>The shipped game, headless: on its menu at rest, or playing its largest level on the game panel.</summary>
public static class BenchPlay
{
    /// <summary>Loaded, with two seconds on the menu for the loading fade and the first animations to settle.</summary>
    public static HeadlessHost StartMenu()
    {
        var host = new HeadlessHost(new GameOptions { contentDir = Repository.Content(), dataDir = BenchContent.NewDataFolder(), seed = 1 });
        host.StepUntilLoaded();
        host.Step(120);
        return host;
    }

    /// <summary>The largest level with its slider full and a second more for the last piece to grow in.</summary>
    public static HeadlessHost StartLargestLevelWithFullSlider()
    {
        var host = StartLargestLevel();
        var pieces = PieceController.Instance!;
        host.StepUntil(() => pieces.sliderPieces.Count == PieceController.MAX_SLIDER_PIECES, 600);
        host.StepSeconds(1f);
        return host;
    }

    public static HeadlessHost StartLargestLevel()
    {
        var host = new HeadlessHost(new GameOptions { contentDir = Repository.Content(), dataDir = BenchContent.NewDataFolder(), seed = 1 });
        host.StepUntilLoaded();
        var levels = LevelController.Instance!;
        levels.SetCurrentLevel(levels.albumOrderedLevels["Album1"][^1]);
        GameController.SetReloadLevel();
        PanelController.SwitchPanel("Game");
        if (!host.StepUntil(GameController.IsPlaying)) throw new InvalidOperationException("The game panel never became ready to play.");
        return host;
    }
}
