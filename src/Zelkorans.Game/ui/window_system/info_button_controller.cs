/*
 * The click path starts in start, which hooks on_click to the button on the same object. Each
 * click looks the window up in window_registry and builds the message anew through message_of, so
 * the dark energy percentage is the one current at that click.
 */
using System.Globalization;

namespace Zelkorans.Game.Ui.WindowSystem;

/// <summary>An information button: a click opens the shared information window with the text of its topic.</summary>
public class info_button_controller : component
{
    public enum window_message
    {
        managers = 0,
        upgrades = 1,
        dark_energy = 2,
        equivalent = 3,
    }

    public window_message m_window_message;

    protected override void start() => get_component<button>()?.m_on_click.add_listener(on_click);

    void on_click()
    {
        common_info_controller? window = window_registry.window<common_info_controller>(window_catalogue.info);
        if (window == null)
            return;
        (string title, string text) = message_of(m_window_message);
        // The call to show writes both texts at once, since it is no iterator; the runner then
        // only plays the opening.
        routine_runner.instance.execute(window.show(title, text));
    }

    /// <summary>
    /// The equivalent topic has no arm of its own: it takes the default, as would a new topic added
    /// without one.
    /// </summary>
    public static (string title, string text) message_of(window_message message) => message switch
    {
        window_message.managers => ("Villains", "Villains Description!"),
        window_message.upgrades => ("Upgrades", "Upgrades Description!"),
        window_message.dark_energy => ("Dark Energy",
            "Time travel reverses the expansion of the Universe, releasing Dark Energy which gives more power to all disasters. Speed increases at least on "
            + dark_energy_percent().ToString(CultureInfo.InvariantCulture)
            + "% per Dark Energy unit. You can use Time Stone for going back in time."),
        _ => ("Equivalent", "Equivalent Description!"),
    };

    static long dark_energy_percent()
    {
        double effectiveness = application.get_instance().logic.get_accumulated_dark_energy_effectiveness();
        // Cuts the fraction toward zero instead of rounding, so 12.7 is printed as 12.
        return (long)Math.Truncate(effectiveness / 100 * 100);
    }
}
