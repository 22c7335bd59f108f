/*
 * Polls a number through a caller's delegate and writes it to a label. `set` stores the delegates
 * and draws at once; after that `update` calls `refresh` on a timer.
 */
namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>One statistics row: a title and a live value, re-read every tenth of a second and formatted only when it changed.</summary>
public class statistics_item : component
{
    public const float refresh_seconds = 0.1f;

    public label? m_title;
    public label? m_text;
    [not_cloned] public Func<double>? m_get_data_callback;
    [not_cloned] public Func<double, string>? m_format;
    [not_cloned] public float timer;
    [not_cloned] public double m_shown = double.NaN;

    public void set(string title, Func<double> get_value, Func<double, string> format)
    {
        if (m_title != null)
            m_title.text = title;
        m_get_data_callback = get_value;
        m_format = format;
        // Forgets the last number, so an equal one from the new source is still written, in the
        // new format.
        m_shown = double.NaN;
        refresh();
    }

    protected override void update()
    {
        timer += time.delta_time;
        if (timer < refresh_seconds)
            return;
        timer = 0;
        refresh();
    }

    public void refresh()
    {
        if (m_get_data_callback == null || m_format == null || m_text == null)
            return;
        double value = m_get_data_callback();
        // `Equals`, unlike `==`, holds for NaN against NaN, so a source that stays NaN is not
        // formatted again.
        if (value.Equals(m_shown))
            return;
        m_shown = value;
        m_text.text = m_format(value);
    }
}
