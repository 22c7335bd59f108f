/*
 * Holds references to the main screen's widgets and has no behaviour of its own;
 * main_screen_opening prepares and clones from them, and main_screen_refresh writes the current
 * values into them. Nearly every field may be null, so code using one must check it first.
 */
namespace Zelkorans.Game.Ui.Main;

/// <summary>The main screen's widgets by role, filled by the layout.</summary>
public sealed class main_screen_widgets
{
    public image? m_background_image;
    public image? m_boss_icon;
    public label? m_rank;
    /// <summary>
    /// Its parent object is hidden along with the rank text when there is no rank source.
    /// </summary>
    public image? m_rank_progress;
    /// <summary>
    /// The parent of this label is the badge, shown only while warps are available.
    /// </summary>
    public label? m_warps_count;
    public game_object? m_quick_time_warp_holder;
    public game_object? m_indicators_holder;
    public image? m_equivalent_icon;
    public image? m_equivalent_progress;
    public game_object? m_speed_boost_holder;
    public game_object? m_speed_boost_not_active_holder;
    public game_object? m_speed_boost_active_holder;
    public game_object? m_boost_timer_holder;
    public label? m_boost_timer;
    public game_object? m_profit_boost_holder;
    public button? m_profit_boost_button;
    public game_object? m_profit_boost_first_time_holder;
    public game_object? m_profit_boost_add_time_holder;
    public label? m_profit_boost_timer;
    /// <summary>
    /// The new-style fields replace the older profit boost timer and holders when
    /// use_new_profit_boost is set; both styles show the same boost.
    /// </summary>
    public button? m_new_profit_boost_button;
    public game_object? m_new_profit_boost_first_time_holder;
    public game_object? m_new_profit_boost_add_time_holder;
    public label? m_new_profit_boost_timer;
    public image? m_new_profit_boost_progress;
    public button? m_upgrade_type_button;
    public label? m_upgrade_type_text;
    public button? m_run_all_button;
    public image? m_run_all_icon;
    public label? m_run_all_count;
    public game_object? m_run_all_object;
    public game_object? m_free_reward_holder;
    public button? m_free_reward_button;
    public label? m_free_reward_timer;
    /// <summary>
    /// Three slots, any of which may be empty; loops over the rewards must also stop at the array
    /// length.
    /// </summary>
    public button?[] m_free_reward_buttons = new button?[3];
    public game_object?[] m_free_reward_holders = new game_object?[3];
    public game_object? m_old_numbers_format_holder;
    public game_object? m_new_numbers_format_holder;
    /// <summary>
    /// Source of the disaster rows, switched on only while build_rows clones it.
    /// </summary>
    public disaster_item_controller? m_disaster_item_template;
    public game_object? m_disaster_item_dummy_template;
    public game_object? m_black_hole_holder;

    public button? m_speed_boost_button;
    public button? m_quick_time_warp_button;
    public button? m_equivalent_button;
    public button? m_disasters_button;
    public button? m_shop_button;
    public button? m_energy_info_button;
    public button? m_black_hole_button;
    public button? m_menu_button;
    public button? m_mind_crystals_button;
    public button? m_multipliers_button;
    public button? m_power_crystals_button;
    public button? m_reality_crystals_button;
    public button? m_main_character_button;

    public List<bottom_panel_button_controller> m_bottom_buttons = [];
}
