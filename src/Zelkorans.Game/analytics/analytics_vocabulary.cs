using System.Collections.Frozen;

namespace Zelkorans.Game.Analytics;

/// <summary>
/// The names the game reports. A name outside this list is still sent (nothing is dropped), but the
/// developer log flags it, so a misspelt event shows up before it pollutes the reports.
/// </summary>
public static class analytics_vocabulary
{
    // Frozen: one list for every session, and nobody can add to it while the game runs.
    public static readonly FrozenSet<string> s_names = new HashSet<string>(StringComparer.Ordinal)
    {
        // start and entry
        "game_loading_started", "policy_accepted", "cloud_user_id_requested", "analytics_is_ready",
        "remote_config_fetch_failed", "check_for_rewards", "game_loaded", "iap_only_test_started",
        // main screen
        "prev_loading_system", "prev_loading_common", "prev_loading_world",
        "prev_corrupted_system", "prev_corrupted_common", "prev_corrupted_world", "quick_time_warp",
        // economy
        "logic_initialize", "game_over",
        "achievement_time_traveler", "achievement_mega_time_traveler", "achievement_decillion_energy",
        "achievement_decillion_dark_energy", "achievement_googol_energy", "achievement_dark_googol",
        "achievement_mad_world", "achievement_gods_are_coming", "achievement_its_only_beginning", "achievement_researcher",
        "all_disasters_unlocked", "second_universe_unlocked", "third_universe_unlocked",
        // rewarded videos
        "mediation_rewarded_start", "mediation_rewarded_end", "close_before_reward_false", "no_ad_rewarded",
        analytics.ad_impression_event,
        // windows
        "first_every_manager_bought", "ad_speed_boost_rewarded", "ad_profit_boost_rewarded",
        "ad_disaster_boost_rewarded", "ad_after_offline_rewarded", "ad_reset_rewarded", "ad_black_hole",
        "black_hole_x1", "time_travel", "quick_warps_bought", "ad_free_reward_crystals",
        "ad_free_reward_quick_warps", "ad_free_reward_power_crystals", "free_crystals_reward_started",
        "free_reward", "profit_boost_for_crystals", "profit_boost_for_crystals_free", "speed_boost_for_crystals",
        "speed_boost_for_crystals_free", "buy_pc", "rate_app_pressed",
        // tutorial
        analytics.tutorial_begin_event, analytics.tutorial_complete_event,
    }.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>Names made of a prefix and a decimal whole number (a world, a count, a try).</summary>
    public static readonly string[] s_numbered_prefixes =
    [
        "game_over_universe_", "game_over_reset_universe_", "world_unlocked_", "rate_app_shown_",
        "close_before_reward_", "buy_multiplier_", "buy_time_warp_", "use_free_time_warp_", "buy_rc_",
        "power_crystal_upgrades_", "crystal_upgrades_", "using_local_time_", "cf_time_failed_", "edge_time_failed_",
    ];

    /// <summary>Names made of a prefix and a word of lowercase letters, digits and "_" (an installer, a network family).</summary>
    public static readonly string[] s_word_prefixes = ["installer_name_", "rewarded_by_"];

    public static bool is_known(string name)
    {
        if (s_names.Contains(name))
            return true;
        foreach (string prefix in s_numbered_prefixes)
        {
            if (name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && is_number(name.AsSpan(prefix.Length)))
                return true;
        }
        foreach (string prefix in s_word_prefixes)
        {
            if (name.Length > prefix.Length && name.StartsWith(prefix, StringComparison.Ordinal) && is_word(name.AsSpan(prefix.Length)))
                return true;
        }
        return false;
    }

    static bool is_number(ReadOnlySpan<char> text)
    {
        if (text[0] == '-')
            text = text[1..];
        if (text.IsEmpty)
            return false;
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
                return false;
        }
        return true;
    }

    static bool is_word(ReadOnlySpan<char> text)
    {
        foreach (char c in text)
        {
            if (!(c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_'))
                return false;
        }
        return true;
    }
}
