/*
 * Offers a restart of the finished world for a reward, behind a yes/no confirmation. The reset
 * button works through its own subscriptions, which are paused while the window opens and while
 * the question is up, and started once the window is shown or the player declines. The
 * confirmation is static and takes two callbacks, so it can run without this window; here yes
 * closes the window and no wakes the button again.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Worlds;

/// <summary>
/// Shown when every disaster of the world has reached its last level: the player may restart the
/// world from scratch for Gold. A declined confirmation leaves the window open and its button working.
/// </summary>
public class game_over_controller : window_controller<game_over_widgets>
{
    public const string final_text = "You reached the maximum XP for all zelkorans! You got all money in this World.";
    public const string reset_question = "Reset Game and get {0} Golds. The action resets your progress in this World but remains all kind of crystals, Permanent Multiplier, upgrades with Reality Crystals, Power Crystals and Warps. Do you want to reset?";

    /// <summary>
    /// Kept apart from the window's other subscriptions so that the button can be paused and
    /// restarted without touching them.
    /// </summary>
    public readonly subscriptions m_button_subscriptions = new();
    public label m_final_text => m_widgets.m_final_text;
    public label m_crystal_reward => m_widgets.m_crystal_reward;
    public button m_reset_button => m_widgets.m_reset_button;

    static application app => application.get_instance();

    public IEnumerator show_and_wait() => open_and_wait();

    protected override void on_open()
    {
        // Drops the handler of an earlier opening, so one click cannot run two resets.
        m_button_subscriptions.cancel();
        if (m_final_text != null)
            m_final_text.text = ui_builder.localize_or("GAME_OVER_FINAL", final_text);
        if (m_crystal_reward != null)
            m_crystal_reward.text = app.logic.get_game_over_crystals().ToString(CultureInfo.InvariantCulture);
        m_reset_button?.on_click(m_button_subscriptions, () =>
        {
            // Paused before the question appears, so a second click cannot open another
            // confirmation.
            m_button_subscriptions.pause();
            sounder2.instance?.play_button_click();
            ask_and_reset_game(close, m_button_subscriptions.start);
        });
        m_button_subscriptions.pause();
    }

    protected override void on_shown() => m_button_subscriptions.start();

    protected override void on_close() => m_button_subscriptions.cancel();

    /// <summary>The confirmation of a restart for Gold; on yes the world starts over and the reward is paid.</summary>
    public static void ask_and_reset_game(Action? on_reset, Action? on_not_reset) =>
        routine_runner.instance.execute(ask_and_reset(on_reset, on_not_reset));

    /// <summary>
    /// The reward fills {0}: with 50 crystals the fallback text reads "Reset Game and get 50
    /// Golds."
    /// </summary>
    public static string question() =>
        ui_text.format(ui_builder.localize_or("GAME_OVER_RESET_ASK_X", reset_question),
            app.logic.get_game_over_crystals().ToString(CultureInfo.InvariantCulture));

    static IEnumerator ask_and_reset(Action? on_reset, Action? on_not_reset)
    {
        yes_no_dialog? dialog = window_registry.window<yes_no_dialog>(window_catalogue.yes_no);
        // Stays false when there is no dialog, so a missing confirmation counts as a refusal and
        // nothing is reset.
        bool yes = false;
        if (dialog != null)
            yield return dialog.show_and_wait(question(), result => yes = result == yes_no_dialog.result_type.yes);
        if (yes)
        {
            // The callback comes before the reset, so the window's close has been requested by the
            // time the world is cleared.
            on_reset?.Invoke();
            app.logic.reset_from_settings(true);
        }
        else
        {
            on_not_reset?.Invoke();
        }
    }

    protected override void on_destroy()
    {
        base.on_destroy();
        m_button_subscriptions.cancel();
    }
}
