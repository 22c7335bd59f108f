/*
 * Pins down how large doubles are turned into text and back: a short number plus a name such as
 * "million", the scientific form with E6 or E9, mantissa with power of ten, digit dividers, the
 * upper cap and the parsing of written prices. Almost all cases are rows of literals run against
 * the static helpers, so a changed rounding or naming rule shows up as a changed row. The names
 * depend on the localization column of the current session, so tests for other languages run their
 * checks through in_language, which opens a session and ends it afterwards.
 */
namespace Zelkorans.Game.Tests.text;

public class big_number_tests
{
    /// <summary>
    /// Below a million there is no name: positive amounts from a thousand up lose their fraction,
    /// while -1234.5 keeps its own. From a million up the number is rounded to three decimals, and
    /// rounding can carry: 999999999 would read 1000 million, so it becomes 1 billion. Everything
    /// above 1e307, infinity and NaN included, reads as the cap, 10 uncentillion.
    /// </summary>
    [Theory]
    [InlineData(0.0, "0", "")]
    [InlineData(999.456, "999.46", "")]
    [InlineData(12.5, "12.5", "")]
    [InlineData(1234.5, "1,235", "")]
    [InlineData(123456.0, "123,456", "")]
    [InlineData(999999.7, "1,000,000", "")]
    [InlineData(-123456.0, "-123,456", "")]
    [InlineData(-1234.5, "-1,234.5", "")]
    [InlineData(-0.001, "0", "")]
    [InlineData(1500000.0, "1.5", "million")]
    [InlineData(12345678.0, "12.346", "million")]
    [InlineData(999999999.0, "1", "billion")]
    [InlineData(1e33, "1", "decillion")]
    [InlineData(4.5e47, "450", "quattuordecillion")]
    [InlineData(1e306, "1", "uncentillion")]
    [InlineData(1e307, "10", "uncentillion")]
    [InlineData(1e308, "10", "uncentillion")]
    [InlineData(double.PositiveInfinity, "10", "uncentillion")]
    [InlineData(double.NaN, "10", "uncentillion")]
    public void named_notation(double value, string number, string name)
    {
        helpers.number_and_name result = helpers.get_number_and_name(value, false);
        Assert.Equal((number, name), (result.m_number, result.m_name));
    }

    /// <summary>Runs <paramref name="check"/> as if the texts of <paramref name="column"/> were loaded, in a session of its own.</summary>
    static void in_language(string column, Action check)
    {
        // The column is set on the session that has just begun, so it must come after begin and
        // before the check reads any name.
        game_session.begin(new game_session()).m_localization_column = column;
        try
        {
            check();
        }
        finally
        {
            // Runs even when the check throws, so a failed assertion does not leave its language
            // active for later tests.
            game_session.end();
        }
    }

    /// <summary>
    /// Russian picks the word form from the number: 1 and 21 take the singular, 1.5 and 3 the
    /// second form, 5 and 11 the third. German uses the long scale, where 1e9 is Milliarde and 1e12
    /// is Billion, and has a plural for anything but 1.
    /// </summary>
    [Theory]
    [InlineData("english", 4.2e9, "4.2", "billion")]
    [InlineData("russian", 1e6, "1", "миллион")]
    [InlineData("russian", 1.5e6, "1.5", "миллиона")]
    [InlineData("russian", 3e9, "3", "миллиарда")]
    [InlineData("russian", 5e12, "5", "триллионов")]
    [InlineData("russian", 11e12, "11", "триллионов")]
    [InlineData("russian", 21e15, "21", "квадриллион")]
    [InlineData("russian", 4.5e47, "450", "кваттуордециллионов")]
    [InlineData("german", 1e6, "1", "Million")]
    [InlineData("german", 2.5e6, "2.5", "Millionen")]
    [InlineData("german", 1e9, "1", "Milliarde")]
    [InlineData("german", 4.2e9, "4.2", "Milliarden")]
    [InlineData("german", 1e12, "1", "Billion")]
    [InlineData("german", 3e15, "3", "Billiarden")]
    [InlineData("german", 4.5e47, "450", "Septilliarden")]
    [InlineData("german", 1e66, "1", "Undezillion")]
    public void the_names_follow_the_language_and_the_number_before_them(string column, double value, string number, string name) =>
        in_language(column, () =>
        {
            helpers.number_and_name result = helpers.get_number_and_name(value, false);
            Assert.Equal((number, name), (result.m_number, result.m_name));
            // the scientific notation is the same in every language
            Assert.Equal("E" + (int)Math.Floor(Math.Log10(value) / 3) * 3, helpers.get_number_and_name(value, true).m_name);
        });

    [Theory]
    [InlineData("russian")]
    [InlineData("german")]
    public void every_power_a_double_reaches_has_a_name_of_its_own(string column) =>
        in_language(column, () =>
        {
            // Maps each name to the power it was first seen at, so a duplicate can report both
            // powers.
            var seen = new Dictionary<string, int>();
            for (int power = 6; power <= 306; power += 3)
            {
                // The factor 2 keeps the number before the name the same at each step, so
                // differing names cannot come from grammar alone. It also keeps the value clear of
                // the group's lower edge, where a slightly low Math.Pow result would fall into the
                // group below.
                string name = helpers.get_number_and_name(2 * Math.Pow(10, power), false).m_name;
                // A leading E is taken as the fallback to scientific notation, which counts as a
                // missing name here.
                Assert.True(name.Length > 0 && !name.StartsWith('E'), column + " has no name for 10^" + power);
                Assert.False(seen.TryGetValue(name, out int other), column + ": 10^" + power + " and 10^" + other + " are both " + name);
                seen[name] = power;
            }
        });

    /// <summary>
    /// 5.5e302 has to become 550 E300 because exponents move in threes; 999 gets neither an
    /// exponent nor a trailing space.
    /// </summary>
    [Theory]
    [InlineData(12345678.0, "12.346 E6")]
    [InlineData(1e9, "1 E9")]
    [InlineData(5.5e302, "550 E300")]
    [InlineData(999.0, "999")]
    public void scientific_notation_keeps_multiples_of_three(double value, string text)
    {
        Assert.Equal(text, helpers.get_number_and_name_as_string(value, true));
    }

    [Fact]
    public void every_amount_a_double_can_hold_has_a_mantissa_below_a_thousand_and_a_name()
    {
        for (int power = 6; power <= 307; power++)
        {
            // The last mantissa tests the carry: at power 8 it is 999.9996 million, which rounds
            // to 1000 at three decimals and so must be shown as 1 billion.
            foreach (double mantissa in new[] { 1.0, 4.99999, 9.999996 })
            {
                double value = mantissa * Math.Pow(10, power);
                helpers.number_and_name result = helpers.get_number_and_name(value, false);
                double shown = double.Parse(result.m_number, System.Globalization.CultureInfo.InvariantCulture);
                // 999.999 is the largest mantissa that three decimals allow before the next name
                // takes over.
                Assert.InRange(shown, 1, 999.999);
                Assert.NotEqual("", result.m_name);
                Assert.EndsWith("illion", result.m_name);
            }
        }
    }

    /// <summary>
    /// A power between two names takes the lower one, so 32 is still nonillion. The names go on
    /// past what a double can hold: 312 has one too.
    /// </summary>
    [Theory]
    [InlineData(3, "")]
    [InlineData(5, "")]
    [InlineData(6, "million")]
    [InlineData(9, "billion")]
    [InlineData(30, "nonillion")]
    [InlineData(32, "nonillion")]
    [InlineData(33, "decillion")]
    [InlineData(45, "quattuordecillion")]
    [InlineData(63, "vigintillion")]
    [InlineData(153, "quinquagintillion")]
    [InlineData(300, "novemnonagintillion")]
    [InlineData(303, "centillion")]
    [InlineData(306, "uncentillion")]
    [InlineData(312, "trecentillion")]
    public void names_of_powers(int power, string name)
    {
        Assert.Equal(name, helpers.get_name_by_power_of_10(power, false));
    }

    [Fact]
    public void names_of_powers_in_scientific_mode_and_beyond_the_tables()
    {
        Assert.Equal("E9", helpers.get_name_by_power_of_10(9, true));
        Assert.Equal("E306", helpers.get_name_by_power_of_10(306, true));
        // 603 still has a name, but 903 has none and falls back to the scientific form even though
        // that was not asked for.
        Assert.Equal("ducentillion", helpers.get_name_by_power_of_10(603, false));
        Assert.Equal("E903", helpers.get_name_by_power_of_10(903, false));
    }

    [Fact]
    public void every_named_power_has_its_own_name()
    {
        Dictionary<string, int> names = helpers.build_string_to_power();
        // 104 is the count of multiples of three from 3 to 312.
        Assert.Equal(104, names.Count);
        Assert.Equal(6, names["million"]);
        Assert.Equal(312, names["trecentillion"]);
        Assert.Equal(3, names[""]);
    }

    /// <summary>
    /// 9999999 rounds from 9.999999 up to 10 and must carry into 1 with power 7. Values below one
    /// keep power 0 instead of a negative one, and infinity is capped at 1 with power 307.
    /// </summary>
    [Theory]
    [InlineData(12345678.0, 1.235, 7.0, "1.235*10", "7")]
    [InlineData(9999999.0, 1.0, 7.0, "1*10", "7")]
    [InlineData(0.5, 0.5, 0.0, "0.5*10", "0")]
    [InlineData(0.0, 0.0, 0.0, "0*10", "0")]
    [InlineData(double.PositiveInfinity, 1.0, 307.0, "1*10", "307")]
    public void mantissa_and_power(double value, double number, double power, string number_text, string power_text)
    {
        helpers.number_and_power result = helpers.get_number_and_power_of_10(value);
        Assert.Equal((number, power, number_text, power_text), (result.number, result.power, result.number_str_with_10, result.power_str));
        // The single-purpose helpers must give the same texts as the combined result.
        Assert.Equal(number_text, helpers.get_formated_number(value));
        Assert.Equal(power_text, helpers.get_formated_power_of_10(value));
    }

    [Fact]
    public void mantissa_and_power_with_more_digits()
    {
        // With five decimals 1.2345678 becomes 1.23457, where the default stops at 1.235.
        helpers.get_number_and_power_of_10(12345678, out double number, out double power, 5);
        Assert.Equal((1.23457, 7.0), (number, power));
    }

    /// <summary>
    /// Groups are counted from the right and at most six dividers go in, so 22 digits leave a
    /// leading group of four.
    /// </summary>
    [Theory]
    [InlineData("123", "123")]
    [InlineData("1234", "1,234")]
    [InlineData("123456", "123,456")]
    [InlineData("1234567", "1,234,567")]
    [InlineData("1234567890123456789", "1,234,567,890,123,456,789")]
    [InlineData("1234567890123456789012", "1234,567,890,123,456,789,012")]
    [InlineData("", "")]
    public void dividers(string value, string expected)
    {
        Assert.Equal(expected, helpers.add_number_dividers(value, ","));
    }

    /// <summary>
    /// Both infinities and NaN end at positive 1e307, while ordinary negative values pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(2e307, 1e307)]
    [InlineData(double.NegativeInfinity, 1e307)]
    [InlineData(double.NaN, 1e307)]
    [InlineData(-5.0, -5.0)]
    [InlineData(1e306, 1e306)]
    public void clamp(double value, double expected)
    {
        Assert.Equal(expected, helpers.clamp_big_number(value));
        Assert.Equal(expected, helpers.clamped(value));
    }

    /// <summary>
    /// The name is matched without regard to case; an unknown name leaves the bare number, and text
    /// without a leading number gives 0.
    /// </summary>
    [Theory]
    [InlineData("2.5 Million", 2.5e6)]
    [InlineData("1e21", 1e21)]
    [InlineData("7 zillion", 7.0)]
    [InlineData("3 decillion", 3e33)]
    [InlineData("350", 350.0)]
    [InlineData("many", 0.0)]
    [InlineData("x million", 0.0)]
    public void named_prices(string text, double expected)
    {
        // The tolerance scales with the expected price, since a fixed one would mean nothing at
        // 3e33; for an expected 0 it is 0, so the match must be exact.
        Assert.Equal(expected, helpers.string_name_to_double(text, helpers.build_string_to_power()), 1e-9 * Math.Abs(expected));
    }
}
