/*
 * Tests a variable, a stored value that tells its listeners about changes. subscribe calls the
 * listener at once with the present value; later assignments to data store the new value and then
 * call the listeners in order, with equal values kept silent except for null. The tests also cover
 * a listener that assigns again and one that throws.
 */
namespace Zelkorans.Game.Tests.reactive;

public class variable_tests
{
    [Fact]
    public void subscriber_hears_present_value_then_only_real_changes()
    {
        var value = new variable<int>(5);
        var group = new subscriptions();
        var heard = new List<int>();
        value.subscribe(group, heard.Add);
        value.data = 5;
        value.data = 6;
        Assert.Equal([5, 6], heard);
        Assert.Equal(6, value.data);
    }

    [Fact]
    public void default_construction_holds_the_type_default()
    {
        Assert.False(new variable<bool>().data);
        Assert.Equal(0, new variable<int>().data);
        Assert.Equal(DayOfWeek.Sunday, new variable<DayOfWeek>().data);
        Assert.Null(new variable<string?>().data);
    }

    [Fact]
    public void toggle_notifies_every_time()
    {
        var flag = new toggle_variable();
        var heard = new List<bool>();
        flag.subscribe(new subscriptions(), heard.Add);
        flag.toggle();
        flag.toggle();
        Assert.Equal([false, true, false], heard);
    }

    [Fact]
    public void absent_text_always_notifies_but_equal_text_is_silent()
    {
        var text = new variable<string?>();
        var heard = new List<string?>();
        text.subscribe(new subscriptions(), heard.Add);
        // Assigning null over null still notifies, so heard begins with two nulls: one from
        // subscribe and one from here.
        text.data = null;
        text.data = "a";
        // This is a separate string object with the same text, so the silence shows that content
        // is compared, not the reference.
        text.data = new string('a', 1);
        text.data = "b";
        Assert.Equal([null, null, "a", "b"], heard);
    }

    [Fact]
    public void nested_set_runs_a_full_inner_pass_before_the_outer_pass_continues()
    {
        var value = new variable<int>();
        var group = new subscriptions();
        var heard = new List<string>();
        value.subscribe(group, v =>
        {
            heard.Add("first:" + v);
            if (v == 1)
                value.data = 2;
        });
        value.subscribe(group, v => heard.Add("second:" + v + "/" + value.data));
        heard.Clear();
        value.data = 1;
        // Setting 1 calls first, which sets 2 before second has heard of 1. The inner pass runs to
        // its end, then the outer pass gives second its old argument 1 while data already reads 2.
        Assert.Equal(["first:1", "first:2", "second:2/2", "second:1/2"], heard);
    }

    [Fact]
    public void failing_listener_stops_the_pass_but_the_value_is_stored()
    {
        var value = new variable<int>();
        var group = new subscriptions();
        int later_calls = 0;
        value.subscribe(group, v => { if (v == 3) throw new InvalidOperationException("boom"); });
        value.subscribe(group, _ => later_calls++);
        // Subscribing already made one call; the reset leaves only calls caused by the failing
        // assignment.
        later_calls = 0;
        Assert.Throws<InvalidOperationException>(() => value.data = 3);
        Assert.Equal(3, value.data);
        Assert.Equal(0, later_calls);
    }
}
