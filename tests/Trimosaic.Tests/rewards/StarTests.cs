/*
 * Follows stars from the pool onto a tile, and from a tile into the jar. A star in flight has a
 * target, either a tile or the jar; on landing the target is cleared and the star is linked to the
 * tile, breaks, or returns to the pool. Flights take about sixty frames, so the tests step to a
 * known point and compare position, links, effects and sounds.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Platform;
using Trimosaic.Rewards;
using Trimosaic.Tests.Board;
using static Trimosaic.Tests.Rewards.RewardsGame;

namespace Trimosaic.Tests.Rewards;

public class StarTests
{
    /// <summary>
    /// Stars fly and land three units off in z from the points they travel between, so expected
    /// positions add this.
    /// </summary>
    private static readonly Vector3 DEPTH = new(0f, 0f, -3f);

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>A star from the pool standing where a meter holds it, launched onto the shape.</summary>
    private static Star Launch(Vector3 from)
    {
        var star = PointsController.Instance!.GetAvailableStar()!;
        // The pool tells a free star by its inactive node, so it is switched on before it is
        // placed; otherwise the pool could hand it out again.
        star.node.SetActive(true);
        star.node.Position = from;
        Assert.True(star.PlaceStar());
        return star;
    }

    [Fact]
    public void ThePoolHoldsFiveHiddenStarsAndHandsOutTheFirstFreeOne()
    {
        using var r = Start();
        var points = PointsController.Instance!;
        Assert.Equal(PointsController.MAX_STARS, Stars.Count);
        Assert.All(Stars, s =>
        {
            // Free stars are hidden and parented to the pool's node, the state a reset returns
            // them to.
            Assert.False(s.node.ActiveSelf);
            Assert.Same(points.node, s.node.Parent);
            Assert.Equal("Star", s.node.name);
            Assert.Equal(new Vector3(0.4f), s.node.localScale);
            Assert.Same(s.node, s.starRenderer!.node.Parent);
        });

        var taken = new List<Star>();
        for (var i = 0; i < PointsController.MAX_STARS; i++)
        {
            var star = points.GetAvailableStar()!;
            // Asking for a star does not reserve it. Without this line each turn would get the
            // first star again.
            star.node.SetActive(true);
            taken.Add(star);
        }
        Assert.Equal(Stars, taken);
        Assert.Null(points.GetAvailableStar());

        Stars[2].ResetStar();
        Assert.Same(Stars[2], points.GetAvailableStar());
    }

    [Fact]
    public void ALaunchedStarEasesOntoItsTileInOneSecondDippingBelowTheLineAndBumpsOnArrival()
    {
        // With a single tile in the shape, the star's target is known in advance.
        using var r = Start(shapeTiles: 1);
        var tile = r.shape.tiles[0];
        var from = new Vector3(-6f, 3f, 0f);
        var star = Launch(from);
        Assert.Same(tile, star.tileTarget);
        Assert.True(Playing("DustSplash", InFront(from)));
        Assert.Contains("star_place", r.Sounds);

        var start = from + DEPTH;
        var end = tile.node.Position + DEPTH;
        r.game.host.Step(30);
        // Halfway through, the star is at the midpoint of its path, lowered by one unit.
        Near((start + end) / 2f - Vector3.UnitY, star.node.Position);
        Assert.True(star.pDustTrail!.IsPlaying());

        // The star is still in the air after 59 frames and must have landed after 61, which leaves
        // a frame of slack around one second.
        r.game.host.Step(29);
        Assert.Null(star.linkedTile);
        r.game.host.Step(2);
        Assert.Null(star.tileTarget);
        Assert.Same(tile, star.linkedTile);
        Assert.Same(star, tile.linkedStar);
        Near(end, star.node.Position, 1e-5f);
        Assert.False(star.pDustTrail.IsPlaying());

        // The landing bump swells the star from 0.4 to just under 0.7 and must be over within 16
        // frames, so the highest scale is picked up along the way.
        var peak = 0f;
        for (var i = 0; i < 16; i++)
        {
            r.game.host.Step();
            peak = MathF.Max(peak, star.node.localScale.X);
        }
        Assert.InRange(peak, 0.69f, 0.7f);
        Assert.Equal(0f, star.bumpIv);
        Assert.Equal(new Vector3(0.4f), star.node.localScale);
    }

    /// <summary>
    /// Ways a tile can be lost while its star is in flight: a piece covers it, another star takes
    /// it, or the whole shape fades away.
    /// </summary>
    public enum Landing { Covered, Taken, Faded }

    [Theory]
    [InlineData(Landing.Covered)]
    [InlineData(Landing.Taken)]
    [InlineData(Landing.Faded)]
    public void AStarWhoseTileWentMeanwhileBreaksOnLanding(Landing landing)
    {
        using var r = Start(shapeTiles: 1);
        var tile = r.shape.tiles[0];
        var star = Launch(new Vector3(-6f, 3f, 0f));
        // The tile is lost a third of the way through the flight, after the star has chosen it.
        // The star flies on and breaks when it arrives.
        r.game.host.Step(20);
        Star? other = null;
        switch (landing)
        {
            case Landing.Covered:
                tile.linkedPiece = LoadedBoard.Copy(0);
                tile.QuickDesactivation();
                break;
            case Landing.Taken:
                other = Lay(tile);
                break;
            case Landing.Faded:
                ShapeController.Instance!.FadeAwayShape();
                break;
        }
        r.Sounds.Clear();

        Assert.True(r.game.host.StepUntil(() => !star.node.ActiveSelf, 60));
        Assert.True(Playing("StarBreak", InFront(tile.node.Position + DEPTH)));
        Assert.Contains("star_break", r.Sounds);
        Assert.Null(star.linkedTile);
        Assert.Null(star.tileTarget);
        // A star that took the tile keeps it; in the other two cases this value is null, so the
        // tile must be empty.
        Assert.Same(other, tile.linkedStar);
        Assert.Same(PointsController.Instance!.node, star.node.Parent);
    }

    [Fact]
    public void ACollectedStarCountsAtOnceAndReachesTheJarFadingOutOverItsLastThirtyPercent()
    {
        using var r = Start(shapeTiles: 40);
        var tile = r.shape.tiles[5];
        var star = Lay(tile);
        var start = star.node.Position;
        star.CollectStar();

        // Forty tiles give three gold stars, so one star fills the jar.
        Assert.True(r.jar.IsStarFull());
        // The shown fill waits for the star to arrive, although the jar already counts it.
        Assert.Equal(0f, r.jar.starFillCompleted);
        Assert.Null(tile.linkedStar);
        Assert.Null(star.linkedTile);
        Assert.Same(r.jar, star.starMaskTarget);
        Assert.True(Playing("StarSplash", InFront(start)));
        Assert.True(star.pStarTrail!.IsPlaying());
        Assert.Contains("star_pickup", r.Sounds);

        var jarPosition = r.jar.node.Position;
        var end = jarPosition + DEPTH;
        r.game.host.Step(30);
        Near((start + DEPTH + end) / 2f - Vector3.UnitY, star.node.Position);
        Assert.Equal(1f, star.starRenderer!.color.a);
        // This makes 51 of 60 frames, or 0.85 of the way. The fade covers the last 0.3, so the
        // opacity is 0.15 / 0.3 = 0.5.
        r.game.host.Step(21);
        Assert.Equal(0.5f, star.starRenderer.color.a, 2);
        Assert.Equal(0f, r.jar.starFillCompleted);

        r.Sounds.Clear();
        // About nine frames remain; the limit of 11 allows for rounding.
        Assert.True(r.game.host.StepUntil(() => !star.node.ActiveSelf, 11));
        Assert.Equal(1f, r.jar.starFillCompleted);
        Assert.True(Playing("StarSplash", InFront(jarPosition)));
        Assert.Contains("star_collected", r.Sounds);
        // The colour is set back on arrival, or the pool would next hand out a star that is still
        // faded.
        Assert.Equal(Color.White, star.starRenderer.color);
        Assert.False(star.pStarTrail.IsPlaying());
        Assert.Null(star.starMaskTarget);
    }

    [Fact]
    public void AStarOnItsWayToTheJarIsNotBrokenByAPlacementThatCollectsNothing()
    {
        using var r = Start(shapeTiles: 80);
        var flying = Lay(r.shape.tiles[0]);
        var lying = Lay(r.shape.tiles[1]);
        flying.CollectStar();
        r.game.host.Step(30);

        // Collecting has already unlinked the flying star from its tile, so this breaks the lying
        // star and leaves the other on its way.
        PointsController.Instance!.BreakUpRemainingStars();
        Assert.False(lying.node.ActiveSelf);
        Assert.True(flying.node.ActiveSelf);

        Assert.True(r.game.host.StepUntil(() => !flying.node.ActiveSelf, 40));
        // Eighty tiles give five gold stars: a star is a third of the jar, counted and shown alike.
        Assert.Equal(1f / 3f, r.jar.starFill, 5);
        Assert.Equal(r.jar.starFill, r.jar.starFillCompleted);
    }

    [Fact]
    public void ResettingStarsClearsTheirTilesAndSendsThemBackToThePool()
    {
        using var r = Start();
        // One star lies on a tile, one is flying to the jar and the rest are unused, so the reset
        // is checked from all three states.
        var lying = Lay(r.shape.tiles[3]);
        var flying = Lay(r.shape.tiles[4]);
        flying.CollectStar();
        r.game.host.Step(10);

        PointsController.Instance!.ResetPoints();
        Assert.All(Stars, s =>
        {
            Assert.False(s.node.ActiveSelf);
            Assert.Null(s.linkedTile);
            Assert.Null(s.tileTarget);
            Assert.Null(s.starMaskTarget);
            Assert.Same(PointsController.Instance.node, s.node.Parent);
        });
        Assert.All(r.shape.tiles, t => Assert.Null(t.linkedStar));
        Assert.False(flying.pStarTrail!.IsPlaying());
        Assert.Equal(Color.White, flying.starRenderer!.color);
        // The lying star was the first taken from the pool, so once it is back it is the first
        // handed out.
        Assert.Same(lying, PointsController.Instance.GetAvailableStar());
    }

    [Fact]
    public void WithoutAFreeTileAStarIsNotLaunched()
    {
        using var r = Start(shapeTiles: 2);
        Lay(r.shape.tiles[0]);
        // One tile holds a star and the other is covered by a piece, and either is enough to make
        // a tile unfit as a target.
        r.shape.tiles[1].linkedPiece = LoadedBoard.Copy(0);
        var star = PointsController.Instance!.GetAvailableStar()!;
        star.node.SetActive(true);
        // A parent other than the pool's node shows that a refused launch leaves the star where it
        // was.
        var parent = ToolkitUtils.CreateNode("Meter", null);
        star.node.SetParent(parent);

        Assert.False(star.PlaceStar());
        Assert.Null(star.tileTarget);
        Assert.Same(parent, star.node.Parent);
        Assert.Empty(r.Sounds);
        Assert.False(AnyPlaying("DustSplash"));
    }
}
