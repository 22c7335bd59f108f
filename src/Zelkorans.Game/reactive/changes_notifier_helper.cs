namespace Zelkorans.Game.Reactive;

/// <summary>
/// The badge on a button: shown while any of its counters (names separated by ",") has risen since the
/// player last looked, and never during the tutorial. Checks ten times a second.
/// </summary>
public class changes_notifier_helper : component
{
    const float check_interval = 0.1f;

    public game_object? m_controlled_object;
    public string m_changes_name = "";

    string[] m_names = [];
    float m_timer;

    protected override void awake()
    {
        m_names = m_changes_name.Split(',');
        check();
    }

    protected override void update()
    {
        m_timer += time.delta_time;
        if (m_timer <= check_interval)
            return;
        m_timer = 0;
        check();
    }

    void check()
    {
        if (m_controlled_object == null)
            return;
        m_controlled_object.set_active(m_changes_name.Length != 0 && any_changed() && !application.get_instance().common.tutorial);
    }

    bool any_changed()
    {
        changes_notifier? notifier = application.get_instance().logic?.m_changes_notifier;
        if (notifier == null)
            return false;
        foreach (string name in m_names)
        {
            if (notifier.is_changed(name))
                return true;
        }
        return false;
    }
}
