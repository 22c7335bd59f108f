using System.Text.Json;

namespace Zelkorans.Game.Config;

/// <summary>
/// Remote overrides from a JSON object in a settings file ({ "speed_boost_h": 6, "use_black_hole": true }).
/// No file means no overrides; a file that is not a JSON object is a failed fetch, so the built-in values apply.
/// </summary>
public class json_file_remote_settings(string path) : memory_remote_settings
{
    public const string file_name = "remote_settings.json";

    public string m_path { get; } = path;

    public override Task<bool> fetch()
    {
        if (!File.Exists(m_path))
            return base.fetch();
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(m_path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                debug.warning("remote settings: " + m_path + " does not hold a JSON object");
                return Task.FromResult(false);
            }
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (to_value(property.Value) is { } value)
                    publish(property.Name, value);
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            debug.warning("remote settings: cannot read " + m_path + ": " + e.Message);
            return Task.FromResult(false);
        }
        return base.fetch();
    }

    static object? to_value(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number => element.TryGetInt64(out long whole) ? whole : element.GetDouble(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Object or JsonValueKind.Array => element.GetRawText(),
        _ => null,
    };
}
