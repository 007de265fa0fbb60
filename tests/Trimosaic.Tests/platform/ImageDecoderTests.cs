/*
 * Builds PNG and JPEG bytes in memory and checks how they decode: which corner pixel (0, 0) is,
 * what damaged data gives, and which declared sizes are turned away. Decode takes a name for its
 * log line, while TryDecode is called without one where just the result matters. The theories get
 * their cases from the static methods beside them, which alter a copy of a shipped JPEG. Tests
 * that read the log add a sink to the static DebugLog and take it off in a finally block, so a
 * failed assertion leaves no sink behind.
 */
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class ImageDecoderTests
{
    [Fact]
    public void PixelZeroZeroIsTheBottomLeftOne()
    {
        // Red and blue sit in opposite corners with green elsewhere, so a flip on either axis
        // shows: turned upside down, (0, 0) would read green.
        var png = TestImages.Png(3, 2, (x, y) => x == 0 && y == 0 ? new Color(1, 0, 0, 1) : x == 2 && y == 1 ? new Color(0, 0, 1, 1) : new Color(0, 1, 0, 1));

        var image = ImageDecoder.Decode(png, "test", DecodeLimits.SPRITE_PIXELS)!;

        Assert.Equal((3, 2), (image.width, image.height));
        Assert.Equal(new Color(1, 0, 0, 1), image.GetPixel(0, 0));
        Assert.Equal(new Color(0, 0, 1, 1), image.GetPixel(2, 1));
        Assert.Equal(new Color(0, 1, 0, 1), image.GetPixel(0, 1));
    }

    /// <summary>
    /// The last case is a valid PNG signature followed by the length of a 13-byte chunk and nothing
    /// more, so it passes a signature check and fails later.
    /// </summary>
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
            Assert.Null(ImageDecoder.Decode(bytes, "Levels/Album1/Broken", DecodeLimits.PICTURE_PIXELS));
            Assert.Equal(new[] { "Could not decode image: Levels/Album1/Broken" }, lines);
        }
        finally
        {
            // This second conversion of lines.Add has the same target and method as the one added,
            // so the two delegates are equal although they are separate objects.
            DebugLog.RemoveSink(lines.Add);
        }
    }
}

public class ImageDecoderHostileTests
{
    private static byte[] ShippedJpeg() =>
        File.ReadAllBytes(Path.Combine(Repository.Content(), "Levels", "Album1", "Small", "Garden.jpg"));

    /// <summary>
    /// Overwrites two bytes with the length, high byte first as JPEG stores it: 15 becomes 00 0F.
    /// The clone keeps the caller's array intact, as Hostile reuses one array for its cases.
    /// </summary>
    private static byte[] WithLength(byte[] file, int at, int length)
    {
        var copy = (byte[])file.Clone();
        (copy[at], copy[at + 1]) = ((byte)(length >> 8), (byte)length);
        return copy;
    }

    /// <summary>
    /// The length at 4 counts itself, so the segment runs from 4 up to 20: a cut at 6 leaves just
    /// the length, and one at 19 lacks the last byte. With a length of 15 the next marker is sought
    /// at 19, one byte early, which a decoder may skip over; hence the flag that allows a picture.
    /// </summary>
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
        var decode = Task.Run(() => ImageDecoder.TryDecode(file, DecodeLimits.PICTURE_PIXELS));

        // Past 20 seconds this throws TimeoutException, which fails the case although the worker
        // may still be running.
        var image = await decode.WaitAsync(TimeSpan.FromSeconds(20));
        if (!mayDecode) Assert.True(image is null, what);
    }
}

public class DecodeLimitTests
{
    /// <summary>A shipped JPEG whose frame header is made to declare another size.</summary>
    private static byte[] JpegClaiming(int width, int height)
    {
        var jpeg = File.ReadAllBytes(Path.Combine(Repository.Content(), "Levels", "Album1", "Small", "Garden.jpg"));
        // FF C0 marks a baseline frame header. After the marker come two bytes of length and one
        // of precision, which puts the height at +5 and the width at +7.
        var frame = jpeg.AsSpan().IndexOf(new byte[] { 0xFF, 0xC0 });
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 5), (ushort)height);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(frame + 7), (ushort)width);
        return jpeg;
    }

    /// <summary>
    /// The last case has 1,024,000 pixels, which a full picture may hold but a small one may not,
    /// so the limit passed in decides.
    /// </summary>
    public static TheoryData<string, byte[], long, string> Claimed() => new()
    {
        { "an 8000x8000 mask", TestImages.PngClaiming(8000, 8000), DecodeLimits.MASK_PIXELS, "8000x8000, over 256000 pixels" },
        { "a JPEG picture claiming 16000x10000", JpegClaiming(16000, 10000), DecodeLimits.PICTURE_PIXELS, "16000x10000, over 4096000 pixels" },
        { "a small picture of 1280x800", JpegClaiming(1280, 800), DecodeLimits.SMALL_PICTURE_PIXELS, "1280x800, over 144000 pixels" },
    };

    /// <summary>The header's size is refused before any pixel is decoded, so a few bytes never become gigabytes.</summary>
    [Theory]
    [MemberData(nameof(Claimed))]
    public void AnImageDeclaringMoreThanItsKindMayHoldIsLeftOutWithOneLine(string what, byte[] file, long maxPixels, string said)
    {
        var lines = new List<string>();
        DebugLog.AddSink(lines.Add);
        // Counts bytes allocated so far, which a collection does not lower. Even 1280x800 at four
        // bytes a pixel would take 4,096,000, well over the 1,048,576 allowed below.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        try
        {
            Assert.True(ImageDecoder.Decode(file, "Levels/Album1/Huge", maxPixels) is null, what);
            Assert.Equal(new[] { "Image too large: Levels/Album1/Huge (" + said + "); left out" }, lines);
            // Far less than the pixels the header claims.
            Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 1 << 20);
        }
        finally
        {
            DebugLog.RemoveSink(lines.Add);
        }
    }

    [Fact]
    public void AnImageWithinItsKindsCapDecodes()
    {
        // 240 times 150 is 36000 pixels, within the small picture's 144000; the next line sets the
        // limit at 35999 and is refused for one pixel.
        Assert.NotNull(ImageDecoder.TryDecode(JpegClaiming(240, 150), DecodeLimits.SMALL_PICTURE_PIXELS));
        Assert.Null(ImageDecoder.TryDecode(JpegClaiming(240, 150), 240 * 150 - 1));
    }

    [Fact]
    public void ALargeIconIsScaledToFitKeepingItsProportionsAndItsColours()
    {
        // The scale is 256 / 2048, an eighth, so the colour border at column 1024 lands on icon
        // column 128 and the corners read below are unmixed.
        var image = DecodedImage.FromPixels(2048, 1024, (x, y) => x < 1024 ? ((byte)200, (byte)0, (byte)0, (byte)255) : ((byte)0, (byte)0, (byte)100, (byte)128));

        var icon = ImageScaler.Fit(image, DecodeLimits.ICON_SIZE);

        Assert.Equal((256, 128), (icon.width, icon.height));
        Assert.Equal(new Color(200 / 255f, 0, 0, 1), icon.GetPixel(0, 0));
        // Blue stays 100 at half alpha: scaling must not leave the colour multiplied by its alpha.
        Assert.Equal(new Color(0, 0, 100 / 255f, 128 / 255f), icon.GetPixel(255, 127));
        // An image that already fits comes back as the same object, not a copy.
        var small = DecodedImage.FromPixels(64, 64, (_, _) => (1, 2, 3, 4));
        Assert.Same(small, ImageScaler.Fit(small, DecodeLimits.ICON_SIZE));
    }
}
