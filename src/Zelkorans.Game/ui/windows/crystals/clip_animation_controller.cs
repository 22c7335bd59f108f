using System.Collections;

namespace Zelkorans.Game.Ui.Windows.Crystals;

/// <summary>
/// A short effect over a dimmed screen (a creation, the black hole): it pops in, plays its sound and
/// its "show" clip, waits for the clip's length and pops out again.
/// </summary>
public abstract class clip_animation_controller : window_controller<clip_animation_widgets>
{
    public const string clip_name = "show";

    public animation_player m_animator => m_widgets.m_animator;

    /// <summary>The animation resource loaded into the player on first use.</summary>
    protected abstract string animation_path { get; }

    protected abstract audio_clip? sound(sounder2 manager);

    protected override bool backdrop_closes => false;

    public IEnumerator show_and_wait()
    {
        yield return open_window();
        sounder2? manager = sounder2.instance;
        if (manager != null)
            manager.play(sound(manager));
        if (m_animator.data == null)
            m_animator.load(animation_path, null);
        m_animator.play(clip_name);
        float length = m_animator.clip_length(clip_name);
        yield return new wait_for_seconds(length);
        yield return close_window();
    }
}
