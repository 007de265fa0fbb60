using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>Switches between the game's screens. Until the screens exist, a switch only names the current one and prepares the level.</summary>
public sealed class PanelController : NodeBehaviour
{
    public static float HARD_SWITCH_SPEED = 4f;
    public static float SOFT_SWITCH_SPEED = 4f;
    public static PanelController? Instance;

    public Vector3 top;
    public Vector3 topRight;
    public Vector3 topLeft;
    public Vector3 bottomLeft;
    public SpriteView? fadeSprite;
    public float fadeChange;
    public Color fadeColor = new(0f, 0f, 0f, 1f);
    public Panel[]? panelsToLoad;
    public Dictionary<string, Panel>? panels;
    public Panel? currentPanel;
    public Panel? previosPanel;

    public string currentPanelName = "";

    public static Panel? GetCurrentPanel() => Instance?.currentPanel;
    public static Panel? GetPreviousPanel() => Instance?.previosPanel;
    public static Panel? GetPanel(string name) => throw new NotImplementedException();
    public static void SwitchPanel(string name) => Instance?.Switch(name);
    public static bool IsPanelSwitching() => throw new NotImplementedException();

    public void Switch(string panelName)
    {
        currentPanelName = panelName;
        GameController.PrepareCurrentLevel();
    }

    public void FadeSwitch(string panelName) => throw new NotImplementedException();
    public void ResetGamePanel() => throw new NotImplementedException();
    public Vector3 GetCameraWorldPos(float x, float y) => throw new NotImplementedException();

    public override void OnSceneStart() => Instance = this;
}
