/*
 * Tests the runner that executes enumerators as routines independently of the loaded scene.
 * execute returns a routine_handle that can be asked whether it is done, stopped, or yielded by
 * another routine. After the first step a routine advances as the headless host steps frames, so
 * each test starts one, moves the host on and compares m_log.
 */
using System.Collections;

namespace Zelkorans.Game.Tests;

public sealed class routine_runner_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly List<string> m_log = [];

    public void Dispose() => m_host.Dispose();

    IEnumerator two_steps()
    {
        m_log.Add("first");
        yield return null;
        m_log.Add("second");
    }

    [Fact]
    public void execute_runs_the_first_step_at_once_and_the_next_on_the_following_frame()
    {
        routine_handle handle = routine_runner.instance.execute(two_steps());
        Assert.Equal(["first"], m_log);
        m_host.frame();
        Assert.Equal(["first", "second"], m_log);
        Assert.True(handle.is_done);
    }

    [Fact]
    public void stop_ends_the_routine_and_is_harmless_once_it_has_ended()
    {
        routine_handle handle = routine_runner.instance.execute(two_steps());
        handle.stop();
        m_host.frames(2);
        Assert.Equal(["first"], m_log);

        routine_handle done = routine_runner.instance.execute(two_steps());
        m_host.frame();
        done.stop();
        // The leading entry is left from the stopped routine; the other two come from the one that
        // had finished before its stop.
        Assert.Equal(["first", "first", "second"], m_log);
        new routine_handle(null, null).stop();
    }

    [Fact]
    public void routines_outlive_the_scene_that_started_them()
    {
        m_host.m_engine.m_scenes.register("a", () => new game_object("screen_a"));
        m_host.m_engine.m_scenes.register("b", () => new game_object("screen_b"));
        m_host.m_engine.m_scenes.load_now("a");
        IEnumerator slow()
        {
            yield return new wait_for_seconds(0.5f);
            m_log.Add("done");
        }
        routine_handle handle = routine_runner.instance.execute(slow());
        // The routine still has its 0.5 s to wait when scene b is requested; the 0.6 s that follow
        // cover both the switch and the wait.
        m_host.m_engine.m_scenes.load("b");
        m_host.seconds(0.6);
        Assert.Equal(["done"], m_log);
        Assert.True(handle.is_done);
        Assert.Null(m_host.find("screen_a"));
    }

    [Fact]
    public void a_handle_can_be_waited_for()
    {
        // inner has logged its first step and is paused at its yield when the waiter starts, so
        // the waiter really has to wait for the second step.
        routine_handle inner = routine_runner.instance.execute(two_steps());
        IEnumerator waiter()
        {
            yield return inner;
            m_log.Add("after");
        }
        routine_runner.instance.execute(waiter());
        m_host.frames(2);
        Assert.Equal(["first", "second", "after"], m_log);
    }
}
