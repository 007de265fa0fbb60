using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

/// <summary>The card over the game closes through the scene's own input step, so headless runs and scripts close it as a player does.</summary>
public class BreakCardInputTests
{
    private static readonly Vector2 POINT = new(300, 200);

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
        game.host.Step();
        Assert.False(input.GetMouseButton(button));

        game.host.Release(button);
        game.host.Step();
        Assert.False(input.GetMouseButtonUp(button));
        game.host.Press(POINT, button);
        game.host.Step();
        Assert.True(input.GetMouseButtonDown(button));
    }

    [Fact]
    public void EscapeClosesItAndIsNotAlsoTheBackKey()
    {
        using var game = ShowingCard();
        var input = game.host.input;
        game.host.KeyDown(Key.Escape);
        game.host.Step();
        Assert.False(game.scene.ads.isShowing);
        Assert.False(input.GetKey(Key.Escape));
        game.host.KeyUp(Key.Escape);
        game.host.Step();
        Assert.False(input.GetKeyUp(Key.Escape));
        game.host.TapKey(Key.Escape);
        game.host.KeyDown(Key.Escape);
        game.host.Step();
        Assert.True(input.GetKeyDown(Key.Escape));
    }

    [Theory]
    [InlineData(PadButton.A)]
    [InlineData(PadButton.B)]
    [InlineData(PadButton.Start)]
    public void APadButtonClosesItAndIsNotAlsoLetGoOnTheGame(PadButton button)
    {
        using var game = ShowingCard();
        var pad = game.host.input.pad;
        game.host.TapPad(PadButton.X);
        Assert.True(game.scene.ads.isShowing);

        game.host.PadDown(button);
        game.host.Step();
        Assert.False(game.scene.ads.isShowing);
        Assert.False(pad.GetButton(button));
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
        game.host.Press(POINT);
        game.host.Step();
        game.scene.ads.Initialize("1234567");
        game.scene.ads.Show();
        game.host.Step(30);
        Assert.True(game.scene.ads.isShowing);
        Assert.False(input.GetMouseButton(0));
        game.host.KeyDown(Key.Space);
        game.host.Step();
        Assert.True(game.scene.ads.isShowing);
        Assert.False(input.GetKey(Key.Space));

        game.host.Release();
        game.host.Step();
        game.host.Press(POINT);
        game.host.Step();
        Assert.False(game.scene.ads.isShowing);
        Assert.False(input.GetMouseButton(0));
        // A key that did not close the card reaches the game once the card is gone.
        Assert.True(input.GetKey(Key.Space));
    }
}
