/*
 * Holds an animation in memory and writes it out as JSON. An animation_resource has a list of
 * layers and a dictionary of clips; a clip has tracks, and a track has the keys of one property of
 * one target. to_json walks that tree and appends the text by hand, so the field order and line
 * layout are fixed here, and sends its numbers through one formatter.
 */
using System.Globalization;
using System.Text;

namespace Zelkorans.AssetGen.Anim;

/// <summary>One key of a track: time, value and the ease of the segment that starts at it.</summary>
public readonly record struct key(float t, float v, string ease = "linear");

/// <summary>
/// clip_library lists the keys in rising time order and uses a layer's name as target to move that
/// layer.
/// </summary>
public sealed record track(string target, string property, key[] keys);

public sealed record clip(float length, bool loop, track[] tracks);

public sealed record layer(string name, string sprite, float x, float y, float w, float h, string blend = "normal");

/// <summary>An animation resource (layers and named clips) and its JSON text, in the team's format.</summary>
public sealed class animation_resource
{
    /// <summary>
    /// When this is null, to_json leaves the "size" field out instead of writing a null.
    /// </summary>
    public (float w, float h)? size { get; init; }
    public List<layer> layers { get; } = [];
    public Dictionary<string, clip> clips { get; } = new(StringComparer.Ordinal);

    public string to_json()
    {
        var json = new StringBuilder("{\n");
        if (size is (float w, float h))
            json.Append("  \"size\": [").Append(number(w)).Append(", ").Append(number(h)).Append("],\n");
        json.Append("  \"layers\": [");
        for (int i = 0; i < layers.Count; i++)
        {
            layer l = layers[i];
            // The separator goes before each item, not after it, so the last one leaves no
            // trailing comma, which JSON forbids.
            json.Append(i == 0 ? "\n" : ",\n")
                .Append("    { \"name\": \"").Append(l.name).Append("\", \"sprite\": \"").Append(l.sprite)
                .Append("\", \"x\": ").Append(number(l.x)).Append(", \"y\": ").Append(number(l.y))
                .Append(", \"w\": ").Append(number(l.w)).Append(", \"h\": ").Append(number(l.h))
                .Append(", \"blend\": \"").Append(l.blend).Append("\" }");
        }
        // An empty list closes on the same line, giving "layers": [].
        json.Append(layers.Count > 0 ? "\n  ],\n" : "],\n");
        json.Append("  \"clips\": {");
        bool first_clip = true;
        foreach ((string name, clip clip) in clips)
        {
            // A dictionary gives no index while it is walked, so a flag marks the first clip.
            json.Append(first_clip ? "\n" : ",\n");
            first_clip = false;
            json.Append("    \"").Append(name).Append("\": { \"length\": ").Append(number(clip.length))
                .Append(", \"loop\": ").Append(clip.loop ? "true" : "false").Append(", \"tracks\": [");
            for (int i = 0; i < clip.tracks.Length; i++)
            {
                track track = clip.tracks[i];
                json.Append(i == 0 ? "\n" : ",\n")
                    .Append("      { \"target\": \"").Append(track.target).Append("\", \"property\": \"").Append(track.property).Append("\", \"keys\": [");
                for (int k = 0; k < track.keys.Length; k++)
                {
                    key key = track.keys[k];
                    json.Append(k == 0 ? " " : ", ")
                        .Append("{ \"t\": ").Append(number(key.t)).Append(", \"v\": ").Append(number(key.v))
                        .Append(", \"ease\": \"").Append(key.ease).Append("\" }");
                }
                json.Append(" ] }");
            }
            json.Append("\n    ] }");
        }
        json.Append("\n  }\n}\n");
        return json.ToString();
    }

    /// <summary>
    /// Four decimals hide float noise: 0.15f widens to about 0.150000006 as a double and is written
    /// 0.15. Trailing zeros are dropped, so 320 stays "320", and the invariant culture keeps the
    /// decimal point a point.
    /// </summary>
    static string number(float value) => Math.Round(value, 4).ToString("0.####", CultureInfo.InvariantCulture);
}
