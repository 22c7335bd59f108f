using System.Numerics;

namespace Zelkorans.Game.Reactive;

/// <summary>
/// The touch-event queue: events posted during a frame are sent on <see cref="on_event"/>, in order,
/// late in that same frame, then dropped.
/// </summary>
public class events
{
    public class event_base
    {
    }

    /// <summary>The first touch began this frame.</summary>
    public class begin_touch_event : event_base
    {
        public Vector2 position;
    }

    /// <summary>There is a touch this frame (also on the frames it begins and ends).</summary>
    public class touching_event : event_base
    {
        public Vector2 position;
    }

    /// <summary>The first touch ended this frame.</summary>
    public class end_touch_event : event_base
    {
        public Vector2 position;
    }

    public readonly List<event_base> m_events = [];
    public readonly stream<event_base> on_event = new();
    readonly List<event_base> m_sending = [];

    public void add_event(event_base e)
    {
        ArgumentNullException.ThrowIfNull(e);
        m_events.Add(e);
    }

    /// <summary>Sends the frame's events in posting order and empties the queue.</summary>
    public void late_update()
    {
        if (m_events.Count == 0)
            return;
        // a listener may post again; those events wait for the next frame's delivery
        m_sending.AddRange(m_events);
        m_events.Clear();
        try
        {
            foreach (event_base e in m_sending)
                on_event.send(e);
        }
        finally
        {
            m_sending.Clear();
        }
    }

    /// <summary>A wait that ends once an event of type T (or derived from it) is sent after this call.</summary>
    public i_wait wait<T>() where T : event_base => new event_wait<T>(this);

    sealed class event_wait<T> : i_wait where T : event_base
    {
        readonly subscriptions m_group = new();
        bool m_ready;

        public event_wait(events owner) => owner.on_event.subscribe(m_group, on_event_sent);

        void on_event_sent(event_base e)
        {
            if (m_ready || e is not T)
                return;
            m_ready = true;
            m_group.cancel();
        }

        public bool keep_waiting => !m_ready;
    }
}
