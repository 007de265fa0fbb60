/*
 * Tests a shape's life on the board: showing a level, listing its free tiles and fading it out.
 * PrepareShape filters the lattice through the level's mask the first time, keeps the result in
 * the level's tiles and uses that list on later showings. Tiles belong to the lattice and outlive
 * the shape, so each showing has to clear what earlier play left on them.
 */
using Trimosaic.Board;
using Trimosaic.Levels;
using Trimosaic.Platform;
using Trimosaic.Rewards;

namespace Trimosaic.Tests.Board;

public class ShapeTests
{
    private static float Alpha(Tile tile) => tile.spriteView!.color.a;

    /// <summary>A level whose mask is dark in a band across the middle of the view (one pixel is 0.1 world units).</summary>
    private static LevelDescriptor BandLevel()
    {
        var level = new LevelDescriptor { album = "Album1", name = "Band", mask = new bool[160, 100] };
        for (var x = 60; x < 100; x++)
        {
            for (var y = 45; y < 60; y++) level.mask[x, y] = true;
        }
        return level;
    }

    [Fact]
    public void ALevelShownAgainReusesItsFilteredTilesAndShowsThemWhiteAndFree()
    {
        using var game = LoadedBoard.Start();
        // The level starts with a mask and no tiles, so the first showing has to filter.
        var level = BandLevel();
        LevelController.Instance!.SetCurrentLevel(level);
        var shapes = ShapeController.Instance!;
        shapes.PrepareShape();
        var first = shapes.shape!;
        var tiles = first.tiles;
        Assert.InRange(tiles.Count, 10, 60);
        Assert.Same(tiles, level.tiles);
        Assert.All(LoadedBoard.Grid.Except(tiles), t => Assert.Equal(Tile.STATE_TRANSPARENT, t.state));

        // Play on it: a piece covers two tiles and starts to fade, another tile fades out.
        var piece = LoadedBoard.Copy(1);
        // The link is set on both sides by hand, as no placement is made here.
        piece.linkedTiles = tiles.Take(2).ToList();
        foreach (var tile in piece.linkedTiles) tile.linkedPiece = piece;
        piece.FadeAway();
        tiles[5].SetTransparent();
        game.host.StepSeconds(1f);
        piece.DestroySilently();

        // Emptying the mask shows that the second showing does not filter again.
        level.mask = new bool[160, 100];
        shapes.PrepareShape();
        // The old shape is destroyed, yet its tile list lives on in the level and is handed to the
        // new shape.
        Assert.False(first.IsAlive);
        Assert.Same(tiles, shapes.shape!.tiles);
        Assert.All(tiles, t => Assert.True(t.IsPlayable()));
        Assert.All(tiles, t => Assert.Equal(1f, Alpha(t)));
        Assert.Equal(tiles, shapes.shape.GetFreeTiles());
    }

    [Fact]
    public void FreeTilesLeaveOutLivePiecesAndUnoccupiedTilesAlsoStars()
    {
        using var game = LoadedBoard.Start();
        var tiles = LoadedBoard.GridTiles("Tile0_0", "Tile1_0", "Tile2_0", "Tile3_0");
        var shape = LoadedBoard.Show(tiles);
        var live = LoadedBoard.Copy(0);
        var gone = LoadedBoard.Copy(0);
        // The four tiles are set up as covered by a live piece, covered by a destroyed piece,
        // holding a star, and bare. Only the first is not free; the star also rules out the third
        // as unoccupied.
        tiles[0].linkedPiece = live;
        tiles[1].linkedPiece = gone;
        gone.DestroySilently();
        PointsController.Instance!.stars[0].SetStarTile(tiles[2]);

        Assert.Equal(new[] { tiles[1], tiles[2], tiles[3] }, shape.GetFreeTiles());
        Assert.Equal(new[] { tiles[1], tiles[3] }, shape.GetUnocupiedTiles());

        foreach (var tile in tiles) tile.linkedPiece = live;
        Assert.Empty(shape.GetFreeTiles());
        Assert.Empty(shape.GetUnocupiedTiles());
    }

    [Fact]
    public void FadingTheShapeFadesItsTilesAndEveryPieceOnItOnce()
    {
        using var game = LoadedBoard.Start();
        var tiles = LoadedBoard.GridTiles("Tile0_0", "Tile1_0", "Tile2_0", "Tile3_0", "Tile4_0");
        var shape = LoadedBoard.Show(tiles);
        var wide = LoadedBoard.Copy(2);
        var early = LoadedBoard.Copy(0);
        wide.linkedTiles = tiles.Take(3).ToList();
        early.linkedTiles = new List<Tile> { tiles[3] };
        foreach (var tile in wide.linkedTiles) tile.linkedPiece = wide;
        tiles[3].linkedPiece = early;
        early.FadeAway();
        // This second is the head start: the early piece is half faded when the shape begins to
        // fade.
        game.host.StepSeconds(1f);

        shape.FadeAway();
        Assert.All(tiles, t => Assert.Equal(Tile.STATE_TRANSPARENT, t.state));
        // Tiles under pieces are switched off at once, while the uncovered fifth stays active and
        // fades by its alpha.
        Assert.All(tiles.Take(4), t => Assert.False(t.node.ActiveSelf));
        Assert.True(tiles[4].node.ActiveSelf);

        // The piece already fading keeps its head start.
        game.host.StepSeconds(1f);
        // A fade takes about two seconds. The extra frame carries the early piece past its end,
        // while the wide one, just over a second in, is slightly below half. Had the early fade
        // been restarted, that piece would still be visible too.
        game.host.Step();
        Assert.False(early.node.ActiveSelf);
        Assert.True(wide.node.ActiveSelf);
        Assert.InRange(wide.spriteView!.color.a, 0.45f, 0.5f);
        game.host.StepSeconds(1f);
        Assert.False(wide.node.ActiveSelf);
        Assert.Equal(0f, Alpha(tiles[4]), 4);
    }
}
