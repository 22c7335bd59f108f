namespace Zelkorans.Game.Reactive;

/// <summary>Button clicks as attachments of a subscription group.</summary>
public static class button_extensions
{
    /// <summary>Attaches <paramref name="action"/> to the button's clicks at once, through a subscription held by <paramref name="group"/>.</summary>
    public static subscription on_click(this button button, subscriptions group, Action action)
    {
        // one delegate instance, so the stop removes exactly this listener
        Action listener = () => action();
        var result = new subscription(() => button.m_on_click.add_listener(listener), () => button.m_on_click.remove_listener(listener));
        group.add(result);
        return result;
    }

    /// <summary>Attaches <paramref name="action"/> for good.</summary>
    public static void listen(this button button, Action action) => button.m_on_click.add_listener(action);
}
