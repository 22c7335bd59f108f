/*
 * Plays 3000 random steps per seed against a small economy and checks the amounts after each one.
 * A step performs one action through act, ticks the game by a random frame time, and then
 * assert_sound reads the balances and the per-disaster figures. The random generator is seeded, so
 * the seed and step in a failure message lead back to the same sequence.
 */
namespace Zelkorans.Game.Tests.economy;

/// <summary>
/// Random sequences of player actions, absences and frames over small tables, some of them extreme:
/// after every tick every amount must be finite, never negative and never above the ceiling.
/// </summary>
public sealed class amounts_property_tests : IDisposable
{
    /// <summary>
    /// Huge productivity, a very short duration and a cost of zero push the amounts toward the
    /// ceiling and exercise free levels.
    /// </summary>
    const string steep_disasters =
        "coefficient,duration,cost,productivity,name_localization_id,sprite\n" +
        "1.07,1,4,1e200,DN_0,a\n" +
        "1.5,0.01,60,1e300,DN_1,b\n" +
        "1,3,0,5,DN_2,c\n";

    /// <summary>
    /// The start is put off so that the test can replace the disaster table and switch on the black
    /// hole before the logic reads them.
    /// </summary>
    readonly economy_world m_game = new(start_now: false);

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void amounts_stay_sound_whatever_the_player_does(int seed, bool steep)
    {
        if (steep)
            m_game.write("worlds/0/disasters/data", steep_disasters);
        m_game.config.use_black_hole = true;
        m_game.start();
        var random = new Random(seed);
        for (int step = 0; step < 3000; step++)
        {
            act(random);
            // Picks one of four frame lengths with equal chance; 0 checks that a frame without
            // elapsed time does no harm either.
            m_game.tick(random.Next(4) switch { 0 => 0f, 1 => 0.016f, 2 => 0.5f, _ => 5f });
            assert_sound(seed, step);
        }
    }

    void act(Random random)
    {
        logic l = m_game.logic;
        world_data w = m_game.world;
        int disasters = w.disasters.Count;
        int d = random.Next(disasters);
        // Twenty equally likely numbers act as weights: run has three of them, or 15 percent,
        // while the default branch takes only 19.
        switch (random.Next(20))
        {
            case 0: case 1: case 2: l.run(d); break;
            case 3: case 4: l.activate(d); break;
            case 5: case 6:
                w.upgrade_type = (world_data.upgrade_type_t)random.Next(5);
                l.upgrade(d);
                break;
            case 7: l.buy_manager(d); break;
            case 8: l.buy_cheaper_manager(d); break;
            case 9: l.buy_small_cheaper_manager(d); break;
            // The range runs from -1 to the last index, so an index that names no upgrade is tried
            // as well.
            case 10: l.buy_energy_upgrade(random.Next(l.m_all_energy_upgrades.Count + 1) - 1); break;
            case 11: l.call_or_ask_to_spend_dark_energy(5, random.Next(2) == 0, () => l.buy_all_dark_energy_upgrades()); break;
            case 12:
                // The inner draw makes a time travel happen in about 1 of 80 steps, and case 18
                // restarts in about 1 of 400, which leaves amounts long stretches to grow.
                if (random.Next(4) == 0)
                    l.reset(random.NextDouble() * 10, random.Next(2) == 0);
                break;
            case 13: l.on_speed_boosted(); break;
            case 14: l.on_profit_boosted(random.Next(2) == 0, random.Next(100000)); break;
            case 15:
                // The moment of leaving must be noted before the clock moves, so that the next
                // tick sees an absence; its length is a power of ten from 1 to 1e8.
                w.lost_focus_time = m_game.now;
                m_game.advance_clock(Math.Pow(10, random.Next(9)));
                break;
            case 16: l.add_time_warp_energy(l.get_energy_after_time(86400 * 14, 0, 0)); break;
            case 17: w.permanent_multipliers += random.Next(3); break;
            case 18:
                if (random.Next(20) == 0)
                    l.reset_from_settings(random.Next(2) == 0);
                break;
            default: l.on_disaster_boosted(d, random.Next(120)); break;
        }
        // Answer any question the spending rule asked, one way or the other.
        while (m_game.m_ui.m_questions.Count > 0)
            m_game.m_ui.answer(random.Next(2) == 0);
    }

    void assert_sound(int seed, int step)
    {
        world_data w = m_game.world;
        void check(string name, double value)
        {
            // NaN compares false with everything and would pass both range tests, so the finite
            // test has to stand beside them.
            if (!double.IsFinite(value) || value < 0 || value > 1e307)
                Assert.Fail("seed " + seed + ", step " + step + ": " + name + " = " + value);
        }
        check("atoms", w.atoms);
        check("lifetime_atoms", w.lifetime_atoms);
        check("start_lifetime_energy", w.start_lifetime_energy);
        check("session_energy", w.session_energy);
        check("energy", w.energy);
        check("dark_energy", w.dark_energy);
        check("spent_dark_energy", w.spent_dark_energy);
        check("pending_offline_energy", w.pending_offline_energy);
        check("maximum_atoms_achieved", w.maximum_atoms_achieved);
        check("black_hole_energy", w.black_hole_energy);
        foreach (world_data.disaster_desc d in w.disasters)
        {
            check("production_in_sec", d.production_in_sec);
            check("cost", d.cost);
            check("timer", d.timer);
        }
    }
}
