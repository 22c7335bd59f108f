/*
 * Loads the balance tables of one world into the lists the economy rules work from, and fills a
 * fresh world from them. The public entry, initialize, reads the tables in a set order, since the
 * level files are counted by the disasters already read and upgrade prices need the word-to-power
 * map. Each reader walks the rows of a table and turns cells into values through shared helpers,
 * which raise table_data_exception with resource, line and column when a cell is missing or
 * malformed. new_game works from the loaded disaster list, so it has to run after initialize.
 */
using System.Globalization;

namespace Zelkorans.Game.Economy;

// Building the economy from the world's balance tables, and the start of a new game.
public partial class logic
{
    /// <summary>
    /// Looked up with lower-cased words by price_cell. It stays empty until initialize fills it,
    /// and while it is empty only prices without a word can be read.
    /// </summary>
    Dictionary<string, int> m_string_to_power = [];

    /// <summary>
    /// Invariant formatting keeps the path the same under any system language; index 2 gives
    /// "worlds/2".
    /// </summary>
    static string world_folder(int world_index) => "worlds/" + world_index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads every table of the current world and registers the badge counters. A table that cannot be used raises <see cref="table_data_exception"/>.</summary>
    public void initialize()
    {
        // The readers below append to their lists and clear none of them, so this expects an
        // instance whose tables are still empty.
        application a = app;
        world_data w = a.world;
        if (a.m_is_developer)
            grant_developer_crystals();
        // Has to come before read_upgrades: with no map, a price such as "2.5 million" would be
        // rejected as a data error.
        m_string_to_power = helpers.build_string_to_power();
        // Keeps the starting amount from exceeding the lifetime total, so lifetime minus start
        // cannot be negative.
        if (w.lifetime_atoms < w.start_lifetime_energy)
            w.start_lifetime_energy = w.lifetime_atoms;
        m_biggest_number = helpers.max_double_number;
        analytics.log_event("logic_initialize");
        debug.log("initialize-----------------------");
        if (cfg.use_separated_free_rewards)
            fix_free_rewards(a.common.free_rewards);
        ui.report_loading_progress(26);

        string folder = world_folder(a.common.world_index);
        read_all_levels_rewards(folder + "/levels/all");
        read_villains(folder + "/villains/regular", folder + "/villains/sprites", m_villains);
        read_villains(folder + "/villains/discount", folder + "/villains/sprites", m_mega_discount_villains);
        read_dark_energy_villains(folder + "/villains/dark_energy", folder + "/villains/sprites");
        // Must precede the level loop, which takes its count from m_disasters.
        read_disasters(folder + "/disasters");
        read_equivalents(folder + "/equivalents/data", folder + "/equivalents/sprites");
        // One level file per disaster, named by its position: three disasters read levels/0,
        // levels/1 and levels/2. Entry i of m_levels therefore belongs to entry i of m_disasters,
        // and the two lists must keep the same order.
        for (int i = 0; i < m_disasters.Count; i++)
            m_levels.Add(read_levels(folder + "/levels/" + i.ToString(CultureInfo.InvariantCulture), i));
        record_repair.fit_to_table(w, this);
        ui.report_loading_progress(27);
        // The world records bought upgrades as positions in these two lists, not by name.
        // Inserting, removing or reordering rows in the middle of a table changes which upgrades
        // an existing record refers to.
        read_upgrades(folder + "/energy_upgrades", m_all_energy_upgrades, dark: false);
        read_upgrades(folder + "/dark_energy_upgrades", m_all_dark_energy_upgrades, dark: true);
        record_repair.note_upgrades_beyond_tables(w, this);
        register_badges();
    }

    /// <summary>The separated free rewards need exactly three entries, one per kind.</summary>
    static void fix_free_rewards(List<common_data.free_reward> rewards)
    {
        // Appending three to a list of the wrong length would leave it wrong; make it three instead.
        if (rewards.Count > 3)
            rewards.RemoveRange(3, rewards.Count - 3);
        // One entry gets two blank ones added; a list of exactly three passes through untouched.
        while (rewards.Count < 3)
            rewards.Add(new common_data.free_reward());
    }

    public double string_name_to_double(string number, IReadOnlyDictionary<string, int> string_to_power) =>
        helpers.string_name_to_double(number, string_to_power);

    /// <summary>Fills the world's disasters from the disaster table and zeroes the run's amounts.</summary>
    public void new_game()
    {
        // The old entries are dropped first, so the new list lines up one to one with m_disasters.
        world_data w = world;
        w.disasters.Clear();
        for (int i = 0; i < m_disasters.Count; i++)
        {
            disaster row = m_disasters[i];
            // Only the first disaster starts owned, at level 1 and active; the rest wait at level
            // 0. The index field equals the position in the list, and the table values are copied
            // so that the world carries its own.
            w.disasters.Add(new world_data.disaster_desc
            {
                level = i == 0 ? 1 : 0,
                index = i,
                cost = 0,
                production_in_sec = row.productivity,
                initial_cost = row.cost,
                coefficient = row.coefficient,
                duration = row.duration,
                timer = 0,
                active = i == 0,
            });
        }
        w.session_energy = 0;
        w.lifetime_atoms = 0;
        w.atoms = 0;
        w.black_hole_energy = 0;
        w.energy = 0;
        w.dark_energy = 0;
        w.lost_focus_time = 0;
        // Only a new game in world 0 that is not part of a change of world turns the tutorial on;
        // in other cases the flag keeps its value.
        if (!app.m_world_changing && common.world_index == 0)
            common.tutorial = true;
        // Comes last so that it works on the new disaster list and the zeroed amounts.
        update_production_and_cost();
    }

    /// <summary>
    /// Rows are merged by level: "10mc" and "2s" both at level 100 end in one reward with 10 mind
    /// crystals and a speed factor of 2. Two rows of the same kind at one level do not add up; the
    /// later one replaces the earlier.
    /// </summary>
    void read_all_levels_rewards(string resource)
    {
        foreach (csv_row row in table(resource))
        {
            int level = int_cell(row, resource, "level");
            string reward_text = cell(row, resource, "reward");
            if (!m_all_levels_reward.TryGetValue(level, out all_levels_reward? reward))
            {
                reward = new all_levels_reward();
                m_all_levels_reward.Add(level, reward);
            }
            reward.m_level = level;
            // One level may grant crystals on one row and a multiplier on another.
            if (reward_text.Contains("mc", StringComparison.Ordinal))
            {
                // The marker is cut out and the rest must be a whole number: "5mc" gives 5, or 10
                // when iap_only is set. Power crystals below are not doubled.
                int crystals = parse_int(reward_text.Replace("mc", "", StringComparison.Ordinal), row, resource, "reward");
                reward.m_mind_crystals = cfg.iap_only ? crystals * 2 : crystals;
            }
            else if (reward_text.Contains("pc", StringComparison.Ordinal))
            {
                reward.m_power_crystals = parse_int(reward_text.Replace("pc", "", StringComparison.Ordinal), row, resource, "reward");
            }
            else
            {
                // Must run before the number is parsed, because it strips the "s" from
                // reward_text: "3s" becomes speed and "3", while "3" stays profit.
                reward.m_multiplier_type = read_multiplier_kind(ref reward_text);
                reward.m_multiplier = parse_number(reward_text, row, resource, "reward");
            }
        }
    }

    /// <summary>
    /// The rows of a table the world needs. A world is shipped with every one of its tables, so a file
    /// that is missing or cannot be read means a damaged install, not an empty table.
    /// </summary>
    static List<csv_row> table(string resource)
    {
        // Declared outside the try so that only the loading is guarded. Other kinds of exception
        // pass through unchanged, and a null result is reported separately as a missing file.
        string? text;
        try
        {
            text = resources.load_text(resource);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new table_data_exception(resource, new table_problem("TABLE_ERROR_UNREADABLE_X", "the file cannot be read: {0}", e.Message));
        }
        if (text == null)
            throw new table_data_exception(resource, new table_problem("TABLE_ERROR_MISSING", "the file is missing"));
        return CSVReader.ReadText(text);
    }

    /// <summary>A trailing "s" marks a speed factor, anything else a profit factor.</summary>
    static multiplier_type read_multiplier_kind(ref string text)
    {
        // The letter counts wherever it stands, in lower case only, and each one is removed so
        // that the caller can parse what is left. "1_2s" becomes "1_2".
        if (!text.Contains('s'))
            return multiplier_type.profit;
        text = text.Replace("s", "", StringComparison.Ordinal);
        return multiplier_type.speed;
    }

    /// <summary>
    /// A missing column or bad number stops the load, but a picture that is not found only leaves
    /// icon empty.
    /// </summary>
    static villain read_villain(csv_row row, string resource, string pictures) => new()
    {
        name = cell(row, resource, "name"),
        localization_id = cell(row, resource, "name_localization_id"),
        disaster_id = int_cell(row, resource, "disaster_id"),
        price = number_cell(row, resource, "price"),
        icon = picture(pictures, cell(row, resource, "sprite")),
    };

    /// <summary>
    /// Row order matters when a disaster is listed twice, since villain_of returns the first match.
    /// </summary>
    static void read_villains(string resource, string pictures, List<villain> into)
    {
        foreach (csv_row row in table(resource))
            into.Add(read_villain(row, resource, pictures));
    }

    /// <summary>
    /// The type column picks the destination. Rows of any other type are passed over without their
    /// remaining cells being checked, and if several rows say "activate_all" the last one is kept.
    /// </summary>
    void read_dark_energy_villains(string resource, string pictures)
    {
        foreach (csv_row row in table(resource))
        {
            string type = cell(row, resource, "type");
            if (type == "10p_cheaper")
                m_small_discount_villains.Add(read_villain(row, resource, pictures));
            else if (type == "activate_all")
                m_fast_activate_villain = read_villain(row, resource, pictures);
        }
    }

    void read_disasters(string folder)
    {
        string resource = folder + "/data";
        // Fetched once for the whole table and applied to productivity alone; cost, coefficient
        // and duration stay as written.
        double nerf = get_nerf_multiplier();
        foreach (csv_row row in table(resource))
        {
            var row_data = new disaster
            {
                coefficient = number_cell(row, resource, "coefficient"),
                duration = number_cell(row, resource, "duration"),
                cost = number_cell(row, resource, "cost"),
                productivity = number_cell(row, resource, "productivity") * nerf,
                localization_id = cell(row, resource, "name_localization_id"),
            };
            // The same sprite name is looked up in two folders, so a disaster can have one picture
            // and lack the other.
            string sprite = cell(row, resource, "sprite");
            row_data.icon = picture(folder + "/sprites", sprite);
            row_data.preview_icon = picture(folder + "/preview_sprites", sprite);
            m_disasters.Add(row_data);
        }
        // new_game makes the first disaster the player's starting one, so an empty table would
        // leave a world with nothing to run.
        if (m_disasters.Count == 0)
            throw new table_data_exception(resource, new table_problem("TABLE_ERROR_NO_DISASTERS", "the table has no disasters"));
    }

    /// <summary>
    /// Size is stored in two parts and combined by get_atoms: mantissa 1.5 with exponent 3 stands
    /// for 1500. Rows keep their file order.
    /// </summary>
    void read_equivalents(string resource, string pictures)
    {
        foreach (csv_row row in table(resource))
        {
            m_equivalents.Add(new equivalent
            {
                icon = picture(pictures, cell(row, resource, "sprite")),
                mantissa = number_cell(row, resource, "mantissa"),
                id = cell(row, resource, "name"),
                exponent = number_cell(row, resource, "exponent"),
            });
        }
    }

    static List<level_t> read_levels(string resource, int disaster_index)
    {
        var result = new List<level_t>();
        foreach (csv_row row in table(resource))
        {
            // Comparing with the previous row alone is enough to keep the whole list strictly
            // rising; a repeated level, 25 after 25, is refused too.
            int level = int_cell(row, resource, "level");
            // Milestone searches assume rising levels; a table out of order would quietly misplace them.
            if (result.Count > 0 && level <= result[^1].m_level)
                throw new table_data_exception(resource, row.m_line, "level", new table_problem("TABLE_ERROR_LEVELS_RISE_X", "levels must rise from row to row, {0} follows {1}",
                    level.ToString(CultureInfo.InvariantCulture), result[^1].m_level.ToString(CultureInfo.InvariantCulture)));
            // The cell may name another disaster before an underscore. "3_2s" is first marked as
            // speed and cut to "3_2", then split into disaster 3 and multiplier 2. Plain "2" is a
            // profit factor of 2 for the disaster whose file this is.
            string text = cell(row, resource, "multiplier");
            multiplier_type type = read_multiplier_kind(ref text);
            int affected = disaster_index;
            int separator = text.IndexOf('_');
            if (separator >= 0)
            {
                affected = parse_int(text[..separator], row, resource, "multiplier");
                text = text[(separator + 1)..];
            }
            result.Add(new level_t
            {
                m_level = level,
                m_multiplier_type = type,
                m_multiplier = parse_number(text, row, resource, "multiplier"),
                m_affected_disaster_index = affected,
            });
        }
        // the last milestone is the disaster's maximum level: without one it could be bought for ever
        if (result.Count == 0)
            throw new table_data_exception(resource, new table_problem("TABLE_ERROR_NO_LEVELS", "the table has no levels"));
        return result;
    }

    /// <summary>
    /// The name column decides the type: ALL and DE mean the same in both tables and leave
    /// m_disaster at -1, while other names are read as a disaster index. The dark flag allows
    /// level-ups and makes an unknown name an error.
    /// </summary>
    void read_upgrades(string resource, List<upgrade_data> into, bool dark)
    {
        foreach (csv_row row in table(resource))
        {
            string name = cell(row, resource, "name");
            string profit = cell(row, resource, "profit");
            // Parsed before the name is examined, so even a row that is later left out must have a
            // readable price.
            var upgrade = new upgrade_data { m_price = price_cell(row, resource) };
            if (name == "ALL")
                upgrade.m_type = upgrade_data.type_t.multiplier_all;
            else if (name == "DE")
                upgrade.m_type = upgrade_data.type_t.dark_energy;
            else if (dark)
            {
                // In the dark table "plus5" means five free levels, while "5" multiplies
                // production by five. The word has to be removed here, or the number parse at the
                // end would fail.
                if (profit.Contains("plus", StringComparison.Ordinal))
                {
                    profit = profit.Replace("plus", "", StringComparison.Ordinal);
                    upgrade.m_type = upgrade_data.type_t.level_up;
                }
                else
                {
                    upgrade.m_type = upgrade_data.type_t.multiplier_disaster;
                }
                if (!try_parse_int(name, out upgrade.m_disaster))
                    throw new table_data_exception(resource, row.m_line, "name", new table_problem("TABLE_ERROR_UPGRADE_NAME_X", "“{0}” is neither ALL, DE nor a disaster index", name));
            }
            else
            {
                // An energy upgrade of an unknown name is left out, as the tables have always been read.
                if (!try_parse_int(name, out upgrade.m_disaster))
                    continue;
                // Skipped rows take no position, so the next accepted row gets the index they
                // would have had.
                upgrade.m_type = upgrade_data.type_t.multiplier_disaster;
            }
            // Read as a double for all types; for a level-up the purchase code later cuts it to a
            // whole number.
            upgrade.m_value = parse_number(profit, row, resource, "profit");
            into.Add(upgrade);
        }
    }

    static string picture(string set, string name)
    {
        if (name.Length == 0)
            return "";
        // Missing art is tolerated, unlike missing numbers: the caller gets an empty path instead
        // of an exception.
        string path = set + "/" + name;
        return resources.exists(path, resources.image_extensions) ? path : "";
    }

    /// <summary>
    /// Only an absent column is an error here. An empty cell is returned as it is, which suits
    /// texts and sprites; the number parsers then reject it.
    /// </summary>
    static string cell(csv_row row, string resource, string column) =>
        row.TryGetValue(column, out string? text)
            ? text
            : throw new table_data_exception(resource, row.m_line, column, new table_problem("TABLE_ERROR_NO_COLUMN", "the column is missing"));

    static int int_cell(csv_row row, string resource, string column) => parse_int(cell(row, resource, column), row, resource, column);

    static double number_cell(csv_row row, string resource, string column) => parse_number(cell(row, resource, column), row, resource, column);

    /// <summary>
    /// Accepts a sign and surrounding spaces but no decimal point or thousands separator, so
    /// "1,000" and "2.0" both fail.
    /// </summary>
    static bool try_parse_int(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    static int parse_int(string text, csv_row row, string resource, string column) =>
        try_parse_int(text, out int value)
            ? value
            : throw new table_data_exception(resource, row.m_line, column, new table_problem("TABLE_ERROR_NOT_WHOLE_X", "“{0}” is not a whole number", text));

    /// <summary>
    /// Exponents such as "1e6" are accepted. The finite check is needed because "NaN" and
    /// "Infinity" also parse as doubles and would spread through every later calculation.
    /// </summary>
    static double parse_number(string text, csv_row row, string resource, string column) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && double.IsFinite(value)
            ? value
            : throw new table_data_exception(resource, row.m_line, column, new table_problem("TABLE_ERROR_NOT_NUMBER_X", "“{0}” is not a number", text));

    /// <summary>
    /// A price such as "250" or "2.5 million". One that does not read would cost nothing, so it is
    /// a data error rather than a free upgrade.
    /// </summary>
    double price_cell(csv_row row, string resource)
    {
        // Split only to check the form; the conversion below gets the whole text.
        string text = cell(row, resource, "price");
        string[] parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Empty text gives no parts and fails at once. "250" passes alone, "2.5 Million" passes if
        // "million" is a key in the map, and "-5", "2.5 xyz" or three words are refused. Zero is
        // allowed.
        bool readable = parts.Length is 1 or 2
            && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
            && double.IsFinite(number) && number >= 0
            && (parts.Length == 1 || m_string_to_power.ContainsKey(parts[1].ToLowerInvariant()));
        return readable
            ? string_name_to_double(text, m_string_to_power)
            : throw new table_data_exception(resource, row.m_line, "price", new table_problem("TABLE_ERROR_NOT_PRICE_X", "“{0}” is not a price", text));
    }
}
