/*
 * Checks a free reward that is earned by watching a video, once with a video that rewards and once
 * with one that fails. The test puts two entries in the shared list, runs the reward window's
 * routine for the second and compares both entries and the balances afterwards.
 */
namespace Zelkorans.Game.Tests.windows_features;

public sealed class free_reward_window_tests : IDisposable
{
    readonly features_fixture m_f = new();

    public void Dispose() => m_f.Dispose();

    static common_data common => features_fixture.common;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_separated_reward_is_marked_taken_for_the_day_only_when_its_video_rewards(bool rewards)
    {
        long today = features_fixture.start_time.DayOfYear;
        // A day_rewarded one below today, 151 against 152 for the fixture's clock, means not yet
        // taken today.
        var gift = new common_data.free_reward { type = 2, amount = 3, day = today, day_rewarded = today - 1 };
        common.free_rewards.Clear();
        common.free_rewards.Add(new common_data.free_reward { type = 0, amount = 5, day = today, day_rewarded = today - 1 });
        common.free_rewards.Add(gift);
        long power_before = common.power_crystals;
        long gold_before = common.crystals;
        m_f.m_mediation.m_reward = rewards;

        free_reward_controller window = m_f.m_screen_popups.m_free_reward!;
        // The routine runs alongside the test and only advances while the host is stepped. The
        // argument is the list index, so 1 picks the gift and not the first entry.
        routine_handle flow = routine_runner.instance.execute(window.show_and_wait(1));
        m_f.host.seconds(0.3);
        Assert.Equal("3 Power Crystals", window.m_name!.text);
        m_f.click(window.m_watch_button!);
        // A failed video opens no reward window, so waiting for one would not end well; the
        // routine must then finish by itself.
        if (rewards)
            m_f.take_reward();
        Assert.True(m_f.host.run_until(() => flow.is_done, 600));

        Assert.Equal(1, m_f.m_mediation.m_shown);
        Assert.Equal(rewards ? today : today - 1, gift.day_rewarded);
        Assert.Equal(power_before + (rewards ? 3 : 0), common.power_crystals);
        // the other entry is neither stamped nor paid
        Assert.Equal(today - 1, common.free_rewards[0].day_rewarded);
        Assert.Equal(gold_before, common.crystals);
    }
}
