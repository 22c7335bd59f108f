using System.Collections;

namespace Zelkorans.Game.Ui.Rows;

// The run and new-level effects: at most one of each per half second, each gone after a second.
public partial class disaster_item_controller
{
    public const string run_effect_path = "animations/run_effect";

    public static string new_level_effect_path(int world_index) =>
        "worlds/" + world_index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/new_level_effect";

    readonly List<image> m_effect_images = [];

    /// <summary>Live effect objects of this row (tests count them).</summary>
    public int m_live_effects;

    public void show_run_effect()
    {
        float now = (float)time.time_since_start;
        if (now - m_run_second < effect_pause)
            return;
        m_run_second = now;
        spawn(m_run_effect, run_effect_path);
    }

    public void show_new_level_effect()
    {
        float now = (float)time.time_since_start;
        if (now - m_level_second < effect_pause)
            return;
        m_level_second = now;
        int world = app.common.world_index;
        if (world >= m_new_level_effect.Count || m_new_level_effect[world] == null)
            return;
        spawn(m_new_level_effect[world], new_level_effect_path(world));
    }

    void spawn(game_object? template, string animation)
    {
        if (template == null || template.parent == null)
            return;
        game_object effect = game_object.clone(template, template.parent);
        effect.set_active(true);
        animation_player player = effect.get_or_add_component<animation_player>();
        player.load(animation, "show");
        // An effect is only a picture: it must not catch the presses meant for the row under it.
        m_effect_images.Clear();
        effect.get_components_in_children(m_effect_images);
        foreach (image picture in m_effect_images)
            picture.m_raycast_target = false;
        m_live_effects++;
        routine_runner.instance.execute(destroy_later(effect));
    }

    IEnumerator destroy_later(game_object effect)
    {
        yield return new wait_for_seconds(effect_life);
        effect.destroy();
        m_live_effects--;
    }
}
