using System.Numerics;
using Trimosaic.Platform;
using Color = Trimosaic.Platform.Color;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class SceneDrawingTests
{
    private const int TOLERANCE = 12;
    private static readonly (int r, int g, int b) BLACK = (0, 0, 0);

    private readonly WindowFixture window;

    public SceneDrawingTests(WindowFixture window) => this.window = window;

    /// <summary>A scene that fills the window exactly: world (x, y) is window pixel (320 + 100x, 200 − 100y).</summary>
    private static (int x, int y) Pixel(float worldX, float worldY) =>
        ((int)MathF.Round(320 + 100 * worldX), (int)MathF.Round(200 - 100 * worldY));

    [WindowFact]
    public void SpritesAreDrawnInOrderWithTheirTransformsColoursAndMasks()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);

            // Sorting order beats depth: green (order 1, farther) covers red (order 0, nearer) where they overlap.
            test.View(TestScene.Solid(100, 100, 0, 200, 0), new Vector3(-2.0f, 1.4f, 0f), sortingOrder: 1);
            test.View(TestScene.Solid(100, 100, 220, 0, 0), new Vector3(-2.5f, 1.4f, -5f), sortingOrder: 0);

            // Within one order the nearer is drawn last, whatever order the scene holds them in.
            test.View(TestScene.Solid(100, 100, 0, 0, 230), new Vector3(-0.5f, 1.4f, -1f), sortingOrder: 5);
            test.View(TestScene.Solid(100, 100, 230, 230, 0), new Vector3(0f, 1.4f, 1f), sortingOrder: 5);

            // The colour multiplies the texture and its alpha blends: half-transparent red over blue.
            test.View(TestScene.Solid(100, 100, 0, 0, 255), new Vector3(1.6f, 1.4f, 0f));
            test.View(TestScene.Solid(50, 50, 255, 255, 255), new Vector3(1.6f, 1.4f, 0f), new Color(1f, 0f, 0f, 0.5f), sortingOrder: 1);

            // A masked strip shows only inside the two active masks (a scaled 1-unit image each), not inside the inactive one.
            var strip = test.View(TestScene.Solid(200, 100, 230, 0, 230), new Vector3(-2.0f, -1.2f, 0f));
            strip.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            foreach (var (x, active) in new[] { (-2.6f, true), (-2.0f, false), (-1.4f, true) })
            {
                var mask = ToolkitUtils.CreateNode("Mask", null).AddComponent<SpriteMask>();
                mask.sprite = TestScene.Solid(100, 100, 255, 255, 255);
                mask.node.localPosition = new Vector3(x, -1.2f, 0f);
                mask.node.localScale = new Vector3(0.4f, 0.4f, 1f);
                mask.node.SetActive(active);
            }

            // Pixel row 0 is the bottom: white bottom half, grey top half.
            test.View(ImageDecoder.CreateSprite(DecodedImage.FromPixels(100, 100, (_, y) => y < 50 ? ((byte)255, (byte)255, (byte)255, (byte)255) : ((byte)64, (byte)64, (byte)64, (byte)255))),
                new Vector3(0f, -1.2f, 0f));

            // A sprite cut from an atlas (red | cyan | orange, the red left out), pivot bottom-left, under a parent
            // turned 90 degrees counter-clockwise at half scale and itself at double scale: it stands upright from the pivot.
            var atlas = DecodedImage.FromPixels(300, 100, (x, _) => x < 100 ? ((byte)255, (byte)0, (byte)0, (byte)255) : x < 200 ? ((byte)0, (byte)220, (byte)220, (byte)255) : ((byte)255, (byte)140, (byte)0, (byte)255));
            var parent = ToolkitUtils.CreateNode("Turned", null);
            parent.localPosition = new Vector3(2.2f, -1.9f, 0f);
            parent.localRotation = SceneNode.RotationZ(90f);
            parent.localScale = new Vector3(0.5f, 0.5f, 1f);
            var turned = test.View(ImageDecoder.CreateSprite(atlas, 100, 0, 200, 100, Vector2.Zero, 100f), Vector3.Zero, parent: parent);
            turned.node.localScale = new Vector3(2f, 2f, 1f);

            // Still particles of 0.3 units: one with a white sprite tinted green, one a soft blue dot.
            var sparks = StillParticle(new Vector3(0.85f, -0.3f, 0f), new Color(0f, 1f, 0f, 1f));
            sparks.sprite = TestScene.Solid(16, 16, 255, 255, 255);
            StillParticle(new Vector3(0.85f, 0.4f, 0f), new Color(0f, 0f, 1f, 1f));

            using var shot = test.Frame();

            var probes = new (string what, float x, float y, (int r, int g, int b) expected)[]
            {
                ("red alone", -2.8f, 1.4f, (220, 0, 0)),
                ("green over red by sorting order", -2.25f, 1.4f, (0, 200, 0)),
                ("green alone", -1.7f, 1.4f, (0, 200, 0)),
                ("nearer blue over farther yellow", -0.25f, 1.4f, (0, 0, 230)),
                ("yellow alone", 0.3f, 1.4f, (230, 230, 0)),
                ("blue alone", 1.2f, 1.4f, (0, 0, 255)),
                ("half red over blue", 1.6f, 1.4f, (128, 0, 128)),
                ("strip inside the left mask", -2.6f, -1.2f, (230, 0, 230)),
                ("strip inside the right mask", -1.4f, -1.2f, (230, 0, 230)),
                ("strip under the inactive mask", -2.0f, -1.2f, BLACK),
                ("strip outside every mask", -2.9f, -1.2f, BLACK),
                ("bottom rows at the bottom", 0f, -1.45f, (255, 255, 255)),
                ("top rows at the top", 0f, -0.95f, (64, 64, 64)),
                ("atlas cyan at the pivot end", 1.7f, -1.4f, (0, 220, 220)),
                ("atlas orange at the far end", 1.7f, -0.4f, (255, 140, 0)),
                ("nothing where the unturned sprite would be", 2.7f, -1.4f, BLACK),
                ("particle with a sprite", 0.85f, -0.3f, (0, 255, 0)),
                ("beside the particle", 0.85f, -0.1f, BLACK),
                ("beside the dot", 0.85f, 0.6f, BLACK),
            };
            var wrong = new List<string>();
            foreach (var (what, x, y, expected) in probes)
            {
                var (px, py) = Pixel(x, y);
                var seen = shot.At(px, py);
                if (Math.Abs(seen.R - expected.r) > TOLERANCE || Math.Abs(seen.G - expected.g) > TOLERANCE || Math.Abs(seen.B - expected.b) > TOLERANCE)
                {
                    wrong.Add($"{what} at ({px}, {py}): saw ({seen.R}, {seen.G}, {seen.B}), wanted {expected}");
                }
            }
            var (dx, dy) = Pixel(0.85f, 0.4f);
            var dot = shot.At(dx, dy);
            if (dot.B < 160 || dot.R > TOLERANCE || dot.G > TOLERANCE) wrong.Add($"soft dot at ({dx}, {dy}): saw ({dot.R}, {dot.G}, {dot.B})");
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        });
    }

    [WindowFact]
    public void AMaskShowsExactlyThePixelsWhoseCentresLieInsideIt()
    {
        window.Run(() =>
        {
            using var test = new TestScene(WindowFixture.WIDTH, WindowFixture.HEIGHT);
            // A masked square spanning -0.5..0.5 each way. Two masks end 0.3 pixels into its bottom row and its
            // leftmost column, as an empty gauge's mask touches its fill; a third covers its top-right quarter.
            var square = test.View(TestScene.Solid(100, 100, 230, 0, 230), Vector3.Zero);
            square.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            foreach (var (at, scale) in new[]
            {
                (new Vector3(0f, -0.997f, 0f), new Vector3(2f, 1f, 1f)),
                (new Vector3(-0.997f, 0f, 0f), new Vector3(1f, 2f, 1f)),
                (new Vector3(0.5f, 0.5f, 0f), Vector3.One),
            })
            {
                var mask = ToolkitUtils.CreateNode("Mask", null).AddComponent<SpriteMask>();
                mask.sprite = TestScene.Solid(100, 100, 255, 255, 255);
                mask.node.localPosition = at;
                mask.node.localScale = scale;
            }

            using var shot = test.Frame();
            var (left, bottom) = Pixel(-0.5f, -0.5f);
            var (inX, inY) = Pixel(0.25f, 0.25f);
            var (outX, outY) = Pixel(-0.25f, 0.25f);
            var wrong = new List<string>();
            foreach (var (what, x, y, shown) in new[]
            {
                ("the bottom row", left + 20, bottom - 1, false),
                ("the left column", left, bottom - 20, false),
                ("the corner", left, bottom - 1, false),
                ("inside the third mask", inX, inY, true),
                ("outside every mask", outX, outY, false),
            })
            {
                var seen = shot.At(x, y);
                if (seen.R > 115 != shown) wrong.Add($"{what} at ({x}, {y}): saw ({seen.R}, {seen.G}, {seen.B})");
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        });
    }

    private static ParticleEmitter StillParticle(Vector3 position, Color color)
    {
        var emitter = ToolkitUtils.CreateNode("Particle", null).AddComponent<ParticleEmitter>();
        emitter.node.localPosition = position;
        emitter.burstCount = 1;
        emitter.speedMin = emitter.speedMax = 0f;
        emitter.lifetimeMin = emitter.lifetimeMax = 100f;
        emitter.startColor = emitter.endColor = color;
        emitter.startSize = emitter.endSize = 0.3f;
        emitter.Play();
        return emitter;
    }
}
