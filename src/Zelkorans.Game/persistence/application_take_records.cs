using System.Collections;

namespace Zelkorans.Game;

public partial class application
{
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
