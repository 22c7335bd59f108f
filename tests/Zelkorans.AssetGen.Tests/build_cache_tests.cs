/*
 * Checks how build_cache.mirror brings a target folder in line with its source, and which command
 * lines options.parse accepts. The mirror test works on real files in a uniquely named temporary
 * folder, which it deletes even when an assertion fails.
 */
namespace Zelkorans.AssetGen.Tests;

public sealed class build_cache_tests
{
    [Fact]
    public void mirroring_removes_files_of_an_older_version_and_keeps_the_stamp()
    {
        string root = Path.Combine(Path.GetTempPath(), "zelkorans-mirror-" + Guid.NewGuid().ToString("N"));
        string source = Path.Combine(root, "source"), target = Path.Combine(root, "target");
        try
        {
            Directory.CreateDirectory(Path.Combine(source, "ui"));
            File.WriteAllText(Path.Combine(source, "ui", "panel.png"), "new");
            Directory.CreateDirectory(Path.Combine(target, "ui"));
            File.WriteAllText(Path.Combine(target, "ui", "stale.png"), "old");
            // The stamp is in the target only, just like stale.png. Mirroring has to tell the two
            // apart: the picture goes, the stamp stays.
            File.WriteAllText(Path.Combine(target, build_cache.stamp_name), "old key");
            build_cache.mirror(source, target);
            Assert.Equal("new", File.ReadAllText(Path.Combine(target, "ui", "panel.png")));
            Assert.False(File.Exists(Path.Combine(target, "ui", "stale.png")));
            Assert.True(File.Exists(Path.Combine(target, build_cache.stamp_name)));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// A null result means refusal. The refused lines have a cache without a key, a key with path
    /// parts, no --out, or a seed that is not a number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--out", "x" }, true)]
    [InlineData(new[] { "--out", "x", "--cache", "c", "--key", "abc123" }, true)]
    [InlineData(new[] { "--out", "x", "--cache", "c" }, false)]
    [InlineData(new[] { "--out", "x", "--cache", "c", "--key", "../up" }, false)]
    [InlineData(new[] { "--seed", "7" }, false)]
    [InlineData(new[] { "--out", "x", "--seed", "many" }, false)]
    public void the_command_line_is_checked(string[] args, bool valid) =>
        Assert.Equal(valid, options.parse(args, out _) != null);
}
