namespace Zelkorans.Game.Economy;

/// <summary>
/// What all worlds share: crystals, stocks, daily counters, tutorial and achievements.
/// Public fields are the save format, in declaration order.
/// </summary>
public partial class common_data
{
    /// <summary>One separately offered daily free reward.</summary>
    public partial class free_reward
    {
        public long amount;
        public long day;
        /// <summary>0 mind crystals, 1 quick warps, 2 power crystals.</summary>
        public long type;
        public long day_rewarded;
    }

    public int world_index;
    public bool tutorial = true;
    public int tutorial_step;
    public bool first_ever_manager_bought;
    public long first_open_time;
    public long crystals;
    public long quick_warps_available;
    public long free_speed_boost_time;
    public long free_profit_boost_time;
    /// <summary>
    /// Compared with the price of the world's next power-crystal upgrade, but only once
    /// is_all_disasters_used_reality_crystal() holds; until then the upgrade badge looks at
    /// reality_crystals.
    /// </summary>
    public long power_crystals;
    public long reality_crystals;
    public long free_reward_amount;
    public long free_reward_end_time;
    public long free_reward_type;
    /// <summary>
    /// The three time-warp stocks are summed by count_time_warps for the boosters badge, so a
    /// further stock would have to be added there too.
    /// </summary>
    public long time_warps_1d;
    public long time_warps_7d;
    public long time_warps_14d;
    public List<free_reward> free_rewards = [];
    public long after_offline_ads_available = 4;
    public long after_offline_ads_day;
    public long reset_ads_available = 4;
    public long reset_ads_day;
    public long sessions_count;
    public long ad_watched_count;
    public List<int> unlocked_worlds = [];
    public bool show_rate_app = true;
    public long num_time_travels;
    public bool ach_googol_energy;
    public bool ach_googol_dark_energy;
    public bool ach_dicillion_energy;
    public bool ach_dicillion_dark_energy;
    public bool ach_all_unlocked_w0;
    public bool ach_unlocked_w1;
    public bool ach_unlocked_w2;
    public bool ach_finish;
    public bool ach_travel_10;
    public bool ach_travel_100;
    public bool w0_fnsh;
    public bool w1_fnsh;
    public bool w2_fnsh;

    // The trusted clock at the last write, with the boot it was written in and the boot clock then:
    // the next start in the same boot measures the absence on that clock, whatever the wall clock says.
    // Added later than the fields above; a save without them reads as never stamped.

    /// <summary>Trusted time of the last write, in Unix milliseconds; 0 = never stamped.</summary>
    public long clock_time_ms;

    /// <summary>The computer's boot id at that write; empty when unknown.</summary>
    public string clock_boot_id = "";

    /// <summary>The computer's time since boot at that write, in milliseconds.</summary>
    public long clock_boot_ms;

    /// <summary>That trusted time came from a time server (carried on by the boot clock), not from a device clock: it binds the next answer in the same boot.</summary>
    public bool clock_vouched;
}
