/*
 * Rebuilds the ladder of equivalents each time the window opens: it destroys the old cards, clones
 * the template once per entry of the logic's m_equivalents, and scrolls back to the top. Each card
 * receives its own amount and that of the step before it, then refreshes itself.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The equivalents window: the ladder of named amounts the world's production is compared with.</summary>
public class equivalent_controller : window_controller<equivalent_widgets>
{
    public equivalent_item_controller m_item_template => m_widgets.m_item_template;
    public scroll_list m_list => m_widgets.m_list;
    [not_cloned] public List<equivalent_item_controller> m_items = [];

    /// <summary>Shown for a step whose own picture is missing.</summary>
    public const string default_icon = "ui/icons/atom";

    protected override bool takes_input_while_appearing => true;

    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        // Cards of an earlier opening are removed first; otherwise each opening would add the
        // whole ladder again.
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].game_object.destroy();
        m_items.Clear();
        if (m_item_template != null)
        {
            // The template is active only while it is being cloned, so that the copies start
            // active; it is hidden again afterwards and never appears as a step.
            m_item_template.game_object.set_active(true);
            bool new_format = context.get_current().m_config.use_new_numbers_format;
            double previous = 0;
            foreach (logic.equivalent e in application.get_instance().logic.m_equivalents)
            {
                equivalent_item_controller card = game_object.clone(m_item_template, m_item_template.game_object.parent);
                double atoms = e.get_atoms();
                ui_builder.set_sprite(card.m_icon, ui_sprites.load(e.icon) ?? ui_sprites.load(default_icon));
                card.m_atoms?.set(helpers.get_formated_number(atoms), helpers.get_formated_power_of_10(atoms));
                card.m_atoms2?.set_big_number(atoms, "");
                card.m_atoms?.game_object.set_active(!new_format);
                card.m_atoms2?.game_object.set_active(new_format);
                // The table names each step by a text key; a name that is no key is shown as written.
                if (card.m_name != null)
                    card.m_name.text = ui_builder.localize_or(e.id, e.id);
                card.m_atoms_value = atoms;
                // The previous amount comes from table order, starting at 0: amounts 10 and 1000
                // give the pairs (0, 10) and (10, 1000). Both values are set before refresh() so
                // that it runs with this step's numbers.
                card.m_previous_atoms_value = previous;
                card.refresh();
                previous = atoms;
                m_items.Add(card);
            }
            m_item_template.game_object.set_active(false);
        }
        m_list.scroll_to_top();
    }
}
