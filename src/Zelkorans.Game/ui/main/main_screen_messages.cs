using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Main;

/// <summary>The shared dialogs as the main screen and the windows use them: the message, the energy message and the spend prompt.</summary>
public static class main_screen_messages
{
    /// <summary>The common message window (first layer), waited for.</summary>
    public static IEnumerator message_routine(string text)
    {
        common_congrats? window = window_registry.window<common_congrats>(window_catalogue.message);
        if (window != null)
            yield return window.show_and_wait(text);
    }

    /// <summary>The energy message window with the amounts just gained, waited for.</summary>
    public static IEnumerator energy_message(double energy, double dark_energy)
    {
        common_energy_congrats? window = window_registry.window<common_energy_congrats>(window_catalogue.energy_message);
        if (window != null)
            yield return window.show_and_wait(energy, dark_energy);
    }

    public static string spend_question(long amount) =>
        window_texts.format(localization.localize(amount >= 2 ? "SPEND_GOLD_ASK_N" : "SPEND_GOLD_ASK_1"),
            "Are you sure you want to spend {0} Gold" + (amount >= 2 ? "s" : ""), amount.ToString(CultureInfo.InvariantCulture));

    /// <summary>Asks to confirm spending <paramref name="amount"/> Gold; no dialog counts as no.</summary>
    public static IEnumerator spend_prompt(long amount, Action<bool> on_result)
    {
        yes_no_dialog? dialog = window_registry.window<yes_no_dialog>(window_catalogue.yes_no);
        if (dialog == null)
        {
            on_result(false);
            yield break;
        }
        bool yes = false;
        yield return dialog.show_and_wait(spend_question(amount), result => yes = result == yes_no_dialog.result_type.yes);
        on_result(yes);
    }
}
