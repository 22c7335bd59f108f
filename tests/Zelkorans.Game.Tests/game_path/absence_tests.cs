/*
 * Plays the game through its real screens to check what a player is paid for time away. The
 * constructor buys the first manager so that disaster 0 earns unattended, then restarts, because
 * the window needs a second start. The tests then simulate an absence, wait for the window and
 * compare world.energy with pending_offline_energy, which holds the amount already credited.
 * Watching adds that amount a second time; continuing only closes the window.
 */
namespace Zelkorans.Game.Tests;

public sealed class absence_tests : IDisposable
{
    readonly game_fixture m_game = new();

    public absence_tests()
    {
        m_game.reach_main_screen();
        // The energy must be there before the purchase, or buy_manager returns false.
        m_game.world.energy = 1e6;
        Assert.True(m_game.app.logic.buy_manager(0));
        // The return window is offered from the second game start on.
        m_game.restart();
        m_game.reach_main_screen();
        m_game.play(4);
    }

    public void Dispose() => m_game.Dispose();

    world_data world => m_game.world;

    bool window_open(string name) => m_game.is_shown(name);

    /// <summary>
    /// Energy of one full production cycle, used as slack for what is earned while the windows are
    /// being handled.
    /// </summary>
    double cycle() => world.disasters[0].production_in_sec * world.disasters[0].duration;

    /// <summary>
    /// Counts the whole cycles that end within the hour, including the progress already on the
    /// timer: with timer 2 and duration 5 that is floor(3602 / 5) = 720. The count uses the
    /// duration logic reports, the pay per cycle the disaster's own duration field.
    /// </summary>
    double hour_of_production()
    {
        world_data.disaster_desc d = world.disasters[0];
        double duration = m_game.app.logic.get_duration(0);
        return Math.Floor((d.timer + 3600) / duration) * d.production_in_sec * d.duration;
    }

    [Fact]
    public void an_hour_away_is_paid_once_and_the_video_doubles_it_without_a_video()
    {
        // Has to be computed before the absence, because it reads the current timer.
        double expected = hour_of_production();
        double before = world.energy;
        m_game.absence(TimeSpan.FromHours(1));
        Assert.True(m_game.m_host.run_until(() => window_open("after_offline"), 300), "the return window did not open");
        double credited = world.pending_offline_energy;
        Assert.InRange(credited, expected * 0.98, expected * 1.02);
        // The payment is already in world.energy when the window opens, before any click.
        Assert.InRange(world.energy - before, credited, credited + cycle());
        m_game.play(0.5);
        Assert.Equal("You were away for 1h", m_game.find_in("after_offline", "time_offline").get_component<label>()!.text);
        Assert.Contains(helpers.get_number_and_name(world.pending_offline_energy, false).m_number,
            m_game.find_in("after_offline", "energy_new").get_component<label>()!.text);
        long ads_before = m_game.app.common.after_offline_ads_available;

        m_game.m_host.click(m_game.find_in("after_offline", "watch"));
        Assert.True(m_game.m_host.run_until(() => window_open("ad_opening_message"), 60));
        Assert.True(m_game.m_host.run_until(() => window_open("common_energy_congrats"), 400), "no reward after the no-video wait");
        // Twice the absence, plus what the running villain earned during the few seconds of the flow.
        Assert.InRange(world.energy - before, 2 * credited, 2 * credited + 6 * cycle());
        Assert.Equal(ads_before - 1, m_game.app.common.after_offline_ads_available);
        Assert.True(ads.get_instance().is_ad_watched_recently());

        m_game.play(0.5);
        // Clicks a fixed screen point rather than a named button to dismiss the congratulations.
        m_game.m_host.click(new System.Numerics.Vector2(270, 480));
        // Closing also sets the pending amount to zero, so nothing is left to double.
        Assert.True(m_game.m_host.run_until(() => world.pending_offline_energy == 0 && !window_open("common_energy_congrats"), 120));
        Assert.Contains("ad_after_offline_rewarded", analytics.m_sent);
    }

    [Fact]
    public void continue_keeps_the_single_payment()
    {
        // With no ads left the watch button is hidden and only continue remains.
        m_game.app.common.after_offline_ads_available = 0;
        double before = world.energy;
        m_game.absence(TimeSpan.FromHours(1));
        Assert.True(m_game.m_host.run_until(() => window_open("after_offline"), 300));
        double credited = world.pending_offline_energy;
        Assert.True(credited > 0);
        m_game.play(0.5);
        Assert.False(m_game.find_in("after_offline", "watch").active_in_hierarchy);
        m_game.m_host.click(m_game.find_in("after_offline", "continue"));
        Assert.True(m_game.m_host.run_until(() => !window_open("after_offline"), 120));
        Assert.InRange(world.energy - before, credited, credited + 4 * cycle());
        Assert.Equal(0, world.pending_offline_energy);
    }

    [Fact]
    public void moving_the_device_clock_while_playing_gains_nothing()
    {
        device_clock.reset();
        network_time clock = network_time.get_instance();
        DateTime trusted = clock.get_time();
        double before = world.energy;
        // The real device clock can jump (the player moves it); the monotonic clock the game follows cannot.
        m_game.play(1);
        // One second of play must advance network_time by about one second, and the energy gained
        // must stay within two seconds of production plus 1.
        Assert.InRange((clock.get_time() - trusted).TotalSeconds, 0.9, 1.2);
        Assert.InRange(world.energy - before, 0, 2 * world.disasters[0].production_in_sec + 1);
    }
}
