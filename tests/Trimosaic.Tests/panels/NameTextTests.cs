/*
 * Checks how level titles are worded and how they are drawn from the glyph sheet. The wording
 * cases run on plain strings through LevelTitle. The other two tests decode the real sheet image
 * with ShippedSheet, so they need that content file on disk, and the line test reads back the
 * nodes that NameText.Show builds to work out where the ink lies.
 */
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Panels;

public class NameTextTests
{
    /// <summary>
    /// A space goes before a capital that follows a small letter, and an underscore becomes a
    /// space. A run of capitals stays whole, as in Open SEA, and digits are not split off, so L00
    /// is unchanged.
    /// </summary>
    [Theory]
    [InlineData("HighPeaks", "High Peaks")]
    [InlineData("DeepBlue", "Deep Blue")]
    [InlineData("Lake_01", "Lake 01")]
    [InlineData("L00", "L00")]
    [InlineData("ÉtéIndien", "Été Indien")]
    [InlineData("OpenSEA", "Open SEA")]
    public void ALevelsNameShowsItsWordsApart(string name, string shown)
    {
        Assert.Equal(shown, LevelTitle.Name(new LevelDescriptor { name = name }));
        // The order counts from 0 and the shown number from 1, so order 7 gives 8.
        Assert.Equal("8 " + shown, LevelTitle.NumberAndName(new LevelDescriptor { name = name, order = 7 }));
    }

    private static GlyphSheet ShippedSheet()
    {
        var path = Path.Combine(Repository.Content(), InterfaceSprites.GLYPH_SHEET + ".png");
        return new GlyphSheet(ImageDecoder.Decode(File.ReadAllBytes(path), path, DecodeLimits.SPRITE_PIXELS)!);
    }

    [Fact]
    public void TheShippedSheetHoldsEveryCharacterWithItsOwnInkAndStandsInForOthers()
    {
        var sheet = ShippedSheet();
        foreach (var c in GlyphSheet.CHARACTERS)
        {
            Assert.True(sheet.TryGet(c, out var glyph), c.ToString());
            Assert.True(glyph.inkWidth > 0f && glyph.inkLeft + glyph.inkWidth <= glyph.sprite.WorldSize.X, c.ToString());
        }
        sheet.TryGet('i', out var i);
        sheet.TryGet('n', out var n);
        sheet.TryGet('m', out var m);
        Assert.True(i.inkWidth < n.inkWidth && n.inkWidth < m.inkWidth);
        // Each cell is its own: no two characters share a sprite.
        Assert.Equal(GlyphSheet.CHARACTERS.Length, GlyphSheet.CHARACTERS.Select(c => { sheet.TryGet(c, out var g); return (g.sprite.x, g.sprite.y); }).Distinct().Count());

        // A character outside the set still returns true, with the question mark's sprite, so the
        // result does not tell whether the sheet holds it.
        Assert.True(sheet.TryGet('中', out var unknown));
        sheet.TryGet('?', out var question);
        Assert.Same(question.sprite, unknown.sprite);
    }

    [Fact]
    public void ALineKeepsItsLettersApartKernsOpenPairsAndShrinksToItsRoom()
    {
        using var game = TestGame.Start();
        var sheet = ShippedSheet();
        var root = ToolkitUtils.CreateNode("Name", null);

        var width = NameText.Show(root, sheet, "no fo", 100f, 0, centred: false);
        var line = root.GetChild(0);
        // The space makes no node of its own and only widens the gap, so five characters leave
        // four children.
        Assert.Equal("nofo", string.Concat(line.Children.Select(c => c.name)));
        // Ink edges: n | o, then the word gap, then f | o with the f's open side taken in.
        var edges = line.Children.Select(c => { sheet.TryGet(c.name[0], out var g); var left = c.localPosition.X - g.sprite.WorldSize.X / 2f + g.inkLeft; return (left, right: left + g.inkWidth); }).ToList();
        var afterN = edges[1].left - edges[0].right;
        var wordGap = edges[2].left - edges[1].right;
        var afterF = edges[3].left - edges[2].right;
        Assert.Equal(GlyphSheet.TRACKING * GlyphSheet.Cap, afterN, 3);
        Assert.Equal(GlyphSheet.WORD_GAP * GlyphSheet.Cap, wordGap, 3);
        Assert.True(afterF < afterN);
        Assert.Equal(edges[3].right, width, 3);
        Assert.Equal(1f, line.localScale.X);

        // Half the room gives half the scale, and the default centring puts the line's left end at
        // minus half the room. The single child shows that the second call replaced the first
        // line.
        var room = width / 2f;
        Assert.Equal(room, NameText.Show(root, sheet, "no fo", room, 0), 4);
        line = root.GetChild(0);
        Assert.Equal(0.5f, line.localScale.X, 4);
        Assert.Equal(-room / 2f, line.localPosition.X, 4);
        Assert.Equal(1, root.ChildCount);
    }
}
