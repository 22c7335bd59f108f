using System.Collections;

namespace Zelkorans.Game.Tests;

/// <summary>A temp data folder with a fresh session and an embedded backend kept in it.</summary>
public sealed class cloud_folder : IDisposable
{
    public readonly string m_path = Directory.CreateTempSubdirectory("zelkorans_cloud_").FullName;
    public embedded_cloud_backend m_backend;

    public cloud_folder()
    {
        m_backend = new embedded_cloud_backend(m_path);
        game_session.begin(new game_session(new platform_seams { m_data_folder = m_path, m_cloud_backend = m_backend }));
        debug.s_write_to_console = false;
        application.get_instance().set_key_value_store(key_value_store.open_in_memory());
    }

    public string database_file => Path.Combine(m_path, embedded_cloud_database.file_name);

    public string account_file => Path.Combine(m_path, embedded_cloud_auth.file_name);

    public string[] kept_aside(string file_name) =>
        Directory.GetFiles(m_path, file_name + cloud_file.damaged_suffix + "*");

    /// <summary>A new "process" on the same folder: the next start's backend.</summary>
    public void restart_backend()
    {
        m_backend = new embedded_cloud_backend(m_path);
        embedded_cloud_backend.current = m_backend;
    }

    /// <summary>Runs a step routine to its end, a millisecond of wall time per frame (backend work runs off the main thread).</summary>
    public static void run(IEnumerator routine) => Assert.True(routine_pump.run(routine, 20_000, 1), "the routine did not end");

    public static T await_task<T>(Task<T> task)
    {
        Assert.True(task.Wait(10_000), "the backend did not answer");
        return task.Result;
    }

    /// <summary>Waits (bounded) for the task to end; true when it failed.</summary>
    public static bool fails(Task task, int timeout_ms = 10_000)
    {
        Assert.True(task.ContinueWith(_ => { }, TaskScheduler.Default).Wait(timeout_ms), "the backend did not answer");
        return task.IsFaulted || task.IsCanceled;
    }

    public void Dispose()
    {
        application.get_instance().set_key_value_store(null);
        game_session.end();
        try
        {
            Directory.Delete(m_path, true);
        }
        catch (IOException)
        {
        }
    }
}
