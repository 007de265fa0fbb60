using System.Runtime.InteropServices;
using Raylib_cs;

namespace Trimosaic.Desktop;

/// <summary>The files dropped on the window since the last look, as the window library reports them.</summary>
public static class WindowDrops
{
    /// <summary>The dropped files' paths, in the order given; none when nothing was dropped.</summary>
    public static unsafe string[] Take()
    {
        if (!Raylib.IsFileDropped()) return [];
        var list = Raylib.LoadDroppedFiles();
        try
        {
            var paths = new string[list.Count];
            for (var i = 0; i < paths.Length; i++) paths[i] = Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]) ?? "";
            return paths;
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }
}
