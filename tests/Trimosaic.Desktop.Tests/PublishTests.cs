using System.Diagnostics;

namespace Trimosaic.Desktop.Tests;

/// <summary>The published program: a folder that runs on a machine without the .NET SDK.</summary>
public class PublishTests
{
    private static void CopySources(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from))
        {
            var name = Path.GetFileName(folder);
            if (name is "bin" or "obj") continue;
            CopySources(folder, Path.Combine(to, name));
        }
    }

    private static (int code, string output) Run(ProcessStartInfo start, int seconds)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} still running after {seconds} s");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }

    [Fact]
    public void ThePublishedFolderRunsWithoutDotnetOnThePathAndCarriesTheContent()
    {
        using var folder = new TempFolder();
        // A copy of the sources, so that publishing never meets the build of the tests in the same folders.
        var repository = Repository.Root();
        var copy = Path.Combine(folder.path, "repository");
        foreach (var file in new[] { "Directory.Build.props", "Directory.Packages.props" }) CopySources(repository, copy, file);
        CopySources(Path.Combine(repository, "src"), Path.Combine(copy, "src"));
        CopySources(Path.Combine(repository, "content"), Path.Combine(copy, "content"));
        var published = Path.Combine(folder.path, "published");

        var publish = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "publish", Path.Combine(copy, "src", "Trimosaic.Desktop"), "-c", "Release", "-r", "linux-x64", "--self-contained", "-o", published },
        };
        var (built, log) = Run(publish, 600);
        Assert.True(built == 0, log);
        Assert.True(File.Exists(Path.Combine(published, "content", "Sprites", "Icon.png")));

        var empty = Directory.CreateDirectory(Path.Combine(folder.path, "no-dotnet")).FullName;
        var run = new ProcessStartInfo(Path.Combine(published, "trimosaic"))
        {
            ArgumentList = { "--headless", "--frames", "200", "--data-dir", Path.Combine(folder.path, "data") },
            WorkingDirectory = folder.path,
        };
        run.Environment.Clear();
        run.Environment["PATH"] = empty;
        run.Environment["HOME"] = folder.path;
        var (code, said) = Run(run, 120);
        Assert.True(code == 0, said);
        Assert.Contains("Loading finished", said);
        Assert.True(File.Exists(Path.Combine(folder.path, "data", "settings.json")));
    }

    private static void CopySources(string from, string to, string file)
    {
        Directory.CreateDirectory(to);
        File.Copy(Path.Combine(from, file), Path.Combine(to, file));
    }
}
