using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// The message window: shows a text and closes when the next touch anywhere ends. A tap on its
/// backdrop ends a touch too; it is also attached as a backdrop handler so the back key closes it.
/// </summary>
public class common_congrats : window_controller<common_congrats_widgets>
{
    public label m_message => m_widgets.m_message;

    /// <summary>Shows <paramref name="text"/> until the next touch; a message asked for while another is up follows it.</summary>
    public IEnumerator show_and_wait(string text)
    {
        while (m_is_open)
            yield return null;
        m_message.text = text;
        yield return open_and_wait();
    }

    protected override void on_shown() => close_on_next_touch_end();
}
