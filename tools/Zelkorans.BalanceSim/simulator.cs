namespace Zelkorans.BalanceSim;

/// <summary>
/// Plays one world from a new game with the real economy: the clock is moved by the step, the
/// tick refreshes production and allowances, a greedy player acts while online, and elapsed time
/// is paid in closed form (the same path as an absence).
/// </summary>
public sealed class simulator
{
    public static readonly DateTime start_time = new(2026, 1, 5, 8, 0, 0, DateTimeKind.Utc);

    readonly sim_options m_options;
    readonly greedy_player m_player;
    public readonly timeline m_timeline = new();
    public double m_time;

    public simulator(sim_options options)
    {
        m_options = options;
        reset_singletons();
        application app = application.get_instance();
        app.m_store = new null_record_store();
        app.m_ui = new recording_economy_ui();
        common_data c = app.common;
        c.world_index = options.m_world;
        c.unlocked_worlds = [0];
        if (options.m_world != 0)
            c.unlocked_worlds.Add(options.m_world);
        c.tutorial = false;
        // every session gate of the configuration is long open for a player of some days
        c.sessions_count = 100;
        network_time.get_instance().set_time(start_time);
        c.first_open_time = now;
        app.logic = new logic { m_random = new Random(1) };
        app.logic.initialize();
        app.logic.new_game();
        m_player = new greedy_player(this, options);
    }

    // each simulated run is a game session of its own
    static void reset_singletons()
    {
        game_session.begin(new game_session());
        debug.s_write_to_console = false;
    }

    public static logic logic => application.get_instance().logic;
    public static world_data world => application.get_instance().world;
    public static common_data common => application.get_instance().common;
    public static config config => context.get_current().m_config;
    public static long now => helpers.to_long(network_time.get_instance().get_time());

    public void run()
    {
        double end = m_options.m_days * 86400;
        progress_bar bar = new(m_options.m_progress);
        double next_sample = 0;
        while (m_time < end && !m_player.m_game_over)
        {
            if (!is_online(m_time))
            {
                double back = Math.Min(end, next_online(m_time));
                absence(back - m_time);
                m_player.after_absence(m_time);
            }
            else
            {
                double dt = step_length(m_time);
                refresh();
                m_player.act(m_time, dt);
                logic.tick_seconds(dt, 0, 0);
                advance(dt);
            }
            m_player.observe(m_time);
            if (m_time >= next_sample)
            {
                m_timeline.m_samples.Add((m_time, m_player.income(1), world.energy));
                next_sample = m_time + Math.Max(1, m_time / 200);
            }
            bar.report(m_time / end);
        }
        // a run that game over ended early is finished all the same
        bar.report(1);
        bar.done();
    }

    /// <summary>One frame of the real tick with no frame time: allowances, boost ends, production and prices.</summary>
    static void refresh()
    {
        logic.core_tick(0);
    }

    void advance(double seconds)
    {
        m_time += seconds;
        network_time.get_instance().set_time(network_time.get_instance().get_time().AddSeconds(seconds));
    }

    /// <summary>The game goes to the background and comes back: the tick credits the whole absence.</summary>
    void absence(double seconds)
    {
        world.lost_focus_time = now;
        advance(seconds);
        refresh();
    }

    /// <summary>Small steps while the first minutes are decided, longer ones as the pace slows.</summary>
    static double step_length(double time) => time switch
    {
        < 600 => 1,
        < 3600 => 2,
        < 6 * 3600 => 10,
        < 2 * 86400 => 30,
        _ => 120,
    };

    // mixed play: a quarter of an hour every two hours, from 8:00 until midnight
    const double session_seconds = 15 * 60;
    const double session_every = 2 * 3600;

    bool is_online(double time)
    {
        if (!m_options.m_mixed)
            return true;
        double hour_of_day = (start_time.Hour * 3600 + time) % 86400;
        return hour_of_day >= 8 * 3600 && (hour_of_day - 8 * 3600) % session_every < session_seconds;
    }

    double next_online(double time)
    {
        double day_start = start_time.Hour * 3600;
        double hour_of_day = (day_start + time) % 86400;
        double today = time - hour_of_day;
        if (hour_of_day < 8 * 3600)
            return today + 8 * 3600;
        double since = hour_of_day - 8 * 3600;
        double next = today + 8 * 3600 + (Math.Floor(since / session_every) + 1) * session_every;
        return next - today >= 86400 ? today + 86400 + 8 * 3600 : next;
    }
}
