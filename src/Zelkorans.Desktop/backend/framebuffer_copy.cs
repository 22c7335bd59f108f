using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// Copies the kept picture to the window with a framebuffer blit: a plain copy, where drawing it as a
/// textured quad would shade every pixel (costly on a software renderer).
/// </summary>
static partial class framebuffer_copy
{
    const uint read_framebuffer = 0x8CA8;
    const uint draw_framebuffer = 0x8CA9;
    const uint framebuffer = 0x8D40;
    const int color_buffer_bit = 0x4000;

    [LibraryImport("raylib")]
    private static partial void rlBindFramebuffer(uint target, uint id);

    [LibraryImport("raylib")]
    private static partial void rlBlitFramebuffer(int src_x, int src_y, int src_width, int src_height,
        int dst_x, int dst_y, int dst_width, int dst_height, int buffer_mask);

    [LibraryImport("raylib", EntryPoint = "rlOrtho")]
    internal static partial void ortho(double left, double right, double bottom, double top, double near, double far);

    /// <summary>Copies the whole of framebuffer <paramref name="source"/> onto the window's (same size).</summary>
    public static void to_window(uint source, int width, int height)
    {
        rlBindFramebuffer(read_framebuffer, source);
        rlBindFramebuffer(draw_framebuffer, 0);
        rlBlitFramebuffer(0, 0, width, height, 0, 0, width, height, color_buffer_bit);
        rlBindFramebuffer(framebuffer, 0);
    }
}
