namespace Zelkorans.Game.Config;

/// <summary>
/// Every tunable number and feature switch. The field initialisers are the built-in values; they are
/// registered as the remote defaults and overwritten once at startup by <see cref="initialize"/>,
/// after which the object is read-only. The remote key of a field is its name (see <see cref="remote_key"/>).
/// </summary>
public partial class config
{
    // economy
    public long game_over_crystals = 100;
    public long world_1_production_divider = 1;
    public bool use_black_hole = false;
    public long black_hole_percentage = 15;
    public long black_hole_ad_multiplier = 2;
    public long crystals_to_keep_progress = 10;
    public long crystal_upgrade_0_x = 17;
    public long crystal_upgrade_1_x = 77;
    public long crystal_upgrade_2_x = 777;
    public long crystal_upgrade_3_x = 7777;
    public bool add_decimals_for_crystal_upgrade = true;
    public long crystal_upgrade_0_price = 1;
    public long crystal_upgrade_1_price = 10;
    public long crystal_upgrade_2_price = 30;
    public long crystal_upgrade_3_price = 50;
    public bool iap_only = false;
    /// <summary>Marks the players of a test of the video-free variant: each game start reports "iap_only_test_started".</summary>
    public bool iap_only_test_started = false;

    // boosts
    public bool use_speed_boost = true;
    public long speed_boost_h = 4;
    public long speed_boost_max_periods = 6;
    public long profit_boost_h = 4;
    public long profit_multipliers_available = 8;
    public bool use_new_profit_boost = false;
    public long price_for_speed_boost = 2;
    public long price_for_profit_boost = 2;
    public long free_speed_boost_wait_h = 24;
    public long free_profit_boost_wait_h = 24;
    public bool use_disaster_boosts = false;
    public disaster_boost_t disaster_boost = disaster_boost_t.with_single_option();
    public long remaind_disaster_boost_sec = 10010;

    // rewards, offline return and time warps
    public bool use_separated_free_rewards = false;
    public long free_reward_crystals_min = 2;
    public long free_reward_crystals_max = 3;
    public long free_reward_warps_min = 1;
    public long free_reward_warps_max = 2;
    public long free_reward_power_crystals_min = 2;
    public long free_reward_power_crystals_max = 4;
    public long free_reward_duration_s = 7200;
    public long remaind_free_reward_sec = 11110;
    public long time_offline_to_show_ad_sec = 120;
    public long after_offline_crystals = 2;
    public long after_offline_ads_available = 10;
    public long reset_ads_available = 10;
    public long quick_warps_pack_count = 10;
    public long quick_warps_hours = 3;
    public long quick_warps_price = 30;

    // session gates: game sessions before a feature is offered
    public long sessions_for_speed_boost = 2;
    public long sessions_for_profit_boost = 1;
    public long sessions_for_ad_after_offline = 2;
    public long sessions_for_free_reward = 4;

    // rewarded videos
    public bool always_available_ads = true;
    public long seconds_to_wait_ads_after_load = 3;
    public long seconds_to_wait_ads = 3;
    public bool use_reward_close_hack = false;
    public long delay_after_ad_close_ms = 100;
    public bool send_ad_impression_to_database = false;
    public bool send_ad_network_name_event = false;
    public bool ad_impression_test2 = true;

    // interface and diagnostics
    public bool use_new_numbers_format = true;
    public bool show_policy_dialog = true;
    public bool show_about_music_dialog = true;
    public bool show_reset_button = false;
    public bool show_log = false;
    public bool notification_test = false;

    // services
    public long num_time_fetches = 1;
    public bool use_cloud_functions_time = true;
    public bool use_edge_function_time = true;
    public string developer_ids = "";
    public bool check_for_rewards = true;

    // outside integrations; tokens belong to the operators' accounts, so none is built in
    public bool use_attribution = true;
    public string attribution_app_token = "";
    public string attribution_rewarded_video_token = "";
    public string attribution_tutorial_token = "";
    public bool attribution_ad_revenue = true;
    public bool use_secondary_analytics = false;
    public bool use_tertiary_analytics = false;
    public bool use_test_ad_network = false;
    public bool use_chat_server = false;
    public string chat_server_url = "";
    public long sessions_for_chat_server = 15;

    bool m_initialized;

    public bool is_initialized() => m_initialized;
}
