/*
 * Plays the shipped content to its end twice, once by keys and once by pad, and checks after every
 * frame that the other devices show no sign of use. AnyKey and AnyPadButton scan their enums for
 * that, while the sticks are compared with their resting value separately. At the end the count of
 * levels, the written lines and the last device used must agree.
 */
using System.Text.RegularExpressions;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Play;

public class KeyHandsTests
{
    /// <summary>By keys, nothing of the pad or the pointer moves; with the pad, no key or pointer.</summary>
    [Theory]
    [InlineData(PlayBy.Keys)]
    [InlineData(PlayBy.Pad)]
    public void TheAutoplayerCompletesEveryShippedLevelWithTheOneDeviceAlone(PlayBy hands)
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var input = game.host.input;
        var output = new StringWriter();
        var player = new AutoPlayer(output, hands);
        var mouse = input.mousePosition;

        // The limit of 600000 frames only stops a run that never ends; such a run then fails on
        // finished.
        for (var frame = 0; frame < 600000 && player.NextFrame(game.scene); frame++)
        {
            game.host.Step();
            Assert.False(input.GetMouseButton(0) || input.GetMouseButton(1) || input.touchCount > 0 || input.mouseWheel != 0f, "a pointer event");
            Assert.Equal(mouse, input.mousePosition);
            if (hands == PlayBy.Pad) Assert.False(AnyKey(input), "a key event");
            else Assert.False(AnyPadButton(input.pad) || input.pad.rightStick != default || input.pad.leftStick != default, "a pad event");
        }
        player.Finish();

        Assert.False(player.stuck, output.ToString());
        Assert.True(player.finished);
        // Album after album: an album's last level leads through the album screen to the next album's first.
        var levels = Trimosaic.Levels.LevelController.Instance!;
        Assert.Equal(new[] { "Album1", "Album2" }, levels.albums);
        Assert.Equal(56, player.levelsCompleted);
        // A dot does not match a line feed, so the summary must come straight after a line of
        // Album2.
        Assert.Matches(new Regex(@"Completed Album2/\w+ in \d+ frames.*\nCompleted 56 levels in \d+ frames"), output.ToString());
        Assert.Equal(hands == PlayBy.Pad ? InputDevice.Pad : InputDevice.Keys, input.lastDevice);
    }

    private static bool AnyKey(PointerInput input)
    {
        foreach (var key in Enum.GetValues<Key>())
        {
            // A key let go in this frame may no longer count as held, so the release is asked for
            // too.
            if (input.GetKey(key) || input.GetKeyUp(key)) return true;
        }
        return false;
    }

    private static bool AnyPadButton(PadInput pad)
    {
        foreach (var button in Enum.GetValues<PadButton>())
        {
            if (pad.GetButton(button) || pad.GetButtonUp(button)) return true;
        }
        return false;
    }
}
