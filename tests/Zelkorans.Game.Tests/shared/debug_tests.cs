/*
 * Checks how debug turns messages into text, when it keeps lines for the developer log and when it
 * writes them to a file. The console switch and the log folder are static state of debug, so the
 * constructor silences the console, and Dispose unsets the folder before it deletes this test's
 * own temporary directory.
 */
namespace Zelkorans.Game.Tests.shared;

public sealed class debug_tests : IDisposable
{
    readonly string m_folder = Path.Combine(Path.GetTempPath(), "zelkorans_debug_" + Guid.NewGuid().ToString("N"));

    public debug_tests() => debug.s_write_to_console = false;

    public void Dispose()
    {
        debug.set_log_folder(null);
        if (Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }

    [Theory]
    [InlineData(true, "True")]
    [InlineData(false, "False")]
    [InlineData(1.5, "1.5")]
    [InlineData(null, "Null")]
    [InlineData("text", "text")]
    public void message_texts(object? message, string expected)
    {
        Assert.Equal(expected, debug.to_text(message));
    }

    [Fact]
    public void developer_log_collects_only_when_the_configuration_asks()
    {
        debug.log("hidden");
        Assert.Empty(debug.developer_log());
        context.get_current().m_config.show_log = true;
        debug.log("shown");
        // The entry for this warning is the bare text False, with no severity mark, unlike the
        // [error] prefix expected in the log file.
        debug.warning(false);
        Assert.Equal(["shown", "False"], debug.developer_log());
    }

    [Fact]
    public void logging_does_not_build_the_context()
    {
        debug.log("early");
        // find_current only looks, so null here shows that the log call did not create a context
        // on its own.
        Assert.Null(context.find_current());
    }

    [Fact]
    public void developer_log_keeps_only_the_latest_lines()
    {
        context.get_current().m_config.show_log = true;
        for (int i = 0; i < debug.developer_log_capacity + 5; i++)
            debug.log("line " + i);
        string[] lines = debug.developer_log();
        Assert.Equal(debug.developer_log_capacity, lines.Length);
        Assert.Equal("line 5", lines[0]);
        Assert.Equal("line " + (debug.developer_log_capacity + 4), lines[^1]);
    }

    [Fact]
    public void lines_go_to_the_log_file_once_a_folder_is_set()
    {
        // Logged while no folder is set, so it must be missing from the file later: lines are not
        // held back and written afterwards.
        debug.log("before the folder");
        debug.set_log_folder(m_folder);
        debug.error("disk full");
        debug.set_log_folder(null);
        string text = File.ReadAllText(Path.Combine(m_folder, debug.log_file_name));
        Assert.Contains("[error] disk full", text);
        Assert.DoesNotContain("before the folder", text);
    }
}
