using Trimosaic.Core;
using Trimosaic.Levels;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Levels;

public class LevelChangeMemoryTests
{
    private const int LEVELS = 6;
    private const int CYCLES = 5;
    private const long BOUND = 1L << 20;

    /// <summary>
    /// Every level in turn, five times over, each prepared as the menu prepares it: after the first cycle
    /// (which builds each board once) the heap stays where it was. Each picture is 640 KB of pixels, so one
    /// kept per change would pass the bound within a cycle.
    /// </summary>
    [Fact]
    public void CyclingThroughEveryLevelDoesNotGrowTheHeapAndNoReleasedImageIsHeld()
    {
        using var game = TestGame.Start(o =>
        {
            for (var i = 0; i < LEVELS; i++)
            {
                var name = "Level" + i;
                TestImages.Write(o.contentDir, "Levels/Album1/Masks/" + name, TestImages.MaskWithCells(20 + i));
                TestImages.Write(o.contentDir, "Levels/Album1/" + name, TestImages.Png(400, 400, (x, y) => new Color(x % 3 / 2f, y % 5 / 4f, i / 6f)));
            }
        });
        Assert.True(game.host.StepUntilLoaded());
        var levels = LevelController.Instance!;
        var heaps = new List<long>();
        for (var cycle = 0; cycle < CYCLES; cycle++)
        {
            foreach (var level in levels.albumOrderedLevels["Album1"])
            {
                levels.SetCurrentLevel(level);
                GameController.SetReloadLevel();
                GameController.PrepareCurrentLevel();
                game.host.Step(2);
                Assert.Equal(400, levels.levelTexture!.sprite!.width);
            }
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        Assert.All(heaps.Skip(1), heap => Assert.True(heap - heaps[0] < BOUND, $"heaps after each cycle: {string.Join(", ", heaps)}"));
        Assert.InRange(levels.Pictures!.Count, 1, 3);
        // The pictures let go of and the loading screen's images are released, and nothing holds them.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Equal(0, DecodedImage.CountReleasedHeld());
    }
}
