using Trimosaic.Board;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Core;

/// <summary>The root controller: run settings, the cameras, the switches, and the global flags of the level flow.</summary>
public sealed class GameController : NodeBehaviour
{
    public const int MAX_SHAPE_TYPES = 3;
    public const float MASK_GRAYSCALE_MAX = 0.5f;
    private const string PAUSE_ACTION = "Pause";

    public static GameController? Instance;

    public ViewCamera? menuCamera;
    public ViewCamera? gameCamera;
    /// <summary>Half the view's height the masks are laid over: the game camera's fitted size, before it widens for the controls.</summary>
    public float boardViewSize = ToolkitUtils.CAMERA_SIZE;
    public bool development;
    public bool test;
    public bool ca;
    public bool screenshots;
    public bool reloadLevel = true;
    private bool loaded;
    public bool playing;
    public bool newGameInit;
    public ParticleFront? pVictory;
    /// <summary>The unfinished boards' records; none before the scene starts.</summary>
    public BoardKeeper? boards;

    /// <summary>Development, test and ca runs start from cleared settings: nothing stored is kept, not even the window's place.</summary>
    public static bool ClearsSettings(bool development, bool test, bool ca) => development || test || ca;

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

    /// <summary>
    /// Prepares the current level when it changed or is to restart: picture, board, pieces, stars and the game
    /// panel's counters. Does nothing otherwise, so callers call it whenever the level may have to be shown.
    /// </summary>
    public static void PrepareCurrentLevel()
    {
        if (Instance is null || !Instance.reloadLevel) return;
        // The board about to be replaced is kept first, unless it was finished or thrown away.
        Instance.boards?.KeepLeaving();
        LevelController.Instance?.LoadLevelTexture();
        ShapeController.Instance?.PrepareShape();
        PieceController.Instance?.ClearAllPieces();
        PointsController.Instance?.ResetPoints();
        PanelController.Instance?.ResetGamePanel();
        Instance.boards?.Resume();
        Instance.reloadLevel = false;
        Instance.newGameInit = true;
    }

    /// <summary>
    /// Ends the level being played: stops play, stores the score (2 with a full star jar, else 1, never lowering
    /// a better one), fades the board, clears the slider, brightens the picture and shows the completion.
    /// The board stays as it is until a restart or another level asks for a reload.
    /// </summary>
    public static void LevelCompleted()
    {
        SetPlaying(false);
        Instance?.boards?.Discard();
        Instance?.pVictory?.Play();
        var starFull = GamePanel.Instance?.starJar?.IsStarFull() ?? false;
        var level = LevelController.GetCurrentLevel();
        if (level is not null) DataController.UpdateLevelScore(level, starFull ? PointsController.LEVEL_STAR_2 : PointsController.LEVEL_COMPLETE_1);
        ShapeController.Instance?.FadeAwayShape();
        PieceController.Instance?.ClearSliderPieces();
        if (LevelController.Instance is { } levels)
        {
            levels.brightenBackTexture = true;
            levels.brightenBackIv = 0f;
        }
        GamePanel.Instance?.ShowCompleted();
        SoundController.PlaySound(starFull ? "completed_star" : "completed");
    }

    public bool IsLoaded => loaded;

    public override void OnSceneStart()
    {
        DebugLog.Log("HELLO WORLD");
        Instance = this;
        var scene = Scene.Current;
        scene.clock.targetFrameRate = 60;
        scene.clock.ambientLight = new Color(0.5f, 0.5f, 0.5f, 1f);
        if (development) DebugLog.Log("--- DEVELOPMENT MODE ---");
        boards = new BoardKeeper(BoardStore.Beside(scene.settings, scene.useWorkers));
        if (ClearsSettings(development, test, ca))
        {
            scene.settings.DeleteAll();
            boards.DiscardAll();
        }
        scene.shuttingDown += () =>
        {
            boards.KeepLeaving();
            boards.store.Flush();
        };
    }

    /// <summary>After a placement that left the level unfinished: the board is kept as it is now.</summary>
    public static void BoardChanged() => Instance?.boards?.Keep();

    public override void Step()
    {
        if (!loaded)
        {
            if (!LoadController.UseLoadingSlotCheck()) return;
            if (gameCamera is not null)
            {
                ToolkitUtils.UpdateCameraAspect(gameCamera);
                boardViewSize = gameCamera.orthographicSize;
                ToolkitUtils.WidenTo(gameCamera, PlayRoom.MIN_HALF_WIDTH);
            }
            // The menu camera widens alike: a press found through one camera is confirmed through the other.
            if (menuCamera is not null)
            {
                ToolkitUtils.UpdateCameraAspect(menuCamera);
                ToolkitUtils.WidenTo(menuCamera, PlayRoom.MIN_HALF_WIDTH);
            }
            pVictory = new ParticleFront("Victory", node);
            loaded = true;
            return;
        }
        var scene = Scene.Current;
        boards?.store.TakeWorkerReport();
        if (!scene.isActive) PauseWhileAway();
        var input = scene.input;
        if (development && playing && (input.GetKeyDown(Key.W) || input.GetKeyDown(Key.Menu))) LevelCompleted();
    }

    /// <summary>Away from the game, a level in play pauses as the pause button would; the menus, a switch under way and a completed level stay as they are.</summary>
    private void PauseWhileAway()
    {
        if (playing && GamePanel.Instance is { } game && PanelController.GetCurrentPanel() == game && !PanelController.IsPanelSwitching())
        {
            game.Action(PAUSE_ACTION);
        }
    }
}
