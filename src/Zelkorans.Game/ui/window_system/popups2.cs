namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// The scene's popup holder: a canvas over the screens with two popup layers, and the templates
/// of the shared dialogs. Other window families put their own templates into the base-typed
/// fields; code that asks for a popup type must find a template for it here.
/// </summary>
public class popups2 : controllers_holder
{
    /// <summary>Canvas order of the popups, above the game screens.</summary>
    public const int sort_order = 100;

    public static popups2? instance
    {
        get => game_session.current.m_popups;
        set => game_session.current.m_popups = value;
    }

    public common_congrats? m_common_congrats;
    public common_energy_congrats? m_common_energy_congrats;
    public common_info_controller? m_common_info_controller;
    public yes_no_dialog? m_yes_no_dialog;
    public energy_info_controller? m_energy_info_controller;
    public disasters_info_controller? m_disasters_info_controller;
    public base_controller? m_settings_controller;
    public base_controller? m_log_controller;
    public base_controller? m_wait_internet_connection;

    /// <summary>Where the templates wait, hidden; families that add templates build them under it.</summary>
    public game_object? m_templates;

    /// <summary>The windows of the game scene by their catalogue names.</summary>
    [not_cloned] public window_registry m_windows = new();

    protected override void awake()
    {
        instance = this;
        m_windows.m_holder = this;
        window_back_key.install();
    }

    protected override void on_destroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>The holder of the running game, made with its canvas, layers and shared templates on first use.</summary>
    public static popups2 get_or_create()
    {
        if (instance != null && !instance.is_destroyed)
            return instance;
        canvas root = ui.canvas("popups", sort_order);
        root.game_object.dont_destroy_on_load();
        var templates = new game_object("templates", root.game_object);
        templates.set_active(false);
        game_object layer_0 = ui.panel(root.game_object, "layer_0");
        game_object layer_1 = ui.panel(root.game_object, "layer_1");
        return root.game_object.add_component<popups2>(p =>
        {
            p.m_templates = templates;
            p.m_layer_0 = layer_0;
            p.m_layer_1 = layer_1;
            p.m_common_congrats = shared_dialogs_layout.build_common_congrats(templates);
            p.m_common_energy_congrats = shared_dialogs_layout.build_common_energy_congrats(templates);
            p.m_common_info_controller = shared_dialogs_layout.build_common_info(templates);
            p.m_yes_no_dialog = shared_dialogs_layout.build_yes_no(templates);
            p.m_energy_info_controller = shared_dialogs_layout.build_energy_info(templates);
            p.m_disasters_info_controller = shared_dialogs_layout.build_disasters_info(templates);
        });
    }
}
