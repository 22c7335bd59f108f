using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The developer log: the debug lines collected during the run, one label per line. Each opening is a fresh copy, destroyed on close.</summary>
public class log_controller : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public label? m_item;
    public scroll_list? m_list;

    /// <summary>The collected lines, kept (and bounded) by the debug log.</summary>
    public static IReadOnlyList<string> m_texts => debug.developer_log();

    public static void add_log(string value) => debug.add_log(value);

    public IEnumerator show_and_wait()
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        if (m_item != null)
        {
            m_item.game_object.set_active(true);
            foreach (string line in debug.developer_log())
            {
                label copy = game_object.clone(m_item, m_item.game_object.parent);
                copy.text = line;
            }
            m_item.game_object.set_active(false);
        }
        m_list?.scroll_to_top();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        if (m_close_button != null)
            yield return new wait_button(m_close_button);
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.destroy();
    }
}
