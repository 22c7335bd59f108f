using System.Text.Json;

namespace Zelkorans.Game.Platform;

/// <summary>
/// How this copy of the game was installed and where its outside services are. Read once at start
/// from the settings file in the data folder ({ "store": true, "time_url": "https://…" }) and the
/// command line (<c>--store</c>); the default is a non-store install with no time endpoint.
/// </summary>
public class install_settings
{
    public const string file_name = "settings.json";
    public const string store_option = "--store";
    public const string local_ads_option = "--local-ads";

    /// <summary>The current session's settings.</summary>
    public static install_settings current
    {
        get => game_session.current.m_platform.m_install_settings;
        set => game_session.current.m_platform.m_install_settings = value;
    }

    /// <summary>Installed by a store: the cloud start-up, the trusted-clock wait and the sign-in run.</summary>
    public bool m_store;

    /// <summary>Rewarded videos from the local provider (tip cards) outside a store install too.</summary>
    public bool m_local_ads;

    /// <summary>The mediation service's application key; the local provider needs none.</summary>
    public string m_ad_app_key = "";

    /// <summary>The HTTP time endpoint (POST, answers milliseconds since the epoch); empty = none, or the game server's.</summary>
    public string m_time_url = "";

    /// <summary>The game's own server (sign-in, grants, settings, analytics, cloud saves); empty = the embedded stand-ins.</summary>
    public string m_server_url = "";

    /// <summary>The game server's time route, used as the HTTP time endpoint when none is set.</summary>
    public const string server_time_route = "/v1/time";

    /// <summary>The privacy policy and terms page the consent window links to.</summary>
    public string m_privacy_url = "https://zelkorans.example.org/privacy";

    /// <summary>How long one time request may take before it counts as failed.</summary>
    public int m_time_timeout_ms = 3000;

    /// <summary>How long a store start waits for the trusted clock before going on with the device clock.</summary>
    public int m_trusted_time_wait_ms = 5000;

    /// <summary>The settings file (when present) with the command line on top; a damaged file is logged and ignored.</summary>
    public static install_settings load(string? folder, IReadOnlyList<string> args)
    {
        var result = new install_settings();
        if (folder != null)
            result.read_file(Path.Combine(folder, file_name));
        if (result.m_time_url.Length == 0 && result.m_server_url.Length != 0)
            result.m_time_url = result.m_server_url + server_time_route;
        foreach (string arg in args)
        {
            if (arg == store_option)
                result.m_store = true;
            if (arg == local_ads_option)
                result.m_local_ads = true;
        }
        return result;
    }

    /// <summary>What was wrong in the settings file, one line per key (also logged as warnings).</summary>
    public readonly List<string> m_warnings = [];

    void read_file(string path)
    {
        if (!File.Exists(path))
            return;
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path));
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                warn(path + " does not hold a JSON object; using the defaults");
                return;
            }
            read_bool(root, "store", ref m_store);
            read_bool(root, "local_ads", ref m_local_ads);
            read_text(root, "ad_app_key", ref m_ad_app_key);
            read_text(root, "time_url", ref m_time_url);
            string server_url = m_server_url;
            read_text(root, "server_url", ref server_url);
            m_server_url = normalized_server_url(server_url, path);
            read_text(root, "privacy_url", ref m_privacy_url);
            read_int(root, "time_timeout_ms", 1, ref m_time_timeout_ms);
            read_int(root, "trusted_time_wait_ms", 0, ref m_trusted_time_wait_ms);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            warn("cannot read " + path + ": " + e.Message);
        }
    }

    // A value of the wrong type keeps the default and says which key it was, so one typo never stops the game.
    void read_bool(JsonElement root, string key, ref bool field)
    {
        if (!root.TryGetProperty(key, out JsonElement value))
            return;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
            field = value.GetBoolean();
        else
            wrong_type(key, value, "true or false", field ? "true" : "false");
    }

    void read_text(JsonElement root, string key, ref string field)
    {
        if (!root.TryGetProperty(key, out JsonElement value))
            return;
        if (value.ValueKind == JsonValueKind.String)
            field = value.GetString() ?? field;
        else
            wrong_type(key, value, "a text in quotes", "\"" + field + "\"");
    }

    void read_int(JsonElement root, string key, int minimum, ref int field)
    {
        if (!root.TryGetProperty(key, out JsonElement value))
            return;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) && number >= minimum)
            field = number;
        else
            wrong_type(key, value, $"a whole number of at least {minimum} (without quotes)", field.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    void wrong_type(string key, JsonElement value, string wanted, string kept)
    {
        string shown = value.GetRawText();
        if (shown.Length > 40)
            shown = shown[..40] + "…";
        warn($"\"{key}\" is {shown}, but it wants {wanted}; using {kept}");
    }

    void warn(string message)
    {
        m_warnings.Add(message);
        debug.warning("settings: " + message);
    }

    /// <summary>An http(s) address without a trailing slash, or empty (with a warning) for anything else.</summary>
    public static string normalized_server_url(string text, string source)
    {
        string trimmed = text.Trim().TrimEnd('/');
        if (trimmed.Length == 0)
            return "";
        if (Uri.TryCreate(trimmed, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0)
            return trimmed;
        debug.warning("settings: server_url in " + source + " is not an http(s) address without query or user name; playing offline");
        return "";
    }
}
