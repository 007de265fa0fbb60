using System.Numerics;
using Trimosaic.Core;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Play;
using Trimosaic.Tests.Board;

namespace Trimosaic.Tests.Pieces;

/// <summary>A piece held by the pointer: where it would land, what it is drawn in front of, and that it stays in view.</summary>
public class HeldPieceTests
{
    private static PieceController Controller => PieceController.Instance!;

    private static SpriteView[] Shown => Controller.landing.views.Where(v => v.node.ActiveSelf).ToArray();

    [Fact]
    public void TheOutlineFollowsAPointerHeldPieceOverAPlaceItFitsAndGoesWhereItDoesNot()
    {
        // The board is a single up triangle and a single triangle fits it; off it nothing fits.
        using var table = PlayTable.Start("Tile1_0", "Tile3_0");
        var target = LoadedBoard.GridTile("Tile1_0");
        var single = table.SwapInSingleFitting(target);
        var pointer = new TestPointer(table.host, touch: false);

        pointer.Down(table.Screen(single.node.Position));
        table.host.Step(2);
        Assert.Empty(Shown);

        pointer.Move(table.Screen(target.node.Position - PieceController.PIECE_OFFSET));
        table.host.Step(2);
        var outline = Assert.Single(Shown);
        Assert.Equal(target.node.Position.X, outline.node.Position.X, 3);
        Assert.Equal(target.node.Position.Y, outline.node.Position.Y, 3);
        Assert.True(outline.node.Position.Z < single.node.Position.Z, "the outline in front of the piece");

        // Half a triangle aside no drop takes it; and a turned piece points the wrong way for the place.
        pointer.Move(table.Screen(target.node.Position + new Vector3(2.5f, 0f, 0f) - PieceController.PIECE_OFFSET));
        table.host.Step(2);
        Assert.Empty(Shown);
        pointer.Move(table.Screen(target.node.Position - PieceController.PIECE_OFFSET));
        table.host.Step(2);
        Assert.Single(Shown);
        Controller.Turn(1);
        table.host.Step();
        Assert.Empty(Shown);
        Controller.Turn(-1);
        table.host.Step();
        Assert.Single(Shown);

        pointer.Up();
        table.host.Step(2);
        Assert.Same(single, target.linkedPiece);
        Assert.Empty(Shown);
    }

    /// <summary>Drawn later: a higher sorting order, or the same one and nearer.</summary>
    private static bool DrawnInFront(SpriteView front, SpriteView back) =>
        front.sortingOrder > back.sortingOrder || front.sortingOrder == back.sortingOrder && front.node.Position.Z < back.node.Position.Z;

    [Fact]
    public void AHeldPieceIsDrawnInFrontOfTheHintAndEveryPictureOfTheGameScreenAndStaysInViewAtTheLeftEnd()
    {
        using var game = new Input.FocusRingTests.Game();
        game.Click("Play");
        var pieces = Controller;
        Assert.True(game.host.StepUntil(() => pieces.sliderPieces.Count >= 1 && pieces.sliderPieces[0].node.localScale.X >= 1f, 300));
        var hint = GamePanel.Instance!.popupSlide!.node.GetComponentsInChildren<SpriteView>().First(v => v.node.ActiveInHierarchy);
        // The first slider piece lies at the row's left end; taken by its left side, its offset would take it past the edge.
        var piece = pieces.sliderPieces[0];

        game.host.PressWorld(piece.node.Position - new Vector3(0.8f, 0f, 0f));
        game.host.Step(2);
        var camera = GameController.Instance!.gameCamera!;
        var low = camera.ViewportToWorldPoint(Vector3.Zero);
        var high = camera.ViewportToWorldPoint(Vector3.One);
        Assert.Same(piece, pieces.selectedPiece);
        Assert.All(piece.pieceTiles.SelectMany(t => t.vertices), corner =>
            Assert.InRange(corner.Position.X, low.X - 1e-3f, high.X + 1e-3f));

        // Over the hint, and over the jar in the left column.
        var hintAt = hint.node.Position;
        game.host.DragTo(new Vector3(hintAt.X, hintAt.Y, 0f) - PieceController.PIECE_OFFSET);
        game.host.Step(2);
        Assert.True(DrawnInFront(piece.spriteView!, hint), "in front of the hint");
        var others = GamePanel.Instance.node.GetComponentsInChildren<SpriteView>().Where(v => v.node.ActiveInHierarchy).ToList();
        Assert.NotEmpty(others);
        Assert.All(others, v => Assert.True(DrawnInFront(piece.spriteView!, v), v.node.name));

        // Paused, it is one of the others again, and the pause screen covers it.
        game.host.TapKey(Key.Escape);
        game.Settle();
        Assert.Equal("Pause", game.Panel);
        Assert.Equal(0, piece.spriteView!.sortingOrder);
    }
}
