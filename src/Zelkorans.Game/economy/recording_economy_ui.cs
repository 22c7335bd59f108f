/*
 * Requests from the economy are kept as data: most calls append to a public list, while game overs
 * only raise a counter and loading progress overwrites its last value. The state queries return
 * public fields that the owner sets directly. Callbacks passed with questions and clock
 * synchronisations run only from answer and complete_clock_syncs, so whatever depends on them
 * stays pending until then.
 */
namespace Zelkorans.Game.Economy;

/// <summary>
/// Remembers every request instead of showing anything: the stand-in until the windows exist,
/// and the probe tests use. Questions and clock synchronisations wait until answered.
/// </summary>
public class recording_economy_ui : economy_ui
{
    public sealed class recorded_flow : flow_handle
    {
        public bool m_stopped;

        public void stop() => m_stopped = true;
    }

    public bool m_has_focus = true;
    public bool m_ad_watched_recently;
    public bool m_watching_ad;
    public bool m_free_reward_renew_blocked;

    public readonly List<(long mind_crystals, long power_crystals)> m_reward_receipts = [];
    public readonly List<recorded_flow> m_offline_returns = [];
    public int m_game_overs;
    public readonly List<string> m_level_notifications = [];
    public readonly List<(string text, Action<bool> on_answer)> m_questions = [];
    public readonly List<Action> m_pending_clock_syncs = [];
    public float m_loading_progress;

    public bool has_focus => m_has_focus;

    public bool is_ad_watched_recently() => m_ad_watched_recently;

    public bool is_watching_ad() => m_watching_ad;

    public bool is_free_reward_renew_blocked() => m_free_reward_renew_blocked;

    public void show_reward_receipt(long mind_crystals, long power_crystals) =>
        m_reward_receipts.Add((mind_crystals, power_crystals));

    public flow_handle show_offline_return()
    {
        // The caller and the list share this one object, so a later stop() shows as m_stopped on
        // the recorded entry.
        var flow = new recorded_flow();
        m_offline_returns.Add(flow);
        return flow;
    }

    public void show_game_over() => m_game_overs++;

    public void show_level_notification(string message) => m_level_notifications.Add(message);

    public void ask_yes_no(string text, Action<bool> on_answer) => m_questions.Add((text, on_answer));

    public void report_loading_progress(float percent) => m_loading_progress = percent;

    public void sync_clock_then(Action on_synced) => m_pending_clock_syncs.Add(on_synced);

    /// <summary>Answers the oldest open question.</summary>
    public void answer(bool yes)
    {
        // An answer given with no question open is dropped, not kept for the next one.
        if (m_questions.Count == 0)
            return;
        Action<bool> on_answer = m_questions[0].on_answer;
        // Removed before the callback runs, so a callback that calls answer itself reaches the
        // next question, not this one again.
        m_questions.RemoveAt(0);
        on_answer(yes);
    }

    /// <summary>Finishes every clock synchronisation asked for so far.</summary>
    public void complete_clock_syncs()
    {
        // Callbacks may ask for another synchronisation; adding to the list while walking it would
        // throw. With two pending and the first asking again, two run and one waits for the next
        // call.
        Action[] pending = m_pending_clock_syncs.ToArray();
        m_pending_clock_syncs.Clear();
        foreach (Action on_synced in pending)
            on_synced();
    }
}
