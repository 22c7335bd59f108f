namespace Zelkorans.Game.Ui.Main;

/// <summary>Builds the game scene: the popup holder, the main screen, its windows and the feature windows.</summary>
public static class game_scene
{
    /// <summary>Canvas order of the main screen's own windows: over the screen, under the shared dialogs.</summary>
    public const int windows_sort_order = 50;

    public static disasters_controller build()
    {
        main entry = main.create();
        popups2.get_or_create();
        sounder.get_or_create();
        sounder2.get_or_create();

        canvas screen = ui.canvas("main_screen");
        main_screen_widgets widgets = main_screen_layout.build(screen.game_object);

        canvas windows = ui.canvas("main_screen_windows", windows_sort_order);
        game_object feature_layer = ui.panel(windows.game_object, "feature_windows");
        window_registry registry = feature_windows.plan(feature_layer);
        main_screen_popups.build(windows.game_object, planned: true);
        // the Gold window opens over whatever asked for it, the welcome-back and warp offers included
        game_object front_layer = ui.panel(windows.game_object, "front_windows");
        registry.get(window_catalogue.shop)?.game_object.reparent(front_layer);

        var presets = new List<disaster_color_preset>();
        for (int world = 0; world < logic.world_count; world++)
            presets.Add(disaster_color_preset.load(disaster_color_preset.world_path(world)));
        disaster_color_preset reality = disaster_color_preset.load(disaster_color_preset.reality_crystal_upgrade_path);
        disaster_color_preset power = disaster_color_preset.load(disaster_color_preset.power_crystal_upgrade_path);

        disasters_controller controller = screen.game_object.add_component<disasters_controller>(c =>
        {
            c.m_widgets = widgets;
            c.m_world_color_presets = presets;
            c.m_reality_crystal_upgrade = reality;
            c.m_power_crystal_upgrade = power;
        });
        screen.game_object.add_component<production_sampler>();
        key_help_overlay help = key_help_overlay.build();
        screen.game_object.add_component<keyboard_shortcuts>(k =>
        {
            k.m_controller = controller;
            k.m_overlay = help;
        });
        tutorial_layout.build(entry);
        return controller;
    }
}
