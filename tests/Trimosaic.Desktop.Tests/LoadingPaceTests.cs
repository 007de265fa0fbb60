/*
 * Runs the built game in the test window on a clock the test supplies, first until loading is
 * finished and then until the loading screen is gone. Comparing that clock with the host's frame
 * count shows which frames waited: the loading frames must add no time, the fade frames a sixtieth
 * of a second each.
 */
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class LoadingPaceTests
{
    private readonly WindowFixture window;

    public LoadingPaceTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void LiveLoadingFramesFollowEachOtherAtOnceWhileTheFadeKeepsItsSecondAtTheFrameRate()
    {
        window.Run(() =>
        {
            var data = Path.Combine(Path.GetTempPath(), "trimosaic-pace-tests-" + Guid.NewGuid().ToString("N"));
            try
            {
                var options = new GameOptions
                {
                    contentDir = Path.Combine(AppContext.BaseDirectory, "content"),
                    dataDir = data,
                    seed = 5,
                    screenWidth = WindowFixture.WIDTH,
                    screenHeight = WindowFixture.HEIGHT,
                };
                var clock = new TestClock();
                using var host = new WindowHost(GameSceneBuilder.Build(options), debugLines: false, clock);
                // Focus and minimising are answered here, so the real window's state on the
                // desktop can't change how the host paces its frames.
                host.focus.isFocused = () => true;
                host.focus.isMinimised = () => false;

                while (LoadController.Instance is not { IsFinished: true }) host.RunFrame()?.Dispose();
                // Only the frame that finished waits, for the first frame of the fade.
                Assert.Equal(1 / 60.0, clock.Now.TotalSeconds, 3);
                var finished = host.framesRun;
                Assert.True(finished > 60, "only " + finished + " loading frames");

                while (!LoadController.Instance.IsScreenGone) host.RunFrame()?.Dispose();
                // The finishing frame is counted in, because it already waited its 1/60 s: that
                // one and the 62 after it make 63, which is also the clock's total.
                Assert.Equal(63, host.framesRun - finished + 1);
                Assert.Equal(63 / 60.0, clock.Now.TotalSeconds, 3);
                Assert.Equal("Menu", PanelController.GetCurrentPanel()?.node.name);
            }
            finally
            {
                if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
            }
        });
    }
}
