/*
 * Pins the geometry of the triangle lattice: orientation by parity, centres, tile order and count,
 * and the corners that make neighbours meet. The first two tests call static functions of
 * TriangleCreator with plain coordinates and need no game. The others start a TestGame and build
 * real tiles, either the whole grid or single piece tiles under their own root.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Board;

public class TriangleCreatorTests
{
    /// <summary>
    /// Rotation id 1 means 180 degrees, pointing down. The negative rows matter because in C# -1 %
    /// 2 is -1, so a parity test that compares the remainder with 1 would go wrong for them.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 0, 0)]
    [InlineData(-1, 0, 0)]
    [InlineData(-1, -1, 1)]
    [InlineData(-13, -3, 1)]
    [InlineData(2, -3, 0)]
    public void OrientationIsDownWhenBothCoordinatesShareTheirParity(int x, int y, int expected)
    {
        Assert.Equal(expected, TriangleCreator.GetRotationId(x, y));
        Assert.Equal(expected * 180f, TriangleCreator.GetRotation(expected));
    }

    /// <summary>
    /// Columns are 0.425 apart and rows 0.7361216; a down triangle's centroid sits a further
    /// 0.2453739 up. For -13,-3 that gives x = -13 * 0.425 = -5.525 and y = -3 * 0.7361216 +
    /// 0.2453739 = -1.9629909.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, 0.2453739f)]
    [InlineData(1, 0, 0.425f, 0f)]
    [InlineData(0, 1, 0f, 0.7361216f)]
    [InlineData(-13, -3, -5.525f, -1.9629909f)]
    [InlineData(13, 5, 5.525f, 3.9259818f)]
    public void TileCentresAreTheTrianglesCentroids(int x, int y, float cx, float cy)
    {
        var centre = TriangleCreator.GetTileCenterPosition(x, y);
        Assert.Equal(cx, centre.X, 5);
        Assert.Equal(cy, centre.Y, 5);
        Assert.Equal(0f, centre.Z);
    }

    [Fact]
    public void TheLatticeHas236TilesColumnByColumnWithoutTheTopLeftCorner()
    {
        using var game = TestGame.Start();
        var tiles = new TriangleCreator().CreateGridTiles(ToolkitUtils.CreateNode("Board", null));
        var names = tiles.Select(t => t.node.name).ToList();

        // Columns -13 to 13 and rows -3 to 5 make 27 * 9 = 243 places; row 5 lacks columns -13 to
        // -7, which leaves 236. The row runs fastest, so the second name differs from the first in
        // y.
        Assert.Equal(236, tiles.Count);
        Assert.Equal(236, names.Distinct().Count());
        Assert.Equal("Tile-13_-3", names[0]);
        Assert.Equal("Tile-13_-2", names[1]);
        Assert.Equal("Tile13_5", names[^1]);
        Assert.DoesNotContain("Tile-7_5", names);
        Assert.Contains("Tile-6_5", names);
        Assert.Contains("Tile-13_4", names);

        var last = tiles[^1];
        Assert.Equal(1, last.rotationId);
        Assert.Equal(1, last.maxRotationId);
        Assert.Equal(5.525f, last.node.Position.X, 5);
        Assert.Equal(3.9259818f, last.node.Position.Y, 5);
        // Turning the unit Y vector shows that rotation id 1 really reaches the node: up becomes
        // down.
        var turnedUp = Vector3.Transform(Vector3.UnitY, last.node.localRotation);
        Assert.Equal(-1f, turnedUp.Y, 5);
        foreach (var tile in tiles)
        {
            Assert.Equal(3, tile.vertices.Length);
            // Squared radii, to be compared with squared distances: 0.4907477 squared for the
            // corners and 0.2453739 squared for the inner circle, a quarter of the former.
            Assert.Equal(0.2408333f, tile.verticeRadiusCheckPow2, 5);
            Assert.Equal(0.0602083f, tile.edgeRadiusCheckPow2, 5);
            Assert.NotNull(tile.spriteView);
            Assert.Equal(0f, Vector3.Distance(new Vector3(0.459f), tile.spriteView.node.localScale), 5);
            Assert.Equal(Color.White, tile.spriteView.color);
            Assert.True(tile.spriteView.node.ActiveInHierarchy);
        }
    }

    [Fact]
    public void ADownTriangleAndTheUpTriangleAboveItShareTheirEdge()
    {
        using var game = TestGame.Start();
        var root = ToolkitUtils.CreateNode("Piece", null);
        var down = TriangleCreator.CreatePieceTile(root, 0, 0);
        var up = TriangleCreator.CreatePieceTile(root, 0, 1);

        // The down tile's flat side is above its centre, and the up tile's is below. Sorting by X
        // pairs the matching ends, and both sides lie at Y = 0.2453739 + 0.2453739 = 0.4907477,
        // from X -0.425 to 0.425.
        var top = down.GetWorldVertices().Where(v => v.Y > down.node.Position.Y).OrderBy(v => v.X).ToList();
        var bottom = up.GetWorldVertices().Where(v => v.Y < up.node.Position.Y).OrderBy(v => v.X).ToList();
        Assert.Equal(2, top.Count);
        Assert.Equal(2, bottom.Count);
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(0.4907477f, top[i].Y, 5);
            Assert.Equal(0.4907477f, bottom[i].Y, 5);
            Assert.Equal(top[i].X, bottom[i].X, 5);
        }
        Assert.Equal(-0.425f, top[0].X, 5);
        Assert.Equal(0.425f, top[1].X, 5);
    }

    [Fact]
    public void APieceTileHasFullSizeCornersAndNoHitTest()
    {
        using var game = TestGame.Start();
        var tile = TriangleCreator.CreatePieceTile(ToolkitUtils.CreateNode("Piece", null), 1, 0);
        var corners = tile.GetWorldVertices();

        Assert.Null(tile.spriteView);
        Assert.All(corners, c => Assert.Equal(0.4907477f, Vector3.Distance(c, tile.node.Position), 5));
        // Even its own centre is refused, so a piece tile can't be found through
        // ContainsWorldPoint.
        Assert.False(tile.ContainsWorldPoint(tile.node.Position));
        // The triangle shape creator has rotation ids up to 5, unlike a single lattice tile, which
        // stops at 1.
        Assert.Equal(5, Creator.GetShapeCreator(ShapeType.Triangle)!.GetMaxRotationId());
    }
}
