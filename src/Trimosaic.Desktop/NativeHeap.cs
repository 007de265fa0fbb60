using System.Runtime.InteropServices;

namespace Trimosaic.Desktop;

/// <summary>
/// The C heap the image decoder's buffers come from. By default it raises its threshold for giving a block a
/// mapping of its own to the size of the largest block freed, so that after the first large image every
/// later one is carved from the heap and its memory is kept when it is freed. Held at its starting value,
/// each decoded image's buffer is returned to the system as soon as it is freed.
/// </summary>
public static partial class NativeHeap
{
    private const int M_MMAP_THRESHOLD = -3;
    private const int THRESHOLD_BYTES = 128 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    /// <summary>Keeps large blocks in mappings of their own (Linux with the GNU C library; elsewhere nothing).</summary>
    public static void GiveLargeBlocksBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(M_MMAP_THRESHOLD, THRESHOLD_BYTES);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own way stays.
        }
    }
}
