using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;
using Trimosaic.Scenes.Panels;

namespace Trimosaic.Scenes;

/// <summary>Builds the game's scene: the root controller with its cameras, the loader with its loading screen, and every controller.</summary>
public static class GameSceneBuilder
{
    public const float CAMERA_Z = -50f;
    public const float CAMERA_SIZE = 5f;
    private const float LOADING_SCREEN_Z = -40f;
    private const int LOADING_SCREEN_ORDER = 1000;
    private const string FRAME_SPRITE = "Sprites/rect";
    private static readonly Color FRAME_COLOR = new(0.08f, 0.08f, 0.1f, 1f);

    public static Scene Build(GameOptions options, IAudioBackend? audio = null)
    {
        var scene = new Scene(new SceneConfig
        {
            screenWidth = options.screenWidth,
            screenHeight = options.screenHeight,
            contentRoot = options.contentDir,
            settingsPath = options.SettingsPath,
            audioBackend = audio ?? new SilentAudioBackend(),
            seed = options.seed,
            albumsCount = options.albumsCount,
        });

        var game = ToolkitUtils.CreateScriptedNode<GameController>(null, "GameController");
        game.development = options.development;
        game.test = options.test;
        game.ca = options.ca;
        game.screenshots = options.screenshots;
        game.gameCamera = CreateCamera("GameCamera", game.node);
        game.menuCamera = CreateCamera("MenuCamera", game.node);

        BuildLoader(scene);
        ToolkitUtils.CreateScriptedNode<AdController>(null, "AdController");
        BuildPictureFrames(ToolkitUtils.CreateScriptedNode<LevelController>(null, "LevelController"));
        PanelsSceneBuilder.Build(scene.resources);
        ToolkitUtils.CreateScriptedNode<PanelController>(null, "PanelController");
        ToolkitUtils.CreateScriptedNode<ShapeController>(null, "ShapeController");
        ToolkitUtils.CreateScriptedNode<PieceController>(null, "PieceController");
        RewardsSceneBuilder.Build();
        ParticleTemplates.Register(scene.resources);
        ToolkitUtils.CreateScriptedNode<ParticleController>(null, "ParticleController");
        var sound = ToolkitUtils.CreateScriptedNode<SoundController>(null, "SoundController");
        sound.audioSource = sound.node.AddComponent<AudioChannel>();
        sound.musicSource = sound.node.AddComponent<AudioChannel>();
        return scene;
    }

    private static ViewCamera CreateCamera(string name, SceneNode parent)
    {
        var camera = ToolkitUtils.CreateNode(name, parent).AddComponent<ViewCamera>();
        camera.orthographic = true;
        camera.orthographicSize = CAMERA_SIZE;
        camera.node.localPosition = new Vector3(0, 0, CAMERA_Z);
        return camera;
    }

    private static void BuildLoader(Scene scene)
    {
        var loader = ToolkitUtils.CreateScriptedNode<LoadController>(null, "Loader");
        loader.node.localPosition = new Vector3(0, 0, LOADING_SCREEN_Z);

        // The screen must cover the view the cameras will have once they are fitted to this screen.
        var aspect = scene.screenWidth / (float)scene.screenHeight;
        var halfHeight = ToolkitUtils.FittedOrthographicSize(CAMERA_SIZE, aspect);
        var halfWidth = halfHeight * aspect;

        var back = ToolkitUtils.CreateSpriteView(loader.node, "Sprites/loadingBack");
        back.sortingOrder = LOADING_SCREEN_ORDER;
        if (back.sprite is not null)
        {
            var size = back.sprite.WorldSize;
            var cover = MathF.Max(2 * halfWidth / size.X, 2 * halfHeight / size.Y);
            back.node.localScale = new Vector3(cover, cover, 1);
        }
        loader.backSprite = back;

        var title = ToolkitUtils.CreateSpriteView(loader.node, "Sprites/loadingTitle");
        title.sortingOrder = LOADING_SCREEN_ORDER + 1;
        title.node.localPosition = new Vector3(0, 0.6f, -0.1f);
    }

    /// <summary>
    /// Dark bars behind the level picture that hide whatever lies beyond its edges. The level controller moves
    /// the side bars to the picture's edges and stretches the top and bottom ones along their y axis, which their
    /// quarter turn lays along the picture's width, to the picture's width.
    /// </summary>
    private static void BuildPictureFrames(LevelController levels)
    {
        levels.leftFrame = CreateFrame(levels.node, "LeftFrame", new Vector3(-8f, 0f, 2f), 0f, new Vector2(20f, 30f));
        levels.rigthFrame = CreateFrame(levels.node, "RigthFrame", new Vector3(8f, 0f, 2f), 0f, new Vector2(20f, 30f));
        // Before the controller's stretch (3, 0.134 per world unit of picture width): 10 units thick, as long as the picture.
        var edge = new Vector2(10f / 3f, 1f / 0.134f);
        levels.topFrame = CreateFrame(levels.node, "TopFrame", new Vector3(0f, 10f, 2f), 90f, edge);
        levels.bottomFrame = CreateFrame(levels.node, "BottomFrame", new Vector3(0f, -10f, 2f), 90f, edge);
    }

    private static SceneNode CreateFrame(SceneNode parent, string name, Vector3 position, float degrees, Vector2 size)
    {
        var frame = ToolkitUtils.CreateNode(name, parent);
        frame.localPosition = position;
        frame.localRotation = SceneNode.RotationZ(degrees);
        var bar = ToolkitUtils.CreateSpriteView(frame, FRAME_SPRITE);
        bar.color = FRAME_COLOR;
        if (bar.sprite is not null) bar.node.localScale = new Vector3(size.X / bar.sprite.WorldSize.X, size.Y / bar.sprite.WorldSize.Y, 1f);
        return frame;
    }
}
