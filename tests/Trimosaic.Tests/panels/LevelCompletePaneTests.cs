using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class LevelCompletePaneTests
{
    /// <summary>A game whose stored running time is already past the wait, with a completion pane of its own.</summary>
    private static (MenuGame game, LevelCompletePane pane) Due()
    {
        var game = MenuGame.Start(levels: 1, stored: s => s.SetInt(AdController.AD_COUNTER, (int)AdController.AD_WAIT));
        var pane = ToolkitUtils.CreateScriptedNode<LevelCompletePane>(null, "Complete");
        pane.node.SetActive(false);
        game.host.Step();
        return (game, pane);
    }

    [Fact]
    public void TheCardComesAboutThreeSecondsAfterThePaneStartsToAppear()
    {
        var (game, pane) = Due();
        using (game)
        {
            pane.ShowPane(false);
            game.host.StepSeconds(2.9f);
            Assert.False(game.scene.ads.isShowing);
            game.host.StepSeconds(0.2f);
            Assert.True(game.scene.ads.isShowing);
            Assert.Equal(0, AdController.Instance!.GetCounter());
        }
    }

    [Fact]
    public void APaneShownAtOnceNeverAsks()
    {
        var (game, pane) = Due();
        using (game)
        {
            pane.ShowPane(true);
            game.host.StepSeconds(10f);
            Assert.False(game.scene.ads.isShowing);
            // Still counting: the stored 400, the start-up and the ten seconds.
            Assert.InRange(AdController.Instance!.GetCounter(), 410, 413);
        }
    }
}
