/*
 * Checks how a Pane shows and hides itself, either at once or by fading its sprites, and how it
 * switches its colliders. Build makes a small pane in a bare scene, and the tests then count
 * frames at 60 a second. ReadyPane records when and how often OnReady is called, which happens
 * only after a faded show has been left to run.
 */
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class PaneTests
{
    private sealed class ReadyPane : Pane
    {
        /// <summary>
        /// Stays at -1 until OnReady is called, then holds the scene's frame number for comparison
        /// with the frame of the show.
        /// </summary>
        public int readyFrame = -1;
        public int readyCount;

        public override void OnReady()
        {
            readyCount++;
            readyFrame = Scene.Current.frame;
        }
    }

    /// <summary>A pane with a sprite, a button collider and a collider under an inactive child.</summary>
    private static (ReadyPane pane, SpriteView view, BoxCollider button, BoxCollider hidden) Build(TestGame game)
    {
        var pane = ToolkitUtils.CreateScriptedNode<ReadyPane>(null, "Pane");
        var view = ToolkitUtils.CreateSpriteView(pane.node);
        view.color = new Color(0.3f, 0.5f, 0.7f, 1f);
        var button = ToolkitUtils.CreateNode("Button", pane.node).AddComponent<BoxCollider>();
        var child = ToolkitUtils.CreateNode("Hidden", pane.node);
        var hidden = ToolkitUtils.CreateNode("Deeper", child).AddComponent<BoxCollider>();
        // The deeper collider now sits under an inactive child, where a search of active nodes
        // alone would miss it.
        child.SetActive(false);
        game.host.Step();
        return (pane, view, button, hidden);
    }

    /// <summary>
    /// Alpha is 0.5 after 30 frames, so the fade in takes one second. OnReady follows about 180
    /// frames after the show, and the further wait proves that it is not repeated.
    /// </summary>
    [Fact]
    public void AFadedInPaneIsReadyAboutThreeSecondsLaterAndOnlyOnce()
    {
        using var game = PanelScene.Bare();
        var (pane, view, _, _) = Build(game);
        pane.node.SetActive(false);
        var start = game.scene.frame;
        pane.ShowPane(false);
        Assert.True(pane.node.ActiveSelf);
        Assert.Equal(0f, view.color.a);

        game.host.Step(30);
        Assert.Equal(0.5f, view.color.a, 3);
        game.host.StepSeconds(3.2f);
        Assert.Equal(1, pane.readyCount);
        Assert.Equal(0, pane.show);
        Assert.InRange(pane.readyFrame - start, 179, 183);
        Assert.Equal(1f, view.color.a);
        Assert.Equal(0.7f, view.color.b);
    }

    /// <summary>
    /// The five seconds go well past the three after which a faded show would have called OnReady.
    /// </summary>
    [Fact]
    public void AnInstantShowIsWholeAtOnceAndNeverReady()
    {
        using var game = PanelScene.Bare();
        var (pane, view, _, _) = Build(game);
        pane.HidePane(true);
        Assert.False(pane.node.ActiveSelf);
        pane.ShowPane(true);
        Assert.Equal(1f, view.color.a);
        game.host.StepSeconds(5f);
        Assert.Equal(0, pane.readyCount);
    }

    [Fact]
    public void AFadeOutStartsOpaqueLastsHalfASecondAndDeactivatesThePane()
    {
        using var game = PanelScene.Bare();
        var (pane, view, _, _) = Build(game);
        // After ten frames the fade in is only partly done, yet hiding starts from full alpha and
        // not from the value reached.
        pane.ShowPane(false);
        game.host.Step(10);
        pane.HidePane(false);
        Assert.Equal(1f, view.color.a);
        game.host.Step(15);
        Assert.Equal(0.5f, view.color.a, 3);
        Assert.True(pane.node.ActiveSelf);
        // Together with the 15 frames before, this makes 31: half a second and one frame for
        // rounding.
        game.host.Step(16);
        Assert.False(pane.node.ActiveSelf);
        Assert.Equal(0f, view.color.a);
        Assert.Equal(0, pane.readyCount);
    }

    [Fact]
    public void AFadeOutOfAHiddenPaneLeavesItHidden()
    {
        using var game = PanelScene.Bare();
        var (pane, view, _, _) = Build(game);
        pane.HidePane(true);
        pane.HidePane(false);
        Assert.False(pane.node.ActiveSelf);
        game.host.Step(60);
        Assert.False(pane.node.ActiveSelf);
    }

    /// <summary>
    /// Colliders go off as soon as the fade out begins, so a pane that is still visible takes no
    /// more presses. The list holds both of them, including the one under the inactive child.
    /// </summary>
    [Fact]
    public void HidingDisablesEveryColliderAndShowingEnablesThemAgainUnderInactiveChildrenToo()
    {
        using var game = PanelScene.Bare();
        var (pane, _, button, hidden) = Build(game);
        pane.HidePane(false);
        Assert.False(button.enabled);
        Assert.False(hidden.enabled);
        Assert.Equal(2, pane.colliders.Count);
        game.host.Step(40);
        pane.ShowPane(false);
        Assert.True(button.enabled);
        Assert.True(hidden.enabled);
    }
}
