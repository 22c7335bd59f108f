/*
 * Checks when full_redraw_schedule calls for a full frame: at the start, once per period, when the
 * caller needs one, and after a request. The helper plays a run of frames and lists the full ones.
 */
namespace Zelkorans.Desktop.Tests;

public sealed class full_redraw_schedule_tests
{
    /// <summary>Frames (0-based) that come out full over <paramref name="frames"/> frames.</summary>
    static List<int> full_frames(full_redraw_schedule schedule, int frames, Func<int, bool>? needed = null, Func<int, bool>? request = null)
    {
        var full = new List<int>();
        for (int f = 0; f < frames; f++)
        {
            // The request comes before the question for the same frame, so a request at frame f
            // must show up in frame f itself.
            if (request?.Invoke(f) == true)
                schedule.request();
            if (schedule.full_this_frame(needed?.Invoke(f) == true))
                full.Add(f);
        }
        return full;
    }

    [Fact]
    public void the_first_frame_and_then_one_in_every_period_are_full()
    {
        int period = full_redraw_schedule.period_frames;
        // The extra frame is there to reach index 3 * period.
        Assert.Equal([0, period, 2 * period, 3 * period], full_frames(new full_redraw_schedule(), 3 * period + 1));
    }

    [Fact]
    public void a_needed_full_frame_restarts_the_period()
    {
        int period = full_redraw_schedule.period_frames;
        // The next full frame is counted from frame 10, not from frame 0.
        Assert.Equal([0, 10, 10 + period], full_frames(new full_redraw_schedule(), 11 + period, needed: f => f == 10));
    }

    [Fact]
    public void a_request_makes_only_the_next_frame_full()
    {
        int period = full_redraw_schedule.period_frames;
        // a resize, a restore or regained focus asks once; the frames after it go back to partial redraws
        Assert.Equal([0, 5, 6, 6 + period], full_frames(new full_redraw_schedule(), 7 + period, request: f => f is 5 or 6));
        Assert.Equal([0, 20], full_frames(new full_redraw_schedule(), 21, request: f => f == 20));
    }
}
