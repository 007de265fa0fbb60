/*
 * Checks how a lattice tile answers hit tests, fades its sprite, decides whether it can be played,
 * and turns. Each test first starts a TestGame, then builds the lattice under a new node through
 * Lattice and acts on its tiles. Fades move on with the frames run by game.host.StepSeconds, so an
 * opacity read through Alpha straight after a call is the one from before the fade's first frame.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Board;

public class TileTests
{
    private static List<Tile> Lattice() => new TriangleCreator().CreateGridTiles(ToolkitUtils.CreateNode("Board", null));

    /// <summary>
    /// Needs a tile with a sprite. Lattice tiles have one, but a tile from
    /// TriangleCreator.CreatePieceTile has a null spriteView and would throw here.
    /// </summary>
    private static float Alpha(Tile tile) => tile.spriteView!.color.a;

    /// <summary>
    /// The names cover both orientations: 0,0 and -13,-3 share their parity and point down, 1,0
    /// does not and points up.
    /// </summary>
    [Theory]
    [InlineData("Tile0_0")]
    [InlineData("Tile1_0")]
    [InlineData("Tile-13_-3")]
    public void HitTestAcceptsTheCentreAndTheInnerCircleButNotTheCornerDistance(string name)
    {
        using var game = TestGame.Start();
        var tile = Lattice().Single(t => t.node.name == name);
        var centre = tile.node.Position;

        Assert.True(tile.ContainsWorldPoint(centre));
        // Depth plays no part in the hit test, so a point 7 units off in Z still hits.
        Assert.True(tile.ContainsWorldPoint(centre + new Vector3(0, 0, 7f)));
        // The two radii bracket the triangle: its inner circle has radius 0.24537, so 0.24 is
        // inside in all 24 directions, and its corners lie 0.4907477 from the centre, so 0.49075
        // is just outside even towards a corner.
        for (var degrees = 0; degrees < 360; degrees += 15)
        {
            var direction = new Vector3(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f), 0f);
            Assert.True(tile.ContainsWorldPoint(centre + 0.24f * direction), $"0.24 at {degrees} degrees");
            Assert.False(tile.ContainsWorldPoint(centre + 0.49075f * direction), $"0.49075 at {degrees} degrees");
        }
    }

    [Fact]
    public void NoPointBelongsToTwoTilesAndTheGapsAreOnlyNearTheEdges()
    {
        using var game = TestGame.Start();
        var tiles = Lattice();
        var centres = tiles.Select(t => t.node.Position).ToList();
        // The steps are small against the triangle's 0.85 edge, so the samples also fall close to
        // borders. There a point may have no tile, but it may not have two.
        for (var x = -2f; x <= 2f; x += 0.023f)
        {
            for (var y = -1f; y <= 2f; y += 0.019f)
            {
                var point = new Vector3(x, y, 0);
                var hits = tiles.Count(t => t.ContainsWorldPoint(point));
                Assert.True(hits <= 1, $"{hits} tiles at {point}");
                // Well inside a triangle (nearer its centre than 0.2 units) a point always has its tile.
                if (centres.Any(c => Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(x, y)) < 0.2f)) Assert.Equal(1, hits);
            }
        }
    }

    [Fact]
    public void ANewTileIsWhiteAndStaysSo()
    {
        using var game = TestGame.Start();
        var tile = Lattice()[0];
        game.host.StepSeconds(1f);
        Assert.Equal(Tile.STATE_WHITE, tile.state);
        Assert.Equal(1f, Alpha(tile));
        Assert.True(tile.IsPlayable());
    }

    [Fact]
    public void ATransparentTileFadesOutOverTwoSecondsAndStaysOut()
    {
        using var game = TestGame.Start();
        var tile = Lattice()[0];
        tile.SetTransparent();
        Assert.Equal(1f, Alpha(tile));

        game.host.StepSeconds(1f);
        // The fade is linear: half of its two seconds leaves half the opacity. The third second
        // shows that it stops at exactly 0 and does not run below it.
        Assert.Equal(0.5f, Alpha(tile), 4);
        game.host.StepSeconds(1f);
        Assert.Equal(0f, Alpha(tile), 4);
        game.host.StepSeconds(1f);
        Assert.Equal(0f, Alpha(tile));
        Assert.False(tile.IsPlayable());
    }

    [Fact]
    public void AHiddenTileFadesBackInWithSetWhiteAndShowsAtOnceWithSetWhiteInstant()
    {
        using var game = TestGame.Start();
        var tiles = Lattice();
        var fading = tiles[0];
        var instant = tiles[1];
        fading.HideTile();
        instant.HideTile();
        Assert.Equal(0f, Alpha(fading));

        fading.SetWhite();
        instant.SetWhiteInstant();
        // SetWhite only starts a fade from the present opacity, here 0, while SetWhiteInstant has
        // its full effect before a frame runs.
        Assert.Equal(0f, Alpha(fading));
        Assert.Equal(1f, Alpha(instant));
        game.host.StepSeconds(1f);
        Assert.Equal(0.5f, Alpha(fading), 4);
        game.host.StepSeconds(1f);
        Assert.Equal(1f, Alpha(fading), 4);
        Assert.Equal(1f, Alpha(instant));
    }

    /// <summary>
    /// Playability is more than the state: the tile still reports STATE_WHITE after
    /// QuickDesactivation but refuses play. Hiding does not lift this, and leaves the node active;
    /// whitening afterwards does.
    /// </summary>
    [Fact]
    public void QuickDesactivationMakesATileUnplayableUntilHiddenAndWhitenedAgain()
    {
        using var game = TestGame.Start();
        var tile = Lattice()[0];
        tile.QuickDesactivation();
        Assert.Equal(Tile.STATE_WHITE, tile.state);
        Assert.False(tile.IsPlayable());

        tile.HideTile();
        Assert.True(tile.node.ActiveSelf);
        Assert.False(tile.IsPlayable());
        tile.SetWhiteInstant();
        Assert.True(tile.IsPlayable());
    }

    /// <summary>
    /// A lattice tile has only the rotation ids 0 and 1, so the second turn wraps from 1 back to 0.
    /// </summary>
    [Fact]
    public void RotatingTwiceRestoresTheOrientation()
    {
        using var game = TestGame.Start();
        var tile = Lattice().Single(t => t.node.name == "Tile1_0");
        Assert.Equal(0, tile.rotationId);
        tile.Rotate();
        Assert.Equal(1, tile.rotationId);
        tile.Rotate();
        Assert.Equal(0, tile.rotationId);
    }
}
