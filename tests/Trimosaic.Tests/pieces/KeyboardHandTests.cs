/*
 * Plays whole keyboard scenarios against a running game: a test starts a PlayTable, fills the
 * slider, sends keys, wheel notches or pointer moves through the headless host, and reads the
 * outcome from the PieceController and KeyboardHand singletons. Those singletons are read afresh
 * on each use and must exist, so the table has to be started first. FullRow freezes the slider so
 * that pieces can be compared by reference with their slot in the starting row. Positions are
 * checked against the lattice either by geometry, in AssertOnLattice, or by the column and row
 * that KeyboardHand.CellOf gives.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

/// <summary>Play by keys: Tab through the slider, arrows over the lattice, turns, drops, putting back, and the wheel.</summary>
public class KeyboardHandTests
{
    private static PieceController Controller => PieceController.Instance!;
    private static KeyboardHand Hand => KeyboardHand.Instance!;

    /// <summary>A full slider that makes no new piece while a test runs, so the row stays as it was filled.</summary>
    private static List<Piece> FullRow(PlayTable table)
    {
        table.FillSlider();
        // Set only after filling, because FillSlider waits for the controller to generate the
        // pieces one by one.
        Controller.generateTime = 1000f;
        // A copy, so the starting order survives when pieces later leave the slider or change
        // slots.
        return Controller.sliderPieces.ToList();
    }

    /// <summary>The row as a player sees it: the slider with the key piece back in its slot.</summary>
    private static List<Piece> RowWithHand()
    {
        var row = Controller.sliderPieces.ToList();
        // The slot is the index the piece was taken from: with piece 2 held the slider reads 0, 1,
        // 3, 4, 5, and inserting at 2 restores the row.
        if (Controller.selectedPiece is { } held) row.Insert(Hand.slot, held);
        return row;
    }

    private static void Tab(PlayTable table, bool backwards = false)
    {
        // Shift stays down across the whole tap and is let go afterwards, so that later keys come
        // without it.
        if (backwards) table.host.KeyDown(Key.Shift);
        table.host.TapKey(Key.Tab);
        if (backwards) table.host.KeyUp(Key.Shift);
    }

    /// <summary>
    /// Eight tabs over six pieces pass the wrap: forwards 5 is followed by 0, backwards the first
    /// pick is already 5 and 0 leads to 5 again.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0, 1, 2, 3, 4, 5, 0, 1 })]
    [InlineData(true, new[] { 5, 4, 3, 2, 1, 0, 5, 4 })]
    public void TabPicksTheSliderPiecesInOrderAndWrapsKeepingTheRowInOrder(bool backwards, int[] picks)
    {
        using var table = PlayTable.Start();
        var row = FullRow(table);

        foreach (var expected in picks)
        {
            Tab(table, backwards);
            Assert.Same(row[expected], Controller.selectedPiece);
            Assert.DoesNotContain(row[expected], Controller.sliderPieces);
            Assert.Equal(row, RowWithHand());
        }
        // One pickup sound per Tab, so putting the previous piece back during the swap adds none.
        Assert.Equal(picks.Length, table.Count("pickup"));
    }

    [Fact]
    public void TabWithAPieceLetGoByThePointerSwapsItIntoTheSliderByItsX()
    {
        using var table = PlayTable.Start();
        var row = FullRow(table);
        // Picked up and let go over the board, left of the whole row.
        table.host.PressWorld(row[2].node.Position);
        table.host.Step(2);
        // A held piece lies PIECE_OFFSET away from the pointer, so the offset is taken off to
        // bring the piece itself to (-6, 2).
        table.host.DragTo(new Vector3(-6f, 2f, 0f) - PieceController.PIECE_OFFSET);
        table.host.Step(2);
        table.host.Release();
        table.host.Step(2);
        // Letting go here neither places the piece nor returns it to the slider; it stays
        // selected, which is the state Tab has to deal with.
        Assert.Same(row[2], Controller.selectedPiece);

        Tab(table);

        // Its slot by x is the first; Tab brings the piece after that slot, the first of the row.
        Assert.Same(row[0], Controller.selectedPiece);
        // With piece 2 put back in front the row reads 2, 0, 1, 3, 4, 5; taking slot 1 out leaves
        // piece 2 at index 0.
        Assert.Same(row[2], Controller.sliderPieces[0]);
    }

    [Fact]
    public void ArrowsMoveThePieceOneLatticeStepAndStopAtTheLatticeEdge()
    {
        using var table = PlayTable.Start();
        FullRow(table);
        Tab(table);
        var piece = Controller.selectedPiece!;
        // One sideways step is a full side, which passes two columns, because triangles of both
        // orientations alternate along a row. The edge check after the loop adds 2 for the same
        // reason.
        var side = TriangleCreator.SCALE * TriangleCreator.A;
        var row = TriangleCreator.SCALE * TriangleCreator.H;

        var moves = 0;
        while (true)
        {
            var before = piece.node.Position;
            table.host.TapKey(Key.Right);
            var after = piece.node.Position;
            // A refused step leaves the position exactly as it was, so plain equality ends the
            // loop.
            if (after == before) break;
            Assert.Equal(side, after.X - before.X, 3);
            Assert.Equal(before.Y, after.Y, 3);
            AssertOnLattice(piece);
            // The cap turns a piece that never stops into a failure instead of an endless loop.
            Assert.True(++moves < 40, "the piece never stopped");
        }
        // One more step would put a triangle off the lattice.
        Assert.Contains(piece.pieceTiles, t => RightmostColumn(t) + 2 > TriangleCreator.GRID_WIDTH / 2);

        moves = 0;
        while (true)
        {
            var before = piece.node.Position;
            table.host.TapKey(Key.Up);
            var after = piece.node.Position;
            if (after == before) break;
            Assert.Equal(row, after.Y - before.Y, 3);
            // Neighbouring rows are shifted by half a side, so a step up also moves the piece
            // sideways; the test accepts either direction.
            Assert.Equal(side / 2f, MathF.Abs(after.X - before.X), 3);
            AssertOnLattice(piece);
            Assert.True(++moves < 20, "the piece never stopped");
        }
        Assert.Contains(piece.pieceTiles, t => KeyboardHand.CellOf(t.node.Position, t.rotationId).y == TriangleCreator.GRID_HEIGHT / 2);
    }

    /// <summary>
    /// Gives the column of this one triangle; the caller's Assert.Contains does the search for a
    /// triangle that has no room for another step.
    /// </summary>
    private static int RightmostColumn(Tile pieceTile) => KeyboardHand.CellOf(pieceTile.node.Position, pieceTile.rotationId).x;

    /// <summary>Every triangle of the piece lies on the centre of a lattice triangle of its orientation.</summary>
    private static void AssertOnLattice(Piece piece)
    {
        foreach (var t in piece.pieceTiles)
        {
            // Only x and y are compared, as a piece in the hand need not share the board's depth.
            // SingleOrDefault throws if two cells lie within the tolerance and gives null if none
            // does, so both cases fail the test.
            var cell = LoadedBoard.Grid.SingleOrDefault(g => Vector2.Distance(new Vector2(g.node.Position.X, g.node.Position.Y), new Vector2(t.node.Position.X, t.node.Position.Y)) < 1e-3f);
            Assert.NotNull(cell);
            Assert.Equal(cell.rotationId, t.rotationId);
        }
    }

    [Fact]
    public void TheLandingIsOutlinedOnlyWhereTheDropWouldSucceed()
    {
        using var table = PlayTable.Start();
        FullRow(table);
        Tab(table);
        var piece = Controller.selectedPiece!;
        var board = ShapeController.Instance!;

        // Over the whole lattice every place fits: the outlines lie on the triangles the drop would cover.
        var placement = board.FindPlacement(piece)!;
        // Views that are not in use stay in the list switched off, so only the active ones count
        // as shown.
        var shown = Hand.landing.views.Where(v => v.node.ActiveSelf).ToList();
        Assert.Equal(piece.pieceTiles.Count, shown.Count);
        // The sequences are compared in order, so outline i must lie on the tile that the
        // placement gives for triangle i. Depth is left out because the outlines are drawn nearer
        // the viewer.
        Assert.Equal(placement.shapeTiles.Select(t => (t.node.Position.X, t.node.Position.Y)), shown.Select(v => (v.node.Position.X, v.node.Position.Y)));
        Assert.All(shown, v => Assert.True(v.node.Position.Z < piece.node.Position.Z, "outlines in front of the piece"));

        // Once those triangles are taken, the same place no longer takes the piece and the outlines go.
        foreach (var tile in board.shape!.tiles) tile.linkedPiece = piece;
        // The tiles were covered directly, without a key press, so a frame must run before the
        // hand can notice and hide the outlines.
        table.host.Step();
        Assert.Null(board.FindPlacement(piece));
        Assert.DoesNotContain(Hand.landing.views, v => v.node.ActiveSelf);
    }

    [Fact]
    public void EnterPlacesAPieceThatFitsAndKeepsOneThatDoesNot()
    {
        // The columns are two apart, so no two of these tiles share an edge and a piece of several
        // triangles finds no room.
        using var table = PlayTable.Start("Tile1_0", "Tile3_0", "Tile5_0");
        FullRow(table);
        // Only a single triangle can fit this board; the first slider piece becomes one.
        var single = LoadedBoard.Copy(0);
        single.node.SetParent(Controller.node);
        var replaced = Controller.sliderPieces[0];
        // The old piece leaves both the slider and the list of game pieces before it is destroyed,
        // so neither keeps a dead reference; the new one then joins both.
        Controller.RemoveFromSlider(replaced);
        Controller.gamePieces.Remove(replaced);
        replaced.DestroySilently();
        Controller.gamePieces.Add(single);
        Controller.InsertToSlider(0, single);
        table.host.Step();

        Tab(table);
        // The first Tab takes the single from slot 0; the second puts it back and takes the
        // ordinary piece from slot 1.
        Tab(table);
        var big = Controller.selectedPiece!;
        Assert.NotSame(single, big);
        table.host.TapKey(Key.Enter);
        Assert.Same(big, Controller.selectedPiece);
        // A refused drop must not leave links to board tiles behind.
        Assert.Null(big.linkedTiles);

        Tab(table, backwards: true);
        Assert.Same(single, Controller.selectedPiece);
        var target = LoadedBoard.GridTile("Tile3_0");
        // Each turn swaps the two orientations, so one is enough to match. Without it the walk
        // would miss the target, since sideways steps pass over the columns of the other
        // orientation.
        if (single.pieceTiles[0].rotationId != target.rotationId) table.host.TapKey(Key.R);
        // Walk the piece onto the middle tile of the three, then drop it there.
        for (var i = 0; i < 30 && (Hand.anchorX, Hand.anchorY) != KeyboardHand.CellOf(target); i++)
        {
            var (x, y) = KeyboardHand.CellOf(target);
            // The row is settled before the column, because each step up or down also shifts the
            // piece sideways and would undo a column already reached.
            table.host.TapKey(Hand.anchorY < y ? Key.Up : Hand.anchorY > y ? Key.Down : Hand.anchorX < x ? Key.Right : Key.Left);
        }
        Assert.Contains(Hand.landing.views, v => v.node.ActiveSelf);
        table.host.TapKey(Key.Enter);

        Assert.Null(Controller.selectedPiece);
        Assert.Same(single, target.linkedPiece);
        Assert.Equal(1, table.Count("place"));
        Assert.DoesNotContain(Hand.landing.views, v => v.node.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Left, 0)]
    [InlineData(Key.Right, 5)]
    public void BackspacePutsThePieceBackIntoTheSliderByItsX(Key towards, int slot)
    {
        using var table = PlayTable.Start();
        var row = FullRow(table);
        Tab(table);
        Tab(table);
        Tab(table);
        var piece = Controller.selectedPiece!;
        Assert.Same(row[2], piece);
        // Presses beyond the lattice edge do nothing, so there may be more of them than the way
        // needs.
        for (var i = 0; i < 20; i++) table.host.TapKey(towards);

        table.host.TapKey(Key.Backspace);

        Assert.Null(Controller.selectedPiece);
        // Five pieces remain in the slider while this one is held, so slot 5 means that it was
        // added at the end.
        Assert.Same(piece, Controller.sliderPieces[slot]);
        // The two earlier swaps by Tab also put pieces back, yet only Backspace sounds.
        Assert.Equal(1, table.Count("putdown"));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.R)]
    public void SpaceOrRTurnsTheKeyPieceOneStepAndKeepsItOnTheLattice(Key key)
    {
        using var table = PlayTable.Start();
        FullRow(table);
        Tab(table);
        var piece = Controller.selectedPiece!;
        var before = piece.rotationId;

        table.host.TapKey(key);

        // Turn ids run from 0 to maxRotationId, so a step from the last one comes back to 0.
        Assert.Equal((before + 1) % (piece.maxRotationId + 1), piece.rotationId);
        AssertOnLattice(piece);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWheelTurnsThePieceInTheHandOneStepPerNotchUpAndDownOppositeWays(bool pointer)
    {
        using var table = PlayTable.Start();
        var row = FullRow(table);
        Piece piece;
        if (pointer)
        {
            piece = row[1];
            table.host.PressWorld(piece.node.Position);
            // The press is not released, so the pointer still holds the piece while the wheel
            // turns.
            table.host.Step(2);
        }
        else
        {
            Tab(table);
            piece = Controller.selectedPiece!;
        }
        var steps = piece.maxRotationId + 1;
        var start = piece.rotationId;

        table.host.input.AddWheel(-1f);
        table.host.Step();
        Assert.Equal((start + 1) % steps, piece.rotationId);
        table.host.input.AddWheel(1f);
        table.host.Step();
        table.host.input.AddWheel(1f);
        table.host.Step();
        // One notch forward and two back end one step before the start. Adding steps first keeps
        // the remainder from going negative: from 0 of 6 the result is 5, not -1.
        Assert.Equal((start + steps - 1) % steps, piece.rotationId);
        // Half a notch waits for the other half.
        table.host.input.AddWheel(-0.5f);
        table.host.Step();
        Assert.Equal((start + steps - 1) % steps, piece.rotationId);
        table.host.input.AddWheel(-0.5f);
        table.host.Step();
        Assert.Equal(start, piece.rotationId);
        // A piece held by the pointer hangs wherever the pointer is, so only the key piece has to
        // lie on the lattice.
        if (!pointer) AssertOnLattice(piece);
    }

    /// <summary>Six steps are a full turn, so a script's 2^25 notches (beyond a float's whole numbers) turn two steps, at once.</summary>
    [Fact]
    public void AWheelSpunMillionsOfNotchesTurnsByTheNotchesModuloSix()
    {
        using var table = PlayTable.Start();
        FullRow(table);
        Tab(table);
        var piece = Controller.selectedPiece!;
        var steps = piece.maxRotationId + 1;
        var start = piece.rotationId;

        table.host.input.AddWheel(-(1 << 25));
        OddFiles.WithinSeconds(() =>
        {
            table.host.Step();
            return 0;
        });

        // 33554432 leaves 2 when divided by 6, so a piece with six turns that starts at 5 ends at
        // 1.
        Assert.Equal((start + (1 << 25) % 6) % steps, piece.rotationId);
        AssertOnLattice(piece);
    }

    [Fact]
    public void KeysLeaveAPieceThatAPointerHoldsAlone()
    {
        using var table = PlayTable.Start();
        var row = FullRow(table);
        table.host.PressWorld(row[1].node.Position);
        table.host.Step(2);
        // Taken after the pickup has run, so that any shift caused by the pickup itself is not
        // mistaken for a move by the keys.
        var at = row[1].node.Position;

        table.host.TapKey(Key.Tab);
        table.host.TapKey(Key.Right);
        table.host.TapKey(Key.Backspace);

        Assert.Same(row[1], Controller.selectedPiece);
        Assert.Equal(at, row[1].node.Position);
        // The piece is selected, but that alone does not make it the keyboard's; this is the
        // difference that keeps the keys off it.
        Assert.False(Hand.HoldsPiece());
    }
}
