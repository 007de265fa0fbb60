using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// A cover over the screen that fades in over a change and out once the change is made: the black of a hard
/// switch and of the menu's change of level, the white over a turning page. Its owner keeps the alpha and
/// decides when the cover is full.
/// </summary>
public static class FadeCover
{
    /// <summary>Far past the screen whatever its aspect: the plain square is one unit across.</summary>
    private static readonly Vector3 SCREEN_SCALE = new(300f, 200f, 1f);

    /// <summary>A plain square of the colour stretched over the screen, hidden until a fade shows it.</summary>
    public static SpriteView Create(SceneNode parent, Color color, int sortingOrder)
    {
        var cover = ToolkitUtils.CreateSpriteView(parent, InterfaceSprites.RECT);
        cover.node.localScale = SCREEN_SCALE;
        cover.color = color;
        cover.sortingOrder = sortingOrder;
        cover.node.SetActive(false);
        return cover;
    }

    /// <summary>Shows the cover at the alpha.</summary>
    public static void Show(SpriteView? cover, float alpha)
    {
        if (cover is null) return;
        cover.color = cover.color with { a = alpha };
        cover.node.SetActive(true);
    }

    /// <summary>Lowers a shown cover's alpha by the step; at 0 the cover hides.</summary>
    public static void Lower(SpriteView? cover, ref float alpha, float step)
    {
        if (alpha <= 0f) return;
        alpha -= step;
        if (alpha < 0f)
        {
            alpha = 0f;
            cover?.node.SetActive(false);
        }
        if (cover is not null) cover.color = cover.color with { a = alpha };
    }
}
