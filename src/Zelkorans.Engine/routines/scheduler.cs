using System.Collections;

namespace Zelkorans.Engine.Routines;

/// <summary>Advances every running step routine once per frame, after the update callbacks.</summary>
public sealed class scheduler
{
    readonly List<routine> m_routines = [];
    readonly time_state m_clock;

    internal scheduler(time_state clock) => m_clock = clock;

    /// <summary>Starts a routine; its first step runs before this returns.</summary>
    public routine start(IEnumerator steps, component? owner)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var r = new routine(steps, owner);
        m_routines.Add(r);
        r.step(m_clock);
        m_frames_cut_short += r.m_frames_cut_short;
        return r;
    }

    /// <summary>Frames that running routines were made to give back (see <see cref="routine.max_steps_per_frame"/>).</summary>
    public long m_frames_cut_short { get; private set; }

    internal void advance(int frame)
    {
        time_state clock = m_clock;
        int n = m_routines.Count;
        for (int i = 0; i < n; i++)
        {
            routine r = m_routines[i];
            if (r.is_done || r.m_last_step_frame == frame)
                continue;
            int before = r.m_frames_cut_short;
            r.step(clock);
            m_frames_cut_short += r.m_frames_cut_short - before;
        }
        int w = 0;
        for (int i = 0; i < m_routines.Count; i++)
        {
            routine r = m_routines[i];
            if (!r.is_done)
                m_routines[w++] = r;
        }
        if (w < m_routines.Count)
            m_routines.RemoveRange(w, m_routines.Count - w);
    }

    /// <summary>
    /// Only marks routines as done, so a step may call this without shifting the list under the
    /// loop in advance.
    /// </summary>
    internal void stop_owned_by(component owner)
    {
        for (int i = 0; i < m_routines.Count; i++)
        {
            if (m_routines[i].m_owner == owner)
                m_routines[i].stop();
        }
    }
}
