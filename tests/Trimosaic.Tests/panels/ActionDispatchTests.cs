/*
 * Plays button presses and the Escape key through a started game and checks which panel receives
 * the action and whether the button sound is heard. Both panels hold a button of the same name at
 * the same spot, so the panel prefix in the shared journal tells which one answered. Each test
 * clears the journal just before the part it compares, because panel switches write their own
 * callbacks there too.
 */
using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes.Panels;
using Trimosaic.Tests.Fx;
using static Trimosaic.Tests.Panels.PanelScene;

namespace Trimosaic.Tests.Panels;

public class ActionDispatchTests
{
    /// <summary>The menu and the information panel each have a "Hello" button in the middle of the screen.</summary>
    private static TestGame StartWithButtons(RecordingAudioBackend audio) => Start(
        build: (name, root) =>
        {
            if (name is not ("Menu" or "Info")) return;
            PanelKit.Button(root, "Hello", "Sprites/none", Vector3.Zero, 0);
            // Kept away from the centre, so a click at zero meets "Hello" alone; Escape later
            // produces this button's name, "BackMenu".
            if (name == "Menu") PanelKit.Button(root, "Back" + name, "Sprites/none", new Vector3(5, 3, 0), 0, back: true);
        },
        before: g => TestSounds.Write(g.scene.resources.ContentRoot, "Sounds/button", "button1", 0.2f),
        audio: audio);

    /// <summary>
    /// Press and release each get a frame of their own, and the action is expected after the
    /// second.
    /// </summary>
    private static void Click(TestGame game, Vector3 world)
    {
        game.host.PressWorld(world);
        game.host.Step();
        game.host.Release();
        game.host.Step();
    }

    [Fact]
    public void AReleasedButtonSendsItsNameToTheCurrentPanelOnlyAndSoundsWhetherOrNotItIsHandled()
    {
        var audio = new RecordingAudioBackend();
        using var game = StartWithButtons(audio);
        journal.Clear();
        Click(game, Vector3.Zero);
        Assert.Equal(new[] { "Menu.Action Hello" }, journal);
        Assert.Equal(new[] { "button1" }, audio.oneShots);
        Assert.Null(InputController.Instance!.GetAnyReleasedButtonHolder());
        // Further frames without input prove that one release is not dispatched again.
        game.host.Step(5);
        Assert.Single(journal);

        // Neither button lies here, so both the journal and the sounds must stay at one entry.
        Click(game, new Vector3(-5, -3, 0));
        Assert.Single(journal);
        Assert.Single(audio.oneShots);
    }

    [Fact]
    public void WhilePanelsSwitchAPressDoesNothingAndTheBackKeyReachesTheCurrentPanelWithoutASound()
    {
        var audio = new RecordingAudioBackend();
        using var game = StartWithButtons(audio);
        Controller.FadeSwitch("Info");
        journal.Clear();
        Click(game, Vector3.Zero);
        Assert.Empty(journal);
        Assert.True(game.host.StepUntil(() => !PanelController.IsPanelSwitching(), 30));

        Click(game, Vector3.Zero);
        // OnReadyToPlay comes from the end of the switch; the hide and show callbacks ran inside
        // FadeSwitch, before the journal was cleared.
        Assert.Equal(new[] { "Info.OnReadyToPlay", "Info.Action Hello" }, journal);

        journal.Clear();
        Controller.FadeSwitch("Menu");
        Assert.True(game.host.StepUntil(() => !PanelController.IsPanelSwitching(), 30));
        // Drops the sound of the earlier click on "Hello", so that an empty list speaks for Escape
        // only.
        audio.oneShots.Clear();
        game.host.TapKey(Key.Escape);
        Assert.Equal(new[] { "Info.OnHide", "Menu.OnShow", "Menu.OnReadyToPlay", "Menu.Action BackMenu" }, journal);
        Assert.Empty(audio.oneShots);
    }
}
