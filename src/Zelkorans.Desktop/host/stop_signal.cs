using System.Runtime.InteropServices;

namespace Zelkorans.Desktop.Host;

/// <summary>
/// Turns Ctrl+C and SIGTERM into an orderly close, so the game saves before the process ends. A
/// second signal means it: the game saves if it can within <see cref="save_limit"/> and the process
/// ends at once, whatever the frame loop is doing.
/// </summary>
sealed class stop_signal : IDisposable
{
    public static readonly TimeSpan save_limit = TimeSpan.FromSeconds(2);

    readonly PosixSignalRegistration m_int;
    readonly PosixSignalRegistration m_term;
    readonly Action? m_on_stop;
    readonly Action? m_save_now;
    // The game's session: the runtime calls the handler on a thread of its own, outside the game's flow,
    // where the session would otherwise be a new, empty one and the last save would save nothing.
    readonly game_session? m_session = game_session.find_current();
    int m_count;
    volatile bool m_requested;

    public stop_signal(Action? on_stop = null, Action? save_now = null)
    {
        m_on_stop = on_stop;
        m_save_now = save_now;
        m_int = PosixSignalRegistration.Create(PosixSignal.SIGINT, handle);
        m_term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, handle);
    }

    public bool requested => m_requested;

    void handle(PosixSignalContext context)
    {
        context.Cancel = true;
        if (Interlocked.Increment(ref m_count) == 1)
        {
            m_requested = true;
            m_on_stop?.Invoke();
            return;
        }
        Console.Error.WriteLine("zelkorans: second " + context.Signal + ", ending now");
        if (m_save_now != null)
        {
            // the frame loop may be stuck, so the save runs beside it and is not waited for long
            var save = Task.Run(() =>
            {
                try
                {
                    if (m_session != null)
                        game_session.begin(m_session);
                    m_save_now();
                }
                catch (Exception e)
                {
                    Console.Error.WriteLine("zelkorans: the last save failed: " + e.Message);
                }
            });
            if (!save.Wait(save_limit))
                Console.Error.WriteLine("zelkorans: the last save did not finish in time");
        }
        Environment.Exit(128 + (context.Signal == PosixSignal.SIGINT ? 2 : 15));
    }

    public void Dispose()
    {
        m_int.Dispose();
        m_term.Dispose();
    }
}
