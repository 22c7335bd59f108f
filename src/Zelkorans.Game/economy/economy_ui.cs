namespace Zelkorans.Game.Economy;

/// <summary>
/// What the economy needs from the screens around it: a few answers, and the windows and
/// routines it starts. The main screen implements it; until then the recorder stands in.
/// </summary>
public interface economy_ui
{
    /// <summary>The application has focus, as the main screen last heard.</summary>
    bool has_focus { get; }

    bool is_ad_watched_recently();

    bool is_watching_ad();

    /// <summary>A free-reward window is in use, so the free reward must not be renewed under it.</summary>
    bool is_free_reward_renew_blocked();

    /// <summary>Starts the reward-receipt window for crystals the economy has just granted.</summary>
    void show_reward_receipt(long mind_crystals, long power_crystals);

    /// <summary>Starts the offline-return window; the handle ends it early.</summary>
    flow_handle show_offline_return();

    void show_game_over();

    /// <summary>The main screen's level notification (a milestone or a group reward was reached).</summary>
    void show_level_notification(string message);

    /// <summary>A yes/no question; <paramref name="on_answer"/> hears true for yes.</summary>
    void ask_yes_no(string text, Action<bool> on_answer);

    /// <summary>Reports how far the economy's start has got to the startup screen (percent).</summary>
    void report_loading_progress(float percent);

    /// <summary>Re-synchronises the trusted clock (asking the cloud function) and then calls <paramref name="on_synced"/>.</summary>
    void sync_clock_then(Action on_synced);
}

/// <summary>A started routine that can be ended before it finishes.</summary>
public interface flow_handle
{
    void stop();
}
