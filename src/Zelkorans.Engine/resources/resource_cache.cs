using System.Text.Json;

namespace Zelkorans.Engine.Resources;

/// <summary>
/// One engine's resources: the roots they are looked up in and the pictures, sounds and animations
/// loaded from them, by resource path; each file is read once.
/// </summary>
public sealed class resource_cache
{
    readonly Dictionary<string, sprite?> m_sprites = [];
    readonly Dictionary<string, audio_clip?> m_clips = [];
    readonly Dictionary<string, animation_data?> m_animations = [];
    string[] m_roots = resources.default_roots();

    public IReadOnlyList<string> roots => m_roots;

    /// <summary>Replaces the search roots and forgets everything loaded from the old ones.</summary>
    public void set_roots(string[] roots)
    {
        m_roots = roots.ToArray();
        clear();
    }

    public void clear()
    {
        m_sprites.Clear();
        m_clips.Clear();
        m_animations.Clear();
        m_borders = null;
    }

    /// <summary>
    /// The file behind a resource path, trying each extension in each root, or null.
    /// A path that is rooted or climbs out of its root ("..") never resolves.
    /// </summary>
    public string? find(string path, IReadOnlyList<string> extensions)
    {
        if (!resources.is_safe(path))
            return null;
        foreach (string root in m_roots)
        {
            foreach (string extension in extensions)
            {
                string file = Path.Combine(root, path + extension);
                if (File.Exists(file))
                    return file;
            }
        }
        return null;
    }

    public sprite? load_sprite(string path)
    {
        if (m_sprites.TryGetValue(path, out sprite? cached))
            return cached;
        string? file = find(path, resources.image_extensions);
        sprite? result = null;
        if (file != null)
        {
            result = new sprite(path, file);
            read_sprite_settings(path, result);
        }
        else
            engine_log.error($"resources: no picture '{path}'");
        m_sprites[path] = result;
        return result;
    }

    /// <summary>The nine-slice table: resource "ui/nine_slice", { "ui/panel": [left, top, right, bottom], ... }.</summary>
    public const string nine_slice_table = "ui/nine_slice";

    Dictionary<string, System.Numerics.Vector4>? m_borders;

    void read_sprite_settings(string path, sprite s)
    {
        m_borders ??= read_borders();
        if (m_borders.TryGetValue(path, out System.Numerics.Vector4 border))
            s.m_border = border;
    }

    Dictionary<string, System.Numerics.Vector4> read_borders()
    {
        var result = new Dictionary<string, System.Numerics.Vector4>();
        string? text = load_text(nine_slice_table);
        if (text == null)
            return result;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                JsonElement b = p.Value;
                if (b.ValueKind == JsonValueKind.Array && b.GetArrayLength() == 4)
                    result[p.Name] = new System.Numerics.Vector4(b[0].GetSingle(), b[1].GetSingle(), b[2].GetSingle(), b[3].GetSingle());
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            engine_log.error($"resources: bad nine-slice table: {e.Message}");
        }
        return result;
    }

    public audio_clip? load_clip(string path)
    {
        if (m_clips.TryGetValue(path, out audio_clip? cached))
            return cached;
        string? file = find(path, resources.sound_extensions);
        audio_clip? result = file == null ? null : new audio_clip(path, file);
        if (result == null)
            engine_log.error($"resources: no sound '{path}'");
        m_clips[path] = result;
        return result;
    }

    public animation_data? load_animation(string path)
    {
        if (m_animations.TryGetValue(path, out animation_data? cached))
            return cached;
        animation_data? result = null;
        string? text = load_text(path);
        if (text == null)
            engine_log.error($"resources: no animation '{path}'");
        else
        {
            try
            {
                result = animation_data.parse(text);
            }
            catch (FormatException e)
            {
                engine_log.error($"resources: animation '{path}': {e.Message}");
            }
        }
        m_animations[path] = result;
        return result;
    }

    /// <summary>The text of a table or data resource, or null when there is none.</summary>
    public string? load_text(string path)
    {
        string? file = find(path, resources.text_extensions);
        return file == null ? null : File.ReadAllText(file);
    }
}
