using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Boosters;

/// <summary>The texts of the boost windows: each from the text tables, with the English as the fallback.</summary>
public static class boost_texts
{
    public const string done = "Done! Time is added.";

    public static string get(string key, string english) => ui_builder.localize_or(key, english);

    public static string format(string key, string english, object value) => ui_text.format(get(key, english), value);

    /// <summary>"4 hours", "1 hour".</summary>
    public static string hours(long h) =>
        h != 1 ? format("HOURS_X", "{0} hours", h.ToString(CultureInfo.InvariantCulture))
              : format("HOUR_X", "{0} hour", h.ToString(CultureInfo.InvariantCulture));

    public static string remaining(long seconds) =>
        format("BOOST_TIME_REMAINING_X", "Boost time remaining {0}", helpers.countdown(seconds, 2));

    public static string done_text() => get("DONE_TIME_ADDED", done);

    /// <summary>Starts the message window that confirms a boost.</summary>
    public static void show_done() => disasters_controller.show_message(done_text());
}
