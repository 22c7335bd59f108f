namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// The back key (Esc) does to the topmost open window what a tap on its backdrop does; where a tap
/// does nothing but the window has a close button, it presses that. A yes/no question is answered
/// "no", the answer that changes nothing, as a desktop player expects of Esc; the key never falls
/// through to the window beneath.
/// </summary>
public static class window_back_key
{
    static engine? s_installed_on
    {
        get => game_session.current.m_back_key_engine;
        set => game_session.current.m_back_key_engine = value;
    }
    static readonly Func<bool> s_handler = handle;
    static List<background_controller> s_found => game_session.current.m_back_key_found;

    public static void install()
    {
        engine current = engine.current;
        if (ReferenceEquals(s_installed_on, current))
            return;
        s_installed_on?.remove_back_handler(s_handler);
        current.add_back_handler(s_handler);
        s_installed_on = current;
    }

    /// <summary>True when a window took the key.</summary>
    public static bool handle()
    {
        background_controller? top = topmost();
        if (top == null)
            return false;
        if (top.m_on_click.Count > 0)
            top.click();
        else if (top.m_close_button is { } close && close.is_active_and_enabled && close.interactable)
            close.click();
        else if (top.game_object.get_component_in_parent<yes_no_dialog>()?.m_no_button is { } no && no.is_active_and_enabled && no.interactable)
            no.click();
        return true;
    }

    /// <summary>The shown backdrop drawn over every other, or null.</summary>
    public static background_controller? topmost()
    {
        background_controller? best = null;
        int best_order = int.MinValue;
        IReadOnlyList<game_object> roots = engine.current.roots;
        for (int r = 0; r < roots.Count; r++)
        {
            game_object root = roots[r];
            if (!root.active_in_hierarchy)
                continue;
            int order = root.get_component<canvas>()?.m_sort_order ?? 0;
            s_found.Clear();
            root.get_components_in_children(s_found);
            for (int i = s_found.Count - 1; i >= 0; i--)
            {
                background_controller candidate = s_found[i];
                if (!candidate.game_object.active_in_hierarchy)
                    continue;
                // later roots draw over earlier ones of the same order
                if (order >= best_order)
                {
                    best = candidate;
                    best_order = order;
                }
                break;
            }
        }
        s_found.Clear();
        return best;
    }
}
