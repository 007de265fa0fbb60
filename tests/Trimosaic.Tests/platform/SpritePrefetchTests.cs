using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class SpritePrefetchTests
{
    /// <summary>
    /// A store with sprites decoded ahead gives what it would have decoded itself, from every folder within the
    /// sprites' one, and says the same of what it refuses; a sprite asked for after the prefetch ended is read
    /// as ever. An order file naming the ones asked for first (and one that is not there) changes only the order
    /// they decode in, and is no sprite.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PrefetchedSpritesAreTheSpritesTheStoreWouldHaveDecoded(bool namedFirst)
    {
        using var folder = new TestFolder();
        var content = folder.path;
        TestImages.Write(content, "Sprites/Top", TestImages.Png(3, 2, (x, y) => new Color(x / 2f, y, 0)));
        TestImages.Write(content, "Sprites/UI/Deep/Button", TestImages.Png(4, 4, (x, y) => new Color(0, 0, (x + y) / 6f)));
        TestImages.Write(content, "Sprites/UI/Broken", "no image"u8.ToArray());
        TestImages.Write(content, "Sprites/Later", TestImages.Png(2, 2, (_, _) => Color.White));
        var plain = new ResourceStore(content);
        if (namedFirst) File.WriteAllText(Path.Combine(content, SpritePrefetch.ORDER_FILE + ".txt"), "Sprites/Missing\nSprites/UI/Deep/Button\r\nSprites/Later\n");
        var prefetch = SpritePrefetch.Start(content, SpritePrefetch.SPRITES_FOLDER, WordImages.ENGLISH);
        Assert.False(prefetch.Take(SpritePrefetch.ORDER_FILE, out _, out _));
        var ahead = new ResourceStore(content, prefetch: prefetch);

        foreach (var path in new[] { "Sprites/Top", "Sprites/UI/Deep/Button" })
        {
            var expected = plain.LoadSprite(path)!.image;
            var image = ahead.LoadSprite(path)!.image;
            Assert.Equal((expected.width, expected.height), (image.width, image.height));
            Assert.Equal(expected.pixels, image.pixels);
            Assert.Same(image, ahead.LoadSprite(path)!.image);
        }
        var lines = new List<string>();
        DebugLog.AddSink(lines.Add);
        try
        {
            Assert.Null(ahead.LoadSprite("Sprites/UI/Broken"));
        }
        finally
        {
            DebugLog.RemoveSink(lines.Add);
        }
        Assert.Equal(new[] { ImageDecoder.DECODE_FAILED_LINE + "Sprites/UI/Broken" }, lines);

        ahead.EndPrefetch();
        Assert.Equal(plain.LoadSprite("Sprites/Later")!.image.pixels, ahead.LoadSprite("Sprites/Later")!.image.pixels);
    }

    /// <summary>Only the word images of the language shown decode ahead, each in that language's place in the order.</summary>
    [Theory]
    [InlineData("en", "Sprites/UI/Word", "Sprites/Texts/de/Word")]
    [InlineData("de", "Sprites/Texts/de/Word", "Sprites/UI/Word")]
    public void TheWordImagesDecodedAheadAreThoseOfTheLanguageShown(string language, string taken, string left)
    {
        using var folder = new TestFolder();
        var content = folder.path;
        TestImages.Write(content, "Sprites/UI/Word", TestImages.Png(3, 1, (_, _) => Color.White));
        TestImages.Write(content, "Sprites/Texts/de/Word", TestImages.Png(4, 1, (_, _) => Color.White));
        TestImages.Write(content, "Sprites/Texts/fr/Word", TestImages.Png(5, 1, (_, _) => Color.White));
        File.WriteAllText(Path.Combine(content, SpritePrefetch.ORDER_FILE + ".txt"), "Sprites/UI/Word\n");

        var prefetch = SpritePrefetch.Start(content, SpritePrefetch.SPRITES_FOLDER, language);

        Assert.True(prefetch.Take(taken, out _, out var image));
        Assert.Equal(language == "de" ? 4 : 3, image!.width);
        Assert.False(prefetch.Take(left, out _, out _));
        Assert.False(prefetch.Take("Sprites/Texts/fr/Word", out _, out _));
        prefetch.Clear();
    }
}
