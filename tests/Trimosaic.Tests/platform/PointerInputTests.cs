/*
 * Follows fingers, mouse buttons and keys through PointerInput one frame at a time. The host's
 * calls only note what happened; the next step turns it into the phase or the down and up flags
 * that hold for that frame. An advertisement interrupts this: what is held counts as ended while
 * it shows and as newly begun once it has closed.
 */
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class PointerInputTests
{
    /// <summary>
    /// Copies the frame's touches into tuples, which compare by value, so a whole frame can be
    /// checked in one assertion.
    /// </summary>
    private static (int id, TouchPhase phase, Vector2 position)[] Touches(PointerInput input)
    {
        var result = new (int, TouchPhase, Vector2)[input.touchCount];
        for (var i = 0; i < result.Length; i++)
        {
            var t = input.GetTouch(i);
            result[i] = (t.fingerId, t.phase, t.position);
        }
        return result;
    }

    [Fact]
    public void AFingerBeginsStaysMovesAndEndsWhereItWasLastSeen()
    {
        using var game = TestGame.Start();
        var input = game.host.input;

        game.host.Touch(3, new Vector2(10, 20));
        game.host.Step();
        Assert.Equal(new[] { (3, TouchPhase.Began, new Vector2(10, 20)) }, Touches(input));
        game.host.Step();
        // Without news of the finger the touch stays listed, as Stationary at its old position.
        Assert.Equal(new[] { (3, TouchPhase.Stationary, new Vector2(10, 20)) }, Touches(input));
        game.host.Touch(3, new Vector2(15, 20));
        game.host.Step();
        Assert.Equal(new[] { (3, TouchPhase.Moved, new Vector2(15, 20)) }, Touches(input));

        // Lifting names no position, so the end is reported at (15, 20), the last one known, and
        // the touch is gone a frame later.
        game.host.Lift(3);
        game.host.Step();
        Assert.Equal(new[] { (3, TouchPhase.Ended, new Vector2(15, 20)) }, Touches(input));
        game.host.Step();
        Assert.Empty(Touches(input));

        game.host.Touch(4, new Vector2(1, 1));
        game.host.Step();
        // Canceling also waits for the next step, and the finger was never lifted.
        input.CancelTouches();
        game.host.Step();
        Assert.Equal(new[] { (4, TouchPhase.Canceled, new Vector2(1, 1)) }, Touches(input));
    }

    [Fact]
    public void AMouseButtonGoesDownForOneFrameIsHeldAndComesUpForOneFrame()
    {
        using var game = TestGame.Start();
        // Reads the three flags together; in the frame of the press both down and held are set, in
        // the frame of the release only up.
        var input = game.host.input;
        (bool down, bool held, bool up) Button() => (input.GetMouseButtonDown(0), input.GetMouseButton(0), input.GetMouseButtonUp(0));

        game.host.Press(new Vector2(5, 6));
        game.host.Step();
        Assert.Equal((true, true, false), Button());
        Assert.Equal(new Vector2(5, 6), input.mousePosition);
        Assert.False(input.GetMouseButton(1));
        game.host.Step();
        Assert.Equal((false, true, false), Button());
        game.host.Release();
        game.host.Step();
        Assert.Equal((false, false, true), Button());
        game.host.Step();
        Assert.Equal((false, false, false), Button());
    }

    [Fact]
    public void WhileAnAdvertisementShowsAHeldFingerIsCanceledAndAfterwardsBeginsAnew()
    {
        using var game = TestGame.Start();
        var input = game.host.input;
        // The finger and the key are both down before the advertisement comes and are not let go
        // until the end.
        game.host.Touch(1, new Vector2(10, 10));
        game.host.KeyDown(Key.Space);
        game.host.Step();

        game.scene.ads.Initialize("test");
        game.scene.ads.Show();
        game.host.Step();
        // The finger is reported as Canceled for one frame, so the game can drop what it was
        // doing, and then not at all.
        Assert.Equal(new[] { (1, TouchPhase.Canceled, new Vector2(10, 10)) }, Touches(input));
        Assert.False(input.GetKey(Key.Space));
        game.host.Step();
        Assert.Empty(Touches(input));

        game.scene.ads.Close();
        game.host.Step();
        // Neither was pressed again, yet both are reported as new, since the game saw them end.
        Assert.Equal(new[] { (1, TouchPhase.Began, new Vector2(10, 10)) }, Touches(input));
        Assert.True(input.GetKeyDown(Key.Space));
    }
}
