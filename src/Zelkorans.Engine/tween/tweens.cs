namespace Zelkorans.Engine.Tween;

/// <summary>
/// The value-animation package: fades and scales over a duration, on game time, eased out by default.
/// A new tween of the same value of the same target replaces the running one.
/// </summary>
public static class tweens
{
    /// <summary>The running engine's ease for new tweens.</summary>
    public static ease s_default_ease
    {
        get => engine.current.m_default_ease;
        set => engine.current.m_default_ease = value;
    }

    /// <summary>Fades a graphic's alpha (its colour's alpha) to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public static tween fade(graphic target, float to, float seconds) => start(target, tween_property.graphic_alpha, to, seconds);

    /// <summary>Fades an object's group alpha (multiplies everything drawn under it).</summary>
    public static tween fade(game_object target, float to, float seconds) => start(target, tween_property.object_alpha, to, seconds);

    public static tween scale(game_object target, float to, float seconds) => start(target, tween_property.object_scale, to, seconds);

    /// <summary>Kills every tween on the target.</summary>
    public static void kill(object target) => engine.current.m_tweens.kill(target);

    static tween start(object target, tween_property property, float to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = new tween
        {
            m_target = target,
            m_property = property,
            m_to = to,
            m_duration = Math.Max(0f, seconds),
        };
        engine e = engine.current;
        t.m_ease = e.m_default_ease;
        e.m_tweens.add(t);
        return t;
    }
}

sealed class tween_runner
{
    readonly List<tween> m_running = [];

    public void add(tween t)
    {
        for (int i = 0; i < m_running.Count; i++)
        {
            if (m_running[i].same_target(t))
                m_running[i].kill();
        }
        m_running.Add(t);
    }

    public void kill(object target)
    {
        for (int i = 0; i < m_running.Count; i++)
        {
            if (ReferenceEquals(m_running[i].m_target, target))
                m_running[i].kill();
        }
    }

    public void advance(float dt, float unscaled_dt)
    {
        int n = m_running.Count;
        for (int i = 0; i < n; i++)
        {
            tween t = m_running[i];
            try
            {
                t.advance(t.m_unscaled ? unscaled_dt : dt);
            }
            catch (Exception e)
            {
                engine_log.exception("tween", e);
                t.kill();
            }
        }
        int w = 0;
        for (int i = 0; i < m_running.Count; i++)
        {
            tween t = m_running[i];
            if (t.is_playing)
                m_running[w++] = t;
        }
        if (w < m_running.Count)
            m_running.RemoveRange(w, m_running.Count - w);
    }
}
