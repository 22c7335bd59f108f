using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Zelkorans.Game.App;

/// <summary>
/// The game-state singleton: the economy and the three records it works on; below them the start-up
/// step, the addresses the game opens, and loading, migrating, switching and replacing the records.
/// </summary>
public class application
{
    public logic logic = new();
    public world_data world = new();
    public system_data system = new();
    public common_data common = new();

    /// <summary>Seconds of economy ticking since the start; the ads read it.</summary>
    public float m_seconds_since_start;
    public bool m_is_developer;
    public bool m_world_changing;

    /// <summary>Where save and backup go; the in-memory store stands in until the real one is plugged in.</summary>
    public record_store m_store = new memory_record_store();

    /// <summary>The windows and routines the economy asks for; recorded until the screens exist.</summary>
    public economy_ui m_ui = new recording_economy_ui();

    public static application get_instance() => game_session.current.m_application ??= new application();

    public static void set_instance(application? value) => game_session.current.m_application = value;

    /// <summary>
    /// A balance table of the current world cannot be used: the world stands still, and nothing is
    /// written, so a world built from half its tables never replaces the progress stored before.
    /// </summary>
    public table_data_exception? m_unusable_table;

    /// <summary>
    /// Writes all three records and flushes: for changes that must survive a crash. The records become
    /// text now; the commit follows on the store's writer without holding up the frame. Where the
    /// game must be sure it is on the device (leaving, a world change, before telling someone else),
    /// <see cref="wait_for_saves"/> follows.
    /// </summary>
    public void save()
    {
        if (m_unusable_table == null)
            m_store.save(this);
    }

    /// <summary>
    /// Waits until every save so far is committed (true), or its commit failed (false, and the save
    /// stays queued for the next try). Nothing to wait for before the store is opened.
    /// </summary>
    public bool wait_for_saves() => m_key_value_store?.wait_for_writes() ?? true;

    /// <summary>At the end of the run: commits what is queued and closes the save store (reopened if anything writes again).</summary>
    public void close_saves()
    {
        wait_for_saves();
        try
        {
            set_key_value_store(null);
        }
        catch (Exception e) when (e is Microsoft.Data.Sqlite.SqliteException or IOException)
        {
            // what was committed stays; the next start recovers the log as after a crash
            debug.warning("save store: not closed in order: " + e.Message);
        }
    }

    /// <summary>Writes all three records without flushing; the tick calls it every ten seconds.</summary>
    public void backup()
    {
        if (m_unusable_table == null)
            m_store.backup(this);
    }

    /// <summary>The device's safe area in window pixels, stored when <c>main</c> and the startup screen are created.</summary>
    public rect_f m_screen_safe_area;

    // Once per process, before anything else of the game runs.

    bool m_first_time_initialized;

    /// <summary>Invariant formatting everywhere, and the come-back reminders handed in when the player leaves.</summary>
    public void first_time_initialize()
    {
        if (m_first_time_initialized)
            return;
        m_first_time_initialized = true;
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        notifications.get_instance().on_gather.subscribe(m_startup_subscriptions, push_come_back_reminders).start();
    }

    readonly subscriptions m_startup_subscriptions = new();

    static void push_come_back_reminders()
    {
        notifications hub = notifications.get_instance();
        // in the player's language: the desktop shows them as they are
        hub.push(TimeSpan.FromDays(1), ui_builder.localize_or("REMINDER_COME_BACK_1", "Annihilate the whole Universe!"), "");
        hub.push(TimeSpan.FromDays(2), ui_builder.localize_or("REMINDER_COME_BACK_2", "Annihilate every atom... And not only!"), "");
        hub.push(TimeSpan.FromDays(4), ui_builder.localize_or("REMINDER_COME_BACK_3", "Don't miss unique chance to destroy the Universe!"), "");
        hub.push(TimeSpan.FromDays(7), ui_builder.localize_or("REMINDER_COME_BACK_4", "Annihilate every atom!"), "");
        if (context.get_current().m_config.notification_test)
            hub.push(TimeSpan.FromSeconds(10), ui_builder.localize_or("REMINDER_COME_BACK_4", "Annihilate every atom!"), "");
        DateTime now = network_time.get_instance().get_time();
        TimeSpan until_end_of_day = new TimeSpan(23, 59, 59) - now.TimeOfDay;
        if (until_end_of_day > TimeSpan.Zero)
            hub.push(until_end_of_day, ui_builder.localize_or("REMINDER_NEW_FREE_REWARD", "New Free Reward is available!"), "");
    }

    // The addresses the settings, rate and about-music windows open for the player.

    public const string support_mail_address = "support@zelkorans.games";
    public const string mail_subject_product = "Zelkorans";
    public const string store_page_url = "https://zelkorans.games/store";
    public const string composer_page_1_url = "https://zelkorans.games/music/composer";
    public const string composer_page_2_url = "https://zelkorans.games/music/tracks";

    /// <summary>
    /// The support mail: the subject names the product and the player's id, so support can find
    /// the player's records. The subject is escaped: an id never changes what the link does.
    /// </summary>
    public static string get_mailus_url() =>
        "mailto:" + support_mail_address + "?subject="
        + Uri.EscapeDataString(mail_subject_product + "-Android-" + cloud_services.s_player_id);

    public static string get_store_url() => store_page_url;

    /// <summary>The store has no separate review page: reviews are written on the game's page.</summary>
    public static string get_store_write_review_url() => get_store_url();

    // Loading, migrating and switching the records. Writing them goes through m_store (above).

    /// <summary>The oldest versions kept all three records in this one enciphered file.</summary>
    public const string combined_file_name = "application_data.xml";

    // What went wrong while loading; the main screen reports each one that is set and clears it. Never saved.
    public bool m_prev_loading_system;
    public bool m_prev_loading_common;
    public bool m_prev_loading_world;
    public bool m_prev_corrupted_system;
    public bool m_prev_corrupted_common;
    public bool m_prev_corrupted_world;

    /// <summary>Stops the sounds and switches the scenes during a world change.</summary>
    public world_change_host m_world_change_host = new scene_world_change_host();

    key_value_store? m_key_value_store;

    // Set while loading after the combined file failed: a record missing then was lost with it.
    internal bool m_loading_after_loss;

    /// <summary>The save store if it has been opened; null before (window previews never open one).</summary>
    public key_value_store? opened_key_value_store => m_key_value_store;

    /// <summary>The save store, opened in the data folder on first use.</summary>
    public key_value_store get_key_value_store() => m_key_value_store ??= key_value_store.open(data_folder.get_path());

    /// <summary>Closes the current save store and uses <paramref name="store"/> (null: reopen from the data folder on next use).</summary>
    public void set_key_value_store(key_value_store? store)
    {
        if (!ReferenceEquals(store, m_key_value_store))
            m_key_value_store?.Dispose();
        m_key_value_store = store;
    }

    public static string combined_path() => Path.Combine(data_folder.get_path(), combined_file_name);

    /// <summary>The version of the game, as stored in the settings record.</summary>
    public static string app_version()
    {
        string? version = typeof(application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version))
            return typeof(application).Assembly.GetName().Version?.ToString() ?? "";
        int build_metadata = version.IndexOf('+');
        return build_metadata < 0 ? version : version[..build_metadata];
    }

    /// <summary>Loads or migrates the three records. Never fails: whatever cannot be read is kept aside and replaced.</summary>
    public void initialize_save_data()
    {
        debug.log("initialize");
        m_store = new key_value_record_store();
        if (File.Exists(combined_path()) && !combined_file_migrated_before())
        {
            migrate_combined_file();
        }
        else
        {
            // the stored record keeps the player's language; a new or converted one starts in English (system_data.load)
            system = system_data.load(system_data.path(false));
            common = common_data.load(common_data.path(false));
            world = world_data.load(world_data.path(common.world_index, false), common.world_index);
        }
        world.initialize();
        system.initialize();
        system.app_version = app_version();
        system.save();
        backup();
        if (!common.unlocked_worlds.Contains(0))
        {
            common.unlocked_worlds.Add(0);
            common.save();
        }
        // a start or a world change begins from records that are on the device
        wait_for_saves();
    }

    /// <summary>
    /// Step routine that switches the current world: the loading scene comes up, the current world is
    /// stamped and saved, the new world's record is loaded (or made), and the game scene is loaded again.
    /// </summary>
    public IEnumerator change_world(int world_index)
    {
        if (world_index < 0 || world_index >= logic.world_count)
        {
            debug.error("change_world: there is no world " + world_index.ToString(CultureInfo.InvariantCulture));
            yield break;
        }
        m_world_changing = true;
        m_world_change_host.stop_all_sounds();
        Func<bool> loading_scene_loaded = m_world_change_host.load_loading_scene();
        while (!loading_scene_loaded())
            yield return null;

        DateTime now = network_time.get_instance().get_time();
        if (network_time.is_time_valid(now))
            world.lost_focus_time = helpers.to_long(now);
        save();
        common.world_index = world_index;
        common.save();
        initialize_save_data();

        for (double waited = 0; waited < 1;)
        {
            yield return null;
            waited += frame_seconds();
        }

        IEnumerator? load_game = m_world_change_host.load_game();
        if (load_game != null)
        {
            while (load_game.MoveNext())
                yield return load_game.Current;
        }
    }

    // A frame whose time was not measured counts as one frame at the target rate, so the wait always ends.
    static double frame_seconds() => Zelkorans.Engine.Core.time.delta_time > 0 ? Zelkorans.Engine.Core.time.delta_time : 1.0 / 59;

    // The combined document is read three times, once per record type, by renaming its document element.
    /// <summary>Set to the fingerprint of a combined file that was migrated but could not be removed.</summary>
    public const string combined_migrated_key = "application_data_migrated";

    // A combined file that could not be removed is not migrated again: that would put its old records
    // over the progress made since.
    bool combined_file_migrated_before()
    {
        string done = get_key_value_store().get_string(combined_migrated_key);
        if (done.Length == 0 || done != combined_fingerprint(combined_path()))
            return false;
        debug.warning("application_data: " + combined_path() + " was migrated before and could not be removed; it is left as it is");
        return true;
    }

    static string combined_fingerprint(string path)
    {
        try
        {
            return Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    void migrate_combined_file()
    {
        string path = combined_path();
        string fingerprint = combined_fingerprint(path);
        string? text = null;
        try
        {
            text = encryption_helper.decrypt(File.ReadAllText(path));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            debug.error("application_data_corrupted: " + e.GetType().Name + ": " + e.Message);
        }

        string? system_text = text?.Replace("application_data", "system_data");
        string? common_text = system_text?.Replace("system_data", "common_data");
        string? world_text = common_text?.Replace("common_data", "world_data");
        bool all_read = true;
        m_loading_after_loss = true;
        try
        {
            system = read_combined<system_data>(system_text, record_repair.repair, "system", ref all_read)
                ?? system_data.load(system_data.path(false));
            system.language.data = localization.language_name.english;
            common = read_combined<common_data>(common_text, record_repair.repair, "common", ref all_read)
                ?? common_data.load(common_data.path(false));
            world = read_combined<world_data>(world_text, record_repair.repair, "world", ref all_read)
                ?? world_data.load(world_data.path(common.world_index, false), common.world_index);
        }
        finally
        {
            m_loading_after_loss = false;
        }

        using (get_key_value_store().batch())
        {
            world.save(common.world_index);
            system.save();
            // with the records, so a file that cannot be removed afterwards is known as migrated
            if (fingerprint.Length > 0)
                get_key_value_store().set_string(combined_migrated_key, fingerprint);
            common.save();
        }
        try
        {
            if (all_read)
            {
                File.Delete(path);
                return;
            }
            string kept_as = path + key_value_store.damaged_infix + DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            File.Move(path, kept_as, overwrite: true);
            debug.error("application_data: kept as " + kept_as);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            debug.error("application_data: cannot remove the migrated file: " + e.Message);
        }
    }

    static T? read_combined<T>(string? text, Action<T> repair, string name, ref bool all_read) where T : class
    {
        if (text != null)
        {
            try
            {
                T record = serializer.from_string<T>(text);
                repair(record);
                return record;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                debug.error("application_data: the " + name + " record does not read: " + e.Message);
            }
        }
        all_read = false;
        return null;
    }

    /// <summary>
    /// Step routine that replaces the stored records with another whole save (the cloud save the player
    /// chose): the loading scene comes up first, so the running game has saved and stopped; then every
    /// record is written, the ones the new save lacks removed, and <paramref name="mark_key"/> set, all in
    /// one flushed transaction; then the records are loaded and the game scene is loaded again.
    /// </summary>
    public IEnumerator take_records(IReadOnlyDictionary<string, string> records, string mark_key, string mark_value)
    {
        m_world_changing = true;
        m_world_change_host.stop_all_sounds();
        Func<bool> loading_scene_loaded = m_world_change_host.load_loading_scene();
        while (!loading_scene_loaded())
            yield return null;

        key_value_store store = get_key_value_store();
        using (store.batch())
        {
            foreach (string key in store.keys())
            {
                if (cloud_save_sync.is_record_key(key) && !records.ContainsKey(key))
                    store.delete_key(key);
            }
            foreach (KeyValuePair<string, string> record in records)
                store.set_string(record.Key, record.Value);
            store.set_string(mark_key, mark_value);
            store.flush();
        }
        initialize_save_data();

        IEnumerator? load_game = m_world_change_host.load_game();
        if (load_game != null)
        {
            while (load_game.MoveNext())
                yield return load_game.Current;
        }
    }
}
