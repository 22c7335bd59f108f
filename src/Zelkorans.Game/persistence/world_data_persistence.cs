using System.Globalization;

namespace Zelkorans.Game.Economy;

// Where a world's record is stored and how it is read back.
public partial class world_data
{
    public const string key_prefix = "world_data_json_";

    public static string key(int world_index) => key_prefix + world_index.ToString(CultureInfo.InvariantCulture);

    public static string path(int world_index, bool prev) =>
        Path.Combine(data_folder.get_path(), "world_data_" + world_index.ToString(CultureInfo.InvariantCulture) + (prev ? "_backup" : "") + ".xml");

    /// <summary>
    /// Disasters of the stored record that the world's tables do not have (the tables were shortened):
    /// not played, but written back with the record as they were read, so nothing stored is lost.
    /// </summary>
    internal readonly List<disaster_desc> m_beyond_table = [];

    /// <summary>The text stored for <paramref name="record"/> (this record or a stamped copy of it).</summary>
    string stored_json(world_data record)
    {
        if (m_beyond_table.Count == 0)
            return serializer.to_string_json(record, false);
        world_data whole = ReferenceEquals(record, this) ? ObjectCopier.Clone(this)! : record;
        whole.disasters.AddRange(m_beyond_table);
        return serializer.to_string_json(whole, false);
    }

    /// <summary>The stored record of the world, else the save file of an earlier version at <paramref name="file_path"/>, else a new one.</summary>
    public static world_data load(string file_path, int world_index)
    {
        application app = application.get_instance();
        record_loader.result<world_data> result = record_loader.load(app.get_key_value_store(), new record_loader.slot<world_data>
        {
            m_name = "world",
            m_key = key(world_index),
            m_legacy_path = file_path,
            m_legacy_backup_path = path(world_index, true),
            m_create = _ => new world_data(),
            m_save = record => record.save(world_index),
            m_repair = record_repair.repair,
            m_lost_if_absent = app.m_loading_after_loss,
        });
        app.m_prev_loading_world |= result.primary_failed;
        app.m_prev_corrupted_world |= result.source == load_source.replaced;
        return result.record;
    }

    /// <summary>
    /// Writes the record stamped with now as the time focus was lost; the live record keeps its own.
    /// Before the trusted clock is first set there is no now to stamp, and the record is written as it is.
    /// </summary>
    public void save(int world_index)
    {
        DateTime now = network_time.get_instance().get_time();
        if (!network_time.is_time_valid(now))
        {
            backup(world_index);
            return;
        }
        // stamped for the write only, and serialised once: a copy of the whole record to stamp cost two
        // more passes over it (serialise and parse back) on every save
        long kept = lost_focus_time;
        string text;
        lost_focus_time = helpers.to_long_in_seconds(now);
        try
        {
            text = stored_json(this);
        }
        finally
        {
            lost_focus_time = kept;
        }
        application.get_instance().get_key_value_store().set_string(key(world_index), text);
    }

    /// <summary>Writes the live record as it is, without copy or stamp.</summary>
    public void backup(int world_index) =>
        application.get_instance().get_key_value_store().set_string(key(world_index), stored_json(this));
}
