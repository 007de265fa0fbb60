using System.Text.RegularExpressions;
using Trimosaic.Play;
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Play;

public class KeyHandsTests
{
    [Fact]
    public void ByKeysTheAutoplayerCompletesEveryShippedLevelWithoutAPointerEvent()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var input = game.host.input;
        var output = new StringWriter();
        var player = new AutoPlayer(output, PlayBy.Keys);
        var mouse = input.mousePosition;

        for (var frame = 0; frame < 600000 && player.NextFrame(game.scene); frame++)
        {
            game.host.Step();
            Assert.False(input.GetMouseButton(0) || input.GetMouseButton(1) || input.touchCount > 0 || input.mouseWheel != 0f, "a pointer event");
            Assert.Equal(mouse, input.mousePosition);
        }
        player.Finish();

        Assert.False(player.stuck, output.ToString());
        Assert.True(player.finished);
        // Album after album: an album's last level leads through the album screen to the next album's first.
        var albums = Trimosaic.Levels.LevelController.Instance!.albumOrderedLevels;
        Assert.Equal(new[] { "Album1", "Album2" }, albums.Keys.Order());
        Assert.Equal(56, player.levelsCompleted);
        Assert.Matches(new Regex(@"Completed Album2/\w+ in \d+ frames.*\nCompleted 56 levels in \d+ frames"), output.ToString());
    }
}
