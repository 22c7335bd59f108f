/*
 * Shows the current group milestone with one marker per disaster of the world. Each call to fill
 * rebuilds the panel: it drops the old click handler and clones, asks milestone_progress for the
 * milestone, and hides the panel when there is none. The button opens the milestones list in its
 * group mode, and the tab that holds the panel calls fill when it refills itself.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The panel of the current group milestone: the level every disaster must reach and who is there.</summary>
public class group_milestone : component
{
    public const float item_size = 84;
    /// <summary>
    /// Eight more than item_size, which leaves a gap between neighbours: items start at 0, 92, 184
    /// and so on.
    /// </summary>
    public const float item_step = 92;

    public readonly subscriptions m_subscriptions = new();
    public group_milestone_item? m_disaster_template;
    [not_cloned] public List<group_milestone_item> m_items = [];
    public label? m_goal_desc;
    public label? m_unlocked;
    public button? m_button;
    public milestones_list_controller? m_milestones_list_controller;

    protected override void on_destroy() => m_subscriptions.cancel();

    public logic.all_levels_reward? get_group_milestone() => milestone_progress.current_group_milestone();

    public int get_number_of_goals_reached() => milestone_progress.group_goals_reached();

    public static string get_current_group_milestone_description(logic.all_levels_reward m) => milestone_texts.group_milestone(m);

    public void fill()
    {
        // Must come before the new on_click below, or a refilled panel would keep the earlier
        // handler and react twice to one press.
        m_subscriptions.cancel();
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].game_object.destroy();
        m_items.Clear();
        logic.all_levels_reward? r = get_group_milestone();
        if (r == null)
        {
            game_object.set_active(false);
            return;
        }
        game_object.set_active(true);
        int reached = get_number_of_goals_reached();
        // The index -1 makes the list show group milestones. The count is read again at the press,
        // so it is current even if levels rose since the panel was filled.
        m_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            if (m_milestones_list_controller != null)
                routine_runner.instance.execute(m_milestones_list_controller.show_and_wait(-1, get_number_of_goals_reached()));
        });
        if (m_goal_desc != null)
            m_goal_desc.text = get_current_group_milestone_description(r);
        if (m_unlocked != null)
            m_unlocked.text = reached.ToString(CultureInfo.InvariantCulture) + "/" + application.get_instance().logic.m_all_levels_reward.Count.ToString(CultureInfo.InvariantCulture);
        if (m_disaster_template != null)
        {
            m_disaster_template.game_object.set_active(true);
            application app = application.get_instance();
            List<world_data.disaster_desc> disasters = app.world.disasters;
            for (int i = 0; i < disasters.Count; i++)
            {
                group_milestone_item item = game_object.clone(m_disaster_template, m_disaster_template.game_object.parent);
                // World disasters and the economy table are paired by index; a disaster beyond the
                // table's end gets a null icon name instead of an index error.
                string? icon = i < app.logic.m_disasters.Count ? app.logic.m_disasters[i].icon : null;
                ui_builder.set_sprite(item.m_disaster_icon, ui_sprites.load(icon));
                // Equality counts as reached: for a milestone at level 25, a disaster at 25 is
                // done and one at 24 is not.
                bool done = disasters[i].level >= r.m_level;
                item.m_reached?.set_active(done);
                item.m_not_reached?.set_active(!done);
                item.game_object.m_anchored_position.X = i * item_step;
                m_items.Add(item);
            }
            m_disaster_template.game_object.set_active(false);
        }
        m_subscriptions.start();
    }
}
