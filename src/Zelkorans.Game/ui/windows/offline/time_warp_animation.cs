using System.Collections;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>The tunnel played before a quick time warp pays out.</summary>
public class time_warp_animation : window_controller
{
    public const string animation_path = "animations/warp";
    public const string clip_name = "show";

    public animation_player? m_player;

    protected override bool backdrop_closes => false;

    public IEnumerator show_and_wait()
    {
        yield return open_window();
        sounder2.instance?.play(sounder2.instance.m_warp);
        float length = 0;
        if (m_player != null)
        {
            if (m_player.data == null)
                m_player.load(animation_path, null);
            m_player.play(clip_name);
            length = m_player.clip_length(clip_name);
        }
        yield return new wait_for_seconds(length);
        yield return close_window();
    }
}
