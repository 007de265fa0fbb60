using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Board;

public class CreatorTests
{
    // A 200 x 200 mask over the view of a camera of size 5: one pixel is 0.05 world units.
    private const int MASK_SIZE = 200;
    private const float PIXEL = 0.05f;

    /// <summary>The game started (its camera is there for the filter to read) and a lattice at the origin.</summary>
    private static List<Tile> Lattice(TestGame game)
    {
        game.host.Step();
        return new TriangleCreator().CreateGridTiles(ToolkitUtils.CreateNode("Board", null));
    }

    /// <summary>A level whose dark cells are the pixels sampled at the given world points (multiples of the pixel size).</summary>
    private static LevelDescriptor LevelWithSamplesAt(float[] worldPoints)
    {
        var level = new LevelDescriptor { mask = new bool[MASK_SIZE, MASK_SIZE] };
        for (var i = 0; i < worldPoints.Length; i += 2)
        {
            level.mask[(int)MathF.Round(worldPoints[i] / PIXEL) + MASK_SIZE / 2, (int)MathF.Round(worldPoints[i + 1] / PIXEL) + MASK_SIZE / 2] = true;
        }
        return level;
    }

    public static TheoryData<float[], string[]> MaskCases => new()
    {
        // Below the lattice and beyond its top-right corner.
        { new[] { 0f, -4f, -5f, -4.5f, 4.95f, 4.9f }, System.Array.Empty<string>() },
        // Two samples inside the same down triangle.
        { new[] { 0f, 0.2f, 0.1f, 0.2f }, new[] { "Tile0_0" } },
        // The mask is scanned column by column: a tile to the right can be hit first.
        { new[] { 0.25f, 0f, 0.3f, 0.45f }, new[] { "Tile1_0", "Tile0_0" } },
        // Within a mask column from the bottom up, also across the lattice's columns.
        { new[] { -3f, 1.5f, -3f, 0f, -3f, 0.75f }, new[] { "Tile-7_0", "Tile-7_1", "Tile-7_2" } },
    };

    [Theory]
    [MemberData(nameof(MaskCases))]
    public void TheMaskSelectsEachHitTileOnceInTheOrderOfFirstHits(float[] samples, string[] expected)
    {
        using var game = TestGame.Start();
        var selected = new TriangleCreator().FilterMaskTiles(Lattice(game), LevelWithSamplesAt(samples));
        Assert.Equal(expected, selected.Select(t => t.node.name));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFilterMatchesTestingEveryRemainingTileForEveryDarkCell(bool overlapping)
    {
        using var game = TestGame.Start();
        var tiles = Lattice(game);
        if (overlapping)
        {
            // A second lattice a little to the right on the same root, listed first: points now hit two tiles, in list order.
            var shifted = new TriangleCreator().CreateGridTiles(tiles[0].node.Parent!);
            foreach (var tile in shifted) tile.node.localPosition += new Vector3(0.3f, 0.1f, 0);
            tiles.InsertRange(0, shifted);
        }
        var random = new Random(7);
        // An odd, non-square mask: half-pixel centring and aspect both matter.
        var level = new LevelDescriptor { mask = new bool[87, 61] };
        for (var x = 0; x < 87; x++)
        {
            for (var y = 0; y < 61; y++) level.mask[x, y] = random.Next(3) == 0;
        }

        var expected = new List<Tile>();
        var remaining = new List<Tile>(tiles);
        var pixel = 10f / 61;
        for (var x = 0; x < 87; x++)
        {
            for (var y = 0; y < 61; y++)
            {
                if (!level.mask[x, y]) continue;
                var point = new Vector3((x - 43.5f) * pixel, (y - 30.5f) * pixel, 0);
                foreach (var tile in remaining.ToList())
                {
                    if (!tile.ContainsWorldPoint(point)) continue;
                    expected.Add(tile);
                    remaining.Remove(tile);
                }
            }
        }

        var selected = new TriangleCreator().FilterMaskTiles(tiles, level);
        Assert.True(expected.Count > 100);
        Assert.Equal(expected, selected);
        Assert.Empty(new TriangleCreator().FilterMaskTiles(tiles, new LevelDescriptor { mask = new bool[87, 61] }));
    }

    [Theory]
    [InlineData(ShapeType.Hexagon)]
    [InlineData(ShapeType.Square)]
    public void OnlyTheTriangleGridHasABuilder(ShapeType shapeType)
    {
        using var game = TestGame.Start();
        Assert.IsType<TriangleCreator>(Creator.GetShapeCreator(ShapeType.Triangle));
        Assert.DoesNotContain("CREATOR NOT SET", game.log);
        Assert.Null(Creator.GetShapeCreator(shapeType));
        Assert.Contains("CREATOR NOT SET", game.log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    public void CenteringPutsThePieceNodeAtTheMeanOfItsTriangleCentres(float nodeTurn)
    {
        using var game = TestGame.Start();
        var single = ToolkitUtils.CreateNode("Single", null);
        single.localPosition = new Vector3(2, 1, 0);
        single.localRotation = SceneNode.RotationZ(nodeTurn);
        single.localScale = new Vector3(1.5f);
        var alone = TriangleCreator.CreatePieceTile(single, 3, 2);
        Creator.CenterPiece(single, new List<Tile> { alone });
        Assert.Equal(0f, alone.node.localPosition.Length(), 5);

        var pair = ToolkitUtils.CreateNode("Pair", null);
        pair.localRotation = SceneNode.RotationZ(nodeTurn);
        var down = TriangleCreator.CreatePieceTile(pair, 0, 0);
        var up = TriangleCreator.CreatePieceTile(pair, 0, 1);
        var apart = up.node.localPosition - down.node.localPosition;
        Creator.CenterPiece(pair, new List<Tile> { down, up });
        Assert.Equal(0f, (down.node.localPosition + up.node.localPosition).Length(), 5);
        Assert.Equal(apart, up.node.localPosition - down.node.localPosition);
    }

    [Fact]
    public void TheMassCentreIsTheMeanOfThePoints()
    {
        var points = new List<Vector3> { new(1, 2, 3), new(3, -2, 0), new(-1, 3, 3) };
        Assert.Equal(new Vector3(1, 1, 2), Creator.GetMassCenter(points));
    }
}
