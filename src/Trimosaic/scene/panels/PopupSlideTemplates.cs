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

    /// <summary>
    /// The banner hangs from the slide's place, centred: fully down its top meets the screen's top edge, at rest it
    /// lies just above it, and at 0.85 scale it clears the pause button and the meters on the narrowest screen.
    /// </summary>
    private static readonly Vector3 BANNER_OFFSET = new(0f, -0.15f, Z);
    private const float BANNER_SCALE = 0.85f;

    public static List<SceneNode> Build() => new()
    {
        Slide(GamePanel.HINT_PLACE_PIECE, InterfaceSprites.HINT_PLACE_PIECE, InterfaceSprites.HINT_PLACE_PIECE_KEYS, InterfaceSprites.HINT_PLACE_PIECE_PAD),
        Slide(GamePanel.HINT_COLLECT_STARS, InterfaceSprites.HINT_COLLECT_STARS),
        Slide(GamePanel.HINT_CLEARS_PIECES, InterfaceSprites.HINT_CLEARS_PIECES),
    };

    private static SceneNode Slide(string name, string spritePath)
    {
        var root = SceneNode.CreateTemplate(name);
        PanelKit.Add(root, new PopupSlide());
        PanelKit.Sprite(root, spritePath, BANNER_OFFSET, SORTING_ORDER).node.localScale = new Vector3(BANNER_SCALE, BANNER_SCALE, 1f);
        return root;
    }

    /// <summary>A hint that says how the pointer, the keys or the pad does it, whichever was used last.</summary>
    private static SceneNode Slide(string name, string pointer, string keys, string pad)
    {
        var root = SceneNode.CreateTemplate(name);
        PanelKit.Add(root, new PopupSlide());
        var prompts = PanelKit.InputPrompts(root, BANNER_OFFSET, SORTING_ORDER, pointer, keys, pad);
        prompts.localScale = new Vector3(BANNER_SCALE, BANNER_SCALE, 1f);
        return root;
    }
}
