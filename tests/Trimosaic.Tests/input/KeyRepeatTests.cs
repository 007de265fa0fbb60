using Trimosaic.Input;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Input;

public class KeyRepeatTests
{
    /// <summary>How often the key fires while held for the frames, then once more a frame after it is let go.</summary>
    private static int FiresWhileHeld(int frames)
    {
        using var game = TestGame.Start();
        var repeat = new KeyRepeat();
        var fired = 0;
        game.host.KeyDown(Key.Right);
        for (var i = 0; i < frames; i++)
        {
            game.host.Step();
            if (repeat.Fired(game.host.input, Key.Right, HeadlessHost.FRAME_TIME)) fired++;
        }
        game.host.KeyUp(Key.Right);
        for (var i = 0; i < 60; i++)
        {
            game.host.Step();
            Assert.False(repeat.Fired(game.host.input, Key.Right, HeadlessHost.FRAME_TIME), "fired after the key was let go");
        }
        return fired;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void AKeyLetGoBeforeTheDelayFiresOnce(int frames) => Assert.Equal(1, FiresWhileHeld(frames));

    [Fact]
    public void AKeyHeldPastTheDelayRepeatsAtItsRate()
    {
        // Down for two seconds: the press, and then a beat every 0.09 s from 0.4 s on.
        var fired = FiresWhileHeld(120);
        var beats = (2f - KeyRepeat.DELAY) / KeyRepeat.INTERVAL;
        Assert.InRange(fired, 1 + (int)beats - 1, 1 + (int)beats + 1);
    }
}
