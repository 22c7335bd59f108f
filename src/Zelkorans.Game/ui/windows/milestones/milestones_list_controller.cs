using System.Collections;
using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// The grid of every milestone of one disaster, or of the group milestones: the reached ones at full
/// strength, the next one selected with its text shown; a tap on an entry shows its text.
/// </summary>
public class milestones_list_controller : base_controller
{
    public const string select_message = "Select items to show details";
    public const string all_title = "All heroes Level Milestones";
    public const float unreached_alpha = 0.4f;
    /// <summary>Horizontal distance between the entries of a row, layout pixels.</summary>
    public const float entry_step = 222;

    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public label? m_message;
    public label? m_title;
    public label? m_unlocked;
    public milestones_list_group? m_milestones_list_group_template;
    public scroll_list? m_list;
    [not_cloned] public milestones_list_group? m_current_group;
    [not_cloned] public List<milestones_list_item> m_items = [];
    [not_cloned] public List<milestones_list_group> m_groups = [];

    [not_cloned] public bool m_is_open;

    public IEnumerator show_and_wait(int disaster_index, int num_reached)
    {
        // one showing at a time: a second press in the same frame would fill the grid twice
        if (m_is_open)
            yield break;
        m_is_open = true;
        m_subscriptions.cancel();
        var call = new window_call();
        m_milestones_list_group_template?.game_object.set_active(true);
        if (m_message != null)
            m_message.text = ui_builder.localize_or("MILESTONES_SELECT", select_message);
        if (m_title != null)
            m_title.text = ui_builder.localize_or("MILESTONES_ALL_TITLE", all_title);
        string count = num_reached.ToString(CultureInfo.InvariantCulture) + "/";
        application app = application.get_instance();
        logic economy = app.logic;
        if (disaster_index >= 0 && disaster_index < economy.m_levels.Count)
        {
            if (m_title != null && disaster_index < economy.m_disasters.Count)
                m_title.text = localization.localize(economy.m_disasters[disaster_index].localization_id);
            List<logic.level_t> milestones = economy.m_levels[disaster_index];
            count += milestones.Count.ToString(CultureInfo.InvariantCulture);
            string? icon = disaster_index < economy.m_disasters.Count ? economy.m_disasters[disaster_index].icon : null;
            for (int k = 0; k < milestones.Count; k++)
            {
                string text = milestone_texts.disaster_milestone(milestones[k]);
                push(disaster_index, icon, milestones[k].m_level, k < num_reached, k == num_reached, false, false, text);
            }
        }
        else
        {
            count += economy.m_all_levels_reward.Count.ToString(CultureInfo.InvariantCulture);
            long taken = app.world.max_reward_level_reached;
            int k = 0;
            foreach (logic.all_levels_reward reward in economy.m_all_levels_reward.Values)
            {
                bool open = taken < reward.m_level;
                string text = milestone_texts.group_milestone(reward);
                push(-1, null, reward.m_level, k < num_reached, k == num_reached, open && reward.m_mind_crystals > 0, open && reward.m_power_crystals > 0, text);
                k++;
            }
        }
        if (m_unlocked != null)
            m_unlocked.text = count;
        m_list?.scroll_to_top();
        m_milestones_list_group_template?.game_object.set_active(false);
        game_object.set_active(true);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        m_close_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            call.close();
        });
        m_background?.subscribe(m_subscriptions, call.close);
        m_subscriptions.start();
        while (call.m_waiting)
            yield return null;
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        m_current_group = null;
        m_items.Clear();
        for (int i = 0; i < m_groups.Count; i++)
            m_groups[i].game_object.destroy();
        m_groups.Clear();
        m_is_open = false;
        game_object.set_active(false);
    }

    /// <summary>Adds one entry, opening a new row when the current one is full.</summary>
    public milestones_list_item? push(int disaster_index, string? icon, int level, bool reached, bool selected,
        bool mind_crystals, bool power_crystals, string text)
    {
        if (m_milestones_list_group_template == null)
            return null;
        if (m_current_group == null || m_current_group.m_num_added >= milestones_list_group.max_items_in_row)
        {
            m_current_group = game_object.clone(m_milestones_list_group_template, m_milestones_list_group_template.game_object.parent);
            m_current_group.game_object.set_active(true);
            m_current_group.m_item?.game_object.set_active(false);
            m_groups.Add(m_current_group);
        }
        milestones_list_item? template = m_current_group.m_item;
        if (template == null)
            return null;
        milestones_list_item entry = game_object.clone(template, template.game_object.parent);
        entry.game_object.set_active(true);
        entry.game_object.m_anchored_position.X = m_current_group.m_num_added * entry_step;
        m_current_group.m_num_added++;
        if (entry.m_level != null)
            entry.m_level.text = level.ToString(CultureInfo.InvariantCulture);
        ui_builder.set_sprite(entry.m_icon, disaster_index < 0 ? m_current_group.m_group_milestone_sprite : ui_sprites.load(icon));
        entry.game_object.m_alpha = reached ? 1f : unreached_alpha;
        entry.m_selected?.set_active(selected);
        entry.m_mind_crystal?.set_active(mind_crystals);
        entry.m_power_crystal?.set_active(power_crystals);
        entry.m_button?.on_click(m_subscriptions, () =>
        {
            if (m_message != null)
                m_message.text = text;
            deselect_all();
            entry.m_selected?.set_active(true);
        });
        if (selected && m_message != null)
            m_message.text = text;
        m_items.Add(entry);
        return entry;
    }

    public void deselect_all()
    {
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].m_selected?.set_active(false);
    }
}
