using System.Collections;

namespace Zelkorans.Engine.Routines;

/// <summary>
/// A running step routine. Each step runs the code up to its next yield:
/// null = next frame; <see cref="wait_for_seconds"/>, <see cref="wait_for_seconds_realtime"/>;
/// an <see cref="i_wait"/> (<see cref="wait_until"/>, <see cref="wait_while"/>, tweens, …);
/// another <see cref="IEnumerator"/> (runs nested, started at once, resumes this one when it ends);
/// another <see cref="routine"/> (resumes when that one is done).
/// Conditions and wait objects are checked at once when yielded, then once per frame.
/// </summary>
public sealed class routine : i_wait
{
    IEnumerator[] m_stack = new IEnumerator[4];
    int m_depth;
    object? m_wait;
    double m_resume_at;
    internal readonly component? m_owner;
    internal int m_last_step_frame = -1;
    bool m_done;

    /// <summary>
    /// How many steps one frame may take before the routine is made to wait for the next one. A loop
    /// that yields only nested routines which end at once would otherwise never give the frame back.
    /// </summary>
    public const int max_steps_per_frame = 100_000;

    /// <summary>Frames on which the routine was made to wait because it would not yield.</summary>
    public int m_frames_cut_short { get; private set; }

    internal routine(IEnumerator steps, component? owner)
    {
        m_stack[0] = steps;
        m_depth = 1;
        m_owner = owner;
    }

    /// <summary>True once the routine has ended or was stopped.</summary>
    public bool is_done => m_done;

    public bool keep_waiting => !m_done;

    /// <summary>Stops the routine: it runs no further step.</summary>
    public void stop()
    {
        if (m_done)
            return;
        m_done = true;
        Array.Clear(m_stack, 0, m_depth);
        m_depth = 0;
        m_wait = null;
    }

    internal bool owner_gone => m_owner != null && (m_owner.m_destroyed || m_owner.m_owner == null || !m_owner.m_owner.active_in_hierarchy);

    internal void step(time_state clock)
    {
        if (m_done)
            return;
        if (owner_gone)
        {
            stop();
            return;
        }
        m_last_step_frame = clock.m_frame_count;
        int steps = 0;
        while (!m_done)
        {
            if (m_wait != null && still_waiting(clock))
                return;
            m_wait = null;
            IEnumerator top = m_stack[m_depth - 1];
            if (++steps > max_steps_per_frame)
            {
                m_frames_cut_short++;
                if (m_frames_cut_short == 1 || m_frames_cut_short % 1000 == 0)
                    engine_log.error("step routine " + top.GetType().Name + ": " + max_steps_per_frame + " steps without yielding a frame ("
                        + m_frames_cut_short + " frames so far); it waits for the next frame");
                return;
            }
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                engine_log.exception("step routine", e);
                stop();
                return;
            }
            if (m_done)
                return;
            if (!moved)
            {
                m_stack[--m_depth] = null!;
                if (m_depth == 0)
                {
                    m_done = true;
                    return;
                }
                continue;
            }
            object? yielded = top.Current;
            switch (yielded)
            {
                case null:
                    return;
                case IEnumerator nested:
                    if (m_depth == m_stack.Length)
                        Array.Resize(ref m_stack, m_depth * 2);
                    m_stack[m_depth++] = nested;
                    continue;
                case wait_for_seconds seconds:
                    m_wait = seconds;
                    m_resume_at = clock.m_time + seconds.m_seconds;
                    return;
                case wait_for_seconds_realtime real:
                    m_wait = real;
                    m_resume_at = clock.m_unscaled_time + real.m_seconds;
                    return;
                case i_wait:
                    m_wait = yielded;
                    continue;
                default:
                    // any other value waits one frame, like null
                    return;
            }
        }
    }

    bool still_waiting(time_state clock)
    {
        const double epsilon = 1e-6;
        switch (m_wait)
        {
            case wait_for_seconds:
                return clock.m_time + epsilon < m_resume_at;
            case wait_for_seconds_realtime:
                return clock.m_unscaled_time + epsilon < m_resume_at;
            case i_wait w:
                try
                {
                    return w.keep_waiting;
                }
                catch (Exception e)
                {
                    engine_log.exception("wait condition", e);
                    stop();
                    return true;
                }
            default:
                return false;
        }
    }
}
