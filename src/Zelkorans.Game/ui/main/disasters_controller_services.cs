/*
 * Holds the main screen's coroutines for reminders, startup popups and the quick time warp, along
 * with the message dialogs and the handling of focus changes. The reminders and the rating prompt
 * wait on is_main_screen_only before they open, so they do not cover another window or an ad.
 * Waited-for windows suspend their caller until they finish, while those handed to routine_runner
 * run on their own. The counters, the focus flag and the backdrop flag are fields of the
 * controller, shared by these methods.
 */
using System.Collections;
using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

// The one-second activity routine, the startup windows, the quick time warp and the shared services.
public partial class disasters_controller
{
    public const string no_sense_for_time_warp = "No sense for Time Warp.";

    /// <summary>
    /// Reads the backdrop flag of the previous frame, so a window opened in this frame does not
    /// count yet.
    /// </summary>
    public bool is_main_screen_only() => !m_backdrop_seen_last_frame && !ads.get_instance().is_watching();

    /// <summary>
    /// Returns the first entry, in list order, whose atoms lie strictly above the record. With
    /// entries of 10, 100 and 1000 a record of 50 gives 100, and a record of exactly 100 gives
    /// 1000. Past the whole list the last entry is returned, and an empty list gives null.
    /// </summary>
    public logic.equivalent? get_last_unlocked_equivalent()
    {
        List<logic.equivalent> list = app.logic.m_equivalents;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].get_atoms() > app.world.maximum_atoms_achieved)
                return list[i];
        }
        return list.Count == 0 ? null : list[^1];
    }

    /// <summary>
    /// An endless loop with one pass a second. While it waits for a free screen or an open window
    /// no counter advances, so at most one of its prompts is up at a time.
    /// </summary>
    IEnumerator activity_routine()
    {
        var one_second = new wait_for_seconds(1);
        var alone = new wait_until(is_main_screen_only);
        while (true)
        {
            yield return one_second;
            config c = cfg;
            common_data common = app.common;
            if (c.use_disaster_boosts)
            {
                m_disaster_boost_remainder_timer += 1;
                if (m_disaster_boost_remainder_timer > c.remaind_disaster_boost_sec)
                {
                    yield return alone;
                    // Built after the wait, so the choice reflects the disasters as they are when
                    // the window opens.
                    var candidates = new List<int>();
                    List<world_data.disaster_desc> disasters = app.world.disasters;
                    for (int i = 0; i < disasters.Count; i++)
                    {
                        if (disasters[i].active && disasters[i].boost_end_time == 0)
                            candidates.Add(i);
                    }
                    if (candidates.Count > 0)
                        yield return show_disaster_boost(candidates[helpers.random(0, candidates.Count)]);
                    // Zeroed even when no disaster qualified, so the next try comes after a full
                    // interval rather than a second later.
                    m_disaster_boost_remainder_timer = 0;
                }
            }
            if (c.use_separated_free_rewards)
            {
                for (int r = 0; r < common.free_rewards.Count && r < m_free_reward_remainder_timers.Length; r++)
                {
                    // Nothing to remind of once the reward for that day is taken; the count is
                    // kept, not zeroed.
                    if (common.free_rewards[r].day_rewarded == common.free_rewards[r].day)
                        continue;
                    m_free_reward_remainder_timers[r] += 1;
                    if (m_free_reward_remainder_timers[r] <= c.remaind_free_reward_sec)
                        continue;
                    yield return alone;
                    yield return free_reward_window(r);
                    m_free_reward_remainder_timers[r] = 0;
                }
            }
            else if (common.free_reward_amount != 0)
            {
                m_free_reward_remainder_timer += 1;
                if (m_free_reward_remainder_timer > c.remaind_free_reward_sec)
                {
                    yield return alone;
                    // -1 stands in for a slot index, since this mode has a single reward instead
                    // of a list.
                    yield return free_reward_window(-1);
                    m_free_reward_remainder_timer = 0;
                }
            }
        }
    }

    static IEnumerator free_reward_window(int index)
    {
        free_reward_controller? window = main_screen_popups.instance?.m_free_reward;
        if (window != null)
            yield return window.show_and_wait(index);
    }

    IEnumerator startup_windows()
    {
        application a = app;
        common_data common = a.common;
        // A world change skips the rating prompt, but the game-over check below still runs.
        if (!a.m_world_changing)
        {
            long sessions = common.sessions_count;
            if (common.show_rate_app && (sessions == 25 || sessions == 50 || sessions == 75) && main_screen_windows.has(main_screen_windows.rate_app))
            {
                // Cleared before the window opens, which makes the prompt at 75 sessions the last
                // one.
                if (sessions == 75)
                    common.show_rate_app = false;
                analytics.log_event("rate_app_shown_" + sessions.ToString(CultureInfo.InvariantCulture));
                yield return new wait_for_seconds(0.5f);
                yield return new wait_until(is_main_screen_only);
                yield return main_screen_windows.routine(main_screen_windows.rate_app);
            }
        }
        // Checked after the rating window has finished, so the two do not open together.
        if (a.logic.is_game_over())
            main_screen_windows.start(main_screen_windows.game_over);
    }

    /// <summary>
    /// The gain is worked out first, the animation plays, and then the warp is spent and the gain
    /// credited. Leaving early, for lack of warps or of a worthwhile gain, changes no balance.
    /// </summary>
    public IEnumerator on_quick_time_warp_button()
    {
        application a = app;
        config c = cfg;
        // With no warps left the shop is started on the shared runner, and this routine ends
        // without waiting for it.
        if (a.common.quick_warps_available <= 0)
        {
            warps_controller? shop = main_screen_popups.instance?.m_warps;
            if (shop != null)
                routine_runner.instance.execute(shop.show_and_wait());
            yield break;
        }
        // Hours become seconds here: 4 hours would ask for the energy after 14400 seconds.
        double energy = a.logic.get_energy_after_time(c.quick_warps_hours * 3600.0, 0, 0);
        if (energy < 0.01 || !a.logic.has_any_villain())
        {
            yield return message_routine(no_sense_for_time_warp);
            yield break;
        }
        time_warp_animation? animation = main_screen_popups.instance?.m_time_warp_animation;
        if (animation != null)
            yield return animation.show_and_wait();
        // From here to the save there is no yield, so no frame can pass between spending the warp
        // and crediting the energy.
        a.common.quick_warps_available -= 1;
        world_data w = a.world;
        w.energy += energy;
        w.atoms += energy;
        w.lifetime_atoms += energy;
        w.session_energy += energy;
        // Must follow the four additions, so that it works on the new totals.
        a.logic.clamp_accumulations();
        a.logic.add_black_hole_energy(energy);
        analytics.log_event("quick_time_warp");
        // Saved before the message is shown, so quitting while it is open loses neither the
        // spending nor the gain.
        a.save();
        yield return energy_message(energy, 0);
    }

    /// <summary>The common message window (first layer), waited for.</summary>
    public static IEnumerator message_routine(string text)
    {
        common_congrats? window = popups2.instance?.unique<common_congrats>(controllers_holder.layer.layer_0);
        if (window != null)
            yield return window.show_and_wait(text);
    }

    public static void show_message(string text) => routine_runner.instance.execute(message_routine(text));

    /// <summary>The energy message window with the amounts just gained, waited for.</summary>
    public static IEnumerator energy_message(double energy, double dark_energy)
    {
        common_energy_congrats? window = popups2.instance?.unique<common_energy_congrats>(controllers_holder.layer.layer_0);
        if (window != null)
            yield return window.show_and_wait(energy, dark_energy);
    }

    /// <summary>
    /// Hands the answer to on_result once, after the dialog closes; with no dialog to ask through,
    /// the answer is false and nothing gets spent unasked. The plural starts at 2: "1 Gold", "2
    /// Golds".
    /// </summary>
    public IEnumerator show_prompt_spending_mind_crystals_and_wait(long amount, Action<bool> on_result)
    {
        string text = "Are you sure you want to spend " + amount.ToString(CultureInfo.InvariantCulture) + " Gold" + (amount >= 2 ? "s" : "");
        yes_no_dialog? dialog = popups2.instance?.unique<yes_no_dialog>(controllers_holder.layer.layer_0);
        if (dialog == null)
        {
            on_result(false);
            yield break;
        }
        // Starts as no, so any result other than yes counts as a refusal.
        bool yes = false;
        yield return dialog.show_and_wait(text, result => yes = result == yes_no_dialog.result_type.yes);
        on_result(yes);
    }

    public void on_focus(bool focus, bool from_pause)
    {
        debug.log("dis: focus from pause:" + debug.to_text(from_pause));
        // A report that repeats the current state stops here, so a focus loss followed by a pause
        // is handled once; from_pause serves the log alone.
        if (focus == m_has_focus)
        {
            debug.log("dis: focus return == " + debug.to_text(m_has_focus));
            return;
        }
        debug.log("dis: focused:" + debug.to_text(focus));
        m_has_focus = focus;
        if (focus)
        {
            app.logic.on_focus_restored();
            return;
        }
        network_time clock = network_time.get_instance();
        // Before the clock is set there is no now: the time of leaving loaded with the save still stands,
        // so the absence it began is credited in full later, instead of a stamp of year 1 that would lose it.
        if (clock.is_set)
        {
            long now = helpers.to_long(clock.get_time());
            // Stamped ahead of on_lost_focus, which therefore already finds the new time.
            app.world.lost_focus_time = now;
            debug.log("dis: focus lost time: " + now.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            debug.log("dis: focus lost before the trusted clock was set; keeping the saved time of leaving");
        }
        app.logic.on_lost_focus();
    }

    void push_reminders()
    {
        // Read once, so the three delays share one base. An end time of 1000 at now 400 gives a
        // reminder in 600 seconds; an end time equal to now or earlier gives none.
        long now = helpers.to_long(network_time.get_instance().get_time());
        notifications hub = notifications.get_instance();
        world_data w = app.world;
        if (w.speed_multipliers_end_time > now)
            hub.push(TimeSpan.FromSeconds(w.speed_multipliers_end_time - now), "Speed Boost has ended. Don't forget to renew it!", "");
        if (w.profit_multipliers_end_time > now)
            hub.push(TimeSpan.FromSeconds(w.profit_multipliers_end_time - now), "Boost has ended. Don't forget to renew it!", "");
        if (app.common.free_reward_end_time > now)
            hub.push(TimeSpan.FromSeconds(app.common.free_reward_end_time - now), "Free reward is available!", "");
    }
}
