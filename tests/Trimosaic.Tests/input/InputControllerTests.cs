/*
 * Drives a simulated mouse, fingers and keys one host step at a time and checks which input
 * holders result, in what state and over what target. A test starts a fresh InputScene, places
 * pieces or buttons, queues events on scene.host and then calls Step; until that Step the holders
 * still show the previous state. Holders are reused objects: a press takes one, it goes from
 * PRESSED through HOLDED to RELEASED, and the following step frees it. Positions are mostly given
 * in shares of the screen, which scene.At turns into pixels.
 */
using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Platform;
using static Trimosaic.Input.InputHolder;

namespace Trimosaic.Tests.Input;

public class InputControllerTests
{
    /// <summary>
    /// Follows one holder through a whole press, for mouse and touch alike. The reference taken
    /// after the first step is kept to the end, which shows that the same object changes state
    /// rather than being replaced.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressGoesFromPressedThroughHoldedToReleasedAndIsFreeInTheStepAfter(bool touch)
    {
        using var scene = InputScene.Start();
        var pointer = new TestPointer(scene.host, touch);
        var start = scene.At(0.5f, 0.5f);

        pointer.Down(start);
        scene.host.Step();
        var ih = scene.Single();
        pointer.AssertOwns(ih);
        Assert.Equal(InputState.PRESSED, ih.inputState);
        Assert.True(ih.pressedEmpty);
        // The start is kept in shares of the screen, the current position in pixels.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0f), ih.startViewPos);
        Assert.Equal(new Vector3(start, 0f), ih.screenPosition);

        // Held still, then moved a little up and right: still the same holder, now measuring its movement.
        scene.host.Step();
        Assert.Equal(InputState.HOLDED, ih.inputState);
        Assert.Equal(Vector3.Zero, ih.dragViewVec);
        var moved = scene.At(0.55f, 0.7f);
        pointer.Move(moved);
        scene.host.Step();
        Assert.Same(ih, scene.Single());
        Assert.Equal(InputState.HOLDED, ih.inputState);
        // The drag is measured from the start of the press: 0.55 - 0.5 across and 0.7 - 0.5 up.
        Assert.Equal(0.05f, ih.dragViewVec.X, 4);
        Assert.Equal(0.2f, ih.dragViewVec.Y, 4);
        // A sideways move of 0.05 is too short to latch a drag; the gestures below latch one at
        // 0.11.
        Assert.False(ih.horizontalDrag);

        pointer.Up();
        scene.host.Step();
        Assert.Equal(InputState.RELEASED, ih.inputState);
        Assert.Equal(new Vector3(moved, 0f), ih.screenPosition);
        // The released holder can still be found during this one step, which is when a caller can
        // act on the release.
        Assert.Same(ih, scene.input.GetAnySelectedEmptyHolder());

        scene.host.Step();
        Assert.Empty(scene.Valid());
        // The freed holder is cleared in place, so a reference kept beyond this step no longer
        // describes the press.
        Assert.Equal(InputState.NONE, ih.inputState);
        Assert.False(ih.pressedEmpty);
        // The positions stay as they were last seen.
        Assert.Equal(new Vector3(moved, 0f), ih.screenPosition);
    }

    /// <summary>
    /// Offsets count from the point of the press, not from the previous point. A drag latches once
    /// the sideways offset has been large enough, even if it returns to 0, while a swipe depends on
    /// the offset at release: 0.3 followed by 0.15 is a drag but no swipe, and ending at 0.25 is
    /// one.
    /// </summary>
    public static TheoryData<string, (float x, float y)[], bool, bool, bool> Gestures => new()
    {
        // name, horizontal and vertical offsets in screen widths and heights, then: latched drag, right swipe, left swipe
        { "tap that wobbles", new[] { (0.05f, 0.02f), (0.03f, 0f) }, false, false, false },
        { "out and back", new[] { (0.15f, 0f), (0f, 0f) }, true, false, false },
        { "long drag that comes back part way", new[] { (0.3f, 0f), (0.15f, 0f) }, true, false, false },
        { "right swipe", new[] { (0.1f, 0f), (0.25f, 0.1f) }, true, true, false },
        { "left swipe", new[] { (-0.12f, 0f), (-0.25f, 0f) }, true, false, true },
        { "vertical sweep", new[] { (0f, 0.3f), (0.05f, 0.45f) }, false, false, false },
        { "just over the drag threshold", new[] { (0.11f, 0f) }, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void HorizontalMovementLatchesADragAndAFarReleaseIsASwipe(string name, (float x, float y)[] path, bool drag, bool right, bool left)
    {
        foreach (var touch in new[] { false, true })
        {
            using var scene = InputScene.Start();
            var pointer = new TestPointer(scene.host, touch);
            // From this start the listed paths stay on the screen: x runs from 0.15 to 0.7 and y
            // goes up to 0.75.
            pointer.Down(scene.At(0.4f, 0.3f));
            scene.host.Step();
            foreach (var (x, y) in path)
            {
                pointer.Move(scene.At(0.4f + x, 0.3f + y));
                scene.host.Step();
                Assert.False(scene.input.HasRightSwipeHolder() || scene.input.HasLeftSwipeHolder(), $"{name}: a swipe before the release");
            }
            var ih = scene.Single();
            pointer.Up();
            scene.host.Step();
            Assert.Equal(InputState.RELEASED, ih.inputState);
            Assert.Equal(drag, ih.horizontalDrag);
            // A press that never latched must not be reported as dragged, hence the null.
            Assert.Equal(drag ? ih : null, scene.input.GetAnyDraggedHolder());
            Assert.Equal(right, scene.input.HasRightSwipeHolder());
            Assert.Equal(left, scene.input.HasLeftSwipeHolder());

            scene.host.Step();
            Assert.False(scene.input.HasRightSwipeHolder() || scene.input.HasLeftSwipeHolder(), $"{name}: the swipe outlived its step");
            Assert.Null(scene.input.GetAnyDraggedHolder());
        }
    }

    public enum Under { Nothing, Piece, Button, PieceOverButton, FarPiece, DisabledPiece, InactivePiece }

    /// <summary>
    /// A finger and the left button pick up pieces and buttons; the right button gives an empty
    /// press even on top of one. Where a piece covers a button, the piece takes the press.
    /// </summary>
    [Theory]
    [InlineData(Under.Nothing, "touch", "empty")]
    [InlineData(Under.Nothing, "left", "empty")]
    [InlineData(Under.Nothing, "right", "empty")]
    [InlineData(Under.Piece, "touch", "piece")]
    [InlineData(Under.Piece, "left", "piece")]
    [InlineData(Under.Piece, "right", "empty")]
    [InlineData(Under.Button, "touch", "button")]
    [InlineData(Under.Button, "left", "button")]
    [InlineData(Under.Button, "right", "empty")]
    [InlineData(Under.PieceOverButton, "touch", "piece")]
    [InlineData(Under.PieceOverButton, "left", "piece")]
    [InlineData(Under.FarPiece, "left", "empty")]
    [InlineData(Under.DisabledPiece, "touch", "empty")]
    [InlineData(Under.InactivePiece, "left", "empty")]
    public void APressIsClassifiedOnceByWhatLiesUnderIt(Under under, string device, string kind)
    {
        using var scene = InputScene.Start();
        var world = scene.WorldAt(0.3f, 0.6f);
        // A smaller Z is nearer the camera, so the piece at -1 is in front of the button.
        var piece = under switch
        {
            Under.Piece or Under.PieceOverButton => scene.Piece(world with { Z = -1f }),
            // 100 units along the ray reach z = 50 from the camera's near plane; this one lies beyond.
            Under.FarPiece => scene.Piece(world with { Z = 51f }),
            Under.DisabledPiece or Under.InactivePiece => scene.Piece(world),
            _ => null,
        };
        // Two ways for a piece to be in the scene and yet not be hit: its collider is off, or its
        // whole node is inactive. Either way the press counts as empty.
        if (under == Under.DisabledPiece) piece!.node.GetComponent<SphereCollider>()!.enabled = false;
        if (under == Under.InactivePiece) piece!.node.SetActive(false);
        var button = under is Under.Button or Under.PieceOverButton ? scene.Button("Play", world) : null;
        scene.host.Step();

        // Projecting the world point back to pixels puts the press right on the target's centre.
        var at = scene.camera.WorldToScreenPoint(world);
        var screen = new Vector2(at.X, at.Y);
        if (device == "touch") scene.host.Touch(4, screen);
        else scene.host.Press(screen, device == "left" ? 0 : 1);
        scene.host.Step();

        var ih = scene.Single();
        Assert.Equal(InputState.PRESSED, ih.inputState);
        Assert.Equal(device == "touch" ? 4 : null, ih.touchId);
        // A holder carries either a touch id or a mouse button, and the other stays null. The cast
        // gives the switch its nullable type.
        Assert.Equal(device switch { "left" => 0, "right" => 1, _ => (int?)null }, ih.mouseId);
        Assert.Equal(kind == "piece" ? piece : null, ih.pressedPiece);
        Assert.Equal(kind == "button" ? button : null, ih.pressedButton);
        Assert.Equal(kind == "empty", ih.pressedEmpty);

        // The kind stays whatever the pointer moves over afterwards.
        if (device == "touch") scene.host.Touch(4, scene.At(0.9f, 0.1f));
        else scene.host.MoveTo(scene.At(0.9f, 0.1f));
        scene.host.Step();
        Assert.Equal(kind == "piece" ? piece : null, ih.pressedPiece);
        Assert.Equal(kind == "empty", ih.pressedEmpty);
    }

    [Fact]
    public void OfTwoOverlappingPiecesThePressTakesTheNearerAlongTheRay()
    {
        using var scene = InputScene.Start();
        var world = scene.WorldAt(0.5f, 0.5f);
        // The far piece's centre lies right under the press, the near one's off to the side.
        scene.Piece(world with { Z = 3f }, name: "Far");
        // With a radius of 1 the sphere still covers the press 0.6 from its centre, so the ray
        // meets both pieces. Choosing by the closest centre, or the first one made, would give Far
        // instead.
        var near = scene.Piece(world + new Vector3(0.6f, 0f, -2f), radius: 1f, name: "Near");
        scene.host.Step();

        Assert.Same(near, scene.input.GetPieceHit(scene.camera.WorldToScreenPoint(world)));
    }

    public enum Kind { Empty, PieceA, PieceB, ButtonA, ButtonB }

    /// <summary>
    /// The last value tells whether both fingers keep a holder. Two empty presses clash, as do two
    /// pieces, even different ones, but buttons clash only when it is the same button. In a clash
    /// finger 7 stays and finger 3 is lost.
    /// </summary>
    [Theory]
    [InlineData(Kind.Empty, Kind.Empty, false)]
    [InlineData(Kind.PieceA, Kind.PieceB, false)]
    [InlineData(Kind.ButtonA, Kind.ButtonA, false)]
    [InlineData(Kind.ButtonA, Kind.ButtonB, true)]
    [InlineData(Kind.PieceA, Kind.Empty, true)]
    [InlineData(Kind.ButtonA, Kind.PieceB, true)]
    public void TwoFingersAtOnceAreTrackedApartUnlessTheyPressTheSameKind(Kind first, Kind second, bool both)
    {
        using var scene = InputScene.Start();
        // The four targets are made in every case, in a row at height 0.4, well below the empty
        // spots at 0.9.
        var spots = new Dictionary<Kind, Vector2>
        {
            [Kind.Empty] = scene.At(0.5f, 0.9f),
            [Kind.PieceA] = Place(scene, 0.2f, k => scene.Piece(k)),
            [Kind.PieceB] = Place(scene, 0.4f, k => scene.Piece(k)),
            [Kind.ButtonA] = Place(scene, 0.6f, k => scene.Button("A", k)),
            [Kind.ButtonB] = Place(scene, 0.8f, k => scene.Button("B", k)),
        };
        // A second empty press lands elsewhere, but still counts as the same kind.
        var secondSpot = second == Kind.Empty ? scene.At(0.1f, 0.9f) : spots[second];
        // Three pixels set the second finger apart from the first while it stays on the same
        // button.
        if (second == first && first != Kind.Empty) secondSpot += new Vector2(3f, 3f);
        scene.host.Step();

        // Both fingers go down before the Step, so the controller meets them in the same step.
        scene.host.Touch(3, spots[first]);
        scene.host.Touch(7, secondSpot);
        scene.host.Step();
        var seven = scene.input.GetFingerHolder(7);
        Assert.NotNull(seven);
        Assert.Equal(InputState.PRESSED, seven.inputState);
        var three = scene.input.GetFingerHolder(3);
        Assert.Equal(both, three is not null);
        if (three is null)
        {
            // The lost finger is ignored until it begins again.
            scene.host.Touch(3, spots[first] + new Vector2(40f, 0f));
            scene.host.Step();
            Assert.Null(scene.input.GetFingerHolder(3));
            return;
        }
        Assert.Equal(InputState.PRESSED, three.inputState);
        Assert.NotSame(three, seven);

        // Finger 3 moves, 7 stays; then 3 lifts while 7 holds on.
        scene.host.Touch(3, spots[first] + new Vector2(40f, 0f));
        scene.host.Step();
        Assert.Equal(InputState.HOLDED, three.inputState);
        Assert.Equal(InputState.HOLDED, seven.inputState);
        scene.host.Lift(3);
        scene.host.Step();
        if (first == Kind.ButtonA)
        {
            // The panel takes the released button at once, and with it every press on a button.
            Assert.Equal(new[] { "A" }, scene.panel.actions);
            Assert.Null(scene.input.GetFingerHolder(3));
            // Finger 7 was on a button too, so its press went along with the first and nothing is
            // left to follow. A press on a piece is spared, and the checks below carry on with it.
            if (second == Kind.ButtonB)
            {
                Assert.Empty(scene.Valid());
                return;
            }
        }
        else
        {
            Assert.Equal(InputState.RELEASED, three.inputState);
        }
        // Finger 7 never moved, yet it stays held: neither the other finger's release nor its own
        // stillness ends the press.
        Assert.Equal(InputState.HOLDED, seven.inputState);
        scene.host.Step();
        Assert.Null(scene.input.GetFingerHolder(3));
        Assert.Equal(InputState.HOLDED, seven.inputState);
        scene.host.Lift(7);
        scene.host.Step();
        Assert.Equal(InputState.RELEASED, seven.inputState);
        scene.host.Step();
        Assert.Empty(scene.Valid());
    }

    /// <summary>
    /// Makes a target at share x of the screen's width and returns the pixel position of its
    /// centre, ready to be pressed.
    /// </summary>
    private static Vector2 Place(InputScene scene, float x, Action<Vector3> make)
    {
        var world = scene.WorldAt(x, 0.4f);
        make(world);
        var screen = scene.camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    [Fact]
    public void TouchesTakeOverFromTheMouseAndACanceledTouchIsDropped()
    {
        using var scene = InputScene.Start();
        scene.host.Press(scene.At(0.2f, 0.2f));
        scene.host.Step();
        Assert.Equal(0, scene.Single().mouseId);

        // The mouse button is still down here, yet the touch's holder is the only one left.
        scene.host.Touch(2, scene.At(0.6f, 0.6f));
        scene.host.Step();
        Assert.Equal(2, scene.Single().touchId);

        // Unlike a lifted finger, a canceled touch passes through no RELEASED step: its holder is
        // free at once, so nothing can take it for a tap.
        scene.host.input.CancelTouches();
        scene.host.Step();
        Assert.Empty(scene.Valid());
    }

    /// <summary>
    /// Each mouse button has its own holder and its own states, even at the same spot. The right
    /// press ignores the piece under it, and letting it go leaves the left one held.
    /// </summary>
    [Fact]
    public void TheRightButtonMakesItsOwnEmptyPressBesideTheLeftOne()
    {
        using var scene = InputScene.Start();
        scene.Piece(scene.WorldAt(0.5f, 0.5f));
        scene.host.Step();
        scene.host.Press(scene.At(0.5f, 0.5f), 0);
        scene.host.Step();
        scene.host.Press(scene.At(0.5f, 0.5f), 1);
        scene.host.Step();

        var left = scene.input.GetMouseHolder(0)!;
        var right = scene.input.GetMouseHolder(1)!;
        Assert.NotNull(left.pressedPiece);
        Assert.Equal(InputState.HOLDED, left.inputState);
        Assert.True(right.pressedEmpty);
        Assert.Equal(InputState.PRESSED, right.inputState);
        scene.host.Release(1);
        scene.host.Step();
        Assert.Equal(InputState.RELEASED, right.inputState);
        Assert.Equal(InputState.HOLDED, left.inputState);
    }

    [Fact]
    public void WhenEveryHolderIsInUseANewPressDropsThemAllAndTakesTheFirst()
    {
        using var scene = InputScene.Start();
        // One more button than there are holders, each different, so that the rule against two
        // presses of the same kind drops none of them. The spacing fits the screen up to i = 11,
        // at 0.985; a larger buffer would need a smaller step.
        var spots = Enumerable.Range(0, InputController.INPUT_BUFFER + 1)
            .Select(i => Place(scene, 0.05f + 0.085f * i, k => scene.Button("B" + i, k)))
            .ToList();
        scene.host.Step();
        for (var i = 0; i < InputController.INPUT_BUFFER; i++) scene.host.Touch(i, spots[i]);
        scene.host.Step();
        Assert.Equal(InputController.INPUT_BUFFER, scene.Valid().Count);

        // Ids 0 to INPUT_BUFFER - 1 are already down, so this id is a new finger.
        scene.host.Touch(InputController.INPUT_BUFFER, spots[^1]);
        scene.host.Step();
        // The earlier fingers are still down, but none of them gets a holder back.
        Assert.Same(scene.holders[0], scene.Single());
        Assert.Equal(InputController.INPUT_BUFFER, scene.holders[0].touchId);
    }

    [Fact]
    public void ReleasingEscapeDropsEveryPressAndIsSeenForExactlyOneStep()
    {
        using var scene = InputScene.Start();
        scene.host.Touch(1, scene.At(0.3f, 0.3f));
        scene.host.Step();
        scene.host.KeyDown(Key.Escape);
        scene.host.Step();
        // Pressing the key changes nothing yet; only letting it go counts as escape and drops the
        // presses.
        Assert.False(scene.input.escapeThisFrame);
        Assert.Single(scene.Valid());

        scene.host.KeyUp(Key.Escape);
        scene.host.Step();
        Assert.True(scene.input.escapeThisFrame);
        Assert.Empty(scene.Valid());
        scene.host.Step();
        Assert.False(scene.input.escapeThisFrame);
        // The finger still down is not picked up again until it begins anew.
        Assert.Empty(scene.Valid());
    }

    [Fact]
    public void WhilePanelsSwitchNothingIsTrackedAndEscapeIsNotSeen()
    {
        using var scene = InputScene.Start();
        scene.host.Press(scene.At(0.3f, 0.3f));
        scene.host.Step();
        Assert.Single(scene.Valid());

        // The panel fades in over a quarter of a second.
        scene.panel.visibleIv = 0f;
        // Zero visibility with show at 1 starts the fade. The steps below have to fit within it,
        // or the new touch and the escape would no longer fall into a panel switch.
        scene.panel.show = 1;
        scene.host.Release();
        scene.host.Touch(1, scene.At(0.5f, 0.5f));
        scene.host.KeyDown(Key.Escape);
        scene.host.Step();
        scene.host.KeyUp(Key.Escape);
        scene.host.Step();
        // Neither the press from before the switch nor the touch begun during it has a holder.
        Assert.Empty(scene.Valid());
        Assert.False(scene.input.escapeThisFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressedPieceOrButtonThatIsDestroyedCountsAsNoneFromThenOn(bool piece)
    {
        using var scene = InputScene.Start();
        var world = scene.WorldAt(0.6f, 0.6f);
        // The cast gives both branches a common type, as only the node is needed later.
        var target = piece ? (Trimosaic.Platform.NodeBehaviour)scene.Piece(world) : scene.Button("Close", world);
        scene.host.Step();
        scene.host.Press(scene.At(0.6f, 0.6f));
        scene.host.Step();
        // Makes sure the piece was really hit before it goes; without this the null below would
        // prove nothing.
        Assert.Equal(piece, scene.input.GetAnySelectedPieceHolder() is not null);

        // The target goes while the press is still held, so the holder has to stop reporting it
        // without waiting for the release.
        ToolkitUtils.DestroySilently(target.node);
        scene.host.Step();
        Assert.Null(scene.input.GetAnySelectedPieceHolder());
        scene.host.Release();
        scene.host.Step();
        // The release finds no button, so the panel is given no action to carry out.
        Assert.Null(scene.input.GetAnyReleasedButtonHolder());
        Assert.Empty(scene.panel.actions);
    }
}
