/*
 * Builds the release archives once through bash and lets tests look inside them without unpacking
 * to disk. The constructor copies the needed sources into a temporary folder, runs the publish
 * script there and stores its exit code and log without asserting on them, so a test should check
 * those before reading an archive. Files then opens the archive of one platform, zip or gzipped
 * tar, and passes its files through one local function, so both formats give the same kind of
 * dictionary. Everything made lies under the temporary folder, whose life ends with Dispose.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Trimosaic.Desktop.Tests;

/// <summary>
/// The release archives, made once by build/publish.sh from a copy of the sources (so that publishing never
/// meets the build of the tests in the same folders), and what each holds: every file's Unix mode and its bytes,
/// of a large file only the first, enough for its header.
/// </summary>
public sealed class ReleaseArchives : IDisposable
{
    public static readonly string[] PLATFORMS = ["linux-x64", "win-x64", "osx-x64", "osx-arm64"];
    /// <summary>
    /// 524,288 bytes at most are kept of a file, so a head of that length may be cut short.
    /// </summary>
    private const int KEPT_BYTES = 512 * 1024;

    /// <summary>
    /// Field initializers run before the constructor body, which needs both this folder and the
    /// repository path.
    /// </summary>
    public readonly TempFolder folder = new();
    public readonly string repository = Repository();
    public readonly string output;
    public readonly string log;
    public readonly int exitCode;

    public ReleaseArchives()
    {
        var copy = Path.Combine(folder.path, "repository");
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props", "README.md", "LICENSE" }) CopyFile(repository, copy, file);
        foreach (var tree in new[] { "src", "content", "build" }) CopySources(Path.Combine(repository, tree), Path.Combine(copy, tree));
        output = Path.Combine(folder.path, "archives");
        (exitCode, log) = Run(new ProcessStartInfo("bash") { ArgumentList = { Path.Combine(copy, "build", "publish.sh"), output } }, 900);
    }

    public static string Name(string platform) => $"trimosaic-{GameVersion.Number}-{platform}";

    /// <summary>
    /// Must agree with what the script writes: linux-x64 ends in .tar.gz, osx-arm64 in .zip.
    /// </summary>
    public string PathOf(string platform) => Path.Combine(output, Name(platform) + (platform.StartsWith("linux", StringComparison.Ordinal) ? ".tar.gz" : ".zip"));

    /// <summary>Every file of the archive by its path inside the top folder (which each must have).</summary>
    public Dictionary<string, ArchivedFile> Files(string platform)
    {
        var top = Name(platform) + "/";
        var files = new Dictionary<string, ArchivedFile>(StringComparer.Ordinal);
        void Add(string name, UnixFileMode mode, Stream? data)
        {
            Assert.StartsWith(top, name);
            if (data is null) return;
            var head = new byte[KEPT_BYTES];
            var length = 0;
            // Read may return less than asked from a decompressing stream, so it repeats until the
            // head is full or the data ends. A file of 100 bytes gives a head of 100, an empty one
            // a head of 0.
            for (int read; length < head.Length && (read = data.Read(head, length, head.Length - length)) > 0;) length += read;
            files[name[top.Length..]] = new ArchivedFile(mode, head[..length]);
        }
        if (PathOf(platform).EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(PathOf(platform));
            foreach (var entry in zip.Entries)
            {
                if (entry.FullName.EndsWith('/')) continue;
                using var data = entry.Open();
                // The high 16 bits hold the Unix mode. The mask keeps the twelve permission bits
                // and drops the file type: octal 100755 becomes 755.
                Add(entry.FullName, (UnixFileMode)((entry.ExternalAttributes >> 16) & 0xFFF), data);
            }
        }
        else
        {
            using var gzip = new GZipStream(File.OpenRead(PathOf(platform)), CompressionMode.Decompress);
            using var tar = new TarReader(gzip);
            while (tar.GetNextEntry() is { } entry)
            {
                // A tar entry of an empty file has no data stream; Stream.Null keeps it in the
                // result with an empty head. Add reads the data at once, before the next entry
                // moves the gzip stream on.
                if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) Add(entry.Name, entry.Mode, entry.DataStream ?? Stream.Null);
            }
        }
        return files;
    }

    public static (int code, string output) Run(ProcessStartInfo start, int seconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        // Both pipes are drained while the process runs; otherwise it could block on a full pipe
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            // Killing bash alone would leave the commands it started running.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} still running after {seconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    private static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Trimosaic.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("no repository above " + AppContext.BaseDirectory);
    }

    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        // File.Copy refuses to overwrite, so the target must be a fresh folder.
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(folder);
            // Skipped at every depth, so no earlier build output reaches the published copy.
            if (name is "bin" or "obj") continue;
            CopySources(folder, Path.Combine(to, name));
        }
    }

    private static void CopyFile(string from, string to, string file)
    {
        Directory.CreateDirectory(to);
        File.Copy(Path.Combine(from, file), Path.Combine(to, file));
    }

    public void Dispose() => folder.Dispose();
}

/// <summary>A file in an archive: its Unix mode and its first bytes.</summary>
public sealed record ArchivedFile(UnixFileMode mode, byte[] head)
{
    /// <summary>
    /// Looks at the owner's bit alone; mode 755 passes, 644 does not.
    /// </summary>
    public bool IsExecutable => (mode & UnixFileMode.UserExecute) != 0;

    public string Text => System.Text.Encoding.UTF8.GetString(head);
}
