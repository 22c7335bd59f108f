/*
 * Holds the colour entries for the parts of a disaster row and the filter buttons, and fills them
 * from a JSON resource. load fetches the text and read parses it, passing each entry to
 * read_entry, which copies only values of the expected kind. The colours take effect later, when a
 * caller passes a widget's current colour through get_modified_color.
 */
using System.Text.Json;

namespace Zelkorans.Game.Ui.Rows;

/// <summary>
/// The colours of a disaster row and of the bottom-panel filters: one per world, and two special ones
/// for disasters improved with crystals. Loaded from the generated JSON presets.
/// </summary>
public class disaster_color_preset
{
    public sealed class preset
    {
        /// <summary>
        /// With these defaults an entry absent from the JSON does not leave the widget alone: it
        /// paints it white.
        /// </summary>
        public color m_color = color.white;
        public bool m_override_color = true;
        public bool m_override_alpha = true;

        /// <summary>The base colour with the preset's channels put in where it overrides them.</summary>
        public color get_modified_color(color base_color)
        {
            // Alpha and colour are chosen separately. With m_override_alpha false, a red preset
            // over a base of alpha 0.9 gives red at 0.9; with m_override_color false, the base
            // keeps its red, green and blue and only alpha can change.
            float a = m_override_alpha ? m_color.m_a : base_color.m_a;
            return m_override_color ? new color(m_color.m_r, m_color.m_g, m_color.m_b, a) : base_color.with_alpha(a);
        }
    }

    public preset m_level_progress_fill = new();
    public preset m_level_progress_back = new();
    public preset m_level_up_button = new();
    public preset m_progress_back = new();
    public preset m_progress_fill = new();
    public preset m_background_panel = new();
    public preset m_bottom_panel_buttons = new();
    public preset m_x_button_and_money = new();

    public static string world_path(int world_index) => "worlds/" + world_index.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/disaster_color_preset";

    public const string reality_crystal_upgrade_path = "presets/reality_crystal_upgrade";
    public const string power_crystal_upgrade_path = "presets/power_crystal_upgrade";

    /// <summary>The preset at a resource path; a missing or damaged file leaves the entries white (logged).</summary>
    public static disaster_color_preset load(string path)
    {
        var result = new disaster_color_preset();
        string? text = resources.load_text(path);
        if (text == null)
        {
            debug.warning("colour preset missing: " + path);
            return result;
        }
        try
        {
            result.read(text);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            debug.warning("colour preset " + path + " is damaged: " + e.Message);
            // A new object is returned rather than result, because read may have filled some
            // entries before it failed and a row would get a mix of colours.
            return new disaster_color_preset();
        }
        return result;
    }

    /// <summary>
    /// Throws on malformed JSON, which load catches. Entries are updated in place, so values the
    /// text does not give stay as they were.
    /// </summary>
    public void read(string json)
    {
        using JsonDocument document = JsonDocument.Parse(json);
        JsonElement root = document.RootElement;
        // The JSON keys are the field names themselves, so renaming a field without changing the
        // presets makes its entry go unread, with no warning.
        read_entry(root, nameof(m_level_progress_fill), m_level_progress_fill);
        read_entry(root, nameof(m_level_progress_back), m_level_progress_back);
        read_entry(root, nameof(m_level_up_button), m_level_up_button);
        read_entry(root, nameof(m_progress_back), m_progress_back);
        read_entry(root, nameof(m_progress_fill), m_progress_fill);
        read_entry(root, nameof(m_background_panel), m_background_panel);
        read_entry(root, nameof(m_bottom_panel_buttons), m_bottom_panel_buttons);
        read_entry(root, nameof(m_x_button_and_money), m_x_button_and_money);
    }

    static void read_entry(JsonElement root, string name, preset into)
    {
        // A missing entry or one of another kind is skipped without an exception, and the
        // remaining entries are still read.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(name, out JsonElement entry) || entry.ValueKind != JsonValueKind.Object)
            return;
        // Only an array of exactly four channels is taken; any other shape keeps the colour
        // already there.
        if (entry.TryGetProperty("m_color", out JsonElement c) && c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4)
        {
            into.m_color = color.from_bytes(channel(c[0]), channel(c[1]), channel(c[2]), channel(c[3]));
        }
        if (entry.TryGetProperty("m_override_color", out JsonElement oc) && oc.ValueKind is JsonValueKind.True or JsonValueKind.False)
            into.m_override_color = oc.GetBoolean();
        if (entry.TryGetProperty("m_override_alpha", out JsonElement oa) && oa.ValueKind is JsonValueKind.True or JsonValueKind.False)
            into.m_override_alpha = oa.GetBoolean();
    }

    /// <summary>
    /// Rounds to a whole byte and limits the range: 127.6 gives 128, 300 gives 255 and -5 gives 0.
    /// A value that is not a number throws, and load then treats the whole preset as damaged.
    /// </summary>
    static int channel(JsonElement value) => Math.Clamp((int)Math.Round(value.GetDouble()), 0, 255);
}
