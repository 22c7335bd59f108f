/*
 * Holds the tuning numbers of three worlds as static data, set up once when the type is
 * initialised. World 0 uses the sample disaster curves directly, and the other two get theirs from
 * the same sample through a scaling helper. The reward and milestone arrays are handed over by
 * reference, so a change to a shared array shows in each world using it. Static fields initialise
 * in textual order, so the final array must stay below the arrays it reads, or it would see nulls.
 * The energy and dark tiers are stored as functions and build their lists only when called with a
 * disaster count.
 */
namespace Zelkorans.Tables;

/// <summary>The curves of the three worlds. docs/balance.md explains the choices.</summary>
public static class worlds
{
    /// <summary>
    /// Used by all three worlds as milestone_pattern, so an edit here changes the pace of each.
    /// Levels rise strictly, with none repeated.
    /// </summary>
    static readonly (int, string)[] s_early =
    [
        (10, "2"), (25, "2s"), (50, "2s"), (75, "1.5"), (100, "2s"), (125, "1.5"), (200, "2s"),
        (250, "3"), (300, "2s"), (350, "3"), (400, "2s"), (450, "3"), (500, "3"),
    ];

    /// <summary>
    /// Levels ascend but may repeat: 100 carries both "2s" and "10mc", so a level alone does not
    /// identify an entry.
    /// </summary>
    static readonly (int, string)[] s_all_levels_0 =
    [
        (1, "5mc"), (10, "2"), (25, "2s"), (50, "3"), (100, "2s"), (100, "10mc"), (150, "3"), (200, "2s"),
        (250, "3"), (250, "2pc"), (300, "3"), (400, "3"), (500, "5"), (500, "20mc"), (600, "3"), (700, "3"),
        (800, "3"), (900, "3"), (1000, "7"), (1000, "5pc"),
    ];

    /// <summary>
    /// Runs on to level 1500, which appears twice, with "5" and "30mc".
    /// </summary>
    static readonly (int, string)[] s_all_levels_1 =
    [
        (1, "5mc"), (10, "2"), (25, "2s"), (50, "3"), (100, "2s"), (100, "10mc"), (150, "3"), (200, "2s"),
        (300, "3"), (300, "3pc"), (400, "3"), (500, "5"), (500, "20mc"), (700, "3"), (900, "3"), (1000, "7"),
        (1000, "5pc"), (1250, "3"), (1500, "5"), (1500, "30mc"),
    ];

    /// <summary>
    /// Level 2000 closes the list with three separate rewards.
    /// </summary>
    static readonly (int, string)[] s_all_levels_2 =
    [
        (1, "5mc"), (10, "2"), (25, "2s"), (50, "3"), (100, "2s"), (100, "10mc"), (200, "2s"), (300, "3"),
        (300, "3pc"), (500, "5"), (500, "20mc"), (750, "3"), (1000, "7"), (1000, "5pc"), (1250, "3"),
        (1500, "5"), (1750, "3"), (2000, "7"), (2000, "10pc"), (2000, "50mc"),
    ];

    /// <summary>World 0's disasters; the later worlds scale them.</summary>
    static readonly disaster_curve[] s_sample =
    [
        new(4, 1.07, 1, 1), new(60, 1.15, 3, 20), new(720, 1.14, 6, 90), new(8640, 1.13, 12, 360),
        new(103680, 1.12, 24, 2160), new(1244160, 1.11, 96, 6480), new(14929920, 1.1, 384, 19440),
        new(179159040, 1.09, 1536, 58320), new(2149908480, 1.08, 6144, 174960),
        new(25798901760, 1.07, 36864, 804816),
    ];

    /// <summary>
    /// Cost and productivity take the same factor, so output per price is kept while cycles
    /// lengthen. With (5, 0.005, 1.5) the first sample becomes cost 20, coefficient 1.075, duration
    /// 1.5, productivity 5. Coefficients must stay above 1, because max_level divides by their
    /// logarithm.
    /// </summary>
    static disaster_curve[] scaled(double cost_x, double coefficient_add, double duration_x) =>
        s_sample.Select(d => new disaster_curve(d.cost * cost_x, number_text.round_decimals(d.coefficient + coefficient_add, 3),
            d.duration * duration_x, d.productivity * cost_x)).ToArray();

    /// <summary>
    /// Each entry's index equals its position. In world 1's discount factor, i / 2 is integer
    /// division, so disasters 2 and 3 share one factor.
    /// </summary>
    public static readonly world_curves[] all =
    [
        new()
        {
            // The energy limit, 118, sits two powers of ten below max_price_log10; the other
            // worlds keep that gap. Early tiers grow twelvefold from 2.5e5, so tiers 0 to 7 give
            // "2" and tier 8, at about 1.07e14, is the first to give "3".
            index = 0,
            disasters = s_sample,
            sprites = ["dark_matter", "rogue_ai", "time_collapse", "mad_strings", "black_holes",
                "higgs_boson", "vacuum_decay", "nanorobots", "entropy_storm", "infinity_snap"],
            max_price_log10 = 120,
            manager_prices = [1e3, 1.5e4, 1e5, 5e5, 1.2e6, 1e7, 1.11e8, 5.55e8, 1e10, 1e11],
            discount_factor = i => 1e4 * number_text.power_of_ten(i),
            energy_tiers = world_curves.tiered_energy(2.5e5, 1000, 3, 2, 3, 118),
            dark_tiers = world_curves.tiered_dark(1, 1000, 60),
            villain_dark_base = 5,
            all_levels = s_all_levels_0,
            milestone_pattern = s_early,
            fast_activate_price = 50,
        },
        new()
        {
            index = 1,
            disasters = scaled(5, 0.005, 1.5),
            sprites = ["tsunami", "earthquake", "volcano", "meteor_shower", "superstorm",
                "locust_swarm", "ice_age", "solar_flare", "pole_flip", "continental_drift"],
            max_price_log10 = 140,
            manager_prices = [5e3, 1e5, 8e5, 5e6, 1.5e7, 1.5e8, 2e9, 1.2e10, 2.5e11, 3e12],
            discount_factor = i => 3 * number_text.power_of_ten(i / 2),
            energy_tiers = world_curves.tiered_energy(1e6, 1000, 3, 2, 3, 138),
            dark_tiers = world_curves.tiered_dark(2, 1000, 66),
            villain_dark_base = 10,
            all_levels = s_all_levels_1,
            milestone_pattern = s_early,
            fast_activate_price = 100,
        },
        new()
        {
            index = 2,
            disasters = scaled(20, 0.01, 2),
            sprites = ["divine_thunder", "endless_flood", "sun_chariot", "titan_awakening",
                "world_serpent", "starfall", "eternal_night", "celestial_forge",
                "fate_unraveling", "twilight_of_gods"],
            max_price_log10 = 160,
            manager_prices = [2e4, 5e5, 5e6, 4e7, 2e8, 2e9, 3e10, 2.5e11, 6e12, 8e13],
            // World 2's discount villains would do nothing (their price factor is 1 there): none are shipped.
            discount_factor = null,
            energy_tiers = world_curves.tiered_energy(5e6, 1000, 3, 2, 3, 158),
            dark_tiers = world_curves.tiered_dark(4, 1000, 72),
            villain_dark_base = 20,
            all_levels = s_all_levels_2,
            milestone_pattern = s_early,
            fast_activate_price = 200,
        },
    ];
}
