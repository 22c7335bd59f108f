/*
 * Shows the current world's machine in a window of its own: show_and_wait loads it onto the stage,
 * opens the window, plays sound and clip, waits for the clip's length and closes.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.DarkEnergy;

/// <summary>The world's time machine at work, played between the decision and the result.</summary>
public class time_travel_animation : window_controller<time_travel_animation_widgets>
{
    public const string clip_name = "show";

    public game_object m_stage => m_widgets.m_stage;
    [not_cloned] public animation_player? m_animator;

    /// <summary>Loads the current world's machine (each world has its own).</summary>
    void load()
    {
        string path = "worlds/" + application.get_instance().common.world_index.ToString(CultureInfo.InvariantCulture) + "/laundry/animation";
        m_animator = m_stage.get_or_add_component<animation_player>();
        m_animator.load(path, null);
    }

    protected override bool backdrop_closes => false;

    public IEnumerator show_and_wait()
    {
        // Loaded anew for each showing, because the path depends on the current world index.
        load();
        yield return open_window();
        sounder2? sound = sounder2.instance;
        sound?.play(sound.m_time_travel);
        float length = 0;
        if (m_animator != null && m_animator.play(clip_name))
            length = m_animator.clip_length(clip_name);
        // The length stays 0 when the clip cannot be played, so the window still goes on to close.
        yield return new wait_for_seconds(length);
        yield return close_window();
    }
}
