using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Native;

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
            // ALSA calls its handler, variadic, from the sound library's threads; a native function that reads
            // none of its arguments and changes nothing keeps managed code off those threads: the C library's getpid.
            nint libc = NativeLibrary.Load("libc.so.6");
            return snd_lib_error_set_handler(NativeLibrary.GetExport(libc, "getpid")) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
