using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The windows the main screen itself opens, built once over the screen and reused.</summary>
public class main_screen_popups : component
{
    public static main_screen_popups? instance
    {
        get => game_session.current.m_main_screen_popups;
        set => game_session.current.m_main_screen_popups = value;
    }

    public after_offline_controller? m_after_offline;
    public free_reward_controller? m_free_reward;
    public warps_controller? m_warps;
    public reward_receive_controller? m_reward_receive;
    public time_warp_animation? m_time_warp_animation;
    public disaster_boost_controller? m_disaster_boost;
    public ad_opening_message_controller? m_opening_message;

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

    /// <summary>Builds every window under <paramref name="layer"/>; the reward window last, so it comes up over the others.</summary>
    public static main_screen_popups build(game_object layer)
    {
        var root = new game_object("main_screen_popups", layer).stretch();
        after_offline_controller after_offline = offline_layout.build_after_offline(root);
        free_reward_controller free_reward = offline_layout.build_free_reward(root);
        warps_controller warps = offline_layout.build_warps(root);
        disaster_boost_controller boost = disaster_boost_layout.build(root);
        time_warp_animation warp = offline_layout.build_time_warp_animation(root);
        reward_receive_controller reward = offline_layout.build_reward_receive(root);
        ad_opening_message_controller opening = ad_opening_message_controller.build(root);
        return root.add_component<main_screen_popups>(p =>
        {
            p.m_after_offline = after_offline;
            p.m_free_reward = free_reward;
            p.m_warps = warps;
            p.m_reward_receive = reward;
            p.m_time_warp_animation = warp;
            p.m_disaster_boost = boost;
            p.m_opening_message = opening;
        });
    }
}
