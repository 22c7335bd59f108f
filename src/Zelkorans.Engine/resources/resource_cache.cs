/*
 * Backs the load methods of resources with one dictionary per kind of asset, keyed by resource
 * path. The first request for a path finds the file, builds the object and stores it, and later
 * requests return that same instance. A failed load is stored as null, so it is searched for and
 * logged once until clear runs. Sprites also take their nine-slice borders from a JSON table that
 * is read when the first sprite is built.
 */
using System.Text.Json;

namespace Zelkorans.Engine;

/// <summary>Loaded pictures, sounds and animations, by resource path; each file is read once.</summary>
static class resource_cache
{
    public static readonly Dictionary<string, sprite?> s_sprites = [];
    public static readonly Dictionary<string, audio_clip?> s_clips = [];
    public static readonly Dictionary<string, animation_data?> s_animations = [];

    /// <summary>
    /// Must run whenever the search roots change, since a path may then resolve to another file.
    /// Objects already handed out are untouched; a later load of the same path builds a new
    /// instance.
    /// </summary>
    public static void clear()
    {
        s_sprites.Clear();
        s_clips.Clear();
        s_animations.Clear();
        s_borders = null;
    }

    public static sprite? load_sprite(string path)
    {
        // A hit may hold null, which is a remembered miss and skips the file search.
        if (s_sprites.TryGetValue(path, out sprite? cached))
            return cached;
        string? file = resources.find(path, resources.image_extensions);
        sprite? result = null;
        if (file != null)
        {
            result = new sprite(path, file);
            read_sprite_settings(path, result);
        }
        else
            engine_log.error($"resources: no picture '{path}'");
        s_sprites[path] = result;
        return result;
    }

    /// <summary>The nine-slice table: resource "ui/nine_slice", { "ui/panel": [left, top, right, bottom], ... }.</summary>
    public const string nine_slice_table = "ui/nine_slice";

    /// <summary>
    /// Null means not read yet. A missing table gives an empty dictionary instead, so it is not
    /// looked for again with every sprite.
    /// </summary>
    static Dictionary<string, System.Numerics.Vector4>? s_borders;

    static void read_sprite_settings(string path, sprite s)
    {
        s_borders ??= read_borders();
        // The key must equal the path given to load_sprite exactly, including case and without an
        // extension.
        if (s_borders.TryGetValue(path, out System.Numerics.Vector4 border))
            s.m_border = border;
    }

    static Dictionary<string, System.Numerics.Vector4> read_borders()
    {
        var result = new Dictionary<string, System.Numerics.Vector4>();
        string? text = resources.load_text(nine_slice_table);
        if (text == null)
            return result;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                JsonElement b = p.Value;
                // Values that are not arrays of four are skipped without a log line; if a name
                // occurs twice, the last valid entry wins.
                if (b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                    result[p.Name] = new System.Numerics.Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // Text that is not JSON fails before the loop and leaves the table empty. A non-number
            // inside an array of four stops the loop there: entries before it are kept, those
            // after it are not read.
            engine_log.error($"resources: bad nine-slice table: {e.Message}");
        }
        return result;
    }

    public static audio_clip? load_clip(string path)
    {
        if (s_clips.TryGetValue(path, out audio_clip? cached))
            return cached;
        string? file = resources.find(path, resources.sound_extensions);
        audio_clip? result = file == null ? null : new audio_clip(path, file);
        if (result == null)
            engine_log.error($"resources: no sound '{path}'");
        s_clips[path] = result;
        return result;
    }

    public static animation_data? load_animation(string path)
    {
        if (s_animations.TryGetValue(path, out animation_data? cached))
            return cached;
        animation_data? result = null;
        string? text = resources.load_text(path);
        if (text == null)
            engine_log.error($"resources: no animation '{path}'");
        else
        {
            try
            {
                // Only a FormatException counts as a malformed animation and is cached as null;
                // any other exception reaches the caller and leaves the path uncached.
                result = animation_data.parse(text);
            }
            catch (FormatException e)
            {
                engine_log.error($"resources: animation '{path}': {e.Message}");
            }
        }
        s_animations[path] = result;
        return result;
    }
}
