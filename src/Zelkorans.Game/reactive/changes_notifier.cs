namespace Zelkorans.Game.Reactive;

/// <summary>
/// Named counters with the value the player last saw, behind the badges that mark something new.
/// Remembered values live in memory only and start at 0 at every start of the game.
/// </summary>
public class changes_notifier
{
    public delegate int ValueFunc();
    public delegate bool ComparatorFunc(int remembered, int current);
    public delegate bool RenewFunc(int remembered, int current);

    readonly Dictionary<string, int> m_name_to_value = [];
    readonly Dictionary<string, ValueFunc> m_name_to_function = [];
    readonly Dictionary<string, ComparatorFunc> m_name_to_comparator = [];
    readonly Dictionary<string, RenewFunc> m_name_to_renew = [];

    // reused by tick so the per-frame pass allocates nothing once warmed up
    readonly List<string> m_tick_names = [];

    public void register(string name, ValueFunc value_function, ComparatorFunc comparator, RenewFunc renew)
    {
        m_name_to_function[name] = value_function;
        m_name_to_comparator[name] = comparator;
        m_name_to_renew[name] = renew;
        m_name_to_value[name] = 0;
    }

    /// <summary>The player has looked: remember the present count.</summary>
    public void visited(string name)
    {
        if (m_name_to_function.TryGetValue(name, out ValueFunc? value_function))
            m_name_to_value[name] = value_function();
    }

    public bool is_changed(string name)
    {
        if (!m_name_to_value.TryGetValue(name, out int remembered))
            return false;
        if (!m_name_to_function.TryGetValue(name, out ValueFunc? value_function)
            || !m_name_to_comparator.TryGetValue(name, out ComparatorFunc? comparator))
            return false;
        return comparator(remembered, value_function());
    }

    /// <summary>Lets each counter lower its remembered value without a visit, as its renew rule says.</summary>
    public void tick()
    {
        m_tick_names.Clear();
        foreach (string name in m_name_to_value.Keys)
            m_tick_names.Add(name);
        try
        {
            foreach (string name in m_tick_names)
            {
                if (!m_name_to_renew.TryGetValue(name, out RenewFunc? renew)
                    || !m_name_to_function.TryGetValue(name, out ValueFunc? value_function))
                    continue;
                if (renew(m_name_to_value[name], value_function()))
                    m_name_to_value[name] = value_function();
            }
        }
        catch (Exception)
        {
            // A faulty counter must not stop the economy tick; the next frame starts a fresh pass.
        }
    }

    /// <summary>The rules every badge counter uses: due when the count rose past what was seen; a drop lowers the mark.</summary>
    public static bool count_rose(int remembered, int current) => remembered < current;

    public static bool count_dropped(int remembered, int current) => current < remembered;
}
