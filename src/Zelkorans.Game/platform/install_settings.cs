using System.Text.Json;

namespace Zelkorans.Game;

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
                debug.warning("settings: " + path + " does not hold a JSON object");
                return;
            }
            if (root.TryGetProperty("store", out JsonElement store) && store.ValueKind is JsonValueKind.True or JsonValueKind.False)
                m_store = store.GetBoolean();
            if (root.TryGetProperty("local_ads", out JsonElement local_ads) && local_ads.ValueKind is JsonValueKind.True or JsonValueKind.False)
                m_local_ads = local_ads.GetBoolean();
            if (root.TryGetProperty("ad_app_key", out JsonElement app_key) && app_key.ValueKind == JsonValueKind.String)
                m_ad_app_key = app_key.GetString() ?? "";
            if (root.TryGetProperty("time_url", out JsonElement url) && url.ValueKind == JsonValueKind.String)
                m_time_url = url.GetString() ?? "";
            if (root.TryGetProperty("server_url", out JsonElement server) && server.ValueKind == JsonValueKind.String)
                m_server_url = normalized_server_url(server.GetString() ?? "", path);
            if (root.TryGetProperty("privacy_url", out JsonElement privacy) && privacy.ValueKind == JsonValueKind.String)
                m_privacy_url = privacy.GetString() ?? m_privacy_url;
            if (root.TryGetProperty("time_timeout_ms", out JsonElement timeout) && timeout.TryGetInt32(out int ms) && ms > 0)
                m_time_timeout_ms = ms;
            if (root.TryGetProperty("trusted_time_wait_ms", out JsonElement wait) && wait.TryGetInt32(out int wait_ms) && wait_ms >= 0)
                m_trusted_time_wait_ms = wait_ms;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            debug.warning("settings: cannot read " + path + ": " + e.Message);
        }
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
