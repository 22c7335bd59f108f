using System.Numerics;
using System.Text.Json;

namespace Zelkorans.Game.Ui;

/// <summary>
/// Pictures of the UI kit by resource path, with the nine-slice borders of the kit's table
/// ("ui/nine_slice") applied once, so panels and buttons stretch without blurring their rims.
/// </summary>
public static class ui_sprites
{
    public const string nine_slice_table = "ui/nine_slice";

    static Dictionary<string, Vector4>? s_borders
    {
        get => game_session.current.m_ui_sprite_borders;
        set => game_session.current.m_ui_sprite_borders = value;
    }

    /// <summary>The picture at <paramref name="path"/>, or null when the path is empty or there is no such picture.</summary>
    public static sprite? load(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        sprite? result = resources.load_sprite(path);
        if (result != null && !result.has_border && borders().TryGetValue(path, out Vector4 border))
            result.m_border = border;
        return result;
    }

    /// <summary>Forgets the border table (tests that point the resources elsewhere).</summary>
    public static void reset() => s_borders = null;

    static Dictionary<string, Vector4> borders()
    {
        if (s_borders != null)
            return s_borders;
        s_borders = [];
        string? text = resources.load_text(nine_slice_table);
        if (text == null)
            return s_borders;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            foreach (JsonProperty entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Array || entry.Value.GetArrayLength() != 4)
                    continue;
                JsonElement b = entry.Value;
                s_borders[entry.Name] = new Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            debug.warning("ui: bad nine-slice table: " + e.Message);
        }
        return s_borders;
    }
}
