/*
 * Assigns a picture motif to each name in a list, avoiding repeats until the whole enum has been
 * used. For each name, pick walks the keyword table from the top and takes the first entry that
 * matches and whose motif is still free. If there is none, it takes the next free motif in enum
 * order from a rotating start. The set of used motifs lives for one call, so names that should
 * differ from each other must be passed together.
 */
namespace Zelkorans.AssetGen.Art;

/// <summary>The central picture of a disaster icon. Names in tables pick one by keyword.</summary>
public enum motif
{
    dark_swirl, eye, hourglass, strings, black_hole, particle_tracks, bubble, nanobot, foam, infinity,
    starburst, comet, cracked_planet, ringed_planet, galaxy, wormhole, magnetar, jet, crystals, flare,
    swarm, collision, glitch, embers, convergence, rift, maw, ripples, crunch, clock,
    // planet-scale disasters, in their own colours (see earth_glyphs)
    tsunami, earthquake, volcano, meteor_shower, superstorm, locust, ice_age, sun_flare, pole_flip, continental_drift, lightning,
}

public static class motif_picker
{
    /// <summary>
    /// Order is priority. A longer keyword stands before a shorter one it contains, as wormhole
    /// before hole, quake before earth and superstorm before storm. A keyword listed twice has a
    /// second choice: the first volcano name gets motif.volcano, the next gets starburst, and a
    /// third goes to the fallback. Keywords must be lower case, since names are lowered before an
    /// ordinal comparison.
    /// </summary>
    static readonly (string keyword, motif motif)[] s_keywords =
    [
        ("tsunami", motif.tsunami), ("flood", motif.tsunami), ("quake", motif.earthquake), ("volcano", motif.volcano),
        ("meteor", motif.meteor_shower), ("starfall", motif.meteor_shower), ("superstorm", motif.superstorm), ("hurricane", motif.superstorm),
        ("thunder", motif.lightning), ("lightning", motif.lightning), ("locust", motif.locust), ("ice_age", motif.ice_age),
        ("glacier", motif.ice_age), ("frost", motif.ice_age), ("solar", motif.sun_flare), ("flare", motif.sun_flare), ("sun", motif.sun_flare),
        ("pole", motif.pole_flip), ("continent", motif.continental_drift), ("drift", motif.continental_drift),
        ("wormhole", motif.wormhole), ("black", motif.black_hole), ("hole", motif.black_hole), ("matter", motif.dark_swirl), ("ai", motif.eye),
        ("mind", motif.swarm), ("swarm", motif.swarm), ("chrono", motif.clock), ("clock", motif.clock), ("time", motif.hourglass),
        ("string", motif.strings), ("higgs", motif.particle_tracks), ("boson", motif.particle_tracks), ("particle", motif.particle_tracks),
        ("vacuum", motif.bubble), ("bubble", motif.bubble), ("nano", motif.nanobot), ("robot", motif.nanobot), ("foam", motif.foam),
        ("quantum", motif.foam), ("infinity", motif.infinity), ("snap", motif.infinity), ("nova", motif.starburst), ("burst", motif.starburst),
        ("comet", motif.comet), ("planet", motif.cracked_planet), ("ring", motif.ringed_planet), ("galaxy", motif.collision),
        ("collision", motif.collision), ("magnet", motif.magnetar), ("jet", motif.jet), ("quasar", motif.jet),
        ("crystal", motif.crystals), ("flare", motif.flare), ("solar", motif.flare), ("sun", motif.flare), ("glitch", motif.glitch),
        ("heat", motif.embers), ("death", motif.embers), ("omega", motif.convergence), ("point", motif.convergence), ("tear", motif.rift),
        ("rift", motif.rift), ("dimension", motif.rift), ("eater", motif.maw), ("devour", motif.maw), ("entropy", motif.ripples),
        ("wave", motif.ripples), ("crunch", motif.crunch), ("earth", motif.cracked_planet), ("continent", motif.cracked_planet),
        ("volcano", motif.starburst), ("tsunami", motif.ripples), ("flood", motif.ripples), ("ice", motif.crystals), ("meteor", motif.comet),
        ("starfall", motif.comet), ("locust", motif.swarm), ("pole", motif.magnetar), ("thunder", motif.rift), ("night", motif.embers),
        ("forge", motif.starburst), ("serpent", motif.infinity), ("titan", motif.maw), ("fate", motif.strings), ("twilight", motif.embers),
        ("divine", motif.convergence), ("storm", motif.ripples), ("collapse", motif.crunch), ("void", motif.bubble), ("spiral", motif.galaxy),
    ];

    /// <summary>
    /// One motif per name: by keyword when one matches and no earlier name of the list took it,
    /// otherwise the next motif not yet used, so that the icons of one world are all different.
    /// </summary>
    public static motif[] pick(IReadOnlyList<string> names)
    {
        var result = new motif[names.Count];
        var used = new HashSet<motif>();
        // Index in the enum where the next fallback search starts. It moves past each motif handed
        // out this way, so successive fallbacks do not begin again at the first member.
        int fallback = 0;
        motif[] all = Enum.GetValues<motif>();
        for (int i = 0; i < names.Count; i++)
        {
            motif? chosen = null;
            string name = names[i].ToLowerInvariant();
            foreach ((string keyword, motif candidate) in s_keywords)
            {
                if (matches(name, keyword) && !used.Contains(candidate))
                {
                    chosen = candidate;
                    break;
                }
            }
            if (chosen == null)
            {
                for (int tries = 0; tries < all.Length; tries++)
                {
                    // The modulo wraps the search round the enum. With fallback 0 and dark_swirl
                    // used, the second try gives eye and fallback becomes 2.
                    motif candidate = all[(fallback + tries) % all.Length];
                    if (!used.Contains(candidate) || used.Count >= all.Length)
                    {
                        chosen = candidate;
                        fallback = (fallback + tries + 1) % all.Length;
                        break;
                    }
                }
            }
            // A motif has been found by now, because at least one is unused at the start of each
            // pass and the fallback search covers the whole enum.
            result[i] = chosen!.Value;
            used.Add(chosen.Value);
            // Once all 41 motifs are taken the set starts afresh, so repeats become possible from
            // the 42nd name on. Emptying it here also keeps a free motif available for the next
            // pass.
            if (used.Count >= all.Length)
                used.Clear();
        }
        return result;
    }

    /// <summary>Short keywords ("ai") must be a whole word of the name, longer ones may be part of one.</summary>
    static bool matches(string name, string keyword)
    {
        // Plain containment would let "ai" match inside "rain" or "chain". Split into words,
        // "rogue_ai" matches and "rain" does not.
        if (keyword.Length > 2)
            return name.Contains(keyword, StringComparison.Ordinal);
        foreach (string part in name.Split('_', '-', ' '))
        {
            if (part == keyword)
                return true;
        }
        return false;
    }
}
