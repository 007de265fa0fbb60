using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Scenes;

namespace Trimosaic.Bench;

/// <summary>The shipped game, headless, playing its largest level on the game panel.</summary>
public static class BenchPlay
{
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
