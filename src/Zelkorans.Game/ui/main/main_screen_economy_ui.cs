/*
 * Lets the economy open windows and ask questions without knowing the screens. Each request is
 * passed to the window registry, the popups or a service, and flows that take time run on
 * routine_runner. Where a window isn't registered, most requests have a fallback, so that the
 * economy still gets its answer or handle.
 */
using System.Collections;

namespace Zelkorans.Game.Ui.Main;

/// <summary>What the economy asks of the screens, answered by the main screen and its windows.</summary>
public sealed class main_screen_economy_ui(disasters_controller screen) : economy_ui
{
    public readonly disasters_controller m_screen = screen;

    sealed class routine_flow(routine_handle handle) : flow_handle
    {
        public void stop() => handle.stop();
    }

    public bool has_focus => m_screen.m_has_focus;

    public bool is_ad_watched_recently() => ads.get_instance().is_ad_watched_recently();

    public bool is_watching_ad() => ads.get_instance().is_watching();

    public bool is_free_reward_renew_blocked() => free_reward_controller.s_block_renew;

    public void show_reward_receipt(long mind_crystals, long power_crystals)
    {
        // Amounts are long but the receipt takes int, so they are capped rather than overflowing:
        // 3,000,000,000 is shown as 2,147,483,647.
        var collection = new reward_receive_controller.collection
        {
            mind_crystals = (int)Math.Min(int.MaxValue, mind_crystals),
            power_crystals = (int)Math.Min(int.MaxValue, power_crystals),
        };
        main_screen_popups.start(w => w.m_reward_receive?.show_and_wait(collection));
    }

    /// <summary>
    /// Without the window an empty routine stands in, so the caller gets a handle it can stop
    /// either way.
    /// </summary>
    public flow_handle show_offline_return()
    {
        after_offline_controller? window = window_registry.window<after_offline_controller>(window_catalogue.after_offline);
        if (window == null)
            return new routine_flow(routine_runner.instance.execute(empty()));
        return new routine_flow(routine_runner.instance.execute(window.show_and_wait()));
    }

    public void show_game_over() => main_screen_windows.start(main_screen_windows.game_over);

    /// <summary>
    /// Prefers the live banner; a destroyed one is passed over for the congratulations window, and
    /// with neither the message is dropped.
    /// </summary>
    public void show_level_notification(string message)
    {
        if (energy_level_notification.instance is { is_destroyed: false } banner)
        {
            banner.show(message);
            return;
        }
        common_congrats? congrats = window_registry.window<common_congrats>(window_catalogue.message);
        if (congrats != null)
            routine_runner.instance.execute(congrats.show_and_wait(message));
    }

    /// <summary>
    /// A missing dialog answers no at once, so on_answer is still called. Otherwise any result but
    /// yes counts as no.
    /// </summary>
    public void ask_yes_no(string text, Action<bool> on_answer)
    {
        yes_no_dialog? dialog = window_registry.window<yes_no_dialog>(window_catalogue.yes_no);
        if (dialog == null)
        {
            on_answer(false);
            return;
        }
        routine_runner.instance.execute(dialog.show_and_wait(text, result => on_answer(result == yes_no_dialog.result_type.yes)));
    }

    public void report_loading_progress(float percent) => startup_screen.loading((int)percent, "");

    public void sync_clock_then(Action on_synced) => routine_runner.instance.execute(sync_then(on_synced));

    /// <summary>
    /// The callback runs once the sync routine ends; its outcome isn't examined here.
    /// </summary>
    static IEnumerator sync_then(Action on_synced)
    {
        yield return network_time.get_instance().sync_time(true);
        on_synced();
    }

    static IEnumerator empty()
    {
        yield break;
    }
}
