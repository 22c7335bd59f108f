/*
 * Fills the milestones tab from the world's current levels. The fill method refreshes or hides the
 * group panel, throws away the old cards, then walks the disasters once, both adding up the
 * reached milestones and cloning a card for each disaster below its maximum. The card's button and
 * the group panel's button open the milestones list. Nothing here updates by itself: the cards
 * show the levels as they were at the last call to fill.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The milestones tab: the group milestone on top, then each disaster's next milestone.</summary>
public class milestones_tab : base_controller
{
    public group_milestone? m_group_milestone;
    public label? m_current_progress;
    public disaster_milestone_item? m_item_template;
    [not_cloned] public List<disaster_milestone_item> m_items = [];
    public milestones_list_controller? m_milestones_list_controller;
    public scroll_list? m_list;

    public static string get_current_disaster_milestone_description(logic.level_t m) => milestone_texts.disaster_milestone(m);

    public void fill()
    {
        // Drops the handlers of the old cards before those cards are destroyed; add_card registers
        // new ones in the same set.
        m_subscriptions.cancel();
        application app = application.get_instance();
        logic economy = app.logic;
        if (m_group_milestone != null)
        {
            if (economy.is_all_group_rewards_achieved())
                m_group_milestone.game_object.set_active(false);
            else
                m_group_milestone.fill();
        }
        for (int i = 0; i < m_items.Count; i++)
            m_items[i].game_object.destroy();
        m_items.Clear();

        // Counts by the same rules as milestone_progress.total_reached, inside the loop that makes
        // the cards. A change to either count has to be made in both, or the two totals will
        // differ.
        int reached = milestone_progress.group_goals_reached();
        m_item_template?.game_object.set_active(true);
        List<world_data.disaster_desc> disasters = app.world.disasters;
        for (int i = 0; i < disasters.Count && i < economy.m_levels.Count; i++)
        {
            int level = disasters[i].level;
            int opened = milestone_progress.opened(i, level);
            reached += opened;
            if (economy.is_maximum_energy_level(i, level))
            {
                // A disaster at its maximum adds one milestone beyond its opened ones and gets no
                // card.
                reached++;
                continue;
            }
            if (m_item_template != null)
                add_card(economy, i, level, opened);
        }
        m_item_template?.game_object.set_active(false);
        m_list?.scroll_to_top();
        if (m_current_progress != null)
            m_current_progress.text = reached.ToString(CultureInfo.InvariantCulture) + "/" + milestone_progress.total_count().ToString(CultureInfo.InvariantCulture);
        m_subscriptions.start();
    }

    void add_card(logic economy, int i, int level, int opened)
    {
        // The template is known to be set here, because fill checks it before calling.
        disaster_milestone_item card = game_object.clone(m_item_template!, m_item_template!.game_object.parent);
        logic.level_t next = economy.get_next_level(i, level);
        ui_builder.set_sprite(card.m_disaster_icon, ui_sprites.load(i < economy.m_disasters.Count ? economy.m_disasters[i].icon : null));
        if (card.m_description != null)
            card.m_description.text = get_current_disaster_milestone_description(next);
        // Progress runs from the previous milestone, not from zero: between 10 and 25, level 16
        // fills (16 - 10) / (25 - 10) = 0.4.
        if (card.m_progress_image != null)
            card.m_progress_image.m_fill_amount = math.linstep(economy.get_prev(i, level), next.m_level, level);
        if (card.m_level != null)
            card.m_level.text = level.ToString(CultureInfo.InvariantCulture) + "/" + next.m_level.ToString(CultureInfo.InvariantCulture);
        if (card.m_current_unlocks != null)
            card.m_current_unlocks.text = opened.ToString(CultureInfo.InvariantCulture) + "/" + economy.m_levels[i].Count.ToString(CultureInfo.InvariantCulture);
        int index = i;
        // The handler keeps the opened count from this fill, so the list shows the same number as
        // the card.
        card.m_button?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            if (m_milestones_list_controller != null)
                routine_runner.instance.execute(m_milestones_list_controller.show_and_wait(index, opened));
        });
        m_items.Add(card);
    }
}
