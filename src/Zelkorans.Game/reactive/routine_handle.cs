namespace Zelkorans.Game.Reactive;

/// <summary>The handle of a routine started by <see cref="routine_runner.execute"/>; yield it to wait for the routine.</summary>
public class routine_handle : i_wait
{
    public readonly routine? m_routine;
    public readonly routine_host? m_host;

    public routine_handle(routine? routine, routine_host? host)
    {
        m_routine = routine;
        m_host = host;
    }

    /// <summary>Stops the routine when it is still there and its host still exists; otherwise nothing.</summary>
    public void stop()
    {
        if (m_routine != null && m_host != null && !m_host.is_destroyed)
            m_routine.stop();
    }

    public bool is_done => m_routine == null || m_routine.is_done;

    public bool keep_waiting => !is_done;
}
