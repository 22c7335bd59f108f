using System.Collections;

namespace Zelkorans.Game.App.Startup;

/// <summary>Asks once for acceptance of the privacy policy and the terms; its link opens the policy page. Only acceptance closes it.</summary>
public class accept_privacy_and_terms_controller : window_controller<accept_privacy_and_terms_widgets>
{
    public button m_accept_button => m_widgets.m_accept_button;
    public button m_link_button => m_widgets.m_link_button;

    protected override bool backdrop_closes => false;

    // the start-up screen's buttons answer while the window appears, as they always have
    protected override bool takes_input_while_appearing => true;

    public IEnumerator show_and_wait() => open_and_wait();

    protected override void on_open()
    {
        m_accept_button.on_click(m_subscriptions, () =>
        {
            sounder.instance?.play_button_click();
            close();
        });
        m_link_button.on_click(m_subscriptions, follow_link);
    }

    public void follow_link() => link_opener.open(install_settings.current.m_privacy_url);
}
