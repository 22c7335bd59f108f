/*
 * Checks how csv tables become texts looked up by key. The constructor points resources at a
 * temporary folder and writes a base table and a table for world 1; the tests then load a language
 * and read it back through localize. World tables are named with set_external_files before
 * set_language, since it is the load that merges them over the base.
 */
namespace Zelkorans.Game.Tests.localization_tests;

public sealed class localization_tests : IDisposable
{
    readonly string m_root = Directory.CreateTempSubdirectory("zelkorans_texts_").FullName;

    public localization_tests()
    {
        debug.s_write_to_console = false;
        resources.set_roots(m_root);
        // The rows carry the edge cases: a comma inside quotes, doubled quotes, an empty German
        // cell, a row without a key, a blank line, and DN_1 given twice.
        write("localization/data", """"
            id,english,russian,german
            DN_0,Flood,Потоп,Flut
            DN_1,"Storm, big",Буря,Sturm
            HELLO,"Hi ""friend""",Привет,
            YOU_WERE_OFF_X,You were away {0},Вас не было {0},Sie waren {0} weg
            ,orphan,сирота,Waise

            DN_1,Storm,Шторм,Unwetter
            """");
        // Shares DN_0 with the base table but has no DN_1, so one lookup shows the replacement and
        // the other the base text.
        write("worlds/1/localization", "id,english,russian,german\r\nDN_0,Quake,Землетрясение,Beben\r\n");
    }

    public void Dispose() => Directory.Delete(m_root, true);

    void write(string path, string text)
    {
        // Callers leave the extension out, as the game's own table paths do.
        string file = Path.Combine(m_root, path + ".csv");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    [Fact]
    public void nothing_is_found_before_the_first_load()
    {
        Assert.Equal("", localization.localize("DN_0"));
    }

    [Theory]
    [InlineData(localization.language_name.english, "Flood", "Storm")]
    [InlineData(localization.language_name.russian, "Потоп", "Шторм")]
    [InlineData(localization.language_name.german, "Flut", "Unwetter")]
    public void each_language_reads_its_column_and_later_rows_win(localization.language_name language, string dn0, string dn1)
    {
        localization.set_language(language);
        // DN_1 comes twice in the base table; the later Storm replaces "Storm, big".
        Assert.Equal((dn0, dn1), (localization.localize("DN_0"), localization.localize("DN_1")));
        Assert.Equal("", localization.localize("NO_SUCH_KEY"));
    }

    [Fact]
    public void cells_lose_their_quotes_and_keep_placeholders()
    {
        localization.set_language(localization.language_name.english);
        // Quotes are trimmed from both ends of the cell, and a doubled pair inside stays doubled,
        // so the three closing quotes vanish while the two before friend remain.
        Assert.Equal("Hi \"\"friend", localization.localize("HELLO"));
        Assert.Equal("You were away {0}", localization.localize("YOU_WERE_OFF_X"));
        Assert.Equal("", localization.localize(""));
    }

    [Fact]
    public void an_untranslated_cell_shows_the_english_text()
    {
        localization.set_language(localization.language_name.german);
        Assert.Equal("Hi \"\"friend", localization.localize("HELLO"));
    }

    [Fact]
    public void world_texts_replace_base_texts_of_the_same_key()
    {
        localization.set_external_files([localization.world_path(1)]);
        localization.set_language(localization.language_name.russian);
        Assert.Equal("Землетрясение", localization.localize("DN_0"));
        Assert.Equal("Шторм", localization.localize("DN_1"));

        // The new list replaces the old one, and world 2 has no table here, so DN_0 falls back to
        // the base text.
        localization.set_external_files([localization.world_path(2)]);
        localization.set_language(localization.language_name.russian);
        Assert.Equal("Потоп", localization.localize("DN_0"));
    }

    [Fact]
    public void a_refreshing_switch_tells_the_labels()
    {
        var group = new subscriptions();
        var seen = new List<string>();
        localization.on_refresh.subscribe(group, () => seen.Add(localization.localize("DN_0")));
        localization.set_language(localization.language_name.german);
        // Only this call passes the refresh flag, so the listener runs once, and by then the
        // Russian table is already loaded.
        localization.set_language(localization.language_name.russian, true);
        group.cancel();
        Assert.Equal(["Потоп"], seen);
    }

    [Fact]
    public void a_missing_base_table_leaves_the_map_empty()
    {
        localization.load_language("localization/missing", "english");
        Assert.Equal("", localization.localize("DN_0"));
    }
}
