using System.Numerics;
using Trimosaic.Platform;

namespace Trimosaic.Panels;

/// <summary>
/// Sets lines from the glyph sheet under a root node, as <see cref="NumberText"/> does digits: the letters' ink
/// kept apart by the face's tracking (less for the pairs of <see cref="LetterPairs"/>), word images painted in
/// the sheet's lettering set in among them, and the line set smaller when it would be wider than its room.
/// </summary>
public static class NameText
{
    public const string LINE_NODE = "Line";

    /// <summary>
    /// Replaces what is under the root by the text on one line, centred on the root (or starting at it with
    /// <paramref name="centred"/> false) and no wider than <paramref name="room"/> in the root's units. Returns
    /// the line's width in those units.
    /// </summary>
    public static float Show(SceneNode root, GlyphSheet? sheet, string text, float room, int sortingOrder, bool centred = true, Color? color = null)
    {
        var line = NewLine(root);
        var width = Append(line, sheet, text, 0f, sortingOrder, color);
        return Fit(line, width, room, centred);
    }

    /// <summary>Replaces what is under the root by an empty line node to set parts on.</summary>
    public static SceneNode NewLine(SceneNode root)
    {
        NumberText.Clear(root);
        return ToolkitUtils.CreateNode(LINE_NODE, root);
    }

    /// <summary>Sets the text's glyphs on the line with their ink from <paramref name="x"/>; returns where the ink ends.</summary>
    public static float Append(SceneNode line, GlyphSheet? sheet, string text, float x, int sortingOrder, Color? color = null)
    {
        if (sheet is null) return x;
        var tracking = GlyphSheet.TRACKING * GlyphSheet.Cap;
        var end = x;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsWhiteSpace(text[i]))
            {
                x += (GlyphSheet.WORD_GAP - GlyphSheet.TRACKING) * GlyphSheet.Cap;
                continue;
            }
            if (!sheet.TryGet(text[i], out var glyph)) continue;
            var view = Part(line, text[i].ToString(), glyph.sprite, sortingOrder, color);
            view.node.localPosition = new Vector3(x - glyph.inkLeft + glyph.sprite.WorldSize.X / 2f, 0f, 0f);
            end = x + glyph.inkWidth;
            x = end + tracking;
            if (i + 1 < text.Length) x -= tracking * LetterPairs.TrackingTaken(text[i], text[i + 1]);
        }
        return end;
    }

    /// <summary>
    /// Sets a word image painted in the sheet's lettering (<see cref="GlyphSheet.WORD_IMAGE_EDGE"/> clear on each
    /// side, the sheet's cell height) on the line with its ink from <paramref name="x"/>; returns where the ink ends.
    /// </summary>
    public static float AppendImage(SceneNode line, Sprite? sprite, float x, int sortingOrder)
    {
        if (sprite is null) return x;
        var edge = GlyphSheet.WORD_IMAGE_EDGE / sprite.pixelsPerUnit;
        var view = Part(line, "Words", sprite, sortingOrder, null);
        view.node.localPosition = new Vector3(x - edge + sprite.WorldSize.X / 2f, 0f, 0f);
        return x + sprite.WorldSize.X - 2f * edge;
    }

    /// <summary>The gap between two words of a line, in the root's units.</summary>
    public static float WordGap => GlyphSheet.WORD_GAP * GlyphSheet.Cap;

    /// <summary>Scales the line of that width down to its room and centres it or starts it at its root; returns its width then.</summary>
    public static float Fit(SceneNode line, float width, float room, bool centred = true)
    {
        var scale = width > room && width > 0f ? room / width : 1f;
        line.localScale = new Vector3(scale, scale, 1f);
        line.localPosition = new Vector3(centred ? -width * scale / 2f : 0f, 0f, 0f);
        return width * scale;
    }

    private static SpriteView Part(SceneNode line, string name, Sprite sprite, int sortingOrder, Color? color)
    {
        var view = ToolkitUtils.CreateSpriteView(line);
        view.node.name = name;
        view.sprite = sprite;
        view.sortingOrder = sortingOrder;
        if (color is { } tint) view.color = tint;
        return view;
    }
}
