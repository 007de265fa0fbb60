using Trimosaic.Play;
using Trimosaic.Scenes;

namespace Trimosaic.Tests.Play;

public class SoakTests
{
    [Fact]
    public void RoundAfterRoundOfAShortAlbumLeavesNothingBehind()
    {
        using var pack = new ContentPack("Starlight", "Sweetheart", "AutumnWood");
        using var folder = new TestFolder();
        var options = new GameOptions { contentDir = pack.path, dataDir = Path.Combine(folder.path, "data"), seed = 3 };
        var output = new StringWriter();
        var games = 0;

        var soak = Soak.Play(() =>
        {
            Assert.False(Directory.Exists(options.dataDir), "the data folder is cleared before every round");
            games++;
            return new HeadlessHost(options);
        }, options.dataDir, 3, 20000, output);

        Assert.Equal(3, games);
        Assert.Equal(3, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        var rounds = soak.rounds;
        Assert.All(rounds, r => Assert.Equal((3, false), (r.levels, r.stuck)));
        // Measured here: about 1860 nodes and 70 decoded images at the end of every round, the same in each, and
        // the heap near 58 MiB, growing by 10 to 20 KiB a round (the test runner's own). A game that kept
        // anything of the one before would add a scene's worth of images and megabytes of heap.
        Assert.Equal(rounds[1].nodes, rounds[2].nodes);
        Assert.Equal(rounds[1].images, rounds[2].images);
        // Only growth tells of something kept: the heap may also shrink, when garbage of the tests before is collected.
        Assert.InRange(rounds[2].heapBytes - rounds[1].heapBytes, long.MinValue, 512L << 10);
        Assert.Equal(0, soak.ExitCode);
    }
}
