/*
 * Runs the welcome-back window and pays the bonus the player picks. `show_and_wait` opens it, and
 * a button handler stores the choice through `answer`, which closes the window and lets the
 * coroutine go on. The coroutine then grants the extra energy, after a video if one was chosen,
 * and clears the pending amounts. `refresh` only draws; the spending of Gold and the granting
 * happen after the window has closed.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>
/// The return after an absence: shows what the villains earned meanwhile (already credited by the
/// tick) and offers to double it with a video or triple it for Gold.
/// </summary>
public class after_offline_controller : window_controller<after_offline_widgets>
{
    /// <summary>
    /// Holds the handlers of the three choice buttons apart from `m_subscriptions`, so they can be
    /// paused while a choice is handled and started again if it falls through, without touching the
    /// close button.
    /// </summary>
    public readonly subscriptions m_ad_subscriptions = new();

    public button m_watch_button => m_widgets.m_watch_button;
    public button m_use_crystals_button => m_widgets.m_use_crystals_button;
    public button m_continue_button => m_widgets.m_continue_button;
    public value_with_power_ui_controller m_energy => m_widgets.m_energy;
    public number_line_ui_controller m_energy2 => m_widgets.m_energy2;
    public label m_time_offline => m_widgets.m_time_offline;
    public label m_available_ads => m_widgets.m_available_ads;
    public label m_watch_text => m_widgets.m_watch_text;
    public label m_crystals_text => m_widgets.m_crystals_text;

    /// <summary>
    /// -1 until the player answers; `show_and_wait` resets it, so an earlier choice cannot be paid
    /// again.
    /// </summary>
    public int m_button_pressed = -1;
    /// <summary>
    /// Outcome of the video: 0 still running, 1 ended without reward, 2 rewarded.
    /// </summary>
    public int m_state;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    protected override bool takes_input_while_appearing => true;

    protected override float refresh_seconds => 0;

    /// <summary>The player's choice: 0 go on, 1 watch, 2 pay Gold; it closes the window.</summary>
    void answer(int button)
    {
        // Stored before closing, because `show_and_wait` reads it as soon as the window has
        // closed.
        m_button_pressed = button;
        close();
    }

    /// <summary>
    /// Closing by the corner button counts as choice 0, the same as Continue.
    /// </summary>
    protected override void attach_close_handlers() =>
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            answer(0);
        });

    protected override void on_open()
    {
        debug.log("after_offline_controller show");
        if (m_available_ads != null)
            m_available_ads.text = window_texts.format(localization.localize("AVAILABLE_FOR_TODAY_X"), "Available for today: {0}", app.common.after_offline_ads_available);
        // Drops the handlers of an earlier opening; otherwise one click would run them twice.
        m_ad_subscriptions.cancel();
        m_crystals_text.text = cfg.after_offline_crystals.ToString(CultureInfo.InvariantCulture);
        m_continue_button.on_click(m_ad_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            // Paused first, so a second click during the closing cannot change the answer.
            m_ad_subscriptions.pause();
            answer(0);
        });
        m_watch_button.on_click(m_ad_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            m_ad_subscriptions.pause();
            answer(1);
        });
        m_use_crystals_button.on_click(m_ad_subscriptions, () =>
        {
            m_ad_subscriptions.pause();
            sounder2.instance?.play_button_click();
            if (app.common.crystals < cfg.after_offline_crystals)
            {
                disasters_controller.on_shop_request.send(true);
                disasters_controller.show_message(localization.localize("NOT_ENOUGH_MC_2"));
                // The window stays open after the shop request, so its buttons must work again.
                m_ad_subscriptions.start();
                return;
            }
            routine_runner.instance.execute(ask_to_spend());
        });
        refresh();
    }

    public IEnumerator show_and_wait()
    {
        m_button_pressed = -1;
        yield return open_and_wait();
        debug.log("after_offline_controller hide");

        // Already part of the player's energy, so the branches below add only the difference to
        // the promised multiple.
        double p = app.world.pending_offline_energy;
        if (m_button_pressed == 2)
        {
            // Checked again after the prompt, since the balance is charged only here.
            if (app.common.crystals >= cfg.after_offline_crystals)
            {
                app.common.crystals -= cfg.after_offline_crystals;
                // With 100 pending, 200 is added to the 100 already credited, and the message
                // names the full 300.
                grant(2 * p);
                app.save();
                yield return disasters_controller.energy_message(3 * p, 0);
            }
        }
        else if (m_button_pressed == 1)
        {
            // One use is taken before the video starts, whatever its outcome, and the count stops
            // at zero.
            app.common.after_offline_ads_available = Math.Max(0, app.common.after_offline_ads_available - 1);
            m_state = 0;
            ads.get_instance().watch_rewarded(rewarded =>
            {
                m_state = rewarded ? 2 : 1;
                m_ad_subscriptions.start();
                if (rewarded)
                    analytics.log_event("ad_after_offline_rewarded");
            }, 1);
            // Yields frame by frame until the callback reports a result.
            while (m_state == 0)
                yield return null;
            if (m_state == 2)
            {
                // With 100 pending, another 100 is added and the message names 200.
                grant(p);
                app.save();
                yield return disasters_controller.energy_message(2 * p, 0);
            }
        }

        // Cleared and saved after any choice, so the same absence cannot be paid a second time.
        app.world.pending_offline_energy = 0;
        app.world.pending_offline_duration = 0;
        app.save();
        debug.log("after_offline_controller end");
    }

    IEnumerator ask_to_spend()
    {
        disasters_controller? main = disasters_controller.instance;
        // Without the main controller there is no prompt to show, so the choice buttons are
        // released again.
        if (main == null)
        {
            m_ad_subscriptions.start();
            yield break;
        }
        yield return main.show_prompt_spending_mind_crystals_and_wait(cfg.after_offline_crystals, yes =>
        {
            if (yes)
                answer(2);
            else
                m_ad_subscriptions.start();
        });
    }

    /// <summary>
    /// Books the bonus as earned energy: the same amount goes to the balance, the atoms and both
    /// running totals. The clamp comes after the additions so that it sees the new sums.
    /// </summary>
    static void grant(double amount)
    {
        world_data w = app.world;
        w.energy += amount;
        w.atoms += amount;
        w.lifetime_atoms += amount;
        w.session_energy += amount;
        app.logic.clamp_accumulations();
        app.logic.add_black_hole_energy(amount);
    }

    public IEnumerator hide() => close_window();

    public override void refresh()
    {
        config c = cfg;
        bool ads_left = app.common.after_offline_ads_available > 0;
        // Continue is shown exactly when the video button is not; with videos on offer, the close
        // button is the way to decline.
        bool watch = ads_left && !c.iap_only;
        set_active(m_available_ads.game_object, watch);
        set_active(m_watch_button.game_object, watch);
        set_active(m_continue_button.game_object, !watch);
        bool ready = ads.get_instance().ads_available(false);
        // A video that is not loaded leaves the button visible but disabled, with the loading text
        // inside it.
        m_watch_button.interactable = ready;
        m_watch_text.text = ready ? "" : fallback(localization.localize("LOADING_WITH_DOTS"), "Loading...");
        double p = app.world.pending_offline_energy;
        m_energy.set_number(p);
        m_energy2.set_big_number(p, "");
        if (m_time_offline != null)
        {
            long seconds = Math.Max(0, (long)app.world.pending_offline_duration);
            m_time_offline.text = window_texts.format(localization.localize("YOU_WERE_OFF_X"), "You were away for {0}", helpers.countdown(seconds, 2));
        }
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        m_ad_subscriptions.cancel();
    }

    static void set_active(game_object? o, bool value)
    {
        if (o != null && o.active_self != value)
            o.set_active(value);
    }

    static string fallback(string text, string otherwise) => text.Length == 0 ? otherwise : text;
}
