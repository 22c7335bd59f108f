using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// Sleeps for a fraction of a millisecond too. Thread.Sleep counts whole milliseconds and makes a
/// shorter wait a yield, so the last part of every frame's wait was a loop of yields on a busy core.
/// </summary>
static partial class precise_sleep
{
    [StructLayout(LayoutKind.Sequential)]
    struct timespec
    {
        public long m_seconds;
        public long m_nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "nanosleep")]
    private static partial int nanosleep(in timespec wanted, out timespec left);

    public static void seconds(double seconds)
    {
        if (seconds <= 0)
            return;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                long nanoseconds = (long)(seconds * 1e9);
                // a signal may cut it short: the caller's loop looks at the clock again anyway
                nanosleep(new timespec { m_seconds = nanoseconds / 1_000_000_000, m_nanoseconds = nanoseconds % 1_000_000_000 }, out _);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
            }
        }
        // elsewhere, whole milliseconds rounded up: a little late rather than spinning
        Thread.Sleep(TimeSpan.FromMilliseconds(Math.Ceiling(seconds * 1000)));
    }
}
