using System.Runtime.InteropServices;

namespace Zelkorans.Game.Platform;

/// <summary>
/// The boot clock of this computer: CLOCK_BOOTTIME and the kernel's boot id on Linux, the monotonic
/// clock (which counts sleep there) on macOS, the tick count on Windows. Where a boot has no id the
/// id is empty, and the game treats every start as a new boot.
/// </summary>
public sealed class system_boot_clock : boot_clock
{
    const int clock_boottime_linux = 7;
    const int clock_monotonic_macos = 6;
    const string boot_id_path = "/proc/sys/kernel/random/boot_id";

    /// <summary>One per process: the boot does not change while the game runs.</summary>
    public static readonly system_boot_clock instance = new();

    readonly Lazy<string> m_boot_id = new(read_boot_id);

    public string boot_id => m_boot_id.Value;

    public TimeSpan? since_boot()
    {
        try
        {
            if (OperatingSystem.IsLinux())
                return read(clock_boottime_linux);
            if (OperatingSystem.IsMacOS())
                return read(clock_monotonic_macos);
            if (OperatingSystem.IsWindows())
                return TimeSpan.FromMilliseconds(GetTickCount64());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or MarshalDirectiveException)
        {
            debug.warning("boot clock: not available: " + e.Message);
        }
        return null;
    }

    static TimeSpan? read(int clock)
    {
        if (clock_gettime(clock, out timespec now) != 0)
            return null;
        return TimeSpan.FromTicks(now.tv_sec * TimeSpan.TicksPerSecond + now.tv_nsec / 100);
    }

    static string read_boot_id()
    {
        if (!OperatingSystem.IsLinux())
            return "";
        try
        {
            return File.ReadAllText(boot_id_path).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    struct timespec
    {
        public long tv_sec;
        public long tv_nsec;
    }

    [DllImport("libc")]
    static extern int clock_gettime(int clock_id, out timespec time);

    [DllImport("kernel32")]
    static extern ulong GetTickCount64();
}
