namespace Zelkorans.Game.Reactive;

/// <summary>
/// Copy-on-write listener arrays: a send walks the array it read, so attaching or detaching
/// during a send never changes who that send calls, and sending allocates nothing.
/// </summary>
internal static class listener_list
{
    public static void add<T>(ref Action<T>[] list, Action<T> listener)
    {
        while (true)
        {
            Action<T>[] current = Volatile.Read(ref list);
            var next = new Action<T>[current.Length + 1];
            Array.Copy(current, next, current.Length);
            next[current.Length] = listener;
            if (Interlocked.CompareExchange(ref list, next, current) == current)
                return;
        }
    }

    /// <summary>Removes exactly this delegate instance (its last attachment); nothing when absent.</summary>
    public static void remove<T>(ref Action<T>[] list, Action<T> listener)
    {
        while (true)
        {
            Action<T>[] current = Volatile.Read(ref list);
            int index = current.Length - 1;
            while (index >= 0 && !ReferenceEquals(current[index], listener))
                index--;
            if (index < 0)
                return;
            Action<T>[] next = current.Length == 1 ? [] : new Action<T>[current.Length - 1];
            Array.Copy(current, 0, next, 0, index);
            Array.Copy(current, index + 1, next, index, current.Length - index - 1);
            if (Interlocked.CompareExchange(ref list, next, current) == current)
                return;
        }
    }
}
