namespace Zelkorans.Game.Economy;

/// <summary>
/// The progress of one world. Public fields are the save format: the codec writes them in
/// declaration order under their names, so neither may change without a migration.
/// </summary>
public partial class world_data
{
    /// <summary>How many levels one tap of a row's buy button buys. Stored; <see cref="count"/> never is.</summary>
    public enum upgrade_type_t : uint
    {
        x1 = 0,
        x10 = 1,
        x100 = 2,
        Next = 3,
        Max = 4,
        count = 5,
    }

    public List<disaster_desc> disasters = [];
    public double atoms;
    public double lifetime_atoms;
    public double start_lifetime_energy;
    public double session_energy;
    public List<int> actived_upgrades = [];
    public List<int> actived_dark_upgrades = [];
    public double pending_offline_energy;
    public double pending_offline_duration;
    public double energy;
    public double boost = 1;
    public double dark_energy;
    public double spent_dark_energy;
    public double permanent_multipliers;
    public double profit_multipliers;
    public long profit_multipliers_end_time;
    public long profit_multipliers_available = 8;
    public long profit_multipliers_day;
    public double speed_multipliers;
    public long speed_multipliers_end_time;
    public long speed_multipliers_available = 4;
    public long speed_multipliers_day;
    public long max_reward_level_reached;
    public long lost_focus_time;
    public upgrade_type_t upgrade_type = upgrade_type_t.x1;
    public double maximum_atoms_achieved;
    public double black_hole_energy;
    public long power_crystals_created;
    public bool fast_upgrade;
    public bool is_game_over;
    public long num_game_overs;
    public long power_crystal_upgrades;
    public long num_time_travels;
    /// <summary>The villains' production per second every ten minutes of play, for the statistics chart (a week at most).</summary>
    public List<production_sample_t> production_samples = [];

    /// <summary>Called after loading; a loaded record needs no preparation.</summary>
    public void initialize()
    {
    }
}
