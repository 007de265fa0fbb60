using Trimosaic.Scenes;

namespace Trimosaic.Tests.Levels;

public class LevelListerTests
{
    // 200 x 200 masks over the default screen's view (camera size 5): one pixel is 0.05 world units.
    private static void AddMask(string content, string resourceName, params (float x, float y)[] samples) =>
        TestImages.Write(content, "Levels/Album1/Masks/" + resourceName,
            TestImages.Mask(200, 200, samples.Select(p => ((int)MathF.Round(p.x / 0.05f) + 100, (int)MathF.Round(p.y / 0.05f) + 100))));

    /// <summary>
    /// Content and data both lie under the test's own folder, so runs share no files or saved
    /// state.
    /// </summary>
    private static GameOptions Options(string root) => new()
    {
        contentDir = Path.Combine(root, "content"),
        dataDir = Path.Combine(root, "data"),
        seed = 1,
    };

    [Fact]
    public void EveryLevelIsListedInDifficultyOrderWithItsCellsAndTiles()
    {
        using var root = new TestFolder();
        var options = Options(root.path);
        // One sample on a triangle's centre; two in one triangle and one in its neighbour; four triangles; nothing
        // on the lattice, a level that could never be completed and is left out.
        AddMask(options.contentDir, "Dot", (0f, 0.25f));
        AddMask(options.contentDir, "Pair^sea", (0f, 0.2f), (0.1f, 0.2f), (0.25f, 0f));
        AddMask(options.contentDir, "Row^lake", (0f, 0.2f), (0.25f, 0f), (-0.25f, 0f), (0f, 0.75f));
        AddMask(options.contentDir, "Void^ice", (0f, -4f), (1f, -4.5f));
        var output = new StringWriter();

        Assert.Equal(0, LevelLister.Run(options, output, new StringWriter()));
        Assert.Equal(new[]
        {
            "Album1\t0\tDot\t\t1\t1\t0.000",
            "Album1\t1\tPair\tsea\t3\t2\t0.500",
            "Album1\t2\tRow\tlake\t4\t4\t1.000",
        }, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void TabsAndLineBreaksInFileNamesAreEscapedSoEachLevelStaysOneLine()
    {
        using var root = new TestFolder();
        var options = Options(root.path);
        AddMask(options.contentDir, "Tab\tName", (0f, 0.25f));
        AddMask(options.contentDir, "Line\nBreak^se\ra", (0f, 0.2f), (0.1f, 0.2f), (0.25f, 0f));
        // A backslash in a name is doubled, which keeps it distinct from the backslash that starts
        // an escape.
        AddMask(options.contentDir, "Back\\slash^lake", (0f, 0.2f), (0.25f, 0f), (-0.25f, 0f), (0f, 0.75f));
        var output = new StringWriter();

        Assert.Equal(0, LevelLister.Run(options, output, new StringWriter()));
        // The middle level has difficulty 1 / 2 = 0.500 from its rank, although its 3 cells lie
        // nearer to 4 than to 1. A missing attribute leaves an empty column.
        Assert.Equal(new[]
        {
            "Album1\t0\tTab\\tName\t\t1\t1\t0.000",
            "Album1\t1\tLine\\nBreak\tse\\ra\t3\t2\t0.500",
            "Album1\t2\tBack\\\\slash\tlake\t4\t4\t1.000",
        }, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>Settings a listing could be tempted to touch: a broken file, one with a value of the wrong kind, a plain one.</summary>
    [Theory]
    [InlineData("{\"key_score_Dot\": 2, \"key_lev")]
    [InlineData("{\"key_score_Dot\": 2, \"bad\": [1]}")]
    [InlineData("{\"key_score_Dot\": 2, \"ad_counter\": 7}")]
    public void ListingLeavesThePlayersSettingsAsTheyAre(string text)
    {
        using var root = new TestFolder();
        var options = Options(root.path);
        AddMask(options.contentDir, "Dot", (0f, 0.25f));
        Directory.CreateDirectory(options.dataDir!);
        var path = Path.Combine(options.dataDir!, "settings.json");
        File.WriteAllText(path, text);
        var written = File.GetLastWriteTimeUtc(path);

        Assert.Equal(0, LevelLister.Run(options, new StringWriter(), new StringWriter()));

        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(options.dataDir!));
        Assert.Equal((text, written), (File.ReadAllText(path), File.GetLastWriteTimeUtc(path)));
    }
}
