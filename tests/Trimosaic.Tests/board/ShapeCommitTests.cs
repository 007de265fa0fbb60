/*
 * Tests what follows when a dropped piece is matched to board triangles and committed: links,
 * stars, effects, sounds and the score. Each test gets its setting from Drop, which starts a game,
 * puts a piece slightly off the row it fits and shows a shape built from that row. FindPlacement
 * finds the match, CommitPlacement carries it out, and PlacePiece tells whether the drop was
 * placed. Stars are laid after Drop, because the tiles to lay them on are chosen there.
 */
using System.Numerics;
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Pieces;
using Trimosaic.Rewards;
using Trimosaic.Tests.Rewards;
using static Trimosaic.Tests.Rewards.RewardsGame;

namespace Trimosaic.Tests.Board;

public class ShapeCommitTests
{
    /// <summary>
    /// In the plane this is a shift of 0.1 (0.08 across, 0.06 down), small enough for each triangle
    /// to stay nearest to its own board triangle. The z of -3 holds the piece off the board, so a
    /// commit has to correct its depth as well.
    /// </summary>
    private static readonly Vector3 DROP_JITTER = new(0.08f, -0.06f, -3f);

    /// <summary>
    /// A three-triangle piece dropped a little off the row of board triangles it fits, on a shape made of that row
    /// and, when asked, a few triangles further off.
    /// </summary>
    private static (RewardsGame game, Piece piece, List<Tile> under, List<Tile> elsewhere) Drop(int elsewhereCount)
    {
        var game = Start(tiles: Array.Empty<Tile>());
        var piece = LoadedBoard.Copy(2);
        // Board triangles come in two orientations, so the anchor is chosen to match the first
        // triangle's rotationId. An anchor of the other orientation would put the whole piece over
        // triangles it cannot fit.
        var anchor = LoadedBoard.GridTile(piece.pieceTiles[0].rotationId == 0 ? "Tile0_1" : "Tile1_1");
        piece.node.Position += anchor.node.Position + DROP_JITTER - piece.pieceTiles[0].node.Position;
        // The expected match is worked out by plain distance, without FindPlacement, and keeps the
        // order of the piece's triangles so that tests can compare the two by index. Depth is
        // flattened out because the piece hangs in front of the board.
        var under = piece.pieceTiles.Select(t => LoadedBoard.Grid.MinBy(g => Flat(g.node.Position - t.node.Position).Length())!).ToList();
        // More than 3 units from the first covered triangle is clear of the row under the piece,
        // so a placement never covers these.
        var elsewhere = LoadedBoard.Grid.Where(t => Flat(t.node.Position - under[0].node.Position).Length() > 3f).Take(elsewhereCount).ToList();
        LoadedBoard.Show(under.Concat(elsewhere));
        return (game, piece, under, elsewhere);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);

    [Fact]
    public void ACommitSnapsThePieceOntoItsTrianglesInFrontOfTheBoardAndLinksThem()
    {
        var (r, piece, under, _) = Drop(0);
        using var _game = r;
        var placement = ShapeController.Instance!.FindPlacement(piece)!;
        ShapeController.Instance.CommitPlacement(placement);

        for (var i = 0; i < under.Count; i++)
        {
            Assert.True(Flat(piece.pieceTiles[i].node.Position - under[i].node.Position).Length() < 1e-4f, $"triangle {i}");
        }
        // The depth is taken from the board triangle less 1; nothing of the drop's own -3 may
        // remain.
        Assert.Equal(under[0].node.Position.Z - 1f, piece.node.Position.Z);
        Assert.Same(placement.shapeTiles, piece.linkedTiles);
        Assert.All(under, t => Assert.Same(piece, t.linkedPiece));
        Assert.False(piece.pieceCollider!.enabled);
        Assert.True(Playing("Place", InFront(piece.node.Position)));
        Assert.Contains("place", r.Sounds);
    }

    [Theory]
    // One star covered: it is collected, the star elsewhere stays.
    [InlineData(new[] { 1 }, 1)]
    // None covered: every star on the board breaks.
    [InlineData(new int[0], 2)]
    // Two covered, laid in the other order: collected in the order of the matched triangles.
    [InlineData(new[] { 2, 0 }, 1)]
    public void APlacementCollectsTheStarsItCoversOrBreaksAllWhenItCoversNone(int[] starsUnder, int starsElsewhere)
    {
        var (r, piece, under, elsewhere) = Drop(starsElsewhere);
        using var _game = r;
        var covered = starsUnder.ToDictionary(i => i, i => Lay(under[i]));
        var others = elsewhere.Select(Lay).ToList();
        // Positions are noted before the commit because the effects are expected where the stars
        // lay, and a collected star has lost its tile by then.
        var places = covered.ToDictionary(p => p.Key, p => p.Value.node.Position);
        var otherPlaces = others.Select(s => s.node.Position).ToList();
        r.Sounds.Clear();

        ShapeController.Instance!.CommitPlacement(ShapeController.Instance.FindPlacement(piece)!);

        Assert.All(covered.Values, s =>
        {
            Assert.True(s.node.ActiveSelf);
            Assert.Null(s.linkedTile);
            Assert.Same(r.jar, s.starMaskTarget);
        });
        Assert.All(under, t => Assert.Null(t.linkedStar));
        // Six tiles give three gold stars: each star fills the whole jar.
        Assert.Equal(covered.Count, r.jar.starFill, 5);
        var splashes = Copies("StarSplash");
        // Stars laid as 2, 0 sort to 0, 2, so the first splash must be at triangle 0 although its
        // star was laid second.
        var order = covered.Keys.Order().ToList();
        for (var k = 0; k < order.Count; k++) Assert.Equal(InFront(places[order[k]]), splashes[k].node.Position);

        if (covered.Count > 0)
        {
            // Following the link from star to tile and back shows that neither end was cleared.
            Assert.All(others, s => Assert.Same(s, s.linkedTile!.linkedStar));
            Assert.False(AnyPlaying("StarBreak"));
            Assert.DoesNotContain("star_break", r.Sounds);
        }
        else
        {
            Assert.All(others, s => Assert.False(s.node.ActiveSelf));
            Assert.All(elsewhere, t => Assert.Null(t.linkedStar));
            Assert.All(otherPlaces, p => Assert.True(Playing("StarBreak", InFront(p))));
            Assert.Contains("star_break", r.Sounds);
        }
    }

    [Fact]
    public void ADropThatFitsNowhereChangesNothing()
    {
        var (r, piece, under, elsewhere) = Drop(2);
        using var _game = r;
        var stars = elsewhere.Select(Lay).ToList();
        // Twenty units down puts the piece beyond the reach of the small shifts that the matching
        // tries.
        piece.node.Position += new Vector3(0f, -20f, 0f);
        var before = piece.node.Position;
        r.Sounds.Clear();

        Assert.False(ShapeController.Instance!.PlacePiece(piece));
        // One frame passes so that anything the failed drop had started would show in the checks
        // below.
        r.game.host.Step();
        Assert.Equal(before, piece.node.Position);
        Assert.Null(piece.linkedTiles);
        Assert.True(piece.pieceCollider!.enabled);
        Assert.All(under.Concat(elsewhere), t => Assert.Null(t.linkedPiece));
        Assert.All(stars, s => Assert.Same(s, s.linkedTile!.linkedStar));
        Assert.False(AnyPlaying("Place"));
        Assert.False(AnyPlaying("StarBreak"));
        Assert.Empty(r.Sounds);
        Assert.False(ShapeController.Instance.IsShapeComplete());
    }

    [Fact]
    public void CoveringTheLastFreeTrianglesCompletesTheLevelAndFadesTheWholeLattice()
    {
        // With no tiles elsewhere the shape is just the three triangles under the piece, so this
        // one placement fills it.
        var (r, piece, under, _) = Drop(0);
        using var _game = r;
        // Play is switched on first; otherwise finding it off at the end would prove nothing.
        GameController.SetPlaying(true);
        r.Sounds.Clear();

        Assert.True(ShapeController.Instance!.PlacePiece(piece));
        Assert.True(ShapeController.Instance.IsShapeComplete());
        Assert.False(GameController.IsPlaying());
        Assert.Equal(PointsController.LEVEL_COMPLETE_1, DataController.GetLevelScore(LevelController.GetCurrentLevel()!));
        Assert.All(LoadedBoard.Grid, t => Assert.Equal(Tile.STATE_TRANSPARENT, t.state));
        Assert.Contains("completed", r.Sounds);
        // Three tiles and three gold stars: covering them all brings every meter four stars' worth, and with
        // no tile left for them the meters keep their stars.
        Assert.All(Panel.bonusStars, m => Assert.Equal(4f, m.fill, 5));
        Assert.All(Panel.bonusStars, m => Assert.Null(m.star!.tileTarget));
        Assert.True(Panel.buttonNext!.ActiveSelf);
    }
}
