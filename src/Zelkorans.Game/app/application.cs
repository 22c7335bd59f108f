namespace Zelkorans.Game;

/// <summary>
/// The game-state singleton: the economy and the three records it works on. Partial: persistence
/// (load, world change) lives beside it in its own files.
/// </summary>
public partial class application
{
    public logic logic = new();
    public world_data world = new();
    public system_data system = new();
    public common_data common = new();

    /// <summary>Seconds of economy ticking since the start; the ads read it.</summary>
    public float m_seconds_since_start;
    public bool m_is_developer;
    public bool m_world_changing;

    /// <summary>Where save and backup go; the in-memory store stands in until the real one is plugged in.</summary>
    public record_store m_store = new memory_record_store();

    /// <summary>The windows and routines the economy asks for; recorded until the screens exist.</summary>
    public economy_ui m_ui = new recording_economy_ui();

    public static application get_instance() => game_session.current.m_application ??= new application();

    public static void set_instance(application? value) => game_session.current.m_application = value;

    /// <summary>
    /// A balance table of the current world cannot be used: the world stands still, and nothing is
    /// written, so a world built from half its tables never replaces the progress stored before.
    /// </summary>
    public table_data_exception? m_unusable_table;

    /// <summary>Writes all three records and flushes: for changes that must survive a crash.</summary>
    public void save()
    {
        if (m_unusable_table == null)
            m_store.save(this);
    }

    /// <summary>Writes all three records without flushing; the tick calls it every ten seconds.</summary>
    public void backup()
    {
        if (m_unusable_table == null)
            m_store.backup(this);
    }
}
