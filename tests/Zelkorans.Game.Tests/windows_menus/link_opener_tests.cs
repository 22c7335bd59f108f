/*
 * Checks which links may leave the game. The real opener is replaced by a list that records each
 * address, so a test can see both the returned answer and whether anything was passed on.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class link_opener_tests
{
    readonly List<Uri> m_opened = [];

    public link_opener_tests()
    {
        debug.s_write_to_console = false;
        // Set for each test with that test's own empty list, so the counts below start at zero and
        // no browser is launched.
        link_opener.s_opener = m_opened.Add;
    }

    [Theory]
    [InlineData("https://zelkorans.games/store", true)]
    [InlineData("http://example.org/a?b=c", true)]
    [InlineData("mailto:support@zelkorans.games?subject=Zelkorans-Android-x", true)]
    [InlineData("mailto:?subject=nobody", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ftp://example.org/file", false)]
    [InlineData("--help", false)]
    [InlineData("zelkorans.games/store", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData("https://", false)]
    public void only_web_and_mail_addresses_reach_the_opener(string url, bool opened)
    {
        // The answer of open, the recorded calls and is_allowed have to agree for every link.
        Assert.Equal(opened, link_opener.open(url));
        Assert.Equal(opened ? 1 : 0, m_opened.Count);
        Assert.Equal(opened, link_opener.is_allowed(url));
    }

    [Fact]
    public void the_support_mail_link_is_accepted_whatever_the_player_id_holds()
    {
        // Holds characters that would break the link or add a field to the mail, unless they are
        // escaped.
        cloud_services.s_player_id = "a b&c=d\n\"e'";
        try
        {
            string url = application.get_mailus_url();
            Assert.True(link_opener.open(url));
            Assert.DoesNotContain(" ", m_opened[0].AbsoluteUri, StringComparison.Ordinal);
            Assert.DoesNotContain("&c=", m_opened[0].AbsoluteUri, StringComparison.Ordinal);
        }
        finally
        {
            // The id is static, so it is put back even when an assert fails, or later tests would
            // see it.
            cloud_services.s_player_id = "";
        }
    }
}
