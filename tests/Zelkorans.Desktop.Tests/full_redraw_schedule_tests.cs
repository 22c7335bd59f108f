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
    public void only_the_first_frame_is_full_in_a_long_run_where_nothing_asks()
    {
        // a periodic full redraw made a late frame every second
        Assert.Equal([0], full_frames(new full_redraw_schedule(), 59 * 60));
    }

    [Fact]
    public void a_needed_frame_is_full_and_the_next_goes_back_to_regions()
    {
        Assert.Equal([0, 10, 11, 300], full_frames(new full_redraw_schedule(), 400, needed: f => f is 10 or 11 or 300));
    }

    [Fact]
    public void a_request_makes_only_the_next_frame_full()
    {
        // a resize, a restore or regained focus asks once; the frames after it go back to partial redraws
        Assert.Equal([0, 5, 6], full_frames(new full_redraw_schedule(), 200, request: f => f is 5 or 6));
        Assert.Equal([0, 20], full_frames(new full_redraw_schedule(), 21, request: f => f == 20));
    }
}
