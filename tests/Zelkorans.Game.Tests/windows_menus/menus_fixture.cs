/*
 * Builds the game for the menu window tests and gives them short ways to reach its parts. The
 * economy fixture comes first; the constructor then swaps in an in-memory store and the recorders,
 * and builds the menu windows last. Tests open a window, click through the headless host and read
 * the recorded links and copies afterwards.
 */
using Zelkorans.Game.Tests.ui_windows;

namespace Zelkorans.Game.Tests.windows_menus;

/// <summary>
/// World 0 with its shipped tables and texts, the feature windows built, saves in memory, and the
/// outside world (links, clipboard, player id) replaced by recorders.
/// </summary>
public sealed class menus_fixture : IDisposable
{
    /// <summary>
    /// Being a field initializer, this runs before the constructor body, which needs the
    /// application and the popups.
    /// </summary>
    public readonly economy_window_fixture m_f = new();
    public readonly List<Uri> m_opened = [];
    public readonly List<string> m_copied = [];
    public readonly menu_windows.built m_windows;

    public menus_fixture()
    {
        app.set_key_value_store(key_value_store.open_in_memory());
        link_opener.s_opener = m_opened.Add;
        clipboard.s_set_text = m_copied.Add;
        cloud_services.s_player_id = "player-7";
        m_windows = menu_windows.of(popups2.get_or_create().m_windows);
    }

    public void Dispose()
    {
        app.set_key_value_store(null);
        m_f.Dispose();
    }

    public headless_host host => m_f.host;

    public static application app => application.get_instance();

    public static world_data world => app.world;

    public static logic economy => app.logic;

    public static config cfg => context.get_current().m_config;

    public void open(System.Collections.IEnumerator show) => m_f.open(show);

    public routine_handle run(System.Collections.IEnumerator routine) => m_f.m_game.run(routine);

    public void click(game_object o)
    {
        host.click(o);
        host.frame();
    }

    public void click(component c) => click(c.game_object);

    public void click_backdrop()
    {
        m_f.m_game.click_backdrop();
        host.frame();
    }

    /// <summary>Lets a closing window finish its disappear animation.</summary>
    public void settle() => host.seconds(0.3);

    public shop_controller shop() => m_f.m_window_layer.find("shop_window")!.get_component<shop_controller>()!;

    public settings_controller settings() => m_f.m_game.popup<settings_controller>();

    /// <summary>
    /// Needs the whole chain of parents to be active as well; null counts as hidden.
    /// </summary>
    public static bool shown(component? c) => c != null && c.game_object.active_in_hierarchy;

    /// <summary>
    /// Reads the parent's own flag, because the row around a control is what gets hidden; a missing
    /// control or parent gives false.
    /// </summary>
    public static bool row_shown(component? c) => c?.game_object.parent?.active_self == true;
}
