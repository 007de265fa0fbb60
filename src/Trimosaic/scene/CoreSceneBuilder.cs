/*
 * Sets up the root objects on which the rest of the scene is built. Build first hands the settings
 * to DataController, then creates the root controller, copies the run's switches to it and hangs
 * both cameras under its node. The game camera must exist before the later steps, because it
 * becomes the scene's view camera and the parent of the save notice. The loading screen hangs on a
 * root node of its own, sized from the scene's screen dimensions.
 */
using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes;

/// <summary>The root controller with its two cameras, and the loader with its loading screen.</summary>
public static class CoreSceneBuilder
{
    public const float CAMERA_Z = -50f;
    private const float LOADING_SCREEN_Z = -40f;
    private const int LOADING_SCREEN_ORDER = 1000;
    /// <summary>
    /// Above both loading screen orders (1000 and 1001), so the notice is not hidden while loading.
    /// </summary>
    private const int SAVE_NOTICE_ORDER = 1100;
    private const float SAVE_NOTICE_SCALE = 0.55f;

    public static void Build(Scene scene, GameOptions options)
    {
        DataController.KeepBestScores(scene.settings);
        var game = ToolkitUtils.CreateScriptedNode<GameController>(null, "GameController");
        game.development = options.development;
        game.test = options.test;
        game.ca = options.ca;
        game.screenshots = options.screenshots;
        game.gameCamera = CreateCamera("GameCamera", game.node);
        game.menuCamera = CreateCamera("MenuCamera", game.node);
        scene.viewCamera = game.gameCamera;
        BuildLoader(scene);
        BuildSaveNotice(game.gameCamera);
        ToolkitUtils.CreateScriptedNode<AdController>(null, "AdController");
    }

    private static ViewCamera CreateCamera(string name, SceneNode parent)
    {
        var camera = ToolkitUtils.CreateNode(name, parent).AddComponent<ViewCamera>();
        camera.orthographic = true;
        // The unfitted size; BuildLoader works out the fitted one itself instead of reading it
        // from a camera.
        camera.orthographicSize = ToolkitUtils.CAMERA_SIZE;
        camera.node.localPosition = new Vector3(0, 0, CAMERA_Z);
        return camera;
    }

    /// <summary>The plaque that says progress could not be saved, on the game camera so that every screen shows it.</summary>
    private static void BuildSaveNotice(ViewCamera camera)
    {
        var notice = ToolkitUtils.CreateScriptedNode<SaveFailedNotice>(camera.node, "SaveFailedNotice");
        var plaque = ToolkitUtils.CreateSpriteView(notice.node, InterfaceSprites.SAVE_FAILED_CARD);
        plaque.sortingOrder = SAVE_NOTICE_ORDER;
        plaque.node.localScale = new Vector3(SAVE_NOTICE_SCALE, SAVE_NOTICE_SCALE, 1);
        // Only the plaque's child node starts inactive; the notice's own node stays active and
        // keeps a reference to the plaque.
        plaque.node.SetActive(false);
        notice.plaque = plaque;
        notice.view = camera;
    }

    private static void BuildLoader(Scene scene)
    {
        var loader = ToolkitUtils.CreateScriptedNode<LoadController>(null, "Loader");
        loader.node.localPosition = new Vector3(0, 0, LOADING_SCREEN_Z);

        // The screen must cover the view the cameras will have once they are fitted to this screen.
        var aspect = scene.screenWidth / (float)scene.screenHeight;
        var halfHeight = ToolkitUtils.FittedOrthographicSize(ToolkitUtils.CAMERA_SIZE, aspect);
        var halfWidth = halfHeight * aspect;

        var back = ToolkitUtils.CreateSpriteView(loader.node, "Sprites/loadingBack");
        back.sortingOrder = LOADING_SCREEN_ORDER;
        if (back.sprite is not null)
        {
            var size = back.sprite.WorldSize;
            // The larger ratio fills both axes without distortion, cropping the other: a 16x10
            // view over a 12x10 sprite gives max(1.33, 1) = 1.33, so the sprite becomes 16x13.3.
            var cover = MathF.Max(2 * halfWidth / size.X, 2 * halfHeight / size.Y);
            back.node.localScale = new Vector3(cover, cover, 1);
        }
        loader.backSprite = back;

        var title = ToolkitUtils.CreateSpriteView(loader.node, "Sprites/loadingTitle");
        title.sortingOrder = LOADING_SCREEN_ORDER + 1;
        title.node.localPosition = new Vector3(0, 0.6f, -0.1f);
    }
}
