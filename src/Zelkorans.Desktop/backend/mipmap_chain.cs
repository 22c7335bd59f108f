using Raylib_cs;

namespace Zelkorans.Desktop.Backend;

/// <summary>
/// A picture's smaller levels worked out in memory, on whichever thread reads the picture, the way the
/// graphics library would make them: each level half the one above (rounded down, at least one pixel),
/// every pixel a bilinear sample of the level above at its centre, clamped at the edges. Handed over
/// with the picture, the texture needs no mipmap making on the window's thread, which on the software
/// renderer also means a shader program fewer to compile.
/// </summary>
static unsafe class mipmap_chain
{
    /// <summary>Levels of a picture, whole down to 1×1.</summary>
    public static int level_count(int width, int height)
    {
        int levels = 1;
        for (int size = Math.Max(width, height); size > 1; size /= 2)
            levels++;
        return levels;
    }

    // bytes per pixel of the formats handled here: 8-bit channels, four (pictures) or grey with alpha (font atlases)
    static int channels(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedR8G8B8A8 => 4,
        PixelFormat.UncompressedGrayAlpha => 2,
        _ => 0,
    };

    /// <summary>
    /// Replaces the picture's pixels with them followed by every smaller level; false (the picture unchanged)
    /// when it is of another format or already has levels.
    /// </summary>
    public static bool add_levels(ref Image image)
    {
        int n = channels(image.Format);
        if (n == 0 || image.Mipmaps != 1 || image.Width <= 0 || image.Height <= 0)
            return false;
        int levels = level_count(image.Width, image.Height);
        long total = 0;
        for (int l = 0, w = image.Width, h = image.Height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            total += (long)w * h * n;
        byte* chain = (byte*)Raylib.MemAlloc((uint)total);
        if (chain == null)
            return false;
        long first = (long)image.Width * image.Height * n;
        Buffer.MemoryCopy(image.Data, chain, total, first);
        byte* source = chain;
        int sw = image.Width, sh = image.Height;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            byte* target = source + (long)sw * sh * n;
            halve(source, sw, sh, target, dw, dh, n);
            source = target;
            sw = dw;
            sh = dh;
        }
        Raylib.MemFree(image.Data);
        image.Data = chain;
        image.Mipmaps = levels;
        return true;
    }

    static void halve(byte* source, int sw, int sh, byte* target, int dw, int dh, int n)
    {
        float scale_x = (float)sw / dw, scale_y = (float)sh / dh;
        for (int y = 0; y < dh; y++)
        {
            float sy = (y + 0.5f) * scale_y - 0.5f;
            int y0 = (int)MathF.Floor(sy);
            float fy = sy - y0;
            byte* row0 = source + (long)Math.Clamp(y0, 0, sh - 1) * sw * n;
            byte* row1 = source + (long)Math.Clamp(y0 + 1, 0, sh - 1) * sw * n;
            byte* out_row = target + (long)y * dw * n;
            for (int x = 0; x < dw; x++)
            {
                float sx = (x + 0.5f) * scale_x - 0.5f;
                int x0 = (int)MathF.Floor(sx);
                float fx = sx - x0;
                int a = Math.Clamp(x0, 0, sw - 1) * n, b = Math.Clamp(x0 + 1, 0, sw - 1) * n;
                for (int c = 0; c < n; c++)
                {
                    float top = row0[a + c] + fx * (row0[b + c] - row0[a + c]);
                    float bottom = row1[a + c] + fx * (row1[b + c] - row1[a + c]);
                    out_row[x * n + c] = (byte)(top + fy * (bottom - top) + 0.5f);
                }
            }
        }
    }
}
