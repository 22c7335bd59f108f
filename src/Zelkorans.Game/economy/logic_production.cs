namespace Zelkorans.Game.Economy;

// Production of the disasters and the frame tick.
public partial class logic
{
    /// <summary>Below this effective duration a managed disaster produces continuously instead of in cycles.</summary>
    public const double small_duration = 0.45;

    const double backup_interval = 10;

    // Filled by the full production pass so the rest of the tick reads each effective duration once.
    double[] m_tick_durations = [];
    double[] m_level_speed = [];
    double[] m_level_profit = [];
    double[] m_upgrades = [];
    int[] m_free_levels = [];
    readonly upgrade_factor_cache m_upgrades_cache = new();
    readonly level_factor_cache m_levels_cache = new();

    public double get_duration(int disaster_index)
    {
        world_data.disaster_desc d = world.disasters[disaster_index];
        return effective_duration(d, get_accumulated_levels_multiplier(disaster_index, true, false), get_accumulated_all_levels_multiplier(true, false));
    }

    public bool is_small_duration(int disaster_index) => get_duration(disaster_index) < small_duration;

    static double effective_duration(world_data.disaster_desc d, double level_speed, double all_speed)
    {
        double boost = d.boost_end_time != 0 ? d.boost_multiplier : 1;
        double speed = Math.Max(world.speed_multipliers, 1);
        return d.duration / (boost * speed * level_speed * all_speed);
    }

    /// <summary>Recomputes production and price of every disaster, index 0 first.</summary>
    public void update_production_and_cost()
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        int count = disasters.Count;
        // Each table is walked once per pass, not once per disaster: late in a run hundreds of upgrades are owned.
        double all_speed = refresh_durations();
        double effectiveness = fill_upgrades_multipliers(disasters);
        double all_profit = m_levels_cache.m_all_profit;
        bool all_reality_upgraded = is_all_disasters_used_reality_crystal();
        double power_crystals_factor = get_power_crystals_upgrade_multiplier(true);
        for (int i = 0; i < count; i++)
        {
            world_data.disaster_desc d = disasters[i];
            double level_speed = d.active ? m_level_speed[i] : 1;
            double level_profit = d.active ? m_level_profit[i] : 1;
            double upgrades = d.active ? m_upgrades[i] : 1;
            double crystals = all_reality_upgraded ? power_crystals_factor : get_reality_crystals_upgrade_multiplier(i, true);
            update_production(i, d, m_tick_durations[i], level_speed, level_profit, all_speed, all_profit, effectiveness, upgrades, crystals);
            update_cost(d, m_free_levels[i]);
        }
    }

    /// <summary>Fills the effective duration of every disaster from one walk of the level tables; returns the group speed factor.</summary>
    double refresh_durations()
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        int count = disasters.Count;
        if (m_tick_durations.Length != count)
        {
            m_tick_durations = new double[count];
            m_level_speed = new double[count];
            m_level_profit = new double[count];
            m_upgrades = new double[count];
            m_free_levels = new int[count];
            invalidate_factor_caches();
        }
        fill_levels_multipliers(disasters);
        double all_speed = m_levels_cache.m_all_speed;
        for (int i = 0; i < count; i++)
        {
            world_data.disaster_desc d = disasters[i];
            m_tick_durations[i] = effective_duration(d, d.active ? m_level_speed[i] : 1, all_speed);
        }
        return all_speed;
    }

    /// <summary>Recomputes one disaster; with <paramref name="update_cost_only"/> only its price.</summary>
    public void update_production_and_cost(int disaster_index, bool update_cost_only)
    {
        if (disaster_index < 0 || disaster_index >= world.disasters.Count)
            return;
        world_data.disaster_desc d = world.disasters[disaster_index];
        if (!update_cost_only)
        {
            double level_speed = get_accumulated_levels_multiplier(disaster_index, true, false);
            double all_speed = get_accumulated_all_levels_multiplier(true, false);
            update_production(disaster_index, d, effective_duration(d, level_speed, all_speed), level_speed,
                get_accumulated_levels_multiplier(disaster_index, false, true), all_speed,
                get_accumulated_all_levels_multiplier(false, true), get_accumulated_dark_energy_effectiveness(),
                get_accumulated_upgrades_multiplier(disaster_index), get_crystals_upgrade_multiplier(disaster_index, true));
        }
        update_cost(d, get_accumulated_additional_energy_levels_from_de_upgrades(disaster_index));
    }

    void update_production(int i, world_data.disaster_desc d, double duration, double level_speed, double level_profit,
        double all_speed, double all_profit, double effectiveness, double upgrades, double crystals)
    {
        world_data w = world;
        double boost = 1;
        double speed = 0;
        if (d.has_manager && duration < small_duration)
        {
            // Continuous mode pays per real second, so the speed factors go into the production itself.
            boost = d.boost_end_time != 0 ? d.boost_multiplier : 1;
            speed = w.speed_multipliers;
        }
        else
        {
            level_speed = 1;
            all_speed = 1;
        }
        double productivity = i < m_disasters.Count ? m_disasters[i].productivity : 0;
        // The boosts add up rather than multiply one another.
        double boost_sum = Math.Max(1, w.permanent_multipliers + (speed + w.profit_multipliers));
        d.production_in_sec = helpers.clamped((w.dark_energy * (effectiveness / 100) + 1) * all_profit * all_speed
            * level_profit * level_speed * upgrades * crystals * boost_sum * boost * productivity * d.level);
    }

    /// <summary>The price paid for the current level; free levels from dark-energy upgrades do not count.</summary>
    void update_cost(world_data.disaster_desc d, int free_levels)
    {
        int levels = Math.Max(0, d.level - free_levels);
        d.cost = helpers.clamped(d.get_initial_cost(common.world_index) * Math.Pow(d.coefficient, Math.Max(0, levels - 1)));
    }

    /// <summary>
    /// The upgrade factor and free levels of every disaster in one walk of the bought upgrades (factors in the
    /// order bought, as the per-disaster rule takes them); returns the dark-energy effectiveness. The walk
    /// runs again only when the bought lists or the tables changed since the last one: the tick calls this
    /// every frame, and late in a run hundreds of upgrades are owned.
    /// </summary>
    double fill_upgrades_multipliers(List<world_data.disaster_desc> disasters)
    {
        int count = disasters.Count;
        if (m_upgrades_cache.is_current(world.actived_upgrades, world.actived_dark_upgrades, m_all_energy_upgrades,
                m_all_dark_energy_upgrades, count, m_start_dark_energy_effectiveness))
            return m_upgrades_cache.m_effectiveness;
        for (int i = 0; i < count; i++)
        {
            m_upgrades[i] = 1;
            m_free_levels[i] = 0;
        }
        double effectiveness = m_start_dark_energy_effectiveness;
        walk_bought_upgrades(world.actived_upgrades, m_all_energy_upgrades, count, ref effectiveness);
        walk_bought_upgrades(world.actived_dark_upgrades, m_all_dark_energy_upgrades, count, ref effectiveness);
        m_upgrades_cache.remember(world.actived_upgrades, world.actived_dark_upgrades, m_all_energy_upgrades,
            m_all_dark_energy_upgrades, count, m_start_dark_energy_effectiveness, effectiveness);
        return effectiveness;
    }

    void walk_bought_upgrades(List<int> positions, List<upgrade_data> table, int count, ref double effectiveness)
    {
        for (int j = 0; j < positions.Count; j++)
        {
            int u = positions[j];
            if (u < 0 || u >= table.Count)
                continue;
            upgrade_data upgrade = table[u];
            int target = upgrade.m_disaster;
            switch (upgrade.m_type)
            {
                case upgrade_data.type_t.multiplier_all:
                    for (int i = 0; i < count; i++)
                        m_upgrades[i] *= upgrade.m_value;
                    break;
                case upgrade_data.type_t.multiplier_disaster:
                    if (target >= 0 && target < count)
                        m_upgrades[target] *= upgrade.m_value;
                    break;
                case upgrade_data.type_t.dark_energy:
                    effectiveness += upgrade.m_value;
                    break;
                case upgrade_data.type_t.level_up:
                    // Only the dark-energy table has level-ups.
                    if (table == m_all_dark_energy_upgrades && target >= 0 && target < count)
                        m_free_levels[target] += (int)upgrade.m_value;
                    break;
            }
        }
    }

    /// <summary>
    /// The speed and profit milestone factors of every disaster in one walk of the level tables, and the
    /// group factors; walked again only when a level changed.
    /// </summary>
    void fill_levels_multipliers(List<world_data.disaster_desc> disasters)
    {
        int count = disasters.Count;
        if (m_levels_cache.is_current(disasters, m_levels, m_all_levels_reward.Count))
            return;
        for (int i = 0; i < count; i++)
        {
            m_level_speed[i] = 1;
            m_level_profit[i] = 1;
        }
        int lists = Math.Min(m_levels.Count, count);
        for (int k = 0; k < lists; k++)
        {
            int level = disasters[k].level;
            List<level_t> milestones = m_levels[k];
            for (int j = 0; j < milestones.Count; j++)
            {
                level_t e = milestones[j];
                int affected = e.m_affected_disaster_index;
                if (affected < 0 || affected >= count || level < e.m_level)
                    continue;
                if (e.m_multiplier_type == multiplier_type.speed)
                    m_level_speed[affected] *= e.m_multiplier;
                else
                    m_level_profit[affected] *= e.m_multiplier;
            }
        }
        m_levels_cache.remember(disasters, m_levels, m_all_levels_reward.Count,
            get_accumulated_all_levels_multiplier(true, false), get_accumulated_all_levels_multiplier(false, true));
    }

    /// <summary>
    /// Forgets the cached upgrade and milestone factors, for code that changes a table's rows in place
    /// (bought lists and levels are compared every tick and need no call).
    /// </summary>
    public void invalidate_factor_caches()
    {
        m_upgrades_cache.forget();
        m_levels_cache.forget();
    }

    public void clamp_accumulations()
    {
        world_data w = world;
        w.atoms = helpers.clamp_big_number(w.atoms);
        w.lifetime_atoms = helpers.clamp_big_number(w.lifetime_atoms);
        w.session_energy = helpers.clamp_big_number(w.session_energy);
        w.energy = helpers.clamp_big_number(w.energy);
    }

    public void add_black_hole_energy(double atoms)
    {
        if (!cfg.use_black_hole)
            return;
        world_data w = world;
        w.black_hole_energy = helpers.clamp_big_number(w.black_hole_energy + cfg.black_hole_percentage * 0.01 * atoms);
    }

    /// <summary>Lifts negative amounts to 0 (not-a-number too: it has no sensible value) and a negative focus time to now.</summary>
    public void fix_numbers()
    {
        world_data w = world;
        lift(ref w.atoms);
        lift(ref w.lifetime_atoms);
        lift(ref w.session_energy);
        lift(ref w.energy);
        lift(ref w.maximum_atoms_achieved);
        lift(ref w.profit_multipliers);
        lift(ref w.speed_multipliers);
        lift(ref w.permanent_multipliers);
        lift(ref w.spent_dark_energy);
        lift(ref w.dark_energy);
        lift(ref w.pending_offline_duration);
        lift(ref w.pending_offline_energy);
        lift(ref w.start_lifetime_energy);
        List<world_data.disaster_desc> disasters = w.disasters;
        for (int i = 0; i < disasters.Count; i++)
        {
            lift(ref disasters[i].production_in_sec);
            lift(ref disasters[i].cost);
        }
        if (w.lost_focus_time < 0)
            w.lost_focus_time = now;
    }

    static void lift(ref double value)
    {
        if (!(value >= 0))
            value = 0;
    }

    /// <summary>Credits a gain to the run, lifetime, session and balance, and its share to the black hole.</summary>
    void add_gain(double gain)
    {
        // A gain is never negative; a broken one must not drain the balance.
        if (!(gain > 0))
            return;
        world_data w = world;
        w.atoms += gain;
        w.lifetime_atoms += gain;
        w.session_energy += gain;
        w.energy += gain;
        clamp_accumulations();
        add_black_hole_energy(gain);
    }

    /// <summary>The frame tick; the main screen calls it once per frame, with the frame's game seconds, after refreshing its widgets.</summary>
    public void core_tick(float delta_time)
    {
        application a = app;
        if (a.m_is_developer)
            grant_developer_crystals();
        fix_numbers();
        network_time clock = network_time.get_instance();
        // Nothing is measured against a clock that was never set: the start waits for its first synchronisation.
        if (!internet_connection.valid() || !m_can_tick || m_paused || !clock.is_set)
        {
            m_ticked_last_frame = false;
            return;
        }

        float dt = delta_time;
        // The engine's frame time is trusted, but a broken one must not run timers backwards.
        if (!(dt >= 0) || float.IsInfinity(dt))
            dt = 0;
        world_data w = a.world;

        check_achievements();
        a.m_seconds_since_start += dt;
        m_changes_notifier.tick();
        if (is_game_over())
            mark_game_over();

        if (m_backup_timer2 >= backup_interval)
        {
            a.backup();
            m_backup_timer2 = 0;
        }
        m_backup_timer2 += dt;

        DateTime before = clock.get_time();
        clock.tick_delta_time2(dt);
        credit_stalled_frame(before, dt);
        m_ticked_last_frame = true;
        long time = now;
        bool returning = ui.has_focus && w.lost_focus_time != 0;

        renew_daily_allowances();
        renew_disaster_boost_offers(time);
        renew_free_rewards(time);

        double speed_boost_time = 0;
        double profit_boost_time = 0;
        if (w.speed_multipliers_end_time != 0 && time > w.speed_multipliers_end_time)
        {
            if (returning)
                speed_boost_time = Math.Max(0, w.speed_multipliers_end_time - w.lost_focus_time);
            w.speed_multipliers_end_time = 0;
            w.speed_multipliers = 0;
        }
        if (w.profit_multipliers_end_time != 0 && time > w.profit_multipliers_end_time)
        {
            if (returning)
                profit_boost_time = Math.Max(0, w.profit_multipliers_end_time - w.lost_focus_time);
            w.profit_multipliers_end_time = 0;
            w.profit_multipliers = 0;
        }

        update_production_and_cost();

        if (returning)
            credit_absence(time, profit_boost_time, speed_boost_time);
        else
            produce_frame(dt);

        w.maximum_atoms_achieved = Math.Max(w.atoms, w.maximum_atoms_achieved);
    }

    void grant_developer_crystals()
    {
        common_data c = common;
        c.crystals = 10000;
        c.power_crystals = 500;
        c.reality_crystals = 100;
    }

    void mark_game_over()
    {
        world.is_game_over = true;
        common_data c = common;
        switch (c.world_index)
        {
            case 0: c.w0_fnsh = true; break;
            case 1: c.w1_fnsh = true; break;
            case 2: c.w2_fnsh = true; break;
        }
    }

    /// <summary>The previous frame ran the whole tick (the clock was ticked then).</summary>
    bool m_ticked_last_frame;

    /// <summary>
    /// A frame that took far longer than its (capped) frame time — the computer slept, or the process
    /// was stopped — advanced the clock by the real time. That time is credited as a short absence
    /// instead of being lost; a frame that did not follow a ticked one (a pause, no network) is not.
    /// </summary>
    void credit_stalled_frame(DateTime before, float dt)
    {
        world_data w = world;
        if (!m_ticked_last_frame || w.lost_focus_time != 0 || !ui.has_focus)
            return;
        double stalled = (network_time.get_instance().get_time() - before).TotalSeconds - dt;
        if (stalled < stall_credit_seconds)
            return;
        w.lost_focus_time = helpers.to_long(before);
        debug.log("clock: a frame stalled for " + Math.Round(stalled, 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s; crediting it as an absence");
    }

    /// <summary>A stall this long (beyond the frame time) is credited like an absence.</summary>
    const double stall_credit_seconds = 1;

    void produce_frame(float dt)
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        for (int i = 0; i < disasters.Count; i++)
        {
            world_data.disaster_desc d = disasters[i];
            if (!d.active || !d.in_progress)
                continue;
            double duration = m_tick_durations[i];
            double gain;
            if (d.has_manager && duration < small_duration)
            {
                d.timer = duration;
                gain = d.production_in_sec * dt;
            }
            else if (d.timer < duration)
            {
                // The frame that reaches the duration only counts; the next one pays.
                d.timer += dt;
                continue;
            }
            else
            {
                d.timer = 0;
                gain = d.production_in_sec * d.duration;
            }
            add_gain(gain);
            d.in_progress = d.has_manager;
        }
    }

    /// <summary>The first tick after an absence credits all of it at once and may open the return dialog.</summary>
    void credit_absence(long time, double profit_boost_time, double speed_boost_time)
    {
        world_data w = world;
        long time_diff = time - w.lost_focus_time;
        // an absence cannot have begun before the game was first opened (a stored stamp of 1 paid 57 years)
        if (common.first_open_time > 0 && time_diff > time - common.first_open_time)
        {
            debug.warning("absence of " + time_diff + " s is longer than the time since the first opening; " + (time - common.first_open_time) + " s are credited");
            time_diff = Math.Max(0, time - common.first_open_time);
        }
        w.lost_focus_time = 0;
        debug.log("time difference is " + time_diff);
        debug.log("time_with_profit_boost " + profit_boost_time);
        debug.log("time_with_speed_boost " + speed_boost_time);
        if (time_diff < 1)
            return;

        // What the villains produced, not the change of the balance: a balance far above the
        // absence's gain would swallow it in rounding and the return window would show nothing.
        double earned = tick_seconds(time_diff, profit_boost_time, speed_boost_time);
        debug.log("energy earned offline: " + earned);

        bool has_managers = false;
        foreach (world_data.disaster_desc d in w.disasters)
            has_managers |= d.has_manager;
        bool watched_recently = ui.is_ad_watched_recently();
        bool watching = ui.is_watching_ad();
        long threshold = cfg.iap_only ? 15 : cfg.time_offline_to_show_ad_sec;
        bool show_dialog = has_managers && !watched_recently && !watching
            && common.sessions_count >= cfg.sessions_for_ad_after_offline
            && (time_diff > threshold || (time_diff >= 1 && w.pending_offline_energy > 0));
        debug.log("show_dialog:" + debug.to_text(show_dialog));
        debug.log("ads.instance.is_ad_watched_recently():" + debug.to_text(watched_recently));
        debug.log("ads.instance.is_watching():" + debug.to_text(watching));
        debug.log("has_managers:" + debug.to_text(has_managers));
        debug.log("time_diff:" + time_diff);
        debug.log("application.instance.world.pending_offline_energy:" + debug.to_text(w.pending_offline_energy));
        debug.log("application.instance.world.pending_offline_duration:" + debug.to_text(w.pending_offline_duration));
        if (!show_dialog)
            return;

        w.pending_offline_energy = helpers.clamped(w.pending_offline_energy + earned);
        w.pending_offline_duration += time_diff;
        m_offline_routine?.stop();
        m_offline_routine = ui.show_offline_return();
    }

    /// <summary>
    /// Produces for an elapsed time in one step, per disaster in closed form, so the cost does not
    /// grow with the length of the absence. The boost times pay one extra second each at the current rate.
    /// Answers the energy credited.
    /// </summary>
    public double tick_seconds(double time_diff, double time_with_profit_boost, double time_with_speed_boost)
    {
        List<world_data.disaster_desc> disasters = world.disasters;
        refresh_durations();
        double total = 0;
        for (int i = 0; i < disasters.Count; i++)
        {
            world_data.disaster_desc d = disasters[i];
            if (!d.active || !d.in_progress)
                continue;
            double p = d.production_in_sec;
            double duration = m_tick_durations[i];
            double gain;
            if (d.has_manager && duration < small_duration)
            {
                gain = p * time_diff + p * time_with_profit_boost + p * time_with_speed_boost;
            }
            else
            {
                d.timer += time_diff;
                if (d.timer < duration)
                    continue;
                double cycles;
                if (d.has_manager)
                {
                    double n = Math.Floor(d.timer / duration);
                    d.timer = Math.Max(0, d.timer - duration * n);
                    cycles = n;
                }
                else
                {
                    d.timer = 0;
                    d.in_progress = false;
                    cycles = 1;
                }
                gain = p * time_with_profit_boost + p * d.duration * cycles + p * time_with_speed_boost;
            }
            add_gain(gain);
            if (gain > 0)
                total += gain;
        }
        return helpers.clamped(total);
    }

    /// <summary>Starts a cycle by hand; false when one is already running.</summary>
    public bool run(int disaster_index)
    {
        if (disaster_index < 0 || disaster_index >= world.disasters.Count)
            return false;
        world_data.disaster_desc d = world.disasters[disaster_index];
        if (d.in_progress)
            return false;
        d.in_progress = true;
        return true;
    }

    /// <summary>Buys the first level(s) of a disaster and makes it active.</summary>
    public bool activate(int disaster_index)
    {
        all_levels_reward? before = get_the_reward_all_disasters_achieved();
        if (!upgrade(disaster_index))
            return false;
        world.disasters[disaster_index].active = true;
        all_levels_reward? after = get_the_reward_all_disasters_achieved();
        if (after == null || after == before || after.m_level <= world.max_reward_level_reached)
            return true;
        if (world.max_reward_level_reached == 0)
            analytics.on_achievement("all_disasters_unlocked");
        grant_all_levels_reward(after.m_level, after.m_mind_crystals, after.m_power_crystals);
        return true;
    }

    void grant_all_levels_reward(long level, long mind_crystals, long power_crystals)
    {
        world.max_reward_level_reached = level;
        common.crystals += mind_crystals;
        common.power_crystals += power_crystals;
        if (mind_crystals == 0 && power_crystals == 0)
            return;
        app.save();
        ui.show_reward_receipt(mind_crystals, power_crystals);
    }
}
