/*
 * Pins the text that number_text makes of numbers, in named, scientific and plain form, with the
 * rounding beneath them, and the roman numerals of table_generator. The cases sit mostly on edges:
 * where a unit or notation changes, and where a tie is rounded.
 */
namespace Zelkorans.Tables.Tests;

public class number_text_tests
{
    /// <summary>
    /// The unit must suit the rounded value: 999,600,000 rounds to 1,000,000,000 and reads "1
    /// billion", not "1000 million".
    /// </summary>
    [Theory]
    [InlineData(250000, "250000")]
    [InlineData(2.62e6, "2.62 million")]
    [InlineData(2_624_999, "2.62 million")]
    [InlineData(999_600_000, "1 billion")]
    [InlineData(1.2e47, "120 quattuordecillion")]
    [InlineData(3.375e303, "3.38 centillion")]
    public void named_prices_read_back_as_the_price_rounded_to_three_digits(double price, string expected)
    {
        string text = number_text.named(price);

        Assert.Equal(expected, text);
        // The tolerance grows with the price, because a fixed one would mean nothing across a
        // range from 250000 to 3.375e303.
        Assert.Equal(number_text.round_significant(price, 3), number_text.parse_named(text), 1e-12 * price);
    }

    /// <summary>
    /// Rounding up does not move the exponent: 9.996e9 is expected as "10E+9", not "1E+10".
    /// </summary>
    [Theory]
    [InlineData(4, "4")]
    [InlineData(1244160, "1.24E+6")]
    [InlineData(25798901760, "2.58E+10")]
    [InlineData(9.996e9, "10E+9")]
    [InlineData(179159.04, "179200")]
    public void scientific_cells_keep_four_digits_below_a_million_and_three_above(double value, string expected) =>
        Assert.Equal(expected, number_text.scientific(value));

    [Theory]
    [InlineData(1.07, "1.07")]
    [InlineData(1e15, "1000000000000000.0")]
    [InlineData(2.5e16, "2.5E+16")]
    [InlineData(0.0001, "0.0001")]
    [InlineData(0.00001, "1E-05")]
    [InlineData(123.456, "123.456")]
    public void plain_numbers_are_the_shortest_text_that_reads_back(double value, string expected)
    {
        Assert.Equal(expected, number_text.plain(value));
        Assert.Equal(value, double.Parse(expected, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(1.125, 2, 1.12)] // an exact tie goes to the even digit
    [InlineData(3.375, 2, 3.38)]
    [InlineData(2.675, 2, 2.67)] // 2.675 is stored a little below, so it is not a tie
    [InlineData(125, -1, 120)]
    [InlineData(135, -1, 140)]
    [InlineData(-1.125, 2, -1.12)]
    public void rounding_is_exact_and_ties_go_to_even(double value, int decimals, double expected) =>
        Assert.Equal(expected, number_text.round_decimals(value, decimals));

    /// <summary>
    /// The argument counts from zero, so 48 stands for upgrade 49, "XLIX".
    /// </summary>
    [Theory]
    [InlineData(0, "I")]
    [InlineData(3, "IV")]
    [InlineData(8, "IX")]
    [InlineData(48, "XLIX")]
    public void upgrade_numbers_are_roman_from_one(int n, string expected) => Assert.Equal(expected, table_generator.roman(n));
}
