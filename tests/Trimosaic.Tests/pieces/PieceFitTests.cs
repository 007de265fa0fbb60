using Trimosaic.Board;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

public class PieceFitTests
{
    /// <summary>Lays the piece so that its first triangle lies on the tile's centre, and asks the placement search.</summary>
    private static Placement? DropOn(Piece piece, Tile tile)
    {
        var firstTriangle = piece.pieceTiles[0].node.Position - piece.node.Position;
        piece.node.Position = tile.node.Position - firstTriangle;
        return ShapeController.Instance!.FindPlacement(piece);
    }

    /// <summary>The plain scan: every turn, every free tile of the shape under the first triangle.</summary>
    private static bool FitsByScan(Piece piece, Shape shape)
    {
        var fits = false;
        for (var turn = 0; turn < 6; turn++)
        {
            foreach (var tile in shape.GetFreeTiles())
            {
                if (tile.rotationId != piece.pieceTiles[0].rotationId) continue;
                if (DropOn(piece, tile) is { pieceDistance: < 1e-3f }) fits = true;
            }
            piece.Rotate();
        }
        return fits;
    }

    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(37)]
    public void OnRandomBoardsItAgreesWithThePlacementSearchForEveryPattern(int seed)
    {
        using var game = LoadedBoard.Start();
        var random = new Random(seed);
        var grid = LoadedBoard.Grid;
        // A patchy board, partly covered.
        var shape = LoadedBoard.Show(grid.Where(_ => random.NextDouble() < 0.6));
        var cover = LoadedBoard.Copy(0);
        foreach (var tile in shape.tiles)
        {
            if (random.NextDouble() < 0.3) tile.linkedPiece = cover;
        }
        var fit = new PieceFit();
        var outcomes = new HashSet<bool>();

        for (var pattern = 0; pattern < LoadedBoard.Templates.Count; pattern++)
        {
            var piece = LoadedBoard.Copy(pattern);
            for (var start = 0; start < random.Next(6); start++) piece.Rotate();
            var found = fit.Find(piece, shape, out var turns, out var anchor);
            Assert.Equal(FitsByScan(piece, shape), found);
            outcomes.Add(found);
            if (!found) continue;

            // What it found is a drop the board takes as it is.
            for (var i = 0; i < turns; i++) piece.Rotate();
            var placement = DropOn(piece, anchor!);
            Assert.NotNull(placement);
            Assert.True(placement.pieceDistance < 1e-3f);
            Assert.Same(anchor, placement.shapeTiles[0]);
            Assert.All(placement.shapeTiles, t => Assert.False(SceneObject.Alive(t.linkedPiece)));
        }
        // The boards are patchy enough for some patterns to fit and others not.
        Assert.Equal(2, outcomes.Count);
    }

    [Fact]
    public void ACoveredOrMissingTriangleMeansNoFit()
    {
        using var game = LoadedBoard.Start();
        // Three triangles in a row: the straight three fits, the four does not.
        var shape = LoadedBoard.Show(LoadedBoard.GridTiles("Tile0_0", "Tile1_0", "Tile2_0"));
        var fit = new PieceFit();
        Assert.True(fit.FitsAnywhere(LoadedBoard.Copy(2), shape));
        Assert.False(fit.FitsAnywhere(LoadedBoard.Copy(3), shape));

        shape.tiles[1].linkedPiece = LoadedBoard.Copy(0);
        Assert.False(fit.FitsAnywhere(LoadedBoard.Copy(2), shape));
        Assert.False(fit.FitsAnywhere(LoadedBoard.Copy(1), shape));
        Assert.True(fit.FitsAnywhere(LoadedBoard.Copy(0), shape));

        // A new shape is seen as such.
        var other = LoadedBoard.Show(LoadedBoard.GridTiles("Tile5_1", "Tile6_1"));
        Assert.True(fit.FitsAnywhere(LoadedBoard.Copy(1), other));
        Assert.False(fit.FitsAnywhere(LoadedBoard.Copy(2), other));
    }

    [Fact]
    public void TheBestFitLeavesNoTriangleAloneWhenItCan()
    {
        using var game = LoadedBoard.Start();
        // A row of three: a single triangle in the middle would cut both ends off.
        var shape = LoadedBoard.Show(LoadedBoard.GridTiles("Tile1_0", "Tile2_0", "Tile3_0"));
        var fit = new PieceFit();
        var single = LoadedBoard.Copy(0);

        Assert.True(fit.FindBest(single, shape, out var turns, out var anchor, out _));
        Assert.NotEqual("Tile2_0", anchor!.node.name);
        for (var i = 0; i < turns; i++) single.Rotate();
        Assert.Equal(anchor.rotationId, single.pieceTiles[0].rotationId);

        // The straight three fills the row; four triangles fit nowhere.
        Assert.True(fit.FindBest(LoadedBoard.Copy(2), shape, out _, out _, out _));
        Assert.False(fit.FindBest(LoadedBoard.Copy(3), shape, out _, out _, out _));
    }
}
