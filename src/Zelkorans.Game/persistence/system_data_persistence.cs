namespace Zelkorans.Game.Economy;

// Where the settings record is stored and how it is read back.
public partial class system_data
{
    public const string key = "system_data_json";

    public static string path(bool prev) => Path.Combine(data_folder.get_path(), "system_data" + (prev ? "_backup" : "") + ".xml");

    /// <summary>The stored record, else the save file of an earlier version at <paramref name="file_path"/>, else a new one.</summary>
    public static system_data load(string file_path)
    {
        application app = application.get_instance();
        record_loader.result<system_data> result = record_loader.load(app.get_key_value_store(), new record_loader.slot<system_data>
        {
            m_name = "system",
            m_key = key,
            m_legacy_path = file_path,
            m_legacy_backup_path = path(true),
            m_create = _ => new system_data(),
            m_save = record => record.save(),
            m_repair = record_repair.repair,
            m_lost_if_absent = app.m_loading_after_loss,
        });
        app.m_prev_loading_system |= result.primary_failed;
        app.m_prev_corrupted_system |= result.source == load_source.replaced;
        if (result.source != load_source.stored)
            result.record.language.data = localization.language_name.english;
        return result.record;
    }

    public void save() => application.get_instance().get_key_value_store().set_string(key, serializer.to_string_json(this, false));

    public void backup() => save();
}
