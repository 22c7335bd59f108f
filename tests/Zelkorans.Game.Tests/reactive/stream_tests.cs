/*
 * Tests the stream, which passes each sent value straight to its listeners, and the empty_stream,
 * which is sent without a value. subscribe attaches an action through a subscriptions group, and
 * cancelling the group or stopping the returned subscription detaches it. The tests fix the order
 * of calls, the effect of changes made during a send, and the path of a listener's exception.
 */
namespace Zelkorans.Game.Tests.reactive;

public class stream_tests
{
    [Fact]
    public void send_without_listeners_is_silent()
    {
        new stream<string>().send("nobody");
        new empty_stream().send();
    }

    [Fact]
    public void listeners_run_in_attach_order_and_no_argument_form_ignores_the_value()
    {
        var source = new stream<int>();
        var group = new subscriptions();
        var heard = new List<string>();
        source.subscribe(group, v => heard.Add("a" + v));
        source.subscribe(group, () => heard.Add("b"));
        source.send(7);
        Assert.Equal(["a7", "b"], heard);
    }

    [Fact]
    public void empty_stream_sends_zero()
    {
        var signal = new empty_stream();
        var heard = new List<int>();
        signal.subscribe(new subscriptions(), heard.Add);
        signal.send();
        Assert.Equal([0], heard);
    }

    [Fact]
    public void changes_during_a_send_take_effect_on_the_next_send()
    {
        var source = new stream<int>();
        var first = new subscriptions();
        var second = new subscriptions();
        var heard = new List<string>();
        source.subscribe(first, v =>
        {
            heard.Add("canceller" + v);
            // Both groups are cancelled during send(1), yet later still runs and newcomer does
            // not, because a send keeps to the listeners it began with. send(2) then finds only
            // newcomer.
            first.cancel();
            second.cancel();
            source.subscribe(new subscriptions(), w => heard.Add("newcomer" + w));
        });
        source.subscribe(second, v => heard.Add("later" + v));
        source.send(1);
        source.send(2);
        Assert.Equal(["canceller1", "later1", "newcomer2"], heard);
    }

    [Fact]
    public void the_same_action_subscribed_twice_detaches_one_attachment_at_a_time()
    {
        var source = new stream<int>();
        int calls = 0;
        // One delegate is attached twice. Stopping a must remove a single attachment; removing
        // every equal delegate would leave no call at all.
        Action<int> listener = _ => calls++;
        var a = source.subscribe(new subscriptions(), listener);
        source.subscribe(new subscriptions(), listener);
        a.stop();
        source.send(0);
        Assert.Equal(1, calls);
        Assert.Equal(1, source.listener_count);
    }

    [Fact]
    public void a_failing_listener_reaches_the_sender_and_ends_the_send()
    {
        var source = new stream<int>();
        var group = new subscriptions();
        bool later = false;
        // The throwing listener is attached first, so later staying false shows that the send
        // stopped there.
        source.subscribe(group, () => throw new InvalidOperationException());
        source.subscribe(group, () => later = true);
        Assert.Throws<InvalidOperationException>(() => source.send(0));
        Assert.False(later);
    }
}
