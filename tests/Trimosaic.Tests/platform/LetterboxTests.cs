using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class LetterboxTests
{
    /// <summary>
    /// Scenes of another aspect than a 640×400 window: a square one between bars left and right (400 pixels
    /// wide from x = 120), a wide one between bars above and below (200 pixels high from y = 100), and one of the
    /// window's own aspect at half its size, scaled up without bars. Window points are from the top-left, scene
    /// points from the bottom-left.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> PointerCases => new()
    {
        { 400, 400, 120, 400, 0, 0 },
        { 400, 400, 520, 0, 400, 400 },
        { 400, 400, 420, 100, 300, 300 },
        { 400, 400, 60, 200, -60, 200 },
        { 1280, 400, 0, 300, 0, 0 },
        { 1280, 400, 640, 100, 1280, 400 },
        { 1280, 400, 160, 250, 320, 100 },
        { 1280, 400, 320, 50, 640, 500 },
        { 320, 200, 640, 0, 320, 200 },
        { 320, 200, 100, 300, 50, 50 },
    };

    [Theory]
    [MemberData(nameof(PointerCases))]
    public void AWindowPointMapsToTheScenesScreen(int sceneWidth, int sceneHeight, float windowX, float windowY, float sceneX, float sceneY)
    {
        var box = new Letterbox(sceneWidth, sceneHeight, 640, 400);
        var seen = box.WindowToScene(new Vector2(windowX, windowY));
        Assert.True(Vector2.Distance(seen, new Vector2(sceneX, sceneY)) < 0.01f, $"window ({windowX}, {windowY}) gave scene {seen}, wanted ({sceneX}, {sceneY})");
    }

    [Theory]
    [InlineData(400, 400, 640, 400, 120, 0, 400, 400, 0)]
    [InlineData(1280, 400, 640, 400, 0, 100, 640, 200, 100)]
    [InlineData(1280, 800, 640, 400, 0, 0, 640, 400, 0)]
    // An odd leftover splits with the extra pixel on the far side.
    [InlineData(400, 400, 641, 400, 120, 0, 400, 400, 0)]
    [InlineData(1280, 400, 640, 401, 0, 100, 640, 200, 101)]
    // However small the window, the scene keeps at least a pixel each way.
    [InlineData(1280, 10, 20, 400, 0, 199, 20, 1, 200)]
    public void TheSceneIsTheLargestRectangleOfItsAspectCentredInTheWindow(int sceneWidth, int sceneHeight, int windowWidth, int windowHeight,
        int x, int y, int width, int height, int bottomUp)
    {
        var box = new Letterbox(sceneWidth, sceneHeight, windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (box.x, box.y, box.width, box.height));
        Assert.Equal(bottomUp, box.BottomUp);
    }
}
