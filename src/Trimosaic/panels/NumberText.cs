using System.Globalization;
using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>Draws a number from digit sprites, centred on a root node.</summary>
public static class NumberText
{
    /// <summary>Distance between the centres of neighbouring digits, in the root's local units.</summary>
    public const float NUM_WIDTH = 1.2f;

    /// <summary>Replaces the digits under the root by those of the number.</summary>
    public static void UpdateNumber(SceneNode root, int number)
    {
        Clear(root);
        var text = number.ToString(CultureInfo.InvariantCulture);
        var n = text.Length;
        for (var i = 0; i < n; i++)
        {
            var digit = CreateNumber(root, text[i]);
            digit.node.localPosition = new Vector3(NUM_WIDTH * i + NUM_WIDTH / 2f - NUM_WIDTH / 2f * n, 0f, 0f);
        }
    }

    /// <summary>Takes away and destroys everything under the root.</summary>
    public static void Clear(SceneNode root)
    {
        while (root.ChildCount > 0)
        {
            var child = root.GetChild(0);
            child.SetParent(null);
            child.SetActive(false);
            Scene.Current.Destroy(child);
        }
    }

    /// <summary>One digit under the root, on a node named after the character.</summary>
    public static SpriteView CreateNumber(SceneNode root, char number)
    {
        var digit = ToolkitUtils.CreateSpriteView(root, InterfaceSprites.DIGITS[number - '0']);
        digit.sortingOrder = PanelLayers.SCREEN;
        return digit;
    }
}
