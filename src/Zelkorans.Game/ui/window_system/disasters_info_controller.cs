using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>The list of every disaster of the world with its picture, name and description.</summary>
public class disasters_info_controller : window_controller<disasters_info_widgets>
{
    public disasters_info_item_controller m_item_template => m_widgets.m_item_template;
    /// <summary>
    /// Holds the rows of the latest showing. They outlive hide and are destroyed when the next show
    /// begins.
    /// </summary>
    [not_cloned] public List<disasters_info_item_controller> m_items = [];

    protected override bool takes_input_while_appearing => true;

    /// <summary>Ends once the window has appeared; the close button or a backdrop tap hides it.</summary>
    public IEnumerator show() => open_window();

    public IEnumerator hide() => close_window();

    /// <summary>The rows of the last opening go first, so a list opened again shows each disaster once.</summary>
    protected override void on_open()
    {
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].game_object.destroy();
        m_items.Clear();
        build_rows(m_item_template);
    }

    void build_rows(disasters_info_item_controller template)
    {
        game_object template_object = template.game_object;
        // The template is active only while it is being cloned; it sits among the rows, so leaving
        // it active would show an extra blank one.
        template_object.set_active(true);
        game_object? rows = template_object.parent;
        List<logic.disaster> disasters = application.get_instance().logic.m_disasters;
        for (int i = 0; i < disasters.Count; i++)
        {
            disasters_info_item_controller item = game_object.clone(template, rows);
            // The position in the list selects the texts: the first disaster takes DN_0 and DD_0,
            // so reordering m_disasters would mismatch names and descriptions.
            string index = i.ToString(CultureInfo.InvariantCulture);
            if (item.m_icon != null)
                ui_builder.set_sprite(item.m_icon, ui_sprites.load(disasters[i].icon));
            if (item.m_name != null)
                item.m_name.text = localization.localize("DN_" + index);
            if (item.m_desc != null)
                item.m_desc.text = localization.localize("DD_" + index);
            m_items.Add(item);
        }
        if (rows != null)
            rows.m_anchored_position.Y = 0;
        template_object.set_active(false);
    }
}
