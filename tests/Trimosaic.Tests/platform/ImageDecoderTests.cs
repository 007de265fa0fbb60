using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class ImageDecoderTests
{
    [Fact]
    public void PixelZeroZeroIsTheBottomLeftOne()
    {
        var png = TestImages.Png(3, 2, (x, y) => x == 0 && y == 0 ? new Color(1, 0, 0, 1) : x == 2 && y == 1 ? new Color(0, 0, 1, 1) : new Color(0, 1, 0, 1));

        var image = ImageDecoder.Decode(png, "test")!;

        Assert.Equal((3, 2), (image.width, image.height));
        Assert.Equal(new Color(1, 0, 0, 1), image.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1, 1), image.GetPixel(2, 1));
        Assert.Equal(new Color(0, 1, 0, 1), image.GetPixel(0, 1));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]
    public void BytesThatAreNotAnImageGiveNoneAndALogLine(byte[] bytes)
    {
        var lines = new List<string>();
        DebugLog.AddSink(lines.Add);
        try
        {
            Assert.Null(ImageDecoder.Decode(bytes, "Levels/Album1/Broken"));
            Assert.Equal(new[] { "Could not decode image: Levels/Album1/Broken" }, lines);
        }
        finally
        {
            DebugLog.RemoveSink(lines.Add);
        }
    }
}

public class ImageDecoderHostileTests
{
    private static byte[] ShippedJpeg() =>
        File.ReadAllBytes(Path.Combine(Scenes.ShippedContentTests.ContentFolder(), "Levels", "Album1", "Small", "Garden.jpg"));

    private static byte[] WithLength(byte[] file, int at, int length)
    {
        var copy = (byte[])file.Clone();
        (copy[at], copy[at + 1]) = ((byte)(length >> 8), (byte)length);
        return copy;
    }

    public static TheoryData<string, byte[], bool> Hostile()
    {
        var jpeg = ShippedJpeg();
        // The first segment after the start marker is the 16-byte APP0 at offset 2, its length at 4.
        return new()
        {
            { "the first 6 bytes", jpeg[..6], false },
            { "the first 11 bytes", jpeg[..11], false },
            { "the first 16 bytes", jpeg[..16], false },
            { "the first 19 bytes", jpeg[..19], false },
            { "a first segment longer than the file", WithLength(jpeg, 4, 0xFFFF), false },
            { "a first segment of no length", WithLength(jpeg, 4, 0), false },
            { "a first segment one byte short", WithLength(jpeg, 4, 15), true },
        };
    }

    /// <summary>
    /// A decoder that seeks over a segment's stated length past the end of the data never sees the end again and
    /// scans for a marker forever; the worker lets such a case fail instead of holding the test run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task ACutOrMisSizedJpegEndsItsDecode(string what, byte[] file, bool mayDecode)
    {
        var decode = Task.Run(() => ImageDecoder.TryDecode(file));

        var image = await decode.WaitAsync(TimeSpan.FromSeconds(20));
        if (!mayDecode) Assert.True(image is null, what);
    }
}
