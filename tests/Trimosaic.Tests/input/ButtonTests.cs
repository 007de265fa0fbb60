/*
 * Tests how presses, touches and the back key reach buttons, from a screen point to the action a
 * panel receives. InputScene supplies a running game with a panel that records the names of
 * released buttons in actions. A test places buttons at fractions of the screen, feeds device
 * events to the host and steps it, since the input is handled during a step. Other tests ask the
 * hit tests directly, without a press. The last two cover how Button and Slider find their
 * colliders.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Input;
using Trimosaic.Platform;
using static Trimosaic.Input.InputHolder;

namespace Trimosaic.Tests.Input;

public class ButtonTests
{
    /// <summary>
    /// Projects a world point to the pixel the devices report, dropping the depth.
    /// </summary>
    private static Vector2 ScreenOf(InputScene scene, Vector3 world)
    {
        var screen = scene.camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Theory]
    // device, where the press goes after it began (in world units from the button's centre), whether it clicks
    [InlineData("left", 0f, true)]
    [InlineData("left", 0.3f, true)]
    [InlineData("left", 2f, false)]
    [InlineData("touch", 0f, true)]
    [InlineData("touch", 2f, false)]
    public void AButtonClicksWhenThePressIsReleasedOverItAndNotWhenItSlidOff(string device, float slide, bool clicks)
    {
        using var scene = InputScene.Start();
        var world = scene.WorldAt(0.7f, 0.3f);
        scene.Button("Play", world);
        scene.host.Step();
        var start = ScreenOf(scene, world);
        // The button reaches half a world unit from its centre, so a slide of 0.3 on both axes
        // stays on it and 2 leaves it.
        var end = ScreenOf(scene, world + new Vector3(slide, slide, 0f));

        if (device == "touch") scene.host.Touch(1, start);
        else scene.host.Press(start);
        scene.host.Step();
        if (device == "touch") scene.host.Touch(1, end);
        else scene.host.MoveTo(end);
        scene.host.Step();
        // While the press is held, no button may count as released, even with the pointer resting
        // on it.
        Assert.Null(scene.input.GetAnyReleasedButtonHolder());
        if (device == "touch") scene.host.Lift(1);
        else scene.host.Release();
        scene.host.Step();

        // The panel hands the released button's name to its action and lets go of every button press; a press
        // that slid off is released on nothing.
        Assert.Equal(clicks ? new[] { "Play" } : Array.Empty<string>(), scene.panel.actions);
        Assert.Null(scene.input.GetAnyReleasedButtonHolder());
        // The panel did not consume this press, so its holder is still there, marked as released.
        if (!clicks) Assert.Equal(InputState.RELEASED, scene.Single().inputState);
        Assert.Equal(clicks, scene.Valid().Count == 0);
    }

    [Fact]
    public void APressThatSlidesOffAndBackStillClicks()
    {
        using var scene = InputScene.Start();
        var world = scene.WorldAt(0.2f, 0.7f);
        var button = scene.Button("Info", world);
        scene.host.Step();
        scene.host.Press(ScreenOf(scene, world));
        scene.host.Step();
        scene.host.MoveTo(ScreenOf(scene, world + new Vector3(3f, 0f, 0f)));
        scene.host.Step();
        // The move back and the release fall in the same frame, so the press has to be judged by
        // where it ends, not by where the last frame saw it.
        scene.host.MoveTo(ScreenOf(scene, world));
        scene.host.Release();
        scene.host.Step();

        Assert.Equal(new[] { button.node.name }, scene.panel.actions);
    }

    /// <summary>
    /// Of the five buttons, Play does not listen to the back key, Hidden has an inactive node and
    /// Faded has no active collider, which leaves Back and Close.
    /// </summary>
    [Fact]
    public void EveryEnabledBackSensitiveButtonSendsItsNameOnceWhenEscapeIsReleased()
    {
        using var scene = InputScene.Start();
        scene.Button("Back", scene.WorldAt(0.1f, 0.9f), back: true);
        scene.Button("Play", scene.WorldAt(0.5f, 0.5f));
        scene.Button("Close", scene.WorldAt(0.9f, 0.9f), back: true);
        scene.Button("Hidden", scene.WorldAt(0.9f, 0.1f), back: true).node.SetActive(false);
        // A hidden pane switches its buttons' colliders off: the back key passes them by as a click does.
        scene.Button("Faded", scene.WorldAt(0.1f, 0.1f), back: true).SetColliderEnabled(false);
        scene.host.Step();

        scene.host.KeyDown(Key.Escape);
        // Holding the key for several frames sends nothing; the extra frames after the release
        // would show a name sent twice.
        scene.host.Step(3);
        Assert.Empty(scene.panel.actions);
        scene.host.KeyUp(Key.Escape);
        scene.host.Step(3);

        Assert.Equal(new[] { "Back", "Close" }, scene.panel.actions);
    }

    /// <summary>
    /// Two screens with four places each make eight cases: the middle, two points near opposite
    /// corners and one in between.
    /// </summary>
    public static TheoryData<int, int, float, float> ScreensAndPlaces()
    {
        var data = new TheoryData<int, int, float, float>();
        // A narrow screen, which the camera fitting widens, and a wide one, which keeps the designed height.
        foreach (var (width, height) in new[] { (1000, 800), (1280, 720) })
        {
            foreach (var (x, y) in new[] { (0.5f, 0.5f), (0.06f, 0.08f), (0.95f, 0.93f), (0.8f, 0.2f) }) data.Add(width, height, x, y);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndPlaces))]
    public void TheGameAndMenuCamerasFindTheSameButtonUnderAPoint(int width, int height, float x, float y)
    {
        using var scene = InputScene.Start(width, height);
        var world = scene.WorldAt(x, y);
        var button = scene.Button("Levels", world);
        scene.host.Step();
        var game = GameController.Instance!;
        // The two cameras must show the same height of world, or one screen point would mean
        // different places to them.
        Assert.Equal(game.gameCamera!.orthographicSize, game.menuCamera!.orthographicSize);

        var on = new Vector3(scene.At(x, y), 0f);
        // Just inside and just outside the button's edge, half a world unit from its centre.
        var inside = game.gameCamera.WorldToScreenPoint(world + new Vector3(0.45f, -0.45f, 0f)) with { Z = 0f };
        var outside = game.gameCamera.WorldToScreenPoint(world + new Vector3(0.55f, 0f, 0f)) with { Z = 0f };
        // The search through the input and the button's own raycast are separate calls and must
        // agree on all three points.
        Assert.Same(button, scene.input.GetButtonHit(on));
        Assert.Same(button, scene.input.GetButtonHit(inside));
        Assert.Null(scene.input.GetButtonHit(outside));
        Assert.True(button.RaycastHitForButton(on));
        Assert.True(button.RaycastHitForButton(inside));
        Assert.False(button.RaycastHitForButton(outside));

        scene.host.Press(scene.At(x, y));
        scene.host.Step();
        scene.host.Release();
        scene.host.Step();
        Assert.Equal(new[] { "Levels" }, scene.panel.actions);
    }

    [Fact]
    public void AButtonWithItsColliderOffOrItsNodeInactiveIsNotPressed()
    {
        using var scene = InputScene.Start();
        var world = scene.WorldAt(0.4f, 0.4f);
        var button = scene.Button("Rotate", world);
        var on = new Vector3(scene.At(0.4f, 0.4f), 0f);
        Assert.True(button.IsButtonEnabled());

        button.SetColliderEnabled(false);
        Assert.False(button.IsButtonEnabled());
        Assert.Null(scene.input.GetButtonHit(on));
        Assert.False(button.RaycastHitForButton(on));

        // The collider goes back on before the node goes off, so that each cause is seen to
        // disable the button by itself.
        button.SetColliderEnabled(true);
        button.node.SetActive(false);
        Assert.False(button.IsButtonEnabled());
        Assert.Null(scene.input.GetButtonHit(on));

        button.node.SetActive(true);
        Assert.Same(button, scene.input.GetButtonHit(on));
    }

    [Fact]
    public void InitTakesTheCollidersOfTheButtonsOwnNodeOnlyWhenNoneIsSet()
    {
        using var scene = InputScene.Start();
        var own = ToolkitUtils.CreateScriptedNode<Button>(null, "Own");
        var collider = own.node.AddComponent<BoxCollider>();
        own.Init();
        Assert.Same(collider, own.buttonCollider);

        var given = ToolkitUtils.CreateScriptedNode<Button>(null, "Given");
        given.node.AddComponent<BoxCollider>();
        // The collider of another node is given on purpose: if Init looked at its own node anyway,
        // it would replace this one and the check would fail.
        given.buttonCollider = collider;
        given.Init();
        Assert.Same(collider, given.buttonCollider);
    }

    [Fact]
    public void TheSliderTakesItsOwnNodesColliderWhenTheSceneStarts()
    {
        using var scene = InputScene.Start();
        var slider = ToolkitUtils.CreateScriptedNode<Slider>(null, "Slider");
        var collider = slider.node.AddComponent<BoxCollider>();
        // No Init is called here, unlike for the buttons above: the collider is missing until the
        // host has stepped the scene.
        Assert.Null(slider.sliderCollider);
        scene.host.Step(2);
        Assert.Same(collider, slider.sliderCollider);
    }
}
