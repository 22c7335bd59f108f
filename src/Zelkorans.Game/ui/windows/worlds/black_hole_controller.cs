/*
 * Runs the popup that offers the black hole's stored energy, plain or multiplied for an ad. The
 * show_and_wait coroutine wires the buttons, animates the window in, waits until its window_call
 * is closed and animates it out. A choice starts add_energy as a separate routine, which collects
 * the energy and then waits for the window to be hidden before playing the effect. While m_is_open
 * is set, update keeps the amounts and the ad button current.
 */
using System.Collections;
using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// Pays out the energy the black hole has collected: as it is, or multiplied for a rewarded video.
/// Either choice closes the window first; the payout's effect plays over the main screen.
/// </summary>
public class black_hole_controller : base_controller
{
    public button? m_close_button;
    public button? m_get_x1_button;
    public button? m_show_ad_button;
    public label? m_ad_button_text;
    public value_with_power_ui_controller? m_energy_x1;
    public number_line_ui_controller? m_energy_x1_2;
    public value_with_power_ui_controller? m_energy_ad;
    public number_line_ui_controller? m_energy_ad_2;
    public game_object? m_window;
    public background_controller? m_background;
    public black_hole_animation? m_animation;

    /// <summary>
    /// Blocks a second show_and_wait and lets update refresh. It is cleared before the closing
    /// animation, so the amounts stay as last drawn while the window disappears.
    /// </summary>
    [not_cloned] public bool m_is_open;

    /// <summary>
    /// NaN differs from every real amount, so the first refresh sets the text even when the amount
    /// is 0.
    /// </summary>
    double m_shown_x1 = double.NaN;
    double m_shown_ad = double.NaN;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    public static double get_energy_x1() => app.world.black_hole_energy;

    /// <summary>
    /// Computed from the live balance on each call: 4.2e12 stored with a multiplier of 2 puts
    /// 8.4e12 into the clamp.
    /// </summary>
    public static double get_energy_with_ad() => helpers.clamp_big_number(app.world.black_hole_energy * cfg.black_hole_ad_multiplier);

    public IEnumerator show_and_wait()
    {
        if (m_is_open)
            yield break;
        // Drops handlers left from an earlier showing, so one click does not run twice.
        m_subscriptions.cancel();
        var call = new window_call();
        m_is_open = true;
        refresh();
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            call.close();
        });
        m_background?.subscribe(m_subscriptions, call.close);
        if (m_ad_button_text != null)
            m_ad_button_text.text = ui_text.format(ui_builder.localize_or("BLACK_HOLE_GET_X", "Get x{0}"),
                cfg.black_hole_ad_multiplier.ToString(CultureInfo.InvariantCulture));
        m_get_x1_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            // The loop below notices a closed call only when it next resumes, so another click may
            // arrive first. This check keeps it from paying again.
            if (!call.m_waiting)
                return;
            analytics.log_event("black_hole_x1");
            routine_runner.instance.execute(add_energy(false));
            call.close();
        });
        m_show_ad_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            if (!call.m_waiting)
                return;
            call.close();
            ads.get_instance().watch_rewarded(rewarded =>
            {
                // Without a reward add_energy is not started, so this path collects nothing and
                // the energy stays in the world.
                if (!rewarded)
                    return;
                analytics.log_event("ad_black_hole");
                routine_runner.instance.execute(add_energy(true));
            }, 0);
        });
        // Clicks are held back until the appear animation has ended; start below lets them
        // through.
        m_subscriptions.pause();

        bool new_format = cfg.use_new_numbers_format;
        m_energy_x1?.game_object.set_active(!new_format);
        m_energy_ad?.game_object.set_active(!new_format);
        m_energy_x1_2?.game_object.set_active(new_format);
        m_energy_ad_2?.game_object.set_active(new_format);

        game_object.set_active(true);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        m_subscriptions.start();
        while (call.m_waiting)
            yield return null;
        m_subscriptions.cancel();
        m_is_open = false;
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    /// <summary>Pays at once (nothing is lost if the game stops during the effect), then plays the effect once the window is gone.</summary>
    public IEnumerator add_energy(bool use_ad)
    {
        // The amount is read before collecting because both getters use the live balance, and the
        // message at the end needs the sum as it was.
        double e = use_ad ? get_energy_with_ad() : get_energy_x1();
        app.logic.collect_black_hole_energy(use_ad);
        app.save();
        // Waits for show_and_wait to deactivate the window. After a long ad it is usually hidden
        // already, and the loop ends at once.
        while (game_object.active_self)
            yield return null;
        if (m_animation != null)
            yield return m_animation.show_and_wait();
        yield return disasters_controller.energy_message(e, 0);
    }

    protected override void update()
    {
        if (m_is_open)
            refresh();
    }

    public void refresh()
    {
        if (m_show_ad_button != null)
            m_show_ad_button.interactable = ads.get_instance().ads_available(false);
        double x1 = get_energy_x1();
        double with_ad = get_energy_with_ad();
        m_energy_x1_2?.set_big_number(x1, "");
        m_energy_ad_2?.set_big_number(with_ad, "");
        // Equals, unlike ==, treats NaN as equal to NaN, so an unchanged value of any kind skips
        // the text update.
        if (!x1.Equals(m_shown_x1))
        {
            m_shown_x1 = x1;
            m_energy_x1?.set_number(x1);
        }
        if (!with_ad.Equals(m_shown_ad))
        {
            m_shown_ad = with_ad;
            m_energy_ad?.set_number(with_ad);
        }
    }
}
