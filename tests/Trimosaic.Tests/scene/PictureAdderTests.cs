/*
 * Runs PictureAdder against real folders on disk and checks its exit code, its two text streams
 * and the files it leaves behind. Add is the shared way in: it captures both streams and returns
 * them with the code as one tuple, so a test can compare the whole outcome at once. The first test
 * adds a photo twice and looks at the resulting files. The theory adds one good picture, prepares
 * one kind of bad input, and compares a Snapshot from before the run with one from after it. Each
 * test works in its own TestFolder.
 */
using SkiaSharp;
using Trimosaic.Import;
using Trimosaic.Levels;
using Trimosaic.Scenes;
using Trimosaic.Tests.Import;

namespace Trimosaic.Tests.Scenes;

public class PictureAdderTests
{
    /// <summary>
    /// The casts to byte wrap, so x = 256 is as red as x = 0 and the gradient repeats across the
    /// 640 pixels.
    /// </summary>
    private static readonly byte[] JPEG = Photos.Encode(640, 480, (x, y) => new SKColor((byte)x, (byte)y, 90), SKEncodedImageFormat.Jpeg);

    private static (int code, string output, string error) Add(string dataDir, string file, string size = "medium", string shape = "hexagon")
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = PictureAdder.Run(new GameOptions { dataDir = dataDir }, new SkiaPictureImporter(), file, size, shape, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>Every file under the folder with its bytes, and every folder.</summary>
    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        // Contents are kept as Base64 text, so a changed byte shows up as well as a new or lost
        // path. The word folder has six characters and Base64 comes in multiples of four, so a
        // file's entry can't pass for a folder's.
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var dir in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories)) all[dir] = "folder";
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)) all[file] = Convert.ToBase64String(File.ReadAllBytes(file));
        return all;
    }

    [Fact]
    public void Pictures_added_one_after_another_get_the_next_names_and_an_album_s_three_files()
    {
        using var folder = new TestFolder();
        var photo = Path.Combine(folder.path, "photo.jpg");
        File.WriteAllBytes(photo, JPEG);
        var data = Path.Combine(folder.path, "data");

        Assert.Equal((0, "Picture1" + Environment.NewLine, ""), Add(data, photo));
        // The same photo again must get a new name. Its size and shape differ from Add's defaults,
        // so the mask check below shows that both arguments were used.
        Assert.Equal((0, "Picture2" + Environment.NewLine, ""), Add(data, photo, "small", "heart"));

        var pictures = OwnPictureFiles.Folder(data);
        foreach (var name in new[] { "Picture1", "Picture2" })
        {
            Assert.True(File.Exists(Path.Combine(pictures, name + ".jpg")));
            Assert.True(File.Exists(Path.Combine(pictures, "Small", name + ".jpg")));
            Assert.True(File.Exists(Path.Combine(pictures, "Masks", name + ".png")));
        }
        var heart = new LevelDescriptor();
        Assert.True(heart.LoadMask(File.ReadAllBytes(Path.Combine(pictures, "Masks", "Picture2.png")), "Picture2"));
        // The mask read back from the PNG must match, cell by cell, the board for that shape and
        // size. Mask takes the shape first, while Add takes the size first.
        Assert.Equal(PictureBoards.Mask("heart", "small").Cast<bool>(), heart.mask.Cast<bool>());
        // Nothing but the three files each: no temporary file is left.
        Assert.Equal(6, Directory.EnumerateFiles(pictures, "*", SearchOption.AllDirectories).Count());
    }

    /// <summary>
    /// The first value picks the case that prepares the input, the second must occur in the error
    /// line. A new row needs a case of its own in the switch. 73400320 is 70 * 1048576, the length
    /// given to the sparse file.
    /// </summary>
    public static TheoryData<string, string> BadFiles() => new()
    {
        { "text", "no picture" },
        { "truncated", "cut short" },
        { "huge header", "100000x100000" },
        { "70 MB", "73400320 bytes" },
        { "folder", "a folder" },
        { "dangling link", "not there" },
        { "unreadable", "denied" },
        { "unwritable data folder", "denied" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_input_gives_one_line_and_leaves_the_data_folder_as_it_was(string kind, string said)
    {
        using var folder = new TestFolder();
        var data = Path.Combine(folder.path, "data");
        var good = Path.Combine(folder.path, "good.jpg");
        File.WriteAllBytes(good, JPEG);
        // A picture that is already there gives the failed run something it could damage, and
        // creates the Masks folder that one case locks.
        Assert.Equal(0, Add(data, good).code);
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ \"key_score_Picture1\": 2 }");
        var file = Path.Combine(folder.path, "file");
        switch (kind)
        {
            case "text": File.WriteAllText(file, "not a picture at all\n"); break;
            case "truncated": File.WriteAllBytes(file, JPEG[..(JPEG.Length / 2)]); break;
            case "huge header": File.WriteAllBytes(file, TestImages.PngClaiming(100000, 100000)); break;
            case "70 MB": OddFiles.Sparse(file, 70L << 20); break;
            case "folder": Directory.CreateDirectory(file); break;
            case "dangling link": File.CreateSymbolicLink(file, Path.Combine(folder.path, "gone.jpg")); break;
            case "unreadable":
                File.WriteAllBytes(file, JPEG);
                OddFiles.Mode(file, "000");
                break;
            case "unwritable data folder":
                // The picture and the small picture go in, the board cannot: both must go again.
                File.WriteAllBytes(file, JPEG);
                OddFiles.Mode(folder.path, "755");
                foreach (var dir in Directory.EnumerateDirectories(data, "*", SearchOption.AllDirectories).Append(data)) OddFiles.Mode(dir, "777");
                // This has to follow the loop, which opens the data folders to everyone and would
                // undo the lock on Masks.
                OddFiles.Mode(Path.Combine(OwnPictureFiles.Folder(data), "Masks"), "555");
                break;
        }
        var before = Snapshot(data);

        // Root is not held back by permission bits, so the two cases that expect "denied" depend
        // on running without privileges.
        var (code, output, error) = Unprivileged.Run(() => Add(data, file));

        Assert.Equal(1, code);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        // The line names the picture that was asked for, even when the data folder is what
        // refused.
        Assert.StartsWith(PictureAdder.REFUSED_LINE + file + ": ", line);
        Assert.Contains(said, line);
        Assert.Equal(before, Snapshot(data));
    }
}
