/*
 * Checks when RunLoop.Run stops and what it returns, with a driver whose answers are set by each
 * test. CountingDriver hands out a fixed number of frames, can quit the game after one of them,
 * and records the exception it is shown. The returned count is compared with the scene's own frame
 * counter and with the driver's count of finished frames.
 */
using Trimosaic.Platform;
using Trimosaic.Play;

namespace Trimosaic.Tests.Play;

public class RunLoopTests
{
    /// <summary>Plays a given number of frames, quitting the game or throwing on the frames it is told to.</summary>
    private sealed class CountingDriver : IDriver
    {
        public int frames = int.MaxValue;
        public int quitAfter = int.MaxValue;
        public int looked;
        public Exception? taken;
        public bool takesFaults;
        private int given;

        /// <summary>
        /// The count goes up after the comparison, so frames = 5 gives five times true and then
        /// false, and frames = 0 refuses the first frame.
        /// </summary>
        public bool NextFrame(Scene scene) => given++ < frames;

        public bool AfterFrame(Scene scene)
        {
            // Counted before the comparison: with quitAfter = 4 the game quits after the fourth
            // frame. The driver still answers true, so it is the quit that ends the run.
            if (++looked == quitAfter) scene.clock.Quit();
            return true;
        }

        public bool StepFailed(Exception e)
        {
            taken = e;
            return takesFaults;
        }
    }

    private sealed class Thrower : NodeBehaviour
    {
        public override void Step() => throw new InvalidOperationException("thrown on purpose");
    }

    [Theory]
    // frames the driver has, the limit, the frame after which the game quits, the frames run
    [InlineData(5, null, int.MaxValue, 5)]
    [InlineData(5, 3, int.MaxValue, 3)]
    [InlineData(5, 0, int.MaxValue, 0)]
    [InlineData(50, null, 4, 4)]
    [InlineData(0, 10, int.MaxValue, 0)]
    public void ARunEndsWithTheDriverAtTheLimitOrWhenTheGameQuits(int frames, int? limit, int quitAfter, int run)
    {
        using var game = TestGame.Start();
        var driver = new CountingDriver { frames = frames, quitAfter = quitAfter };
        var before = game.scene.frame;

        Assert.Equal(run, RunLoop.Run(driver, game.host, limit));

        Assert.Equal((run, run), (game.scene.frame - before, driver.looked));
    }

    [Fact]
    public void AFaultInAFrameEndsTheRunWhenTheDriverTakesItAndGoesThroughWhenNot()
    {
        using var game = TestGame.Start();
        ToolkitUtils.CreateNode("Thrower", null).AddComponent<Thrower>();

        var taking = new CountingDriver { takesFaults = true };
        Assert.Equal(0, RunLoop.Run(taking, game.host, 10));
        Assert.Equal("thrown on purpose", taking.taken?.Message);
        // The frame that threw is neither in the returned count nor passed to AfterFrame.
        Assert.Equal(0, taking.looked);

        var passing = new CountingDriver();
        // The thrower is still in the scene, so the first frame fails again; the driver is asked,
        // declines, and the exception reaches the caller.
        Assert.Throws<InvalidOperationException>(() => RunLoop.Run(passing, game.host, 10));
        Assert.NotNull(passing.taken);
    }
}
