/*
 * Plays levels with the autoplayer on temporary content and data folders and checks when an
 * unfinished board is kept, restored or dropped. PlayUntilCovered brings a board to a known share,
 * then Capture and Coverage take two views of it: the record's bytes and the pieces on the tiles.
 * The helpers read the running game through static instances, so anything needed after a game is
 * disposed must be copied out before. Tests that span two runs pass the same data folder to both
 * and dispose the first game before starting the second. The damage cases write a spoiled record
 * into the data folder before the game starts.
 */
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Panels;
using Trimosaic.Pieces;
using Trimosaic.Play;
using Trimosaic.Tests.Play;

namespace Trimosaic.Tests.Core;

public class BoardKeeperTests
{
    /// <summary>
    /// These three are evaluated again at each use, so they follow the game now running and its
    /// current level; after a level change RecordFile names another file.
    /// </summary>
    private static BoardKeeper Boards => GameController.Instance!.boards!;
    private static LevelDescriptor Level => LevelController.GetCurrentLevel()!;
    private static string RecordFile => Boards.store.PathOf(Level.album, Level.name)!;

    /// <summary>The autoplayer plays the current level until at least that share of its board is covered.</summary>
    private static void PlayUntilCovered(TestGame game, float share)
    {
        var player = new AutoPlayer(TextWriter.Null);
        // IsPlaying is asked first, so no board is captured outside play, and a null capture
        // counts as not done. Covered is a whole number: with 45 cells and a share of 0.5 the
        // limit is 22.5, so 23 covered cells are needed.
        bool Done() => GameController.IsPlaying() && Boards.Capture() is { } board && board.Covered >= board.cells * share;
        for (var frame = 0; frame < 6000 && !Done(); frame++)
        {
            player.NextFrame(game.scene);
            game.host.Step();
        }
        // Asked again because the loop can also end on its frame limit, and the last frame may be
        // the one that reached the share.
        Assert.True(Done(), "the autoplayer did not cover the board");
    }

    /// <summary>Which pattern, in which turn, covers each tile of the board; none where it is free.</summary>
    private static string?[] Coverage()
    {
        var tiles = ShapeController.Instance!.shape!.tiles;
        var coverage = new string?[tiles.Count];
        // Index i is the tile's place in the shape's list, so two results compare well only if
        // both shapes list their tiles in the same order.
        for (var i = 0; i < tiles.Count; i++)
        {
            // The Alive check comes before the link is used, as a free tile has no piece to read.
            // Pattern 3 in turn 1 gives "3/1".
            if (Trimosaic.Platform.SceneObject.Alive(tiles[i].linkedPiece)) coverage[i] = $"{tiles[i].linkedPiece!.patternId}/{tiles[i].linkedPiece!.rotationId}";
        }
        return coverage;
    }

    [Fact]
    public void ABoardLeftByQuittingComesBackTileForTileAndIsCompletedFromThere()
    {
        using var pack = new ContentPack("Starlight", "Sweetheart");
        using var data = new TestFolder();
        byte[] before;
        string?[] covered;
        using (var game = TestGame.Start(contentDir: pack.path, dataDir: data.path))
        {
            // Half the board is covered, so pieces are lying on it while others are still waiting
            // when the game is left.
            PlayUntilCovered(game, 0.5f);
            // Both snapshots are taken inside the block, because the board is reached through the
            // running game.
            before = Boards.Capture()!.ToBytes();
            covered = Coverage();
        }
        var record = BoardRecord.Parse(before, out _)!;
        // With slider and bag both filled, the byte comparison below also proves that waiting
        // pieces come back, not just the placed ones.
        Assert.NotEmpty(record.slider);
        Assert.NotEmpty(record.bag);

        using var next = TestGame.Start(contentDir: pack.path, dataDir: data.path);
        Assert.True(next.host.StepUntilLoaded());

        Assert.Contains($"Resumed Album1/Starlight: {record.Covered} of {record.cells} triangles covered (board {BoardRecord.Digest(before)})", next.log);
        Assert.Equal(before, Boards.Capture()!.ToBytes());
        Assert.Equal(covered, Coverage());
        // The picture shows where the pieces lie, on the menu already.
        var tiles = ShapeController.Instance!.shape!.tiles;
        // A tile's node is active exactly where no piece covers it.
        for (var i = 0; i < tiles.Count; i++) Assert.Equal(covered[i] is null, tiles[i].node.ActiveSelf);
        // Held in a variable because the current level may change once this one is completed, and
        // the pack has a second level.
        var starlight = Level;
        var player = new AutoPlayer(TextWriter.Null);
        // A score other than 0 is the sign that the level was completed.
        for (var frame = 0; frame < 6000 && DataController.GetLevelScore(starlight) == 0; frame++)
        {
            player.NextFrame(next.scene);
            next.host.Step();
        }
        Assert.NotEqual(0, DataController.GetLevelScore(starlight));
        Assert.False(File.Exists(Boards.store.PathOf(starlight.album, starlight.name)));
    }

    [Fact]
    public void HomeKeepsTheBoardAndRestartThrowsItAway()
    {
        using var pack = new ContentPack("Starlight");
        using var game = TestGame.Start(contentDir: pack.path);
        PlayUntilCovered(game, 0.2f);
        var before = Boards.Capture()!.ToBytes();

        GamePanel.Instance!.Action("Pause");
        // Waits for the end of the switch as well as for the name, so the next action goes to a
        // panel that has settled.
        Assert.True(game.host.StepUntil(() => PanelController.GetCurrentPanel()?.node.name == "Pause" && !PanelController.IsPanelSwitching()));
        PanelController.GetPanel("Pause")!.Action("Exit");
        Assert.True(game.host.StepUntil(() => PanelController.GetCurrentPanel()?.node.name == "Menu" && !PanelController.IsPanelSwitching()));
        Assert.Equal(before, Boards.Capture()!.ToBytes());
        Assert.Contains(game.log, line => line.StartsWith("Resumed Album1/Starlight: ", StringComparison.Ordinal));

        PanelController.GetPanel("Menu")!.Action("Play");
        Assert.True(game.host.StepUntil(GameController.IsPlaying));
        GamePanel.Instance!.Action("Pause");
        Assert.True(game.host.StepUntil(() => PanelController.GetCurrentPanel()?.node.name == "Pause" && !PanelController.IsPanelSwitching()));
        // Repeat must drop the board both in memory and on disk: the new one has nothing covered
        // and its record file is gone.
        PanelController.GetPanel("Pause")!.Action("Repeat");
        Assert.True(game.host.StepUntil(GameController.IsPlaying));

        Assert.Equal(0, Boards.Capture()!.Covered);
        Assert.False(File.Exists(RecordFile));
    }

    [Fact]
    public void ResettingTheProgressForgetsEveryKeptBoardTheOneInPlayToo()
    {
        using var pack = new ContentPack("Starlight", "Sweetheart");
        using var data = new TestFolder();
        using (var game = TestGame.Start(contentDir: pack.path, dataDir: data.path))
        {
            PlayUntilCovered(game, 0.2f);
            // The record is on disk while the level is still in play, so the reset has a file to
            // delete.
            Assert.True(File.Exists(RecordFile));
            // A one-byte file for a level not played here shows that the reset also removes
            // records other than the current one.
            File.WriteAllBytes(Boards.store.PathOf("Album1", "Sweetheart")!, [1]);

            DataController.ResetProgress();
            // The pause and the disposal at the end of the block both follow the reset, so a board
            // written again by either would be found below.
            GamePanel.Instance!.Action("Pause");
            Assert.True(game.host.StepUntil(() => PanelController.GetCurrentPanel()?.node.name == "Pause"));
        }

        Assert.Empty(Directory.GetFiles(Path.Combine(data.path, BoardStore.FOLDER)));
    }

    /// <summary>
    /// Each name selects a case in Damage, which throws on a name it does not know. Its length also
    /// seeds the random bytes, so renaming a case can change its data.
    /// </summary>
    public static TheoryData<string> Damages() => new()
    {
        "empty", "cut to its first byte", "cut to its header", "cut in half", "cut by one byte",
        "random bytes", "random bytes after the header", "one byte flipped",
        "version 0", "a future version", "another game's file",
        "another level's record", "a piece off the board", "two pieces on one tile", "the tiles of another mask",
        "another cell count", "a pattern that does not exist", "a piece turned too far", "a piece on the wrong tiles",
        "a star under a piece",
    };

    /// <summary>A kept board of the one-level pack, written once for every case.</summary>
    private static readonly Lazy<byte[]> Kept = new(() =>
    {
        // Runs on first use and disposes its game before returning the bytes, so that game has
        // ended before a test case starts its own.
        using var pack = new ContentPack("Starlight");
        using var game = TestGame.Start(contentDir: pack.path);
        PlayUntilCovered(game, 0.3f);
        return Boards.Capture()!.ToBytes();
    });

    private static byte[] Damage(string damage, byte[] good)
    {
        var random = new Random(damage.Length);
        // Parses, changes and encodes again, so the result is a well-formed record whose fault
        // lies in its values.
        byte[] Changed(Action<BoardRecord> change)
        {
            var record = BoardRecord.Parse(good, out _)!;
            change(record);
            return record.ToBytes();
        }
        // Fills the whole length with random bytes, then puts back the first keep bytes of the
        // good record: 0 leaves nothing of it, 8 leaves the header.
        byte[] Random(int length, int keep)
        {
            var bytes = new byte[length];
            random.NextBytes(bytes);
            good.AsSpan(0, keep).CopyTo(bytes);
            return bytes;
        }
        switch (damage)
        {
            case "empty": return [];
            case "cut to its first byte": return good[..1];
            case "cut to its header": return good[..8];
            case "cut in half": return good[..(good.Length / 2)];
            case "cut by one byte": return good[..^1];
            case "random bytes": return Random(good.Length, 0);
            case "random bytes after the header": return Random(good.Length, 8);
            case "one byte flipped":
                var flipped = (byte[])good.Clone();
                // Flips a single bit of the middle byte, on a clone because the good bytes are
                // shared by all cases.
                flipped[good.Length / 2] ^= 0x10;
                return flipped;
            case "version 0":
            case "a future version":
                var versioned = (byte[])good.Clone();
                // The version is at offset 4, inside the eight header bytes.
                BitConverter.TryWriteBytes(versioned.AsSpan(4), damage == "version 0" ? 0 : BoardRecord.VERSION + 1);
                return versioned;
            case "another game's file": return "{\"key_level_saved\": 1}"u8.ToArray();
            case "another level's record": return Changed(r => r.name = "Sweetheart");
            // Tiles are numbered from 0 to cells - 1, so with 40 cells this gives 43.
            case "a piece off the board": return Changed(r => r.placed[0].tiles[0] = r.cells + 3);
            case "two pieces on one tile": return Changed(r => r.placed[1].tiles[0] = r.placed[0].tiles[0]);
            case "the tiles of another mask": return Changed(r => r.maskDigest ^= 1);
            case "another cell count": return Changed(r => r.cells += 1);
            case "a pattern that does not exist": return Changed(r => r.placed[0] = r.placed[0] with { pattern = 40 });
            case "a piece turned too far": return Changed(r => r.placed[0] = r.placed[0] with { turn = 9 });
            // The same tiles stay covered and only their order is reversed, so the record must be
            // refused for the order alone. The kept board needs a piece of at least three tiles,
            // or First throws.
            case "a piece on the wrong tiles": return Changed(r => Array.Reverse(r.placed.First(p => p.tiles.Length > 2).tiles));
            case "a star under a piece": return Changed(r => r.stars.Add(r.placed[0].tiles[0]));
        }
        throw new ArgumentException(damage);
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedRecordIsSetAsideWithOneLineAndTheLevelStartsAfresh(string damage)
    {
        var bytes = Damage(damage, Kept.Value);
        using var pack = new ContentPack("Starlight");
        using var data = new TestFolder();
        var boards = Directory.CreateDirectory(Path.Combine(data.path, BoardStore.FOLDER)).FullName;
        // The name is spelled out because no store exists yet; it must match what PathOf gives for
        // this level, or the game would not find the record.
        File.WriteAllBytes(Path.Combine(boards, "Album1~Starlight.board"), bytes);

        using var game = TestGame.Start(contentDir: pack.path, dataDir: data.path);
        Assert.True(game.host.StepUntilLoaded());

        var lines = game.log.Where(line => line.Contains("kept board", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);
        Assert.StartsWith("The kept board of Album1/Starlight ", lines[0]);
        Assert.DoesNotContain(game.log, line => line.StartsWith("Resumed", StringComparison.Ordinal));
        Assert.Equal(0, Boards.Capture()!.Covered);
        Assert.False(File.Exists(RecordFile));
        // The damaged file is renamed rather than deleted, which leaves the level's own file name
        // free.
        Assert.Single(Directory.GetFiles(boards, "*.corrupt-*"));
        // Playing on shows that a new record can be written after the old one was set aside.
        PlayUntilCovered(game, 0.1f);
        Assert.True(File.Exists(RecordFile));
    }
}
