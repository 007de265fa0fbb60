/*
 * Checks the weighted bag that DicePiece draws pattern numbers from. The constructor turns the
 * difficulty into patternTable and weightTable and fills dynamicList with one copy of the table;
 * GetNext picks an entry that fits the shape's free tiles, takes it out and adds a whole set once
 * a value has run out. The tests build bags over the templates of a loaded board and read those
 * lists directly. They cope with chance through rules that hold for any draw, or through enough
 * draws to make a miss very unlikely.
 */
using Trimosaic.Board;
using Trimosaic.Pieces;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

public class DicePieceTests
{
    /// <summary>
    /// The weights fall in even steps from the first pattern to the last: at 0 from 7 by 1.725 to
    /// 0.1, at 0.5 from 4 by 0.43125 to 0.55. At 1 the step is 0, so twelve patterns weigh the
    /// same.
    /// </summary>
    public static TheoryData<float, float[]> Tables => new()
    {
        { 0f, new[] { 7f, 5.275f, 3.55f, 1.825f, 0.1f } },
        { 0.5f, new[] { 4f, 3.56875f, 3.1375f, 2.70625f, 2.275f, 1.84375f, 1.4125f, 0.98125f, 0.55f } },
        { 1f, Enumerable.Repeat(1f, 12).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheDifficultyDecidesThePatternsOnOfferAndTheirWeights(float difficulty, float[] weights)
    {
        using var game = LoadedBoard.Start();
        var bag = new DicePiece(LoadedBoard.Templates, difficulty);

        Assert.Equal(Enumerable.Range(0, weights.Length), bag.patternTable);
        Assert.Equal(weights.Length, bag.weightTable.Length);
        for (var i = 0; i < weights.Length; i++) Assert.True(MathF.Abs(weights[i] - bag.weightTable[i]) < 1e-5f, $"weight {i}: {bag.weightTable[i]}");
        // The bag starts with the table once, in order.
        Assert.Equal(bag.patternTable, bag.dynamicList);
    }

    [Fact]
    public void DevelopmentModeLogsTheDifficultyTheOfferAndEveryWeight()
    {
        using var game = LoadedBoard.Start(o => o.development = true);
        _ = new DicePiece(LoadedBoard.Templates, 0.5f);
        var line = Assert.Single(game.log, l => l.StartsWith("Difficulty[", StringComparison.Ordinal));
        Assert.StartsWith("Difficulty[0.5-9] 4 3.56875 3.1375 ", line);
        // Single precision: the last weight comes out a hair under 0.55.
        Assert.EndsWith(" 0.54999995 ", line);
        // The logged line ends in a space, so empty entries are dropped before the nine weights
        // are counted.
        Assert.Equal(9, line["Difficulty[0.5-9] ".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    /// <summary>
    /// Each row pairs a number of free tiles with the highest pattern that still fits: with 3 free
    /// tiles 0 to 2 are drawn, with 4 also 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 4)]
    [InlineData(6, 10)]
    public void OnlyPatternsWithNoMoreTrianglesThanTheFreeTilesAreDrawn(int freeTiles, int highestPattern)
    {
        using var game = LoadedBoard.Start();
        var shape = LoadedBoard.Show(LoadedBoard.Grid.Take(freeTiles + 2));
        // Two tiles of the shape are covered: only the free ones count.
        var cover = LoadedBoard.Copy(0);
        shape.tiles[0].linkedPiece = cover;
        shape.tiles[1].linkedPiece = cover;
        var bag = new DicePiece(LoadedBoard.Templates, 1f);

        var drawn = new HashSet<int>();
        // Difficulty 1 gives the twelve patterns equal weights, so 600 draws are ample to meet
        // each one that fits.
        for (var i = 0; i < 600; i++) drawn.Add(bag.GetNext(shape));

        Assert.Equal(highestPattern, drawn.Max());
        Assert.All(drawn, p => Assert.True(LoadedBoard.Templates[p].pieceTiles.Count <= freeTiles));
        // Rare values gather copies but are drawn all the same.
        Assert.Equal(highestPattern + 1, drawn.Count);
    }

    [Fact]
    public void WithNoFreeTileTheLastEntryOfTheBagIsTaken()
    {
        using var game = LoadedBoard.Start();
        var shape = LoadedBoard.Show(LoadedBoard.Grid.Take(2));
        var cover = LoadedBoard.Copy(1);
        foreach (var tile in shape.tiles) tile.linkedPiece = cover;
        var bag = new DicePiece(LoadedBoard.Templates, 0f);

        // No pattern fits zero free tiles, so the choice falls to the end of the list whatever the
        // weights; 4 has the smallest one, 0.1, and a weighted draw would seldom give it.
        Assert.Equal(4, bag.GetNext(shape));
        // The missing 4 brought a whole set back; the last entry is now the new 4.
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3, 4 }, bag.dynamicList);
        Assert.Equal(4, bag.GetNext(shape));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    public void AFullSetGoesBackAsSoonAsAnyValueIsMissingAndOnlyThen(float difficulty)
    {
        using var game = LoadedBoard.Start();
        var shape = LoadedBoard.Show(LoadedBoard.Grid);
        var bag = new DicePiece(LoadedBoard.Templates, difficulty);
        var size = bag.patternTable.Length;

        // A fresh bag holds one copy of each value, so the first draw must use one up: of 5
        // entries 4 remain, and the returning set makes 9, or 2 * 5 - 1.
        var first = bag.GetNext(shape);
        Assert.Equal(2 * size - 1, bag.dynamicList.Count);
        foreach (var value in bag.patternTable) Assert.Equal(value == first ? 1 : 2, bag.dynamicList.Count(v => v == value));

        for (var draw = 0; draw < 200; draw++)
        {
            // Copied before the draw, because GetNext changes the bag and the copies must be
            // counted as they were.
            var before = bag.dynamicList.ToList();
            var value = bag.GetNext(shape);
            var copiesBefore = before.Count(v => v == value);
            // The last copy of a value brings a set back; any other leaves the bag one entry shorter.
            Assert.Equal(copiesBefore == 1 ? before.Count - 1 + size : before.Count - 1, bag.dynamicList.Count);
            Assert.All(bag.patternTable, v => Assert.Contains(v, bag.dynamicList));
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void FirstDrawsFromFreshBagsFollowTheWeights(float difficulty)
    {
        using var game = LoadedBoard.Start();
        var shape = LoadedBoard.Show(LoadedBoard.Grid);
        const int BAGS = 20000;
        var weights = new DicePiece(LoadedBoard.Templates, difficulty).weightTable;
        var counts = new int[weights.Length];
        // Each draw gets a new bag, because drawing changes how many copies a value has and with
        // them the later odds.
        for (var i = 0; i < BAGS; i++) counts[new DicePiece(LoadedBoard.Templates, difficulty).GetNext(shape)]++;

        var sum = weights.Sum();
        for (var i = 0; i < weights.Length; i++)
        {
            // Pattern 0 at difficulty 0 expects 7 / 17.75 = 0.394. Dividing by the whole sum holds
            // only while the grid has room for every pattern.
            var expected = weights[i] / sum;
            var seen = counts[i] / (float)BAGS;
            // About four standard deviations at this sample size.
            Assert.True(MathF.Abs(seen - expected) < 0.012f, $"pattern {i}: {seen:F4} drawn, {expected:F4} expected");
        }
    }
}
