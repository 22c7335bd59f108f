using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Offers 30 % more dark energy for a rewarded video before the time travel.</summary>
public class watch_before_dark_energy_controller : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public button? m_watch_button;
    public button? m_skip_button;
    public value_with_power_ui_controller? m_dark_energy_old;
    public number_line_ui_controller? m_dark_energy_new;
    public label? m_available_ads;

    /// <summary>Ends once the window is open; <paramref name="on_result"/> hears true for a video, false to go on without.</summary>
    public IEnumerator show(double energy, Action<bool> on_result)
    {
        m_subscriptions.cancel();
        m_subscriptions.start();
        if (m_available_ads != null)
            m_available_ads.text = ui_text.format(localization.localize("AVAILABLE_FOR_TODAY_X"),
                ui_text.plain(application.get_instance().common.reset_ads_available));
        bool answered = false;
        void decide(bool watch)
        {
            sounder2.instance?.play_button_click();
            if (answered)
                return;
            answered = true;
            on_result(watch);
            routine_runner.instance.execute(hide());
        }
        m_close_button?.on_click(m_subscriptions, () => decide(false));
        m_skip_button?.on_click(m_subscriptions, () => decide(false));
        m_watch_button?.on_click(m_subscriptions, () => decide(true));
        dark_energy_amount.fill(m_dark_energy_old, m_dark_energy_new, energy);
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        refresh();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
    }

    public IEnumerator hide()
    {
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    protected override void update() => refresh();

    void refresh()
    {
        if (m_watch_button != null)
            m_watch_button.interactable = ads.get_instance().ads_available(false);
    }
}
