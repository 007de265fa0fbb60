/*
 * Drives the slider of PieceController frame by frame: how the row refills, moves, takes and gives
 * up pieces, and what clearing, washing away or pausing does to it. A test starts its own
 * PlayTable, steps its host and reads the controller's state in between. One host step is a frame
 * of 1/60 s, so waiting times are written as frame counts. Two lists are compared throughout:
 * sliderPieces is the row, gamePieces holds the pieces the level owns, including the one in the
 * hand and those on the board. A piece in the hand is imitated by RemoveFromSlider followed by
 * setting selectedPiece.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

public class SliderTests
{
    /// <summary>
    /// Read from the static instance on each use, so a table must have been started first, and a
    /// test gets the controller of its own table.
    /// </summary>
    private static PieceController Controller => PieceController.Instance!;

    [Fact]
    public void AnEmptySliderGetsAPieceAtOnceThenOneASecondUpToSix()
    {
        using var table = PlayTable.Start();
        Assert.Empty(Controller.sliderPieces);

        // An empty row with nothing in the hand does not wait for the timer, so the first piece is
        // there after a single frame.
        table.host.Step();
        Assert.Single(Controller.sliderPieces);
        var arrivals = new List<int>();
        // Frames are counted from the first piece on. The sixth arrives at frame 301, which leaves
        // almost five seconds to show that no seventh follows.
        for (var frame = 1; frame <= 600; frame++)
        {
            var before = Controller.sliderPieces.Count;
            table.host.Step();
            if (Controller.sliderPieces.Count > before) arrivals.Add(frame);
        }

        Assert.Equal(6, Controller.sliderPieces.Count);
        // 1 second at 1/60 s lands a hair later than 60 frames.
        Assert.Equal(new[] { 61, 121, 181, 241, 301 }, arrivals);
        // Both lists hold the same pieces in the same order, since nothing has left the row yet.
        Assert.Equal(Controller.sliderPieces, Controller.gamePieces);
        Assert.All(Controller.sliderPieces, p => Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, p.spriteView!.maskInteraction));
        Assert.NotNull(Controller.dicePiece);
    }

    [Fact]
    public void ANewPieceGrowsInFromTheAnchorAndJoinsTheRightEndOfTheRow()
    {
        using var table = PlayTable.Start();
        table.FillSlider(3);
        // One period takes 61 frames at most, so the fourth piece has to come within that limit.
        table.host.StepUntil(() => Controller.sliderPieces.Count == 4, 61);
        var fresh = Controller.sliderPieces[3];
        // On its arrival frame the piece has hardly begun to grow, although it already stands at
        // its final place; half a second later it has full size.
        Assert.True(fresh.node.localScale.X < 0.1f);
        // Pushed from the anchor to its place on the frame it arrived.
        Assert.Equal(PlayTable.ANCHOR.X + 3 * PieceController.PIECE_RADIUS, fresh.node.Position.X, 4);
        table.host.StepSeconds(0.5f);
        Assert.Equal(Vector3.One, fresh.node.localScale);
    }

    [Fact]
    public void TheRowRestsAPieceApartFromTheAnchorAndAGapClosesAtOneUnitASecond()
    {
        using var table = PlayTable.Start();
        table.FillSlider();
        for (var i = 0; i < 6; i++)
        {
            var p = Controller.sliderPieces[i].node.Position;
            // Place i lies i times PIECE_RADIUS right of the anchor, so the first piece rests on
            // the anchor itself.
            Assert.Equal(new Vector3(PlayTable.ANCHOR.X + i * PieceController.PIECE_RADIUS, PlayTable.ANCHOR.Y, PlayTable.ANCHOR.Z), p);
        }

        // Take the second piece out: the ones right of it drift left into the gap.
        var taken = Controller.sliderPieces[1];
        Controller.RemoveFromSlider(taken);
        // The removed piece has to count as held, or it would belong neither to the row nor to the
        // hand.
        Controller.selectedPiece = taken;
        var third = Controller.sliderPieces[1];
        var start = third.node.Position.X;
        // 30 frames are 0.5 s, which at one unit a second makes 0.5 units to the left.
        table.host.Step(30);
        Assert.Equal(start - 0.5f, third.node.Position.X, 3);
        // The two further seconds are more than the rest of the gap needs, so this also shows that
        // the piece stops at its new place and does not overshoot.
        table.host.StepSeconds(2f);
        Assert.Equal(PlayTable.ANCHOR.X + PieceController.PIECE_RADIUS, third.node.Position.X, 4);

        // Put back between the first two, it pushes the rest right at once.
        taken.node.Position = new Vector3(PlayTable.ANCHOR.X + 1f, 0f, -8f);
        Assert.True(Controller.InsertToSlider(taken));
        Controller.selectedPiece = null;
        Assert.Same(taken, Controller.sliderPieces[1]);
        table.host.Step();
        // Compared to one decimal only: the piece was dropped at one unit right of the anchor, not
        // exactly on its place, while the piece it pushes lands exactly.
        Assert.Equal(PlayTable.ANCHOR.X + PieceController.PIECE_RADIUS, taken.node.Position.X, 1);
        Assert.Equal(PlayTable.ANCHOR.X + 2 * PieceController.PIECE_RADIUS, third.node.Position.X, 4);
        // The piece was dropped at depth -8, so it has been brought back to the depth of the row.
        Assert.Equal(PlayTable.ANCHOR.Z, taken.node.Position.Z);
    }

    [Fact]
    public void AFullSliderGeneratesNothingAndAFreedPlaceIsFilledWithinASecond()
    {
        using var table = PlayTable.Start();
        table.FillSlider();
        // Three periods pass, time enough for three more pieces if a full row did not hold them
        // back.
        table.host.StepSeconds(3f);
        Assert.Equal(6, Controller.sliderPieces.Count);

        var taken = Controller.sliderPieces[0];
        Controller.RemoveFromSlider(taken);
        Controller.selectedPiece = taken;
        Assert.True(table.host.StepUntil(() => Controller.sliderPieces.Count == 6, 61));
        // Six in the row and the one in the hand: leaving the slider does not take a piece out of
        // gamePieces.
        Assert.Equal(7, Controller.gamePieces.Count);
    }

    [Fact]
    public void ASeventhPieceIsHiddenUntilAnEarlierOneLeaves()
    {
        using var table = PlayTable.Start();
        table.FillSlider();
        var extra = LoadedBoard.Copy(0);
        extra.node.Position = new Vector3(50f, 0f, 0f);
        // Generation stops at six, so the seventh piece is added by hand, to both lists as a
        // generated one would be.
        Controller.gamePieces.Add(extra);
        Controller.AddToSlider(extra);
        table.host.Step();
        Assert.False(extra.node.ActiveSelf);
        Assert.True(Controller.sliderPieces[5].node.ActiveSelf);

        // Selected before the removal, because afterwards index 0 is already the next piece.
        Controller.selectedPiece = Controller.sliderPieces[0];
        Controller.RemoveFromSlider(Controller.sliderPieces[0]);
        table.host.Step();
        // With one piece gone the extra one moves from index 6 to index 5, the last place that is
        // shown.
        Assert.True(extra.node.ActiveSelf);
    }

    [Fact]
    public void WithTheSliderEmptyAPieceInTheHandHoldsBackTheRefillUntilTheTimerRunsOut()
    {
        using var table = PlayTable.Start();
        table.host.Step();
        var only = Controller.sliderPieces[0];
        Controller.RemoveFromSlider(only);
        Controller.selectedPiece = only;
        // The empty row would be refilled in the very next frame if the hand were empty too. With
        // a piece held the timer decides, and 0.5 s are 30 frames.
        Controller.generateTime = 0.5f;

        table.host.Step(29);
        Assert.Empty(Controller.sliderPieces);
        // Two frames rather than one, since the float sum of 30 frames may end slightly short of
        // 0.5 s.
        table.host.Step(2);
        Assert.Single(Controller.sliderPieces);
    }

    [Fact]
    public void ALongFrameGeneratesOnTwoConsecutiveFrames()
    {
        using var table = PlayTable.Start();
        table.host.Step();
        // Steps the scene directly to get one frame of 2.5 s. With a period of one second the
        // timer falls from 1 to -1.5, one piece is made and the reload brings it to -0.5.
        table.host.scene.Step(2.5f);
        Assert.Equal(2, Controller.sliderPieces.Count);
        // The timer was reloaded by one period only, so it is still due.
        Assert.True(Controller.generateTime <= 0f);
        // Still due, the timer yields the third piece here and is reloaded to about 0.48, so the
        // frame after this one adds nothing.
        table.host.Step();
        Assert.Equal(3, Controller.sliderPieces.Count);
        table.host.Step();
        Assert.Equal(3, Controller.sliderPieces.Count);
    }

    [Fact]
    public void OutsidePlayNothingMovesAndNothingIsGenerated()
    {
        using var table = PlayTable.Start();
        // The first piece comes in frame 1 and the second 61 frames later, so 70 frames give two
        // pieces with the third still far off.
        table.host.Step(70);
        GameController.SetPlaying(false);
        // ToList fixes the positions now; a lazy Select would read them again at the comparison
        // and match whatever happened.
        var positions = Controller.sliderPieces.Select(p => p.node.Position).ToList();
        table.host.StepSeconds(3f);
        Assert.Equal(2, Controller.sliderPieces.Count);
        Assert.Equal(positions, Controller.sliderPieces.Select(p => p.node.Position));
    }

    [Fact]
    public void TheWaveWashesTheSliderAwayAndTheEmptySliderIsRefilledInTheNextFrame()
    {
        using var table = PlayTable.Start();
        table.FillSlider(4);
        // A copy, because the wave empties the list itself while the pieces live on for a moment.
        var washed = Controller.sliderPieces.ToList();

        Controller.WaveSliderPieces();
        Assert.Empty(Controller.sliderPieces);
        Assert.Empty(Controller.gamePieces);
        // The pieces leave both lists and lose their colliders at once, so they cannot be picked
        // up while they are still on their way out.
        Assert.All(washed, p => Assert.False(p.pieceCollider!.enabled));

        table.host.Step();
        Assert.Single(Controller.sliderPieces);
        // The washed pieces are destroyed within about half a second, not in the call that starts
        // the wave.
        table.host.StepSeconds(0.5f);
        Assert.All(washed, p => Assert.False(p.IsAlive));
        // Clearing the level does not reach the washed pieces; it does not need to.
        Controller.ClearAllPieces();
        Assert.Empty(Controller.gamePieces);
    }

    [Fact]
    public void PreparingALevelDestroysEveryPieceAndStartsANewBag()
    {
        using var table = PlayTable.Start();
        table.FillSlider(3);
        // One piece in the hand, one on the board and two in the row: clearing has to reach all
        // three places. The held piece is still owned, hence four in total.
        var held = Controller.sliderPieces[0];
        Controller.RemoveFromSlider(held);
        Controller.selectedPiece = held;
        var placed = PlaceByHand(table.shape, 0);
        var all = Controller.gamePieces.ToList();
        Assert.Equal(4, all.Count);

        Controller.ClearAllPieces();
        Assert.Null(Controller.selectedPiece);
        Assert.Null(Controller.dicePiece);
        Assert.Empty(Controller.sliderPieces);
        Assert.Empty(Controller.gamePieces);
        Assert.Equal(PieceController.GENERATE_TIME, Controller.generateTime);
        Assert.All(all, p => Assert.False(p.IsAlive));
        // Asked through Alive and not compared with null, as the tile may still refer to the piece
        // that was destroyed.
        Assert.False(SceneObject.Alive(table.shape.tiles[0].linkedPiece));
        // Makes sure the piece on the board was among those checked above.
        Assert.Contains(placed, all);
    }

    [Fact]
    public void ALevelPreparedAfreshStartsWithNoPieces()
    {
        using var table = PlayTable.Start();
        table.FillSlider(3);
        var pieces = Controller.gamePieces.ToList();

        // Takes the way through GameController instead of calling ClearAllPieces, to show that
        // preparing a level clears the pieces by itself.
        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
        Assert.Empty(Controller.gamePieces);
        Assert.Null(Controller.dicePiece);
        Assert.All(pieces, p => Assert.False(p.IsAlive));
    }

    [Fact]
    public void CompletingALevelClearsOnlyTheSlider()
    {
        using var table = PlayTable.Start();
        table.FillSlider(3);
        var held = Controller.sliderPieces[0];
        Controller.RemoveFromSlider(held);
        Controller.selectedPiece = held;
        var placed = PlaceByHand(table.shape, 0);
        // Taken after one piece went to the hand, so it holds the two that are to be destroyed.
        var slider = Controller.sliderPieces.ToList();

        Controller.ClearSliderPieces();
        Assert.Empty(Controller.sliderPieces);
        Assert.All(slider, p => Assert.False(p.IsAlive));
        // Of four owned pieces the two in the row go, and the held and the placed one stay.
        Assert.Equal(2, Controller.gamePieces.Count);
        Assert.Contains(held, Controller.gamePieces);
        Assert.Contains(placed, Controller.gamePieces);
        Assert.Same(held, Controller.selectedPiece);
    }

    [Fact]
    public void SwitchingPiecesOnLeavesPlacedPiecesUntouchable()
    {
        using var table = PlayTable.Start();
        table.FillSlider(2);
        var placed = PlaceByHand(table.shape, 0);

        Controller.SetPiecesEnabled(false);
        Assert.All(Controller.gamePieces, p => Assert.False(p.pieceCollider!.enabled));
        // Enabling is not the plain reverse of disabling: the pieces in the row get their
        // colliders back, while a placed one keeps its collider off, as it was before.
        Controller.SetPiecesEnabled(true);
        Assert.False(placed.pieceCollider!.enabled);
        Assert.All(Controller.sliderPieces, p => Assert.True(p.pieceCollider!.enabled));
    }

    [Fact]
    public void RemovingAPieceThatIsNotOnTheSliderOnlyClearsItsMask()
    {
        using var table = PlayTable.Start();
        table.FillSlider(2);
        var row = Controller.sliderPieces.ToList();
        var stray = LoadedBoard.Copy(1);
        // Set by hand so that there is a mask to clear on a piece that never was in the row.
        stray.spriteView!.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // The result is 0 for a piece that is not in the row and 1 for one that is; the mask goes
        // back to None in both cases.
        Assert.Equal(0, Controller.RemoveFromSlider(stray));
        Assert.Equal(SpriteMaskInteraction.None, stray.spriteView.maskInteraction);
        Assert.Equal(row, Controller.sliderPieces);
        Assert.Equal(1, Controller.RemoveFromSlider(row[1]));
        Assert.Equal(SpriteMaskInteraction.None, row[1].spriteView!.maskInteraction);
    }

    [Fact]
    public void APieceRightOfTheWholeRowIsNotInserted()
    {
        using var table = PlayTable.Start();
        table.FillSlider(2);
        var piece = LoadedBoard.Copy(1);
        piece.node.Position = new Vector3(7f, -4f, -3f);
        Controller.selectedPiece = piece;
        // A refusal is told by the return value alone, and the row keeps its two pieces.
        Assert.False(Controller.InsertToSlider(piece));
        Assert.Equal(2, Controller.sliderPieces.Count);
    }

    [Fact]
    public void TheSliderHitIsTheDropZoneThroughTheGameCamera()
    {
        using var table = PlayTable.Start();
        Assert.True(Controller.CheckSliderHit(Screen3(table, new Vector3(6f, -4.5f, 0f))));
        Assert.False(Controller.CheckSliderHit(Screen3(table, new Vector3(0f, -2f, 0f))));
        // The same point that hit before now misses, so the hit depends on the slider's collider
        // and not on fixed bounds.
        table.panel.slider!.sliderCollider!.enabled = false;
        Assert.False(Controller.CheckSliderHit(Screen3(table, new Vector3(6f, -4.5f, 0f))));
    }

    [Fact]
    public void APowerupPieceIsASingleTriangleOwnedButNeitherOnTheSliderNorShown()
    {
        using var table = PlayTable.Start();
        // The call adds the piece to gamePieces and puts it under the controller's node but leaves
        // the row alone. Its scale is 1 from the start, unlike a slider piece, which grows in.
        var piece = Controller.GeneratePowerupPiece()!;
        Assert.Single(piece.pieceTiles);
        Assert.Contains(piece, Controller.gamePieces);
        Assert.DoesNotContain(piece, Controller.sliderPieces);
        Assert.Same(Controller.node, piece.node.Parent);
        Assert.Equal(Vector3.One, piece.node.localScale);
    }

    /// <summary>
    /// A full slider whose pieces fit nowhere would leave the player nothing to do for ever: its oldest piece
    /// makes way for a new one at the next tick, until something that fits arrives.
    /// </summary>
    [Fact]
    public void AFullSliderOfPiecesThatFitNowhereMakesWayForNewOnes()
    {
        // Two up triangles far apart: only the single triangle fits.
        using var table = PlayTable.Start("Tile0_0", "Tile6_0", "Tile-6_2");
        // Replacements are drawn from this bag, so it must be able to yield the single triangle
        // that is waited for below.
        Controller.dicePiece = new DicePiece(LoadedBoard.Templates, 1f);
        var fit = new PieceFit();
        for (var i = 0; i < 6; i++)
        {
            // The index runs 1, 2, 3, 1, 2, 3 and so leaves out template 0.
            var piece = LoadedBoard.Copy(1 + i % 3);
            piece.node.SetParent(Controller.node);
            Controller.gamePieces.Add(piece);
            Controller.AddToSlider(piece);
            // Checks the precondition: a single piece that fits would keep the row from being
            // replaced.
            Assert.False(fit.FitsAnywhere(piece, table.shape));
        }
        var first = Controller.sliderPieces[0];
        // A known timer makes the exchange fall due after 30 frames: nothing has changed after 29,
        // and after 31 it is done.
        Controller.generateTime = 0.5f;

        table.host.Step(29);
        Assert.Same(first, Controller.sliderPieces[0]);
        table.host.Step(2);
        // One piece out and one in within the same tick, so the count stays at six and the oldest
        // piece is the one missing.
        Assert.Equal(6, Controller.sliderPieces.Count);
        Assert.DoesNotContain(first, Controller.sliderPieces);
        Assert.DoesNotContain(first, Controller.gamePieces);
        Assert.False(first.pieceCollider!.enabled);

        // What the bag yields is not known beforehand, so up to two minutes are allowed, at one
        // exchange a second.
        Assert.True(table.host.StepUntil(() => Controller.sliderPieces.Exists(p => p.pieceTiles.Count == 1), 60 * 120));
        // Once something fits, the row stays as it is.
        var row = Controller.sliderPieces.ToList();
        // Five more periods would exchange five pieces if the rule still applied.
        table.host.StepSeconds(5f);
        Assert.Equal(row, Controller.sliderPieces);
    }

    /// <summary>
    /// CheckSliderHit takes a three-part screen point, so the camera's result is given a depth of
    /// 0.
    /// </summary>
    private static Vector3 Screen3(PlayTable table, Vector3 world)
    {
        var s = table.Screen(world);
        return new Vector3(s.X, s.Y, 0f);
    }

    /// <summary>A piece of the level laid on a board tile as a placement would leave it.</summary>
    private static Piece PlaceByHand(Shape shape, int tileIndex)
    {
        var piece = LoadedBoard.Copy(0);
        piece.node.SetParent(Controller.node);
        var tile = shape.tiles[tileIndex];
        // The link is set in both directions, from tile to piece and from piece to tiles, and the
        // collider is turned off so that the piece cannot be picked up again.
        tile.linkedPiece = piece;
        piece.linkedTiles = new List<Tile> { tile };
        piece.pieceCollider!.enabled = false;
        // Clearing goes by gamePieces, so the piece has to be listed there to be reached.
        Controller.gamePieces.Add(piece);
        return piece;
    }
}
