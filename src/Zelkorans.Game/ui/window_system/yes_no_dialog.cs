using System.Collections;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>A question with yes and no; a tap beside it does nothing, only the two buttons answer.</summary>
public class yes_no_dialog : window_controller<yes_no_dialog_widgets>
{
    public enum result_type
    {
        none = 0,
        yes = 1,
        no = 2,
    }

    public label m_message => m_widgets.m_message;
    public button m_yes_button => m_widgets.m_yes_button;
    public button m_no_button => m_widgets.m_no_button;

    /// <summary>The showing's listener and its answer: the first button pressed; a close without one answers "no", the answer that changes nothing.</summary>
    Action<result_type>? m_on_result;
    result_type m_answer;

    protected override bool backdrop_closes => false;

    protected override bool takes_input_while_appearing => true;

    /// <summary>Asks and waits for the answer; a question asked while another is up follows it.</summary>
    public IEnumerator show_and_wait(string message, Action<result_type>? on_result)
    {
        while (m_is_open)
            yield return null;
        m_message.text = message;
        m_on_result = on_result;
        m_answer = result_type.none;
        yield return open_and_wait();
    }

    protected override void on_open()
    {
        m_yes_button.on_click(m_subscriptions, () => answer(result_type.yes));
        m_no_button.on_click(m_subscriptions, () => answer(result_type.no));
    }

    /// <summary>The first press closes the window; the base detaches the buttons at once, so a second press in the same frame changes nothing.</summary>
    void answer(result_type result)
    {
        sounder2.instance?.play_button_click();
        m_answer = result;
        close();
    }

    /// <summary>The answer goes out before the disappear animation.</summary>
    protected override void on_close()
    {
        Action<result_type>? listener = m_on_result;
        m_on_result = null;
        listener?.Invoke(m_answer == result_type.yes ? result_type.yes : result_type.no);
    }
}
