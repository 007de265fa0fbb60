/*
 * Plays the releases of a piece and checks the three ways they can finish: linked to a board tile
 * and faded out, back in its slider slot, or still selected where it was let go. Pointer drives
 * the mouse or a finger and settles the game after each action, so the assertions can follow
 * directly. Sound counts serve as a record of how often a step really happened.
 */
using System.Numerics;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

// The rows that end with a release: placed, back into the slider, or let go.
public partial class HandTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReleasedOverThePlaceWhereItFitsThePieceIsPlacedAndFades(bool touch)
    {
        // The board is a single up triangle; a single-triangle piece dropped on it fits.
        using var table = PlayTable.Start("Tile1_0", "Tile3_0");
        // The tile is kept because the drop links the piece to it and hides it; both are checked
        // on this object.
        var target = LoadedBoard.GridTile("Tile1_0");
        var single = table.SwapInSingleFitting(target);
        var hand = new Pointer(table, touch);

        hand.Down(single.node.Position);
        // The piece's centre is its triangle's centre.
        hand.MoveTo(target.node.Position - PieceController.PIECE_OFFSET);
        hand.Up();

        Assert.NotSame(single, Controller.selectedPiece);
        Assert.Same(single, target.linkedPiece);
        Assert.DoesNotContain(single, Controller.sliderPieces);
        Assert.Contains(single, Controller.gamePieces);
        // The tile disappears at once, while the piece covers its place until its own fade ends,
        // within the 2.1 seconds stepped next.
        Assert.False(target.node.ActiveSelf);
        table.host.StepSeconds(2.1f);
        Assert.False(single.node.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOnASliderPieceThatFitsNowherePutsItBackBeforeTheFirstPieceRightOfIt(bool touch)
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = Controller.sliderPieces[2];
        var hand = new Pointer(table, touch);

        hand.Down(piece.node.Position);
        hand.Up();

        Assert.Null(Controller.selectedPiece);
        Assert.Equal(1, table.Count("pickup"));
        Assert.Equal(1, table.Count("putdown"));
        // Held 1.2 units left of the pointer, it goes back before the piece it was taken from.
        Assert.Same(piece, Controller.sliderPieces[2]);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, piece.spriteView!.maskInteraction);
        // The piece travels back to the row over several frames, so its resting place is checked
        // only after a second.
        table.host.StepSeconds(1f);
        Assert.Equal(PlayTable.ANCHOR.Y, piece.node.Position.Y);
        // Slots lie one PIECE_RADIUS apart from the anchor, so index 2 rests two of them to the
        // right.
        Assert.Equal(PlayTable.ANCHOR.X + 2 * PieceController.PIECE_RADIUS, piece.node.Position.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReleasedElsewhereThePieceStaysWhereItIsAndANewPressOnEmptySpaceTakesItUpAgain(bool touch)
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = Controller.sliderPieces[1];
        var hand = new Pointer(table, touch);

        hand.Down(piece.node.Position);
        hand.MoveTo(ASIDE);
        // Read before the release, so the checks below show that letting go moves nothing, neither
        // at once nor a second later.
        var dropped = piece.node.Position;
        hand.Up();
        Assert.Same(piece, Controller.selectedPiece);
        Assert.Equal(dropped, piece.node.Position);
        Assert.DoesNotContain(piece, Controller.sliderPieces);
        table.host.StepSeconds(1f);
        Assert.Equal(dropped, piece.node.Position);

        hand.Down(EMPTY);
        // One pickup from the slider and one from this press, although the press is nowhere near
        // the piece; it jumps to the pointer.
        Assert.Equal(2, table.Count("pickup"));
        AssertNear(hand.HeldAt(), piece.node.Position);
        hand.MoveTo(new Vector3(0f, 0f, 0f));
        AssertNear(hand.HeldAt(), piece.node.Position);
        Assert.Equal(0, piece.rotationId);
    }

    [Fact]
    public void ALeftClickOnEmptySpaceTakesUpTheLetGoPieceWithoutTurningIt()
    {
        using var table = StartTable();
        table.FillSlider();
        // LetGo places the piece without a pointer and so without a sound, which leaves the single
        // pickup below to the click.
        var piece = LetGo(0);
        var hand = new Pointer(table, touch: false);

        hand.Click(EMPTY);
        Assert.Equal(0, piece.rotationId);
        Assert.Equal(0, table.Count("rotate"));
        Assert.Equal(1, table.Count("pickup"));
        // Released over nothing, it is let go again, where the click left it.
        Assert.Same(piece, Controller.selectedPiece);
        AssertNear(hand.HeldAt(), piece.node.Position);
    }
}
