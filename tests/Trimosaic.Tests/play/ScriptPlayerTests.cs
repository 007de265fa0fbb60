/*
 * Checks how ScriptPlayer turns script lines into input, frames and errors, on a small input scene
 * with a recording panel. Run parses the text, lets RunLoop drive the player, and then asks Finish
 * for the exit code and collects the error text. The tests compare frame counts taken before and
 * after, the state of the pointer holder, the actions the panel recorded, and the exact message
 * with its line number.
 */
using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Play;
using Trimosaic.Tests.Input;
using static Trimosaic.Input.InputHolder;

namespace Trimosaic.Tests.Play;

public class ScriptPlayerTests
{
    /// <summary>
    /// A script that does not parse gives null and an error; throwing that error makes a mistake in
    /// a test's own script show up as such, not as a failed run.
    /// </summary>
    private static InputScript Script(string text) =>
        InputScript.Parse("run.txt", text, out var error) ?? throw new InvalidOperationException(error);

    /// <summary>
    /// Each call makes a new player but plays on the scene as it stands, so a button left down by
    /// one script is still down for the next. Finish comes after the loop, since its code covers
    /// the whole run.
    /// </summary>
    private static (int code, string errors) Run(InputScene scene, string text, int? frames = null)
    {
        var errors = new StringWriter();
        var player = new ScriptPlayer(Script(text), scene.host, errors);
        RunLoop.Run(player, scene.host, frames);
        var code = player.Finish();
        return (code, errors.ToString().Trim());
    }

    [Theory]
    // script, frames it takes
    [InlineData("wait 5", 5)]
    [InlineData("press 1 1\nmove 2 2\nrelease", 3)]
    [InlineData("click 1 1\nkey Space\ntap Play", 6)]
    [InlineData("drag 1 1 9 9 4", 6)]
    [InlineData("wheel 3\nwheel -1", 2)]
    [InlineData("pad A\nstick left 1 0 3", 6)]
    [InlineData("expect panel RecordingPanel\nwait loaded\nwait 0", 0)]
    public void EachCommandTakesItsFramesAndTheRunEndsAfterTheLastLine(string text, int frames)
    {
        using var scene = InputScene.Start();
        // The row with "tap Play" needs this button; the other rows run with it unused.
        scene.Button("Play", scene.WorldAt(0.5f, 0.5f));
        var before = scene.game.scene.frame;

        Assert.Equal((0, ""), Run(scene, text));
        // A wait costs its number and each wheel line one frame, while a drag over 4 frames costs
        // 6 in all. Lines that find their condition already met, and "wait 0", cost none.
        Assert.Equal(frames, scene.game.scene.frame - before);
    }

    [Fact]
    public void TheRunStopsAtTheFrameLimitIfThatComesFirst()
    {
        using var scene = InputScene.Start();
        var before = scene.game.scene.frame;
        // The expectation would fail if it were reached, so exit code 0 also shows that lines cut
        // off by the limit do not count as errors.
        Assert.Equal((0, ""), Run(scene, "wait 100\nexpect panel Nowhere", frames: 7));
        Assert.Equal(7, scene.game.scene.frame - before);
    }

    [Fact]
    public void WindowPointsCountFromTheTopLeftAndADragMovesEvenlyToItsEnd()
    {
        using var scene = InputScene.Start();
        var height = scene.game.scene.screenHeight;

        Run(scene, "press 100 700\nwait 1");
        // Scripts measure y downwards and the game measures it upwards, so 700 from the top is
        // height - 700 from the bottom.
        Assert.Equal(new Vector2(100, height - 700), scene.host.input.mousePosition);
        var ih = scene.Single();
        Assert.Equal(InputState.HOLDED, ih.inputState);
        // Lets go of the button held by the first script, so that the drag below starts with a
        // press of its own.
        Run(scene, "release\nwait 1");

        // Half the screen's width to the right over four frames: a quarter of it after two.
        Run(scene, "drag 200 400 840 400 4", frames: 3);
        ih = scene.Single();
        Assert.Equal(InputState.HOLDED, ih.inputState);
        // The limit of 3 leaves one frame for the press and two of the four moves: 640 * 2 / 4 =
        // 320 pixels, a quarter of the width.
        Assert.Equal(0.25f, ih.dragViewVec.X, 4);

        // The first scene was stopped in mid-drag with its button down, so the complete drag gets
        // a fresh one.
        using var whole = InputScene.Start();
        Run(whole, "drag 200 400 840 400 4");
        ih = whole.Single();
        Assert.Equal(InputState.RELEASED, ih.inputState);
        Assert.Equal(0.5f, ih.dragViewVec.X, 4);
        Assert.True(whole.input.HasRightSwipeHolder());
    }

    [Fact]
    public void TapPressesTheNamedButtonOfTheCurrentPanelAndKeysReachTheGame()
    {
        using var scene = InputScene.Start();
        var play = scene.Button("Play", scene.WorldAt(0.8f, 0.3f));
        scene.Button("Back", scene.WorldAt(0.1f, 0.9f), back: true);

        Assert.Equal((0, ""), Run(scene, "tap Play"));
        // The recorded actions pile up over the three runs, so each check lists the earlier ones
        // too. Escape and pad B both end up at the button made with back: true.
        Assert.Equal(new[] { play.node.name }, scene.panel.actions);
        Assert.Equal((0, ""), Run(scene, "key Escape"));
        Assert.Equal(new[] { "Play", "Back" }, scene.panel.actions);
        Assert.Equal((0, ""), Run(scene, "pad B"));
        Assert.Equal(new[] { "Play", "Back", "Back" }, scene.panel.actions);
    }

    [Theory]
    [InlineData("wait 2\ntap Missing", 2, "run.txt:2: no active button Missing on panel RecordingPanel")]
    [InlineData("tap Off", 0, "run.txt:1: no active button Off on panel RecordingPanel")]
    [InlineData("wait 1\n\nexpect panel Levels\nwait 5", 1, "run.txt:3: expected panel Levels, found panel RecordingPanel")]
    public void AFailedTapOrExpectationStopsTheRunWithExitCodeOneAndItsLine(string text, int frames, string message)
    {
        using var scene = InputScene.Start();
        // With its collider off the button is still on the panel, yet a tap treats it like one
        // that does not exist.
        scene.Button("Off", scene.WorldAt(0.5f, 0.5f)).SetColliderEnabled(false);
        var before = scene.game.scene.frame;

        Assert.Equal((1, message), Run(scene, text));
        // Nothing after the failed line runs.
        Assert.Equal(frames, scene.game.scene.frame - before);
    }

    [Fact]
    public void AnExpectationWhilePanelsSwitchFails()
    {
        using var scene = InputScene.Start();
        // These two values put the panel in the middle of appearing. The name is the expected one,
        // so the failure comes from the switching alone.
        scene.panel.visibleIv = 0f;
        scene.panel.show = 1;
        Assert.Equal((1, "run.txt:1: expected panel RecordingPanel, found panel RecordingPanel while switching"), Run(scene, "expect panel RecordingPanel"));
    }

    [Fact]
    public void WaitingForLoadingGivesUpAfterAMinuteOfFrames()
    {
        using var scene = InputScene.Start();
        // Without a current panel the wait can never be met, which leaves the frame limit as the
        // only way out.
        PanelController.Instance!.currentPanel = null;
        var before = scene.game.scene.frame;

        var (code, errors) = Run(scene, "# never\nwait loaded");
        Assert.Equal(1, code);
        Assert.Equal($"run.txt:2: the game was still loading or switching panels after {ScriptPlayer.LOADED_LIMIT} frames", errors);
        Assert.Equal(ScriptPlayer.LOADED_LIMIT, scene.game.scene.frame - before);
    }

    /// <summary>The command line refuses such a script before the game starts; given one anyway, the run fails on the line.</summary>
    [Fact]
    public void AHeadlessHostHasNoImageToSaveAndTheShotLineFailsTheRun()
    {
        using var scene = InputScene.Start();
        var before = scene.game.scene.frame;
        Assert.Equal((1, "run.txt:3: could not write the screenshot to a.png"), Run(scene, "wait 1\nwait 1\nshot a.png\nwait 5"));
        // Two frames for the waits and one for the shot line; the last wait never starts.
        Assert.Equal(3, scene.game.scene.frame - before);
    }
}
