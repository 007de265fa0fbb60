using SkiaSharp;
using Trimosaic.ContentGen.Sprites;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.ContentGen.Interface;

/// <summary>
/// Paints the game's interface images. The painters offer an image for each path they know; the list in
/// <see cref="InterfaceSprites"/> decides what is written, and a listed path without a painter, or a painter
/// for a path the list does not name, stops the build. The painters letter their words from <see cref="Words"/>;
/// English paints every image, each other language only the word images (<see cref="InterfaceSprites.WORDS"/>),
/// into a folder of its own.
/// </summary>
public sealed class InterfaceArt
{
    private sealed record Entry(int Width, int Height, Action<SKCanvas> Paint);

    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public InterfaceArt(Strings words)
    {
        Words = words;
    }

    /// <summary>The language being painted.</summary>
    public Strings Words { get; }

    public void Add(string path, int width, int height, Action<SKCanvas> paint)
    {
        if (!entries.TryAdd(path, new Entry(width, height, paint)))
        {
            throw new InvalidOperationException("two painters for " + path);
        }
    }

    public static void PaintAll(ContentPack pack)
    {
        List<Strings> languages = Strings.All();
        foreach (Strings words in languages)
        {
            try
            {
                Offer(words).Paint(pack);
            }
            catch (LabelTooLongException tooLong) when (tooLong.Language is null)
            {
                throw new LabelTooLongException(tooLong.Text, tooLong.Room, tooLong.Needed) { Language = words.Code };
            }
        }
        pack.Text(WordImages.LIST, string.Join("\n", languages.Select(l => l.Code)) + "\n");
    }

    /// <summary>Every painter's images lettered in one language, unpainted yet.</summary>
    public static InterfaceArt Offer(Strings words)
    {
        var art = new InterfaceArt(words);
        InterfaceSpritePainter.AddTo(art);
        ButtonArt.AddTo(art);
        GaugeArt.AddTo(art);
        PanelArt.AddTo(art);
        GuideArt.AddTo(art);
        ControlsPageArt.AddTo(art);
        BreakCardArt.AddTo(art);
        KeysArt.AddTo(art);
        SettingsArt.AddTo(art);
        PromptArt.AddTo(art);
        ProgressArt.AddTo(art);
        SceneryPainter.AddTo(art);
        PictureArt.AddTo(art);
        return art;
    }

    /// <summary>Writes the language's images into the pack; a label that does not fit its room stops it.</summary>
    public void Paint(ContentPack pack)
    {
        var missing = new List<string>();
        bool english = Words.Code == Strings.ENGLISH;
        var words = new HashSet<string>(InterfaceSprites.WORDS, StringComparer.Ordinal);
        foreach (string path in InterfaceSprites.All())
        {
            if (entries.Remove(path, out Entry? entry))
            {
                if (english || words.Contains(path))
                {
                    pack.Png(WordImages.PathIn(Words.Code, path), entry.Width, entry.Height, entry.Paint);
                }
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
