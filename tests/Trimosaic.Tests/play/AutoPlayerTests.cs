/*
 * Runs the game with an automatic player at its input and checks what that player writes and how
 * its run ends. The first two tests hand the loop to RunLoop.Run with a frame limit and then take
 * the exit code from Finish. The others drive the game by hand, calling NextFrame before the
 * host's Step on each frame, so that they can disturb it midway. The text in the StringWriter is
 * the main evidence, read with patterns because frame counts are not fixed.
 */
using System.Text.RegularExpressions;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Play;

namespace Trimosaic.Tests.Play;

public class AutoPlayerTests
{
    [Fact]
    public void ItPlaysTheFirstLevelsThroughInputAndSaysHowLongEachTook()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var output = new StringWriter();

        var player = new AutoPlayer(output);
        RunLoop.Run(player, game.host, 3000);
        var code = player.Finish();

        Assert.Equal(0, code);
        // Trimming drops a carriage return left by the split, which would otherwise keep the
        // patterns' $ from matching.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var first = Regex.Match(lines[0], @"^Completed Album1/Starlight in (\d+) frames, score ([12])$");
        Assert.True(first.Success, lines[0]);
        var summary = Regex.Match(lines[^1], @"^Completed (\d+) levels in (\d+) frames$");
        Assert.True(summary.Success, lines[^1]);
        // Every line but the last stands for a completed level, so three completions give four
        // lines and a summary that says 3.
        Assert.Equal(lines.Length - 1, int.Parse(summary.Groups[1].Value));
        Assert.True(lines.Length - 1 >= 2, "two levels in 3000 frames");
        var starlight = Trimosaic.Levels.LevelController.Instance!.albumOrderedLevels["Album1"][0];
        Assert.Equal(first.Groups[2].Value, Trimosaic.Core.DataController.GetLevelScore(starlight).ToString());
    }

    /// <summary>An album's last level leads through the album screen and the menu's next album button to that album's first level.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ItGoesOnAlbumAfterAlbumUntilTheLastAlbumsLastLevel(bool keyboard)
    {
        using var scene = Trimosaic.Tests.Panels.GameScene.Start(albums: 3, levelsPerAlbum: 2);
        var output = new StringWriter();

        var player = new AutoPlayer(output, keyboard ? PlayBy.Keys : PlayBy.Pointer);
        RunLoop.Run(player, scene.host, 40000);
        var code = player.Finish();

        Assert.Equal(0, code);
        // Multiline lets ^ match at each line; the summary is left out because a number, not
        // Album, follows Completed there.
        var levels = Regex.Matches(output.ToString(), @"^Completed (Album\S+) in \d+ frames", RegexOptions.Multiline).Select(m => m.Groups[1].Value);
        Assert.Equal(new[] { "Album1/Album1L0", "Album1/Album1L1", "Album2/Album2L0", "Album2/Album2L1", "Album3/Album3L0", "Album3/Album3L1" }, levels);
        Assert.Matches(@"\nCompleted 6 levels in \d+ frames\s*$", output.ToString());
    }

    [Fact]
    public void ALevelWithoutAMoveForThirtySecondsIsReportedStuck()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var output = new StringWriter();
        var player = new AutoPlayer(output);
        // Play until the board shows, then take the slider's anchor away: no piece comes any more.
        while (!Trimosaic.Core.GameController.IsPlaying())
        {
            // A player that gives up before the board shows fails here, which also keeps the loop
            // from going on with a finished run.
            Assert.True(player.NextFrame(game.scene));
            game.host.Step();
        }
        GamePanel.Instance!.pieceDestinationNode = null;
        PieceController.Instance!.WaveSliderPieces();

        var frames = 0;
        // The limit of 2400 frames lies past the 1800 of thirty seconds at 60 a second, so a
        // player that never gives up still ends the loop and then fails the range below.
        while (player.NextFrame(game.scene) && frames < 60 * 40)
        {
            game.host.Step();
            frames++;
        }

        Assert.True(player.stuck);
        Assert.InRange(frames, 60 * 30 - 10, 60 * 30 + 2);
        Assert.Matches(@"^Stuck on Album1/Starlight: free triangles Tile\S+ (up|down)(, Tile\S+ (up|down))*; slider pieces of  triangles", output.ToString());
    }

    [Fact]
    public void ABreakCardIsClickedAwayAndPlayGoesOn()
    {
        using var game = TestGame.Start(contentDir: Repository.Content());
        var output = new StringWriter();
        var player = new AutoPlayer(output);
        while (!Trimosaic.Core.GameController.IsPlaying())
        {
            Assert.True(player.NextFrame(game.scene));
            game.host.Step();
        }
        game.scene.ads.Show();
        // Without this the loop below could be skipped and the later check pass with no card ever
        // shown.
        Assert.True(game.scene.ads.isShowing);

        for (var i = 0; i < 5 && game.scene.ads.isShowing; i++)
        {
            player.NextFrame(game.scene);
            game.host.Step();
        }
        Assert.False(game.scene.ads.isShowing);
        for (var i = 0; i < 1200 && !output.ToString().StartsWith("Completed Album1/Starlight", StringComparison.Ordinal); i++)
        {
            player.NextFrame(game.scene);
            game.host.Step();
        }
        Assert.StartsWith("Completed Album1/Starlight", output.ToString());
    }
}
