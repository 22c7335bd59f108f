using System.Globalization;

namespace Zelkorans.Game.Text;

/// <summary>Reading amounts written with a number name, as the balance tables do ("2.5 Million").</summary>
public static partial class helpers
{
    /// <summary>Number name to its power of ten, for every power 3, 6, …, 312 (power 3 maps the empty name).</summary>
    public static Dictionary<string, int> build_string_to_power()
    {
        var result = new Dictionary<string, int>();
        for (int power = 3; power <= 312; power += 3)
            result[get_name_by_power_of_10(power, false)] = power;
        return result;
    }

    /// <summary>
    /// A plain number, or a number followed by a name ("2.5 Million"). A number that does not parse
    /// gives 0; a name the map does not know gives the number alone.
    /// </summary>
    public static double string_name_to_double(string number, IReadOnlyDictionary<string, int> string_to_power)
    {
        if (!number.Contains("llion", StringComparison.Ordinal))
            return parse_double(number);
        string[] parts = number.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        double value = parts.Length > 0 ? parse_double(parts[0]) : 0;
        if (parts.Length > 1 && string_to_power.TryGetValue(parts[1].ToLowerInvariant(), out int power))
            return value * Math.Pow(10, power);
        return value;
    }

    static double parse_double(string text) =>
        double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : 0;
}
