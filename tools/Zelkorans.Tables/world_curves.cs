using System.Numerics;

namespace Zelkorans.Tables;

/// <summary>One disaster's curve: first price, price growth per level, cycle in seconds, output per cycle.</summary>
public readonly record struct disaster_curve(double cost, double coefficient, double duration, double productivity);

/// <summary>One upgrade before it is written: its price, its kind (a disaster index, "ALL" or "DE") and its value.</summary>
public readonly record struct upgrade_step(double price, string kind, string value);

/// <summary>
/// A world as a few curve parameters; every table of the world is derived from these, so a change of
/// pace is one edit and the tables stay consistent with each other.
/// </summary>
public sealed class world_curves
{
    public required int index { get; init; }
    public required disaster_curve[] disasters { get; init; }
    public required string[] sprites { get; init; }
    /// <summary>The last level of every disaster costs about 10^this.</summary>
    public required double max_price_log10 { get; init; }
    public required double[] manager_prices { get; init; }
    /// <summary>Discount villains' price factor per disaster; null: the world has none.</summary>
    public required Func<int, double>? discount_factor { get; init; }
    public required Func<int, List<upgrade_step>> energy_tiers { get; init; }
    public required Func<int, List<upgrade_step>> dark_tiers { get; init; }
    public required double villain_dark_base { get; init; }
    public required (int level, string reward)[] all_levels { get; init; }
    public required (int level, string multiplier)[] milestone_pattern { get; init; }
    public required double fast_activate_price { get; init; }

    public int max_level(int disaster)
    {
        disaster_curve d = disasters[disaster];
        double levels = (max_price_log10 - Math.Log10(d.cost)) / Math.Log10(d.coefficient);
        return (int)(Math.Floor(levels / 50) * 50);
    }

    /// <summary>
    /// Energy upgrades: one per disaster per tier (x2 in the dense early tiers, then x<paramref name="per_disaster"/>),
    /// an x2 for all every few tiers, and a dark-energy strength step now and then.
    /// </summary>
    public static Func<int, List<upgrade_step>> tiered_energy(double first, double ratio, int per_disaster, int all_every, int de_every,
        double last_log10, double early_until = 1e13, double early_ratio = 12) => count =>
    {
        var steps = new List<upgrade_step>();
        double price = first;
        for (int tier = 0; Math.Log10(price) < last_log10; tier++)
        {
            bool early = price < early_until;
            string value = early ? "2" : per_disaster.ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (int d = 0; d < count; d++)
                steps.Add(new(price * Math.Pow(1.4, d), d.ToString(System.Globalization.CultureInfo.InvariantCulture), value));
            if (tier % all_every == all_every - 1)
                steps.Add(new(price * Math.Pow(1.4, count) * 2, "ALL", "2"));
            if (tier % de_every == de_every - 1)
                steps.Add(new(price * Math.Pow(1.4, count) * 5, "DE", "1"));
            price *= early ? early_ratio : ratio;
        }
        return steps;
    };

    /// <summary>
    /// Dark-energy upgrades, priced in dark energy: multipliers and free levels ("plus50") in turn, an x2
    /// for all, and a strength step ("DE") every other tier. Tier prices are whole numbers, kept exact.
    /// </summary>
    public static Func<int, List<upgrade_step>> tiered_dark(int first, int ratio, double last_log10) => count =>
    {
        var steps = new List<upgrade_step>();
        BigInteger price = first;
        for (int tier = 0; ; tier++)
        {
            double p = double.Parse(price.ToString(), System.Globalization.CultureInfo.InvariantCulture);
            if (Math.Log10(p) >= last_log10)
                break;
            for (int d = 0; d < count; d++)
                steps.Add(new(p * Math.Pow(1.5, d), d.ToString(System.Globalization.CultureInfo.InvariantCulture), tier % 2 == 0 ? "3" : "plus50"));
            steps.Add(new(p * Math.Pow(1.5, count) * 2, "ALL", "2"));
            if (tier % 2 == 1)
                steps.Add(new(p * Math.Pow(1.5, count) * 4, "DE", "0.5"));
            price *= ratio;
        }
        return steps;
    };
}
