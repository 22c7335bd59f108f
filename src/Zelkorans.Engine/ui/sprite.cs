using System.Numerics;

namespace Zelkorans.Engine.Ui;

/// <summary>
/// A picture file, or a region of one. The size comes from the PNG header, so layouts know a
/// picture's native size without a renderer. Backends keep their texture in <see cref="m_backend_handle"/>.
/// </summary>
public sealed class sprite
{
    public readonly string m_path;
    public readonly string? m_file;
    /// <summary>Nine-slice borders in texture pixels: left, top, right, bottom.</summary>
    public Vector4 m_border;
    /// <summary>The region of the texture in texture pixels; empty = the whole texture.</summary>
    public rect_f m_region;
    int m_width = -1, m_height = -1;
    public int m_backend_handle = -1;

    public sprite(string path, string? file)
    {
        m_path = path;
        m_file = file;
    }

    /// <summary>A sprite with a known size and no file (tests, generated textures).</summary>
    public sprite(string path, int width, int height)
    {
        m_path = path;
        m_width = width;
        m_height = height;
    }

    public int texture_width
    {
        get
        {
            read_size();
            return m_width;
        }
    }

    public int texture_height
    {
        get
        {
            read_size();
            return m_height;
        }
    }

    public float width => m_region.m_width > 0 ? m_region.m_width : texture_width;
    public float height => m_region.m_height > 0 ? m_region.m_height : texture_height;
    public bool has_border => m_border != Vector4.Zero;

    /// <summary>The region in texture pixels.</summary>
    public rect_f source => m_region.m_width > 0 ? m_region : new rect_f(0, 0, texture_width, texture_height);

    void read_size()
    {
        if (m_width >= 0)
            return;
        m_width = 0;
        m_height = 0;
        if (m_file != null && png_info.try_read_size(m_file, out int w, out int h))
        {
            m_width = w;
            m_height = h;
        }
    }

    public override string ToString() => m_path;
}
