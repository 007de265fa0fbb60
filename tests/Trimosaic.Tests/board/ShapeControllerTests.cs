/*
 * Tests how a dropped piece is matched to free board triangles, and that the end of loading shows
 * the current level's shape. Most tests load a game, show a shape of chosen tiles, position a
 * piece by its first triangle and ask FindPlacement for the result. The expected tiles are worked
 * out separately, by nearest centre in the plane. A match needs a free triangle of the same
 * orientation for every triangle of the piece, tried at the drop point and at six shifts around
 * it; otherwise the result is null.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Pieces;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Board;

public class ShapeControllerTests
{
    /// <summary>Moves the piece so that its first triangle's centre lies at the point.</summary>
    private static void PutFirstTriangleAt(Piece piece, Vector3 point) =>
        piece.node.Position += point - piece.pieceTiles[0].node.Position;

    /// <summary>The board tile whose centre is nearest to the piece tile's centre.</summary>
    private static Tile NearestGridTile(Tile pieceTile)
    {
        var centre = pieceTile.node.Position;
        // Only x and y are compared, since pieces are often dropped at another depth than the
        // board.
        return LoadedBoard.Grid.MinBy(t => Vector2.Distance(new Vector2(t.node.Position.X, t.node.Position.Y), new Vector2(centre.X, centre.Y)))!;
    }

    [Fact]
    public void TheCandidateShiftsAreTheDropAndSixPointsAroundItCounterClockwiseFromStraightUp()
    {
        using var game = LoadedBoard.Start();
        // The six outer points lie 0.4 from the drop, 60 degrees apart. The first after straight
        // up is at 150 degrees: 0.4 times cos 150 is -0.3464 and 0.4 times sin 150 is 0.2. The
        // order is part of the rule, because an earlier shift wins between equally near triangles.
        var expected = new[]
        {
            (0f, 0f), (0f, 0.4f), (-0.3464102f, 0.2f), (-0.3464102f, -0.2f), (0f, -0.4f), (0.3464102f, -0.2f), (0.3464102f, 0.2f),
        };
        var offsets = ShapeController.Instance!.placementOffsets;
        Assert.Equal(7, offsets.Length);
        for (var i = 0; i < offsets.Length; i++)
        {
            Assert.True(Vector3.Distance(new Vector3(expected[i].Item1, expected[i].Item2, 0f), offsets[i]) < 1e-6f, $"entry {i}: {offsets[i]}");
        }
        Assert.Equal(236, LoadedBoard.Grid.Count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 1)]
    [InlineData(6, 5)]
    [InlineData(9, 2)]
    [InlineData(11, 0)]
    [InlineData(11, 1)]
    [InlineData(11, 3)]
    public void ADropNearTheLatticeLandsOnTheTrianglesUnderIt(int pattern, int turns)
    {
        using var game = LoadedBoard.Start();
        LoadedBoard.Show(LoadedBoard.Grid);
        var piece = LoadedBoard.Copy(pattern);
        for (var i = 0; i < turns; i++) piece.Rotate();
        // The first triangle may point either way after the turns, so the anchor is the board tile
        // with the same rotationId.
        var anchor = LoadedBoard.GridTile(piece.pieceTiles[0].rotationId == 0 ? "Tile0_1" : "Tile1_1");
        var jitter = new Vector3(0.08f, -0.06f, 0f);
        PutFirstTriangleAt(piece, anchor.node.Position + jitter + new Vector3(0f, 0f, -3f));

        var expected = piece.pieceTiles.Select(NearestGridTile).ToList();
        // This checks the setup: if a nearest tile had the other orientation, the expected list
        // would not be a possible match.
        Assert.Equal(piece.pieceTiles.Select(t => t.rotationId), expected.Select(t => t.rotationId));

        var placement = ShapeController.Instance!.FindPlacement(piece)!;
        Assert.Same(piece, placement.piece);
        Assert.Equal(expected, placement.shapeTiles);
        // The offset runs from board triangle to piece triangle in the plane, here the jitter of
        // (0.08, -0.06) with length 0.1. The -3 in depth does not count.
        Assert.True(Vector3.Distance(jitter, placement.pieceOffset) < 1e-4f, placement.pieceOffset.ToString());
        Assert.Equal(jitter.Length(), placement.pieceDistance, 4);
        // Finding a placement leaves the board untouched; no tile is linked until the placement is
        // committed.
        Assert.All(LoadedBoard.Grid, t => Assert.Null(t.linkedPiece));
    }

    [Fact]
    public void TheEndOfLoadingShowsTheCurrentLevelsShapeOnAnOtherwiseHiddenLattice()
    {
        // A band across the middle of the view, one pixel 0.1 world units.
        using var game = LoadedBoard.Start(o => TestImages.Write(o.contentDir, "Levels/Album1/Masks/Band",
            TestImages.Png(160, 100, (x, y) => x >= 60 && x < 100 && y >= 45 && y < 60 ? Color.Black : Color.White)));

        // The test sets no level itself: the mask written to the content folder becomes the
        // current level during loading. Its dark pixels, 60 to 99 across and 45 to 59 up, span 4
        // by 1.5 world units.
        var shape = ShapeController.Instance!.shape!;
        Assert.Equal("Band", shape.levelDesc!.name);
        Assert.Same(ShapeController.Instance.node, shape.node.Parent);
        Assert.InRange(shape.tiles.Count, 10, 60);
        Assert.All(shape.tiles, t => Assert.Equal(1f, t.spriteView!.color.a));
        Assert.All(LoadedBoard.Grid.Except(shape.tiles), t => Assert.Equal(0f, t.spriteView!.color.a));
    }

    [Fact]
    public void TheDistanceStillToGoIsTheLastTrianglesFromItsBoardTriangle()
    {
        using var game = LoadedBoard.Start();
        LoadedBoard.Show(LoadedBoard.Grid);
        // A piece not at full size: its triangles no longer sit on one lattice, so each lies its own way off
        // the board triangle under it.
        var piece = LoadedBoard.Copy(2);
        // The scale is set before the piece is moved, because scaling can shift the triangles
        // about the piece's node and spoil the alignment of the first one.
        piece.SetScale(0.9f);
        PutFirstTriangleAt(piece, LoadedBoard.GridTile("Tile1_1").node.Position + new Vector3(0.05f, 0.02f, -3f));
        var under = piece.pieceTiles.Select(NearestGridTile).ToList();
        Vector3 Off(int i)
        {
            var offset = piece.pieceTiles[i].node.Position - under[i].node.Position;
            return new Vector3(offset.X, offset.Y, 0f);
        }
        // The first and last offsets must differ clearly, or the check against the last one below
        // could not tell which triangle the result came from.
        Assert.True(Vector3.Distance(Off(0), Off(2)) > 0.05f);

        var placement = ShapeController.Instance!.FindPlacement(piece)!;
        Assert.Equal(under, placement.shapeTiles);
        Assert.True(Vector3.Distance(Off(2), placement.pieceOffset) < 1e-5f, placement.pieceOffset.ToString());
        Assert.Equal(Off(2).Length(), placement.pieceDistance, 5);
    }

    /// <summary>
    /// What lies on the board tiles before the drop: nothing, a live piece, or a piece that has
    /// since been destroyed.
    /// </summary>
    public enum Cover { None, Live, Destroyed }

    [Theory]
    [InlineData(0f, Cover.None, true)]
    [InlineData(-20f, Cover.None, false)]
    [InlineData(0f, Cover.Live, false)]
    [InlineData(0f, Cover.Destroyed, true)]
    public void ADropMissesFarFromTheBoardOrOverCoveredTriangles(float dropY, Cover cover, bool placed)
    {
        using var game = LoadedBoard.Start();
        LoadedBoard.Show(LoadedBoard.Grid);
        var piece = LoadedBoard.Copy(8);
        PutFirstTriangleAt(piece, LoadedBoard.GridTile("Tile1_1").node.Position + new Vector3(0f, dropY, 0f));
        if (cover != Cover.None)
        {
            var other = LoadedBoard.Copy(0);
            // Every tile of the lattice is covered, so no shift can find a free one. When the
            // covering piece is then destroyed, its tiles must count as free again.
            foreach (var tile in LoadedBoard.Grid) tile.linkedPiece = other;
            if (cover == Cover.Destroyed) other.DestroySilently();
        }

        Assert.Equal(placed, ShapeController.Instance!.FindPlacement(piece) is not null);
    }

    [Fact]
    public void APieceWithoutTrianglesIsNeverPlaced()
    {
        using var game = LoadedBoard.Start();
        LoadedBoard.Show(LoadedBoard.Grid);
        var empty = Piece.CreatePiece(null, ShapeType.Triangle);
        empty.BuildPiece("Sprites/Tiles/triangle1", Vector3.Zero, Vector3.One, Quaternion.Identity);
        // With no triangle to fail, a piece could seem to fit anywhere; the result must still be
        // null.
        Assert.Null(ShapeController.Instance!.FindPlacement(empty));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void OneTriangleWithoutAFreeMatchFailsThePiece(int missing)
    {
        using var game = LoadedBoard.Start();
        var piece = LoadedBoard.Copy(11);
        PutFirstTriangleAt(piece, LoadedBoard.GridTile("Tile1_1").node.Position);
        var under = piece.pieceTiles.Select(NearestGridTile).ToList();
        // The shape is the exact footprint of the piece less the triangle at the missing index; -1
        // matches no index and leaves the footprint whole. First, middle and later triangles are
        // left out in turn, so a match of the others must not be enough.
        LoadedBoard.Show(under.Where((_, i) => i != missing));

        var placement = ShapeController.Instance!.FindPlacement(piece);
        if (missing < 0) Assert.Equal(under, placement!.shapeTiles);
        else Assert.Null(placement);
    }

    [Theory]
    // Only the triangle itself: nothing pointing up is in reach.
    [InlineData(new[] { "Tile0_0" }, null)]
    // The up triangle below-right is reached by the shift down and to the right.
    [InlineData(new[] { "Tile0_0", "Tile1_0" }, "Tile1_0")]
    [InlineData(new[] { "Tile0_0", "Tile0_1" }, "Tile0_1")]
    // Both neighbours in the row lie equally near: the earlier shift, down and to the left, wins.
    [InlineData(new[] { "Tile0_0", "Tile1_0", "Tile-1_0" }, "Tile-1_0")]
    public void AnUpTriangleDroppedOnADownTriangleGoesToAFreeUpNeighbour(string[] shapeTiles, string? expected)
    {
        using var game = LoadedBoard.Start();
        LoadedBoard.Show(LoadedBoard.GridTiles(shapeTiles));
        // Lattice cell (1, 0) holds an up triangle, while the target Tile0_0 is a down one, so the
        // tile right under the drop is never a match.
        var piece = LoadedBoard.SingleTriangle(1, 0);
        var target = LoadedBoard.GridTile("Tile0_0").node.Position;
        // Set apart from the triangle's own offset so that its x is exactly the target's: the two row
        // neighbours must lie at exactly equal distances.
        piece.node.localPosition = new Vector3(target.X - piece.pieceTiles[0].node.localPosition.X, target.Y - piece.pieceTiles[0].node.localPosition.Y, 0f);
        // The comparison is exact on purpose: the slightest rounding difference would make one
        // neighbour nearer, and the order of the shifts would no longer decide.
        Assert.Equal(target.X, piece.pieceTiles[0].node.Position.X);

        // Neighbouring centres are about 0.49 apart. A shift of 0.4 is more than half of that,
        // enough to cross the shared edge into the neighbour.
        var placement = ShapeController.Instance!.FindPlacement(piece);
        Assert.Equal(expected, placement?.shapeTiles.Single().node.name);
        // The shift only finds the tile: the piece still has the whole way from centre to centre to go.
        if (placement is not null) Assert.Equal(0.4907477f, placement.pieceDistance, 4);
    }
}
