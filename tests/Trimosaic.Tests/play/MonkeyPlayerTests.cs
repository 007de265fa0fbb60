/*
 * Checks the random player on whole headless games. Run gives MonkeyPlayer.Play a factory that
 * builds each host from the same options, counts it and hands it to the test's callback, then
 * returns the exit code, the report and the number of games. One test expects a clean run for each
 * of two seeds; the other plants a node that throws and expects the run to stop there.
 */
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Play;

public class MonkeyPlayerTests
{
    private sealed class Thrower : NodeBehaviour
    {
        public int atFrame;

        public override void Step()
        {
            // Equality limits the throw to one frame number, so the frames before it run as usual.
            if (Scene.Current.frame == atFrame) throw new InvalidOperationException("thrown on purpose");
        }
    }

    /// <summary>Runs the monkey on the shipped game with a data folder of its own; every game it starts is passed to <paramref name="started"/>.</summary>
    private static (int code, string output, int games) Run(int seed, int frames, Action<HeadlessHost>? started = null)
    {
        using var folder = new TestFolder();
        var options = new GameOptions { contentDir = Repository.Content(), dataDir = Path.Combine(folder.path, "data"), seed = seed };
        var output = new StringWriter();
        var games = 0;
        var code = MonkeyPlayer.Play(() =>
        {
            var host = new HeadlessHost(options);
            games++;
            started?.Invoke(host);
            return host;
        }, options, frames, output);
        return (code, output.ToString(), games);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void ThousandsOfRandomFramesOnEveryScreenBreakNoRule(int seed)
    {
        var (code, output, _) = Run(seed, 3000);

        Assert.True(code == 0, output);
        // The pattern needs both Game and Menu among the screens, so a run that never left the
        // menu fails here.
        Assert.Matches(@"^Monkey played 3000 frames in [\d.]+ s: \d+ levels completed, \d+ restarts; screens .*Game.*Menu", output);
        Assert.DoesNotContain("fault", output);
    }

    [Fact]
    public void AnExceptionOutOfAStepStopsTheRunWithTheFrameAndTheException()
    {
        var (code, output, games) = Run(11, 3000, host => ToolkitUtils.CreateNode("Thrower", null).AddComponent<Thrower>().atFrame = 200);

        Assert.Equal(1, code);
        Assert.Equal(1, games);
        // The scene's counter already reads 200 inside the step that throws, but that step never
        // finishes, so 199 frames count as played.
        Assert.Contains("Monkey played 199 frames", output);
        Assert.Contains("Monkey found a fault: frame 199 on ", output);
        Assert.Contains("an exception escaped the step: System.InvalidOperationException: thrown on purpose", output);
    }
}
