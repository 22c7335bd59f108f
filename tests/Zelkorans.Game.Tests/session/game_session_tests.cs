/*
 * Exercises the scope of game_session and engine across threads and tasks. Work started normally
 * inherits the caller's execution context and finds its session, while work started with the flow
 * suppressed finds none. The on_thread helper provides both kinds of start and hands back the
 * result or the failure. The tests write state on one side and read it on the other, covering
 * session state, platform seams, resource roots and log sinks.
 */
namespace Zelkorans.Game.Tests.session;

/// <summary>The current session and engine follow the flow of execution: side by side they share nothing.</summary>
public sealed class game_session_tests
{
    // Runs the work on a thread of its own, as a parallel test or a second game would run.
    static T on_thread<T>(Func<T> work, bool carry_flow = true)
    {
        T result = default!;
        Exception? fault = null;
        void body()
        {
            // An exception that escapes a raw thread ends the whole process, so it is kept here
            // and rethrown on the calling thread after the join, with the original as inner
            // exception.
            try
            {
                result = work();
            }
            catch (Exception e)
            {
                fault = e;
            }
        }
        var thread = new Thread(body);
        // a thread takes the flow (and so the session) of the code that starts it
        if (carry_flow)
            thread.Start();
        else
        {
            // Suppression is needed only while Start captures the context; leaving the using block
            // restores the flow for the caller.
            using (ExecutionContext.SuppressFlow())
                thread.Start();
        }
        thread.Join();
        if (fault != null)
            throw new InvalidOperationException("the thread failed", fault);
        return result;
    }

    [Fact]
    public void two_sessions_at_once_each_keep_their_own_state_and_seams()
    {
        using var both_set = new Barrier(2);
        // Each thread writes only its own slot, and the slots are read after both joins, so no
        // lock is needed.
        var seen = new (string id, bool reachable, long crystals, string folder)[2];
        Thread play(int n) => new(() =>
        {
            // The two sessions differ in every value read back: n = 0 gives reachable, 10 crystals
            // and folder 0, while n = 1 gives unreachable, 11 crystals and folder 1. A leak either
            // way would show.
            game_session.begin(new game_session(new platform_seams { m_reachable = n == 0, m_data_folder = "/tmp/zk_session_" + n }));
            cloud_services.s_player_id = "player-" + n;
            application.get_instance().common.crystals = n + 10;
            // both have written before either reads
            both_set.SignalAndWait(TimeSpan.FromSeconds(10));
            seen[n] = (cloud_services.s_player_id, internet_connection.valid(), application.get_instance().common.crystals, data_folder.get_path());
        });

        Thread first = play(0), second = play(1);
        first.Start();
        second.Start();
        first.Join();
        second.Join();

        Assert.Equal(("player-0", true, 10L, "/tmp/zk_session_0"), seen[0]);
        Assert.Equal(("player-1", false, 11L, "/tmp/zk_session_1"), seen[1]);
    }

    [Fact]
    public async Task threads_and_tasks_started_from_a_session_work_in_it()
    {
        game_session mine = game_session.begin(new game_session());

        // find_current only looks up and can return null, so getting the same object shows that
        // the session was inherited and not made on the spot.
        Assert.Same(mine, on_thread(game_session.find_current));
        Assert.Same(mine, await Task.Run(game_session.find_current));
    }

    [Fact]
    public void a_flow_without_a_session_begins_a_fresh_one_and_keeps_it()
    {
        game_session mine = game_session.begin(new game_session());
        // A non-zero amount, so that the zero read in the other flow can only come from a
        // different session.
        application.get_instance().common.crystals = 5;

        (game_session? before, game_session made, game_session again, long crystals) seen = on_thread(() =>
            (game_session.find_current(), game_session.current, game_session.current, application.get_instance().common.crystals), carry_flow: false);

        // Tuple elements are evaluated left to right, so this lookup ran before current created a
        // session. The order of those elements matters.
        Assert.Null(seen.before);
        Assert.NotSame(mine, seen.made);
        Assert.Same(seen.made, seen.again);
        Assert.Equal(0, seen.crystals);
        // The session begun on the other thread does not flow back to this one.
        Assert.Same(mine, game_session.current);
    }

    [Fact]
    public void an_engine_made_current_in_one_flow_is_not_current_in_another()
    {
        using var host = new headless_host();
        // Set in this flow only; the other flow must still report the default roots.
        resources.set_roots("/tmp/zk_roots_here");

        (engine? before, IReadOnlyList<string> roots) other = on_thread(() => (engine.find_current(), resources.roots), carry_flow: false);

        Assert.Same(host.m_engine, engine.current);
        Assert.Null(other.before);
        Assert.Equal(resources.default_roots(), other.roots);
    }

    [Fact]
    public void a_host_made_later_in_the_flow_keeps_the_roots_and_log_sinks_chosen_before_it()
    {
        var errors = new List<string>();
        resources.set_roots("/tmp/zk_roots_chosen");
        // Both choices are made before any host exists in this test, and constructing one must not
        // reset them.
        engine_log.s_on_error = errors.Add;

        using var host = new headless_host();
        engine_log.error("seen");

        Assert.Equal(["/tmp/zk_roots_chosen"], resources.roots);
        Assert.Equal(["seen"], errors);
    }
}
