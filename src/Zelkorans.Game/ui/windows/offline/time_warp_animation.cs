/*
 * Brings up a window, plays the warp sound and an animation clip in it, waits as long as the clip
 * lasts and closes again, so a caller that yields on show_and_wait resumes after the animation.
 */
using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The tunnel played before a quick time warp pays out.</summary>
public class time_warp_animation : base_controller
{
    public const string animation_path = "animations/warp";
    public const string clip_name = "show";

    public game_object? m_window;
    public background_controller? m_background;
    public animation_player? m_player;

    public IEnumerator show_and_wait()
    {
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        sounder2.instance?.play(sounder2.instance.m_warp);
        // Stays 0 without a player, so the window closes without waiting for a clip.
        float length = 0;
        if (m_player != null)
        {
            // Loaded on first use; later runs reuse the data.
            if (m_player.data == null)
                m_player.load(animation_path, null);
            m_player.play(clip_name);
            length = m_player.clip_length(clip_name);
        }
        yield return new wait_for_seconds(length);
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }
}
