using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// Sets a line of text from the glyph sheet under a root node, as <see cref="NumberText"/> does digits: the
/// letters' ink kept apart by the face's tracking (less for the pairs of <see cref="LetterPairs"/>), the line
/// set smaller when it would be wider than its room.
/// </summary>
public static class NameText
{
    public const string LINE_NODE = "Line";

    /// <summary>
    /// Replaces what is under the root by the text: one sprite a letter under a line node, centred on the root
    /// (or starting at it with <paramref name="centred"/> false), and no wider than <paramref name="room"/>
    /// in the root's units. Returns the line's width in those units.
    /// </summary>
    public static float Show(SceneNode root, GlyphSheet? sheet, string text, float room, int sortingOrder, bool centred = true, Color? color = null)
    {
        NumberText.Clear(root);
        var line = ToolkitUtils.CreateNode(LINE_NODE, root);
        if (sheet is null) return 0f;
        var tracking = GlyphSheet.TRACKING * GlyphSheet.Cap;
        var x = 0f;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                x += (GlyphSheet.WORD_GAP - GlyphSheet.TRACKING) * GlyphSheet.Cap;
                continue;
            }
            if (!sheet.TryGet(text[i], out var glyph)) continue;
            var view = ToolkitUtils.CreateSpriteView(line);
            view.node.name = text[i].ToString();
            view.sprite = glyph.sprite;
            view.sortingOrder = sortingOrder;
            if (color is { } tint) view.color = tint;
            view.node.localPosition = new Vector3(x - glyph.inkLeft + glyph.sprite.WorldSize.X / 2f, 0f, 0f);
            width = x + glyph.inkWidth;
            x = width + tracking;
            if (i + 1 < text.Length) x -= tracking * LetterPairs.TrackingTaken(text[i], text[i + 1]);
        }
        var scale = width > room && width > 0f ? room / width : 1f;
        line.localScale = new Vector3(scale, scale, 1f);
        line.localPosition = new Vector3(centred ? -width * scale / 2f : 0f, 0f, 0f);
        return width * scale;
    }
}
