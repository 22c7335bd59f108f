/*
 * Reads the generated JSON files back and checks the rules that animation clips, colour presets
 * and nine-slice borders must keep. The files come from the shared generated_fixture, whose file()
 * turns a resource path into a path on disk and fails the test if nothing was generated for it.
 * The tests only read, so their order does not matter.
 */
using System.Text.Json;

namespace Zelkorans.AssetGen.Tests;

[Collection("generated")]
public sealed class clip_tests(generated_fixture generated)
{
    /// <summary>
    /// final_value is what the named property must reach at the last key, such as alpha 1 when a
    /// window appears or y 1920 when it slides down. Tracks of other properties are checked for
    /// their timing alone.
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
        // Compared to six decimals because 0.2 has no exact binary form. The first key's time is
        // compared exactly, as zero has one.
        Assert.Equal(0.2, clip.GetProperty("length").GetDouble(), 6);
        Assert.False(clip.GetProperty("loop").GetBoolean());
        foreach (JsonElement track in clip.GetProperty("tracks").EnumerateArray())
        {
            JsonElement[] keys = track.GetProperty("keys").EnumerateArray().ToArray();
            Assert.Equal(0, keys[0].GetProperty("t").GetDouble());
            Assert.Equal(0.2, keys[^1].GetProperty("t").GetDouble(), 6);
            // Times must strictly rise, so two keys at the same moment fail too.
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
        // Filled from the layers before the tracks are read, since each track's target is looked
        // up in it.
        var names = new HashSet<string>();
        foreach (JsonElement layer in root.GetProperty("layers").EnumerateArray())
        {
            names.Add(layer.GetProperty("name").GetString()!);
            // Two failures are covered: file() throws for a sprite that was never listed as
            // output, and File.Exists catches one that was listed but not written.
            Assert.True(File.Exists(generated.file(layer.GetProperty("sprite").GetString()!)));
        }
        foreach (JsonElement track in root.GetProperty("clips").GetProperty("show").GetProperty("tracks").EnumerateArray())
        {
            string target = track.GetProperty("target").GetString()!;
            // An empty target passes without a lookup; any other must match a layer's name
            // exactly, including case.
            Assert.True(target.Length == 0 || names.Contains(target), "track aims at a missing layer " + target);
        }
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
        // Compares names in sequence, so a reordered or extra entry fails just as a missing one
        // does.
        Assert.Equal(color_presets.entries, document.RootElement.EnumerateObject().Select(e => e.Name).ToArray());
        foreach (JsonProperty entry in document.RootElement.EnumerateObject())
        {
            // GetInt32 throws on a fraction, so a colour written as 0.5 fails here before the
            // range check.
            int[] color = entry.Value.GetProperty("m_color").EnumerateArray().Select(c => c.GetInt32()).ToArray();
            Assert.Equal(4, color.Length);
            Assert.All(color, c => Assert.InRange(c, 0, 255));
            Assert.True(entry.Value.GetProperty("m_override_color").GetBoolean());
        }
    }

    [Fact]
    public void the_world_presets_differ()
    {
        // Compares the whole text of the two files, so a single different channel is enough to
        // pass.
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
            // Entries 0 and 2 are set against the width, 1 and 3 against the height. The strict
            // comparison keeps at least one pixel between the borders: at a width of 256, 127 +
            // 128 passes and 128 + 128 fails.
            Assert.True(border[0] + border[2] < bitmap.Width, entry.Name);
            Assert.True(border[1] + border[3] < bitmap.Height, entry.Name);
        }
    }
}
