using System.Collections;
using System.Globalization;
using Zelkorans.Engine;

namespace Zelkorans.Game;

/// <summary>
/// Asks the player which save to keep when the cloud holds another computer's: both saves' energy and
/// time, one button each. Only the buttons answer (no close button, a tap beside it does nothing, the
/// back key does not dismiss it): nothing is overwritten without the choice.
/// </summary>
public class cloud_save_choice_dialog : base_controller
{
    public game_object? m_window;
    public background_controller? m_background;
    public label? m_local_energy;
    public label? m_local_time;
    public button? m_keep_local;
    public label? m_cloud_energy;
    public label? m_cloud_time;
    public button? m_keep_cloud;

    /// <summary>Shows both saves and waits; <paramref name="on_choice"/> gets true for this computer's save, false for the cloud's.</summary>
    public IEnumerator show_and_wait(cloud_save local, cloud_save cloud, Action<bool> on_choice)
    {
        m_subscriptions.cancel();
        m_subscriptions.start();
        bool scientific = application.get_instance().system.scientific_notation.data;
        fill(m_local_energy, m_local_time, local, scientific);
        fill(m_cloud_energy, m_cloud_time, cloud, scientific);
        bool keep_local = false;
        var call = new window_call();
        m_keep_local?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            keep_local = true;
            call.close();
        });
        m_keep_cloud?.on_click(m_subscriptions, () =>
        {
            sounder2.instance?.play_button_click();
            call.close();
        });
        game_object.set_active(true);
        game_object.set_as_last_sibling();
        yield return window_animators.popup_window_appear(game_object, m_window, m_background);
        while (call.m_waiting)
            yield return null;
        m_subscriptions.cancel();
        on_choice(keep_local);
        yield return window_animators.popup_window_disappear(game_object, m_window, m_background);
        game_object.set_active(false);
    }

    static void fill(label? energy, label? time, cloud_save save, bool scientific)
    {
        if (energy != null)
            energy.text = helpers.get_number_and_name_as_string(save.m_energy, scientific);
        if (time != null)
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
