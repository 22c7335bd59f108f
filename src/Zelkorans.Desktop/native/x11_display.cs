using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Native;

/// <summary>
/// A connection to the X server opened before the window library's: with DISPLAY set but no server
/// behind it, the window library crashes the process instead of reporting it. The connection stays
/// open until the window is up, since an X server resets when its last client leaves, and a window
/// opened during that reset fails the same way.
/// </summary>
sealed partial class x11_display : IDisposable
{
    public enum probe_t { reachable, unreachable, unknown }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    nint m_display;

    public probe_t m_probe;

    /// <summary>Connects to the display named <paramref name="name"/>; unknown where there is no Xlib to ask.</summary>
    public x11_display(string? name)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            m_probe = probe_t.unknown;
            return;
        }
        try
        {
            m_display = XOpenDisplay(name);
            m_probe = m_display == 0 ? probe_t.unreachable : probe_t.reachable;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            m_probe = probe_t.unknown;
        }
    }

    public void Dispose()
    {
        if (m_display != 0)
            XCloseDisplay(m_display);
        m_display = 0;
    }
}
