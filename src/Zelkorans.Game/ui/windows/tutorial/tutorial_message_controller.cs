using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Tutorial;

/// <summary>One message panel of the tutorial: a short text and an OK button. The back key answers it too.</summary>
public class tutorial_message_controller : window_controller<tutorial_message_widgets>
{
    public button m_ok_button => m_widgets.m_ok_button;

    /// <summary>The panel is up and waits for its OK.</summary>
    public bool m_waiting => m_is_open;

    public bool is_shown => game_object.active_self;

    protected override bool backdrop_closes => false;

    // OK answers at once, even while the panel comes in
    protected override bool takes_input_while_appearing => true;

    /// <summary>Shows the panel, waits for its OK button and hides it again.</summary>
    public IEnumerator show_and_wait() => open_and_wait();

    public IEnumerator hide() => close_window();

    protected override void on_open() =>
        m_ok_button.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            close();
        });
}
