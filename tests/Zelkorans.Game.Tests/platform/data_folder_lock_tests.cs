/*
 * Checks that data_folder_lock gives one holder at a time a claim on a folder, reports a refusal
 * as null, and frees the folder on Dispose.
 */
using Zelkorans.Game;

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

        // Releasing must happen before the next try_take on the same path, which would otherwise
        // return null like the second attempt above.
        first.Dispose();
        using data_folder_lock? again = data_folder_lock.try_take(Path.Combine(m_folder, "data"));
        Assert.NotNull(again);
    }
}
