/*
 * Offers the black hole's stored energy in two ways, plain or multiplied after a rewarded video,
 * and pays it through one routine. Opening the window fills the amounts and wires both buttons.
 * Either button ends in add_energy, which collects and saves first and only then waits for the
 * window to go before playing the effect and the message. The static amount getters feed both the
 * labels and the payout, so the two use the same formulas.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>
/// Pays out the energy the black hole has collected: as it is, or multiplied for a rewarded video.
/// Either choice closes the window first; the payout's effect plays over the main screen.
/// </summary>
public class black_hole_controller : window_controller<black_hole_widgets>
{
    public button m_get_x1_button => m_widgets.m_get_x1_button;
    public button m_show_ad_button => m_widgets.m_show_ad_button;
    public label m_ad_button_text => m_widgets.m_ad_button_text;
    public value_with_power_ui_controller m_energy_x1 => m_widgets.m_energy_x1;
    public number_line_ui_controller m_energy_x1_2 => m_widgets.m_energy_x1_2;
    public value_with_power_ui_controller m_energy_ad => m_widgets.m_energy_ad;
    public number_line_ui_controller m_energy_ad_2 => m_widgets.m_energy_ad_2;

    /// <summary>
    /// The amounts last written to the value_with_power widgets. NaN equals no ordinary number, so
    /// the first refresh writes both.
    /// </summary>
    double m_shown_x1 = double.NaN;
    double m_shown_ad = double.NaN;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    public static double get_energy_x1() => app.world.black_hole_energy;

    /// <summary>
    /// The product is clamped after multiplying: with 2e12 stored and a multiplier of 3, the clamp
    /// receives 6e12.
    /// </summary>
    public static double get_energy_with_ad() => helpers.clamp_big_number(app.world.black_hole_energy * cfg.black_hole_ad_multiplier);

    protected override float refresh_seconds => 0;

    public IEnumerator show_and_wait() => open_and_wait();

    protected override void on_open()
    {
        refresh();
        if (m_ad_button_text != null)
            m_ad_button_text.text = ui_text.format(ui_builder.localize_or("BLACK_HOLE_GET_X", "Get x{0}"),
                cfg.black_hole_ad_multiplier.ToString(CultureInfo.InvariantCulture));
        m_get_x1_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            // A click that arrives once the window is no longer open still makes its sound but
            // must not pay a second time.
            if (!m_is_open)
                return;
            analytics.log_event("black_hole_x1");
            // Starting the payout before close() works because the routine itself waits for the
            // window's object to become inactive.
            routine_runner.instance.execute(add_energy(false));
            close();
        });
        m_show_ad_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            if (!m_is_open)
                return;
            close();
            ads.get_instance().watch_rewarded(rewarded =>
            {
                // The window is already closed by now, so a video that ends without a reward pays
                // nothing and leaves the stored energy uncollected here.
                if (!rewarded)
                    return;
                analytics.log_event("ad_black_hole");
                routine_runner.instance.execute(add_energy(true));
            }, 0);
        });

        // Both number styles are kept up to date by refresh, and the config flag decides which
        // pair is visible.
        bool new_format = cfg.use_new_numbers_format;
        m_energy_x1?.game_object.set_active(!new_format);
        m_energy_ad?.game_object.set_active(!new_format);
        m_energy_x1_2?.game_object.set_active(new_format);
        m_energy_ad_2?.game_object.set_active(new_format);
    }

    /// <summary>Pays at once (nothing is lost if the game stops during the effect), then plays the effect once the window is gone.</summary>
    public IEnumerator add_energy(bool use_ad)
    {
        // Read before the collection call, so the message at the end reports the amount held at
        // the moment of payment, whatever that call does to the stored energy.
        double e = use_ad ? get_energy_with_ad() : get_energy_x1();
        app.logic.collect_black_hole_energy(use_ad);
        app.save();
        while (game_object.active_self)
            yield return null;
        if (m_widgets.m_animation != null)
            yield return m_widgets.m_animation.show_and_wait();
        yield return disasters_controller.energy_message(e, 0);
    }

    public override void refresh()
    {
        if (m_show_ad_button != null)
            m_show_ad_button.interactable = ads.get_instance().ads_available(false);
        double x1 = get_energy_x1();
        double with_ad = get_energy_with_ad();
        m_energy_x1_2?.set_big_number(x1, "");
        m_energy_ad_2?.set_big_number(with_ad, "");
        // These widgets are rewritten only when the amount changes, while the number lines above
        // are set on each refresh.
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
