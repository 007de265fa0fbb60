/*
 * Checks what a level descriptor derives by itself: name and attribute from a mask's resource
 * name, the cell grid from the mask image, the number of gold stars, and the album's bonus. Most
 * tests use a bare descriptor without a game. Only the star test loads a board, because the stars
 * depend on the tiles built.
 */
using Trimosaic.Board;
using Trimosaic.Levels;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Levels;

public class LevelDescriptorTests
{
    /// <summary>
    /// Only the first caret splits, so later ones stay in the attribute. A trailing caret gives an
    /// empty attribute and no caret gives null; a leading caret leaves the name empty.
    /// </summary>
    [Theory]
    [InlineData("Lake01^lake", "Lake01", "lake")]
    [InlineData("A^b^c", "A", "b^c")]
    [InlineData("A^", "A", "")]
    [InlineData("Plain", "Plain", null)]
    [InlineData("^sea", "", "sea")]
    public void AMaskNameSplitsAtItsFirstCaret(string resourceName, string name, string? attribute)
    {
        var split = LevelDescriptor.SplitResourceName(resourceName);
        Assert.Equal(name, split.name);
        Assert.Equal(attribute, split.attribute);
    }

    /// <summary>
    /// Pure red and blue count as dark and pure green as light, so the channels are weighted. The
    /// limit lies between 127 / 255 = 0.498, a cell, and 128 / 255 = 0.502, none.
    /// </summary>
    [Fact]
    public void ABoardCellIsAPixelWhoseGreyIsBelowOneHalfWhateverItsAlpha()
    {
        var pixels = new[]
        {
            (new Color(1, 0, 0, 1), true),
            (new Color(0, 1, 0, 1), false),
            (new Color(0, 0, 1, 1), true),
            (new Color(0, 0, 0, 0), true),
            (new Color(1, 1, 1, 0), false),
            (new Color(127 / 255f, 127 / 255f, 127 / 255f, 1), true),
            (new Color(128 / 255f, 128 / 255f, 128 / 255f, 1), false),
        };
        var level = new LevelDescriptor();
        Assert.True(level.LoadMask(TestImages.Png(pixels.Length, 1, (x, _) => pixels[x].Item1), "Levels/Album1/Masks/Colours"));

        Assert.Equal(pixels.Select(p => p.Item2), Enumerable.Range(0, pixels.Length).Select(x => level.mask[x, 0]));
        Assert.Equal(pixels.Count(p => p.Item2), level.maskBlackAmount);
    }

    [Fact]
    public void TheMaskIsIndexedByColumnThenRowFromTheBottomLeftPixel()
    {
        var level = new LevelDescriptor();
        // Unequal sides reveal swapped indices, and a vertical flip would move the two cells to
        // (0, 1) and (2, 0), which are checked to be empty.
        Assert.True(level.LoadMask(TestImages.Mask(3, 2, new[] { (0, 0), (2, 1) }), "Levels/Album1/Masks/Corners"));

        Assert.Equal(3, level.mask.GetLength(0));
        Assert.Equal(2, level.mask.GetLength(1));
        Assert.True(level.mask[0, 0]);
        Assert.True(level.mask[2, 1]);
        Assert.False(level.mask[0, 1]);
        Assert.False(level.mask[2, 0]);
        Assert.Equal(2, level.maskBlackAmount);
    }

    [Fact]
    public void BytesThatAreNoImageLeaveTheMaskEmpty()
    {
        var log = new List<string>();
        DebugLog.AddSink(log.Add);
        try
        {
            var level = new LevelDescriptor();
            Assert.False(level.LoadMask(new byte[] { 1, 2, 3 }, "Levels/Album1/Masks/Broken"));
            Assert.Equal(0, level.maskBlackAmount);
            // The mask is an array without elements, not null.
            Assert.Empty(level.mask);
            Assert.Contains("Could not decode image: Levels/Album1/Masks/Broken", log);
        }
        finally
        {
            // The sinks are static and outlive the test. This delegate equals the one added,
            // having the same list and method.
            DebugLog.RemoveSink(log.Add);
        }
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(4, 3)]
    [InlineData(40, 3)]
    [InlineData(65, 4)]
    [InlineData(125, 8)]
    [InlineData(236, 15)]
    public void GoldStarsGrowWithTheBoardBuiltAndAreAtLeastThree(int tiles, int stars)
    {
        using var game = LoadedBoard.Start();
        // The stars follow the tiles of the board shown, not the mask's cells. Even a board of 0
        // tiles gives 3.
        var level = LoadedBoard.Show(LoadedBoard.Grid.Take(tiles)).levelDesc!;
        Assert.Equal(stars, level.GetGoldStarsFor100());
    }

    [Theory]
    [InlineData("Album1", "Wave")]
    [InlineData("Album2", null)]
    [InlineData("", null)]
    public void OnlyTheFirstAlbumOffersTheWave(string album, string? bonus)
    {
        Assert.Equal(bonus, new LevelDescriptor { album = album }.GetBonus());
    }
}
