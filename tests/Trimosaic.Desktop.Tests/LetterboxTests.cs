using System.Numerics;
using Raylib_cs;
using Trimosaic.Panels;

namespace Trimosaic.Desktop.Tests;

[Collection(WindowCollection.NAME)]
public class LetterboxTests
{
    private readonly WindowFixture window;

    public LetterboxTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// The letterbox arithmetic has its own table headless; here the real window's mouse goes through it, once for
    /// each way the bars lie in the 640×400 window: a square scene between bars left and right (400 pixels wide
    /// from x = 120), a wide one between bars above and below (200 pixels high from y = 100). Window points are
    /// from the top-left, scene points from the bottom-left.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> PointerCases => new()
    {
        { 400, 400, 420, 100, 300, 300 },
        { 1280, 400, 160, 250, 320, 100 },
    };

    /// <summary>
    /// Third row: x is 420 - 120 = 300 and y is 400 - 100 = 300. The wide scene is shown at half
    /// size, so window (160, 250) is x 160 × 2 = 320 and, 50 pixels above the picture's lower edge
    /// at 300, y 50 × 2 = 100. Points on the bars are not clamped: x = 60 gives -60, and y = 50
    /// gives 500.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(PointerCases))]
    public void APointerInTheWindowMapsToTheScenesScreen(int sceneWidth, int sceneHeight, float windowX, float windowY, float sceneX, float sceneY)
    {
        window.Run(() =>
        {
            using var test = new TestScene(sceneWidth, sceneHeight);
            // The pointer is placed before the frame runs, since the scene's input is read back
            // after it.
            Raylib.SetMousePosition((int)windowX, (int)windowY);
            test.host.RunFrame();
            var seen = test.scene.input.mousePosition;
            Assert.True(Vector2.Distance(seen, new Vector2(sceneX, sceneY)) < 0.01f, $"window ({windowX}, {windowY}) gave scene {seen}, wanted ({sceneX}, {sceneY})");
        });
    }

    [WindowFact]
    public void TheSceneIsDrawnBetweenBarsWhereThePointerFindsIt()
    {
        window.Run(() =>
        {
            // The square scene: 100 pixels to a unit, bars 120 pixels wide.
            using var test = new TestScene(400, 400);
            test.View(TestScene.Solid(100, 100, 200, 0, 0), Vector3.Zero).node.localScale = new Vector3(20f, 20f, 1f);
            // The higher sorting order puts the white square in front of the red background, which
            // covers the same place.
            test.View(TestScene.Solid(50, 50, 255, 255, 255), new Vector3(1f, 1f, 0f), sortingOrder: 1);
            // World (1, 1) is 100 pixels right of and above the middle of the scene, so scene
            // (300, 300), which is window (120 + 300, 400 - 300).
            Raylib.SetMousePosition(420, 100);
            using var shot = test.Frame();

            Assert.Equal(WindowFixture.WIDTH, shot.Width);
            Assert.Equal(WindowFixture.HEIGHT, shot.Height);
            // The background reaches far past the view on every side, yet stops at the bars.
            foreach (var (x, y) in new[] { (2, 200), (118, 5), (522, 395), (637, 200) })
            {
                var bar = shot.At(x, y);
                Assert.True(bar.R + bar.G + bar.B == 0, $"bar pixel ({x}, {y}) is ({bar.R}, {bar.G}, {bar.B})");
            }
            foreach (var (x, y) in new[] { (122, 200), (518, 5), (320, 395) })
            {
                Assert.Equal(200, shot.At(x, y).R);
            }
            // The white square sits where the pointer over it maps: world (1, 1) through the camera.
            var white = shot.At(420, 100);
            Assert.True(white.R == 255 && white.G == 255 && white.B == 255, $"({white.R}, {white.G}, {white.B}) under the pointer");
            // Takes the way back from the pointer through the camera, so that input and drawing
            // are held to the same place.
            var world = test.camera.ScreenToWorldPoint(new Vector3(test.scene.input.mousePosition, 0f));
            Assert.True(MathF.Abs(world.X - 1f) < 0.01f && MathF.Abs(world.Y - 1f) < 0.01f, $"the pointer is at world {world}");
        });
    }

    [WindowFact]
    public void TheBreakCardShowsItsPictureOverTheSceneWithItsBackgroundOnTheBarsAndIsDrawnOnceWhileStill()
    {
        window.Run(() =>
        {
            using var test = new TestScene(400, 400);
            var card = Path.Combine(test.ContentFolder, InterfaceSprites.BREAK_CARD + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(card)!);
            var image = Raylib.GenImageColor(80, 80, new Raylib_cs.Color(40, 160, 90, 255));
            Assert.True(Raylib.ExportImage(image, card));
            Raylib.UnloadImage(image);
            test.View(TestScene.Solid(100, 100, 200, 0, 0), Vector3.Zero).node.localScale = new Vector3(20f, 20f, 1f);
            test.scene.ads.Initialize("test");
            test.scene.ads.Show();
            using (var shot = test.Frame())
            {
                var back = AdCard.BACKGROUND;
                foreach (var x in new[] { 20, 620 })
                {
                    var bar = shot.At(x, 300);
                    Assert.True(bar.R == back.R && bar.G == back.G && bar.B == back.B, $"({bar.R}, {bar.G}, {bar.B}) on the bar at x = {x}");
                }
                var middle = shot.At(320, 300);
                Assert.True(middle.R == 40 && middle.G == 160 && middle.B == 90, $"({middle.R}, {middle.G}, {middle.B}) in the middle of the card");
            }
            // A card that stays as it is is not drawn again; closing it draws the scene at once.
            var drawn = test.host.framesDrawn;
            for (var i = 0; i < 3; i++) test.host.RunFrame();
            Assert.Equal(drawn, test.host.framesDrawn);
            test.scene.ads.Close();
            test.host.RunFrame();
            Assert.Equal(drawn + 1, test.host.framesDrawn);
            using (var shot = test.Frame())
            {
                Assert.Equal(200, shot.At(300, 300).R);
            }
        });
    }
}
