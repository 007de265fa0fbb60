/*
 * Checks the release archives that one shared ReleaseArchives fixture makes for the tests of this
 * class. Each test first asserts that the build exited with 0, showing its log if not, and then
 * looks at an archive's entries by path or runs the program unpacked from the Linux one. Layout
 * tells where things lie on each platform, and PngSize and PlistKeys read just enough of their
 * formats for the comparisons. LinuxProgram unpacks into the fixture's folder, which the tests
 * that run the program share.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using System.Xml.Linq;

namespace Trimosaic.Desktop.Tests;

/// <summary>The release archives build/publish.sh makes: what each platform's holds, and that Linux's runs without the SDK.</summary>
public class PublishTests(ReleaseArchives archives) : IClassFixture<ReleaseArchives>
{
    public static TheoryData<string> Platforms => new(ReleaseArchives.PLATFORMS);
    public static TheoryData<string> MacPlatforms => new("osx-x64", "osx-arm64");

    /// <summary>Where the program and the content are in each archive, and what the program and the window library are built for.</summary>
    private static (string programDir, string program, string library, string kind, string content) Layout(string platform) => platform switch
    {
        "linux-x64" => ("", "trimosaic", "libraylib.so", BinaryKind.LINUX_X64, "content/"),
        "win-x64" => ("", "trimosaic.exe", "raylib.dll", BinaryKind.WINDOWS_X64, "content/"),
        "osx-x64" => ("Trimosaic.app/Contents/MacOS/", "trimosaic", "libraylib.dylib", BinaryKind.MAC_X64, "Trimosaic.app/Contents/Resources/content/"),
        "osx-arm64" => ("Trimosaic.app/Contents/MacOS/", "trimosaic", "libraylib.dylib", BinaryKind.MAC_ARM64, "Trimosaic.app/Contents/Resources/content/"),
        _ => throw new ArgumentOutOfRangeException(nameof(platform)),
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void EachArchiveHoldsTheProgramAndItsWindowLibraryForItsPlatformTheWholeContentTheReadmeAndTheLicence(string platform)
    {
        Assert.True(archives.exitCode == 0, archives.log);
        var files = archives.Files(platform);
        // The folder parts are either empty or end with a slash, so they can be put straight in
        // front of a file name.
        var (programDir, program, library, kind, content) = Layout(platform);

        Assert.Equal(kind, BinaryKind.Of(files[programDir + program].head));
        Assert.Equal(kind, BinaryKind.Of(files[programDir + library].head));
        // The Windows archive is left out because Windows has no executable bit; elsewhere a
        // program without it would not start after unpacking.
        if (platform != "win-x64") Assert.True(files[programDir + program].IsExecutable, program + " is not executable");
        // This compares whole files, so it relies on head holding all the bytes of these texts.
        foreach (var text in new[] { "README.md", "LICENSE" }) Assert.Equal(File.ReadAllBytes(Path.Combine(archives.repository, text)), files[text].head);

        // The shipped content, file for file, without the icons that only the packages use.
        var shipped = Path.Combine(archives.repository, "content");
        // Archive paths use forward slashes, so the local ones are brought to that form. Both
        // lists are sorted by ordinal, as the comparison goes position by position and a culture's
        // order could differ.
        var expected = Directory.GetFiles(shipped, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(shipped, f).Replace('\\', '/'))
            .Where(f => !f.StartsWith("Icons/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        // The prefix is cut off, content/Levels/x becoming Levels/x, and the full lists are
        // compared, so a surplus file fails as surely as a missing one.
        Assert.Equal(expected, files.Keys.Where(f => f.StartsWith(content, StringComparison.Ordinal)).Select(f => f[content.Length..]).Order(StringComparer.Ordinal));
        // This only bites on the Mac, where the content lies in Resources and a second copy beside
        // the program in MacOS must not exist. On the other platforms the two paths are equal and
        // the condition is false for each file.
        Assert.DoesNotContain(files.Keys, f => f.StartsWith(programDir + "content/", StringComparison.Ordinal) && content != programDir + "content/");
    }

    [Fact]
    public void TheLinuxArchiveCarriesTheDesktopEntryTheAppStreamMetadataAndTheIconAtEveryHicolorSize()
    {
        Assert.True(archives.exitCode == 0, archives.log);
        var files = archives.Files("linux-x64");

        var entry = files["share/applications/trimosaic.desktop"].Text.Split('\n');
        Assert.Equal("[Desktop Entry]", entry[0]);
        // Lines are split at their first equals sign, so a value may contain more of them. A key
        // that occurs twice, even in another group, makes ToDictionary throw.
        var keys = entry.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("trimosaic", keys["Exec"]);
        Assert.Contains("Game;", keys["Categories"]);
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 })
        {
            // The file is looked up by the entry's own Icon value, which ties the two together:
            // renaming one without the other fails here.
            var icon = files[$"share/icons/hicolor/{size}x{size}/apps/{keys["Icon"]}.png"].head;
            Assert.Equal((size, size), PngSize(icon));
        }

        var metainfo = XDocument.Parse(files["share/metainfo/org.trimosaic.Trimosaic.metainfo.xml"].Text).Root!;
        Assert.Equal("desktop-application", metainfo.Attribute("type")?.Value);
        Assert.Equal("org.trimosaic.Trimosaic", metainfo.Element("id")?.Value);
        Assert.Equal("trimosaic.desktop", metainfo.Element("launchable")?.Value);
        Assert.Equal("MIT", metainfo.Element("project_license")?.Value);
        // Element takes the first release listed, so a new version's entry has to go on top of the
        // older ones.
        var release = metainfo.Element("releases")!.Element("release")!;
        Assert.Equal(GameVersion.Number, release.Attribute("version")?.Value);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2}$", release.Attribute("date")?.Value ?? "");
    }

    [Theory]
    [MemberData(nameof(MacPlatforms))]
    public void EachMacBundleNamesItsProgramItsIconAndTheVersionAndItsIconFileHoldsEveryRetinaSize(string platform)
    {
        Assert.True(archives.exitCode == 0, archives.log);
        var files = archives.Files(platform);
        var plist = PlistKeys(files["Trimosaic.app/Contents/Info.plist"].Text);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal("org.trimosaic.Trimosaic", plist["CFBundleIdentifier"]);
        Assert.Equal(GameVersion.Number, plist["CFBundleShortVersionString"]);
        // The program is found through the name in the property list, so a wrong
        // CFBundleExecutable fails even when the program itself is in place.
        Assert.Equal(Layout(platform).kind, BinaryKind.Of(files["Trimosaic.app/Contents/MacOS/" + plist["CFBundleExecutable"]].head));

        var icns = files["Trimosaic.app/Contents/Resources/" + plist["CFBundleIconFile"] + ".icns"].head;
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // An icns file starts with four letters and a big-endian length that counts the whole
        // file, these eight bytes included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var elements = new Dictionary<string, (int, int)>();
        // Elements follow the header back to back, each with a four-letter type, a length and its
        // data. The length includes the element's own eight bytes: at 8 with length 1008, the
        // picture is bytes 16 up to 1016 and the next element starts at 1016.
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            elements[System.Text.Encoding.ASCII.GetString(icns, at, 4)] = PngSize(icns[(at + 8)..(at + length)]);
            at += length;
        }
        // The types macOS reads, each with the pixels it stands for (the @2x ones twice the points).
        var sizes = new Dictionary<string, int>
        {
            ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512, ["ic10"] = 1024,
            ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
        };
        // Both sides are sorted by type, so the order inside the file does not matter, but a
        // missing, extra or wrongly sized picture does.
        Assert.Equal(sizes.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, (e.Value, e.Value))), elements.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, e.Value)));
    }

    [Fact]
    public void TheLinuxArchivesProgramRunsWithoutDotnetOnThePathAndKeepsItsDataInTheXdgFolder()
    {
        var home = Directory.CreateDirectory(Path.Combine(archives.folder.path, "home")).FullName;
        var empty = Directory.CreateDirectory(Path.Combine(archives.folder.path, "no-dotnet")).FullName;
        var run = new ProcessStartInfo(LinuxProgram())
        {
            ArgumentList = { "--headless", "--frames", "200" },
            WorkingDirectory = archives.folder.path,
        };
        // Inherited variables could point to an installed runtime or set XDG_DATA_HOME, and the
        // run would then prove nothing about a bare machine. With only HOME left, the data must
        // land in .local/share below it.
        run.Environment.Clear();
        // PATH names an empty folder, so no dotnet can be found through it.
        run.Environment["PATH"] = empty;
        run.Environment["HOME"] = home;
        var (code, said) = ReleaseArchives.Run(run, 120);
        Assert.True(code == 0, said);
        Assert.StartsWith($"Trimosaic {GameVersion.Number} (commit ", said.Split('\n').First(l => l.StartsWith("Trimosaic", StringComparison.Ordinal)));
        Assert.Contains("Loading finished", said);
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "trimosaic", "settings.json")));
    }

    [Fact]
    public void TheLinuxArchivesNativeProgramPlaysEveryLevelInTheSameFramesAsTheBuildOfTheTests()
    {
        using var data = new TempFolder();
        // Both runs get the same seed, so they can be compared, and a data folder each, so that
        // neither starts from the other's saved progress.
        string Autoplay(ProcessStartInfo start, string folder)
        {
            foreach (var arg in new[] { "--headless", "--autoplay", "--seed", "1", "--data-dir", Path.Combine(data.path, folder) }) start.ArgumentList.Add(arg);
            var (code, said) = ReleaseArchives.Run(start, 300);
            Assert.True(code == 0, said);
            // Lines for single levels also begin with Completed, as in \"Completed
            // Album1/Starlight in 900 frames\"; requiring \" levels in \" picks the closing total.
            return said.Split('\n').Last(l => l.StartsWith("Completed ", StringComparison.Ordinal) && l.Contains(" levels in "));
        }
        var native = Autoplay(new ProcessStartInfo(LinuxProgram()), "native");
        // The path of the dll must come first for dotnet; Autoplay appends the game's own
        // arguments after it.
        var built = Autoplay(new ProcessStartInfo("dotnet") { ArgumentList = { Path.Combine(AppContext.BaseDirectory, "trimosaic.dll") } }, "built");
        Assert.Equal(built, native);
    }

    /// <summary>The program of the Linux archive, unpacked once.</summary>
    private string LinuxProgram()
    {
        Assert.True(archives.exitCode == 0, archives.log);
        var unpacked = Path.Combine(archives.folder.path, "unpacked");
        // The lock spans both the check and the unpacking, so a second caller cannot find the
        // folder already made but only partly filled.
        lock (archives)
        {
            if (!Directory.Exists(unpacked))
            {
                Directory.CreateDirectory(unpacked);
                using var gzip = new GZipStream(File.OpenRead(archives.PathOf("linux-x64")), CompressionMode.Decompress);
                // Extraction also restores the Unix file modes stored in the archive, which the
                // program needs to be started.
                TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
            }
        }
        // The archive wraps everything in one folder with the archive's name, which the paths used
        // with Files leave out.
        return Path.Combine(unpacked, ReleaseArchives.Name("linux-x64"), "trimosaic");
    }

    private static (int width, int height) PngSize(byte[] png)
    {
        Assert.True(png.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }), "not a PNG");
        // After the eight signature bytes come the first chunk's length and type, four bytes each,
        // so the width is at 16 and the height at 20, both big-endian.
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    /// <summary>The string values of a property list's top dictionary, by key.</summary>
    private static Dictionary<string, string> PlistKeys(string text)
    {
        var entries = XDocument.Parse(text).Root!.Element("dict")!.Elements().ToList();
        var keys = new Dictionary<string, string>();
        // Keys and values alternate as siblings, and a nested array or dictionary is still one
        // element, so steps of two stay aligned. Pairs with a value that is not a string are
        // passed over.
        for (var i = 0; i + 1 < entries.Count; i += 2)
        {
            if (entries[i].Name == "key" && entries[i + 1].Name == "string") keys[entries[i].Value] = entries[i + 1].Value;
        }
        return keys;
    }
}
