using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// The C allocator of glibc raises its threshold for mapping large blocks each time one is freed, so
/// after the start (font atlases and picture levels made on worker threads, several MB each) later
/// large blocks come from the threads' heaps, and what is freed there is kept, not given back. A fixed
/// threshold keeps large blocks mapped and returned to the system when freed. A player's own
/// MALLOC_MMAP_THRESHOLD_ or MALLOC_TRIM_THRESHOLD_ is left as it is; other C libraries lack the call.
/// </summary>
static partial class native_allocator_settings
{
    const int m_mmap_threshold = -3;
    const int threshold_bytes = 256 * 1024;

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);

    /// <summary>Runs first in the program, before the large blocks of the start are asked for.</summary>
    public static void apply()
    {
        if (!OperatingSystem.IsLinux()
            || Environment.GetEnvironmentVariable("MALLOC_MMAP_THRESHOLD_") != null
            || Environment.GetEnvironmentVariable("MALLOC_TRIM_THRESHOLD_") != null)
            return;
        try
        {
            mallopt(m_mmap_threshold, threshold_bytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }
}
