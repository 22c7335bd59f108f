/*
 * Feeds crash_handler an exception and checks the report file, the log and the message for the
 * player, once with a usable folder and once with one that cannot be created.
 */
namespace Zelkorans.Desktop.Tests;

public sealed class crash_handler_tests : IDisposable
{
    readonly string m_folder = Directory.CreateTempSubdirectory("zk-crash").FullName;

    public void Dispose()
    {
        // The log folder is static state, so it is unset before the folder is deleted and does not
        // carry over into other tests.
        Zelkorans.Game.Shared.debug.set_log_folder(null);
        Directory.Delete(m_folder, true);
    }

    /// <summary>
    /// Throws and catches rather than just constructing, because an exception gets its stack trace
    /// when thrown. The trace names this method, which the report test looks for.
    /// </summary>
    static Exception thrown()
    {
        try
        {
            throw new InvalidOperationException("the frame went wrong");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void an_exception_goes_to_the_log_and_a_report_beside_it()
    {
        var handler = new crash_handler(() => m_folder, ["--frames", "3"]);

        string? report = handler.report(thrown(), "the frame loop");

        Assert.NotNull(report);
        Assert.Equal(m_folder, Path.GetDirectoryName(report));
        string text = File.ReadAllText(report);
        Assert.Contains("the frame went wrong", text);
        Assert.Contains(nameof(thrown), text);
        Assert.Contains("the frame loop", text);
        Assert.Contains("--frames 3", text);
        // it carries the log's lines: the player's own, like the log
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(report));
        Zelkorans.Game.Shared.debug.set_log_folder(null);
        string log = File.ReadAllText(Path.Combine(m_folder, Zelkorans.Game.Shared.debug.log_file_name));
        Assert.Contains("InvalidOperationException: the frame went wrong", log);
        Assert.Contains(report, crash_handler.player_message(report));
    }

    [Fact]
    public void a_folder_that_cannot_be_made_gives_no_report_and_no_second_failure()
    {
        // A plain file stands where the parent folder should be, so "file/data" cannot be created.
        string blocked = Path.Combine(m_folder, "file");
        File.WriteAllText(blocked, "");
        var handler = new crash_handler(() => Path.Combine(blocked, "data"), []);

        Assert.Null(handler.report(thrown(), "the start"));
        // With no report to point to, the message must still name the log file.
        Assert.Contains("log.txt", crash_handler.player_message(null));
    }
}
