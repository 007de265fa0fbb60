using System.Numerics;
using Trimosaic.Platform;
using Color = Trimosaic.Platform.Color;

namespace Trimosaic.Desktop.Tests;

/// <summary>
/// A bare scene of the given screen size with an orthographic camera at z = −50, hosted in the test window.
/// With the camera's half height of 2 units a 400-pixel-high screen has 100 pixels to a unit.
/// </summary>
public sealed class TestScene : IDisposable
{
    public const float CAMERA_SIZE = 2f;

    public readonly Scene scene;
    public readonly ViewCamera camera;
    public readonly WindowHost host;
    private readonly string folder;

    public TestScene(int screenWidth, int screenHeight, bool debugLines = false, IWallClock? clock = null)
    {
        folder = Path.Combine(Path.GetTempPath(), "trimosaic-window-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        scene = new Scene(new SceneConfig
        {
            screenWidth = screenWidth,
            screenHeight = screenHeight,
            contentRoot = folder,
            settingsPath = Path.Combine(folder, "settings.json"),
            seed = 7,
        });
        camera = ToolkitUtils.CreateNode("Camera", null).AddComponent<ViewCamera>();
        camera.orthographicSize = CAMERA_SIZE;
        camera.node.localPosition = new Vector3(0, 0, -50);
        scene.viewCamera = camera;
        host = new WindowHost(scene, debugLines, clock);
    }

    /// <summary>The scene's content folder, empty until a test writes into it.</summary>
    public string ContentFolder => folder;

    /// <summary>A one-colour image, 100 pixels to a unit, pivot at its centre.</summary>
    public static Sprite Solid(int width, int height, byte r, byte g, byte b, byte a = 255) =>
        ImageDecoder.CreateSprite(DecodedImage.FromPixels(width, height, (_, _) => (r, g, b, a)));

    public SpriteView View(Sprite sprite, Vector3 position, int sortingOrder = 0, SceneNode? parent = null)
    {
        var view = ToolkitUtils.CreateSpriteView(parent);
        view.sprite = sprite;
        view.sortingOrder = sortingOrder;
        view.node.localPosition = position;
        return view;
    }

    public SpriteView View(Sprite sprite, Vector3 position, Color color, int sortingOrder = 0)
    {
        var view = View(sprite, position, sortingOrder);
        view.color = color;
        return view;
    }

    /// <summary>Runs one frame and reads back what it drew.</summary>
    public ScreenCapture Frame() => host.RunFrame(capture: true)!;

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
