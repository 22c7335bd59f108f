using System.Globalization;
using System.Numerics;

namespace Zelkorans.Tables;

/// <summary>
/// How numbers are written into the tables. Rounding is exact and ties go to the even digit, so the
/// same curves always give the same bytes; number names come from the game's own notation.
/// </summary>
public static class number_text
{
    static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    /// <summary>A price as players read it: "2.5 million", "120 quattuordecillion"; plain below a million.</summary>
    public static string named(double value)
    {
        if (value < 1e6)
            return plain(round_significant(value, 3));
        int power = (int)Math.Floor(Math.Log10(value) + 1e-9);
        power -= power % 3;
        double mantissa = round_significant(value / power_of_ten(power), 3);
        if (mantissa >= 1000)
        {
            mantissa /= 1000;
            power += 3;
        }
        return plain(mantissa) + " " + helpers.get_name_by_power_of_10(power, false);
    }

    /// <summary>The value of a <see cref="named"/> price.</summary>
    public static double parse_named(string text)
    {
        int space = text.IndexOf(' ');
        if (space < 0)
            return double.Parse(text, s_invariant);
        string name = text[(space + 1)..];
        for (int power = 6; power < 313; power += 3)
            if (helpers.get_name_by_power_of_10(power, false) == name)
                return double.Parse(text[..space], s_invariant) * power_of_ten(power);
        throw new FormatException("not a named price: " + text);
    }

    /// <summary>A number the loader reads with invariant parsing: 4 significant digits, exponent form past a million.</summary>
    public static string scientific(double value)
    {
        if (value < 1e6)
            return plain(round_significant(value, 4));
        int exponent = (int)Math.Floor(Math.Log10(value));
        return three_significant(value / power_of_ten(exponent)) + "E+" + exponent.ToString(s_invariant);
    }

    /// <summary>Whole numbers without a point; others in their shortest exact form, with an "E+NN" exponent when large or tiny.</summary>
    public static string plain(double value)
    {
        if (value == Math.Floor(value) && Math.Abs(value) < 1e15)
            return ((long)value).ToString(s_invariant);
        return shortest(value);
    }

    /// <summary>Rounded to <paramref name="digits"/> significant digits.</summary>
    public static double round_significant(double value, int digits)
    {
        if (value == 0)
            return 0;
        int exponent = (int)Math.Floor(Math.Log10(Math.Abs(value)));
        return round_decimals(value, -exponent + digits - 1);
    }

    /// <summary>Rounded to a multiple of 10^-<paramref name="decimals"/> (negative: tens, hundreds, …), exactly.</summary>
    public static double round_decimals(double value, int decimals)
    {
        (BigInteger coefficient, int scale) = exact_decimal(value);
        if (decimals >= scale)
            return value;
        BigInteger rounded = round_half_even(coefficient, scale - decimals);
        return double.Parse(rounded.ToString(s_invariant) + "E" + (-decimals).ToString(s_invariant), s_invariant);
    }

    /// <summary>10^power, correctly rounded.</summary>
    public static double power_of_ten(int power) => double.Parse("1E" + power.ToString(s_invariant), s_invariant);

    // value = coefficient × 10^-scale, exactly.
    static (BigInteger coefficient, int scale) exact_decimal(double value)
    {
        long bits = BitConverter.DoubleToInt64Bits(value);
        bool negative = bits < 0;
        int raw_exponent = (int)((bits >> 52) & 0x7FF);
        long fraction = bits & 0xFFFFFFFFFFFFFL;
        long mantissa = raw_exponent == 0 ? fraction : fraction | (1L << 52);
        int exponent = (raw_exponent == 0 ? 1 : raw_exponent) - 1075;
        BigInteger coefficient;
        int scale;
        if (exponent >= 0)
        {
            coefficient = new BigInteger(mantissa) << exponent;
            scale = 0;
        }
        else
        {
            coefficient = new BigInteger(mantissa) * BigInteger.Pow(5, -exponent);
            scale = -exponent;
        }
        return (negative ? -coefficient : coefficient, scale);
    }

    static BigInteger round_half_even(BigInteger coefficient, int drop_digits)
    {
        BigInteger divisor = BigInteger.Pow(10, drop_digits);
        BigInteger quotient = BigInteger.DivRem(BigInteger.Abs(coefficient), divisor, out BigInteger remainder);
        int half = (remainder * 2).CompareTo(divisor);
        if (half > 0 || (half == 0 && !quotient.IsEven))
            quotient += 1;
        return coefficient.Sign < 0 ? -quotient : quotient;
    }

    // Three significant digits, trailing zeros dropped ("4.44", "1", "10"), as a mantissa in [1, 10) is written.
    static string three_significant(double value)
    {
        double rounded = round_significant(value, 3);
        int exponent = (int)Math.Floor(Math.Log10(rounded));
        int decimals = Math.Max(0, 2 - exponent);
        string text = rounded.ToString("F" + decimals.ToString(s_invariant), s_invariant);
        return text.Contains('.') ? text.TrimEnd('0').TrimEnd('.') : text;
    }

    // The shortest text that reads back as the same double; exponent form below 1e-4 or from 1e16.
    static string shortest(double value)
    {
        string round_trip = value.ToString("R", s_invariant);
        bool negative = round_trip.StartsWith('-');
        if (negative)
            round_trip = round_trip[1..];
        int e = round_trip.IndexOfAny(['E', 'e']);
        int exponent = e < 0 ? 0 : int.Parse(round_trip[(e + 1)..], s_invariant);
        string mantissa = e < 0 ? round_trip : round_trip[..e];
        int point = mantissa.IndexOf('.');
        string digits = mantissa.Replace(".", "");
        int integer_digits = point < 0 ? mantissa.Length : point;
        int leading = digits.Length - digits.TrimStart('0').Length;
        digits = digits.Trim('0');
        if (digits.Length == 0)
            return "0";
        // value = 0.digits × 10^decimal_point
        int decimal_point = integer_digits - leading + exponent;
        string text;
        if (decimal_point > -4 && decimal_point <= 16)
        {
            if (decimal_point <= 0)
                text = "0." + new string('0', -decimal_point) + digits;
            else if (decimal_point >= digits.Length)
                text = digits + new string('0', decimal_point - digits.Length) + ".0";
            else
                text = digits[..decimal_point] + "." + digits[decimal_point..];
        }
        else
        {
            int shown = decimal_point - 1;
            string head = digits.Length == 1 ? digits : digits[..1] + "." + digits[1..];
            text = head + "E" + (shown < 0 ? "-" : "+") + Math.Abs(shown).ToString("00", s_invariant);
        }
        return negative ? "-" + text : text;
    }
}
