using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Play;

namespace Trimosaic.Tests.Input;

/// <summary>The light over the button under the mouse and the shade over one held down, on the shipped menu.</summary>
public class ButtonFeedbackTests
{
    private static ButtonFeedback Feedback => ButtonFeedback.Instance!;

    private static Vector2 Point(FocusRingTests.Game game, string button) =>
        GameProbe.ButtonPoint(game.host.scene, button) ?? throw new InvalidOperationException("no button " + button);

    [Fact]
    public void TheButtonUnderTheMouseIsLitAndOneHeldDownShadedWhileThePressStaysOnIt()
    {
        using var game = new FocusRingTests.Game();
        // The round ones: the menu's buttons are all round.
        var hover = Feedback.hoverViews[0].node;
        var shade = Feedback.pressedViews[0].node;
        game.host.MoveTo(new Vector2(640f, 400f));
        game.host.Step();
        Assert.False(hover.ActiveSelf);

        game.host.MoveTo(Point(game, "Info"));
        game.host.Step();
        Assert.Equal("Info", Feedback.hovered?.node.name);
        Assert.True(hover.ActiveSelf);
        var centre = FocusRing.CentreOf(Feedback.hovered!);
        Assert.Equal((centre.X, centre.Y), (hover.Position.X, hover.Position.Y));
        Assert.True(hover.Position.Z < centre.Z, "in front of the button");

        // The larger "Play" gets a larger light.
        game.host.MoveTo(Point(game, "Play"));
        game.host.Step();
        Assert.Equal("Play", Feedback.hovered?.node.name);
        Assert.Equal(1.25f, hover.localScale.X, 3);

        game.host.Press(Point(game, "Info"));
        game.host.Step(2);
        Assert.Equal("Info", Feedback.pressed?.node.name);
        Assert.True(shade.ActiveSelf);
        Assert.False(hover.ActiveSelf);
        // Slid off, the release would press nothing, and the shade goes.
        game.host.MoveTo(new Vector2(640f, 400f));
        game.host.Step();
        Assert.False(shade.ActiveSelf);
        game.host.Release();
        game.host.Step();
        Assert.Equal("Menu", game.Panel);

        // With the keys in use the ring shows the way, not the mouse's light.
        game.host.MoveTo(Point(game, "Info"));
        game.host.Step();
        Assert.True(hover.ActiveSelf);
        game.host.TapKey(Key.Right);
        Assert.False(hover.ActiveSelf);
    }

    [Fact]
    public void ALevelCardGetsTheCardsLightAndAPillThePills()
    {
        using var game = new FocusRingTests.Game();
        game.Click("Album1");
        // The first level's card, the one playable card of a fresh game.
        game.host.MoveTo(Point(game, "Starlight"));
        game.host.Step();
        Assert.Equal(new[] { false, true, false }, Feedback.hoverViews.Select(v => v.node.ActiveSelf));
        var card = Feedback.hoverViews[1];
        // Stretched over the card's collider, 2.4 x 1.6.
        Assert.Equal(2.4f, card.sprite!.WorldSize.X * card.node.localScale.X, 3);
        Assert.Equal(1.6f, card.sprite.WorldSize.Y * card.node.localScale.Y, 3);

        game.Click("Back");
        game.Click(SettingsPanel.NAME);
        game.host.MoveTo(Point(game, "Language"));
        game.host.Step();
        Assert.Equal(new[] { false, false, true }, Feedback.hoverViews.Select(v => v.node.ActiveSelf));
    }
}
