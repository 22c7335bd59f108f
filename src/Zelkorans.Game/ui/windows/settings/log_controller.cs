using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The developer log: the debug lines collected during the run, one label per line. Each opening is a fresh copy, destroyed on close.</summary>
public class log_controller : window_controller<log_widgets>
{
    public label m_item => m_widgets.m_item;
    public scroll_list m_list => m_widgets.m_list;

    /// <summary>The collected lines, kept (and bounded) by the debug log.</summary>
    public static IReadOnlyList<string> m_texts => debug.developer_log();

    public static void add_log(string value) => debug.add_log(value);

    protected override bool takes_input_while_appearing => true;

    // only its close button closes it; a fresh copy is made for every showing and destroyed after it
    protected override void attach_close_handlers() { }

    public IEnumerator show_and_wait()
    {
        game_object.set_active(true);
        m_item.game_object.set_active(true);
        foreach (string line in debug.developer_log())
        {
            label copy = game_object.clone(m_item, m_item.game_object.parent);
            copy.text = line;
        }
        m_item.game_object.set_active(false);
        m_list.scroll_to_top();
        yield return open_window();
        if (m_close_button != null)
            yield return new wait_button(m_close_button);
        yield return close_window();
        game_object.destroy();
    }
}
