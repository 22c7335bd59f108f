/*
 * Shows a set of rewards as a series of windows, one per kind. `show_and_wait` loops while the
 * collection holds anything: `take_next` draws one kind and zeroes its count, then the window
 * opens, waits for OK and closes. The collection therefore serves as the queue and is empty at the
 * end. The static text helpers build counted names and are also used by the free reward window.
 */
using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Offline;

/// <summary>Presents received rewards one item at a time; the caller has already added them to the records.</summary>
public class reward_receive_controller : window_controller<reward_receive_widgets>
{
    /// <summary>
    /// Consumed by `show_and_wait`, which zeroes its counts; a caller that needs them later must
    /// keep its own copy.
    /// </summary>
    public class collection
    {
        public int mind_crystals;
        public int quick_time_warps;
        public int time_warps_1d;
        public int time_warps_7d;
        public int time_warps_14d;
        public int permanent_multipler;
        public int power_crystals;
        public int reality_crystals;

        /// <summary>
        /// Must test the same fields as `take_next` clears. A field tested here but not cleared
        /// there would keep the loop running for ever.
        /// </summary>
        public bool has_any_reward() =>
            mind_crystals != 0 || quick_time_warps != 0 || time_warps_1d != 0 || time_warps_7d != 0 ||
            time_warps_14d != 0 || permanent_multipler != 0 || power_crystals != 0 || reality_crystals != 0;
    }

    public game_object m_crystals => m_widgets.m_crystals;
    public game_object m_warp => m_widgets.m_warp;
    public game_object m_multiplier => m_widgets.m_multiplier;
    public game_object m_power_crystals => m_widgets.m_power_crystals;
    public game_object m_reality_crystals => m_widgets.m_reality_crystals;
    public game_object m_time_warps_days => m_widgets.m_time_warps_days;
    public label m_time_warps_days_lable => m_widgets.m_time_warps_days_lable;
    public label m_name => m_widgets.m_name;
    public button m_ok => m_widgets.m_ok;

    /// <summary>
    /// The word brings its own leading space: 3 with " Power Crystal" gives "3 Power Crystals",
    /// while 1 and 0 get no "s".
    /// </summary>
    public static string plural(long n, string word) => n.ToString(CultureInfo.InvariantCulture) + word + (n >= 2 ? "s" : "");

    /// <summary>
    /// A reward name with its count in the player's language: the text key + "_1" for one, + "_N" for
    /// more; the English <paramref name="word"/> with its plural "s" when the table lacks the key.
    /// </summary>
    public static string counted(string key, long n, string word) =>
        window_texts.format(localization.localize(key + (n >= 2 ? "_N" : "_1")), "{0}" + word + (n >= 2 ? "s" : ""),
            n.ToString(CultureInfo.InvariantCulture));

    public IEnumerator show_and_wait(collection in_collection)
    {
        while (in_collection.has_any_reward())
        {
            game_object.set_active(true);
            // The icon of the previous round would otherwise stay on under the next one.
            m_crystals.set_active(false);
            m_warp.set_active(false);
            m_multiplier.set_active(false);
            m_power_crystals.set_active(false);
            m_reality_crystals.set_active(false);
            m_time_warps_days.set_active(false);
            // Runs before the window opens, so it appears with its content in place.
            take_next(in_collection);

            // Opening, the press and closing are each awaited, so two rewards are never on show
            // together.
            yield return open_window();
            yield return new wait_button(m_ok);
            yield return close_window();
        }
    }

    // only its button closes it
    protected override void attach_close_handlers() { }

    /// <summary>
    /// Takes the first kind that is present, in the fixed order of the branches, and clears its
    /// whole count: 50 Gold and 1 Power Crystal make two windows, Gold first. Clearing is what
    /// brings the caller's loop to an end.
    /// </summary>
    void take_next(collection c)
    {
        if (c.mind_crystals != 0)
        {
            show(m_crystals, counted("REWARD_GOLD", c.mind_crystals, " Gold"));
            c.mind_crystals = 0;
        }
        else if (c.quick_time_warps != 0)
        {
            show(m_warp, counted("REWARD_QUICK_WARP", c.quick_time_warps, " Quick Time Warp"));
            c.quick_time_warps = 0;
        }
        else if (c.power_crystals != 0)
        {
            show(m_power_crystals, counted("REWARD_POWER_CRYSTAL", c.power_crystals, " Power Crystal"));
            c.power_crystals = 0;
        }
        else if (c.reality_crystals != 0)
        {
            show(m_reality_crystals, counted("REWARD_REALITY_CRYSTAL", c.reality_crystals, " Reality Crystal"));
            c.reality_crystals = 0;
        }
        else if (c.permanent_multipler != 0)
        {
            show(m_multiplier, window_texts.format(localization.localize("REWARD_MULTIPLIER_X"), "x{0} Permanent Multiplier",
                c.permanent_multipler.ToString(CultureInfo.InvariantCulture)));
            c.permanent_multipler = 0;
        }
        else if (c.time_warps_1d != 0)
        {
            // Day warps are named by their length, written both in the title and on the icon's
            // plate.
            show_days(day_warp(1), short_days(1));
            c.time_warps_1d = 0;
        }
        else if (c.time_warps_7d != 0)
        {
            show_days(day_warp(7), short_days(7));
            c.time_warps_7d = 0;
        }
        else
        {
            // Needs no test of its own: the caller has checked that something is left, and the
            // other kinds are zero by now.
            show_days(day_warp(14), short_days(14));
            c.time_warps_14d = 0;
        }
    }

    void show(game_object? icon, string name)
    {
        // Without an icon the name is still shown.
        icon?.set_active(true);
        m_name.text = name;
    }

    /// <summary>"7d", "7д", "7T": the clock's short label in the player's language.</summary>
    static string short_days(long days) =>
        days.ToString(CultureInfo.InvariantCulture) + ui_builder.localize_or("DAY_SHORT", "d");

    /// <summary>
    /// 1 takes the "_1" key with the fallback "1-Day Time Warp"; 7 and 14 take "_N", as in "7-Days
    /// Time Warp".
    /// </summary>
    static string day_warp(long days) =>
        window_texts.format(localization.localize(days >= 2 ? "REWARD_DAY_WARP_N" : "REWARD_DAY_WARP_1"),
            days >= 2 ? "{0}-Days Time Warp" : "{0}-Day Time Warp", days.ToString(CultureInfo.InvariantCulture));

    void show_days(string name, string days)
    {
        show(m_time_warps_days, name);
        // The one icon serves all three lengths, so its label is rewritten every time.
        m_time_warps_days_lable.text = days;
    }
}
