/*
 * Turns the JSON text of an animation into plain objects and works out the value of a track at a
 * given time. The static parse reads the size, the layers and the clips in turn and sorts the keys
 * of each track, an order that evaluate depends on. The animation_player builds one object per
 * layer, looks clips up by name and calls evaluate for the tracks of the clip it plays. No
 * playback state is kept here, which lets several players use one instance.
 */
using System.Globalization;
using System.Text.Json;

namespace Zelkorans.Engine.Animation;

/// <summary>
/// An animation resource: optional picture layers and named clips of keyed tracks
/// (see docs/engine.md for the JSON format). Parsed once per path and shared.
/// </summary>
public sealed class animation_data
{
    /// <summary>
    /// Both stay 0 when the resource gives no size; the player then uses a 100 by 100 root and does
    /// not scale the layers to its object.
    /// </summary>
    public float m_width, m_height;
    public readonly List<layer_t> m_layers = [];
    public readonly Dictionary<string, clip_t> m_clips = [];

    public sealed class layer_t
    {
        public string m_name = "";
        public string m_sprite = "";
        public float m_x, m_y, m_w, m_h;
        /// <summary>
        /// Sprites that a frame track chooses from by index; while this is empty, such a track has
        /// no effect on the layer.
        /// </summary>
        public string[] m_frames = [];
        public blend_mode m_blend;
    }

    public sealed class clip_t
    {
        public string m_name = "";
        /// <summary>
        /// In seconds. At 0, also the result of a missing length, the player applies the pose at
        /// time 0 once and does not run the clip.
        /// </summary>
        public float m_length;
        public bool m_loop;
        public track_t[] m_tracks = [];
    }

    public sealed class track_t
    {
        /// <summary>
        /// The name of the layer or object to animate; empty means the player's own object.
        /// </summary>
        public string m_target = "";
        public anim_property m_property;
        public key_t[] m_keys = [];

        /// <summary>The value at time t: eased between keys, held before the first and after the last.</summary>
        public float evaluate(float t)
        {
            // A track without keys still gives a value, so the player sets an alpha or scale to 0
            // with it.
            if (m_keys.Length == 0)
                return 0;
            if (t <= m_keys[0].m_t)
                return m_keys[0].m_v;
            for (int i = 0; i < m_keys.Length - 1; i++)
            {
                // The ease of the earlier key shapes the way to the next one, so the last key's
                // ease has no effect. With linear keys 0 at 0 s and 10 at 2 s, t = 0.5 gives f =
                // 0.25 and the value 2.5. Two keys at the same time make a jump: from that time
                // on, the one later in m_keys counts.
                key_t a = m_keys[i], b = m_keys[i + 1];
                if (t < b.m_t)
                {
                    float span = b.m_t - a.m_t;
                    float f = span <= 0 ? 1 : (t - a.m_t) / span;
                    return a.m_v + (b.m_v - a.m_v) * easing.apply(a.m_ease, f);
                }
            }
            return m_keys[^1].m_v;
        }
    }

    public struct key_t
    {
        public float m_t, m_v;
        public ease m_ease;
    }

    /// <summary>
    /// The member names are the words used in the JSON, matched by case, so renaming one breaks the
    /// resources that use it.
    /// </summary>
    public enum anim_property
    {
        alpha,
        scale,
        scale_x,
        scale_y,
        x,
        y,
        rotation,
        frame,
    }

    /// <summary>Parses the JSON text; throws <see cref="FormatException"/> on a malformed resource.</summary>
    public static animation_data parse(string json)
    {
        var data = new animation_data();
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            JsonElement root = doc.RootElement;
            // A size with fewer than two entries is ignored, while one that is not an array ends
            // as a FormatException.
            if (root.TryGetProperty("size", out JsonElement size) && size.GetArrayLength() >= 2)
            {
                data.m_width = size[0].GetSingle();
                data.m_height = size[1].GetSingle();
            }
            if (root.TryGetProperty("layers", out JsonElement layers))
            {
                foreach (JsonElement l in layers.EnumerateArray())
                {
                    // Only the name is required; its absence throws and rejects the whole
                    // resource. Missing numbers become 0, and any blend other than "additive" is
                    // normal.
                    var layer = new layer_t
                    {
                        m_name = l.GetProperty("name").GetString() ?? "",
                        m_sprite = l.TryGetProperty("sprite", out JsonElement sp) ? sp.GetString() ?? "" : "",
                        m_x = number(l, "x"),
                        m_y = number(l, "y"),
                        m_w = number(l, "w"),
                        m_h = number(l, "h"),
                        m_blend = l.TryGetProperty("blend", out JsonElement b) && b.GetString() == "additive" ? blend_mode.additive : blend_mode.normal,
                    };
                    if (l.TryGetProperty("frames", out JsonElement frames))
                        layer.m_frames = frames.EnumerateArray().Select(f => f.GetString() ?? "").ToArray();
                    data.m_layers.Add(layer);
                }
            }
            if (root.TryGetProperty("clips", out JsonElement clips))
            {
                foreach (JsonProperty c in clips.EnumerateObject())
                {
                    var clip = new clip_t
                    {
                        m_name = c.Name,
                        m_length = number(c.Value, "length"),
                        m_loop = c.Value.TryGetProperty("loop", out JsonElement loop) && loop.ValueKind == JsonValueKind.True,
                    };
                    var tracks = new List<track_t>();
                    if (c.Value.TryGetProperty("tracks", out JsonElement ts))
                    {
                        foreach (JsonElement t in ts.EnumerateArray())
                        {
                            string property = t.GetProperty("property").GetString() ?? "";
                            // TryParse also accepts digits, so "42" would pass as a property
                            // without the IsDefined check.
                            if (!Enum.TryParse(property, out anim_property p) || !Enum.IsDefined(p))
                                throw new FormatException($"unknown animated property '{property}'");
                            var keys = new List<key_t>();
                            foreach (JsonElement k in t.GetProperty("keys").EnumerateArray())
                            {
                                keys.Add(new key_t
                                {
                                    m_t = number(k, "t"),
                                    m_v = number(k, "v"),
                                    m_ease = parse_ease(k.TryGetProperty("ease", out JsonElement e) ? e.GetString() : null),
                                });
                            }
                            // Lets the file list keys in any order; evaluate takes the first key
                            // whose time lies after t and would pick wrong pairs from an unsorted
                            // array.
                            keys.Sort((a, b2) => a.m_t.CompareTo(b2.m_t));
                            tracks.Add(new track_t
                            {
                                m_target = t.TryGetProperty("target", out JsonElement target) ? target.GetString() ?? "" : "",
                                m_property = p,
                                m_keys = keys.ToArray(),
                            });
                        }
                    }
                    clip.m_tracks = tracks.ToArray();
                    // When the file names a clip twice, the later one replaces the earlier.
                    data.m_clips[clip.m_name] = clip;
                }
            }
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            // The missing names and wrong value kinds met above are turned into the one exception
            // type callers must handle. The FormatException for an unknown property is not caught
            // here and keeps its own message.
            throw new FormatException("malformed animation resource: " + e.Message, e);
        }
        return data;
    }

    /// <summary>
    /// Absent and non-numeric values both count as 0, so a mistyped number does not reject the
    /// resource.
    /// </summary>
    static float number(JsonElement o, string name) =>
        o.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;

    /// <summary>
    /// A missing or unknown ease name falls back to linear, unlike an unknown property, which
    /// throws.
    /// </summary>
    static ease parse_ease(string? name) => name switch
    {
        "in" => ease.in_quad,
        "out" => ease.out_quad,
        "in_out" => ease.in_out_quad,
        _ => ease.linear,
    };

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"animation ({m_layers.Count} layers, {m_clips.Count} clips)");
}
