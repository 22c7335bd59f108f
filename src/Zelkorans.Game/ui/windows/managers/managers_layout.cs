/*
 * Assembles the villains window: a sliding window with an energy tab and a dark-energy tab, each
 * page holding a list with one sale-card template. window_tabs makes the tabs and upgrade_cards
 * the templates; the references are stored in the widgets object, which is then handed to the
 * managers_controller added to the window's root.
 */
namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>The layout of the villains window.</summary>
public static class managers_layout
{
    public const float height = 1480;

    /// <summary>Builds the window (hidden) under <paramref name="parent"/>.</summary>
    public static managers_controller build(game_object parent)
    {
        managers_widgets w = ui_builder.sliding_window<managers_widgets>(parent, "managers_window", height, new text_key("VILLAINS", "Villains"));
        tab_button_controller[] tabs = window_tabs.build(w.m_content,
            ("energy", "VILLAINS_ENERGY", "Energy"),
            ("dark_energy", "VILLAINS_DARK_ENERGY", "Dark Energy"));
        // The order of the tuples above fixes the indexes: 0 is energy and 1 dark energy, for
        // badges, pages and widget fields alike, so reordering them means changing every index
        // below.
        badges.place(tabs[0].game_object, "villains_energy");
        badges.place(tabs[1].game_object, "villains_dark_energy");
        upgrade_item_controller energy_template = upgrade_cards.build(
            ui_builder.list(window_tabs.page_of(tabs[0]), "list").m_content!, "card", dark_energy: false);
        upgrade_item_controller dark_template = upgrade_cards.build(
            dark_energy_balance.build_page(window_tabs.page_of(tabs[1])).m_content!, "card", dark_energy: true);
        w.m_tab_button_energy_villains = tabs[0];
        w.m_tab_button_dark_energy_villains = tabs[1];
        w.m_upgrade_item_controller = energy_template;
        w.m_upgrade_dark_energy_item_controller = dark_template;
        managers_controller window = w.m_root.add_component<managers_controller>(c => c.use(w));
        return window;
    }
}
