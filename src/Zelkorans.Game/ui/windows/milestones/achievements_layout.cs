/*
 * Builds two windows: the achievements window with its milestones and statistics tabs, and the
 * popup grid of milestones. build_list has to run before build, which takes its result and hands
 * it to the widgets, the milestones tab and the group panel. The private builders each create one
 * tab, panel or template row and return the component that holds its references. Offsets passed to
 * stretch run left, top, right, bottom.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The layouts of the achievements window and of the milestones grid it opens.</summary>
public static class achievements_layout
{
    public const float height = 1480;
    public const float card_height = 200;

    /// <summary>Builds the window (hidden) and registers it for the statistics button.</summary>
    public static achievements_controller build(game_object parent, milestones_list_controller list_window)
    {
        achievements_widgets w = ui_builder.sliding_window<achievements_widgets>(parent, "achievements_window", height, new text_key("ACHIEVEMENTS_TITLE", "Milestones"));
        tab_button_controller[] tabs = window_tabs.build(w.m_content,
            ("levels", "ACHIEVEMENTS_TAB_MILESTONES", "Milestones"),
            ("statistics", "ACHIEVEMENTS_TAB_STATISTICS", "Statistics"));
        milestones_tab milestones = build_milestones_tab(window_tabs.page_of(tabs[0]), list_window);
        statistics_tab statistics = build_statistics_tab(window_tabs.page_of(tabs[1]));
        w.m_milestones = milestones;
        w.m_statistics = statistics;
        w.m_tab_button_levels = tabs[0];
        w.m_tab_button_statistics = tabs[1];
        w.m_milestones_list_controller = list_window;
        achievements_controller window = w.m_root.add_component<achievements_controller>(c => c.use(w));
        return window;
    }

    static milestones_tab build_milestones_tab(game_object page, milestones_list_controller list_window)
    {
        label progress = ui_builder.text(page, "progress", "", 38, text_anchor.middle_right, ui_builder.title_color);
        // Counter and star share a 56-high strip at the top; the list below starts at 72, which
        // leaves a gap of 16.
        progress.game_object.anchor_at(new Vector2(1, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(400, 56));
        ui_builder.picture(page, "star", "ui/icons/star").at(0, 0, 56, 56);
        scroll_list list = ui_builder.list(page, "list", 14);
        list.game_object.stretch(0, 72, 0, 0);
        game_object rows = list.m_content!;
        // Both go into the list's own content; the group panel is created first, so it precedes
        // the card template among the children.
        group_milestone group = build_group_panel(rows, list_window);
        disaster_milestone_item card = build_card(rows);
        return page.add_component<milestones_tab>(t =>
        {
            t.m_group_milestone = group;
            t.m_current_progress = progress;
            t.m_item_template = card;
            t.m_milestones_list_controller = list_window;
            t.m_list = list;
        });
    }

    static group_milestone build_group_panel(game_object rows, milestones_list_controller list_window)
    {
        // The panel is 290 high. The goal text takes 20 to 140 (290 less its bottom inset of 150)
        // and the strip of disaster pictures 150 to 270, so changing the height moves both lower
        // edges.
        image panel = ui_builder.picture_box(rows, "group_milestone", "ui/row_panel", ui_builder.inner_fallback).row(290);
        panel.m_color = new color(0.5f, 0.4f, 0.2f);
        button b = panel.game_object.add_component<button>(x => x.m_target_graphic = panel);
        label goal = ui_builder.text(panel.game_object, "goal", "", 34, text_anchor.upper_left);
        goal.game_object.stretch(32, 20, 180, 150);
        label count = ui_builder.text(panel.game_object, "unlocked", "", 36, text_anchor.middle_right, ui_builder.title_color);
        // The counter is 150 wide and ends 28 from the right edge, so it covers the last 178; the
        // goal text stops 180 from that edge to stay clear of it.
        count.game_object.anchor_at(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-28, 24), new Vector2(150, 60));
        var states = new game_object("disasters", panel.game_object).stretch(24, 150, 24, 20);
        image item_back = ui_builder.picture_box(states, "disaster", null, color.clear);
        item_back.game_object.set_rect(0, 0, group_milestone.item_size, group_milestone.item_size);
        // Pictures lying on the panel are no raycast targets, so a press on them still reaches the
        // panel's button.
        item_back.m_raycast_target = false;
        image icon = ui_builder.picture(item_back.game_object, "icon", null);
        icon.m_raycast_target = false;
        image reached = ui_builder.picture(item_back.game_object, "reached", "ui/icons/check").at(52, 52, 40, 40);
        reached.m_raycast_target = false;
        // Darkens the icon with black at 55 percent opacity. It is created after the icon so that
        // it lies over it.
        image not_reached = ui_builder.picture_box(item_back.game_object, "not_reached", "ui/white", new color(0, 0, 0, 0.55f));
        not_reached.m_color = new color(0, 0, 0, 0.55f);
        not_reached.m_raycast_target = false;
        group_milestone_item item = item_back.game_object.add_component<group_milestone_item>(g =>
        {
            g.m_disaster_icon = icon;
            g.m_reached = reached.game_object;
            g.m_not_reached = not_reached.game_object;
        });
        return panel.game_object.add_component<group_milestone>(g =>
        {
            g.m_disaster_template = item;
            g.m_goal_desc = goal;
            g.m_unlocked = count;
            g.m_button = b;
            g.m_milestones_list_controller = list_window;
        });
    }

    static disaster_milestone_item build_card(game_object rows)
    {
        // The positions rely on card_height being 200: the icon leaves 20 above and below (20 +
        // 160 + 20), and the texts start at x = 200, 20 past its right edge. The description ends
        // at 118 and the bar runs from 128 to 172, so another height needs new positions.
        image card = ui_builder.inset(rows, "card").row(card_height);
        button b = card.game_object.add_component<button>(x => x.m_target_graphic = card);
        image icon = ui_builder.picture(card.game_object, "icon", null).at(20, 20, 160, 160);
        icon.m_raycast_target = false;
        label description = ui_builder.text(card.game_object, "description", "", 34, text_anchor.upper_left);
        description.game_object.set_rect(200, 18, 600, 100);
        image back = ui_builder.picture_box(card.game_object, "progress_back", "ui/progress_back", new color(0.2f, 0.22f, 0.35f));
        back.game_object.set_rect(200, 128, 600, 44);
        back.m_raycast_target = false;
        image fill = ui_builder.picture_box(back.game_object, "progress_fill", "ui/progress_fill", new color(0.3f, 0.75f, 1f));
        fill.m_color = new color(0.3f, 0.75f, 1f);
        // A filled image can be drawn in part, so progress shows without resizing the bar's
        // rectangle. The level label is added to the same parent afterwards and thus sits over the
        // fill.
        fill.m_type = image_type.filled;
        fill.m_raycast_target = false;
        label level = ui_builder.text(back.game_object, "level", "", 30, text_anchor.middle_center, color.white);
        level.m_bold = true;
        label unlocks = ui_builder.text(card.game_object, "unlocks", "", 34, text_anchor.middle_center, ui_builder.title_color);
        // Anchored to the middle of the right edge, so it follows the card's width while the
        // description and bar keep their fixed 600.
        unlocks.game_object.anchor_at(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(150, 80));
        return card.game_object.add_component<disaster_milestone_item>(c =>
        {
            c.m_button = b;
            c.m_disaster_icon = icon;
            c.m_description = description;
            c.m_progress_image = fill;
            c.m_level = level;
            c.m_current_unlocks = unlocks;
        });
    }

    /// <summary>
    /// Used for the chart and for the list's top inset, so both change together: 560 + 16 puts the
    /// list at 576.
    /// </summary>
    public const float chart_height = 560;

    static statistics_tab build_statistics_tab(game_object page)
    {
        production_chart chart = production_chart.build(page, chart_height);
        scroll_list list = ui_builder.list(page, "list", 12);
        list.game_object.stretch(0, chart_height + 16, 0, 0);
        image row = ui_builder.inset(list.m_content!, "row").row(110);
        label title = ui_builder.text(row.game_object, "title", "", 38, text_anchor.middle_left, ui_builder.muted_color);
        // Title and value split the row from opposite sides: the title stops 480 before the right
        // edge and the value starts at 500. In a row 980 wide they meet exactly at 500; in a wider
        // one the rectangles overlap, but the texts are aligned to opposite edges.
        title.game_object.stretch(28, 10, 480, 10);
        label value = ui_builder.text(row.game_object, "value", "", 40, text_anchor.middle_right, ui_builder.title_color);
        value.m_bold = true;
        value.game_object.stretch(500, 10, 28, 10);
        statistics_item item = row.game_object.add_component<statistics_item>(s =>
        {
            s.m_title = title;
            s.m_text = value;
        });
        return page.add_component<statistics_tab>(t =>
        {
            t.m_statistics_item_template = item;
            t.m_chart = chart;
        });
    }

    /// <summary>The grid window of every milestone of a disaster or of the group milestones.</summary>
    public static milestones_list_controller build_list(game_object parent)
    {
        milestones_list_widgets w = ui_builder.popup_window<milestones_list_widgets>(parent, "milestones_list_window", 960, 1500, "");
        w.m_unlocked = ui_builder.text(w.m_content, "unlocked", "", 38, text_anchor.middle_right, ui_builder.title_color);
        w.m_unlocked.game_object.anchor_at(new Vector2(1, 0), new Vector2(1, 0), Vector2.Zero, new Vector2(300, 56));
        image message_box = ui_builder.inset(w.m_content, "message_box");
        // The box is pinned to the bottom and 220 high. The list's bottom inset of 240 leaves 20
        // above it, and the top inset of 72 leaves 16 under the 56-high counter, so resizing
        // either means changing the matching inset.
        message_box.game_object.anchor_at(new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(888, 220));
        w.m_message = ui_builder.text(message_box.game_object, "message", "", 36);
        w.m_message.game_object.stretch(20, 12, 20, 12);
        w.m_list = ui_builder.list(w.m_content, "list", 16);
        w.m_list.game_object.stretch(0, 72, 0, 240);
        w.m_milestones_list_group_template = build_list_row(w.m_list.m_content!);
        return w.m_root.add_component<milestones_list_controller>(c => c.use(w));
    }

    static milestones_list_group build_list_row(game_object rows)
    {
        // A plain container holds the clickable entry, and each has its own component:
        // milestones_list_group on the row, milestones_list_item on the entry. The row's height is
        // set to match the entry's 200.
        var row = new game_object("row", rows);
        row.m_size_delta.Y = 200;
        image back = ui_builder.inset(row, "entry");
        back.game_object.set_rect(0, 0, 198, 200);
        button b = back.game_object.add_component<button>(x => x.m_target_graphic = back);
        image selected = ui_builder.picture_box(back.game_object, "selected", "ui/bottom/selected", new color(1f, 0.85f, 0.3f, 0.6f));
        selected.m_raycast_target = false;
        // Centred in the 198-wide entry (29 + 140 + 29); it ends at 12 + 130 = 142, exactly where
        // the level label begins.
        image icon = ui_builder.picture(back.game_object, "icon", null).at(29, 12, 140, 130);
        icon.m_raycast_target = false;
        label level = ui_builder.text(back.game_object, "level", "", 36, text_anchor.middle_center, color.white);
        level.m_bold = true;
        level.game_object.set_rect(0, 142, 198, 52);
        // The two crystal pictures take opposite upper corners, x 140 to 192 and 6 to 58, so both
        // can show at once. The object named mind_crystal carries the gold picture.
        image gold = ui_builder.picture(back.game_object, "mind_crystal", "ui/icons/gold").at(140, 6, 52, 52);
        gold.m_raycast_target = false;
        image power = ui_builder.picture(back.game_object, "power_crystal", "ui/icons/power_crystal").at(6, 6, 52, 52);
        power.m_raycast_target = false;
        milestones_list_item item = back.game_object.add_component<milestones_list_item>(i =>
        {
            i.m_icon = icon;
            i.m_level = level;
            i.m_button = b;
            i.m_selected = selected.game_object;
            i.m_mind_crystal = gold.game_object;
            i.m_power_crystal = power.game_object;
        });
        return row.add_component<milestones_list_group>(g =>
        {
            g.m_item = item;
            g.m_group_milestone_sprite = ui_sprites.load("ui/icons/star");
        });
    }
}
