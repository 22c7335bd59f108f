/*
 * Tests the wait object that holds a routine until a button is clicked. Constructing it attaches a
 * listener to the button, and the read of keep_waiting that finds the click, or an early Stop,
 * removes that listener.
 */
using System.Collections;

namespace Zelkorans.Game.Tests.reactive;

public sealed class wait_button_tests : IDisposable
{
    readonly headless_host m_host = new();
    readonly button m_button = new game_object("ok").add_component<button>();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void waits_until_the_click_then_detaches()
    {
        var wait = new wait_button(m_button);
        Assert.Equal(1, m_button.m_on_click.count);
        Assert.True(wait.keep_waiting);
        m_button.click();
        // The click alone does not detach: the listener stays until keep_waiting is next read, so
        // the count drops only after the following line.
        Assert.Equal(1, m_button.m_on_click.count);
        Assert.False(wait.keep_waiting);
        Assert.Equal(0, m_button.m_on_click.count);
        Assert.False(wait.keep_waiting);
    }

    [Fact]
    public void stop_ends_the_wait_without_a_click()
    {
        var wait = new wait_button(m_button);
        wait.Stop();
        Assert.Equal(0, m_button.m_on_click.count);
        Assert.False(wait.keep_waiting);
    }

    [Fact]
    public void a_routine_resumes_on_the_frame_after_the_click()
    {
        bool resumed = false;
        IEnumerator steps()
        {
            yield return new wait_button(m_button);
            resumed = true;
        }
        m_button.game_object.add_component<routine_probe>().start_routine(steps());
        m_host.frames(3);
        Assert.False(resumed);
        m_button.click();
        m_host.frames(1);
        Assert.True(resumed);
    }

    /// <summary>
    /// Empty on purpose: the test only needs a component on which to call start_routine.
    /// </summary>
    sealed class routine_probe : component { }
}
