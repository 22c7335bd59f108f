/*
 * Checks that text_places.fill replaces {0} and {1} in one pass: a first value of "/home/{1}/data"
 * keeps its own {1}, and braces that name no known place stay as written.
 */
namespace Zelkorans.Game.Tests;

public sealed class text_places_tests
{
    [Theory]
    [InlineData("cannot write to {0} ({1}).", "/home/{1}/data", "disk full", "cannot write to /home/{1}/data (disk full).")]
    [InlineData("{1} before {0}", "a", "b", "b before a")]
    [InlineData("a stray { brace and {7} unknown place", "a", "b", "a stray { brace and {7} unknown place")]
    [InlineData("{0}{0}", "x", "y", "xx")]
    [InlineData("{-1} {} {0", "x", "y", "{-1} {} {0")]
    public void places_are_filled_once_and_a_damaged_text_shows_as_written(string template, string first, string second, string expected) =>
        Assert.Equal(expected, text_places.fill(template, first, second));
}
