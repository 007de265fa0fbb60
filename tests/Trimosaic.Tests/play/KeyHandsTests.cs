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
        var levels = Trimosaic.Levels.LevelController.Instance!.albumOrderedLevels["Album1"];
        Assert.Equal(28, levels.Count);
        Assert.Equal(levels.Count, player.levelsCompleted);
        Assert.Matches(new Regex(@"Completed 28 levels in \d+ frames"), output.ToString());
    }
}
