using System.Collections;
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Tutorial;

// The tutorial's routine: one stage after the other, each only when the stored step holds its number.
public partial class tutorial
{
    IEnumerator run()
    {
        m_filter?.hide();
        m_popups_filter?.hide();
        m_disasters_message?.game_object.set_active(false);
        m_upgrade_message?.game_object.set_active(false);
        m_levelup_hint?.game_object.set_active(false);
        m_hand?.hide();

        common_data common = app.common;
        if (common.world_index != 0 || !common.tutorial)
        {
            m_finished = true;
            yield break;
        }
        if (past_first_minutes())
        {
            common.tutorial = false;
            common.tutorial_step = stage_done;
            m_finished = true;
            yield break;
        }

        while (screen == null)
            yield return null;
        disasters_controller main = screen;
        block_bottom_panel(main);
        debug.log("TUTORIAL");
        analytics.on_tutorial_start();
        while (!main.m_game_initialized)
            yield return null;
        m_filter?.show();

        yield return run_stage();
        yield return level_up_stage();
        m_hand?.hide();
        m_filter?.hide();
        yield return buy_second_stage();
        yield return level_up_hint_stage();
        yield return hire_villain_stage();
        finish();
    }

    /// <summary>
    /// More than two disasters running, or more than five minutes since the first opening: not a new
    /// player. A first opening not stamped yet (0) is this very start.
    /// </summary>
    internal static bool past_first_minutes()
    {
        int active = 0;
        foreach (world_data.disaster_desc d in app.world.disasters)
        {
            if (d.active)
                active++;
        }
        if (active > 2)
            return true;
        long first_open = app.common.first_open_time;
        long now = helpers.to_long(network_time.get_instance().get_time());
        return first_open != 0 && now - first_open > new_player_seconds;
    }

    static world_data world => app.world;

    static int step
    {
        get => app.common.tutorial_step;
        set => app.common.tutorial_step = value;
    }

    IEnumerator run_stage()
    {
        if (step != stage_run)
            yield break;
        disasters_controller main = screen!;
        while (world.energy < energy_to_collect)
            yield return point_at(main.m_tutorial_run_button, () => world.energy >= energy_to_collect, "TUTORIAL_TAP_DISASTER", "Tap the disaster to make energy!");
        step = stage_level_up;
        release();
        yield return message(m_disasters_message);
        save();
    }

    IEnumerator level_up_stage()
    {
        if (step != stage_level_up || world.disasters.Count == 0 || world.energy < world.disasters[0].cost)
            yield break;
        yield return point_at(screen!.m_tutorial_upgrade_button, null, "TUTORIAL_BUY_LEVEL", "Buy levels to produce more.");
        release();
        yield return message(m_upgrade_message);
        step = stage_buy_second;
        save();
    }

    IEnumerator buy_second_stage()
    {
        if (step != stage_buy_second || world.disasters.Count < 2 || world.disasters[1].active)
            yield break;
        while (world.energy < energy_for_second_disaster && !world.disasters[1].active)
            yield return null;
        m_filter?.show();
        if (!world.disasters[1].active)
            yield return point_at(screen!.m_tutorial_buy_button, () => world.disasters[1].active, "TUTORIAL_BUY_DISASTER", "Unlock your next disaster!");
        release();
        step = stage_level_up_hint;
        save();
    }

    IEnumerator level_up_hint_stage()
    {
        if (step != stage_level_up_hint)
            yield break;
        yield return new wait_for_seconds(0.2f);
        yield return message(m_levelup_hint);
        step = stage_hire_villain;
        save();
        m_filter?.hide();
    }

    IEnumerator hire_villain_stage()
    {
        if (step != stage_hire_villain)
            yield break;
        logic l = app.logic;
        double price = l.m_villains.Count > 0 ? l.m_villains[0].price : 0;
        while (!l.has_any_villain() && !(world.energy >= villain_price_margin * price && main_screen_only()))
            yield return null;
        disasters_controller main = screen!;
        i_sliding_window? managers = sliding_windows.get(sliding_windows.managers);
        bottom_panel_button_controller? villains = villains_button(main);
        if (!l.has_any_villain() && managers != null && villains?.m_button != null && l.m_villains.Count > 0)
        {
            m_filter?.show();
            // Closing the window (its back key) before hiring sends the player back to its button.
            while (!l.has_any_villain())
            {
                if (!managers.is_open)
                {
                    yield return point_at(villains.m_button, () => managers.is_open || l.has_any_villain(), "TUTORIAL_OPEN_VILLAINS", "Open the villains.", raised(villains_button_raise));
                    release();
                    yield return new wait_for_seconds(0.5f);
                    continue;
                }
                button? first = (managers as managers_controller)?.m_first_manager_button;
                if (first == null)
                    break;
                yield return point_at(first, () => !managers.is_open || l.has_any_villain(), "TUTORIAL_HIRE_VILLAIN", "Hire a villain: it runs the disaster for you.");
                release();
                // The click reaches the card before the villain is counted; look once more next frame.
                yield return null;
            }
            release();
        }
        step = stage_done;
        m_filter?.hide();
        save();
        analytics.on_tutorial_complete();
    }

    /// <summary>How far above the middle of the villains button the fingertip rests.</summary>
    const float villains_button_raise = 10;

    void finish()
    {
        unblock_bottom_panel();
        m_hand?.hide();
        m_caption?.hide();
        m_filter?.set_acceptable(null);
        m_filter?.hide();
        m_popups_filter?.hide();
        app.common.tutorial = false;
        save();
        debug.log("TUTORIAL FINISHED");
        m_finished = true;
    }

    /// <summary>
    /// Points at <paramref name="target"/> and waits for a press on it (or for <paramref name="done"/>).
    /// While the target cannot be pressed (not yet affordable, a window in front of it, out of view)
    /// the hand hides and the filter steps aside, so the player is never locked out of what is in front.
    /// </summary>
    IEnumerator point_at(button? target, Func<bool>? done, string caption_key, string caption, Vector2 offset = default)
    {
        if (target == null)
        {
            // nothing to point at yet: a caller waiting in a loop must still give the frame back
            yield return null;
            yield break;
        }
        bool clicked = false;
        Action on_click = () => clicked = true;
        target.m_on_click.add_listener(on_click);
        m_filter?.set_acceptable(target);
        int out_of_reach = frames_out_of_reach;
        try
        {
            while (!clicked && !(done?.Invoke() ?? false) && !target.game_object.is_destroyed)
            {
                out_of_reach = can_press(target) ? 0 : out_of_reach + 1;
                if (out_of_reach == 0)
                {
                    m_filter?.show();
                    m_hand?.point_at(target.game_object, offset);
                    if (m_caption != null && m_caption.m_target != target.game_object)
                        m_caption.show(target.game_object, caption_key, caption);
                }
                else if (out_of_reach >= frames_out_of_reach)
                {
                    m_hand?.hide();
                    m_caption?.hide();
                    m_filter?.hide();
                }
                yield return null;
            }
        }
        finally
        {
            target.m_on_click.remove_listener(on_click);
        }
        m_filter?.show();
    }

    /// <summary>Hides the hand and lets nothing through the filter.</summary>
    void release()
    {
        m_hand?.hide();
        m_caption?.hide();
        m_filter?.set_acceptable(null);
    }

    /// <summary>Shows a panel once every other window has closed, and waits for its OK.</summary>
    static IEnumerator message(tutorial_message_controller? panel)
    {
        if (panel == null)
            yield break;
        while (!main_screen_only())
            yield return null;
        yield return panel.show_and_wait();
    }
}
