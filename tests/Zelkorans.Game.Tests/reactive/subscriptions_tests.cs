/*
 * Tests a subscription, which pairs a start action with a stop action, and the subscriptions group
 * that runs them for all its members. cancel stops the members and forgets them, while pause stops
 * but keeps them so that start can attach them again. Some tests log the actions; others attach to
 * a stream or a variable to show the effect on listeners.
 */
namespace Zelkorans.Game.Tests.reactive;

public class subscriptions_tests
{
    static (subscriptions group, List<string> log) group_of_three()
    {
        var group = new subscriptions();
        var log = new List<string>();
        foreach (string name in new[] { "a", "b", "c" })
            group.add(new subscription(() => log.Add("start " + name), () => log.Add("stop " + name)));
        // Constructing a subscription already runs its start action, so the three start lines are
        // dropped before the log is handed out.
        log.Clear();
        return (group, log);
    }

    [Fact]
    public void a_subscription_is_born_started_and_start_stop_are_idempotent()
    {
        int starts = 0, stops = 0;
        var s = new subscription(() => starts++, () => stops++);
        s.start();
        s.stop();
        s.stop();
        s.start();
        // Construction and the last start make 2 starts; the first explicit start and the second
        // stop change nothing.
        Assert.Equal((2, 1), (starts, stops));
        Assert.True(s.started);
        new subscription(null, null).stop();
    }

    [Fact]
    public void cancel_stops_in_add_order_and_empties_the_group()
    {
        var (group, log) = group_of_three();
        group.cancel();
        group.cancel();
        Assert.Equal(["stop a", "stop b", "stop c"], log);
        Assert.Equal(0, group.count);
    }

    [Fact]
    public void start_on_live_members_calls_nothing_and_pause_keeps_members()
    {
        var (group, log) = group_of_three();
        group.start();
        Assert.Empty(log);
        group.pause();
        group.start();
        Assert.Equal(["stop a", "stop b", "stop c", "start a", "start b", "start c"], log);
        Assert.Equal(3, group.count);
    }

    [Fact]
    public void re_attached_listeners_follow_those_that_stayed()
    {
        var source = new stream<int>();
        var paused = new subscriptions();
        var stayed = new subscriptions();
        var heard = new List<string>();
        source.subscribe(paused, () => heard.Add("paused"));
        source.subscribe(stayed, () => heard.Add("stayed"));
        paused.pause();
        source.send(0);
        // Starting again attaches the listener at the end, so paused, once ahead of stayed, is now
        // heard after it.
        paused.start();
        source.send(0);
        Assert.Equal(["stayed", "stayed", "paused"], heard);
    }

    [Fact]
    public void a_failing_stop_ends_cancel_and_keeps_the_members()
    {
        var group = new subscriptions();
        group.add(new subscription(null, () => throw new InvalidOperationException()));
        group.add(new subscription(null, null));
        // The exception leaves cancel before the group is emptied, so both members are still in
        // it.
        Assert.Throws<InvalidOperationException>(group.cancel);
        Assert.Equal(2, group.count);
    }

    [Fact]
    public void adding_to_the_group_during_its_own_walk_fails()
    {
        var group = new subscriptions();
        // The start action also runs at construction, where its add succeeds because nobody is
        // walking the group. member is stopped below because group.start skips live members; its
        // second start then adds during the walk, which throws.
        var member = new subscription(() => group.add(new subscription(null, null)), null);
        group.add(member);
        member.stop();
        Assert.Throws<InvalidOperationException>(group.start);
    }

    [Fact]
    public void cancelled_variable_listener_is_detached()
    {
        var value = new variable<int>();
        var group = new subscriptions();
        int calls = 0;
        value.subscribe(group, _ => calls++);
        group.cancel();
        value.data = 9;
        // The one call is the present value delivered at subscribe; the 9 set after cancel reaches
        // nobody.
        Assert.Equal(1, calls);
        Assert.Equal(0, value.listener_count);
    }
}
