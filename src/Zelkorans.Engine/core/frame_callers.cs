using System.Reflection;

namespace Zelkorans.Engine.Core;

/// <summary>
/// The components a frame calls, so a frame does not walk every component of the scene three times:
/// most belong to closed windows or never override update. A component joins when it is enabled in an
/// active object (the start queue until it has started; the update and late-update lists when its type
/// overrides them) and leaves at the next pass once it is no longer active and enabled. The lists keep
/// the order in which components were added to the scene, the order the frame has always called them in.
/// </summary>
sealed class frame_callers
{
    [Flags]
    enum overrides
    {
        none = 0,
        update = 1,
        late_update = 2,
    }

    readonly Dictionary<Type, overrides> m_overrides = [];
    readonly caller_list m_start = new(component.list_start);
    readonly caller_list m_update = new(component.list_update);
    readonly caller_list m_late = new(component.list_late_update);
    long m_next_order;

    /// <summary>Gives a component newly added to the scene its place in the calling order.</summary>
    public void added(component c) => c.m_order = m_next_order++;

    /// <summary>The component became active and enabled.</summary>
    public void enabled(component c)
    {
        if (!c.m_started)
            m_start.add(c);
        overrides o = overrides_of(c.GetType());
        if ((o & overrides.update) != 0)
            m_update.add(c);
        if ((o & overrides.late_update) != 0)
            m_late.add(c);
    }

    public int start_count => m_start.count;
    public int update_count => m_update.count;
    public int late_update_count => m_late.count;

    /// <summary>start() of every active, enabled component that has not started, in scene order.</summary>
    public void run_starts()
    {
        List<component> list = m_start.begin_pass();
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            component c = list[i];
            if (!c.m_started && c.is_active_and_enabled)
            {
                c.m_started = true;
                component.guard(c, static x => x.start(), "start");
            }
        }
        m_start.end_pass(static c => !c.m_started && c.is_active_and_enabled);
    }

    public void run_updates() => run(m_update, static x => x.update(), "update");

    public void run_late_updates() => run(m_late, static x => x.late_update(), "late_update");

    static void run(caller_list callers, Action<component> call, string what)
    {
        List<component> list = callers.begin_pass();
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            component c = list[i];
            if (c.m_started && c.is_active_and_enabled)
                component.guard(c, call, what);
        }
        callers.end_pass(static c => c.is_active_and_enabled);
    }

    overrides overrides_of(Type type)
    {
        if (m_overrides.TryGetValue(type, out overrides known))
            return known;
        overrides found = overrides.none;
        if (declared_below_component(type, "update"))
            found |= overrides.update;
        if (declared_below_component(type, "late_update"))
            found |= overrides.late_update;
        m_overrides[type] = found;
        return found;
    }

    static bool declared_below_component(Type type, string name)
    {
        try
        {
            MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
            return method == null || method.DeclaringType != typeof(component);
        }
        catch (AmbiguousMatchException)
        {
            // a method of that name hides ours somewhere below: call it rather than miss it
            return true;
        }
    }

    /// <summary>
    /// One ordered list. Components that join while a pass runs wait in a side list and are merged in at
    /// the next pass, so a pass never sees its list shift under it.
    /// </summary>
    sealed class caller_list
    {
        readonly int m_flag;
        List<component> m_items = [];
        List<component> m_merged = [];
        readonly List<component> m_joining = [];

        public caller_list(int flag) => m_flag = flag;

        public int count => m_items.Count + m_joining.Count;

        public void add(component c)
        {
            if ((c.m_lists & m_flag) != 0)
                return;
            c.m_lists |= m_flag;
            m_joining.Add(c);
        }

        public List<component> begin_pass()
        {
            if (m_joining.Count == 0)
                return m_items;
            // components mostly join in scene order (a window's tree is built in one go), so a sort of the
            // few joining ones and one merge keep the whole list in order
            m_joining.Sort(static (a, b) => a.m_order.CompareTo(b.m_order));
            m_merged.Clear();
            int i = 0, j = 0;
            while (i < m_items.Count || j < m_joining.Count)
            {
                if (j == m_joining.Count || i < m_items.Count && m_items[i].m_order < m_joining[j].m_order)
                    m_merged.Add(m_items[i++]);
                else
                    m_merged.Add(m_joining[j++]);
            }
            m_joining.Clear();
            (m_items, m_merged) = (m_merged, m_items);
            return m_items;
        }

        /// <summary>Drops the components that no longer belong (checked now, after the pass).</summary>
        public void end_pass(Func<component, bool> keep)
        {
            int w = 0;
            for (int r = 0; r < m_items.Count; r++)
            {
                component c = m_items[r];
                if (keep(c))
                    m_items[w++] = c;
                else
                    c.m_lists &= ~m_flag;
            }
            if (w < m_items.Count)
                m_items.RemoveRange(w, m_items.Count - w);
        }
    }
}
