using System.Collections;

namespace Zelkorans.Game.Analytics;

/// <summary>
/// The single entry point for named analytics events. Names wait in a queue until the player has
/// passed the consent step; the dispatcher then hands them over in order. Only achievements leave
/// at once. The service here is a stand-in: it keeps what it was handed and writes it to the
/// JSON-lines file of <see cref="analytics_sink"/>.
/// </summary>
public static partial class analytics
{
    public const string tutorial_begin_event = "tutorial_begin";
    public const string tutorial_complete_event = "tutorial_complete";
    public const string ad_impression_event = "ad_impression";

    // The service's record of what it was handed is for the developer and tests; a long session keeps the latest.
    const int sent_capacity = 4096;

    public static bool s_initialized
    {
        get => game_session.current.m_analytics_initialized;
        set => game_session.current.m_analytics_initialized = value;
    }

    /// <summary>Names waiting to be sent, oldest first.</summary>
    public static Queue<string> m_events => game_session.current.m_analytics_events;

    /// <summary>Names handed to the analytics service, in order (the latest few thousand).</summary>
    public static List<string> m_sent => game_session.current.m_analytics_sent;

    /// <summary>The id the service files events under; empty until a sign-in.</summary>
    public static string s_user_id
    {
        get => game_session.current.m_analytics_user_id;
        set => game_session.current.m_analytics_user_id = value;
    }

    /// <summary>Where handed-over events are written; none until the data folder is known.</summary>
    public static analytics_sink? s_sink
    {
        get => game_session.current.m_analytics_sink;
        set => game_session.current.m_analytics_sink = value;
    }

    public static void log_event(string name)
    {
        if (!analytics_vocabulary.is_known(name))
            debug.warning("analytics: \"" + name + "\" is not one of the game's event names");
        m_events.Enqueue(name);
    }

    public static void initialize()
    {
        s_initialized = true;
        config cfg = context.get_current().m_config;
        debug.log("analytics: initialized, secondary analytics " + debug.to_text(cfg.use_secondary_analytics)
            + ", tertiary analytics " + debug.to_text(cfg.use_tertiary_analytics));
    }

    /// <summary>Achievements bypass the queue.</summary>
    public static void on_achievement(string name) => send(name);

    /// <summary>Hands every queued name to the service once consent was given; the dispatcher calls it once per frame.</summary>
    public static void dispatch()
    {
        if (!s_initialized)
            return;
        while (m_events.Count > 0)
            send(m_events.Dequeue());
    }

    /// <summary>The sending routine: waits for consent, then empties the queue every frame it holds names.</summary>
    public static IEnumerator events_dispatcher()
    {
        while (!s_initialized)
            yield return null;
        while (true)
        {
            dispatch();
            yield return null;
        }
    }

    public static void on_tutorial_start() => log_event(tutorial_begin_event);

    public static void on_tutorial_complete()
    {
        log_event(tutorial_complete_event);
        mmp.on_tutorial_complete();
    }

    /// <summary>Regaining focus changes nothing for the service.</summary>
    public static void on_focus()
    {
    }

    public static void set_user_id(string id)
    {
        s_user_id = id;
        debug.log("analytics: user id set");
        s_sink?.write_user_id(id);
    }

    /// <summary>The service's standard ad-impression event; it carries parameters and skips the queue, as the service's own call does.</summary>
    public static void log_ad_impression(string ad_platform, string ad_source, string ad_unit_name, string ad_format, string currency, double value)
    {
        remember(ad_impression_event);
        s_sink?.write_ad_impression(ad_platform, ad_source, ad_unit_name, ad_format, currency, value);
    }

    static void send(string name)
    {
        remember(name);
        s_sink?.write_event(name);
    }

    static void remember(string name)
    {
        if (m_sent.Count >= sent_capacity)
            m_sent.RemoveRange(0, sent_capacity / 4);
        m_sent.Add(name);
    }

    /// <summary>Back to the state of a fresh process (tests).</summary>
    public static void reset()
    {
        s_initialized = false;
        m_events.Clear();
        m_sent.Clear();
        s_user_id = "";
        s_sink = null;
        mmp.reset();
    }
}
