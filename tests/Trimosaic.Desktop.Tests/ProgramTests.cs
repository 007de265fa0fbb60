using System.Diagnostics;

namespace Trimosaic.Desktop.Tests;

/// <summary>The program itself, run as a process.</summary>
public class ProgramTests
{
    [Fact]
    public async Task ListingLevelsFailsOnAFolderWithoutLevelFiles()
    {
        var root = Path.Combine(Path.GetTempPath(), "trimosaic-program-tests-" + Guid.NewGuid().ToString("N"));
        try
        {
            var content = Path.Combine(root, "content");
            Directory.CreateDirectory(Path.Combine(content, "Levels", "Album1", "Masks"));
            var program = Path.Combine(AppContext.BaseDirectory, "Trimosaic.Desktop.dll");
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { program, "--list-levels", "--content", content, "--data-dir", Path.Combine(root, "data") },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = await process.StandardError.ReadToEndAsync();
            await process.WaitForExitAsync();

            Assert.NotEqual(0, process.ExitCode);
            Assert.Equal("", await output);
            Assert.Contains("No level files under " + Path.Combine(content, "Levels"), error);
        }
        finally
        {
            if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
        }
    }
}
