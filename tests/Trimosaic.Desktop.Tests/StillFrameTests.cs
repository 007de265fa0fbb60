/*
 * Checks that the window host skips drawing when the picture would equal the one already on the
 * screen, and that such skipped frames cost no managed memory. Both tests build a TestScene on the
 * window's own thread through the fixture's Run and step the host by hand with RunFrame. Whether a
 * frame was drawn is read from host.framesDrawn, which must grow for a drawn frame and stand still
 * for a skipped one. Each frame is judged against what the frames before it left on the screen, so
 * the order of the steps is part of the test.
 */
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class StillFrameTests
{
    private readonly WindowFixture window;

    public StillFrameTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void AFrameTheSameAsTheOneOnTheScreenIsNotDrawnAndAnyChangeIsDrawnAtOnce()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);
            var view = test.View(TestScene.Solid(20, 20, 200, 40, 40), Vector3.Zero);
            // Sits at x 0.9 to 1.1 (20 pixels at 100 to a unit). The mask reaches only to 0.7 even
            // after its move to 0.2, so that row expects a draw although the mask never gets as
            // far as this sprite.
            var masked = test.View(TestScene.Solid(20, 20, 40, 200, 40), new Vector3(1, 0, 0));
            masked.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            var mask = ToolkitUtils.CreateNode("Mask", null).AddComponent<SpriteMask>();
            mask.sprite = TestScene.Solid(100, 100, 255, 255, 255);
            var other = TestScene.Solid(20, 20, 40, 40, 200);
            var host = test.host;

            // The rows share one scene and build on each other, so none can be moved or dropped
            // alone. The last two show it: going to x = 50 takes the sprite off a view 3.2 units
            // wide to each side and needs one draw to clear it, while going on from 50 to 60
            // changes nothing visible.
            var steps = new (string what, Action change, bool drawn)[]
            {
                ("the first frame", () => { }, true),
                ("nothing changed", () => { }, false),
                ("still nothing", () => { }, false),
                ("a sprite moved", () => view.node.localPosition = new Vector3(0.5f, 0, 0), true),
                ("after it, still", () => { }, false),
                ("turned", () => view.node.localRotation = SceneNode.RotationZ(30f), true),
                ("tinted", () => view.color = new Color(1, 1, 1, 0.5f), true),
                ("another image", () => view.sprite = other, true),
                ("the drawing order", () => view.sortingOrder = 3, true),
                ("the mask moved", () => mask.node.localPosition = new Vector3(0.2f, 0, 0), true),
                ("no longer masked", () => masked.maskInteraction = SpriteMaskInteraction.None, true),
                ("hidden", () => masked.node.SetActive(false), true),
                ("still again", () => { }, false),
                ("moved out of view, where nothing is drawn", () => view.node.localPosition = new Vector3(50, 0, 0), true),
                ("moved further out: the screen is the same", () => view.node.localPosition = new Vector3(60, 0, 0), false),
            };
            foreach (var (what, change, drawn) in steps)
            {
                change();
                // Taken after the change and just before the frame, so that only this frame's draw
                // can raise the count.
                var before = host.framesDrawn;
                host.RunFrame();
                Assert.True(drawn == (host.framesDrawn > before), $"{what}: drawn {host.framesDrawn > before}, wanted {drawn}");
            }

            // A screenshot always draws; so does every frame with particles on the screen.
            var framesDrawn = host.framesDrawn;
            // The last step left the scene still, so the one extra draw comes from the capture
            // alone.
            using (var shot = host.RunFrame(capture: true)) Assert.NotNull(shot);
            Assert.Equal(framesDrawn + 1, host.framesDrawn);
            var emitter = ToolkitUtils.CreateNode("Sparks", null).AddComponent<ParticleEmitter>();
            emitter.loop = true;
            emitter.emissionRate = 200f;
            emitter.Play();
            // These frames give the emitter time to put particles on the screen; only the five
            // after them are counted.
            for (var i = 0; i < 5; i++) host.RunFrame();
            framesDrawn = host.framesDrawn;
            for (var i = 0; i < 5; i++) host.RunFrame();
            Assert.Equal(framesDrawn + 5, host.framesDrawn);
        });
    }

    [WindowFact]
    public void AStillFrameAllocatesNothingAndItsTimesAreKept()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);
            // A 10 by 10 grid, 0.3 units apart and wholly in view: i = 37 lands at x = 7 × 0.3 −
            // 1.5 = 0.6 and y = 3 × 0.3 − 1.5 = −0.6. Each sprite has an image of its own.
            for (var i = 0; i < 100; i++) test.View(TestScene.Solid(20, 20, (byte)i, 100, 200), new Vector3(i % 10 * 0.3f - 1.5f, i / 10 * 0.3f - 1.5f, 0));
            // Room for every line, so that only the frames could allocate.
            var output = new MemoryStream(1 << 16);
            var writer = new StreamWriter(output);
            using var times = new FrameTimes(writer);
            test.host.frameTimes = times;
            // Warm-up: the first draw and any one-time allocations happen here, before the
            // measuring starts.
            for (var i = 0; i < 10; i++) test.host.RunFrame();
            var drawn = test.host.framesDrawn;
            // The counter covers the current thread only, which works because the frames run on
            // this same thread.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) test.host.RunFrame();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // Shows that the thirty measured frames really were skipped ones.
            Assert.Equal(drawn, test.host.framesDrawn);

            writer.Flush();
            var lines = System.Text.Encoding.UTF8.GetString(output.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // 10 warm-up frames and 30 measured ones give one line each, numbered from 1, skipped
            // frames included.
            Assert.Equal(40, lines.Length);
            Assert.Matches(@"^1\t\d+\.\d{3}\t\d+\.\d{3}\tdrawn$", lines[0]);
            Assert.Matches(@"^40\t\d+\.\d{3}\t\d+\.\d{3}\tskipped$", lines[^1]);
        });
    }
}
