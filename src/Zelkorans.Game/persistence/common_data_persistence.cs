namespace Zelkorans.Game.Economy;

// Where the shared record is stored and how it is read back.
public partial class common_data
{
    public const string key = "common_data_json";

    /// <summary>The tutorial step a player whose save was lost resumes at, so the tutorial is not repeated.</summary>
    public const int tutorial_step_after_loss = 5;

    public static string path(bool prev) => Path.Combine(data_folder.get_path(), "common_data" + (prev ? "_backup" : "") + ".xml");

    /// <summary>The stored record, else the save file of an earlier version at <paramref name="file_path"/>, else a new one.</summary>
    public static common_data load(string file_path)
    {
        application app = application.get_instance();
        record_loader.result<common_data> result = record_loader.load(app.get_key_value_store(), new record_loader.slot<common_data>
        {
            m_name = "common",
            m_key = key,
            m_legacy_path = file_path,
            m_legacy_backup_path = path(true),
            m_create = lost => lost ? new common_data { tutorial = false, tutorial_step = tutorial_step_after_loss } : new common_data(),
            m_save = record => record.save(),
            m_repair = record_repair.repair,
            m_lost_if_absent = app.m_loading_after_loss,
        });
        app.m_prev_loading_common |= result.primary_failed;
        app.m_prev_corrupted_common |= result.source == load_source.replaced;
        return result.record;
    }

    /// <summary>Writes the record and flushes the store: the one write that reaches the device for sure.</summary>
    public void save()
    {
        network_time.get_instance().stamp(this);
        key_value_store store = application.get_instance().get_key_value_store();
        using (store.batch())
        {
            store.set_string(key, serializer.to_string_json(this, false));
            store.flush();
        }
    }

    /// <summary>Writes the record without the sync to the device.</summary>
    public void backup()
    {
        network_time.get_instance().stamp(this);
        application.get_instance().get_key_value_store().set_string(key, serializer.to_string_json(this, false));
    }
}
