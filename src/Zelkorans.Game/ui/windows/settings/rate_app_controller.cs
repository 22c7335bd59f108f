using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// Asks for a store rating. Only its two buttons answer: closing asks again at a later game start,
/// rating stops the request for good.
/// </summary>
public class rate_app_controller : component
{
    public readonly subscriptions m_subscriptions = new();
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public button? m_rate_button;

    protected override void on_destroy() => m_subscriptions.cancel();

    public IEnumerator show_and_wait()
    {
        m_subscriptions.cancel();
        var call = new window_call();
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            call.close();
        });
        m_rate_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            application app = application.get_instance();
            app.common.show_rate_app = false;
            app.save();
            call.close();
            analytics.log_event("rate_app_pressed");
            link_opener.open(application.get_store_write_review_url());
        });
        game_object.set_active(true);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        m_subscriptions.start();
        while (call.m_waiting)
            yield return null;
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }
}
