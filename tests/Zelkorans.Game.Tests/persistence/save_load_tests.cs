/*
 * Checks how the three records (settings, common progress and world) are saved, loaded, migrated
 * and repaired. The usual path is to prepare the data folder or the stored keys, call start, and
 * read the records, the loss flags and the developer log. Each start drops the store and the
 * singletons but keeps the folder, so what a test sees afterwards has come from disk, and an
 * application held from before is stale. Sources range from stored JSON keys to enciphered legacy
 * files, one per record or one combined. The tables of cases feed a marker value or a damaged text
 * to a shared test body.
 */
namespace Zelkorans.Game.Tests.persistence;

public sealed class save_load_tests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// empty folder and leaves nothing for the next.
    /// </summary>
    readonly save_fixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    application start() => m_fixture.start();

    [Fact]
    public void a_first_start_writes_three_fresh_records_and_raises_no_flag()
    {
        application app = start();

        // The comparison covers the order as well as the names, and a stray fourth key would fail
        // it.
        Assert.Equal(["common_data_json", "system_data_json", "world_data_json_0"], m_fixture.store.keys());
        Assert.Equal([0], app.common.unlocked_worlds);
        Assert.True(app.common.tutorial);
        Assert.Equal(application.app_version(), app.system.app_version);
        Assert.False(app.m_prev_loading_system || app.m_prev_loading_common || app.m_prev_loading_world);
        Assert.False(app.m_prev_corrupted_system || app.m_prev_corrupted_common || app.m_prev_corrupted_world);
        Assert.IsType<key_value_record_store>(app.m_store);
        Assert.True(m_fixture.logged("initialize"));
    }

    [Fact]
    public void progress_comes_back_after_a_restart()
    {
        application app = start();
        app.common.crystals = 77;
        app.world.energy = 1.25e42;
        app.world.disasters.Add(new world_data.disaster_desc { level = 9, active = true });
        app.system.sounds.data = false;
        app.save();

        // The variable has to be assigned again: the old application still holds the values in
        // memory and would pass without any load.
        app = start();

        Assert.Equal(77, app.common.crystals);
        Assert.Equal(1.25e42, app.world.energy);
        Assert.Equal(9, app.world.disasters[0].level);
        Assert.False(app.system.sounds.data);
    }

    [Fact]
    public void save_and_backup_put_all_three_records_in_the_database()
    {
        application app = start();
        app.common.crystals = 5;
        app.world.energy = 6;
        app.system.policy_accepted = true;
        app.backup();

        // The comma after the number is part of the check, since without it a stored 50 would also
        // match. The text is read through a second store opened on the folder, after the pending
        // saves are committed.
        Assert.Contains("\"crystals\": 5,", m_fixture.stored(common_data.key));
        Assert.Contains("\"energy\": 6,", m_fixture.stored(world_data.key(0)));
        Assert.Contains("\"policy_accepted\": true,", m_fixture.stored(system_data.key));

        app.common.crystals = 8;
        app.save();
        Assert.Contains("\"crystals\": 8,", m_fixture.stored(common_data.key));
    }

    [Fact]
    public void saving_the_world_stamps_the_stored_copy_only()
    {
        application app = start();
        // Zero differs from any stamp of the test clock, so the last checks can tell whether the
        // live record was stamped along with its copy.
        app.world.lost_focus_time = 0;

        app.world.save(0);
        long first = serializer.from_string_json<world_data>(m_fixture.store.get_string(world_data.key(0))).lost_focus_time;
        // The clock moves by one minute and the time is kept in whole seconds, hence the
        // difference of 60 expected below.
        network_time.get_instance().set_time(save_fixture.now.AddMinutes(1));
        app.world.save(0);
        long second = serializer.from_string_json<world_data>(m_fixture.store.get_string(world_data.key(0))).lost_focus_time;

        Assert.Equal(helpers.to_long(save_fixture.now), first);
        Assert.Equal(60, second - first);
        Assert.Equal(0, app.world.lost_focus_time);

        // A backup, unlike a save, writes the record as it stands: the zero in memory replaces the
        // stamp stored before.
        app.world.backup(0);
        Assert.Equal(0, serializer.from_string_json<world_data>(m_fixture.store.get_string(world_data.key(0))).lost_focus_time);
    }

    [Fact]
    public void saving_before_the_trusted_clock_is_set_writes_no_nonsense_time()
    {
        application app = start();
        app.world.lost_focus_time = 1234;
        // DateTime.MinValue stands for a clock not yet set. The save must then keep the earlier
        // 1234 rather than store a time derived from that value.
        network_time.get_instance().m_time = DateTime.MinValue;

        app.world.save(0);

        Assert.Equal(1234, serializer.from_string_json<world_data>(m_fixture.store.get_string(world_data.key(0))).lost_focus_time);
    }

    [Fact]
    public void the_language_the_player_chose_holds_at_the_next_start()
    {
        application app = start();
        app.system.language.data = localization.language_name.german;
        app.system.save();

        app = start();

        Assert.Equal(localization.language_name.german, app.system.language.data);
    }

    [Fact]
    public void world_zero_is_always_unlocked_after_loading()
    {
        application app = start();
        // World 0 is left out on purpose. The load appends it, so the list becomes [2, 0] and
        // keeps the order of what was there.
        app.common.unlocked_worlds = [2];
        app.save();

        app = start();

        Assert.Equal([2, 0], app.common.unlocked_worlds);
        // No save is called after the second start, so this shows that the load itself wrote the
        // repaired list back.
        Assert.Equal([2, 0], serializer.from_string_json<common_data>(m_fixture.stored(common_data.key)).unlocked_worlds);
    }

    [Fact]
    public void a_missing_world_is_created_and_stored_under_its_own_index()
    {
        application app = start();
        app.world.energy = 500;
        app.save();
        // Restarts without the full load, so that the test can load the common record and then
        // world 2 by hand; world 0 stays on disk as saved.
        m_fixture.restart();
        application.get_instance().common = common_data.load(common_data.path(false));

        world_data world = world_data.load(world_data.path(2, false), 2);

        Assert.Equal(0, world.energy);
        Assert.True(m_fixture.store.has_key(world_data.key(2)));
        // World 0 still has its 500, so creating world 2 did not write over a neighbour's key.
        Assert.Equal(500, serializer.from_string_json<world_data>(m_fixture.store.get_string(world_data.key(0))).energy);
    }

    // The legacy files of one record: which exist and whether each deciphers.
    public enum legacy_state { good, bad, missing }

    /// <summary>
    /// Five combinations for each of three records give 15 cases. The last one, a missing primary
    /// beside a good backup, expects a fresh record: the backup is consulted when the primary is
    /// unreadable, not when it is absent.
    /// </summary>
    public static TheoryData<string, legacy_state, legacy_state> legacy_cases()
    {
        var cases = new TheoryData<string, legacy_state, legacy_state>();
        foreach (string record in new[] { "system", "common", "world" })
        {
            cases.Add(record, legacy_state.good, legacy_state.missing);
            cases.Add(record, legacy_state.bad, legacy_state.good);
            cases.Add(record, legacy_state.bad, legacy_state.bad);
            cases.Add(record, legacy_state.bad, legacy_state.missing);
            cases.Add(record, legacy_state.missing, legacy_state.good);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(legacy_cases))]
    public void legacy_files_fall_back_from_primary_to_backup_to_a_fresh_record(string record, legacy_state primary, legacy_state backup)
    {
        // The values mark their source: platform "primary" or "backup", and 1 or 2 for crystals
        // and energy. The tutorial step of 2 is the same in both common files, so it shows that
        // either was read.
        var system = new system_data { platform = "primary" };
        var common = new common_data { crystals = 1, tutorial_step = 2 };
        var world = new world_data { energy = 1 };
        (string primary_path, string backup_path, string primary_xml, string backup_xml) = record switch
        {
            "system" => (system_data.path(false), system_data.path(true), legacy_xml.of(system), legacy_xml.of(new system_data { platform = "backup" })),
            "common" => (common_data.path(false), common_data.path(true), legacy_xml.of(common), legacy_xml.of(new common_data { crystals = 2, tutorial_step = 2 })),
            _ => (world_data.path(0, false), world_data.path(0, true), legacy_xml.of(world), legacy_xml.of(new world_data { energy = 2 })),
        };
        // Written before the first start, because a record already stored under its key would be
        // taken instead of these files.
        write(primary_path, primary, primary_xml);
        write(backup_path, backup, backup_xml);

        application app = start();

        // A bad primary alone raises the loading flag, and the corrupted flag needs an unusable
        // backup as well. Bad and good give loading without corrupted and the value 2; bad and
        // missing give both flags and the value 0; missing and good give neither flag and 0.
        bool loading = primary == legacy_state.bad;
        bool corrupted = loading && backup != legacy_state.good;
        // 1 from the primary file, 2 from the backup, 0 for a fresh record.
        int expected = primary == legacy_state.good ? 1 : loading && !corrupted ? 2 : 0;
        (bool flag_loading, bool flag_corrupted, int value) = record switch
        {
            "system" => (app.m_prev_loading_system, app.m_prev_corrupted_system, app.system.platform switch { "primary" => 1, "backup" => 2, _ => 0 }),
            "common" => (app.m_prev_loading_common, app.m_prev_corrupted_common, (int)app.common.crystals),
            _ => (app.m_prev_loading_world, app.m_prev_corrupted_world, (int)app.world.energy),
        };
        Assert.Equal(loading, flag_loading);
        Assert.Equal(corrupted, flag_corrupted);
        Assert.Equal(expected, value);
        // The log follows the flags: the line ending in 0 reports the failed primary, and the one
        // ending in 1 the failure of both files.
        Assert.Equal(loading, m_fixture.logged(record + "_corrupted0"));
        Assert.Equal(corrupted, m_fixture.logged(record + "_corrupted1"));
        if (record == "common")
        {
            // A player whose progress was lost is not sent through the tutorial again: it is
            // switched off and the step set to the value for a loss. A record that is fresh
            // because no primary existed keeps the tutorial on at step 0.
            Assert.Equal(!corrupted, app.common.tutorial);
            Assert.Equal(corrupted ? common_data.tutorial_step_after_loss : expected == 0 ? 0 : 2, app.common.tutorial_step);
        }

        // Read once, then kept under its key: the legacy files are not read again.
        File.Delete(primary_path);
        // File.Delete does nothing when the file does not exist, so the cases with a missing file
        // need no check here.
        File.Delete(backup_path);
        app = start();
        Assert.False(app.m_prev_loading_system || app.m_prev_loading_common || app.m_prev_loading_world);
        int again = record switch
        {
            "system" => app.system.platform switch { "primary" => 1, "backup" => 2, _ => 0 },
            "common" => (int)app.common.crystals,
            _ => (int)app.world.energy,
        };
        Assert.Equal(expected, again);
    }

    [Fact]
    public void a_legacy_settings_record_starts_in_english()
    {
        var system = new system_data();
        // Russian must not survive the migration while the disabled music must. The music check
        // proves that the file was really read, as a fresh record would also be in English.
        system.language.data = localization.language_name.russian;
        system.music.data = false;
        m_fixture.write_legacy(system_data.path(false), legacy_xml.of(system));

        application app = start();

        Assert.Equal(localization.language_name.english, app.system.language.data);
        Assert.False(app.system.music.data);
    }

    [Fact]
    public void the_combined_file_wins_over_stored_keys_and_is_deleted()
    {
        application app = start();
        // Stores a competing value first, so that 300 after the next start can come from the
        // combined file alone.
        app.common.crystals = 1;
        app.save();
        var system = new system_data { policy_accepted = true };
        var common = new common_data { crystals = 300, world_index = 1, unlocked_worlds = [0, 1] };
        var world = new world_data { energy = 4e20, num_time_travels = 3 };
        m_fixture.write_legacy(application.combined_path(), legacy_xml.combined(system, common, world));

        app = start();

        Assert.True(app.system.policy_accepted);
        Assert.Equal(300, app.common.crystals);
        Assert.Equal(1, app.common.world_index);
        Assert.Equal(4e20, app.world.energy);
        Assert.False(File.Exists(application.combined_path()));
        Assert.Equal(300, serializer.from_string_json<common_data>(m_fixture.stored(common_data.key)).crystals);
        // The combined file's common record has world_index 1, so its single world goes under the
        // key of world 1, not world 0.
        Assert.Equal(4e20, serializer.from_string_json<world_data>(m_fixture.stored(world_data.key(1))).energy);
        Assert.False(app.m_prev_corrupted_common);
    }

    // a combined file whose removal failed once replaced the progress made since at every start
    [Fact]
    public void a_combined_file_migrated_before_is_not_migrated_again()
    {
        var common = new common_data { crystals = 300 };
        m_fixture.write_legacy(application.combined_path(), legacy_xml.combined(new system_data(), common, new world_data()));
        application app = start();
        Assert.Equal(300, app.common.crystals);
        string fingerprint = m_fixture.store.get_string(application.combined_migrated_key);
        // The fingerprint is a SHA-256 hash in hexadecimal: 32 bytes make 64 characters.
        Assert.Equal(64, fingerprint.Length);

        // as if the removal had failed: the same file is still there, and the player went on
        m_fixture.write_legacy(application.combined_path(), legacy_xml.combined(new system_data(), common, new world_data()));
        // Checks the premise of the test. Enciphering the same text with the same key and
        // initialization vector gives the same bytes, so the rewritten file has the fingerprint
        // already stored.
        Assert.Equal(fingerprint, Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(application.combined_path()))));
        app.common.crystals = 301;
        app.save();

        app = start();
        // 301 means the stored progress won; migrating again would have brought back 300. The file
        // stays in place, as the next check shows, since a known fingerprint skips it.
        Assert.Equal(301, app.common.crystals);
        Assert.True(File.Exists(application.combined_path()));

        // another combined file is another migration
        m_fixture.write_legacy(application.combined_path(), legacy_xml.combined(new system_data(), new common_data { crystals = 7 }, new world_data()));
        // Other content gives another fingerprint, so this file is migrated and its 7 replaces the
        // 301 saved before.
        app = start();
        Assert.Equal(7, app.common.crystals);
    }

    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("")]
    public void an_unreadable_combined_file_is_kept_aside_and_the_start_goes_on(string content)
    {
        // Nothing has been stored yet, so once this file fails there is no other source for any
        // record, and all three count as lost.
        File.WriteAllText(application.combined_path(), content);

        application app = start();

        Assert.True(app.m_prev_corrupted_system && app.m_prev_corrupted_common && app.m_prev_corrupted_world);
        Assert.False(app.common.tutorial);
        Assert.Equal(common_data.tutorial_step_after_loss, app.common.tutorial_step);
        Assert.False(File.Exists(application.combined_path()));
        // The unreadable file is moved to a name with the damaged infix and a further suffix,
        // hence the wildcard. Its content must be unchanged, and the usual path must be free so
        // that the next start does not meet it again.
        string kept = Assert.Single(Directory.GetFiles(m_fixture.m_folder, application.combined_file_name + key_value_store.damaged_infix + "*"));
        Assert.Equal(content, File.ReadAllText(kept));
        // The three contents fail at different stages of reading, so either message is accepted.
        Assert.True(m_fixture.logged("application_data_corrupted") || m_fixture.logged("does not read"));
    }

    [Fact]
    public void a_combined_file_with_one_unreadable_record_keeps_the_others()
    {
        // The world's energy becomes a word while the XML stays well formed, so the world alone
        // fails to read. The replacement relies on a zero energy being written in exactly this
        // form.
        string text = legacy_xml.combined(new system_data(), new common_data { crystals = 12 }, new world_data()).Replace("<energy>0</energy>", "<energy>lots</energy>");
        m_fixture.write_legacy(application.combined_path(), text);

        application app = start();

        Assert.Equal(12, app.common.crystals);
        Assert.True(app.m_prev_corrupted_world);
        Assert.False(app.m_prev_corrupted_common);
        // The whole file is kept aside although two of its records were migrated, because it is
        // the one copy of the world that failed.
        Assert.Single(Directory.GetFiles(m_fixture.m_folder, application.combined_file_name + key_value_store.damaged_infix + "*"));
    }

    /// <summary>
    /// Covers text cut short, text that is not JSON, and valid JSON of the wrong kind. A bare null,
    /// an array or a string parses, yet it counts as damage because a record has to be an object.
    /// </summary>
    public static TheoryData<string, string> damaged_texts => new()
    {
        { common_data.key, "{ \"crystals\": 12, " },
        { common_data.key, "null" },
        { common_data.key, "[1, 2]" },
        { system_data.key, "\"settings\"" },
        { world_data.key(0), "\u0000\u0001garbage" },
    };

    [Theory]
    [MemberData(nameof(damaged_texts))]
    public void a_damaged_key_is_kept_aside_replaced_flagged_and_leaves_the_other_records(string key, string damaged)
    {
        application app = start();
        app.common.crystals = 40;
        app.world.energy = 50;
        app.system.platform = "kept";
        app.save();
        // Written to the store directly, after the save, so the damage is what the next start
        // finds under this key.
        m_fixture.store.set_string(key, damaged);

        app = start();

        // The damaged text moves to a key that begins with the old one and the damaged infix. The
        // rest of the name is left open, so the check searches by prefix and requires exactly one
        // match.
        string kept_key = Assert.Single(m_fixture.store.keys(), k => k.StartsWith(key + key_value_store.damaged_infix, StringComparison.Ordinal));
        Assert.Equal(damaged, m_fixture.store.get_string(kept_key));
        Assert.Equal(key == common_data.key, app.m_prev_corrupted_common);
        Assert.Equal(key == system_data.key, app.m_prev_corrupted_system);
        Assert.Equal(key == world_data.key(0), app.m_prev_corrupted_world);
        // The damaged record falls back to its defaults (0 crystals, 0 energy, platform
        // "android"), while the other two keep the saved 40, 50 or "kept".
        Assert.Equal(key == common_data.key ? 0 : 40, app.common.crystals);
        Assert.Equal(key == world_data.key(0) ? 0 : 50, app.world.energy);
        Assert.Equal(key == system_data.key ? "android" : "kept", app.system.platform);
        Assert.Equal(key != common_data.key, app.common.tutorial);
        Assert.True(m_fixture.logged("_corrupted_json"));

        // The replacement is stored: the next start is clean.
        app = start();
        Assert.False(app.m_prev_corrupted_common || app.m_prev_corrupted_system || app.m_prev_corrupted_world);
    }

    [Fact]
    public void a_damaged_database_is_moved_aside_and_the_lost_records_are_flagged()
    {
        application app = start();
        app.common.crystals = 40;
        app.save();
        // Closes the store before its file is overwritten; otherwise the test would be writing
        // beneath an open database.
        m_fixture.restart();
        string database = Path.Combine(m_fixture.m_folder, key_value_store.file_name);
        File.WriteAllBytes(database, [.. Enumerable.Repeat((byte)0x42, 10000)]);

        app = start();

        // With the database replaced, no record can be read. The start must tell this from a first
        // start, where the records are absent too but no flag is raised and the tutorial stays on.
        Assert.True(app.m_prev_corrupted_system && app.m_prev_corrupted_common && app.m_prev_corrupted_world);
        Assert.False(app.common.tutorial);
        Assert.Single(Directory.GetFiles(m_fixture.m_folder, key_value_store.file_name + key_value_store.damaged_infix + "*"));
        Assert.True(m_fixture.logged("save store damaged"));
    }

    /// <summary>
    /// Each row holds a key, its stored text, a reader and the expected result, which is boxed and
    /// therefore written in the type the reader returns, such as 3L or 0.0. Some readers fold
    /// several members into one number. For the list of a null and { level -3, index 7 }, the null
    /// becomes a default entry, the level rises to 0 and the index becomes the position 1, giving 0
    /// * 10 + 1 + 0 * 100 = 1. Unlocked worlds 1, 1, 9, -2 lose the duplicate and the impossible
    /// ones, then gain world 0: "1,0".
    /// </summary>
    public static TheoryData<string, string, Func<application, object>, object> impossible_values => new()
    {
        { world_data.key(0), "{ \"energy\": \"NaN\" }", app => app.world.energy, 0.0 },
        { world_data.key(0), "{ \"energy\": \"Infinity\" }", app => app.world.energy, 1e307 },
        { world_data.key(0), "{ \"energy\": -5 }", app => app.world.energy, 0.0 },
        { world_data.key(0), "{ \"dark_energy\": \"-Infinity\" }", app => app.world.dark_energy, 0.0 },
        { world_data.key(0), "{ \"boost\": \"NaN\" }", app => app.world.boost, 1.0 },
        { world_data.key(0), "{ \"upgrade_type\": 77 }", app => app.world.upgrade_type, world_data.upgrade_type_t.x1 },
        { world_data.key(0), "{ \"power_crystal_upgrades\": 9 }", app => app.world.power_crystal_upgrades, 3L },
        { world_data.key(0), "{ \"disasters\": null }", app => app.world.disasters.Count, 0 },
        { world_data.key(0), "{ \"disasters\": [ null, { \"level\": -3, \"index\": 7 } ] }", app => app.world.disasters[1].level * 10 + app.world.disasters[1].index + app.world.disasters[0].index * 100, 1 },
        { world_data.key(0), "{ \"disasters\": [ { \"boost_multiplier\": 0, \"timer\": \"NaN\" } ] }", app => app.world.disasters[0].boost_multiplier + app.world.disasters[0].timer, 1.0 },
        { world_data.key(0), "{ \"actived_upgrades\": [ 2, 2, -1, 4 ] }", app => string.Join(",", app.world.actived_upgrades), "2,4" },
        { common_data.key, "{ \"world_index\": 7 }", app => app.common.world_index, 0 },
        // a world that exists but was never opened
        { common_data.key, "{ \"world_index\": 2, \"unlocked_worlds\": [ 0, 1 ] }", app => app.common.world_index, 0 },
        { common_data.key, "{ \"world_index\": 2, \"unlocked_worlds\": [ 0, 2 ] }", app => app.common.world_index, 2 },
        { common_data.key, "{ \"free_rewards\": [ {}, {}, {}, {}, {} ] }", app => app.common.free_rewards.Count, 3 },
        { common_data.key, "{ \"free_reward_end_time\": 9223372036854775807 }", app => app.common.free_reward_end_time, record_repair.latest_time },
        { world_data.key(0), "{ \"speed_multipliers_end_time\": 9223372036854775807 }", app => app.world.speed_multipliers_end_time, record_repair.latest_time },
        { world_data.key(0), "{ \"actived_upgrades\": [ " + string.Join(", ", Enumerable.Range(0, 5000)) + " ] }", app => app.world.actived_upgrades.Count, record_repair.max_bought_upgrades },
        // past the cap, the indices a table can have win over runaway ones stored before them
        { world_data.key(0), "{ \"actived_upgrades\": [ " + string.Join(", ", Enumerable.Range(100_000, 2000)) + ", 7, 3 ] }",
            app => app.world.actived_upgrades.Count + "/" + string.Join(",", app.world.actived_upgrades.Where(u => u < 100_000)), record_repair.max_bought_upgrades + "/7,3" },
        { system_data.key, "{ \"platform\": \"" + new string('x', 100_000) + "\" }", app => app.system.platform.Length, record_repair.max_platform_chars },
        { world_data.key(0), "{ \"disasters\": [ " + string.Join(", ", Enumerable.Repeat("{ \"level\": 1 }", 3000)) + " ] }", app => app.world.disasters.Count, record_repair.max_stored_disasters },
        // the latest week stays
        { world_data.key(0), "{ \"production_samples\": [ " + string.Join(", ", Enumerable.Range(1, 5000).Select(i => "{ \"time\": " + i * 600 + ", \"rate\": 1 }")) + " ] }",
            app => app.world.production_samples.Count + "/" + app.world.production_samples[^1].time, production_history.capacity + "/" + 5000 * 600 },
        { common_data.key, "{ \"world_index\": -1 }", app => app.common.world_index, 0 },
        { common_data.key, "{ \"crystals\": -100 }", app => app.common.crystals, 0L },
        { common_data.key, "{ \"unlocked_worlds\": [ 1, 1, 9, -2 ] }", app => string.Join(",", app.common.unlocked_worlds), "1,0" },
        { common_data.key, "{ \"unlocked_worlds\": null, \"free_rewards\": [ null ] }", app => app.common.unlocked_worlds.Count + app.common.free_rewards.Count, 2 },
        { system_data.key, "{ \"music\": null, \"platform\": null }", app => app.system.music.data + app.system.platform, "Trueandroid" },
        { system_data.key, "{ \"language\": { \"data\": 42 } }", app => app.system.language.data, localization.language_name.english },
    };

    [Theory]
    [MemberData(nameof(impossible_values))]
    public void impossible_values_are_repaired_on_load(string key, string text, Func<application, object> read, object expected)
    {
        // This first start stores all three records, so that at the second one only the key under
        // test holds anything unusual.
        start();
        m_fixture.store.set_string(key, text);

        application app = start();

        Assert.Equal(expected, read(app));
        // A repaired value is not a loss: the text parsed, so no corrupted flag may be raised.
        Assert.False(app.m_prev_corrupted_common || app.m_prev_corrupted_world || app.m_prev_corrupted_system);
    }


    // one member of the wrong type takes its default; the members beside it are kept
    public static TheoryData<string, string, Func<application, object>, object, string> wrong_types => new()
    {
        { world_data.key(0), "{ \"energy\": \"123\", \"dark_energy\": 7 }", app => app.world.energy + "/" + app.world.dark_energy, "0/7", "energy" },
        { world_data.key(0), "{ \"dark_energy\": 7, \"disasters\": [ { \"level\": 3000000000, \"active\": true }, { \"level\": 4 } ] }",
            app => app.world.dark_energy + "/" + app.world.disasters[0].level + "/" + app.world.disasters[0].active + "/" + app.world.disasters[1].level, "7/0/True/4", "disasters[0].level" },
        { world_data.key(0), "{ \"dark_energy\": 7, \"actived_upgrades\": [ 1, \"two\", 3 ] }", app => app.world.dark_energy + "/" + string.Join(",", app.world.actived_upgrades), "7/1,3", "actived_upgrades[1]" },
        { world_data.key(0), "{ \"dark_energy\": 7, \"disasters\": 5 }", app => app.world.dark_energy + "/" + app.world.disasters.Count, "7/0", "disasters" },
        { common_data.key, "{ \"crystals\": 40, \"tutorial\": \"yes\", \"sessions_count\": 1.5 }", app => app.common.crystals + "/" + app.common.tutorial + "/" + app.common.sessions_count, "40/True/0", "tutorial, sessions_count" },
        { system_data.key, "{ \"policy_accepted\": true, \"music\": { \"data\": 3 } }", app => app.system.policy_accepted + "/" + app.system.music.data, "True/True", "music.data" },
    };

    /// <summary>
    /// The rows show how far a default reaches. The string "123" is not converted, so energy
    /// becomes 0. A level of 3000000000 does not fit an int and becomes 0, while the active flag
    /// beside it stays true. A wrong element in a list of numbers is dropped, so 1, "two", 3 leaves
    /// 1 and 3. A list given as the number 5 becomes empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(wrong_types))]
    public void a_member_of_the_wrong_type_takes_its_default_and_the_rest_of_the_record_is_kept(string key, string text, Func<application, object> read, object expected, string members)
    {
        start();
        m_fixture.store.set_string(key, text);

        application app = start();

        Assert.Equal(expected, read(app));
        Assert.False(app.m_prev_corrupted_common || app.m_prev_corrupted_world || app.m_prev_corrupted_system);
        // The log names each member by its path, such as disasters[0].level, and joins several
        // with commas in the order of the text. The whole log is passed as the failure message.
        Assert.True(m_fixture.logged("members of the wrong type took their defaults: " + members), string.Join("\n", debug.developer_log()));
        // The record is not flagged as corrupted, yet its text is still kept under a damaged key,
        // because the values that took their defaults exist nowhere else.
        string kept = Assert.Single(m_fixture.store.keys(), k => k.StartsWith(key + key_value_store.damaged_infix, StringComparison.Ordinal));
        Assert.Equal(text, m_fixture.store.get_string(kept));
    }

    /// <summary>
    /// Puts one legacy file into the requested state; for a missing one it writes nothing. A bad
    /// file is the first 40 characters of a good one: still valid Base64, but decoding to 30 bytes,
    /// which is not a multiple of the 16-byte AES block, so it cannot be deciphered.
    /// </summary>
    void write(string path, legacy_state state, string xml)
    {
        if (state == legacy_state.good)
            m_fixture.write_legacy(path, xml);
        else if (state == legacy_state.bad)
            File.WriteAllText(path, save_fixture.encipher(xml)[..40]);
    }
}
