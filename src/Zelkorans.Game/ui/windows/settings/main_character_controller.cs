using System.Collections;
using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The world's boss and the player's rank: one rank per ten milestones reached.</summary>
public class main_character_controller : component
{
    public readonly subscriptions m_subscriptions = new();
    public game_object? m_window;
    public background_controller? m_background;
    public button? m_close_button;
    public button? m_settings_button;
    public label? m_desc;
    public label? m_rank;
    public image? m_rank_progress;
    public image? m_boss_image;
    /// <summary>The menu the settings button opens.</summary>
    public menu_controller? m_menu;

    public static int get_rank() => milestone_progress.rank_of(get_total_reached_milestones());

    public static float get_rank_progress() => milestone_progress.rank_progress_of(get_total_reached_milestones());

    public static int get_total_reached_milestones() => milestone_progress.total_reached();

    public static int get_number_of_goals_reached() => milestone_progress.group_goals_reached();

    public static logic.all_levels_reward? get_group_milestone() => milestone_progress.current_group_milestone();

    protected override void on_destroy() => m_subscriptions.cancel();

    static void click_sound() => sounder2.instance?.play_button_click();

    public IEnumerator show()
    {
        m_subscriptions.cancel();
        int world_index = application.get_instance().common.world_index;
        ui_builder.set_sprite(m_boss_image, ui_sprites.load("worlds/" + world_index.ToString(CultureInfo.InvariantCulture) + "/boss"));
        m_close_button?.on_click(m_subscriptions, () =>
        {
            click_sound();
            routine_runner.instance.execute(hide());
        });
        m_background?.subscribe(m_subscriptions, () => routine_runner.instance.execute(hide()));
        m_settings_button?.on_click(m_subscriptions, () =>
        {
            click_sound();
            if (m_menu != null)
                routine_runner.instance.execute(m_menu.show());
            routine_runner.instance.execute(hide());
        });
        if (m_desc != null)
            m_desc.text = ui_builder.localize_or("MAIN_CHARACTER_DESC", "");
        int reached = get_total_reached_milestones();
        if (m_rank != null)
            m_rank.text = milestone_progress.rank_of(reached).ToString(CultureInfo.InvariantCulture);
        if (m_rank_progress != null)
            m_rank_progress.m_fill_amount = milestone_progress.rank_progress_of(reached);
        game_object.set_active(true);
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        m_subscriptions.start();
        yield return null;
    }

    public IEnumerator hide()
    {
        m_subscriptions.cancel();
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }
}
