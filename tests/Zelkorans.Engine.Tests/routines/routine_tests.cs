/*
 * Tests routines, the iterators that a component runs across frames, and the things they can wait
 * for: frames, seconds, conditions, other routines and tweens. Most tests start a routine on
 * m_owner, advance the host by a known number of frames and then check is_done or the steps
 * written to m_log. A frame lasts 0.1 seconds here, so the expected frame counts follow directly
 * from the wait times. Starting a routine runs it up to its first wait at once; later steps happen
 * only inside frames.
 */
using System.Collections;

namespace Zelkorans.Engine.Tests;

public sealed class routine_tests : IDisposable
{
    readonly headless_host m_host = new();
    /// <summary>
    /// A bare null as the sole argument of steps would be taken as the whole params array and fail
    /// on Length; a null typed as object becomes an array with one null element.
    /// </summary>
    static readonly object? s_next_frame = null;
    readonly List<string> m_log = [];
    readonly routine_owner m_owner;

    sealed class routine_owner : component;

    public routine_tests()
    {
        m_host.m_frame_time = 0.1;
        m_owner = new game_object("owner").add_component<routine_owner>();
    }

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Yields each wait in turn and logs after it ends, so n waits give n + 1 entries, the first
    /// before any waiting.
    /// </summary>
    IEnumerator steps(params object?[] waits)
    {
        m_log.Add("step 0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            m_log.Add("step " + (i + 1));
        }
    }

    [Fact]
    public void the_first_step_runs_at_once_and_a_null_wait_resumes_on_the_next_frame()
    {
        routine r = m_owner.start_routine(steps(null, null));
        Assert.Equal(["step 0"], m_log);
        m_host.frame();
        Assert.Equal(["step 0", "step 1"], m_log);
        m_host.frame();
        Assert.True(r.is_done);
    }

    [Fact]
    public void a_routine_started_during_update_does_not_step_twice_in_that_frame()
    {
        var starter = new game_object("s").add_component<starter_component>();
        starter.m_make = () => steps(s_next_frame);
        m_host.frame();
        // Step 0 ran inside update; had the routine also been resumed in that same frame, step 1
        // would already be listed.
        Assert.Equal(["step 0"], m_log);
        m_host.frame();
        Assert.Equal(["step 0", "step 1"], m_log);
    }

    sealed class starter_component : component
    {
        public Func<IEnumerator>? m_make;
        protected override void update()
        {
            if (m_make != null)
                start_routine(m_make());
            // Cleared after use so that the next frame's update does not start a second routine.
            m_make = null;
        }
    }

    [Fact]
    public void game_seconds_stand_still_at_time_scale_zero_and_real_seconds_do_not()
    {
        var game = m_owner.start_routine(steps(new wait_for_seconds(1f)));
        var real = m_owner.start_routine(steps(new wait_for_seconds_realtime(1f)));
        time.time_scale = 0;
        // Twenty frames are 2 real seconds, enough for the real wait of 1 second, while no game
        // time passes at scale 0.
        m_host.frames(20);
        Assert.False(game.is_done);
        Assert.True(real.is_done);
        time.time_scale = 1;
        // Nine frames make 0.9 game seconds, just short of the wait; the tenth completes it.
        m_host.frames(9);
        Assert.False(game.is_done);
        m_host.frame();
        Assert.True(game.is_done);
    }

    /// <summary>
    /// With 0.1 second frames, 0.25 seconds ends on the third frame, at 0.3. A wait of 0 still
    /// takes one frame, as the check after zero frames shows.
    /// </summary>
    [Theory]
    [InlineData(1f, 10)]
    [InlineData(0.25f, 3)]
    [InlineData(0f, 1)]
    public void seconds_wait_resumes_on_the_first_frame_the_time_has_passed(float seconds, int frames)
    {
        routine r = m_owner.start_routine(steps(new wait_for_seconds(seconds)));
        m_host.frames(frames - 1);
        Assert.False(r.is_done);
        m_host.frame();
        Assert.True(r.is_done);
    }

    [Fact]
    public void until_and_while_are_checked_at_once_and_then_once_per_frame()
    {
        bool flag = false;
        int polls = 0;
        routine until = m_owner.start_routine(steps(new wait_until(() => { polls++; return flag; })));
        routine already = m_owner.start_routine(steps(new wait_while(() => flag)));
        Assert.True(already.is_done);
        // The condition was polled once within start_routine; three frames add one poll each,
        // hence 4 below.
        Assert.Equal(1, polls);
        m_host.frames(3);
        Assert.Equal(4, polls);
        Assert.False(until.is_done);
        flag = true;
        m_host.frame();
        Assert.True(until.is_done);
    }

    sealed class flag_wait : i_wait
    {
        public bool m_waiting = true;
        public bool keep_waiting => m_waiting;
    }

    [Fact]
    public void a_wait_object_resumes_once_it_stops_waiting()
    {
        var w = new flag_wait();
        routine r = m_owner.start_routine(steps(w));
        m_host.frames(5);
        Assert.False(r.is_done);
        w.m_waiting = false;
        m_host.frame();
        Assert.True(r.is_done);
    }

    IEnumerator outer()
    {
        m_log.Add("outer begins");
        // Yielding an iterator runs it as a nested routine: it begins without waiting for a frame,
        // and the parent resumes in the same frame in which it ends.
        yield return inner();
        m_log.Add("outer resumes");
    }

    IEnumerator inner()
    {
        m_log.Add("inner begins");
        yield return null;
        m_log.Add("inner ends");
    }

    [Fact]
    public void a_nested_routine_starts_when_yielded_and_resumes_its_parent_when_it_ends()
    {
        routine r = m_owner.start_routine(outer());
        Assert.Equal(["outer begins", "inner begins"], m_log);
        m_host.frame();
        Assert.Equal(["outer begins", "inner begins", "inner ends", "outer resumes"], m_log);
        Assert.True(r.is_done);
    }

    [Fact]
    public void waiting_for_another_routine_ends_when_it_ends_or_is_stopped()
    {
        // Ten seconds is far beyond the four frames run here, so only stop can release the waiter.
        routine other = m_owner.start_routine(steps(new wait_for_seconds(10)));
        routine waiter = m_owner.start_routine(steps(other));
        m_host.frames(3);
        Assert.False(waiter.is_done);
        other.stop();
        m_host.frame();
        Assert.True(waiter.is_done);
    }

    [Fact]
    public void a_stopped_routine_runs_no_further_step_and_stopping_twice_is_harmless()
    {
        routine r = m_owner.start_routine(steps(null, null, null));
        r.stop();
        m_host.frames(3);
        Assert.Equal(["step 0"], m_log);
        r.stop();
        Assert.True(r.is_done);
    }

    [Fact]
    public void routines_of_an_object_end_when_it_is_deactivated_or_destroyed()
    {
        routine r = m_owner.start_routine(steps(null, null));
        // Deactivation ends the routine for good: switching the object on again does not resume
        // it, and m_log stays at step 0.
        m_owner.game_object.set_active(false);
        m_host.frame();
        m_owner.game_object.set_active(true);
        m_host.frames(2);
        Assert.True(r.is_done);
        Assert.Equal(["step 0"], m_log);

        var other = new game_object("other").add_component<routine_owner>();
        routine s = other.start_routine(steps(s_next_frame));
        other.game_object.destroy();
        m_host.frame();
        Assert.True(s.is_done);
        // One entry from each routine; neither got past its first wait.
        Assert.Equal(["step 0", "step 0"], m_log);
    }

    IEnumerator faulty()
    {
        // Waiting once first makes the throw happen during a frame rather than inside
        // start_routine.
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void a_routine_that_throws_ends_and_is_reported()
    {
        var errors = new List<string>();
        engine_log.s_on_error = errors.Add;
        routine r = m_owner.start_routine(faulty());
        m_host.frame();
        Assert.True(r.is_done);
        Assert.Single(errors);
    }

    [Fact]
    public void a_tween_is_a_wait_and_runs_on_game_time()
    {
        var img = new game_object("img").add_component<image>();
        img.alpha = 0;
        tween t = tweens.fade(img, 1f, 0.5f).set_ease(ease.linear);
        routine r = m_owner.start_routine(steps(t));
        // Two frames are 0.2 of 0.5 seconds, so a linear fade from 0 to 1 stands at 0.4. The five
        // frames at scale 0 leave it there, and three more complete it.
        m_host.frames(2);
        Assert.Equal(0.4f, img.alpha, 3);
        time.time_scale = 0;
        m_host.frames(5);
        Assert.Equal(0.4f, img.alpha, 3);
        time.time_scale = 1;
        m_host.frames(3);
        Assert.Equal(1f, img.alpha, 3);
        Assert.False(t.is_playing);
        // The tween is already over; one more frame is allowed for the waiting routine to notice.
        m_host.frame();
        Assert.True(r.is_done);
    }

    [Fact]
    public void a_new_fade_of_the_same_graphic_replaces_the_running_one()
    {
        var img = new game_object("img").add_component<image>();
        tween first = tweens.fade(img, 0f, 1f);
        tween second = tweens.fade(img, 0.75f, 0.2f);
        // At 0.3 seconds the second fade is over, while the first would still have been running
        // and pulling alpha towards 0.
        m_host.frames(3);
        Assert.False(first.is_playing);
        Assert.Equal(0.75f, img.alpha, 3);
    }

    /// <summary>
    /// The yield break makes this an iterator with no steps, so waiting for it costs no frame.
    /// </summary>
    static IEnumerator ends_at_once()
    {
        yield break;
    }

    // a loop waiting for something that needs frames, yielding only nested routines that end at once
    IEnumerator never_yields_a_frame(Func<bool> done)
    {
        while (!done())
            yield return ends_at_once();
        m_log.Add("done");
    }

    [Fact]
    public void a_routine_that_never_yields_a_frame_gives_it_back_and_goes_on_next_frame()
    {
        int frames_seen = 0;
        var counter = new game_object("counter").add_component<frame_counter>();
        counter.m_on_update = () => frames_seen++;
        // frames_seen grows only in update, so the loop can end only if the engine breaks off the
        // routine and lets frames go on. Without that, start_routine would never return.
        m_owner.start_routine(never_yields_a_frame(() => frames_seen >= 3));
        m_host.frames(5);
        Assert.Equal(5, frames_seen);
        Assert.Equal(["done"], m_log);
        // The start call and the first two frames must each be cut short, since frames_seen cannot
        // reach 3 before the third frame.
        Assert.True(m_host.m_engine.routine_frames_cut_short >= 3);
    }

    sealed class frame_counter : component
    {
        public Action? m_on_update;
        protected override void update() => m_on_update?.Invoke();
    }
}
