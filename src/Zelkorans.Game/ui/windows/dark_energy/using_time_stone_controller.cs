/*
 * Lets the player choose between a plain time travel, one that keeps progress for crystals, and
 * closing without either. The caller starts show_and_wait, which stores the amount, the price and
 * the callback before opening; on_open then wires the buttons to them. Each final choice goes
 * through answer, which reports it and closes the window. The shop button and a press without
 * enough crystals only send a shop request, so the question stays open.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>Asks how to travel in time: plainly, or keeping the progress for mind crystals.</summary>
public class using_time_stone_controller : window_controller<using_time_stone_widgets>
{
    public enum result_type
    {
        none = 0,
        close = 1,
        use = 2,
        use_and_keep_progress = 3,
    }

    public button m_use_button => m_widgets.m_use_button;
    public button m_use_crystals_button => m_widgets.m_use_crystals_button;
    public button m_shop_button => m_widgets.m_shop_button;
    public value_with_power_ui_controller m_dark_energy_old => m_widgets.m_dark_energy_old;
    public number_line_ui_controller m_dark_energy_new => m_widgets.m_dark_energy_new;
    public label m_crystals_to_use => m_widgets.m_crystals_to_use;
    public label m_your_crystals => m_widgets.m_your_crystals;

    /// <summary>
    /// The count last written to the label; -1 makes the first refresh write the text even when the
    /// player has 0 crystals.
    /// </summary>
    long m_shown_crystals = -1;

    double m_energy;
    long m_crystals_to_keep_progress;
    Action<result_type>? m_on_result;

    protected override bool takes_input_while_appearing => true;

    protected override float refresh_seconds => 0;

    /// <summary>
    /// Shows <paramref name="energy"/> (a display amount) and waits for the answer, which
    /// <paramref name="on_result"/> hears the moment a button is pressed.
    /// </summary>
    public IEnumerator show_and_wait(double energy, long crystals_to_keep_progress, Action<result_type> on_result)
    {
        // This method is no iterator, so the fields are set at the call itself, before the
        // returned routine takes its first step.
        m_energy = energy;
        m_crystals_to_keep_progress = crystals_to_keep_progress;
        m_on_result = on_result;
        return open_and_wait();
    }

    void answer(result_type result)
    {
        // An answer that comes while the window is not open is dropped, and the callback does not
        // hear it.
        if (!m_is_open)
            return;
        m_on_result?.Invoke(result);
        close();
    }

    protected override void attach_close_handlers()
    {
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            answer(result_type.close);
        });
        // A press on the backdrop counts as close too, but without the click sound.
        m_background?.subscribe(m_subscriptions, () => answer(result_type.close));
    }

    protected override void on_open()
    {
        // The handlers capture this local, so the price shown, checked and prompted for is the
        // same throughout one showing.
        long crystals_to_keep_progress = m_crystals_to_keep_progress;
        m_crystals_to_use.text = ui_text.plain(crystals_to_keep_progress);
        m_use_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            answer(result_type.use);
        });
        m_use_crystals_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            // Having exactly the price is enough. With 50 crystals and a price of 80, the shop is
            // requested and no answer is given.
            if (application.get_instance().common.crystals < crystals_to_keep_progress)
            {
                disasters_controller.on_shop_request.send(true);
                return;
            }
            disasters_controller? main = disasters_controller.instance;
            if (main == null)
                return;
            // the answer may come after the window was closed another way; only the showing that asked takes it
            int showing = m_showing_count;
            routine_runner.instance.execute(main.show_prompt_spending_mind_crystals_and_wait(crystals_to_keep_progress, yes =>
            {
                // A refusal leaves the window open for another choice. If the prompt was opened in
                // showing 3 and the window is now in showing 4, a late yes is ignored.
                if (yes && m_showing_count == showing)
                    answer(result_type.use_and_keep_progress);
            }));
        });
        m_shop_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            disasters_controller.on_shop_request.send(true);
        });
        dark_energy_amount.fill(m_dark_energy_old, m_dark_energy_new, m_energy);
        refresh();
    }

    public override void refresh()
    {
        long crystals = application.get_instance().common.crystals;
        if (m_your_crystals == null || crystals == m_shown_crystals)
            return;
        m_shown_crystals = crystals;
        m_your_crystals.text = ui_text.plain(crystals);
    }
}
