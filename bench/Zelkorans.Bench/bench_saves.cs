namespace Zelkorans.Bench;

/// <summary>
/// The saves the economy and frame benchmarks run on: the game at its start, and two late ones whose
/// size is what makes a per-frame cost grow.
/// </summary>
public static class bench_saves
{
    /// <summary>World 0 as a new game plays it: a few disasters, no upgrades.</summary>
    public const string small = "small";
    /// <summary>World 0 with every disaster at level 600 run by a villain and 400 energy upgrades bought.</summary>
    public const string world0_large = "world0_large";
    /// <summary>World 2 with every disaster levelled and every upgrade of both tables bought.</summary>
    public const string world2_all = "world2_all";

    public static int world_of(string save) => save == world2_all ? 2 : 0;

    /// <summary>Shapes the current world (tables already read) into <paramref name="save"/>.</summary>
    public static void apply(string save, logic logic)
    {
        application app = application.get_instance();
        world_data world = app.world;
        if (!app.common.unlocked_worlds.Contains(world_of(save)))
            app.common.unlocked_worlds.Add(world_of(save));
        int count = world.disasters.Count;
        for (int i = 0; i < count; i++)
        {
            world_data.disaster_desc d = world.disasters[i];
            bool on = save != small || i < 5;
            d.active = on;
            d.has_manager = on;
            d.in_progress = on;
            d.level = save switch
            {
                world0_large => 600,
                world2_all => Math.Max(1, logic.get_max_level(i)),
                _ => on ? 5 + i : 0,
            };
            d.max_level_reached = Math.Max(d.max_level_reached, d.level);
        }
        world.actived_upgrades.Clear();
        world.actived_dark_upgrades.Clear();
        if (save == world0_large)
        {
            for (int u = 0; u < Math.Min(400, logic.m_all_energy_upgrades.Count); u++)
                world.actived_upgrades.Add(u);
        }
        else if (save == world2_all)
        {
            for (int u = 0; u < logic.m_all_energy_upgrades.Count; u++)
                world.actived_upgrades.Add(u);
            for (int u = 0; u < logic.m_all_dark_energy_upgrades.Count; u++)
                world.actived_dark_upgrades.Add(u);
        }
        world.energy = save == small ? 1e6 : 1e40;
        world.dark_energy = save == small ? 0 : 1e12;
        world.lost_focus_time = 0;
        logic.update_production_and_cost();
    }

    /// <summary>Upgrades bought in the shaped save, for the benchmark's log.</summary>
    public static int upgrades(logic logic) =>
        application.get_instance().world.actived_upgrades.Count + application.get_instance().world.actived_dark_upgrades.Count;
}
