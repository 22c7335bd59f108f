/*
 * Plays the game by fixed rules so that its balance can be measured. act() is one turn: it taps,
 * watches videos, uses a quick warp, considers a time travel and then buys through buy_one() until
 * nothing more is bought. after_absence() settles the energy earned while away, and observe()
 * records milestones and sets m_game_over. The game's own state lives in the simulator's static
 * logic, world and common, which these methods read and change directly. Only cursors, counters
 * and the last step length are kept here, and the purchase estimates rely on that step length.
 */
namespace Zelkorans.BalanceSim;

/// <summary>
/// A greedy player: taps every idle disaster, hires villains and buys upgrades as soon as they are
/// affordable, buys the levels that pay back soonest (counting the wait to afford them), travels
/// in time when it multiplies production enough, and, when it watches videos, keeps both boosts
/// running, doubles offline earnings, takes bonus dark energy and collects the free rewards.
/// </summary>
public sealed class greedy_player(simulator sim, sim_options options)
{
    /// <summary>
    /// Properties rather than fields, so each use reads the simulator's current object and no stale
    /// copy is held.
    /// </summary>
    static logic logic => simulator.logic;
    static world_data world => simulator.world;
    static common_data common => simulator.common;

    public bool m_game_over;
    int m_travels;
    /// <summary>
    /// The highest group milestone noted so far. It is not lowered by a time travel, so reaching
    /// the same level again is not recorded twice.
    /// </summary>
    int m_all_levels_seen;
    /// <summary>
    /// Length of the latest step, set by act(). The income estimates need it because a disaster
    /// without a villain is tapped once per step.
    /// </summary>
    double m_step = 1;
    timeline events => sim.m_timeline;

    public void act(double time, double dt)
    {
        m_step = dt;
        run_idle_disasters();
        if (options.m_videos)
            watch_videos();
        use_quick_warps(time);
        travel_if_it_pays(time);
        // The purchases happen in the loop condition, hence the empty body. The limit of 60 bounds
        // the work of a single step; what is still affordable waits for the next one.
        for (int i = 0; i < 60 && buy_one(time); i++)
        {
        }
    }

    public void after_absence(double time)
    {
        // With a video left, the pending energy is credited through logic and one video is used
        // up.
        if (world.pending_offline_energy > 0 && options.m_videos && common.after_offline_ads_available > 0)
        {
            common.after_offline_ads_available--;
            logic.add_time_warp_energy(world.pending_offline_energy);
        }
        // Cleared with or without a video, so the same absence cannot be counted again later.
        world.pending_offline_energy = 0;
        world.pending_offline_duration = 0;
    }

    /// <summary>Notes the milestones of the timeline after a step.</summary>
    public void observe(double time)
    {
        logic.all_levels_reward? reward = logic.get_the_reward_all_disasters_achieved();
        // No reward means that no group milestone has been reached yet.
        if (reward != null && reward.m_level > m_all_levels_seen)
        {
            m_all_levels_seen = reward.m_level;
            events.once(time, "all" + reward.m_level, "all disasters at level " + reward.m_level);
            events.m_new_things.Add(time);
        }
        // The test sees the energy held at this moment, not the total earned, so sums spent before
        // the call go unnoticed.
        if (world.energy >= 1e14)
            events.once(time, "1e14", "1e14 energy (world 1 affordable)");
        if (world.energy >= 1e33)
            events.once(time, "1e33", "1e33 energy (first power crystal can be made)");
        if (common.power_crystals >= 1)
            events.once(time, "pc", "first power crystal");
        if (logic.is_game_over())
        {
            events.once(time, "over", "game over");
            m_game_over = true;
        }
    }

    static void run_idle_disasters()
    {
        for (int i = 0; i < world.disasters.Count; i++)
            if (world.disasters[i].active && !world.disasters[i].in_progress)
                logic.run(i);
    }

    static void watch_videos()
    {
        long now = simulator.now;
        // A boost is renewed once less than 600 is left of it, so it does not run out between
        // steps. With an end time of 5000 and now at 4500, 500 remain and it is renewed; an end
        // already past gives a negative rest and passes too.
        if (world.speed_multipliers_end_time - now < 600 && logic.is_speed_boost_available())
            logic.on_speed_boosted();
        if (world.profit_multipliers_end_time - now < 600 && logic.is_profit_boost_available())
            logic.on_profit_boosted(true, simulator.config.profit_boost_h * 3600);
        // A reward counts only before its end time. Its amount is set to zero below, so the next
        // step does not collect it again.
        if (common.free_reward_amount > 0 && common.free_reward_end_time > now)
        {
            switch (common.free_reward_type)
            {
                case 0: common.crystals += common.free_reward_amount; break;
                case 1: common.quick_warps_available += common.free_reward_amount; break;
                default: common.power_crystals += common.free_reward_amount; break;
            }
            common.free_reward_amount = 0;
        }
    }

    static void use_quick_warps(double time)
    {
        if (common.quick_warps_available <= 0 || !logic.has_any_villain())
            return;
        double energy = logic.get_energy_after_time(simulator.config.quick_warps_hours * 3600, 0, 0);
        // A warp that would bring next to nothing is kept for later. At most one is used per call.
        if (energy < 0.01)
            return;
        common.quick_warps_available--;
        logic.add_time_warp_energy(energy);
    }

    void travel_if_it_pays(double time)
    {
        double gained = logic.get_dark_energy();
        if (gained < 1)
            return;
        bool bonus = options.m_videos && common.reset_ads_available > 0;
        // A video adds 30 percent to the dark energy gained, and this bonus alone is handed to
        // logic.reset().
        double extra = bonus ? 0.3 * gained : 0;
        double share = logic.get_dark_energy_percentage_profit();
        // The ratio of the production bonus after and before the travel. With a share of 0.02, 100
        // dark energy held, 200 gained and 60 extra it is (1 + 7.2) / (1 + 2) = 2.73, so the
        // player travels if m_travel_factor is 2 but waits if it is 3.
        double factor = (1 + share * (world.dark_energy + gained + extra)) / (1 + share * world.dark_energy);
        if (factor < options.m_travel_factor)
            return;
        if (bonus)
            common.reset_ads_available--;
        logic.reset(extra, false);
        m_travels++;
        events.m_time_travels.Add(time);
        string what = "time travel #" + m_travels + ": +" + timeline.amount_text((gained + extra) * 1e9) + " dark energy, production x" + factor.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
        // Only travels 1, 2, 3, 25, 50 and so on are written out as events, which keeps the
        // timeline readable; the time of each one is in m_time_travels regardless.
        if (m_travels == 1)
            events.add(time, "first " + what);
        else if (m_travels <= 3 || m_travels % 25 == 0)
            events.add(time, what);
        events.m_new_things.Add(time);
    }

    /// <summary>Makes one purchase, the most urgent first; false when nothing was bought.</summary>
    bool buy_one(double time)
    {
        // Villains come first because they spare the tapping: rate() no longer limits such a
        // disaster to one run per step. Affordability is left to buy_manager, which returns false
        // when nothing was bought.
        for (int i = 0; i < world.disasters.Count; i++)
        {
            if (world.disasters[i].active && !world.disasters[i].has_manager && logic.buy_manager(i))
            {
                events.once(time, "manager", "first manager");
                return bought(time);
            }
        }
        if (buy_next_upgrade(logic.m_all_energy_upgrades, world.actived_upgrades, world.energy, ref m_energy_cursor, logic.buy_energy_upgrade))
            return bought(time);
        foreach (logic.villain v in logic.m_mega_discount_villains)
            if (world.disasters[v.disaster_id].active && !world.disasters[v.disaster_id].has_cheaper_manager && v.price <= world.energy && logic.buy_cheaper_manager(v.disaster_id))
                return bought(time);
        // Dark energy raises production while it is held, so only things costing at most a
        // fiftieth of it are bought. With 5000 held the limit is 100, and it is worked out anew
        // for each purchase.
        double cheap = world.dark_energy / 50;
        if (buy_next_upgrade(logic.m_all_dark_energy_upgrades, world.actived_dark_upgrades, cheap, ref m_dark_cursor, logic.buy_dark_energy_upgrade))
            return bought(time);
        foreach (logic.villain v in logic.m_small_discount_villains)
            if (!world.disasters[v.disaster_id].has_small_cheaper_manager && v.price <= cheap && logic.buy_small_cheaper_manager(v.disaster_id))
                return bought(time);
        if (!world.fast_upgrade && logic.m_fast_activate_villain.price > 0 && logic.m_fast_activate_villain.price <= cheap && logic.buy_fast_activate_villain())
            return bought(time);
        if (buy_crystals())
            return bought(time);
        // Levels are last, so they are considered only when nothing above was bought in this call.
        return buy_levels(time);
    }

    /// <summary>
    /// Positions in the two upgrade tables, kept between calls so that a search does not begin at
    /// the start each time.
    /// </summary>
    int m_energy_cursor, m_dark_cursor;

    /// <summary>
    /// The tables rise in price, so the cheapest upgrade not bought is found from a cursor that
    /// only moves forward (and back to the start when a time travel has emptied the list).
    /// </summary>
    static bool buy_next_upgrade(List<logic.upgrade_data> table, List<int> bought_list, double budget, ref int cursor, Func<int, bool> buy)
    {
        if (bought_list.Count == 0)
            cursor = 0;
        // The list holds table indexes. With 0, 1 and 2 bought, a cursor at 0 moves on to 3.
        while (cursor < table.Count && bought_list.Contains(cursor))
            cursor++;
        // On failure the cursor stays put, so the same upgrade is tried again next time and no
        // dearer one is bought ahead of it. A cursor past the end means the table is used up.
        if (cursor >= table.Count || table[cursor].m_price > budget || !buy(cursor))
            return false;
        cursor++;
        return true;
    }

    /// <summary>
    /// Returns true so that buy_one() can record a purchase and report it in one statement.
    /// </summary>
    bool bought(double time)
    {
        sim.m_timeline.m_new_things.Add(time);
        return true;
    }

    /// <summary>Power crystals when they cost a twentieth of the energy, reality crystals for them, and the crystal upgrades.</summary>
    bool buy_crystals()
    {
        // With 1e35 energy, a crystal is made if it costs at most 5e33, so saving for levels is
        // hardly disturbed.
        if (logic.get_price_of_power_crystals_to_create(1) <= world.energy / 20 && logic.create_power_crystals(1))
            return true;
        if (!logic.is_all_disasters_used_reality_crystal())
        {
            // Buys only when no reality crystal is in hand. The second way of paying is tried only
            // if the first is refused; if both are, the crystal step ends here.
            if (common.reality_crystals < 1 && !logic.buy_reality_crystals(1, 10, 0) && !logic.buy_reality_crystals(1, 0, 20))
                return false;
            int best = -1;
            // The crystal goes to the active disaster with the highest income among those without
            // one. If there is none, best stays -1 and the crystal is kept.
            for (int i = 0; i < world.disasters.Count; i++)
                if (world.disasters[i].active && world.disasters[i].crystal_upgrades_count == 0 && (best < 0 || rate(i, 1) > rate(best, 1)))
                    best = i;
            return best >= 0 && logic.upgrade_with_reality_crystal(best);
        }
        // Reached only once all disasters have used a reality crystal, so until then power
        // crystals do not go into these upgrades.
        return !logic.is_all_disasters_fully_upgraded_with_crystals() && common.power_crystals >= logic.get_power_crystals_upgrade_price() && logic.upgrade_with_power_crystals();
    }

    /// <summary>The level purchase with the shortest time to pay back, if it is affordable now.</summary>
    bool buy_levels(double time)
    {
        // The tiny floor avoids a division by zero when nothing earns yet. Waiting then counts as
        // practically endless, so what can be paid at once wins.
        double income_now = Math.Max(income(m_step), 1e-300);
        int best_disaster = -1;
        world_data.upgrade_type_t best_type = world_data.upgrade_type_t.x1;
        double best_score = double.MaxValue, best_price = 0;
        for (int i = 0; i < world.disasters.Count; i++)
        {
            world_data.disaster_desc d = world.disasters[i];
            if (logic.is_maximum_energy_level(i, d.level))
                continue;
            int next = logic.get_next(i, d.level) - d.level;
            // A disaster not yet active is offered a single level, since it has to be activated
            // first.
            foreach (world_data.upgrade_type_t type in d.active ? s_types : s_activation)
            {
                int n = type switch
                {
                    world_data.upgrade_type_t.x10 => 10,
                    world_data.upgrade_type_t.Next => next,
                    _ => 1,
                };
                // A step to the next milestone is weighed only if it is longer than 10 levels;
                // shorter ones are left to x1 and x10.
                if (type == world_data.upgrade_type_t.Next && next <= 10)
                    continue;
                // Cut off at the maximum level: at 95 of 100, x10 is priced as 5 levels.
                n = Math.Min(n, logic.get_max_level(i) - d.level);
                double price = logic.get_price_of_upgrade(d.coefficient, d.get_initial_cost(common.world_index), i, n);
                double gain = gain_of(i, n, income_now);
                if (gain <= 0)
                    continue;
                // Time to pay back plus time to save up, lower being better. A price of 1000 with
                // a gain of 10, 400 energy in stock and an income of 20 scores 100 + 30 = 130.
                double score = price / gain + Math.Max(0, price - world.energy) / income_now;
                if (score < best_score)
                {
                    best_score = score;
                    best_disaster = i;
                    best_type = type;
                    best_price = price;
                }
            }
        }
        // If the best choice is too dear, nothing is bought, not even a cheaper level, so the
        // energy builds up for it.
        if (best_disaster < 0 || best_price > world.energy)
            return false;
        world_data.disaster_desc chosen = world.disasters[best_disaster];
        // Read before the purchase, because activating changes it.
        bool was_active = chosen.active;
        world_data.upgrade_type_t kept = world.upgrade_type;
        // The purchase mode is a shared setting of the world, so it is switched just for this call
        // and put back afterwards.
        world.upgrade_type = best_type;
        bool ok = was_active ? logic.upgrade(best_disaster) : logic.activate(best_disaster);
        world.upgrade_type = kept;
        // A first activation counts as something new, and so does a level that lands exactly on a
        // milestone, which get_prev() then returns unchanged.
        if (ok && (!was_active || chosen.level == logic.get_prev(best_disaster, chosen.level)))
            sim.m_timeline.m_new_things.Add(time);
        return ok;
    }

    static readonly world_data.upgrade_type_t[] s_types = [world_data.upgrade_type_t.x1, world_data.upgrade_type_t.x10, world_data.upgrade_type_t.Next];
    static readonly world_data.upgrade_type_t[] s_activation = [world_data.upgrade_type_t.x1];

    /// <summary>How much the income would grow with n more levels of disaster i.</summary>
    /// <remarks>Only the disaster itself is recomputed; a group milestone the purchase would complete adds its share of the whole income.</remarks>
    double gain_of(int i, int n, double income_now)
    {
        world_data.disaster_desc d = world.disasters[i];
        int level = d.level;
        bool active = d.active;
        double before = rate(i, m_step);
        // The extra levels are written into the live disaster, production is recomputed and read,
        // and then everything is put back. Nothing may return in between, or the world would keep
        // levels that were not paid for.
        d.level = level + n;
        d.active = true;
        logic.update_production_and_cost(i, false);
        double after = rate(i, m_step);
        // Has to run before the level is restored, because it reads the raised level from the
        // world.
        double group = group_factor_reached(i, level);
        d.level = level;
        d.active = active;
        // Recomputed once more, since restoring the level alone would leave the production of the
        // trial levels in place.
        logic.update_production_and_cost(i, false);
        // If the disaster goes from 100 to 150 while the whole income is 1000 and a milestone
        // doubles it, the gain is 50 + 1000 = 1050.
        return after - before + income_now * (group - 1);
    }

    /// <summary>The factor of the group milestones that disaster i (the laggard) would complete.</summary>
    static double group_factor_reached(int i, int old_level)
    {
        // The lowest level among the other disasters; with no others it stays at the maximum and
        // sets no limit.
        int others = int.MaxValue;
        for (int k = 0; k < world.disasters.Count; k++)
            if (k != i)
                others = Math.Min(others, world.disasters[k].level);
        // A group milestone depends on the lowest level of all. With the others at 50 or more and
        // this one rising from 20 to 60, the lowest goes from 20 to 50, so milestones at 25 and 50
        // count and one at 60 does not.
        int low_before = Math.Min(others, old_level), low_after = Math.Min(others, world.disasters[i].level);
        double factor = 1;
        foreach (logic.all_levels_reward r in logic.m_all_levels_reward.Values)
            if (r.m_level > low_before && r.m_level <= low_after)
                factor *= r.m_multiplier;
        return factor;
    }

    /// <summary>Energy per second now; a disaster without a villain is tapped at most once per step.</summary>
    public double income(double step)
    {
        double sum = 0;
        for (int i = 0; i < world.disasters.Count; i++)
            sum += rate(i, step);
        return sum;
    }

    static double rate(int i, double step)
    {
        world_data.disaster_desc d = world.disasters[i];
        if (!d.active)
            return 0;
        // With a villain and a small duration, the production per second is taken as it stands.
        if (d.has_manager && logic.is_small_duration(i))
            return d.production_in_sec;
        double period = d.has_manager ? logic.get_duration(i) : Math.Max(step, logic.get_duration(i));
        // Production times duration is the yield of one run, spread here over the time between
        // runs. At 5 per second and a duration of 4, a tapped disaster yields 20; with steps of 10
        // it runs once per step and earns 2 per second.
        return d.production_in_sec * d.duration / period;
    }
}
