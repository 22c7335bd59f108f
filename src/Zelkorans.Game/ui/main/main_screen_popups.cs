using System.Collections;

namespace Zelkorans.Game.Ui.Main;

/// <summary>The layer of the windows the main screen itself opens (built from the catalogue over the feature windows), by their old names.</summary>
public class main_screen_popups : component
{
    public static main_screen_popups? instance
    {
        get => game_session.current.m_main_screen_popups;
        set => game_session.current.m_main_screen_popups = value;
    }

    static window_registry? windows => window_registry.current;

    public after_offline_controller? m_after_offline => windows?.get<after_offline_controller>(window_catalogue.after_offline);
    public free_reward_controller? m_free_reward => windows?.get<free_reward_controller>(window_catalogue.free_reward);
    public warps_controller? m_warps => windows?.get<warps_controller>(window_catalogue.warps);
    public reward_receive_controller? m_reward_receive => windows?.get<reward_receive_controller>(window_catalogue.reward_receive);
    public time_warp_animation? m_time_warp_animation => windows?.get<time_warp_animation>(window_catalogue.time_warp_animation);
    public disaster_boost_controller? m_disaster_boost => windows?.get<disaster_boost_controller>(window_catalogue.disaster_boost);
    public ad_opening_message_controller? m_opening_message => windows?.get<ad_opening_message_controller>(window_catalogue.ad_opening_message);

    protected override void awake() => instance = this;

    protected override void on_destroy()
    {
        if (instance == this)
            instance = null;
    }

    /// <summary>Starts a routine of one of the windows, when the screen and that window exist.</summary>
    public static void start(Func<main_screen_popups, IEnumerator?> routine)
    {
        if (instance == null)
            return;
        IEnumerator? r = routine(instance);
        if (r != null)
            routine_runner.instance.execute(r);
    }

    /// <summary>
    /// Builds the main screen's own windows of the catalogue under <paramref name="layer"/>; <paramref name="planned"/>:
    /// each when first asked for or in the background (see <see cref="window_registry.plan"/>).
    /// </summary>
    public static main_screen_popups build(game_object layer, bool planned = false)
    {
        var root = new game_object("main_screen_popups", layer).stretch();
        window_registry windows = popups2.get_or_create().m_windows;
        if (planned)
            windows.plan(root, window_layer.screen);
        else
            windows.build(root, window_layer.screen);
        return root.add_component<main_screen_popups>();
    }
}
