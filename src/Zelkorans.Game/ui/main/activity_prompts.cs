/*
 * Counts seconds on counters held by the screen object and opens a window when a counter passes
 * its configured limit. A prompt that falls due first waits until the screen reports no backdrop
 * and no ad, then waits for its window to finish, and then zeroes its counter. These waits sit
 * inside the one endless loop, so counting stands still during them and prompts come one after
 * another. When a window is not registered the prompt is skipped, but its counter starts over all
 * the same.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Main;

/// <summary>
/// The main screen's one-second background routine: once the screen has been alone long enough it
/// offers a disaster boost, and it reminds the player of a free reward waiting.
/// </summary>
public sealed class activity_prompts(disasters_controller screen)
{
    readonly disasters_controller m_screen = screen;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    public IEnumerator run()
    {
        var one_second = new wait_for_seconds(1);
        var alone = new wait_until(m_screen.is_main_screen_only);
        disasters_controller s = m_screen;
        while (true)
        {
            yield return one_second;
            config c = cfg;
            common_data common = app.common;
            if (c.use_disaster_boosts)
            {
                s.m_disaster_boost_remainder_timer += 1;
                // The count has to exceed the limit: with a limit of 60 the offer falls due on the
                // 61st counted pass.
                if (s.m_disaster_boost_remainder_timer > c.remaind_disaster_boost_sec)
                {
                    yield return alone;
                    // Gathered after the wait, so a disaster boosted or deactivated in the
                    // meantime is not offered.
                    var candidates = new List<int>();
                    List<world_data.disaster_desc> disasters = app.world.disasters;
                    for (int i = 0; i < disasters.Count; i++)
                    {
                        if (disasters[i].active && disasters[i].boost_end_time == 0)
                            candidates.Add(i);
                    }
                    if (candidates.Count > 0)
                        yield return show_disaster_boost(candidates[helpers.random(0, candidates.Count)]);
                    s.m_disaster_boost_remainder_timer = 0;
                }
            }
            if (c.use_separated_free_rewards)
            {
                // The second bound keeps r inside the timer array; rewards past its length get no
                // reminder.
                for (int r = 0; r < common.free_rewards.Count && r < s.m_free_reward_remainder_timers.Length; r++)
                {
                    // A reward already taken for its day is passed over with its count left as it
                    // stands, not zeroed.
                    if (common.free_rewards[r].day_rewarded == common.free_rewards[r].day)
                        continue;
                    s.m_free_reward_remainder_timers[r] += 1;
                    if (s.m_free_reward_remainder_timers[r] <= c.remaind_free_reward_sec)
                        continue;
                    yield return alone;
                    yield return free_reward_window(r);
                    s.m_free_reward_remainder_timers[r] = 0;
                }
            }
            else if (common.free_reward_amount != 0)
            {
                s.m_free_reward_remainder_timer += 1;
                if (s.m_free_reward_remainder_timer > c.remaind_free_reward_sec)
                {
                    yield return alone;
                    yield return free_reward_window(-1);
                    s.m_free_reward_remainder_timer = 0;
                }
            }
        }
    }

    public static IEnumerator show_disaster_boost(int index)
    {
        disaster_boost_controller? window = window_registry.window<disaster_boost_controller>(window_catalogue.disaster_boost);
        if (window != null)
            yield return window.show_and_wait(index);
    }

    public static IEnumerator free_reward_window(int index)
    {
        free_reward_controller? window = window_registry.window<free_reward_controller>(window_catalogue.free_reward);
        if (window != null)
            yield return window.show_and_wait(index);
    }
}
