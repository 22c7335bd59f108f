/*
 * Lists energy amounts in ascending order, from 10^2 to 10^306, each with the name of a sprite. It
 * is data only, and the order matters because an entry's position ties it to its text.
 */
namespace Zelkorans.Tables;

/// <summary>
/// The ladder of equivalents: amounts of energy (mantissa × 10^exponent) with things that give each a
/// sense of scale. Names: EQ_&lt;position&gt; in the base text table.
/// </summary>
public static class ladder
{
    /// <summary>
    /// Each amount is mantissa × 10^exponent in whole numbers, so (5, 5) is 500,000. A new entry
    /// belongs where its amount fits, and it shifts the position of all entries after it, so their
    /// EQ_ texts must move too. The largest, 10^306, still fits in a double, which ends near 1.8 ×
    /// 10^308.
    /// </summary>
    public static readonly (int mantissa, int exponent, string sprite)[] equivalents =
    [
        (1, 2, "candle_flame"),
        (1, 4, "battery"),
        (5, 5, "lightning_bolt"),
        (1, 7, "bolt_storm"),
        (4, 9, "tank_of_fuel"),
        (2, 11, "thunderstorm"),
        (6, 13, "city_blast"),
        (4, 15, "volcano"),
        (2, 17, "hurricane"),
        (5, 18, "earthquake"),
        (4, 20, "humanity_year"),
        (1, 23, "asteroid_impact"),
        (4, 26, "sun_second"),
        (3, 29, "dino_killer"),
        (2, 32, "planet_crack"),
        (1, 34, "sun_year"),
        (2, 38, "red_giant"),
        (1, 41, "sun_lifetime"),
        (1, 44, "supernova"),
        (1, 47, "hypernova"),
        (5, 49, "quasar_day"),
        (1, 53, "merging_black_holes"),
        (1, 58, "galaxy_lifetime"),
        (2, 62, "galaxy_cluster"),
        (4, 69, "observable_universe"),
        (1, 80, "atoms_in_universe"),
        (1, 100, "googol"),
        (1, 120, "universe_foam"),
        (1, 140, "multiverse_pocket"),
        (1, 160, "big_bang_echo"),
        (1, 180, "bubble_universes"),
        (1, 200, "googol_squared"),
        (1, 220, "cosmic_strings"),
        (1, 240, "eternal_inflation"),
        (1, 260, "brane_collision"),
        (1, 280, "every_possible_history"),
        (1, 300, "googol_cubed"),
        (1, 303, "centillion"),
        (1, 306, "end_of_numbers"),
    ];
}
