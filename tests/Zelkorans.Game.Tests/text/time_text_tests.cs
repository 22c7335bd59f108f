/*
 * Covers durations as text, such as "1h 1m", and the conversion of dates to whole seconds since
 * the Unix epoch. The same duration rows run through the plain helper, the span writer and
 * countdown_text, so the three must stay in step. countdown_text also remembers its last string
 * and must hand back the same object while the visible text is unchanged.
 */
namespace Zelkorans.Game.Tests.text;

public class time_text_tests
{
    /// <summary>
    /// The second argument limits the units shown: 3600 reads "1h" with two, but "1h 0m 0s" with
    /// three. From a day up, days and hours appear whatever the limit. Fractions are cut, not
    /// rounded, and 1e300 is held to long.MaxValue seconds, which gives the last row.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "0s")]
    [InlineData(59, 2, "59s")]
    [InlineData(60, 2, "1m")]
    [InlineData(61, 2, "1m 1s")]
    [InlineData(3600, 2, "1h")]
    [InlineData(3600, 3, "1h 0m 0s")]
    [InlineData(3660, 2, "1h 1m")]
    [InlineData(7240, 2, "2h")]
    [InlineData(7205, 3, "2h 0m 5s")]
    [InlineData(8100, 1, "2h")]
    [InlineData(86400, 2, "1d 0h")]
    [InlineData(90061, 1, "1d 1h")]
    [InlineData(90061, 3, "1d 1h")]
    [InlineData(-65, 2, "-5s")]
    [InlineData(59.9, 2, "59s")]
    [InlineData(86399.9, 3, "23h 59m 59s")]
    [InlineData(double.NaN, 2, "0s")]
    [InlineData(1e300, 2, "106751991167300d 15h")]
    public void countdown(double seconds, int num_values, string expected)
    {
        Assert.Equal(expected, helpers.seconds_to_formated_time(seconds, num_values));
        Span<char> buffer = stackalloc char[64];
        Assert.Equal(expected, new string(buffer[..helpers.format_time(buffer, seconds, num_values)]));
        Assert.Equal(expected, new countdown_text().get(seconds, num_values));
    }

    [Fact]
    public void a_remembered_countdown_makes_a_new_text_exactly_when_the_shown_one_changes()
    {
        var countdown = new countdown_text();
        string two_hours = countdown.get(7260, 2);
        Assert.Equal("2h 1m", two_hours);
        // The seconds are not shown above an hour: the same string stays.
        Assert.Same(two_hours, countdown.get(7259 + 60, 2));
        Assert.Same(two_hours, countdown.get(7261, 2));
        // One second below 2h 1m the minutes are zero, and with two units they are dropped.
        Assert.Equal("2h", countdown.get(7259, 2));
        Assert.Equal("2h 0m 59s", countdown.get(7259, 3));
        Assert.Equal("59s", countdown.get(59, 2));
        Assert.Equal("58s", countdown.get(58, 2));
        Assert.Equal("58s", countdown.text);
    }

    /// <summary>
    /// Two decimals are shown, but never less than 0.01, so 0.001 does not read as zero.
    /// </summary>
    [Theory]
    [InlineData(0.25, "s", "0.25s")]
    [InlineData(0.5, "s", "0.5s")]
    [InlineData(0.001, "s", "0.01s")]
    [InlineData(0.999, "s", "1s")]
    [InlineData(0.125, "сек", "0.12сек")]
    public void a_cycle_under_a_second_reads_its_length(double seconds, string unit, string expected)
    {
        var units = new time_units("d", "h", "m", unit);
        Assert.Equal(expected, units.sub_second(seconds));
        var countdown = new countdown_text();
        Assert.Equal(expected, countdown.get_sub_second(seconds, units));
        Assert.Same(countdown.text, countdown.get_sub_second(seconds, units));
    }

    /// <summary>
    /// 1500 and 2500 milliseconds both give 2, the nearest even second; 2501 is past the half and
    /// gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(500, 0)]
    [InlineData(1500, 2)]
    [InlineData(2500, 2)]
    [InlineData(2501, 3)]
    public void seconds_since_the_epoch_round_halves_to_even(int milliseconds, long expected)
    {
        DateTime time = helpers.unix_epoch.AddMilliseconds(milliseconds);
        Assert.Equal(expected, helpers.to_long(time));
        Assert.Equal(expected, helpers.to_long_in_seconds(time));
    }

    [Fact]
    public void a_known_date()
    {
        // This is 20,811 whole days of 86,400 seconds.
        Assert.Equal(1_798_070_400L, helpers.to_long(new DateTime(2026, 12, 24, 0, 0, 0, DateTimeKind.Utc)));
    }
}
