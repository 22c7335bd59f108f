using System.Collections;
using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>Sells a pack of quick time warps for Gold.</summary>
public class warps_controller : base_controller
{
    public const string message_format = "Get {0} Quick Time Warps: each skips {1} of production at once!";

    public button? m_buy_button;
    public button? m_close_button;
    public label? m_message;
    public label? m_price;
    public game_object? m_window;
    public background_controller? m_background;

    static application app => application.get_instance();

    static config cfg => context.get_current().m_config;

    public static string hours_text(long hours) => boost_texts.hours(hours);

    public IEnumerator show_and_wait()
    {
        config c = cfg;
        m_subscriptions.cancel();
        m_subscriptions.start();
        var call = new window_call();
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        string layout_text = m_message?.text ?? message_format;
        if (m_message != null)
            m_message.text = window_texts.format2(layout_text, message_format, c.quick_warps_pack_count, hours_text(c.quick_warps_hours));
        if (m_price != null)
            m_price.text = c.quick_warps_price.ToString(CultureInfo.InvariantCulture);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);

        bool bought = false;
        m_buy_button?.on_click(m_subscriptions, () =>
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
            routine_runner.instance.execute(main.show_prompt_spending_mind_crystals_and_wait(cfg.quick_warps_price, yes =>
            {
                if (!yes)
                    return;
                bought = true;
                call.close();
            }));
        });
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            call.close();
        });
        m_background?.subscribe(m_subscriptions, call.close);
        while (call.m_waiting)
            yield return null;

        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        if (bought && app.common.crystals >= c.quick_warps_price)
        {
            analytics.log_event("quick_warps_bought");
            app.common.crystals -= c.quick_warps_price;
            app.common.quick_warps_available += c.quick_warps_pack_count;
            app.common.save();
            var collection = new reward_receive_controller.collection { quick_time_warps = (int)Math.Min(int.MaxValue, c.quick_warps_pack_count) };
            yield return window_registry.window<reward_receive_controller>(window_catalogue.reward_receive)?.show_and_wait(collection);
        }
        if (m_message != null)
            m_message.text = layout_text;
        game_object.set_active(false);
    }
}
