using System.Globalization;

namespace Zelkorans.Game.Persistence;

/// <summary>
/// Loads one record: its key, else the save files of earlier versions (primary, then backup), else a
/// new record. Nothing damaged stops the start or is thrown away: text that does not parse is kept
/// under a second key with the time of the failure, and a new record takes its place.
/// </summary>
internal static class record_loader
{
    public readonly record struct result<T>(T record, load_source source, bool primary_failed);

    public sealed class slot<T> where T : class
    {
        /// <summary>"system", "common" or "world": the prefix of the log lines.</summary>
        public required string m_name;
        public required string m_key;
        public required string m_legacy_path;
        public required string m_legacy_backup_path;
        /// <summary>A new record; the argument is true when it replaces progress that was lost.</summary>
        public required Func<bool, T> m_create;
        public required Action<T> m_save;
        public required Action<T> m_repair;
        /// <summary>A record found nowhere was lost (its store or combined file was damaged), not never saved.</summary>
        public bool m_lost_if_absent;
    }

    public static result<T> load<T>(key_value_store store, slot<T> slot) where T : class
    {
        string text = store.get_string(slot.m_key);
        if (text.Length > 0)
        {
            try
            {
                var dropped = new List<string>();
                T stored = lenient_json.read<T>(text, dropped);
                if (dropped.Count > 0)
                {
                    // the whole text stays as it was, in case the defaults taken are not what the player had
                    string kept_as = keep_aside(store, slot.m_key, text);
                    debug.error(slot.m_name + ": members of the wrong type took their defaults: " + string.Join(", ", dropped)
                        + " (the text is kept as " + kept_as + ")");
                }
                slot.m_repair(stored);
                return new result<T>(stored, load_source.stored, false);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                string kept_as = keep_aside(store, slot.m_key, text);
                debug.error(slot.m_name + "_corrupted_json: " + e.Message + " (kept as " + kept_as + ")");
                return new result<T>(replace(store, slot), load_source.replaced, false);
            }
        }

        if (!File.Exists(slot.m_legacy_path))
        {
            if (store.m_recovered_from_damage || slot.m_lost_if_absent)
            {
                debug.error(slot.m_name + "_corrupted_store: the record was lost with a damaged save");
                return new result<T>(replace(store, slot), load_source.replaced, false);
            }
            T fresh = slot.m_create(false);
            slot.m_save(fresh);
            return new result<T>(fresh, load_source.fresh, false);
        }

        if (try_read_legacy(slot, slot.m_legacy_path, out T? legacy, out string problem))
            return new result<T>(legacy!, load_source.legacy, false);
        debug.error(slot.m_name + "_corrupted0");
        debug.log(slot.m_name + ": " + problem);

        if (try_read_legacy(slot, slot.m_legacy_backup_path, out legacy, out problem))
            return new result<T>(legacy!, load_source.legacy_backup, true);
        debug.error(slot.m_name + "_corrupted1");
        debug.log(slot.m_name + ": " + problem);
        return new result<T>(replace(store, slot), load_source.replaced, true);
    }

    /// <summary>Keeps damaged text under "key.damaged-time" and returns that key.</summary>
    public static string keep_aside(key_value_store store, string key, string text)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss.fff'Z'", CultureInfo.InvariantCulture);
        string kept_as = key + key_value_store.damaged_infix + stamp;
        for (int i = 1; store.has_key(kept_as); i++)
            kept_as = key + key_value_store.damaged_infix + stamp + "-" + i.ToString(CultureInfo.InvariantCulture);
        if (store.has_key(key))
            store.copy_value(key, kept_as);
        else
            store.set_string(kept_as, text);
        return kept_as;
    }

    static T replace<T>(key_value_store store, slot<T> slot) where T : class
    {
        T fresh = slot.m_create(true);
        using (store.batch())
        {
            slot.m_save(fresh);
            store.flush();
        }
        return fresh;
    }

    static bool try_read_legacy<T>(slot<T> slot, string path, out T? record, out string problem) where T : class
    {
        try
        {
            record = serializer.from_file<T>(path, true);
            slot.m_repair(record);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The message names what failed (Base64, padding, XML); it never holds the cipher's secrets.
            record = null;
            problem = e.GetType().Name + ": " + e.Message;
            return false;
        }
    }
}
