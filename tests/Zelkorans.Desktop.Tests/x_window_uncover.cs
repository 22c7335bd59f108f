using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// Hides a window on an X display and shows it again, as when it is covered and uncovered on a desktop
/// without a compositor: the server forgets what the window showed and sends it an Expose.
/// </summary>
static partial class x_window_uncover
{
    const string x11 = "libX11.so.6";

    [LibraryImport(x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(x11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(x11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(x11)]
    private static partial int XUnmapWindow(nint display, nint window);

    [LibraryImport(x11)]
    private static partial int XMapWindow(nint display, nint window);

    [LibraryImport(x11)]
    private static partial int XSync(nint display, int discard);

    /// <summary>Hides and shows the first window called <paramref name="title"/>; false when there is none.</summary>
    public static bool hide_and_show(string display_name, string title)
    {
        nint display = XOpenDisplay(display_name);
        if (display == 0)
            return false;
        try
        {
            nint window = x_window_close.find(display, XDefaultRootWindow(display), title, 0);
            if (window == 0)
                return false;
            XUnmapWindow(display, window);
            XSync(display, 0);
            Thread.Sleep(200);
            XMapWindow(display, window);
            XSync(display, 0);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }
}
