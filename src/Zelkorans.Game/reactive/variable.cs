namespace Zelkorans.Game.Reactive;

/// <summary>
/// An observable value. Subscribers hear the present value at once and every later change;
/// <see cref="data"/> is the only public property, so serializers of records see just the value.
/// </summary>
public class variable<T>
{
    Action<T>[] m_on_changed = [];
    T m_data;

    public variable() => m_data = default!;

    public variable(T initial_value) => m_data = initial_value;

    public T data
    {
        get => m_data;
        set => set(value);
    }

    /// <summary>Calls <paramref name="on_changed_callback"/> with the present value, then attaches it through <paramref name="group"/>.</summary>
    public subscription subscribe(subscriptions group, Action<T> on_changed_callback)
    {
        on_changed_callback(m_data);
        var result = new subscription(
            () => listener_list.add(ref m_on_changed, on_changed_callback),
            () => listener_list.remove(ref m_on_changed, on_changed_callback));
        group.add(result);
        return result;
    }

    void set(T value)
    {
        // An absent reference always counts as a change, so a first assignment is never swallowed.
        bool absent = !typeof(T).IsValueType && m_data is null;
        if (!absent && EqualityComparer<T>.Default.Equals(m_data, value))
            return;
        Action<T>[] listeners = Volatile.Read(ref m_on_changed);
        m_data = value;
        for (int i = 0; i < listeners.Length; i++)
            listeners[i](value);
    }

    public override string ToString() => m_data?.ToString() ?? "";

    internal int listener_count => Volatile.Read(ref m_on_changed).Length;
}
