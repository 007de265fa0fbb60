/*
 * Checks the masks that cut picture boards out of the triangle lattice. The first test starts a
 * game, waits for its camera, builds one lattice and filters it through the mask of each shape and
 * size, comparing the tiles left with the listed cells and the size's target count. The second
 * compares the shapes' cell lists at medium size.
 */
using Trimosaic.Board;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Levels;

public class PictureBoardsTests
{
    [Fact]
    public void Every_shape_at_every_size_gives_the_game_about_its_count_of_board_triangles()
    {
        using var game = TestGame.Start();
        game.host.StepUntil(() => GameController.Instance?.gameCamera is not null);
        var creator = Creator.GetShapeCreator(ShapeType.Triangle)!;
        var lattice = creator.CreateGridTiles(ToolkitUtils.CreateNode("Lattice", null));
        foreach (var shape in PictureBoards.SHAPES)
        {
            // Starts again at zero for each shape, so SIZES must run from smallest to largest for
            // the growth check to hold.
            var previous = 0;
            for (var i = 0; i < PictureBoards.SIZES.Length; i++)
            {
                var size = PictureBoards.SIZES[i];
                var mask = PictureBoards.Mask(shape, size);
                // The game's own filter, as a level on this mask is built.
                var tiles = creator.FilterMaskTiles(lattice, new LevelDescriptor { mask = mask });
                // A tile's node name carries its cell, so cell 3, 4 has to match "Tile3_4"; as
                // sets, the two sides may differ in order.
                var cells = PictureBoards.Cells(shape, size).Select(c => "Tile" + c.x + "_" + c.y).ToHashSet();

                Assert.Equal(cells, tiles.Select(t => t.node.name).ToHashSet());
                var target = PictureBoards.SIZE_CELLS[i];
                // Integer arithmetic with both ends allowed: a target of 150 would accept 127 to
                // 172 tiles.
                Assert.InRange(tiles.Count, target * 85 / 100, target * 115 / 100);
                Assert.True(tiles.Count > previous, $"{shape} {size} is no larger than the size below");
                previous = tiles.Count;
            }
        }
    }

    [Fact]
    public void The_shapes_differ_from_each_other()
    {
        var boards = PictureBoards.SHAPES.Select(s => string.Join(",", PictureBoards.Cells(s, "medium"))).ToList();
        Assert.Equal(boards.Count, boards.Distinct().Count());
    }
}
