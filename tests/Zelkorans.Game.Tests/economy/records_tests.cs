/*
 * Pins the shape and starting values of the save records by reflection and by constructing fresh
 * instances, without starting a game. The order test compares the public fields of each record
 * with literal name lists, so a renamed, moved, added or removed field fails it. The remaining
 * tests check the defaults of new records, the price discount computed by disaster_desc, and the
 * callback through which system_data reports its music setting.
 */
using System.Reflection;

namespace Zelkorans.Game.Tests.economy;

public class records_tests
{
    /// <summary>
    /// Properties, static fields and non-public fields are filtered out, so only public instance
    /// fields have to match the lists below. The comparison relies on GetFields returning them in
    /// declaration order.
    /// </summary>
    static string[] public_fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToArray();

    // The codec writes public fields in declaration order under their names: both are the save format.
    [Fact]
    public void records_keep_the_save_field_order()
    {
        // The sequences are compared element by element, so swapping two neighbouring names fails
        // just as a missing one does.
        Assert.Equal(
            ["disasters", "atoms", "lifetime_atoms", "start_lifetime_energy", "session_energy", "actived_upgrades",
             "actived_dark_upgrades", "pending_offline_energy", "pending_offline_duration", "energy", "boost", "dark_energy",
             "spent_dark_energy", "permanent_multipliers", "profit_multipliers", "profit_multipliers_end_time",
             "profit_multipliers_available", "profit_multipliers_day", "speed_multipliers", "speed_multipliers_end_time",
             "speed_multipliers_available", "speed_multipliers_day", "max_reward_level_reached", "lost_focus_time",
             "upgrade_type", "maximum_atoms_achieved", "black_hole_energy", "power_crystals_created", "fast_upgrade",
             "is_game_over", "num_game_overs", "power_crystal_upgrades", "num_time_travels", "production_samples"],
            public_fields(typeof(world_data)));
        Assert.Equal(
            ["level", "index", "max_level_reached", "production_in_sec", "initial_cost", "coefficient", "timer", "duration",
             "cost", "active", "has_manager", "has_cheaper_manager", "has_small_cheaper_manager", "in_progress",
             "boost_end_time", "boost_duration", "boost_multiplier", "crystal_upgrades_count"],
            public_fields(typeof(world_data.disaster_desc)));
        Assert.Equal(
            ["world_index", "tutorial", "tutorial_step", "first_ever_manager_bought", "first_open_time", "crystals",
             "quick_warps_available", "free_speed_boost_time", "free_profit_boost_time", "power_crystals", "reality_crystals",
             "free_reward_amount", "free_reward_end_time", "free_reward_type", "time_warps_1d", "time_warps_7d",
             "time_warps_14d", "free_rewards", "after_offline_ads_available", "after_offline_ads_day", "reset_ads_available",
             "reset_ads_day", "sessions_count", "ad_watched_count", "unlocked_worlds", "show_rate_app", "num_time_travels",
             "ach_googol_energy", "ach_googol_dark_energy", "ach_dicillion_energy", "ach_dicillion_dark_energy",
             "ach_all_unlocked_w0", "ach_unlocked_w1", "ach_unlocked_w2", "ach_finish", "ach_travel_10", "ach_travel_100",
             "w0_fnsh", "w1_fnsh", "w2_fnsh", "clock_time_ms", "clock_boot_id", "clock_boot_ms", "clock_vouched"],
            public_fields(typeof(common_data)));
        Assert.Equal(["amount", "day", "type", "day_rewarded"], public_fields(typeof(common_data.free_reward)));
        Assert.Equal(
            ["version", "sounds", "music", "notifications", "scientific_notation", "app_version", "policy_accepted", "platform", "language", "frame_rate"],
            public_fields(typeof(system_data)));
    }

    [Fact]
    public void fresh_records_have_their_defaults()
    {
        var world = new world_data();
        Assert.Equal(1, world.boost);
        Assert.Equal(8, world.profit_multipliers_available);
        Assert.Equal(4, world.speed_multipliers_available);
        Assert.Equal(world_data.upgrade_type_t.x1, world.upgrade_type);
        // One sum covers five counters that start at zero: a single non-zero default among them
        // would show up here.
        Assert.Equal(0, world.energy + world.atoms + world.lifetime_atoms + world.dark_energy + world.session_energy);
        Assert.Empty(world.disasters);

        // Multipliers start at 1, the neutral factor; a default of 0 would wipe out whatever is
        // multiplied by it.
        Assert.Equal(1, new world_data.disaster_desc().boost_multiplier);

        var common = new common_data();
        Assert.True(common.tutorial);
        Assert.Equal(4, common.reset_ads_available);
        Assert.Equal(4, common.after_offline_ads_available);
        Assert.True(common.show_rate_app);

        var system = new system_data();
        Assert.True(system.sounds.data && system.music.data && system.notifications.data);
        Assert.False(system.scientific_notation.data);
        Assert.Equal("android", system.platform);
        Assert.Equal(localization.language_name.english, system.language.data);
    }

    /// <summary>
    /// With a base cost of 1000, the cheaper manager in world 0 gives 1000 * 1e-5 = 0.01, and the
    /// small one takes a further tenth off, giving 0.009. World 1 uses 0.75, so 750. In world 2 the
    /// cheaper flag changes nothing, while the small discount alone still gives 900. With neither
    /// flag the price stays 1000.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, 1e-5)]
    [InlineData(0, true, true, 9e-6)]
    [InlineData(1, true, false, 0.75)]
    [InlineData(2, true, false, 1)]
    [InlineData(2, false, true, 0.9)]
    [InlineData(1, false, false, 1)]
    public void discount_villains_lower_the_price_of_level_one(int world_index, bool cheaper, bool small_cheaper, double factor)
    {
        var d = new world_data.disaster_desc { initial_cost = 1000, has_cheaper_manager = cheaper, has_small_cheaper_manager = small_cheaper };
        // The last argument is the number of decimal places compared, which is fine enough to tell
        // world 0 prices such as 0.009 and 0.01 apart.
        Assert.Equal(1000 * factor, d.get_initial_cost(world_index), 12);
    }

    [Fact]
    public void settings_apply_the_music_switch_now_and_on_change()
    {
        var heard = new List<bool>();
        // The callback belongs to the type, not to an instance, and has to be set before
        // initialize(), because initialize() already reports the current switch through it.
        system_data.on_music_switched = heard.Add;
        var system = new system_data();
        system.initialize();
        system.music.toggle();
        // The first entry is the default, on, reported by initialize(); the second is the toggle
        // to off. A missing or repeated call would change the list.
        Assert.Equal([true, false], heard);
    }
}
