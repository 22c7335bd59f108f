using System.Collections;
using System.Globalization;

namespace Zelkorans.Game.Ui.Windows.Settings;

/// <summary>
/// The settings row that moves the save by hand, with no account: "Export" writes the whole game to a
/// file and copies it as a code; "Import copied" reads a copied code (or a copied save file's path),
/// shows what it holds and asks before it replaces anything; the replaced save is kept aside, and
/// "Bring back" restores it. Unlike the server's transfer code, the save itself travels here.
/// </summary>
public class save_file_controller : base_controller
{
    public const string import_mark_key = "save_transfer_last_import";

    public button? m_export;
    public button? m_import;
    public button? m_bring_back;
    public label? m_status;

    /// <summary>The folder exported saves go to: the player's documents where there are some, else the data folder.</summary>
    public static string export_folder()
    {
        string documents = Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        return documents.Length > 0 && Directory.Exists(documents) ? documents : data_folder.ensure();
    }

    public static string backup_path => Path.Combine(data_folder.ensure(), save_transfer.backup_file);

    /// <summary>Called by the settings window each time it opens.</summary>
    public void attach(subscriptions group)
    {
        show(ui_builder.localize_or("TRANSFER_HINT", "Move this game to another computer as a file or a code"));
        m_bring_back?.game_object.set_active(File.Exists(backup_path));
        m_export?.on_click(group, () =>
        {
            sounder2.instance?.play_button_click();
            export();
        });
        m_import?.on_click(group, () =>
        {
            sounder2.instance?.play_button_click();
            offer(save_transfer.resolve_copied(clipboard.get_text()));
        });
        m_bring_back?.on_click(group, () =>
        {
            sounder2.instance?.play_button_click();
            string? text = null;
            try
            {
                text = File.ReadAllText(backup_path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                debug.warning("save transfer: cannot read the kept save: " + e.Message);
            }
            offer(text);
        });
    }

    void show(string text)
    {
        if (m_status != null)
            m_status.text = text;
    }

    /// <summary>Writes the save file and copies the code; the file's path, or null when it could not be written.</summary>
    public string? export()
    {
        string code = save_transfer.write_current();
        string name = "zelkorans-save-" + device_clock.utc_now().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + save_transfer.file_extension;
        string path = Path.Combine(export_folder(), name);
        try
        {
            File.WriteAllText(path, code);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            debug.warning("save transfer: cannot write " + path + ": " + e.Message);
            show(ui_builder.localize_or("TRANSFER_EXPORT_FAILED", "The save file could not be written."));
            return null;
        }
        bool copied = clipboard.set_text(code);
        debug.log("save transfer: exported to " + path + (copied ? " and copied" : ""));
        show(string.Format(CultureInfo.InvariantCulture,
            ui_builder.localize_or(copied ? "TRANSFER_EXPORTED_X" : "TRANSFER_EXPORTED_FILE_X", copied ? "Saved to {0}; the code is copied too" : "Saved to {0}"), path));
        return path;
    }

    /// <summary>Checks a save text and, when it is sound, asks before replacing the game with it.</summary>
    public void offer(string? text)
    {
        save_transfer.read_t read = save_transfer.read(text);
        if (!read.ok)
        {
            debug.log("save transfer: refused: " + read.m_error_fallback);
            show(ui_builder.localize_or(read.m_error_key, read.m_error_fallback));
            return;
        }
        save_transfer.preview_t p = read.m_preview!;
        string question = string.Format(CultureInfo.InvariantCulture,
            ui_builder.localize_or("TRANSFER_ASK_X", "Replace this game with the save of {0}? World: {1}, energy: {2}. The present save is kept and can be brought back."),
            p.m_saved_at.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) + " UTC",
            ui_builder.localize_or("WORLD_NAME_" + p.m_world.ToString(CultureInfo.InvariantCulture), (p.m_world + 1).ToString(CultureInfo.InvariantCulture)),
            helpers.get_number_and_name(p.m_energy, false).ToString());
        yes_no_dialog? dialog = window_registry.window<yes_no_dialog>(window_catalogue.yes_no);
        if (dialog == null)
            return;
        routine_runner.instance.execute(dialog.show_and_wait(question, result =>
        {
            if (result == yes_no_dialog.result_type.yes)
                routine_runner.instance.execute(replace(read.m_records!));
        }));
    }

    /// <summary>Keeps the present save aside, then loads the new one in its place.</summary>
    public static IEnumerator replace(IReadOnlyDictionary<string, string> records)
    {
        string kept = save_transfer.write_current();
        try
        {
            File.WriteAllText(backup_path, kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // without the copy aside nothing is replaced
            debug.warning("save transfer: cannot keep the present save (" + e.Message + "); nothing was replaced");
            yield break;
        }
        debug.log("save transfer: the present save is kept in " + backup_path + "; loading the imported one");
        yield return application.get_instance().take_records(records, import_mark_key,
            device_clock.utc_now().ToString("o", CultureInfo.InvariantCulture));
    }
}
