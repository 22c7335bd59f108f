/*
 * Tests an event queue that collects events and delivers them in a later call. add_event only
 * stores, late_update sends the stored events through on_event, and wait gives a routine something
 * to yield until an event of the chosen type is delivered. The fixture's own listener records the
 * type name of each delivered event in m_seen, which the tests compare with what they posted.
 */
using System.Collections;
using System.Numerics;

namespace Zelkorans.Game.Tests;

public sealed class events_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly events m_events = new();
    readonly subscriptions m_group = new();
    readonly List<string> m_seen = [];

    public events_tests() => m_events.on_event.subscribe(m_group, e => m_seen.Add(e.GetType().Name));

    public void Dispose()
    {
        m_group.cancel();
        m_host.Dispose();
    }

    [Fact]
    public void events_are_delivered_late_in_posting_order_and_then_dropped()
    {
        m_events.add_event(new events.end_touch_event());
        m_events.add_event(new events.touching_event());
        Assert.Empty(m_seen);
        m_events.late_update();
        Assert.Equal(["end_touch_event", "touching_event"], m_seen);
        // Nothing was posted since, so a count that stays at 2 shows that the first delivery
        // emptied the queue.
        m_events.late_update();
        Assert.Equal(2, m_seen.Count);
        Assert.Empty(m_events.m_events);
    }

    [Fact]
    public void an_event_posted_while_delivering_waits_for_the_next_delivery()
    {
        var group = new subscriptions();
        m_events.on_event.subscribe(group, e =>
        {
            // This posts from inside a delivery. The new event must not join the pass under way,
            // or m_seen would hold two names after the first late_update.
            if (e is events.begin_touch_event)
                m_events.add_event(new events.touching_event());
        });
        m_events.add_event(new events.begin_touch_event());
        m_events.late_update();
        Assert.Equal(["begin_touch_event"], m_seen);
        m_events.late_update();
        Assert.Equal(["begin_touch_event", "touching_event"], m_seen);
        group.cancel();
    }

    [Fact]
    public void wait_for_a_type_is_satisfied_by_an_event_queued_before_it_was_made()
    {
        // Delivery counts, not posting: the wait is made after add_event but before late_update,
        // so it still hears this event.
        m_events.add_event(new events.end_touch_event { position = new Vector2(1, 2) });
        i_wait w = m_events.wait<events.end_touch_event>();
        Assert.True(w.keep_waiting);
        m_events.late_update();
        Assert.False(w.keep_waiting);
    }

    [Fact]
    public void wait_ignores_other_types_accepts_derived_ones_and_detaches_when_done()
    {
        i_wait w = m_events.wait<events.end_touch_event>();
        m_events.add_event(new events.begin_touch_event());
        m_events.late_update();
        Assert.True(w.keep_waiting);
        // Every event type here can stand in for event_base, so the single end_touch_event below
        // satisfies both waits.
        i_wait any = m_events.wait<events.event_base>();
        m_events.add_event(new events.end_touch_event());
        m_events.late_update();
        Assert.False(w.keep_waiting);
        Assert.False(any.keep_waiting);
        Assert.Equal(1, m_events.on_event.listener_count);   // only this fixture's listener is left
    }

    [Fact]
    public void a_routine_waiting_for_the_end_of_a_touch_resumes_in_that_frame()
    {
        bool resumed = false;
        IEnumerator dialog()
        {
            yield return m_events.wait<events.end_touch_event>();
            resumed = true;
        }
        routine_runner.instance.execute(dialog());
        m_host.frames(3);
        Assert.False(resumed);
        m_events.add_event(new events.end_touch_event());
        // The test delivers this queue by hand and then steps the host once, and the routine must
        // find its wait over in that very frame.
        m_events.late_update();
        m_host.frame();
        Assert.True(resumed);
    }
}
