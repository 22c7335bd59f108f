namespace Zelkorans.Game.Tests;

public sealed class data_folder_lock_tests : IDisposable
{
    readonly string m_folder = Path.Combine(Path.GetTempPath(), "zelkorans-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing, hence the check. The locks held by
        // using are released before this runs.
        if (Directory.Exists(m_folder))
            Directory.Delete(m_folder, true);
    }

    [Fact]
    public void a_second_lock_on_the_folder_is_refused_until_the_first_is_released()
    {
        data_folder_lock? first = data_folder_lock.try_take(Path.Combine(m_folder, "data"));
        Assert.NotNull(first);
        Assert.Null(data_folder_lock.try_take(Path.Combine(m_folder, "data")));
        // another folder is another game
        using (data_folder_lock? other = data_folder_lock.try_take(Path.Combine(m_folder, "other")))
            Assert.NotNull(other);

        first.Dispose();
        // a child process another test starts at that moment holds a copy of every descriptor from its fork to
        // its exec, and with it the lock, so taking it again may need a moment on a busy machine
        data_folder_lock? again = null;
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (again == null && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            again = data_folder_lock.try_take(Path.Combine(m_folder, "data"));
            if (again == null)
                Thread.Sleep(20);
        }
        using data_folder_lock? held = again;
        Assert.NotNull(again);
    }

    // a lock on the file alone was undone by renaming it: the second copy made a new one and ran
    [Theory]
    [InlineData("renamed")]
    [InlineData("deleted")]
    public void the_lock_holds_when_its_file_is_renamed_or_deleted(string what)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string data = Path.Combine(m_folder, "data");
        using data_folder_lock? first = data_folder_lock.try_take(data);
        Assert.NotNull(first);
        string file = Path.Combine(data, data_folder_lock.file_name);
        if (what == "renamed")
            File.Move(file, file + ".old");
        else
            File.Delete(file);

        Assert.Null(data_folder_lock.try_take(data));
    }

    [Fact]
    public void a_folder_that_can_be_written_has_no_write_problem()
    {
        Assert.Null(data_folder_lock.can_write(Path.Combine(m_folder, "data")));
        Assert.Empty(Directory.GetFiles(Path.Combine(m_folder, "data")));
        // a folder that is a file cannot take a file
        File.WriteAllText(Path.Combine(m_folder, "plain"), "");
        Assert.NotNull(data_folder_lock.can_write(Path.Combine(m_folder, "plain")));
    }
}
