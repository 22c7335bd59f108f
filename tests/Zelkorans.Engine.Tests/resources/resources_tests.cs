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
        resources.set_roots(m_first, m_second);
    }

    public void Dispose()
    {
        resources.reset_roots();
        Directory.Delete(m_first, true);
        Directory.Delete(m_second, true);
    }

    [Fact]
    public void earlier_root_wins_and_later_roots_fill_in()
    {
        Assert.Equal("first", resources.load_text("worlds/0/disasters"));
        Assert.EndsWith("background.png", resources.find("worlds/0/background", resources.image_extensions));
    }

    [Theory]
    [InlineData("worlds/0/missing")]
    [InlineData("../zk-res-b/worlds/0/disasters")]
    [InlineData("worlds/../worlds/0/disasters")]
    [InlineData("/etc/passwd")]
    [InlineData("worlds//0/disasters")]
    [InlineData("")]
    public void missing_or_escaping_paths_resolve_to_nothing(string path) => Assert.Null(resources.load_text(path));
}
