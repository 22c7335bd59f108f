using System.Reflection;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// Loaded values are not trusted: a number that parses but cannot be (not a number, infinite, a
/// negative amount or count, a world that does not exist) is set to the nearest sound value, and
/// what was repaired goes to the debug log.
/// </summary>
public static class record_repair
{
    const int world_count = logic.world_count;

    /// <summary>More bought upgrades than any table has are not a save, they are damage (a million made every frame 37 times slower).</summary>
    public const int max_bought_upgrades = 1024;

    /// <summary>The trusted clock answers within 2000–2100; a stored time past that is damage (it made the reminders throw).</summary>
    public const long latest_time = 4102444800;

    /// <summary>More disasters than a table could grow to are damage, not a save from a later version (tables have a dozen).</summary>
    public const int max_stored_disasters = 1024;

    public const int max_platform_chars = 64;
    /// <summary>
    /// An inclusive bound, unlike world_count: 3 itself is kept and 4 becomes 3.
    /// </summary>
    public const long max_power_crystal_upgrades = 3;

    public static void repair(world_data world)
    {
        var fixes = new List<string>();
        restore_nulls(world, new world_data(), fixes);
        world.atoms = amount(world.atoms, nameof(world.atoms), fixes);
        world.lifetime_atoms = amount(world.lifetime_atoms, nameof(world.lifetime_atoms), fixes);
        world.start_lifetime_energy = amount(world.start_lifetime_energy, nameof(world.start_lifetime_energy), fixes);
        world.session_energy = amount(world.session_energy, nameof(world.session_energy), fixes);
        world.pending_offline_energy = amount(world.pending_offline_energy, nameof(world.pending_offline_energy), fixes);
        world.pending_offline_duration = amount(world.pending_offline_duration, nameof(world.pending_offline_duration), fixes);
        world.energy = amount(world.energy, nameof(world.energy), fixes);
        world.boost = amount(world.boost, nameof(world.boost), fixes, fallback: 1);
        world.dark_energy = amount(world.dark_energy, nameof(world.dark_energy), fixes);
        world.spent_dark_energy = amount(world.spent_dark_energy, nameof(world.spent_dark_energy), fixes);
        world.permanent_multipliers = amount(world.permanent_multipliers, nameof(world.permanent_multipliers), fixes);
        world.profit_multipliers = amount(world.profit_multipliers, nameof(world.profit_multipliers), fixes);
        world.speed_multipliers = amount(world.speed_multipliers, nameof(world.speed_multipliers), fixes);
        world.maximum_atoms_achieved = amount(world.maximum_atoms_achieved, nameof(world.maximum_atoms_achieved), fixes);
        world.black_hole_energy = amount(world.black_hole_energy, nameof(world.black_hole_energy), fixes);
        world.profit_multipliers_available = count(world.profit_multipliers_available, nameof(world.profit_multipliers_available), fixes);
        world.speed_multipliers_available = count(world.speed_multipliers_available, nameof(world.speed_multipliers_available), fixes);
        world.max_reward_level_reached = count(world.max_reward_level_reached, nameof(world.max_reward_level_reached), fixes);
        world.power_crystals_created = count(world.power_crystals_created, nameof(world.power_crystals_created), fixes);
        world.num_game_overs = count(world.num_game_overs, nameof(world.num_game_overs), fixes);
        world.num_time_travels = count(world.num_time_travels, nameof(world.num_time_travels), fixes);
        world.power_crystal_upgrades = within(world.power_crystal_upgrades, 0, max_power_crystal_upgrades, nameof(world.power_crystal_upgrades), fixes);
        if (world.upgrade_type >= world_data.upgrade_type_t.count)
        {
            fixes.Add(nameof(world.upgrade_type));
            world.upgrade_type = world_data.upgrade_type_t.x1;
        }
        unique_indices(world.actived_upgrades, nameof(world.actived_upgrades), fixes);
        unique_indices(world.actived_dark_upgrades, nameof(world.actived_dark_upgrades), fixes);
        world.lost_focus_time = within(world.lost_focus_time, 0, latest_time, nameof(world.lost_focus_time), fixes);
        world.profit_multipliers_end_time = within(world.profit_multipliers_end_time, 0, latest_time, nameof(world.profit_multipliers_end_time), fixes);
        world.speed_multipliers_end_time = within(world.speed_multipliers_end_time, 0, latest_time, nameof(world.speed_multipliers_end_time), fixes);
        if (world.disasters.Count > max_stored_disasters)
        {
            fixes.Add(nameof(world.disasters) + " (" + world.disasters.Count + ")");
            world.disasters.RemoveRange(max_stored_disasters, world.disasters.Count - max_stored_disasters);
        }
        // the chart keeps a week of samples; a longer list is damage that every opening of it would walk
        if (world.production_samples.Count > production_history.capacity)
        {
            fixes.Add(nameof(world.production_samples) + " (" + world.production_samples.Count + ")");
            world.production_samples.RemoveRange(0, world.production_samples.Count - production_history.capacity);
        }
        for (int i = 0; i < world.disasters.Count; i++)
        {
            if (world.disasters[i] == null)
            {
                fixes.Add("disasters[" + i + "]");
                world.disasters[i] = new world_data.disaster_desc { index = i };
                continue;
            }
            repair(world.disasters[i], i, fixes);
        }
        report("world", fixes);
    }

    /// <summary>
    /// Fits a stored world to the tables it is played with, which may be newer or older than the save:
    /// disasters beyond the table are set aside untouched (and written back with the record), rows the
    /// save lacks join with a new game's values, and prices and durations come from the table while
    /// levels and progress stay the save's. An empty world is left for the new game to fill.
    /// </summary>
    public static void fit_to_table(world_data world, logic l)
    {
        List<logic.disaster> table = l.m_disasters;
        List<world_data.disaster_desc> stored = world.disasters;
        if (table.Count == 0 || stored.Count == 0)
            return;
        if (stored.Count > table.Count)
        {
            debug.warning("world: " + stored.Count + " disasters stored, the table has " + table.Count + "; the rest are kept as they are and not played");
            world.m_beyond_table.InsertRange(0, stored.GetRange(table.Count, stored.Count - table.Count));
            stored.RemoveRange(table.Count, stored.Count - table.Count);
        }
        int changed_prices = 0;
        for (int i = 0; i < stored.Count; i++)
        {
            world_data.disaster_desc d = stored[i];
            logic.disaster row = table[i];
            // a coefficient of 0 marks a record from before the price was stored: its milestones were announced
            if (d.coefficient <= 0)
                d.max_level_reached = d.level;
            if (!d.initial_cost.Equals(row.cost) || !d.coefficient.Equals(row.coefficient) || !d.duration.Equals(row.duration))
                changed_prices++;
            d.initial_cost = row.cost;
            d.coefficient = row.coefficient;
            d.duration = row.duration;
        }
        if (changed_prices > 0)
            debug.log("world: prices of " + changed_prices + " disasters taken from the table");
        int added = 0;
        while (stored.Count < table.Count)
        {
            int i = stored.Count;
            logic.disaster row = table[i];
            // one set aside earlier in this run comes back as it was
            if (world.m_beyond_table.Count > 0)
            {
                world_data.disaster_desc back = world.m_beyond_table[0];
                world.m_beyond_table.RemoveAt(0);
                back.index = i;
                back.initial_cost = row.cost;
                back.coefficient = row.coefficient;
                back.duration = row.duration;
                stored.Add(back);
                continue;
            }
            stored.Add(new world_data.disaster_desc
            {
                index = i,
                production_in_sec = row.productivity,
                initial_cost = row.cost,
                coefficient = row.coefficient,
                duration = row.duration,
            });
            added++;
        }
        if (added > 0)
            debug.log("world: " + added + " disasters of the table were not in the save; they start as in a new game");
    }

    /// <summary>
    /// Bought upgrades beyond a shorter table are kept as they are (the next update's table may have
    /// them again) and grant nothing meanwhile; the log says so once per start.
    /// </summary>
    public static void note_upgrades_beyond_tables(world_data world, logic l)
    {
        int energy = beyond(world.actived_upgrades, l.m_all_energy_upgrades.Count);
        int dark = beyond(world.actived_dark_upgrades, l.m_all_dark_energy_upgrades.Count);
        if (energy + dark > 0)
            debug.warning("world: " + energy + " bought upgrades and " + dark + " bought dark-energy upgrades are beyond the tables ("
                + l.m_all_energy_upgrades.Count + " and " + l.m_all_dark_energy_upgrades.Count + " rows); they are kept and not played");
    }

    static int beyond(List<int> bought, int table_count)
    {
        int n = 0;
        foreach (int u in bought)
        {
            if (u >= table_count)
                n++;
        }
        return n;
    }

    public static void repair(common_data common)
    {
        var fixes = new List<string>();
        restore_nulls(common, new common_data(), fixes);
        common.world_index = (int)within(common.world_index, 0, world_count - 1, nameof(common.world_index), fixes);
        common.tutorial_step = (int)count(common.tutorial_step, nameof(common.tutorial_step), fixes);
        common.crystals = count(common.crystals, nameof(common.crystals), fixes);
        common.quick_warps_available = count(common.quick_warps_available, nameof(common.quick_warps_available), fixes);
        common.power_crystals = count(common.power_crystals, nameof(common.power_crystals), fixes);
        common.reality_crystals = count(common.reality_crystals, nameof(common.reality_crystals), fixes);
        common.free_reward_amount = count(common.free_reward_amount, nameof(common.free_reward_amount), fixes);
        common.free_reward_type = within(common.free_reward_type, 0, 2, nameof(common.free_reward_type), fixes);
        common.time_warps_1d = count(common.time_warps_1d, nameof(common.time_warps_1d), fixes);
        common.time_warps_7d = count(common.time_warps_7d, nameof(common.time_warps_7d), fixes);
        common.time_warps_14d = count(common.time_warps_14d, nameof(common.time_warps_14d), fixes);
        common.after_offline_ads_available = count(common.after_offline_ads_available, nameof(common.after_offline_ads_available), fixes);
        common.reset_ads_available = count(common.reset_ads_available, nameof(common.reset_ads_available), fixes);
        common.sessions_count = count(common.sessions_count, nameof(common.sessions_count), fixes);
        common.ad_watched_count = count(common.ad_watched_count, nameof(common.ad_watched_count), fixes);
        common.num_time_travels = count(common.num_time_travels, nameof(common.num_time_travels), fixes);
        common.first_open_time = within(common.first_open_time, 0, latest_time, nameof(common.first_open_time), fixes);
        common.free_speed_boost_time = within(common.free_speed_boost_time, 0, latest_time, nameof(common.free_speed_boost_time), fixes);
        common.free_profit_boost_time = within(common.free_profit_boost_time, 0, latest_time, nameof(common.free_profit_boost_time), fixes);
        common.free_reward_end_time = within(common.free_reward_end_time, 0, latest_time, nameof(common.free_reward_end_time), fixes);
        // one entry per kind of reward is all the game keeps
        if (common.free_rewards.Count > 3)
        {
            fixes.Add(nameof(common.free_rewards));
            common.free_rewards.RemoveRange(3, common.free_rewards.Count - 3);
        }
        for (int i = 0; i < common.free_rewards.Count; i++)
        {
            common_data.free_reward? reward = common.free_rewards[i];
            if (reward == null)
            {
                fixes.Add("free_rewards[" + i + "]");
                common.free_rewards[i] = new common_data.free_reward { type = i };
                continue;
            }
            reward.amount = count(reward.amount, "free_rewards[" + i + "].amount", fixes);
            reward.type = within(reward.type, 0, 2, "free_rewards[" + i + "].type", fixes);
        }
        int before = common.unlocked_worlds.Count;
        var seen = new HashSet<int>();
        common.unlocked_worlds.RemoveAll(world => world < 0 || world >= world_count || !seen.Add(world));
        if (common.unlocked_worlds.Count != before)
            fixes.Add(nameof(common.unlocked_worlds));
        // the current world is one the player has opened (world 0 always is)
        if (common.world_index != 0 && !common.unlocked_worlds.Contains(common.world_index))
        {
            fixes.Add(nameof(common.world_index));
            common.world_index = 0;
        }
        report("common", fixes);
    }

    public static void repair(system_data system)
    {
        var fixes = new List<string>();
        restore_nulls(system, new system_data(), fixes);
        if (system.platform.Length > max_platform_chars)
        {
            fixes.Add(nameof(system.platform));
            system.platform = system.platform[..max_platform_chars];
        }
        if (!Enum.IsDefined(system.language.data))
        {
            fixes.Add(nameof(system.language));
            system.language.data = localization.language_name.english;
        }
        if (Array.IndexOf(system_data.frame_rates, system.frame_rate.data) < 0)
        {
            fixes.Add(nameof(system.frame_rate));
            system.frame_rate.data = system_data.frame_rates[0];
        }
        report("system", fixes);
    }

    /// <summary>
    /// Repairs one entry of the world's list, which must not be null. The position in the list
    /// decides, and a differing stored index is overwritten: an entry at position 2 that says 4
    /// becomes 2.
    /// </summary>
    static void repair(world_data.disaster_desc disaster, int position, List<string> fixes)
    {
        string name = "disasters[" + position + "].";
        restore_nulls(disaster, new world_data.disaster_desc(), fixes);
        if (disaster.index != position)
        {
            fixes.Add(name + nameof(disaster.index));
            disaster.index = position;
        }
        disaster.level = (int)count(disaster.level, name + nameof(disaster.level), fixes);
        disaster.max_level_reached = (int)count(disaster.max_level_reached, name + nameof(disaster.max_level_reached), fixes);
        disaster.production_in_sec = amount(disaster.production_in_sec, name + nameof(disaster.production_in_sec), fixes);
        disaster.initial_cost = amount(disaster.initial_cost, name + nameof(disaster.initial_cost), fixes);
        // A coefficient of 0 is the older records' mark that the table must fill it in again; keep it.
        disaster.coefficient = amount(disaster.coefficient, name + nameof(disaster.coefficient), fixes);
        disaster.timer = amount(disaster.timer, name + nameof(disaster.timer), fixes);
        disaster.duration = amount(disaster.duration, name + nameof(disaster.duration), fixes);
        disaster.cost = amount(disaster.cost, name + nameof(disaster.cost), fixes);
        disaster.boost_duration = count(disaster.boost_duration, name + nameof(disaster.boost_duration), fixes);
        disaster.crystal_upgrades_count = count(disaster.crystal_upgrades_count, name + nameof(disaster.crystal_upgrades_count), fixes);
        // Stricter than amount, which would let 0 through: zero, negative, infinite and
        // not-a-number multipliers all become 1.
        if (!double.IsFinite(disaster.boost_multiplier) || disaster.boost_multiplier <= 0)
        {
            fixes.Add(name + nameof(disaster.boost_multiplier));
            disaster.boost_multiplier = 1;
        }
    }

    /// <summary>An amount: not a number becomes <paramref name="fallback"/>, too big the ceiling, negative 0.</summary>
    static double amount(double value, string name, List<string> fixes, double fallback = 0)
    {
        // Not-a-number is tested first because it compares false with everything and would slip
        // past the negative test. Negative infinity counts as negative and becomes 0; the ceiling
        // for large values comes from helpers.clamp_big_number.
        double result = double.IsNaN(value) ? fallback : value < 0 ? 0 : helpers.clamp_big_number(value);
        if (!result.Equals(value))
            fixes.Add(name);
        return result;
    }

    /// <summary>
    /// The upper limit is the type's own maximum, so only negative values change: -4 becomes 0.
    /// </summary>
    static long count(long value, string name, List<string> fixes) => within(value, 0, long.MaxValue, name, fixes);

    /// <summary>
    /// Both bounds are inclusive, and min must not exceed max, or Math.Clamp throws.
    /// </summary>
    static long within(long value, long min, long max, string name, List<string> fixes)
    {
        long result = Math.Clamp(value, min, max);
        if (result != value)
            fixes.Add(name);
        return result;
    }

    static void unique_indices(List<int> list, string name, List<string> fixes)
    {
        int before = list.Count;
        var seen = new HashSet<int>();
        list.RemoveAll(index => index < 0 || !seen.Add(index));
        if (list.Count > max_bought_upgrades)
        {
            // Tables grow at their end, so the smallest indices are the ones a table has: keep those, in their order.
            int[] sorted = [.. list];
            Array.Sort(sorted);
            int largest_kept = sorted[max_bought_upgrades - 1];
            list.RemoveAll(index => index > largest_kept);
        }
        if (list.Count != before)
            fixes.Add(name);
    }

    // "member": null in the text leaves a hole the game would crash on; the constructor's value fills it.
    static void restore_nulls<T>(T record, T defaults, List<string> fixes) where T : class
    {
        // Visits only the public instance fields of T, so properties and private fields are not
        // checked. It does not look inside lists either, which is why the callers test list
        // entries for null themselves.
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType.IsValueType || field.GetValue(record) != null)
                continue;
            fixes.Add(field.Name);
            // The reference is handed over, not copied. A defaults object reused for two records
            // would leave both holding the same list, so pass a new one each time.
            field.SetValue(record, field.GetValue(defaults));
        }
    }

    /// <summary>
    /// Stays silent when nothing was repaired. The names are joined into one line, without the old
    /// or new values.
    /// </summary>
    static void report(string record, List<string> fixes)
    {
        if (fixes.Count > 0)
            debug.warning(record + ": repaired impossible values: " + string.Join(", ", fixes));
    }
}
