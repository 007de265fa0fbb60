/*
 * Maps the node name of a released button, handed over by the base panel's step, to a hard switch;
 * the screens change later, once the fade has reached black.
 */
using Trimosaic.Core;

namespace Trimosaic.Panels;

/// <summary>The pause screen: resume, restart or leave the level, or open the settings.</summary>
public sealed class PausePanel : Panel
{
    public override void Action(string action)
    {
        switch (action)
        {
            case "Resume":
                PanelController.SwitchPanel("Game");
                break;
            case "Repeat":
                GameController.Instance?.boards?.Discard();
                // Comes before the switch, which calls PrepareCurrentLevel when the panels change;
                // "Resume" goes through that same call without this request.
                GameController.SetReloadLevel();
                PanelController.SwitchPanel("Game");
                break;
            case "Exit":
                GameController.SetReloadLevel();
                PanelController.SwitchPanel("Menu");
                break;
            // The settings take their return screen from the previous panel, so "Back" there leads
            // here again.
            case SettingsPanel.NAME:
                PanelController.SwitchPanel(SettingsPanel.NAME);
                break;
        }
    }
}
