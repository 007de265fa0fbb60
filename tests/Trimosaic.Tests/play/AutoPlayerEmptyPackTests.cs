using Trimosaic.Play;

namespace Trimosaic.Tests.Play;

public class AutoPlayerEmptyPackTests
{
    /// <summary>With nothing to play the run ends at once, failed, rather than waiting on a menu forever.</summary>
    [Fact]
    public void APackWithoutLevelsEndsTheRunWithALine()
    {
        using var pack = new ContentPack();
        using var game = TestGame.Start(contentDir: pack.path);
        var output = new StringWriter();
        var player = new AutoPlayer(output);

        var frames = RunLoop.Run(player, game.host, 60 * 60);

        Assert.True(player.stuck);
        Assert.True(frames < 60 * 10, $"still playing after {frames} frames");
        Assert.Equal("No level to play: the content has none\n", output.ToString().ReplaceLineEndings("\n"));
    }
}
