using System.Globalization;

namespace Zelkorans.Game.Economy;

// Focus, absences, daily allowances, boosts and free rewards.
public partial class logic
{
    const long seconds_per_hour = 3600;
    const double boost_multiplier_running = 2;

    /// <summary>
    /// The game goes to the background, or is closing (the main screen has stamped lost_focus_time):
    /// stop ticking, save, and wait for the commit, since the process may not be given another frame.
    /// </summary>
    public void on_lost_focus()
    {
        m_can_tick = false;
        app.save();
        app.wait_for_saves();
    }

    /// <summary>The game is back: tick again once the trusted clock is fresh, so the absence is measured against it.</summary>
    public void on_focus_restored() => ui.sync_clock_then(on_focus_restored_async);

    void on_focus_restored_async() => m_can_tick = true;

    /// <summary>The energy an absence of this length would produce now; changes nothing.</summary>
    public double get_energy_after_time(double time_diff, double time_with_profit_boost, double time_with_speed_boost)
    {
        double result = 0;
        List<world_data.disaster_desc> disasters = world.disasters;
        refresh_durations();
        for (int i = 0; i < disasters.Count; i++)
        {
            world_data.disaster_desc d = disasters[i];
            if (!d.active || !d.in_progress)
                continue;
            double p = d.production_in_sec;
            double duration = m_tick_durations[i];
            if (d.has_manager && duration < small_duration)
            {
                result += p * time_diff + p * time_with_profit_boost + p * time_with_speed_boost;
                continue;
            }
            double timer = d.timer + time_diff;
            if (timer < duration)
                continue;
            double cycles = d.has_manager ? Math.Floor(timer / duration) : 1;
            result += p * time_with_profit_boost + p * d.duration * cycles + p * time_with_speed_boost;
        }
        return result >= 0 ? helpers.clamp_big_number(result) : 0;
    }

    /// <summary>Credits a time warp's production (from <see cref="get_energy_after_time"/>) to the run.</summary>
    public void add_time_warp_energy(double amount) => add_gain(amount);

    /// <summary>What a quick time warp would do now.</summary>
    public enum quick_warp_check
    {
        /// <summary>No quick warp is held: the player may buy some.</summary>
        no_warps = 0,
        /// <summary>It would bring (almost) nothing, or no villain works while the time jumps.</summary>
        no_sense = 1,
        ready = 2,
    }

    /// <summary>Below this a quick time warp is not worth one of the player's warps.</summary>
    public const double least_quick_warp_energy = 0.01;

    /// <summary>Whether a quick time warp makes sense now, and the energy it would bring (the configured hours of production).</summary>
    public quick_warp_check check_quick_time_warp(out double energy)
    {
        energy = 0;
        if (common.quick_warps_available <= 0)
            return quick_warp_check.no_warps;
        energy = get_energy_after_time(cfg.quick_warps_hours * (double)seconds_per_hour, 0, 0);
        if (energy < least_quick_warp_energy || !has_any_villain())
            return quick_warp_check.no_sense;
        return quick_warp_check.ready;
    }

    /// <summary>Spends one quick time warp, credits <paramref name="energy"/> as production and saves; false when no warp is held.</summary>
    public bool use_quick_time_warp(double energy)
    {
        if (common.quick_warps_available <= 0)
            return false;
        common.quick_warps_available -= 1;
        add_gain(energy);
        analytics.log_event("quick_time_warp");
        app.save();
        return true;
    }

    public bool is_speed_boost_available() => cfg.iap_only || world.speed_multipliers_available != 0;

    public bool is_profit_boost_available() => cfg.iap_only || world.profit_multipliers_available != 0;

    /// <summary>Starts or extends the speed boost, using one of today's boosts unless the game sells them only.</summary>
    public void on_speed_boosted()
    {
        world_data w = world;
        if (!cfg.iap_only)
        {
            if (w.speed_multipliers_available <= 0)
                return;
            w.speed_multipliers_available -= 1;
        }
        w.speed_multipliers = boost_multiplier_running;
        if (w.speed_multipliers_end_time == 0)
            w.speed_multipliers_end_time = now;
        w.speed_multipliers_end_time += cfg.speed_boost_h * seconds_per_hour;
    }

    /// <summary>Starts or extends the profit boost: by <paramref name="seconds_to_add"/> in the new style, else by the configured hours.</summary>
    public void on_profit_boosted(bool used_ads, long seconds_to_add)
    {
        world_data w = world;
        if (used_ads && cfg.use_new_profit_boost)
        {
            start_profit_boost(seconds_to_add);
            app.save();
            return;
        }
        if (used_ads)
        {
            if (w.profit_multipliers_available <= 0)
                return;
            w.profit_multipliers_available -= 1;
        }
        start_profit_boost(cfg.profit_boost_h * seconds_per_hour);
    }

    void start_profit_boost(long seconds)
    {
        world_data w = world;
        w.profit_multipliers = boost_multiplier_running;
        if (w.profit_multipliers_end_time == 0)
            w.profit_multipliers_end_time = now;
        w.profit_multipliers_end_time += seconds;
    }

    public bool is_disaster_boosted(int disaster_index) => world.disasters[disaster_index].boost_end_time != 0;

    /// <summary>Starts the boost currently offered for a disaster.</summary>
    public void on_disaster_boosted(int disaster_index, long duration_in_sec)
    {
        debug.error("BOOSTED!" + disaster_index.ToString(CultureInfo.InvariantCulture) + "," + duration_in_sec.ToString(CultureInfo.InvariantCulture));
        world.disasters[disaster_index].boost_end_time = now + duration_in_sec;
        app.save();
    }

    /// <summary>Day of the year of the trusted clock shifted by some hours; the offsets set each allowance's renewal hour.</summary>
    static long day_of_year(DateTime time, int hours)
    {
        long ticks = time.Ticks + hours * TimeSpan.TicksPerHour;
        ticks = Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
        return new DateTime(ticks, DateTimeKind.Utc).DayOfYear;
    }

    /// <summary>Refills the daily allowances at 06:00, 18:00, 00:00 and 12:00 of the trusted clock.</summary>
    void renew_daily_allowances()
    {
        DateTime time = network_time.get_instance().get_time();
        long d0 = day_of_year(time, -6);
        long d1 = day_of_year(time, 0);
        long d2 = day_of_year(time, 6);
        long d3 = day_of_year(time, 12);
        world_data w = world;
        common_data c = common;
        if (w.speed_multipliers_day != d0)
        {
            w.speed_multipliers_day = d0;
            w.speed_multipliers_available = cfg.speed_boost_max_periods;
            app.save();
        }
        if (w.profit_multipliers_day != d2)
        {
            w.profit_multipliers_day = d2;
            w.profit_multipliers_available = cfg.profit_multipliers_available;
            app.save();
        }
        if (c.reset_ads_day != d1)
        {
            c.reset_ads_day = d1;
            c.reset_ads_available = cfg.reset_ads_available;
            app.save();
        }
        if (c.after_offline_ads_day != d3)
        {
            c.after_offline_ads_day = d3;
            c.after_offline_ads_available = cfg.after_offline_ads_available;
            app.save();
        }
    }

    /// <summary>Ends the disaster boosts that ran out and draws each idle disaster a new offer.</summary>
    void renew_disaster_boost_offers(long time)
    {
        List<config.disaster_boost_t.value> values = cfg.disaster_boost.values;
        List<world_data.disaster_desc> disasters = world.disasters;
        for (int i = 0; i < disasters.Count; i++)
        {
            world_data.disaster_desc d = disasters[i];
            if (!((d.boost_end_time != 0 && time > d.boost_end_time) || d.boost_duration == 0))
                continue;
            d.boost_end_time = 0;
            if (values.Count == 0)
                continue;
            config.disaster_boost_t.value chosen = values[draw_boost_option(values)];
            d.boost_multiplier = chosen.multiplier;
            d.boost_duration = chosen.duration_s;
        }
    }

    /// <summary>Weighted draw over the options; the chances are percentages and are not normalised, so the shortfall falls to the first.</summary>
    int draw_boost_option(List<config.disaster_boost_t.value> values)
    {
        double r = m_random.NextDouble();
        double a = 0;
        for (int j = 0; j < values.Count; j++)
        {
            double weight = values[j].probability / 100.0;
            if (a <= r && r < a + weight)
                return j;
            a += weight;
        }
        return 0;
    }

    void renew_free_rewards(long time)
    {
        if (ui.is_free_reward_renew_blocked())
            return;
        common_data c = common;
        if (cfg.use_separated_free_rewards)
        {
            long d1 = day_of_year(network_time.get_instance().get_time(), 0);
            for (int k = 0; k < c.free_rewards.Count; k++)
            {
                common_data.free_reward reward = c.free_rewards[k];
                if (reward.day == d1)
                    continue;
                reward.day = d1;
                reward.type = Math.Min(k, 2);
                reward.amount = draw_free_reward_amount(reward.type);
                app.save();
            }
            return;
        }
        if (cfg.iap_only || time <= c.free_reward_end_time || c.sessions_count < cfg.sessions_for_free_reward)
            return;
        c.free_reward_end_time = time + cfg.free_reward_duration_s;
        c.free_reward_type = m_random.Next(3);
        c.free_reward_amount = draw_free_reward_amount(c.free_reward_type);
        app.save();
    }

    long draw_free_reward_amount(long type)
    {
        config c = cfg;
        (long min, long max) = type switch
        {
            0 => (c.free_reward_crystals_min, c.free_reward_crystals_max),
            1 => (c.free_reward_warps_min, c.free_reward_warps_max),
            _ => (c.free_reward_power_crystals_min, c.free_reward_power_crystals_max),
        };
        // A range set the wrong way round gives its lower end rather than failing.
        return max <= min ? min : m_random.NextInt64(min, max + 1);
    }
}
