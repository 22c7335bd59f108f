namespace Zelkorans.Game.Economy;

// Worlds and their prices, the equivalents ladder, and the permanent achievements.
public partial class logic
{
    /// <summary>How many worlds the game has; a world index runs from 0 to one less.</summary>
    public const int world_count = 3;

    public const double second_world_price_in_energy = 1e14;

    /// <summary>The fixed moment the price of the third world is measured against (2021-11-13 13:58:59 UTC).</summary>
    public const long third_world_price_reference_time = 1636811939;

    public bool is_world_unlocked(int world_index) => common.unlocked_worlds.Contains(world_index);

    public bool is_world_available_to_unlock(int world_index)
    {
        if (is_world_unlocked(world_index))
            return false;
        return world_index switch
        {
            1 => world.energy >= get_second_world_price_in_energy(),
            2 => common.power_crystals >= get_third_world_price_in_power_crystals(),
            _ => false,
        };
    }

    public bool is_any_world_available_to_unlock() => is_world_available_to_unlock(1) || is_world_available_to_unlock(2);

    public double get_second_world_price_in_energy() => second_world_price_in_energy;

    /// <summary>Players who started long before the reference time pay less.</summary>
    public int get_third_world_price_in_power_crystals()
    {
        long a = third_world_price_reference_time - common.first_open_time;
        if (a > 1727999)
            return 20;
        if (a > 1036799)
            return 40;
        if (a < 604800)
            return 100;
        return 60;
    }

    /// <summary>Charges the world's price and unlocks it; refuses, changing nothing, when the price is not covered.</summary>
    public bool unlock_world(int world_index)
    {
        if (!is_world_available_to_unlock(world_index))
            return false;
        if (world_index == 2)
        {
            common.power_crystals -= get_third_world_price_in_power_crystals();
            analytics.on_achievement("third_universe_unlocked");
        }
        if (world_index == 1)
        {
            analytics.on_achievement("second_universe_unlocked");
            world.energy = Math.Max(0, world.energy - get_second_world_price_in_energy());
        }
        analytics.log_event("world_unlocked_" + world_index);
        common.unlocked_worlds.Add(world_index);
        app.save();
        return true;
    }

    /// <summary>The first equivalent above the world's atoms, or -1 when the ladder is empty or passed.</summary>
    public int get_current_equivalent_index()
    {
        double atoms = world.atoms;
        for (int i = 0; i < m_equivalents.Count; i++)
        {
            if (m_equivalents[i].get_atoms() > atoms)
                return i;
        }
        return -1;
    }

    /// <summary>How far the world's atoms are towards equivalent <paramref name="index"/>, at most 1.</summary>
    public double get_equivalent_progress(int index)
    {
        double amount = m_equivalents[index].get_atoms();
        return amount > 0 ? Math.Min(1, world.atoms / amount) : 1;
    }

    /// <summary>An equivalent stays locked until the best run reached the one before it; the first is always open.</summary>
    public bool is_equivalent_locked(int index) =>
        index > 0 && world.maximum_atoms_achieved < m_equivalents[index - 1].get_atoms();

    /// <summary>Sets each achievement once its condition holds, reporting it once; the tick calls this every frame.</summary>
    public void check_achievements()
    {
        common_data c = common;
        world_data w = world;
        achieve(ref c.ach_travel_10, c.num_time_travels >= 10, "achievement_time_traveler");
        achieve(ref c.ach_travel_100, c.num_time_travels >= 100, "achievement_mega_time_traveler");
        achieve(ref c.ach_dicillion_energy, w.energy >= 1e33, "achievement_decillion_energy");
        achieve(ref c.ach_dicillion_dark_energy, w.dark_energy >= 1e33, "achievement_decillion_dark_energy");
        achieve(ref c.ach_googol_energy, w.energy >= 1e100, "achievement_googol_energy");
        achieve(ref c.ach_googol_dark_energy, w.dark_energy >= 1e100, "achievement_dark_googol");
        achieve(ref c.ach_all_unlocked_w0, !c.ach_all_unlocked_w0 && c.world_index == 0 && all_disasters_active(w), "achievement_researcher");
        achieve(ref c.ach_unlocked_w1, !c.ach_unlocked_w1 && c.unlocked_worlds.Contains(1), "achievement_mad_world");
        achieve(ref c.ach_unlocked_w2, !c.ach_unlocked_w2 && c.unlocked_worlds.Contains(2), "achievement_gods_are_coming");
        achieve(ref c.ach_finish, c.w0_fnsh && c.w1_fnsh && c.w2_fnsh, "achievement_its_only_beginning");
    }

    // Conditions that walk lists also test the flag first, so a reached achievement costs nothing per frame.
    static void achieve(ref bool flag, bool condition, string event_name)
    {
        if (flag || !condition)
            return;
        flag = true;
        analytics.log_event(event_name);
    }

    // A world not yet built has no disasters, and that is not having them all.
    static bool all_disasters_active(world_data w)
    {
        if (w.disasters.Count == 0)
            return false;
        foreach (world_data.disaster_desc disaster in w.disasters)
        {
            if (!disaster.active)
                return false;
        }
        return true;
    }
}
