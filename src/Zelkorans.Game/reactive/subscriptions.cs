namespace Zelkorans.Game.Reactive;

/// <summary>
/// A group of attachments that its owner starts, pauses and cancels as a whole.
/// Changing the group from inside one of its own walks fails the walk.
/// </summary>
public class subscriptions
{
    readonly List<subscription> m_subscription = [];

    public int count => m_subscription.Count;

    public void add(subscription d) => m_subscription.Add(d);

    public void start()
    {
        foreach (subscription item in m_subscription)
            item.start();
    }

    public void pause()
    {
        foreach (subscription item in m_subscription)
            item.stop();
    }

    public void cancel()
    {
        pause();
        m_subscription.Clear();
    }
}
