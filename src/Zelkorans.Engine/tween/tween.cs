namespace Zelkorans.Engine.Tween;

/// <summary>
/// A running value animation. As a wait it keeps a routine waiting until it has finished or was killed.
/// </summary>
public sealed class tween : i_wait
{
    internal object m_target = null!;
    internal tween_property m_property;
    internal float m_from, m_to, m_duration, m_elapsed;
    internal ease m_ease;
    internal bool m_unscaled;
    internal bool m_started;
    bool m_done;

    public readonly listeners m_on_complete = new();

    public bool is_playing => !m_done;

    public bool keep_waiting => !m_done;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> jumps to the end value first.</summary>
    public void kill(bool complete = false)
    {
        if (m_done)
            return;
        if (complete)
            apply(m_to);
        m_done = true;
    }

    /// <summary>Uses wall time instead of game time (keeps running at time scale 0).</summary>
    public tween set_unscaled(bool unscaled = true)
    {
        m_unscaled = unscaled;
        return this;
    }

    public tween set_ease(ease e)
    {
        m_ease = e;
        return this;
    }

    internal bool advance(float dt)
    {
        if (m_done)
            return false;
        if (!m_started)
        {
            m_started = true;
            m_from = read();
        }
        m_elapsed += dt;
        float t = m_duration <= 0 ? 1 : m_elapsed / m_duration;
        apply(m_from + (m_to - m_from) * easing.apply(m_ease, t));
        if (t >= 1)
        {
            m_done = true;
            m_on_complete.invoke();
        }
        return !m_done;
    }

    float read() => m_property switch
    {
        tween_property.graphic_alpha => ((graphic)m_target).m_color.m_a,
        tween_property.object_alpha => ((game_object)m_target).m_alpha,
        tween_property.object_scale => ((game_object)m_target).m_scale.X,
        _ => 0,
    };

    void apply(float v)
    {
        switch (m_property)
        {
            case tween_property.graphic_alpha:
                ((graphic)m_target).m_color.m_a = v;
                break;
            case tween_property.object_alpha:
                ((game_object)m_target).m_alpha = v;
                break;
            case tween_property.object_scale:
                ((game_object)m_target).m_scale = new System.Numerics.Vector2(v, v);
                break;
        }
    }

    internal bool same_target(tween other) => ReferenceEquals(m_target, other.m_target) && m_property == other.m_property;
}

enum tween_property
{
    graphic_alpha,
    object_alpha,
    object_scale,
}
