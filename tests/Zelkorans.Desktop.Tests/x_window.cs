using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Tests;

/// <summary>
/// Reaches a game window on an X display from outside, as a desktop does: asks it to close the way a
/// window manager does when its close button is pressed (a WM_DELETE_WINDOW client message), or hides
/// and shows it as when it is covered and uncovered without a compositor (the server forgets what the
/// window showed and sends it an Expose).
/// </summary>
static partial class x_window
{
    const string x11 = "libX11.so.6";

    [LibraryImport(x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(x11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(x11)]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport(x11)]
    private static partial int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);

    [LibraryImport(x11)]
    private static partial int XFetchName(nint display, nint window, out nint name);

    [LibraryImport(x11)]
    private static partial int XFree(nint data);

    [LibraryImport(x11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int only_if_exists);

    [LibraryImport(x11)]
    private static partial int XSendEvent(nint display, nint window, int propagate, nint mask, nint xevent);

    [LibraryImport(x11)]
    private static partial int XFlush(nint display);

    [LibraryImport(x11)]
    private static partial int XUnmapWindow(nint display, nint window);

    [LibraryImport(x11)]
    private static partial int XMapWindow(nint display, nint window);

    [LibraryImport(x11)]
    private static partial int XSync(nint display, int discard);

    /// <summary>A window called <paramref name="title"/> is on the display.</summary>
    public static bool exists(string display_name, string title) => on_window(display_name, title, (_, _) => { });

    /// <summary>Sends the close request to the first window called <paramref name="title"/>; false when there is none yet.</summary>
    public static bool request_close(string display_name, string title) => on_window(display_name, title, (display, window) =>
    {
        // XClientMessageEvent inside the 192-byte XEvent union (LP64 layout)
        nint e = Marshal.AllocHGlobal(192);
        try
        {
            for (int i = 0; i < 192; i += 8)
                Marshal.WriteInt64(e, i, 0);
            Marshal.WriteInt32(e, 0, 33);                       // type: ClientMessage
            Marshal.WriteInt32(e, 16, 1);                       // send_event
            Marshal.WriteIntPtr(e, 24, display);
            Marshal.WriteIntPtr(e, 32, window);
            Marshal.WriteIntPtr(e, 40, XInternAtom(display, "WM_PROTOCOLS", 0));
            Marshal.WriteInt32(e, 48, 32);                      // format
            Marshal.WriteIntPtr(e, 56, XInternAtom(display, "WM_DELETE_WINDOW", 0));
            XSendEvent(display, window, 0, 0, e);
            XFlush(display);
        }
        finally
        {
            Marshal.FreeHGlobal(e);
        }
    });

    /// <summary>Hides and shows the first window called <paramref name="title"/>; false when there is none.</summary>
    public static bool hide_and_show(string display_name, string title) => on_window(display_name, title, (display, window) =>
    {
        XUnmapWindow(display, window);
        XSync(display, 0);
        Thread.Sleep(200);
        XMapWindow(display, window);
        XSync(display, 0);
    });

    /// <summary>Runs <paramref name="act"/> on the first window called <paramref name="title"/>; false when the display or the window is not there.</summary>
    static bool on_window(string display_name, string title, Action<nint, nint> act)
    {
        nint display = XOpenDisplay(display_name);
        if (display == 0)
            return false;
        try
        {
            nint window = find(display, XDefaultRootWindow(display), title, 0);
            if (window == 0)
                return false;
            act(display, window);
            return true;
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    static nint find(nint display, nint window, string title, int depth)
    {
        if (XFetchName(display, window, out nint name) != 0 && name != 0)
        {
            string? text = Marshal.PtrToStringUTF8(name);
            XFree(name);
            if (text == title)
                return window;
        }
        if (depth > 3 || XQueryTree(display, window, out _, out _, out nint children, out uint count) == 0)
            return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint found = find(display, Marshal.ReadIntPtr(children, i * IntPtr.Size), title, depth + 1);
                if (found != 0)
                    return found;
            }
        }
        finally
        {
            if (children != 0)
                XFree(children);
        }
        return 0;
    }
}
