using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Asks how to travel in time: plainly, or keeping the progress for mind crystals.</summary>
public class using_time_stone_controller : base_controller
{
    public enum result_type
    {
        none = 0,
        close = 1,
        use = 2,
        use_and_keep_progress = 3,
    }

    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public button? m_use_button;
    public button? m_use_crystals_button;
    public button? m_shop_button;
    public value_with_power_ui_controller? m_dark_energy_old;
    public number_line_ui_controller? m_dark_energy_new;
    public label? m_crystals_to_use;
    public label? m_your_crystals;

    long m_shown_crystals = -1;

    /// <summary>
    /// Shows <paramref name="energy"/> (a display amount) and waits for the answer, which
    /// <paramref name="on_result"/> hears the moment a button is pressed.
    /// </summary>
    public IEnumerator show_and_wait(double energy, long crystals_to_keep_progress, Action<result_type> on_result)
    {
        m_subscriptions.cancel();
        m_subscriptions.start();
        if (m_crystals_to_use != null)
            m_crystals_to_use.text = ui_text.plain(crystals_to_keep_progress);
        var call = new window_call();
        void answer(result_type result)
        {
            on_result(result);
            call.close();
        }
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            answer(result_type.close);
        });
        m_background?.subscribe(m_subscriptions, () => answer(result_type.close));
        m_use_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            answer(result_type.use);
        });
        m_use_crystals_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            if (application.get_instance().common.crystals < crystals_to_keep_progress)
            {
                disasters_controller.on_shop_request.send(true);
                return;
            }
            disasters_controller? main = disasters_controller.instance;
            if (main == null)
                return;
            // the answer may come after the window was closed another way; only a live call takes it
            routine_runner.instance.execute(main.show_prompt_spending_mind_crystals_and_wait(crystals_to_keep_progress, yes =>
            {
                if (yes && call.m_waiting)
                    answer(result_type.use_and_keep_progress);
            }));
        });
        m_shop_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            disasters_controller.on_shop_request.send(true);
        });
        dark_energy_amount.fill(m_dark_energy_old, m_dark_energy_new, energy);
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        refresh();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        while (call.m_waiting)
            yield return null;
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    protected override void update() => refresh();

    void refresh()
    {
        long crystals = application.get_instance().common.crystals;
        if (m_your_crystals == null || crystals == m_shown_crystals)
            return;
        m_shown_crystals = crystals;
        m_your_crystals.text = ui_text.plain(crystals);
    }
}
