/*
 * Fills a scrolling list with one row per disaster in the game logic and runs the window around
 * it. Each showing destroys the earlier rows, attaches the close handlers, clones new rows from
 * the template and then plays the appear animation. Both ways of closing run hide as a routine of
 * its own, so showing and hiding can overlap; m_is_open records which was asked for last.
 */
using System.Collections;
using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The list of every disaster of the world with its picture, name and description.</summary>
public class disasters_info_controller : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public disasters_info_item_controller? m_item_template;
    /// <summary>
    /// Holds the rows of the latest showing. They outlive hide and are destroyed when the next show
    /// begins.
    /// </summary>
    [not_cloned] public List<disasters_info_item_controller> m_items = [];

    /// <summary>Ends once the window has appeared; the close button or a backdrop tap hides it.</summary>
    bool m_is_open;

    public IEnumerator show()
    {
        m_is_open = true;
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].game_object.destroy();
        m_items.Clear();
        // Drops the handlers of an earlier showing, so that one tap does not start several hides.
        m_subscriptions.cancel();
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            start_hide();
        });
        m_background?.subscribe(m_subscriptions, start_hide);
        m_subscriptions.start();
        if (m_item_template != null)
            build_rows(m_item_template);
        game_object.set_active(true);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
    }

    /// <summary>
    /// The flag is read again after the animation: if show runs 0.1 seconds into the 0.2 second
    /// close, it sets m_is_open back to true and the window stays active.
    /// </summary>
    public IEnumerator hide()
    {
        m_is_open = false;
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        // shown again while closing: the new showing keeps it
        if (!m_is_open)
            game_object.set_active(false);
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

    void start_hide() => routine_runner.instance.execute(hide());
}
