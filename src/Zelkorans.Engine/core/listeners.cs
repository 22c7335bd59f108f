/*
 * Keeps handlers in a packed array, in the order they were added, and calls them in that order;
 * the generic class repeats the plain one with a value passed through. An invoke copies the live
 * entries into a scratch array and walks that copy, so handlers may change the list freely and
 * their changes show at the next invoke. The scratch array is kept between invokes to avoid
 * allocating each time.
 */
namespace Zelkorans.Engine.Core;

/// <summary>
/// A list of handlers that may add or remove handlers while it is being invoked:
/// an invoke walks the handlers present when it began.
/// </summary>
public sealed class listeners
{
    Action[] m_items = [];
    int m_count;
    /// <summary>
    /// Scratch copy for invoke; it is empty while an invoke is using it.
    /// </summary>
    Action[] m_walk = [];

    public int count => m_count;

    public void add_listener(Action action)
    {
        // Capacity grows 0, 4, 8, 16 and so on; the Math.Max is what gets it past zero.
        if (m_count == m_items.Length)
            Array.Resize(ref m_items, Math.Max(4, m_count * 2));
        m_items[m_count++] = action;
    }

    public void remove_listener(Action action)
    {
        // Searching from the end means a handler added twice loses its latest entry first; one
        // that is not in the list is ignored.
        for (int i = m_count - 1; i >= 0; i--)
        {
            if (m_items[i] == action)
            {
                Array.Copy(m_items, i + 1, m_items, i, m_count - i - 1);
                // Clearing the vacated slot stops the array from keeping the removed handler's
                // target alive.
                m_items[--m_count] = null!;
                return;
            }
        }
    }

    public void remove_all_listeners()
    {
        Array.Clear(m_items, 0, m_count);
        m_count = 0;
    }

    public void invoke()
    {
        int n = m_count;
        if (n == 0)
            return;
        Action[] walk = m_walk.Length >= n ? m_walk : new Action[Math.Max(n, 4)];
        // Taken out of the field for the walk, so a handler that invokes this same list gets its
        // own array instead of overwriting this one.
        m_walk = [];
        Array.Copy(m_items, walk, n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                // Caught per handler, so one that throws does not keep the later ones from
                // running.
                try
                {
                    walk[i]();
                }
                catch (Exception e)
                {
                    engine_log.exception("listener", e);
                }
            }
        }
        finally
        {
            Array.Clear(walk, 0, n);
            m_walk = walk;
        }
    }
}

/// <summary>The same as <see cref="listeners"/> for handlers that take a value.</summary>
public sealed class listeners<T>
{
    Action<T>[] m_items = [];
    int m_count;
    Action<T>[] m_walk = [];

    public int count => m_count;

    public void add_listener(Action<T> action)
    {
        if (m_count == m_items.Length)
            Array.Resize(ref m_items, Math.Max(4, m_count * 2));
        m_items[m_count++] = action;
    }

    public void remove_listener(Action<T> action)
    {
        for (int i = m_count - 1; i >= 0; i--)
        {
            if (m_items[i] == action)
            {
                Array.Copy(m_items, i + 1, m_items, i, m_count - i - 1);
                m_items[--m_count] = null!;
                return;
            }
        }
    }

    public void remove_all_listeners()
    {
        // An invoke already under way still calls the handlers in its copy.
        Array.Clear(m_items, 0, m_count);
        m_count = 0;
    }

    public void invoke(T value)
    {
        int n = m_count;
        if (n == 0)
            return;
        Action<T>[] walk = m_walk.Length >= n ? m_walk : new Action<T>[Math.Max(n, 4)];
        m_walk = [];
        Array.Copy(m_items, walk, n);
        try
        {
            for (int i = 0; i < n; i++)
            {
                try
                {
                    walk[i](value);
                }
                catch (Exception e)
                {
                    engine_log.exception("listener", e);
                }
            }
        }
        finally
        {
            // Drops the references before the array is put back for reuse, so it holds no handler
            // alive between invokes.
            Array.Clear(walk, 0, n);
            m_walk = walk;
        }
    }
}
