namespace Zelkorans.Game.Reactive;

/// <summary>A synchronous event source: <see cref="send"/> calls every listener before it returns.</summary>
public class stream<T>
{
    Action<T>[] m_event = [];

    public void send(T data)
    {
        Action<T>[] listeners = Volatile.Read(ref m_event);
        for (int i = 0; i < listeners.Length; i++)
            listeners[i](data);
    }

    /// <summary>Attaches <paramref name="action"/> at once, through a subscription held by <paramref name="group"/>.</summary>
    public subscription subscribe(subscriptions group, Action<T> action)
    {
        var result = new subscription(() => listener_list.add(ref m_event, action), () => listener_list.remove(ref m_event, action));
        group.add(result);
        return result;
    }

    public subscription subscribe(subscriptions group, Action action) => subscribe(group, _ => action());

    internal int listener_count => Volatile.Read(ref m_event).Length;
}
