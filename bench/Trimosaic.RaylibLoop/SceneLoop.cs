using System.Numerics;
using Trimosaic.Desktop;
using Trimosaic.Platform;

namespace Trimosaic.RaylibLoop;

/// <summary>
/// The same layout as sprite views of a scene, run by the game's own window host: input polling, the scene's
/// step, the sort, the world transforms and the renderer, with the frame rate uncapped.
/// </summary>
public sealed class SceneLoop : IDisposable
{
    private readonly WindowHost host;
    private readonly string folder;

    public SceneLoop(BenchLayout layout)
    {
        folder = Path.Combine(Path.GetTempPath(), "trimosaic-bench", Guid.NewGuid().ToString("N"));
        var scene = new Scene(new SceneConfig
        {
            screenWidth = BenchLayout.WIDTH,
            screenHeight = BenchLayout.HEIGHT,
            contentRoot = folder,
            settingsPath = Path.Combine(folder, "settings.json"),
        });
        var camera = ToolkitUtils.CreateNode("Camera", null).AddComponent<ViewCamera>();
        camera.orthographicSize = ToolkitUtils.CAMERA_SIZE;
        camera.node.localPosition = new Vector3(0, 0, -50);

        var sprites = layout.images.ConvertAll(ImageDecoder.CreateSprite);
        foreach (var item in layout.items)
        {
            var view = ToolkitUtils.CreateSpriteView(null);
            view.sprite = sprites[item.image];
            view.sortingOrder = item.sortingOrder;
            view.node.localPosition = new Vector3(item.position, 0f);
            view.node.localRotation = SceneNode.RotationZ(item.rotation);
            view.node.localScale = new Vector3(item.scale, item.scale, 1f);
        }
        scene.viewCamera = camera;
        host = new WindowHost(scene, debugLines: false) { uncapped = true };
    }

    public int DrawnCount => host.renderer.DrawnCount;

    public ScreenCapture? Frame(bool capture) => host.RunFrame(capture);

    public void Dispose()
    {
        host.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }
}
