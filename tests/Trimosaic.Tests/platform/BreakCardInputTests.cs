/*
 * Checks that the card shown by scene.ads closes on a click, on certain keys and on certain pad
 * buttons, and that the input which closed it stays hidden from the game. Each closing test
 * follows one path: press, see the card gone and the press unreported, release, see the release
 * unreported too, then press again and see it arrive as normal. A frame is stepped after each
 * change, because the input state is judged once per frame.
 */
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

/// <summary>The card over the game closes through the scene's own input step, so headless runs and scripts close it as a player does.</summary>
public class BreakCardInputTests
{
    private static readonly Vector2 POINT = new(300, 200);

    /// <summary>
    /// The caller owns the returned game and disposes it. The frame stepped here lets the card be
    /// up before any input arrives.
    /// </summary>
    private static TestGame ShowingCard()
    {
        var game = TestGame.Start();
        game.scene.ads.Initialize("1234567");
        game.scene.ads.Show();
        game.host.Step();
        return game;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AClickClosesItAndIsNotAlsoAPressOnTheGame(int button)
    {
        using var game = ShowingCard();
        var input = game.host.input;
        game.host.Press(POINT, button);
        game.host.Step();
        Assert.False(game.scene.ads.isShowing);
        Assert.False(input.GetMouseButtonDown(button));
        Assert.False(input.GetMouseButton(button));
        // The button is still physically down in the next frame, and must stay hidden although the
        // card is already gone.
        game.host.Step();
        Assert.False(input.GetMouseButton(button));

        game.host.Release(button);
        game.host.Step();
        Assert.False(input.GetMouseButtonUp(button));
        // The hiding ends with the release, so a new press of the same button counts.
        game.host.Press(POINT, button);
        game.host.Step();
        Assert.True(input.GetMouseButtonDown(button));
    }

    /// <summary>Escape is not also the back key, Enter and Space do not also press the focused button.</summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EscapeEnterAndSpaceCloseItAndAreNotAlsoKeysOfTheGame(Key key)
    {
        using var game = ShowingCard();
        var input = game.host.input;
        // A key outside the closing set leaves the card up, so it is not simply any key that
        // closes it.
        game.host.TapKey(Key.R);
        Assert.True(game.scene.ads.isShowing);

        game.host.KeyDown(key);
        game.host.Step();
        Assert.False(game.scene.ads.isShowing);
        Assert.False(input.GetKey(key));
        game.host.KeyUp(key);
        game.host.Step();
        Assert.False(input.GetKeyUp(key));
        // A full tap first, then a new press, which must be reported as going down in its own
        // frame.
        game.host.TapKey(key);
        game.host.KeyDown(key);
        game.host.Step();
        Assert.True(input.GetKeyDown(key));
    }

    [Theory]
    [InlineData(PadButton.A)]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.Start)]
    public void APadButtonClosesItAndIsNotAlsoLetGoOnTheGame(PadButton button)
    {
        using var game = ShowingCard();
        var pad = game.host.input.pad;
        // X is not one of the closing buttons.
        game.host.TapPad(PadButton.X);
        Assert.True(game.scene.ads.isShowing);

        game.host.PadDown(button);
        game.host.Step();
        Assert.False(game.scene.ads.isShowing);
        Assert.False(pad.GetButton(button));
        // The release belongs to the press that closed the card, so the game must not see a button
        // go up that it never saw go down.
        game.host.PadUp(button);
        game.host.Step();
        Assert.False(pad.GetButtonUp(button));
        game.host.PadDown(button);
        game.host.Step();
        Assert.True(pad.GetButtonDown(button));
    }

    [Fact]
    public void WhileItShowsInputWaitsAndAPressHeldFromBeforeDoesNotCloseIt()
    {
        using var game = TestGame.Start();
        var input = game.host.input;
        // Pressed before the card exists, so the button is already down when it appears.
        game.host.Press(POINT);
        game.host.Step();
        game.scene.ads.Initialize("1234567");
        game.scene.ads.Show();
        // Thirty frames of a held button do not close the card; only a press that begins while it
        // shows does.
        game.host.Step(30);
        Assert.True(game.scene.ads.isShowing);
        Assert.False(input.GetMouseButton(0));
        game.host.KeyDown(Key.R);
        game.host.Step();
        Assert.True(game.scene.ads.isShowing);
        // The key is held down, but reads as up for as long as the card shows.
        Assert.False(input.GetKey(Key.R));

        // Letting go first makes the next press a new one, which the card accepts.
        game.host.Release();
        game.host.Step();
        game.host.Press(POINT);
        game.host.Step();
        Assert.False(game.scene.ads.isShowing);
        Assert.False(input.GetMouseButton(0));
        // A key that did not close the card reaches the game once the card is gone.
        Assert.True(input.GetKey(Key.R));
    }
}
