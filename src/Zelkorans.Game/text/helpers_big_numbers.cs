using System.Globalization;

namespace Zelkorans.Game.Text;

/// <summary>The named big-number notation (12.346 million, 12.346 E6) and the mantissa-and-power notation (1.235*10 with power 7).</summary>
public static partial class helpers
{
    public static readonly string[] table_3 = ["", "m", "b", "tr", "quadr", "quint", "sext", "sept", "oct", "non"];

    public static readonly string[] table_1 =
    [
        "illion", "decillion", "vigintillion", "trigintillion", "quadragintillion", "quinquagintillion",
        "sexagintillion", "septuagintillion", "octogintillion", "nonagintillion",
    ];

    public static readonly string[] table_0 = ["", "un", "duo", "tre", "quattuor", "quin", "sex", "septen", "octo", "novem"];

    public static readonly string[] table_2 = ["", "centillion", "ducentillion"];

    // Highest power the name tables reach (n / 300 must stay inside table_2).
    const int max_named_power = 3 + 300 * 3 - 1;

    // Names are looked up, not built, so the notation allocates only the number text.
    const int cached_powers = 330;
    static readonly string[] s_power_names = build_power_names(false);
    static readonly string[] s_scientific_power_names = build_power_names(true);

    static readonly double[] s_small_powers_of_10 = [1, 10, 100];

    static string[] build_power_names(bool scientific_notation)
    {
        var names = new string[cached_powers + 1];
        for (int power = 0; power <= cached_powers; power++)
            names[power] = make_name_by_power_of_10(power, scientific_notation);
        return names;
    }

    public static string get_name_by_power_of_10(int power, bool scientific_notation)
    {
        if (power >= 0 && power <= cached_powers)
            return scientific_notation ? s_scientific_power_names[power] : s_power_names[power];
        return make_name_by_power_of_10(power, scientific_notation);
    }

    static string make_name_by_power_of_10(int power, bool scientific_notation)
    {
        if (scientific_notation)
            return "E" + power.ToString(CultureInfo.InvariantCulture);
        int n = power - 3;
        int k = n / 3;
        if (n <= 2)
            return "";
        if (n <= 29)
            return table_3[k] + table_1[0];
        if (power > max_named_power)
            return "E" + power.ToString(CultureInfo.InvariantCulture);
        int r = k % 100;
        int units = r % 10;
        int tens = r / 10;
        if (n >= 300)
            return table_0[units] + table_2[n / 300];
        return table_0[units] + table_1[tens];
    }

    /// <summary>Mantissa and exponent with <paramref name="num_digits"/> decimals; values below 1 are not split (power 0).</summary>
    public static void get_number_and_power_of_10(double value, out double number, out double power, int num_digits)
    {
        value = clamp_big_number(value);
        Span<char> text = stackalloc char[40];
        value.TryFormat(text, out int length, exponent_format(num_digits), CultureInfo.InvariantCulture);
        split_exponential(text[..length], out number, out power);
    }

    public static number_and_power get_number_and_power_of_10(double value)
    {
        get_number_and_power_of_10(value, out double number, out double power, 3);
        return new number_and_power(number, power, general(number) + "*10", general(power));
    }

    public static void get_string_number_and_power_of_10(double value, out string out_value, out string out_power)
    {
        number_and_power result = get_number_and_power_of_10(value);
        out_value = result.number_str_with_10;
        out_power = result.power_str;
    }

    public static string get_formated_number(double value) => get_number_and_power_of_10(value).number_str_with_10;

    public static string get_formated_power_of_10(double value) => get_number_and_power_of_10(value).power_str;

    public static number_and_name get_number_and_name(double value, bool scientific_notation)
    {
        Span<char> number = stackalloc char[number_text_room];
        int length = write_number_and_name(number, value, scientific_notation, out string name);
        return new number_and_name(new string(number[..length]), name);
    }

    /// <summary>Room a span needs for any number part the notations write.</summary>
    public const int number_text_room = 64;

    /// <summary>
    /// The named notation without a new string: writes the number part ("12.346") into <paramref name="destination"/>
    /// (at least <see cref="number_text_room"/> long), returns its length and gives the name ("million", looked up).
    /// </summary>
    public static int write_number_and_name(Span<char> destination, double value, bool scientific_notation, out string name)
    {
        // Infinities and not-a-number take the clamped branch, as the economy's clamp does.
        if (value < 1e6 && double.IsFinite(value))
        {
            name = "";
            return write_below_million(destination, value);
        }

        get_number_and_power_of_10(value, out double mantissa, out double exponent, 5);
        int power = (int)exponent;
        int extra = power % 3;
        if (extra != 0)
        {
            mantissa *= s_small_powers_of_10[extra];
            power -= extra;
        }
        name = get_name_by_power_of_10(power, scientific_notation);
        // Mantissa in [1, 1000): "0.###" already is the shortest general form of its own value.
        mantissa.TryFormat(destination, out int written, "0.###", CultureInfo.InvariantCulture);
        // the name in the player's language, in the form the number asks for ("4.2 миллиарда", "1 Milliarde")
        if (!scientific_notation && number_names.of(localization.language_column) is { } names)
            name = names.name(power, destination[..written]);
        return written;
    }

    /// <summary>
    /// The mantissa-and-power notation without new strings: the mantissa text ("1.235", the screens add "*10")
    /// and the power text ("7"), each into a span at least <see cref="number_text_room"/> long.
    /// </summary>
    public static void write_number_and_power_of_10(double value, Span<char> number, out int number_length, Span<char> power, out int power_length)
    {
        get_number_and_power_of_10(value, out double mantissa, out double exponent, 3);
        mantissa.TryFormat(number, out number_length, default, CultureInfo.InvariantCulture);
        exponent.TryFormat(power, out power_length, default, CultureInfo.InvariantCulture);
    }

    public static string get_number_and_name_as_string(double value, bool scientific_notation) =>
        get_number_and_name(value, scientific_notation).ToString();

    /// <summary>Puts <paramref name="divider"/> between groups of three characters counted from the right (at most six).</summary>
    public static string add_number_dividers(string value, string divider)
    {
        int count = divider_count(value.Length);
        if (count == 0)
            return value;
        var result = new System.Text.StringBuilder(value.Length + count * divider.Length);
        int head = value.Length - 3 * count;
        result.Append(value, 0, head);
        for (int group = 0; group < count; group++)
            result.Append(divider).Append(value, head + 3 * group, 3);
        return result.ToString();
    }

    static int divider_count(int length)
    {
        if (length <= 3)
            return 0;
        return Math.Min(6, (length - 1) / 3);
    }

    static int write_below_million(Span<char> result, double value)
    {
        Span<char> digits = stackalloc char[48];
        value.TryFormat(digits, out int length, value < 1000 ? "0.##" : "0.", CultureInfo.InvariantCulture);
        ReadOnlySpan<char> text = digits[..length];

        bool negative = text[0] == '-';
        if (negative)
            text = text[1..];
        int dot = text.IndexOf('.');
        ReadOnlySpan<char> whole = dot < 0 ? text : text[..dot];
        ReadOnlySpan<char> fraction = dot < 0 ? [] : text[dot..];
        // A value that rounds to zero must not read "-0".
        negative &= text.ContainsAnyExcept('0', '.');

        // The sign stays outside the groups: -123456 reads -123,456.
        int dividers = divider_count(whole.Length);
        int at = 0;
        if (negative)
            result[at++] = '-';
        int head = whole.Length - 3 * dividers;
        whole[..head].CopyTo(result[at..]);
        at += head;
        for (int group = 0; group < dividers; group++)
        {
            result[at++] = ',';
            whole.Slice(head + 3 * group, 3).CopyTo(result[at..]);
            at += 3;
        }
        fraction.CopyTo(result[at..]);
        at += fraction.Length;
        return at;
    }

    static string exponent_format(int num_digits) => num_digits switch
    {
        3 => "E3",
        5 => "E5",
        _ => "E" + num_digits.ToString(CultureInfo.InvariantCulture),
    };

    // "1.23457E+007" gives 1.23457 and 7; a negative exponent is not split, so 5.000E-001 gives 0.5 and 0.
    static void split_exponential(ReadOnlySpan<char> text, out double number, out double power)
    {
        int plus = text.IndexOf("E+");
        if (plus < 0)
        {
            number = double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
            power = 0;
            return;
        }
        number = double.Parse(text[..plus], NumberStyles.Float, CultureInfo.InvariantCulture);
        power = double.Parse(text[(plus + 2)..], NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    static string general(double value) => value.ToString(CultureInfo.InvariantCulture);
}
