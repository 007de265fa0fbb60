/*
 * Tests the rule checker itself: GameInvariants.Check returns null while the rules hold and a
 * message naming the breach otherwise. InPlay brings a game to a board with a placed piece,
 * checking after every frame; then a test does one thing wrong and looks for the message. The
 * checker remembers what it saw in earlier calls, so the tests on a falling score and a resumed
 * board use one instance across two games on the same data folder, the first disposed before the
 * second starts.
 */
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Play;
using Trimosaic.Rewards;
using Trimosaic.Tests.Scenes;

namespace Trimosaic.Tests.Play;

public class GameInvariantsTests
{
    /// <summary>The shipped game in play, with pieces on the board and on the slider, and the rules holding.</summary>
    private static TestGame InPlay(GameInvariants invariants, string? dataDir = null)
    {
        var game = TestGame.Start(contentDir: Repository.Content(), dataDir: dataDir);
        var player = new AutoPlayer(TextWriter.Null);
        // Break takes the first slider piece and the first placed piece, so the game is ready only
        // when both exist and no panel is switching. The pattern also turns down a piece whose
        // linkedTiles is null.
        bool Ready() =>
            GameController.IsPlaying() && !PanelController.IsPanelSwitching() && PieceController.Instance!.sliderPieces.Count >= 2
            && PieceController.Instance.gamePieces.Exists(p => p.linkedTiles is { Count: > 0 });
        for (var frame = 0; frame < 3000 && !Ready(); frame++)
        {
            player.NextFrame(game.scene);
            game.host.Step();
            Assert.Null(invariants.Check(game.scene));
        }
        Assert.True(Ready(), "the autoplayer never placed a piece");
        return game;
    }

    /// <summary>
    /// Looked up afresh at every use, so it follows the board as it changes; First throws when no
    /// piece is placed.
    /// </summary>
    private static Piece Placed => PieceController.Instance!.gamePieces.First(p => p.linkedTiles is { Count: > 0 });
    private static Tile Covered => Placed.linkedTiles![0];
    private static Tile Free => ShapeController.Instance!.shape!.GetFreeTiles()[0];
    private static Piece OnSlider => PieceController.Instance!.sliderPieces[0];
    private static StarJar Jar => GamePanel.Instance!.starJar!;
    private static LevelDescriptor Level => LevelController.GetCurrentLevel()!;

    public static TheoryData<string, string> Faults() => new()
    {
        { "hand on slider", "is also on the slider" },
        { "tile names a slider piece", "which does not lie on it" },
        { "placed piece's tile names none", "which names no piece" },
        { "star under a piece", "a star lies on tile" },
        { "jar shows more than it counts", "shows more than it counts" },
        { "jar below empty", "below empty" },
        { "score of three", "score of " },
        { "two panels shown", "is shown beside the current panel Game" },
        { "settings file cut short", "the settings file does not parse" },
    };

    /// <summary>
    /// A name without a case here changes nothing, and its test then fails for want of a message,
    /// so keep the names the same as in Faults.
    /// </summary>
    private static void Break(string fault, TestGame game)
    {
        switch (fault)
        {
            // The piece stays in sliderPieces as well, so it is in two places at once.
            case "hand on slider": PieceController.Instance!.selectedPiece = OnSlider; break;
            case "tile names a slider piece": Free.linkedPiece = OnSlider; break;
            case "placed piece's tile names none": Covered.linkedPiece = null; break;
            case "star under a piece":
                var star = PointsController.Instance!.stars[0];
                star.node.SetActive(true);
                Covered.linkedStar = star;
                break;
            case "jar shows more than it counts": Jar.starFillCompleted = Jar.starFill + 0.5f; break;
            case "jar below empty": Jar.starFill = -0.25f; break;
            case "score of three": game.scene.settings.SetInt(DataController.KEY_SCORE + Level.name, 3); break;
            // Switching the node on directly leaves Game the current panel, which a proper panel
            // change would not.
            case "two panels shown": PanelController.GetPanel("Menu")!.node.SetActive(true); break;
            case "settings file cut short":
                var path = game.host.options.SettingsPath!;
                var text = File.ReadAllText(path);
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachBrokenRuleIsNamed(string fault, string message)
    {
        var invariants = new GameInvariants();
        using var game = InPlay(invariants);

        Break(fault, game);

        // No Step comes between the fault and the check, so the game has no frame in which to
        // react to it.
        Assert.Contains(message, invariants.Check(game.scene));
    }

    [Fact]
    public void AScoreThatFallsIsABreachEvenAfterARestartOnTheSameData()
    {
        var invariants = new GameInvariants();
        using var folder = new TestFolder();
        var data = Path.Combine(folder.path, "data");
        string name;
        using (var game = InPlay(invariants, data))
        {
            name = Level.name;
            game.scene.settings.SetInt(DataController.KEY_SCORE + name, 2);
            game.host.Step();
            Assert.Null(invariants.Check(game.scene));
        }
        using var next = TestGame.Start(contentDir: Repository.Content(), dataDir: data);
        Assert.True(next.host.StepUntilLoaded());
        Assert.Null(invariants.Check(next.scene));

        // The checker saw 2 in the game before and again after the restart, so 1 is a fall
        // although it is a score a level can have.
        next.scene.settings.SetInt(DataController.KEY_SCORE + name, 1);

        Assert.Equal($"the stored score of {name} fell from 2 to 1", invariants.Check(next.scene));
    }

    [Fact]
    public void AResumedBoardThatIsNotTheOneWrittenIsABreach()
    {
        var invariants = new GameInvariants();
        using var folder = new TestFolder();
        var data = Path.Combine(folder.path, "data");
        string file;
        using (var game = InPlay(invariants, data))
        {
            var boards = GameController.Instance!.boards!;
            // The path is taken while the game is alive, but the file is read after its disposal,
            // so it holds whatever that game wrote last.
            file = boards.store.PathOf(Level.album, Level.name)!;
            Assert.Null(invariants.Check(game.scene));
        }
        // A whole record of another board: it restores, but it is not what the game wrote.
        var record = BoardRecord.Parse(File.ReadAllBytes(file), out _)!;
        record.jar += 0.125f;
        File.WriteAllBytes(file, record.ToBytes());
        using var next = TestGame.Start(contentDir: Repository.Content(), dataDir: data);
        Assert.True(next.host.StepUntilLoaded());

        Assert.Contains("was written", invariants.Check(next.scene));
    }

    [Fact]
    public void ACompletedLevelWithAKeptBoardIsABreach()
    {
        var invariants = new GameInvariants();
        using var game = InPlay(invariants);
        // Held from the start so that the loop asks for the score of the same level on every pass,
        // whatever level is current by then.
        var level = Level;
        var player = new AutoPlayer(TextWriter.Null);
        for (var frame = 0; frame < 3000 && DataController.GetLevelScore(level) == 0; frame++)
        {
            player.NextFrame(game.scene);
            game.host.Step();
            Assert.Null(invariants.Check(game.scene));
        }
        Assert.NotEqual(0, DataController.GetLevelScore(level));

        // Three arbitrary bytes serve as the board, and the message expected speaks only of one
        // being kept.
        GameController.Instance!.boards!.store.Write(Level.album, Level.name, [1, 2, 3]);

        Assert.Contains("still has a kept board", invariants.Check(game.scene));
    }
}
