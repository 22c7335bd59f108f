using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Zelkorans.Desktop;

/// <summary>
/// ALSA writes dozens of lines to the terminal while the sound library looks for a device on a
/// computer without a sound card; the game already says in one line that it runs silent.
/// </summary>
static unsafe partial class alsa_messages
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; the fixed arguments come first, so a handler that ignores the rest is sound
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    /// <summary>Drops ALSA's library messages; false where there is no ALSA.</summary>
    public static bool silence()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return snd_lib_error_set_handler(&ignore) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
