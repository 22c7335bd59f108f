namespace Zelkorans.AssetGen.Tables;

/// <summary>
/// The picture names a world's tables ask for: the `sprite` column of its disaster table, of its
/// three villain tables and of its equivalents table. Without tables (or with an empty one) the
/// built-in names are used; equivalents have none.
/// </summary>
public sealed class sprite_tables
{
    static readonly string[][] s_default_disasters =
    [
        ["dark_matter", "ai", "time_collapse", "mad_strings", "black_holes", "higgs_boson", "vacuum_decay", "nanorobots", "quantum_foam", "infinity_snap"],
        ["solar_flare", "rogue_planet", "magnetar", "comet_storm", "quasar_jet", "supernova", "wormhole", "galaxy_collision", "crystal_plague", "big_crunch"],
        ["entropy_wave", "void_bubble", "chrono_storm", "dimension_tear", "star_eater", "antimatter_strings", "mind_swarm", "reality_glitch", "heat_death", "omega_point"],
    ];

    public static readonly string[] villain_tables = ["regular", "discount", "dark_energy"];

    public required IReadOnlyList<string> disasters { get; init; }
    public required IReadOnlyList<string> villains { get; init; }
    public IReadOnlyList<string> equivalents { get; init; } = [];

    public static IReadOnlyList<string> default_disasters(int world) => s_default_disasters[world % s_default_disasters.Length];

    public static IReadOnlyList<string> default_villains()
    {
        var names = new string[12];
        for (int i = 0; i < names.Length; i++)
            names[i] = "villain_" + i;
        return names;
    }

    /// <summary>Reads the tables of world <paramref name="world"/> under a resources folder (may be null: built-in names).</summary>
    public static sprite_tables load(string? resources_root, int world)
    {
        List<string> disasters = [];
        List<string> villains = [];
        List<string> equivalents = [];
        if (resources_root != null)
        {
            string world_root = Path.Combine(resources_root, "worlds", world.ToString(System.Globalization.CultureInfo.InvariantCulture));
            add_sprites(disasters, Path.Combine(world_root, "disasters", "data.csv"));
            foreach (string table in villain_tables)
                add_sprites(villains, Path.Combine(world_root, "villains", table + ".csv"));
            add_sprites(equivalents, Path.Combine(world_root, "equivalents", "data.csv"));
        }
        return new sprite_tables
        {
            disasters = disasters.Count > 0 ? disasters : default_disasters(world),
            villains = villains.Count > 0 ? villains : default_villains(),
            equivalents = equivalents,
        };
    }

    /// <summary>The table files the pictures depend on, for the build's change detection.</summary>
    public static IEnumerable<string> table_files(string resources_root, int world)
    {
        string world_root = Path.Combine(resources_root, "worlds", world.ToString(System.Globalization.CultureInfo.InvariantCulture));
        yield return Path.Combine(world_root, "disasters", "data.csv");
        foreach (string table in villain_tables)
            yield return Path.Combine(world_root, "villains", table + ".csv");
        yield return Path.Combine(world_root, "equivalents", "data.csv");
    }

    static void add_sprites(List<string> names, string file)
    {
        foreach (Dictionary<string, string> row in csv_table.read_file(file))
        {
            if (!row.TryGetValue("sprite", out string? sprite))
                continue;
            string name = resource_path.sanitize_name(sprite);
            if (name.Length > 0 && !names.Contains(name))
                names.Add(name);
        }
    }
}
