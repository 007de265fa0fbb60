/*
 * Plays one drop from pointer press to star jar on a running game scene. The test waits for a
 * slider piece that fits unturned, holds it, drags its first tile over the anchor, lays one star
 * under it and one beside it, then releases. The controllers are reached through static instances,
 * so the level is chosen and the Game panel opened before they are read.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Pieces;
using Trimosaic.Rewards;
using Trimosaic.Tests.Panels;
using static Trimosaic.Tests.Panels.GameScene;

namespace Trimosaic.Tests.Rewards;

/// <summary>The whole road of a dropped piece, through the pointer, on the real game panel.</summary>
public class StarsInPlayTests
{
    [Fact]
    public void ADroppedPieceThatCoversAStarSendsItToTheGamePanelsJarAndFeedsTheMeters()
    {
        // The second level of the album shows no hint that could lie over the board.
        using var scene = GameScene.Start();
        scene.ChooseLevel("Album1", 1);
        scene.SwitchTo("Game");
        var shape = ShapeController.Instance!.shape!;
        var fit = new PieceFit();
        Piece? piece = null;
        Tile? anchor = null;
        Assert.True(scene.host.StepUntil(() =>
        {
            // FirstOrDefault stops at the first match, so anchor still belongs to the piece it
            // returns. Only a fit with zero turns will do, because the test never rotates the
            // piece.
            piece = PieceController.Instance!.sliderPieces.FirstOrDefault(p => fit.Find(p, shape, out var turns, out anchor) && turns == 0);
            return piece is not null;
        }, 600));

        scene.host.PressWorld(piece!.node.Position);
        scene.host.StepSeconds(0.5f);
        Assert.Same(piece, PieceController.Instance!.selectedPiece);
        // The drag is relative: with the first tile at (1, 2) and the anchor at (4, 6), the
        // pointer moves by (3, 4). Both positions are read after the hold, once the piece is
        // selected.
        var pointer = GameController.Instance!.gameCamera!.ScreenToWorldPoint(new Vector3(scene.host.input.mousePosition, 0f));
        var first = piece.pieceTiles[0].node.Position;
        scene.host.DragTo(pointer + new Vector3(anchor!.node.Position.X - first.X, anchor.node.Position.Y - first.Y, 0f));
        scene.host.Step();
        var covered = ShapeController.Instance.FindPlacement(piece)!.shapeTiles;
        Assert.Contains(anchor, covered);
        var star = RewardsGame.Lay(anchor);
        var spare = RewardsGame.Lay(shape.tiles.First(t => !covered.Contains(t)));
        // Cleared just before the release, so the sounds asserted below come from the drop.
        scene.sounds.Clear();
        scene.host.Release();
        scene.host.Step(2);

        Assert.Same(piece, anchor.linkedPiece);
        Assert.Null(anchor.linkedStar);
        Assert.Same(Game.starJar, star.starMaskTarget);
        Assert.Same(spare, spare.linkedTile!.linkedStar);
        Assert.Contains("place", scene.sounds);
        Assert.Contains("star_pickup", scene.sounds);
        Assert.All(Game.bonusStars, m => Assert.True(m.fill > 0f));

        Assert.True(scene.host.StepUntil(() => !star.node.ActiveSelf, 70));
        Assert.True(Game.starJar!.starFillCompleted > 0f);
        Assert.Equal(Game.starJar.starFill, Game.starJar.starFillCompleted);
    }
}
