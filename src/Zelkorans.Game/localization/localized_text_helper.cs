namespace Zelkorans.Game.Localization;

/// <summary>
/// Fills the label on its object from a text key, once when it wakes and again on every refreshing
/// language switch. Hidden labels that have woken keep listening, so a window opened later
/// already speaks the new language.
/// </summary>
public class localized_text_helper : component
{
    public enum text_case
    {
        NORMAL = 0,
        UPPER = 1,
        LOWER = 2,
    }

    public string m_localization_id = "";
    public text_case m_case = text_case.NORMAL;
    /// <summary>Shown while the tables have no text for the key (a label is never left blank).</summary>
    public string m_fallback = "";

    readonly subscriptions m_subscriptions = new();

    public void localize()
    {
        label? target = get_component<label>();
        if (target == null)
            return;
        string text = localization.localize(m_localization_id);
        if (text.Length == 0)
            text = m_fallback;
        target.text = m_case switch
        {
            text_case.UPPER => text.ToUpperInvariant(),
            text_case.LOWER => text.ToLowerInvariant(),
            _ => text,
        };
    }

    protected override void awake()
    {
        localization.on_refresh.subscribe(m_subscriptions, localize);
        localize();
    }

    protected override void on_destroy() => m_subscriptions.cancel();
}
