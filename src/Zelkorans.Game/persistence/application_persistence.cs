using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Zelkorans.Game;

// Loading, migrating and switching the records. Writing them goes through m_store (application.cs).
public partial class application
{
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
            system = system_data.load(system_data.path(false));
            system.language.data = localization.language_name.english;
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
    static double frame_seconds() => Zelkorans.Engine.time.delta_time > 0 ? Zelkorans.Engine.time.delta_time : 1.0 / 59;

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
}
