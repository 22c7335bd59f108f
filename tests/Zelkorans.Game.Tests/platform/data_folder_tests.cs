/*
 * Checks where data_folder places the game's data: default_path works from the two values passed
 * in, while apply_command_line and set_override change what get_path returns.
 */
namespace Zelkorans.Game.Tests.platform;

public sealed class data_folder_tests
{
    /// <summary>
    /// An empty, missing or relative first value is passed over, and the folder goes under
    /// .local/share in the home directory.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/ann", "/xdg/data/zelkorans")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/zelkorans")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/zelkorans")]
    [InlineData("relative/data", "/home/ann", "/home/ann/.local/share/zelkorans")]
    public void the_folder_follows_the_base_directory_rules(string? xdg_data_home, string home, string expected)
    {
        Assert.Equal(expected, data_folder.default_path(xdg_data_home, home));
    }

    [Theory]
    [InlineData(new[] { "--data-dir", "/tmp/zk" }, "/tmp/zk")]
    [InlineData(new[] { "--headless", "--data-dir=/tmp/zk2" }, "/tmp/zk2")]
    public void the_command_line_overrides_the_folder(string[] args, string expected)
    {
        Assert.True(data_folder.apply_command_line(args));
        Assert.Equal(expected, data_folder.get_path());
    }

    [Fact]
    public void without_the_option_the_default_folder_stays()
    {
        string before = data_folder.get_path();

        // The option has no value after it, so the call reports false and leaves the path alone.
        Assert.False(data_folder.apply_command_line(["--data-dir"]));
        Assert.Equal(before, data_folder.get_path());
        Assert.EndsWith("zelkorans", before);
    }

    [Fact]
    public void tests_never_reach_the_real_players_folder()
    {
        // Clearing the override must still leave a path under the temporary folder.
        data_folder.set_override(null);

        Assert.StartsWith(Path.GetTempPath(), data_folder.get_path());
    }
}
