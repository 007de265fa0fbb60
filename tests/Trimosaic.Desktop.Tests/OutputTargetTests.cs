/*
 * Starts the program with a named pipe or a device as the target of its frame times or screenshot,
 * and expects exit code 2 and a single line of errors.
 */
using System.Diagnostics;

namespace Trimosaic.Desktop.Tests;

/// <summary>The files a run writes on request are plain files: a pipe or a device is refused at once, in one line.</summary>
public class OutputTargetTests
{
    public static TheoryData<string[], string> Refused() => new()
    {
        { new[] { "--headless", "--frames", "2", "--frame-times", "FIFO" }, "a pipe, not a plain file" },
        { new[] { "--frames", "2", "--screenshot", "FIFO" }, "a pipe, not a plain file" },
        { new[] { "--headless", "--frames", "2", "--frame-times", "/dev/null" }, "a device, not a plain file" },
        { new[] { "--frames", "2", "--screenshot", "/dev/zero" }, "a device, not a plain file" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void APipeOrADeviceAsTheTargetIsRefusedBeforeTheRun(string[] args, string reason)
    {
        using var folder = new TempFolder();
        var fifo = Path.Combine(folder.path, "target");
        using (var mkfifo = Process.Start("mkfifo", fifo)) mkfifo.WaitForExit();
        // FIFO stands for the pipe's path, known only once the test has its folder. Nothing reads
        // that pipe, so a program opening it for writing would hang until WaitForExit fails the
        // test.
        using var game = GameProcess.Start(args.Select(a => a == "FIFO" ? fifo : a));
        Assert.Equal(2, game.WaitForExit());
        // Empty entries are dropped because GameProcess appends a blank line when the error stream
        // closes.
        var line = Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
    }
}
