/*
 * Checks how the renderer's textures follow the images and views of a scene, and that a settled
 * frame costs no managed memory. Each test runs its whole body through the shared window fixture,
 * builds its own scene there, then changes the scene and runs frames by hand. Frames matter to the
 * order: a change is made first, frames are run, and only then are the texture count, the pixels
 * or the allocated bytes read.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Trimosaic.Platform;

namespace Trimosaic.Desktop.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, so these tests never compete with the
/// other window tests.
/// </summary>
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
            // Made apart, so that no temporary of this method keeps its image alive.
            var destroyed = OwnImage(test, new Vector3(-1, 0, 0));
            var hidden = test.View(TestScene.Solid(10, 10, 0, 0, 255), new Vector3(0, 0, 0));
            var shared = TestScene.Solid(10, 10, 255, 255, 255);
            var sharedA = test.View(shared, new Vector3(1, 0, 0));
            var sharedB = test.View(shared, new Vector3(2, 0, 0));

            // The steps build on one another, so their order matters: each count is what remains
            // after all the changes so far. The last 1 is the hidden view's texture.
            var steps = new (string what, Action change, int textures)[]
            {
                ("four images drawn", () => { }, 4),
                ("an image released", () => test.scene.resources.Release(released.sprite), 3),
                // Its pixels went with the upload: the texture stays for as long as the image could be shown again.
                ("its only view destroyed", () => test.scene.Destroy(destroyed.node), 3),
                ("its image no longer held", () =>
                {
                    // The view object is still reachable from this method, so its reference to the
                    // sprite must be cut before the collection. The count can fall only if neither
                    // the scene nor the renderer holds the image strongly.
                    destroyed.sprite = null;
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                }, 2),
                ("a view hidden: kept for when it shows again", () => hidden.node.SetActive(false), 2),
                ("one of two views of an image destroyed", () => test.scene.Destroy(sharedA.node), 2),
                ("the other one too, the image held", () => test.scene.Destroy(sharedB.node), 2),
                ("the image released", () => test.scene.resources.Release(shared), 1),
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
            // The hidden view's texture from above is still there, so 2 is that one plus the
            // current picture. If old pictures stayed, the count would pass 2 at the second level.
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

    /// <summary>
    /// Inlined, the temporary sprite could end up in the caller's frame again and outlive the
    /// forced collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SpriteView OwnImage(TestScene test, Vector3 position) => test.View(TestScene.Solid(10, 10, 0, 255, 0), position);

    [WindowFact]
    public void AHiddenViewsTextureIsMadeAheadOfItsFirstShowingAndTheImageLetsGoOfItsPixels()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);
            var textures = test.host.renderer.textures;
            var panel = ToolkitUtils.CreateNode("Panel", null);
            // Red holds the index, so the pixel seen at the end tells which image was drawn on
            // top.
            var images = Enumerable.Range(0, 40).Select(i => TestScene.Solid(300, 300, (byte)i, 0, 0)).ToList();
            foreach (var sprite in images) test.View(sprite, Vector3.Zero, parent: panel);
            panel.SetActive(false);

            // A few at a time, within the frames' budget, until every one is there; none is drawn yet.
            for (var i = 0; i < images.Count && (i == 0 || textures.Waiting > 0); i++) test.host.RunFrame();
            // The loop above always runs a first frame, since nothing need be waiting before it,
            // and stops after 40 frames at the latest. An image still without a texture by then
            // fails here.
            Assert.All(images, sprite => Assert.True(textures.Has(sprite.image) && sprite.image.pixelsReleased));
            Assert.Throws<InvalidOperationException>(() => images[0].image.GetPixel(0, 0));

            panel.SetActive(true);
            // Counted before the first visible frame: an equal count afterwards shows that showing
            // the panel made no further textures.
            var count = textures.Count;
            using var shot = test.Frame();
            Assert.Equal(count, textures.Count);
            // All views share one place and sorting order, and the last one added, with red 39, is
            // expected on top.
            Assert.Equal(39, shot.At(WindowFixture.WIDTH / 2, WindowFixture.HEIGHT / 2).R);
        });
    }

    [WindowFact]
    public void ASteadyFrameAllocatesNothing()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT, debugLines: true);
            for (var i = 0; i < 300; i++)
            {
                // Thirty columns by ten rows, with mixed depths and orders so that sorting has
                // real work. For i = 31 the integer division gives row 1 and the remainder column
                // 1: x = -2.8, y = -1.4, depth 3, order 1.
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

            // Ten frames first, so that one-time allocations of the early frames stay out of the
            // measurement.
            for (var i = 0; i < 10; i++) test.host.RunFrame();
            // Counts this thread's allocations only; work moved to another thread would not show
            // up here.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 30; i++) test.host.RunFrame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            // Guards against a zero reached by drawing nothing: more than 300 means something
            // beyond the 300 views was drawn. It comes after the measurement, so its own
            // allocations do not count.
            Assert.True(emitter.ParticleCount > 0 && test.host.renderer.DrawnCount > 300, "the frame draws sprites and particles");
            Assert.Equal(0, allocated);
        });
    }
}
