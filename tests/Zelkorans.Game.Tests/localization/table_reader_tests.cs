/*
 * Feeds small csv texts to CSVReader.ReadText and checks the rows, which map header names to
 * cells.
 */
namespace Zelkorans.Game.Tests.localization_tests;

public class table_reader_tests
{
    [Fact]
    public void header_names_the_cells_and_short_lines_lack_the_last_columns()
    {
        // The fourth cell of x has no header and is dropped; y has no third cell, so its row lacks
        // the key b altogether.
        List<csv_row> rows = CSVReader.ReadText("id,a,b\nx,1,2,extra\ny,3\n");
        Assert.Equal(2, rows.Count);
        Assert.Equal(new Dictionary<string, string> { ["id"] = "x", ["a"] = "1", ["b"] = "2" }, rows[0]);
        Assert.Equal(new Dictionary<string, string> { ["id"] = "y", ["a"] = "3" }, rows[1]);
    }

    /// <summary>
    /// In the last text the blank line and the row with an empty id are both left out.
    /// </summary>
    [Theory]
    [InlineData("id,a\r\nx,1\r\ny,2")]
    [InlineData("id,a\n\rx,1\n\ry,2")]
    [InlineData("id,a\rx,1\ry,2")]
    [InlineData("id,a\n\nx,1\n,skipped\ny,2\n")]
    public void every_line_break_style_gives_the_same_rows(string text)
    {
        List<csv_row> rows = CSVReader.ReadText(text);
        Assert.Equal(["x", "y"], rows.Select(row => row["id"]));
        Assert.Equal(["1", "2"], rows.Select(row => row["a"]));
    }

    [Fact]
    public void quoted_commas_do_not_split_and_backslashes_are_removed()
    {
        // The backslash before the closing quote does not escape it; both are removed.
        csv_row row = Assert.Single(CSVReader.ReadText("id,text\nk,\"one, two\\\"\n"));
        Assert.Equal("one, two", row["text"]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("id,english")]
    public void fewer_than_two_lines_is_an_empty_table(string text)
    {
        Assert.Empty(CSVReader.ReadText(text));
    }
}
