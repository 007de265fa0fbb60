/*
 * Tests the one-use bonus button, first on an icon built by hand and then in a real level. In
 * both, a use turns the button's collider off and swaps the active picture for the inactive one,
 * and a reset brings both back. The second test reaches that reset through the game panel's repeat
 * action and judges each click by the sound it makes.
 */
using Trimosaic.Input;
using Trimosaic.Platform;
using Trimosaic.Rewards;
using Trimosaic.Tests.Panels;
using static Trimosaic.Tests.Panels.GameScene;

namespace Trimosaic.Tests.Rewards;

public class BonusIconTests
{
    private static BonusIcon Icon()
    {
        var icon = ToolkitUtils.CreateScriptedNode<BonusIcon>(null, "Wave");
        icon.button = icon.node.AddComponent<Button>();
        // The collider is put on the node before the button is initialised, since the tests read
        // it back through the button.
        icon.node.AddComponent<BoxCollider>();
        icon.button.Init();
        icon.maskObject = ToolkitUtils.CreateNode("Mask", icon.node);
        icon.maskLocalTop = 0.2f;
        icon.maskLocalBottom = -1.1f;
        icon.collectRoot = ToolkitUtils.CreateNode("Collect", icon.node);
        icon.activateRoot = ToolkitUtils.CreateNode("Activate", icon.node);
        icon.desactivateRoot = ToolkitUtils.CreateNode("Desactivate", icon.node);
        return icon;
    }

    /// <summary>Which of the button and the three roots are on.</summary>
    private static (bool button, bool collect, bool activate, bool desactivate) Look(BonusIcon icon) =>
        (icon.button!.buttonCollider!.enabled, icon.collectRoot!.ActiveSelf, icon.activateRoot!.ActiveSelf, icon.desactivateRoot!.ActiveSelf);

    [Fact]
    public void ABonusIsReadyAfterAResetUsedAfterItsUseAndReadyAgainOnlyAfterTheNextReset()
    {
        using var game = TestGame.Start();
        var icon = Icon();
        // Starts from the used state, so that the reset has something to change.
        icon.DesactivateButton();

        icon.ResetButton();
        Assert.Equal((true, false, true, false), Look(icon));
        // A reset puts the mask at its top position, 0.2 here.
        Assert.Equal(0.2f, icon.maskObject!.localPosition.Y);

        icon.DesactivateButton();
        Assert.Equal((false, false, false, true), Look(icon));
        // Time alone does not bring the bonus back.
        game.host.Step(10);
        Assert.Equal((false, false, false, true), Look(icon));

        icon.ResetButton();
        Assert.Equal((true, false, true, false), Look(icon));
    }

    [Fact]
    public void AUsedBonusCannotBePressedAgainUntilTheLevelIsPreparedAgain()
    {
        // The second level of the album shows no hint that could lie over the button.
        using var scene = GameScene.Start();
        scene.ChooseLevel("Album1", 1);
        scene.SwitchTo("Game");
        var icon = Game.bonusIcons.Single();
        var at = icon.button!.node.Position;
        void Click()
        {
            // Cleared before each click, so the checks that follow hear the sounds of that click
            // and not of an earlier one.
            scene.sounds.Clear();
            scene.host.PressWorld(at);
            // Press and release each get a frame of their own, so the game sees both.
            scene.host.Step();
            scene.host.Release();
            scene.host.Step();
        }

        Click();
        Assert.Contains("wave", scene.sounds);
        Assert.Equal((false, false, false, true), Look(icon));
        // The second click lands on the same spot, but the collider is off, so no wave is heard.
        Click();
        Assert.DoesNotContain("wave", scene.sounds);

        // Repeating prepares the level again, which resets the icon. The test lets the game settle
        // before it looks and clicks.
        Game.Action("Repeat");
        Assert.True(scene.Settle());
        Assert.Equal((true, false, true, false), Look(icon));
        Click();
        Assert.Contains("wave", scene.sounds);
    }
}
