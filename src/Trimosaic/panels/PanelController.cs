using Trimosaic.Core;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>Switches between the game's screens. Until the screens exist, a switch only names the current one and prepares the level.</summary>
public sealed class PanelController : NodeBehaviour
{
    public static PanelController? Instance;

    public string currentPanelName = "";

    public static void SwitchPanel(string name) => Instance?.Switch(name);

    public void Switch(string panelName)
    {
        currentPanelName = panelName;
        GameController.PrepareCurrentLevel();
    }

    public override void OnSceneStart() => Instance = this;
}
