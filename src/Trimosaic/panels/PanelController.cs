using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// Loads the game's screens, shows one at a time and switches between them, through black (a hard switch) or
/// by cross-fading two screens; also knows where the screen's corners lie in the world.
/// </summary>
public sealed class PanelController : NodeBehaviour
{
    public static readonly float HARD_SWITCH_SPEED = 4f;
    public static readonly float SOFT_SWITCH_SPEED = 4f;
    public static PanelController? Instance;

    private const string PANELS_FOLDER = "Panels";
    private const int FADE_SORTING_ORDER = 10;
    private static readonly Vector3 FADE_POSITION = new(0f, 0f, -39f);

    // The hard switch changes panels when its progress is exactly at the midpoint, then holds the covered
    // screen one hundredth per step from 0.49 to 0.45. Float steps of 0.01 drift, so the hold ends half a step
    // below 0.45: exactly five steps, never four.
    private const float SWITCH_POINT = 0.5f;
    private const float HOLD_STEP = 0.01f;
    private const float HOLD_END = 0.45f - HOLD_STEP / 2f;

    public Vector3 top;
    public Vector3 right;
    public Vector3 left;
    /// <summary>The level picture's top-left corner, or the screen's edge where the screen cuts the picture.</summary>
    public Vector3 pictureTopLeft;
    public Vector3 topRight;
    public Vector3 topLeft;
    public Vector3 bottomLeft;
    public SpriteView? fadeSprite;
    public float fadeChange;
    public Color fadeColor = new(0f, 0f, 0f, 1f);
    public Panel[]? panelsToLoad;
    public Dictionary<string, Panel>? panels;
    private bool loaded;
    public Panel? currentPanel;
    public Panel? previosPanel;

    // The registry in the order of registration, which switches walk; a dictionary promises no order.
    private readonly List<Panel> registered = new();

    public static Panel? GetCurrentPanel() => Instance?.currentPanel;
    public static Panel? GetPreviousPanel() => Instance?.previosPanel;

    /// <summary>The registered panel of that name, or none.</summary>
    public static Panel? GetPanel(string name) => Instance?.panels?.GetValueOrDefault(name);

    public static void SwitchPanel(string name) => Instance?.Switch(name);

    /// <summary>True while loading, during a hard switch, without a current panel, and while the current panel cross-fades.</summary>
    public static bool IsPanelSwitching()
    {
        var controller = Instance;
        if (controller is null) return true;
        if (controller.fadeSprite is not null && controller.fadeSprite.node.ActiveSelf) return true;
        return controller.currentPanel is null || controller.currentPanel.show != 0;
    }

    /// <summary>A hard switch: fades to black, changes panels, holds, and fades back in.</summary>
    public void Switch(string panelName)
    {
        // A name that is not registered would leave no panel current and the input shut off for good.
        if (GetRegistered(panelName) is null) return;
        if (currentPanel is null)
        {
            InstantSwitch(panelName);
            return;
        }
        if (fadeSprite is null) return;
        fadeSprite.node.name = panelName;
        fadeSprite.node.SetActive(true);
        fadeSprite.color = new Color(0f, 0f, 0f, 0f);
        fadeChange = 1f;
    }

    /// <summary>A transparent switch: the current panel fades out while the named one fades in.</summary>
    public void FadeSwitch(string panelName)
    {
        var next = GetRegistered(panelName);
        if (next is null) return;
        var old = currentPanel;
        old?.TransparentHide();
        next.TransparentShow();
        previosPanel = old;
        currentPanel = next;
    }

    private void InstantSwitch(string panelName)
    {
        var target = GetRegistered(panelName);
        previosPanel = currentPanel;
        currentPanel = null;
        foreach (var panel in registered)
        {
            if (panel == target)
            {
                currentPanel = panel;
                panel.InstantShow();
            }
            else panel.InstantHide();
        }
        GameController.PrepareCurrentLevel();
    }

    private Panel? GetRegistered(string name) => panels?.GetValueOrDefault(name);

    /// <summary>Resets the game panel for a newly prepared level: the jar, the bonus buttons and any hint.</summary>
    public void ResetGamePanel()
    {
        var game = GamePanel.Instance;
        if (game is null) return;
        game.starJar?.ResetMask();
        game.ResetButtons();
        game.ResetHints();
    }

    /// <summary>The world point of a viewport point on the plane of this node, as the menu camera sees it.</summary>
    public Vector3 GetCameraWorldPos(float x, float y)
    {
        var camera = GameController.Instance?.menuCamera;
        if (camera is null) return node.Position;
        var forward = Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, camera.node.Rotation));
        var depth = Vector3.Dot(node.Position - camera.node.Position, forward);
        return camera.ViewportToWorldPoint(new Vector3(x, y, depth));
    }

    public override void Step()
    {
        if (!loaded)
        {
            if (!WaitsForCameras() && LoadController.UseLoadingSlotCheck()) LoadStep();
            return;
        }
        if (fadeSprite is not null && fadeSprite.node.ActiveSelf) FadeStep();
    }

    /// <summary>
    /// The corners are read from the menu camera once, so the last step waits until the root controller has
    /// fitted the cameras to the screen; otherwise a narrow screen would get the corners of the designed one.
    /// </summary>
    private bool WaitsForCameras()
    {
        if (panelsToLoad is null) return false;
        foreach (var template in panelsToLoad)
        {
            if (panels is null || !panels.ContainsKey(template.node.name)) return false;
        }
        return GameController.Instance is { IsLoaded: false };
    }

    private void LoadStep()
    {
        if (panelsToLoad is null)
        {
            var templates = Scene.Current.resources.LoadAllTemplates(PANELS_FOLDER);
            var found = new List<Panel>();
            foreach (var template in templates)
            {
                var panel = template.GetComponent<Panel>();
                if (panel is not null) found.Add(panel);
            }
            panelsToLoad = found.ToArray();
            return;
        }
        foreach (var template in panelsToLoad)
        {
            if (LoadPanel(template)) return;
        }
        top = GetCameraWorldPos(0.5f, 1f);
        right = GetCameraWorldPos(1f, 0.5f);
        left = GetCameraWorldPos(0f, 0.5f);
        topRight = GetCameraWorldPos(1f, 1f);
        topLeft = GetCameraWorldPos(0f, 1f);
        bottomLeft = GetCameraWorldPos(0f, 0f);
        pictureTopLeft = new Vector3(MathF.Max(topLeft.X, -LevelPictureLayout.PICTURE_WIDTH / 2f), MathF.Min(topLeft.Y, LevelPictureLayout.PICTURE_HEIGHT / 2f), topLeft.Z);
        fadeSprite = FadeCover.Create(node, fadeColor, FADE_SORTING_ORDER);
        fadeSprite.node.Position = FADE_POSITION;
        // The names' lettering is made here, while its sheet is among the sprites decoded ahead: the menu's first
        // showing would otherwise decode it in the frame that ends the loading.
        GlyphSheet.Load();
        loaded = true;
        Instance = this;
    }

    private bool LoadPanel(Panel panelToInstantiate)
    {
        panels ??= new Dictionary<string, Panel>();
        var name = panelToInstantiate.node.name;
        if (panels.ContainsKey(name)) return false;
        var copy = NodeCopier.Instantiate(panelToInstantiate.node);
        copy.Position = Vector3.Zero;
        copy.Rotation = Quaternion.Identity;
        copy.SetParent(node, keepWorld: true);
        copy.localPosition = Vector3.Zero;
        copy.name = name;
        copy.SetActive(false);
        var panel = copy.GetComponent<Panel>()!;
        panels[name] = panel;
        registered.Add(panel);
        panel.Init();
        return true;
    }

    private void FadeStep()
    {
        var sprite = fadeSprite!;
        if (fadeChange == SWITCH_POINT)
        {
            fadeChange = SWITCH_POINT - HOLD_STEP;
            InstantSwitch(sprite.node.name);
            return;
        }
        if (fadeChange >= HOLD_END && fadeChange < SWITCH_POINT)
        {
            fadeChange -= HOLD_STEP;
            return;
        }
        var old = fadeChange;
        var value = MathF.Max(old - HARD_SWITCH_SPEED * ReducedMotion.FadeQuickening() * Scene.Current.clock.deltaTime, 0f);
        if (old > SWITCH_POINT && value <= SWITCH_POINT) value = SWITCH_POINT;
        fadeChange = value;
        var a = fadeColor.a;
        var alpha = value >= SWITCH_POINT ? (1f - value) * 2f * a : value * 2f * a;
        sprite.color = new Color(fadeColor.r, fadeColor.g, fadeColor.b, alpha);
        if (value <= 0f)
        {
            sprite.node.SetActive(false);
            currentPanel?.OnReadyToPlay();
        }
    }
}
