using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;

namespace Trimosaic.Tests;

/// <summary>
/// Runs code with an ordinary user's file permissions. Root reads everything, so under root the code runs on a
/// thread of its own whose file-system identity is "nobody": setfsuid changes only the calling thread and
/// drops root's file capabilities with it, so the rest of the test process stays as it was.
/// </summary>
public static class Unprivileged
{
    private const uint NOBODY = 65534;

    public static T Run<T>(Func<T> body)
    {
        if (geteuid() != 0) return body();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            setfsgid(NOBODY);
            setfsuid(NOBODY);
            // Called with an invalid id, setfsuid only reports the current one.
            if (setfsuid(uint.MaxValue) != NOBODY) throw new InvalidOperationException("could not take the file identity of nobody");
            try { result = body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        });
        thread.Start();
        thread.Join();
        failure?.Throw();
        return result;
    }

    public static void Run(Action body) => Run(() => { body(); return 0; });

    [DllImport("libc")]
    private static extern uint geteuid();

    [DllImport("libc")]
    private static extern int setfsuid(uint uid);

    [DllImport("libc")]
    private static extern int setfsgid(uint gid);
}
