using SkiaSharp;
using Trimosaic.Panels;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// Paints the game's interface images. The painters offer an image for each path they know; the list in
/// <see cref="InterfaceSprites"/> decides what is written, and a listed path without a painter, or a painter
/// for a path the list does not name, stops the build.
/// </summary>
public sealed class InterfaceArt
{
    private sealed record Entry(int Width, int Height, Action<SKCanvas> Paint);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public void Add(string path, int width, int height, Action<SKCanvas> paint)
    {
        if (!entries.TryAdd(path, new Entry(width, height, paint)))
        {
            throw new InvalidOperationException("two painters for " + path);
        }
    }

    public static void PaintAll(ContentPack pack)
    {
        var art = new InterfaceArt();
        ButtonArt.AddTo(art);
        GaugeArt.AddTo(art);
        PanelArt.AddTo(art);
        GuideArt.AddTo(art);
        BreakCardArt.AddTo(art);
        KeysArt.AddTo(art);
        art.Paint(pack);
    }

    private void Paint(ContentPack pack)
    {
        var missing = new List<string>();
        // The window's icon is the icon painter's, drawn at the packages' sizes too.
        foreach (string path in InterfaceSprites.All().Where(p => p != InterfaceSprites.ICON))
        {
            if (entries.Remove(path, out Entry? entry))
            {
                pack.Png(path, entry.Width, entry.Height, entry.Paint);
            }
            else
            {
                missing.Add(path);
            }
        }
        if (missing.Count > 0 || entries.Count > 0)
        {
            throw new InvalidOperationException("interface images out of step with InterfaceSprites: not painted ["
                + string.Join(", ", missing) + "], not listed [" + string.Join(", ", entries.Keys.Order(StringComparer.Ordinal)) + "]");
        }
    }
}
