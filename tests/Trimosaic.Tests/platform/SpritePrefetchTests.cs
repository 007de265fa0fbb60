using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class SpritePrefetchTests
{
    private const int IMAGES = 24;

    private static List<string> Logged(Action body)
    {
        var lines = new List<string>();
        DebugLog.AddSink(lines.Add);
        try { body(); }
        finally { DebugLog.RemoveSink(lines.Add); }
        return lines;
    }

    /// <summary>Images of their own sizes and colours, one that is no image, one whose header claims too much; their paths.</summary>
    private static string[] WriteSprites(string content)
    {
        var paths = new List<string>();
        for (var i = 0; i < IMAGES; i++)
        {
            var path = "Sprites/Image" + i;
            TestImages.Write(content, path, TestImages.Png(8 + i, 5 + i % 3, (x, y) => new Color(x / 40f, y / 10f, i / 30f, 1f)));
            paths.Add(path);
        }
        File.WriteAllText(Path.Combine(content, "Sprites", "Broken.png"), "no image");
        TestImages.Write(content, "Sprites/Huge", TestImages.PngClaiming(5000, 5000));
        paths.AddRange(new[] { "Sprites/Broken", "Sprites/Huge", "Sprites/Missing" });
        return paths.ToArray();
    }

    [Fact]
    public void PrefetchedSpritesAreThoseLoadedWithoutInWhateverOrderTheyAreAskedForAndTheBrokenOnesAreSaidAlike()
    {
        using var folder = new TestFolder();
        var paths = WriteSprites(folder.path);
        var plain = new ResourceStore(folder.path);
        var fetched = new ResourceStore(folder.path);
        List<Sprite?> expected = null!, got = null!;

        var plainLines = Logged(() => expected = paths.Select(plain.LoadSprite).ToList());
        var fetchedLines = Logged(() =>
        {
            fetched.Prefetch(paths);
            // Asked for last to first: the workers begin at the other end, so some are taken done and some not begun.
            got = paths.Reverse().Select(fetched.LoadSprite).Reverse().ToList();
            fetched.EndPrefetch();
        });

        // A missing file is the caller's to report; the two others are said once each, as without the prefetch.
        Assert.Equal(2, plainLines.Count);
        Assert.Equal(plainLines.AsEnumerable().Reverse(), fetchedLines);
        for (var i = 0; i < paths.Length; i++)
        {
            Assert.Equal(expected[i]?.image.pixels, got[i]?.image.pixels);
            Assert.Equal(expected[i]?.WorldSize, got[i]?.WorldSize);
        }
        Assert.Same(got[0], fetched.LoadSprite(paths[0]));
    }

    [Fact]
    public void ASpriteNotAskedForBeforeThePrefetchEndsIsDecodedWhenItIsAndOneReleasedIsNotTakenFromIt()
    {
        using var folder = new TestFolder();
        var paths = WriteSprites(folder.path);
        var store = new ResourceStore(folder.path);

        var first = store.LoadSprite(paths[1])!;
        store.Release(first);
        store.Prefetch(paths[..4]);
        var again = store.LoadSprite(paths[1])!;
        store.EndPrefetch();
        var late = store.LoadSprite(paths[3]);

        Assert.NotSame(first.image, again.image);
        Assert.False(again.image.released);
        Assert.Equal(first.image.pixels, again.image.pixels);
        Assert.Equal(new ResourceStore(folder.path).LoadSprite(paths[3])!.image.pixels, late!.image.pixels);
    }
}
