/*
 * Tests the component that shows or hides a badge depending on whether one of its listed counters
 * has changed. The constructor registers two counters with the notifier of the application
 * instance it installs, and badge_for builds a badge with the helper attached. The tests then
 * change m_counts, let the headless host run and read active_self.
 */
namespace Zelkorans.Game.Tests.reactive;

public sealed class changes_notifier_helper_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly application m_app = new();
    readonly Dictionary<string, int> m_counts = new() { ["upgrades_energy"] = 0, ["upgrades_dark_energy"] = 0 };

    public changes_notifier_helper_tests()
    {
        application.set_instance(m_app);
        m_app.common.tutorial = false;
        foreach (string name in m_counts.Keys)
            m_app.logic.m_changes_notifier.register(name, () => m_counts[name], changes_notifier.count_rose, changes_notifier.count_dropped);
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The helper sits on the holder, not on the badge it controls, so hiding the badge does not
    /// switch off the object that has to show it again.
    /// </summary>
    game_object badge_for(string names)
    {
        var holder = new game_object("button");
        var badge = new game_object("badge", holder);
        // Both fields are set inside the callback so that they are in place for the check made at
        // creation.
        holder.add_component<changes_notifier_helper>(helper =>
        {
            helper.m_controlled_object = badge;
            helper.m_changes_name = names;
        });
        return badge;
    }

    [Fact]
    public void shows_when_either_listed_counter_rose()
    {
        game_object badge = badge_for("upgrades_energy,upgrades_dark_energy");
        Assert.False(badge.active_self);
        m_counts["upgrades_dark_energy"] = 2;
        m_host.seconds(0.3);
        Assert.True(badge.active_self);
        m_app.logic.m_changes_notifier.visited("upgrades_dark_energy");
        m_host.seconds(0.3);
        Assert.False(badge.active_self);
    }

    [Fact]
    public void checks_at_creation()
    {
        m_counts["upgrades_energy"] = 1;
        Assert.True(badge_for("upgrades_energy").active_self);
    }

    [Fact]
    public void hidden_during_the_tutorial_and_with_no_name()
    {
        m_counts["upgrades_energy"] = 1;
        m_app.common.tutorial = true;
        Assert.False(badge_for("upgrades_energy").active_self);
        m_app.common.tutorial = false;
        // An empty list and an unregistered name both leave the badge hidden, although
        // upgrades_energy still stands at 1.
        Assert.False(badge_for("").active_self);
        Assert.False(badge_for("never_registered").active_self);
    }
}
