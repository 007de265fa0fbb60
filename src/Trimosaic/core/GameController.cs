using Trimosaic.Board;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Core;

/// <summary>The root controller: run settings, the cameras, the switches, and the global flags of the level flow.</summary>
public sealed class GameController : NodeBehaviour
{
    public const int MAX_SHAPE_TYPES = 3;
    public const float MASK_GRAYSCALE_MAX = 0.5f;

    public static GameController? Instance;

    public ViewCamera? menuCamera;
    public ViewCamera? gameCamera;
    public bool development;
    public bool test;
    public bool ca;
    public bool screenshots;
    public bool reloadLevel = true;
    private bool loaded;
    public bool playing;
    public bool newGameInit;
    public ParticleFront? pVictory;

    public static bool IsDevelopment() => Instance?.development ?? false;

    public static bool IsTest() => Instance?.test ?? false;

    public static void SetReloadLevel()
    {
        if (Instance is not null) Instance.reloadLevel = true;
    }

    public static bool IsReloadLevel() => Instance?.reloadLevel ?? false;

    public static void SetPlaying(bool isPlaying)
    {
        if (Instance is not null) Instance.playing = isPlaying;
    }

    public static bool IsPlaying() => Instance?.playing ?? false;

    /// <summary>Read-once: true after a level was prepared, then false until the next preparation.</summary>
    public static bool CheckNewGameInit()
    {
        if (Instance is null) return false;
        var value = Instance.newGameInit;
        Instance.newGameInit = false;
        return value;
    }

    /// <summary>Prepares the current level when it changed or is to restart; does nothing otherwise.</summary>
    public static void PrepareCurrentLevel()
    {
        if (Instance is null || !Instance.reloadLevel) return;
        LevelController.Instance?.LoadLevelTexture();
        ShapeController.Instance?.PrepareShape();
        Instance.reloadLevel = false;
        Instance.newGameInit = true;
    }

    /// <summary>Ends the level being played.</summary>
    public static void LevelCompleted() => SetPlaying(false);

    public bool IsLoaded => loaded;

    public override void OnSceneStart()
    {
        DebugLog.Log("HELLO WORLD");
        Instance = this;
        var scene = Scene.Current;
        scene.clock.targetFrameRate = 60;
        scene.clock.ambientLight = new Color(0.5f, 0.5f, 0.5f, 1f);
        if (development)
        {
            DebugLog.Log("--- DEVELOPMENT MODE ---");
            scene.settings.DeleteAll();
        }
        if (test || ca) scene.settings.DeleteAll();
    }

    public override void Step()
    {
        if (!loaded)
        {
            if (!LoadController.UseLoadingSlotCheck()) return;
            if (gameCamera is not null) ToolkitUtils.UpdateCameraAspect(gameCamera);
            if (menuCamera is not null) ToolkitUtils.UpdateCameraAspect(menuCamera);
            pVictory = new ParticleFront("Victory", node);
            loaded = true;
            return;
        }
        var input = Scene.Current.input;
        if (development && playing && (input.GetKeyDown(Key.W) || input.GetKeyDown(Key.Menu))) LevelCompleted();
    }
}
