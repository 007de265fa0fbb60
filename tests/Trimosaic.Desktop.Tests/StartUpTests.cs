using Trimosaic.Core;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop.Tests;

/// <summary>The whole game starting in the test window, played live on a clock that moves only by the host's sleeps.</summary>
[Collection(WindowCollection.NAME)]
public class StartUpTests
{
    private readonly WindowFixture window;

    public StartUpTests(WindowFixture window) => this.window = window;

    private static void WithGame(Action<WindowHost, TestClock> body)
    {
        var data = Path.Combine(Path.GetTempPath(), "trimosaic-start-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new GameOptions
            {
                contentDir = Path.Combine(AppContext.BaseDirectory, "content"),
                dataDir = data,
                seed = 3,
                screenWidth = WindowFixture.WIDTH,
                screenHeight = WindowFixture.HEIGHT,
                useWorkers = true,
            };
            var clock = new TestClock();
            using var host = new WindowHost(GameSceneBuilder.Build(options), debugLines: false, clock);
            body(host, clock);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [WindowFact]
    public void LoadingFramesFollowEachOtherAtOnceAndTheFadeToTheMenuKeepsItsSecond()
    {
        window.Run(() => WithGame((host, clock) =>
        {
            while (LoadController.Instance is not { IsFinished: true }) host.RunFrame();
            // Only the frame that finished, the fade's first, waited for its time.
            Assert.Equal(1 / 60.0, clock.Now.TotalSeconds, 4);

            // The fade is as many frames as ever, each one paced to the sixtieth of a second.
            var finished = host.framesRun;
            while (LoadController.Instance is not { IsScreenGone: true }) host.RunFrame();
            Assert.Equal(62, host.framesRun - finished);
            Assert.Equal(63 / 60.0, clock.Now.TotalSeconds, 4);
        }));
    }
}
