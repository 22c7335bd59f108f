using System.Runtime.InteropServices;

namespace Zelkorans.Desktop;

/// <summary>
/// Opens and closes a connection to the X server before the window library does: with DISPLAY set
/// but no server behind it, the window library crashes the process instead of reporting it.
/// </summary>
static partial class x11_display
{
    public enum probe_t { reachable, unreachable, unknown }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    /// <summary>Whether the display named by DISPLAY answers; unknown where there is no Xlib to ask.</summary>
    public static probe_t probe(string? name)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return probe_t.unknown;
        try
        {
            nint display = XOpenDisplay(name);
            if (display == 0)
                return probe_t.unreachable;
            XCloseDisplay(display);
            return probe_t.reachable;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return probe_t.unknown;
        }
    }
}
