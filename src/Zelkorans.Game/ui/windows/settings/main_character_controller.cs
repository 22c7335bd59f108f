/*
 * Shows the current world's boss picture together with the player's rank and the progress towards
 * the next one. The static methods forward to milestone_progress, so rank figures can be read
 * without an open window. on_open fills the widgets anew at each opening and wires the settings
 * button, which leads on to the menu held in the widgets.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>The world's boss and the player's rank: one rank per ten milestones reached.</summary>
public class main_character_controller : window_controller<main_character_widgets>
{
    public button m_settings_button => m_widgets.m_settings_button;
    public label m_desc => m_widgets.m_desc;
    public label m_rank => m_widgets.m_rank;
    public image m_rank_progress => m_widgets.m_rank_progress;
    public image m_boss_image => m_widgets.m_boss_image;

    public static int get_rank() => milestone_progress.rank_of(get_total_reached_milestones());

    public static float get_rank_progress() => milestone_progress.rank_progress_of(get_total_reached_milestones());

    public static int get_total_reached_milestones() => milestone_progress.total_reached();

    public static int get_number_of_goals_reached() => milestone_progress.group_goals_reached();

    public static logic.all_levels_reward? get_group_milestone() => milestone_progress.current_group_milestone();

    static void click_sound() => sounder2.instance?.play_button_click();

    public IEnumerator show()
    {
        yield return open_window();
        yield return null;
    }

    public IEnumerator hide() => close_window();

    protected override void on_open()
    {
        int world_index = application.get_instance().common.world_index;
        // The world index is part of the sprite path: world 2 loads "worlds/2/boss", so each world
        // needs a picture under its own number.
        ui_builder.set_sprite(m_boss_image, ui_sprites.load("worlds/" + world_index.ToString(CultureInfo.InvariantCulture) + "/boss"));
        m_settings_button.on_click(m_subscriptions, () =>
        {
            click_sound();
            // The menu's routine goes to the shared runner rather than being waited for here, so
            // the handler can go straight on to close this window.
            routine_runner.instance.execute(m_widgets.m_menu.show());
            close();
        });
        m_desc.text = ui_builder.localize_or("MAIN_CHARACTER_DESC", "");
        // Counted once, so the rank number and the progress bar come from the same total.
        int reached = get_total_reached_milestones();
        m_rank.text = milestone_progress.rank_of(reached).ToString(CultureInfo.InvariantCulture);
        m_rank_progress.m_fill_amount = milestone_progress.rank_progress_of(reached);
    }
}
