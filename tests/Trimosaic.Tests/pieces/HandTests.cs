/*
 * Drives PieceController with simulated mouse and finger input and checks who holds which piece,
 * what the slider row looks like and how far a piece has turned. StartTable and FillSlider set the
 * scene, Pointer presses and moves at world points, and LetGo builds the state of a selected piece
 * that no pointer holds. That state matters throughout: selectedPiece is set both while a piece is
 * held and after it was let go, and presses, Space and rotation treat the two differently or alike
 * as each test states.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

/// <summary>The hand's state table, row by row, played with the mouse and with fingers.</summary>
public partial class HandTests
{
    /// <summary>Where nothing lies, between the board and the slider; a piece held from here lies wholly in view.</summary>
    private static readonly Vector3 EMPTY = new(3f, 2f, 0f);
    /// <summary>Where a dropped piece lies neither on the board nor over the slider.</summary>
    private static readonly Vector3 ASIDE = new(6.5f, 0.5f, 0f);

    private static PieceController Controller => PieceController.Instance!;

    /// <summary>A board of a few tiles along the top left, out of reach of pieces dropped anywhere these tests drop them.</summary>
    private static PlayTable StartTable() => PlayTable.Start("Tile-6_4", "Tile-5_4", "Tile-4_4", "Tile-3_4");

    /// <summary>One pointer on the table, the left mouse button or a finger, put down and moved at world points.</summary>
    private sealed class Pointer
    {
        private readonly PlayTable table;
        private readonly TestPointer pointer;

        public Pointer(PlayTable table, bool touch, int finger = 1)
        {
            this.table = table;
            pointer = new TestPointer(table.host, touch, finger);
        }

        /// <summary>
        /// World points are turned into screen points here, so tests can aim at a node's position;
        /// the Vector2 overload takes a screen point as it is.
        /// </summary>
        public void Down(Vector3 world) => Down(table.Screen(world));

        public void Down(Vector2 screen)
        {
            pointer.Down(screen);
            Settle();
        }

        public void MoveTo(Vector3 world)
        {
            pointer.Move(table.Screen(world));
            Settle();
        }

        public void Up()
        {
            pointer.Up();
            Settle();
        }

        /// <summary>
        /// Down settles before Up is sent, so the press has been acted on by the time the release
        /// arrives.
        /// </summary>
        public void Click(Vector3 world)
        {
            Down(world);
            Up();
        }

        /// <summary>The world point where a piece held by this pointer lies.</summary>
        public Vector3 HeldAt()
        {
            var world = GameCameraWorld(pointer.at);
            // The piece lies PIECE_OFFSET away from the pointer, and one unit nearer than the
            // slider's SOURCE_Z. To bring a piece to a given point, a test therefore aims at that
            // point minus the offset.
            return new Vector3(world.X + PieceController.PIECE_OFFSET.X, world.Y + PieceController.PIECE_OFFSET.Y, PlayTable.SOURCE_Z - 1f);
        }

        // The input is classified in one frame and acted on in the next.
        private void Settle() => table.host.Step(2);
    }

    private static Vector3 GameCameraWorld(Vector2 screen) =>
        Trimosaic.Core.GameController.Instance!.gameCamera!.ScreenToWorldPoint(new Vector3(screen, 0f));

    /// <summary>Takes a slider piece into the hand and lays it down aside, as a release there would.</summary>
    private static Piece LetGo(int index)
    {
        // Fetched before RemoveFromSlider, which shifts the later pieces down: after LetGo(1),
        // index 1 is another piece. No pointer is involved, so no pickup is counted.
        var piece = Controller.sliderPieces[index];
        Controller.RemoveFromSlider(piece);
        Controller.selectedPiece = piece;
        piece.node.Position = ASIDE;
        return piece;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnASliderPieceTakesItIntoTheHandAndItFollowsThePointer(bool touch)
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = Controller.sliderPieces[2];
        var hand = new Pointer(table, touch);

        hand.Down(piece.node.Position);
        Assert.Same(piece, Controller.selectedPiece);
        Assert.DoesNotContain(piece, Controller.sliderPieces);
        Assert.Equal(SpriteMaskInteraction.None, piece.spriteView!.maskInteraction);
        Assert.Equal(1, table.Count("pickup"));
        AssertNear(hand.HeldAt(), piece.node.Position);

        hand.MoveTo(new Vector3(1f, 1f, 0f));
        AssertNear(hand.HeldAt(), piece.node.Position);
        // Still one: following the pointer is not a new pickup.
        Assert.Equal(1, table.Count("pickup"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnTheLetGoPieceTakesItUpWithoutTouchingTheSlider(bool touch)
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = LetGo(1);
        // A copy, because sliderPieces is the live list and would otherwise be compared with
        // itself.
        var row = Controller.sliderPieces.ToList();
        var hand = new Pointer(table, touch);

        hand.Down(piece.node.Position);
        Assert.Same(piece, Controller.selectedPiece);
        Assert.Equal(1, table.Count("pickup"));
        // Only the first row.Count pieces are compared, so pieces added at the end do no harm,
        // while a removed, inserted or reordered one fails.
        Assert.Equal(row, Controller.sliderPieces.Take(row.Count));
        AssertNear(hand.HeldAt(), piece.node.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APressOnASliderPieceWhileOneIsLetGoSwapsThem(bool touch)
    {
        using var table = StartTable();
        table.FillSlider();
        var letGo = LetGo(1);
        // Gives the row time to close the gap left by LetGo, so that pressedX is a resting place
        // and not a point along the way.
        table.host.StepSeconds(3f);
        var pressed = Controller.sliderPieces[3];
        var pressedX = pressed.node.Position.X;
        var hand = new Pointer(table, touch);

        hand.Down(pressed.node.Position);
        Assert.Same(pressed, Controller.selectedPiece);
        // The let-go piece takes over the exact slot of the pressed one, not the slot it came
        // from.
        Assert.Same(letGo, Controller.sliderPieces[3]);
        Assert.Equal(pressedX, letGo.node.Position.X, 3);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, letGo.spriteView!.maskInteraction);
        Assert.Equal(1, table.Count("pickup"));
    }

    [Fact]
    public void ASecondFingerOnAnotherPieceSwapsItWithTheHeldOne()
    {
        using var table = StartTable();
        table.FillSlider();
        var first = new Pointer(table, touch: true, finger: 1);
        var second = new Pointer(table, touch: true, finger: 2);
        var held = Controller.sliderPieces[1];
        first.Down(held.node.Position);
        // The row must come to rest here too, before the other piece's place is read.
        table.host.StepSeconds(3f);
        var other = Controller.sliderPieces[3];
        var otherX = other.node.Position.X;

        second.Down(other.node.Position);
        Assert.Same(other, Controller.selectedPiece);
        Assert.Same(held, Controller.sliderPieces[3]);
        Assert.True(MathF.Abs(held.node.Position.X - otherX) < 0.05f);
        // One pickup for each finger's press; putting the first piece back into the row adds none.
        Assert.Equal(2, table.Count("pickup"));
        AssertNear(second.HeldAt(), other.node.Position);

        // Only the newest piece press is followed: the first finger lets go of nothing.
        first.Up();
        Assert.Same(other, Controller.selectedPiece);
        Assert.Contains(held, Controller.sliderPieces);
    }

    [Fact]
    public void ARightClickTurnsTheHeldPieceOnce()
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = Controller.sliderPieces[0];
        var hand = new Pointer(table, touch: false);
        hand.Down(piece.node.Position);
        hand.MoveTo(ASIDE);

        // Button 1 is the right one. The turn comes with its release: two frames after the press
        // the piece has not moved yet.
        table.host.input.SetMouseButton(1, true);
        table.host.Step(2);
        Assert.Equal(0, piece.rotationId);
        table.host.input.SetMouseButton(1, false);
        table.host.Step(2);
        Assert.Equal(1, piece.rotationId);
        Assert.Equal(1, table.Count("rotate"));
        // Ten idle frames show that one click is not counted again in later frames.
        table.host.Step(10);
        Assert.Equal(1, piece.rotationId);
        Assert.Same(piece, Controller.selectedPiece);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATapOrASwipeOfASecondFingerTurnsTheHeldPiece(bool swipe)
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = Controller.sliderPieces[0];
        var holder = new Pointer(table, touch: true, finger: 1);
        var other = new Pointer(table, touch: true, finger: 2);
        holder.Down(piece.node.Position);
        holder.MoveTo(ASIDE);

        other.Down(EMPTY);
        // Six units to the left is far enough to count as a swipe; without the move the same press
        // ends as a tap. Either must turn the piece exactly once.
        if (swipe) other.MoveTo(EMPTY - new Vector3(6f, 0f, 0f));
        // Fetched while the finger is still down, so its state can be read after the lift.
        var empty = Trimosaic.Input.InputController.Instance!.GetAnySelectedEmptyHolder()!;
        // Lifted through the host and not with other.Up, which would step two frames at once. The
        // state between them, released but not yet acted on, is what the next checks need.
        table.host.Lift(2);
        table.host.Step();
        // The release is still the finger's own: a swipe to any other reader when it moved far enough.
        Assert.True(empty.pressedEmpty);
        Assert.Equal(swipe, empty.IsLeftSwipe());
        // The second frame acts on the release and turns the piece.
        table.host.Step();

        Assert.Equal(1, piece.rotationId);
        Assert.Equal(1, table.Count("rotate"));
        Assert.Same(piece, Controller.selectedPiece);
        table.host.Step(5);
        Assert.Equal(1, piece.rotationId);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpaceTurnsThePieceOnlyWhileItIsHeld(bool touch)
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = LetGo(0);

        // The piece is selected but lies on the table, so Space must do nothing, not even make a
        // sound.
        table.host.TapKey(Key.Space);
        Assert.Equal(0, piece.rotationId);
        Assert.Equal(0, table.Count("rotate"));

        var hand = new Pointer(table, touch);
        hand.Down(piece.node.Position);
        table.host.TapKey(Key.Space);
        table.host.Step();
        Assert.Equal(1, piece.rotationId);
        Assert.Equal(1, table.Count("rotate"));
    }

    [Fact]
    public void RotateWithoutASelectionTurnsEverySliderPieceWithOneSound()
    {
        using var table = StartTable();
        table.FillSlider();

        // Called directly, with no piece selected: each slider piece turns once, yet the sound
        // plays once for the whole row.
        Controller.RotatePieces();
        table.host.Step();
        Assert.All(Controller.sliderPieces, p => Assert.Equal(1, p.rotationId));
        Assert.Equal(1, table.Count("rotate"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RotateWithASelectionTurnsOnlyTheSelectedPiece(bool held)
    {
        using var table = StartTable();
        table.FillSlider();
        Piece piece;
        if (held)
        {
            piece = Controller.sliderPieces[0];
            // The pointer is never lifted, so the piece is still held when RotatePieces runs; the
            // other case has it selected but let go.
            new Pointer(table, touch: false).Down(piece.node.Position);
        }
        else
        {
            piece = LetGo(0);
        }

        Controller.RotatePieces();
        table.host.Step();
        Assert.Equal(1, piece.rotationId);
        // The counterpart to turning the whole row: a selection, held or not, keeps the slider
        // pieces as they were.
        Assert.All(Controller.sliderPieces, p => Assert.Equal(0, p.rotationId));
        Assert.Equal(1, table.Count("rotate"));
        Assert.Same(piece, Controller.selectedPiece);
    }

    [Fact]
    public void PreparingALevelEmptiesTheHand()
    {
        using var table = StartTable();
        table.FillSlider();
        var piece = Controller.sliderPieces[0];
        var hand = new Pointer(table, touch: true);
        hand.Down(piece.node.Position);

        // Called while the finger is still down, so the hand is emptied without a release.
        Controller.ClearAllPieces();
        Assert.Null(Controller.selectedPiece);
        table.host.Step();
        // Checked a frame later, to give the piece's removal time to take effect.
        Assert.False(piece.IsAlive);
        // The late release of a finger whose piece is gone must neither place anything nor bring a
        // selection back.
        hand.Up();
        Assert.Null(Controller.selectedPiece);
    }
}
