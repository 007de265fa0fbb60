/*
 * Checks that ImageDecoder counts pixel rows from the bottom, and that bytes it cannot decode give
 * null and a single log line with the image's name instead of an exception.
 */
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class ImageDecoderTests
{
    [Fact]
    public void PixelZeroZeroIsTheBottomLeftOne()
    {
        // Red at the bottom left, blue at the top right and green elsewhere: an image turned
        // upside down would show red at (0, 1).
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
            // Two delegates made from the same method of the same list are equal, so this removes
            // the sink added above. It must happen even on failure, as the log is shared.
            DebugLog.RemoveSink(lines.Add);
        }
    }
}
