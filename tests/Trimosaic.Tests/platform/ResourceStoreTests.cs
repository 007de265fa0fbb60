/*
 * Builds content folders on disk and checks what ResourceStore finds in them by path, as single
 * files, whole folders or lists of subfolders. What is missing, unreadable or outside the content
 * folder must come back as null or an empty list, and the unreadable cases must leave one log line
 * and not stop their neighbours from loading. Several cases use pipes, links and permission bits,
 * so reads that could hang run under OddFiles.WithinSeconds. The last test starts a whole game
 * over such a folder.
 */
using Trimosaic.Platform;

namespace Trimosaic.Tests.Platform;

public class ResourceStoreTests
{
    private static void WriteFile(string folder, string relative, string text)
    {
        var file = Path.Combine(folder, relative);
        // The parent folders must exist before WriteAllText, which does not create them.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void AResourceIsAddressedByItsPathWithoutExtension()
    {
        using var folder = new TestFolder();
        var content = folder.path;
        WriteFile(content, "Levels/Album1/Masks/Lake01^lake.png", "mask");
        var store = new ResourceStore(content);

        Assert.Equal("mask"u8.ToArray(), store.LoadBytes("Levels/Album1/Masks/Lake01^lake"));
        // With the extension added the name no longer matches, and neither does the part before
        // the caret alone: the name is the whole of "Lake01^lake".
        Assert.Null(store.LoadBytes("Levels/Album1/Masks/Lake01^lake.png"));
        Assert.Null(store.LoadBytes("Levels/Album1/Masks/Lake01"));
        Assert.Null(store.LoadBytes("Levels/Album1/Masks"));
    }

    [Fact]
    public void AFolderListsItsFilesInOrdinalOrderOfTheirNames()
    {
        using var folder = new TestFolder();
        var content = folder.path;
        // By whole file names "a-b.png" would sort before "a.png"; by names it comes after.
        foreach (var name in new[] { "b", "a-b", "a", "B" }) WriteFile(content, "Sounds/place/" + name + ".wav", name);
        // The file in the deeper folder must be missing from the list, as a listing does not
        // descend.
        WriteFile(content, "Sounds/place/Deeper/c.wav", "c");
        var store = new ResourceStore(content);

        Assert.Equal(new[] { "B", "a", "a-b", "b" }, store.LoadAllBytes("Sounds/place").Select(r => r.name));
        Assert.Empty(store.LoadAllBytes("Sounds/none"));
    }

    [Fact]
    public void AFolderListsItsFoldersInOrdinalOrderAndNoneThatLeadsOut()
    {
        using var rootFolder = new TestFolder();
        var content = Path.Combine(rootFolder.path, "content");
        // Ordinal order compares character by character, not by number, so Album10 comes before
        // Album2.
        foreach (var name in new[] { "Album2", "Album10", "Album1" }) Directory.CreateDirectory(Path.Combine(content, "Levels", name));
        WriteFile(content, "Levels/Album3", "a file, no folder");
        Directory.CreateDirectory(Path.Combine(rootFolder.path, "outside"));
        // A relative target starts from the folder that holds the link: two steps up from
        // content/Levels is the root, so Album4 leads out and is not listed. Album5 stays inside
        // and is listed under its own name.
        Directory.CreateSymbolicLink(Path.Combine(content, "Levels/Album4"), "../../outside");
        Directory.CreateSymbolicLink(Path.Combine(content, "Levels/Album5"), "Album1");
        var store = new ResourceStore(content);

        Assert.Equal(new[] { "Album1", "Album10", "Album2", "Album5" }, store.ListSubfolders("Levels"));
        Assert.Empty(store.ListSubfolders("Levels/Album1"));
        Assert.Empty(store.ListSubfolders("Sprites"));
        Assert.Empty(store.ListSubfolders(".."));
    }

    [Fact]
    public void NoPathReachesOutsideTheContentFolder()
    {
        using var folder = new TestFolder();
        var root = folder.path;
        var content = Path.Combine(root, "content");
        WriteFile(content, "Sprites/rect.png", "inside");
        WriteFile(root, "secret.txt", "outside");
        // This folder's path begins with the same letters as the content folder's, so a prefix
        // test without the separator would let it through.
        WriteFile(root, "content-other/secret.txt", "outside");
        var store = new ResourceStore(content);

        // Stepping up is allowed as long as the resolved path ends inside.
        Assert.Equal("inside"u8.ToArray(), store.LoadBytes("Sprites/../Sprites/rect"));
        Assert.Null(store.LoadBytes("../secret"));
        Assert.Null(store.LoadBytes("Sprites/../../secret"));
        Assert.Null(store.LoadBytes("../content-other/secret"));
        // An absolute path matters because Path.Combine drops its first argument when the second
        // is rooted.
        Assert.Null(store.LoadBytes(Path.Combine(root, "secret")));
        Assert.Empty(store.LoadAllBytes(".."));
    }

    /// <summary>Lines logged while the body runs.</summary>
    private static List<string> Logged(Action body)
    {
        var lines = new List<string>();
        DebugLog.AddSink(lines.Add);
        try { body(); }
        finally { DebugLog.RemoveSink(lines.Add); }
        return lines;
    }

    /// <summary>
    /// Each name needs its case in the switch of the test below, since an unmatched one would
    /// create no broken file.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => new()
    {
        "dangling link", "link loop", "no read permission", "name not UTF-8", "pipe", "link to /dev/zero", "larger than the cap", "link out of the content",
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void AFileThatCannotBeReadIsLeftOutWithOneLine(string kind)
    {
        using var rootFolder = new TestFolder();
        var root = rootFolder.path;
        var content = Path.Combine(root, "content");
        var masks = Path.Combine(content, "Levels/Album1/Masks");
        WriteFile(masks, "a.png", "mask a");
        WriteFile(masks, "c.png", "mask c");
        WriteFile(root, "secret.png", "outside");
        // The broken file sorts between a and c, so a listing that stopped at it would lose c.
        var broken = Path.Combine(masks, "b.png");
        switch (kind)
        {
            case "dangling link": File.CreateSymbolicLink(broken, Path.Combine(masks, "gone.png")); break;
            case "link loop":
                File.CreateSymbolicLink(broken, Path.Combine(masks, "b2.png"));
                File.CreateSymbolicLink(Path.Combine(masks, "b2.png"), broken);
                break;
            case "no read permission":
                WriteFile(masks, "b.png", "mask b");
                // Permission bits do not hold back root, which is why the reads below go through
                // Unprivileged.Run.
                OddFiles.Mode(broken, "000");
                break;
            case "name not UTF-8": OddFiles.NonUtf8Name(masks, "b", ".png"); break;
            case "pipe": OddFiles.Fifo(broken); break;
            case "link to /dev/zero": File.CreateSymbolicLink(broken, "/dev/zero"); break;
            // One byte over the cap, the smallest size that must be refused.
            case "larger than the cap": OddFiles.Sparse(broken, ResourceStore.MAX_FILE_BYTES + 1); break;
            // Four steps up from content/Levels/Album1/Masks is the root, where secret.png really
            // exists, so the link is refused for where it leads and not for dangling.
            case "link out of the content": File.CreateSymbolicLink(broken, "../../../../secret.png"); break;
        }
        var store = new ResourceStore(content);

        string[] names = [];
        byte[]? single = null;
        // A pipe without a writer can block its reader and /dev/zero never ends, so a store that
        // simply read them would hang without the time limit.
        var lines = Logged(() => Unprivileged.Run(() => OddFiles.WithinSeconds(() =>
        {
            names = store.LoadAllBytes("Levels/Album1/Masks").Select(r => r.name).ToArray();
            // Asks again for the file the listing left out. The count of lines below covers both
            // calls, so a failure met twice is still told once.
            single = store.LoadBytes("Levels/Album1/Masks/b");
            return 0;
        }, broken)));

        // The link loop's second link is as unreadable as the first and is left out the same way.
        var expected = kind == "link loop" ? 2 : 1;
        Assert.Equal(new[] { "a", "c" }, names);
        Assert.Null(single);
        Assert.Equal(expected, lines.Count);
        // The pattern ends the name loosely, so that it also fits b2.png of the link loop and the
        // name that is not UTF-8.
        Assert.All(lines, l => Assert.Matches(@"^Could not read .*/Masks/b.*; left out$", l));
        // The folder's removal cannot name this file.
        if (kind == "name not UTF-8") OddFiles.DeleteNonUtf8Name(masks, "b", ".png");
    }

    [Theory]
    [InlineData("no read permission")]
    [InlineData("link loop")]
    [InlineData("link to the root")]
    [InlineData("link out of the content")]
    public void AFolderThatCannotBeListedOrLeadsOutIsEmptyWithOneLine(string kind)
    {
        using var rootFolder = new TestFolder();
        var root = rootFolder.path;
        var content = Path.Combine(root, "content");
        var album = Path.Combine(content, "Levels/Album1");
        var masks = Path.Combine(album, "Masks");
        WriteFile(root, "outside/secret.png", "outside");
        Directory.CreateDirectory(album);
        switch (kind)
        {
            case "no read permission":
                WriteFile(masks, "a.png", "mask a");
                OddFiles.Mode(masks, "000");
                break;
            case "link loop":
                Directory.CreateSymbolicLink(masks, Path.Combine(album, "Masks2"));
                Directory.CreateSymbolicLink(Path.Combine(album, "Masks2"), masks);
                break;
            case "link to the root": Directory.CreateSymbolicLink(masks, "/"); break;
            // Three steps up from Levels/Album1 is the root, whose outside folder does hold a
            // secret.png. Following the link would therefore give a file to both calls below.
            case "link out of the content": Directory.CreateSymbolicLink(masks, "../../../outside"); break;
        }
        var store = new ResourceStore(content);

        var lines = Logged(() => Unprivileged.Run(() =>
        {
            Assert.Empty(store.LoadAllBytes("Levels/Album1/Masks"));
            Assert.Null(store.LoadBytes("Levels/Album1/Masks/secret"));
        }));

        // Listing the folder and then loading from it must together give one such line, though
        // both meet the same bad folder.
        Assert.Single(lines, l => l.StartsWith("Could not list ") && l.EndsWith("; left out"));
    }

    [Fact]
    public void LinksThatStayInsideTheContentFolderAreFollowed()
    {
        using var rootFolder = new TestFolder();
        var root = rootFolder.path;
        var real = Path.Combine(root, "real-content");
        WriteFile(real, "Levels/Shared/a.png", "mask a");
        Directory.CreateDirectory(Path.Combine(real, "Levels/Album1"));
        // Leads from Levels/Album1 to Levels/Shared, so it stays inside. The file link b.png is
        // listed under its own name beside its target.
        Directory.CreateSymbolicLink(Path.Combine(real, "Levels/Album1/Masks"), "../Shared");
        File.CreateSymbolicLink(Path.Combine(real, "Levels/Shared/b.png"), "a.png");
        // The content folder itself may be a link.
        Directory.CreateSymbolicLink(Path.Combine(root, "content"), real);
        // The store is opened through the link, while the files resolve to real-content. Comparing
        // them with the unresolved folder path would put them all outside.
        var store = new ResourceStore(Path.Combine(root, "content"));

        Assert.Empty(Logged(() => Assert.Equal(new[] { "a", "b" }, store.LoadAllBytes("Levels/Album1/Masks").Select(r => r.name))));
    }

    [Fact]
    public void TheGameLoadsOverContentItCannotReadAndSaysSoOncePerFile()
    {
        using var contentFolder = new TestFolder();
        var content = contentFolder.path;
        // The mask and the picture named Good together make the one level that can load; the piped
        // mask must cost just its own level.
        TestImages.Write(content, "Levels/Album1/Masks/Good^lake", TestImages.MaskWithCells(30));
        TestImages.Write(content, "Levels/Album1/Good", TestImages.Png(40, 25, (x, y) => Color.White));
        var pipedMask = Path.Combine(content, "Levels/Album1/Masks/Piped^sea.png");
        OddFiles.Fifo(pipedMask);
        Directory.CreateDirectory(Path.Combine(content, "Sounds/place"));
        var pipedSound = Path.Combine(content, "Sounds/place/1.wav");
        OddFiles.Fifo(pipedSound);
        // A readable sound beside the piped one, so the folder still has something to load.
        File.WriteAllBytes(Path.Combine(content, "Sounds/place/2.wav"), Fx.TestSounds.Wav(0.1f));
        Directory.CreateDirectory(Path.Combine(content, "Sounds/button"));
        File.CreateSymbolicLink(Path.Combine(content, "Sounds/button/1.wav"), "/dev/zero");

        // The start and the loading both run inside the time limit, since either might open a
        // pipe. The pipes' paths are handed over with the call.
        using var game = OddFiles.WithinSeconds(() =>
        {
            var started = TestGame.Start(contentDir: content);
            Assert.True(started.host.StepUntilLoaded());
            return started;
        }, pipedMask, pipedSound);

        Assert.Equal(new[] { "Good" }, global::Trimosaic.Levels.LevelController.Instance!.albumOrderedLevels["Album1"].Select(l => l.name));
        var unread = game.log.Where(l => l.StartsWith("Could not read ")).ToList();
        // Three files cannot be read, the mask and two sounds. The total rules out repeats and the
        // next check ties one line to each file.
        Assert.Equal(3, unread.Count);
        Assert.All(new[] { "Masks/Piped^sea.png", "place/1.wav", "button/1.wav" }, file => Assert.Single(unread, l => l.Contains(file)));
    }
}
