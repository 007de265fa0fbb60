/*
 * Loads the shipped content into a headless game and compares two ways of turning a level's mask
 * into board tiles: the game's mask filter and the generator's hit map. Both sides are reduced to
 * tile names, and their order counts as well as their membership. The controllers are statics
 * filled by the running host, so loading must finish before they are read.
 */
using Trimosaic.Board;
using Trimosaic.ContentGen.Levels;
using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Scenes;

namespace Trimosaic.ContentGen.Tests;

public class BoardSamplerTests
{
    /// <summary>The generator draws the masks against its own sampling of the board; the game must cut the same tiles.</summary>
    [Fact]
    public void TheGeneratorsSamplingPicksTheTilesOfTheGamesMaskFilterForEveryShippedMask()
    {
        // The host is disposed at the end of the try block, before the finally block deletes this
        // folder.
        var data = Path.Combine(Path.GetTempPath(), "trimosaic-contentgen-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost(new GameOptions { contentDir = Repository.Content(), dataDir = data, seed = 1 });
            Assert.True(host.StepUntil(() => LoadController.Instance is { IsFinished: true }, 10000));
            var levels = LevelController.Instance!;
            var grid = ShapeController.Instance!.gridTiles[ShapeType.Triangle];
            var cells = TriangleCreator.BoardCells().Select(c => "Tile" + c.x + "_" + c.y).ToList();
            var sampler = new BoardSampler();
            var checkedLevels = 0;

            foreach (var level in levels.albums.SelectMany(a => levels.albumOrderedLevels[a]))
            {
                var game = Creator.GetShapeCreator(ShapeType.Triangle)!.FilterMaskTiles(grid, level).Select(t => t.node.name).ToList();
                var width = level.mask.GetLength(0);
                var height = level.mask.GetLength(1);
                // Each entry is an index into cells, or negative where the pixel hits no tile.
                var hits = sampler.HitMap(width, height);
                var generator = new List<string>();
                for (var x = 0; x < width; x++)
                {
                    for (var y = 0; y < height; y++)
                    {
                        // A tile joins at the first masked pixel that hits it, going down each
                        // column from the left. Changing the loop order would reorder the list and
                        // fail the sequence comparison.
                        if (level.mask[x, y] && hits[x, y] >= 0 && !generator.Contains(cells[hits[x, y]])) generator.Add(cells[hits[x, y]]);
                    }
                }
                Assert.True(game.SequenceEqual(generator), level.name + ": the game cuts " + game.Count + " tiles, the generator " + generator.Count);
                Assert.NotEmpty(game);
                checkedLevels++;
            }
            // Counts the files lying directly in a folder named Masks, so a mask the game did not
            // load as a level fails here instead of going unchecked.
            Assert.Equal(Directory.GetFiles(Path.Combine(Repository.Content(), "Levels"), "*", SearchOption.AllDirectories).Count(f => Path.GetFileName(Path.GetDirectoryName(f)) == "Masks"), checkedLevels);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
