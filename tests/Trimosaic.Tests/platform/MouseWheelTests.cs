/*
 * Feeds wheel notches to a started game's input and reads mouseWheel after stepping the host.
 * Notches gather until the next Step, which turns them into that frame's value; a further Step
 * without new notches brings it back to 0. Input scripts reach the same value through ScriptPlayer
 * and RunLoop.
 */
using Trimosaic.Play;

namespace Trimosaic.Tests.Platform;

public class MouseWheelTests
{
    [Fact]
    public void NotchesTurnedBetweenFramesAddUpAndCountForTheNextFrameOnly()
    {
        using var game = TestGame.Start();
        var input = game.host.input;

        input.AddWheel(1f);
        input.AddWheel(0.5f);
        game.host.Step();
        Assert.Equal(1.5f, input.mouseWheel);
        game.host.Step();
        Assert.Equal(0f, input.mouseWheel);
        input.AddWheel(-2f);
        game.host.Step();
        Assert.Equal(-2f, input.mouseWheel);
    }

    [Fact]
    public void TheWheelDoesNotReachTheGameUnderTheBreakCard()
    {
        using var game = TestGame.Start();
        var input = game.host.input;
        game.scene.ads.Initialize("1234567");
        game.scene.ads.Show();
        game.host.Step(30);
        Assert.True(game.scene.ads.isShowing);

        input.AddWheel(3f);
        game.host.Step();

        // Reading 0 in two frames shows that the notches are dropped, not held back for a later
        // frame.
        Assert.Equal(0f, input.mouseWheel);
        game.host.Step();
        Assert.Equal(0f, input.mouseWheel);
    }

    [Theory]
    [InlineData("wheel 2", 2f)]
    [InlineData("wheel -3", -3f)]
    public void AScriptsWheelLineTurnsTheWheelForOneFrame(string line, float notches)
    {
        using var game = TestGame.Start();
        var script = InputScript.Parse("s.txt", line, out var error)!;
        Assert.Equal("", error);

        var player = new ScriptPlayer(script, game.host, new StringWriter());
        RunLoop.Run(player, game.host, null);
        Assert.Equal(0, player.Finish());

        // The run ends with the wheel's frame as the latest one, so its value can still be read
        // here.
        Assert.Equal(notches, game.host.input.mouseWheel);
        game.host.Step();
        Assert.Equal(0f, game.host.input.mouseWheel);
    }
}
