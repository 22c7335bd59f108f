/*
 * Runs the sale of a quick time warp pack as one coroutine. show_and_wait opens the window and
 * waits on it; meanwhile the buy handler set up in on_open checks the balance, asks for
 * confirmation and, on a yes, only sets m_bought and closes. The coroutine then charges the
 * crystals, adds the warps, saves and shows the reward window. Since the handler moves no currency
 * itself, opening the window without show_and_wait would sell nothing.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>Sells a pack of quick time warps for Gold.</summary>
public class warps_controller : window_controller<warps_widgets>
{
    public const string message_format = "Get {0} Quick Time Warps: each skips {1} of production at once!";

    public button m_buy_button => m_widgets.m_buy_button;
    public label m_message => m_widgets.m_message;
    public label m_price => m_widgets.m_price;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    public static string hours_text(long hours) => boost_texts.hours(hours);

    bool m_bought;
    string? m_layout_text;

    public IEnumerator show_and_wait()
    {
        config c = cfg;
        m_bought = false;
        yield return open_and_wait();
        // The balance is tested again because crystals can change while the window and its prompt
        // are open; a balance equal to the price is enough.
        if (m_bought && app.common.crystals >= c.quick_warps_price)
        {
            analytics.log_event("quick_warps_bought");
            app.common.crystals -= c.quick_warps_price;
            app.common.quick_warps_available += c.quick_warps_pack_count;
            app.common.save();
            // The collection holds an int, so a larger pack count is capped at int.MaxValue here,
            // while quick_warps_available above gets the uncapped count.
            var collection = new reward_receive_controller.collection { quick_time_warps = (int)Math.Min(int.MaxValue, c.quick_warps_pack_count) };
            yield return window_registry.window<reward_receive_controller>(window_catalogue.reward_receive)?.show_and_wait(collection);
        }
    }

    protected override void on_open()
    {
        game_object.set_active(true);
        config c = cfg;
        // Captured on the first opening only: once formatted, the label no longer holds {0} and
        // {1}, so on_hidden puts this pattern back.
        m_layout_text ??= m_message.text ?? message_format;
        m_message.text = window_texts.format2(m_layout_text, message_format, c.quick_warps_pack_count, hours_text(c.quick_warps_hours));
        m_price.text = c.quick_warps_price.ToString(CultureInfo.InvariantCulture);
        m_buy_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            if (app.common.crystals < cfg.quick_warps_price)
            {
                disasters_controller.on_shop_request.send(true);
                disasters_controller.show_message(localization.localize("NOT_ENOUGH_MC_2"));
                return;
            }
            disasters_controller? main = disasters_controller.instance;
            if (main == null)
                return;
            // Remembers this showing, so a yes that arrives after the window was closed, or closed
            // and reopened, buys nothing.
            int showing = m_showing_count;
            routine_runner.instance.execute(main.show_prompt_spending_mind_crystals_and_wait(cfg.quick_warps_price, yes =>
            {
                if (!yes || !m_is_open || m_showing_count != showing)
                    return;
                m_bought = true;
                close();
            }));
        });
    }

    protected override void on_hidden()
    {
        if (m_message != null && m_layout_text != null)
            m_message.text = m_layout_text;
    }
}
