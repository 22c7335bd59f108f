using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// (Checking) reads what the X server shows in the window, to compare it with the picture kept in the
/// back buffer: a redrawn region that was never shown would leave the screen stale while the kept
/// picture is right. Null where the window's X handles cannot be had; an unreadable window (off the
/// screen, minimised) reads as null rather than an X error, which would end the process.
/// </summary>
sealed unsafe partial class shown_picture
{
    const int z_pixmap = 2;

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, nuint plane_mask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    // the part of Xlib's XImage that is read here (64-bit layout)
    [StructLayout(LayoutKind.Sequential)]
    struct x_image
    {
        public int m_width, m_height, m_xoffset, m_format;
        public byte* m_data;
        public int m_byte_order, m_bitmap_unit, m_bitmap_bit_order, m_bitmap_pad, m_depth, m_bytes_per_line, m_bits_per_pixel;
        public nuint m_red_mask, m_green_mask, m_blue_mask;
        public nint m_obdata;
        public nint m_create_image;
        public delegate* unmanaged[Cdecl]<x_image*, int> m_destroy_image;
    }

    readonly nint m_display;
    readonly nint m_window;

    shown_picture(nint display, nint window)
    {
        m_display = display;
        m_window = window;
    }

    public static shown_picture? for_window()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        Dictionary<string, nint>? glfw = glfw_exports.find("glfwGetX11Display", "glfwGetX11Window");
        nint handle = (nint)Raylib.GetWindowHandle();
        if (glfw == null || handle == 0)
            return null;
        nint display = ((delegate* unmanaged[Cdecl]<nint>)glfw["glfwGetX11Display"])();
        nint window = ((delegate* unmanaged[Cdecl]<nint, nint>)glfw["glfwGetX11Window"])(handle);
        return display == 0 || window == 0 ? null : new shown_picture(display, window);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int ignore_error(nint display, nint error) => 0;

    /// <summary>
    /// The window's shown pixels as RGBA rows from the top, or null when they cannot be read (or are not
    /// 32-bit true colour).
    /// </summary>
    public byte[]? read(int width, int height)
    {
        try
        {
            XSync(m_display, 0);
            nint previous = XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&ignore_error);
            nint found;
            try
            {
                found = XGetImage(m_display, m_window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, z_pixmap);
                XSync(m_display, 0);
            }
            finally
            {
                XSetErrorHandler(previous);
            }
            if (found == 0)
                return null;
            var image = (x_image*)found;
            try
            {
                if (image->m_bits_per_pixel != 32 || image->m_width != width || image->m_height != height
                    || image->m_red_mask != 0xff0000 || image->m_green_mask != 0xff00 || image->m_blue_mask != 0xff)
                    return null;
                var pixels = new byte[width * height * 4];
                for (int y = 0; y < height; y++)
                {
                    uint* row = (uint*)(image->m_data + (long)y * image->m_bytes_per_line);
                    for (int x = 0; x < width; x++)
                    {
                        uint p = row[x];
                        int at = (y * width + x) * 4;
                        pixels[at] = (byte)(p >> 16);
                        pixels[at + 1] = (byte)(p >> 8);
                        pixels[at + 2] = (byte)p;
                        pixels[at + 3] = 255;
                    }
                }
                return pixels;
            }
            finally
            {
                image->m_destroy_image(image);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }
}
