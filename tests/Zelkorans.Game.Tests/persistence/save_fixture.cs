using System.Security.Cryptography;
using System.Text;

namespace Zelkorans.Game.Tests.persistence;

/// <summary>
/// A fresh game process in miniature: an empty data folder of its own, a fresh session, a trusted clock
/// that is set, and the developer log switched on so tests can read what was logged.
/// </summary>
public sealed class save_fixture : IDisposable
{
    public static readonly DateTime now = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    public string m_folder { get; } = Path.Combine(Path.GetTempPath(), "zelkorans_saves_" + Guid.NewGuid().ToString("N"));

    public save_fixture()
    {
        Directory.CreateDirectory(m_folder);
        game_session.begin(new game_session(new platform_seams { m_data_folder = m_folder }));
        debug.s_write_to_console = false;
        context.get_current().m_config.show_log = true;
        restart();
    }

    public application app => application.get_instance();

    public key_value_store store => app.get_key_value_store();

    /// <summary>Closes the store and forgets every singleton, as if the process ended; the folder stays.</summary>
    public void restart()
    {
        application.get_instance().set_key_value_store(null);
        application.set_instance(null);
        network_time.set_instance(null);
        network_time.get_instance().set_time(now);
    }

    /// <summary>Restarts and runs the load, as the startup does.</summary>
    public application start()
    {
        restart();
        app.initialize_save_data();
        return app;
    }

    public bool logged(string line) => debug.developer_log().Any(text => text.Contains(line, StringComparison.Ordinal));

    /// <summary>A key's stored text read straight from the database file once the saves handed over are committed.</summary>
    public string stored(string key)
    {
        app.wait_for_saves();
        using key_value_store direct = key_value_store.open(m_folder);
        return direct.get_string(key);
    }

    public void Dispose()
    {
        application.get_instance().set_key_value_store(null);
        game_session.end();
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Enciphers text the way earlier versions wrote their save files.</summary>
    public static string encipher(string plain_text, legacy_cipher_settings? settings = null)
    {
        settings ??= legacy_cipher_settings.current;
        using Aes aes = Aes.Create();
        aes.Key = settings.key;
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.Unicode.GetBytes(plain_text), settings.iv, PaddingMode.PKCS7));
    }

    public void write_legacy(string file_path, string xml) => File.WriteAllText(file_path, encipher(xml));
}
