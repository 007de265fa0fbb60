/*
 * Feeds pictures built in memory to the importer and checks the outcome by size and by sampled
 * colour. Import writes the bytes to a temporary folder and passes the path on, At reads a point
 * of the decoded result counted from the top-left, and AssertColour compares it with some
 * tolerance. The sources are split into plainly different halves, so a wrong turn, flip or crop
 * shows up as the wrong colour at a sampled point. The mask test goes through EncodeMask alone and
 * needs no file.
 */
using SkiaSharp;
using Trimosaic.Import;
using Trimosaic.Platform;

namespace Trimosaic.Tests.Import;

public class SkiaPictureImporterTests
{
    private static readonly SKColor RED = new(220, 30, 30);
    private static readonly SKColor BLUE = new(30, 30, 220);
    private static readonly SKColor GREEN = new(30, 200, 30);

    /// <summary>
    /// The folder is disposed on return, so a test can look only at what the result itself holds.
    /// </summary>
    private static ImportedPicture Import(byte[] file, string extension)
    {
        using var folder = new TestFolder();
        var path = Path.Combine(folder.path, "photo" + extension);
        File.WriteAllBytes(path, file);
        return new SkiaPictureImporter().Import(path);
    }

    /// <summary>The colour near a point of the game's picture, given from the top-left in shares of its size.</summary>
    private static SKColor At(DecodedImage image, float x, float y)
    {
        // Row zero of the decoded image is the bottom one, so y is turned over: 0.1 from the top
        // of an 800-row picture reads row 719.
        var c = image.GetPixel((int)(x * (image.width - 1)), (int)((1f - y) * (image.height - 1)));
        return new SKColor((byte)(c.r * 255f + 0.5f), (byte)(c.g * 255f + 0.5f), (byte)(c.b * 255f + 0.5f));
    }

    private static void AssertColour(SKColor expected, SKColor actual)
    {
        // The tolerance leaves room for lossy compression and scaling. Any two of the three
        // colours differ by at least 170 in some channel, so they cannot pass for each other.
        var near = System.Math.Abs(expected.Red - actual.Red) < 24 && System.Math.Abs(expected.Green - actual.Green) < 24 && System.Math.Abs(expected.Blue - actual.Blue) < 24;
        Assert.True(near, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_photo_taken_on_its_side_comes_out_upright_cropped_about_its_centre()
    {
        // Stored 1600x1000 as the camera's sensor saw it; orientation 6 turns it a quarter clockwise into a
        // portrait 1000x1600 whose upper half (the stored left half) is red. The 16:10 crop about the centre
        // then shows red above the middle and blue below; read without the orientation it would be red left
        // and blue right.
        var stored = Photos.Encode(1600, 1000, (x, _) => x < 800 ? RED : BLUE, SKEncodedImageFormat.Jpeg);
        var imported = Import(Photos.WithOrientation(stored, 6), ".jpg");

        Assert.True(imported.Succeeded, imported.reason);
        var picture = imported.picture!;
        Assert.Equal((1280, 800), (picture.width, picture.height));
        // Three columns tell the two readings apart: without the turn, the top right would be blue
        // and the bottom left red.
        foreach (var x in new[] { 0.05f, 0.5f, 0.95f })
        {
            AssertColour(RED, At(picture, x, 0.1f));
            AssertColour(BLUE, At(picture, x, 0.9f));
        }
    }

    [Fact]
    public void The_written_files_are_the_shipped_sizes_and_read_by_the_game()
    {
        // The colours meet at row 600, the middle of the 1200, so a crop about the centre keeps
        // one in each half.
        var imported = Import(Photos.Encode(900, 1200, (_, y) => y < 600 ? RED : BLUE, SKEncodedImageFormat.Jpeg), ".jpg");

        var picture = ImageDecoder.TryDecode(imported.pictureFile, DecodeLimits.PICTURE_PIXELS);
        var small = ImageDecoder.TryDecode(imported.smallFile, DecodeLimits.SMALL_PICTURE_PIXELS);
        Assert.Equal((ImportedPicture.PICTURE_WIDTH, ImportedPicture.PICTURE_HEIGHT), (picture!.width, picture.height));
        Assert.Equal((ImportedPicture.SMALL_WIDTH, ImportedPicture.SMALL_HEIGHT), (small!.width, small.height));
        AssertColour(RED, At(small, 0.5f, 0.1f));
        AssertColour(BLUE, At(small, 0.5f, 0.9f));
    }

    public static TheoryData<string, string> Formats() => new() { { "png", ".png" }, { "webp", ".webp" }, { "bmp", ".bmp" }, { "gif", ".gif" } };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Every_format_imports_the_right_way_up(string format, string extension)
    {
        // 320x200 is already 16:10, so no crop shifts the border at row 100.
        Func<int, int, SKColor> halves = (_, y) => y < 100 ? RED : BLUE;
        var file = format switch
        {
            "png" => Photos.Encode(320, 200, halves, SKEncodedImageFormat.Png),
            "webp" => Photos.Encode(320, 200, halves, SKEncodedImageFormat.Webp),
            "bmp" => Photos.Bmp(320, 200, halves),
            // A GIF gives its first frame only.
            _ => Photos.TwoFrameGif(320, 200, GREEN, BLUE),
        };
        var imported = Import(file, extension);

        Assert.True(imported.Succeeded, imported.reason);
        // Both frames are a single colour, so blue anywhere would mean the second frame was read.
        var top = format == "gif" ? GREEN : RED;
        var bottom = format == "gif" ? GREEN : BLUE;
        AssertColour(top, At(imported.picture!, 0.5f, 0.1f));
        AssertColour(bottom, At(imported.picture!, 0.5f, 0.9f));
    }

    [Fact]
    public void The_mask_file_holds_the_board_cells_with_row_zero_at_the_bottom()
    {
        // Two opposite corners are set. With the rows turned over they would land on (0, 2) and
        // (3, 0), which are false here, and the comparison would fail.
        var cells = new bool[4, 3];
        cells[0, 0] = true;
        cells[3, 2] = true;
        var mask = ImageDecoder.TryDecode(new SkiaPictureImporter().EncodeMask(cells), DecodeLimits.MASK_PIXELS)!;

        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 3; y++) Assert.Equal(cells[x, y], global::Trimosaic.Levels.LevelDescriptor.IsBoardCell(mask.GetPixel(x, y)));
        }
    }
}
