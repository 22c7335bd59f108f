using System.Globalization;

namespace Zelkorans.Game.Localization;

/// <summary>
/// The texts of the current language, looked up by key: the base table, then the external (per-world)
/// tables over it. A missing key, or a lookup before the first load, is the empty string.
/// </summary>
public static class localization
{
    public enum language_name { english = 0, russian = 1, german = 2 }

    public const string key_column = "id";
    public const string fallback_column = "english";

    static Dictionary<string, string>? m_dictionary
    {
        get => game_session.current.m_localization_dictionary;
        set => game_session.current.m_localization_dictionary = value;
    }
    static List<string> m_external_files
    {
        get => game_session.current.m_localization_external_files;
        set => game_session.current.m_localization_external_files = value;
    }

    /// <summary>Sent after a refreshing language switch; localized labels re-read their text on it.</summary>
    public static empty_stream on_refresh => game_session.current.m_localization_refresh;

    /// <summary>Counts the loads of the texts, so a widget that caches a text can tell it is stale.</summary>
    public static int version
    {
        get => game_session.current.m_localization_version;
        private set => game_session.current.m_localization_version = value;
    }

    /// <summary>The language column of the texts loaded last; English where none were loaded (a tool, a rule's test).</summary>
    public static string language_column => game_session.find_current()?.m_localization_column ?? fallback_column;

    public static string data_path() => "localization/data";

    public static string world_path(int world_index) => "worlds/" + world_index.ToString(CultureInfo.InvariantCulture) + "/localization";

    public static string column_of(language_name name) => name switch
    {
        language_name.russian => "russian",
        language_name.german => "german",
        _ => "english",
    };

    public static string localize(string key) =>
        m_dictionary != null && m_dictionary.TryGetValue(key, out string? text) ? text : "";

    public static void set_external_files(IEnumerable<string> paths) => m_external_files = [.. paths];

    public static void set_language(language_name name) => set_language(name, false);

    public static void set_language(language_name name, bool refresh_localizations)
    {
        debug.log("SET LANGUAGE: " + name);
        load_language(data_path(), column_of(name));
        if (refresh_localizations)
            on_refresh.send();
    }

    /// <summary>Fills the map from <paramref name="file_name"/> and then from every external file, later rows replacing earlier ones.</summary>
    public static void load_language(string file_name, string language)
    {
        debug.log("LOAD LANGUAGE: " + language);
        int started = helpers.get_time_in_ms();
        m_dictionary ??= [];
        m_dictionary.Clear();
        load_table(file_name, language);
        foreach (string path in m_external_files)
            load_table(path, language);
        game_session.current.m_localization_column = language;
        version++;
        double seconds = (helpers.get_time_in_ms() - started) / 1000.0;
        debug.log("load_language time " + seconds.ToString(CultureInfo.InvariantCulture) + " sec");
    }

    /// <summary>Forgets every text (tests, and a fresh start).</summary>
    public static void reset()
    {
        m_dictionary = null;
        m_external_files = [];
        game_session.current.m_localization_column = fallback_column;
    }

    static void load_table(string file_name, string language)
    {
        foreach (csv_row row in CSVReader.Read(file_name))
        {
            if (!row.TryGetValue(key_column, out string? key) || key.Length == 0)
                continue;
            // A text not yet translated shows in English rather than as an empty label.
            if (!row.TryGetValue(language, out string? text) || text.Length == 0)
            {
                if (!row.TryGetValue(fallback_column, out text))
                    continue;
            }
            m_dictionary![key] = text;
        }
    }
}
