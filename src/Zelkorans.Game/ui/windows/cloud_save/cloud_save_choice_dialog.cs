using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.CloudSave;

/// <summary>
/// Asks the player which save to keep when the cloud holds another computer's: both saves' energy and
/// time, one button each. Only the buttons answer (no close button, a tap beside it does nothing, the
/// back key does not dismiss it): nothing is overwritten without the choice.
/// </summary>
public class cloud_save_choice_dialog : window_controller<cloud_save_choice_widgets>
{
    public label m_local_energy => m_widgets.m_local_energy;
    public label m_local_time => m_widgets.m_local_time;
    public button m_keep_local => m_widgets.m_keep_local;
    public label m_cloud_energy => m_widgets.m_cloud_energy;
    public label m_cloud_time => m_widgets.m_cloud_time;
    public button m_keep_cloud => m_widgets.m_keep_cloud;

    /// <summary>The showing's listener and the player's answer (true: this computer's save), none until a button is pressed.</summary>
    Action<bool>? m_on_choice;
    bool? m_keep_local_chosen;

    protected override bool backdrop_closes => false;

    protected override bool takes_input_while_appearing => true;

    /// <summary>Shows both saves and waits; <paramref name="on_choice"/> gets true for this computer's save, false for the cloud's.</summary>
    public IEnumerator show_and_wait(cloud_save local, cloud_save cloud, Action<bool> on_choice)
    {
        while (m_is_open)
            yield return null;
        bool scientific = application.get_instance().system.scientific_notation.data;
        fill(m_local_energy, m_local_time, local, scientific);
        fill(m_cloud_energy, m_cloud_time, cloud, scientific);
        m_on_choice = on_choice;
        m_keep_local_chosen = null;
        yield return open_and_wait();
    }

    protected override void on_open()
    {
        m_keep_local.on_click(m_subscriptions, () => choose(true));
        m_keep_cloud.on_click(m_subscriptions, () => choose(false));
    }

    void choose(bool keep_local)
    {
        sounder2.instance?.play_button_click();
        m_keep_local_chosen = keep_local;
        close();
    }

    /// <summary>The choice goes out before the disappear animation; a window closed without one chose nothing.</summary>
    protected override void on_close()
    {
        Action<bool>? listener = m_on_choice;
        m_on_choice = null;
        if (m_keep_local_chosen is bool keep_local)
            listener?.Invoke(keep_local);
    }

    static void fill(label energy, label time, cloud_save save, bool scientific)
    {
        energy.text = helpers.get_number_and_name_as_string(save.m_energy, scientific);
        time.text = time_text(save.m_saved_at);
    }

    /// <summary>A cloud save for the window preview: more energy than the sample game, made an hour ago.</summary>
    public static cloud_save sample_cloud_save() =>
        new(2, new Dictionary<string, string>(), application.get_instance().world.energy * 40 + 1e12, DateTime.UtcNow.AddHours(-1));

    /// <summary>When a save was made, in the player's own time zone; an unknown time says so.</summary>
    public static string time_text(DateTime saved_at)
    {
        if (!network_time.is_time_valid(saved_at))
            return ui_builder.localize_or("CLOUD_SAVE_TIME_UNKNOWN", "Saved at an unknown time");
        string when = DateTime.SpecifyKind(saved_at, DateTimeKind.Utc).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return ui_builder.localize_or("CLOUD_SAVE_SAVED_X", "Saved {0}").Replace("{0}", when, StringComparison.Ordinal);
    }
}
