/*
 * Pairs an attach action with a detach action and lets one flag alternate them, so a repeated
 * start or stop does nothing.
 */
namespace Zelkorans.Game.Reactive;

/// <summary>One attachment of one listener; born started.</summary>
public class subscription
{
    readonly Action? m_on_start;
    readonly Action? m_on_stop;
    bool m_started;

    public subscription(Action? on_start, Action? on_stop)
    {
        m_on_start = on_start;
        m_on_stop = on_stop;
        start();
    }

    public bool started => m_started;

    public void start()
    {
        if (m_started)
            return;
        m_on_start?.Invoke();
        m_started = true;
    }

    public void stop()
    {
        if (!m_started)
            return;
        m_on_stop?.Invoke();
        // Cleared last: if the action throws, stop can be retried.
        m_started = false;
    }
}
