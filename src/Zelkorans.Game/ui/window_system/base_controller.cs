namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>
/// The common base of windows: the group through which a window attaches its handlers, so that
/// one cancel detaches everything the last showing attached.
/// </summary>
public class base_controller : component
{
    public readonly subscriptions m_subscriptions = new();

    protected override void on_destroy() => m_subscriptions.cancel();
}
