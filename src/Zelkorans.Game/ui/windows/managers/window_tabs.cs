/*
 * Creates equally wide tabs along the top of a parent, with one page per tab, and links the tabs
 * so that selecting one unselects the rest. build selects no tab itself: the window does that by
 * calling select() on one when it opens. page_of gives callers the page to fill.
 */
using System.Numerics;

namespace Zelkorans.Game.Ui.Windows.Managers;

/// <summary>Builds a row of tabs with their pages; the tabs know each other.</summary>
public static class window_tabs
{
    public const float height = 96;

    /// <summary>
    /// Tabs across the top of <paramref name="parent"/>, each with a page filling the area below them.
    /// Captions are text keys with English fallbacks.
    /// </summary>
    public static tab_button_controller[] build(game_object parent, params (string name, string key, string fallback)[] tabs)
    {
        var result = new tab_button_controller[tabs.Length];
        // Each tab's share of the width: two tabs get 0.5 each, so tab 1 is anchored from 0.5 to
        // 1. With no tabs the loops are skipped and an empty array is returned.
        float width = 1f / tabs.Length;
        for (int i = 0; i < tabs.Length; i++)
        {
            (string name, string key, string fallback) = tabs[i];
            image back = ui_builder.picture_box(parent, "tab_" + name, null, color.clear);
            back.game_object.m_anchor_min = new Vector2(width * i, 0);
            back.game_object.m_anchor_max = new Vector2(width * (i + 1), 0);
            back.game_object.m_pivot = new Vector2(0.5f, 0);
            back.game_object.m_anchored_position = Vector2.Zero;
            back.game_object.m_size_delta = new Vector2(-8, height);
            image active = ui_builder.picture_box(back.game_object, "active", "ui/tab_active", new color(0.35f, 0.4f, 0.75f));
            // The look images cover the button, so they are taken out of raycasts to let presses
            // through to it.
            active.m_raycast_target = false;
            image inactive = ui_builder.picture_box(back.game_object, "inactive", "ui/tab_inactive", new color(0.15f, 0.17f, 0.3f));
            inactive.m_raycast_target = false;
            label caption = ui_builder.localized(back.game_object, "label", key, fallback, 40);
            caption.m_bold = true;
            caption.game_object.stretch(16, 8, 16, 8);
            // Starts at 96 + 16 = 112, leaving a gap of 16 under the tabs.
            var page = new game_object("page_" + name, parent).stretch(0, height + 16, 0, 0);
            back.game_object.add_component<button>(b => b.m_target_graphic = back);
            result[i] = back.game_object.add_component<tab_button_controller>(t =>
            {
                t.m_controlled_tab_object = page;
                t.m_active_state_object = active.game_object;
                t.m_notactive_state_object = inactive.game_object;
            });
        }
        // Linking needs a second pass because every tab must exist first. A tab is left out of its
        // own list, since select() turns itself on and then all of m_others off.
        for (int i = 0; i < result.Length; i++)
        {
            for (int j = 0; j < result.Length; j++)
            {
                if (i != j)
                    result[i].m_others.Add(result[j]);
            }
        }
        return result;
    }

    public static game_object page_of(tab_button_controller tab) => tab.m_controlled_tab_object!;
}
