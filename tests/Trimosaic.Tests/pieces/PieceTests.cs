/*
 * Checks what a single piece does over time: turning, its sounds, its development outlines,
 * growing in, shrinking away and fading once placed. Most tests copy a numbered template onto a
 * loaded board, call one method on the piece, and step the host frame by frame. A step is 1/60 s,
 * so frame counts stand for exact durations. A turn has two sides that are measured apart:
 * ClockwiseDegrees reads the piece's own node, PictureDegrees the sprite that swings after it, and
 * Difference compares angles across the wrap.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Fx;
using Trimosaic.Pieces;
using Trimosaic.Platform;
using Trimosaic.Tests.Board;
using Trimosaic.Tests.Fx;

namespace Trimosaic.Tests.Pieces;

public class PieceTests
{
    /// <summary>Up when a corner stands straight above the centre (two thirds of the height), down otherwise.</summary>
    private static int Orientation(Tile tile)
    {
        var centre = tile.node.Position;
        var highest = tile.vertices.Max(v => v.Position.Y - centre.Y);
        // In a triangle of height h the highest corner is 2h/3 above the centre when it points up
        // and h/3 when it points down. For a side of 1 that is about 0.58 against 0.29, with 0.4
        // between them.
        return highest > 0.4f ? 0 : 1;
    }

    /// <summary>Clockwise on screen, in degrees 0..360, of the piece's turn, read from where its x axis points.</summary>
    private static float ClockwiseDegrees(Piece piece)
    {
        var axis = Vector3.Transform(Vector3.UnitX, piece.node.localRotation);
        // Atan2 counts counter-clockwise, hence the minus: after one turn the axis points to (0.5,
        // -0.87), Atan2 gives -60 and the result is 60.
        var degrees = -MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
        // Brings negative results into range: five turns read as -60 and become 300.
        return (degrees + 360f) % 360f;
    }

    /// <summary>The picture's turn on screen, counter-clockwise, from its world rotation.</summary>
    private static float PictureDegrees(Piece piece)
    {
        // The world rotation holds both the piece's turn and the picture's own swing, so it is the
        // angle a player sees.
        var axis = Vector3.Transform(Vector3.UnitX, piece.spriteView!.node.Rotation);
        return MathF.Atan2(axis.Y, axis.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// Signed shortest way from b to a, from -180 up to but not including 180. Adding 540 keeps the
    /// second remainder positive: for -170 and 170 the steps are -340, 200 and 20.
    /// </summary>
    private static float Difference(float a, float b) => ((a - b) % 360f + 540f) % 360f - 180f;

    /// <summary>
    /// Five steps are 300 degrees clockwise, which is 60 the other way, so the picture takes the
    /// short way round and starts on the opposite side.
    /// </summary>
    [Theory]
    // steps turned at once, the swing the picture shows (counter-clockwise degrees it starts behind), reduced motion
    [InlineData(1, 60f, false)]
    [InlineData(5, -60f, false)]
    [InlineData(1, 0f, true)]
    public void ATurnIsShownAsAShortSwingOfThePictureWhileThePieceHasTurnedAtOnce(int steps, float behind, bool reduced)
    {
        using var game = LoadedBoard.Start();
        ReducedMotion.Set(reduced);
        var piece = LoadedBoard.Copy(11);
        piece.node.SetParent(PieceController.Instance!.node);
        game.host.Step();
        // Read before turning, as the place the picture has to come back to once the swing is
        // over.
        var restOffset = piece.spriteView!.node.localPosition;
        var before = PictureDegrees(piece);
        var tiles = piece.pieceTiles.Select(t => t.node.Position).ToList();

        for (var i = 0; i < steps; i++) piece.Rotate();

        // The piece itself is turned now: its id, its node and its triangles.
        Assert.Equal(steps, piece.rotationId);
        Assert.Equal(60f * steps % 360f, ClockwiseDegrees(piece), 3);
        Assert.NotEqual(tiles, piece.pieceTiles.Select(t => t.node.Position).ToList());
        var turned = before - 60f * steps;
        // With motion on, the picture still stands at its old angle in this frame: for five steps,
        // 0 - (-300) is 300, which Difference folds to -60.
        Assert.Equal(behind, Difference(PictureDegrees(piece), turned), 2);
        game.host.Step(2);
        // Two frames in, the swing must have begun and not yet ended, so at least one degree is
        // behind it and one ahead. With reduced motion there is no swing to catch halfway.
        if (behind != 0f) Assert.InRange(MathF.Abs(Difference(PictureDegrees(piece), turned)), 1f, MathF.Abs(behind) - 1f);

        // About 80 ms on, the picture is where the piece is, exactly as it rests.
        game.host.StepSeconds(Piece.TURN_SHOW_TIME);
        Assert.Equal(0f, Difference(PictureDegrees(piece), turned), 3);
        Assert.Equal(restOffset, piece.spriteView.node.localPosition);
    }

    [Theory]
    [InlineData(1, 60f)]
    [InlineData(3, 180f)]
    [InlineData(5, 300f)]
    [InlineData(6, 0f)]
    [InlineData(12, 0f)]
    public void EachTurnIsSixtyDegreesClockwiseAndFlipsEveryTriangle(int turns, float clockwise)
    {
        using var game = LoadedBoard.Start();
        var piece = LoadedBoard.Copy(11);
        var start = piece.pieceTiles.Select(t => t.rotationId).ToList();
        var startPositions = piece.pieceTiles.Select(t => t.node.Position).ToList();

        for (var i = 0; i < turns; i++) piece.Rotate();

        Assert.Equal(turns % 6, piece.rotationId);
        Assert.Equal(clockwise, ClockwiseDegrees(piece) % 360f, 3);
        for (var i = 0; i < piece.pieceTiles.Count; i++)
        {
            var tile = piece.pieceTiles[i];
            // Sixty degrees swaps up and down, so an odd number of turns flips the id and an even
            // number restores it.
            Assert.Equal(turns % 2 == 0 ? start[i] : 1 - start[i], tile.rotationId);
            // The id must say what the turned triangle really looks like.
            Assert.Equal(Orientation(tile), tile.rotationId);
        }
        if (turns % 6 == 0)
        {
            // A small tolerance, because six or twelve float rotations do not bring back exactly
            // the same numbers.
            for (var i = 0; i < startPositions.Count; i++) Assert.True(Vector3.Distance(startPositions[i], piece.pieceTiles[i].node.Position) < 1e-5f);
        }
    }

    [Fact]
    public void InDevelopmentModeAPiecesEdgesAreDrawnForTheFrameOnlyAndFollowItWhileTheLevelIsPlayed()
    {
        using var game = LoadedBoard.Start(o => o.development = true);
        var piece = LoadedBoard.Copy(11);
        var red = new Color(1f, 0f, 0f, 1f);
        // Filtered by colour, as other lines may be in the log, and read anew on each call, since
        // the lines change from frame to frame.
        List<DebugLog.DebugLine> Edges() => DebugLog.Lines.Where(l => l.color == red).ToList();

        // Outside play (the menu, a pause, a finished level) the panels lie over the pieces: no edges.
        game.host.Step(2);
        Assert.Empty(Edges());
        GameController.SetPlaying(true);
        game.host.Step(60);
        // Three edges per triangle even after 60 frames, which shows that the lines of earlier
        // frames do not pile up.
        Assert.Equal(3 * piece.pieceTiles.Count, Edges().Count);
        piece.node.localPosition += new Vector3(2f, 0f, 0f);
        game.host.Step();
        var corners = piece.pieceTiles.SelectMany(t => t.vertices).Select(v => v.Position).ToList();
        Assert.Equal(3 * piece.pieceTiles.Count, Edges().Count);
        // The corners are read after the move, so a line still starting at the old place would
        // match none of them.
        Assert.All(Edges(), l => Assert.Contains(corners, c => Vector3.Distance(c, l.start) < 1e-5f));
        GameController.SetPlaying(false);
        game.host.Step(2);
        Assert.Empty(Edges());
    }

    [Fact]
    public void EveryTurnPlaysTheRotateSoundOnce()
    {
        var audio = new RecordingAudioBackend();
        using var game = TestGame.Start(audio: audio);
        // The sound has to be on disk before loading is stepped to its end, or the game would not
        // find it.
        TestSounds.Write(game.scene.resources.ContentRoot, "Sounds/rotate", "rotate1", 0.1f);
        Assert.True(game.host.StepUntilLoaded());
        var piece = LoadedBoard.Copy(2);
        Assert.DoesNotContain("rotate1", audio.oneShots);

        for (var i = 0; i < 4; i++)
        {
            piece.Rotate();
            game.host.Step();
        }
        Assert.Equal(4, audio.oneShots.Count(s => s == "rotate1"));
    }

    [Fact]
    public void APieceGrowsFromNothingToExactlyOneInHalfASecond()
    {
        using var game = LoadedBoard.Start();
        var piece = LoadedBoard.Copy(3);
        piece.Appear();
        // The scale is zero at once, before any frame runs, so the piece does not flash at full
        // size.
        Assert.Equal(Vector3.Zero, piece.node.localScale);

        // Fifteen frames are 0.25 s, half of the growth, hence a scale of 0.5.
        game.host.Step(15);
        Assert.Equal(0.5f, piece.node.localScale.X, 4);
        game.host.StepSeconds(0.25f);
        Assert.Equal(Vector3.One, piece.node.localScale);
        game.host.StepSeconds(1f);
        Assert.Equal(Vector3.One, piece.node.localScale);
    }

    [Fact]
    public void AShrinkingPieceDestroysItselfOnTheFrameItsScaleReachesZero()
    {
        using var game = LoadedBoard.Start();
        var piece = LoadedBoard.Copy(0);
        piece.Appear();
        // Lets the piece grow fully, so that the shrinking starts from a scale of one.
        game.host.StepSeconds(0.5f);
        var covered = LoadedBoard.GridTile("Tile0_0");
        // The link is made by hand in both directions, as a placed piece would have it, to see
        // both ends dissolved.
        covered.linkedPiece = piece;
        piece.linkedTiles = new List<Tile> { covered };
        piece.Vanish();

        var frames = 0;
        while (piece.IsAlive && frames < 100)
        {
            // Checked before each step, so a live piece is never seen at scale zero.
            Assert.True(piece.node.localScale.X > 0f);
            game.host.Step();
            frames++;
        }
        // Half a second at 60 frames a second.
        Assert.Equal(30, frames);
        Assert.Null(piece.node.Parent);
        Assert.Null(piece.linkedTiles);
        Assert.False(SceneObject.Alive(covered.linkedPiece));
    }

    [Fact]
    public void APlacedPieceFadesOnceHidingItsTilesAtOnceAndEndsInactiveAndClear()
    {
        using var game = LoadedBoard.Start();
        var piece = LoadedBoard.Copy(1);
        var tiles = LoadedBoard.GridTiles("Tile0_0", "Tile1_0");
        piece.linkedTiles = tiles;

        piece.FadeAway();
        Assert.All(tiles, t => Assert.False(t.node.ActiveSelf));
        Assert.Equal(Tile.STATE_WHITE, tiles[0].state);
        game.host.StepSeconds(1f);
        // One of the two seconds of the fade has passed.
        Assert.Equal(0.5f, piece.spriteView!.color.a, 4);

        // A second call neither hides the tiles again nor starts the fade over.
        tiles[0].node.SetActive(true);
        piece.FadeAway();
        Assert.True(tiles[0].node.ActiveSelf);
        game.host.StepSeconds(1f);
        Assert.Equal(0f, piece.spriteView.color.a, 4);
        // Two seconds of 1/60 s steps leave the fade a hair short of 1: it ends on the next frame.
        game.host.Step();
        Assert.False(piece.node.ActiveSelf);
        Assert.Equal(0f, piece.spriteView.color.a);
        // Unlike a shrinking piece, a faded one is only switched off, not destroyed.
        Assert.True(piece.IsAlive);
    }
}
