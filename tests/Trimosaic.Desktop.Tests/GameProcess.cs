using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Trimosaic.Desktop.Tests;

/// <summary>The program started as a player starts it, in a process of its own, on a data folder of its own.</summary>
public sealed class GameProcess : IDisposable
{
    public const int SIGHUP = 1, SIGINT = 2, SIGQUIT = 3, SIGTERM = 15;

    /// <summary>Every signal that asks the program to end.</summary>
    public static readonly int[] ENDING =
    {
        SIGINT, SIGTERM, SIGHUP, SIGQUIT,
        ShutdownSignals.SIGUSR1, ShutdownSignals.SIGUSR2, ShutdownSignals.SIGALRM, ShutdownSignals.SIGVTALRM, ShutdownSignals.SIGPWR,
    };

    public readonly string dataDir;
    // A data folder given by the test is the test's to remove; it may outlive several runs.
    private readonly bool ownsData;
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly StringBuilder output = new();

    private GameProcess(IEnumerable<string> args, IDictionary<string, string>? environment, string? dataDir, int? fileSizeLimitKb)
    {
        ownsData = dataDir is null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "trimosaic-tests", Guid.NewGuid().ToString("N"));
        // A file-size limit is set by a shell that then becomes the program, so the process is still the program's.
        var start = new ProcessStartInfo(fileSizeLimitKb is null ? "dotnet" : "bash")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (fileSizeLimitKb is int limit)
        {
            start.ArgumentList.Add("-c");
            start.ArgumentList.Add($"ulimit -f {limit} && exec \"$0\" \"$@\"");
            start.ArgumentList.Add("dotnet");
            // The runtime maps its code through a file as large as its reserve, which no small limit allows.
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "trimosaic.dll"));
        foreach (var arg in new[] { "--data-dir", this.dataDir, "--seed", "1" }.Concat(args)) start.ArgumentList.Add(arg);
        // Machines here have no sound card: ALSA's null device takes the samples and throws them away.
        var alsa = Path.Combine(Path.GetTempPath(), "trimosaic-null-alsa.conf");
        File.WriteAllText(alsa, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\n");
        start.Environment["ALSA_CONFIG_PATH"] = alsa;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        process = Process.Start(start)!;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginErrorReadLine();
        process.OutputDataReceived += (_, e) =>
        {
            lock (output) output.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
    }

    /// <summary>The program with the arguments; a file-size limit is in KiB.</summary>
    public static GameProcess Start(IEnumerable<string> args, IDictionary<string, string>? environment = null, string? dataDir = null, int? fileSizeLimitKb = null) =>
        new(args, environment, dataDir, fileSizeLimitKb);

    public string SettingsPath => Path.Combine(dataDir, "settings.json");

    public string Errors
    {
        get { lock (errors) return errors.ToString(); }
    }

    public string Output
    {
        get { lock (output) return output.ToString(); }
    }

    /// <summary>
    /// The program has put its signal handlers in place: the kernel lists every ending signal as caught, and the
    /// file-size one as ignored (set just after them).
    /// </summary>
    public bool CatchesSignals
    {
        get
        {
            try
            {
                var lines = File.ReadLines($"/proc/{process.Id}/status").ToList();
                ulong Mask(string name) => lines.FirstOrDefault(l => l.StartsWith(name)) is { } line ? Convert.ToUInt64(line[name.Length..].Trim(), 16) : 0;
                var ending = ENDING.Aggregate(0UL, (mask, signal) => mask | 1UL << (signal - 1));
                var fileSize = 1UL << (ShutdownSignals.SIGXFSZ - 1);
                return (Mask("SigCgt:") & ending) == ending && (Mask("SigIgn:") & fileSize) != 0;
            }
            catch (IOException)
            {
                return false;
            }
        }
    }

    /// <summary>Polls until the condition holds or the program has ended; false after the time is up.</summary>
    public bool WaitUntil(Func<bool> condition, double seconds = 10)
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed.TotalSeconds < seconds && !process.HasExited)
        {
            if (condition()) return true;
            Thread.Sleep(5);
        }
        return condition();
    }

    public void Signal(int signal) => Assert.Equal(0, kill(process.Id, signal));

    /// <summary>The exit code; a program still running after the time is up is killed and fails the test.</summary>
    public int WaitForExit(double seconds = 15)
    {
        if (!process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            process.Kill();
            Assert.Fail($"still running after {seconds} s; it wrote: {Errors}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
        if (!ownsData) return;
        try { Directory.Delete(dataDir, recursive: true); }
        catch (IOException) { }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
