namespace Zelkorans.Game;

// Worlds and achievements: what the tick and the badges need (unlocking and equivalents come with the worlds window).
public partial class logic
{
    const double second_world_price_in_energy = 1e14;

    // 2021-11-13 13:58:59 UTC: the earlier a player started before it, the cheaper the third world.
    const long third_world_price_reference_time = 1636811939;

    public bool is_world_unlocked(int world_index) => common.unlocked_worlds.Contains(world_index);

    public double get_second_world_price_in_energy() => second_world_price_in_energy;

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

    public bool is_world_available_to_unlock(int world_index)
    {
        if (is_world_unlocked(world_index))
            return false;
        return world_index switch
        {
            1 => world.energy >= second_world_price_in_energy,
            2 => common.power_crystals >= get_third_world_price_in_power_crystals(),
            _ => false,
        };
    }

    /// <summary>Sets each achievement whose condition now holds and reports it once.</summary>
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
        if (!c.ach_all_unlocked_w0)
            achieve(ref c.ach_all_unlocked_w0, c.world_index == 0 && all_disasters_active(), "achievement_researcher");
        achieve(ref c.ach_unlocked_w1, !c.ach_unlocked_w1 && c.unlocked_worlds.Contains(1), "achievement_mad_world");
        achieve(ref c.ach_unlocked_w2, !c.ach_unlocked_w2 && c.unlocked_worlds.Contains(2), "achievement_gods_are_coming");
        achieve(ref c.ach_finish, c.w0_fnsh && c.w1_fnsh && c.w2_fnsh, "achievement_its_only_beginning");
    }

    static void achieve(ref bool flag, bool condition, string event_name)
    {
        if (flag || !condition)
            return;
        flag = true;
        analytics.log_event(event_name);
    }

    static bool all_disasters_active()
    {
        foreach (world_data.disaster_desc d in world.disasters)
        {
            if (!d.active)
                return false;
        }
        return true;
    }
}
