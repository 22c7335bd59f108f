/*
 * Checks the generated JSON clips, colour presets, sounds and nine-slice borders as they lie on
 * disk. Each test turns an asset path into a file through the shared fixture, parses it and
 * asserts on timing, references or ranges. The tests only read, so they need no order among
 * themselves, but the fixture must have its files ready first. A missing property or file throws
 * and fails the test just as an assertion does.
 */
using System.Text.Json;

namespace Zelkorans.AssetGen.Tests;

/// <summary>
/// xUnit hands the collection's fixture to the constructor, and classes in one collection do not
/// run in parallel with each other.
/// </summary>
[Collection("generated")]
public sealed class clip_tests(generated_fixture generated)
{
    /// <summary>
    /// Tracks on other properties are held to the same timing, while the final value is compared
    /// just for the property named in the row. So window_slide_down must end with y at 1920,
    /// whatever its other tracks end on.
    /// </summary>
    [Theory]
    [InlineData("animations/ui_appear", "alpha", 1f)]
    [InlineData("animations/ui_disappear", "alpha", 0f)]
    [InlineData("animations/window_slide_up", "y", 0f)]
    [InlineData("animations/window_slide_down", "y", 1920f)]
    public void window_clips_last_the_two_tenths_the_window_waits(string path, string property, float final_value)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(generated.file(path)));
        JsonElement clips = document.RootElement.GetProperty("clips");
        Assert.Single(clips.EnumerateObject());
        JsonElement clip = clips.GetProperty("default");
        // Compared to six decimals, because 0.2 has no exact binary form.
        Assert.Equal(0.2, clip.GetProperty("length").GetDouble(), 6);
        Assert.False(clip.GetProperty("loop").GetBoolean());
        foreach (JsonElement track in clip.GetProperty("tracks").EnumerateArray())
        {
            JsonElement[] keys = track.GetProperty("keys").EnumerateArray().ToArray();
            Assert.Equal(0, keys[0].GetProperty("t").GetDouble());
            Assert.Equal(0.2, keys[^1].GetProperty("t").GetDouble(), 6);
            // Strictly rising: two keys at the same time fail too.
            for (int i = 1; i < keys.Length; i++)
                Assert.True(keys[i].GetProperty("t").GetDouble() > keys[i - 1].GetProperty("t").GetDouble());
            if (track.GetProperty("property").GetString() == property)
                Assert.Equal(final_value, keys[^1].GetProperty("v").GetSingle());
        }
    }

    [Theory]
    [InlineData("worlds/0/laundry/animation")]
    [InlineData("worlds/2/laundry/animation")]
    [InlineData("worlds/1/new_level_effect")]
    [InlineData("animations/run_effect")]
    [InlineData("animations/black_hole")]
    [InlineData("animations/warp")]
    public void effect_clips_have_a_show_clip_and_their_layer_pictures_exist(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(generated.file(path)));
        JsonElement root = document.RootElement;
        Assert.True(root.GetProperty("clips").GetProperty("show").GetProperty("length").GetDouble() > 0.3);
        // Layer names are gathered before the tracks are read, so that each track's target can be
        // looked up among them.
        var names = new HashSet<string>();
        foreach (JsonElement layer in root.GetProperty("layers").EnumerateArray())
        {
            names.Add(layer.GetProperty("name").GetString()!);
            Assert.True(File.Exists(generated.file(layer.GetProperty("sprite").GetString()!)));
        }
        double length = root.GetProperty("clips").GetProperty("show").GetProperty("length").GetDouble();
        foreach (JsonElement track in root.GetProperty("clips").GetProperty("show").GetProperty("tracks").EnumerateArray())
        {
            string target = track.GetProperty("target").GetString()!;
            // An empty target is accepted without a matching layer.
            Assert.True(target.Length == 0 || names.Contains(target), "track aims at a missing layer " + target);
            double[] times = track.GetProperty("keys").EnumerateArray().Select(k => k.GetProperty("t").GetDouble()).ToArray();
            for (int i = 1; i < times.Length; i++)
                Assert.True(times[i] > times[i - 1], $"{target}.{track.GetProperty("property").GetString()}: keys out of order at {times[i]}");
            // The times were just shown to rise, so checking the first and last key bounds those
            // between them as well.
            Assert.InRange(times[0], 0, length);
            // The small allowance absorbs rounding: in a clip of 0.5 seconds, a last key at
            // 0.50005 still passes.
            Assert.InRange(times[^1], 0, length + 1e-4);
        }
    }

    /// <summary>
    /// The burst times are the constants of clip_library, so changing one moves the windows checked
    /// here, and both the picture and the sound must follow it.
    /// </summary>
    [Theory]
    [InlineData("worlds/1/laundry/animation", "sounds/time_travel", clip_library.time_travel_burst)]
    [InlineData("animations/warp", "sounds/warp", clip_library.warp_burst)]
    public void the_big_moments_build_up_then_burst_with_their_sound(string path, string sound, float burst)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(generated.file(path)));
        JsonElement show = document.RootElement.GetProperty("clips").GetProperty("show");
        // a build-up of at least a second and a half, and time after the burst to settle
        Assert.InRange(burst, 1.5f, show.GetProperty("length").GetSingle() - 0.5f);
        // Single throws unless exactly one track drives the alpha of the flash layer.
        JsonElement flash = show.GetProperty("tracks").EnumerateArray()
            .Single(t => t.GetProperty("target").GetString() == "flash" && t.GetProperty("property").GetString() == "alpha");
        foreach (JsonElement key in flash.GetProperty("keys").EnumerateArray())
        {
            float t = key.GetProperty("t").GetSingle(), v = key.GetProperty("v").GetSingle();
            // With a burst at 2.0, keys before 1.4 must be fully dark and keys after 2.25 must
            // stay below 0.9. Keys between those times are free, as are those in the clip's last
            // 0.3 seconds.
            if (t < burst - 0.6f)
                Assert.Equal(0f, v);
            if (t > burst + 0.25f && t < show.GetProperty("length").GetSingle() - 0.3f)
                Assert.True(v < 0.9f, "the flash still blinds at " + t);
        }
        // The loop above would also accept a flash that never lights; this demands a bright key
        // within 0.15 seconds of the burst.
        Assert.Contains(flash.GetProperty("keys").EnumerateArray(), k => Math.Abs(k.GetProperty("t").GetSingle() - burst) < 0.15f && k.GetProperty("v").GetSingle() >= 0.9f);
        // the sound lasts past the burst and still rings there
        pcm_clip clip = wav_writer.decode(File.ReadAllBytes(generated.file(sound)));
        Assert.True(clip.seconds > burst + 0.3f, sound + " ends before the burst");
        // Loudness is judged against the clip's own peak, so the overall volume of the sound does
        // not matter.
        Assert.True(window_peak(clip, burst, 0.15f) > 0.5f * clip.peak(), sound + " is quiet at the burst");
    }

    /// <summary>
    /// Finds the largest absolute sample within half a window either side of a time in seconds. At
    /// a rate of 1000, a time of 2 and a half of 0.15 cover roughly samples 1850 to 2150.
    /// </summary>
    static float window_peak(pcm_clip clip, float at, float half)
    {
        int from = (int)((at - half) * clip.rate), to = Math.Min(clip.samples.Length, (int)((at + half) * clip.rate));
        float peak = 0;
        // Both ends are clamped to the clip; a window wholly outside it runs no round and gives 0,
        // which reads as silence.
        for (int i = Math.Max(0, from); i < to; i++)
            peak = Math.Max(peak, Math.Abs(clip.samples[i]));
        return peak;
    }


    [Theory]
    [InlineData("worlds/0/disaster_color_preset")]
    [InlineData("worlds/1/disaster_color_preset")]
    [InlineData("worlds/2/disaster_color_preset")]
    [InlineData("presets/reality_crystal_upgrade")]
    [InlineData("presets/power_crystal_upgrade")]
    public void presets_hold_the_eight_entries(string path)
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(generated.file(path)));
        // The arrays are compared in order, so a missing, extra or moved entry fails.
        Assert.Equal(color_presets.entries, document.RootElement.EnumerateObject().Select(e => e.Name).ToArray());
        foreach (JsonProperty entry in document.RootElement.EnumerateObject())
        {
            // GetInt32 throws on a fraction, so a channel written as 127.5 fails here before the
            // range check.
            int[] color = entry.Value.GetProperty("m_color").EnumerateArray().Select(c => c.GetInt32()).ToArray();
            Assert.Equal(4, color.Length);
            Assert.All(color, c => Assert.InRange(c, 0, 255));
            Assert.True(entry.Value.GetProperty("m_override_color").GetBoolean());
        }
    }

    /// <summary>
    /// Compares the raw text of worlds 0 and 1.
    /// </summary>
    [Fact]
    public void the_world_presets_differ()
    {
        string a = File.ReadAllText(generated.file("worlds/0/disaster_color_preset"));
        string b = File.ReadAllText(generated.file("worlds/1/disaster_color_preset"));
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void nine_slice_borders_fit_inside_their_pictures()
    {
        using JsonDocument document = JsonDocument.Parse(File.ReadAllText(generated.file("ui/nine_slice")));
        foreach (JsonProperty entry in document.RootElement.EnumerateObject())
        {
            int[] border = entry.Value.EnumerateArray().Select(c => c.GetInt32()).ToArray();
            using SkiaSharp.SKBitmap bitmap = generated.picture(entry.Name);
            // Items 0 and 2 are taken from the width, 1 and 3 from the height. The comparison is
            // strict so at least one pixel remains between the borders: two borders of 20 need a
            // width of 41 or more.
            Assert.True(border[0] + border[2] < bitmap.Width, entry.Name);
            Assert.True(border[1] + border[3] < bitmap.Height, entry.Name);
        }
    }
}
