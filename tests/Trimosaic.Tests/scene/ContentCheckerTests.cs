/*
 * Runs ContentChecker on the shipped content and on damaged copies of it, and compares the lines
 * it prints. Check returns the exit code and the printed lines, where the last line is a summary
 * that counts problems and levels. Each damaged case copies the pack into a temporary folder,
 * breaks chosen files there, and then checks both the lines it expects and, in most cases, how
 * many there are, so that a surplus complaint fails too.
 */
using Trimosaic.Platform;
using Trimosaic.Scenes;
using Trimosaic.Tests.Fx;

namespace Trimosaic.Tests.Scenes;

public class ContentCheckerTests
{
    /// <summary>
    /// The seed is fixed and the host sprites are the ones a test adds to the check; "Sprites/Icon"
    /// is passed as the window icon in every run. Empty lines are dropped, so the length of the
    /// result is the number of messages plus the summary.
    /// </summary>
    private static (int code, string[] lines) Check(string content, params string[] hostSprites)
    {
        var output = new StringWriter();
        var code = ContentChecker.Run(new GameOptions { contentDir = content, seed = 1 }, hostSprites, "Sprites/Icon", output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Copies the files of a folder and then calls itself for each folder inside. The target is
    /// created first because File.Copy does not make folders.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    /// <summary>
    /// Deletes the files but keeps the folder, so the checker meets a folder without recordings and
    /// not a missing one.
    /// </summary>
    private static void Empty(string folder)
    {
        foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
    }

    [Fact]
    public void TheShippedPackHasNoProblem()
    {
        var (code, lines) = Check(Repository.Content());

        Assert.Equal(new[] { $"No problems in {Repository.Content()} (56 levels)" }, lines);
        Assert.Equal(0, code);
    }

    /// <summary>
    /// The workers read the pictures themselves; a pipe or a link they leave to the store, which reads it as the game
    /// would. A picture with the bytes of another is named under its own path.
    /// </summary>
    [Fact]
    public void APictureThatIsAPipeIsNamedOnceAndOneThatIsALinkInsideThePackOrACopyIsChecked()
    {
        using var folder = new TestFolder();
        var content = Path.Combine(folder.path, "content");
        CopyFolder(Repository.Content(), content);
        var album = Path.Combine(content, "Levels", "Album1");
        var pipe = Path.Combine(album, "Garden.jpg");
        File.Delete(pipe);
        // Opening a pipe that nobody writes to can block, which is why the check below runs under
        // a time limit.
        OddFiles.Fifo(pipe);
        var square = Path.Combine(album, "Square.png");
        File.WriteAllBytes(square, TestImages.Png(200, 200, (_, _) => Color.White));
        var small = Path.Combine(album, "Small", "Chalet.jpg");
        File.Delete(small);
        // The target is relative to the folder of the link, Album1/Small, so two steps up lead to
        // Levels. It stays inside the pack and points to a good picture, so no line is expected
        // for it.
        File.CreateSymbolicLink(small, "../../Album1/Small/Garden.jpg");
        var linked = Path.Combine(album, "Chalet.jpg");
        File.Delete(linked);
        // The link leads to the 200x200 picture, and the complaint must name Chalet, the path of
        // the link.
        File.CreateSymbolicLink(linked, "Square.png");
        // The same bytes as Square.png under two more names, as a large and as a small picture;
        // each must get its own line even though the content was seen before.
        File.Copy(square, Path.Combine(album, "Farmstead.jpg"), overwrite: true);
        File.Copy(square, Path.Combine(album, "Small", "Farmstead.jpg"), overwrite: true);

        var (code, lines) = OddFiles.WithinSeconds(() => Check(content), pipe);

        Assert.Equal(1, code);
        Assert.Equal(new[]
        {
            "Levels/Album1/Chalet: the picture is 200x200, not of the screen's aspect (1280x800)",
            "Levels/Album1/Farmstead: the picture is 200x200, not of the screen's aspect (1280x800)",
            "Levels/Album1/Garden: missing picture",
            "Levels/Album1/Small/Farmstead: the small picture is 200x200, not of the screen's aspect (1280x800)",
        }, lines.Where(l => l.StartsWith("Levels/")).Order(StringComparer.Ordinal));
        Assert.Single(lines, l => l.StartsWith("Could not read ") && l.Contains("Garden.jpg"));
        // Four lines about levels, one about the unreadable pipe, and the summary. Square.png
        // itself gets none, as no mask asks for that picture.
        Assert.Equal(6, lines.Length);
    }

    [Fact]
    public void AWindowIconLargerThanAWindowSystemTakesIsNamed()
    {
        using var folder = new TestFolder();
        var content = Path.Combine(folder.path, "content");
        CopyFolder(Repository.Content(), content);
        // 2048 pixels a side is far over the 256 the message names. The icon is also passed as a
        // host sprite below.
        File.WriteAllBytes(Path.Combine(content, "Sprites", "Icon.png"), TestImages.Png(2048, 2048, (_, _) => Color.White));

        var (code, lines) = Check(content, "Sprites/Icon");

        Assert.Equal(1, code);
        Assert.Equal("Sprites/Icon: the window icon is 2048x2048; windows take 256x256 at most, so it is scaled down", lines[0]);
    }

    [Fact]
    public void AWordImageMissingFromALanguageIsNamedWithItsLanguage()
    {
        using var folder = new TestFolder();
        var content = Path.Combine(folder.path, "content");
        CopyFolder(Repository.Content(), content);
        var texts = Path.Combine(content, "Sprites", "Texts");
        File.Delete(Path.Combine(texts, "de", "PauseCard.png"));
        Directory.Delete(Path.Combine(texts, "it"), recursive: true);

        var (code, lines) = Check(content);

        Assert.Equal(1, code);
        var missing = lines.Where(l => l.Contains("missing word image")).ToList();
        Assert.Contains("Sprites/Texts/de/PauseCard: missing word image (de)", missing);
        // One image is gone from de and the whole it folder is gone, which makes one line per word
        // image for it and a single one for de.
        Assert.Equal(1 + Trimosaic.Panels.InterfaceSprites.WORDS.Length, missing.Count);
        // Skipping the first line relies on de being reported before it.
        Assert.All(missing.Skip(1), l => Assert.EndsWith("(it)", l));
    }

    [Fact]
    public void APackWithOneOfEachProblemHasEveryOneListedAndFails()
    {
        using var folder = new TestFolder();
        var content = Path.Combine(folder.path, "content");
        CopyFolder(Repository.Content(), content);
        var album = Path.Combine(content, "Levels", "Album1");
        var masks = Path.Combine(album, "Masks");
        // Garden has a good mask and good pictures, so a level built from these bytes has only the
        // flaw its test line adds.
        var mask = File.ReadAllBytes(Path.Combine(masks, "Garden^green.png"));
        var picture = File.ReadAllBytes(Path.Combine(album, "Garden.jpg"));
        var small = File.ReadAllBytes(Path.Combine(album, "Small", "Garden.jpg"));
        // Adds a level to Album1: a mask under the full file name, and the pictures under the
        // level name alone. Without mask bytes it gets Garden's good mask, and the two flags leave
        // out a picture.
        void Level(string file, byte[]? maskBytes, bool withPicture = true, bool withSmall = true)
        {
            File.WriteAllBytes(Path.Combine(masks, file + ".png"), maskBytes ?? mask);
            var name = LevelName(file);
            if (withPicture) File.WriteAllBytes(Path.Combine(album, name + ".jpg"), picture);
            if (withSmall) File.WriteAllBytes(Path.Combine(album, "Small", name + ".jpg"), small);
        }
        // The part before the first '^' is the level name: "Garden^lake" gives "Garden", and
        // "^ice" gives an empty name.
        static string LevelName(string file) => file.Split('^')[0];

        Level("Broken", "not an image"u8.ToArray());
        Level("Blank", TestImages.Png(160, 100, (_, _) => Color.White));
        // Dark cells only in the corner the board leaves out.
        Level("Corner", TestImages.Mask(160, 100, new[] { (0, 99), (1, 99) }));
        Level("NoPicture", null, withPicture: false);
        Level("NoSmall", null, withSmall: false);
        Level("Square", null);
        // Level wrote a good Square.jpg; it is deleted below so that this square PNG is the only
        // picture of that name.
        File.WriteAllBytes(Path.Combine(album, "Square.png"), TestImages.Png(200, 200, (_, _) => Color.White));
        File.Delete(Path.Combine(album, "Square.jpg"));
        // Shares the name Garden with the shipped Garden^green. Its pictures are written over with
        // the same bytes, so the name is the only problem.
        Level("Garden^lake", null);
        // An empty name brings three of the expected lines: one for the name and one for each of
        // the two pictures, which are looked up under nothing but their folder.
        Level("^ice", null, withPicture: false, withSmall: false);
        // An empty file is reported as unreadable, unlike Broken, which has bytes that do not
        // decode.
        File.WriteAllBytes(Path.Combine(masks, "Hollow.png"), Array.Empty<byte>());
        File.Delete(Path.Combine(content, "Sprites", "rect.png"));
        File.Delete(Path.Combine(content, "Sprites", "Icon.png"));
        File.WriteAllText(Path.Combine(content, "Sprites", "starGold.png"), "not an image");
        Empty(Path.Combine(content, "Sounds", "wave"));
        Empty(Path.Combine(content, "Music", "waves"));
        Empty(Path.Combine(content, "Music", "lake"));
        // One sample counted in a frame of 5120: played as it stands, the effect decoder writes past its buffer.
        var overlong = TestSounds.Qoa(5120);
        // Bytes 4 to 7 of a QOA file hold the sample count with the highest byte first, so
        // clearing them and setting the last to 1 makes the header count one sample.
        overlong.AsSpan(4, 4).Clear();
        overlong[7] = 1;
        File.WriteAllBytes(Path.Combine(content, "Sounds", "button", "3.qoa"), overlong);
        // A few bytes each, claiming more than their kind may decode to.
        Level("Huge", TestImages.PngClaiming(8000, 8000));
        Level("BigPicture", null);
        // The pictures are judged by the size in the header: 16000 * 10000 is 160 million pixels
        // against a limit of 4096000.
        File.WriteAllBytes(Path.Combine(album, "BigPicture.jpg"), TestImages.PngClaiming(16000, 10000));
        File.WriteAllBytes(Path.Combine(content, "Sprites", "starBack.png"), TestImages.PngClaiming(8000, 8000));
        // Eleven seconds is just over the limit of 10. The sound itself is not reported missing,
        // since other recordings remain in its folder.
        File.WriteAllBytes(Path.Combine(content, "Sounds", "button", "4.wav"), TestSounds.Wav(11f));
        // An album without masks after the shipped ones, and one beyond a missing number.
        var empty = Directory.GetDirectories(Path.Combine(content, "Levels")).Length + 1;
        Directory.CreateDirectory(Path.Combine(content, "Levels", "Album" + empty, "Masks"));
        var beyond = Path.Combine(content, "Levels", "Album" + (empty + 2), "Masks");
        Directory.CreateDirectory(beyond);
        File.WriteAllBytes(Path.Combine(beyond, "Far.png"), mask);

        var (code, lines) = Check(content, "Sprites/Icon", "Sprites/photoBack");

        Assert.Equal(1, code);
        var expected = new[]
        {
            "Levels/Album1/Masks/^ice: the level name cannot be kept in the settings (it is empty)",
            "Levels/Album1/: missing picture",
            "Levels/Album1/Small/: missing small picture",
            "Levels/Album1/Masks/Blank: the level has no board cells (no pixel darker than mid grey on the board)",
            "Levels/Album1/Masks/Broken: the mask is not an image that can be decoded",
            "Levels/Album1/Masks/Corner: the level has no board cells (no pixel darker than mid grey on the board)",
            "Levels/Album1/Masks/Garden^lake: the level name Garden is used by Levels/Album1/Masks/Garden^green already (scores are kept by name)",
            "Levels/Album1/NoPicture: missing picture",
            "Levels/Album1/Small/NoSmall: missing small picture",
            "Levels/Album1/Square: the picture is 200x200, not of the screen's aspect (1280x800)",
            "Levels/Album1/Masks/Huge: the mask is 8000x8000, over 256000 pixels",
            "Levels/Album1/BigPicture: the picture is 16000x10000, over 4096000 pixels",
            "Image too large: Sprites/starBack (8000x8000, over 4194304 pixels); left out",
            "Sprites/rect: missing sprite",
            "Sprites/starGold: the sprite is not an image that can be decoded",
            "Sprites/Icon: missing sprite",
            "Sounds/wave: missing sound (no readable recording in the folder)",
            "Music/waves: missing track (no readable recording in the folder)",
            "Music/lake: missing track (no readable recording in the folder)",
            $"Levels/Album{empty}/Masks/: no mask files",
            $"Levels/Album{empty + 2}: left out, since Levels/Album{empty + 1} is missing (albums are read from Album1 up to the first number missing)",
        };
        foreach (var line in expected) Assert.Contains(line, lines);
        // These three messages are matched by their start and end and not as whole lines, so they
        // are not in the expected list.
        Assert.Contains(lines, l => l.StartsWith("Could not read ") && l.Contains("Hollow.png"));
        Assert.Contains(lines, l => l.StartsWith("Cut recording to the sound its header counts: ") && l.EndsWith("3.qoa"));
        Assert.Contains(lines, l => l.StartsWith("Recording too long: ") && l.EndsWith("4.wav (11 s, over 10 s); left out"));
        // The list has 21 entries; with the three messages above and the summary that makes 25
        // lines. The summary is not a problem itself, so it has to report 24.
        Assert.Equal(expected.Length + 4, lines.Length);
        Assert.Equal($"{expected.Length + 3} problems in {content} (66 levels)", lines[^1]);
    }
}
