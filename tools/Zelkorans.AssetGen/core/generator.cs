/*
 * Builds a list of jobs, each an output path with the work that makes that asset, and then runs
 * the whole list in parallel against one asset_output. run queues the worlds first and the shared
 * assets after them; text and picture wrap a maker function so that its result goes to the output
 * under the job's own path. A job gets a fresh rng seeded from the generator's seed and its path,
 * so results depend neither on thread timing nor on the order of the list. Sprite names and motifs
 * are settled while the list is built, and the closures then only read them.
 */
using System.Globalization;
using SkiaSharp;

namespace Zelkorans.AssetGen.Core;

/// <summary>Makes every asset of the game into one output folder. Jobs are independent and run in parallel.</summary>
public sealed class generator
{
    /// <summary>
    /// Worlds run from 0 to world_count - 1. The number indexes palette.worlds and names the
    /// worlds/N/ folder, so raising it needs a palette at every new index; contact_sheets also
    /// draws one sheet per world from it.
    /// </summary>
    public const int world_count = 3;

    readonly int m_seed;
    readonly string? m_tables_root;

    public generator(int seed, string? tables_root)
    {
        m_seed = seed;
        m_tables_root = tables_root;
    }

    /// <summary>
    /// contact_sheets asks for the names here too, with the same root, so that it looks up the
    /// paths that were generated.
    /// </summary>
    public sprite_tables tables(int world) => sprite_tables.load(m_tables_root, world);

    public void run(asset_output output)
    {
        // The path is more than a label: it seeds the job's rng, so renaming an asset also changes
        // its random details.
        var jobs = new List<(string path, Action<rng> job)>();
        for (int world = 0; world < world_count; world++)
            add_world_jobs(jobs, output, world);
        add_shared_jobs(jobs, output);
        // Blocks until the jobs are finished; an exception in a job comes out wrapped in an
        // AggregateException. The output is called from several threads at once, so its png, wav
        // and text methods have to cope with that.
        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount },
            item => item.job(rng.for_path(m_seed, item.path)));
    }

    void add_world_jobs(List<(string, Action<rng>)> jobs, asset_output output, int world)
    {
        palette palette = palette.worlds[world];
        string root = "worlds/" + world.ToString(CultureInfo.InvariantCulture) + "/";
        sprite_tables names = tables(world);
        int w = world;
        picture(jobs, output, root + "background", r => space_scenes.background(palette, w, r));
        picture(jobs, output, root + "preview", r => space_scenes.preview(palette, w, r));
        picture(jobs, output, root + "boss", r => hero_pictures.boss(palette, r));
        picture(jobs, output, root + "boss_icon", r => hero_pictures.boss_icon(palette, r));
        picture(jobs, output, root + "upgrade_all", r => upgrade_pictures.upgrade_all(palette, r));
        picture(jobs, output, root + "upgrade_dark", r => upgrade_pictures.upgrade_dark(palette, r));
        picture(jobs, output, root + "laundering_machine", r => time_machine.still(palette, r));
        // Both lists share the laundry folder with the "animation" text, so a layer name must be
        // unique across the two lists, or two jobs would write one path.
        foreach (string layer in time_machine.layers.Concat(time_machine.effect_layers))
            picture(jobs, output, root + "laundry/" + layer, r => time_machine.layer(layer, palette, r));
        text(jobs, output, root + "laundry/animation", () => clip_library.time_travel(w).to_json());
        text(jobs, output, root + "new_level_effect", () => clip_library.new_level_effect(w).to_json());
        // These three pictures ignore the rng, so they vary with the palette but not with the
        // seed.
        picture(jobs, output, root + "effects/new_level_ring", _ => effect_pictures.ring(palette.accent, 320));
        picture(jobs, output, root + "effects/new_level_rays", _ => effect_pictures.rays(palette.nebula_b, 320));
        picture(jobs, output, root + "effects/new_level_star", _ => effect_pictures.level_star(palette.accent, 320));
        jobs.Add((root + "music", r => output.wav(root + "music", music_composer.compose(w, r))));
        text(jobs, output, root + "disaster_color_preset", () => color_presets.to_json(color_presets.world(palette)));
        // Motifs are picked for the whole list at once, before any job runs, and matched by
        // position: motifs[i] belongs to disasters[i], so the array must be at least as long as
        // the list.
        motif[] motifs = motif_picker.pick(names.disasters);
        for (int i = 0; i < names.disasters.Count; i++)
        {
            // A for variable is shared by the closures made in its loop, and the jobs run after
            // the loop has ended. Without this copy, five names would leave each job reading index
            // 5, past the last name.
            int index = i;
            string sprite = names.disasters[i];
            // Row and preview icon share index and motif, but their different paths give them
            // different random streams.
            picture(jobs, output, root + "disasters/sprites/" + sprite, r => disaster_icons.row_icon(palette, index, motifs[index], r));
            picture(jobs, output, root + "disasters/preview_sprites/" + sprite, r => disaster_icons.preview_icon(palette, index, motifs[index], r));
        }
        for (int i = 0; i < names.villains.Count; i++)
        {
            int index = i;
            picture(jobs, output, root + "villains/sprites/" + names.villains[i], r => villain_portraits.portrait(palette, index, r));
        }
        motif[] equivalent_motifs = equivalent_icons.pick(names.equivalents);
        for (int i = 0; i < names.equivalents.Count; i++)
        {
            int index = i;
            int count = names.equivalents.Count;
            picture(jobs, output, root + "equivalents/sprites/" + names.equivalents[i], r => equivalent_icons.icon(index, count, equivalent_motifs[index], r));
        }
    }

    void add_shared_jobs(List<(string, Action<rng>)> jobs, asset_output output)
    {
        // A foreach variable is new in each round, so the closure can capture paint_picture
        // without the copy that the for loops need.
        foreach ((string path, Func<SKBitmap> paint_picture) in ui_kit.pictures())
            picture(jobs, output, path, _ => paint_picture());
        text(jobs, output, "ui/nine_slice", ui_kit.nine_slice_json);
        picture(jobs, output, "ui/app_icon", r => hero_pictures.app_icon(palette.worlds[0], r));
        foreach ((string path, Func<rng, pcm_clip> make) in sound_effects.all())
            jobs.Add((path, r => output.wav(path, make(r))));
        text(jobs, output, "presets/reality_crystal_upgrade", () => color_presets.to_json(color_presets.reality_crystal()));
        text(jobs, output, "presets/power_crystal_upgrade", () => color_presets.to_json(color_presets.power_crystal()));
        text(jobs, output, "animations/ui_appear", () => clip_library.ui_appear().to_json());
        text(jobs, output, "animations/ui_disappear", () => clip_library.ui_disappear().to_json());
        text(jobs, output, "animations/window_slide_up", () => clip_library.window_slide_up().to_json());
        text(jobs, output, "animations/window_slide_down", () => clip_library.window_slide_down().to_json());
        text(jobs, output, "animations/run_effect", () => clip_library.run_effect().to_json());
        text(jobs, output, "animations/black_hole", () => clip_library.black_hole().to_json());
        text(jobs, output, "animations/warp", () => clip_library.warp().to_json());
        picture(jobs, output, "effects/run_ring", _ => effect_pictures.ring(new SKColor(0xFF, 0xE0, 0x9A), 320));
        picture(jobs, output, "effects/run_sparks", r => effect_pictures.sparks(new SKColor(0xFF, 0xD0, 0x6A), 320, r));
        // Passed as a method group, so the job's rng goes straight to the painter, unlike the
        // neighbours that discard it.
        picture(jobs, output, "effects/black_hole_disk", effect_pictures.black_hole_disk);
        picture(jobs, output, "effects/black_hole_hole", _ => effect_pictures.black_hole_hole());
        picture(jobs, output, "effects/black_hole_flare", _ => effect_pictures.flash(new SKColor(0xC0, 0x6A, 0xFF)));
        picture(jobs, output, "effects/warp_tunnel", _ => effect_pictures.warp_tunnel());
        picture(jobs, output, "effects/warp_flash", _ => effect_pictures.flash(new SKColor(0x6A, 0xC8, 0xFF)));
        picture(jobs, output, "effects/warp_streaks", effect_pictures.warp_streaks);
        picture(jobs, output, "effects/warp_ring", _ => effect_pictures.warp_ring());
    }

    /// <summary>
    /// make runs inside the job, not when the list is built. It receives no rng, so a text that
    /// should vary with the seed cannot go through here.
    /// </summary>
    static void text(List<(string, Action<rng>)> jobs, asset_output output, string path, Func<string> make) =>
        jobs.Add((path, _ => output.text(path, ".json", make())));

    /// <summary>
    /// The job owns the bitmap and disposes it after writing, so paint_picture must return a new
    /// one each time and not a shared or cached bitmap.
    /// </summary>
    static void picture(List<(string, Action<rng>)> jobs, asset_output output, string path, Func<rng, SKBitmap> paint_picture) =>
        jobs.Add((path, r =>
        {
            using SKBitmap bitmap = paint_picture(r);
            output.png(path, bitmap);
        }));
}
