/*
 * Checks how command_line.parse turns arguments into fields. Bad input is reported through
 * m_error, which stays null when the arguments are accepted. The usage text is checked as well, so
 * that options, keys and preview windows stay listed there.
 */
namespace Zelkorans.Desktop.Tests;

public sealed class command_line_tests
{
    [Fact]
    public void options_are_read_in_both_spellings()
    {
        // Mixes both spellings: the frame count follows as a separate argument, the data folder is
        // joined by an equals sign.
        command_line c = command_line.parse(["--headless", "--frames", "12", "--data-dir=/tmp/zk", "--sample"]);
        Assert.Null(c.m_error);
        Assert.True(c.m_headless);
        Assert.True(c.m_sample);
        Assert.Equal(12, c.m_frames);
        Assert.Equal("/tmp/zk", c.m_data_dir);
    }

    [Theory]
    [InlineData("--store")]
    [InlineData("--local-ads")]
    public void install_switches_read_by_the_game_are_accepted(string option) =>
        Assert.Null(command_line.parse([option]).m_error);

    /// <summary>
    /// The rows cover missing, blank or malformed values, unknown names and options that do not go
    /// together. In "--screenshot --frames 10" the next option must not be swallowed as the file
    /// name. World 3 and -1 are out of range, while 2 is read in the preview test below.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-5")]
    [InlineData("--frames")]
    [InlineData("--screenshot")]
    [InlineData("--data-dir", " ")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("--window")]
    [InlineData("--screenshot", "--frames", "10")]
    [InlineData("--data-dir", "--headless")]
    [InlineData("--bare-window", "--sample")]
    [InlineData("--bare-window", "--screenshot", "x.png")]
    [InlineData("--bare-window", "--data-dir=/tmp/zk")]
    [InlineData("--language", "klingon", "--check-text")]
    [InlineData("--language", "russian")]
    [InlineData("--window", "settings", "--world", "3")]
    [InlineData("--window", "settings", "--world", "-1")]
    [InlineData("--window", "settings", "--world", "one")]
    [InlineData("--world", "1")]
    public void bad_options_are_refused_with_a_message(params string[] args)
    {
        // parse must come back with a message; an exception here would fail the row.
        command_line c = command_line.parse(args);
        Assert.NotNull(c.m_error);
    }

    [Fact]
    public void a_window_to_preview_is_named_from_the_known_ones()
    {
        command_line c = command_line.parse(["--window=settings", "--screenshot", "s.png"]);
        Assert.Null(c.m_error);
        Assert.Equal("settings", c.m_window);
        // Null means that no world was named, which keeps it apart from world 0.
        Assert.Null(c.m_world);
        Assert.Equal(2, command_line.parse(["--window", "main_screen", "--world", "2"]).m_world);
        // The name must stand between spaces or commas, so one that merely occurs inside a longer
        // word of the usage text does not count as listed.
        foreach (string name in Zelkorans.Game.Ui.Windows.window_preview.all_names())
            Assert.Matches(@"[\s,]" + name + @"(,|\s)", command_line.usage);
    }

    [Fact]
    public void the_bare_window_takes_its_frame_count()
    {
        command_line c = command_line.parse(["--bare-window", "--frames=30", "--verbose"]);
        Assert.Null(c.m_error);
        Assert.Equal(30, c.m_frames);
    }

    [Fact]
    public void help_lists_every_option_and_the_keys()
    {
        Assert.True(command_line.parse(["--help"]).m_help);
        foreach (string option in new[] { "--headless", "--frames", "--data-dir", "--screenshot", "--help", "--verbose", "Esc", "F11", "F1", "-- [options]" })
            Assert.Contains(option, command_line.usage);
    }
}
