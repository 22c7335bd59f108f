using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>
/// Asks for a store rating. Only its two buttons answer: closing asks again at a later game start,
/// rating stops the request for good.
/// </summary>
public class rate_app_controller : window_controller<rate_app_widgets>
{
    public button m_rate_button => m_widgets.m_rate_button;

    protected override bool backdrop_closes => false;

    public IEnumerator show_and_wait() => open_and_wait();

    protected override void on_open() =>
        m_rate_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            application app = application.get_instance();
            app.common.show_rate_app = false;
            app.save();
            close();
            analytics.log_event("rate_app_pressed");
            link_opener.open(application.get_store_write_review_url());
        });
}
