namespace Zelkorans.Game;

/// <summary>
/// The single entry point for named analytics events. Names wait in a queue until the
/// dispatcher may send them; nothing leaves from here directly, except achievements.
/// </summary>
public static partial class analytics
{
    public static bool s_initialized;

    /// <summary>Names waiting to be sent, oldest first.</summary>
    public static readonly Queue<string> m_events = new();

    /// <summary>Names handed to the analytics service, in order (the stand-in service keeps them here).</summary>
    public static readonly List<string> m_sent = [];

    public static void log_event(string name) => m_events.Enqueue(name);

    public static void initialize() => s_initialized = true;

    /// <summary>Achievements bypass the queue.</summary>
    public static void on_achievement(string name) => m_sent.Add(name);

    /// <summary>Hands every queued name to the service once consent was given; the dispatcher calls it once per frame.</summary>
    public static void dispatch()
    {
        if (!s_initialized)
            return;
        while (m_events.Count > 0)
            m_sent.Add(m_events.Dequeue());
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    public static void reset()
    {
        s_initialized = false;
        m_events.Clear();
        m_sent.Clear();
    }
}
