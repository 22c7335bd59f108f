/*
 * Pins down when a named counter counts as changed: when its value is above a remembered mark.
 * visited moves the mark to the present value, tick lowers it if the counter has fallen, and
 * register starts it afresh. The tests set m_count and ask is_changed in between.
 */
namespace Zelkorans.Game.Tests.reactive;

public class changes_notifier_tests
{
    int m_count;

    changes_notifier notifier_with_counter(string name = "upgrades_energy")
    {
        var notifier = new changes_notifier();
        // The callback captures the field, not its value, so later changes to m_count are seen
        // without registering again.
        notifier.register(name, () => m_count, changes_notifier.count_rose, changes_notifier.count_dropped);
        return notifier;
    }

    [Fact]
    public void a_counter_above_zero_is_changed_until_visited()
    {
        var notifier = notifier_with_counter();
        m_count = 2;
        Assert.True(notifier.is_changed("upgrades_energy"));
        notifier.visited("upgrades_energy");
        Assert.False(notifier.is_changed("upgrades_energy"));
    }

    [Fact]
    public void a_drop_lowers_the_mark_so_the_next_rise_shows_again()
    {
        var notifier = notifier_with_counter();
        m_count = 3;
        notifier.visited("upgrades_energy");
        m_count = 4;
        Assert.True(notifier.is_changed("upgrades_energy"));
        m_count = 2;
        // This tick sees 2 below the mark of 3 and lowers the mark to 2, so the 3 that follows is
        // a rise.
        notifier.tick();
        m_count = 3;
        Assert.True(notifier.is_changed("upgrades_energy"));
    }

    [Fact]
    public void without_a_tick_a_drop_is_not_remembered()
    {
        var notifier = notifier_with_counter();
        m_count = 3;
        notifier.visited("upgrades_energy");
        // Nothing reads the counter between these two assignments, so the 2 goes unseen and the
        // mark stays at 3.
        m_count = 2;
        m_count = 3;
        notifier.tick();
        Assert.False(notifier.is_changed("upgrades_energy"));
    }

    [Fact]
    public void unknown_names_are_never_changed()
    {
        var notifier = notifier_with_counter();
        notifier.visited("shop");
        Assert.False(notifier.is_changed("shop"));
        Assert.False(notifier.is_changed(""));
    }

    [Fact]
    public void register_again_resets_the_mark()
    {
        var notifier = notifier_with_counter();
        m_count = 5;
        notifier.visited("upgrades_energy");
        notifier.register("upgrades_energy", () => m_count, changes_notifier.count_rose, changes_notifier.count_dropped);
        Assert.True(notifier.is_changed("upgrades_energy"));
    }

    [Fact]
    public void a_failing_counter_is_swallowed_by_tick_and_the_next_tick_runs_again()
    {
        var notifier = new changes_notifier();
        bool fail = true;
        notifier.register("bad", () => fail ? throw new InvalidOperationException() : 0, changes_notifier.count_rose, changes_notifier.count_dropped);
        notifier.register("good", () => m_count, changes_notifier.count_rose, changes_notifier.count_dropped);
        m_count = 4;
        notifier.visited("good");
        m_count = 1;
        // The mark of good is 4, and bad comes first: its exception ends this tick before the drop
        // to 1 is noted, so the 2 below is still no rise.
        notifier.tick();
        m_count = 2;
        Assert.False(notifier.is_changed("good"));
        fail = false;
        m_count = 1;
        // With bad working again, the tick reaches good and lowers its mark to 1, so 2 is a rise.
        notifier.tick();
        m_count = 2;
        Assert.True(notifier.is_changed("good"));
    }
}
