/*
 * Turns the world and common records into one whole number per badge name. The counters are handed
 * to the changes notifier as delegates, so each count is worked out from the current records
 * whenever it is asked for. They keep no state and change nothing. A count need not be a number of
 * purchases: some follow the crystals held or a growth ratio, so that a gain raises them.
 */
namespace Zelkorans.Game.Economy;

// The counters behind the badges that mark something new on the main screen's buttons.
public partial class logic
{
    void register_badges()
    {
        register_badge("villains_energy", count_villains_for_energy);
        register_badge("villains_dark_energy", count_villains_for_dark_energy);
        register_badge("upgrades_energy", get_num_energy_upgrades_available);
        register_badge("upgrades_dark_energy", count_dark_energy_upgrades_available);
        register_badge("upgrades_crystals", count_crystal_upgrades_available);
        register_badge("time_travel", count_time_travel_steps);
        register_badge("boosters", count_time_warps);
        register_badge("shop", count_nothing);
        register_badge("universes", count_worlds_available_to_unlock);
    }

    // A badge shows once its count rose past what the player saw; a drop lowers the mark without a visit.
    void register_badge(string name, changes_notifier.ValueFunc value) =>
        m_changes_notifier.register(name, value, changes_notifier.count_rose, changes_notifier.count_dropped);

    /// <summary>
    /// Narrows without wrapping: an unchecked cast of a large holding could turn negative and look
    /// like a drop.
    /// </summary>
    static int to_count(long value) => (int)Math.Clamp(value, 0, int.MaxValue);

    int count_villains_for_energy()
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        double energy = world.energy;
        int result = 0;
        foreach (villain v in m_villains)
        {
            // The range test must come before the lookup, as a villain's id may have no disaster
            // in the record. Each price is compared with the whole balance: with 10 energy, two
            // villains at 6 count as 2.
            if (v.disaster_id >= 0 && v.disaster_id < disasters.Count && !disasters[v.disaster_id].has_manager && v.price <= energy)
                result++;
        }
        foreach (villain v in m_mega_discount_villains)
        {
            if (v.disaster_id >= 0 && v.disaster_id < disasters.Count && !disasters[v.disaster_id].has_cheaper_manager && v.price <= energy)
                result++;
        }
        return result;
    }

    int count_villains_for_dark_energy()
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        double dark_energy = world.dark_energy;
        int result = 0;
        foreach (villain v in m_small_discount_villains)
        {
            if (v.disaster_id >= 0 && v.disaster_id < disasters.Count && !disasters[v.disaster_id].has_small_cheaper_manager && v.price <= dark_energy)
                result++;
        }
        if (!world.fast_upgrade && m_fast_activate_villain.price <= dark_energy)
            result++;
        return result;
    }

    int count_dark_energy_upgrades_available() => get_num_dark_energy_upgrades_available(double.PositiveInfinity);

    int count_crystal_upgrades_available()
    {
        common_data c = common;
        config settings = cfg;
        if (is_all_disasters_used_reality_crystal())
        {
            if (c.power_crystals < 1)
                return 0;
            // The fallback price marks all steps as bought. get_power_crystals_upgrade_price gives
            // 0 there, which would pass as affordable.
            long price = world.power_crystal_upgrades switch
            {
                0 => settings.crystal_upgrade_1_price,
                1 => settings.crystal_upgrade_2_price,
                2 => settings.crystal_upgrade_3_price,
                _ => long.MaxValue,
            };
            return price != long.MaxValue && c.power_crystals >= price ? to_count(c.power_crystals) : 0;
        }
        if (c.reality_crystals < settings.crystal_upgrade_0_price)
            return 0;
        long without = 0;
        foreach (world_data.disaster_desc d in world.disasters)
        {
            if (d.crystal_upgrades_count < 1)
                without++;
        }
        // Grows with each crystal gained and falls with each upgrade: 3 crystals and 4 disasters
        // without one give 12, and after an upgrade at price 1, 2 * 3 = 6.
        return to_count(c.reality_crystals * without);
    }

    int count_time_travel_steps()
    {
        double claimable = get_dark_energy();
        double held = world.dark_energy;
        if (claimable < 1 || held > claimable)
            return 0;
        // The floor under the divisor avoids dividing by zero when no dark energy is held.
        double ratio = Math.Floor(claimable / Math.Max(1e-7, held));
        int result = 1;
        // Adds a step per doubling of the ratio, up to 10 in total: claimable 40 over held 5 is 8,
        // which passes 2, 4 and 8 and gives 4.
        for (int n = 1; n <= 9; n++)
        {
            if (Math.Pow(2, n) <= ratio)
                result++;
        }
        return result;
    }

    int count_time_warps()
    {
        common_data c = common;
        return to_count(c.time_warps_1d + c.time_warps_7d + c.time_warps_14d);
    }

    static int count_nothing() => 0;

    int count_worlds_available_to_unlock() =>
        (is_world_available_to_unlock(1) ? 1 : 0) + (is_world_available_to_unlock(2) ? 1 : 0);
}
