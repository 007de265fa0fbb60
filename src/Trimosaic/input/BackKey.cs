using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Input;

/// <summary>
/// The panel's key, the last of the key router's handlers: Escape presses every enabled back-sensitive button of
/// the current panel, each sending its name to the panel (the pause button in play, "Back" on the level pages,
/// "Exit" on the menu). A button whose pane is hidden or fading out cannot be clicked, and the back key does
/// not press it either: the pause button of a finished level stays quiet while the completion fades in.
/// </summary>
public sealed class BackKey : IKeyHandler
{
    public void BeginKeys(bool heldBefore) { }

    public bool HoldsKeys() => false;

    public bool Use(Key key, bool shift)
    {
        if (key != Key.Escape || PanelController.GetCurrentPanel() is not { } panel) return false;
        foreach (var button in panel.buttons)
        {
            // One that came into sight in this very frame (the menu as the loading ends) waits for the next.
            if (SceneObject.Alive(button) && button.back && button.started && button.IsButtonEnabled()) panel.Action(button.node.name);
        }
        return true;
    }

    public void EndKeys() { }
}
