/*
 * Checks what the renderer keeps and what a frame costs: how many textures it holds as views and
 * images come and go, and whether a settled scene allocates managed memory. Each test passes its
 * body to the window's Run, builds a TestScene there and steps the host with RunFrame before
 * reading any count. Sharing one xunit collection keeps these tests from running in parallel with
 * the others that use the window.
 */
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class RendererResourceTests
{
    private readonly WindowFixture window;

    public RendererResourceTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void ATextureLivesWhileAViewOfItsImageDoesAndItsImageIsNotReleased()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);
            var textures = test.host.renderer.textures;
            var released = test.View(TestScene.Solid(10, 10, 255, 0, 0), new Vector3(-2, 0, 0));
            var destroyed = test.View(TestScene.Solid(10, 10, 0, 255, 0), new Vector3(-1, 0, 0));
            var hidden = test.View(TestScene.Solid(10, 10, 0, 0, 255), new Vector3(0, 0, 0));
            var shared = TestScene.Solid(10, 10, 255, 255, 255);
            var sharedA = test.View(shared, new Vector3(1, 0, 0));
            var sharedB = test.View(shared, new Vector3(2, 0, 0));

            // Each step builds on the one before, so their order matters. Five views show four
            // images, hence 4; the release leaves 3, the first destroyed view 2, and at the end
            // only the hidden view's texture remains, 1.
            var steps = new (string what, Action change, int textures)[]
            {
                ("four images drawn", () => { }, 4),
                ("an image released", () => test.scene.resources.Release(released.sprite), 3),
                ("its only view destroyed", () => test.scene.Destroy(destroyed.node), 2),
                ("a view hidden: kept for when it shows again", () => hidden.node.SetActive(false), 2),
                ("one of two views of an image destroyed", () => test.scene.Destroy(sharedA.node), 2),
                ("the other one too", () => test.scene.Destroy(sharedB.node), 1),
            };
            foreach (var (what, change, expected) in steps)
            {
                change();
                test.host.RunFrame();
                test.host.RunFrame();
                Assert.True(expected == textures.Count, $"{what}: {textures.Count} textures, wanted {expected}");
            }

            // Level after level, each with a picture of its own: the old one's textures do not stay behind.
            SpriteView? picture = null;
            // The hidden view from above still accounts for one texture, so with the current
            // picture the count is 2; a single texture left behind would make it 3 and fail the
            // range.
            for (var level = 0; level < 30; level++)
            {
                if (picture is not null)
                {
                    test.scene.resources.Release(picture.sprite);
                    test.scene.Destroy(picture.node);
                }
                picture = test.View(TestScene.Solid(64, 64, (byte)level, 0, 0), Vector3.Zero);
                test.host.RunFrame();
                Assert.InRange(textures.Count, 1, 2);
            }
        });
    }

    [WindowFact]
    public void ASteadyFrameAllocatesNothing()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT, debugLines: true);
            // Thirty columns by ten rows: i % 30 puts x between -3 and 2.8, and the integer
            // division i / 30 puts y between -1.8 and 1.8.
            for (var i = 0; i < 300; i++)
            {
                var view = test.View(TestScene.Solid(20, 20, (byte)i, 100, 200), new Vector3(i % 30 * 0.2f - 3f, i / 30 * 0.4f - 1.8f, i % 7), sortingOrder: i % 5);
                view.node.localRotation = SceneNode.RotationZ(i * 7f);
                if (i % 10 == 0) view.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            }
            var mask = ToolkitUtils.CreateNode("Mask", null).AddComponent<SpriteMask>();
            mask.sprite = TestScene.Solid(100, 100, 255, 255, 255);
            var emitter = ToolkitUtils.CreateNode("Sparks", null).AddComponent<ParticleEmitter>();
            emitter.loop = true;
            emitter.emissionRate = 200f;
            emitter.Play();
            DebugLog.DrawLine(Vector3.Zero, Vector3.One, new Color(1, 0, 0), 1000f);

            // One-time allocations, such as those of first calls, belong in these ten frames,
            // outside the measurement. The counter covers the calling thread only, and it is read
            // again before the assertions, which may allocate themselves.
            for (var i = 0; i < 10; i++) test.host.RunFrame();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) test.host.RunFrame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.True(emitter.ParticleCount > 0 && test.host.renderer.DrawnCount > 300, "the frame draws sprites and particles");
            Assert.Equal(0, allocated);
        });
    }
}
