/*
 * Checks the path from a name in a table to a picture: cleaning it into a file name, refusing
 * unsafe paths, choosing a motif for it, and collecting sprite names from CSV tables. The name and
 * motif tests work on values in memory, while the table test writes a small folder of its own and
 * removes it afterwards.
 */
namespace Zelkorans.AssetGen.Tests;

public sealed class naming_tests
{
    /// <summary>
    /// Outer spaces are dropped and each unsuitable character becomes one underscore, so the three
    /// characters of "../" give three. An empty name stays empty.
    /// </summary>
    [Theory]
    [InlineData("dark_matter", "dark_matter")]
    [InlineData("Black-Hole_2", "Black-Hole_2")]
    [InlineData("../up", "___up")]
    [InlineData("a/b\\c", "a_b_c")]
    [InlineData(" spaced name ", "spaced_name")]
    [InlineData("pic.png", "pic_png")]
    [InlineData("", "")]
    public void table_names_become_single_safe_file_names(string name, string expected) =>
        Assert.Equal(expected, resource_path.sanitize_name(name));

    /// <summary>
    /// The refused rows are a step to the parent, a leading slash, an empty segment and a drive
    /// letter.
    /// </summary>
    [Theory]
    [InlineData("worlds/0/background", true)]
    [InlineData("worlds/../x", false)]
    [InlineData("/etc/x", false)]
    [InlineData("a//b", false)]
    [InlineData("c:/x", false)]
    public void only_relative_paths_are_written(string path, bool safe) => Assert.Equal(safe, resource_path.is_safe(path));

    [Fact]
    public void every_name_of_a_world_gets_its_own_motif()
    {
        var names = new List<string>();
        for (int i = 0; i < 30; i++)
            names.Add("disaster_" + i);
        // Two names hold "black_hole". The earlier one must get that motif and the later one some
        // other, since the thirty results have to be distinct.
        names[3] = "black_hole";
        names[7] = "another_black_hole";
        motif[] motifs = motif_picker.pick(names);
        Assert.Equal(motif.black_hole, motifs[3]);
        Assert.Equal(names.Count, motifs.Distinct().Count());
    }

    [Fact]
    public void planet_disasters_get_their_own_pictures_and_the_cosmic_ones_keep_theirs()
    {
        // the names of the shipped tables; "tsunami" also holds "sun" and "superstorm" holds "storm"
        string[] earth = ["tsunami", "earthquake", "volcano", "meteor_shower", "superstorm", "locust_swarm", "ice_age", "solar_flare", "pole_flip", "continental_drift"];
        Assert.Equal(
            [motif.tsunami, motif.earthquake, motif.volcano, motif.meteor_shower, motif.superstorm, motif.locust, motif.ice_age, motif.sun_flare, motif.pole_flip, motif.continental_drift],
            motif_picker.pick(earth));
        string[] cosmic = ["dark_matter", "rogue_ai", "time_collapse", "mad_strings", "black_holes", "higgs_boson", "vacuum_decay", "nanorobots", "entropy_storm", "infinity_snap"];
        Assert.Equal(
            [motif.dark_swirl, motif.eye, motif.hourglass, motif.strings, motif.black_hole, motif.particle_tracks, motif.bubble, motif.nanobot, motif.ripples, motif.infinity],
            motif_picker.pick(cosmic));
        // hue_of gives null for a motif without a colour of its own. The planet motifs below must
        // have one, or reading Value throws.
        Assert.All(motif_picker.pick(cosmic), m => Assert.Null(earth_glyphs.hue_of(m)));
        // a planet motif paints its own colour, and no two of one world share it
        float[] hues = motif_picker.pick(earth).Select(m => earth_glyphs.hue_of(m)!.Value).ToArray();
        Assert.Equal(hues.Length, hues.Distinct().Count());
    }

    [Fact]
    public void sprite_names_come_from_every_villain_table_once()
    {
        string root = Path.Combine(Path.GetTempPath(), "zelkorans-tables-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "worlds", "2", "villains"));
            // The rows cover a plain cell, a quoted cell that must lose its quotes, and a row with
            // an empty name, whose sprite is left out.
            File.WriteAllText(Path.Combine(root, "worlds", "2", "villains", "regular.csv"), "name,sprite\nA,grim\nB,\"sly\"\n,skipped\n");
            File.WriteAllText(Path.Combine(root, "worlds", "2", "villains", "discount.csv"), "name,sprite\nC,grim\nD,fox\n");
            sprite_tables tables = sprite_tables.load(root, 2);
            // Names keep the order in which they are first met, with the regular table ahead of
            // the discount one; the second "grim" adds nothing.
            Assert.Equal(["grim", "sly", "fox"], tables.villains);
            // The folder has no disasters table, so the built-in names for world 2 are expected.
            Assert.Equal(sprite_tables.default_disasters(2), tables.disasters);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
