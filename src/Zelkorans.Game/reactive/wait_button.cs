namespace Zelkorans.Game.Reactive;

/// <summary>
/// Lets a step routine wait for one click of a button: yield it and the routine resumes on the
/// first frame after the click. The click listener is attached from construction and detached
/// when the wait ends.
/// </summary>
public class wait_button : i_wait
{
    bool _keepWaiting = true;
    subscription? subs;

    public wait_button(button button)
    {
        Action listener = () => _keepWaiting = false;
        subs = new subscription(() => button.m_on_click.add_listener(listener), () => button.m_on_click.remove_listener(listener));
    }

    public bool keep_waiting
    {
        get
        {
            if (_keepWaiting)
                return true;
            drop_subscription();
            return false;
        }
    }

    /// <summary>Ends the wait without a click.</summary>
    public void Stop()
    {
        drop_subscription();
        _keepWaiting = false;
    }

    void drop_subscription()
    {
        subs?.stop();
        subs = null;
    }
}
