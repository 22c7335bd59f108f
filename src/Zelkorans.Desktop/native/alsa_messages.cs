using System.Runtime.InteropServices;

namespace Zelkorans.Desktop;

/// <summary>
/// ALSA writes dozens of lines to the terminal while the sound library looks for a device on a
/// computer without a sound card; the game already says in one line that it runs silent.
/// </summary>
static partial class alsa_messages
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(nint handler);

    /// <summary>Drops ALSA's library messages; false where there is no ALSA.</summary>
    public static bool silence()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            // ALSA calls its handler from the sound library's own threads, variadic, while the runtime may be
            // busy: a managed handler crashed the process now and then. A native function that reads none of
            // its arguments and changes nothing is the safe no-op: the C library's getpid.
            nint libc = NativeLibrary.Load("libc.so.6");
            return snd_lib_error_set_handler(NativeLibrary.GetExport(libc, "getpid")) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
