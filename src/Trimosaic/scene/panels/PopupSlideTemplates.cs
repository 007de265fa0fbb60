using System.Numerics;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Scenes.Panels;

/// <summary>The first level's hint slides: a banner each, copied by the game panel when the hint is due.</summary>
public static class PopupSlideTemplates
{
    /// <summary>In front of the panels; only the switch fade and the loading screen cover a hint.</summary>
    private const int SORTING_ORDER = 5;
    private const float Z = -9f;

    public static List<SceneNode> Build() => new()
    {
        Slide(GamePanel.HINT_PLACE_PIECE, InterfaceSprites.HINT_PLACE_PIECE),
        Slide(GamePanel.HINT_COLLECT_STARS, InterfaceSprites.HINT_COLLECT_STARS),
        Slide(GamePanel.HINT_CLEARS_PIECES, InterfaceSprites.HINT_CLEARS_PIECES),
    };

    private static SceneNode Slide(string name, string spritePath)
    {
        var root = SceneNode.CreateTemplate(name);
        PanelKit.Add(root, new PopupSlide());
        PanelKit.Sprite(root, spritePath, new Vector3(0f, 0f, Z), SORTING_ORDER);
        return root;
    }
}
