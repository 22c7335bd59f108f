/*
 * Drives the frame pacing rule call by call, with no window or clock, and checks the period it
 * returns for each mix of target rate, focus, motion and input. The rule keeps state between
 * calls: it holds the full rate while settling, then counts still frames until it is calm. Each
 * test therefore uses a fresh instance and first brings it to the state it needs.
 */
namespace Zelkorans.Desktop.Tests;

public sealed class frame_pacing_rule_tests
{
    /// <summary>The rate (frames per second) after <paramref name="frames"/> frames in the same state.</summary>
    static double rate_after(int frames, int target, bool focused, bool moving, bool input, bool minimised = false)
    {
        // Uses up the settling frames with motion on, so the frames measured afterwards start
        // neither settling nor calm. At least one measured frame is needed, or the period stays 0.
        var pacing = new frame_pacing();
        double period = 0;
        for (int i = 0; i < frame_pacing.settling_frames; i++)
            pacing.next_period(target, minimised, focused, true, false);
        for (int i = 0; i < frames; i++)
            period = pacing.next_period(target, minimised, focused, moving, input);
        return Math.Round(1 / period, 3);
    }

    /// <summary>
    /// Rates are whole numbers rounded down: 59 / 2 gives 29 and 59 / 3 gives 19. Half of 15 would
    /// be 7, so the floor of 10 applies. A target of 0 runs at 59, and a calm window without focus
    /// gets the third, not the half.
    /// </summary>
    [Theory]
    // moving picture, focused: the player's rate
    [InlineData(59, true, true, false, 59)]
    [InlineData(30, true, true, false, 30)]
    [InlineData(15, true, true, false, 15)]
    [InlineData(0, true, true, false, 59)]
    // visible but not focused: half, never below 10
    [InlineData(59, false, true, false, 29)]
    [InlineData(15, false, true, false, 10)]
    // only timers and counters change, no input: a third once calm
    [InlineData(59, true, false, false, 19)]
    [InlineData(30, true, false, false, 10)]
    [InlineData(59, false, false, false, 19)]
    // input keeps the full rate even when nothing moves
    [InlineData(59, true, false, true, 59)]
    public void the_rate_follows_focus_motion_and_input(int target, bool focused, bool moving, bool input, int expected)
    {
        Assert.Equal(expected, rate_after(frame_pacing.calm_after_frames + 5, target, focused, moving, input), 0);
    }

    [Fact]
    public void calm_comes_only_after_half_a_second_and_leaves_at_the_first_motion()
    {
        var pacing = new frame_pacing();
        for (int i = 0; i < frame_pacing.settling_frames; i++)
            pacing.next_period(59, false, true, true, false);
        // One frame short of the limit still runs at the full rate; the next call reaches it and
        // drops to 19.
        for (int i = 0; i < frame_pacing.calm_after_frames - 1; i++)
            Assert.Equal(1.0 / 59, pacing.next_period(59, false, true, false, false), 9);
        Assert.Equal(1.0 / 19, pacing.next_period(59, false, true, false, false), 9);
        Assert.Equal(1.0 / 59, pacing.next_period(59, false, true, true, false), 9);
        pacing.input_arrived();
        Assert.False(pacing.is_calm);
    }

    [Fact]
    public void the_first_seconds_and_those_after_a_scene_load_keep_the_full_rate()
    {
        var pacing = new frame_pacing();
        for (int i = 0; i < frame_pacing.settling_frames; i++)
            Assert.Equal(1.0 / 59, pacing.next_period(59, false, true, false, false), 9);
        for (int i = 0; i < frame_pacing.calm_after_frames; i++)
            pacing.next_period(59, false, true, false, false);
        Assert.True(pacing.is_calm);
        // Settling again ends the calm at once, though nothing has moved.
        pacing.settle();
        Assert.Equal(1.0 / 59, pacing.next_period(59, false, true, false, false), 9);
        Assert.False(pacing.is_calm);
    }

    [Fact]
    public void a_minimised_window_checks_back_ten_times_a_second()
    {
        // Focus, motion and input are all on, and being minimised still wins, within three frames.
        Assert.Equal(10, rate_after(3, 59, true, true, true, minimised: true));
    }
}
