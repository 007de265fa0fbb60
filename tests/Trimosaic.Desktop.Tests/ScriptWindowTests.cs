/*
 * Plays input scripts against a real window and checks what they do to the scene, the frame count,
 * the clock and the files written. Script text is parsed, handed to a player and run by the same
 * loop for every test, and the player's Finish gives the exit code while failures go to a text
 * writer. Frame counts are exact: a press, move or shot takes one frame, a key two, and a wait as
 * many as it names. The host's count keeps growing over several runs in one test.
 */
using System.Numerics;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class ScriptWindowTests
{
    private readonly WindowFixture window;

    public ScriptWindowTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// A script that does not parse throws with the parser's message, so a typing mistake here is
    /// not taken for a failed run. The name given is the one that error lines start with.
    /// </summary>
    private static InputScript Script(string text) =>
        InputScript.Parse("run.txt", text, out var error) ?? throw new InvalidOperationException(error);

    /// <summary>Plays the script in the test's window: the exit code, its failure written to the errors.</summary>
    private static int Run(WindowHost host, string text, TextWriter errors)
    {
        var player = new ScriptPlayer(Script(text), host, errors);
        RunLoop.Run(player, host, null);
        return player.Finish();
    }

    /// <summary>
    /// left and top are the bars' sizes, and scale is scene pixels per window pixel. A 1280x720
    /// scene shrinks to 640x360, which leaves (400 - 360) / 2 = 20 above and a scale of 2.
    /// </summary>
    [WindowTheory]
    // The scene's screen inside the 640x400 window: bars left and right, or above and below.
    [InlineData(500, 400, 70, 0, 1f)]
    [InlineData(640, 360, 0, 20, 1f)]
    [InlineData(320, 400, 160, 0, 1f)]
    [InlineData(1280, 720, 0, 20, 2f)]
    public void AScriptsWindowPixelsReachTheSceneThroughTheLetterboxAtOneSixtiethOfASecondAFrame(int width, int height, int left, int top, float scale)
    {
        window.Run(() =>
        {
            using var test = new TestScene(width, height);
            var shot = Path.Combine(test.ContentFolder, "shot.png");
            var errors = new StringWriter();

            var code = Run(test.host, $"press {left + 30} {top + 50}\nwait 2\nshot {shot}\nmove {left + 10} {top + 10}", errors);

            Assert.Equal((0, ""), (code, errors.ToString()));
            // One for the press, two for the wait, one for the shot and one for the move.
            Assert.Equal(5, test.host.framesRun);
            Assert.Equal(HeadlessHost.FRAME_TIME, test.scene.clock.deltaTime);
            // The window counts y from the top, the scene from the bottom. At scale 2 and height
            // 720, ten pixels inside the corner become (20, 700).
            Assert.Equal(new Vector2(10 * scale, height - 10 * scale), test.scene.input.mousePosition);
            // Nothing in the script lets go of the button, so it is still down after the move.
            Assert.True(test.scene.input.GetMouseButton(0));
            Assert.True(File.Exists(shot));
        });
    }

    [WindowFact]
    public void AScriptsFramesFollowEachOtherWithoutWaitingWhileLiveFramesKeepToTheFrameRateOfTheClock()
    {
        window.Run(() =>
        {
            var clock = new TestClock();
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT, clock: clock);
            test.scene.clock.targetFrameRate = 60;

            Assert.Equal(0, Run(test.host, "wait 30", new StringWriter()));
            // The clock stands still through 30 scripted frames although a target rate is set; any
            // wait for the frame rate would have moved it.
            Assert.Equal((30, TimeSpan.Zero), (test.host.framesRun, clock.Now));

            for (var i = 0; i < 30; i++) test.host.RunFrame();
            // The same host, now without a script, paces itself: 30 frames at 60 a second take 0.5
            // s of the test clock.
            Assert.Equal(30 / 60.0, clock.Now.TotalSeconds, 3);
            Assert.Equal(1 / 60f, test.scene.clock.deltaTime, 4);
        });
    }

    [WindowFact]
    public void AScreenshotThatCannotBeWrittenOrAFailedExpectationEndsTheRunWithItsLine()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);
            var errors = new StringWriter();
            var missing = Path.Combine(test.ContentFolder, "no", "such", "folder", "shot.png");
            Assert.Equal(1, Run(test.host, $"wait 1\nshot {missing}\nwait 5", errors));
            Assert.Equal($"run.txt:2: could not write the screenshot to {missing}", errors.ToString().Trim());
            // One frame of waiting and one for the shot: the run stopped there and never began the
            // last wait.
            Assert.Equal(2, test.host.framesRun);

            errors = new StringWriter();
            Assert.Equal(1, Run(test.host, "expect panel Menu", errors));
            Assert.Equal("run.txt:1: expected panel Menu, found no panel", errors.ToString().Trim());
        });
    }

    [WindowFact]
    public void F12SavesTheWindowIntoTheScreenshotFolderAndAFailedWriteIsOneLineWhilePlayGoesOn()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);
            var log = new List<string>();
            DebugLog.AddSink(log.Add);
            try
            {
                var folder = Path.Combine(test.ContentFolder, "data", "screenshots");
                test.host.screenshotFolder = folder;
                var errors = new StringWriter();

                Assert.Equal(0, Run(test.host, "wait 2\nkey F12\nkey F12\nwait 1", errors));

                var saved = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToArray();
                // Two files show that the second shot did not overwrite the first, even when both
                // fall in the same second.
                Assert.Equal(2, saved.Length);
                // The -2 is optional because the shots may fall in different seconds. Within one
                // second the suffixed name sorts first, as '-' comes before '.' in ordinal order.
                Assert.Matches(@"^\d{4}-\d{2}-\d{2}_\d{2}-\d{2}-\d{2}(-2)?\.png$", Path.GetFileName(saved[0]));
                Assert.Equal(saved.Select(f => "Screenshot saved: " + f).Order(StringComparer.Ordinal), log.Order(StringComparer.Ordinal));
                foreach (var file in saved)
                {
                    var image = Raylib_cs.Raylib.LoadImage(file);
                    // The size is copied out before the native image is freed, and checked
                    // afterwards so that a failed assertion leaves nothing loaded.
                    var size = (image.Width, image.Height);
                    Raylib_cs.Raylib.UnloadImage(image);
                    Assert.Equal((WindowFixture.WIDTH, WindowFixture.HEIGHT), size);
                }

                // A file where the folder should be: one line, and the script runs to its end.
                log.Clear();
                // No folder can be created beneath a plain file, which makes the save fail.
                var blocked = Path.Combine(test.ContentFolder, "blocked");
                File.WriteAllText(blocked, "");
                test.host.screenshotFolder = Path.Combine(blocked, "screenshots");
                var frames = test.host.framesRun;
                Assert.Equal(0, Run(test.host, "key F12\nwait 3", errors));
                // Two frames for the key and three for the wait: the failed save did not cut the
                // run short.
                Assert.Equal(frames + 5, test.host.framesRun);
                Assert.Single(log);
                Assert.StartsWith("Could not save the screenshot to " + Path.Combine(blocked, "screenshots"), log[0]);
                Assert.Equal("", errors.ToString());
            }
            finally
            {
                // The sink list is static, so it must be cleared even when an assertion fails.
                // This delegate equals the one added because both have the same target and method;
                // log must therefore stay the same list, emptied and not replaced.
                DebugLog.RemoveSink(log.Add);
            }
        });
    }
}
