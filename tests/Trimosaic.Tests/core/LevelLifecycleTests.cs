/*
 * Follows a level through preparation, completion, repeat and the unlocking of the next one, with
 * the real panels, pieces and stars in place. Start brings up a scene, and the static helpers
 * Game, Level and Catalogue reach into it, so it must stay alive for the whole test. Tests leave
 * traces such as a laid star, a waiting piece or a full jar, call GameController, and check which
 * traces remain. A frame is run after a completion where sounds or later effects are checked.
 */
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;
using Trimosaic.Tests.Panels;
using static Trimosaic.Tests.Panels.GameScene;

namespace Trimosaic.Tests.Core;

public class LevelLifecycleTests
{
    /// <summary>
    /// Looked up afresh on each use, because the controller belongs to the scene the current test
    /// has started.
    /// </summary>
    private static PieceController Pieces => PieceController.Instance!;

    /// <summary>
    /// Albums in catalogue order, and within them the levels in playing order.
    /// </summary>
    private static List<LevelDescriptor> AllLevels => Catalogue.albums.SelectMany(a => Catalogue.albumOrderedLevels[a]).ToList();

    /// <summary>Every level's board here has fewer than 65 tiles: one star fills the jar.</summary>
    private static void FillJar() => Game.starJar!.CollectStarStart(PointsController.Instance!.stars[0]);

    [Fact]
    public void PreparingTwiceInARowPreparesOnce()
    {
        using var scene = Start();
        // This read takes down the flag left by the first preparation. Only then does a false
        // further down prove that the second call prepared nothing.
        Assert.True(GameController.CheckNewGameInit());
        var shape = ShapeController.Instance!.shape!;
        // The star, the piece and the full jar are things a real preparation clears away, so their
        // survival shows that the repeated call did no work.
        var star = Rewards.RewardsGame.Lay(shape.tiles[0]);
        var piece = Pieces.GeneratePowerupPiece()!;
        Pieces.AddToSlider(piece);
        FillJar();

        GameController.PrepareCurrentLevel();
        Assert.Same(shape, ShapeController.Instance.shape);
        Assert.Same(star, shape.tiles[0].linkedStar);
        Assert.Same(piece, Assert.Single(Pieces.sliderPieces));
        Assert.True(Game.starJar!.IsStarFull());
        Assert.False(GameController.CheckNewGameInit());

        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
        Assert.NotSame(shape, ShapeController.Instance.shape);
        Assert.Empty(Pieces.gamePieces);
        Assert.False(SceneObject.Alive(piece));
        // The old star is only switched off, whereas the old piece is destroyed. The variable
        // shape still holds the former board, whose tile must have let go of its star.
        Assert.False(star.node.ActiveSelf);
        Assert.Null(shape.tiles[0].linkedStar);
        Assert.False(Game.starJar.IsStarFull());
        Assert.False(GameController.IsReloadLevel());
        Assert.True(GameController.CheckNewGameInit());
    }

    [Fact]
    public void AFullJarScoresTwoAndALaterCompletionWithoutOneKeepsIt()
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        var level = Level;
        FillJar();
        // Emptied so that only the sounds of the completion are judged.
        scene.sounds.Clear();

        GameController.LevelCompleted();
        scene.host.Step();
        Assert.Equal(PointsController.LEVEL_STAR_2, DataController.GetLevelScore(level));
        Assert.Contains("completed_star", scene.sounds);
        Assert.DoesNotContain("completed", scene.sounds);

        Game.Action("Repeat");
        Assert.True(scene.Settle());
        Assert.Same(level, Level);
        Assert.True(GameController.IsPlaying());
        Assert.False(Game.starJar!.IsStarFull());
        scene.sounds.Clear();

        GameController.LevelCompleted();
        scene.host.Step();
        Assert.Equal(PointsController.LEVEL_STAR_2, DataController.GetLevelScore(level));
        // The sound follows the jar in this run and not the stored score, which stays at 2
        // although this completion is worth only 1.
        Assert.Contains("completed", scene.sounds);
        Assert.DoesNotContain("completed_star", scene.sounds);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACompletionStopsPlayEndsTheBoardAndLeavesTheReloadRequestAsItWas(bool reloadRequested)
    {
        using var scene = Start();
        scene.SwitchTo("Game");
        var level = Level;
        // Owned by the controller but off the slider, as a placed piece is.
        var placed = Pieces.GeneratePowerupPiece()!;
        Pieces.AddToSlider(Pieces.GeneratePowerupPiece()!);
        // A copy is needed: the completion empties the slider, and a check over the emptied list
        // would pass without looking at a single piece.
        var waiting = Pieces.sliderPieces.ToList();
        if (reloadRequested) GameController.SetReloadLevel();

        GameController.LevelCompleted();
        scene.host.Step();
        Assert.False(GameController.IsPlaying());
        // Completing a level neither makes nor cancels a reload request, so whatever was asked for
        // before still holds at the next preparation.
        Assert.Equal(reloadRequested, GameController.IsReloadLevel());
        Assert.Equal(PointsController.LEVEL_COMPLETE_1, DataController.GetLevelScore(level));
        Assert.True(GameController.Instance!.pVictory!.IsPlaying());
        Assert.True(Catalogue.brightenBackTexture);
        Assert.All(ShapeController.Instance!.shape!.tiles, t => Assert.Equal(Tile.STATE_TRANSPARENT, t.state));
        Assert.Empty(Pieces.sliderPieces);
        Assert.All(waiting, p => Assert.False(SceneObject.Alive(p)));
        // Only pieces waiting on the slider are destroyed; one that has left it survives the
        // completion.
        Assert.True(SceneObject.Alive(placed));
        Assert.True(Game.buttonNext!.ActiveSelf);
        Assert.False(Game.buttonComplete!.ActiveSelf);
        Assert.True(Catalogue.IsNextAccessible());
    }

    [Fact]
    public void CompletingAnAlbumsLastLevelUnlocksNothingFurther()
    {
        using var scene = Start();
        var album1 = Catalogue.albumOrderedLevels["Album1"];
        DataController.UpdateLevelScore(album1[0], PointsController.LEVEL_COMPLETE_1);
        scene.ChooseLevel("Album1", 1);
        // The list fixes the answers before the completion. A bare Select would be evaluated later
        // and compare the new state with itself.
        var playable = AllLevels.Select(LevelController.IsPlayable).ToList();
        Assert.Equal(new[] { true, true, true, false }, playable);

        GameController.LevelCompleted();
        Assert.Equal(PointsController.LEVEL_COMPLETE_1, DataController.GetLevelScore(album1[1]));
        // Three of the four levels were open before. The last must stay closed, and with no next
        // level in the album the complete button takes the place of the next button.
        Assert.Equal(playable, AllLevels.Select(LevelController.IsPlayable));
        Assert.False(Catalogue.IsNextAccessible());
        Assert.True(Game.buttonComplete!.ActiveSelf);
        Assert.False(Game.buttonNext!.ActiveSelf);
    }
}
