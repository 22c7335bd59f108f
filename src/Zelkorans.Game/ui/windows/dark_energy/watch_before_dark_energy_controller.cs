/*
 * Asks whether to watch a video for more dark energy before a time travel. The caller's show
 * stores the amount and callback and opens the window; the watch, skip and close buttons all end
 * in decide, which reports once and closes. The routine from show does not wait for the decision,
 * so the caller must learn it from the callback.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>Offers 30 % more dark energy for a rewarded video before the time travel.</summary>
public class watch_before_dark_energy_controller : window_controller<watch_before_dark_energy_widgets>
{
    public button m_watch_button => m_widgets.m_watch_button;
    public button m_skip_button => m_widgets.m_skip_button;
    public value_with_power_ui_controller m_dark_energy_old => m_widgets.m_dark_energy_old;
    public number_line_ui_controller m_dark_energy_new => m_widgets.m_dark_energy_new;
    public label m_available_ads => m_widgets.m_available_ads;

    double m_energy;
    Action<bool>? m_on_result;
    bool m_answered;

    protected override bool takes_input_while_appearing => true;

    protected override float refresh_seconds => 0;

    /// <summary>Ends once the window is open; <paramref name="on_result"/> hears true for a video, false to go on without.</summary>
    public IEnumerator show(double energy, Action<bool> on_result)
    {
        m_energy = energy;
        m_on_result = on_result;
        // Must be cleared for each showing, or a reused window would ignore its buttons.
        m_answered = false;
        return open_window();
    }

    public IEnumerator hide() => close_window();

    void decide(bool watch)
    {
        sounder2.instance?.play_button_click();
        if (m_answered)
            return;
        // Set before the callback runs, so a second press, or one made during the callback, cannot
        // report twice.
        m_answered = true;
        m_on_result?.Invoke(watch);
        close();
    }

    /// <summary>
    /// Closing counts as declining the video, so the caller gets an answer here as well.
    /// </summary>
    protected override void attach_close_handlers() => m_close_button?.on_click(m_subscriptions, () => decide(false));

    protected override void on_open()
    {
        if (m_available_ads != null)
            m_available_ads.text = ui_text.format(localization.localize("AVAILABLE_FOR_TODAY_X"),
                ui_text.plain(application.get_instance().common.reset_ads_available));
        m_skip_button.on_click(m_subscriptions, () => decide(false));
        m_watch_button.on_click(m_subscriptions, () => decide(true));
        dark_energy_amount.fill(m_dark_energy_old, m_dark_energy_new, m_energy);
        refresh();
    }

    public override void refresh()
    {
        // Checked again on each refresh, so the button follows the availability of ads while the
        // window is open.
        m_watch_button.interactable = ads.get_instance().ads_available(false);
    }
}
