/*
 * Tests how resource paths map to files on disk, using real temporary folders that each test
 * creates and deletes. The first class covers the search across several roots and the paths that
 * must be refused; the second covers sprites, with their size, borders and caching. Both hand
 * their folders to resources.set_roots, which is static state, so each constructor sets it anew
 * before its test runs.
 */
namespace Zelkorans.Engine.Tests;

public sealed class resources_tests : IDisposable
{
    readonly string m_first = Directory.CreateTempSubdirectory("zk-res-a").FullName;
    readonly string m_second = Directory.CreateTempSubdirectory("zk-res-b").FullName;

    public resources_tests()
    {
        Directory.CreateDirectory(Path.Combine(m_first, "worlds/0"));
        File.WriteAllText(Path.Combine(m_first, "worlds/0/disasters.csv"), "first");
        Directory.CreateDirectory(Path.Combine(m_second, "worlds/0"));
        File.WriteAllText(Path.Combine(m_second, "worlds/0/disasters.csv"), "second");
        File.WriteAllText(Path.Combine(m_second, "worlds/0/background.png"), "png");
        // Argument order is search order: both roots hold disasters.csv, and the first must win.
        resources.set_roots(m_first, m_second);
    }

    public void Dispose()
    {
        Directory.Delete(m_first, true);
        Directory.Delete(m_second, true);
    }

    [Fact]
    public void earlier_root_wins_and_later_roots_fill_in()
    {
        Assert.Equal("first", resources.load_text("worlds/0/disasters"));
        // Only the second root has this picture, so finding it proves the search goes on past the
        // first.
        Assert.EndsWith("background.png", resources.find("worlds/0/background", resources.image_extensions));
    }

    /// <summary>
    /// The third path would lead to an existing file if its dots were resolved, yet it must give
    /// null, as must the one with a doubled slash.
    /// </summary>
    [Theory]
    [InlineData("worlds/0/missing")]
    [InlineData("../zk-res-b/worlds/0/disasters")]
    [InlineData("worlds/../worlds/0/disasters")]
    [InlineData("/etc/passwd")]
    [InlineData("worlds//0/disasters")]
    [InlineData("")]
    public void missing_or_escaping_paths_resolve_to_nothing(string path) => Assert.Null(resources.load_text(path));
}

public sealed class resource_loading_tests : IDisposable
{
    readonly string m_root = Directory.CreateTempSubdirectory("zk-res-c").FullName;

    public resource_loading_tests()
    {
        Directory.CreateDirectory(Path.Combine(m_root, "ui"));
        File.WriteAllBytes(Path.Combine(m_root, "ui/panel.png"), png_header(256, 128));
        // The key is the resource path without extension, and the four numbers reach m_border in
        // the order written here.
        File.WriteAllText(Path.Combine(m_root, "ui/nine_slice.json"), """{ "ui/panel": [56, 40, 56, 40] }""");
        File.WriteAllText(Path.Combine(m_root, "ui/not_a_picture.png"), "text");
        resources.set_roots(m_root);
    }

    public void Dispose()
    {
        Directory.Delete(m_root, true);
    }

    /// <summary>
    /// Builds only the start of a PNG, signature plus IHDR chunk: 8 + 8 + 13 + 4 = 33 bytes, width
    /// at offset 16 and height at 20, both big-endian. With no pixel data present, the size has to
    /// come from the header alone.
    /// </summary>
    static byte[] png_header(int w, int h)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), w);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), h);
        return bytes;
    }

    [Fact]
    public void a_sprite_knows_its_size_and_nine_slice_borders_and_is_loaded_once()
    {
        sprite? panel = resources.load_sprite("ui/panel");
        Assert.NotNull(panel);
        Assert.Equal(256, panel.width);
        Assert.Equal(128, panel.height);
        Assert.Equal(new System.Numerics.Vector4(56, 40, 56, 40), panel.m_border);
        Assert.Same(panel, resources.load_sprite("ui/panel"));
    }

    [Fact]
    public void missing_or_unreadable_pictures_give_nothing_or_no_size()
    {
        engine_log.s_on_error = _ => { };
        Assert.Null(resources.load_sprite("ui/none"));
        Assert.Null(resources.load_sprite("../ui/panel"));
        // A file that exists but is no picture still gives a sprite, with width 0; only a missing
        // or refused path gives null.
        Assert.Equal(0, resources.load_sprite("ui/not_a_picture")!.width);
    }
}
