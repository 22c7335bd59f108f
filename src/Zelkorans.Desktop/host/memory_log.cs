using System.Globalization;
using System.Runtime.InteropServices;

namespace Zelkorans.Desktop;

/// <summary>
/// (Measuring) the process's memory every few seconds, one line a sample, appended as it goes so a
/// run that is killed keeps what it measured: the resident set split as the kernel reports it, the
/// managed heap as the runtime reports it (now, and as the last collection left it), and what the C allocator holds (Linux), so a growth can be
/// told apart as managed, malloc'd or mapped by a library directly. Sampled on a timer thread; the
/// frame loop is not touched.
/// </summary>
sealed partial class memory_log : IDisposable
{
    public const string header =
        "seconds rss_kb anon_kb file_kb shmem_kb gc_heap_kb gc_last_heap_kb gc_committed_kb gc_allocated_kb gen0 gen1 gen2 malloc_used_kb malloc_free_kb malloc_mmap_kb threads";

    readonly string m_path;
    readonly Timer m_timer;
    readonly System.Diagnostics.Stopwatch m_clock = System.Diagnostics.Stopwatch.StartNew();
    readonly object m_lock = new();
    bool m_disposed;

    public memory_log(string path, TimeSpan interval)
    {
        m_path = path;
        File.WriteAllText(m_path, header + "\n");
        m_timer = new Timer(_ => sample(), null, TimeSpan.Zero, interval);
    }

    void sample()
    {
        lock (m_lock)
        {
            if (m_disposed)
                return;
            try
            {
                File.AppendAllText(m_path, line() + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"zelkorans: could not write the memory log '{m_path}': {e.Message}");
                m_disposed = true;
            }
        }
    }

    string line()
    {
        var status = read_status();
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        (long used, long free, long mapped) = malloc_figures();
        long[] values =
        [
            status.GetValueOrDefault("VmRSS"), status.GetValueOrDefault("RssAnon"), status.GetValueOrDefault("RssFile"),
            status.GetValueOrDefault("RssShmem"), GC.GetTotalMemory(false) / 1024, gc.HeapSizeBytes / 1024, gc.TotalCommittedBytes / 1024,
            GC.GetTotalAllocatedBytes(false) / 1024, GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2),
            used / 1024, free / 1024, mapped / 1024, status.GetValueOrDefault("Threads"),
        ];
        return m_clock.Elapsed.TotalSeconds.ToString("F1", CultureInfo.InvariantCulture) + " "
            + string.Join(' ', values.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>The numeric fields of /proc/self/status (in kB where the kernel gives a unit), empty elsewhere.</summary>
    static Dictionary<string, long> read_status()
    {
        var fields = new Dictionary<string, long>();
        if (!OperatingSystem.IsLinux())
            return fields;
        foreach (string text in File.ReadLines("/proc/self/status"))
        {
            int colon = text.IndexOf(':');
            if (colon <= 0)
                continue;
            string[] parts = text[(colon + 1)..].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length > 0 && long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long value))
                fields[text[..colon]] = value;
        }
        return fields;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct mallinfo2_result
    {
        public nuint arena, ordblks, smblks, hblks, hblkhd, usmblks, fsmblks, uordblks, fordblks, keepcost;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial mallinfo2_result mallinfo2();

    /// <summary>Bytes the C allocator has handed out, holds free, and has mapped for large blocks (zeros where unknown).</summary>
    static (long used, long free, long mapped) malloc_figures()
    {
        if (!OperatingSystem.IsLinux())
            return (0, 0, 0);
        try
        {
            mallinfo2_result info = mallinfo2();
            return ((long)(info.uordblks + info.hblkhd), (long)info.fordblks, (long)info.hblkhd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0, 0);
        }
    }

    public void Dispose()
    {
        lock (m_lock)
            m_disposed = true;
        m_timer.Dispose();
    }
}
