using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Trimosaic.Desktop.Tests;

/// <summary>
/// The test process's one window. Its GL context belongs to the thread that opened it, so all window work
/// runs on that thread: tests hand it their bodies through <see cref="Run"/>.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int WIDTH = 640;
    public const int HEIGHT = 400;

    private readonly BlockingCollection<Action> work = new();
    private readonly Thread? thread;

    /// <summary>A display is there, or this is CI, where going without one must fail rather than skip.</summary>
    public static bool CanTry =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public WindowFixture()
    {
        // Built for skipped tests too; then there is nothing to open.
        if (!CanTry) return;
        thread = new Thread(() =>
        {
            foreach (var action in work.GetConsumingEnumerable()) action();
        })
        { IsBackground = true, Name = "window" };
        thread.Start();
        Run(() =>
        {
            if (GameWindow.Open(new WindowSize(WIDTH, HEIGHT), fullscreen: false) is null)
            {
                throw new InvalidOperationException("No window could be opened on DISPLAY='" + Environment.GetEnvironmentVariable("DISPLAY") + "'");
            }
        });
    }

    /// <summary>Runs the body on the window's thread and waits; its exceptions (failed asserts) come back to the caller.</summary>
    public void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    public void Dispose()
    {
        if (thread is null) return;
        Run(GameWindow.Close);
        work.CompleteAdding();
        thread.Join();
    }
}
