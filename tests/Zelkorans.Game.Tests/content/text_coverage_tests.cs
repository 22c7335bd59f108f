/*
 * Collects the text keys the game can ask for and checks that each language has a text for them
 * with matching format places. Keys come from three sources: a fixed vocabulary, literals found by
 * regular expressions in the game's source code, and names built from a world's tables. One theory
 * looks them all up through localization, per world and language. The other reads the localization
 * tables directly and compares each translation with the English column.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Zelkorans.Game.Tests.content;

/// <summary>Every text key the game looks up has a text in each language, with the same format places.</summary>
public partial class text_coverage_tests
{
    /// <summary>
    /// These names serve both as arguments to load_language and as column names in the tables;
    /// english is the reference for the format places.
    /// </summary>
    static readonly string[] s_languages = ["english", "russian", "german"];

    /// <summary>The keys the windows are specified to look up, whether or not their code exists yet.</summary>
    static readonly string[] s_vocabulary =
    [
        "ACHIEVEMENTS_REACH_LEVEL_ALL", "ACHIEVEMENTS_REACH_X", "AND", "APPLIES_PERM_MULT_X", "AVAILABLE_FOR_TODAY_X",
        "DAY", "DAY_SHORT", "FOR", "FOR_ALL_DISASTERS", "LOADING_WITH_DOTS", "MAIN_CHARACTER_DESC", "MAKE_SURE_HAVE_VILLAINS",
        "MANAGER_CHEAPER_10", "MANAGER_CHEAPER_25", "MANAGER_CHEAPER_99", "MANAGER_FA", "MANAGER_RULES", "MIND_CRYSTALS",
        "MULTIPLIER", "MULTIPLIERS", "NOT_ENOUGH_E", "NOT_ENOUGH_MC_2", "NOT_ENOUGH_PC", "NOT_ENOUGH_PC_2", "NOT_ENOUGH_RC",
        "NO_SENSE_TO_TIMEWARP", "POWER_CRYSTALS", "RETRY", "TIME_TRAVEL_GET_X", "TIME_WARP", "TIME_WARPS", "UPGRADES_ADDING",
        "UPGRADES_BECOME_MORE_POWER", "UPGRADES_CRYSTALS_MAX", "UPGRADES_DE_STRENGTH", "UPGRADES_MORE_POWER_ALL",
        "UPGRADES_NEXT_X", "UPGRADES_POWER_ALL", "UPGRADES_SPEND_WARN", "UPGRADES_USE_RC", "YOU_WERE_OFF_X",
        "GET_ENERGY_DAYS_X_SINGLE", "GET_ENERGY_DAYS_X_MULTIPLE", "SPEED", "POWER", "WORLD_NAME_0", "WORLD_NAME_1", "WORLD_NAME_2",
    ];

    /// <summary>
    /// The closing quote must be followed by a comma, semicolon, bracket or brace, so
    /// localize("DAY") yields DAY, while localize("DN_" + i) is skipped because its literal is only
    /// the start of a key.
    /// </summary>
    [GeneratedRegex("""(?:localize|localized_text|localization_id)\s*(?:\(|=|:)\s*"([A-Za-z][A-Za-z0-9_]*)"\s*[),;}]""")]
    private static partial Regex literal_key();

    /// <summary>A key followed by the English fallback the screen shows when the tables lack it.</summary>
    [GeneratedRegex("""
        "([A-Z][A-Z0-9_]*[A-Z0-9])"\s*,\s*(?:"|[A-Za-z_]+\.message_format)
        """)]
    private static partial Regex key_with_fallback();

    /// <summary>
    /// Captures the index alone and ignores any alignment or format after it, so {0} and {0:F1}
    /// both count as place 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex format_place();

    /// <summary>Literal keys handed to the lookup anywhere in the game's code, alone or with a fallback text.</summary>
    static IEnumerable<string> keys_in_code()
    {
        // Reads the sources from the repository, so these tests need a checkout around the test
        // binaries.
        string source = Path.Combine(repository_root(), "src", "Zelkorans.Game");
        foreach (string file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj can hold generated C# files, which would otherwise be scanned
            // like the game's own code.
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                continue;
            string text = File.ReadAllText(file);
            foreach (Match m in literal_key().Matches(text))
                yield return m.Groups[1].Value;
            foreach (Match m in key_with_fallback().Matches(text))
                yield return m.Groups[1].Value;
        }
    }

    static string repository_root()
    {
        // Climbs from the test binaries until a folder holds the solution file; above the drive
        // root Parent is null, which ends the loop and leads to the exception.
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zelkorans.slnx")))
            dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The keys a world's screens build from its tables: names of disasters, villains, upgrades and equivalents.</summary>
    static IEnumerable<string> keys_of_world(logic l)
    {
        for (int i = 0; i < l.m_disasters.Count; i++)
        {
            yield return l.m_disasters[i].localization_id;
            yield return "DN_" + i.ToString(CultureInfo.InvariantCulture);
            yield return "DD_" + i.ToString(CultureInfo.InvariantCulture);
        }
        // The fast-activate villain is a single object outside the three lists, so it is appended
        // to get its name checked too.
        foreach (logic.villain v in l.m_villains.Concat(l.m_mega_discount_villains).Concat(l.m_small_discount_villains).Append(l.m_fast_activate_villain))
            yield return v.localization_id;
        foreach (logic.equivalent e in l.m_equivalents)
            yield return e.id;
        foreach (string key in upgrade_names("UE_", l.m_all_energy_upgrades).Concat(upgrade_names("UDE_", l.m_all_dark_energy_upgrades)))
            yield return key;
    }

    /// <summary>Upgrade name keys as the upgrades window numbers them: per kind, in table order, bought or not.</summary>
    static IEnumerable<string> upgrade_names(string prefix, List<logic.upgrade_data> table)
    {
        // Holds the last number given out for each kind, so each kind is counted separately.
        Dictionary<string, int> counters = [];
        foreach (logic.upgrade_data u in table)
        {
            string kind = u.m_type switch
            {
                logic.upgrade_data.type_t.multiplier_all => "ALL",
                logic.upgrade_data.type_t.dark_energy => "DE",
                _ => u.m_disaster.ToString(CultureInfo.InvariantCulture),
            };
            // An unseen kind starts from -1 and so gets 0. With prefix UE_, the rows all, disaster
            // 3, all become UE_ALL_0, UE_3_0, UE_ALL_1, so reordering rows of one kind in the
            // table changes which text each one gets.
            int n = counters[kind] = counters.GetValueOrDefault(kind, -1) + 1;
            yield return prefix + kind + "_" + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    [Theory]
    [MemberData(nameof(shipped_tables_tests.worlds), MemberType = typeof(shipped_tables_tests))]
    public void every_key_has_a_text_in_every_language(int world_index)
    {
        using shipped_world w = new(world_index);
        List<string> keys = [.. s_vocabulary, .. keys_in_code(), .. keys_of_world(w.logic)];
        Assert.NotEmpty(keys);
        List<string> missing = [];
        foreach (string language in s_languages)
        {
            // The world's own table is registered before the language is loaded, on each pass, so
            // the lookups cover the shared table and this world's names.
            localization.set_external_files([localization.world_path(world_index)]);
            localization.load_language(localization.data_path(), language);
            // The same key may come from several sources; Distinct keeps it from being reported
            // more than once per language.
            foreach (string key in keys.Distinct())
                if (localization.localize(key).Trim().Length == 0)
                    missing.Add(language + ": " + key);
        }
        // Only the message is cut to 30 entries; a single missing text is enough to fail.
        Assert.True(missing.Count == 0, "no text for " + string.Join(", ", missing.Take(30)));
    }

    public static readonly TheoryData<string> tables = new() { "localization/data", "worlds/0/localization", "worlds/1/localization", "worlds/2/localization" };

    [Theory]
    [MemberData(nameof(tables))]
    public void format_places_match_across_languages(string table)
    {
        List<csv_row> rows = CSVReader.Read(table);
        Assert.NotEmpty(rows);
        List<string> wrong = [];
        HashSet<string> seen = [];
        foreach (csv_row row in rows)
        {
            string key = row["id"];
            // Add returns false for a key already seen, and the row is still checked after that.
            if (!seen.Add(key))
                wrong.Add(key + " appears twice");
            string english = places(row["english"]);
            foreach (string language in s_languages)
            {
                if (!row.TryGetValue(language, out string? text) || text.Trim().Length == 0)
                    wrong.Add(key + " has no " + language + " text");
                else if (places(text) != english)
                    wrong.Add(key + " (" + language + ": " + places(text) + ", english: " + english + ")");
            }
            // The suffix _X marks a text that takes a value, so an English text without a place
            // would silently drop it. Only the end of the key counts, so GET_ENERGY_DAYS_X_SINGLE
            // is not tested here.
            if (key.EndsWith("_X", StringComparison.Ordinal) && english.Length == 0)
                wrong.Add(key + " takes a value but has no place for it");
        }
        Assert.True(wrong.Count == 0, string.Join("; ", wrong.Take(30)));
    }

    /// <summary>
    /// Turns a text into its sorted place numbers: "{1} of {0:F1}" gives "0,1". Sorting lets a
    /// translation change the word order, but repeats are kept, so "{0} {0}" gives "0,0" and does
    /// not match a text with a single {0}.
    /// </summary>
    static string places(string text) =>
        string.Join(",", format_place().Matches(text).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).Order());
}
