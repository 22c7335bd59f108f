/*
 * Runs the popup grid that lists the milestones of one disaster or the group milestones. A caller
 * starts show_and_wait, which stores the request in two fields and opens the window; on_open then
 * clears leftover rows and calls fill. That method walks the matching economy table and passes one
 * entry at a time to push, which clones rows and entries from a hidden template row. The clones
 * are recorded in m_groups and m_items, so clear_rows can remove them on hiding and before a new
 * showing.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>
/// The grid of every milestone of one disaster, or of the group milestones: the reached ones at full
/// strength, the next one selected with its text shown; a tap on an entry shows its text.
/// </summary>
public class milestones_list_controller : window_controller<milestones_list_widgets>
{
    public const string select_message = "Select items to show details";
    public const string all_title = "All heroes Level Milestones";
    public const float unreached_alpha = 0.4f;
    /// <summary>Horizontal distance between the entries of a row, layout pixels.</summary>
    public const float entry_step = 222;

    public label? m_title => m_widgets.m_title;
    public label m_message => m_widgets.m_message;
    public label m_unlocked => m_widgets.m_unlocked;
    public milestones_list_group m_milestones_list_group_template => m_widgets.m_milestones_list_group_template;
    public scroll_list m_list => m_widgets.m_list;
    [not_cloned] public milestones_list_group? m_current_group;
    [not_cloned] public List<milestones_list_item> m_items = [];
    /// <summary>
    /// The rows own the entries in m_items, so destroying a row takes its entries with it.
    /// </summary>
    [not_cloned] public List<milestones_list_group> m_groups = [];

    /// <summary>What the coming showing lists: a disaster's milestones (its index) or the group milestones (-1), and how many are reached.</summary>
    int m_disaster_index;
    int m_num_reached;

    /// <summary>One showing at a time: a second press in the same frame does not fill the grid twice.</summary>
    public IEnumerator show_and_wait(int disaster_index, int num_reached)
    {
        if (m_is_open)
            yield break;
        // Set before open_and_wait, because on_open takes no arguments and reads the request from
        // these fields.
        m_disaster_index = disaster_index;
        m_num_reached = num_reached;
        yield return open_and_wait();
    }

    protected override void on_open()
    {
        // opened again while it slid away: the last showing's rows go first
        clear_rows();
        fill(m_disaster_index, m_num_reached);
    }

    protected override void on_hidden() => clear_rows();

    void clear_rows()
    {
        // Forgetting the current row makes the next push open a new one instead of adding to a
        // destroyed row.
        m_current_group = null;
        m_items.Clear();
        for (int i = 0; i < m_groups.Count; i++)
            m_groups[i].game_object.destroy();
        m_groups.Clear();
    }

    void fill(int disaster_index, int num_reached)
    {
        m_milestones_list_group_template.game_object.set_active(true);
        m_message.text = ui_builder.localize_or("MILESTONES_SELECT", select_message);
        if (m_title != null)
            m_title.text = ui_builder.localize_or("MILESTONES_ALL_TITLE", all_title);
        string count = num_reached.ToString(CultureInfo.InvariantCulture) + "/";
        application app = application.get_instance();
        logic economy = app.logic;
        // An index outside the table, not just -1, falls through to the group milestones.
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
                // With num_reached = 3, entries 0 to 2 are at full strength, entry 3 is selected
                // and the later ones are faded. When all are reached no entry is selected, and the
                // message keeps its prompt to select one.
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
                // Crystal badges appear only for rewards above the highest level already granted:
                // with taken = 50, the reward at 50 shows none and the one at 75 still can.
                bool open = taken < reward.m_level;
                string text = milestone_texts.group_milestone(reward);
                push(-1, null, reward.m_level, k < num_reached, k == num_reached, open && reward.m_mind_crystals > 0, open && reward.m_power_crystals > 0, text);
                k++;
            }
        }
        m_unlocked.text = count;
        m_list.scroll_to_top();
        // Hidden again once the rows are cloned, so the template does not show as an extra row.
        m_milestones_list_group_template.game_object.set_active(false);
    }

    /// <summary>Adds one entry, opening a new row when the current one is full.</summary>
    public milestones_list_item? push(int disaster_index, string? icon, int level, bool reached, bool selected,
        bool mind_crystals, bool power_crystals, string text)
    {
        // A row takes four entries, so the fifth push finds m_num_added at 4 and starts the next
        // row.
        if (m_current_group == null || m_current_group.m_num_added >= milestones_list_group.max_items_in_row)
        {
            m_current_group = game_object.clone(m_milestones_list_group_template, m_milestones_list_group_template.game_object.parent);
            m_current_group.game_object.set_active(true);
            // The row's own item serves only as the pattern for its entries and stays hidden; the
            // visible entries are clones of it.
            m_current_group.m_item?.game_object.set_active(false);
            m_groups.Add(m_current_group);
        }
        milestones_list_item? template = m_current_group.m_item;
        if (template == null)
            return null;
        milestones_list_item entry = game_object.clone(template, template.game_object.parent);
        entry.game_object.set_active(true);
        // Uses the count before it is raised, so the entries of a row sit at 0, 222, 444 and 666.
        entry.game_object.m_anchored_position.X = m_current_group.m_num_added * entry_step;
        m_current_group.m_num_added++;
        if (entry.m_level != null)
            entry.m_level.text = level.ToString(CultureInfo.InvariantCulture);
        // Group entries share the sprite held by the row, since they belong to no single disaster;
        // the others load their disaster's icon.
        ui_builder.set_sprite(entry.m_icon, disaster_index < 0 ? m_current_group.m_group_milestone_sprite : ui_sprites.load(icon));
        entry.game_object.m_alpha = reached ? 1f : unreached_alpha;
        entry.m_selected?.set_active(selected);
        entry.m_mind_crystal?.set_active(mind_crystals);
        entry.m_power_crystal?.set_active(power_crystals);
        entry.m_button?.on_click(m_subscriptions, () =>
        {
            m_message.text = text;
            // Clears the marks in every row first, so that only the tapped entry ends up selected.
            deselect_all();
            entry.m_selected?.set_active(true);
        });
        if (selected)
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
