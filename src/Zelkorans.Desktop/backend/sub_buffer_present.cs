using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Shows parts of the window's back buffer without swapping it (GLX_MESA_copy_sub_buffer, offered by
/// Mesa's drivers, the software renderer among them). The back buffer then keeps its pixels from frame
/// to frame, so it can be the kept picture itself: a frame redraws the changed regions in it and shows
/// just those, where a swap would show (and, on a software renderer, copy) the whole window and leave
/// the back buffer undefined. Null when the window is not drawn through GLX or the driver lacks it.
/// </summary>
sealed unsafe class sub_buffer_present
{
    const string gl_library = "libGL.so.1";

    readonly nint m_display;
    readonly nint m_drawable;
    readonly delegate* unmanaged<nint, nint, int, int, int, int, void> m_copy;

    sub_buffer_present(nint display, nint drawable, nint copy)
    {
        m_display = display;
        m_drawable = drawable;
        m_copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;
    }

    /// <summary>For the window whose context is current on this thread; null when it cannot be done.</summary>
    public static sub_buffer_present? for_current_window()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("ZELKORANS_SWAP_PRESENT") == "1")
            return null;
        if (!NativeLibrary.TryLoad(gl_library, out nint gl))
            return null;
        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out nint get_display)
                || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out nint get_drawable)
                || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out nint query_extensions)
                || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out nint get_proc))
                return null;
            nint display = ((delegate* unmanaged<nint>)get_display)();
            nint drawable = ((delegate* unmanaged<nint>)get_drawable)();
            if (display == 0 || drawable == 0)
                return null;
            string extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)query_extensions)(display, default_screen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer"))
                return null;
            nint name = Marshal.StringToHGlobalAnsi("glXCopySubBufferMESA");
            try
            {
                nint copy = ((delegate* unmanaged<nint, nint>)get_proc)(name);
                return copy == 0 ? null : new sub_buffer_present(display, drawable, copy);
            }
            finally
            {
                Marshal.FreeHGlobal(name);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static int default_screen(nint display)
    {
        if (NativeLibrary.TryLoad("libX11.so.6", out nint x11) && NativeLibrary.TryGetExport(x11, "XDefaultScreen", out nint f))
            return ((delegate* unmanaged<nint, int>)f)(display);
        return 0;
    }

    /// <summary>
    /// Shows the rectangle of the back buffer given in window pixels from the top-left (drawing is
    /// flushed first by the call itself).
    /// </summary>
    public void show(int x, int y, int width, int height, int window_height)
    {
        if (width <= 0 || height <= 0)
            return;
        // GLX counts from the bottom-left corner
        m_copy(m_display, m_drawable, x, window_height - (y + height), width, height);
    }
}
