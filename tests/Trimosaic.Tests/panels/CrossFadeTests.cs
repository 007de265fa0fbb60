using Trimosaic.Panels;

namespace Trimosaic.Tests.Panels;

public class CrossFadeTests
{
    /// <summary>
    /// The panel fading out must be gone by the time the switch counts as over: until then it still takes the
    /// clicks meant for the panel coming in.
    /// </summary>
    [Fact]
    public void TheSwitchLastsUntilThePanelFadingOutHasGone()
    {
        using var menu = MenuGame.Start(scores: new[] { 1 });
        menu.Tap("Play");

        for (var frame = 0; frame < 120 && PanelController.IsPanelSwitching(); frame++) menu.host.Step();

        Assert.False(PanelController.IsPanelSwitching());
        Assert.Equal("Game", MenuGame.CurrentName);
        Assert.False(MenuGame.Menu.node.ActiveSelf, "the menu is still shown after the cross-fade");
    }
}
