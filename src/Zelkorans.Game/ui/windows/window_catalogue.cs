using System.Collections.Frozen;
using System.Collections;

namespace Zelkorans.Game.Ui.Windows;

/// <summary>
/// Every window of the game, one line each: its name, kind, builder, opening routine, the badge of
/// its button and the sample state the window preview opens it over. The main screen, the preview
/// (the desktop program's --window), the badges and the tests all read this list; a new window is its
/// own folder plus one line here. Windows are built in the order of the list, which is also the order
/// in which windows that stay under later ones are drawn.
/// </summary>
public static class window_catalogue
{
    public const string managers = "managers";
    public const string upgrades = "upgrades";
    public const string dark_energy = "dark_energy";
    /// <summary>The time travel's question how to travel (plainly, or keeping the progress for Gold), in the time travel window.</summary>
    public const string time_stone = "time_stone";
    /// <summary>The time travel's offer of more dark energy for a video, in the time travel window.</summary>
    public const string bonus_video = "bonus_video";
    public const string speed_boost = "speed_boost";
    public const string profit_boost = "profit_boost";
    /// <summary>The new-style profit boost: its video flow, then its window.</summary>
    public const string profit_boost_new = "profit_boost_new";
    public const string speed_boost_for_crystals = "speed_boost_for_crystals";
    public const string profit_boost_for_crystals = "profit_boost_for_crystals";
    public const string boosters = "boosters";
    public const string worlds = "worlds";
    public const string black_hole = "black_hole";
    public const string game_over = "game_over";
    public const string energy_concentrator = "energy_concentrator";
    public const string reality_crystals_creator = "reality_crystals_creator";
    public const string milestones_list = "milestones_list";
    public const string achievements = "achievements";
    /// <summary>The achievements window opened on its statistics tab.</summary>
    public const string statistics = "statistics";
    public const string equivalent = "equivalent";
    public const string zelkoran = "zelkoran";
    public const string about_music = "about_music";
    public const string menu = "menu";
    public const string main_character = "main_character";
    public const string rate_app = "rate_app";
    public const string level_notification = "energy_level_notification";
    public const string settings = "settings";
    public const string log = "log";
    public const string shop = "shop";
    public const string energy_message = "energy_message";
    public const string cloud_save_choice = "cloud_save_choice";
    public const string after_offline = "after_offline";
    public const string free_reward = "free_reward";
    public const string warps = "warps";
    public const string disaster_boost = "disaster_boost";
    public const string time_warp_animation = "time_warp_animation";
    public const string reward_receive = "reward_receive";
    public const string ad_opening_message = "ad_opening_message";
    public const string message = "message";
    public const string info = "info";
    public const string yes_no = "yes_no";
    public const string energy_info = "energy_info";
    public const string disasters_info = "disasters_info";
    public const string wait_internet = "wait_internet";

    /// <summary>The disaster whose information the catalogue's opening of the zelkoran window shows (the rows open their own).</summary>
    const int sample_disaster = 1;

    public static readonly window_entry[] entries =
    [
        window_entry.of(managers, window_kind.sliding, managers_layout.build, w => w.show(),
            badge: "villains_energy,villains_dark_energy", preview: preview_state.balances),
        window_entry.of(upgrades, window_kind.sliding, upgrades_layout.build, w => ((i_sliding_window)w).show(),
            badge: "upgrades_energy,upgrades_dark_energy,upgrades_crystals", preview: preview_state.balances),
        window_entry.of(dark_energy, window_kind.sliding, dark_energy_layout.build, w => w.show(),
            badge: "time_travel", preview: preview_state.balances),
        window_entry.of(time_stone, window_kind.part, (Func<game_object, dark_energy_controller>?)null, open_time_stone,
            preview: preview_state.travel, window_of: dark_energy),
        window_entry.of(bonus_video, window_kind.part, (Func<game_object, dark_energy_controller>?)null, open_bonus_video,
            preview: preview_state.travel, window_of: dark_energy),
        window_entry.of(speed_boost, window_kind.pop_up, boosts_layout.build_speed_boost, w => w.show(), preview: preview_state.balances),
        window_entry.of(profit_boost, window_kind.pop_up, boosts_layout.build_profit_boost_old, w => w.show(), preview: preview_state.balances),
        window_entry.of(profit_boost_new, window_kind.pop_up, boosts_layout.build_profit_boost, w => w.watch_then_show(), preview: preview_state.balances),
        window_entry.of(speed_boost_for_crystals, window_kind.pop_up, boosts_layout.build_speed_for_crystals, w => w.show(), preview: preview_state.balances),
        window_entry.of(profit_boost_for_crystals, window_kind.pop_up, boosts_layout.build_profit_for_crystals, w => w.show(), preview: preview_state.balances),
        window_entry.of(boosters, window_kind.sliding, boosters_layout.build, w => w.show(), badge: "boosters", preview: preview_state.balances),
        window_entry.of(worlds, window_kind.sliding, worlds_layout.build_worlds, w => w.show(), badge: "universes", preview: preview_state.balances),
        window_entry.of(black_hole, window_kind.pop_up, worlds_layout.build_black_hole, w => w.show_and_wait(), preview: preview_state.balances),
        window_entry.of(game_over, window_kind.pop_up, worlds_layout.build_game_over, w => w.show_and_wait(), preview: preview_state.balances),
        window_entry.of(energy_concentrator, window_kind.pop_up, crystals_layout.build_energy_concentrator, w => w.show(), preview: preview_state.balances),
        window_entry.of(reality_crystals_creator, window_kind.pop_up, crystals_layout.build_reality_crystals_creator, w => w.show(), preview: preview_state.balances),
        window_entry.of(energy_message, window_kind.shared, (Func<game_object, common_energy_congrats>?)null,
            w => w.show_and_wait(application.get_instance().world.energy, 0), preview: preview_state.balances),
        window_entry.of(milestones_list, window_kind.pop_up, achievements_layout.build_list, w => w.show_and_wait(0, 3), preview: preview_state.progress),
        window_entry.of(achievements, window_kind.sliding, build_achievements, w => w.show(), preview: preview_state.progress),
        window_entry.of(statistics, window_kind.sliding, (Func<game_object, achievements_controller>?)null, open_statistics,
            preview: preview_state.progress, window_of: achievements),
        window_entry.of(equivalent, window_kind.pop_up, equivalent_layout.build, w => w.show(), preview: preview_state.progress),
        window_entry.of(zelkoran, window_kind.pop_up, side_windows_layout.build_zelkoran, w => w.show(sample_disaster), preview: preview_state.progress),
        window_entry.of(about_music, window_kind.pop_up, side_windows_layout.build_about_music, w => w.show(), preview: preview_state.progress),
        window_entry.of(menu, window_kind.pop_up, (layer, windows) => menu_layout.build(layer, windows.get<about_music_controller>(about_music)!),
            w => w.show(), preview: preview_state.progress),
        window_entry.of(main_character, window_kind.pop_up, side_windows_layout.build_main_character, w => w.show(), preview: preview_state.progress),
        window_entry.of(rate_app, window_kind.pop_up, side_windows_layout.build_rate_app, w => w.show_and_wait(), preview: preview_state.progress),
        window_entry.of(level_notification, window_kind.part, energy_level_notification.build, w => w.show_example(), preview: preview_state.progress),
        window_entry.of(settings, window_kind.shared, side_windows_layout.build_settings_template, w => w.show_and_wait(), preview: preview_state.progress),
        window_entry.of(log, window_kind.shared, side_windows_layout.build_log_template, w => w.show_and_wait(), preview: preview_state.progress),
        window_entry.of(shop, window_kind.pop_up, shop_layout.build, w => w.show_and_wait(), preview: preview_state.progress),

        // the main screen's own windows, over the feature windows; the reward window last, so it comes up over the others
        window_entry.of(after_offline, window_kind.pop_up, offline_layout.build_after_offline, w => w.show_and_wait(), preview: preview_state.balances, layer: window_layer.screen),
        window_entry.of(free_reward, window_kind.pop_up, offline_layout.build_free_reward, w => w.show_and_wait(-1), preview: preview_state.balances, layer: window_layer.screen),
        window_entry.of(warps, window_kind.pop_up, offline_layout.build_warps, w => w.show_and_wait(), preview: preview_state.balances, layer: window_layer.screen),
        window_entry.of(disaster_boost, window_kind.pop_up, disaster_boost_layout.build, w => w.show_and_wait(0), layer: window_layer.screen),
        window_entry.of(time_warp_animation, window_kind.pop_up, offline_layout.build_time_warp_animation, w => w.show_and_wait(), layer: window_layer.screen),
        window_entry.of(reward_receive, window_kind.pop_up, offline_layout.build_reward_receive,
            w => w.show_and_wait(new reward_receive_controller.collection { time_warps_7d = 1 }), preview: preview_state.balances, layer: window_layer.screen),
        window_entry.of(ad_opening_message, window_kind.pop_up, ad_opening_message_layout.build, w => w.show(), preview: preview_state.balances, layer: window_layer.screen),
        // asks over everything else: nothing goes on until the player has chosen
        window_entry.of(cloud_save_choice, window_kind.pop_up, cloud_save_choice_layout.build,
            w => w.show_and_wait(cloud_save_sync.local_save(), cloud_save_choice_dialog.sample_cloud_save(), _ => { }),
            preview: preview_state.progress, layer: window_layer.screen),

        // the shared dialogs of the popup holder, which makes their templates with itself
        window_entry.of(message, window_kind.shared, (Func<game_object, common_congrats>?)null,
            w => w.show_and_wait(ui_builder.localize_or("NOT_ENOUGH_MC_2", "Not enough Gold")), preview: preview_state.balances),
        window_entry.of(info, window_kind.shared, (Func<game_object, common_info_controller>?)null,
            w => w.show(ui_builder.localize_or("INFO_VILLAINS_TITLE", "Villains"), ui_builder.localize_or("INFO_VILLAINS", "Villains Description!")),
            preview: preview_state.balances),
        window_entry.of(yes_no, window_kind.shared, (Func<game_object, yes_no_dialog>?)null,
            w => w.show_and_wait(ui_builder.localize_or("SETTINGS_RESET_ASK", settings_controller.reset_question), null), preview: preview_state.balances),
        window_entry.of(energy_info, window_kind.shared, (Func<game_object, energy_info_controller>?)null, w => w.show_and_wait(), preview: preview_state.balances),
        window_entry.of(disasters_info, window_kind.shared, (Func<game_object, disasters_info_controller>?)null, w => w.show(), preview: preview_state.balances),
        window_entry.of(wait_internet, window_kind.shared, wait_internet_connection_layout.build_template, w => w.show_and_wait_connection())
            with { m_popup_layer = controllers_holder.layer.layer_1 },
    ];

    static readonly FrozenDictionary<string, window_entry> s_by_id = entries.ToFrozenDictionary(e => e.m_id);

    public static window_entry? find(string id) => s_by_id.GetValueOrDefault(id);

    /// <summary>The names the window preview offers, in the catalogue's order.</summary>
    public static string[] preview_names() => [.. entries.Where(e => e.m_preview != preview_state.none).Select(e => e.m_id)];

    public static string[] preview_names(preview_state state) => [.. entries.Where(e => e.m_preview == state).Select(e => e.m_id)];

    /// <summary>What the main screen reads of the window families from its first frame, whether their windows are built yet or not.</summary>
    public static void wire(window_registry windows)
    {
        side_windows_layout.wire_rank(windows);
        windows.m_profit_boost_progress = profit_boost_controller.get_progress;
    }

    static achievements_controller build_achievements(game_object layer, window_registry windows)
    {
        milestones_list_controller list = windows.get<milestones_list_controller>(milestones_list)!;
        achievements_controller window = achievements_layout.build(layer, list);
        // the grid opens over the sliding window that started it
        list.game_object.set_as_last_sibling();
        return window;
    }

    // the questions of a time travel, with what this game's travel would bring; the answer goes nowhere
    static IEnumerator open_time_stone(dark_energy_controller window) =>
        window.m_using_time_stone_controller.show_and_wait(application.get_instance().logic.get_dark_energy() * logic.dark_energy_label_factor,
            context.get_current().m_config.crystals_to_keep_progress, _ => { });

    static IEnumerator open_bonus_video(dark_energy_controller window) =>
        window.m_watch_before_dark_energy_controller.show(
            application.get_instance().logic.get_dark_energy() * dark_energy_controller.bonus_share * logic.dark_energy_label_factor, _ => { });

    static IEnumerator open_statistics(achievements_controller window)
    {
        yield return window.show();
        window.m_tab_button_statistics?.select();
    }
}
