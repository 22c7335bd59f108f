using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Milestones;

/// <summary>The texts of the milestone cards and lists.</summary>
public static class milestone_texts
{
    public const string multiplier_color = "#0099CCFF";
    public const string power_crystals_color = "#00AAFFFF";
    public const string mind_crystals_color = "#FFAA00FF";

    public static string coloured(string value, string colour) => "<color=\"" + colour + "\">" + value + "</color>";

    static string kind(logic.multiplier_type type) => localization.localize(type == logic.multiplier_type.speed ? "SPEED" : "POWER");

    /// <summary>
    /// The invariant culture keeps the decimal point the same in every language, so 1.5 gives x1.5
    /// and not x1,5.
    /// </summary>
    static string multiplier(logic.multiplier_type type, double value) =>
        coloured(kind(type) + " x" + value.ToString(CultureInfo.InvariantCulture), multiplier_color);

    /// <summary>"Level 25: Speed x2 for Dark Matter".</summary>
    public static string disaster_milestone(logic.level_t m)
    {
        logic economy = application.get_instance().logic;
        int affected = m.m_affected_disaster_index;
        string name = affected >= 0 && affected < economy.m_disasters.Count
            ? localization.localize(economy.m_disasters[affected].localization_id)
            : "";
        // the table orders the multiplier and the name, so each language needs no case ending ("Тёмная материя: скорость x2")
        string english = "{0} " + localization.localize("FOR") + " {1}";
        return ui_text.format(localization.localize("ACHIEVEMENTS_REACH_X"), m.m_level) + " "
            + window_texts.format2(localization.localize("MILESTONE_FOR_XY"), english, multiplier(m.m_multiplier_type, m.m_multiplier), name);
    }

    /// <summary>
    /// What a group milestone gives: its multiplier when it has one, and its crystals while they
    /// have not been granted; empty when it gives neither.
    /// </summary>
    public static string group_milestone(logic.all_levels_reward m)
    {
        // The margin above 1 treats a multiplier of 1, which changes nothing, as no multiplier at
        // all.
        bool shown = m.m_multiplier > 1.01;
        // Compares the highest level already rewarded with this one: at 50, a milestone of level
        // 50 no longer lists its crystals, while one of level 100 does.
        bool open = application.get_instance().world.max_reward_level_reached < m.m_level;
        if (!shown && !open)
            return "";
        string t = ui_text.format(localization.localize("ACHIEVEMENTS_REACH_LEVEL_ALL"), m.m_level) + " ";
        if (shown)
            t += multiplier(m.m_multiplier_type, m.m_multiplier) + " " + localization.localize("FOR_ALL_DISASTERS");
        if (!open)
            return t;
        bool power = false;
        if (m.m_power_crystals > 0)
        {
            // The joining word is added only when something stands before it. A multiplier with
            // both crystals gets it twice, and power crystals alone do not get it.
            if (shown)
                t += " " + localization.localize("AND") + " ";
            t += coloured(m.m_power_crystals.ToString(CultureInfo.InvariantCulture) + " " + localization.localize("POWER_CRYSTALS"), power_crystals_color);
            power = true;
        }
        if (m.m_mind_crystals > 0)
        {
            // Either earlier part is enough to need the joining word, which is why power is
            // remembered above.
            if (shown || power)
                t += " " + localization.localize("AND") + " ";
            t += coloured(m.m_mind_crystals.ToString(CultureInfo.InvariantCulture) + " " + localization.localize("MIND_CRYSTALS"), mind_crystals_color);
        }
        return t;
    }
}
