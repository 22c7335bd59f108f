/*
 * Checks the level banner: how long it stays, how it counts messages, and how a press dismisses
 * it. The tests call show on the shared instance and move time on through the headless host, since
 * the banner hides itself only as time passes.
 */
namespace Zelkorans.Game.Tests.windows_menus;

public sealed class level_notification_tests : IDisposable
{
    readonly menus_fixture m_f = new();
    readonly energy_level_notification m_banner;

    public level_notification_tests()
    {
        // The instance is read here because the fixture, a field initialised earlier, has to build
        // the banner first.
        m_banner = energy_level_notification.instance!;
        m_f.host.frame();
    }

    public void Dispose() => m_f.Dispose();

    [Fact]
    public void the_banner_shows_the_message_for_five_seconds_and_counts_messages_that_arrive_meanwhile()
    {
        Assert.False(m_banner.is_shown);
        m_banner.show("Level 25 reached");
        m_f.host.frame();
        Assert.True(m_banner.is_shown);
        Assert.Equal("Level 25 reached", m_banner.m_message!.text);
        Assert.False(m_banner.m_count!.game_object.active_self);

        m_f.host.seconds(4);
        m_banner.show("Level 50 reached");
        Assert.Equal("x2", m_banner.m_count.text);
        Assert.True(m_banner.m_count.game_object.active_self);
        m_f.host.seconds(4);
        // Eight seconds after the first message the banner is still up, so the second one
        // restarted the five seconds; 1.2 more make 5.2 and end them.
        Assert.True(m_banner.is_shown);
        m_f.host.seconds(1.2);
        Assert.False(m_banner.is_shown);

        m_banner.show("Level 100 reached");
        // The count starts over once the banner has been hidden.
        Assert.False(m_banner.m_count.game_object.active_self);
    }

    [Fact]
    public void a_press_on_the_banner_hides_it_at_once_and_the_screen_beneath_stays_playable()
    {
        m_banner.show("Level 25 reached");
        m_f.host.frame();
        m_f.click(m_banner.m_holder!);
        Assert.False(m_banner.is_shown);
        Assert.True(m_banner.m_clicked);

        int clicks = m_f.m_f.m_game.m_screen_clicks;
        m_f.m_f.m_game.click_backdrop();
        Assert.Equal(clicks + 1, m_f.m_f.m_game.m_screen_clicks);
    }
}
