using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// (Measuring) the process's memory every few seconds, one line a sample, written as it goes so a
/// run that is killed keeps what it measured: the resident set split as the kernel reports it, the
/// managed heap as the runtime reports it (now, and as the last collection left it), and what the C
/// allocator holds (Linux), so a growth can be told apart as managed, malloc'd or mapped by a
/// library directly. Sampled on a timer thread, the frame loop untouched; a sample allocates next
/// to nothing on the managed heap, so the log does not feed the growth it watches.
/// </summary>
sealed partial class memory_log : IDisposable
{
    public const string header =
        "seconds rss_kb anon_kb file_kb shmem_kb gc_heap_kb gc_last_heap_kb gc_committed_kb gc_allocated_kb gen0 gen1 gen2 malloc_used_kb malloc_free_kb malloc_mmap_kb threads";

    // the fields of /proc/self/status that are logged, in the order of the header
    static ReadOnlySpan<byte> rss_field => "VmRSS:"u8;
    static ReadOnlySpan<byte> anon_field => "RssAnon:"u8;
    static ReadOnlySpan<byte> file_field => "RssFile:"u8;
    static ReadOnlySpan<byte> shmem_field => "RssShmem:"u8;
    static ReadOnlySpan<byte> threads_field => "Threads:"u8;

    readonly FileStream m_file;
    readonly Timer m_timer;
    readonly System.Diagnostics.Stopwatch m_clock = System.Diagnostics.Stopwatch.StartNew();
    readonly Lock m_lock = new();
    readonly SafeFileHandle? m_status;
    readonly byte[] m_status_bytes = new byte[8192];
    readonly byte[] m_line = new byte[512];
    bool m_disposed;

    public memory_log(string path, TimeSpan interval)
    {
        m_file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        m_file.Write(Encoding.ASCII.GetBytes(header + "\n"));
        m_file.Flush();
        m_status = open_status();
        m_timer = new Timer(_ => sample(), null, TimeSpan.Zero, interval);
    }

    static SafeFileHandle? open_status()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            return File.OpenHandle("/proc/self/status");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    void sample()
    {
        lock (m_lock)
        {
            if (m_disposed)
                return;
            try
            {
                int length = write_line(m_line);
                m_file.Write(m_line, 0, length);
                m_file.Flush();
            }
            catch (IOException e)
            {
                Console.Error.WriteLine($"zelkorans: could not write the memory log '{m_file.Name}': {e.Message}");
                m_disposed = true;
            }
        }
    }

    int write_line(Span<byte> line)
    {
        ReadOnlySpan<byte> status = read_status();
        GCMemoryInfo gc = GC.GetGCMemoryInfo();
        (long used, long free, long mapped) = malloc_figures();
        int at = 0;
        append(line, ref at, m_clock.Elapsed.TotalSeconds);
        append(line, ref at, field(status, rss_field));
        append(line, ref at, field(status, anon_field));
        append(line, ref at, field(status, file_field));
        append(line, ref at, field(status, shmem_field));
        append(line, ref at, GC.GetTotalMemory(false) / 1024);
        append(line, ref at, gc.HeapSizeBytes / 1024);
        append(line, ref at, gc.TotalCommittedBytes / 1024);
        append(line, ref at, GC.GetTotalAllocatedBytes(false) / 1024);
        append(line, ref at, GC.CollectionCount(0));
        append(line, ref at, GC.CollectionCount(1));
        append(line, ref at, GC.CollectionCount(2));
        append(line, ref at, used / 1024);
        append(line, ref at, free / 1024);
        append(line, ref at, mapped / 1024);
        append(line, ref at, field(status, threads_field));
        line[at - 1] = (byte)'\n';
        return at;
    }

    static void append(Span<byte> line, ref int at, long value)
    {
        value.TryFormat(line[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
        line[at++] = (byte)' ';
    }

    static void append(Span<byte> line, ref int at, double value)
    {
        value.TryFormat(line[at..], out int written, "F1", CultureInfo.InvariantCulture);
        at += written;
        line[at++] = (byte)' ';
    }

    /// <summary>The text of /proc/self/status as it is now (empty where there is none).</summary>
    ReadOnlySpan<byte> read_status()
    {
        if (m_status == null)
            return default;
        try
        {
            return m_status_bytes.AsSpan(0, RandomAccess.Read(m_status, m_status_bytes, 0));
        }
        catch (IOException)
        {
            return default;
        }
    }

    /// <summary>The number after a "Name:" line of the status text (kB where the kernel gives a unit), 0 when absent.</summary>
    public static long field(ReadOnlySpan<byte> status, ReadOnlySpan<byte> name)
    {
        int at = 0;
        while (at < status.Length)
        {
            ReadOnlySpan<byte> rest = status[at..];
            int end = rest.IndexOf((byte)'\n');
            ReadOnlySpan<byte> line = end < 0 ? rest : rest[..end];
            if (line.StartsWith(name))
            {
                long value = 0;
                foreach (byte b in line[name.Length..])
                {
                    if (b >= '0' && b <= '9')
                        value = value * 10 + (b - '0');
                    else if (value > 0 || b != ' ' && b != '\t')
                        break;
                }
                return value;
            }
            if (end < 0)
                break;
            at += end + 1;
        }
        return 0;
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
        m_status?.Dispose();
        m_file.Dispose();
    }
}
