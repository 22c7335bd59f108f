/*
 * Turns the balance curves and the text sets into CSV texts held in memory; nothing here touches
 * the disk. The build loops over the worlds, adds the tables of one world at a time under its own
 * folder, then adds the shared base texts. Data tables carry localization ids rather than
 * translated names, and the localization tables define those ids, so the two sides must form ids
 * from the same prefixes and indexes. Upgrade lists are sorted once and passed to both sides,
 * because their order decides the numbers in the upgrade ids.
 */
using System.Globalization;
using System.Text;

namespace Zelkorans.Tables;

/// <summary>
/// Builds every balance and text table the game ships, as file path (relative to the repository
/// root, with '/') → file text. Writing and checking both start from this one map.
/// </summary>
public static class table_generator
{
    public static SortedDictionary<string, string> build()
    {
        // Ordinal order makes the sequence of files, and so of reported differences, independent
        // of the machine's culture.
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // The index picks both the text set and the folder number, so a world added to worlds.all
        // needs a text set at that position; an index past the end throws.
        foreach (world_curves w in worlds.all)
            add_world(files, w, world_texts.worlds[w.index]);
        add_base_texts(files);
        return files;
    }

    static void add_world(SortedDictionary<string, string> files, world_curves w, world_text_set texts)
    {
        string root = "resources/worlds/" + w.index.ToString(CultureInfo.InvariantCulture) + "/";
        // The sprites, manager prices and villain texts are read by disaster index, so they need
        // at least n entries; a shorter array throws while the rows are built.
        int n = w.disasters.Length;

        files[root + "disasters/data.csv"] = table(["name_localization_id", "sprite", "cost", "coefficient", "duration", "productivity"],
            w.disasters.Select((d, i) => cells("DN_" + i, w.sprites[i], number_text.scientific(d.cost), number_text.plain(d.coefficient),
                number_text.plain(d.duration), number_text.scientific(d.productivity))));
        for (int i = 0; i < n; i++)
            files[root + "levels/" + i.ToString(CultureInfo.InvariantCulture) + ".csv"] =
                table(["level", "multiplier"], milestones(w, i).Select(m => cells(m.level, m.multiplier)));
        files[root + "levels/all.csv"] = table(["level", "reward"], w.all_levels.Select(m => cells(m.level, m.reward)));

        string[] villain_header = ["name", "name_localization_id", "disaster_id", "price", "sprite"];
        files[root + "villains/regular.csv"] = table(villain_header, Enumerable.Range(0, n).Select(i =>
            cells(texts.regular[i].english, "VR_" + i, i, number_text.scientific(w.manager_prices[i]), snake(texts.regular[i].english))));
        // A world without a discount factor still gets this file, holding only the header line, so
        // the path stays in the map.
        files[root + "villains/discount.csv"] = table(villain_header, w.discount_factor is { } factor
            ? Enumerable.Range(0, n).Select(i => cells(texts.discount[i].english, "VM_" + i, i,
                number_text.scientific(w.manager_prices[i] * factor(i)), snake(texts.discount[i].english)))
            : []);
        // Prices triple from one disaster to the next: the base, then 3 times, 9 times, and 19683
        // times at index 9. The list is materialized so that one more row can be appended.
        var dark_villains = Enumerable.Range(0, n).Select(i => cells(texts.dark[i].english, "VS_" + i, i,
            number_text.scientific(w.villain_dark_base * Math.Pow(3, i)), snake(texts.dark[i].english), "10p_cheaper")).ToList();
        // This villain goes with no single disaster; the disaster_id cell is filled with 0 and the
        // type cell sets the row apart.
        dark_villains.Add(cells(texts.fast.english, "VA", 0, number_text.scientific(w.fast_activate_price), snake(texts.fast.english), "activate_all"));
        files[root + "villains/dark_energy.csv"] = table([.. villain_header, "type"], dark_villains);

        // Sorting uses the price parsed back from its written form, so prices that round to the
        // same text tie and keep their tier order, as OrderBy is stable. The same list feeds the
        // localization below; sorting it differently there would attach names to the wrong rows.
        List<upgrade_step> energy = energy_upgrades(w);
        files[root + "energy_upgrades.csv"] = table(["name", "profit", "price"], energy.Select(u => cells(u.kind, u.value, number_text.named(u.price))));
        List<upgrade_step> dark = dark_upgrades(w);
        files[root + "dark_energy_upgrades.csv"] = table(["name", "profit", "price"], dark.Select(u => cells(u.kind, u.value,
            u.price >= 1e6 ? number_text.named(u.price) : number_text.plain(number_text.round_significant(u.price, 3)))));

        // The rows are the same for each world. Their EQ_ names live in the base text table, so
        // ladder.equivalents and base_texts.equivalent_names must keep the same order.
        files[root + "equivalents/data.csv"] = table(["mantissa", "name", "sprite", "exponent"],
            ladder.equivalents.Select((e, k) => cells(e.mantissa, "EQ_" + k, e.sprite, e.exponent)));

        files[root + "localization.csv"] = table(["id", "english", "russian", "german"], world_localization(texts, energy, dark));
    }

    /// <summary>
    /// Level milestones of one disaster: speed first (so the early game feels faster), then profit,
    /// sparser and stronger towards the maximum; every 500 levels one lifts the next disaster.
    /// </summary>
    public static List<(int level, string multiplier)> milestones(world_curves w, int disaster)
    {
        int top = w.max_level(disaster);
        int n = w.disasters.Length;
        var rows = new SortedDictionary<int, string>();
        // Pattern rows at or above the maximum level are dropped, which leaves that level free for
        // the closing row.
        foreach ((int level, string text) in w.milestone_pattern)
            if (level < top)
                rows[level] = text;
        // The regular steps continue from the last pattern row that was kept, or from 0 if none
        // was; Max would throw on an empty set. The 500 and 1000 cases below are met only if this
        // start is a multiple of 100: from 150 the levels run 250, 350 and so on.
        int at = rows.Count > 0 ? rows.Keys.Max() : 0;
        int step = 100;
        while (true)
        {
            at += step;
            if (at >= top)
                break;
            // The thousands are tested first because they are multiples of 500 too. For disaster 0
            // of several, level 500 gives "1_3" (index of the next disaster, then the multiplier),
            // 600 gives "3", 700 gives "2" and 1000 gives "5". The last disaster has no successor
            // and gets a plain "3" at 500.
            if (at % 1000 == 0)
                rows[at] = "5";
            else if (at % 500 == 0)
                rows[at] = disaster + 1 < n ? ((disaster + 1) % n).ToString(CultureInfo.InvariantCulture) + "_3" : "3";
            else
                rows[at] = at / 100 % 2 == 0 ? "3" : "2";
            // From 2000 the levels go 2250, 2500, 2750, 3000. Integer division makes 2250 count as
            // 22, which is even, so "3", and 2750 as 27, so "2".
            if (at >= 2000)
                step = 250;
        }
        rows[top] = "7";
        return rows.Select(r => (r.Key, r.Value)).ToList();
    }

    /// <summary>Energy upgrades in the order of their written price (the upgrades window lists them so).</summary>
    static List<upgrade_step> energy_upgrades(world_curves w) =>
        w.energy_tiers(w.disasters.Length).OrderBy(u => number_text.parse_named(number_text.named(u.price))).ToList();

    /// <summary>Dark-energy upgrades by price, then kind and value.</summary>
    static List<upgrade_step> dark_upgrades(world_curves w)
    {
        List<upgrade_step> steps = w.dark_tiers(w.disasters.Length);
        // List.Sort is not stable, so kind and value break price ties to keep the output the same
        // from run to run. Ordinal comparison puts the digit kinds before "ALL" and "DE".
        steps.Sort((a, b) => a.price != b.price ? a.price.CompareTo(b.price)
            : a.kind != b.kind ? string.CompareOrdinal(a.kind, b.kind)
            : string.CompareOrdinal(a.value, b.value));
        return steps;
    }

    /// <summary>
    /// Yields rows lazily as the table is written. The counts come from the text arrays, not from
    /// the curves, so discount villain names are listed even for a world whose discount table is
    /// empty.
    /// </summary>
    static IEnumerable<string[]> world_localization(world_text_set t, List<upgrade_step> energy, List<upgrade_step> dark)
    {
        for (int i = 0; i < t.disasters.Length; i++)
        {
            yield return row("DN_" + i, t.disasters[i].name);
            yield return row("DD_" + i, t.disasters[i].description);
        }
        foreach ((string prefix, text3[] names) in new[] { ("VR_", t.regular), ("VM_", t.discount), ("VS_", t.dark) })
            for (int i = 0; i < names.Length; i++)
                yield return row(prefix + i, names[i]);
        yield return row("VA", t.fast);
        foreach (string[] r in upgrade_names("UE_", energy, t.energy_nouns, t.all_noun, t.de_noun))
            yield return r;
        foreach (string[] r in upgrade_names("UDE_", dark, t.dark_nouns, t.dark_all_noun, t.dark_de_noun))
            yield return r;
    }

    /// <summary>One name per upgrade, numbered per kind in table order, as the upgrades window counts.</summary>
    static IEnumerable<string[]> upgrade_names(string prefix, List<upgrade_step> upgrades, text3[] nouns, text3 all_noun, text3 de_noun)
    {
        var counters = new Dictionary<string, int>();
        foreach (upgrade_step u in upgrades)
        {
            // A kind not seen yet starts from -1, so its first upgrade gets 0: the id ends in _0
            // and the name in "I".
            int n = counters[u.kind] = counters.GetValueOrDefault(u.kind, -1) + 1;
            // Any kind other than "ALL" and "DE" must be a disaster index in digits; other text
            // makes int.Parse throw, and an index beyond the nouns throws as well.
            text3 noun = u.kind == "ALL" ? all_noun : u.kind == "DE" ? de_noun : nouns[int.Parse(u.kind, CultureInfo.InvariantCulture)];
            yield return row(prefix + u.kind + "_" + n, noun.with_suffix(roman(n)));
        }
    }

    /// <summary>
    /// Joins the fixed rows with the names of the equivalents, whose position k becomes the id EQ_k
    /// that the worlds' equivalents tables refer to.
    /// </summary>
    static void add_base_texts(SortedDictionary<string, string> files)
    {
        IEnumerable<string[]> rows = base_texts.rows.Select(r => new[] { r.id, r.english, r.russian, r.german })
            .Concat(base_texts.equivalent_names.Select((names, k) => row("EQ_" + k, names)));
        files["resources/localization/data.csv"] = table(["id", "english", "russian", "german"], rows);
    }

    /// <summary>Roman numeral of <paramref name="n"/> + 1 (upgrade names count from I).</summary>
    public static string roman(int n)
    {
        n += 1;
        var text = new StringBuilder();
        // Greedy subtraction works only with the values in descending order and the pairs such as
        // IV in the list: n = 13 becomes 14, which takes X, then IV.
        foreach ((int value, string letters) in new[] { (1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"),
            (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I") })
            for (; n >= value; n -= value)
                text.Append(letters);
        return text.ToString();
    }

    /// <summary>A sprite name from a display name: "Doctor Null" → "doctor_null".</summary>
    public static string snake(string name)
    {
        var text = new StringBuilder();
        foreach (char c in name)
            text.Append(char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '_');
        string result = text.ToString();
        // One Replace pass can leave pairs behind: four underscores become two, and the second
        // pass makes them one.
        while (result.Contains("__"))
            result = result.Replace("__", "_");
        return result.Trim('_');
    }

    static string[] row(string id, text3 text) => [id, text.english, text.russian, text.german];

    /// <summary>
    /// Invariant culture keeps numbers identical on machines that use a decimal comma; a null value
    /// becomes an empty cell.
    /// </summary>
    static string[] cells(params object[] values) =>
        values.Select(v => Convert.ToString(v, CultureInfo.InvariantCulture) ?? "").ToArray();

    /// <summary>A CSV file: one header line, one line per row, cells holding a comma quoted (the reader strips the quotes).</summary>
    static string table(string[] header, IEnumerable<string[]> rows)
    {
        var text = new StringBuilder();
        text.Append(string.Join(',', header)).Append('\n');
        // Only a comma triggers quotes: "Invisible, heavy and everywhere." is wrapped, "Gives
        // everything its weight." is not. The plain '\n' on all platforms keeps the later text
        // comparison exact.
        foreach (string[] r in rows)
            text.Append(string.Join(',', r.Select(c => c.Contains(',') ? "\"" + c + "\"" : c))).Append('\n');
        return text.ToString();
    }
}
