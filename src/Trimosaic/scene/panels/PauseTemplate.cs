using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The "Pause" panel template: a backdrop over the board and a card with resume, restart and exit, and the settings' gear.</summary>
public static class PauseTemplate
{
    public const string NAME = "Pause";

    /// <summary>In front of the board, the pieces and the stars.</summary>
    private const float Z = -8f;
    private const float FRONT = -0.05f;

    public static SceneNode Build()
    {
        var root = SceneNode.CreateTemplate(NAME);
        PanelKit.Add(root, new PausePanel());
        var content = PanelKit.Node(root, "Content", new Vector3(0f, 0f, Z));
        PanelKit.Backdrop(content, Vector3.Zero, 0);
        PanelKit.Sprite(content, InterfaceSprites.PAUSE_CARD, new Vector3(0f, 1.2f, FRONT), 0);
        // Escape resumes, as it paused.
        PanelKit.Button(content, "Resume", InterfaceSprites.RESUME, new Vector3(0f, -1f, 2f * FRONT), 0, back: true, main: true);
        PanelKit.Button(content, "Repeat", InterfaceSprites.RESTART, new Vector3(-2f, -1f, 2f * FRONT), 0);
        PanelKit.Button(content, "Exit", InterfaceSprites.HOME, new Vector3(2f, -1f, 2f * FRONT), 0);
        // The settings' gear in the top-right corner, where the menu has its own.
        var corner = PanelKit.Anchored(root, "SettingsCorner", AnchoirType.TOP_RIGHT, new Vector3(-0.9f, -0.85f, Z + 2f * FRONT)).node;
        PanelKit.Button(corner, SettingsPanel.NAME, InterfaceSprites.SETTINGS, Vector3.Zero, 0);
        return root;
    }
}
