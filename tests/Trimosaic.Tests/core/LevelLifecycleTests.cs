using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Rewards;
using Trimosaic.Tests.Fx;
using static Trimosaic.Tests.Rewards.RewardsGame;

namespace Trimosaic.Tests.Core;

public class LevelLifecycleTests
{
    /// <summary>
    /// Two albums of two levels each (scores are kept by level name, so the names differ), a band of board cells across the view, wider for the later level; every
    /// sound effect is recorded. The loader's end has prepared the first level.
    /// </summary>
    private static TestGame StartAlbums(RecordingAudioBackend audio)
    {
        var game = TestGame.Start(o =>
        {
            o.albumsCount = 2;
            foreach (var album in new[] { "Album1", "Album2" })
            {
                Band(o.contentDir, album, album + "Narrow", 20);
                Band(o.contentDir, album, album + "Wide", 40);
            }
            foreach (var name in global::Trimosaic.Fx.SoundController.SOUNDS_LIBRARY) TestSounds.Write(o.contentDir, "Sounds/" + name, name, 0.1f);
        }, audio: audio);
        Assert.True(game.host.StepUntilLoaded());
        return game;
    }

    private static void Band(string content, string album, string name, int width) =>
        TestImages.Write(content, $"Levels/{album}/Masks/{name}", TestImages.Png(160, 100,
            (x, y) => x >= 80 - width / 2 && x < 80 + width / 2 && y >= 45 && y < 60 ? Color.Black : Color.White));

    private static LevelController Levels => LevelController.Instance!;

    private static PieceController Pieces => PieceController.Instance!;

    private static List<LevelDescriptor> AllLevels => Levels.albums.SelectMany(a => Levels.albumOrderedLevels[a]).ToList();

    [Fact]
    public void PreparingTwiceInARowPreparesOnce()
    {
        var audio = new RecordingAudioBackend();
        using var game = StartAlbums(audio);
        Assert.True(GameController.CheckNewGameInit());
        var shape = ShapeController.Instance!.shape!;
        Assert.Equal("Album1Narrow", shape.levelDesc!.name);
        var star = Lay(shape.tiles[0]);
        var piece = Pieces.GeneratePowerupPiece()!;
        Pieces.AddToSlider(piece);

        GameController.PrepareCurrentLevel();
        Assert.Same(shape, ShapeController.Instance.shape);
        Assert.Same(star, shape.tiles[0].linkedStar);
        Assert.Same(piece, Assert.Single(Pieces.sliderPieces));
        Assert.False(GameController.CheckNewGameInit());

        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
        Assert.NotSame(shape, ShapeController.Instance.shape);
        Assert.Empty(Pieces.gamePieces);
        Assert.False(SceneObject.Alive(piece));
        Assert.False(star.node.ActiveSelf);
        Assert.Null(shape.tiles[0].linkedStar);
        Assert.False(GameController.IsReloadLevel());
        Assert.True(GameController.CheckNewGameInit());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACompletionScoresStopsPlayAndLeavesTheReloadRequestAsItWas(bool reloadRequested)
    {
        var audio = new RecordingAudioBackend();
        using var game = StartAlbums(audio);
        var level = LevelController.GetCurrentLevel()!;
        GameController.SetPlaying(true);
        if (reloadRequested) GameController.SetReloadLevel();
        var placed = Pieces.GeneratePowerupPiece()!;
        var waiting = Pieces.GeneratePowerupPiece()!;
        Pieces.AddToSlider(waiting);
        audio.oneShots.Clear();

        GameController.LevelCompleted();
        game.host.Step();
        Assert.False(GameController.IsPlaying());
        Assert.Equal(reloadRequested, GameController.IsReloadLevel());
        Assert.Equal(PointsController.LEVEL_COMPLETE_1, DataController.GetLevelScore(level));
        Assert.Equal(new[] { "completed" }, audio.oneShots);
        Assert.True(GameController.Instance!.pVictory!.IsPlaying());
        Assert.True(Levels.brightenBackTexture);
        Assert.All(ShapeController.Instance!.shape!.tiles, t => Assert.Equal(Tile.STATE_TRANSPARENT, t.state));
        Assert.True(Levels.IsNextAccessible());
        Assert.Empty(Pieces.sliderPieces);
        Assert.False(SceneObject.Alive(waiting));
        Assert.Same(placed, Assert.Single(Pieces.gamePieces));
    }

    [Fact]
    public void CompletingAnAlbumsLastLevelUnlocksNothingFurther()
    {
        var audio = new RecordingAudioBackend();
        using var game = StartAlbums(audio);
        var album1 = Levels.albumOrderedLevels["Album1"];
        DataController.UpdateLevelScore(album1[0], PointsController.LEVEL_COMPLETE_1);
        Levels.SetCurrentLevel(album1[1]);
        GameController.SetReloadLevel();
        GameController.PrepareCurrentLevel();
        var playable = AllLevels.Select(LevelController.IsPlayable).ToList();
        Assert.Equal(new[] { true, true, true, false }, playable);

        GameController.LevelCompleted();
        Assert.Equal(PointsController.LEVEL_COMPLETE_1, DataController.GetLevelScore(album1[1]));
        Assert.Equal(playable, AllLevels.Select(LevelController.IsPlayable));
        Assert.True(Levels.IsCurrentLastAlbumLevel());
        Assert.False(Levels.IsNextAccessible());
    }
}
