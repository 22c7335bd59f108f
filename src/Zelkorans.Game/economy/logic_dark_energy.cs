using System.Globalization;

namespace Zelkorans.Game.Economy;

// Dark energy, time travel, game over and the restart of a world, the black hole and the world-1 divider.
public partial class logic
{
    /// <summary>Dark energy is shown to the player in units this many times smaller than its internal unit.</summary>
    public const double dark_energy_label_factor = 1e9;

    public double get_dark_energy_multiplier() => common.world_index == 2 ? 1e11 / 9 : 4e11 / 9;

    /// <summary>The dark energy a time travel would give now: the square root of lifetime production, less what was already paid out.</summary>
    public double get_dark_energy()
    {
        double m = get_dark_energy_multiplier();
        double total = Math.Sqrt(helpers.clamped(world.lifetime_atoms) / m);
        double result = helpers.clamped(total - Math.Sqrt(helpers.clamped(world.start_lifetime_energy) / m));
        // Rounding noise of the two roots is not dark energy; this also turns a negative result into 0.
        return result < total / 1e16 ? 0 : result;
    }

    public double get_dark_energy_for_lable() => get_dark_energy() * dark_energy_label_factor;

    public double get_dark_energy_percentage_profit() => get_accumulated_dark_energy_effectiveness() / 100;

    /// <summary>Time travel: pays out the claimable dark energy and, unless progress is kept, starts the run over.</summary>
    public void reset(double additional_dark_energy, bool keep_progress)
    {
        world_data w = world;
        double m = get_dark_energy_multiplier();
        double gained = get_dark_energy();
        w.session_energy = 0;
        w.dark_energy = helpers.clamp_big_number(w.dark_energy + gained + additional_dark_energy);
        common.num_time_travels += 1;
        w.num_time_travels += 1;
        if (additional_dark_energy > 0)
        {
            // The extra dark energy counts as already produced, so it is not claimable a second time.
            double root = Math.Sqrt(helpers.clamped(w.lifetime_atoms) / m) + additional_dark_energy;
            w.lifetime_atoms = helpers.clamped(m * root * root);
        }
        double obtained = w.dark_energy + w.spent_dark_energy;
        w.start_lifetime_energy = helpers.clamped(m * obtained * obtained);
        if (!keep_progress)
        {
            w.atoms = 0;
            w.energy = 0;
            clear_world_purchases();
            reset_disasters();
        }
        update_production_and_cost();
        app.save();
    }

    void clear_world_purchases()
    {
        world_data w = world;
        w.actived_dark_upgrades.Clear();
        w.actived_upgrades.Clear();
        w.black_hole_energy = 0;
        w.fast_upgrade = false;
    }

    /// <summary>Back to the start of a run: disaster 0 active at level 1, the others not bought; milestones announced, crystal upgrades and boosts stay.</summary>
    void reset_disasters()
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        for (int i = 0; i < disasters.Count; i++)
        {
            world_data.disaster_desc d = disasters[i];
            d.production_in_sec = 0;
            d.level = i == 0 ? 1 : 0;
            d.index = i;
            d.cost = 0;
            d.active = i == 0;
            d.timer = 0;
            if (i < m_disasters.Count)
                d.duration = m_disasters[i].duration;
            d.has_manager = false;
            d.has_cheaper_manager = false;
            d.has_small_cheaper_manager = false;
            d.in_progress = false;
        }
    }

    /// <summary>Every disaster that has milestones has reached its last one.</summary>
    public bool is_game_over()
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        int lists = Math.Min(m_levels.Count, disasters.Count);
        for (int i = 0; i < lists; i++)
        {
            List<level_t> milestones = m_levels[i];
            if (milestones.Count > 0 && disasters[i].level < milestones[^1].m_level)
                return false;
        }
        return true;
    }

    /// <summary>The mind crystals of the restart after a game over; each restart of the world gives less.</summary>
    public long get_game_over_crystals() => cfg.game_over_crystals / Math.Max(1, world.num_game_overs + 1);

    /// <summary>Restarts the world from scratch; after a game over, for mind crystals.</summary>
    public void reset_from_settings(bool from_game_over)
    {
        world_data w = world;
        w.power_crystals_created = 0;
        w.session_energy = 0;
        w.dark_energy = 0;
        w.start_lifetime_energy = 0;
        w.atoms = 0;
        w.lifetime_atoms = 0;
        w.spent_dark_energy = 0;
        w.energy = 0;
        clear_world_purchases();
        w.maximum_atoms_achieved = 0;
        w.pending_offline_energy = 0;
        w.pending_offline_duration = 0;
        reset_disasters();
        update_production_and_cost();
        if (from_game_over)
        {
            analytics.log_event("game_over_reset_universe_" + common.world_index.ToString(CultureInfo.InvariantCulture));
            long reward = get_game_over_crystals();
            common.crystals += reward;
            w.is_game_over = false;
            w.num_game_overs += 1;
            if (reward != 0)
            {
                app.save();
                ui.show_reward_receipt(reward, 0);
            }
        }
        app.save();
    }

    /// <summary>World 1 produces less by the configured divider.</summary>
    public double get_nerf_multiplier()
    {
        if (common.world_index != 1)
            return 1;
        // A divider below 1 would multiply production instead (or divide by zero); it means no divider.
        long divider = cfg.world_1_production_divider;
        return divider >= 1 ? 1.0 / divider : 1;
    }

    /// <summary>Pays the black hole's collection into the balance only (not into the run or lifetime totals).</summary>
    public void collect_black_hole_energy(bool after_rewarded_video)
    {
        world_data w = world;
        double amount = after_rewarded_video ? w.black_hole_energy * cfg.black_hole_ad_multiplier : w.black_hole_energy;
        w.energy = helpers.clamp_big_number(w.energy + amount);
        w.black_hole_energy = 0;
    }
}
