/*
 * Tests the meter that fills with dust as pieces are placed and launches a star onto the shape
 * when full. A meter built by hand holds a star from the shared pool under its item node; adding
 * dust raises the fill, moves the mask, and at 1 or more sends the star to a free tile and takes
 * another. The size of the shape sets how much a triangle is worth, so most tests choose it for
 * round numbers.
 */
using System.Numerics;
using Trimosaic.Input;
using Trimosaic.Platform;
using Trimosaic.Rewards;
using Trimosaic.Tests.Board;
using static Trimosaic.Tests.Rewards.RewardsGame;

namespace Trimosaic.Tests.Rewards;

public class BonusStarTests
{
    private static readonly Vector3 METER_POSITION = new(-6f, 3f, 0f);

    /// <summary>A meter as the game panel has it, reset as a level preparation leaves it.</summary>
    private static BonusStar Meter()
    {
        var meter = ToolkitUtils.CreateScriptedNode<BonusStar>(null, "BonusStar");
        meter.node.Position = METER_POSITION;
        meter.maskObject = ToolkitUtils.CreateNode("Mask", meter.node);
        meter.itemRoot = ToolkitUtils.CreateNode("Item", meter.node);
        meter.button = meter.node.AddComponent<Button>();
        meter.node.AddComponent<BoxCollider>();
        meter.button.Init();
        // The reset takes a star from the pool, so the pool must be in the wanted state before the
        // meter is built.
        meter.ResetButton();
        return meter;
    }

    /// <summary>
    /// Counts stars in flight: a target tile is set at launch and cleared on landing, and no frame
    /// is stepped in the tests that use this.
    /// </summary>
    private static int Launched => Stars.Count(s => s.tileTarget is not null);

    /// <summary>
    /// A triangle is worth the gold stars plus one, divided by the tiles. Forty tiles give three
    /// stars, so 4/40 = 0.1 each, and four triangles fill 0.4.
    /// </summary>
    [Theory]
    // Eighty tiles give five gold stars: each triangle is worth 6/80 of a star.
    [InlineData(80, 1, 0.075f)]
    [InlineData(80, 7, 0.525f)]
    [InlineData(40, 4, 0.4f)]
    [InlineData(65, 3, 0.23076923f)]
    [InlineData(236, 6, 0.40677966f)]
    public void APieceAddsDustInProportionToItsTriangles(int shapeTiles, int pieceTiles, float fill)
    {
        using var r = Start(shapeTiles);
        var meter = Meter();
        meter.AddDust(pieceTiles);
        Assert.Equal(fill, meter.fill, 5);
        // The mask rises in a line from -1.3 when empty; a fill of 0.4 puts it at -0.86.
        Assert.Equal(fill * 1.0999999f - 1.3f, meter.maskObject!.localPosition.Y, 5);
        Assert.Equal(0, Launched);
        Assert.False(meter.button!.buttonCollider!.enabled);
    }

    /// <summary>
    /// At 0.075 a triangle, 13 triangles reach 0.975 and launch nothing, while 14 reach 1.05,
    /// launch a star and leave 0.05. Starting at 0.9, 16 triangles reach 2.1; one launch takes off
    /// 1 and leaves 1.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 13, 0, 0.975f)]
    [InlineData(0f, 14, 1, 0.05f)]
    [InlineData(0.85f, 10, 1, 0.6f)]
    // A second star's worth waits for the next dust step.
    [InlineData(0.9f, 16, 1, 1.1f)]
    public void AFullMeterLaunchesItsStarAndTakesAFreshOne(float before, int pieceTiles, int launched, float after)
    {
        using var r = Start(shapeTiles: 80);
        var meter = Meter();
        var waiting = meter.star!;
        Assert.Same(meter.itemRoot, waiting.node.Parent);
        Assert.Equal(Vector3.Zero, waiting.node.localPosition);
        Assert.True(waiting.node.ActiveSelf);

        meter.fill = before;
        meter.AddDust(pieceTiles);
        Assert.Equal(launched, Launched);
        Assert.Equal(after, meter.fill, 5);
        // At 1 or more the mask does not follow the line, which would give -0.2 at 1, but sits at
        // 0.
        Assert.Equal(after >= 1f ? 0f : after * 1.0999999f - 1.3f, meter.maskObject!.localPosition.Y, 5);
        if (launched == 0) return;

        Assert.NotNull(waiting.tileTarget);
        // A launched star moves from the meter to the pool's node, and the meter holds a different
        // one at once.
        Assert.Same(PointsController.Instance!.node, waiting.node.Parent);
        Assert.NotSame(waiting, meter.star);
        Assert.Same(meter.itemRoot, meter.star!.node.Parent);
        Assert.True(meter.star.node.ActiveSelf);
    }

    [Fact]
    public void TwoStarsWorthLaunchOnePerDustStep()
    {
        using var r = Start(shapeTiles: 80);
        var meter = Meter();
        meter.fill = 0.9f;
        // The fill goes to 2.1 and drops to 1.1 with the first launch; the next triangle makes it
        // 1.175, and the second launch leaves 0.175.
        meter.AddDust(16);
        meter.AddDust(1);
        Assert.Equal(2, Launched);
        Assert.Equal(0.175f, meter.fill, 5);
    }

    [Fact]
    public void WithNoFreeTileTheMeterKeepsItsStarAndDustUntilOneIsFree()
    {
        using var r = Start(shapeTiles: 3);
        var piece = LoadedBoard.Copy(0);
        // A tile linked to a piece is not free, so the launch has nowhere to go.
        foreach (var tile in r.shape.tiles) tile.linkedPiece = piece;
        var meter = Meter();
        var waiting = meter.star;
        // Three tiles and three gold stars: covering them all brings four stars' worth.
        meter.AddDust(3);
        Assert.Equal(0, Launched);
        Assert.Same(waiting, meter.star);
        Assert.Equal(4f, meter.fill, 5);
        Assert.Equal(0f, meter.maskObject!.localPosition.Y);

        r.shape.tiles[1].linkedPiece = null;
        // No dust is added, but the call still runs the launch check, which now finds the one free
        // tile and takes 1 off the fill.
        meter.AddDust(0);
        Assert.Same(r.shape.tiles[1], waiting!.tileTarget);
        Assert.Equal(3f, meter.fill, 5);
    }

    [Fact]
    public void AMeterLeftWithoutAStarTakesOneOnceThePoolHasOneFree()
    {
        using var r = Start();
        // An active node marks a star as taken, so this empties the pool before the meter asks for
        // one.
        foreach (var star in Stars) star.node.SetActive(true);
        var meter = Meter();
        Assert.Null(meter.star);

        Stars[3].ResetStar();
        meter.UpdateBonus();
        Assert.Same(Stars[3], meter.star);
        Assert.True(Stars[3].node.ActiveSelf);
    }

    [Fact]
    public void ResettingAMeterEmptiesItAndGivesItsStarBack()
    {
        using var r = Start(shapeTiles: 80);
        var meter = Meter();
        // Five triangles fill 0.375, too little to launch, so the meter still holds its first
        // star.
        meter.AddDust(5);
        var held = meter.star!;
        Stars[1].node.SetActive(true);
        // The meter's own star goes back first, so it takes it again.
        meter.ResetButton();
        Assert.Equal(0f, meter.fill);
        Assert.Same(held, meter.star);
        Assert.Equal(-1.3f, meter.maskObject!.localPosition.Y, 5);
    }

    [Fact]
    public void DischargingEmptiesAFilledMeterWithASplashAndLeavesAnEmptyOneAlone()
    {
        using var r = Start(shapeTiles: 80);
        var meter = Meter();
        meter.DischargeButton();
        r.game.host.Step();
        // An empty meter has nothing to throw out, so no splash appears.
        Assert.False(AnyPlaying("DustSplash"));

        meter.AddDust(4);
        meter.DischargeButton();
        r.game.host.Step();
        Assert.Equal(0f, meter.fill);
        Assert.Equal(-1.3f, meter.maskObject!.localPosition.Y, 5);
        Assert.True(Playing("DustSplash", InFront(METER_POSITION)));
    }
}
