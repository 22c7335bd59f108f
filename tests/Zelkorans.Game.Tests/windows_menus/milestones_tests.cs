/*
 * Checks how reached milestones become ranks, cards, texts and lists in the achievements window
 * and the milestone list. The constructor installs the small tables over the fixture's game, and a
 * test then sets levels before it opens a window, so that the window is filled from them. Expected
 * numbers follow from those tables: three milestones for each disaster plus three for the group.
 * The text tests need no window and call milestone_texts directly.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class milestones_tests : IDisposable
{
    readonly menus_fixture m_f = new();

    /// <summary>
    /// The fixture field is initialized before this body runs, so the tables go into a game that is
    /// already built.
    /// </summary>
    public milestones_tests() => milestone_tables.install();

    public void Dispose() => m_f.Dispose();

    achievements_controller window => m_f.m_windows.m_achievements;

    milestones_list_controller list => m_f.m_windows.m_milestones_list;

    /// <summary>
    /// The rank is the whole tens plus one and the progress is the remainder over ten: 25 reached
    /// gives 25 / 10 + 1 = 3 and 5 / 10 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(9, 1, 0.9f)]
    [InlineData(10, 2, 0f)]
    [InlineData(25, 3, 0.5f)]
    public void a_rank_per_ten_milestones_with_the_rest_as_progress(int reached, int rank, float progress)
    {
        Assert.Equal(rank, milestone_progress.rank_of(reached));
        Assert.Equal(progress, milestone_progress.rank_progress_of(reached), 5);
    }

    /// <summary>
    /// Level 100 is the last entry of the table, so disaster 0 has no next milestone to put on a
    /// card, which leaves nine cards for ten disasters. The other nine stay at 0 and hold every
    /// group goal back.
    /// </summary>
    [Fact]
    public void a_disaster_at_its_maximum_has_no_card_but_counts_one_more_milestone()
    {
        milestone_tables.set_levels(100, 0);
        m_f.open(window.show());

        milestones_tab tab = window.m_milestones!;
        Assert.Equal(9, tab.m_items.Count);
        // disaster 0: two milestones before its last one, plus the maximum itself; the others none; no group goal
        Assert.Equal(3, main_character_controller.get_total_reached_milestones());
        Assert.Equal("3/33", tab.m_current_progress!.text);
        Assert.Equal(1, main_character_controller.get_rank());
        Assert.True(tab.m_group_milestone!.game_object.active_self);
    }

    /// <summary>
    /// Nine disasters at 30 and one at 40 have each passed 25 only, so all ten still have a card
    /// and the lowest level, 30, decides the group goals.
    /// </summary>
    [Fact]
    public void cards_and_the_group_panel_show_the_next_milestones()
    {
        milestone_tables.set_levels(30, 30, 30, 30, 30, 30, 30, 30, 30, 40);
        m_f.open(window.show());

        milestones_tab tab = window.m_milestones!;
        Assert.Equal(10, tab.m_items.Count);
        disaster_milestone_item last = tab.m_items[9];
        Assert.Equal("40/50", last.m_level!.text);
        Assert.Equal("1/3", last.m_current_unlocks!.text);
        // The bar runs from the last reached milestone to the next one, not from zero: (40 - 25) /
        // (50 - 25) = 0.6.
        Assert.Equal(0.6f, last.m_progress_image!.m_fill_amount, 4);
        Assert.Equal(milestone_texts.disaster_milestone(menus_fixture.economy.m_levels[9][1]), last.m_description!.text);
        // group milestones 10 and 25 reached, 50 is next: 2 + one per disaster
        Assert.Equal("12/33", tab.m_current_progress!.text);
        // Twelve milestones are one full ten and a rest of two, hence rank 2 and progress 0.2.
        Assert.Equal(2, main_character_controller.get_rank());
        Assert.Equal(0.2f, main_character_controller.get_rank_progress(), 5);

        group_milestone panel = tab.m_group_milestone!;
        Assert.Equal(50, panel.get_group_milestone()!.m_level);
        Assert.Equal("2/3", panel.m_unlocked!.text);
        Assert.Equal(10, panel.m_items.Count);
        // Levels 30 and 40 are both below the group goal of 50, so no disaster is marked as having
        // reached it.
        Assert.All(panel.m_items, item => Assert.False(item.m_reached!.active_self));
    }

    /// <summary>
    /// At 60 all disasters are past the last group goal of 50, so there is no next goal to show
    /// although each disaster still has its own milestone at 100 ahead.
    /// </summary>
    [Fact]
    public void the_group_panel_hides_once_every_group_milestone_is_reached()
    {
        milestone_tables.set_levels(60);
        m_f.open(window.show());
        Assert.False(window.m_milestones!.m_group_milestone!.game_object.active_self);
        Assert.Null(main_character_controller.get_group_milestone());
        Assert.Equal(3, main_character_controller.get_number_of_goals_reached());
    }

    /// <summary>
    /// Builds the milestones by hand, so the text depends only on the values passed in. The profit
    /// type is worded as "Power", and a fraction such as 2.5 is kept.
    /// </summary>
    [Fact]
    public void the_disaster_text_names_the_level_the_coloured_factor_and_the_affected_disaster()
    {
        logic.level_t m = milestone_tables.level(50, logic.multiplier_type.speed, 3, 2);
        Assert.Equal("Level 50: <color=\"#0099CCFF\">Speed x3</color> for " + milestone_tables.name_of(2), milestone_texts.disaster_milestone(m));
        logic.level_t p = milestone_tables.level(25, logic.multiplier_type.profit, 2.5, 0);
        Assert.StartsWith("Level 25: <color=\"#0099CCFF\">Power x2.5</color> for ", milestone_texts.disaster_milestone(p));

        // Russian puts the name first, so it needs no case ending after a preposition
        localization.set_language(localization.language_name.russian, true);
        string russian = milestone_texts.disaster_milestone(m);
        Assert.StartsWith("Уровень 50: " + milestone_tables.name_of(2) + ": <color=", russian);
        Assert.DoesNotContain(" для ", russian);
    }

    /// <summary>
    /// A factor of 1 leaves the multiplier out, and a taken level of 50 or more leaves the crystals
    /// of goal 50 out; with both the text is empty. Type 1 is the one worded as "Speed". The data
    /// gives power before mind, while group() takes mind before power.
    /// </summary>
    [Theory]
    [InlineData(1.0, 0, 3, 0, 0, "All disasters at level 50: <color=\"#00AAFFFF\">3 Power Crystals</color>")]
    [InlineData(1.0, 50, 3, 0, 0, "")]
    [InlineData(3.0, 50, 2, 5, 1, "All disasters at level 50: <color=\"#0099CCFF\">Speed x3</color> for all disasters")]
    [InlineData(3.0, 0, 2, 5, 1, "All disasters at level 50: <color=\"#0099CCFF\">Speed x3</color> for all disasters and <color=\"#00AAFFFF\">2 Power Crystals</color> and <color=\"#FFAA00FF\">5 Gold</color>")]
    [InlineData(1.0, 0, 0, 5, 0, "All disasters at level 50: <color=\"#FFAA00FF\">5 Gold</color>")]
    public void the_group_text_shows_the_factor_and_the_crystals_not_yet_granted(double factor, long taken, int power, int mind, int type, string expected)
    {
        menus_fixture.world.max_reward_level_reached = taken;
        logic.all_levels_reward m = milestone_tables.group(50, (logic.multiplier_type)type, factor, mind, power);
        Assert.Equal(expected, milestone_texts.group_milestone(m));
    }

    /// <summary>
    /// Uses nine milestones because they do not divide by four: the rows hold 4, 4 and 1. The list
    /// takes the disaster and the index of its next milestone, so index 3 means that items 0 to 2
    /// are reached.
    /// </summary>
    [Fact]
    public void the_list_of_a_disaster_fades_the_unreached_selects_the_next_and_fills_rows_of_four()
    {
        List<logic.level_t> nine = [];
        for (int k = 1; k <= 9; k++)
            nine.Add(milestone_tables.level(k * 10, logic.multiplier_type.speed, 2, 0));
        menus_fixture.economy.m_levels[0] = nine;
        m_f.open(list.show_and_wait(0, 3));

        Assert.Equal([4, 4, 1], list.m_groups.Select(g => g.m_num_added));
        Assert.Equal(9, list.m_items.Count);
        for (int k = 0; k < 9; k++)
        {
            Assert.Equal(k < 3 ? 1f : milestones_list_controller.unreached_alpha, list.m_items[k].game_object.m_alpha);
            Assert.Equal(k == 3, list.m_items[k].m_selected!.active_self);
        }
        Assert.Equal(milestone_texts.disaster_milestone(nine[3]), list.m_message!.text);
        Assert.Equal("3/9", list.m_unlocked!.text);
        Assert.Equal(milestone_tables.name_of(0), list.m_title!.text);

        // Item 6 lies in the second row, so this also shows that the selection is single across
        // rows and not kept per row.
        m_f.click(list.m_items[6].m_button!);
        Assert.Equal(milestone_texts.disaster_milestone(nine[6]), list.m_message.text);
        Assert.Equal([6], Enumerable.Range(0, 9).Where(k => list.m_items[k].m_selected!.active_self));

        m_f.click_backdrop();
        m_f.settle();
        // Closing has to empty the list and destroy its rows, or the next showing would add its
        // items to the old ones.
        Assert.False(list.game_object.active_self);
        Assert.Empty(list.m_items);
        Assert.All(list.m_groups, g => Assert.True(g.is_destroyed));
    }

    /// <summary>
    /// All disasters at 30 have reached goals 10 and 25, and a taken level of 25 means that both
    /// were paid out. Goal 50 is therefore the next one and the only one whose crystals are still
    /// open.
    /// </summary>
    [Fact]
    public void the_group_panel_opens_the_group_list_with_crystal_marks_for_rewards_not_yet_granted()
    {
        milestone_tables.set_levels(30);
        menus_fixture.world.max_reward_level_reached = 25;
        m_f.open(window.show());
        m_f.click(window.m_milestones!.m_group_milestone!.m_button!);
        m_f.host.seconds(0.3);

        Assert.True(list.m_is_open);
        Assert.Equal("2/3", list.m_unlocked!.text);
        Assert.Equal(3, list.m_items.Count);
        // Goal 25 does carry both kinds of crystals, but its reward is already granted, so neither
        // mark shows.
        Assert.False(list.m_items[1].m_mind_crystal!.active_self);
        Assert.False(list.m_items[1].m_power_crystal!.active_self);
        // Goal 50 grants 3 power crystals and no mind crystals, so only one of the two marks
        // appears.
        Assert.True(list.m_items[2].m_power_crystal!.active_self);
        Assert.False(list.m_items[2].m_mind_crystal!.active_self);
        Assert.True(list.m_items[2].m_selected!.active_self);
        Assert.Equal(milestone_texts.group_milestone(menus_fixture.economy.m_all_levels_reward[50]), list.m_message!.text);
    }

    /// <summary>
    /// Opens the window through the registry, as a caller knowing only its key would, and then
    /// clicks on the concrete controller behind it.
    /// </summary>
    [Fact]
    public void the_achievements_window_toggles_from_the_registry_and_reports_when_it_closes()
    {
        int closed = 0;
        var group = new subscriptions();
        sliding_windows.on_self_closed.subscribe(group, () => closed++);
        i_sliding_window w = sliding_windows.get(sliding_windows.achievements)!;
        m_f.open(w.show());
        Assert.True(w.is_open);
        Assert.True(window.m_tab_button_levels!.m_selectd);

        m_f.click(window.m_tab_button_statistics!);
        Assert.True(window.m_statistics!.game_object.active_self);
        Assert.False(window.m_milestones!.game_object.active_self);

        m_f.click(window.m_close_button!);
        // The window stays active during its disappear animation, so the closed state is read only
        // after settling.
        m_f.settle();
        Assert.False(w.is_open);
        Assert.False(window.game_object.active_self);
        Assert.Equal(1, closed);
        // The event is reached through a static member, so the subscription would outlive this
        // test if it were not cancelled.
        group.cancel();
    }
}
