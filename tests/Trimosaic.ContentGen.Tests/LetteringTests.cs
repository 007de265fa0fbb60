using SkiaSharp;
using Trimosaic.ContentGen.Interface;
using Trimosaic.Platform;

namespace Trimosaic.ContentGen.Tests;

public class LetteringTests
{
    private const float CAP = 58f;

    /// <summary>
    /// The runs of columns with no ink between the x-height and the baseline, left to right, in em: where the eye
    /// looks for the breaks between words. The bars of "f" and "t" and the arm of "r" lie above that band.
    /// </summary>
    private static List<float> LowerGaps(string text, LetterStyle style)
    {
        int width = (int)MathF.Ceiling(Lettering.Measure(text, style) * CAP) + 8;
        using var bitmap = new SKBitmap(width, (int)(CAP * 2));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Lettering.Draw(canvas, text, 4f, CAP / 2f, CAP, style with { ShadowAlpha = 0, Outline = 0f });
        }
        int top = (int)(CAP / 2f + CAP * 0.45f);
        int bottom = (int)(CAP / 2f + CAP * 0.95f);
        var inked = new bool[width];
        for (int x = 0; x < width; x++)
        {
            for (int y = top; y < bottom && !inked[x]; y++) inked[x] = bitmap.GetPixel(x, y).Alpha > 40;
        }
        var gaps = new List<float>();
        int first = Array.IndexOf(inked, true), last = Array.LastIndexOf(inked, true), run = 0;
        for (int x = first; x <= last; x++)
        {
            if (!inked[x]) run++;
            else if (run > 0)
            {
                gaps.Add(run / CAP);
                run = 0;
            }
        }
        return gaps;
    }

    [Fact]
    public void NoGapInsideAWordOfTheBreakHeadingComesNearTheGapBetweenWords()
    {
        foreach (Strings language in Strings.All())
        {
            string title = language["break.title"];
            List<float> gaps = LowerGaps(title, Lettering.HEADING);
            // An apostrophe stands above the band, so an elision ("l'heure") leaves a break there as a space does.
            int spaces = title.Count(c => c is ' ' or '\'');
            List<float> widest = gaps.OrderDescending().ToList();
            float between = widest[spaces - 1];
            float inside = widest[spaces];
            Assert.True(inside < 0.8f * between, $"{language.Code} \"{title}\": a gap of {inside:F2} em inside a word, {between:F2} between words");
        }
    }

    [Fact]
    public void TheControlsPageShowsEveryKeyThePlayerPressesAndTheWheel()
    {
        string[] glyphs = [.. ControlsPageArt.KEYS.Concat(ControlsPageArt.MOUSE).SelectMany(c => c.Glyphs)];
        foreach (Key key in Enum.GetValues<Key>())
        {
            string? glyph = key switch
            {
                // W completes a level in development only; Menu is the phone's back key, Escape's twin.
                Key.W or Key.Menu => null,
                Key.Escape => "Key:Esc",
                Key.Up or Key.Down or Key.Left or Key.Right => "Arrows",
                // Shift is told with the keys it changes.
                Key.Shift => null,
                _ => "Key:" + key,
            };
            if (glyph is not null) Assert.Contains(glyph, glyphs);
        }
        Assert.Contains("MouseWheel", glyphs);
        var english = Strings.All().First(s => s.Code == Strings.ENGLISH);
        Assert.Contains("Shift", english[ControlsPageArt.KEYS.Single(c => c.Glyphs.Contains("Key:Tab")).Words]);
        Assert.Contains("Shift", english[ControlsPageArt.KEYS.Single(c => c.Glyphs.Contains("Key:R")).Words]);
    }
}
