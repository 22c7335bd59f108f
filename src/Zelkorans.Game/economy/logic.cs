namespace Zelkorans.Game.Economy;

/// <summary>
/// The economy: the current world's balance tables and every rule over the three records.
/// Split by rule family into partial files; built anew for every start and world change.
/// </summary>
public partial class logic
{
    /// <summary>False while the game is in the background and until the trusted clock was re-synchronised after a return.</summary>
    public bool m_can_tick = true;

    /// <summary>Set by the time-travel flow while it runs; the tick stands still meanwhile.</summary>
    public bool m_paused;

    /// <summary>Seconds of ticking since the last periodic backup.</summary>
    public float m_backup_timer2;

    /// <summary>The return dialog started by the tick, if one is running.</summary>
    public flow_handle? m_offline_routine;

    public changes_notifier m_changes_notifier = new();

    /// <summary>Draws boost offers and free rewards; tests seed it.</summary>
    public Random m_random = new();

    public List<disaster> m_disasters = [];
    public List<List<level_t>> m_levels = [];
    public OrderedDictionary<int, all_levels_reward> m_all_levels_reward = [];
    public List<villain> m_villains = [];
    public List<villain> m_mega_discount_villains = [];
    public List<villain> m_small_discount_villains = [];
    public villain m_fast_activate_villain = new();
    public List<equivalent> m_equivalents = [];
    public List<upgrade_data> m_all_energy_upgrades = [];
    public List<upgrade_data> m_all_dark_energy_upgrades = [];
    public double m_biggest_number;
    public double m_start_dark_energy_effectiveness = 2;

    static application app => application.get_instance();

    static world_data world => application.get_instance().world;

    static common_data common => application.get_instance().common;

    static config cfg => context.get_current().m_config;

    static economy_ui ui => application.get_instance().m_ui;

    /// <summary>Now, in Unix seconds of the trusted clock.</summary>
    static long now => helpers.to_long(network_time.get_instance().get_time());

    public double get_biggest_number() => m_biggest_number;
}
